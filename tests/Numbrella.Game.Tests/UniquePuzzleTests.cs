/*
 * Checks the option for one-solution boards by reading the dealt board back as 81 digits and
 * counting its solutions with PlainSolver. Launch stores the option and fixes the seed; Play then
 * deals a board by mode button, or today's challenge when the button is null. Givens and Solution
 * read the static GameDataManager, so they describe the board dealt last. Two tests control the
 * digging itself, one by replacing the static SudokuGenerator.Digger, the other by holding back
 * the background work.
 */
using Numbrella.Core.Board;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Web;
using Numbrella.Testing;

namespace Numbrella.Game.Tests;

/// <summary>One-solution boards: the drawn count kept, one solution, the givens fixed once laid, the board closed while it is dug.</summary>
public class UniquePuzzleTests
{
    /// <summary>
    /// The option is written to the store before the fixture is built, so the game finds it from
    /// launch on. Equal seeds give equal draws, which lets two launches be compared.
    /// </summary>
    private static GameFixture Launch(bool unique, ulong seed = 7, IBackgroundWork? background = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("UniquePuzzles", unique ? 1 : 0);
        return new GameFixture(prefs, seed, background: background);
    }

    /// <summary>The board's givens as 81 row-major digits, 0 for an open cell.</summary>
    private static int[] Givens() => Enumerable.Range(0, 81).Select(i =>
    {
        // Index i stands for row i / 9 and column i % 9, so 40 is row 4, column 4. Single throws
        // if a cell is missing or doubled.
        var c = GameDataManager.allBlockList.Single(b => b.rowNumb == i / 9 && b.columnNumb == i % 9);
        return c.isProvided ? c.blockValue : 0;
    }).ToArray();

    private static int[] Solution() => GameDataManager.allBlockList.OrderBy(c => c.rowNumb * 9 + c.columnNumb).Select(c => c.blockValue).ToArray();

    private static void Play(GameFixture game, string? modeButton)
    {
        if (modeButton is null) game.PlayToday();
        else game.StartGame(modeButton);
    }

