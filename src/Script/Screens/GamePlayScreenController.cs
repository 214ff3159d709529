using Numbrella.Core.Board;
using Numbrella.Core.Play;
using Numbrella.Core.Session;
using Numbrella.Core.Statistics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The play screen: its regions, labels and buttons, the start of a game in a fixed order,
/// the game timer's tick, and saving when the screen goes away.
/// </summary>
public sealed class GamePlayScreenController : GameScreen<GamePlayScreenController>
{
    public RectTransform gridViewBgRT = null!;
    public RectTransform gridViewRT = null!;
    public RectTransform topContainer = null!;
    public RectTransform middleContainer = null!;
    public RectTransform bottonContainer = null!;
    public RectTransform numberContainer = null!;
    public RectTransform hintBgRect = null!;
    public GridLayoutGroup gridLayoutGroup = null!;
    public Prefab cellTemplate = null!;
    public GameObject numberPanel = null!;
    public GameObject timerTextObj = null!;
    public Image noteImage = null!;
    public Image noteButtonBgImage = null!;
    public Label hintCountText = null!;
    public Label noteText = null!;
    public Label timerText = null!;
    public Label modeText = null!;
    public Label mistakeText = null!;
    public Label scoreText = null!;
    public Label bestScoreText = null!;
    public GameObject bestScoreObject = null!;
    public Color[] faultColor = Array.Empty<Color>();
    /// <summary>The mistake colours for the dark theme: the light ones are too faint on a dark screen.</summary>
    public Color[] faultColorDark = Array.Empty<Color>();

    private readonly BlockController?[] _cellViews = new BlockController?[BoardMath.CellCount];
    private readonly CellLook[] _looks = new CellLook[BoardMath.CellCount];

    /// <summary>The kind of game this screen plays, taken when it opens and given up when it closes.</summary>
    public GameKind Kind { get; private set; } = GameKind.None;

    /// <summary>The game on this screen's board: every action goes through it, and its changes are shown.</summary>
    public PlaySession Session { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        Kind = GameDataManager.CurrentKind;
        Board = new BoardState(Kind.Topology);
        Session = new PlaySession(Board, Kind, new PreferencePlayValues());
        Session.Changed += GamePlayScreenManager.ShowChange;
    }

    /// <summary>The widget bound to cell <paramref name="index"/>, or null before the grid is made.</summary>
    public BlockController? CellView(int index) => _cellViews[index];

    /// <summary>The state of this screen's 81 cells; the cell widgets show it.</summary>
    public BoardState Board { get; private set; } = new();

    /// <summary>A board has been laid (or is being laid) on this screen; before that a touch paints nothing.</summary>
    public bool IsBoardLaid { get; set; }

    /// <summary>The board reveal runs: no selection until it ends.</summary>
    public bool IsRevealing { get; set; }

    /// <summary>Binds a newly made cell widget to its cell of the board.</summary>
    public void BindCell(BlockController view, int row, int column)
    {
        view.Bind(Board[row, column]);
        _cellViews[BoardMath.CellIndex(row, column)] = view;
    }

    /// <summary>Asks the highlight rule for every cell's look and has each cell show it.</summary>
    public void PaintHighlight(CellState selected, int row, int column, HighlightSettings settings)
    {
        HighlightRule.Paint(Board.Cells, selected, row, column, settings, _looks);
        for (int i = 0; i < _looks.Length; i++) _cellViews[i]?.ShowLook(_looks[i]);
    }

    /// <summary>The board is solved and the end-of-game sweep is under way.</summary>
    public bool IsCompleting { get; private set; }

    protected override void Start()
    {
        // Before the very first game the rules come first; their closing starts the game.
        if (GameDataManager.is_Tutorial_Showed) Game_Start();
        else GameManager.inst.Instantiate_SudokuRules_Screen();
    }

