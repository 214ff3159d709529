using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The desktop keys, read from <see cref="KeyTable"/>, and the F1 key sheet. Each key acts
/// through the handler and the gate of the button it stands for, so a key under a pop-up does
/// what a click there would: nothing. It sits beside <see cref="GameManager"/>, which asks it
/// each frame after the back key and the touch.
/// </summary>
public sealed class DesktopKeys : Component
{
    /// <summary>The key sheet's object since it last opened (a row of the screen table).</summary>
    public GameObject? keySheet => Game.Screens.Live(ScreenId.KeySheet);

    private GameManager Game => GameManager.inst;

    /// <summary>The key presses of this frame, each through the row of the table that takes it.</summary>
    public void Play()
    {
        var presses = Host.Input.KeyPresses;
        for (int i = 0; i < presses.Count; i++) OnKey(presses[i]);
    }

    private void OnKey(KeyPress key)
    {
        if (KeyTable.Find(key) is not { Run: { } run } row) return;
        if (row.NeedsBoard && (!GameObject.IsAlive(Game.gamePlayScreen) || GamePlayScreenController.inst is null)) return;
        run(this, key);
    }

    public bool KeySheetOpen => GameObject.IsAlive(keySheet) && !keySheet.IsDestroyRequested;

    /// <summary>Escape closes the key sheet, then the note picker; true when it did, else it is the back key.</summary>
    public bool CloseOnEscape()
    {
        if (KeySheetOpen && Game.TopScreen() == keySheet) keySheet!.Destroy();
        else if (Game.NotePicker.IsOpen) Game.NotePicker.Close();
        else return false;
        return true;
    }

    /// <summary>F1: the key sheet over whatever is showing; F1 again (or Escape) closes it.</summary>
    public void ToggleKeySheet()
    {
        if (Game.splashScreen is not null && Game.splashScreen.ActiveInHierarchy) return;
        if (KeySheetOpen) keySheet!.Destroy();
        else Game.Screens.Open(ScreenId.KeySheet);
    }

    /// <summary>A digit key: the number button it stands for, or the note while the note picker is open.</summary>
    public void Digit(int digit)
    {
        if (Game.NotePicker.IsOpen) Note(digit);
        else PressButton(GamePlayScreenController.inst!.numberPanel.GetChild(digit - 1).GetComponent<Button>());
    }

    /// <summary>A note whatever the note mode, through the note handler; the board must take input as for a touch.</summary>
    public void Note(int digit)
    {
        if (Game.BoardTakesInput()) SudokuNumberButtonController.ToggleNote(digit);
    }

    /// <summary>F and Shift+F: every empty cell's candidates as notes, or no notes at all; where undo may go, one undo step.</summary>
    public void FillOrClearNotes(bool clear)
    {
        if (!CanPress(NamedOnPlayScreen("Undo_Btn")) || !Game.BoardTakesInput()) return;
        GameManager.inst.Play_Click_Sound();
        if (clear) NoteActions.ClearNotes();
        else NoteActions.FillNotes();
    }

    /// <summary>Redo has no button of its own; it goes where undo may.</summary>
    public void Redo()
    {
        if (CanPress(NamedOnPlayScreen("Undo_Btn"))) GamePlayScreenManager.RedoLastUndo();
    }

    public void MoveSelection((int Row, int Column) by)
    {
        var selected = Game.selectedBlockController;
        if (!Game.BoardTakesInput() || selected is null) return;
        int row = Math.Clamp(selected.rowNumb + by.Row, 0, 8);
        int column = Math.Clamp(selected.columnNumb + by.Column, 0, 8);
        var cell = Scene.FindActive(row + "_" + column)?.GetComponent<BlockController>();
        if (cell is null) return;
        Game.selectedBlockController = cell;
        GamePlayScreenManager.On_Block_Select_Highlight_Manage(cell.rowNumb, cell.columnNumb);
    }

    private Button? NamedOnPlayScreen(string name) =>
        Game.gamePlayScreen?.FindDescendant(name, includeInactive: false)?.GetComponent<Button>();

    public void PressNamed(string name) => PressButton(NamedOnPlayScreen(name));

    /// <summary>A key press counts as a click only where a click would: on an active, interactable, unblocked button.</summary>
    private void PressButton(Button? button)
    {
        if (CanPress(button)) button!.OnClick.Invoke();
    }

    private bool CanPress(Button? button) =>
        button is not null && button.IsInteractable() && !Game.noClickArea.ActiveInHierarchy && Game.TopScreen() == Game.gamePlayScreen;

    /// <summary>P and Space: the pause button on the open board, the resume button on a pause screen nothing covers.</summary>
    public void PauseOrResume()
    {
        var game = Game;
        if (GameObject.IsAlive(game.gamePlayScreen) && game.TopScreen() == game.gamePlayScreen)
        {
            PressNamed("Pause_Button");
            return;
        }
        if (!GameObject.IsAlive(game.pauseScreen) || game.TopScreen() != game.pauseScreen) return;
        var resume = game.pauseScreen.FindDescendant("Resume_Button", includeInactive: false)?.GetComponent<Button>();
        if (resume is not null && resume.IsInteractable()) resume.OnClick.Invoke();
    }

    /// <summary>
    /// Ctrl+N: the difficulty choice. From the open board the game goes home first, which saves
    /// it when the play screen closes at the end of this frame; on the bare home screen it is the
    /// New Game button, and on the results screen that screen's New Game. Anywhere else (a pop-up
    /// on top) it does nothing.
    /// </summary>
    public void OpenNewGameChoice()
    {
        var game = Game;
        if (GameObject.IsAlive(game.gameCompleteScreen) && !game.gameCompleteScreen.IsDestroyRequested)
        {
            if (game.TopScreen() != game.gameCompleteScreen || game.noClickArea.ActiveInHierarchy) return;
            var next = game.gameCompleteScreen.FindDescendant("New_Game_Button", includeInactive: false)?.GetComponent<Button>();
            if (next is not null && next.IsInteractable()) next.OnClick.Invoke();
            return;
        }
        if (GameObject.IsAlive(game.gamePlayScreen))
        {
            if (!CanPress(NamedOnPlayScreen("Pause_Button"))) return;
            game.Play_Click_Sound();
            GamePlayScreenManager.Go_Home();
            game.Instantiate_NewGameScreen();
            return;
        }
        if (!game.homeScreen.ActiveInHierarchy || game.TopScreen() is not null || game.noClickArea.ActiveInHierarchy) return;
        if (game.splashScreen is not null && game.splashScreen.ActiveInHierarchy) return;
        var button = game.homeScreen.FindDescendant("NewGame_Button", includeInactive: false)?.GetComponent<Button>();
        if (button is not null && button.IsInteractable()) button.OnClick.Invoke();
    }
}
