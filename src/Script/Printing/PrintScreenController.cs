/*
 * Holds the choices for a printed sheet, packs them into a PrintRequest and has SheetPrinter work
 * on it in the background. A choice goes through Set, which changes the state and calls Refresh to
 * recolour the option buttons from it. Print_Sheet_Button starts the task and Update later
 * collects its result, so the screen objects are touched from the screen's own methods and not
 * from the task. PrintTemplate supplies statusText and the options dictionary.
 */
using Numbrella.Core;
using Numbrella.Core.Puzzles;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;
using Numbrella.Game.Printing;

namespace Numbrella.Game;

/// <summary>
/// "Print puzzles": the puzzle on the board or new puzzles of a level, 1, 2, 4 or 6 to a page,
/// with or without solutions, made into a PDF in the documents folder and opened.
/// </summary>
public sealed class PrintScreenController : GameScreen<PrintScreenController>
{
    public static readonly int[] Counts = [1, 2, 4, 6, 12];

    public Label statusText = null!;
    /// <summary>Each option button's background and label colours, by its name.</summary>
    public readonly Dictionary<string, (ThemedColor Back, ThemedColor Ink)> options = new();
    /// <summary>Opened from the menu, which closed without resuming: this screen resumes the game when it goes.</summary>
    public bool resumeOnClose;

    /// <summary>
    /// The sheet being made, or null when idle. It doubles as a lock: while it is set, Set and
    /// Print_Sheet_Button return at once, and Update clears it when the task ends, whether it
    /// succeeded or not.
    /// </summary>
    private Task<PrintResult>? _work;

    public bool ThisPuzzle { get; private set; }
    public GameMode Level { get; private set; } = GameMode.Medium;
    public int Count { get; private set; } = 4;
    public int PerPage { get; private set; } = 4;
    public bool Solutions { get; private set; } = true;

    /// <summary>The file of the last sheet made; null before one is.</summary>
    public string? LastFile { get; private set; }

    private static bool BoardOnScreen => GamePlayScreenController.inst is { IsBoardLaid: true };

    // In the start step, after the menu that opened it has gone and hidden the no-click area.
    protected override void Start() => GameManager.inst.Show_Hide_NoClick_Area(true);

    protected override void OnEnable()
    {
        // Source and level follow the current game each time the screen is enabled; count, page
        // size and solutions keep their values.
        ThisPuzzle = BoardOnScreen;
        Level = GameDataManager.CurrentKind is OwnPuzzleGame own ? own.Level : GameDataManager.inst.selectedMode;
        Refresh();
    }

    /// <summary>
    /// With no board laid this sets false, so the choice falls back to new puzzles.
    /// </summary>
    public void Choose_This_Puzzle() => Set(() => ThisPuzzle = BoardOnScreen);
    public void Choose_New_Puzzles() => Set(() => ThisPuzzle = false);
    /// <summary>
    /// A level or a count only has meaning for new puzzles, so picking either one drops the board's
    /// puzzle.
    /// </summary>
    public void Choose_Level(GameMode level) => Set(() => { Level = level; ThisPuzzle = false; });
    public void Choose_Count(int count) => Set(() => { Count = count; ThisPuzzle = false; });
    public void Choose_Per_Page(int perPage) => Set(() => PerPage = perPage);
    public void Toggle_Solutions() => Set(() => Solutions = !Solutions);

    private void Set(Action change)
    {
        if (_work is not null) return;
        GameManager.inst.Play_Click_Sound();
        change();
        Refresh();
    }

    public void Print_Sheet_Button()
    {
        if (_work is not null) return;
        GameManager.inst.Play_Click_Sound();
        // Everything is gathered before the task starts, and BoardPuzzle fills new arrays, so
        // moves made on the board meanwhile do not reach the sheet.
        var request = new PrintRequest(ThisPuzzle ? BoardPuzzle() : null, Level, ThisPuzzle ? 1 : Count, PerPage, Solutions,
            SheetFolder.Resolve(), Host.Services.LocalNow(), (ulong)Host.Services.Random.Range(0, int.MaxValue));
        statusText.Text = ThisPuzzle ? "Making the sheet…" : $"Making {Count} puzzle{(Count == 1 ? "" : "s")}…";
        _work = Host.Services.Background.Run(() => Task.FromResult(SheetPrinter.Print(request)));
    }

