using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Physics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// The widget layer: pointer events to widgets, the layout pass, drawing into the draw list,
/// the 2D hit test and the UI dump. The host calls these in its fixed frame order.
/// </summary>
public sealed class UiSystem
{
    private readonly GameHost _host;
    private readonly PointerDispatcher _pointer = new();

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>The canvas colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The colour of the bars beside a letterboxed canvas (the theme's background, say); null for the host's own.</summary>
    public Color? BarColor { get; set; }

    /// <summary>When false, <see cref="Draw"/> records nothing (a headless run that never looks at the picture).</summary>
    public bool DrawingEnabled { get; set; } = true;

    /// <summary>How far, in canvas units, a press must move to become a drag.</summary>
    public float DragThreshold
    {
        get => _pointer.DragThreshold;
        set => _pointer.DragThreshold = value;
    }

    /// <summary>Tab / Shift+Tab / Enter over the buttons on top, and the focus ring.</summary>
    public FocusNavigator Focus { get; } = new();

    internal GameHost Host => _host;
    internal GameObject Root => _host.Scene.Root;

    /// <summary>Pointer presses, releases, clicks, drags and the wheel to the topmost widget that takes them.</summary>
    internal void DispatchPointer(InputFrame input)
    {
        _pointer.Dispatch(input, Root);
        if (input.Wheel != 0f && input.Pointer is { } p) ScrollWheel(p.X, p.Y, input.Wheel);
    }

    /// <summary>Tab and Enter move and press the focus ring; after the pointer, so a click first takes the ring off.</summary>
    internal void DispatchFocusKeys(InputFrame input) => Focus.Handle(input, Root);

    /// <summary>
    /// The mouse wheel (the frame's <see cref="InputFrame.Wheel"/> comes here too): scrolls the
    /// scroll view under the point (positive notches scroll up). False when no scroll view is there.
    /// </summary>
    public bool ScrollWheel(float x, float y, float notches)
    {
        var hit = UiHitTest.TopmostObject(Root, x, y);
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (ScrollRect.ActiveOn(o) is not { } scroll) continue;
            _host.Scene.Guard(scroll, () => scroll.OnWheel(notches));
            return true;
        }
        return false;
    }

    /// <summary>The topmost raycast-target widget under a canvas point, as a press would find it.</summary>
    public Graphic? RaycastUi(float x, float y) => UiHitTest.Topmost(Root, x, y);

    /// <summary>The topmost object with a collider under a canvas point, whatever UI lies above it.</summary>
    public RaycastHit2D Raycast2D(float x, float y) => Physics2D.Raycast(_host.Scene, x, y);

    public RaycastHit2D Raycast2D((float X, float Y) point) => Raycast2D(point.X, point.Y);

    /// <summary>
    /// Computes every active object's rectangle from the root down; an object's layout group or
    /// scroll view arranges its children after its own rect is known and before they are placed.
    /// Game code may call it to see rects of objects made in this frame.
    /// </summary>
    public void Layout()
    {
        var root = Root.Rect;
        root.LayoutSize = root.SizeDelta;
        LayoutChildren(Root);
    }

    private void LayoutChildren(GameObject parent)
    {
        var components = parent.Components;
        var size = parent.Rect.LayoutSize;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is LayoutGroup group) group.Arrange(size);
            else if (c is ScrollRect scroll) scroll.LayoutContent();
        }
        var controller = LayoutGroup.ActiveOn(parent);
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rect = child.Rect;
            var own = rect.SizeFor(size);
            rect.ApplyLayout(parent.Rect, controller is null ? own : controller.ControlledSize(rect, own));
            LayoutChildren(child);
        }
    }

    /// <summary>Records the visible widgets, in tree order, into the draw list.</summary>
    internal void Draw(DrawList list)
    {
        list.Clear();
        list.Background = Background;
        list.BarColor = BarColor;
        if (!DrawingEnabled) return;
        DrawNode(Root, 1f, list);
        Focus.Draw(list, Root);
    }

    private static void DrawNode(GameObject go, float alpha, DrawList list)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        bool clips = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group: alpha *= group.Alpha; break;
                case RectMask { Enabled: true }: clips = true; break;
            }
        }
        // A fully transparent group hides everything below it.
        if (alpha <= 0f) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                list.Owner = graphic;
                graphic.Render(list, alpha);
                list.Owner = null;
            }

        var children = go.Children;
        if (children.Count == 0) return;
        if (clips) list.Add(new DrawCommand(DrawKind.PushClip, go.Rect.WorldRect, Color.White));
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha, list);
        if (clips) list.Add(new DrawCommand(DrawKind.PopClip, go.Rect.WorldRect, Color.White));
    }

    /// <summary>The visible objects in draw order, for the UI dump.</summary>
    public IReadOnlyList<UiNode> Dump() => UiDump.Build(Root);
}
