namespace Numbrella.Core.Session;

/// <summary>What the player did; a new action is a new member here and a method on <see cref="PlaySession"/>.</summary>
public enum PlayAction
{
    Digit,
    Note,
    Erase,
    Undo,
    Redo,
    Hint,
    ExtraChance,
    /// <summary>Several cells changed by one press (through <see cref="PlaySession.EditCells"/>).</summary>
    EditCells,
}
