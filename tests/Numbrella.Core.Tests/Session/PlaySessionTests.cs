/*
 * Plays digits, hints, notes, undo and redo through a PlaySession and checks the outcome in three
 * places: the board's cells, the Values that hold the score, counters and undo list, and the
 * BoardChange that a press returns. Start joins a session to its Values and to a list filled by
 * the Changed event, so a test can set state between presses and read it afterwards. The last test
 * builds its own session because it needs a board with another topology.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Play;
using Numbrella.Core.Scoring;
using Numbrella.Core.Session;
using Numbrella.Core.Tests.Play;

namespace Numbrella.Core.Tests.Session;

public class PlaySessionTests
{
    /// <summary>
    /// Plain settable properties let a test put the score at 120 or swap the undo list between two
    /// presses. Amounts uses the same Easy mode as the games built here, which gives the 50 and 250
    /// in the expected points.
    /// </summary>
    private sealed class Values : IPlayValues
    {
        public int Score { get; set; }
        public int BestScore { get; set; }
        public int Mistakes { get; set; }
        public int Hints { get; set; } = 3;
        public int Timer { get; set; }
        public int TimeAfterInput { get; set; }
        public OrderedMap<string, string> UndoList { get; set; } = new();
        public bool AutoRemoveNotes { get; set; } = true;
        public bool MistakeLimit { get; set; } = true;
        public int MaxMistakes => 3;
        public ScoreAmounts Amounts => ScoreRules.AmountsFor(GameMode.Easy, false);
    }

    /// <summary>
    /// The session works on the very Values returned here. Subscribing before any press lets heard
    /// collect the changes from the first one on.
    /// </summary>
    private static (PlaySession Session, Values Values, List<BoardChange> Heard) Start()
    {
        var values = new Values();
        var session = new PlaySession(BoardFixture.Empty(), new NewPuzzleGame(GameMode.Easy), values);
        var heard = new List<BoardChange>();
        session.Changed += heard.Add;
        return (session, values, heard);
    }

    private static int At(int row, int column) => BoardMath.CellIndex(row, column);

    [Fact]
    public void A_right_digit_names_its_cell_the_units_it_completes_the_peers_whose_notes_hid_and_its_points()
    {
        var (session, values, heard) = Start();
        var board = session.Board;
        // Row 4 and box 4 are filled but for the centre cell, while column 4 stays unfinished, so
        // one digit at (4, 4) completes exactly two units.
        BoardFixture.Solve(board, c => c.Row == 4 && c.Column != 4);
        BoardFixture.Solve(board, c => c.Box == 4 && c != board[4, 4]);
        var peer = board[0, 4];
        peer.AddNote(board[4, 4].Solution);
        peer.AddNote(board[4, 4].Solution % 9 + 1);

        var change = session.WriteDigit(At(4, 4), board[4, 4].Solution);

        Assert.Same(change, Assert.Single(heard));
        Assert.Equal(DigitWrite.Right, change.Written);
        Assert.Equal(new[] { new CellChange(At(4, 4), NotePanelChange.Close), new CellChange(At(0, 4)) }, change.Cells);
        Assert.Equal(new[] { BoardTopology.RowUnit(4), BoardTopology.BoxUnit(4) }, change.CompletedUnits);
        Assert.Equal(new[] { board[4, 4].Solution }, change.Digits);
        Assert.Equal(50 + 2 * 250, change.Points);
        Assert.Equal(values.Score, change.Points);
        Assert.True(peer.IsNoteHidden(board[4, 4].Solution));
        Assert.Equal(new[] { "4_4" }, values.UndoList.Keys);
        // The entry's first number is the score before the press: 0, although the score is 550 by
        // now.
        Assert.Equal("0_0", values.UndoList["4_4"]);
        Assert.True(change.EndTested);
        Assert.False(change.Won || change.Lost);
    }

    /// <summary>
    /// Both cases make the same three mistakes against a maximum of 3, so the flag alone decides
    /// whether the third one loses. ExtraChance then takes one back, reported as -1, and the total
    /// goes from 3 to 2.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_third_wrong_digit_loses_only_with_the_mistake_limit_on(bool limit, bool lost)
    {
        var (session, values, _) = Start();
        values.MistakeLimit = limit;
        BoardChange change = null!;
        for (int c = 0; c < 3; c++)
        {
            var cell = session.Board[0, c];
            change = session.WriteDigit(At(0, c), cell.Solution % 9 + 1);
            Assert.Equal(1, change.Mistakes);
        }
        Assert.Equal(3, values.Mistakes);
        Assert.Equal(lost, change.Lost);
        Assert.Equal(0, change.Points);
        Assert.Equal(-1, session.ExtraChance().Mistakes);
        Assert.Equal(2, values.Mistakes);
    }

    [Fact]
    public void A_hint_on_the_last_open_cell_wins_and_spends_a_hint()
    {
        var (session, values, _) = Start();
        // With (8, 8) the only open cell, the hint completes a row, a column and a box at once: 50
        // + 3 * 250 = 800 points.
        BoardFixture.Solve(session.Board, c => c.Row != 8 || c.Column != 8);
        var change = session.Hint(At(8, 8));
        Assert.True(change.Won);
        Assert.Equal(2, values.Hints);
        Assert.True(session.Board[8, 8].IsProvided);
        Assert.Equal(3, change.CompletedUnits.Count);
        Assert.Equal(50 + 3 * 250, change.Points);
    }

    [Fact]
    public void One_undo_takes_back_a_many_cell_press_whole_and_one_redo_gives_it_back()
    {
        var (session, values, heard) = Start();
        var board = session.Board;
        session.ToggleNote(At(0, 0), 5);
        values.Score = 120;
        int[] cells = [At(0, 0), At(0, 1), At(2, 2)];
        var fill = session.EditCells(PlayAction.EditCells, cells, c =>
        {
            if (c.HasNote(1)) return false;
            c.AddNote(1);
            return true;
        });
        Assert.Equal(cells, fill.Cells.Select(c => c.Index));
        Assert.All(fill.Cells, c => Assert.Equal(NotePanelChange.Open, c.Panel));
        // The stored form: one entry per cell, the earlier entry of 0_0 keeping its place.
        Assert.Equal(new[] { "0_0=120_0", "0_1=120_0", "2_2=120_0" }, values.UndoList.Select(e => e.Key + "=" + e.Value));
        values.Score = 400;

        var undo = session.Undo()!;
        // The press had replaced the entry of 0_0, so undo must bring back its older value as well
        // as the lone note 5.
        Assert.Equal(new[] { 5 }, board[0, 0].Notes);
        Assert.Empty(board[0, 1].Notes);
        Assert.Empty(board[2, 2].Notes);
        Assert.Equal(new[] { "0_0=0_0" }, values.UndoList.Select(e => e.Key + "=" + e.Value));
        Assert.Equal(120, values.Score);
        Assert.Equal(-280, undo.Points);
        Assert.Equal(3, undo.Cells.Count);

        Assert.NotNull(session.Redo());
        Assert.Equal(new[] { 5, 1 }, board[0, 0].Notes);
        Assert.Equal(new[] { "0_0=120_0", "0_1=120_0", "2_2=120_0" }, values.UndoList.Select(e => e.Key + "=" + e.Value));
        Assert.Equal(400, values.Score);
        // Redone, the press is one step again.
        session.Undo();
        Assert.Empty(board[2, 2].Notes);
        Assert.Empty(board[0, 1].Notes);
        // A press raises one change however many cells it touches: the fill, two undos and one
        // redo make 4. The first ToggleNote has another action and is not counted.
        Assert.Equal(4, heard.Count(c => c.Action is PlayAction.Undo or PlayAction.Redo or PlayAction.EditCells));
    }

    [Fact]
    public void A_many_cell_press_read_back_from_the_store_or_touched_again_undoes_cell_by_cell()
    {
        var (session, values, _) = Start();
        var board = session.Board;
        session.EditCells(PlayAction.EditCells, [At(0, 0), At(0, 1), At(0, 2)], c =>
        {
            c.AddNote(1);
            return true;
        });
        // A cell of the press noted again leaves the press: it undoes on its own.
        session.ToggleNote(At(0, 0), 2);
        // Entry 0_0 keeps its first place in the list though it was touched last, so this undo
        // takes 0_1 and 0_2, which still belong to the press. The next undo reaches 0_0 and
        // removes only note 2.
        session.Undo();
        Assert.Empty(board[0, 1].Notes);
        Assert.Empty(board[0, 2].Notes);
        Assert.Equal(new[] { 1, 2 }, board[0, 0].Notes);
        session.Undo();
        Assert.Equal(new[] { 1 }, board[0, 0].Notes);

        session.EditCells(PlayAction.EditCells, [At(1, 0), At(1, 1)], c =>
        {
            c.AddNote(3);
            return true;
        });
        // A launch reads the list back as plain entries: no press spans several cells any more.
        var read = new OrderedMap<string, string>();
        foreach (var (key, value) in values.UndoList) read.Add(key, value);
        values.UndoList = read;
        session.Undo();
        // One of the two cells keeps its note, because keys and values alone do not say that the
        // entries came from one press.
        Assert.Equal(1, new[] { board[1, 0], board[1, 1] }.Count(c => c.Notes.Count == 0));
    }

    [Fact]
    public void On_a_board_of_other_regions_the_session_completes_and_walks_the_regions_of_its_topology()
    {
        // Region k: three 1×3 strips, one per column band, in rows k, k − 3 and k − 6 (mod 9).
        var strips = new BoardTopology(Enumerable.Range(0, 81).Select(i => (i / 9 + 3 * (i % 9 / 3)) % 9).ToArray());
        var values = new Values();
        var board = new BoardState(strips);
        foreach (var c in board.Cells) c.Solution = BoardFixture.SolutionAt(c.Row, c.Column);
        var session = new PlaySession(board, new NewPuzzleGame(GameMode.Easy), values);
        int region = strips.BoxOf[At(0, 0)];
        var cells = strips.CellsOf(BoardTopology.BoxUnit(region)).ToArray();
        // Region 0 has strips in rows 0, 3 and 6: cell (3, 7), for one, gives (3 + 3 * 2) % 9 = 0.
        // Sorting frees the check from the order in which the topology lists its cells.
        Assert.Equal(new[] { At(0, 0), At(0, 1), At(0, 2), At(3, 6), At(3, 7), At(3, 8), At(6, 3), At(6, 4), At(6, 5) },
            cells.Select(c => (int)c).Order());
        // Skipping the first listed cell leaves (0, 0) open, which needs CellsOf to list it first.
        foreach (int c in cells[1..]) board[c].Entry = board[c].Solution;
        // A note in the region far from the cell's row and column is a peer here, not on the usual board.
        board[At(3, 7)].Entry = 0;
        board[At(3, 7)].AddNote(board[At(0, 0)].Solution);

        // (3, 7) shares only the region with (0, 0). It is still open, so this digit hides its
        // note but cannot complete the region; the write to (3, 7) does.
        var change = session.WriteDigit(At(0, 0), board[At(0, 0)].Solution);
        Assert.Contains(new CellChange(At(3, 7)), change.Cells);
        Assert.True(board[At(3, 7)].IsNoteHidden(board[At(0, 0)].Solution));
        Assert.DoesNotContain(BoardTopology.BoxUnit(region), change.CompletedUnits);
        var last = session.WriteDigit(At(3, 7), board[At(3, 7)].Solution);
        Assert.Contains(BoardTopology.BoxUnit(region), last.CompletedUnits);
    }
}
