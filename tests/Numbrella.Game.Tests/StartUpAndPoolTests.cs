/*
 * Follows the pool of ready-made grids from launch to play. The generator fills
 * GameDataManager.preloadedSudokuList to four while time advances, a new game takes the first
 * grid, and the pool is written as text and read back at the next launch. When the pool is empty,
 * the generator's applySudokuAsSoonAsGenerate flag hands the first finished grid to the waiting
 * board.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Text;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests;

public class StartUpAndPoolTests
{
    [Fact]
    public void A_first_launch_fills_the_pool_to_four_valid_grids_and_a_second_launch_reads_them_back()
    {
        var game = new GameFixture();
        Assert.Equal(0, game.PoolCount);
        game.AdvanceUntil(() => game.PoolCount >= 4);
        Assert.Equal(4, game.PoolCount);
        foreach (var grid in GameDataManager.preloadedSudokuList)
        {
            Assert.Equal(81, grid.Count);
            Assert.True(GridCheck.IsValidSolution(grid));
        }
        // The pool is compared as saved text, which covers the digits and the order of the grids
        // in one string.
        var firstGrid = SavedText.WritePool(GameDataManager.preloadedSudokuList);

        var second = game.Relaunch();
        // Compared before any further time is advanced, so equal text means that the grids were
        // read back and not generated anew.
        Assert.Equal(firstGrid, SavedText.WritePool(GameDataManager.preloadedSudokuList));
        // Extra time must not push a full pool past four.
        second.Advance(3);
        Assert.Equal(4, second.PoolCount);
    }

    [Fact]
    public void A_new_game_takes_the_first_grid_and_a_run_refills_the_pool_after_its_wait()
    {
        var game = new GameFixture();
        // Waits for the generator to be idle as well as for four grids, so that no run in progress
        // can change the count after the new game takes its grid.
        game.AdvanceUntil(() => game.PoolCount == 4 && !game.Generator.is_Start_Generating);
        var first = GameDataManager.preloadedSudokuList[0];
        game.Click("NewGame_Button");
        game.Click("Fast_Mode_Btn");
        Assert.Equal(3, game.PoolCount);
        // A grid maps a cell key to the digit and box number joined by an underscore: digit 7 in
        // box 4 is "7_4".
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
                Assert.Equal(first[CellKey.Of(r, c)], game.Cell(r, c).blockValue + "_" + game.Cell(r, c).boxNumb);

        // The generator is still idle 1.1 s after the grid was taken; the refill begins only after
        // a longer wait.
        game.Advance(1.1);
        Assert.False(game.Generator.is_Start_Generating);
        game.AdvanceUntil(() => game.PoolCount == 4);
    }

    [Fact]
    public void A_new_game_on_an_empty_pool_waits_with_an_empty_board_then_gets_the_first_finished_grid()
    {
        var game = new GameFixture();
        game.Click("NewGame_Button");
        game.Click("Expert_Mode_Btn");
        Assert.Equal(0, game.Cell(4, 4).blockValue);
        Assert.Empty(GameDataManager.allBlockList);
        Assert.True(game.Generator.applySudokuAsSoonAsGenerate);

        // The board is laid by the generator's result, without another click. The flag must drop
        // then, or a later grid would also be applied.
        game.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81);
        Assert.False(game.Generator.applySudokuAsSoonAsGenerate);
        int givens = GameDataManager.allBlockList.Count(c => c.isProvided);
        Assert.InRange(givens, 22, 24);
        // All cells exist at this point, but they cannot be selected yet.
        Assert.False(GameDataManager.is_Allow_blockSelection);
        game.AdvanceUntil(() => game.PoolCount == 4);
    }

    /// <summary>
    /// The board is left before any grid is finished, so the result has no screen to go to. It has
    /// to land in the pool, and the filling must go on to four.
    /// </summary>
    [Fact]
    public void Leaving_a_board_that_waits_for_a_grid_keeps_the_grid_in_the_pool()
    {
        var game = new GameFixture();
        game.Click("NewGame_Button");
        game.Click("Hard_Mode_Btn");
        // Touching the empty board while it waits selects nothing and breaks nothing.
        game.ClickCell(4, 4);
        game.Headless.PressKey(Engine.Input.Key.Right);
        game.Headless.PressKey(Engine.Input.Key.Escape);
        game.Click("Home_Button");
        game.AdvanceUntil(() => game.PoolCount >= 1);
        Assert.Null(GamePlayScreenController.inst);
        game.AdvanceUntil(() => game.PoolCount == 4);
    }

    [Fact]
    public void Pausing_the_app_writes_the_pool_and_a_damaged_pool_text_is_kept_aside_not_fatal()
    {
        // The broken text is stored before the fixture is built because the pool is read at
        // launch. The copy under the ".damaged" key keeps it from being lost when the new pool is
        // written over the old key.
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("PreLoadedSudoku", "[{\"0_0\":");
        var game = new GameFixture(prefs);
        Assert.Equal("[{\"0_0\":", prefs.GetString("PreLoadedSudoku.damaged"));
        game.AdvanceUntil(() => game.PoolCount == 4);
        game.Host.NotifyPause(true);
        Assert.True(SavedText.TryReadPool(prefs.GetString("PreLoadedSudoku"), out var pool));
        Assert.Equal(4, pool!.Count);
    }
}
