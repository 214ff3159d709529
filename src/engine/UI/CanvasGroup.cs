using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Opacity and interaction for a whole subtree: <see cref="Alpha"/> multiplies the colours of this
/// object's widgets and of all its descendants; nested groups multiply.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1; values outside are clamped (below 0 shows as fully transparent).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below take no clicks (they still stop presses).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the widgets below are not hit at all: presses pass through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var o = go; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
