using Numbrella.Core.Board;
using Numbrella.Core.Formats;
using Numbrella.Core.Puzzles;
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// "Your own puzzle": an empty board the player fills with givens (keys, mouse, paste, a dropped
/// or opened file). Clashing givens show as they are typed; Play starts the puzzle only when it
/// has exactly one solution, and otherwise says why, marking the cells to look at.
/// </summary>
public sealed class OwnPuzzleScreenController : GameScreen<OwnPuzzleScreenController>
{
    public Label messageText = null!;
    public readonly Label[] cellLabels = new Label[BoardMath.CellCount];
    public readonly ThemedColor[] cellBackgrounds = new ThemedColor[BoardMath.CellCount];
    public readonly ThemedColor[] cellInks = new ThemedColor[BoardMath.CellCount];

    private readonly int[] _givens = new int[BoardMath.CellCount];
    private readonly HashSet<int> _marked = new();
    private int _selected;

    /// <summary>The givens as typed, row-major, 0 for an empty cell.</summary>
    public IReadOnlyList<int> Givens => _givens;

    /// <summary>The selected cell's index.</summary>
    public int Selected => _selected;

    /// <summary>The message under the board ("" when there is none).</summary>
    public string Message => messageText.Text;

    public const string Prompt = "Type the givens, paste them (Ctrl+V) or drop a puzzle file here.";

    protected override void OnEnable()
    {
        GameManager.inst.homeScreen.SetActive(false);
        messageText.Text = Prompt;
        Refresh();
    }

    protected override void Update()
    {
        if (!IsOnTop) return;
        foreach (var press in Host.Input.KeyPresses) OnKey(press);
        SlideSelect();
    }

    // As on the play board: a press that began on a cell selects the cells it slides over.
    private bool _pressOnBoard;

    private void SlideSelect()
    {
        var input = Host.Input;
        if (input.TouchCount < 1 || input.Pointer is not { } at)
        {
            _pressOnBoard = false;
            return;
        }
        int index = -1;
        for (var go = Host.Ui.RaycastUi(at.X, at.Y)?.GameObject; go is not null && index < 0; go = go.Parent) index = CellIndexOf(go.Name);
        if (input.PointerPressed) _pressOnBoard = index >= 0;
        if (_pressOnBoard && index >= 0 && index != _selected) Select(index);
    }

    private static int CellIndexOf(string? name) =>
        name is { Length: 7 } && name.StartsWith("Own_", StringComparison.Ordinal) && name[5] == '_'
            ? BoardMath.CellIndex(name[4] - '0', name[6] - '0') : -1;

    private void OnKey(KeyPress key)
    {
        if (key.Is(Key.V, KeyModifiers.Control)) Paste_Button();
        else if (key.Is(Key.C, KeyModifiers.Control)) CopyGivens();
        else if (key.Modifiers != KeyModifiers.None) return;
        else if (key.Key is >= Key.D1 and <= Key.D9) Type(key.Key - Key.D1 + 1);
        else if (key.Key is Key.D0 or Key.Backspace or Key.Delete) Type(0);
        else if (key.Key is Key.Up or Key.W) Move(-1, 0);
        else if (key.Key is Key.Down or Key.S) Move(1, 0);
        else if (key.Key is Key.Left or Key.A) Move(0, -1);
        else if (key.Key is Key.Right or Key.D) Move(0, 1);
        else if (key.Key is Key.Enter) Play_Own_Button();
    }

    /// <summary>Selects a cell (a click or a slide over it).</summary>
    public void Select(int index)
    {
        if ((uint)index >= BoardMath.CellCount) return;
        _selected = index;
        Refresh();
    }

    private void Move(int dRow, int dColumn)
    {
        int r = Math.Clamp(BoardMath.RowOf(_selected) + dRow, 0, 8), c = Math.Clamp(BoardMath.ColumnOf(_selected) + dColumn, 0, 8);
        Select(BoardMath.CellIndex(r, c));
    }

    /// <summary>Writes a given into the selected cell (0 erases); the selection stays, the arrows move it.</summary>
    public void Type(int digit)
    {
        if ((uint)digit > 9) return;
        _givens[_selected] = digit;
        _marked.Clear();
        messageText.Text = ClashLine();
        Refresh();
    }

