/*
 * Checks the pool that keeps graded puzzles ready by level and number of givens. One test drives
 * Wanted with a growing list of puzzles being made, another tries what Add accepts and TryTake
 * hands out, and the last sends a pool through Write and Read with damaged entries. The tests
 * share one Easy puzzle, made once from a fixed seed and never changed, while each builds pools of
 * its own.
 */
using Numbrella.Core.Deductions;
using Numbrella.Core.Grading;

namespace Numbrella.Core.Tests.Grading;

public class GradedPoolTests
{
    /// <summary>
    /// The seed has to give a puzzle whose hardest technique is HiddenSingle, because the damaged
    /// entries below are made by replacing that word in its text.
    /// </summary>
    private static readonly GradedPuzzle Easy36 = GradedPuzzleMaker.Make(GameMode.Easy, 36, 11);

    [Fact]
    public void Every_level_and_count_a_game_draws_is_wanted_once_before_any_twice()
    {
        var pool = new GradedPool(depth: 2);
        Assert.Equal(5 + 7 + 5 + 5 + 3, GradedPool.Buckets.Count);
        var making = new List<(GameMode, int)>();
        // Wanted only sees what is in the list, so adding each answer moves it to the next bucket.
        // After 25 rounds the list equals Buckets, order included, and the next answer is the
        // first bucket again.
        for (int i = 0; i < GradedPool.Buckets.Count; i++) making.Add(pool.Wanted(making)!.Value);
        Assert.Equal(GradedPool.Buckets, making);
        Assert.Equal(GradedPool.Buckets[0], pool.Wanted(making));
        // The list now holds two of each bucket, which is the depth of 2, so nothing more is
        // wanted.
        making.AddRange(GradedPool.Buckets);
        Assert.Null(pool.Wanted(making));

        // A ready puzzle counts like one being made.
        Assert.True(pool.Add(Easy36));
        // The list holds one of everything but Easy 36. If the stored puzzle were not counted,
        // Easy 36 would stand at zero and be the answer.
        Assert.NotEqual((GameMode.Easy, 36), pool.Wanted([.. GradedPool.Buckets.Where(b => b != (GameMode.Easy, 36))]));
    }

    [Fact]
    public void It_refuses_puzzles_that_need_guessing_or_of_a_count_no_game_draws_and_keeps_the_closest_only_until_stored()
    {
        var pool = new GradedPool();
        var wrongCount = new GradedPuzzle(GameMode.Medium, Easy36.Givens, Easy36.Solution, DeductionTechnique.NakedPair);
        // Level and count are ones the pool takes, so only the guessing flag can be the reason for
        // the refusal.
        var guessing = new GradedPuzzle(GameMode.Easy, Easy36.Givens, Easy36.Solution, DeductionTechnique.HiddenSingle, needsGuessing: true);
        Assert.False(pool.Add(wrongCount));
        Assert.False(pool.Add(guessing));
        Assert.Equal(0, pool.Total);
        // The closest a maker found serves this launch; the next one tries its level and count again.
        var settled = new GradedPuzzle(GameMode.Easy, Easy36.Givens, Easy36.Solution, DeductionTechnique.NakedSingle);
        var stored = new GradedPool();
        Assert.True(stored.Add(settled));
        Assert.Equal(0, GradedPool.Read(stored.Write()).Total);
        Assert.True(pool.Add(Easy36));
        // A count must match exactly: asking for 37 fails and leaves the 36 in place. Taking the
        // 36 then removes it, so a second take finds nothing.
        Assert.False(pool.TryTake(GameMode.Easy, 37, out _));
        Assert.True(pool.TryTake(GameMode.Easy, 36, out var taken));
        Assert.Same(Easy36, taken);
        Assert.False(pool.TryTake(GameMode.Easy, 36, out _));
    }

    [Fact]
    public void The_stored_pool_reads_back_and_unreadable_entries_are_left_out()
    {
        var pool = new GradedPool();
        pool.Add(Easy36);
        pool.Add(GradedPuzzleMaker.Make(GameMode.Fast, 45, 3));
        string text = pool.Write();
        // Easy went in first, yet Fast comes first in the text, so the order written is not the
        // order of adding.
        Assert.StartsWith("[\"Fast:", text);
        var back = GradedPool.Read(text);
        Assert.Equal(text, back.Write());
        Assert.True(back.TryTake(GameMode.Easy, 36, out var easy));
        Assert.Equal(Easy36.Givens, easy.Givens);
        Assert.Equal(Easy36.Solution, easy.Solution);

        string entry = GradedPuzzleText.Write(Easy36);
        // The number in place of the technique name matters because .NET's enum parsing accepts
        // numbers as well as names. In the last entry "Easy:" fills indexes 0 to 4, so index 5 is
        // replaced and entry[6..] keeps the rest; the % 9 + 1 turns 4 into 5 and 9 into 1.
        var damaged = new[]
        {
            entry.Replace("Easy:", "Tricky:"),
            entry.Replace("HiddenSingle", "Guesswork"),
            entry.Replace("HiddenSingle", "7"),
            entry[..^20],
            // A given that is not its solution digit.
            "Easy:" + (Easy36.Givens.First(d => d != 0) % 9 + 1) + entry[6..],
        };
        foreach (var bad in damaged) Assert.Null(GradedPuzzleText.Read(bad));
        // One good entry, one with an unknown level and one that is no string: the good one
        // survives its neighbours.
        Assert.Equal(1, GradedPool.Read("[\"" + entry + "\",\"" + damaged[0] + "\",7]").Total);
        foreach (var garbage in new[] { "", "{", "{}", "[1,2]", "null" }) Assert.Equal(0, GradedPool.Read(garbage).Total);
    }
}
