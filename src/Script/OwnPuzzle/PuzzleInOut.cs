using Numbrella.Core.Formats;
using Numbrella.Core.Puzzles;
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// Puzzles in and out of the running game: opens the own-puzzle screen (from the new-game sheet,
/// a file dropped on the window, or the file the program was started with) and copies the puzzle
/// on the board (Ctrl+C its givens, Ctrl+Shift+C the board as it stands).
/// </summary>
public sealed class PuzzleInOut : Component
{
    public static PuzzleInOut? inst;

    // Rows of the screen table.
    public GameObject? entryScreen => GameManager.inst.Screens.Live(ScreenId.OwnPuzzle);
    public GameObject? restartScreen => GameManager.inst.Screens.Live(ScreenId.Restart);
    public GameObject? printScreen => GameManager.inst.Screens.Live(ScreenId.Print);

    /// <summary>The file named on the command line, opened on the own-puzzle screen once the home screen shows.</summary>
    public static string? StartFile { get; set; }

    /// <summary>Which puzzle of the start file (0-based).</summary>
    public static int StartIndex { get; set; }

    protected override void Awake() => inst = this;

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    /// <summary>Opens the own-puzzle screen (or brings back the open one).</summary>
    public OwnPuzzleScreenController OpenEntry()
    {
        return GameManager.inst.Screens.Open(ScreenId.OwnPuzzle).GetComponent<OwnPuzzleScreenController>()!;
    }

    /// <summary>The restart question; from the menu it resumes the game when it closes, from the pause screen that screen does.</summary>
    public void OpenRestart(bool resumeOnClose)
    {
        GameManager.inst.Screens.Open(ScreenId.Restart).GetComponent<RestartConfirmController>()!.resumeOnClose = resumeOnClose;
    }

    /// <summary>The "Print puzzles" card.</summary>
    public void OpenPrint(bool resumeOnClose)
    {
        GameManager.inst.Screens.Open(ScreenId.Print).GetComponent<PrintScreenController>()!.resumeOnClose = resumeOnClose;
    }

    protected override void Update()
    {
        var gm = GameManager.inst;
        if (gm is null) return;
        if (StartFile is { } start && HomeIsIdle(gm))
        {
            StartFile = null;
            OpenEntry().LoadFile(start, StartIndex);
        }
        foreach (string path in Host.Input.DroppedFiles) OnDrop(gm, path);
        foreach (var key in Host.Input.KeyPresses)
        {
            if (key.Is(Key.C, KeyModifiers.Control)) CopyBoard(gm, asItStands: false);
            else if (key.Is(Key.C, KeyModifiers.Control | KeyModifiers.Shift)) CopyBoard(gm, asItStands: true);
            // On the bare home screen a paste opens the own-puzzle board with it.
            else if (key.Is(Key.V, KeyModifiers.Control) && HomeIsIdle(gm)) OpenEntry().Load(Host.Services.Device.ReadClipboard(), "the clipboard");
        }
    }

    /// <summary>A file another launch was started with (<c>numbrella FILE</c> while this game runs): opened as a dropped file is.</summary>
    public void OpenHanded(string path, int index) => OnDrop(GameManager.inst, path, index);

    private void OnDrop(GameManager gm, string path, int index = 0)
    {
        if (OwnPuzzleScreenController.inst is { } open && gm.TopScreen() == open.GameObject)
        {
            open.LoadFile(path, index);
            return;
        }
        if (HomeIsIdle(gm))
        {
            OpenEntry().LoadFile(path, index);
            return;
        }
        gm.Show_Tost(GameObject.IsAlive(gm.gamePlayScreen) ? "Leave this game to open a puzzle file" : "Close this screen to open a puzzle file");
    }

    // The home screen with nothing over it: the splash has gone and no screen or pop-up is open.
    private static bool HomeIsIdle(GameManager gm) =>
        gm.homeScreen.ActiveInHierarchy && gm.TopScreen() is null && !gm.noClickArea.ActiveInHierarchy
        && (gm.splashScreen is null || !gm.splashScreen.ActiveInHierarchy);

    private static void CopyBoard(GameManager gm, bool asItStands)
    {
        if (GamePlayScreenController.inst is not { IsBoardLaid: true } screen || gm.TopScreen() != screen.GameObject) return;
        var cells = new int[81];
        var own = screen.Kind as OwnPuzzleGame;
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = screen.Board[i];
            int given = own is not null ? own.Givens[i] : cell.IsProvided ? cell.Solution : 0;
            cells[i] = asItStands && given == 0 && (cell.IsProvided || cell.IsSolved) ? cell.Solution : given;
        }
        gm.Host.Services.Device.CopyToClipboard(PuzzleWriter.Line(cells));
        gm.Show_Tost(asItStands ? "Board copied" : "Puzzle copied");
    }
}
