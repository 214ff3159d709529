/*
 * Builds the settings sheet and the theme pop-up as prefabs, with the build steps in a lambda that
 * receives the root. Each adds its controller to the root before any button, because the click
 * handlers are bound to that instance, and images or labels are written back into the controller's
 * fields as they are made. UiKit's helpers do the placing: the anchor is also the pivot and y
 * points up, so a more negative y lies lower under a top anchor.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The settings screen and the theme pop-up.</summary>
internal static class SettingTemplates
{
    public static Prefab Settings() => new("SettingScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<SettingScreenController>();
        root.AddComponent<WideArrangement>().Arrange = SettingsWide.Arrange;
        // Made before the sheet, so it lies beneath it and dims only what is behind.
        Backdrop(root);
        var sheet = At(root, "Sheet", BottomCenter, 0, 0, 1080, 1640);
        Image(sheet, Sprites.Rounded(56), GameTheme, GameSlot.Panel, raycast: true);
        Label(At(sheet, "Title", TopCenter, 0, -60, 900, 90), "Settings", 70, Alignment.MiddleCenter, bold: true);
        IconButton(sheet, "Close_Btn", TopRight, -40, -50, 100, "Back", screen.Close_Btn, slot: GameSlot.PrimaryButton).AsDefault();

        // One entry per switch, from top to bottom: caption, object name, click handler and the
        // controller field that keeps the switch's image. Keep is a lambda because that image does
        // not exist until the loop below calls Switch.
        var rows = new (string Text, string Name, Action Click, Action<Image> Keep)[]
        {
            ("Sound", "AudioButton", screen.AudioButton, i => screen.soundBtnImage = i),
            ("Show the timer", "Timer_Button", screen.Timer_Button, i => screen.TimerBtnImage = i),
            ("Disable completed numbers", "Disable_Used_Number_Button", screen.Disable_Used_Number_Button, i => screen.Disable_Used_Number_BtnImage = i),
            ("Highlight row, column and box", "Highlight_Areas_Button", screen.Highlight_Areas_Button, i => screen.highlight_Areas_BtnImage = i),
            ("Highlight identical numbers", "Highlight_Identical_Number_Button", screen.Highlight_Identical_Number_Button, i => screen.highlight_Identical_Number_BtnImage = i),
            ("Highlight duplicates", "Highlight_Duplicates_Button", screen.Highlight_Duplicates_Button, i => screen.highlight_Duplicate_BtnImage = i),
            ("Remove notes automatically", "Auto_Remove_Notes_Button", screen.Auto_Remove_Notes_Button, i => screen.Auto_Remove_Notes_BtnImage = i),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 140, so the first is at -200 and the seventh (i = 6) at -1040. The
            // caption is centred at y - 60 and the switch at y - 62, which keeps them level.
            float y = -200 - i * 140;
            Label(At(sheet, "Caption_" + rows[i].Name, TopLeft, 80, y - 20, 720, 80), rows[i].Text, 44, Alignment.MiddleLeft);
            rows[i].Keep(Switch(sheet, rows[i].Name, y, rows[i].Click));
            Image(At(sheet, "Divider" + i, TopCenter, 0, y - 125, 920, 2), Sprites.Plain, GameTheme, GameSlot.Divider);
        }
        // Seven rows give -200 - 980 + 10 = -1170, just under the last divider, which ends at
        // -1167. This row then ends at -1266, and the buttons below begin at -1280 on the 1640
        // high sheet, so an eighth switch would push it into them.
        MoreSettingsRow(sheet, -200 - rows.Length * 140 + 10, screen.MoreSettingsButton);

        TextButton(sheet, "RateUs_Btn", BottomCenter, -230, 250, 420, 110, "Rate us", screen.RateUs_Btn, primary: false, fontSize: 42);
        TextButton(sheet, "Contact_Us_Button", BottomCenter, 230, 250, 420, 110, "Contact us", screen.Contact_Us_Button, primary: false, fontSize: 42);
        TextButton(sheet, "Share_Button", BottomCenter, -230, 110, 420, 100, "Share", screen.Share_Button, primary: false, fontSize: 38);
        TextButton(sheet, "OpenPrivecyPolicy_Btn", BottomCenter, 230, 110, 420, 100, "Privacy policy", screen.OpenPrivecyPolicy_Btn, primary: false, fontSize: 38);
    });

    /// <summary>The row that opens the second page: its caption and an arrow, the whole row one button.</summary>
    private static void MoreSettingsRow(GameObject sheet, float y, Action onClick)
    {
        var row = At(sheet, "MoreSettingsButton", TopCenter, 0, y, 920, 96);
        // The image is clear and exists to take taps across the full 920 by 96 row; only the
        // caption and arrow are seen.
        Image(row, Sprites.Rounded(24), Color.Clear, raycast: true);
        Button(row, onClick);
        Label(At(row, "Caption", MiddleLeft, 0, 0, 700, 80), "More settings", 44, Alignment.MiddleLeft);
        var arrow = At(row, "Icon", MiddleRight, 0, 0, 64, 64);
        Image(arrow, Sprites.Icon(sheet.Host, "Next"), GameTheme, GameSlot.SecondaryText);
    }

    /// <summary>A switch: the track is the button, its first child the knob.</summary>
    internal static Image Switch(GameObject sheet, string name, float y, Action onClick)
    {
        var track = At(sheet, name, TopRight, -80, y - 24, 140, 76);
        var image = Image(track, Sprites.Rounded(38), UiKit.ToggleTheme, ToggleSlot.OnTrack, raycast: true);
        Button(track, onClick);
        var knob = track.CreateChild("Knob");
        // Built in the on position, matching the on colours: 35 right of centre and 62 wide, the
        // knob stops 4 units short of the right edge of the 140 wide track.
        knob.Rect.Place(Center, Center, new Vector2(35, -1), new Vector2(62, 62));
        Image(knob, Sprites.Circle, UiKit.ToggleTheme, ToggleSlot.OnKnob);
        return image;
    }

    public static Prefab Theme() => new("ThemePopUp", root =>
    {
        var popup = root.AddComponent<ThemePopUpController>();
        var card = PopupCard(root, 880, 820);
        Label(At(card, "Title", TopCenter, 0, -60, 760, 90), "Theme", 70, Alignment.MiddleCenter, bold: true);
        popup.lightThemeBgImage = Choice(card, "Light_Theme", -200, "Sun", "Light", popup.Light_Theme);
        popup.darkThemeBgImage = Choice(card, "Dark_Theme", 200, "Theme", "Dark", popup.Dark_Theme);
        var resume = TextButton(card, "Resume_Button", BottomCenter, 0, 60, 560, 120, "Done", popup.Resume_Button).AsDefault();
        // Relies on TextButton naming its label child "Label"; a different name there would break
        // this lookup.
        popup.resumeText = resume.FindChild("Label")!.GetComponent<Label>()!;
    });

    /// <summary>A theme choice; its outline shows while that variant is active.</summary>
    private static Image Choice(GameObject card, string name, float x, string icon, string text, Action onClick)
    {
        var button = At(card, name, TopCenter, x, -190, 300, 360);
        Image(button, Sprites.Rounded(40), GameTheme, GameSlot.SecondaryButton, raycast: true);
        Button(button, onClick);
        var outline = Fill(button, "Outline");
        // A filled shape rather than a line: the slot's colour is partly transparent (alpha 0.22
        // light, 0.35 dark), so it tints the whole choice. It is made before the icon and caption,
        // so it lies under them.
        var ring = Image(outline, Sprites.Rounded(40), GameTheme, GameSlot.ChosenMark);
        var glyph = At(button, "Icon", TopCenter, 0, -50, 160, 160);
        Image(glyph, Sprites.Icon(button.Host, icon), GameTheme, GameSlot.Title);
        Label(At(button, "Caption", BottomCenter, 0, 40, 280, 70), text, 46, Alignment.MiddleCenter, bold: true);
        // The caller keeps this tint in its BgImage fields, not the button's own background.
        return ring;
    }
}
