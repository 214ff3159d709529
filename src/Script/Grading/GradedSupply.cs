using Numbrella.Core;
using Numbrella.Core.Givens;
using Numbrella.Core.Grading;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// Keeps graded puzzles ready per level and count of givens, made on workers, so a new game takes
/// one at once. It starts filling at launch (every level and count gets one before any gets a
/// second); the pool is stored under "GradedPool" and serves the next launch. The main thread only
/// starts work, collects what finished, and writes the pool now and then.
/// </summary>
public sealed class GradedSupply : Component
{
    public static GradedSupply? Instance { get; private set; }

    /// <summary>Makes one puzzle off the main thread: level, count, seed. Tests swap it.</summary>
    public static Func<GameMode, int, ulong, GradedPuzzle> Maker { get; set; } = (level, count, seed) => GradedPuzzleMaker.Make(level, count, seed);

    /// <summary>Makes one for a game that found its bucket empty: the closest found within the wait.</summary>
    public static Func<GameMode, int, ulong, GradedPuzzle> UrgentMaker { get; set; } =
        (level, count, seed) => GradedPuzzleMaker.Make(level, count, seed, timeLimit: UrgentLimit);

    /// <summary>How long a waiting game lets its puzzle be searched before it settles for the closest.</summary>
    public static readonly TimeSpan UrgentLimit = TimeSpan.FromSeconds(0.25);

    /// <summary>Workers filling the pool at once; the game's own frame keeps a core.</summary>
    public static int Workers { get; set; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 3);

    // Seconds between writes of the pool while it fills; leaving writes it too.
    private const double SaveEvery = 2;

    private readonly List<(GameMode Level, int Count, Task<GradedPuzzle> Work)> _making = [];
    private readonly Dictionary<(GameMode, int), int> _made = [];
    private ulong _baseSeed;
    private bool _seeded, _dirty;
    private double _savedAt;

    public GradedPool Pool { get; private set; } = new();

    /// <summary>Graded puzzles are dealt: one-solution puzzles on and graded levels on.</summary>
    public static bool Applies => GameDataManager.UniquePuzzles && GameDataManager.GradedPuzzles;

    protected override void OnEnable() => Instance = this;

    protected override void Start()
    {
        if (GameDataManager.Store.HasKey(PrefKeys.GradedPool))
            Pool = GradedPool.Read(GameDataManager.Store.GetString(PrefKeys.GradedPool));
    }

    protected override void Update()
    {
        Collect();
        if (!Applies) return;
        while (_making.Count < Workers && Pool.Wanted(_making.ConvertAll(m => (m.Level, m.Count))) is { } wanted)
        {
            ulong seed = NextSeed(wanted.Level, wanted.Count);
            var maker = Maker;
            _making.Add((wanted.Level, wanted.Count, Host.Services.Background.Run(() => Task.FromResult(maker(wanted.Level, wanted.Count, seed)))));
            // Headless work is done at once: one a frame keeps a test's frames short.
            if (_making[^1].Work.IsCompleted) break;
        }
        if (_dirty && Host.Time.Now - _savedAt >= SaveEvery) Save();
    }

    /// <summary>A ready puzzle of the level and count, taken off the pool.</summary>
    public bool TryTake(GameMode level, int count, out GradedPuzzle puzzle)
    {
        if (!Pool.TryTake(level, count, out puzzle)) return false;
        _dirty = true;
        return true;
    }

    /// <summary>Starts one puzzle for a game that is waiting for it; the caller polls the task.</summary>
    public Task<GradedPuzzle> MakeNow(GameMode level, int count)
    {
        ulong seed = NextSeed(level, count);
        var maker = UrgentMaker;
        return Host.Services.Background.Run(() => Task.FromResult(maker(level, count, seed)));
    }

    /// <summary>A puzzle nobody waits for any more goes back to the pool (when it fits its band).</summary>
    public void GiveBack(GradedPuzzle puzzle)
    {
        if (Pool.Add(puzzle)) _dirty = true;
    }

    public void Save()
    {
        GameDataManager.Store.SetString(PrefKeys.GradedPool, Pool.Write());
        _dirty = false;
        _savedAt = Host.Time.Now;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && _dirty) Save();
    }

    protected override void OnApplicationQuit()
    {
        if (_dirty) Save();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // Finished work joins the pool in the order it was started.
    private void Collect()
    {
        while (_making.Count > 0 && _making[0].Work.IsCompleted)
        {
            var work = _making[0].Work;
            _making.RemoveAt(0);
            if (work.IsCompletedSuccessfully) GiveBack(work.Result);
            else Host.Services.Log.Info("a graded puzzle could not be made: " + work.Exception?.GetBaseException().Message);
        }
    }

    // The k-th puzzle of a level and count gets the same seed whichever worker finishes first, so
    // a seeded launch deals the same puzzles. The base is one draw pair from the game's source.
    private ulong NextSeed(GameMode level, int count)
    {
        if (!_seeded)
        {
            _baseSeed = UniqueGivens.DeriveSeed(Host.Services.Random);
            _seeded = true;
        }
        _made.TryGetValue((level, count), out int k);
        _made[(level, count)] = k + 1;
        return Mix(_baseSeed ^ (ulong)level << 56 ^ (ulong)count << 48 ^ (ulong)k);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
