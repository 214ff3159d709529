using System.Numerics;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>Frames drawn through GL (<see cref="DrawListRenderer"/>) into <see cref="FrameTarget"/> and swapped.</summary>
public sealed class GlFramePainter : IFramePainter
{
    private readonly TextureCache _textures = new();
    private readonly ShapeTextures _shapes = new();
    private readonly FrameTarget _target = new();
    private readonly SpriteAtlas _sprites = new();
    private readonly DrawListRenderer _renderer;

    public GlFramePainter(FontSet fonts, bool noSprites)
    {
        _renderer = new DrawListRenderer(fonts, _textures, _shapes, noSprites ? null : _sprites);
    }

    public string Description =>
        $"GL renderer: {SoftwareRenderer.Name() ?? "unknown"}; {(_target.DrawsOnScreen ? "frames are drawn in the back buffer" : "frames are drawn in a texture and copied to the screen")}";

    public IReadOnlyList<PixelRect> SceneRegions => _target.SceneRegions;

    public void Paint(DrawList list, int width, int height, Vector2 canvas, IReadOnlyList<RectF>? canvasRegions)
    {
        // A target made anew (first frame, new size) ignores the regions and draws it all.
        _target.Begin(width, height, canvas, canvasRegions);
        _renderer.Render(list, _target.SurfaceFit(canvas), _target.SceneRegions);
        _target.EndAndPresent();
    }

    public int MakeSprites(bool drawn, bool whole) => _renderer.MakeSprites(drawn, whole);

    public bool KeepsPicture => false;

    // Every swap puts the whole back buffer on the window; the loop redraws after a focus change.
    public bool TakeExposed() => false;

    public void ShowAgain() { }

    public bool SavePng(string path) => _target.SavePng(path);

    public void Dispose()
    {
        _sprites.Dispose();
        _target.Dispose();
        _shapes.Dispose();
        _textures.Dispose();
    }
}
