using System.Numerics;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Tab, Shift+Tab, the arrows and Enter over whatever screen or pop-up is on top: a ring moves
/// over the buttons a click could reach, in reading order (the first Tab to the dialog's
/// <see cref="DefaultButton"/>), the arrows move it within a row and to the nearest button of
/// the row above or below, and Enter presses the ringed one the way a click on its centre
/// would, or the default when no ring is shown. A mouse press, or the button going away, takes
/// the ring off.
/// </summary>
public sealed class FocusNavigator
{
    private readonly List<Button> _candidates = new();
    private Button? _focused;

    /// <summary>When false, Tab and Enter do nothing and no ring is drawn.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) _focused = null;
        }
    }
    private bool _enabled = true;

    /// <summary>The ring's colour; the game may set it from its theme.</summary>
    public Color RingColor { get; set; } = new(0.16f, 0.52f, 1f);
    /// <summary>Ring width, its gap around the button and its corner radius, in canvas units.</summary>
    public float RingThickness { get; set; } = 6f;
    public float RingPadding { get; set; } = 8f;
    /// <summary>The ring's corner for a button that is no rounded shape of its own (a plain rect, an icon).</summary>
    public float RingRadius { get; set; } = 24f;
    /// <summary>Buttons whose centres differ by less than this in height count as one row.</summary>
    public float RowTolerance { get; set; } = 16f;

    /// <summary>
    /// False while the arrows belong to what is showing (a board that moves its selection with
    /// them): they then pass by and leave the ring alone. Unset, the arrows are the ring's.
    /// </summary>
    public Func<bool>? ArrowsMoveRing { get; set; }

    /// <summary>The button under the ring, or null.</summary>
    public Button? Focused => _focused is not null && IsFocusable(_focused, _root) ? _focused : null;

    private GameObject? _root;

    /// <summary>Puts the ring on a button (null takes it off); a button a click cannot reach is refused.</summary>
    public bool Focus(Button? button)
    {
        if (button is null || _root is null || !IsFocusable(button, _root))
        {
            _focused = null;
            return button is null;
        }
        _focused = button;
        return true;
    }

    /// <summary>The focusable buttons in reading order: top to bottom, then left to right within a row.</summary>
    public IReadOnlyList<Button> Candidates(GameObject root)
    {
        _candidates.Clear();
        Collect(root, root);
        _candidates.Sort((a, b) => a.Rect.WorldRect.CenterY.CompareTo(b.Rect.WorldRect.CenterY));
        // Rows start at the topmost button not yet placed; each row then reads left to right.
        int start = 0;
        while (start < _candidates.Count)
        {
            float top = _candidates[start].Rect.WorldRect.CenterY;
            int end = start + 1;
            while (end < _candidates.Count && _candidates[end].Rect.WorldRect.CenterY - top <= RowTolerance) end++;
            _candidates.Sort(start, end - start, Comparer<Button>.Create((a, b) => a.Rect.WorldRect.CenterX.CompareTo(b.Rect.WorldRect.CenterX)));
            start = end;
        }
        return _candidates;
    }

    internal void Handle(InputFrame input, GameObject root)
    {
        _root = root;
        if (!_enabled) return;
        if (input.PointerPressed || input.RightClick is not null) _focused = null;
        var presses = input.KeyPresses;
        for (int i = 0; i < presses.Count; i++)
        {
            var press = presses[i];
            if (press.Control || press.Alt) continue;
            bool taken = press.Key switch
            {
                Key.Tab => Move(root, press.Shift ? -1 : 1),
                // Pressed here, the key is gone: a screen that reads Enter itself must not act twice.
                Key.Enter => PressFocused(root),
                Key.Left or Key.Right or Key.Up or Key.Down when !press.Shift => Arrow(root, press.Key),
                _ => false,
            };
            if (taken && press.Key != Key.Tab) input.RemoveKeyAt(i--);
        }
    }

    /// <summary>
    /// An arrow: with a ring shown, the neighbour in its row (left, right) or the nearest button
    /// of the row above or below; without one, up and down bring the ring (to the default), and
    /// left and right too unless a pager on the screen turns its pages with them.
    /// </summary>
    private bool Arrow(GameObject root, Key key)
    {
        if (ArrowsMoveRing is { } allowed && !allowed()) return false;
        var list = Candidates(root);
        if (list.Count == 0) return false;
        int at = _focused is null ? -1 : IndexOf(list, _focused);
        if (at < 0)
        {
            if (key is Key.Left or Key.Right && HasPager(root)) return false;
            _focused = DefaultOf(list) ?? list[0];
            return true;
        }
        var here = list[at].Rect.WorldRect;
        if (key is Key.Left or Key.Right)
        {
            int next = at + (key == Key.Right ? 1 : -1);
            if (next >= 0 && next < list.Count && SameRow(list[next], here)) _focused = list[next];
            return true;
        }
        // The row above or below: the first button past this row, then the one of its row nearest in x.
        int step = key == Key.Down ? 1 : -1;
        int first = at;
        while (first >= 0 && first < list.Count && SameRow(list[first], here)) first += step;
        if (first < 0 || first >= list.Count) return true;
        var row = list[first].Rect.WorldRect;
        Button best = list[first];
        for (int i = first; i >= 0 && i < list.Count && SameRow(list[i], row); i += step)
            if (MathF.Abs(list[i].Rect.WorldRect.CenterX - here.CenterX) < MathF.Abs(best.Rect.WorldRect.CenterX - here.CenterX)) best = list[i];
        _focused = best;
        return true;
    }

    private bool SameRow(Button button, RectF row) => MathF.Abs(button.Rect.WorldRect.CenterY - row.CenterY) <= RowTolerance;

    private static Button? DefaultOf(IReadOnlyList<Button> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].GameObject.GetComponent<DefaultButton>() is { Enabled: true }) return list[i];
        return null;
    }

    private static bool HasPager(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed || go.IsDestroyRequested) return false;
        if (go.GetComponent<PagedScrollView>() is { Enabled: true }) return true;
        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
            if (HasPager(children[i])) return true;
        return false;
    }

    internal void Draw(DrawList list, GameObject root)
    {
        _root = root;
        if (!_enabled || _focused is null) return;
        if (!IsFocusable(_focused, root))
        {
            _focused = null;
            return;
        }
        var r = _focused.Rect.WorldRect;
        float pad = RingPadding + RingThickness;
        var ring = new RectF(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        list.Add(new DrawCommand(DrawKind.Outline, ring, RingColor, Radius: CornerOf(_focused) + pad, Thickness: RingThickness));
    }

    /// <summary>The ring follows the button's own shape: a pill stays a pill, a round icon button gets a round ring.</summary>
    private float CornerOf(Button button)
    {
        var r = button.Rect.WorldRect;
        var scale = button.Rect.WorldScale;
        float unit = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return button.GameObject.GetComponent<Image>()?.Sprite switch
        {
            { Shape: SpriteShape.RoundedRect } sprite => sprite.CornerRadius * unit,
            { Shape: SpriteShape.Circle or SpriteShape.Ring } => MathF.Min(r.Width, r.Height) / 2f,
            _ => RingRadius,
        };
    }

    private bool Move(GameObject root, int step)
    {
        var list = Candidates(root);
        if (list.Count == 0)
        {
            _focused = null;
            return false;
        }
        int at = _focused is null ? -1 : IndexOf(list, _focused);
        if (at < 0 && step > 0 && DefaultOf(list) is { } preferred)
        {
            _focused = preferred;
            return true;
        }
        int next = at < 0
            ? (step > 0 ? 0 : list.Count - 1)
            : ((at + step) % list.Count + list.Count) % list.Count;
        _focused = list[next];
        return true;
    }

    private static int IndexOf(IReadOnlyList<Button> list, Button button)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == button) return i;
        return -1;
    }

    /// <summary>
    /// Down, up and click on the handlers a click on the ringed button's centre would reach; with
    /// no ring, on the dialog's default button. False when there was nothing to press.
    /// </summary>
    private bool PressFocused(GameObject root)
    {
        if (_focused is not null && !IsFocusable(_focused, root)) _focused = null;
        var button = _focused ?? DefaultOf(Candidates(root));
        if (button is null) return false;
        var target = button.GameObject;
        var centre = new Vector2(button.Rect.WorldRect.CenterX, button.Rect.WorldRect.CenterY);
        var data = new PointerEventData(centre, centre, Vector2.Zero);
        Send<IPointerDownHandler>(target, h => h.OnPointerDown(data));
        Send<IPointerUpHandler>(target, h => h.OnPointerUp(data));
        Send<IPointerClickHandler>(target, h => h.OnPointerClick(data));
        return true;
    }

    private void Collect(GameObject go, GameObject root)
    {
        if (!go.ActiveSelf || go.IsDestroyed || go.IsDestroyRequested) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ExcludeFromFocus { Enabled: true }) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Button button && IsReachable(button, root)) _candidates.Add(button);
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], root);
    }

    private static bool IsFocusable(Button button, GameObject? root)
    {
        if (root is null || button.GameObject.IsDestroyed || !button.GameObject.ActiveInHierarchy) return false;
        for (var o = button.GameObject; o is not null; o = o.Parent)
        {
            if (o.IsDestroyRequested) return false;
            if (o.GetComponent<ExcludeFromFocus>() is { Enabled: true }) return false;
        }
        return IsReachable(button, root);
    }

    /// <summary>Interactable, with a size, and the first to take a click on its centre (nothing covers it).</summary>
    private static bool IsReachable(Button button, GameObject root)
    {
        if (!button.IsInteractable()) return false;
        var r = button.Rect.WorldRect;
        if (r.Width <= 0f || r.Height <= 0f) return false;
        var hit = UiHitTest.Topmost(root, r.CenterX, r.CenterY)?.GameObject;
        return UiHitTest.HandlerObject<IPointerClickHandler>(hit) == button.GameObject;
    }

    private static void Send<T>(GameObject go, Action<T> call) where T : class
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && c.IsActiveAndEnabled) go.Scene.Guard(c, () => call(handler));
        }
    }
}
