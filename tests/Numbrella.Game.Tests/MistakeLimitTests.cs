/*
 * Plays games with the three-mistake limit off, on, and changed midway, and checks the mistake
 * label, the game-over popup and the win record. The limit reaches the game by three roads here: a
 * stored preference before launch, the switch on the second settings page, and the static property
 * set directly. The second page is also tested as a screen of its own, for its keyboard focus, its
 * Escape handling and the lasting of its choices over a relaunch.
 */
using System.Numerics;
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests;

/// <summary>The mistake limit switched off: mistakes only counted, a win with mistakes not a clean one; and the page that switches it.</summary>
public class MistakeLimitTests
{
    /// <summary>
    /// The value 0 switches the limit off, and must be stored before the fixture launches the game.
    /// </summary>
    private static GameFixture WithoutLimit()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("MistakeLimit", 0);
        return new GameFixture(prefs);
    }

    [Fact]
    public void Without_a_limit_a_fourth_mistake_leaves_the_game_running_and_the_win_counts_but_not_as_clean()
    {
        var game = WithoutLimit();
        game.StartGame();
        // With no limit the label shows the bare count, without the "/3".
        Assert.Equal("Fault 0", game.LabelText("mistakeText"));
        // Four wrong digits in four different cells take the count one past the usual limit of
        // three.
        foreach (var c in game.Spread(4)) game.Enter(c, c.Wrong());

        Assert.Equal(4, GameDataManager.mistakes);
        Assert.Equal("Fault 4", game.LabelText("mistakeText"));
        Assert.False(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
        Assert.True(game.Manager.BoardTakesInput());
        // A timer that keeps moving shows the game is running, not merely missing its popup.
        int t = GameDataManager.timer;
        game.Advance(1.5);
        Assert.True(GameDataManager.timer > t);
        game.Click("Pause_Button");
        Assert.Equal("4", PauseScreenController.inst!.mistakeText.Text);
        game.Click("Resume_Button");
        game.Advance(0.5);

        // Leaves 0 cells unsolved, so the game is completed despite the four mistakes.
        game.SolveAllBut(0);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.gameCompleteScreen), 3);
        var record = StatesticManager.Record(Core.GameMode.Fast);
        // One game started, one won, a streak of one, and no win without mistakes.
        Assert.Equal((1, 1, 1, 0), (record.gameStartedCount, record.gameWonCount, record.currentWinStreak, record.winWithoutMistake));
    }

    [Fact]
    public void The_second_settings_page_switches_the_limit_during_a_game_at_once_and_keeps_both_options_for_the_next_launch()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Enter(c, c.Wrong());
        Assert.Equal("Fault 1/3", game.LabelText("mistakeText"));

        game.Click("Menu_Button");
        game.Click("Setting_Button");
        game.Click("MoreSettingsButton");
        var page = game.Manager.moreSettingsScreen!;
        // Both on for a new install: one-solution puzzles and the limit.
        Assert.Equal(new Vector2(35, -1), page.FindDescendant("UniquePuzzlesButton")!.GetChild(0).Rect.AnchoredPosition);
        // The switch's first child sits at x = 35 when on and at x = -35 when off.
        Assert.Equal(new Vector2(35, -1), page.FindDescendant("MistakeLimitButton")!.GetChild(0).Rect.AnchoredPosition);
        Assert.NotNull(page.FindDescendant("Explanation_UniquePuzzlesButton"));
        Assert.NotNull(page.FindDescendant("Explanation_MistakeLimitButton"));

        game.Click("MistakeLimitButton");
        game.Click("UniquePuzzlesButton");
        Assert.Equal((0, 0), (game.Prefs.GetInt("MistakeLimit"), game.Prefs.GetInt("UniquePuzzles")));
        // The label of the paused game changes at once, from "Fault 1/3" to "Fault 1".
        Assert.Equal("Fault 1", game.LabelText("mistakeText"));

        // The back key closes the second page alone; the first page and the paused game stay.
        game.Headless.PressKey(Key.Escape);
        game.Headless.Frame();
        Assert.False(GameObject.IsAlive(game.Manager.moreSettingsScreen));
        Assert.True(PlayHelpers.IsOpen(game.Manager.settingScreen));
        // The first page still covers the game, so the board must not take input until that closes
        // too.
        Assert.False(game.Manager.BoardTakesInput());
        game.Click("Close_Btn");
        game.Advance(0.3);
        Assert.True(game.Manager.BoardTakesInput());

        // The relaunched game must show both switches off from what was stored, with no further
        // click.
        var next = game.Relaunch();
        next.Click("Setting_Button");
        next.Click("MoreSettingsButton");
        var again = next.Manager.moreSettingsScreen!;
        Assert.Equal(new Vector2(-35, -1), again.FindDescendant("UniquePuzzlesButton")!.GetChild(0).Rect.AnchoredPosition);
        Assert.Equal(new Vector2(-35, -1), again.FindDescendant("MistakeLimitButton")!.GetChild(0).Rect.AnchoredPosition);
    }

    [Fact]
    public void The_second_page_is_reached_and_switched_with_the_keyboard_and_hides_the_first_page_from_the_focus()
    {
        var game = new GameFixture();
        game.Click("Setting_Button");
        game.Headless.Frame();
        // Shows the button can be focused before the second page opens, so its absence from the
        // next set is the page's doing.
        Assert.Contains(game.Host.Ui.Focus.Candidates(game.Host.Scene.Root), b => b.GameObject.Name == "MoreSettingsButton");
        game.Click("MoreSettingsButton");
        game.Headless.Frame();
        var reachable = game.Host.Ui.Focus.Candidates(game.Host.Scene.Root).Select(b => b.GameObject.Name).ToHashSet();
        // Set equality fails on an extra name as well as a missing one, so a first-page button
        // that stayed reachable is caught.
        Assert.Equal(new HashSet<string> { "CloseButton", "UniquePuzzlesButton", "GradedPuzzlesButton", "MistakeLimitButton", "AdvertsButton", "LanguageButton" }, reachable);

        // The test leaves the tab order open: it stops as soon as the switch has the focus, after
        // at most five presses.
        for (int i = 0; i < 5 && game.Host.Ui.Focus.Focused?.GameObject.Name != "MistakeLimitButton"; i++)
            game.Headless.PressKey(Key.Tab);
        game.Headless.PressKey(Key.Enter);
        Assert.Equal(0, game.Prefs.GetInt("MistakeLimit"));
    }

    [Fact]
    public void The_limit_switched_on_late_ends_the_game_and_its_extra_chance_leaves_room_for_one_more_mistake()
    {
        var game = WithoutLimit();
        game.StartGame();
        foreach (var c in game.Spread(4)) game.Enter(c, c.Wrong());
        // The count is 4 by now, already past three. The next wrong digit makes it 5 and must end
        // the game, so the check cannot rely on the count being exactly 3.
        GameDataManager.MistakeLimit = true;
        var last = game.Spread(1)[0];
        game.Enter(last, last.Wrong());
        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));

        GameOverPopUpScreenController.inst!.Give_One_Extra_Chance();
        game.Advance(0.5);
        // The count drops from 5 to 2, not to 4: taking off a single mistake would leave it above
        // the limit.
        Assert.Equal("Fault 2/3", game.LabelText("mistakeText"));
        // A right digit entered after the extra chance must not bring the popup back.
        game.EnterRight(game.Spread(1)[0]);
        Assert.False(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
    }
}
