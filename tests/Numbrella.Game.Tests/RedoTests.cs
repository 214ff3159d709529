/*
 * Plays moves, undoes them and redoes them by keys, then compares the board with texts recorded
 * earlier. Cells and Counters turn the state into strings, so one comparison covers digits, notes,
 * colours, score, mistakes, hints and the undo list. GamePlayScreenManager.RedoCount tells how
 * many steps wait to be redone; a new action or a continued game must bring it to 0. Undo and redo
 * act on the running game, so a test starts one first, and it freezes the timer so that the clock
 * does not move between states that must match.
 */
using Numbrella.Engine.Input;

namespace Numbrella.Game.Tests;

/// <summary>Redo on the play screen: what undo took comes back newest first, until a new action.</summary>
public class RedoTests
{
    /// <summary>
    /// Control+Z undoes; redo has two shortcuts, Control+Y and Control+Shift+Z, and viaY chooses
    /// between them.
    /// </summary>
    private static void Undo(GameFixture game) => game.Headless.PressKey(Key.Z, KeyModifiers.Control);
    private static void Redo(GameFixture game, bool viaY = false)
    {
        if (viaY) game.Headless.PressKey(Key.Y, KeyModifiers.Control);
        else game.Headless.PressKey(Key.Z, KeyModifiers.Control | KeyModifiers.Shift);
    }

    /// <summary>
    /// Writes one cell as digit, a p if provided, notes in brackets and colour: an empty cell with
    /// notes 2 and 5 starts with 0[2,5], a hinted 7 with 7p[].
    /// </summary>
    private static string Cells(IEnumerable<BlockController> cells) =>
        string.Join(" ", cells.Select(c => $"{c.addedNumber}{(c.isProvided ? "p" : "")}[{string.Join(",", c.notesNumber)}]{c.sudokuNumbText.Color}"));

    /// <summary>
    /// Includes the undo list in its order and the count placed of each digit, so a redo that
    /// restores the board but not this bookkeeping still fails.
    /// </summary>
    private static string Counters() =>
        $"{GameDataManager.Score}/{GameDataManager.BestScore} mistakes {GameDataManager.mistakes} hints {GameDataManager.hintCount} "
        + string.Join(",", GameDataManager.undoList.Select(e => e.Key + "=" + e.Value))
        + " placed " + string.Join(",", GameDataManager.allNumberList.Select(l => l.Count));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Undo_three_times_then_redo_twice_gives_back_the_last_two_undone_as_they_were_and_a_new_digit_ends_it(bool viaY)
    {
        var game = new GameFixture();
        game.StartGame();
        game.FreezeTimer();
        // Four cells with no shared row, column or box: a gets its solution, b a wrong digit, c a
        // hint, and d is kept for the new digit at the end.
        var cells = game.Spread(4);
        var (a, b, c, d) = (cells[0], cells[1], cells[2], cells[3]);
        var states = new List<(string Cells, string Counters)>();
        game.EnterRight(a);
        game.Enter(b, b.Wrong());
        game.Select(c);
        game.Click("Hint_Btn");
        // states[0] is the board after all three moves. The loop then adds states[1] without the
        // hint, states[2] without the wrong digit too, and states[3] with nothing entered. Redo
        // walks back from index 3 to 2 and then 1.
        states.Add((Cells(cells), Counters()));
        for (int i = 0; i < 3; i++)
        {
            Undo(game);
            states.Add((Cells(cells), Counters()));
        }
        Assert.Equal(0, GameDataManager.Score);

        Redo(game, viaY);
        Assert.Equal(states[2], (Cells(cells), Counters()));
        Assert.Equal(a.blockValue, a.addedNumber);
        Assert.Equal(a.rightNumbColor, a.sudokuNumbText.Color);
        Redo(game, viaY);
        // The wrong digit is back in its colour, and its mistake is not counted twice.
        Assert.Equal(states[1], (Cells(cells), Counters()));
        Assert.Equal(b.wrongNumbColor, b.sudokuNumbText.Color);
        Assert.Equal(1, GameDataManager.mistakes);
        Assert.Equal("Fault 1/3", game.LabelText("mistakeText"));
        Assert.Equal(GameDataManager.Score.ToString(), game.LabelText("scoreText"));

        // A new digit clears what is left to redo: the hinted cell stays empty.
        game.EnterRight(d);
        string after = Cells(cells) + Counters();
        // The hint is the one step not yet redone, so a redo that still did something here would
        // fill c.
        Redo(game, viaY);
        Assert.Equal(after, Cells(cells) + Counters());
        Assert.Equal(0, c.addedNumber);
        Assert.Equal(0, GamePlayScreenManager.RedoCount);
    }

