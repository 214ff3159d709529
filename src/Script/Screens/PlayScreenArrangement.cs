using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// Puts the play screen in the shape of the canvas. Tall: the portrait placement the template
/// and the game start made, to the pixel. Wide: the board on the left nearly as tall as the
/// screen, the top bar, info row, a 3 × 3 number pad and the actions in a panel on its right
/// (<see cref="LandscapePlayLayout"/>). Only placement changes, never the tree or the board's
/// state, so a switch in mid-game keeps the selection, notes, a running reveal or flash and the
/// timer; hit tests, focus and the UI dump read the world rects and follow by themselves.
/// </summary>
public sealed class PlayScreenArrangement : Component
{
    private const float DigitGrowth = 1.4f;
    private const float BannerHalfWidth = Engine.Scene.Scene.CanvasWidth / 2f;

    private GamePlayScreenController _screen = null!;
    private readonly List<(RectTransform Rect, RectPlacement Portrait)> _portrait = new();
    private readonly List<(Label Label, float Portrait)> _digitSizes = new();
    private HorizontalLayoutGroup? _row;
    private GridLayoutGroup? _pad;
    private (GameObject Toast, RectPlacement Portrait)? _toast;

    /// <summary>The wide placement is on the screen now.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>The wide placement in use, while <see cref="IsLandscape"/>.</summary>
    public LandscapePlayLayout Layout { get; private set; }

    protected override void Awake() => _screen = GetComponent<GamePlayScreenController>()!;

    protected override void OnEnable() => Arrange();

    protected override void OnCanvasChanged() => Arrange();

    protected override void OnDestroy()
    {
        if (AdsManager.inst?.network is { } network) network.BannerAnchor = new Vector2(0.5f, 0f);
    }

    /// <summary>The wide placement for the canvas as it is now, whether or not it is on the screen yet.</summary>
    public LandscapePlayLayout WideLayout() =>
        LandscapePlayLayout.For(Rect.Size, _screen.topContainer.Height, _screen.middleContainer.Height, _screen.bottonContainer.Height);

    /// <summary>Takes the placement the canvas's orientation asks for.</summary>
    public void Arrange()
    {
        if (Host.Canvas.IsLandscape) ApplyLandscape();
        else RestorePortrait();
        PlaceBanner();
        if (GameManager.inst?.tostRef is { } toast && GameObject.IsAlive(toast)) PlaceToast(toast);
    }

    /// <summary>
    /// Puts the portrait placement back for code that places the regions the portrait way (the
    /// game start); <see cref="Arrange"/> afterwards takes what it left as the new portrait placement.
    /// </summary>
    public void RestorePortrait()
    {
        if (!IsLandscape) return;
        foreach (var (rect, placement) in _portrait) placement.ApplyTo(rect);
        foreach (var (label, size) in _digitSizes) label.FontSize = size;
        _portrait.Clear();
        _digitSizes.Clear();
        if (_pad is not null) _pad.Enabled = false;
        if (_row is not null) _row.Enabled = true;
        IsLandscape = false;
    }

    private void ApplyLandscape()
    {
        var s = _screen;
        if (!IsLandscape) RecordPortrait();
        IsLandscape = true;

        var layout = WideLayout();
        Layout = layout;
        float scale = layout.PanelScale;

        // The board keeps its own size and is drawn larger, so its cells, lines and notes grow together.
        var board = s.gridViewBgRT;
        board.SetAnchors(TopLeft, TopLeft);
        board.Pivot = TopLeft;
        board.AnchoredPosition = new Vector2(layout.BoardLeft, -layout.BoardTop);
        float boardScale = layout.BoardSide / board.Width;
        board.LocalScale = new Vector3(boardScale, boardScale, 1f);

        PlaceInPanel(s.topContainer, layout.TopY, null);
        PlaceInPanel(s.middleContainer, layout.MiddleY, null);
        PlaceInPanel(s.numberContainer, layout.PadY, layout.PadSize);
        PlaceInPanel(s.bottonContainer, layout.ActionsY, new Vector2(LandscapePlayLayout.PanelWidth, s.bottonContainer.Height));

        _row ??= s.numberPanel.GetComponent<HorizontalLayoutGroup>();
        if (_row is not null) _row.Enabled = false;
        if (_pad is null)
        {
            _pad = s.numberPanel.AddComponent<GridLayoutGroup>();
            _pad.Constraint = GridConstraint.FixedColumnCount;
            _pad.ConstraintCount = 3;
            _pad.ChildAlignment = Alignment.MiddleCenter;
        }
        _pad.Enabled = true;
        _pad.CellSize = layout.PadCell;
        _pad.Spacing = new Vector2(LandscapePlayLayout.PadSpacing, LandscapePlayLayout.PadSpacing);
        foreach (var (label, size) in _digitSizes) label.FontSize = size * DigitGrowth;
        return;

        void PlaceInPanel(RectTransform rect, float top, Vector2? size)
        {
            rect.SetAnchors(TopLeft, TopLeft);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(layout.PanelCentreX, -top);
            if (size is { } sz) rect.SizeDelta = sz;
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void RecordPortrait()
    {
        var s = _screen;
        foreach (var rect in new[] { s.gridViewBgRT, s.topContainer, s.middleContainer, s.numberContainer, s.bottonContainer })
            _portrait.Add((rect, RectPlacement.Of(rect)));
        foreach (var button in s.numberPanel.Children)
        {
            _portrait.Add((button.Rect, RectPlacement.Of(button.Rect)));
            if (button.GetComponent<SudokuNumberButtonController>()?.buttonNumber is { } digit) _digitSizes.Add((digit, digit.FontSize));
        }
    }

    // Under the panel in a wide window, kept whole on the canvas; centred otherwise.
    private void PlaceBanner()
    {
        if (AdsManager.inst?.network is not { } network) return;
        float width = Host.Canvas.Width;
        float x = IsLandscape ? Math.Clamp(Layout.PanelCentreX, BannerHalfWidth, MathF.Max(BannerHalfWidth, width - BannerHalfWidth)) / width : 0.5f;
        network.BannerAnchor = new Vector2(x, 0f);
    }

    /// <summary>
    /// A toast over the wide play screen shows over the panel, where the number buttons are, as it
    /// does in portrait; over any other screen it keeps its own place.
    /// </summary>
    public void PlaceToast(GameObject toast)
    {
        if (_toast is not { } known || known.Toast != toast) _toast = known = (toast, RectPlacement.Of(toast.Rect));
        // The toast sizes itself to its text: only its place is ours.
        (known.Portrait with { SizeDelta = toast.Rect.SizeDelta }).ApplyTo(toast.Rect);
        if (!IsLandscape || GameManager.inst.TopScreen() != GameObject) return;
        float scale = Layout.PanelScale;
        var rect = toast.Rect;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = new Vector2(Layout.PanelCentreX, known.Portrait.AnchoredPosition.Y);
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static readonly Vector2 TopLeft = new(0f, 1f);
}
