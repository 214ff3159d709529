using BenchmarkDotNet.Attributes;
using Numbrella.Core;
using Numbrella.Engine.Hosting;
using Numbrella.Game;

namespace Numbrella.Bench;

/// <summary>
/// The real play screen with a full board in the headless host: one frame (steps, layout and
/// the draw list) and one full repaint of the 81 cells.
/// </summary>
[MemoryDiagnoser]
public class GamePlayScreenBench
{
    private HeadlessHost _headless = null!;

    [GlobalSetup]
    public void Setup()
    {
        _headless = GameBenchHost.LaunchHardGame(5);
        _headless.Advance(0.5);
        GameManager.inst.selectedBlockController = GameDataManager.allBlockList[40];
    }

    [Benchmark(Description = "play screen frame (steps, layout, draw list)")]
    public int Frame()
    {
        _headless.Frame();
        return _headless.Host.Draw.Count;
    }

    [Benchmark(Description = "full repaint of the 81 cells")]
    public void Repaint() => GamePlayScreenManager.On_Block_Select_Highlight_Manage(4, 4);
}
