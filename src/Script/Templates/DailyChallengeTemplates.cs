/*
 * Builds the calendar of daily challenges and the screen for a completed one, as Prefabs that each
 * hold a delegate filling a root object. Each delegate attaches its screen controller before the
 * buttons, because their click actions are methods of that instance, and then stores in the
 * controller's fields the labels and images that change later. The calendar gets its day cells
 * from DayCell and lists them in grid order. Offsets count from the named anchor with y negative
 * downwards, so moving one block means adding up the heights around it again.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The challenge calendar and the challenge completion screen.</summary>
internal static class DailyChallengeTemplates
{
    /// <summary>
    /// Six weeks of seven days. A 31-day month that starts on a Saturday has six empty places
    /// before it and needs 37, so five rows (35) would lose two days. The 6 in the calendar card's
    /// height is written separately and must change with this.
    /// </summary>
    public const int DayCellCount = 42;

    /// <summary>Background of a completed day: a green that carries the light theme's white and the dark theme's black digits alike.</summary>
    public static readonly Color CompletedDay = Color.FromBytes(0x27, 0xA0, 0x7A);

    private static readonly string[] s_weekdays = { "Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat" };

    private const float CellWidth = 136f;
    private const float RowHeight = 120f;
    /// <summary>
    /// Length of the whole turn. The badge's width follows |cos(πt)|, which is 0 at half time, here
    /// 0.25 s; the event that changes the picture has to stay at that half, or the swap becomes
    /// visible.
    /// </summary>
    private const double BadgeFlipSeconds = 0.5;

    public static Prefab Calendar() => new("DailyChallengeScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<DailyChallengeScreenController>();
        screen.challengeCompleteBgColor = CompletedDay;
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        Label(At(root, "Title", TopCenter, 0, -70, 800, 100), "Daily Challenges", 68, Alignment.MiddleCenter, bold: true);
        IconButton(root, "On_Back_Button_Click", TopLeft, 30, -70, 110, "Back", screen.On_Back_Button_Click);

        screen.badgeIcon = BadgePicture(root, -190, 320);
        var flip = screen.badgeIcon.GameObject.AddComponent<TriggerAnimation>();
        var badgeRect = screen.badgeIcon.Rect;
        // The badge turns edge-on, takes the new month's picture there, and turns back.
        flip.AddClip("Play", BadgeFlipSeconds)
            .OnSample(t => badgeRect.LocalScale = new Vector3(MathF.Abs(MathF.Cos(MathF.PI * t)), 1, 1))
            .AddEvent(BadgeFlipSeconds / 2, nameof(GeneralAnimationEvents.Change_Badge_Icon));
        screen.badgeIcon.GameObject.AddComponent<GeneralAnimationEvents>();

        var monthRow = At(root, "MonthRow", TopCenter, 0, -530, 1000, 110);
        screen.previousBtn = IconButton(monthRow, "MonthPrev", MiddleLeft, 40, 0, 110, "Back", screen.MonthPrev, slot: GameSlot.Accent);
        IconButton(monthRow, "MonthNext", MiddleRight, -40, 0, 110, "Next", screen.MonthNext, slot: GameSlot.Accent);
        screen.month_Year_Title_Text = Label(At(monthRow, "month_Year_Title_Text", Center, 0, 0, 640, 110), "", 60, Alignment.MiddleCenter, bold: true);

        // The height is 860: 110 for the weekday header, six rows of 120, and 30 below. The last
        // row starts at 718 and its cells are 112 tall, so they end at 830.
        var card = At(root, "Card", TopCenter, 0, -660, 1000, 110 + 6 * RowHeight + 30);
        Image(card, Sprites.Rounded(44), GameTheme, GameSlot.Panel);
        for (int i = 0; i < 7; i++)
            Label(At(card, "Weekday_" + s_weekdays[i], TopCenter, (i - 3) * CellWidth, -30, CellWidth, 60),
                s_weekdays[i], 32, Alignment.MiddleCenter, bold: true, GameTheme, i is 0 or 6 ? 2 : 5);
        Image(At(card, "WeekdayRule", TopCenter, 0, -100, 920, 2), Sprites.Plain, GameTheme, GameSlot.Divider);
        for (int k = 0; k < DayCellCount; k++)
            screen.dayItems.Add(DayCell(card, k));

        TextButton(root, "Play_Btn_Click", BottomCenter, 0, 80, 720, 140, "Play", screen.Play_Btn_Click).AsDefault();

        // Shown only in a wide window, under the badge beside the month.
        var details = At(root, "DayDetails", TopCenter, 0, -1000, 720, 150);
        var day = details.AddComponent<CalendarDayDetails>();
        day.dateText = Label(At(details, "dateText", TopCenter, 0, 0, 720, 80), "", 56, Alignment.MiddleCenter, bold: true);
        day.stateText = Label(At(details, "stateText", TopCenter, 0, -80, 720, 60), "", 40, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        // Hidden from the start because its place, 1000 to 1150 under the top, lies inside the
        // card's span of 660 to 1520 and would cover days in the normal layout.
        details.SetActive(false);
        root.AddComponent<WideArrangement>().Arrange = CalendarWide.Arrange;
    });

    /// <summary>Place k of the grid: row k div 7, column k mod 7 (Sunday first).</summary>
    private static DailyChallengeDateController DayCell(GameObject card, int k)
    {
        // For k = 17 the column is 3 and the row 2, so x is 0 and y is -358; k = 0 gives -408 and
        // -118. Subtracting 3 centres the seven columns on the card, and the row relies on integer
        // division.
        float x = (k % 7 - 3) * CellWidth;
        float y = -118 - (k / 7) * RowHeight;
        var go = At(card, "Day_" + k, TopCenter, x, y, CellWidth - 8, RowHeight - 8);
        Image(go, Sprites.Plain, Color.Clear, raycast: true);
        Button(go, () => { });
        var background = Image(At(go, "objectBgImage", Center, 0, 0, 92, 92), Sprites.Circle, Color.Clear);
        background.Enabled = false;
        // The ring is as tall as the cell and reaches 10 units beyond the 92-unit circle on each
        // side, so rings of neighbouring weeks stay 8 apart. With a fill of 0 it draws nothing
        // until progress is set.
        var ring = Image(At(go, "progressImage", Center, 0, 0, 112, 112), Sprites.Ring(7), GameTheme, GameSlot.PrimaryButton);
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0f;
        Label(At(go, "dayText", Center, 0, 0, CellWidth, RowHeight), "", 44, Alignment.MiddleCenter, bold: true, theme: null);
        // Attached last, when the circle, ring and digit label exist. No references are handed
        // over here, so the children's names are the link to them and should not be changed alone.
        return go.AddComponent<DailyChallengeDateController>();
    }

    /// <summary>A square holder for the square badge; no kept aspect, so the turn squeezes it like a coin.</summary>
    private static Image BadgePicture(GameObject parent, float y, float size) =>
        Image(At(parent, "badgeIcon", TopCenter, 0, y, size, size), null, Color.White);

    public static Prefab Complete() => new("DailyChallengeCompleteScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<DailyChallengeCompleteScreenController>();
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        WideCard(root);

        // Badge, title, message and card end 50 units above the Home button.
        screen.badgeIcon = BadgePicture(root, -110, 360);
        Label(At(root, "Title", TopCenter, 0, -500, 1000, 120), "Challenge Complete!", 80, Alignment.MiddleCenter, bold: true);

        var banner = At(root, "CongratesBanner", TopCenter, 0, -650, 940, 200);
        Image(banner, Sprites.Rounded(48), GameTheme, GameSlot.PrimaryButton);
        var message = Label(At(banner, "congratesText", Center, 0, 0, 880, 180), "", 42, Alignment.MiddleCenter, bold: true, GameTheme, GameSlot.PrimaryButtonText);
        message.WordWrap = true;
        message.LineSpacing = 1.15f;
        screen.congratesText = message;

        var card = At(root, "Card", TopCenter, 0, -890, 920, 300);
        Image(card, Sprites.Rounded(48), GameTheme, GameSlot.Panel);
        screen.scoreText = Stat(card, -230, "ScoreCaption", "Score", "scoreText");
        screen.timeText = Stat(card, 230, "TimeCaption", "Time", "timeText");
        // Runs from 40 to 230 under the card's top and so stops 6 units above the grade line,
        // which spans both halves.
        Image(At(card, "DividerV", TopCenter, 0, -40, 3, 190), Sprites.Plain, GameTheme, GameSlot.Divider);
        // The day's grade under the score and time, inside the card: it is shown, not targeted.
        screen.gradeText = Label(At(card, "gradeText", TopCenter, 0, -236, 880, 48), "", 34, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);

        TextButton(root, "Home_Button", BottomCenter, 0, 380, 720, 150, "Home", screen.Home_Button).AsDefault();
        TextButton(root, "StatesticButton", BottomCenter, 0, 210, 720, 120, "Statistics", screen.StatesticButton, primary: false, fontSize: 48);
        root.AddComponent<WideArrangement>().Arrange = PictureBesideText.ChallengeComplete;
    });

    /// <summary>One half of the results card: a caption over a value.</summary>
    private static Label Stat(GameObject card, float x, string captionName, string caption, string valueName)
    {
        Label(At(card, captionName, TopCenter, x, -60, 420, 56), caption, 40, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        return Label(At(card, valueName, TopCenter, x, -130, 420, 90), "", 64, Alignment.MiddleCenter, bold: true);
    }
}
