using System.Collections.Concurrent;

namespace Numbrella.Engine.Web;

/// <summary>One exchange a <see cref="ScriptedWebClient"/> was asked for.</summary>
public sealed record WebRequest(string Method, Uri Address, IReadOnlyList<KeyValuePair<string, string>> Form)
{
    /// <summary>The form as it goes over the wire, url-encoded.</summary>
    public string FormText => string.Join("&", Form.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
}

/// <summary>
/// The headless host's web: no sockets, answers at once from <see cref="Respond"/> and keeps
/// every request. Without a script every exchange fails as if no server answered.
/// </summary>
public sealed class ScriptedWebClient : IWebClient
{
    public Func<WebRequest, WebAnswer>? Respond { get; set; }

    public ConcurrentQueue<WebRequest> Requests { get; } = new();

    public Task<WebAnswer> PostForm(string address, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, long maxBytes) =>
        Task.FromResult(Exchange("POST", address, fields.ToArray(), maxBytes));

    public Task<WebAnswer> Get(string address, TimeSpan timeout, long maxBytes) =>
        Task.FromResult(Exchange("GET", address, [], maxBytes));

    private WebAnswer Exchange(string method, string address, KeyValuePair<string, string>[] form, long maxBytes)
    {
        // The same refusals as the real client: no request leaves for an address that is not http(s).
        if (!HttpWebClient.IsWebAddress(address, out var uri)) return WebAnswer.NetworkError("not an http or https address: " + address);
        var request = new WebRequest(method, uri, form);
        Requests.Enqueue(request);
        var answer = Respond?.Invoke(request) ?? WebAnswer.NetworkError("connection refused (" + uri.Authority + ")");
        return answer.data.Length > maxBytes ? new WebAnswer(true, false, answer.responseCode, $"answer larger than {maxBytes} bytes", []) : answer;
    }

    /// <summary>A 2xx answer with <paramref name="body"/>.</summary>
    public static WebAnswer Ok(byte[] body, int code = 200) => new(false, false, code, "", body);

    /// <summary>The server answered with a status outside 2xx.</summary>
    public static WebAnswer Status(int code, byte[]? body = null) =>
        code is >= 200 and < 300 ? Ok(body ?? [], code) : new(false, true, code, $"HTTP/1.1 {code}", body ?? []);
}
