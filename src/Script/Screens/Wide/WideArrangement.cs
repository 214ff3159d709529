using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// Gives a screen designed for the tall canvas an arrangement of its own in a wide one. The tall
/// placement is never touched in a tall canvas: every rect the wide arrangement moves and every
/// switch it turns is recorded first and put back exactly when the canvas turns tall again, so the
/// tall screens look as they always did. A dialog over the wide play screen is kept over the
/// board's middle and never wider than the board.
/// </summary>
public sealed class WideArrangement : Component
{
    private readonly List<(RectTransform Rect, RectPlacement Tall)> _tall = new();
    private readonly List<Action> _undo = new();

    /// <summary>Places the screen's parts for the wide canvas; it runs with the tall placement in place.</summary>
    public Action<WideArrangement>? Arrange { get; set; }

    /// <summary>The screen is a dialog with a backdrop: over a game it sits over the board.</summary>
    public bool IsDialog { get; set; }

    /// <summary>The wide arrangement is on the screen now.</summary>
    public bool IsWide { get; private set; }

    /// <summary>The canvas's width in units.</summary>
    public float CanvasWidth => Host.Canvas.Width;

    protected override void OnEnable() => Apply();

    protected override void OnCanvasChanged() => Apply();

    // What it changed outside its own screen (the first settings page it hid) comes back with it.
    protected override void OnDestroy() => RestoreTall();

    /// <summary>Takes the arrangement the canvas's shape asks for.</summary>
    public void Apply()
    {
        RestoreTall();
        if (!Host.Canvas.IsLandscape || !GameObject.ActiveInHierarchy) return;
        IsWide = true;
        if (IsDialog) CentreSheets();
        Arrange?.Invoke(this);
        if (IsDialog) KeepOverBoard();
    }

    /// <summary>Puts back everything the wide arrangement changed, last change first.</summary>
    public void RestoreTall()
    {
        for (int i = _undo.Count - 1; i >= 0; i--) _undo[i]();
        for (int i = _tall.Count - 1; i >= 0; i--) _tall[i].Tall.ApplyTo(_tall[i].Rect);
        _undo.Clear();
        _tall.Clear();
        IsWide = false;
    }

    /// <summary>Records a rect's tall placement before the first change to it.</summary>
    public RectTransform Keep(GameObject go)
    {
        var rect = go.Rect;
        foreach (var (kept, _) in _tall)
            if (kept == rect) return rect;
        _tall.Add((rect, RectPlacement.Of(rect)));
        return rect;
    }

    /// <summary>Runs <paramref name="undo"/> when the tall arrangement comes back.</summary>
    public void OnTall(Action undo) => _undo.Add(undo);

    /// <summary>Shows or hides an object in the wide arrangement only.</summary>
    public void SetActive(GameObject go, bool active)
    {
        bool was = go.ActiveSelf;
        if (was == active) return;
        go.SetActive(active);
        OnTall(() => go.SetActive(was));
    }

    /// <summary>The screen's root as wide as <paramref name="width"/> (at most the canvas), still centred.</summary>
    public void Widen(float width)
    {
        var rect = Keep(GameObject);
        rect.SizeDelta = new Vector2(MathF.Min(width, CanvasWidth), rect.SizeDelta.Y);
    }

