using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Play;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The next-step key on the play screen. Shift+H selects the cell of the simplest step the digits
/// on the board allow, lights the cells that prove it and says why in a callout beside the board.
/// It fills nothing, costs no hint and scores nothing. A hint that a single would also have found
/// is explained in the same callout. The callout goes on the player's next action or after a while.
/// </summary>
public sealed class NextStepController : Component
{
    public const double LightSeconds = 3.5;
    public const double CalloutSeconds = 5;

    private readonly int[] _digits = new int[BoardMath.CellCount];
    private readonly int[] _solution = new int[BoardMath.CellCount];
    private readonly List<int> _lit = new();
    private readonly List<RectF> _keepClear = new();
    private Label? _text;
    private double _lightsUntil;
    private double _calloutUntil;
    private long _shownFrame = -1;
    private BlockController? _shownSelection;
    private int _shownBoard;

    /// <summary>The next-step component of the open play screen, or null.</summary>
    public static NextStepController? Current => GamePlayScreenController.inst?.GetComponent<NextStepController>();

    /// <summary>The step the key found last.</summary>
    public DeductionStep? LastStep { get; private set; }

    /// <summary>Indexes of the cells lit now; empty once the light is off.</summary>
    public IReadOnlyList<int> LitCells => _lit;

    public bool IsCalloutShowing => _text is not null && _text.GameObject.Parent!.ActiveSelf;

    /// <summary>The callout's text while it shows, else null.</summary>
    public string? CalloutText => IsCalloutShowing ? _text!.Text : null;

    /// <summary>Where the callout is, in canvas units, as the last layout placed it; null while hidden.</summary>
    public RectF? CalloutRect => IsCalloutShowing ? _text!.GameObject.Parent!.Rect.WorldRect : null;

    protected override void Update()
    {
        // The screen parent comes before GameManager in the tree, so this runs before its key
        // handling: taking the press out keeps the plain H from spending a hint on it as well.
        bool asked = Host.Input.ConsumeKeyDown(Key.H, KeyModifiers.Shift);
        // A full-screen advert has the keys while it shows.
        if (AdsManager.inst?.network is { IsShowing: true }) return;
        if (Host.Time.Index != _shownFrame && (IsCalloutShowing || _lit.Count > 0) && PlayerActed()) Dismiss();
        if (asked && GameManager.inst.BoardTakesInput()) ShowNextStep();

        double now = Host.Time.Now;
        if (_lit.Count > 0 && now >= _lightsUntil) LightsOff();
        if (IsCalloutShowing && now >= _calloutUntil) HideCallout();
        // A window that sleeps while nothing moves still wakes to put them out.
        if (_lit.Count > 0) Host.RequestFrameAt(_lightsUntil);
        if (IsCalloutShowing) Host.RequestFrameAt(_calloutUntil);
    }

    /// <summary>Finds the next step on the board as it shows now and points it out.</summary>
    public void ShowNextStep()
    {
        var screen = GamePlayScreenController.inst;
        if (screen is null || !screen.IsBoardLaid) return;
        ReadBoard(screen.Board);
        var step = DeductionFinder.FindNextStep(_digits, _solution);
        LastStep = step;
        Dismiss();
        if (step.CellIndex >= 0 && CellView(step.CellIndex) is { } cell)
        {
            // The way a click selects, so the highlight repaints around the step's cell first.
            GameManager.inst.selectedBlockController = cell;
            GamePlayScreenManager.On_Block_Select_Highlight_Manage(cell.rowNumb, cell.columnNumb);
        }
        LightUp(step.HighlightCells);
        ShowCallout(step.Text, StepCells(step));
    }

    /// <summary>Why a hint on <paramref name="cell"/> would be found by a single; read before the hint changes the board.</summary>
    public static DeductionStep? ReasonForHint(BlockController cell)
    {
        var self = Current;
        var screen = GamePlayScreenController.inst;
        if (self is null || screen is null) return null;
        self.ReadBoard(screen.Board);
        return DeductionFinder.ExplainHint(self._digits, self._solution, BoardMath.CellIndex(cell.rowNumb, cell.columnNumb));
    }

    /// <summary>Shows a hint's reason (nothing when there is none); the hint itself has done its work already.</summary>
    public static void ShowHintReason(DeductionStep? reason)
    {
        if (reason is null || Current is not { } self) return;
        // A hint on the last open cell won the game: the end-of-game sweep owns the board now.
        if (GamePlayScreenController.inst is { IsCompleting: true }) return;
        self.ShowCallout(reason.Text, StepCells(reason));
    }

