namespace Numbrella.Engine.Web;

/// <summary>
/// The game's web exchanges. The tasks never fault: every failure is in the answer. They finish
/// off the main thread, so a routine waits for them with <see cref="WebWait.Until"/> and only
/// then reads the answer, on the main thread.
/// </summary>
public interface IWebClient
{
    /// <summary>Posts the fields as an url-encoded form.</summary>
    Task<WebAnswer> PostForm(string address, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, long maxBytes);

    Task<WebAnswer> Get(string address, TimeSpan timeout, long maxBytes);
}

public static class WebWait
{
    /// <summary>A routine step: one frame at a time until <paramref name="task"/> has finished.</summary>
    public static System.Collections.IEnumerator Until(Task task)
    {
        while (!task.IsCompleted) yield return null;
    }
}
