namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary>
/// Runs <c>work(i)</c> for i in [0, count) on worker threads and hands the results to
/// <c>emit</c> on the calling thread in index order, as soon as each next one is ready.
/// </summary>
public static class OrderedWork
{
    public static void Run<T>(int count, int threads, Func<int, T> work, Action<int, T> emit)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(emit);
        if (count <= 0) return;
        threads = Math.Clamp(threads, 1, count);
        if (threads == 1)
        {
            for (int i = 0; i < count; i++) emit(i, work(i));
            return;
        }
        var results = new T[count];
        var ready = new bool[count];
        var gate = new object();
        int next = -1;
        Exception? failure = null;
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            workers[t] = new Thread(() =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < count)
                {
                    T result;
                    try
                    {
                        result = work(i);
                    }
                    catch (Exception ex)
                    {
                        lock (gate)
                        {
                            failure ??= ex;
                            Monitor.PulseAll(gate);
                        }
                        return;
                    }
                    lock (gate)
                    {
                        results[i] = result;
                        ready[i] = true;
                        Monitor.PulseAll(gate);
                    }
                }
            }) { IsBackground = true, Name = "puzzle worker" };
            workers[t].Start();
        }
        for (int i = 0; i < count; i++)
        {
            T value;
            lock (gate)
            {
                while (!ready[i] && failure is null) Monitor.Wait(gate);
                if (failure is not null) throw new AggregateException(failure);
                value = results[i];
                results[i] = default!;
            }
            emit(i, value);
        }
        foreach (var w in workers) w.Join();
    }
}
