using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>How a settings switch shows its value; both settings pages use it, so they look alike.</summary>
internal static class ToggleLook
{
    /// <summary>Colours the track and knob from the toggle theme and moves the knob; no animation.</summary>
    public static void Show(ThemeManager themes, bool settingBool, GameObject toogle)
    {
        string theme = GameDataManager.inst.toggleTheme;
        var track = toogle.GetComponent<Image>()!;
        var knob = toogle.GetChild(0);
        var knobImage = knob.GetComponent<Image>()!;
        if (settingBool)
        {
            track.Color = themes.GetColor(theme, ToggleSlot.OnTrack);
            knobImage.Color = themes.GetColor(theme, ToggleSlot.OnKnob);
            knob.Rect.AnchoredPosition = new Vector2(35, -1);
        }
        else
        {
            track.Color = themes.GetColor(theme, ToggleSlot.OffTrack);
            knobImage.Color = themes.GetColor(theme, ToggleSlot.OffKnob);
            knob.Rect.AnchoredPosition = new Vector2(-35, -1);
            knob.Rect.LocalScale = new Vector3(0.95f, 0.95f, 0.95f);
        }
    }
}
