using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The surface sizes of a shape command, already snapped to the steps its pictures are kept in.
/// Drawing, batching and occlusion all read them here, so they agree on the picture a command
/// uses and on the pixels it fills. Each returns false when the command draws nothing.
/// </summary>
public static class ShapeSizes
{
    /// <summary>A filled rounded rectangle: its surface rect and corner radius.</summary>
    public static bool Rect(in DrawCommand c, Letterbox fit, out RectF r, out float radius)
    {
        r = fit.ToSurface(c.Rect);
        radius = 0f;
        if (r.Width <= 0f || r.Height <= 0f || c.Color.A <= 0f) return false;
        radius = ShapeTextures.Snap(MathF.Min(c.Radius * fit.Scale, MathF.Min(r.Width, r.Height) / 2f));
        return true;
    }

    /// <summary>The line along a rounded rectangle's edge, inside it: its outer radius and its width.</summary>
    public static bool Outline(in DrawCommand c, Letterbox fit, out RectF r, out float radius, out float stroke)
    {
        r = fit.ToSurface(c.Rect);
        radius = stroke = 0f;
        float thickness = MathF.Max(1f, c.Thickness * fit.Scale);
        if (r.Width <= 2 * thickness || r.Height <= 2 * thickness || c.Color.A <= 0f) return false;
        float half = MathF.Min(r.Width, r.Height) / 2f;
        radius = ShapeTextures.Snap(MathF.Min(MathF.Max(c.Radius * fit.Scale, 0f), half));
        stroke = ShapeTextures.Snap(MathF.Min(thickness, half));
        return true;
    }

    /// <summary>A ring (a disc when <paramref name="inner"/> is 0) and the share of it drawn.</summary>
    public static bool Ring(in DrawCommand c, Letterbox fit, out RectF r, out float outer, out float inner, out float fill)
    {
        r = fit.ToSurface(c.Rect);
        outer = inner = 0f;
        fill = Math.Clamp(c.Fill, 0f, 1f);
        if (fill <= 0f || c.Color.A <= 0f) return false;
        outer = ShapeTextures.Snap(MathF.Min(r.Width, r.Height) / 2f);
        if (outer <= 0f) return false;
        inner = c.Thickness > 0f ? ShapeTextures.Snap(MathF.Max(0f, outer - c.Thickness * fit.Scale)) : 0f;
        return true;
    }
}
