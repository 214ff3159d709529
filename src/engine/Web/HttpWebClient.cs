/*
 * Sends form posts and gets over HTTP and turns the outcome of each exchange, good or bad, into a
 * WebAnswer. PostForm and Get refuse an unsuitable address at once, then run Send on the thread
 * pool. Send puts the request, the headers and the body under one deadline and lets ReadBounded
 * cap the body's size. The HttpClient is the only instance state, so calls share its connections
 * but nothing else.
 */
using System.Diagnostics.CodeAnalysis;

namespace Numbrella.Engine.Web;

/// <summary>Web exchanges over one shared <see cref="HttpClient"/>; only http and https addresses are used.</summary>
public sealed class HttpWebClient : IWebClient
{
    public static HttpWebClient Shared { get; } = new();

    private readonly HttpClient _http;

    public HttpWebClient()
    {
        var handler = new SocketsHttpHandler
        {
            // The default refuses https → http, and never leaves http(s).
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Each call has its own deadline.
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public static bool IsWebAddress(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return true;
        uri = null;
        return false;
    }

    public Task<WebAnswer> PostForm(string address, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, long maxBytes)
    {
        if (!IsWebAddress(address, out var uri)) return Task.FromResult(NotWeb(address));
        // Copied before the work is queued, so the caller may change its list once this method
        // returns.
        var copy = fields.ToArray();
        return Task.Run(() => Send(() => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(copy) }, timeout, maxBytes));
    }

    public Task<WebAnswer> Get(string address, TimeSpan timeout, long maxBytes)
    {
        if (!IsWebAddress(address, out var uri)) return Task.FromResult(NotWeb(address));
        return Task.Run(() => Send(() => new HttpRequestMessage(HttpMethod.Get, uri), timeout, maxBytes));
    }

    private static WebAnswer NotWeb(string address) => WebAnswer.NetworkError("not an http or https address: " + address);

    private async Task<WebAnswer> Send(Func<HttpRequestMessage> makeRequest, TimeSpan timeout, long maxBytes)
    {
        // One timer covers the wait for the headers and the reading of the body, so a server that
        // trickles bytes is cut off as well.
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var request = makeRequest();
            // Returning at the headers matters: by default HttpClient would buffer the whole body
            // before ReadBounded could apply its limit.
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var body = await ReadBounded(response.Content, maxBytes, deadline.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            // An oversized body is dropped whole; the answer keeps the status code but carries no
            // bytes, even for a 2xx status.
            if (body is null) return new WebAnswer(true, false, code, $"answer larger than {maxBytes} bytes", []);
            return response.IsSuccessStatusCode
                ? new WebAnswer(false, false, code, "", body)
                : new WebAnswer(false, true, code, $"HTTP/1.1 {code} {response.ReasonPhrase}", body);
        }
        catch (OperationCanceledException)
        {
            return WebAnswer.NetworkError($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception ex)
        {
            // Refused, unreachable, reset, bad address: for the game each is "no answer".
            return WebAnswer.NetworkError(ex.Message);
        }
    }

    /// <summary>The body, or null when it is longer than <paramref name="maxBytes"/>: a hostile answer cannot fill the memory.</summary>
    private static async Task<byte[]?> ReadBounded(HttpContent content, long maxBytes, CancellationToken token)
    {
        // Content-Length may be absent, as in chunked answers, so this is only an early exit and
        // the count in the loop enforces the limit.
        if (content.Headers.ContentLength is long length && length > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Tested before writing, so the buffer never grows past maxBytes; a body of exactly
            // maxBytes is accepted.
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
