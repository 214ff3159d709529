using Numbrella.Core.Play;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tweens;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The view of one of the 81 cells: it shows its <see cref="CellState"/> (solution, place, digit,
/// notes) and owns the look (background, digit colour, the completion flash and the fade).
/// The data members read and write the board's state; the widget keeps none of its own.
/// </summary>
public sealed class BlockController : Component
{
    private const string ColorTweenKey = "blockColor";
    private const string AlphaTweenKey = "blockAlpha";

    public Color highlightedBlockColor;
    public Color selectedBlockColor;
    public Color defaultBlockColor;
    public Color alreadyHaveNumberBlockColor;
    public Color identicalNumbBlockColor;
    public Color blockAnimColor;
    public Color numbProvidedColor;
    public Color rightNumbColor;
    public Color wrongNumbColor;
    public int blockValue { get => Cell.Solution; set => Cell.Solution = value; }
    public int boxNumb { get => Cell.Box; set => Cell.Box = value; }
    public int rowNumb { get => Cell.Row; set => Cell.Row = value; }
    public int columnNumb { get => Cell.Column; set => Cell.Column = value; }
    public Label sudokuNumbText = null!;
    public bool isProvided { get => Cell.IsProvided; set => Cell.IsProvided = value; }
    public int addedNumber { get => Cell.Entry; set => Cell.Entry = value; }
    public List<int> notesNumber { get => Cell.Notes; set => Cell.Notes = value; }
    public float animTime = 0.05f;
    public bool is_Anim;
    public Color color;
    public bool is_Enable_Block_Image;

    /// <summary>The board state this cell shows; the play screen binds it when it makes the cell.</summary>
    public CellState Cell { get; private set; } = new();

    private Image _background = null!;
    private CanvasGroup _group = null!;

    public void Bind(CellState cell) => Cell = cell;

    /// <summary>The background image of the cell's own object.</summary>
    public Image Background => _background;
    public CanvasGroup Group => _group;

    /// <summary>
    /// The note panel, or null while the cell has none. It is child 1; a panel whose destruction is
    /// pending stays a child until the end of the frame, so a new one made meanwhile comes after it.
    /// </summary>
    public GameObject? NotePanel
    {
        get
        {
            for (int i = 1; i < GameObject.ChildCount; i++)
            {
                var child = GameObject.GetChild(i);
                if (!child.IsDestroyRequested) return child;
            }
            return null;
        }
    }

    /// <summary>Note label <paramref name="index"/> (digit index + 1) of the note panel, or null without a panel.</summary>
    public Label? NoteLabel(int index)
    {
        var panel = NotePanel;
        return panel is not null && index >= 0 && index < panel.ChildCount ? panel.GetChild(index).GetComponent<Label>() : null;
    }

    /// <summary>The cell's note panel, made from the note panel template when it has none.</summary>
    public GameObject GetOrCreateNotePanel() =>
        NotePanel ?? Scene.Instantiate(GameManager.inst.notePanelTemplate, GameObject);

    public void DestroyNotePanel() => NotePanel?.Destroy();

    /// <summary>Shows or hides the number label's object; it is hidden while the cell has a note panel.</summary>
    public void SetNumberLabelActive(bool active) => sudokuNumbText.GameObject.SetActive(active);

    protected override void Awake()
    {
        _background = GetComponent<Image>()!;
        _group = GetComponent<CanvasGroup>()!;
        sudokuNumbText = GameObject.GetChild(0).GetComponent<Label>()!;
    }

    protected override void OnEnable() => Set_Theme_Wise_Block_Or_InputNumb_Colors();

    public void Set_Theme_Wise_Block_Or_InputNumb_Colors()
    {
        var themes = Host.Themes;
        string block = GameDataManager.inst.blockTheme;
        string number = GameDataManager.inst.sudokuNumberTheme;
        defaultBlockColor = themes.GetColor(block, BlockSlot.Default);
        highlightedBlockColor = themes.GetColor(block, BlockSlot.Highlighted);
        selectedBlockColor = themes.GetColor(block, BlockSlot.Selected);
        alreadyHaveNumberBlockColor = themes.GetColor(block, BlockSlot.Duplicate);
        identicalNumbBlockColor = themes.GetColor(block, BlockSlot.Identical);
        blockAnimColor = themes.GetColor(block, BlockSlot.Flash);
        numbProvidedColor = themes.GetColor(number, NumberSlot.Provided);
        rightNumbColor = themes.GetColor(number, NumberSlot.Right);
        wrongNumbColor = themes.GetColor(number, NumberSlot.Wrong);

        ShowDigitColour();
    }

    /// <summary>Colours the digit by the cell's state; an empty cell keeps its colour.</summary>
    public void ShowDigitColour()
    {
        Color? digit = DigitColorRule.RoleOf(Cell) switch
        {
            DigitRole.Provided => numbProvidedColor,
            DigitRole.Right => rightNumbColor,
            DigitRole.Wrong => wrongNumbColor,
            _ => null,
        };
        if (digit is { } d && !SameColor(sudokuNumbText.Color, d)) sudokuNumbText.Color = d;
    }

    /// <summary>Shows the cell's digit, or the empty text.</summary>
    public void ShowDigit() => sudokuNumbText.Text = addedNumber == 0 ? "" : addedNumber.ToString();

    /// <summary>Applies a highlight look: the background and, with a note panel, the bold note.</summary>
    public void ShowLook(CellLook look)
    {
        Set_Block_Color(look.Background switch
        {
            CellBackground.Highlighted => highlightedBlockColor,
            CellBackground.Selected => selectedBlockColor,
            CellBackground.Identical => identicalNumbBlockColor,
            CellBackground.Duplicate => alreadyHaveNumberBlockColor,
            _ => defaultBlockColor,
        }, look.ImageOn);
        if (NotePanel is not null) Set_Note_Number_Fontstyle(look.BoldNote - 1, look.BoldNote == 0);
    }

    /// <summary>Writes the notes into the note panel's labels: present or empty, hidden or drawn.</summary>
    public void ShowNotes()
    {
        var panel = NotePanel;
        if (panel is null) return;
        for (int i = 0; i < panel.ChildCount && i < 9; i++)
        {
            var label = panel.GetChild(i).GetComponent<Label>();
            if (label is null) continue;
            int digit = i + 1;
            label.Text = Cell.HasNote(digit) ? digit.ToString() : "";
            label.Enabled = !Cell.IsNoteHidden(digit);
        }
    }

    private static bool SameColor(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 9.99999944e-11f;
    }

    public void Set_Block_Color(Color blockColor, bool isImageEnable)
    {
        _background.Enabled = isImageEnable;
        _background.Color = blockColor;
    }

    public void Set_Color_Of_SudokuNumberText(Color c) => sudokuNumbText.Color = c;

    public void Set_Note_Number_Fontstyle(int childNumb, bool resetFontStyle)
    {
        var panel = NotePanel;
        if (panel is null) return;
        for (int i = 0; i < panel.ChildCount && i < 9; i++)
        {
            var label = panel.GetChild(i).GetComponent<Label>();
            if (label is not null) label.Bold = !resetFontStyle && i == childNumb;
        }
    }

    /// <summary>The flash: towards <paramref name="targetColor"/> and back, restoring colour and visibility. Dropped while one runs.</summary>
    public void Box_Color_Animation(Color targetColor)
    {
        if (is_Anim) return;
        is_Enable_Block_Image = _background.Enabled;
        _background.Enabled = true;
        color = _background.Color;
        is_Anim = true;
        Tween_Color_Anim(nameof(is_Colour_Change_Complete), targetColor);
    }

    public void Return_To_NormalColor(Color targetColor)
    {
        if (is_Anim) return;
        is_Anim = true;
        Tween_Color_Anim(nameof(is_Return_To_Normal_Color), targetColor);
    }

    public void Tween_Color_Anim(string onComplete, Color targetColor)
    {
        Action complete = onComplete == nameof(is_Colour_Change_Complete) ? is_Colour_Change_Complete : is_Return_To_Normal_Color;
        Host.Tweens.Color(GameObject, _background.Color, targetColor, animTime, MoveGuiElement, Ease.OutExpo, ColorTweenKey)
            .OnComplete(complete);
    }

    public void MoveGuiElement(Color c) => _background.Color = c;

    public void is_Colour_Change_Complete()
    {
        is_Anim = false;
        // The board reveal starts with the digit hidden; the flash brings it back.
        if (!sudokuNumbText.Enabled) sudokuNumbText.Enabled = true;
        Return_To_NormalColor(color);
    }

    public void is_Return_To_Normal_Color()
    {
        is_Anim = false;
        _background.Enabled = is_Enable_Block_Image;
    }

    /// <summary>Fades the whole cell to <paramref name="targetValue"/> (0 hides, 1 shows) in 0.1 s.</summary>
    public void Block_Show_Hide_Animation(float targetValue) =>
        Host.Tweens.Value(GameObject, _group.Alpha, targetValue, 0.1, ChangeAlphaElement, Ease.OutExpo, AlphaTweenKey);

    public void ChangeAlphaElement(float value) => _group.Alpha = value;
}
