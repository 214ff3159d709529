namespace Numbrella.Engine.UI;

/// <summary>The canvas's arrangement: the tall design canvas, or a wide one filling a wide window.</summary>
public enum CanvasOrientation
{
    Portrait,
    Landscape,
}
