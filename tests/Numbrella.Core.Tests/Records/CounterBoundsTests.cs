/*
 * Checks that numbers and keys read from stored text come back only with values the program can
 * hold. Counters out of range are pulled to the nearest bound, a cell that fits no board makes the
 * whole saved game unreadable, and a challenge day with a bad key is set aside while the others
 * are kept. The tests go from single values in CounterBounds to whole records read through
 * SavedText, and end with the day keys themselves.
 */
using Numbrella.Core.Challenges;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;
using Numbrella.Core.Statistics;
using Numbrella.Core.Text;

namespace Numbrella.Core.Tests.Records;

public class CounterBoundsTests
{
    /// <summary>
    /// Mistake ends at 3, the other counters at their named limits, and the lower bound is 0. Mode
    /// is not treated as a counter, so even -3 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("Mistake", 2147483647, 3)]
    [InlineData("Mistake", 3, 3)]
    [InlineData("Mistake", -1, 0)]
    [InlineData("Timer", -40, 0)]
    [InlineData("Timer", 754, 754)]
    [InlineData("Timer", 2147483647, CounterBounds.MaxTimerSeconds)]
    [InlineData("Score", 2147483647, CounterBounds.MaxScore)]
    [InlineData("Score", -2147483648, 0)]
    [InlineData("Score", 3120, 3120)]
    [InlineData("Hint", 2147483647, CounterBounds.MaxHint)]
    [InlineData("Hint", -3, 0)]
    [InlineData("Hint", 5, 5)]
    [InlineData("Mode", -3, -3)]
    public void Stored_counters_read_back_within_their_range(string key, int stored, int read) =>
        Assert.Equal(read, CounterBounds.ForKey(key, stored));

    /// <summary>
    /// The sum is held between 0 and max: 990 + 50 gives 1000, not 1040, and 10 - 50 gives 0. In
    /// plain int arithmetic 2147483647 + 1 would turn negative and the last case positive, so
    /// clamping after an int addition would come too late.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 1000, 150)]
    [InlineData(990, 50, 1000, 1000)]
    [InlineData(2147483647, 1, 2147483647, 2147483647)]
    [InlineData(10, -50, 1000, 0)]
    [InlineData(-2147483648, -1, 1000, 0)]
    public void Adding_saturates_instead_of_wrapping(int value, int amount, int max, int sum) =>
        Assert.Equal(sum, CounterBounds.Add(value, amount, max));

    [Fact]
    public void A_saved_game_with_impossible_counters_reads_with_them_in_range()
    {
        // One cell is enough for the text to be read. Bad counters are repaired and do not make
        // the game unreadable, unlike the bad cells in the next test.
        const string text = """{"mistake":2147483647,"timer":-5,"score":2147483647,"sudokuDataList":{"0_0":{"is_Provided":true,"boxNumb":0,"blockValue":5,"addedNumb":5,"notesNumbers":[]}},"undoList":{}}""";
        Assert.True(SavedText.TryReadGame(text, out var game));
        Assert.Equal((CounterBounds.MaxCount, 0, CounterBounds.MaxScore), (game.mistake, game.timer, game.score));
    }

    /// <summary>
    /// Each case breaks one thing in an otherwise good cell: row 9 in the key, box 9, a block value
    /// of 10, an entry of -1 and a note of 0. Rows and boxes count from 0, so 9 is the first number
    /// past the end.
    /// </summary>
    [Theory]
    [InlineData("\"9_0\":{\"is_Provided\":false,\"boxNumb\":0,\"blockValue\":5,\"addedNumb\":0,\"notesNumbers\":[]}")]
    [InlineData("\"0_0\":{\"is_Provided\":false,\"boxNumb\":9,\"blockValue\":5,\"addedNumb\":0,\"notesNumbers\":[]}")]
    [InlineData("\"0_0\":{\"is_Provided\":false,\"boxNumb\":0,\"blockValue\":10,\"addedNumb\":0,\"notesNumbers\":[]}")]
    [InlineData("\"0_0\":{\"is_Provided\":false,\"boxNumb\":0,\"blockValue\":5,\"addedNumb\":-1,\"notesNumbers\":[]}")]
    [InlineData("\"0_0\":{\"is_Provided\":false,\"boxNumb\":0,\"blockValue\":5,\"addedNumb\":0,\"notesNumbers\":[3,0]}")]
    public void A_saved_game_with_a_cell_no_board_can_hold_is_unreadable(string cell)
    {
        // The counters and the undo list are good here, so only the cell can be the reason for the
        // refusal.
        string text = "{\"mistake\":0,\"timer\":0,\"score\":0,\"sudokuDataList\":{" + cell + "},\"undoList\":{}}";
        Assert.False(SavedText.TryReadGame(text, out var game));
        Assert.Null(game);
    }

