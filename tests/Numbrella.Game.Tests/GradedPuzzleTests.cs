/*
 * Checks how graded puzzles reach the board, where their grade is shown and what happens while
 * none is ready. Launch replaces both makers of GradedSupply with a lookup in a table of puzzles
 * made once per level and count, so a dealt board can be compared with the entry for its level and
 * number of givens. The urgent maker also counts its calls, which tells a puzzle taken from the
 * pool from one made while the game waits. Those hooks and counters are static, so tests here go
 * through Launch to reset them.
 */
using Numbrella.Core;
using Numbrella.Core.Grading;
using Numbrella.Core.Rating;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Web;
using Numbrella.Testing;

namespace Numbrella.Game.Tests;

/// <summary>Graded levels: a ready puzzle of the level and drawn count, its grade on the pause and results screens, the wait when none is ready.</summary>
public class GradedPuzzleTests
{
    // One puzzle per level and count, made once: the real maker for the levels the ladder fills,
    // the closest of a few candidates for the others, so the workers' stand-in costs nothing.
    private static readonly Dictionary<(GameMode, int), GradedPuzzle> Made = GradedPool.Buckets.ToDictionary(b => b,
        b => GradedPuzzleMaker.Make(b.Level, b.Count, 99, maxCandidates: b.Level <= GameMode.Medium ? GradedPuzzleMaker.DefaultCandidates : 10));

    /// <summary>
    /// The seed is ignored: a level and count give the same instance whenever they are asked for,
    /// which lets a test compare by reference.
    /// </summary>
    private static GradedPuzzle Fake(GameMode level, int count, ulong seed) => Made[(level, count)];

    private static int _urgent, _urgentCount;

    private static GameFixture Launch(IPreferenceStore? prefs = null, IBackgroundWork? background = null)
    {
        // Both makers are set before the fixture is built, because the launch may already ask for
        // puzzles.
        GradedSupply.Maker = Fake;
        _urgent = 0;
        GradedSupply.UrgentMaker = (level, count, seed) => { _urgent++; _urgentCount = count; return Fake(level, count, seed); };
        prefs ??= new MemoryPreferenceStore();
        // Written before the fixture, which turns grading off only when the store has no value for
        // it.
        prefs.SetInt("GradedPuzzles", 1);
        return new GameFixture(prefs, background: background);
    }

    /// <summary>
    /// Reads the board as 81 numbers row by row with 0 for a cell that was not provided; index 40
    /// is row 4, column 4. Single fails if a cell is missing or doubled.
    /// </summary>
    private static int[] Givens() => Enumerable.Range(0, 81).Select(i =>
    {
        var c = GameDataManager.allBlockList.Single(b => b.rowNumb == i / 9 && b.columnNumb == i % 9);
        return c.isProvided ? c.blockValue : 0;
    }).ToArray();

    private static string PauseLine(GameFixture game)
    {
        game.Click("Pause_Button");
        game.Headless.Frame();
        string line = game.LabelText("gradeText")!;
        game.Click("Resume_Button");
        game.Advance(0.3);
        return line;
    }

