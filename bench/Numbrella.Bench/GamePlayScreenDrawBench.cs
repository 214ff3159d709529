using BenchmarkDotNet.Attributes;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;
using Numbrella.Game;

namespace Numbrella.Bench;

/// <summary>
/// The drawing side of a full play screen: building its draw list, and the window's check of a
/// new list against the picture on the screen (unchanged, and with the timer ticking over).
/// </summary>
[MemoryDiagnoser]
public class GamePlayScreenDrawBench
{
    private static readonly System.Numerics.Vector2 Design = new(1080, 1920);
    private Numbrella.Engine.Hosting.HeadlessHost _headless = null!;
    private readonly DrawList _list = new();
    private readonly DrawList _ticked = new();
    private readonly DrawListSnapshot _snapshot = new();
    private readonly List<RectF> _regions = new();

    [GlobalSetup]
    public void Setup()
    {
        _headless = GameBenchHost.LaunchHardGame(5);
        _headless.Advance(0.5);
        GameManager.inst.selectedBlockController = GameDataManager.allBlockList[40];
        _headless.Frame();

        _headless.Host.RecordDraw(_list);
        _snapshot.Compare(_list, 540, 960, Design, _regions);
        _snapshot.Take(_list, 540, 960, Design);
        // The same screen a second later: only the timer's text differs.
        _headless.Advance(1);
        _headless.Host.RecordDraw(_ticked);
    }

    [Benchmark(Description = "draw list of the play screen")]
    public int BuildDrawList()
    {
        _headless.Host.RecordDraw(_list);
        return _list.Count;
    }

    [Benchmark(Description = "window's check: unchanged play screen")]
    public PictureChange CompareUnchanged() => _snapshot.Compare(_list, 540, 960, Design, _regions);

    [Benchmark(Description = "window's check: the timer ticked")]
    public PictureChange CompareTicked() => _snapshot.Compare(_ticked, 540, 960, Design, _regions);
}
