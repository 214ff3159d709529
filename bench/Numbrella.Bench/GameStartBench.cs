using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Numbrella.Core;
using Numbrella.Engine.Hosting;
using Numbrella.Game;

namespace Numbrella.Bench;

/// <summary>
/// One-shot start-up costs in the headless host: from nothing to the first drawn home screen
/// (scene build, painted icons, synthesised sounds, creation and start steps, one frame), and on
/// a first launch from the click on a difficulty to a board with givens (the waiting board is
/// served by the first grid the generator finishes, 1/60 s frames as fast as they run).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class GameStartBench
{
    private ulong _seed;

    [Benchmark(Description = "launch to first drawn home screen")]
    public int LaunchToHome()
    {
        var headless = GameBenchHost.Launch(++_seed);
        return headless.Host.Draw.Count;
    }

    [Benchmark(Description = "first launch: New Game to a board with givens")]
    public int NewGameToBoard()
    {
        var headless = GameBenchHost.Launch(++_seed);
        headless.Click("NewGame_Button");
        headless.Click("Fast_Mode_Btn");
        int frames = 0;
        while (GameDataManager.allBlockList.Count < 81)
        {
            headless.Frame();
            frames++;
        }
        return frames;
    }
}
