using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using Numbrella.Engine.Platform;

namespace Numbrella.Storage.Instance;

/// <summary>
/// One game per data folder. The running game holds an exclusive lock on a file in the folder
/// (the kernel lets it go when the process dies, however it dies, so a killed game never
/// blocks the next start) and listens on a local socket, whose place it notes beside the lock,
/// for what later launches on the same folder ask of it.
/// </summary>
public sealed class InstanceGuard : IDisposable
{
    private const string Greeting = "numbrella ";
    private const int MaxLine = 8192;

    private readonly string _folder;
    private readonly FileStream _lock;
    private readonly ILog _log;
    private readonly Socket? _listener;
    private readonly string? _socketPath;
    private readonly Thread? _acceptor;
    private readonly ConcurrentQueue<InstanceRequest> _requests = new();
    private int _disposed;

    private InstanceGuard(string folder, FileStream held, ILog log, Func<string, string?> environment)
    {
        _folder = folder;
        _lock = held;
        _log = log;
        string socketPath = InstanceFiles.Socket(folder, environment);
        try
        {
            // We hold the lock, so a socket file here was left by a game that died.
            if (File.Exists(socketPath)) File.Delete(socketPath);
            _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            _listener.Bind(new UnixDomainSocketEndPoint(socketPath));
            _listener.Listen(4);
            _socketPath = socketPath;
            _acceptor = new Thread(Accept) { IsBackground = true, Name = "instance channel" };
            _acceptor.Start();
        }
        catch (Exception ex) when (ex is SocketException or IOException or UnauthorizedAccessException)
        {
            _listener?.Dispose();
            _listener = null;
            log.Warn($"cannot listen for other launches ({ex.Message}); a second launch will say the game is open instead of raising it");
        }
        try
        {
            var holder = new InstanceHolder(Environment.MachineName, Environment.ProcessId, _socketPath ?? "-");
            File.WriteAllText(InstanceFiles.Holder(folder), holder.Write());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot note the running game beside its lock ({ex.Message})");
        }
    }

    /// <summary>
    /// Runs on the channel's thread when a request is queued, so a loop that sleeps until
    /// something happens can wake for it.
    /// </summary>
    public Action? RequestArrived { get; set; }

    /// <summary>
    /// Claims <paramref name="folder"/> for this game. False when another game holds it. True
    /// with a guard to keep for the whole run, or with none where nothing could be overwritten
    /// (a folder without write permission) or the folder cannot be locked (said in the log).
    /// </summary>
    public static bool TryClaim(string folder, ILog log, out InstanceGuard? guard, Func<string, string?>? environment = null)
    {
        guard = null;
        string path = InstanceFiles.Lock(folder);
        FileStream held;
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock) on the file.
            if (SqlitePreferenceStore.IsWritable(folder))
                held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            else if (File.Exists(path))
                held = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            else
                return true;
        }
        catch (IOException ex) when (IsHeldByAnother(ex))
        {
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot lock the data folder ({ex.Message}); a second game on it would not be noticed");
            return true;
        }
        guard = new InstanceGuard(folder, held, log, environment ?? Environment.GetEnvironmentVariable);
        return true;
    }

    /// <summary>The next request another launch made, for the main thread; answer it once acted on.</summary>
    public bool TryTake(out InstanceRequest request) => _requests.TryDequeue(out request!);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _listener?.Dispose();
        _acceptor?.Join(TimeSpan.FromSeconds(2));
        while (_requests.TryDequeue(out var left)) left.Answer(false);
        try
        {
            if (_socketPath is not null) File.Delete(_socketPath);
            File.Delete(InstanceFiles.Holder(_folder));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"cannot tidy the instance channel: {ex.Message}");
        }
        // The lock file itself stays: removing it would let a newcomer lock a new file while
        // someone still holds the old one.
        _lock.Dispose();
    }

    // .NET reports the lock held elsewhere with the errno of the refused flock (EWOULDBLOCK:
    // 11 on Linux, 35 on macOS) and, on Windows, as a sharing violation.
    private static bool IsHeldByAnother(IOException ex) =>
        OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) == 32 : ex.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    private void Accept()
    {
        while (true)
        {
            Socket connection;
            try { connection = _listener!.Accept(); }
            catch (SocketException) { return; }
            catch (ObjectDisposedException) { return; }

            try
            {
                connection.ReceiveTimeout = 2000;
                string? line = ReadLine(connection);
                if (line is null || !line.StartsWith(Greeting, StringComparison.Ordinal))
                {
                    connection.Dispose();
                    continue;
                }
                string words = line[Greeting.Length..];
                int space = words.IndexOf(' ');
                string verb = space < 0 ? words : words[..space];
                string argument = space < 0 ? "" : words[(space + 1)..];
                _requests.Enqueue(new InstanceRequest(verb, argument, connection));
                RequestArrived?.Invoke();
            }
            catch (SocketException)
            {
                connection.Dispose();
            }
        }
    }

    private static string? ReadLine(Socket connection)
    {
        var bytes = new List<byte>();
        var one = new byte[256];
        while (bytes.Count < MaxLine)
        {
            int n = connection.Receive(one);
            if (n == 0) return null;
            int end = Array.IndexOf(one, (byte)'\n', 0, n);
            if (end >= 0)
            {
                bytes.AddRange(one.AsSpan(0, end).ToArray());
                return Encoding.UTF8.GetString(bytes.ToArray());
            }
            bytes.AddRange(one.AsSpan(0, n).ToArray());
        }
        return null;
    }
}
