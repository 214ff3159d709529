using System.Text;

namespace Numbrella.Engine.Web;

/// <summary>
/// How one web exchange ended. A network error means no answer arrived (refused, unreachable,
/// timed out, too large, not a web address); an HTTP error means the server answered with a
/// status outside 2xx. <see cref="data"/> is the body as it came.
/// </summary>
public sealed record WebAnswer(bool isNetworkError, bool isHttpError, int responseCode, string error, byte[] data)
{
    public string text => Encoding.UTF8.GetString(data);

    public bool IsFailed => isNetworkError || isHttpError;

    public static WebAnswer NetworkError(string error) => new(true, false, 0, error, []);
}
