using Numbrella.Core.Board;
using Numbrella.Core.Play;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// Auto-remove of notes: a placed digit hides that note in the peers of its cell; the notes stay
// in the peers' note lists, so they are saved and come back when the digit goes again.
public static partial class GamePlayScreenManager
{
    /// <summary>
    /// Visits the row, column and box of <paramref name="blockController"/>; a cell met twice
    /// (row or column and box) ends the same as met once.
    /// </summary>
    public static void Check_For_Auto_Remove_Note_Text(bool is_NotUndo, BlockController blockController, int childNumb)
    {
        var units = Topology.UnitsOf(BoardMath.CellIndex(blockController.rowNumb, blockController.columnNumb));
        var row = GameDataManager.UnitList(units[0]);
        var column = GameDataManager.UnitList(units[1]);
        var box = GameDataManager.UnitList(units[2]);
        for (int i = 0; i < GameDataManager.grid_Cell_Count; i++)
        {
            Visit(row[i]);
            Visit(column[i]);
            Visit(box[i]);
        }

        void Visit(BlockController peer)
        {
            if (GameObject.IsAlive(peer.GameObject) && peer.NotePanel is not null)
                Note_Manage_At_Auto_Remove(peer, childNumb, is_NotUndo);
        }
    }

    /// <summary>Hides note <paramref name="childNumb"/> when placing, and shows every other hidden note again.</summary>
    public static void Note_Manage_At_Auto_Remove(BlockController blockController, int childNumb, bool is_NotUndo)
    {
        CellEdits.ShowOrHideNote(blockController.Cell, childNumb + 1, is_NotUndo);
        blockController.ShowNotes();
    }
}