    [Theory]
    [InlineData("Fast_Mode_Btn", 42, 46)]
    [InlineData("Easy_Mode_Btn", 35, 41)]
    [InlineData("Medium_Mode_Btn", 30, 34)]
    [InlineData("Hard_Mode_Btn", 25, 29)]
    [InlineData("Expert_Mode_Btn", 22, 24)]
    [InlineData(null, 25, 35)]
    public void With_the_option_on_a_new_board_keeps_the_drawn_count_of_givens_and_has_exactly_one_solution(string? modeButton, int min, int max)
    {
        foreach (ulong seed in new ulong[] { 3, 11, 29 })
        {
            // The same seed draws the same grid and the same count; the option only chooses other cells.
            Play(Launch(unique: false, seed), modeButton);
            // Count and grid are taken now, because the next Launch deals its board into the same
            // static lists.
            int drawn = Givens().Count(d => d != 0);
            var grid = Solution();

            Play(Launch(unique: true, seed), modeButton);
            var givens = Givens();
            Assert.Equal(grid, Solution());
            Assert.Equal(drawn, givens.Count(d => d != 0));
            Assert.InRange(drawn, min, max);
            Assert.Equal(1, PlainSolver.Count(givens));
            // On a fresh board the lists per digit together hold as many entries as there are
            // givens, so a cell that was dug out must not remain in them.
            Assert.Equal(drawn, GameDataManager.allNumberList.Sum(l => l.Count));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_game_and_a_challenge_day_keep_their_givens_when_the_option_changes(bool challenge)
    {
        var game = Launch(unique: true);
        Play(game, challenge ? null : "Hard_Mode_Btn");
        var givens = Givens();
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.3);

        // The option changes between the two launches, so givens worked out afresh, instead of
        // taken from what was stored, could come out different.
        game.Prefs.SetInt("UniquePuzzles", 0);
        var next = game.Relaunch();
        next.Advance(0.3);
        if (challenge) next.PlayToday();
        else
        {
            next.Click("Continue_Play_Btn");
            next.WaitForBoard();
        }
        Assert.Equal(givens, Givens());
    }

    [Fact]
    public void A_grid_that_sticks_above_the_count_gives_way_to_the_next_pooled_grid_with_the_same_count()
    {
        // Digger is static, so the real one is kept for the later calls and put back in the
        // finally block; otherwise the replacement would leak into other tests.
        var real = SudokuGenerator.Digger;
        var counts = new List<int>();
        try
        {
            SudokuGenerator.Digger = (digits, count, seed) =>
            {
                counts.Add(count);
                // The first call reports failure with all 81 cells still given, as a grid that
                // cannot be dug down to the count; later calls go to the real digger.
                return counts.Count == 1 ? new DigOutcome(false, Enumerable.Repeat(true, 81).ToArray()) : real(digits, count, seed);
            };
            var game = Launch(unique: true);
            // Waits until four grids are pooled, so that entry 0 is the one that will stick and
            // entry 1 the one that must take its place.
            game.AdvanceUntil(() => game.PoolCount == 4);
            var stuck = GameDataManager.preloadedSudokuList[0];
            var next = GridCheck.ToDigits(GameDataManager.preloadedSudokuList[1]);
            game.StartGame("Expert_Mode_Btn");

            Assert.Equal(2, counts.Count);
            // The retry must ask for the same number of givens, not draw a new one.
            Assert.Equal(counts[0], counts[1]);
            Assert.Equal(next, Solution());
            Assert.Equal(counts[0], Givens().Count(d => d != 0));
            Assert.Equal(1, PlainSolver.Count(Givens()));
            Assert.DoesNotContain(stuck, GameDataManager.preloadedSudokuList);
        }
        finally
        {
            SudokuGenerator.Digger = real;
        }
    }

    [Fact]
    public void While_the_board_is_dug_it_stays_empty_and_closed_and_a_board_left_meanwhile_hands_its_grid_back()
    {
        // HeldWork keeps the digging waiting until RunAll, so the state before the board is laid
        // can be looked at for as many frames as needed.
        var work = new HeldWork();
        var game = Launch(unique: true, background: work);
        game.AdvanceUntil(() => game.PoolCount == 4);
        game.Click("NewGame_Button");
        game.Click("Fast_Mode_Btn");
        game.Headless.Frames(30);
        Assert.Empty(GameDataManager.allBlockList);
        Assert.False(game.Manager.BoardTakesInput());
        game.ClickCell(4, 4);
        Assert.Null(game.Manager.selectedBlockController);

        work.RunAll();
        game.Headless.Frame();
        Assert.Equal(81, GameDataManager.allBlockList.Count);
        game.Advance(0.6);
        Assert.True(game.Manager.BoardTakesInput());
        Assert.Same(game.Cell(0, 0), game.Manager.selectedBlockController);
        Assert.Equal(1, PlainSolver.Count(Givens()));

        // A new game left before its digging ends: the grid goes back to the front of the pool.
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.3);
        // The pool has to be full again before its first grid is noted; that grid is the one the
        // next game takes.
        game.AdvanceUntil(() => game.PoolCount == 4);
        var taken = GameDataManager.preloadedSudokuList[0];
        game.Click("NewGame_Button");
        game.Click("Easy_Mode_Btn");
        game.Headless.Frames(5);
        Assert.DoesNotContain(taken, GameDataManager.preloadedSudokuList);
        game.Headless.PressKey(Engine.Input.Key.Escape);
        game.Click("Home_Button");
        game.Advance(0.3);
        // The digging ends only after the player has left. Its late result must hand the grid back
        // and must not bring the play screen up again.
        work.RunAll();
        game.Headless.Frame();
        // Same compares references, so the very grid that was taken must be back at the front, not
        // an equal copy.
        Assert.Same(taken, GameDataManager.preloadedSudokuList[0]);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));
    }
}
