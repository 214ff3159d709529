namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary>
/// Runs <c>work(i)</c> for i in [0, count) on worker threads and hands the results to
/// <c>emit</c> on the calling thread in index order, as soon as each next one is ready. Workers
/// stay within a window ahead of what was emitted, so a long run keeps only a few results in memory.
/// </summary>
public static class OrderedWork
{
    public static void Run<T>(long count, int threads, Func<long, T> work, Action<long, T> emit)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(emit);
        if (count <= 0) return;
        threads = (int)Math.Clamp(threads, 1, Math.Min(count, 1024));
        if (threads == 1)
        {
            for (long i = 0; i < count; i++) emit(i, work(i));
            return;
        }
        int window = threads * 16;
        var results = new T[window];
        var ready = new bool[window];
        var gate = new object();
        long next = -1, emitted = 0;
        Exception? failure = null;
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            workers[t] = new Thread(() =>
            {
                long i;
                while ((i = Interlocked.Increment(ref next)) < count)
                {
                    lock (gate)
                    {
                        // Too far ahead of the output: wait until its slot is free.
                        while (i >= emitted + window && failure is null) Monitor.Wait(gate);
                        if (failure is not null) return;
                    }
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
                        results[i % window] = result;
                        ready[i % window] = true;
                        Monitor.PulseAll(gate);
                    }
                }
            }) { IsBackground = true, Name = "puzzle worker" };
            workers[t].Start();
        }
        for (long i = 0; i < count; i++)
        {
            T value;
            lock (gate)
            {
                int slot = (int)(i % window);
                while (!ready[slot] && failure is null) Monitor.Wait(gate);
                if (failure is not null) throw new AggregateException(failure);
                value = results[slot];
                results[slot] = default!;
                ready[slot] = false;
                emitted = i + 1;
                Monitor.PulseAll(gate);
            }
            emit(i, value);
        }
        foreach (var w in workers) w.Join();
    }
}
