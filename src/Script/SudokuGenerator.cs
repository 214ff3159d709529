using System.Collections;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Challenges;
using Numbrella.Core.Collections;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Core.Rating;
using Numbrella.Core.Records;
using Numbrella.Core.Puzzles;
using Numbrella.Core.Session;
using Numbrella.Engine.Routines;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// Makes complete grids in the background, keeps the pool topped up, and lays a grid onto the
/// board with the givens of the difficulty. A run is a routine on the main thread that gives
/// the frame back only at dead ends, and then only now and then, so the screen keeps moving.
/// </summary>
public sealed partial class SudokuGenerator : Component
{
    public static SudokuGenerator Instance = null!;

    public bool is_Start_Generating;
    public bool applySudokuAsSoonAsGenerate;
    public int spareSudokuCount = 4;
    public int sudokuGeneratingSpeed = 6;
    /// <summary>The normal game read by the last restore.</summary>
    public SudokuGameData sudokuGameData = new();

    // True while the play screen's start lays its board; that start saves the board with the pool and the start.
    private bool _applying;

    protected override void OnEnable()
    {
        Instance ??= this;
    }

    protected override void Start() => Invoke(nameof(On_Game_Start_Check_Sudoku_List), 0.2);

    public void On_Game_Start_Check_Sudoku_List()
    {
        if (GameDataManager.preloadedSudokuList.Count < spareSudokuCount) StartCoroutine(Generate_New_Numbers(false));
    }

    private bool SplashShowing => GameManager.inst.splashScreen is { } s && s.ActiveInHierarchy;

    public IEnumerator Generate_New_Numbers(bool is_Wait)
    {
        if (is_Wait) yield return new WaitForSeconds(1.2);
        is_Start_Generating = true;
        var run = new GridGenerator(Host.Services.Random);
        sudokuGeneratingSpeed = 6;
        // The speed is read at every step, so a game that starts waiting speeds up a run under way.
        while (run.Step(SplashShowing ? 2 : sudokuGeneratingSpeed) == GeneratorStatus.Paused)
            yield return WaitForEndOfFrame.Instance;

        is_Start_Generating = false;
        var pool = GameDataManager.preloadedSudokuList;
        pool.Add(run.Grid!);
        if (applySudokuAsSoonAsGenerate)
        {
            applySudokuAsSoonAsGenerate = false;
            // The waiting board may have been left meanwhile; then the grid stays in the pool.
            if (GameObject.IsAlive(GameManager.inst.gamePlayScreen) && GamePlayScreenController.inst is not null)
            {
                var grid = pool[0];
                pool.RemoveAt(0);
                Set_New_Sudoku_Numbers(grid);
            }
        }
        // A grid kept in the pool is stored at once; one that went to the waiting board is stored with that board.
        if (pool.Count > 0 && pool[^1] == run.Grid) GameDataManager.Save_Preloaded_Sudoku_Data();
        if (pool.Count < spareSudokuCount) StartCoroutine(Generate_New_Numbers(false));
    }

    /// <summary>Fills the board for the game that is starting: a challenge day, the saved game, or a new puzzle.</summary>
    public void Apply_Sudoku_To_Grids()
    {
        // The play screen's start saves what is laid here; only a board laid later saves itself.
        _applying = true;
        try
        {
            switch (GameDataManager.CurrentKind)
            {
                case ChallengeDayGame: LayChallengeDay(); break;
                case ContinuedGame: Generate_Sudoku_For_Continue_Game(); break;
                case OwnPuzzleGame { IsContinued: true }: Generate_Sudoku_For_Continue_Game(); break;
                case OwnPuzzleGame own: LayOwnPuzzle(own); break;
                default: New_Sudoku_Add(); break;
            }
        }
        finally { _applying = false; }
    }

