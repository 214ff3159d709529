using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.TestSupport;

/// <summary>Short ways to build widget trees in tests.</summary>
public static class SceneBuilding
{
    /// <summary>A child placed by its top-left corner (canvas units from the parent's top-left, y down).</summary>
    public static GameObject Box(this GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = parent.CreateChild(name);
        go.Rect.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return go;
    }

    public static GameObject FullScreen(this GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.Rect.StretchToParent();
        return go;
    }

    public static Button ButtonAt(this GameObject parent, string name, float x, float y, float w, float h, Action? onClick = null)
    {
        var go = parent.Box(name, x, y, w, h);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }
}
