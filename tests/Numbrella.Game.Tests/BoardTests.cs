/*
 * Plays through the start of a game and checks the board it leaves: the givens per difficulty, the
 * cell lists, the reveal, selection by pointer and arrow keys, and the stored mode. Each test
 * makes its own GameFixture, drives it with clicks, keys and advanced time, and reads the outcome
 * from the statics of GameDataManager and from the cells. Time moves in a test when the fixture is
 * told to advance, so the order of clicks, waits and checks is part of what is tested.
 */
using Numbrella.Core.Generation;

namespace Numbrella.Game.Tests;

public class BoardTests
{
    [Theory]
    [InlineData("Fast_Mode_Btn", 42, 46)]
    [InlineData("Easy_Mode_Btn", 35, 41)]
    [InlineData("Medium_Mode_Btn", 30, 34)]
    [InlineData("Hard_Mode_Btn", 25, 29)]
    [InlineData("Expert_Mode_Btn", 22, 24)]
    public void A_new_board_shows_the_givens_of_its_difficulty_in_the_given_colour_and_counts_them_per_digit(string button, int min, int max)
    {
        // The seed is the length of the button name, 13 for Fast_Mode_Btn and 15 for
        // Medium_Mode_Btn, so a row uses the same seed on each run.
        var game = new GameFixture(seed: (ulong)button.Length);
        game.StartGame(button);
        var givens = GameDataManager.allBlockList.Where(c => c.isProvided).ToList();
        Assert.InRange(givens.Count, min, max);
        // allNumberList keeps one list per digit, with digit d at index d - 1. The total must
        // match the givens, and the loop then checks each digit's share.
        Assert.Equal(givens.Count, GameDataManager.allNumberList.Sum(l => l.Count));
        for (int d = 1; d <= 9; d++)
        {
            Assert.Equal(givens.Count(c => c.blockValue == d), GameDataManager.allNumberList[d - 1].Count);
            Assert.All(GameDataManager.allNumberList[d - 1], v => Assert.Equal(d, v));
        }
        Assert.All(givens, c =>
        {
            Assert.Equal(c.blockValue.ToString(), c.sudokuNumbText.Text);
            Assert.Equal(c.numbProvidedColor, c.sudokuNumbText.Color);
            Assert.True(c.sudokuNumbText.Enabled);
        });
        // An open cell shows empty text, so a zero written out as "0" would fail here.
        Assert.All(GameDataManager.allBlockList.Where(c => !c.isProvided), c => Assert.Equal("", c.sudokuNumbText.Text));
    }

