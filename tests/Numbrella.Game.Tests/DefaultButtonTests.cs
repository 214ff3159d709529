/*
 * Checks which button Enter presses while no button is ringed, and how Tab and the arrow keys
 * bring the focus ring in and move it. The theory opens a dialog through the Openers table and
 * follows its default button from marker component to paint to key press. The facts cover how an
 * earlier game changes the default, and the ring's path through a list and a grid. Input goes
 * through the fixture's headless host; results are read from the focus object, the manager's
 * screens and the static game data.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>Enter without a ring presses each dialog's default; the first Tab rings it; the arrows move the ring.</summary>
public class DefaultButtonTests
{
    /// <summary>
    /// Keyed by the dialog name in the theory's InlineData, so a new row there needs an entry here
    /// or the lookup throws. An action starts from a freshly launched game on the home screen,
    /// which is why "home" does nothing and dialogs that belong to the play screen call StartGame
    /// first.
    /// </summary>
    private static readonly Dictionary<string, Action<GameFixture>> Openers = new()
    {
        ["home"] = _ => { },
        ["pause"] = g => { g.StartGame(); g.Click("Pause_Button"); },
        ["menu"] = g => { g.StartGame(); g.Click("Menu_Button"); },
        ["settings"] = g => g.Click("Setting_Button"),
        ["more settings"] = g => { g.Click("Setting_Button"); g.Click("MoreSettingsButton"); },
        ["theme"] = g => g.Click("Theme_Button"),
        ["new game"] = g => g.Click("NewGame_Button"),
        ["rules"] = g => g.Manager.Instantiate_SudokuRules_Screen(),
        ["key sheet"] = g => g.Headless.PressKey(Key.F1),
        ["calendar"] = g => g.Click("DailyChallengeScreen_Btn"),
        ["shop"] = g => g.Click("ShopScreen_Btn"),
        ["hint reward"] = g => g.Manager.InstantiateHintRewardPopUp(),
        ["exit"] = g => g.Headless.PressKey(Key.Escape),
        ["rate us"] = g => { GameDataManager.can_RateUs_PopUp_Show = true; g.Manager.Show_Rate_Us_PopUp(); },
        ["more games"] = g => g.Manager.InstantiateAdViewPopUp(),
        ["game over"] = g => { g.StartGame(); g.Manager.Instantiate_GameOverPopUpScreen(); },
        ["results"] = g =>
        {
            // The results screen follows a finished board: one cell is left open, it gets its own
            // blockValue, and frames run until the complete screen is alive.
            g.StartGame();
            g.SolveAllBut(1);
            var last = g.Open().Single();
            g.Enter(last, last.blockValue);
            g.AdvanceUntil(() => GameObject.IsAlive(g.Manager.gameCompleteScreen));
        },
    };

    [Theory]
    [InlineData("home", "NewGame_Button")]
    [InlineData("pause", "Resume_Button")]
    [InlineData("menu", "BackButton")]
    [InlineData("settings", "Close_Btn")]
    [InlineData("more settings", "CloseButton")]
    [InlineData("theme", "Resume_Button")]
    [InlineData("new game", "Easy_Mode_Btn")]
    [InlineData("rules", "Next_Button")]
    [InlineData("key sheet", "Close_Button")]
    [InlineData("calendar", "Play_Btn_Click")]
    [InlineData("shop", "ClickFreeHintBtn")]
    [InlineData("hint reward", "OK_Button")]
    [InlineData("exit", "Yes_Button_Click")]
    [InlineData("rate us", "Rate_Us_Button")]
    [InlineData("more games", "CloseThisPopup")]
    [InlineData("game over", "Extra_Chance_Button")]
    [InlineData("results", "New_Game_Button")]
    public void Enter_presses_the_dialogs_default_which_is_drawn_as_the_main_button_and_the_first_Tab_rings_it(string dialog, string defaultName)
    {
        var game = new GameFixture();
        Openers[dialog](game);
        game.Advance(0.6);
        var focus = game.Host.Ui.Focus;
        // Opening a dialog must not bring a ring with it, or Enter would have a ringed button to
        // press instead of the default.
        Assert.Null(focus.Focused);

        var target = game.Headless.Require(defaultName);
        Assert.NotNull(target.GetComponent<DefaultButton>());
        // Drawn as such: the main button's fill, or an icon in the main button's colour.
        var paint = target.FindChild("Icon")?.GetComponent<ThemedColor>() ?? target.GetComponent<ThemedColor>();
        // A button with a themed "Icon" child is judged by the icon's slot, another by its own; a
        // target with neither fails here.
        Assert.Equal(GameSlot.PrimaryButton, paint!.Slot);

        game.Headless.PressKey(Key.Tab);
        Assert.Same(target.GetComponent<Button>(), focus.Focused);
        game.Headless.PressKey(Key.Tab, KeyModifiers.Shift);

        // No ring: Enter goes to the default, once.
        Assert.True(focus.Focus(null));
        // The listener joins the button's own handlers, so the real action runs as well. Counting
        // in a local keeps the number readable even if that action closes the dialog: 0 would mean
        // Enter missed the default, 2 that one press was handled twice.
        int pressed = 0;
        target.GetComponent<Button>()!.OnClick.AddListener(() => pressed++);
        game.Headless.PressKey(Key.Enter);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_first_Tab_on_home_goes_to_Continue_when_there_is_a_game_and_Enter_continues_it()
    {
        var game = new GameFixture();
        game.StartGame();
        // One digit is entered before leaving through pause, so home has a game to offer. On a
        // fresh store the default is NewGame_Button, as the "home" row above shows.
        game.EnterRight(game.Spread(1)[0]);
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.5);

        game.Headless.PressKey(Key.Tab);
        Assert.Equal("Continue_Play_Btn", game.Host.Ui.Focus.Focused?.GameObject.Name);
        // Clearing the ring makes Enter take the default's path; left on Continue, it would only
        // show that a ringed button is pressed.
        game.Host.Ui.Focus.Focus(null);
        game.Headless.PressKey(Key.Enter);
        game.Advance(0.5);
        Assert.True(GameObject.IsAlive(game.Manager.gamePlayScreen));
    }

    [Fact]
    public void The_new_game_sheets_default_is_the_difficulty_last_started()
    {
        var game = new GameFixture();
        // Hard differs from the Easy default of a fresh store, so finding the marker on Hard and
        // not on Easy shows that it moved.
        game.StartGame("Hard_Mode_Btn");
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.5);
        game.Click("NewGame_Button");
        game.Advance(0.3);
        Assert.NotNull(game.Headless.Require("Hard_Mode_Btn").GetComponent<DefaultButton>());
        Assert.Null(game.Headless.Require("Easy_Mode_Btn").GetComponent<DefaultButton>());
        game.Headless.PressKey(Key.Enter);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.gamePlayScreen));
        Assert.Equal(Core.GameMode.Hard, GameDataManager.inst.selectedMode);
    }

    [Fact]
    public void Arrows_move_the_ring_down_the_new_game_sheet_and_the_settings_and_along_a_row_of_calendar_days()
    {
        var game = new GameFixture();
        game.Click("NewGame_Button");
        game.Advance(0.3);
        var focus = game.Host.Ui.Focus;
        // The first arrow brings the ring to the default, the next ones move it.
        game.Headless.PressKey(Key.Down);
        Assert.Equal("Easy_Mode_Btn", focus.Focused?.GameObject.Name);
        game.Headless.PressKey(Key.Down);
        Assert.Equal("Medium_Mode_Btn", focus.Focused?.GameObject.Name);
        // From Medium the two presses pass Easy and stop on Fast, the button above the default.
        game.Headless.PressKey(Key.Up);
        game.Headless.PressKey(Key.Up);
        Assert.Equal("Fast_Mode_Btn", focus.Focused?.GameObject.Name);
        // Left and right stay within the row: a single button's row keeps the ring.
        game.Headless.PressKey(Key.Right);
        Assert.Equal("Fast_Mode_Btn", focus.Focused?.GameObject.Name);
        // The ring is on Fast while the default is Easy, so a Fast game shows that a ringed button
        // wins over the default.
        game.Headless.PressKey(Key.Enter);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.gamePlayScreen));
        Assert.Equal(Core.GameMode.Fast, GameDataManager.inst.selectedMode);

        // Settings: a list of switches under the close icon.
        var settings = new GameFixture();
        settings.Click("Setting_Button");
        settings.Advance(0.3);
        settings.Headless.PressKey(Key.Down);
        Assert.Equal("Close_Btn", settings.Host.Ui.Focus.Focused?.GameObject.Name);
        settings.Headless.PressKey(Key.Down);
        Assert.Equal("AudioButton", settings.Host.Ui.Focus.Focused?.GameObject.Name);
        // Only a change from this value is checked, so the test holds whichever way the switch
        // starts.
        bool sound = GameDataManager.is_Audio_On;
        settings.Headless.PressKey(Key.Enter);
        Assert.NotEqual(sound, GameDataManager.is_Audio_On);

        var calendar = new GameFixture();
        calendar.Click("DailyChallengeScreen_Btn");
        calendar.Advance(0.5);
        var ring = calendar.Host.Ui.Focus;
        calendar.Headless.PressKey(Key.Tab);
        // The first Tab rings the default, here Play, which is the starting point for the walk
        // into the days.
        var start = ring.Focused!;
        // Up from Play reaches the last row of days, up again the row above; left and right walk along it.
        calendar.Headless.PressKey(Key.Up);
        var lastRow = ring.Focused!;
        Assert.NotSame(start, lastRow);
        Assert.StartsWith("Day_", lastRow.GameObject.Name);
        calendar.Headless.PressKey(Key.Up);
        var day = ring.Focused!;
        // World y grows downwards, so the smaller CenterY is the higher row.
        Assert.True(day.Rect.WorldRect.CenterY < lastRow.Rect.WorldRect.CenterY);
        calendar.Headless.PressKey(Key.Right);
        var right = ring.Focused!;
        // Same height within one unit and a larger x: the ring moved along the row, not to another
        // one.
        Assert.Equal(day.Rect.WorldRect.CenterY, right.Rect.WorldRect.CenterY, 1f);
        Assert.True(right.Rect.WorldRect.CenterX > day.Rect.WorldRect.CenterX);
        calendar.Headless.PressKey(Key.Left);
        Assert.Same(day, ring.Focused);
    }
}
