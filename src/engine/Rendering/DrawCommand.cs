namespace Numbrella.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A filled rectangle, rounded by <see cref="DrawCommand.Radius"/>, turned by <see cref="DrawCommand.Rotation"/> degrees counter-clockwise about its centre.</summary>
    Rect,
    /// <summary>One run of text with a single size, weight and colour; <see cref="DrawCommand.Rect"/>.X/Y is the top-left of the run's line box.</summary>
    Text,
    /// <summary>A ring inside <see cref="DrawCommand.Rect"/>, <see cref="DrawCommand.Thickness"/> wide, drawn clockwise from 12 o'clock over <see cref="DrawCommand.Fill"/> (0..1) of the circle.</summary>
    Ring,
    /// <summary><see cref="DrawCommand.Texture"/> stretched over the rect, tinted by the colour.</summary>
    Texture,
    /// <summary>Clip following commands to the rect (intersected with any clip already pushed).</summary>
    PushClip,
    PopClip,
    /// <summary>The outline of a rect rounded by <see cref="DrawCommand.Radius"/>, <see cref="DrawCommand.Thickness"/> wide, inside the rect.</summary>
    Outline,
}

/// <summary>
/// One recorded draw operation in canvas units (1080 × 1920, origin top-left). Colours already
/// carry group opacity. A host replays the list in order; later commands draw on top.
/// <see cref="Owner"/> is the widget that recorded it (null for clips), for checks of the layout.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    RectF Rect,
    Color Color,
    float Radius = 0f,
    float Rotation = 0f,
    float Thickness = 0f,
    float Fill = 1f,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false,
    Texture? Texture = null,
    UI.Graphic? Owner = null);
