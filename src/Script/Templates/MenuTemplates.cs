/*
 * Builds two prefabs: the in-game menu popup and the paged how-to-play screen. In both, the root
 * gets its controller component before the buttons are made, because the buttons are bound
 * directly to that instance's methods. Menu only wires buttons, while Rules also hands its
 * controller the pager, the back button and the next button's label. The rule pages come from the
 * s_pages table, one page object per entry in table order. Positions are hand-set offsets from an
 * edge of the card or screen, so a changed height means checking its neighbours.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The in-game menu and the four pages of rules.</summary>
internal static class MenuTemplates
{
    public static Prefab Menu() => new("GamePlayMenuPopUp", root =>
    {
        var menu = root.AddComponent<MenuPopUpManage>();
        // Tall enough that "Back to the game" keeps 70 units from the row above.
        var card = PopupCard(root, 820, 1240);
        Label(At(card, "Title", TopCenter, 0, -60, 700, 90), "Menu", 70, Alignment.MiddleCenter, bold: true);
        // Rows are 120 high and start 140 apart, which leaves 20 units between them. A further row
        // pushes down those below it and needs a card 140 taller to keep the gap above the bottom
        // button.
        TextButton(card, "Setting_Button", TopCenter, 0, -190, 620, 120, "Settings", menu.Setting_Button, primary: false, fontSize: 48);
        TextButton(card, "Theme_Button", TopCenter, 0, -330, 620, 120, "Theme", menu.Theme_Button, primary: false, fontSize: 48);
        TextButton(card, "SudokuRules_Button", TopCenter, 0, -470, 620, 120, "How to play", menu.SudokuRules_Button, primary: false, fontSize: 48);
        TextButton(card, "Restart_Button", TopCenter, 0, -610, 620, 120, "Restart puzzle", menu.Restart_Button, primary: false, fontSize: 48);
        TextButton(card, "Print_Button", TopCenter, 0, -750, 620, 120, "Print puzzles", menu.Print_Button, primary: false, fontSize: 48);
        // Two notes presses side by side: the play screen's action row has no room for them.
        TextButton(card, "FillNotes_Button", TopCenter, -160, -890, 300, 120, "Fill notes", menu.FillNotes_Button, primary: false, fontSize: 44);
        // Centres at -160 and 160 with a width of 300 span -310 to 310, so the pair lines up with
        // the 620-wide rows and keeps 20 units between its halves.
        TextButton(card, "ClearNotes_Button", TopCenter, 160, -890, 300, 120, "Clear notes", menu.ClearNotes_Button, primary: false, fontSize: 44);
        TextButton(card, "BackButton", BottomCenter, 0, 50, 620, 110, "Back to the game", menu.BackButton, fontSize: 46).AsDefault();
    });

    /// <summary>
    /// Icon is the name handed to Sprites.Icon, and table order is page order. Rules loops over the
    /// length, so a new entry adds a page without a change there.
    /// </summary>
    private static readonly (string Icon, string Title, string Text)[] s_pages =
    {
        // Lines broken by hand so that each fits the page at its size; "3\u00A0×\u00A03" never splits.
        ("Logo", "Fill the grid", "Every row, every column and every\n3\u00A0×\u00A03 box holds each digit\nfrom 1 to 9 exactly once."),
        ("Play", "Pick and place", "Select a cell, then press a number.\nA wrong digit is a mistake;\nthe third one ends the game."),
        ("Note", "Keep notes", "Turn Notes on to pencil in candidates.\nUndo takes back a cell's last change;\nErase clears it."),
        ("Hint", "Hints and score", "A hint fills the selected cell.\nQuick digits and finished rows,\ncolumns and boxes score more."),
    };

    public static Prefab Rules() => new("SudokuRulesScreen", root =>
    {
        root.Rect.StretchToParent();
        var rules = root.AddComponent<SudokuRulesScreenController>();
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        WideCard(root);
        Label(At(root, "Title", TopCenter, 0, -120, 1000, 100), "How to play", 76, Alignment.MiddleCenter, bold: true);
        // The mouse's way out on every page, as Escape is the keyboard's.
        IconButton(root, "Close_Rules_Button", TopRight, -30, -70, 110, "Close", rules.Close_Rules_Button);

        var viewport = At(root, "Pages", TopCenter, 0, -260, 1080, 1200);
        var pager = viewport.AddComponent<PagedScrollView>();
        var content = Fill(viewport, "Content");
        pager.Content = content.Rect;
        rules.pager = pager;
        for (int i = 0; i < s_pages.Length; i++)
        {
            var page = content.CreateChild("Page_" + i);
            var icon = At(page, "Icon", TopCenter, 0, -120, 420, 420);
            Image(icon, Sprites.Icon(root.Host, s_pages[i].Icon), GameTheme, GameSlot.PrimaryButton);
            // Measured down from the page's top, the icon takes 120 to 540, the heading 620 to 720
            // and the text 740 to 1040, all inside the viewport's height of 1200.
            Label(At(page, "Heading", TopCenter, 0, -620, 960, 100), s_pages[i].Title, 64, Alignment.MiddleCenter, bold: true);
            var text = Label(At(page, "Text", TopCenter, 0, -740, 920, 300), s_pages[i].Text, 42, Alignment.UpperCenter, bold: false, GameTheme, GameSlot.SecondaryText);
            text.WordWrap = true;
            text.LineSpacing = 1.25f;
        }

        var previous = TextButton(root, "Previous_Button", BottomCenter, -250, 180, 420, 130, "Back", rules.Previous_Button, primary: false, fontSize: 48);
        rules.previousButtonObj = previous;
        var next = TextButton(root, "Next_Button", BottomCenter, 250, 180, 420, 130, "Next", rules.Next_Button, fontSize: 48).AsDefault();
        // The caption is looked up by child name, so it depends on TextButton calling that child
        // "Label"; under another name the lookup gives null and building the screen throws.
        rules.nextButtonText = next.FindChild("Label")!.GetComponent<Label>()!;
        root.AddComponent<WideArrangement>().Arrange = PictureBesideText.Rules;
    });
}
