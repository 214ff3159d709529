using Numbrella.Engine.Hosting;
using Numbrella.Engine.Scene;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>
/// Builds the game's one scene. Tree order matters at launch only for start steps: the data
/// holder starts before the application controller, which then shows the home screen.
/// </summary>
public static class NumbrellaGame
{
    /// <summary>Height of the strip at the bottom of the canvas kept for the banner.</summary>
    public const float BannerSpace = 150f;

    /// <summary>
    /// Starts the pictures every scene uses on workers: they need nothing else, so a start can
    /// make them while it opens the window and the store. Building waits for them. The sounds'
    /// samples are made only once a sound device is open (<see cref="SoundSynth.Prepare"/>).
    /// </summary>
    public static void Prepare()
    {
        Badges.Prepare();
        Icons.Prepare();
    }

    public static void Build(GameHost host)
    {
        Prepare();
        // Statics outlive a scene: a new scene (a test, a relaunch) starts from launch values.
        GameDataManager.ResetSharedState();
        SudokuGenerator.Instance = null!;
        SplashScreenController.inst = null;
        GameScreen.ResetInstances();
        CalanderAndDayChallengeManager.Reset();
        GridGenerationManager.gameplayScreenController = null;
        StatesticManager.statisticData = new();
        GameDataManager.Store = host.Services.Prefs;
        GameLanguage.Apply(host);
        GameThemes.Register(host.Themes);
        Icons.Register(host.Resources);
        MoreGamesTemplates.Register(host.Resources);

        // A wide window gets a wide canvas: the play screen arranges itself for it, the other
        // screens stay a centred column. The bars of a letterboxed tall canvas take the background.
        host.Canvas.AllowLandscape = true;
        host.Ui.BarColor = host.Themes.GetColor(GameTheme, GameSlot.Background);
        host.Themes.VariantChanged += () => host.Ui.BarColor = host.Themes.GetColor(GameTheme, GameSlot.Background);
        // ...and they dim with the screen, as the banner does, while a dialog is open.

        var root = host.Scene.Root;
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background);

        var data = root.CreateChild("GameDataManager");
        data.AddComponent<GameDataManager>();
        var generator = root.CreateChild("SudokuGenerator");
        generator.AddComponent<SudokuGenerator>();
        generator.AddComponent<GradedSupply>();
        generator.AddComponent<PuzzleGradeBook>();
        var sound = root.CreateChild("AudioManager");
        sound.AddComponent<AudioManager>().Sounds = SoundSynth.CreateTable();
        root.CreateChild("MoreGameAd_Manager").AddComponent<MoreGameAd_Manager>();

        var home = HomeScreenTemplate.Build(root);
        home.SetActive(false);
        var noClick = OverlayTemplates.NoClickArea(root);
        var screens = Fill(root, "screenParent");
        // Screens end above the banner strip, so the banner never covers a button.
        foreach (var area in new[] { home, screens })
        {
            area.Rect.SizeDelta = new System.Numerics.Vector2(0, -BannerSpace);
            area.Rect.AnchoredPosition = new System.Numerics.Vector2(0, BannerSpace / 2);
        }
        ScreenColumn.Apply(home);
        var adLoader = OverlayTemplates.AdLoaderPanel(root);
        var splash = OverlayTemplates.Splash(root);

        var cell = CellTemplates.Cell();
        var managerObject = root.CreateChild("GameManager");
        // The desktop parts first: the application controller finds them in its creation step.
        managerObject.AddComponent<DesktopKeys>();
        managerObject.AddComponent<BoardNotePicker>().notePickerTemplate = NotePickerTemplate.Create();
        var manager = managerObject.AddComponent<GameManager>();
        foreach (var (id, make) in GameScreens.Rows(cell)) manager.Screens.Register(id, make());
        manager.notePanelTemplate = CellTemplates.NotePanel();
        manager.tost = OverlayTemplates.Toast();
        manager.audioManager = sound;
        manager.homeScreen = home;
        manager.noClickArea = noClick;
        manager.adLoaderPanel = adLoader;
        manager.screenParent = screens;
        manager.splashScreen = splash;

        // Over every screen, under the adverts: the player must hear when progress is not kept.
        SaveNoticeTemplate.Build(root);
        // Last child of the root: adverts draw over everything, the splash included.
        var network = root.CreateChild("AdNetwork");
        network.Rect.StretchToParent();
        var ads = root.CreateChild("AdsManager").AddComponent<AdsManager>();
        ads.network = network.AddComponent<Engine.Ads.LocalAdNetwork>();
        root.CreateChild("DialogShade").AddComponent<DialogShade>();
        network.SetParent(root);
        root.CreateChild("PuzzleInOut").AddComponent<PuzzleInOut>();
        Badges.Register(host.Resources);
    }
}
