namespace Numbrella.Game;

// Redo: the undo presses of the game on the play screen, given back newest first. The session
// keeps them in memory with its board, so a new or continued game starts without any; the saved
// undo list never sees them.
public static partial class GamePlayScreenManager
{
    /// <summary>Undo presses that redo can still give back.</summary>
    public static int RedoCount => GamePlayScreenController.inst?.Session.RedoCount ?? 0;

    /// <summary>
    /// Gives back what the newest undo took: the digit (with its colour, its count on the number
    /// buttons and the notes it hides in its peers) or the note, the cell's undo entry, and the
    /// score and best score as they stood before that undo. A wrong digit comes back without
    /// counting a second mistake, a hinted cell as a hinted cell without spending a hint.
    /// </summary>
    public static void RedoLastUndo()
    {
        if (GamePlayScreenController.inst is not { } screen || screen.Session.RedoCount == 0) return;
        AudioManager.inst.Play("Undo");
        screen.Session.Redo();
    }
}
