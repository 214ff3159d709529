using System.Collections.Concurrent;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>
/// What a test sets and reads on a feed host, scripted or on a real socket: the service path
/// answers <see cref="FeedBody"/>, "/icons/NAME" the pictures in <see cref="Icons"/>, and every
/// request is recorded.
/// </summary>
internal abstract class FeedHost(int port)
{
    public const string ServicePath = "/iApp/AdService/getGameAd.php";

    public int Port { get; } = port;
    public string ServiceUrl => $"http://127.0.0.1:{Port}{ServicePath}";
    public string IconBase => $"http://127.0.0.1:{Port}/icons/";

    public string FeedBody { get; set; } = """{"url":"","list":[]}""";
    public int FeedStatus { get; set; } = 200;
    public ConcurrentDictionary<string, byte[]> Icons { get; } = new();
    /// <summary>When set, every picture request gets this answer, whatever its path.</summary>
    public byte[]? AnyIcon { get; set; }
    public ConcurrentQueue<Received> Requests { get; } = new();

    public sealed record Received(string Method, string Path, string? ContentType, string Body);

    public int Count(string method, string path) => Requests.Count(r => r.Method == method && r.Path == path);

    /// <summary>The picture a GET of <paramref name="path"/> answers with, or null for a 404.</summary>
    protected byte[]? IconAt(string path) =>
        AnyIcon ?? (path.StartsWith("/icons/", StringComparison.Ordinal) && Icons.TryGetValue(path["/icons/".Length..], out var icon) ? icon : null);
}
