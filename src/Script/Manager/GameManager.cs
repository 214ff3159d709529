using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The application controller: opens and closes screens, reads the back key and the touch on
/// the board every frame, and offers the small services all screens use.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager inst = null!;

    // Templates, set by the scene builder; the screens' own are in the screen table.
    public Prefab notePanelTemplate = null!;
    public Prefab tost = null!;

    /// <summary>Every screen's template and live object (rows in <see cref="GameScreens"/>).</summary>
    public ScreenTable Screens { get; } = new();

    // Scene objects.
    public GameObject audioManager = null!;
    public GameObject homeScreen = null!;
    public GameObject? splashScreen;
    public GameObject noClickArea = null!;
    public GameObject adLoaderPanel = null!;
    public GameObject screenParent = null!;

    // Live references, empty until the screen first opens: views of the screen table.
    public GameObject? gamePlayScreen => Screens.Live(ScreenId.Play);
    public GameObject? gameCompleteScreen => Screens.Live(ScreenId.GameComplete);
    public GameObject? gameOverPopUpScreen => Screens.Live(ScreenId.GameOver);
    public GameObject? statesticScreen => Screens.Live(ScreenId.Statistics);
    public GameObject? settingScreen => Screens.Live(ScreenId.Settings);
    public GameObject? pauseScreen => Screens.Live(ScreenId.Pause);
    public GameObject? newGameScreen => Screens.Live(ScreenId.NewGame);
    public GameObject? themePopUpScreen => Screens.Live(ScreenId.ThemePopUp);
    public GameObject? exitScreen => Screens.Live(ScreenId.Exit);
    public GameObject? rateUsPopUpScreen => Screens.Live(ScreenId.RateUs);
    public GameObject? gamePlayScreenMenuPopUp => Screens.Live(ScreenId.GameMenu);
    public GameObject? dailyChallengeCompleteScreen => Screens.Live(ScreenId.DailyChallengeComplete);
    public GameObject? dailyChallengeScreen => Screens.Live(ScreenId.DailyChallenge);
    public GameObject? sudokuRulesScreen => Screens.Live(ScreenId.Rules);
    public GameObject? moreGamesScreen => Screens.Live(ScreenId.MoreGames);
    public GameObject? adViewPopUp => Screens.Live(ScreenId.AdView);
    public GameObject? moreSettingsScreen => Screens.Live(ScreenId.MoreSettings);
    public GameObject? shopScreen => Screens.Live(ScreenId.Shop);
    public GameObject? hintRewardPopUp => Screens.Live(ScreenId.HintReward);

    public BlockController? selectedBlockController;
    public GameObject? tostRef;

    /// <summary>Width over height of the drawn screen: the canvas, which the window always shows whole.</summary>
    public float ScreenAspect => Engine.Scene.Scene.CanvasWidth / Engine.Scene.Scene.CanvasHeight;

    /// <summary>The desktop keys and the F1 sheet, a component beside this one.</summary>
    public DesktopKeys Keys { get; private set; } = null!;

    /// <summary>The right button's note picker, a component beside this one.</summary>
    public BoardNotePicker NotePicker { get; private set; } = null!;

    protected override void Awake()
    {
        inst = this;
        Keys = GetComponent<DesktopKeys>()!;
        NotePicker = GetComponent<BoardNotePicker>()!;
    }

    protected override void Start()
    {
        GameDataManager.can_RateUs_PopUp_Show = Check_Rate_Us_Pop_Up_Show();
        // The home screen is shown only now, after the data holder's start step has settled
        // whether a saved game exists, so its continue button reads a settled flag.
        homeScreen.SetActive(true);
        // The arrows are the board's (and the own-puzzle editor's) selection keys while it is open to them.
        Host.Ui.Focus.ArrowsMoveRing = ArrowsMoveRing;
    }

    private bool ArrowsMoveRing()
    {
        if (BoardTakesInput()) return false;
        var own = OwnPuzzleScreenController.inst;
        return own is null || TopScreen() != own.GameObject;
    }

    protected override void Update()
    {
        // A full-screen advert has the keys and the pointer while it shows.
        if (AdsManager.inst?.network is { IsShowing: true }) return;
        // The ring wears the theme's button colour; the variant can change on any frame.
        Host.Ui.Focus.RingColor = Host.Themes.GetColor(GameThemes.Game, GameSlot.PrimaryButton);
        if (Host.Input.GetKeyDown(Key.Escape) && !Keys.CloseOnEscape()) OnBackKey();
        TouchOnBoard();
        NotePicker.RightClickOnBoard();
        Keys.Play();
    }

    private void OnBackKey()
    {
        if (splashScreen is not null && splashScreen.ActiveInHierarchy) return;
        if (GameObject.IsAlive(gameOverPopUpScreen)) return;
        // The language list lies over the second settings page: back closes the list first.
        if (MoreSettingsScreenController.inst is { } more && more.CloseOpenLanguageList()) return;
        // A won board is on its way to the end screen; pausing it now would strand the pause screen.
        if (GamePlayScreenController.inst is { IsCompleting: true }) return;
        // Destruction is deferred, so this count holds through the steps below.
        int n = screenParent.ChildCount;
        if (GameObject.IsAlive(gamePlayScreen) && n <= 1)
        {
            GamePlayScreenManager.Pause_Button_Manage();
            return;
        }
        var screens = GameDataManager.activeScreenList;
        if (n >= 1 && screens.Count > 0)
        {
            var last = screens[^1];
            if (GameObject.IsAlive(last)) last.Destroy();
        }
        if (n <= 1 && !homeScreen.ActiveSelf) Show_Home_Screen();
        if (homeScreen.ActiveSelf && n == 0) Instantiate_ExitScreenPopUp();
    }

    /// <summary>The press under way began on a cell of the open board; only such a press selects as it slides.</summary>
    private bool _pressOnBoard;

    private void TouchOnBoard()
    {
        var input = Host.Input;
        if (input.TouchCount < 1 || !GameObject.IsAlive(gamePlayScreen))
        {
            _pressOnBoard = false;
            return;
        }
        var (x, y) = input.TouchPosition;
        var hit = Host.Ui.Raycast2D(x, y);
        bool open = BoardTakesInput();
        // The gate can open while a press is held (a pop-up closing on its own button's release),
        // so the press is judged where and when it began, and dropped once the board is covered.
        if (input.PointerPressed) _pressOnBoard = open && hit.Hit && hit.Tag == "Block";
        else if (!open) _pressOnBoard = false;
        bool onBoard = _pressOnBoard;
        if (input.PointerReleased || !input.PointerHeld) _pressOnBoard = false;
        if (!onBoard || !hit.Hit || hit.Tag != "Block") return;
        var cell = hit.GameObject!.GetComponent<BlockController>();
        if (cell is null) return;
        selectedBlockController = cell;
        GamePlayScreenManager.On_Block_Select_Highlight_Manage(cell.rowNumb, cell.columnNumb);
    }

    /// <summary>The topmost open screen under the screen parent, leaving out a toast and screens on their way out.</summary>
    internal GameObject? TopScreen()
    {
        for (int i = screenParent.ChildCount - 1; i >= 0; i--)
        {
            var child = screenParent.GetChild(i);
            if (child.IsDestroyRequested || child == tostRef || !child.ActiveSelf) continue;
            return child;
        }
        return null;
    }

    /// <summary>
    /// The one answer to "may a touch or a key reach the board now": the play screen is the
    /// topmost screen, nothing covers it, and its board is neither being revealed nor finished.
    /// With no screen open at all nothing is in the way either (the launch value).
    /// </summary>
    public bool BoardTakesInput()
    {
        if (noClickArea.ActiveInHierarchy) return false;
        var top = TopScreen();
        if (top is null) return !GameObject.IsAlive(gamePlayScreen);
        if (top != gamePlayScreen) return false;
        return GamePlayScreenController.inst is not { IsRevealing: true } and not { IsCompleting: true };
    }
}
