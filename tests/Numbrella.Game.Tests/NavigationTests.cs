/*
 * Drives the game through key presses and clicks and checks which screens are alive afterwards.
 * Each test launches its own GameFixture, moves simulated time on with Advance, and reads the
 * outcome from the game's manager and from the static GameDataManager. Closed screens are tested
 * with GameObject.IsAlive, while the home screen is kept and merely switched on or off, hence
 * ActiveSelf.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>The back key and the screens that exist.</summary>
public class NavigationTests
{
    private static void Back(GameFixture game) => game.Headless.PressKey(Key.Escape);

    [Fact]
    public void Back_on_the_play_screen_pauses_and_a_second_press_resumes()
    {
        var game = new GameFixture();
        game.StartGame();
        // Lets the clock run for a while before its value is noted, so the pause interrupts a
        // running timer.
        game.Advance(2.5);
        int t = GameDataManager.timer;
        Back(game);
        Assert.True(GameObject.IsAlive(game.Manager.pauseScreen));
        // After 0.3 s the digits must be fully hidden, so a paused board cannot be studied.
        game.Advance(0.3);
        Assert.All(GameDataManager.allBlockList, c => Assert.Equal(0f, c.Group.Alpha));
        game.Advance(3);
        // Three more seconds would have added ticks if the timer were still running.
        Assert.Equal(t, GameDataManager.timer);
        var pause = game.Manager.pauseScreen!;
        Assert.Equal("0<size=55>/3</size>", pause.FindDescendant("mistakeText")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal("Fast", pause.FindDescendant("challengeOrDifficultyText")!.GetComponent<Engine.UI.Label>()!.Text);

        Back(game);
        Assert.False(GameObject.IsAlive(game.Manager.pauseScreen));
        // The tick comes back 0.01 s after resuming, then once a second.
        game.Advance(0.5);
        // Half a second has room for the tick at 0.01 s but not for the next at about 1.01 s, so
        // exactly one is added.
        Assert.Equal(t + 1, GameDataManager.timer);
        Assert.All(GameDataManager.allBlockList, c => Assert.Equal(1f, c.Group.Alpha));
    }

    [Fact]
    public void Pause_then_home_saves_the_game_and_shows_the_home_screen_without_resuming()
    {
        var game = new GameFixture();
        game.StartGame();
        game.Click("Pause_Button");
        game.Click("Home_Button");
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));
        Assert.True(game.Prefs.HasKey("SudokuData"));
        // Going home must also clear the list of open screens, not just destroy the visible ones.
        Assert.Empty(GameDataManager.activeScreenList);
    }

    [Fact]
    public void Back_on_the_new_game_screen_closes_it_without_an_exit_question()
    {
        var game = new GameFixture();
        game.Click("NewGame_Button");
        Assert.True(GameObject.IsAlive(game.Manager.newGameScreen));
        Back(game);
        Assert.False(GameObject.IsAlive(game.Manager.newGameScreen));
        // One press closes one layer: the press that shut the new game screen must not also reach
        // the home screen and raise the question.
        Assert.False(GameObject.IsAlive(game.Manager.exitScreen));
        Assert.True(game.Manager.homeScreen.ActiveSelf);
    }

    [Fact]
    public void Back_on_the_bare_home_screen_asks_to_leave_and_a_second_press_closes_the_question()
    {
        var game = new GameFixture();
        Back(game);
        Assert.True(GameObject.IsAlive(game.Manager.exitScreen));
        Back(game);
        Assert.False(GameObject.IsAlive(game.Manager.exitScreen));
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        // A third press must raise the question again, which shows that closing it left the back
        // key working.
        Back(game);
        game.Click("Yes_Button_Click");
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void The_new_game_back_button_returns_home_without_a_sound_and_a_choice_hides_home()
    {
        var game = new GameFixture();
        game.Click("NewGame_Button");
        // Counted after the opening click, so a sound from that click does not enter the
        // comparison.
        int plays = game.Headless.Audio.PlayCount;
        game.Click("Back_Button");
        Assert.Equal(plays, game.Headless.Audio.PlayCount);
        Assert.True(game.Manager.homeScreen.ActiveSelf);

        game.Click("NewGame_Button");
        game.Click("Easy_Mode_Btn");
        Assert.False(game.Manager.homeScreen.ActiveSelf);
        Assert.True(GameObject.IsAlive(game.Manager.gamePlayScreen));
    }

    [Fact]
    public void A_second_toast_while_one_shows_is_dropped_and_the_toast_goes_by_itself()
    {
        var game = new GameFixture();
        game.Manager.Show_Tost("first");
        game.Manager.Show_Tost("second");
        Assert.Equal("first", game.LabelText("messageText"));
        // Three seconds outlast the first toast, and nothing is alive afterwards, so the second
        // text did not follow it.
        game.Advance(3);
        Assert.False(GameObject.IsAlive(game.Manager.tostRef));
    }
}