    [Fact]
    public void A_redone_hint_stays_a_hint_without_spending_another_and_its_notes_go_again_from_the_peers()
    {
        var game = new GameFixture();
        game.StartGame();
        game.FreezeTimer();
        var c = game.Spread(1)[0];
        var peer = GameDataManager.rowWiseBlockList[c.rowNumb].First(p => p != c && p.addedNumber == 0);
        game.Select(peer);
        // Shift with a digit key toggles a note without note mode being on. For a solution of 6
        // the key is D1 + 5, the key for 6.
        game.Headless.PressKey(Key.D1 + (c.blockValue - 1), KeyModifiers.Shift);
        game.Select(c);
        game.Click("Hint_Btn");
        Assert.False(peer.NoteLabel(c.blockValue - 1)!.Enabled);
        // Read after the hint was spent, so finding the same number after the redo means that the
        // redo cost nothing.
        int hints = GameDataManager.hintCount;
        string hinted = Cells([c, peer]) + Counters();

        Undo(game);
        Assert.True(peer.NoteLabel(c.blockValue - 1)!.Enabled);
        Redo(game);
        // The p in the recorded text makes this check also prove that the cell is a provided one
        // again.
        Assert.Equal(hinted, Cells([c, peer]) + Counters());
        Assert.Equal(hints, GameDataManager.hintCount);
        Assert.False(peer.NoteLabel(c.blockValue - 1)!.Enabled);
    }

    [Fact]
    public void Notes_come_back_one_per_redo_and_a_note_erase_or_hint_clears_what_is_left()
    {
        var game = new GameFixture();
        game.StartGame();
        game.FreezeTimer();
        var c = game.Spread(1)[0];
        game.Select(c);
        // Control with a digit sets a note as Shift does. Each of the three notes becomes an undo
        // step of its own, so three undos empty the cell and remove its panel.
        foreach (int n in new[] { 2, 5, 8 }) game.Headless.PressKey(Key.D1 + (n - 1), KeyModifiers.Control);
        for (int i = 0; i < 3; i++) Undo(game);
        Assert.Null(c.NotePanel);

        Redo(game);
        Assert.Equal([2], c.notesNumber);
        Assert.NotNull(c.NotePanel);
        Assert.False(c.sudokuNumbText.GameObject.ActiveSelf);
        Redo(game);
        Assert.Equal([2, 5], c.notesNumber);
        Assert.Equal("5", c.NoteLabel(4)!.Text);

        // Each round undoes one step to have something to redo, then acts. The notes go from [2,
        // 5] to [2] and then [2, 9] in the first round, and back to [2] before the erase in the
        // second.
        foreach (var clear in new[] { "note", "erase", "hint" })
        {
            Undo(game);
            Assert.NotEqual(0, GamePlayScreenManager.RedoCount);
            switch (clear)
            {
                case "note": game.Headless.PressKey(Key.D9, KeyModifiers.Shift); break;
                case "erase": game.Click("Erase_Btn"); break;
                case "hint": game.Click("Hint_Btn"); break;
            }
            Assert.Equal(0, GamePlayScreenManager.RedoCount);
            // The erase leaves the cell empty, so a new note is set to give the hint round a step
            // to undo.
            if (clear == "erase") game.Headless.PressKey(Key.D2, KeyModifiers.Shift);
        }
    }

    [Fact]
    public void Redo_lives_in_memory_only_and_leaves_the_saved_undo_list_as_it_was()
    {
        var game = new GameFixture();
        game.StartGame();
        game.FreezeTimer();
        var cells = game.Spread(3);
        foreach (var c in cells) game.EnterRight(c);
        // Recorded before any undo. Two undos followed by two redos must give back the same
        // entries in the same order, and that is what gets saved.
        string list = string.Join(",", GameDataManager.undoList.Select(e => e.Key + "=" + e.Value));
        Undo(game);
        Undo(game);
        Redo(game);
        Redo(game);
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.3);
        var saved = GameDataManager.Load_Current_Sudoku_Data()!;
        Assert.Equal(list, string.Join(",", saved.undoList.Select(e => e.Key + "=" + e.Value)));

        Undo(game); // nothing: no board
        game.Click("Continue_Play_Btn");
        // The board is ready when all 9 × 9 = 81 cells exist and selection is allowed; an earlier
        // key press could be lost.
        game.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81 && GameDataManager.is_Allow_blockSelection);
        game.Advance(0.2);
        Undo(game);
        // The saved undo list works after continuing, and this undo leaves one step to redo, which
        // the next trip home must drop.
        Assert.Equal(1, GamePlayScreenManager.RedoCount);
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.3);
        game.Click("Continue_Play_Btn");
        game.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81 && GameDataManager.is_Allow_blockSelection);
        game.Advance(0.2);
        // A continued game starts with nothing to redo.
        Assert.Equal(0, GamePlayScreenManager.RedoCount);
    }
}
