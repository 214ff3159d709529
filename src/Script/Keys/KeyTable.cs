using Numbrella.Engine.Input;

namespace Numbrella.Game;

/// <summary>
/// Every key of the desktop game, in the order the F1 sheet and the README list them. A new key
/// is a row here (its texts, the presses it takes, what it runs); the sheet, the README check and
/// the key handling all follow. Modifiers match exactly: Ctrl+Z undoes, Ctrl+Shift+Z redoes,
/// Shift+5 is a note and never a digit.
/// </summary>
public static class KeyTable
{
    private const KeyModifiers None = KeyModifiers.None;
    private const KeyModifiers Ctrl = KeyModifiers.Control;
    private const KeyModifiers Shift = KeyModifiers.Shift;

    public static readonly IReadOnlyList<KeyBinding> Rows =
    [
        new("Arrows, W A S D", "Move the selection", k => Direction(k) is not null, (keys, k) => keys.MoveSelection(Direction(k)!.Value))
            { NeedsBoard = true },
        new("1–9, keypad 1–9", "Digit (note in note mode)", k => DigitOf(k.Key) is not null && k.Modifiers == None, (keys, k) => keys.Digit(DigitOf(k.Key)!.Value))
            { NeedsBoard = true },
        new("Shift or Ctrl + 1–9", "Toggle that note", k => DigitOf(k.Key) is not null && k.Modifiers != None && !k.Alt, (keys, k) => keys.Note(DigitOf(k.Key)!.Value))
            { NeedsBoard = true },
        new("0, Backspace, Delete", "Erase", k => k.Is(Key.D0) || k.Is(Key.Backspace) || k.Is(Key.Delete), (keys, _) => keys.PressNamed("Erase_Btn"))
            { NeedsBoard = true },
        new("N", "Notes on / off", k => k.Is(Key.N), (keys, _) => keys.PressNamed("Note_Btn")) { NeedsBoard = true },
        new("Ctrl+Z", "Undo", k => k.Is(Key.Z, Ctrl), (keys, _) => keys.PressNamed("Undo_Btn")) { NeedsBoard = true },
        new("Ctrl+Shift+Z, Ctrl+Y", "Redo", k => k.Is(Key.Z, Ctrl | Shift) || k.Is(Key.Y, Ctrl), (keys, _) => keys.Redo()) { NeedsBoard = true },
        new("H", "Hint", k => k.Is(Key.H), (keys, _) => keys.PressNamed("Hint_Btn")) { NeedsBoard = true },
        // Read by NextStepController, which takes the press out of the frame before these rows see it.
        new("Shift+H", "Next step"),
        // Read by NextStepController too, and only while a shown step removes candidates the player has noted.
        new("E", "Apply the step to notes"),
        new("F, Shift+F", "Fill notes, clear notes", k => k.Is(Key.F) || k.Is(Key.F, Shift),
            (keys, k) => keys.FillOrClearNotes(clear: k.Shift)) { NeedsBoard = true },
        new("P, Space", "Pause / resume", k => k.Is(Key.P) || k.Is(Key.Space), (keys, _) => keys.PauseOrResume()),
        // The mouse: BoardNotePicker.
        new("Right click", "Note picker on a cell"),
        new("Ctrl+N", "New game", k => k.Is(Key.N, Ctrl), (keys, _) => keys.OpenNewGameChoice()),
        // Read by PuzzleInOut (the board) and the own-puzzle screen (its givens, and paste).
        new("Ctrl+C, Ctrl+Shift+C", "Copy puzzle / board"),
        new("Ctrl+V", "Paste a puzzle"),
        // The focus ring of the engine's FocusNavigator.
        new("Tab, Shift+Tab", "Move the focus ring"),
        new("Enter", "Press the ringed button"),
        // The back key, read first in GameManager.Update.
        new("Escape", "Back"),
        new("F1", "This sheet", k => k.Is(Key.F1), (keys, _) => keys.ToggleKeySheet()),
        // The window's own keys, read by the desktop host.
        new("F11", "Fullscreen on / off"),
        new("Ctrl+Q", "Quit"),
    ];

    /// <summary>The row that takes <paramref name="press"/>, or null.</summary>
    public static KeyBinding? Find(KeyPress press)
    {
        foreach (var row in Rows)
            if (row.Matches?.Invoke(press) == true) return row;
        return null;
    }

    /// <summary>1..9 for the digit keys (the keypad arrives as the same keys), null for any other key.</summary>
    private static int? DigitOf(Key key) => key is >= Key.D1 and <= Key.D9 ? key - Key.D1 + 1 : null;

    private static (int Row, int Column)? Direction(KeyPress k)
    {
        if (k.Is(Key.Up) || k.Is(Key.W)) return (-1, 0);
        if (k.Is(Key.Down) || k.Is(Key.S)) return (1, 0);
        if (k.Is(Key.Left) || k.Is(Key.A)) return (0, -1);
        if (k.Is(Key.Right) || k.Is(Key.D)) return (0, 1);
        return null;
    }
}
