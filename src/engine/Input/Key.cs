namespace Numbrella.Engine.Input;

/// <summary>The keys the game reacts to; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    Escape,
    Up, Down, Left, Right,
    D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Backspace, Delete,
    N, Z, H, P,
    Enter, Space,
    // Added later; kept after the first ones so the digit range D1..D9 stays contiguous.
    D0,
    W, A, S, D,
    Y, Q,
    Tab,
    F1, F11,
    // Copy and paste of puzzles (with Ctrl).
    C, V,
    // Notes: fill and clear (F, Shift+F), and a shown step's eliminations taken out of them (E).
    E, F,
}
