using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Keeps the buttons on this object and below it out of Tab navigation, for a screen or a
/// part of one (the board) that has keys of its own. Removing or disabling it lets them back in.
/// </summary>
public sealed class ExcludeFromFocus : Component
{
}
