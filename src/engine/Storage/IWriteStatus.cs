namespace Numbrella.Engine.Storage;

/// <summary>A store that can say whether the game's writes are being kept.</summary>
public interface IWriteStatus
{
    /// <summary>
    /// Null while writes reach the disk; otherwise why the last one did not, in the player's
    /// words ("the disk is full"). Read from any thread.
    /// </summary>
    string? WriteRefusal { get; }

    /// <summary>Called, on whatever thread noticed it, when <see cref="WriteRefusal"/> changed (a loop that sleeps can wake for it).</summary>
    Action? RefusalChanged { get; set; }
}