    /// <summary>
    /// Lays the current challenge day: its saved board when the store holds the day and the board
    /// can be laid back, else a fresh puzzle under the day's record (made when missing).
    /// </summary>
    public void LayChallengeDay()
    {
        var days = GameDataManager.dailyChallengeData;
        string key = GameDataManager.inst.currentSelectedDayName;
        bool restored = Generate_Sudoku_For_ContinueChallenge();
        if (!restored)
        {
            if (days.TryGetValue(key, out var day))
            {
                // The record stays (a completed day stays completed); its board is the new puzzle's.
                day.sudokuGameData.sudokuDataList.Clear();
                day.is_Current_Challenge_Continue = true;
            }
            else days.Add(key, new dailyChallenge_One_Day_Data());
            New_Sudoku_Add();
            GameManager.inst.Check_Hint();
        }
        GameManager.inst.Check_Time_Mistake_Score_For_Daily_Challenge(!restored);
    }

    /// <summary>
    /// A new puzzle: with graded levels, a ready puzzle of the level (challenge days keep their
    /// own count range and are not graded); otherwise the first pooled grid, refilling the pool,
    /// or the next finished grid.
    /// </summary>
    public void New_Sudoku_Add()
    {
        if (!GameDataManager.is_Challenge_Playing && GradedSupply.Applies && GradedSupply.Instance is not null) LayGradedBoard();
        else New_Sudoku_Add_Ungraded();
    }

    private void New_Sudoku_Add_Ungraded()
    {
        var pool = GameDataManager.preloadedSudokuList;
        if (pool.Count > 0)
        {
            var grid = pool[0];
            // Off the pool first: a board being dug may take the next pooled grid.
            pool.RemoveAt(0);
            Set_New_Sudoku_Numbers(grid);
            if (!is_Start_Generating) StartCoroutine(Generate_New_Numbers(true));
        }
        else
        {
            // The board waits empty: the lists must not keep the last game's cells, or leaving now
            // would save that game's board as this one.
            Refresh_List();
            sudokuGeneratingSpeed = 15;
            applySudokuAsSoonAsGenerate = true;
            if (!is_Start_Generating) StartCoroutine(Generate_New_Numbers(false));
        }
    }

