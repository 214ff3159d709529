using System.Globalization;
using Numbrella.Core;
using Numbrella.Core.Board;

namespace Numbrella.Durability;

/// <summary>
/// Kills the game 0–100 ms after the digit that makes the third mistake. Each cycle is two runs:
/// one starts a new Fast game (so the store tells which cells are given), the next continues it,
/// makes two mistakes and then the deciding one, and is killed. The game must never come back.
/// </summary>
internal static class LossLane
{
    public const int MaxDelayMs = 100;

    public sealed class Figures
    {
        public int Kills, Kept, BroughtBack, NotSetUp;
        public int FastestMs = int.MaxValue, SlowestMs;
        public List<string> BackAt { get; } = [];

        public void Report()
        {
            Console.WriteLine("== loss lane");
            Console.WriteLine($"kills {Kills} ({(Kills > 0 ? FastestMs : 0)}-{SlowestMs} ms after the deciding digit), losses kept {Kept}, games brought back {BroughtBack}" +
                (BackAt.Count > 0 ? $" (at {string.Join(", ", BackAt)})" : "") + $", cycles not set up {NotSetUp}");
        }
    }

    public static int Run(Harness h, int kills, SeededRandom random, Tally tally)
    {
        var figures = new Figures();
        for (int cycle = 1; figures.Kills < kills; cycle++)
        {
            // A new game, stored when its board is laid; the quit after the script keeps it.
            var setUp = GameRun.Play(h, "wait 7.6; click NewGame_Button; wait 0.5; click Fast_Mode_Btn; wait 3; wait 0.5", 6, 7,
                TimeSpan.Zero, TimeSpan.FromMilliseconds(300), politeQuit: true, (ulong)(2 * cycle));
            if (setUp.EndedByItself) { tally.ProgramFailures++; Console.WriteLine($"loss {cycle}: the set-up run ended by itself (exit {setUp.ExitCode})"); continue; }
            tally.StartsPlayed++;
            var before = StoreSnapshot.Read(h.DataDir);
            if (!before.HasSavedGame || StoreSnapshot.SolutionOf(before.SavedGame) is not { } solution)
            {
                figures.NotSetUp++;
                Console.WriteLine($"loss {cycle}: no game was stored to continue");
                if (figures.NotSetUp > kills) return 1;
                continue;
            }

            var (script, steps, deciding, cells) = Script(before, solution, random);
            int delay = random.Range(0, MaxDelayMs + 1);
            var run = GameRun.Play(h, script, steps, deciding, TimeSpan.FromMilliseconds(delay), TimeSpan.Zero, politeQuit: false, (ulong)(2 * cycle + 1));
            if (run.EndedByItself) { tally.ProgramFailures++; Console.WriteLine($"loss {cycle}: the program ended by itself (exit {run.ExitCode}): {run.ErrorTail.Trim()}"); continue; }
            if (run.Played.Count < deciding) { Console.WriteLine($"loss {cycle}: the deciding digit was never played"); tally.ProgramFailures++; continue; }
            figures.Kills++;
            tally.Kills++;
            figures.FastestMs = Math.Min(figures.FastestMs, delay);
            figures.SlowestMs = Math.Max(figures.SlowestMs, delay);

            var after = StoreSnapshot.Read(h.DataDir);
            if (after.Problem is not null) { tally.StoreFailures++; Console.WriteLine($"loss {cycle}: store: {after.Problem}"); }
            if (after.HasSavedGame)
            {
                figures.BroughtBack++;
                figures.BackAt.Add($"{delay} ms, Fault {after.SavedGame?.mistake}/3");
            }
            else figures.Kept++;
            Console.WriteLine($"loss {cycle}: kill {delay} ms after the third mistake ({string.Join(", ", cells)}): " +
                (after.HasSavedGame ? $"the game came back at Fault {after.SavedGame?.mistake}/3" : "lost, as it should be"));
        }
        figures.Report();
        return figures.BroughtBack;
    }

    /// <summary>Continue, then a wrong digit in each of three open cells; the third is the step to kill after.</summary>
    private static (string Script, int Steps, int Deciding, List<string> Cells) Script(StoreSnapshot s, int[] solution, SeededRandom random)
    {
        var placed = new int[10];
        var open = new List<int>();
        foreach (var (key, cell) in s.SavedGame!.sudokuDataList)
        {
            if (cell.addedNumb is >= 1 and <= 9) placed[cell.addedNumb]++;
            if (!cell.is_Provided && cell.addedNumb == 0 && CellKey.TryParse(key, out int r, out int c)) open.Add(BoardMath.CellIndex(r, c));
        }
        var steps = new List<string> { "wait 7.6", "click Continue_Play_Btn", "wait 2.5" };
        var cells = new List<string>();
        int deciding = 0;
        for (int n = 0; n < 3; n++)
        {
            int cell = open[random.Range(0, open.Count)];
            open.Remove(cell);
            // A digit whose button is still enabled (a complete digit's button takes no key).
            var wrong = Enumerable.Range(1, 9).Where(d => d != solution[cell] && placed[d] < 9).ToList();
            int digit = wrong[random.Range(0, wrong.Count)];
            string key = CellKey.OfIndex(cell);
            cells.Add($"{key}={digit}");
            steps.AddRange([$"click {key}", "wait 0.1", $"key D{digit.ToString(CultureInfo.InvariantCulture)}", "wait 0.1"]);
            deciding = steps.Count - 1;
        }
        steps.Add("wait 2");
        return (string.Join("; ", steps), steps.Count, deciding, cells);
    }
}
