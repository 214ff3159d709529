using Numbrella.Engine.Ads;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;
using Numbrella.Game;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Numbrella.Game.Tests;

/// <summary>The whole game in the headless host, with a few helpers that read like a player's session.</summary>
public sealed class GameFixture
{
    /// <summary>
    /// A launch on <paramref name="prefs"/> (a fresh store when null) on the calendar day <paramref name="date"/>
    /// (the host's default when null); the rules count as read unless <paramref name="rulesRead"/> is false,
    /// and the splash is sent away unless <paramref name="keepSplash"/>. <paramref name="beforeLaunch"/> sets up
    /// the machine (network, data folder); <paramref name="background"/> replaces the inline background work.
    /// </summary>
    public GameFixture(IPreferenceStore? prefs = null, ulong seed = 7, bool rulesRead = true, DateTime? date = null,
        bool keepSplash = false, Action<HeadlessHost>? beforeLaunch = null, Engine.Web.IBackgroundWork? background = null,
        Engine.Rendering.ITextMeasurer? text = null, Core.Localization.LanguageShelf? languages = null)
    {
        prefs ??= new MemoryPreferenceStore();
        if (rulesRead && !prefs.HasKey("Tutorial_Showed")) prefs.SetInt("Tutorial_Showed", 1);
        // Adverts would cover the screens the flows click on; the advert tests turn them on.
        if (!prefs.HasKey(AdNetworkSettings.FillKey)) prefs.SetInt(AdNetworkSettings.FillKey, 0);
        // Graded puzzles are made by workers that fill a pool; inline they would stall every
        // flow's frames, so the flows deal one-solution puzzles and the graded tests turn it on.
        if (!prefs.HasKey("GradedPuzzles")) prefs.SetInt("GradedPuzzles", 0);
        Headless = new HeadlessHost(prefs, new Core.SeededRandom(seed), date, background, text, languages);

        beforeLaunch?.Invoke(Headless);
        Headless.Launch(NumbrellaGame.Build);
        Headless.Frame();
        if (!keepSplash) SplashScreenController.inst?.LoadNextScreen();
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public IPreferenceStore Prefs => Headless.Prefs;
    public GameManager Manager => GameManager.inst;
    public SudokuGenerator Generator => SudokuGenerator.Instance;
    public int PoolCount => GameDataManager.preloadedSudokuList.Count;

    public void Advance(double seconds) => Headless.Advance(seconds);
    public void Click(string name) => Headless.Click(name);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void AdvanceUntil(Func<bool> condition, double maxSeconds = 120)
    {
        double end = Headless.Now + maxSeconds;
        while (!condition())
        {
            if (Headless.Now > end) throw new Xunit.Sdk.XunitException($"condition not met within {maxSeconds} s");
            Headless.Frame();
        }
    }

    /// <summary>A launch with adverts filled and the network up, as a player online meets them.</summary>
    public static GameFixture WithAdverts(int fill = 100, IPreferenceStore? prefs = null)
    {
        prefs ??= new MemoryPreferenceStore();
        prefs.SetInt(AdNetworkSettings.FillKey, fill);
        var game = new GameFixture(prefs);
        game.Headless.Device.IsNetworkReachable = true;
        return game;
    }

    /// <summary>A new game and a hint asked for with none left, which offers the rewarded video.</summary>
    public void AskHintWithNoneLeft()
    {
        StartGame();
        GameDataManager.hintCount = 0;
        GamePlayScreenManager.Set_Hint_Count_Text();
        Click("Hint_Btn");
    }

    /// <summary>Home → New Game → a difficulty; the board is laid and the reveal has finished.</summary>
    public void StartGame(string modeButton = "Fast_Mode_Btn")
    {
        Click("NewGame_Button");
        Click(modeButton);
        AdvanceUntil(() => GameDataManager.allBlockList.Count == 81 && GameDataManager.is_Allow_blockSelection && Cell(0, 0).blockValue != 0);
        Advance(0.2);
    }

    public BlockController Cell(int row, int column) =>
        Headless.Require(row + "_" + column).GetComponent<BlockController>()!;

    public void ClickCell(int row, int column)
    {
        var r = Headless.Require(row + "_" + column).Rect.WorldRect;
        Headless.ClickAt(r.CenterX, r.CenterY);
    }

    public string? LabelText(string name) => Headless.Find(name)?.GetComponent<Label>()?.Text;

    /// <summary>A second launch on the same store, as after closing and reopening the game.</summary>
    public GameFixture Relaunch()
    {
        Host.NotifyQuit();
        return new GameFixture(Prefs, date: Headless.StartDate);
    }
}
