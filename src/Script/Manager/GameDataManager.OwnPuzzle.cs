using Numbrella.Core.Puzzles;
using Numbrella.Engine.Storage;

namespace Numbrella.Game;

// The puzzle of the player's own beside the saved game: its givens and grade, so Continue lays it
// back as one (out of the statistics, scored by its level) and Restart knows its givens.
public sealed partial class GameDataManager
{
    /// <summary>The own puzzle stored with the saved game, or null when the saved game is a generated one.</summary>
    public static OwnPuzzleGame? SavedOwnPuzzle() =>
        Store.HasKey(PrefKeys.OwnPuzzle) && OwnPuzzleText.TryRead(Store.GetString(PrefKeys.OwnPuzzle), out var own) ? own : null;

    /// <summary>Adds the own puzzle's text when <paramref name="own"/> is set, else its deletion when one is stored.</summary>
    private static PreferenceBatch WithOwnPuzzle(PreferenceBatch batch, OwnPuzzleGame? own)
    {
        if (own is not null) return batch.SetString(PrefKeys.OwnPuzzle, OwnPuzzleText.Write(own));
        return Store.HasKey(PrefKeys.OwnPuzzle) ? batch.Delete(PrefKeys.OwnPuzzle) : batch;
    }
}
