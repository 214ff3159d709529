using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>
/// The language row of the second settings page and the list it opens over the page: System,
/// English, then every shipped language by its own name, two to a line, the current one ticked.
/// </summary>
internal static class LanguageTemplates
{
    public const float RowHeight = 190;

    /// <summary>The choices' buttons: size, the first one's top under the list's top, and the line pitch.</summary>
    public const float ChoiceWidth = 430, ChoiceHeight = 110, ChoicesTop = 210, ChoicePitch = 140;
    public const float ChoiceFontSize = 40;

    public static void Row(GameObject sheet, MoreSettingsScreenController screen, float y)
    {
        Label(At(sheet, "Caption_LanguageButton", TopLeft, 80, y - 20, 520, 80), "Language", 44, Alignment.MiddleLeft);
        Label(At(sheet, "Explanation_LanguageButton", TopLeft, 80, y - 100, 920, 60), "System follows the desktop's language.", 34,
            Alignment.MiddleLeft, bold: false, GameTheme, GameSlot.SecondaryText);
        var button = TextButton(sheet, "LanguageButton", TopRight, -80, y - 24, 420, 90, "System", screen.LanguageButton, primary: false, fontSize: 36);
        screen.languageText = button.FindChild("Label")!.GetComponent<Label>()!;
    }

    public static void List(GameObject sheet, MoreSettingsScreenController screen)
    {
        var list = Fill(sheet, "LanguageList");
        Image(list, Sprites.Rounded(56), GameTheme, GameSlot.Panel, raycast: true);
        Label(At(list, "Title", TopCenter, 0, -60, 900, 90), "Language", 70, Alignment.MiddleCenter, bold: true);
        IconButton(list, "CloseLanguageList", TopRight, -40, -50, 100, "Back", screen.CloseLanguageList, slot: GameSlot.PrimaryButton).AsDefault();
        var choices = GameLanguage.Choices(sheet.Host);
        screen.languageChoices.Clear();
        for (int i = 0; i < choices.Count; i++)
        {
            var (setting, name) = choices[i];
            float x = i % 2 == 0 ? -235 : 235, y = -ChoicesTop - i / 2 * ChoicePitch;
            var button = TextButton(list, "Language_" + (setting.Length == 0 ? "System" : setting), TopCenter, x, y - ChoiceHeight / 2, ChoiceWidth, ChoiceHeight,
                name, () => screen.ChooseLanguage(setting), primary: false, fontSize: ChoiceFontSize);
            screen.languageChoices.Add((setting, name, button.FindChild("Label")!.GetComponent<Label>()!));
        }
        list.SetActive(false);
        screen.languageList = list;
    }
}