    [Fact]
    public void Statistics_at_the_integer_limit_read_in_range_with_no_rate_above_100()
    {
        var store = StatisticsStore.CreateNew();
        // The record is changed in place, so the writer below sees these values: a rate of 200, a
        // time of -1 and a streak of -5 next to counts at the integer limit.
        var fast = store["Fast"];
        (fast.gameStartedCount, fast.gameWonCount, fast.winRate, fast.bestScore, fast.bestTime) = (int.MaxValue, int.MaxValue, 200, int.MaxValue, -1);
        (fast.currentWinStreak, fast.bestWinStreak, fast.winWithoutMistake) = (int.MaxValue, -5, int.MaxValue);

        Assert.True(SavedText.TryReadStatistics(SavedText.WriteStatistics(store), out var back));
        var r = back["Fast"];
        Assert.Equal((CounterBounds.MaxCount, CounterBounds.MaxCount, 100, CounterBounds.MaxScore, 0, CounterBounds.MaxCount, 0, CounterBounds.MaxCount),
            (r.gameStartedCount, r.gameWonCount, r.winRate, r.bestScore, r.bestTime, r.currentWinStreak, r.bestWinStreak, r.winWithoutMistake));

        // The next win cannot wrap the counts either.
        StatisticsRules.Update_Statistic_Data(r, isGameOver: false, IswithoutMistakeWin: true, score: 10, timer: 10);
        // The win would raise three counts that are already at MaxCount, and they must stay there.
        // Games won still equal games started, so the rate is 100.
        Assert.Equal((CounterBounds.MaxCount, CounterBounds.MaxCount, CounterBounds.MaxCount, 100),
            (r.gameWonCount, r.currentWinStreak, r.winWithoutMistake, r.winRate));
    }

    [Fact]
    public void Challenge_days_whose_key_is_not_a_date_are_set_aside_and_the_others_kept()
    {
        var store = new OrderedMap<string, dailyChallenge_One_Day_Data>();
        // This good day carries bad counters at two depths, its own score and the mistakes of the
        // game inside it. Both are pulled into range and the day is kept.
        store.Add("7March2025", new dailyChallenge_One_Day_Data { score = int.MaxValue, sudokuGameData = new SudokuGameData { mistake = -9, timer = 30 } });
        store.Add("31February2025", new dailyChallenge_One_Day_Data());
        store.Add("today", new dailyChallenge_One_Day_Data());
        store.Add("8March2025", new dailyChallenge_One_Day_Data { score = 70 });

        Assert.True(SavedText.TryReadChallengeStore(SavedText.WriteChallengeStore(store), out var back, out var setAside));
        Assert.Equal(["7March2025", "8March2025"], back.Keys);
        // Keys set aside are reported in stored order, whether the whole form is wrong, as in
        // today, or only the date does not exist, as in 31February2025.
        Assert.Equal(["31February2025", "today"], setAside);
        Assert.Equal((CounterBounds.MaxScore, 0, 30), (back["7March2025"].score, back["7March2025"].sudokuGameData.mistake, back["7March2025"].sudokuGameData.timer));
    }

    /// <summary>
    /// A good key has a day without a leading zero, the full month name with a capital and a
    /// four-digit year. The date must also exist: 29 February passes in 2024 but not in 2023.
    /// </summary>
    [Theory]
    [InlineData("7March2025", true)]
    [InlineData("31December1999", true)]
    [InlineData("29February2024", true)]
    [InlineData("29February2023", false)]
    [InlineData("31April2025", false)]
    [InlineData("0March2025", false)]
    [InlineData("07March2025", false)]
    [InlineData("7march2025", false)]
    [InlineData("7Marc2025", false)]
    [InlineData("7March25", false)]
    [InlineData("7March20250", false)]
    [InlineData("March2025", false)]
    [InlineData("123March2025", false)]
    [InlineData("", false)]
    public void A_day_key_reads_back_only_as_the_date_that_makes_it(string key, bool isDate)
    {
        Assert.Equal(isDate, ChallengeDays.TryParseDayKey(key, out var date));
        // Writing the date again must give the same key, so one day cannot be stored under two
        // spellings. 07March2025 would come back as 7March2025 and is therefore refused.
        if (isDate) Assert.Equal(key, ChallengeDays.DayKey(date));
    }
}