    [Theory]
    [InlineData("Fast_Mode_Btn", GameMode.Fast)]
    [InlineData("Easy_Mode_Btn", GameMode.Easy)]
    [InlineData("Medium_Mode_Btn", GameMode.Medium)]
    public void A_new_game_takes_a_ready_puzzle_of_its_level_and_drawn_count_and_a_continued_game_shows_the_same_grade(string button, GameMode level)
    {
        var game = Launch();
        // Waits for a full pool, so the game below has a ready puzzle whichever count is drawn.
        game.AdvanceUntil(() => GradedSupply.Instance!.Pool.Total == GradedPool.Buckets.Count * GradedPool.DefaultDepth);
        int gridsBefore = game.PoolCount;
        game.StartGame(button);

        var givens = Givens();
        int count = givens.Count(d => d != 0);
        // The drawn count is not known beforehand; the number of givens on the board tells which
        // entry must have been dealt.
        var dealt = Made[(level, count)];
        Assert.Equal(dealt.Givens, givens);
        // Solved and rated again from the board itself, so these checks do not lean on the grade
        // stored with the puzzle.
        Assert.Equal(1, PlainSolver.Count(givens));
        Assert.True(GradeBands.For(level).Contains(PuzzleRater.Rate(givens).Hardest));
        // Taken from the pool: nothing was made while the game waited.
        Assert.Equal(0, _urgent);
        // The grid pool is not touched by a graded game.
        Assert.Equal(gridsBefore, game.PoolCount);
        string line = PauseLine(game);
        Assert.Equal("Hardest step: " + Core.Deductions.DeductionTexts.TechniqueName(dealt.Hardest), line);

        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.3);
        // The ready puzzles are stored too by the time the player is back home.
        Assert.True(game.Prefs.HasKey("GradedPool"));
        var next = game.Relaunch();
        next.Advance(0.3);
        next.Click("Continue_Play_Btn");
        next.Advance(0.5);
        Assert.Equal(givens, Givens());
        Assert.Equal(line, PauseLine(next));
    }

    [Fact]
    public void With_none_ready_the_board_waits_closed_and_a_puzzle_nobody_waits_for_joins_the_pool()
    {
        // Background work is held until RunAll, which keeps the pool empty for as long as the test
        // wants.
        var work = new HeldWork();
        var game = Launch(background: work);
        game.Click("NewGame_Button");
        game.Click("Medium_Mode_Btn");
        game.Headless.Frames(10);
        Assert.Empty(GameDataManager.allBlockList);
        Assert.False(game.Manager.BoardTakesInput());

        work.RunAll();
        game.Headless.Frame();
        game.Advance(0.6);
        Assert.Equal(81, GameDataManager.allBlockList.Count);
        Assert.True(game.Manager.BoardTakesInput());
        var givens = Givens();
        Assert.Equal(Made[(GameMode.Medium, givens.Count(d => d != 0))].Givens, givens);
        // The board came from the urgent maker, called once for this game.
        Assert.Equal(1, _urgent);

        // A game left before its puzzle came: the puzzle serves the next game of its level and count.
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.3);
        // Held work is finished first, so the loop below can also take what it delivered; the Fast
        // buckets are then empty and the next Fast game has to wait.
        work.RunAll();
        game.Headless.Frame();
        var pool = GradedSupply.Instance!.Pool;
        foreach (var (level, count) in GradedPool.Buckets.Where(b => b.Level == GameMode.Fast))
            while (pool.TryTake(level, count, out _)) { }
        game.Click("NewGame_Button");
        game.Click("Fast_Mode_Btn");
        game.Headless.Frames(3);
        Assert.Empty(GameDataManager.allBlockList);
        game.Headless.PressKey(Engine.Input.Key.Escape);
        game.Click("Home_Button");
        game.Advance(0.3);
        work.RunAll();
        game.Headless.Frames(3);
        // One urgent puzzle for the Medium game and one for the Fast game that was left.
        // _urgentCount still holds the latter's count, which says where in the pool to look.
        Assert.Equal(2, _urgent);
        Assert.Same(Made[(GameMode.Fast, _urgentCount)], pool.TryTake(GameMode.Fast, _urgentCount, out var back) ? back : null);
    }

    [Fact]
    public void Ungraded_one_solution_puzzles_show_their_grade_on_the_results_screen()
    {
        var prefs = new MemoryPreferenceStore();
        var game = Launch(prefs);
        // Switched off after the launch, since Launch itself turns grading on.
        GameDataManager.GradedPuzzles = false;
        game.StartGame("Hard_Mode_Btn");
        // Worked out while only the givens count, from the same rater and line text the screen is
        // expected to match.
        var expected = PuzzleBook(Givens());
        game.SolveAllBut(1);
        game.EnterRight(game.Open().Single());
        game.Advance(1.5);
        Assert.Equal(expected, game.LabelText("gradeText"));
        Assert.StartsWith("Hardest step: ", expected);
    }

    [Fact]
    public void A_challenge_day_is_not_graded_but_shows_its_grade_and_keeps_it_for_the_day()
    {
        var game = Launch();
        game.PlayToday();
        var givens = Givens();
        // The day's puzzle has 25 to 35 givens and does not go through the urgent maker.
        Assert.InRange(givens.Count(d => d != 0), 25, 35);
        Assert.Equal(0, _urgent);
        string line = PauseLine(game);
        Assert.Equal(PuzzleBook(givens), line);
        Assert.Contains(GameDataManager.inst.currentSelectedDayName, game.Prefs.GetString("PuzzleGrades"));

        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.3);
        // The second launch uses the same store and start date, so it meets the same day; equal
        // givens and an equal line show that both were kept.
        var next = game.Relaunch();
        next.Advance(0.3);
        next.PlayToday();
        Assert.Equal(givens, Givens());
        Assert.Equal(line, PauseLine(next));

        // Completed, the day's results screen shows the same line.
        next.SolveAllBut(1);
        next.EnterRight(next.Open().Single());
        next.AdvanceUntil(() => PlayHelpers.IsOpen(next.Manager.dailyChallengeCompleteScreen));
        next.Advance(0.5);
        Assert.Equal(line, next.LabelText("gradeText"));
    }

    private static string PuzzleBook(int[] givens) => PuzzleGradeBook.LineText(PuzzleRater.Rate(givens));
}
