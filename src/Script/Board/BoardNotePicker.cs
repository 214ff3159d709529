using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// The right button on the board: select the cell and open the note picker beside it. The picker
/// is a part of the play screen, not a screen of its own. It sits beside <see cref="GameManager"/>,
/// which asks it each frame after the touch.
/// </summary>
public sealed class BoardNotePicker : Component
{
    public Prefab notePickerTemplate = null!;
    public GameObject? notePicker;

    /// <summary>The note picker is showing.</summary>
    public bool IsOpen => GameObject.IsAlive(notePicker) && !notePicker.IsDestroyRequested;

    /// <summary>
    /// A right click closes an open picker; otherwise, on a cell the board may take, it selects
    /// the cell as a touch would and opens the picker there. A cell that takes no notes (given,
    /// hinted or solved) is only selected.
    /// </summary>
    public void RightClickOnBoard()
    {
        if (Host.Input.RightClick is not { } point) return;
        if (IsOpen)
        {
            Close();
            return;
        }
        var game = GameManager.inst;
        if (!GameObject.IsAlive(game.gamePlayScreen) || !game.BoardTakesInput()) return;
        var hit = Host.Ui.Raycast2D(point);
        if (!hit.Hit || hit.Tag != "Block") return;
        var cell = hit.GameObject!.GetComponent<BlockController>();
        if (cell is null) return;
        game.selectedBlockController = cell;
        GamePlayScreenManager.On_Block_Select_Highlight_Manage(cell.rowNumb, cell.columnNumb);
        if (!cell.Cell.IsSolved) Open(cell);
    }

    public void Open(BlockController cell)
    {
        Close();
        var screen = GameManager.inst.gamePlayScreen;
        if (!GameObject.IsAlive(screen)) return;
        notePicker = Scene.Instantiate(notePickerTemplate, screen);
        notePicker.GetComponent<NotePickerController>()!.Show(cell);
    }

    public void Close()
    {
        if (IsOpen) notePicker!.Destroy();
        notePicker = null;
    }
}
