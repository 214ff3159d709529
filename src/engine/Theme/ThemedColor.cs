using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Theme;

/// <summary>
/// Binds a widget's colour to slot <see cref="Slot"/> of the active variant of theme
/// <see cref="ThemeName"/>. It recolours when shown and whenever the variant changes while shown.
/// </summary>
public sealed class ThemedColor : Component
{
    private ThemeManager? _subscribed;

    public string ThemeName { get; set; } = "";
    public int Slot { get; set; }

    /// <summary>The widget to recolour; the first widget on this object when not set.</summary>
    public Graphic? Target { get; set; }

    /// <summary>Adds a binding to the widget's object and colours the widget at once.</summary>
    public static ThemedColor Bind(Graphic graphic, string themeName, int slot)
    {
        var themed = graphic.GameObject.AddComponent<ThemedColor>();
        themed.Target = graphic;
        themed.ThemeName = themeName;
        themed.Slot = slot;
        themed.Apply();
        return themed;
    }

    /// <summary>Sets the widget's colour from the theme now; nothing happens while the theme is unknown.</summary>
    public void Apply()
    {
        var graphic = Target ?? GetComponent<Graphic>();
        var themes = GameObject.Host.Themes;
        if (graphic is null || !themes.HasTheme(ThemeName)) return;
        graphic.Color = themes.GetColor(ThemeName, Slot);
    }

    protected internal override void OnEnable()
    {
        if (_subscribed is null)
        {
            _subscribed = Host.Themes;
            _subscribed.VariantChanged += Apply;
        }
        Apply();
    }

    // Hidden widgets need no updates: they recolour when shown again.
    protected internal override void OnDisable() => Unsubscribe();
    protected internal override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.VariantChanged -= Apply;
        _subscribed = null;
    }
}
