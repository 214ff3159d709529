using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Marks the button a dialog exists for: Enter presses it when no ring is shown, and the first
/// Tab puts the ring on it. Where several are reachable, the first in reading order counts.
/// </summary>
public sealed class DefaultButton : Component
{
}
