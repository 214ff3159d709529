using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Play;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The next-step key on the play screen. Shift+H selects the cell of the simplest step the board
/// allows, lights the cells that prove it, draws its candidates in the cells (the pattern, what it
/// removes, a chain's links) and says why in a callout beside the board. The eliminations it has
/// shown are kept for the game on the board, so the next press goes on from them; with notes on
/// every empty cell it works from the notes. It fills nothing, costs no hint and scores nothing;
/// E or the callout's button takes the shown eliminations out of the notes, as one undo step. A
/// hint that a single would also have found is explained in the same callout. The callout goes on
/// the player's next action or after a while.
/// </summary>
public sealed class NextStepController : Component
{
    public const double LightSeconds = 3.5;
    public const double CalloutSeconds = 5;
    /// <summary>A step drawn in the cells stays longer: a pattern takes a while to follow.</summary>
    public const double PatternSeconds = 15;

    private readonly int[] _digits = new int[BoardMath.CellCount];
    private readonly int[] _solution = new int[BoardMath.CellCount];
    private readonly int[] _notes = new int[BoardMath.CellCount];
    private readonly int[] _memorySolution = new int[BoardMath.CellCount];
    private StepMemory _memory = new();
    private Core.Session.PlaySession? _memorySession;
    private Core.Session.PlaySession? _countedSession;
    private int _countedGivens = -1;
    private int _solutionCount;
    private GameObject? _picture;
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

    /// <summary>The eliminations kept for the board in play.</summary>
    public StepMemory Memory => _memory;

    /// <summary>The drawing of the shown step in the cells, while it shows.</summary>
    public GameObject? Picture => GameObject.IsAlive(_picture) ? _picture : null;

    /// <summary>The shown step's eliminations (its lead-in's too) that the player has noted: what E or the button takes out.</summary>
    public IReadOnlyList<Candidate> Applicable => IsCalloutShowing && _shownStep is { } step ? NoteActions.Noted(Eliminations(step)) : [];

