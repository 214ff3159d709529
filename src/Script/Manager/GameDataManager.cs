using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Challenges;
using Numbrella.Core.Collections;
using Numbrella.Core.Dates;
using Numbrella.Core.Records;
using Numbrella.Core.Session;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// The data holder: one for the life of the app. Shared state of the run lives in its static
/// fields (the board lists, the records of the game on the board, the pool, the flags that tell
/// screens what kind of game is open); settings and counters are its preference properties.
/// </summary>
public sealed partial class GameDataManager : Component
{
    public static GameDataManager inst = null!;

    public static int grid_Cell_Count = 9;

    /// <summary>
    /// Whether a touch or a key may reach the board: asked of <see cref="GameManager.BoardTakesInput"/>,
    /// so no screen opens or closes it by hand.
    /// </summary>
    public static bool is_Allow_blockSelection => GameManager.inst?.BoardTakesInput() ?? true;
    /// <summary>A continued game is on the board: asked of <see cref="CurrentKind"/>.</summary>
    public static bool is_Continue_Game_Play => CurrentKind.IsContinued;
    public static bool is_Continue_Game_Completed = true;
    /// <summary>A daily challenge is on the board: asked of <see cref="CurrentKind"/>.</summary>
    public static bool is_Challenge_Playing => CurrentKind.IsChallengeDay;

    /// <summary>The kind of the game on the board; <see cref="GameKind.None"/> between games.</summary>
    public static GameKind CurrentKind { get; private set; } = GameKind.None;

    /// <summary>A game of <paramref name="kind"/> starts: its play screen takes the kind for its life.</summary>
    public static void BeginGame(GameKind kind) => CurrentKind = kind;

    /// <summary>The play screen of <paramref name="kind"/> closed; a game begun since then keeps its own.</summary>
    public static void EndGame(GameKind kind)
    {
        if (ReferenceEquals(CurrentKind, kind)) CurrentKind = GameKind.None;
    }
    public static bool can_RateUs_PopUp_Show;
    public static List<GameObject> activeScreenList = new();
    public static List<BlockController> allBlockList = new();
    public static List<List<BlockController>> boxWiseBlockList = new();
    public static List<List<BlockController>> rowWiseBlockList = new();
    public static List<List<BlockController>> columnWiseBlockList = new();
    public static List<List<int>> allNumberList = new();
    public static OrderedMap<string, string> undoList = new();

    /// <summary>The board list of a unit of the board's topology: its row, column or box list.</summary>
    public static List<BlockController> UnitList(int unitId) => BoardTopology.KindOf(unitId) switch
    {
        BoardUnitKind.Row => rowWiseBlockList[BoardTopology.IndexOf(unitId)],
        BoardUnitKind.Column => columnWiseBlockList[BoardTopology.IndexOf(unitId)],
        _ => boxWiseBlockList[BoardTopology.IndexOf(unitId)],
    };
    public static List<OrderedMap<string, string>> preloadedSudokuList = new();
    public static OrderedMap<string, sudokuBlockData> sudokuDataList = new();
    public static OrderedMap<string, dailyChallenge_One_Day_Data> dailyChallengeData = new();
    public static int current_Theme_Variant_Number;
    public static int max_Mistake = 3;
    public static string sudokuCurrentGameDataKey = PrefKeys.SavedGame;
    public static string modeKey = PrefKeys.Mode;
    public static string preLoadedSudokuDataKey = PrefKeys.Pool;
    public static string challengeDataKey = PrefKeys.Challenges;
    public static string android_link = AppLinks.AndroidStorePage;
    public static string ios_link = AppLinks.IosStorePage;
    public static int BestScore;

    public GameMode selectedMode = GameMode.Hard;
    public string shareMessage = "";
    public string gameTheme = GameThemes.Game;
    public string blockTheme = GameThemes.Block;
    public string sudokuNumberTheme = GameThemes.Number;
    public string toggleTheme = GameThemes.Toggle;
    public string currentSelectedDayName = "";
    public string dateForGamePlay = "";

    /// <summary>Puts every shared field back to its launch value; a new scene starts from a clean slate.</summary>
    public static void ResetSharedState()
    {
        CurrentKind = GameKind.None;
        is_Continue_Game_Completed = true;
        can_RateUs_PopUp_Show = false;
        activeScreenList = new();
        allBlockList = new();
        boxWiseBlockList = new();
        rowWiseBlockList = new();
        columnWiseBlockList = new();
        allNumberList = new();
        undoList = new();
        preloadedSudokuList = new();
        sudokuDataList = new();
        dailyChallengeData = new();
        current_Theme_Variant_Number = 0;
        android_link = AppLinks.AndroidStorePage;
        ios_link = AppLinks.IosStorePage;
        BestScore = 0;
        WinRecorded = false;
    }

    protected override void Awake()
    {
        inst = this;
        Set_Current_Challenge_Info(null, null, true);
    }

    protected override void Start()
    {
        android_link += Host.Services.Device.AppIdentifier;
        shareMessage = "Numbrella is best way to learn and improve your skills in the puzzle game.\nDownload now and play with me.\n\nAndroid : "
            + android_link + "\nIOS : " + ios_link;
        Set_Current_Theme();
        if (Store.HasKey(preLoadedSudokuDataKey)) Load_PreLoaded_Sudoku_Data();
        is_Continue_Game_Completed = !Store.HasKey(sudokuCurrentGameDataKey);
        StatesticManager.Load_Statestic_Data();
        Check_For_Reset_Shop_Screen_WatchVideo_Count();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveOnLeaving();
    }

    protected override void OnApplicationQuit() => SaveOnLeaving();

    private void SaveOnLeaving()
    {
        bool playing = GameObject.IsAlive(GameManager.inst.gamePlayScreen);
        if (!is_Challenge_Playing && playing) Save_Current_Sudoku_Data();
        else if (playing) Save_Challenge_Data();
        StatesticManager.Save_Statistic_Data();
        Save_Preloaded_Sudoku_Data();
        WriteHeldCounters();
        // Everything above is on disk before the program is left to the system.
        Store.Flush();
    }

    /// <summary>Selects the current challenge day: today, or the given day key and label.</summary>
    public void Set_Current_Challenge_Info(string? currentSelectedDayNameString, string? shortDate, bool is_Set_Today)
    {
        if (is_Set_Today)
        {
            var today = Host.Services.LocalNow();
            currentSelectedDayName = ChallengeDays.DayKey(today);
            dateForGamePlay = ChallengeDays.DayLabel(today);
        }
        else
        {
            currentSelectedDayName = currentSelectedDayNameString ?? "";
            dateForGamePlay = shortDate ?? "";
        }
    }

    /// <summary>Follows the game theme's variant at launch with every theme.</summary>
    public void Set_Current_Theme()
    {
        current_Theme_Variant_Number = Host.Themes.ActiveVariantIndexOf(gameTheme);
        Host.Themes.SetGraphNode(GameThemes.Graph, current_Theme_Variant_Number == 0 ? GameThemes.NodeLight : GameThemes.NodeDark);
    }

    /// <summary>Renews the free-hint videos at the first start on a new calendar day.</summary>
    public void Check_For_Reset_Shop_Screen_WatchVideo_Count()
    {
        string today = DateTexts.DayText(Host.Services.LocalNow());
        if (!Store.HasKey(PrefKeys.DailyRewardOpenDate) || dailyRewardOpenDate != today)
        {
            iapWatchVideoCount = 5;
            dailyRewardOpenDate = today;
        }
    }
}
