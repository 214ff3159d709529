using System.Diagnostics;

namespace Numbrella.Durability;

/// <summary>One run of the real program with a script, ended by a kill (or a polite quit) at a chosen step.</summary>
internal sealed class GameRun
{
    private readonly List<string> _played = [];
    private readonly object _gate = new();
    private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly System.Text.StringBuilder _stderr = new();

    public IReadOnlyList<string> Played { get { lock (_gate) return _played.ToList(); } }
    public bool EndedByItself { get; private set; }
    public int ExitCode { get; private set; }
    public string ErrorTail { get { lock (_gate) return _stderr.Length > 2000 ? _stderr.ToString(_stderr.Length - 2000, 2000) : _stderr.ToString(); } }
    /// <summary>When the last step was seen, for telling a win that had time to finish from one cut short.</summary>
    public DateTime LastStepAt { get; private set; }

    /// <summary>
    /// Starts the program, waits until <paramref name="stepsBeforeEnd"/> steps were applied (or the
    /// script is done and <paramref name="lingerAfterScript"/> has passed), waits
    /// <paramref name="extraDelay"/> more, then ends it with SIGKILL or, when asked, SIGTERM.
    /// </summary>
    public static GameRun Play(Harness h, string script, int scriptSteps, int stepsBeforeEnd, TimeSpan extraDelay, TimeSpan lingerAfterScript, bool politeQuit, ulong seed)
    {
        var run = new GameRun();
        var start = new ProcessStartInfo(h.Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in (string[])[h.Program, "--data-dir", h.DataDir, "--seed", seed.ToString(), "--play-log", "--play", script])
            start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        var allSteps = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) { run._ended.TrySetResult(); return; }
            if (!e.Data.StartsWith("played ", StringComparison.Ordinal)) return;
            int count;
            lock (run._gate)
            {
                run._played.Add(e.Data["played ".Length..]);
                count = run._played.Count;
                if (e.Data.StartsWith("played key ", StringComparison.Ordinal)) run.LastStepAt = DateTime.UtcNow;
            }
            if (count >= stepsBeforeEnd) enough.TrySetResult();
            if (count >= scriptSteps) allSteps.TrySetResult();
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null || e.Data.StartsWith("ALSA lib", StringComparison.Ordinal)) return;
            lock (run._gate) run._stderr.AppendLine(e.Data);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();

        var exited = p.WaitForExitAsync();
        var deadline = Task.Delay(h.RunDeadline);
        Task trigger = stepsBeforeEnd > scriptSteps
            ? allSteps.Task.ContinueWith(_ => Task.Delay(lingerAfterScript)).Unwrap()
            : enough.Task;
        Task.WaitAny(trigger, exited, deadline);
        if (!exited.IsCompleted) Task.WaitAny(Task.Delay(extraDelay), exited);

        if (p.HasExited)
        {
            run.EndedByItself = true;
        }
        else if (politeQuit)
        {
            Process.Start("kill", ["-TERM", p.Id.ToString()])?.WaitForExit();
            if (!p.WaitForExit(30_000)) p.Kill();
        }
        else
        {
            p.Kill(); // SIGKILL: nothing of the game runs after this
        }
        p.WaitForExit();
        run._ended.Task.Wait(5_000);
        run.ExitCode = p.ExitCode;
        return run;
    }
}
