using System.Diagnostics;
using System.Globalization;
using Numbrella.Core;
using Numbrella.Core.Board;

namespace Numbrella.Durability;

/// <summary>
/// Plays the real game with scripted input, kills it at random moments, starts it again on the
/// same data folder and counts what survived. Runs under a display (xvfb-run); see tools/durability/run.sh.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: numbrella-durability --program numbrella.dll --data-dir DIR [--kills N] [--seed S] [--quit-percent P] [--loss] [--strict]";

    private static int Main(string[] args)
    {
        string? program = null, dataDir = null;
        int kills = 10, quitPercent = 10;
        ulong seed = (ulong)Environment.TickCount64;
        bool strict = false, loss = false;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(Usage);
            switch (args[i])
            {
                case "--program": program = Path.GetFullPath(Next()); break;
                case "--data-dir": dataDir = Path.GetFullPath(Next()); break;
                case "--kills": kills = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = ulong.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--quit-percent": quitPercent = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--strict": strict = true; break;
                case "--loss": loss = true; break;
                default: Console.Error.WriteLine(Usage); return 2;
            }
        }
        if (program is null || dataDir is null) { Console.Error.WriteLine(Usage); return 2; }
        Directory.CreateDirectory(dataDir);
        var h = new Harness("dotnet", program, dataDir);
        var tally = new Tally();
        Prepare(h);
        var random = new SeededRandom(seed);
        Console.WriteLine($"durability: {kills} kills{(loss ? " in the loss lane" : "")}, seed {seed}, data {dataDir}");
        if (loss)
        {
            int broughtBack = LossLane.Run(h, kills, random, tally);
            int result = tally.Report(StoreSnapshot.Read(dataDir), strict: false);
            return result != 0 ? result : strict && broughtBack > 0 ? 1 : 0;
        }

        Belief? belief = null;
        var snapshot = StoreSnapshot.Read(dataDir);
        for (int cycle = 1; tally.Kills < kills; cycle++)
        {
            var plan = Plan(snapshot, ref belief, random);
            bool polite = random.Range(0, 100) < quitPercent;
            // Mostly somewhere in the script; now and then after it ended, so a win can finish.
            int endAt = random.Range(0, 8) == 0 ? plan.Steps + 1 : random.Range(1, plan.Steps + 1);
            var extra = TimeSpan.FromMilliseconds(random.Range(0, 400));
            var linger = TimeSpan.FromMilliseconds(random.Range(0, 9000));
            var run = GameRun.Play(h, plan.Script, plan.Steps, endAt, extra, linger, polite, (ulong)cycle);

            if (run.EndedByItself)
            {
                tally.ProgramFailures++;
                Console.WriteLine($"run {cycle}: the program ended by itself (exit {run.ExitCode}): {run.ErrorTail.Trim()}");
            }
            else if (polite) tally.Quits++;
            else tally.Kills++;

            var applied = Apply(run, plan, ref belief, tally);
            var check = Check(h, tally);
            snapshot = StoreSnapshot.Read(dataDir);
            if (snapshot.Problem is not null) { tally.StoreFailures++; Console.WriteLine($"run {cycle}: store: {snapshot.Problem}"); }
            int lost = Compare(snapshot, ref belief, applied, tally);
            Console.WriteLine($"run {cycle}: {(polite ? "quit" : run.EndedByItself ? "ended" : "kill")} after {run.Played.Count}/{plan.Steps} steps, " +
                $"{applied.Moves} moves, lost {lost}{(applied.Won ? ", won" : "")}{(check is null ? "" : ", " + check)}");
        }
        return tally.Report(snapshot, strict);
    }

    /// <summary>A first clean run: the generator fills the pool and the quit stores it, as a player's first launch would.</summary>
    private static void Prepare(Harness h)
    {
        Prefs(h, "set", "MoreGamesServiceUrl", "http://127.0.0.1:9/iApp/AdService/getGameAd.php");
        Prefs(h, "set", "AdNetwork.FillPercent", "0");
        Prefs(h, "set", "Tutorial_Showed", "1");
        // A new game must lay the first pooled grid, which the harness reads as its solution; a
        // one-solution or graded puzzle comes from elsewhere (and is beside the point here).
        Prefs(h, "set", "UniquePuzzles", "0");
        var p = Process.Start(new ProcessStartInfo(h.Dotnet, [h.Program, "--data-dir", h.DataDir, "--frames", "900"])
            { RedirectStandardError = true, RedirectStandardOutput = true }) ?? throw new InvalidOperationException("no program");
        p.StandardError.ReadToEnd();
        p.WaitForExit();
    }

    private static int Prefs(Harness h, params string[] words)
    {
        var start = new ProcessStartInfo(h.Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The words go between prefs and the data folder, giving for example: numbrella.dll prefs
        // list --data-dir DIR.
        foreach (string a in (string[])[h.Program, "prefs", .. words, "--data-dir", h.DataDir]) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("no program");
        // The text is not used but has to be read: a child with a full output pipe blocks, and
        // WaitForExit would wait with it.
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }

    private sealed record PlanStep(int Cell, int Digit);

    /// <summary>
    /// Steps counts every script entry, waits included, because GameRun compares it with the number
    /// of steps the program reports. Solution is null when no readable grid was found, and Moves is
    /// then empty.
    /// </summary>
    private sealed record RunPlan(string Script, int Steps, bool NewGame, int[]? Solution, List<PlanStep> Moves);

    private static RunPlan Plan(StoreSnapshot s, ref Belief? belief, SeededRandom random)
    {
        var steps = new List<string> { "wait 7.6" };
        bool newGame;
        int[]? solution;
        // A saved game is continued only if its full solution can be read. Otherwise a new game is
        // planned, even though the key exists.
        if (s.HasSavedGame && StoreSnapshot.SolutionOf(s.SavedGame) is { } saved)
        {
            newGame = false;
            solution = saved;
            belief = Belief.FromStored(s.SavedGame!, saved);
            steps.AddRange(["click Continue_Play_Btn", "wait 2.5"]);
        }
        else
        {
            // The new game lays the first pooled grid; the pool is what the store holds.
            newGame = true;
            solution = s.Pool.Count > 0 ? StoreSnapshot.SolutionOf(s.Pool[0]) : null;
            steps.AddRange(["click NewGame_Button", "wait 0.5", "click Fast_Mode_Btn", "wait 3"]);
        }
        var moves = new List<PlanStep>();
        if (solution is not null)
        {
            // The givens of a new game are not known yet, so all 81 cells are tried. A continued
            // game has them, and only its open cells are left.
            var open = newGame ? Enumerable.Range(0, BoardMath.CellCount).ToList() : belief!.OpenCells().ToList();
            // Fisher-Yates shuffle: each position from the end swaps with one at or before it, so
            // the digits are entered in a random order.
            for (int i = open.Count - 1; i > 0; i--)
            {
                int j = random.Range(0, i + 1);
                (open[i], open[j]) = (open[j], open[i]);
            }
            foreach (int cell in open)
            {
                moves.Add(new PlanStep(cell, solution[cell]));
                steps.AddRange([$"click {CellKey.OfIndex(cell)}", "wait 0.05", $"key D{solution[cell]}", "wait 0.05"]);
            }
        }
        steps.Add("wait 1");
        // A continued game with 30 open cells gives 1 + 2 + 30 * 4 + 1 = 124 steps; a new one
        // gives 1 + 4 + 81 * 4 + 1 = 330.
        return new RunPlan(string.Join("; ", steps), steps.Count, newGame, solution, moves);
    }

    private sealed record Applied(int Moves, bool Won, bool Started);

    /// <summary>Updates the belief with the steps the program reported before it ended.</summary>
    private static Applied Apply(GameRun run, RunPlan plan, ref Belief? belief, Tally tally)
    {
        bool started = false, boardGone = false;
        // A cell of -1 means that none is selected, and a digit key is then not credited to the
        // belief.
        int moves = 0, cell = -1;
        foreach (string step in run.Played)
        {
            // Cells vanish when a win sweeps the board; the script's remaining clicks are then on given cells.
            if (step.StartsWith("missing ", StringComparison.Ordinal) && CellKey.TryParse(step[8..], out _, out _))
            {
                boardGone = true;
                cell = -1;
                continue;
            }
            if (step == "click Fast_Mode_Btn")
            {
                // The belief of a new game begins only once this click was reported, so a run
                // ended before it has no moves to lose.
                started = true;
                tally.StartsPlayed++;
                belief = plan.Solution is null ? null : new Belief(plan.Solution);
            }
            else if (step.StartsWith("click ", StringComparison.Ordinal) && CellKey.TryParse(step[6..], out int r, out int c))
                cell = BoardMath.CellIndex(r, c);
            else if (step.StartsWith("key D", StringComparison.Ordinal) && belief is not null && cell >= 0)
            {
                // In "key D7" the character at index 5 is '7', and subtracting '0' gives 7.
                belief.Entered[cell] = step[5] - '0';
                moves++;
            }
        }
        // A lambda cannot capture a ref parameter, so All below needs this local copy.
        var b = belief;
        bool won = b is not null && plan.Moves.Count > 0 && (boardGone || plan.Moves.All(m => b.Entered.ContainsKey(m.Cell)));
        if (won)
        {
            tally.WinsPlayed++;
            // The win is recorded at the end of the sweep; a kill within seconds of the last digit cuts it short.
            if (run.EndedByItself || DateTime.UtcNow - run.LastStepAt > TimeSpan.FromSeconds(6)) tally.WinsWithTime++;
        }
        tally.MovesApplied += moves;
        return new Applied(moves, won, started);
    }

    /// <summary>The store must open for `prefs list` and keep no damaged file beside it.</summary>
    private static string? Check(Harness h, Tally tally)
    {
        string? problem = null;
        if (Prefs(h, "list") != 0) problem = "prefs list failed";
        // Both problems can be reported together, but the cycle adds only one store failure for
        // them.
        if (Directory.GetFiles(h.DataDir, "prefs.db.damaged-*").Length > 0) problem = (problem is null ? "" : problem + ", ") + "the store was moved aside as damaged";
        if (problem is not null) tally.StoreFailures++;
        return problem;
    }

    /// <summary>Counts the entered digits the store lost, then believes the store, as the next run will.</summary>
    private static int Compare(StoreSnapshot s, ref Belief? belief, Applied applied, Tally tally)
    {
        if (belief is null) return 0;
        int lost;
        // Null when the saved game is absent or unreadable. IsSame answers false for null, so both
        // cases are treated as this game not being in the store.
        var storedSolution = s.HasSavedGame ? StoreSnapshot.SolutionOf(s.SavedGame) : null;
        // If the won game is still stored, the win was cut short, and the digits are compared
        // below like those of any unfinished game.
        if (applied.Won && !belief.IsSame(storedSolution))
        {
            belief = null; // a finished game leaves no saved game; the statistics tell whether it counted
            return 0;
        }
        if (!belief.IsSame(storedSolution))
        {
            // Nothing of this game is left, so each entered digit counts as lost. For a new game
            // the givens are still unknown here, and keys pressed on given cells are included.
            lost = belief.Actions().Count();
            tally.GamesLost++;
            tally.MovesLostInLostGames += lost;
            belief = null;
        }
        else
        {
            var stored = Belief.FromStored(s.SavedGame!, storedSolution!);
            // Must be set before Actions is called, so keys pressed on given cells are not counted
            // as lost. With 40 cells keyed, 15 of them given, and 24 digits stored, lost is 1 and
            // not 16.
            belief.Givens = stored.Givens;
            lost = belief.Actions().Count(i => !stored.Entered.ContainsKey(i));
            belief = stored;
        }
        tally.MovesLost += lost;
        tally.WorstKill = Math.Max(tally.WorstKill, lost);
        if (lost > 0) tally.KillsLosingMoves++;
        return lost;
    }
}