    /// <summary>
    /// Lays the saved normal game back exactly as it was left. A saved game that cannot be read
    /// or does not describe a whole board is kept aside and a new puzzle is laid instead.
    /// </summary>
    public void Generate_Sudoku_For_Continue_Game()
    {
        Refresh_List();
        if (GameDataManager.Store.HasKey(GameDataManager.sudokuCurrentGameDataKey))
        {
            var saved = GameDataManager.Load_Current_Sudoku_Data();
            if (saved is null || !SavedBoard.IsWhole(saved.sudokuDataList))
            {
                if (saved is not null) GameDataManager.KeepDamaged(GameDataManager.sudokuCurrentGameDataKey, "the saved game");
                New_Sudoku_Add();
                return;
            }
            sudokuGameData = saved;
        }
        PuzzleGradeBook.Instance?.Restored(sudokuGameData.sudokuDataList);
        GameDataManager.undoList = sudokuGameData.undoList;
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                Set_Block_For_Continue(r, c, sudokuGameData.sudokuDataList);
                Generate_SudokuData(r, c, GameDataManager.sudokuDataList);
            }
            GamePlayScreenManager.Check_For_Bottom_Button_Number_Enable_Disable(true, false, 0, false);
        }
        Set_Default_Block_Highlighted();
    }

    /// <summary>
    /// Lays the current challenge day back as it was left; a day whose last game was lost or
    /// completed starts over first. False, with nothing laid, when the day's board is not whole.
    /// </summary>
    public bool Generate_Sudoku_For_ContinueChallenge()
    {
        var day = GameDataManager.CurrentChallengeDay;
        if (day is null) return false;
        var board = day.sudokuGameData.sudokuDataList;
        if (!SavedBoard.IsWhole(board))
        {
            // A day left before its puzzle arrived has no board at all; that is not damage.
            if (board.Count > 0) GameDataManager.KeepDamaged(GameDataManager.challengeDataKey, "the challenge day " + GameDataManager.inst.currentSelectedDayName);
            return false;
        }
        Refresh_List();
        PuzzleGradeBook.Instance?.Restored(board);
        // A lost or completed day starts over: same puzzle, givens and hinted cells kept.
        if (!day.is_Current_Challenge_Continue) ChallengeDays.Reset_Current_Day_Sudoku(day);
        GameDataManager.undoList = day.undoList;
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++) Set_Block_For_Continue(r, c, board);
            GamePlayScreenManager.Check_For_Bottom_Button_Number_Enable_Disable(true, false, 0, false);
        }
        Set_Default_Block_Highlighted();
        return true;
    }

    /// <summary>Restores the cell in row i, column j from its saved record.</summary>
    public void Set_Block_For_Continue(int i, int j, OrderedMap<string, sudokuBlockData> sudokuDataList)
    {
        string key = CellKey.Of(i, j);
        var cell = Scene.FindActive(key)?.GetComponent<BlockController>();
        if (cell is null || !sudokuDataList.TryGetValue(key, out var rec)) return;
        cell.rowNumb = i;
        cell.columnNumb = j;
        cell.blockValue = rec.blockValue;
        cell.addedNumber = rec.addedNumb;
        cell.isProvided = rec.is_Provided;
        cell.notesNumber = rec.notesNumbers;
        cell.boxNumb = rec.boxNumb;
        if (rec.notesNumbers.Count > 0)
        {
            cell.sudokuNumbText.GameObject.SetActive(false);
            Add_Saved_Notes_In_Block(i, j, cell.GameObject, sudokuDataList);
        }
        cell.sudokuNumbText.Text = cell.blockValue.ToString();
        if (!cell.isProvided) cell.ShowDigit();
        cell.ShowDigitColour();
        if (cell.Cell.CountsAsPlaced) GameDataManager.allNumberList[cell.blockValue - 1].Add(cell.blockValue);
        Add_BlockController_In_Diffrent_List(cell);
    }

    /// <summary>Gives a cell its note panel, filled from the cell's saved notes.</summary>
    public void Add_Saved_Notes_In_Block(int i, int j, GameObject obj, OrderedMap<string, sudokuBlockData> sudokuDataList)
    {
        var panel = Scene.Instantiate(GameManager.inst.notePanelTemplate, obj);
        var notes = sudokuDataList[CellKey.Of(i, j)].notesNumbers;
        for (int k = 0; k < 9 && k < notes.Count; k++)
        {
            var label = panel.GetChild(notes[k] - 1).GetComponent<Engine.UI.Label>();
            if (label is not null) label.Text = notes[k].ToString();
        }
    }

    /// <summary>Lays one generated grid onto the board with the givens of the difficulty.</summary>
    public void Set_New_Sudoku_Numbers(OrderedMap<string, string> sudokuDataContainer)
    {
        Refresh_List();
        if (GameDataManager.UniquePuzzles)
        {
            PrepareUniqueBoard(sudokuDataContainer);
            return;
        }
        var givens = GivensRule.DrawGivens(GameDataManager.inst.selectedMode, GameDataManager.is_Challenge_Playing, Host.Services.Random);
        LayGrid(sudokuDataContainer, givens);
    }

    /// <summary>
    /// Lays the grid with the chosen givens onto the emptied board, selects 0_0 and starts the
    /// reveal. The grade goes to the grade book; an unknown one is rated there.
    /// </summary>
    private void LayGrid(OrderedMap<string, string> sudokuDataContainer, bool[] givens, PuzzleGrade? grade = null, bool knownUnique = false)
    {
        var givenDigits = new int[BoardMath.CellCount];
        var target = RecordTarget();
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                string key = CellKey.Of(r, c);
                var cell = Scene.FindActive(key)?.GetComponent<BlockController>();
                if (cell is null) continue;
                GridEntry.TryParse(sudokuDataContainer.TryGetValue(key, out var entry) ? entry : null, out int digit, out int box);
                cell.blockValue = digit;
                cell.boxNumb = box;
                cell.rowNumb = r;
                cell.columnNumb = c;
                // A board laid twice on one screen must not keep the old game's entries.
                cell.isProvided = false;
                cell.addedNumber = 0;
                cell.notesNumber = new List<int>();
                cell.sudokuNumbText.Text = "";
                if (givens[BoardMath.CellIndex(r, c)])
                {
                    givenDigits[BoardMath.CellIndex(r, c)] = digit;
                    cell.sudokuNumbText.Text = digit.ToString();
                    cell.isProvided = true;
                    cell.addedNumber = cell.blockValue;
                    cell.ShowDigitColour();
                    GameDataManager.allNumberList[digit - 1].Add(digit);
                }
                Add_BlockController_In_Diffrent_List(cell);
                Generate_SudokuData(r, c, target);
                cell.sudokuNumbText.Enabled = false;
                cell.Background.Enabled = false;
            }
        }
        PuzzleGradeBook.Instance?.Laid(givenDigits, grade, knownUnique);
        Set_Default_Block_Highlighted();
        StartCoroutine(Sudoku_Generate_Animation());
        // A board that waited (for the first grid, or for its digging) is a new game now: store it with the pool.
        if (!_applying) GameDataManager.SaveProgress(withPool: true);
    }

    private static OrderedMap<string, sudokuBlockData> RecordTarget()
    {
        if (GameDataManager.is_Challenge_Playing
            && GameDataManager.dailyChallengeData.TryGetValue(GameDataManager.inst.currentSelectedDayName, out var day))
            return day.sudokuGameData.sudokuDataList;
        return GameDataManager.sudokuDataList;
    }

    /// <summary>Puts a fresh cell record under the cell key, in place of any old one.</summary>
    public void Generate_SudokuData(int i, int j, OrderedMap<string, sudokuBlockData> sudokuDataList)
    {
        string key = CellKey.Of(i, j);
        sudokuDataList.Remove(key);
        sudokuDataList.Add(key, new sudokuBlockData());
    }

    public void Set_Default_Block_Highlighted()
    {
        var first = Scene.FindActive("0_0")?.GetComponent<BlockController>();
        if (first is null) return;
        GameManager.inst.selectedBlockController = first;
        GamePlayScreenManager.On_Block_Select_Highlight_Manage(0, 0);
    }

    /// <summary>The reveal: row by row each cell flashes and shows its digit; no selection until it ends.</summary>
    public IEnumerator Sudoku_Generate_Animation()
    {
        var screen = GamePlayScreenController.inst;
        if (screen is not null) screen.IsRevealing = true;
        for (int i = 0; i < 9; i++)
        {
            foreach (var cell in GameDataManager.rowWiseBlockList[i])
                if (GameObject.IsAlive(cell.GameObject)) cell.Box_Color_Animation(cell.blockAnimColor);
            yield return new WaitForSeconds(0.05);
        }
        if (screen is not null) screen.IsRevealing = false;
    }

    /// <summary>Empties the board lists and gives the live undo list a new dictionary.</summary>
    public void Refresh_List()
    {
        if (GamePlayScreenController.inst is { } screen) screen.IsBoardLaid = false;
        _boardRequests++;
        GameDataManager.allBlockList.Clear();
        GameDataManager.boxWiseBlockList.Clear();
        GameDataManager.rowWiseBlockList.Clear();
        GameDataManager.columnWiseBlockList.Clear();
        GameDataManager.allNumberList.Clear();
        GameDataManager.undoList = new OrderedMap<string, string>();
        for (int i = 0; i < 9; i++)
        {
            GameDataManager.boxWiseBlockList.Add(new List<BlockController>());
            GameDataManager.rowWiseBlockList.Add(new List<BlockController>());
            GameDataManager.columnWiseBlockList.Add(new List<BlockController>());
            GameDataManager.allNumberList.Add(new List<int>());
        }
    }

    public void Add_BlockController_In_Diffrent_List(BlockController blockController)
    {
        if (GamePlayScreenController.inst is { } screen) screen.IsBoardLaid = true;
        GameDataManager.allBlockList.Add(blockController);
        var units = GamePlayScreenManager.Topology.UnitsOf(BoardMath.CellIndex(blockController.rowNumb, blockController.columnNumb));
        GameDataManager.UnitList(units[2]).Add(blockController);
        GameDataManager.UnitList(units[0]).Add(blockController);
        GameDataManager.UnitList(units[1]).Add(blockController);
    }
}