    public void Print_Cancel_Button() => CloseWithClick();

    protected override void Update()
    {
        if (_work is not { IsCompleted: true } work) return;
        _work = null;
        // Result is read only after success, because reading it on a failed or cancelled task
        // would throw here.
        var result = work.IsCompletedSuccessfully ? work.Result : new PrintResult(null, "The sheet could not be made.");
        if (result.File is not { } file)
        {
            statusText.Text = result.Error;
            return;
        }
        LastFile = file;
        // The file exists by now, so a failure to open it still counts as saved; the message and
        // the toast then tell the player where to look.
        bool opened = Host.Services.Device.OpenFile(file);
        string where = PrettyPath(file);
        statusText.Text = opened ? $"Saved as {where}" : $"Saved as {where}; nothing opened it.";
        if (!opened) GameManager.inst.Show_Tost($"The sheet is in {PrettyPath(Path.GetDirectoryName(file)!)}");
    }

    protected override void OnClosed()
    {
        // Without the flag, the pause and the no-click area that Start switched on are both left
        // as they are.
        if (!resumeOnClose) return;
        GameManager.inst.Show_Hide_NoClick_Area(false);
        GameManager.inst.Game_Resume();
    }

    private static string PrettyPath(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // With home /home/me, /home/me/Documents/a.pdf becomes ~/Documents/a.pdf. The added slash
        // keeps /home/me2 from matching, and the length test rules out an empty home, which would
        // match any absolute path.
        return home.Length > 1 && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    // The board's puzzle: a puzzle of one's own prints its givens, a generated one its fixed cells.
    private static SheetPuzzle? BoardPuzzle()
    {
        if (GamePlayScreenController.inst is not { IsBoardLaid: true } screen) return null;
        var givens = new int[81];
        var solution = new int[81];
        var own = screen.Kind as OwnPuzzleGame;
        for (int i = 0; i < 81; i++)
        {
            solution[i] = screen.Board[i].Solution;
            // The ?? falls through only when own is null. An empty cell of an own puzzle is 0, not
            // null, so it stays 0 and prints blank.
            givens[i] = own?.Givens[i] ?? (screen.Board[i].IsProvided ? solution[i] : 0);
        }
        string level = own is not null ? "Own · " + own.Level : GameDataManager.is_Challenge_Playing ? GameDataManager.inst.dateForGamePlay : GameDataManager.inst.selectedMode.ToString();
        string grade = PuzzleGradeBook.CurrentLine;
        // The number is fixed at 1 because the board's puzzle is alone on its sheet. An empty
        // grade drops its separator too.
        return new SheetPuzzle(givens, solution, grade.Length > 0 ? $"1.  {level}  ·  {grade}" : $"1.  {level}");
    }

    private void Refresh()
    {
        Mark("Choose_This_Puzzle", ThisPuzzle);
        Mark("Choose_New_Puzzles", !ThisPuzzle);
        // While the board's puzzle is chosen no level or count is marked, but their values are
        // kept and show again with new puzzles.
        foreach (var level in Enum.GetValues<GameMode>()) Mark("Level_" + level, !ThisPuzzle && Level == level);
        foreach (int n in Counts) Mark("Count_" + n, !ThisPuzzle && Count == n);
        foreach (int n in PuzzleSheet.PerPageChoices) Mark("PerPage_" + n, PerPage == n);
        Mark("Toggle_Solutions", Solutions);
        if (options.TryGetValue("Toggle_Solutions", out var s) && s.Ink.Target is Label label) label.Text = Solutions ? "Solutions: on" : "Solutions: off";
        // The button's state is brought up to date only when Refresh runs: on enable and after a
        // choice.
        if (options.TryGetValue("Choose_This_Puzzle", out var t) && t.Back.GameObject.GetComponent<Button>() is { } thisButton)
            thisButton.Interactable = BoardOnScreen;
    }

    private void Mark(string name, bool chosen)
    {
        // A name without a button is skipped, so Refresh can also run while options is still
        // empty.
        if (!options.TryGetValue(name, out var look)) return;
        look.Back.Slot = chosen ? GameSlot.PrimaryButton : GameSlot.SecondaryButton;
        look.Ink.Slot = chosen ? GameSlot.PrimaryButtonText : GameSlot.Accent;
        look.Back.Apply();
        look.Ink.Apply();
    }
}
