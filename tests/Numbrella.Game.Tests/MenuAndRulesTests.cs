/*
 * Drives the game menu, the rules pages and the settings by clicks and the Escape key, and watches
 * what they do to the running game. Two signs tell the outcomes apart: the timer, which must stand
 * still while a screen covers the board and move on afterwards, and the list of cells, which must
 * be filled once for a first game and left untouched on a resume. Time passes only through the
 * fixture's Advance calls, so each wait is game time.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

public class MenuAndRulesTests
{
    [Fact]
    public void The_very_first_game_shows_the_rules_first_and_closing_them_builds_the_board_and_starts_the_timer()
    {
        var game = new GameFixture(rulesRead: false);
        game.AdvanceUntil(() => game.PoolCount == 4);
        game.Click("NewGame_Button");
        game.Click("Fast_Mode_Btn");
        Assert.True(GameObject.IsAlive(game.Manager.sudokuRulesScreen));
        // The cell list is still empty: choosing a mode opens the rules and leaves the building of
        // the board to their closing.
        Assert.Empty(GameDataManager.allBlockList);
        var rules = game.Manager.sudokuRulesScreen!;
        // Looks the label up at each call, because its text changes with the page.
        string NextText() => rules.FindDescendant("Next_Button")!.FindChild("Label")!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.False(rules.FindDescendant("Previous_Button")!.ActiveSelf);
        game.Advance(2);
        Assert.Equal(0, GameDataManager.timer);

        // Three turns from the first page reach the last one, where the same button reads Done.
        for (int page = 1; page <= 3; page++)
        {
            game.Click("Next_Button");
            game.Advance(0.4);
        }
        Assert.Equal("Done", NextText());
        game.Click("Previous_Button");
        game.Advance(0.4);
        Assert.Equal("Next", NextText());
        Assert.True(rules.FindDescendant("Previous_Button")!.ActiveSelf);
        game.Click("Next_Button");
        game.Advance(0.4);
        // On the last page this button closes the rules instead of turning a page, which stores
        // the flag and builds the 9 × 9 = 81 cells.
        game.Click("Next_Button");

        Assert.Equal(1, game.Prefs.GetInt("Tutorial_Showed"));
        Assert.Equal(81, GameDataManager.allBlockList.Count);
        game.Advance(1.5);
        Assert.True(GameDataManager.timer >= 1);
    }

    /// <summary>
    /// The cases stop short of the last page, so the rules are closed while Next would still only
    /// turn a page.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_close_control_on_any_rules_page_starts_the_first_game_as_Done_does(int pagesTurned)
    {
        var game = new GameFixture(rulesRead: false);
        game.AdvanceUntil(() => game.PoolCount == 4);
        game.Click("NewGame_Button");
        game.Click("Fast_Mode_Btn");
        for (int i = 0; i < pagesTurned; i++)
        {
            game.Click("Next_Button");
            game.Advance(0.4);
        }
        // Panels count from 0, so the number equals the turns made.
        Assert.Equal(pagesTurned, game.Manager.sudokuRulesScreen!.GetComponent<SudokuRulesScreenController>()!.currently_Opened_Panel_Number);

        game.Click("Close_Rules_Button");
        Assert.False(PlayHelpers.IsOpen(game.Manager.sudokuRulesScreen));
        Assert.Equal(1, game.Prefs.GetInt("Tutorial_Showed"));
        Assert.Equal(81, GameDataManager.allBlockList.Count);
        game.Advance(1.5);
        Assert.True(GameDataManager.timer >= 1);
    }

    [Fact]
    public void The_close_control_of_rules_opened_from_the_menu_resumes_the_game_on_its_board()
    {
        var game = new GameFixture();
        game.StartGame();
        // A copy is needed: the live list compared with itself would pass even if its cells had
        // been replaced.
        var board = GameDataManager.allBlockList.ToList();
        game.Click("Menu_Button");
        game.Click("SudokuRules_Button");
        game.Click("Next_Button");
        game.Advance(0.4);
        // Read while the rules are still open, so any later rise comes from the resumed game.
        int t = GameDataManager.timer;
        game.Click("Close_Rules_Button");
        game.Advance(1.2);
        Assert.True(GameDataManager.timer > t);
        Assert.Equal(board, GameDataManager.allBlockList);
        Assert.True(GameDataManager.is_Allow_blockSelection);
    }

    [Fact]
    public void The_menu_pauses_the_game_back_resumes_it_and_rules_from_the_menu_resume_instead_of_building_a_board()
    {
        var game = new GameFixture();
        game.StartGame();
        var board = GameDataManager.allBlockList.ToList();
        game.Click("Menu_Button");
        game.Advance(1.5);
        int t = GameDataManager.timer;
        game.Advance(2);
        // Two further seconds under the menu have added nothing to the reading.
        Assert.Equal(t, GameDataManager.timer);
        game.Headless.PressKey(Key.Escape);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreenMenuPopUp));
        game.Advance(1.2);
        Assert.True(GameDataManager.timer > t);

        game.Click("Menu_Button");
        game.Click("SudokuRules_Button");
        Assert.True(GameObject.IsAlive(game.Manager.sudokuRulesScreen));
        // The timer ran on between the two pauses, so the second pause needs a reading of its own.
        t = GameDataManager.timer;
        game.Advance(2);
        Assert.Equal(t, GameDataManager.timer);
        game.Headless.PressKey(Key.Escape);
        game.Advance(1.2);
        Assert.True(GameDataManager.timer > t);
        Assert.Equal(board, GameDataManager.allBlockList);
    }

    [Fact]
    public void Settings_from_the_menu_resume_the_game_once_when_closed()
    {
        var game = new GameFixture();
        game.StartGame();
        game.Click("Menu_Button");
        game.Click("Setting_Button");
        Assert.False(GameDataManager.is_Allow_blockSelection);
        game.Click("Close_Btn");
        Assert.True(GameDataManager.is_Allow_blockSelection);
        // Settings can also be opened from the home screen; closing them here must lead back to
        // the board, not there.
        Assert.False(game.Manager.homeScreen.ActiveSelf);
        game.Advance(0.3);
        // Checks that the timer's repeating call is scheduled again, not just that the board takes
        // input.
        Assert.True(GamePlayScreenController.inst!.IsInvoking(nameof(GamePlayScreenController.Update_Timer_Text)));
        // Each cell must be back at full opacity after the pause.
        Assert.All(GameDataManager.allBlockList, c => Assert.Equal(1f, c.Group.Alpha));
    }
}