    /// <summary>Replaces the board with the puzzle of <paramref name="text"/>; on any fault the board stays and the message says why.</summary>
    public bool Load(string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Say($"There is no puzzle in {source}.");
            return false;
        }
        if (text.Length > PuzzleFile.GameLimitBytes)
        {
            Say($"The text in {source} is too long for a puzzle.");
            return false;
        }
        if (!PuzzleText.TryRead(text, out int[] givens, out string error))
        {
            Say(error);
            return false;
        }
        givens.CopyTo(_givens, 0);
        _marked.Clear();
        string clash = ClashLine();
        Say(clash.Length > 0 ? clash : $"Puzzle from {source}: {CountGivens()} givens. Press Play.");
        return true;
    }

    /// <summary>Reads a puzzle file into the board (its first puzzle, or puzzle <paramref name="index"/> of a collection).</summary>
    public bool LoadFile(string path, int index = 0)
    {
        if (!PuzzleFile.TryRead(path, index, PuzzleFile.GameLimitBytes, out int[] givens, out string error))
        {
            Say(error);
            return false;
        }
        givens.CopyTo(_givens, 0);
        _marked.Clear();
        string clash = ClashLine();
        Say(clash.Length > 0 ? clash : $"Puzzle from {Path.GetFileName(path)}: {CountGivens()} givens. Press Play.");
        return true;
    }

    public void Paste_Button()
    {
        GameManager.inst.Play_Click_Sound();
        Load(Host.Services.Device.ReadClipboard(), "the clipboard");
    }

    public void Clear_Button()
    {
        GameManager.inst.Play_Click_Sound();
        Array.Clear(_givens);
        _marked.Clear();
        _selected = 0;
        Say(Prompt);
    }

    /// <summary>Counts the solutions: none or several say why and start nothing; one starts the graded puzzle.</summary>
    public void Play_Own_Button()
    {
        GameManager.inst.Play_Click_Sound();
        // Nothing typed yet: "several solutions, two differ at r1c1" would only puzzle the player.
        if (CountGivens() == 0)
        {
            _marked.Clear();
            Say(Prompt);
            return;
        }
        var own = OwnPuzzleText.TryMake(_givens, out var check);
        if (own is null)
        {
            _marked.Clear();
            _marked.UnionWith(check.ClashCells);
            _marked.UnionWith(check.DeadCells);
            _marked.UnionWith(check.NoPlaceCells);
            if (check.Kind == SolutionKind.Several) _marked.Add(check.DifferCells[0]);
            Say(PuzzleMessages.Explain(check));
            return;
        }
        GameObject.Destroy();
        GameManager.inst.GamePlay(own);
    }

    public void Back_Button()
    {
        GameManager.inst.Play_Click_Sound();
        GameObject.Destroy();
    }

    protected override void OnClosed()
    {
        // Back (or Escape) returns home; Play has opened the play screen instead.
        if (!PlayScreenOpen) GameManager.inst.Show_Home_Screen();
    }

    private void CopyGivens()
    {
        Host.Services.Device.CopyToClipboard(PuzzleWriter.Line(_givens));
        GameManager.inst.Show_Tost("Puzzle copied");
    }

    private void Say(string text)
    {
        messageText.Text = text;
        Refresh();
    }

    private string ClashLine()
    {
        var clashes = PuzzleAnalysis.ClashingCells(_givens);
        if (clashes.Count == 0) return "";
        string cells = string.Join(", ", clashes.Take(4).Select(PuzzleMessages.CellName)) + (clashes.Count > 4 ? ", …" : "");
        return $"These givens clash: {cells}.";
    }

    private int CountGivens() => _givens.Count(d => d != 0);

    private void Refresh()
    {
        var clashes = new HashSet<int>(PuzzleAnalysis.ClashingCells(_givens));
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            if (cellLabels[i] is null) continue;
            cellLabels[i].Text = _givens[i] == 0 ? "" : _givens[i].ToString();
            cellInks[i].Slot = clashes.Contains(i) ? NumberSlot.Wrong : NumberSlot.Provided;
            cellInks[i].Apply();
            cellBackgrounds[i].Slot = i == _selected ? BlockSlot.Selected : _marked.Contains(i) ? BlockSlot.Duplicate : BlockSlot.Default;
            cellBackgrounds[i].Apply();
        }
    }
}
