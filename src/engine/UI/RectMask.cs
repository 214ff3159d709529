using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Clips the object's children to its rect, for drawing and for hits. A scroll view puts one on
/// its viewport.
/// </summary>
public sealed class RectMask : Component
{
    internal static RectMask? ActiveOn(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask { Enabled: true } m) return m;
        return null;
    }
}
