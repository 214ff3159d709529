using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

// The desktop keys. Each one acts through the handler and the gate of the button it stands for,
// so a key under a pop-up does what a click there would: nothing. Modifiers match exactly:
// Ctrl+Z undoes, Ctrl+Shift+Z redoes, Shift+5 is a note and never a digit.
public sealed partial class GameManager
{
    private const KeyModifiers Ctrl = KeyModifiers.Control;
    private const KeyModifiers Shift = KeyModifiers.Shift;

    private void KeyboardPlay()
    {
        var presses = Host.Input.KeyPresses;
        for (int i = 0; i < presses.Count; i++) OnKey(presses[i]);
    }

    private void OnKey(KeyPress key)
    {
        if (key.Is(Key.F1))
        {
            ToggleKeySheet();
            return;
        }
        if (key.Is(Key.N, Ctrl))
        {
            OpenNewGameChoice();
            return;
        }
        if (key.Is(Key.P) || key.Is(Key.Space))
        {
            PauseOrResume();
            return;
        }
        if (!GameObject.IsAlive(gamePlayScreen) || GamePlayScreenController.inst is null) return;
        if (DigitOf(key.Key) is int digit and >= 1)
        {
            if (key.Alt) return;
            if (key.Modifiers != KeyModifiers.None || NotePickerOpen) ToggleNoteByKey(digit);
            else PressButton(GamePlayScreenController.inst.numberPanel.GetChild(digit - 1).GetComponent<Button>());
            return;
        }
        if (key.Is(Key.Up) || key.Is(Key.W)) MoveSelection(-1, 0);
        else if (key.Is(Key.Down) || key.Is(Key.S)) MoveSelection(1, 0);
        else if (key.Is(Key.Left) || key.Is(Key.A)) MoveSelection(0, -1);
        else if (key.Is(Key.Right) || key.Is(Key.D)) MoveSelection(0, 1);
        else if (key.Is(Key.D0) || key.Is(Key.Backspace) || key.Is(Key.Delete)) PressNamed("Erase_Btn");
        else if (key.Is(Key.N)) PressNamed("Note_Btn");
        else if (key.Is(Key.H)) PressNamed("Hint_Btn");
        else if (key.Is(Key.Z, Ctrl)) PressNamed("Undo_Btn");
        // Redo has no button of its own; it goes where undo may.
        else if (key.Is(Key.Z, Ctrl | Shift) || key.Is(Key.Y, Ctrl))
        {
            if (CanPress(NamedOnPlayScreen("Undo_Btn"))) GamePlayScreenManager.RedoLastUndo();
        }
        // Shift+H is the next-step explanation, which has its own component: never a hint.
    }

    /// <summary>1..9 for the digit keys (the keypad arrives as the same keys), 0 for D0, null for any other key.</summary>
    private static int? DigitOf(Key key) => key switch
    {
        >= Key.D1 and <= Key.D9 => key - Key.D1 + 1,
        Key.D0 => 0,
        _ => null,
    };

    private void MoveSelection(int dRow, int dColumn)
    {
        if (!BoardTakesInput() || selectedBlockController is null) return;
        int row = Math.Clamp(selectedBlockController.rowNumb + dRow, 0, 8);
        int column = Math.Clamp(selectedBlockController.columnNumb + dColumn, 0, 8);
        var cell = Scene.FindActive(row + "_" + column)?.GetComponent<BlockController>();
        if (cell is null) return;
        selectedBlockController = cell;
        GamePlayScreenManager.On_Block_Select_Highlight_Manage(cell.rowNumb, cell.columnNumb);
    }

    /// <summary>A note whatever the note mode, through the note handler; the board must take input as for a touch.</summary>
    private void ToggleNoteByKey(int digit)
    {
        if (BoardTakesInput()) SudokuNumberButtonController.ToggleNote(digit);
    }

    private Button? NamedOnPlayScreen(string name) =>
        gamePlayScreen?.FindDescendant(name, includeInactive: false)?.GetComponent<Button>();

    private void PressNamed(string name) => PressButton(NamedOnPlayScreen(name));

    /// <summary>A key press counts as a click only where a click would: on an active, interactable, unblocked button.</summary>
    private void PressButton(Button? button)
    {
        if (CanPress(button)) button!.OnClick.Invoke();
    }

    private bool CanPress(Button? button) =>
        button is not null && button.IsInteractable() && !noClickArea.ActiveInHierarchy && TopScreen() == gamePlayScreen;

    /// <summary>P and Space: the pause button on the open board, the resume button on a pause screen nothing covers.</summary>
    private void PauseOrResume()
    {
        if (GameObject.IsAlive(gamePlayScreen) && TopScreen() == gamePlayScreen)
        {
            PressNamed("Pause_Button");
            return;
        }
        if (!GameObject.IsAlive(pauseScreen) || TopScreen() != pauseScreen) return;
        var resume = pauseScreen.FindDescendant("Resume_Button", includeInactive: false)?.GetComponent<Button>();
        if (resume is not null && resume.IsInteractable()) resume.OnClick.Invoke();
    }

    /// <summary>
    /// Ctrl+N: the difficulty choice. From the open board the game goes home first, which saves
    /// it when the play screen closes at the end of this frame; on the bare home screen it is the
    /// New Game button, and on the results screen that screen's New Game. Anywhere else (a pop-up
    /// on top) it does nothing.
    /// </summary>
    private void OpenNewGameChoice()
    {
        if (GameObject.IsAlive(gameCompleteScreen) && !gameCompleteScreen.IsDestroyRequested)
        {
            if (TopScreen() != gameCompleteScreen || noClickArea.ActiveInHierarchy) return;
            var next = gameCompleteScreen.FindDescendant("New_Game_Button", includeInactive: false)?.GetComponent<Button>();
            if (next is not null && next.IsInteractable()) next.OnClick.Invoke();
            return;
        }
        if (GameObject.IsAlive(gamePlayScreen))
        {
            if (!CanPress(NamedOnPlayScreen("Pause_Button"))) return;
            Play_Click_Sound();
            GamePlayScreenManager.Go_Home();
            Instantiate_NewGameScreen();
            return;
        }
        if (!homeScreen.ActiveInHierarchy || TopScreen() is not null || noClickArea.ActiveInHierarchy) return;
        if (splashScreen is not null && splashScreen.ActiveInHierarchy) return;
        var button = homeScreen.FindDescendant("NewGame_Button", includeInactive: false)?.GetComponent<Button>();
        if (button is not null && button.IsInteractable()) button.OnClick.Invoke();
    }

    /// <summary>F1: the key sheet over whatever is showing; F1 again (or Escape) closes it.</summary>
    private void ToggleKeySheet()
    {
        if (splashScreen is not null && splashScreen.ActiveInHierarchy) return;
        if (KeySheetOpen) keySheet!.Destroy();
        else keySheet = Instantiate_New_Screen(keySheet, keySheetTemplate);
    }

    private bool KeySheetOpen => GameObject.IsAlive(keySheet) && !keySheet.IsDestroyRequested;

    /// <summary>Escape closes the key sheet, then the note picker, before it is the back key.</summary>
    private void OnEscape()
    {
        if (KeySheetOpen && TopScreen() == keySheet) keySheet!.Destroy();
        else if (NotePickerOpen) CloseNotePicker();
        else OnBackKey();
    }
}
