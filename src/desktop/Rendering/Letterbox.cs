using System.Numerics;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The fit of the canvas (the 1080 × 1920 design canvas, or the wide one of a landscape game)
/// into a surface of some pixel size: uniformly scaled and centred, with bars on the sides that
/// do not fit. A landscape canvas has the window's aspect, so it fills the window.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    // The canvas is the engine's; the letterbox only fits it.
    public const float CanvasWidth = Engine.Scene.Scene.CanvasWidth;
    public const float CanvasHeight = Engine.Scene.Scene.CanvasHeight;

    // A canvas of the window's own aspect fills it but for a rounding error far below a pixel.
    private const float EdgeSlack = 0.01f;

    /// <summary>The fitted canvas's size in units: the design canvas unless the game is landscape.</summary>
    public Vector2 CanvasSize { get; init; } = new(CanvasWidth, CanvasHeight);

    /// <summary>The design canvas in a surface.</summary>
    public static Letterbox Fit(int surfaceWidth, int surfaceHeight) =>
        Fit(surfaceWidth, surfaceHeight, CanvasWidth, CanvasHeight);

    /// <summary>A canvas of this size in units (the game's current one) in a surface.</summary>
    public static Letterbox Fit(int surfaceWidth, int surfaceHeight, Vector2 canvas) =>
        Fit(surfaceWidth, surfaceHeight, canvas.X, canvas.Y);

    public static Letterbox Fit(int surfaceWidth, int surfaceHeight, float canvasWidth, float canvasHeight)
    {
        float scale = MathF.Min(surfaceWidth / canvasWidth, surfaceHeight / canvasHeight);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1e-3f;
        return new Letterbox(scale, (surfaceWidth - canvasWidth * scale) / 2f, (surfaceHeight - canvasHeight * scale) / 2f)
        {
            CanvasSize = new Vector2(canvasWidth, canvasHeight),
        };
    }

    /// <summary>The canvas itself, in surface pixels.</summary>
    public RectF Canvas => new(OffsetX, OffsetY, CanvasSize.X * Scale, CanvasSize.Y * Scale);

    public RectF ToSurface(RectF canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);

    public (float X, float Y) ToSurface(float x, float y) => (OffsetX + x * Scale, OffsetY + y * Scale);

    /// <summary>A surface point in canvas units, or null on the bars.</summary>
    public (float X, float Y)? ToCanvas(float surfaceX, float surfaceY)
    {
        float x = (surfaceX - OffsetX) / Scale;
        float y = (surfaceY - OffsetY) / Scale;
        // The rounding error must not push the window's first row or column off the canvas.
        float slack = EdgeSlack / Scale;
        if (x < -slack || x >= CanvasSize.X || y < -slack || y >= CanvasSize.Y) return null;
        return (MathF.Max(0f, x), MathF.Max(0f, y));
    }
}
