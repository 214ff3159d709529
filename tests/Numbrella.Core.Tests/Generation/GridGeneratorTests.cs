/*
 * Checks the grid generator, which fills a grid over several calls to Step, returning Paused until
 * it is Finished. One test compares it with a reference generator in lockstep on equal seeds, so
 * that grid, attempts, pauses and random draws must all agree. The others check that grids are
 * valid, that runs repeat, what dead ends cost and that a finished run stays finished. A caller
 * has to go on calling Step until it stops returning Paused; only then is Grid read.
 */
using Numbrella.Bench;
using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Tests.Support;
using Xunit.Abstractions;

namespace Numbrella.Core.Tests.Generation;

public class GridGeneratorTests(ITestOutputHelper output)
{
    // The splash, normal and waiting-game values of m, changing from frame to frame.
    private static int ModulusOfFrame(int frame) => frame % 7 == 3 ? 15 : frame % 5 == 0 ? 2 : 6;

    [Fact]
    public void Every_grid_is_a_valid_solution_in_row_major_order_with_the_right_boxes()
    {
        for (ulong seed = 0; seed < 300; seed++)
        {
            var grid = GridGenerator.Generate(new SeededRandom(seed));
            Assert.True(GridCheck.IsValidSolution(grid), $"seed {seed}");
            Assert.Equal(Enumerable.Range(0, 81).Select(CellKey.OfIndex), grid.Keys);
        }
    }

    [Fact]
    public void It_matches_the_literal_fill_draw_for_draw_pause_for_pause()
    {
        long attempts = 0;
        for (ulong seed = 1000; seed < 1100; seed++)
        {
            var fastRandom = new SeededRandom(seed);
            var referenceRandom = new SeededRandom(seed);
            var fast = new GridGenerator(fastRandom);
            var reference = new CoreReferenceGenerator(referenceRandom);

            int frame = 0;
            // The lambda reads frame each time it is called, so the reference sees the same
            // modulus as Step as long as frame changes only after both have moved.
            using var routine = reference.Generate_New_Numbers(() => ModulusOfFrame(frame)).GetEnumerator();
            while (true)
            {
                bool referencePaused = routine.MoveNext();
                // Frame 0 gives 2, frame 1 gives 6 and frame 3 gives 15; frame 10 also gives 15,
                // because the test on 7 comes before the one on 5.
                var status = fast.Step(ModulusOfFrame(frame));
                Assert.Equal(referencePaused, status == GeneratorStatus.Paused);
                // Leaves only after the statuses were compared, so both generators have finished
                // on the same frame.
                if (!referencePaused) break;
                frame++;
            }

            Assert.Equal(reference.Attempts, fast.Attempts);
            Assert.Equal(reference.Pauses, fast.Pauses);
            Assert.Equal(reference.Grid!.ToList(), fast.Grid!.ToList());
            // Both consumed exactly the same draws.
            Assert.Equal(referenceRandom.Range(0, int.MaxValue), fastRandom.Range(0, int.MaxValue));
            attempts += fast.Attempts;
        }
        output.WriteLine($"100 runs, {attempts} attempts");
    }

    [Fact]
    public void The_same_draws_give_the_same_grid_and_pauses()
    {
        var first = new GridGenerator(new SeededRandom(42));
        var second = new GridGenerator(new SeededRandom(42));
        var pausesFirst = new List<long>();
        var pausesSecond = new List<long>();
        while (first.Step(6) == GeneratorStatus.Paused) pausesFirst.Add(first.Attempts);
        while (second.Step(6) == GeneratorStatus.Paused) pausesSecond.Add(second.Attempts);
        // The lists hold the attempt count at each pause, so they compare where the pauses fell
        // and not just how many there were.
        Assert.Equal(pausesFirst, pausesSecond);
        Assert.Equal(first.Grid!.ToList(), second.Grid!.ToList());
    }

    [Fact]
    public void When_every_dead_end_draw_gives_0_every_dead_end_costs_a_frame()
    {
        var generator = new GridGenerator(new CountingRandom(5, zeroDeadEndDraws: true));
        int frames = 0;
        while (generator.Step(2) == GeneratorStatus.Paused) frames++;
        // Without a dead end the equalities below would hold trivially as 0 = 0.
        Assert.True(generator.DeadEnds > 0);
        Assert.Equal(generator.DeadEnds, frames);
        // The last attempt succeeds and each one before it ended in a dead end, hence the
        // difference of one.
        Assert.Equal(generator.Attempts - 1, generator.DeadEnds);
        Assert.Equal(frames, generator.Pauses);
    }

    [Fact]
    public void A_finished_run_draws_nothing_more()
    {
        var random = new CountingRandom(9);
        var generator = new GridGenerator(random);
        while (generator.Step(6) == GeneratorStatus.Paused) { }
        long draws = random.Draws;
        Assert.Equal(GeneratorStatus.Finished, generator.Step(6));
        Assert.Equal(draws, random.Draws);
        // Uses a new generator, as the finished one may return before it looks at the modulus.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GridGenerator(random).Step(0));
    }
}