    private DeductionStep? _shownStep;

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
        // E means something only while a step with eliminations shows; otherwise the press is left alone.
        bool apply = Host.Input.GetKeyDown(Key.E, KeyModifiers.None) && Applicable.Count > 0 && Host.Input.ConsumeKeyDown(Key.E, KeyModifiers.None);
        // A full-screen advert has the keys while it shows.
        if (AdsManager.inst?.network is { IsShowing: true }) return;
        if (apply && GameManager.inst.BoardTakesInput()) ApplyShown();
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
        ReadNotes(screen.Board);
        KeepMemoryFor(screen);
        int solutions = SolutionCount(screen);
        var step = DeductionFinder.FindNextStep(_digits, _solution, _memory, _notes, knownUnique: solutions == 1, severalSolutions: solutions > 1);
        LastStep = step;
        Dismiss();
        if (step.CellIndex >= 0 && CellView(step.CellIndex) is { } cell)
        {
            // The way a click selects, so the highlight repaints around the step's cell first.
            GameManager.inst.selectedBlockController = cell;
            GamePlayScreenManager.On_Block_Select_Highlight_Manage(cell.rowNumb, cell.columnNumb);
        }
        // The step's own cell keeps the selection's colour even where a lead-in's pattern runs through it.
        LightUp(step.HighlightCells.Where(i => i != step.CellIndex).ToList());
        bool drawn = step.LeadIn.Append(step).Any(s => s.Pattern.Count > 0 || s.Removed.Count > 0);
        if (drawn) _picture = StepPicture.Draw(screen.gridViewBgRT.GameObject, step, CellView);
        _shownStep = step;
        ShowCallout(step.Text, StepCells(step), drawn ? PatternSeconds : CalloutSeconds);
    }

    /// <summary>Takes the shown step's eliminations out of the player's notes, as one undo step; false when none was noted.</summary>
    public bool ApplyShown()
    {
        if (_shownStep is not { } step || !IsCalloutShowing) return false;
        GameManager.inst.Play_Click_Sound();
        return NoteActions.RemoveNotes(Eliminations(step));
    }

    private static IEnumerable<Candidate> Eliminations(DeductionStep step) => step.LeadIn.SelectMany(s => s.Removed).Concat(step.Removed);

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
        self.ClearPicture();
        self._shownStep = null;
        self.ShowCallout(reason.Text, StepCells(reason), CalloutSeconds);
    }

    /// <summary>Puts the board back to its normal look and hides the callout.</summary>
    public void Dismiss()
    {
        LightsOff();
        HideCallout();
    }

    private void ClearPicture()
    {
        if (GameObject.IsAlive(_picture)) StepPicture.Clear(_picture!.Parent!);
        _picture = null;
    }

    // The notes the player sees (auto-removed ones are not), as masks; cells with a digit have none.
    private void ReadNotes(BoardState board)
    {
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            var cell = board[i];
            int mask = 0;
            if (cell.Entry == 0)
                foreach (int d in cell.Notes)
                    if (d is >= 1 and <= 9 && !cell.IsNoteHidden(d)) mask |= 1 << (d - 1);
            _notes[i] = mask;
        }
    }

    // One memory per game on the board: a new session or another solution is another game.
    private void KeepMemoryFor(GamePlayScreenController screen)
    {
        if (screen.Session == _memorySession && _solution.AsSpan().SequenceEqual(_memorySolution)) return;
        _memory = new StepMemory();
        _memorySession = screen.Session;
        _solution.CopyTo(_memorySolution, 0);
    }

    // Whether the fixed cells leave one solution (the unique rectangle rests on it) or several (a digit that
    // breaks no rule is then not called wrong). Counted again only when the fixed cells change.
    private int SolutionCount(GamePlayScreenController screen)
    {
        int fixedCells = screen.Board.Cells.Count(c => c.IsProvided);
        if (screen.Session == _countedSession && fixedCells == _countedGivens) return _solutionCount;
        var givens = new int[BoardMath.CellCount];
        for (int i = 0; i < BoardMath.CellCount; i++) givens[i] = screen.Board[i].IsProvided ? screen.Board[i].Solution : 0;
        _solutionCount = Core.Solving.SolutionCounter.CountSolutions(givens, 2);
        (_countedSession, _countedGivens) = (screen.Session, fixedCells);
        return _solutionCount;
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

    private void ShowCallout(string text, IEnumerable<int> keepClear, double seconds)
    {
        var screen = GamePlayScreenController.inst;
        if (screen is null) return;
        _text ??= NextStepCalloutTemplate.Build(GameObject);
        var callout = _text.GameObject.Parent!;
        // Drawn over everything else on the play screen, whatever was added after it.
        if (callout.SiblingIndex != GameObject.ChildCount - 1) callout.SetParent(GameObject);
        _text.Text = text;
        NextStepCalloutTemplate.ShowApply(_text, _shownStep is { } shown && NoteActions.Noted(Eliminations(shown)).Count > 0);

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

        _calloutUntil = Host.Time.Now + seconds;
        _shownFrame = Host.Time.Index;
        _shownSelection = GameManager.inst.selectedBlockController;
        _shownBoard = BoardMark(screen.Board);
    }

    private void HideCallout()
    {
        if (IsCalloutShowing) _text!.GameObject.Parent!.SetActive(false);
        ClearPicture();
    }

    /// <summary>A key, a press, another selection or a changed board since the callout came.</summary>
    private bool PlayerActed()
    {
        var input = Host.Input;
        // A press on the callout's own button is that button's, not a move away from the step.
        if (input.PointerPressed && input.Pointer is var (x, y) && _text is not null
            && NextStepCalloutTemplate.ApplyButton(_text) is { ActiveInHierarchy: true } button && button.Rect.WorldRect.Contains(x, y))
            return false;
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
