using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The right button on the board: select the cell and open the note picker beside it.
public sealed partial class GameManager
{
    /// <summary>The note picker is showing (it is a part of the play screen, not a screen of its own).</summary>
    public bool NotePickerOpen => GameObject.IsAlive(notePicker) && !notePicker.IsDestroyRequested;

    /// <summary>
    /// A right click closes an open picker; otherwise, on a cell the board may take, it selects
    /// the cell as a touch would and opens the picker there. A cell that takes no notes (given,
    /// hinted or solved) is only selected.
    /// </summary>
    private void RightClickOnBoard()
    {
        if (Host.Input.RightClick is not { } point) return;
        if (NotePickerOpen)
        {
            CloseNotePicker();
            return;
        }
        if (!GameObject.IsAlive(gamePlayScreen) || !BoardTakesInput()) return;
        var hit = Host.Ui.Raycast2D(point);
        if (!hit.Hit || hit.Tag != "Block") return;
        var cell = hit.GameObject!.GetComponent<BlockController>();
        if (cell is null) return;
        selectedBlockController = cell;
        GamePlayScreenManager.On_Block_Select_Highlight_Manage(cell.rowNumb, cell.columnNumb);
        if (!cell.Cell.IsSolved) OpenNotePicker(cell);
    }

    public void OpenNotePicker(BlockController cell)
    {
        CloseNotePicker();
        if (!GameObject.IsAlive(gamePlayScreen)) return;
        notePicker = Scene.Instantiate(notePickerTemplate, gamePlayScreen);
        notePicker.GetComponent<NotePickerController>()!.Show(cell);
    }

    public void CloseNotePicker()
    {
        if (NotePickerOpen) notePicker!.Destroy();
        notePicker = null;
    }
}
