using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The fit of the 1080 × 1920 canvas into a surface of some pixel size: uniformly scaled and
/// centred, with bars on the sides that do not fit.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    // The canvas is the engine's; the letterbox only fits it.
    public const float CanvasWidth = Engine.Scene.Scene.CanvasWidth;
    public const float CanvasHeight = Engine.Scene.Scene.CanvasHeight;

    public static Letterbox Fit(int surfaceWidth, int surfaceHeight)
    {
        float scale = MathF.Min(surfaceWidth / CanvasWidth, surfaceHeight / CanvasHeight);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1e-3f;
        return new Letterbox(scale, (surfaceWidth - CanvasWidth * scale) / 2f, (surfaceHeight - CanvasHeight * scale) / 2f);
    }

    /// <summary>The canvas itself, in surface pixels.</summary>
    public RectF Canvas => new(OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);

    public RectF ToSurface(RectF canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);

    public (float X, float Y) ToSurface(float x, float y) => (OffsetX + x * Scale, OffsetY + y * Scale);

    /// <summary>A surface point in canvas units, or null on the bars.</summary>
    public (float X, float Y)? ToCanvas(float surfaceX, float surfaceY)
    {
        float x = (surfaceX - OffsetX) / Scale;
        float y = (surfaceY - OffsetY) / Scale;
        return x >= 0f && x < CanvasWidth && y >= 0f && y < CanvasHeight ? (x, y) : null;
    }
}
