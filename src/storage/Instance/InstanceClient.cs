using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Numbrella.Storage.Instance;

/// <summary>What became of asking the game that holds a data folder.</summary>
/// <param name="Reached">it answered that it acted</param>
/// <param name="OtherMachine">the machine it runs on, when that is not this one</param>
public sealed record InstanceReply(bool Reached, string? OtherMachine = null);

/// <summary>A later launch's side of the channel: hands a request to the game that holds the folder.</summary>
public static class InstanceClient
{
    // The holder writes its note just after taking the lock.
    private static readonly TimeSpan s_noteWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Sends "VERB ARGUMENT" (the argument may not hold a line break) and waits up to
    /// <paramref name="timeout"/> for the game to answer once it acted.
    /// </summary>
    public static InstanceReply Ask(string folder, string verb, string argument, TimeSpan timeout)
    {
        if (argument.Contains('\n') || verb.Contains(' ') || verb.Contains('\n'))
            throw new ArgumentException("a request is one line: a verb and an argument");
        var holder = ReadHolder(folder);
        if (holder is null || holder.Socket == "-") return new InstanceReply(false);
        if (!string.Equals(holder.Host, Environment.MachineName, StringComparison.OrdinalIgnoreCase))
            return new InstanceReply(false, holder.Host);
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(holder.Socket));
            socket.Send(Encoding.UTF8.GetBytes($"numbrella {verb}{(argument.Length > 0 ? " " + argument : "")}\n"));
            socket.ReceiveTimeout = (int)Math.Max(1, timeout.TotalMilliseconds);
            var reply = new byte[16];
            int n = socket.Receive(reply);
            return new InstanceReply(n > 0 && Encoding.UTF8.GetString(reply, 0, n) == "ok\n");
        }
        catch (SocketException)
        {
            return new InstanceReply(false);
        }
    }

    private static InstanceHolder? ReadHolder(string folder)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                if (InstanceHolder.Read(File.ReadAllText(InstanceFiles.Holder(folder))) is { } holder) return holder;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            if (clock.Elapsed > s_noteWait) return null;
            Thread.Sleep(50);
        }
    }
}
