namespace Numbrella.Engine.UI;

/// <summary>The direction a grid layout fills first: along a row (Horizontal) or down a column (Vertical).</summary>
public enum GridAxis { Horizontal, Vertical }
