/*
 * Builds the second settings page as a bottom sheet over a transparent blocker that takes taps. A
 * local table describes the switches, and one loop turns each entry into a caption, an
 * explanation, a switch and a divider at a computed height. The controller is added first because
 * the table binds its click methods and stores each switch's image back into its fields. The
 * language row and list are added after the loop, with the row's height derived from the table's
 * length.
 */
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The second settings page: the settings sheet's look, with a line under each switch saying what it does.</summary>
internal static class MoreSettingsTemplates
{
    public static Prefab MoreSettings() => new("MoreSettingsScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<MoreSettingsScreenController>();
        root.AddComponent<WideArrangement>().Arrange = SettingsWide.Arrange;
        // The first page stays dimmed below; this page only has to keep taps from reaching it.
        Image(Fill(root, "Blocker"), Sprites.Plain, Color.Clear, raycast: true);
        var sheet = At(root, "Sheet", BottomCenter, 0, 0, 1080, 1640);
        Image(sheet, Sprites.Rounded(56), GameTheme, GameSlot.Panel, raycast: true);
        Label(At(sheet, "Title", TopCenter, 0, -60, 900, 90), "More settings", 70, Alignment.MiddleCenter, bold: true);
        IconButton(sheet, "CloseButton", TopRight, -40, -50, 100, "Back", screen.CloseButton, slot: GameSlot.PrimaryButton).AsDefault();

        // Keep receives the image that SettingTemplates.Switch returns and stores it in the
        // controller field for that row. A new row therefore needs both a click method and an
        // image field on the controller.
        var rows = new (string Text, string Explanation, string Name, Action Click, Action<Image> Keep)[]
        {
            ("One-solution puzzles", "New puzzles have exactly one solution.", "UniquePuzzlesButton",
                screen.UniquePuzzlesButton, i => screen.uniquePuzzlesBtnImage = i),
            ("Graded levels", "Each level needs its own kind of reasoning.", "GradedPuzzlesButton",
                screen.GradedPuzzlesButton, i => screen.gradedPuzzlesBtnImage = i),
            ("Mistake limit", "Three mistakes end the game. Off: no limit.", "MistakeLimitButton",
                screen.MistakeLimitButton, i => screen.mistakeLimitBtnImage = i),
            ("Adverts", "Banners and videos from the game itself, offline.", "AdvertsButton",
                screen.AdvertsButton, i => screen.advertsBtnImage = i),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Each row takes 190 units, giving -200, -390, -580 and -770. Within a row the caption
            // covers 20 to 100 below y, the explanation 100 to 160, and the divider lies at 165.
            float y = -200 - i * 190;
            Label(At(sheet, "Caption_" + rows[i].Name, TopLeft, 80, y - 20, 720, 80), rows[i].Text, 44, Alignment.MiddleLeft);
            Label(At(sheet, "Explanation_" + rows[i].Name, TopLeft, 80, y - 100, 920, 60), rows[i].Explanation, 34,
                Alignment.MiddleLeft, bold: false, GameTheme, GameSlot.SecondaryText);
            rows[i].Keep(SettingTemplates.Switch(sheet, rows[i].Name, y, rows[i].Click));
            Image(At(sheet, "Divider" + i, TopCenter, 0, y - 165, 920, 2), Sprites.Plain, GameTheme, GameSlot.Divider);
        }
        // Uses the loop's formula with the next index: four rows put the language row at -200 -
        // 760 = -960, and a fifth switch would move it down by itself.
        LanguageTemplates.Row(sheet, screen, -200 - rows.Length * 190);
        LanguageTemplates.List(sheet, screen);
    });
}
