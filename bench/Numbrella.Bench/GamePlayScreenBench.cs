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
        _headless = GameBenchHost.Launch(5);
        double end = _headless.Now + 120;
        while (GameDataManager.preloadedSudokuList.Count < 4 && _headless.Now < end) _headless.Frame();
        _headless.Click("NewGame_Button");
        _headless.Click("Hard_Mode_Btn");
        _headless.Advance(1);
        // Let the refill run finish so the frames measured do no generating.
        while (SudokuGenerator.Instance.is_Start_Generating || GameDataManager.preloadedSudokuList.Count < 4) _headless.Frame();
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
