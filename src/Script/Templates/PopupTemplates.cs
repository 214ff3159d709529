/*
 * Builds four popups: the new-game sheet, the pause card, the exit question and the rating
 * request. Each adds its controller first, then a sheet or card, and binds the buttons to that
 * controller's methods. Labels whose text varies at run time are stored in controller fields, and
 * the rest are fixed here. NewGame lays its own backdrop and sheet, while the other three start
 * from PopupCard. Upper elements are placed from the card's top and buttons from its bottom, so a
 * card's height sets the gap between the two groups.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The new-game sheet, the pause card and the exit question.</summary>
internal static class PopupTemplates
{
    public static Prefab NewGame() => new("NewGameScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<NewGameScreenController>();
        Backdrop(root);
        // Tall enough that Back keeps 56 units from the last choice above it.
        var sheet = At(root, "Sheet", BottomCenter, 0, 0, 1080, 1350);
        Image(sheet, Sprites.Rounded(56), GameTheme, GameSlot.Panel, raycast: true);
        Label(At(sheet, "Title", TopCenter, 0, -60, 900, 90), "New Game", 70, Alignment.MiddleCenter, bold: true);
        Label(At(sheet, "Prompt", TopCenter, 0, -150, 900, 60), "Choose a difficulty", 42, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        // Table order is the order on the sheet, and the names become the names of the button
        // objects.
        var choices = new (string Name, string Text, Action Click)[]
        {
            ("Fast_Mode_Btn", "Fast", screen.Fast_Mode_Btn),
            ("Easy_Mode_Btn", "Easy", screen.Easy_Mode_Btn),
            ("Medium_Mode_Btn", "Medium", screen.Medium_Mode_Btn),
            ("Hard_Mode_Btn", "Hard", screen.Hard_Mode_Btn),
            ("Expert_Mode_Btn", "Expert", screen.Expert_Mode_Btn),
            ("Own_Puzzle_Btn", "Your own puzzle", screen.Own_Puzzle_Btn),
        };
        // Choices start 150 apart and are 124 high, so the sixth covers 1000 to 1124 and Back
        // begins at 1350 - 170 = 1180. A seventh would reach 1274 and overlap Back unless the
        // sheet grows by 150.
        for (int i = 0; i < choices.Length; i++)
            TextButton(sheet, choices[i].Name, TopCenter, 0, -250 - i * 150, 760, 124, choices[i].Text, choices[i].Click, primary: false, fontSize: 52);
        TextButton(sheet, "Back_Button", BottomCenter, 0, 60, 360, 110, "Back", screen.Back_Button, primary: false, fontSize: 44);
    });

    public static Prefab Pause() => new("PauseScreen", root =>
    {
        var screen = root.AddComponent<PauseScreenController>();
        var card = PopupCard(root, 860, 1060);
        Label(At(card, "Title", TopCenter, 0, -60, 760, 100), "Paused", 76, Alignment.MiddleCenter, bold: true);
        // This row's caption is kept as well as its value, because the heading can name either a
        // challenge or a difficulty. The captions of the next two rows are fixed, so their return
        // values are dropped.
        screen.challengeOrDifficultyHeaderName = Row(card, -210, "challengeOrDifficultyHeaderName", "Difficulty", out screen.challengeOrDifficultyText, "challengeOrDifficultyText");
        Row(card, -350, "TimeCaption", "Time", out screen.timeText, "timeText");
        Row(card, -490, "MistakeCaption", "Mistakes", out screen.mistakeText, "mistakeText");
        // The puzzle's grade on a line of its own under the counters.
        screen.gradeText = Label(At(card, "gradeText", TopCenter, 0, -640, 760, 56), "", 38, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        TextButton(card, "Resume_Button", BottomCenter, 0, 200, 640, 130, "Resume", screen.Resume_Button).AsDefault();
        // The pair spans -320 to 320, the width of the Resume button above, with 20 units between
        // the two.
        TextButton(card, "Restart_Button", BottomCenter, -165, 50, 310, 120, "Restart", screen.Restart_Button, primary: false, fontSize: 48);
        TextButton(card, "Home_Button", BottomCenter, 165, 50, 310, 120, "Home", screen.Home_Button, primary: false, fontSize: 48);
    });

    /// <summary>
    /// Places a small caption with its value right below and returns the caption, while the value
    /// label is written straight into the field passed as out. The two take 132 units together, so
    /// rows 140 apart keep 8 units between them.
    /// </summary>
    private static Label Row(GameObject card, float y, string captionName, string caption, out Label value, string valueName)
    {
        var captionLabel = Label(At(card, captionName, TopCenter, 0, y, 700, 56), caption, 40, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        value = Label(At(card, valueName, TopCenter, 0, y - 62, 700, 70), "", 58, Alignment.MiddleCenter, bold: true);
        return captionLabel;
    }

    /// <summary>How far above the middle the exit card stands: over the home screen's logo and title, clear of its buttons.</summary>
    public const float ExitCardRise = 360f;

    public static Prefab Exit() => new("ExitScreen", root =>
    {
        var screen = root.AddComponent<ExitScreenController>();
        // Over the logo and title, which it hides whole; a card across the buttons left half a button showing below it.
        var card = PopupCard(root, 860, 680);
        // Replaces the position PopupCard gave the card; the contents hang on the card's own edges
        // and move along with it.
        card.Rect.AnchoredPosition = new System.Numerics.Vector2(0, ExitCardRise);
        Image(At(card, "Logo", TopCenter, 0, -40, 170, 170), Sprites.Icon(root.Host, "Logo"), GameTheme, GameSlot.PrimaryButton);
        // Title, subtitle and buttons stand evenly apart; as one two-line label the subtitle sat on the title.
        Label(At(card, "Question", TopCenter, 0, -250, 760, 80), "Leave Numbrella?", 62, Alignment.MiddleCenter, bold: true);
        // Starts with the text for a kept game, and the label is stored so that the controller can
        // change it. It covers 385 to 445, which is 55 units from the question above and 55 from
        // the buttons, whose top is at 680 - 180 = 500.
        screen.subtitle = Label(At(card, "Subtitle", TopCenter, 0, -385, 760, 60), ExitScreenController.GameKept, 42, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        TextButton(card, "No_Button_Click", BottomCenter, -190, 60, 340, 120, "No", screen.No_Button_Click, primary: false, fontSize: 50);
        TextButton(card, "Yes_Button_Click", BottomCenter, 190, 60, 340, 120, "Yes", screen.Yes_Button_Click, fontSize: 50).AsDefault();
        root.AddComponent<WideArrangement>().Arrange = ExitWide.Arrange;
    });

    public static Prefab RateUs() => new("RateUsPopUp", root =>
    {
        var popup = root.AddComponent<Rate_Us_PopUp_Controller>();
        var card = PopupCard(root, 860, 760);
        Image(At(card, "Logo", TopCenter, 0, -40, 170, 170), Sprites.Icon(root.Host, "Logo"), GameTheme, GameSlot.PrimaryButton);
        Label(At(card, "Question", TopCenter, 0, -230, 760, 80), "Enjoying Numbrella?", 60, Alignment.MiddleCenter, bold: true);
        // The plea in plain weight and wrapped well inside the card, not bold against its edges.
        var plea = Label(At(card, "Subtitle", TopCenter, 0, -320, 680, 110), "A rating helps other\nplayers find it.", 42, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        plea.WordWrap = true;
        TextButton(card, "Rate_Us_Button", BottomCenter, 0, 190, 620, 120, "Rate us", popup.Rate_Us_Button, fontSize: 48).AsDefault();
        // With its neighbour this spans -310 to 310, the same 620 as the button above.
        TextButton(card, "Feed_Back_Button", BottomCenter, -160, 50, 300, 110, "Feedback", popup.Feed_Back_Button, primary: false, fontSize: 40);
        TextButton(card, "Back_Button", BottomCenter, 160, 50, 300, 110, "Not now", popup.Back_Button, primary: false, fontSize: 40);
    });
}
