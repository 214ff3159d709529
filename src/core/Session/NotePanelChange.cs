namespace Numbrella.Core.Session;

/// <summary>
/// What happens to a cell's note panel and digit label. The panel is not a function of the
/// notes alone: a cell whose notes were all toggled off keeps its empty panel until a digit or an erase.
/// </summary>
public enum NotePanelChange
{
    /// <summary>Panel and label stay as they are.</summary>
    None,
    /// <summary>The cell takes notes: a panel is made when it has none, the digit label hides.</summary>
    Open,
    /// <summary>The cell shows a digit: the panel goes, the digit label shows.</summary>
    Close,
    /// <summary>The panel goes; the digit label stays as it is.</summary>
    Drop,
}
