using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// A drawn widget. It is drawn and hit only while enabled on an active object; its colour is
/// multiplied by the opacity of the canvas groups above it.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer presses stop at this widget. An invisible (alpha 0) target still blocks.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Records this widget's commands; <paramref name="alpha"/> is the group opacity.</summary>
    internal abstract void Render(DrawList list, float alpha);

    private protected static Color Fade(Color c, float alpha) => c with { A = c.A * alpha };
}
