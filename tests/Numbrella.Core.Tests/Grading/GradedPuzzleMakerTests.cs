/*
 * Checks the maker by solving and rating its puzzles again with SolutionCounter and PuzzleRater
 * instead of relying on what the puzzle says of itself. The first test lets the maker search
 * freely and expects a grade within the level's band; the second allows it two candidates, where a
 * grade outside the band is acceptable but guessing is not.
 */
using Numbrella.Core.Grading;
using Numbrella.Core.Rating;
using Numbrella.Core.Solving;

namespace Numbrella.Core.Tests.Grading;

public class GradedPuzzleMakerTests
{
    [Theory]
    [InlineData(GameMode.Fast, 44)]
    [InlineData(GameMode.Easy, 36)]
    [InlineData(GameMode.Medium, 31)]
    public void A_made_puzzle_has_the_count_one_solution_and_the_grade_of_its_level(GameMode level, int count)
    {
        foreach (ulong seed in new ulong[] { 1, 2, 3 })
        {
            var puzzle = GradedPuzzleMaker.Make(level, count, seed);
            Assert.Equal(count, puzzle.GivenCount);
            Assert.Equal(1, SolutionCounter.CountSolutions(puzzle.Givens));
            // An open cell is 0; a given must equal the solution digit at the same index.
            for (int i = 0; i < 81; i++)
                Assert.True(puzzle.Givens[i] == 0 || puzzle.Givens[i] == puzzle.Solution[i]);
            var grade = PuzzleRater.Rate(puzzle.Givens);
            Assert.False(grade.NeedsGuessing);
            Assert.Equal(grade.Hardest, puzzle.Hardest);
            Assert.True(puzzle.InBand, $"{level} seed {seed}: {puzzle.Hardest}");
            // The same seed makes the same puzzle, on any thread.
            Assert.Equal(puzzle.Givens, GradedPuzzleMaker.Make(level, count, seed).Givens);
        }
    }

    [Fact]
    public void Cut_short_it_settles_for_the_closest_puzzle_but_never_one_that_needs_guessing()
    {
        foreach (ulong seed in new ulong[] { 5, 6, 7, 8 })
        {
            // With so few candidates the band may be missed, so the test does not demand InBand.
            // It only requires that InBand tells the truth about the hardest technique.
            var puzzle = GradedPuzzleMaker.Make(GameMode.Expert, 22, seed, maxCandidates: 2);
            Assert.Equal(22, puzzle.GivenCount);
            Assert.False(puzzle.NeedsGuessing);
            Assert.False(PuzzleRater.Rate(puzzle.Givens).NeedsGuessing);
            Assert.Equal(GradeBands.Expert.Contains(puzzle.Hardest), puzzle.InBand);
        }
    }
}