    public void Game_Start()
    {
        // The steps below place the regions the portrait way; the arrangement then takes that as portrait.
        var arrangement = GetComponent<PlayScreenArrangement>();
        arrangement?.RestorePortrait();
        if (GameDataManager.Store.HasKey(GameDataManager.challengeDataKey)) GameDataManager.Load_Challenge_Data();
        GamePlayScreenManager.Set_Up_GamePlayScreen_Ui_Element();
        gridLayoutGroup = gridViewRT.GameObject.GetComponent<GridLayoutGroup>()!;
        GridGenerationManager.Generate_Grid();
        if (GameDataManager.is_Challenge_Playing) modeText.Text = GameDataManager.inst.dateForGamePlay;
        else GameManager.inst.Mode_Management(false, true);
        SudokuGenerator.Instance.Apply_Sudoku_To_Grids();
        GamePlayScreenManager.Set_Hint_Count_Text();
        GamePlayScreenManager.Set_Note_Button();
        GamePlayScreenManager.Set_Mistake_Text();
        GamePlayScreenManager.Set_Score_BestScore_Text();
        Invoke_Update_Timer_Text();
        if (Kind.CountsStart)
            StatisticsRules.StartGame(StatesticManager.Record(GameDataManager.inst.selectedMode));
        if (GameDataManager.is_Challenge_Playing || Kind is Core.Puzzles.OwnPuzzleGame) bestScoreObject.SetActive(false);
        GamePlayScreenManager.Set_Bottom_Panel_Position();
        arrangement?.Arrange();
        // A board saved fully solved (the program closed during the end-of-game sweep) would
        // otherwise wait for a digit that can never come: finish it now.
        if (IsBoardLaid && Board.IsSolved())
            GameManager.inst.Check_For_GameStatus();
        // The grid taken from the pool, the new game and its start are stored together.
        GameDataManager.SaveProgress(withPool: true, withStatistics: true);
    }

    /// <summary>
    /// A solved board takes no more input: an undo or erase before the end screen opens would
    /// leave a won game with a board and score that no longer match.
    /// </summary>
    public void LockForCompletion()
    {
        IsCompleting = true;
        if (GetComponent<CanvasGroup>() is { } group) group.Interactable = false;
    }

    public void Menu_Button() => GamePlayScreenManager.Menu_Button_Click();
    public void Hint_Btn() => GamePlayScreenManager.Use_Hint_Button();
    public void Undo_Btn() => GamePlayScreenManager.Undo_Button_Manage();
    public void Note_Btn() => GamePlayScreenManager.Note_Button_Click();
    public void Erase_Btn() => GamePlayScreenManager.Erase_Button_Click();

    public void Pause_Button()
    {
        GameManager.inst.Play_Click_Sound();
        GamePlayScreenManager.Pause_Button_Manage();
    }

    /// <summary>Leaves the game for the home screen (saved on the way), then may ask for a rating.</summary>
    public void Back_Button()
    {
        GamePlayScreenManager.Go_Home();
        // After going home: going home closes every listed screen, a fresh pop-up too.
        GameManager.inst.Show_Rate_Us_PopUp();
    }

    public void Update_Timer_Text()
    {
        // A full-screen advert covers the board: that time is not play.
        if (AdsManager.inst?.network is { IsShowing: true }) return;
        GameDataManager.TickTimer();
        GameManager.Convert_In_Time_Text(GameDataManager.timer, timerText, 34);
    }

    /// <summary>Starts the one-second tick unless it runs already, so the timer never runs twice as fast.</summary>
    public void Invoke_Update_Timer_Text()
    {
        if (!IsInvoking(nameof(Update_Timer_Text))) InvokeRepeating(nameof(Update_Timer_Text), 0.01, 1);
    }

    public void CancelInvoke_Update_Timer_Text() => CancelInvoke(nameof(Update_Timer_Text));

    protected override void OnClosed()
    {
        if (Kind.IsChallengeDay) GameDataManager.Save_Challenge_Data();
        else
        {
            GameDataManager.Save_Current_Sudoku_Data();
            // A board that never got its grid leaves nothing to continue.
            if (!IsBoardLaid) GameDataManager.is_Continue_Game_Completed = true;
            if (Kind is not Core.Puzzles.OwnPuzzleGame) StatesticManager.KeepBestScore(GameDataManager.inst.selectedMode, GameDataManager.BestScore);
        }
        // Until here the kind is this game's: the saves above depend on it.
        GameDataManager.EndGame(Kind);
    }
}
