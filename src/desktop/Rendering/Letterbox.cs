using System.Numerics;
using Numbrella.Engine.Rendering;
using SceneGraph = Numbrella.Engine.Scene.Scene;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The fit of the canvas (the 1080 × 1920 design canvas, or the wide one of a landscape game)
/// into a surface of some pixel size: uniformly scaled and centred, with bars on the sides that
/// do not fit. A landscape canvas has the window's aspect, so it fills the window.
/// </summary>
public readonly record struct Letterbox(
    float Scale,
    float OffsetX,
    float OffsetY,
    float CanvasWidth = SceneGraph.CanvasWidth,
    float CanvasHeight = SceneGraph.CanvasHeight)
{
    /// <summary>The design canvas in a surface.</summary>
    public static Letterbox Fit(int surfaceWidth, int surfaceHeight) =>
        Fit(surfaceWidth, surfaceHeight, SceneGraph.CanvasWidth, SceneGraph.CanvasHeight);

    /// <summary>A canvas of this size in units (the game's current one) in a surface.</summary>
    public static Letterbox Fit(int surfaceWidth, int surfaceHeight, Vector2 canvas) =>
        Fit(surfaceWidth, surfaceHeight, canvas.X, canvas.Y);

    public static Letterbox Fit(int surfaceWidth, int surfaceHeight, float canvasWidth, float canvasHeight)
    {
        float scale = MathF.Min(surfaceWidth / canvasWidth, surfaceHeight / canvasHeight);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1e-3f;
        return new Letterbox(
            scale,
            Margin(surfaceWidth - canvasWidth * scale),
            Margin(surfaceHeight - canvasHeight * scale),
            canvasWidth,
            canvasHeight);
    }

    // A canvas of the surface's own aspect leaves a rounding error, not a bar: the window's
    // edge pixels must still land on the canvas.
    private static float Margin(float spare) => MathF.Abs(spare) < 0.02f ? 0f : spare / 2f;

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
