namespace Numbrella.Core.Play;

/// <summary>Whether a number button takes presses, from its digit's placed count and the settings.</summary>
public static class NumberButtonRule
{
    /// <summary>
    /// A digit placed nine times greys its button out while the used-number setting is on; in
    /// note mode every button stays available, since notes may still be toggled.
    /// </summary>
    public static bool IsEnabled(int placedCount, bool disableUsedNumbers, bool noteMode) =>
        !disableUsedNumbers || noteMode || placedCount < 9;
}
