namespace Numbrella.Engine.Web;

/// <summary>
/// Where slow work (files, the network) runs. The window hands it to the thread pool; the
/// headless host runs it at once, so a test sees its end within the same step, without waiting.
/// </summary>
public interface IBackgroundWork
{
    Task<T> Run<T>(Func<Task<T>> work);
}

public static class BackgroundWork
{
    public static IBackgroundWork ThreadPool { get; } = new PoolWork();

    public static IBackgroundWork Inline { get; } = new InlineWork();

    private sealed class PoolWork : IBackgroundWork
    {
        public Task<T> Run<T>(Func<Task<T>> work) => Task.Run(work);
    }

    private sealed class InlineWork : IBackgroundWork
    {
        public Task<T> Run<T>(Func<Task<T>> work)
        {
            try { return work(); }
            catch (Exception ex) { return Task.FromException<T>(ex); }
        }
    }
}
