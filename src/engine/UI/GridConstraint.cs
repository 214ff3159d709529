namespace Numbrella.Engine.UI;

/// <summary>How a grid layout chooses its column count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit in the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