    /// <summary>Puts the board back to its normal look and hides the callout.</summary>
    public void Dismiss()
    {
        LightsOff();
        HideCallout();
    }

    private void ReadBoard(BoardState board)
    {
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            _digits[i] = board[i].Entry;
            _solution[i] = board[i].Solution;
        }
    }

    private static IEnumerable<int> StepCells(DeductionStep step) =>
        step.CellIndex >= 0 ? step.HighlightCells.Append(step.CellIndex) : step.HighlightCells;

    private void LightUp(IReadOnlyList<int> cells)
    {
        var colour = Host.Themes.GetColor(GameDataManager.inst.blockTheme, BlockSlot.Proving);
        foreach (int i in cells)
        {
            if (CellView(i) is not { } view) continue;
            view.Set_Block_Color(colour, true);
            _lit.Add(i);
        }
        _lightsUntil = Host.Time.Now + LightSeconds;
    }

    private void LightsOff()
    {
        if (_lit.Count == 0) return;
        _lit.Clear();
        // The sweep at the end of a game paints the board itself.
        if (GamePlayScreenController.inst is { IsCompleting: false }) GamePlayScreenManager.Refresh_Block_Highlight();
    }

    private void ShowCallout(string text, IEnumerable<int> keepClear)
    {
        var screen = GamePlayScreenController.inst;
        if (screen is null) return;
        _text ??= NextStepCalloutTemplate.Build(GameObject);
        var callout = _text.GameObject.Parent!;
        // Drawn over everything else on the play screen, whatever was added after it.
        if (callout.SiblingIndex != GameObject.ChildCount - 1) callout.SetParent(GameObject);
        _text.Text = text;

        _keepClear.Clear();
        foreach (int i in keepClear)
            if (CellView(i) is { } view) _keepClear.Add(view.Rect.WorldRect);
        var area = Rect.WorldRect;
        var controls = new[] { screen.topContainer.WorldRect, screen.middleContainer.WorldRect, screen.numberContainer.WorldRect, screen.bottonContainer.WorldRect };
        var place = CalloutPlacement.Choose(screen.gridViewBgRT.WorldRect, area, NextStepCalloutTemplate.MaxWidth,
            w => NextStepCalloutTemplate.HeightFor(_text, w), _keepClear, controls);
        // The play screen's own units: top-left anchored, y up from its top edge.
        var scale = Rect.WorldScale;
        callout.Rect.Place(UiKit.TopLeft, UiKit.TopLeft,
            new System.Numerics.Vector2((place.X - area.X) / scale.X, -(place.Y - area.Y) / scale.Y),
            new System.Numerics.Vector2(place.Width / scale.X, place.Height / scale.Y));
        callout.SetActive(true);

        _calloutUntil = Host.Time.Now + CalloutSeconds;
        _shownFrame = Host.Time.Index;
        _shownSelection = GameManager.inst.selectedBlockController;
        _shownBoard = BoardMark(screen.Board);
    }

    private void HideCallout()
    {
        if (IsCalloutShowing) _text!.GameObject.Parent!.SetActive(false);
    }

    /// <summary>A key, a press, another selection or a changed board since the callout came.</summary>
    private bool PlayerActed()
    {
        var input = Host.Input;
        if (input.KeyPresses.Count > 0 || input.PointerPressed || input.RightClick is not null) return true;
        if (GameManager.inst.selectedBlockController != _shownSelection) return true;
        return GamePlayScreenController.inst is { } screen && BoardMark(screen.Board) != _shownBoard;
    }

    /// <summary>A fingerprint of what the cells show: digits, fixed cells and notes.</summary>
    private static int BoardMark(BoardState board)
    {
        var hash = new HashCode();
        foreach (var c in board.Cells)
        {
            hash.Add(c.Entry);
            hash.Add(c.IsProvided);
            foreach (int n in c.Notes) hash.Add(n);
            hash.Add(-1);
        }
        return hash.ToHashCode();
    }

    private static BlockController? CellView(int index)
    {
        var grid = GamePlayScreenController.inst?.gridViewRT.GameObject;
        return grid?.FindChild(CellKey.OfIndex(index))?.GetComponent<BlockController>();
    }
}
