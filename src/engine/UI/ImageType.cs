namespace Numbrella.Engine.UI;

/// <summary>How an <see cref="Image"/> uses its fill amount.</summary>
public enum ImageType
{
    /// <summary>The whole sprite; the fill amount is ignored.</summary>
    Simple,
    /// <summary>A ring or circle fills clockwise from 12 o'clock; other shapes fill from the left.</summary>
    Filled,
}
