/*
 * Plays challenge days to the end and checks what completion changes: the stored record, the hint
 * count, the month badge, the congratulation text, and where the home screen's challenge button
 * leads. SolveDay fills the board and waits for the completion screen, which opens some time after
 * the last digit. One test quits inside that gap on purpose and lets a relaunch finish the day.
 * Stored results are read back from the preferences, so they cover what was saved and not only
 * what is in memory.
 */
using Numbrella.Core.Dates;
using Numbrella.Core.Timing;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests;

/// <summary>Solving a day: the completion screen, the month badge, the hint earned, and what the home screen does next.</summary>
public class ChallengeCompletionTests
{
    /// <summary>
    /// SolveAllBut(0) leaves no cell open. The completion screen follows later, so the helper
    /// advances until it is alive, with 3 as the limit, and runs one more frame before the caller
    /// reads it.
    /// </summary>
    private static void SolveDay(GameFixture game)
    {
        game.SolveAllBut(0);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.dailyChallengeCompleteScreen), 3);
        game.Headless.Frame();
    }

    /// <summary>
    /// The search starts at the given screen, so an object of the same name elsewhere is not picked
    /// up. The result is null when the image has no sprite.
    /// </summary>
    private static Texture? Badge(GameFixture game, GameObject screen, string name) =>
        screen.FindDescendant(name)!.GetComponent<Engine.UI.Image>()!.Sprite?.Texture;

    [Fact]
    public void Completing_today_marks_the_day_earns_a_hint_and_the_home_button_then_opens_the_calendar()
    {
        var game = new GameFixture(date: new DateTime(2025, 1, 5, 10, 0, 0));
        game.PlayToday();
        // Hints are counted after the day has started, so the difference of one comes from solving
        // it and not from the launch.
        int hints = GameDataManager.hintCount;
        SolveDay(game);

        var screen = game.Manager.dailyChallengeCompleteScreen!;
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));
        Assert.False(GameDataManager.is_Challenge_Playing);
        Assert.False(GameDataManager.is_Allow_blockSelection);
        Assert.Equal(hints + 1, GameDataManager.hintCount);
        Assert.Same(game.Host.Resources.Load<Texture>("Badges/1"), Badge(game, screen, "badgeIcon"));
        // The colour tag belongs to the theme variant in use; the dark variant gives another
        // value, as the next test shows.
        Assert.Equal("Congrats! You have completed Daily Challenge of <color=#8CCEFF>January 5</color>", game.LabelText("congratesText"));
        Assert.Equal(GameDataManager.Score.ToString(), game.LabelText("scoreText"));
        Assert.Equal(DurationText.Convert_In_Time_Text(GameDataManager.timer, 52), game.LabelText("timeText"));
        var stored = ChallengeHelpers.StoredDays(game.Prefs)["5January2025"];
        // Completing a day clears its in-progress flag and sets the completed flag; both must
        // already be in the stored text.
        Assert.Equal((false, true), (stored.is_Current_Challenge_Continue, stored.is_Challenge_Completed));
        Assert.Equal(GameDataManager.Score, stored.score);

        // The statistics open over the completion screen and give it back when closed.
        game.Click("StatesticButton");
        game.Click("CloseButton");
        game.Headless.Frame();
        Assert.True(PlayHelpers.IsOpen(game.Manager.dailyChallengeCompleteScreen));
        Assert.False(game.Manager.homeScreen.ActiveSelf);

        game.Click("Home_Button");
        game.Advance(0.3);
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        // The same button started the board earlier. With today completed it opens the calendar
        // instead, so that another day can be picked.
        game.Click("DailyChallengePlay_Btn");
        game.Headless.Frame();
        Assert.True(GameObject.IsAlive(game.Manager.dailyChallengeScreen));
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));
    }

    [Fact]
    public void A_day_chosen_in_an_earlier_month_shows_its_own_badge_in_the_dark_colour_and_each_completion_earns_a_hint()
    {
        var prefs = new MemoryPreferenceStore();
        // The variant is stored before the launch, so the game comes up dark without a switch
        // during play.
        prefs.SetInt("ThemeManager.ActiveVariant", 1);
        // An install date in January keeps the previous-month control available in April.
        prefs.SetString("GameInstallDate", DateTexts.FormatStoredDateTime(new DateTime(2024, 1, 1)));
        var game = new GameFixture(prefs, date: new DateTime(2024, 4, 10, 10, 0, 0));

        // The second round replays a day that is already completed and must earn a hint again.
        for (int round = 0; round < 2; round++)
        {
            game.Advance(0.3);
            game.OpenCalendar();
            game.Click("MonthPrev");
            // Paging back selects March 31, so the tap is needed to make March 7 the challenge
            // day.
            game.TapDay(7);
            game.Click("Play_Btn_Click");
            game.WaitForBoard();
            Assert.Equal("March 7", game.LabelText("modeText"));
            int hints = GameDataManager.hintCount;
            SolveDay(game);

            Assert.Equal(hints + 1, GameDataManager.hintCount);
            Assert.Same(game.Host.Resources.Load<Texture>("Badges/3"), Badge(game, game.Manager.dailyChallengeCompleteScreen!, "badgeIcon"));
            Assert.Equal("Congrats! You have completed Daily Challenge of <color=#E4CDF1>March 7</color>", game.LabelText("congratesText"));
            Assert.True(ChallengeHelpers.StoredDays(game.Prefs)["7March2024"].is_Challenge_Completed);
            game.Click("Home_Button");
        }
    }

    [Fact]
    public void The_twelve_badges_are_distinct_pictures()
    {
        var game = new GameFixture();
        var badges = Enumerable.Range(1, 12).Select(m => game.Host.Resources.Load<Texture>("Badges/" + m)).ToList();
        Assert.All(badges, b => Assert.NotNull(b));
        // The pixel data is hashed because twelve separate texture objects could still hold the
        // same picture; twelve different hashes rule that out.
        Assert.Equal(12, badges.Select(b => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(b!.Pixels))).Distinct().Count());
        Assert.Null(game.Host.Resources.Load<Texture>("Badges/13"));
    }

    [Fact]
    public void A_day_saved_solved_when_the_program_closed_during_the_sweep_completes_when_played_again()
    {
        var game = new GameFixture(date: new DateTime(2025, 1, 5, 10, 0, 0));
        game.PlayToday();
        game.SolveAllBut(0);
        // Closed before the completion screen opened: the day is stored solved but still in progress.
        game.Host.NotifyQuit();
        var stored = ChallengeHelpers.StoredDays(game.Prefs)["5January2025"];
        Assert.True(stored.is_Current_Challenge_Continue);

        var next = game.Relaunch();
        // The continued board comes back full, with no cell left to enter, so completion has to be
        // triggered by loading the board and not by a digit.
        next.Advance(0.2);
        next.Click("DailyChallengePlay_Btn");
        next.AdvanceUntil(() => GameObject.IsAlive(next.Manager.dailyChallengeCompleteScreen), 3);
        next.Headless.Frame();
        Assert.True(ChallengeHelpers.StoredDays(next.Prefs)["5January2025"].is_Challenge_Completed);
    }
}
