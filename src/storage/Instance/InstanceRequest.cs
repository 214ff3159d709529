using System.Net.Sockets;
using System.Text;

namespace Numbrella.Storage.Instance;

/// <summary>
/// What another launch on the same data folder asks of the running game: "raise" (show the
/// window), or a verb with an argument (a file to open, say). The launch waits for the answer,
/// which the game's main thread gives once it has acted, so a game that hangs is told from one
/// that raised its window.
/// </summary>
public sealed class InstanceRequest
{
    private Socket? _connection;

    internal InstanceRequest(string verb, string argument, Socket connection)
    {
        Verb = verb;
        Argument = argument;
        _connection = connection;
    }

    public string Verb { get; }

    public string Argument { get; }

    /// <summary>Tells the waiting launch it was heard (<c>true</c>) or that its verb is not known here.</summary>
    public void Answer(bool done = true)
    {
        var connection = Interlocked.Exchange(ref _connection, null);
        if (connection is null) return;
        try { connection.Send(Encoding.UTF8.GetBytes(done ? "ok\n" : "unknown\n")); }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
        finally { connection.Dispose(); }
    }
}
