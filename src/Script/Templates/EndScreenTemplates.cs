/*
 * Builds the popup shown when a game is lost and the screen shown when a puzzle is solved, each as
 * a Prefab whose delegate fills a root object. The controller is attached first, since the buttons
 * are bound to its methods, and it then receives the labels whose text is only known at run time.
 * The results card of the second screen is laid out by Stat, which turns a column and a row into a
 * caption and a value.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The game-over question and the game-complete screen.</summary>
internal static class EndScreenTemplates
{
    public static Prefab GameOver() => new("GameOverPopUpScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<GameOverPopUpScreenController>();
        Backdrop(root);
        // Wide enough that the longest message line keeps about 60 units from each edge.
        var card = At(root, "Card", Center, 0, 0, 960, 820);
        Image(card, Sprites.Rounded(48), GameTheme, GameSlot.Panel, raycast: true);
        Label(At(card, "Title", TopCenter, 0, -60, 760, 100), "Game Over", 76, Alignment.MiddleCenter, bold: true);
        // The size tag sets the last two lines at 40 while the first keeps 50. The count of
        // mistakes is literal text and does not follow any value at run time.
        var message = Label(At(card, "Message", TopCenter, 0, -190, 860, 200),
            "You made 3 mistakes.\n<size=40>Watch a short video for a second chance,\nor start again.</size>", 50, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        message.LineSpacing = 1.15f;
        TextButton(card, "Extra_Chance_Button", BottomCenter, 0, 210, 640, 130, "Second Chance", screen.Extra_Chance_Button).AsDefault();
        var lower = TextButton(card, "New_Game_Or_Home_Button", BottomCenter, 0, 60, 640, 120, "New Game", screen.New_Game_Or_Home_Button, primary: false, fontSize: 48);
        // This button serves as New Game or Home, so the controller keeps its caption to change
        // it. The lookup depends on TextButton naming that child "Label" and must come before the
        // rename below; afterwards the child is found only as newGameText.
        var label = lower.FindChild("Label")!;
        label.Name = "newGameText";
        screen.newGameText = label.GetComponent<Label>()!;
    });

    public static Prefab GameComplete() => new("GameCompleteScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<GameCompleteScreenController>();
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        WideCard(root);

        // Badge, title, grade line and results card end 45 units above the New Game button.
        var badge = At(root, "Badge", TopCenter, 0, -120, 260, 260);
        Image(badge, Sprites.Icon(root.Host, "Logo"), GameTheme, GameSlot.PrimaryButton);
        Label(At(root, "Title", TopCenter, 0, -410, 1000, 120), "Puzzle Solved!", 96, Alignment.MiddleCenter, bold: true);
        screen.difficultyText = Label(At(root, "difficultyText", TopCenter, 0, -530, 1000, 64), "", 44, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);

        // The puzzle's grade on a line of its own under the mode; the card gives it 15 units.
        screen.gradeText = Label(At(root, "gradeText", TopCenter, 0, -592, 1000, 50), "", 36, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        var card = At(root, "Card", TopCenter, 0, -655, 920, 500);
        Image(card, Sprites.Rounded(48), GameTheme, GameSlot.Panel);
        screen.scoreText = Stat(card, 0, 0, "ScoreCaption", "Score", "scoreText");
        screen.bestScoreText = Stat(card, 1, 0, "BestScoreCaption", "Best Score", "bestScoreText");
        screen.timeText = Stat(card, 0, 1, "TimeCaption", "Time", "timeText");
        screen.bestTimeText = Stat(card, 1, 1, "BestTimeCaption", "Best Time", "bestTimeText");
        Image(At(card, "DividerV", Center, 0, 0, 3, 400), Sprites.Plain, GameTheme, GameSlot.Divider);
        Image(At(card, "DividerH", Center, 0, 0, 800, 3), Sprites.Plain, GameTheme, GameSlot.Divider);

        // Shown for a puzzle of the player's own only, in the gap between the card and New Game.
        screen.ownNoteText = Label(At(root, "ownNoteText", TopCenter, 0, -1146, 1000, 50), "", 34, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        // The whole object is switched off, not just left empty, so showing the note takes
        // SetActive(true) as well as a text.
        screen.ownNoteText.GameObject.SetActive(false);
        TextButton(root, "New_Game_Button", BottomCenter, 0, 420, 720, 150, "New Game", screen.New_Game_Button).AsDefault();
        // Home and Statistics are 340 wide at 190 either side of the centre: they leave 40 units
        // between them and together match the 720 of New Game above.
        TextButton(root, "Home_Button", BottomCenter, -190, 240, 340, 120, "Home", screen.Home_Button, primary: false, fontSize: 48);
        TextButton(root, "StatesticButton", BottomCenter, 190, 240, 340, 120, "Statistics", screen.StatesticButton, primary: false, fontSize: 48);
        root.AddComponent<WideArrangement>().Arrange = PictureBesideText.GameComplete;
    });

    /// <summary>One quarter of the results card: a caption over a value.</summary>
    private static Label Stat(GameObject card, int column, int row, string captionName, string caption, string valueName)
    {
        // Any column or row other than 0 counts as the second. In the 500-unit card the first row
        // fills 50 to 210 and the second 290 to 450, which leaves 40 units on each side of the
        // horizontal divider at 250.
        float x = column == 0 ? -230 : 230;
        float y = row == 0 ? -50 : -290;
        Label(At(card, captionName, TopCenter, x, y, 420, 56), caption, 40, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        return Label(At(card, valueName, TopCenter, x, y - 70, 420, 90), "", 64, Alignment.MiddleCenter, bold: true);
    }
}
