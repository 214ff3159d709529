namespace Numbrella.Core.Play;

/// <summary>The background a cell gets from the highlight, by precedence lowest first.</summary>
public enum CellBackground
{
    /// <summary>No highlight: the background image is off.</summary>
    Default,
    Highlighted,
    Selected,
    Identical,
    Duplicate,
}

/// <summary>One cell's highlight: its background and the note drawn bold (0 for none).</summary>
public readonly record struct CellLook(CellBackground Background, int BoldNote)
{
    public bool ImageOn => Background != CellBackground.Default;
}

/// <summary>The three highlight settings.</summary>
public readonly record struct HighlightSettings(bool Areas, bool IdenticalNumbers, bool Duplicates)
{
    public static HighlightSettings AllOn => new(true, true, true);
}
