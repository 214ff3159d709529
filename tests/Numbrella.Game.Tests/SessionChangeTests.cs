/*
 * Runs six player actions, one per case, and checks that each raises Session.Changed once with the
 * matching PlayAction. The setup enters the right digit in one cell, selects the next empty one,
 * and only then attaches the listener, so that heard holds the tested action alone. Afterwards the
 * cell's label, the score label and the saved game are compared with the live board, so a change
 * that fails to reach one of them is caught.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Session;
using Numbrella.Core.Text;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>Each action of the player is one change of the play session, shown and stored from that change.</summary>
public class SessionChangeTests
{
    public static TheoryData<string, PlayAction> Actions => new()
    {
        { "digit", PlayAction.Digit }, { "note", PlayAction.Note }, { "erase", PlayAction.Erase },
        { "undo", PlayAction.Undo }, { "redo", PlayAction.Redo }, { "hint", PlayAction.Hint },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_is_one_change_that_reaches_the_cell_the_score_label_and_the_store(string action, PlayAction expected)
    {
        var game = new GameFixture();
        game.StartGame("Medium_Mode_Btn");
        game.FreezeTimer();
        var a = GameDataManager.allBlockList.First(c => c.addedNumber == 0);
        game.EnterRight(a);
        var b = GameDataManager.allBlockList.First(c => c.addedNumber == 0);
        game.Select(b);
        // Erase needs an entry in b to remove, and redo needs an undone step. Both are prepared
        // before the subscription below, or Assert.Single would find two changes.
        if (action == "erase") game.Press(b.Wrong());
        if (action == "redo") game.Click("Undo_Btn");
        var heard = new List<BoardChange>();
        GamePlayScreenController.inst!.Session.Changed += heard.Add;

        switch (action)
        {
            case "digit": game.Press(b.blockValue); break;
            case "note":
                game.Click("Note_Btn");
                game.Press(4);
                break;
            case "erase": game.Click("Erase_Btn"); break;
            case "undo": game.Click("Undo_Btn"); break;
            case "redo": GamePlayScreenManager.RedoLastUndo(); break;
            case "hint": game.Click("Hint_Btn"); break;
        }

        var change = Assert.Single(heard);
        Assert.Equal(expected, change.Action);
        // Undo takes back the setup's entry in a, and redo restores it; the other four actions
        // work on b, the selected cell.
        var cell = action is "undo" or "redo" ? a : b;
        Assert.Equal(BoardMath.CellIndex(cell.rowNumb, cell.columnNumb), change.Cells[0].Index);
        // The screen shows the cell's state and the counters; the store holds the same board.
        if (action == "note") Assert.Equal("4", cell.NoteLabel(3)!.Text);
        else Assert.Equal(cell.addedNumber == 0 ? "" : cell.addedNumber.ToString(), cell.sudokuNumbText.Text);
        Assert.Equal(GameDataManager.Score.ToString(), game.LabelText("scoreText"));
        Assert.Equal(GameDataManager.Score, game.Prefs.GetInt("Score"));
        Assert.True(SavedText.TryReadGame(game.Prefs.GetString("SudokuData"), out var saved));
        var record = saved!.sudokuDataList[CellKey.Of(cell.rowNumb, cell.columnNumb)];
        Assert.Equal((cell.addedNumber, cell.isProvided), (record.addedNumb, record.is_Provided));
        Assert.Equal(cell.notesNumber, record.notesNumbers);
        Assert.Equal(GameDataManager.undoList.Keys, saved.undoList.Keys);
    }
}
