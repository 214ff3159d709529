/*
 * Pins the exact JSON text of saved games, grid pools, daily challenges and statistics, and what
 * the readers refuse. Most tests write a value, compare it with a literal or a text built by hand,
 * read it back and often write it again; equal text then stands for equal content. A reader
 * answers false with null for broken input and gives no partly filled result. Order matters
 * throughout, since the maps are written and read in position order and undo depends on it.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Generation;
using Numbrella.Core.Records;
using Numbrella.Core.Statistics;
using Numbrella.Core.Tests.Support;
using Numbrella.Core.Text;

namespace Numbrella.Core.Tests.Text;

public class SavedTextTests
{
    /// <summary>
    /// Builds a new game on each call, because tests change the result. The notes are unsorted to
    /// show that their order is kept, and the undo list names cell 4_4, which is not among the
    /// cells: reading does not match the two.
    /// </summary>
    private static SudokuGameData SmallGame()
    {
        var game = new SudokuGameData { mistake = 1, timer = 125, score = 940 };
        game.sudokuDataList.Add("0_0", new sudokuBlockData { is_Provided = true, boxNumb = 0, blockValue = 5, addedNumb = 5 });
        game.sudokuDataList.Add("0_1", new sudokuBlockData { boxNumb = 0, blockValue = 3, notesNumbers = [4, 3, 7] });
        game.undoList.Add("0_1", "80_230");
        game.undoList.Add("4_4", "90_230");
        return game;
    }

    /// <summary>
    /// Member names, their order and the lack of spaces are all part of the format; renaming or
    /// moving a member of the records breaks this text.
    /// </summary>
    private const string SmallGameText =
        """{"mistake":1,"timer":125,"score":940,"sudokuDataList":{"0_0":{"is_Provided":true,"boxNumb":0,"blockValue":5,"addedNumb":5,"notesNumbers":[]},"0_1":{"is_Provided":false,"boxNumb":0,"blockValue":3,"addedNumb":0,"notesNumbers":[4,3,7]}},"undoList":{"0_1":"80_230","4_4":"90_230"}}""";

    [Fact]
    public void A_saved_game_is_the_compact_text_and_reads_back_whole()
    {
        Assert.Equal(SmallGameText, SavedText.WriteGame(SmallGame()));
        Assert.True(SavedText.TryReadGame(SmallGameText, out var back));
        // Writing the game again compares every saved member at once, without needing equality on
        // the record classes.
        Assert.Equal(SmallGameText, SavedText.WriteGame(back));
        Assert.Equal([4, 3, 7], back.sudokuDataList["0_1"].notesNumbers);
        Assert.Equal(["0_1", "4_4"], back.undoList.Keys);
    }

    [Fact]
    public void A_full_board_saves_81_cells_row_major_and_twice_the_same()
    {
        // Indexes 0, 10 and 80 are the cells 0_0, 1_1 and 8_8.
        var cells = Boards.RecordsOf(Boards.ClassicSolution, [0, 10, 80]);
        var game = new SudokuGameData { sudokuDataList = cells };
        string expected = "{\"mistake\":0,\"timer\":0,\"score\":0,\"sudokuDataList\":{"
            + string.Join(",", Enumerable.Range(0, 81).Select(i =>
            {
                bool given = i is 0 or 10 or 80;
                int d = Boards.ClassicSolution[i];
                // For i = 10 this gives key 1_1, box 0, blockValue 7 and, as the cell is a given,
                // addedNumb 7; an open cell gets 0.
                return $"\"{CellKey.OfIndex(i)}\":{{\"is_Provided\":{(given ? "true" : "false")},\"boxNumb\":{BoardMath.BoxNumber(i / 9, i % 9)},"
                    + $"\"blockValue\":{d},\"addedNumb\":{(given ? d : 0)},\"notesNumbers\":[]}}";
            }))
            + "},\"undoList\":{}}";
        Assert.Equal(expected, SavedText.WriteGame(game));
        // The second write shows that writing leaves the game unchanged.
        Assert.Equal(expected, SavedText.WriteGame(game));
    }

    [Fact]
    public void A_pool_is_an_array_of_row_major_grids()
    {
        var grids = new List<OrderedMap<string, string>> { GridGenerator.Generate(new SeededRandom(1)), GridGenerator.Generate(new SeededRandom(2)) };
        string expected = "[" + string.Join(",", grids.Select(g => "{" + string.Join(",", g.Select(e => $"\"{e.Key}\":\"{e.Value}\"")) + "}")) + "]";
        // Checks the expected text itself: it is built from the grids' own enumeration, so a wrong
        // cell order there would otherwise pass unseen.
        Assert.StartsWith("[{\"0_0\":\"", expected);
        Assert.Equal(expected, SavedText.WritePool(grids));
        Assert.Equal("[]", SavedText.WritePool([]));

        Assert.True(SavedText.TryReadPool(expected, out var back));
        // Compared as lists of entries, so the order of the keys counts as well as their values.
        Assert.Equal(grids.Select(g => g.ToList()), back.Select(g => g.ToList()));
        Assert.True(SavedText.TryReadPool("[]", out var empty) && empty.Count == 0);
    }

    [Theory]
    [InlineData("""[{"0_0":"5_0"}]""")]   // 80 cells missing
    [InlineData("""[null]""")]
    [InlineData("""{"0_0":"5_0"}""")]
    public void A_pool_with_a_broken_grid_does_not_read(string text)
    {
        // One bad grid fails the whole pool; it is not skipped.
        Assert.False(SavedText.TryReadPool(text, out var pool));
        Assert.Null(pool);
    }

    [Fact]
    public void A_pool_grid_with_a_wrong_box_does_not_read()
    {
        string text = SavedText.WritePool([GridGenerator.Generate(new SeededRandom(3))]);
        // The searched text is 7 characters long and the digit and underscore follow, so + 9 lands
        // on the box number. Cell 8_8 lies in box 8; 7 is a box number too, just not the one of
        // this cell.
        int at = text.IndexOf("\"8_8\":\"", StringComparison.Ordinal) + 9;
        Assert.False(SavedText.TryReadPool(text[..at] + "7" + text[(at + 1)..], out _));
    }

    [Fact]
    public void A_challenge_store_lists_its_days_in_adding_order()
    {
        var store = new OrderedMap<string, dailyChallenge_One_Day_Data>();
        // A day has a score and an undo list of its own beside those of its game. Only the outer
        // ones are filled here, so mixing up the two levels would show in the text.
        var first = new dailyChallenge_One_Day_Data { score = 50 };
        first.sudokuGameData.timer = 61;
        first.sudokuGameData.sudokuDataList.Add("0_0", new sudokuBlockData { is_Provided = true, boxNumb = 0, blockValue = 9, addedNumb = 9 });
        first.undoList.Add("0_1", "80_230");
        store.Add("5January2025", first);
        // This day is earlier in the calendar but added later, so sorting by date would fail the
        // test.
        store.Add("7March2024", new dailyChallenge_One_Day_Data { is_Current_Challenge_Continue = false, is_Challenge_Completed = true });

        // A raw literal cannot begin with a quote, which would be read as part of a longer
        // delimiter, so the quote before 7March2024 is joined on separately.
        const string expected =
            """{"5January2025":{"sudokuGameData":{"mistake":0,"timer":61,"score":0,"sudokuDataList":{"0_0":{"is_Provided":true,"boxNumb":0,"blockValue":9,"addedNumb":9,"notesNumbers":[]}},"undoList":{}},"undoList":{"0_1":"80_230"},"is_Current_Challenge_Continue":true,"is_Challenge_Completed":false,"score":50},"""
            + "\"" + """7March2024":{"sudokuGameData":{"mistake":0,"timer":0,"score":0,"sudokuDataList":{},"undoList":{}},"undoList":{},"is_Current_Challenge_Continue":false,"is_Challenge_Completed":true,"score":0}}""";
        Assert.Equal(expected, SavedText.WriteChallengeStore(store));
        Assert.True(SavedText.TryReadChallengeStore(expected, out var back));
        Assert.Equal(["5January2025", "7March2024"], back.Keys);
        Assert.Equal(expected, SavedText.WriteChallengeStore(back));
    }

    [Fact]
    public void A_fresh_statistics_store_reads_Fast_to_Expert_with_zeros()
    {
        const string zeros = """{"bestTime":0,"bestScore":0,"gameStartedCount":0,"gameWonCount":0,"winRate":0,"currentWinStreak":0,"bestWinStreak":0,"winWithoutMistake":0}""";
        // With two dollar signs only doubled braces insert a value, and single ones are plain JSON
        // braces.
        string expected = $$"""{"Fast":{{zeros}},"Easy":{{zeros}},"Medium":{{zeros}},"Hard":{{zeros}},"Expert":{{zeros}}}""";
        Assert.Equal(expected, SavedText.WriteStatistics(StatisticsStore.CreateNew()));
        Assert.True(SavedText.TryReadStatistics(expected, out var back));
        Assert.Equal(StatisticsStore.ModeNames, back.Keys);
    }

    [Fact]
    public void A_map_read_back_has_consecutive_positions_in_text_order()
    {
        var game = SmallGame();
        // The list starts with 0_1 at position 0 and 4_4 at 1; this frees position 0.
        game.undoList.Remove("0_1");
        game.undoList.Add("8_8", "1_1"); // takes position 0, before 4_4
        game.undoList.Remove("4_4");     // leaves a hole at position 1
        game.undoList.Add("2_2", "5_5"); // fills it
        game.undoList.Add("3_3", "6_6");
        game.undoList.Remove("2_2");
        Assert.Equal(["8_8", "3_3"], game.undoList.Keys);
        // Position 2 in a map of two entries: 2_2 has left a hole at 1, and the others do not move
        // up.
        Assert.Equal(2, game.undoList.PositionOf("3_3"));

        Assert.True(SavedText.TryReadGame(SavedText.WriteGame(game), out var back));
        Assert.Equal(["8_8", "3_3"], back.undoList.Keys);
        // The text holds no positions, so reading numbers the entries afresh and the hole is gone.
        Assert.Equal([0, 1], back.undoList.Keys.Select(back.undoList.PositionOf));
        // Before saving, a new key would have filled the hole at 1, ahead of 3_3; after reading it
        // goes to the end.
        back.undoList.Add("7_7", "0_0");
        Assert.Equal(2, back.undoList.PositionOf("7_7"));
    }

    /// <summary>
    /// The reader is strict: a missing member gets no default, a fraction or quoted number is not
    /// converted, null is no empty map or list, and a repeated key does not let the last one win.
    /// Text after the closing brace fails too, as does a number beyond the int range, which ends at
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("not json")]
    [InlineData("""{"mistake":1,"timer":125,"score":940,"sudokuDataList":{}}""")] // undoList missing
    [InlineData("""{"mistake":1.5,"timer":125,"score":940,"sudokuDataList":{},"undoList":{}}""")]
    [InlineData("""{"mistake":"1","timer":125,"score":940,"sudokuDataList":{},"undoList":{}}""")]
    [InlineData("""{"mistake":1,"timer":125,"score":940,"sudokuDataList":null,"undoList":{}}""")]
    [InlineData("""{"mistake":1,"timer":125,"score":940,"sudokuDataList":{"0_0":null},"undoList":{}}""")]
    [InlineData("""{"mistake":1,"timer":125,"score":940,"sudokuDataList":{"0_0":{"is_Provided":true,"boxNumb":0,"blockValue":5,"addedNumb":5,"notesNumbers":null}},"undoList":{}}""")]
    [InlineData("""{"mistake":1,"timer":125,"score":940,"sudokuDataList":{"0_0":{"is_Provided":true,"boxNumb":0,"blockValue":5,"addedNumb":5}},"undoList":{}}""")]
    [InlineData("""{"mistake":1,"timer":125,"score":940,"sudokuDataList":{},"undoList":{"0_1":"1_1","0_1":"2_2"}}""")] // repeated key
    [InlineData("""{"mistake":1,"mistake":2,"timer":125,"score":940,"sudokuDataList":{},"undoList":{}}""")]
    [InlineData("""{"mistake":1,"timer":125,"score":940,"sudokuDataList":{},"undoList":{"0_1":5}}""")]
    [InlineData("""{"mistake":1,"timer":125,"score":940,"sudokuDataList":{},"undoList":{}} trailing""")]
    [InlineData("""{"mistake":99999999999,"timer":125,"score":940,"sudokuDataList":{},"undoList":{}}""")]
    public void A_broken_game_text_reads_as_a_failure_and_nothing(string? text)
    {
        Assert.False(SavedText.TryReadGame(text, out var game));
        Assert.Null(game);
    }

    /// <summary>
    /// Each text has to fail both readers. The first two are maps with a proper key whose value is
    /// not a complete record, the third has the wrong outer type.
    /// </summary>
    [Theory]
    [InlineData("""{"Fast":{"bestTime":0}}""")]
    [InlineData("""{"Fast":[]}""")]
    [InlineData("""[]""")]
    public void A_broken_statistics_or_challenge_text_reads_as_a_failure(string text)
    {
        Assert.False(SavedText.TryReadStatistics(text, out var statistics));
        Assert.Null(statistics);
        Assert.False(SavedText.TryReadChallengeStore(text, out var store));
        Assert.Null(store);
    }
}
