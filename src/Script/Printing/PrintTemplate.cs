/*
 * Builds the print card as a prefab, with the controller added first so that its methods can serve
 * as click handlers. Option makes a choice button and files its colours in the controller's
 * options under the button's name. The controller's Refresh looks up the same names, such as
 * "Count_" plus a number, so a name changed on one side alone leaves that button unmarked.
 */
using Numbrella.Core;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;
using Numbrella.Game.Printing;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The "Print puzzles" card: what to print, how many, how many to a page, solutions.</summary>
internal static class PrintTemplate
{
    public static Prefab Create() => new("PrintScreen", root =>
    {
        var screen = root.AddComponent<PrintScreenController>();
        var card = PopupCard(root, 960, 1480);
        Label(At(card, "Title", TopCenter, 0, -60, 860, 90), "Print puzzles", 66, Alignment.MiddleCenter, bold: true);

        Caption(card, -170, "What");
        Option(screen, card, "Choose_This_Puzzle", -205, -230, 390, "This puzzle", screen.Choose_This_Puzzle);
        Option(screen, card, "Choose_New_Puzzles", 205, -230, 390, "New puzzles", screen.Choose_New_Puzzles);

        Caption(card, -370, "Level");
        var levels = Enum.GetValues<GameMode>();
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            // Centres start at -360 and step by 180, so five levels would be centred on the card,
            // the fifth at 360. The local level gives each lambda its own value.
            Option(screen, card, "Level_" + level, -360 + i * 180, -430, 170, level.ToString(), () => screen.Choose_Level(level), 34);
        }

        Caption(card, -570, "How many");
        for (int i = 0; i < PrintScreenController.Counts.Length; i++)
        {
            int n = PrintScreenController.Counts[i];
            // The five counts sit at -340, -170, 0, 170 and 340. A sixth would land at 510, beyond
            // the card's half width of 480, so a longer Counts needs a new spacing.
            Option(screen, card, "Count_" + n, -340 + i * 170, -630, 150, n.ToString(), () => screen.Choose_Count(n), 40);
        }

        Caption(card, -770, "To a page");
        for (int i = 0; i < PuzzleSheet.PerPageChoices.Count; i++)
        {
            int n = PuzzleSheet.PerPageChoices[i];
            // Four choices are centred by starting at -255: -255, -85, 85, 255.
            Option(screen, card, "PerPage_" + n, -255 + i * 170, -830, 150, n.ToString(), () => screen.Choose_Per_Page(n), 40);
        }

        Option(screen, card, "Toggle_Solutions", 0, -980, 480, "Solutions: on", screen.Toggle_Solutions);

        var status = Label(At(card, "statusText", TopCenter, 0, -1100, 860, 100), "", 34, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        status.WordWrap = true;
        screen.statusText = status;

        TextButton(card, "Print_Cancel_Button", BottomCenter, -210, 60, 360, 120, "Close", screen.Print_Cancel_Button, primary: false, fontSize: 46);
        TextButton(card, "Print_Sheet_Button", BottomCenter, 210, 60, 360, 120, "Print", screen.Print_Sheet_Button, fontSize: 46);
    });

    private static void Caption(GameObject card, float y, string text) =>
        Label(At(card, text.Replace(' ', '_') + "_Caption", TopCenter, 0, y, 860, 50), text, 36, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);

    private static void Option(PrintScreenController screen, GameObject card, string name, float x, float y, float width, string text, Action click, float fontSize = 40)
    {
        var go = TextButton(card, name, TopCenter, x, y, width, 100, text, click, primary: false, fontSize: fontSize);
        // Child 0 of the button has to be its text with a ThemedColor; otherwise a null or wrong
        // Ink is stored here and Mark uses it without a check.
        screen.options[name] = (go.GetComponent<ThemedColor>()!, go.GetChild(0).GetComponent<ThemedColor>()!);
    }
}
