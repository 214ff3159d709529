using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Finds the topmost raycast-target widget under a point: children before their parent,
/// later siblings before earlier ones (the reverse of the draw order). A canvas group that does
/// not block raycasts hides its whole subtree; a rect mask hides what lies outside it.
/// Hits use the unrotated rects: only small round things (spinners, rings) are rotated.
/// </summary>
internal static class UiHitTest
{
    public static Graphic? Topmost(GameObject go, float x, float y) => Find(go, x, y, scrollViews: false).Graphic;

    /// <summary>
    /// The object a press lands on: the topmost raycast-target widget's object, or a scroll view
    /// whose viewport holds the point. A scroll view catches presses over its whole viewport even
    /// where its pages draw nothing, so a drag there moves it instead of reaching the background
    /// behind it.
    /// </summary>
    public static GameObject? TopmostObject(GameObject go, float x, float y) => Find(go, x, y, scrollViews: true).Object;

    private static (Graphic? Graphic, GameObject? Object) Find(GameObject go, float x, float y, bool scrollViews)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return default;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    return default;
                case RectMask { Enabled: true } when !go.Rect.WorldRect.Contains(x, y):
                    return default;
            }
        }
        var children = go.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Find(children[i], x, y, scrollViews);
            if (hit.Object is not null) return hit;
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } g && go.Rect.WorldRect.Contains(x, y)) return (g, go);
        }
        if (scrollViews && ScrollRect.ActiveOn(go) is { } scroll && scroll.ViewRect.WorldRect.Contains(x, y)) return (null, go);
        return default;
    }

    /// <summary>The nearest object from <paramref name="start"/> up with an enabled component of type T.</summary>
    public static GameObject? HandlerObject<T>(GameObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].Enabled) return o;
        }
        return null;
    }
}