    [Fact]
    public void Board_lists_hold_every_cell_once_in_their_orders_after_two_loads_on_one_screen()
    {
        var game = new GameFixture();
        game.StartGame();
        // The second grid goes onto the screen that already holds one. Digit lists that were added
        // to instead of refilled would then sum to more than the givens on the board, which the
        // last assertion catches.
        game.Generator.Set_New_Sudoku_Numbers(GridGenerator.Generate(new Core.SeededRandom(99)));
        game.Advance(0.6);

        Assert.Equal(81, GameDataManager.allBlockList.Distinct().Count());
        Assert.Equal(81, GameDataManager.sudokuDataList.Count);
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                var cell = game.Cell(r, c);
                // Boxes run left to right, then down. Row 4, column 7 gives 3 * 1 + 2 = box 5, and
                // its place inside that box is 3 * (4 % 3) + 7 % 3 = 4.
                int box = 3 * (r / 3) + c / 3;
                Assert.Same(cell, GameDataManager.allBlockList[9 * r + c]);
                Assert.Same(cell, GameDataManager.rowWiseBlockList[r][c]);
                Assert.Same(cell, GameDataManager.columnWiseBlockList[c][r]);
                Assert.Same(cell, GameDataManager.boxWiseBlockList[box][3 * (r % 3) + c % 3]);
                Assert.Equal(box, cell.boxNumb);
            }
        }
        Assert.Equal(GameDataManager.allBlockList.Count(c => c.isProvided), GameDataManager.allNumberList.Sum(l => l.Count));
    }

    [Fact]
    public void During_the_reveal_touches_select_nothing_then_cell_0_0_is_selected_and_cells_can_be_picked()
    {
        var game = new GameFixture();
        // Waiting for four pooled puzzles lets the mode click lay a board at once, so the next
        // checks fall inside the reveal.
        game.AdvanceUntil(() => game.PoolCount == 4);
        game.Click("NewGame_Button");
        game.Click("Medium_Mode_Btn");
        Assert.Same(game.Cell(0, 0), game.Manager.selectedBlockController);
        // Cell 0_0 is already selected while the gate is still shut, so the click on 5_5 must
        // leave the selection where it is.
        Assert.False(GameDataManager.is_Allow_blockSelection);
        game.ClickCell(5, 5);
        Assert.Same(game.Cell(0, 0), game.Manager.selectedBlockController);

        // The gate has to open within 0.45 s; the same click that was ignored before then takes
        // effect.
        game.Advance(0.45);
        Assert.True(GameDataManager.is_Allow_blockSelection);
        game.ClickCell(5, 5);
        Assert.Same(game.Cell(5, 5), game.Manager.selectedBlockController);
        Assert.Equal(game.Cell(5, 5).selectedBlockColor, game.Cell(5, 5).Background.Color);
    }

    [Fact]
    public void Sliding_with_the_button_held_moves_the_selection_and_arrows_move_it_through_the_same_gate()
    {
        var game = new GameFixture();
        game.StartGame();
        var h = game.Headless;
        // The slide is aimed at the centres of two cells in one row, taken from their world
        // rectangles, so it does not depend on the window layout.
        var a = h.Require("2_2").Rect.WorldRect;
        var b = h.Require("2_6").Rect.WorldRect;
        h.PointerDown(a.CenterX, a.CenterY);
        Assert.Same(game.Cell(2, 2), game.Manager.selectedBlockController);
        h.PointerMove(b.CenterX, b.CenterY);
        Assert.Same(game.Cell(2, 6), game.Manager.selectedBlockController);
        h.PointerUp();

        // From 2_6, where the slide ended, Down leads to 3_6 and Right to 3_7.
        h.PressKey(Engine.Input.Key.Down);
        h.PressKey(Engine.Input.Key.Right);
        Assert.Same(game.Cell(3, 7), game.Manager.selectedBlockController);
        // The first Right reaches 3_8 in the last column; the second must stay there and not wrap
        // to another cell.
        h.PressKey(Engine.Input.Key.Right);
        h.PressKey(Engine.Input.Key.Right);
        Assert.Same(game.Cell(3, 8), game.Manager.selectedBlockController);

        // Under the menu the board takes no keys.
        game.Click("Menu_Button");
        Assert.False(GameDataManager.is_Allow_blockSelection);
        h.PressKey(Engine.Input.Key.Up);
        Assert.Same(game.Cell(3, 8), game.Manager.selectedBlockController);
    }

    [Fact]
    public void The_difficulty_is_stored_when_a_game_starts_and_restored_at_the_next_launch_and_unknown_text_is_ignored()
    {
        var game = new GameFixture();
        // With no stored mode the game starts on Fast, so finding Expert after the relaunch proves
        // that it was read back.
        Assert.Equal(Core.GameMode.Fast, GameDataManager.inst.selectedMode);
        game.AdvanceUntil(() => game.PoolCount == 4);
        game.StartGame("Expert_Mode_Btn");
        Assert.Equal("Expert", game.Prefs.GetString("Mode"));
        Assert.Equal("Expert", game.LabelText("modeText"));

        var next = game.Relaunch();
        Assert.Equal(Core.GameMode.Expert, GameDataManager.inst.selectedMode);

        next.Prefs.SetString("Mode", "Impossible");
        var third = next.Relaunch();
        third.Prefs.SetString("Mode", "Impossible");
        // Medium is set in memory because it is neither the stored text nor the starting mode: if
        // unknown text reset the mode to Fast, the last assertion would fail.
        GameDataManager.inst.selectedMode = Core.GameMode.Medium;
        GameManager.inst.Mode_Management(true, false);
        Assert.Equal(Core.GameMode.Medium, GameDataManager.inst.selectedMode);
    }
}
