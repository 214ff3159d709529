using Numbrella.Engine.Scene;
using SceneGraph = Numbrella.Engine.Scene.Scene;

namespace Numbrella.Engine.Physics;

/// <summary>
/// The 2D hit test of the board: the topmost (in draw order) enabled collider on an active object
/// whose area holds the point. Widgets, canvas groups and masks play no part, so a collider is
/// found whatever UI lies above it; callers decide whether the touch may select.
/// </summary>
public static class Physics2D
{
    public static RaycastHit2D Raycast(SceneGraph scene, float x, float y) =>
        new(Topmost(scene.Root, x, y));

    private static BoxCollider2D? Topmost(GameObject go, float x, float y)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var children = go.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Topmost(children[i], x, y);
            if (hit is not null) return hit;
        }
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is BoxCollider2D { Enabled: true } box && box.Bounds.Contains(x, y)) return box;
        return null;
    }
}
