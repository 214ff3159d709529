using Numbrella.Engine.Input;

namespace Numbrella.Game.Tests;

/// <summary>The one gate between the player and the board: open only while the play screen is on top.</summary>
public class BoardGateTests
{
    [Theory]
    [InlineData("Pause_Button", "Resume_Button")]
    [InlineData("Menu_Button", "Back")]
    [InlineData("Menu_Button;Setting_Button", "Close_Btn")]
    [InlineData("Menu_Button;Theme_Button", "Back")]
    public void A_covered_board_takes_neither_clicks_nor_keys_and_opens_again_when_play_goes_on(string open, string close)
    {
        var game = new GameFixture();
        game.StartGame();
        game.ClickCell(3, 3);
        Assert.True(GameDataManager.is_Allow_blockSelection);

        foreach (var name in open.Split(';')) game.Click(name);
        Assert.False(GameDataManager.is_Allow_blockSelection);
        game.Headless.PressKey(Key.Down);
        game.ClickCell(6, 6);
        Assert.Same(game.Cell(3, 3), game.Manager.selectedBlockController);

        if (close == "Back") game.Headless.PressKey(Key.Escape);
        else game.Click(close);
        game.Advance(0.3);
        Assert.True(GameDataManager.is_Allow_blockSelection);
        game.Headless.PressKey(Key.Down);
        Assert.Same(game.Cell(4, 3), game.Manager.selectedBlockController);
    }

    [Fact]
    public void A_toast_over_the_board_leaves_it_open()
    {
        var game = new GameFixture();
        game.StartGame();
        game.Manager.Show_Tost("hello");
        Assert.True(GameDataManager.is_Allow_blockSelection);
        game.ClickCell(1, 2);
        Assert.Same(game.Cell(1, 2), game.Manager.selectedBlockController);
    }
}
