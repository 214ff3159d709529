using Numbrella.Engine.Input;

namespace Numbrella.Game;

/// <summary>
/// One row of the key table: the keys and what they do as the F1 sheet and README show them,
/// and, for keys the play keys read, which presses they take and what they run. A row without
/// <see cref="Matches"/> is read elsewhere (the next-step component, the focus ring, the window)
/// and is listed so the sheet and README stay whole.
/// </summary>
public sealed record KeyBinding(string Keys, string Action, Func<KeyPress, bool>? Matches = null, Action<DesktopKeys, KeyPress>? Run = null)
{
    /// <summary>The row acts on the open board only; with no game open its keys do nothing.</summary>
    public bool NeedsBoard { get; init; }
}
