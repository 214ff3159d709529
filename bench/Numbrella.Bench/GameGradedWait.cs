using System.Diagnostics;
using Numbrella.Core;
using Numbrella.Engine.Ads;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Web;
using Numbrella.Game;

namespace Numbrella.Bench;

/// <summary>
/// From choosing a level to its board starting to reveal, in wall-clock time, with the real
/// workers (thread pool) under the headless game: first games after install (a fresh store,
/// the level chosen as soon as the home screen shows, or after a few seconds there), then games
/// back to back on one launch. Run with <c>-- graded-wait [games]</c>.
/// </summary>
public static class GameGradedWait
{
    private static readonly string[] Buttons = ["Fast_Mode_Btn", "Easy_Mode_Btn", "Medium_Mode_Btn", "Hard_Mode_Btn", "Expert_Mode_Btn"];

    public static void Run(int games)
    {
        ulong seed = 500;
        Console.WriteLine($"{"Case",-46} {"Games",6} {"p50 ms",8} {"p95 ms",8} {"max ms",8}");
        foreach (double home in new[] { 0.0, 1.0, 3.0 })
        {
            var waits = new List<double>();
            for (int g = 0; g < games; g++)
            {
                var headless = Launch(++seed);
                RunFor(headless, home);
                waits.Add(Choose(headless, Buttons[g % Buttons.Length]));
                headless.Host.NotifyQuit();
            }
            Print($"first game after install, {home:F0} s on the home screen", waits);
        }
        {
            var headless = Launch(++seed);
            RunFor(headless, 3);
            var byLevel = Buttons.ToDictionary(b => b, _ => new List<double>());
            for (int g = 0; g < games; g++)
            {
                string button = Buttons[g % Buttons.Length];
                byLevel[button].Add(Choose(headless, button));
                // A short game: a few seconds on the board, then home and the next one.
                RunFor(headless, 2);
                headless.Click("Pause_Button");
                headless.Click("Home_Button");
                RunFor(headless, 0.5);
            }
            Print("back to back on one launch, all levels", byLevel.Values.SelectMany(v => v).ToList());
            foreach (var (button, waits) in byLevel) Print("  " + button.Replace("_Mode_Btn", ""), waits);
        }
    }

    private static HeadlessHost Launch(ulong seed)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Tutorial_Showed", 1);
        prefs.SetInt(AdNetworkSettings.FillKey, 0);
        var headless = new HeadlessHost(prefs, new SeededRandom(seed), background: BackgroundWork.ThreadPool);
        headless.Host.RethrowComponentErrors = false;
        headless.Launch(NumbrellaGame.Build);
        headless.Frame();
        SplashScreenController.inst?.LoadNextScreen();
        headless.Frame();
        return headless;
    }

    // Frames at 60 a second of wall-clock time, so the workers get the time a player gives them.
    private static void RunFor(HeadlessHost headless, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            headless.Frame();
            Thread.Sleep(16);
        }
    }

    private static double Choose(HeadlessHost headless, string button)
    {
        headless.Click("NewGame_Button");
        long start = Stopwatch.GetTimestamp();
        headless.Click(button);
        while (GameDataManager.allBlockList.Count < 81)
        {
            Thread.Sleep(1);
            headless.Frame();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Print(string label, List<double> waits)
    {
        var sorted = waits.Order().ToArray();
        double Q(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        Console.WriteLine($"{label,-46} {sorted.Length,6} {Q(0.5),8:F1} {Q(0.95),8:F1} {sorted[^1],8:F1}");
    }
}
