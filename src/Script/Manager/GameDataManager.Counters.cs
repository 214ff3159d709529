using Numbrella.Engine.Storage;

namespace Numbrella.Game;

// The counters of the game on the board (score, mistakes, time, hints) change in the middle of
// an action, before the action's batch is made. Written at once they could reach the disk
// before the saved game they belong to (a kill between the two brought back a game at Fault 2/3
// with Mistake 3 stored beside it), so while a play screen is open they are held here and go
// into the action's batch (WithCounters). One that no batch took is written on its own by the
// next frame: a time tick, a hint earned on an end screen.
public sealed partial class GameDataManager
{
    private static readonly Dictionary<string, int> s_heldCounters = new(StringComparer.Ordinal);
    private static IPreferenceStore? s_heldFor;

    private static int GetCounter(string key)
    {
        if (ReferenceEquals(s_heldFor, Store) && s_heldCounters.TryGetValue(key, out int held)) return held;
        return Store.GetInt(key, 0);
    }

    private static void SetCounter(string key, int value)
    {
        if (GamePlayScreenController.inst is null)
        {
            Store.SetInt(key, value);
            return;
        }
        // Counters held for a store that was replaced belong to a run that ended without them.
        if (!ReferenceEquals(s_heldFor, Store)) s_heldCounters.Clear();
        s_heldFor = Store;
        s_heldCounters[key] = value;
    }

    /// <summary>A counter about to be written by other means no longer waits here.</summary>
    private static void ForgetHeld(string key) => s_heldCounters.Remove(key);

    /// <summary>The batch takes the counters held so far; they are the store's from now on.</summary>
    private static PreferenceBatch WithHeldCountersTaken(PreferenceBatch batch)
    {
        s_heldCounters.Clear();
        return batch;
    }

    /// <summary>Writes the counters no action's batch took, as one batch of their own.</summary>
    public static void WriteHeldCounters()
    {
        if (s_heldCounters.Count == 0 || !ReferenceEquals(s_heldFor, Store)) return;
        var batch = new PreferenceBatch();
        foreach (var (key, value) in s_heldCounters) batch.SetInt(key, value);
        s_heldCounters.Clear();
        Store.Apply(batch);
    }

    protected override void Update() => WriteHeldCounters();
}
