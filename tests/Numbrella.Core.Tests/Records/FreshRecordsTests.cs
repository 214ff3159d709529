/*
 * Checks that FreshRecords.Generate_All leaves a map with 81 blank cell records, whether it was
 * empty or full before. Missing keys are added row by row, while keys already present keep their
 * places and only get new records.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;

namespace Numbrella.Core.Tests.Records;

public class FreshRecordsTests
{
    [Fact]
    public void An_empty_map_gets_81_fresh_records_in_row_major_order()
    {
        var cells = new OrderedMap<string, sudokuBlockData>();
        FreshRecords.Generate_All(cells);
        Assert.Equal(Enumerable.Range(0, 81).Select(CellKey.OfIndex), cells.Keys);
        Assert.All(cells.Values, c => Assert.True(!c.is_Provided && c.boxNumb == 0 && c.blockValue == 0 && c.addedNumb == 0 && c.notesNumbers.Count == 0));
    }

    [Fact]
    public void Re_adding_cells_replaces_their_records_in_their_own_positions()
    {
        var cells = new OrderedMap<string, sudokuBlockData>();
        // Reverse order: a map rebuilt by appending would come out row-major instead.
        for (int i = 80; i >= 0; i--)
            cells.Add(CellKey.OfIndex(i), new sudokuBlockData { addedNumb = 4, notesNumbers = [1] });
        // Kept to show below that the record object is exchanged and not blanked, so code still
        // holding the old one does not see the new.
        var old = cells["0_0"];

        FreshRecords.Generate_All(cells);

        // Position i must still hold the key of index 80 - i, so the last cell stays first and 0_0
        // stays last.
        Assert.Equal(Enumerable.Range(0, 81).Select(i => CellKey.OfIndex(80 - i)), cells.Keys);
        Assert.NotSame(old, cells["0_0"]);
        Assert.All(cells.Values, c => Assert.True(c.addedNumb == 0 && c.notesNumbers.Count == 0));
    }
}
