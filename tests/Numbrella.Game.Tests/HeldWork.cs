using Numbrella.Engine.Web;

namespace Numbrella.Game.Tests;

/// <summary>Background work that waits until the test lets it run, as a slow worker thread would.</summary>
internal sealed class HeldWork : IBackgroundWork
{
    private readonly List<Action> _held = new();

    public Task<T> Run<T>(Func<Task<T>> work)
    {
        var done = new TaskCompletionSource<T>();
        _held.Add(() =>
        {
            try { done.SetResult(work().GetAwaiter().GetResult()); }
            catch (Exception ex) { done.SetException(ex); }
        });
        return done.Task;
    }

    public void RunAll()
    {
        var now = _held.ToList();
        _held.Clear();
        foreach (var run in now) run();
    }
}
