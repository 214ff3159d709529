using System.Numerics;

namespace Numbrella.Engine.UI;

/// <summary>The pointer as a handler sees it, in canvas units (y down).</summary>
public sealed class PointerEventData
{
    public PointerEventData(Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
    }

    public Vector2 Position { get; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; }
    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; }
}
