/*
 * Checks how a challenge day's progress is counted and what a restart clears. DayInProgress builds
 * a fresh record for each call with givens, hints, right and wrong entries, notes, counters and an
 * undo entry, so tests can change it freely. The tests then compare the counts, the fill fraction
 * and the state left by a reset, and the last one pins the defaults of a new record.
 */
using Numbrella.Core.Challenges;
using Numbrella.Core.Records;
using Numbrella.Core.Tests.Support;
using Numbrella.Core.Undo;

namespace Numbrella.Core.Tests.Challenges;

public class ChallengeDayTests
{
    // 30 givens (0..29), cells 30 and 31 hinted, 17 entered (40..56), of which 50 and 51 wrong, notes in 60.
    private static dailyChallenge_One_Day_Data DayInProgress()
    {
        var cells = Boards.RecordsOf(Boards.ClassicSolution, Enumerable.Range(0, 30).ToList());
        var list = cells.Values.ToList();
        foreach (int i in new[] { 30, 31 })
        {
            list[i].is_Provided = true;
            list[i].addedNumb = list[i].blockValue;
        }
        // The wrong digit is the solution value moved on by one, with 9 wrapping to 1, so it stays
        // within 1 to 9 and never equals the right one.
        for (int i = 40; i < 57; i++)
            list[i].addedNumb = i is 50 or 51 ? list[i].blockValue % 9 + 1 : list[i].blockValue;
        list[60].notesNumbers.AddRange([4, 3, 7]);

        // Score, counters and the continue flag start away from the values a restart sets, so the
        // restart test cannot pass on defaults.
        var day = new dailyChallenge_One_Day_Data { score = 900, is_Challenge_Completed = true, is_Current_Challenge_Continue = false };
        day.sudokuGameData.sudokuDataList = cells;
        day.sudokuGameData.mistake = 2;
        day.sudokuGameData.timer = 300;
        UndoEntry.Record(day.undoList, 4, 5, 100, 0);
        return day;
    }

    [Fact]
    public void Progress_counts_fixed_cells_and_other_filled_cells_right_or_wrong()
    {
        var progress = ChallengeDays.Calculate_Filled_Number_AvailableCount(DayInProgress().sudokuGameData.sudokuDataList);
        // 30 givens plus 2 hints make 32 fixed cells; the 17 entries include the two wrong ones.
        // Fill divides by the cells left to the player, 81 - 32 = 49.
        Assert.Equal(new ProgressCount(32, 17), progress);
        Assert.Equal(17f / 49f, progress.Fill);
    }

    [Fact]
    public void The_ring_of_30_givens_and_17_entries_is_one_third_full()
    {
        var cells = Boards.RecordsOf(Boards.ClassicSolution, Enumerable.Range(0, 30).ToList());
        foreach (var cell in cells.Values.Skip(30).Take(17)) cell.addedNumb = cell.blockValue;
        // Without hints 81 - 30 = 51 cells are open, and 17 / 51 is one third. An empty map must
        // give 0.
        Assert.Equal(1f / 3f, ChallengeDays.Calculate_Filled_Number_AvailableCount(cells).Fill, 6);
        Assert.Equal(0f, ChallengeDays.Calculate_Filled_Number_AvailableCount(new()).Fill);
    }

    [Fact]
    public void A_day_restart_keeps_the_fixed_cells_and_empties_everything_else()
    {
        var day = DayInProgress();
        var liveUndoList = day.undoList; // the live undo list shares the record's map
        ChallengeDays.Reset_Current_Day_Sudoku(day);

        Assert.True(day.is_Current_Challenge_Continue);
        Assert.True(day.is_Challenge_Completed);
        Assert.Equal((0, 0, 0), (day.score, day.sudokuGameData.mistake, day.sudokuGameData.timer));
        // The map has to be emptied in place: a newly assigned one would leave holders of the old
        // reference with stale undo steps.
        Assert.Same(liveUndoList, day.undoList);
        Assert.Empty(liveUndoList);

        var cells = day.sudokuGameData.sudokuDataList.Values.ToList();
        Assert.Equal(new ProgressCount(32, 0), ChallengeDays.Calculate_Filled_Number_AvailableCount(day.sudokuGameData.sudokuDataList));
        Assert.All(cells, cell => Assert.Empty(cell.notesNumbers));
        Assert.Equal(Boards.ClassicSolution, cells.Select(c => c.blockValue));
        // Cell 31 was hinted, not given, and still keeps its number because it is marked as
        // provided.
        Assert.Equal(Boards.ClassicSolution[31], cells[31].addedNumb);
    }

    [Fact]
    public void A_new_day_record_starts_in_progress_with_zero_counters()
    {
        var day = new dailyChallenge_One_Day_Data();
        Assert.True(day.is_Current_Challenge_Continue);
        Assert.False(day.is_Challenge_Completed);
        Assert.Equal((0, 0, 0), (day.score, day.sudokuGameData.mistake, day.sudokuGameData.timer));
        Assert.Empty(day.undoList);
        Assert.Empty(day.sudokuGameData.sudokuDataList);
    }
}