    /// <summary>Where a rect's centre lies from its parent's centre, in the parent's units (y up).</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var parent = rect.GameObject.Parent!.Rect.Size;
        var size = Scaled(rect);
        var reference = new Vector2(Lerp(rect.AnchorMin.X, rect.AnchorMax.X, rect.Pivot.X) * parent.X,
            Lerp(rect.AnchorMin.Y, rect.AnchorMax.Y, rect.Pivot.Y) * parent.Y);
        var min = reference + rect.AnchoredPosition - rect.Pivot * size;
        return min + size / 2 - parent / 2;
    }

    /// <summary>A rect's size with its own scale, in its parent's units.</summary>
    public static Vector2 Scaled(RectTransform rect) => rect.Size * new Vector2(rect.LocalScale.X, rect.LocalScale.Y);

    /// <summary>
    /// Puts a rect's centre <paramref name="centre"/> from its parent's centre (y up), anchored there
    /// so it keeps that place when the parent's size changes; its size stays unless given.
    /// </summary>
    public void CentreAt(GameObject go, Vector2 centre, Vector2? size = null, float? scale = null)
    {
        var rect = Keep(go);
        var own = size ?? rect.Size;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = own;
        rect.AnchoredPosition = centre;
        if (scale is { } s) rect.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Moves a rect by <paramref name="by"/> (y up) from where it is now.</summary>
    public void Shift(GameObject go, Vector2 by) => CentreAt(go, Centre(go.Rect) + by);

    /// <summary>
    /// Lays two groups of the screen's parts side by side, <paramref name="gap"/> apart, the pair
    /// centred across the root at <paramref name="y"/> from its centre (y up), each group centred
    /// on that line; a group keeps its own inner arrangement. Returns the two groups' bounds.
    /// </summary>
    public (Bounds Left, Bounds Right) Beside(IReadOnlyList<GameObject> left, IReadOnlyList<GameObject> right, float gap, float y = 0f)
    {
        var l = Bounds.Of(left);
        var r = Bounds.Of(right);
        float total = l.Size.X + gap + r.Size.X;
        var toLeft = new Vector2(-total / 2 + l.Size.X / 2, y) - l.Centre;
        var toRight = new Vector2(total / 2 - r.Size.X / 2, y) - r.Centre;
        var centres = left.Select(g => Centre(g.Rect)).ToList();
        var rightCentres = right.Select(g => Centre(g.Rect)).ToList();
        for (int i = 0; i < left.Count; i++) CentreAt(left[i], centres[i] + toLeft);
        for (int i = 0; i < right.Count; i++) CentreAt(right[i], rightCentres[i] + toRight);
        return (l.Moved(toLeft), r.Moved(toRight));
    }

    /// <summary>A sheet that rises from the bottom of the tall screen stands in the middle of a wide one, as the cards do.</summary>
    private void CentreSheets()
    {
        foreach (var child in GameObject.Children)
        {
            var rect = child.Rect;
            if (child.GetComponent<Image>() is null || rect.ExtendToCanvasWidth) continue;
            if (rect.AnchorMin.Y == 0f && rect.AnchorMax.Y == 0f && rect.AnchorMin.X == rect.AnchorMax.X) CentreAt(child, new Vector2(Centre(rect).X, 0f));
        }
    }

    /// <summary>Over a game in a wide window: the dialog's cards over the board's middle, no wider than the board.</summary>
    private void KeepOverBoard()
    {
        var play = GameManager.inst?.gamePlayScreen;
        if (!GameObject.IsAlive(play) || play.GetComponent<PlayScreenArrangement>() is not { } arrangement) return;
        var board = arrangement.WideLayout();
        var root = Keep(GameObject);
        root.AnchoredPosition = new Vector2(board.BoardLeft + board.BoardSide / 2 - CanvasWidth / 2, root.AnchoredPosition.Y);
        float room = board.BoardSide - 2 * LandscapePlayLayout.SideMargin;
        foreach (var child in GameObject.Children)
        {
            if (child.GetComponent<Image>() is null || child.Rect.ExtendToCanvasWidth) continue;
            var size = Scaled(child.Rect);
            float fit = MathF.Min(room / size.X, (GameObject.Rect.Size.Y - 2 * LandscapePlayLayout.VerticalMargin) / size.Y);
            if (fit < 1f)
            {
                var rect = Keep(child);
                rect.LocalScale = new Vector3(rect.LocalScale.X * fit, rect.LocalScale.Y * fit, 1f);
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The box around some of a parent's children, from the parent's centre (y up).</summary>
    public readonly record struct Bounds(Vector2 Centre, Vector2 Size)
    {
        public float Left => Centre.X - Size.X / 2;
        public float Right => Centre.X + Size.X / 2;
        public float Top => Centre.Y + Size.Y / 2;
        public float Bottom => Centre.Y - Size.Y / 2;

        public Bounds Moved(Vector2 by) => this with { Centre = Centre + by };

        /// <summary>The box around both.</summary>
        public static Bounds Of(Bounds a, Bounds b)
        {
            float left = MathF.Min(a.Left, b.Left), right = MathF.Max(a.Right, b.Right);
            float bottom = MathF.Min(a.Bottom, b.Bottom), top = MathF.Max(a.Top, b.Top);
            return new Bounds(new Vector2((left + right) / 2, (bottom + top) / 2), new Vector2(right - left, top - bottom));
        }

        public static Bounds Of(IEnumerable<GameObject> parts)
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var part in parts)
            {
                var c = WideArrangement.Centre(part.Rect);
                var s = Scaled(part.Rect) / 2;
                minX = MathF.Min(minX, c.X - s.X);
                maxX = MathF.Max(maxX, c.X + s.X);
                minY = MathF.Min(minY, c.Y - s.Y);
                maxY = MathF.Max(maxY, c.Y + s.Y);
            }
            return minX > maxX ? default : new Bounds(new Vector2((minX + maxX) / 2, (minY + maxY) / 2), new Vector2(maxX - minX, maxY - minY));
        }
    }
}
