/*
 * Pins how the result of a game changes a difficulty's record and how the store keeps one record
 * per difficulty. StartGame counts a start, Update_Statistic_Data then books the win or loss and
 * recomputes the rate, and Reset_Record may come between the two. The store tests also hold the
 * order of the difficulties, which has to match the GameMode values.
 */
using Numbrella.Core.Records;
using Numbrella.Core.Statistics;

namespace Numbrella.Core.Tests.Statistics;

public class StatisticsTests
{
    [Fact]
    public void A_first_win_fills_the_record()
    {
        // One win in three starts gives 33. The best time becomes 95 although 0 is smaller, so 0
        // stands for no time yet.
        var record = new statisticItemData { gameStartedCount = 3 };
        StatisticsRules.Update_Statistic_Data(record, isGameOver: false, IswithoutMistakeWin: true, score: 4200, timer: 95);
        Assert.Equivalent(new statisticItemData
        {
            bestTime = 95, bestScore = 4200, gameStartedCount = 3, gameWonCount = 1, winRate = 33,
            currentWinStreak = 1, bestWinStreak = 1, winWithoutMistake = 1,
        }, record);
    }

    /// <summary>
    /// With the quotient taken first, 29 of 100 tells the precisions apart: in double 0.29 * 100
    /// falls just below 29 and truncates to 28, in single it rounds to 29. Zero starts give 0
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 66)]   // truncated, not rounded
    [InlineData(2, 1, 100)]  // a record stored before wins after a reset counted as starts: capped
    [InlineData(1, 0, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(7, 100, 7)]
    [InlineData(29, 100, 29)]
    [InlineData(1, 3, 33)]
    public void The_win_rate_is_a_truncated_single_precision_percentage(int won, int started, int rate) =>
        Assert.Equal(rate, StatisticsRules.WinRate(won, started));

    [Fact]
    public void A_game_started_before_a_reset_and_won_after_it_counts_as_a_start_so_the_rate_stays_at_most_100()
    {
        var store = StatisticsStore.CreateNew();
        StatisticsRules.StartGame(store["Easy"]);
        // The start was counted on the record that is now replaced, so the new one has 0 starts
        // when the win arrives.
        var easy = StatisticsStore.Reset_Record(store, "Easy");

        // The win would make 1 of 0, so the starts are raised to 1 along with it.
        StatisticsStore.Update_Statistic_Data(store, isGameOver: false, "Easy", IswithoutMistakeWin: false, score: 500, timer: 90);
        Assert.Equal((1, 1, 100), (easy.gameStartedCount, easy.gameWonCount, easy.winRate));

        // A game started after the reset has its own start, so the win adds no second one: 2 of 2.
        StatisticsRules.StartGame(easy);
        StatisticsStore.Update_Statistic_Data(store, isGameOver: false, "Easy", IswithoutMistakeWin: false, score: 500, timer: 90);
        Assert.Equal((2, 2, 100), (easy.gameStartedCount, easy.gameWonCount, easy.winRate));

        StatisticsRules.StartGame(easy);
        StatisticsStore.Update_Statistic_Data(store, isGameOver: true, "Easy", IswithoutMistakeWin: false, score: 0, timer: 0);
        Assert.Equal((3, 2, 66), (easy.gameStartedCount, easy.gameWonCount, easy.winRate));
    }

    [Fact]
    public void A_loss_ends_the_streak_and_recomputes_the_rate_with_unchanged_counts()
    {
        // The stored rate is wrong on purpose: only a recomputation from 4 of 6 gives 66. The
        // score of 9999 and the time of 1 would beat any best, and a loss has to ignore them.
        var record = new statisticItemData { gameStartedCount = 6, gameWonCount = 4, currentWinStreak = 4, bestWinStreak = 4, winRate = 0 };
        StatisticsRules.Update_Statistic_Data(record, isGameOver: true, IswithoutMistakeWin: false, score: 9999, timer: 1);
        Assert.Equal((0, 4, 66, 4, 6, 0, 0), (record.currentWinStreak, record.bestWinStreak, record.winRate, record.gameWonCount,
            record.gameStartedCount, record.bestScore, record.bestTime));
    }

    [Fact]
    public void A_slower_win_with_an_equal_score_keeps_the_bests()
    {
        // The win makes 2 of 2, hence 100. The current streak grows to 2 but stays below the best
        // of 3, which is kept.
        var record = new statisticItemData { gameStartedCount = 2, gameWonCount = 1, bestTime = 95, bestScore = 4200, currentWinStreak = 1, bestWinStreak = 3 };
        StatisticsRules.Update_Statistic_Data(record, isGameOver: false, IswithoutMistakeWin: false, score: 4200, timer: 120);
        Assert.Equal((95, 4200, 2, 3, 0, 100), (record.bestTime, record.bestScore, record.currentWinStreak, record.bestWinStreak,
            record.winWithoutMistake, record.winRate));
    }

    [Fact]
    public void A_reset_puts_a_new_record_in_the_old_ones_place()
    {
        var store = StatisticsStore.CreateNew();
        store["Medium"].gameWonCount = 5;
        var fresh = StatisticsStore.Reset_Record(store, "Medium");
        // The caller goes on with the returned record, so it has to be the very object in the
        // store and not a copy.
        Assert.Same(fresh, store["Medium"]);
        Assert.Equal(0, fresh.gameWonCount);
        Assert.Equal(StatisticsStore.ModeNames, store.Keys);
    }

    [Fact]
    public void Generating_adds_only_the_missing_difficulties()
    {
        var store = StatisticsStore.CreateNew();
        var hard = store["Hard"];
        // Removing the entry frees its position, and the map gives a free position to the next key
        // added, so Easy returns between Fast and Medium and not at the end.
        store.Remove("Easy");
        StatisticsStore.Generate_New_Data(store);
        Assert.Equal(StatisticsStore.ModeNames, store.Keys);
        // The same object proves that the existing record was left alone, not rebuilt with equal
        // values.
        Assert.Same(hard, store["Hard"]);
        Assert.Equal(StatisticsStore.ModeNames, Enum.GetValues<GameMode>().Select(StatisticsStore.ModeName));
    }

    [Fact]
    public void A_result_for_a_missing_difficulty_creates_its_record()
    {
        // The map starts empty, without CreateNew, so the update has to add the record before it
        // can count the win.
        var store = new Numbrella.Core.Collections.OrderedMap<string, statisticItemData>();
        StatisticsStore.Update_Statistic_Data(store, false, "Hard", true, 100, 60);
        Assert.Equal(1, store["Hard"].gameWonCount);
    }
}
