using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The picture of one frame: drawn into a render texture at twice the window's size (so
/// edges of shapes come out smooth once it is scaled down), then put on the screen.
/// Screenshots are taken from this texture, never from the screen.
/// </summary>
public sealed class FrameTarget : IDisposable
{
    private const float Supersampling = 2f;
    private const int MaxSide = 4096;

    // GL blend factors: colour as usual, but alpha accumulates towards 1 so the texture
    // stays opaque where we drew over the opaque background.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private int _windowWidth, _windowHeight;

    /// <summary>The fit of a canvas of this size for the texture's pixels (what the renderer draws in).</summary>
    public Letterbox SurfaceFit(Vector2 canvas) => Letterbox.Fit(_target.Texture.Width, _target.Texture.Height, canvas);

    /// <summary>Starts drawing a frame for a window of this size.</summary>
    public void Begin(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (_target.Id == 0 || windowWidth != _windowWidth || windowHeight != _windowHeight)
            Recreate(windowWidth, windowHeight);

        BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Finishes the frame's picture and shows it in the window.</summary>
    public void EndAndPresent()
    {
        EndBlendMode();
        EndTextureMode();

        BeginDrawing();
        ClearBackground(RaylibColors.Bars);
        // Render textures are stored bottom-up: a negative source height flips them.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, _windowWidth, _windowHeight), Vector2.Zero, 0f, Color.White);
        EndDrawing();
    }

    /// <summary>Writes the last frame, at the window's size, as a PNG.</summary>
    public bool SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
        Image image = LoadImageFromTexture(_target.Texture);
        try
        {
            ImageFlipVertical(ref image);
            if (image.Width != _windowWidth || image.Height != _windowHeight) ImageResize(ref image, _windowWidth, _windowHeight);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return ExportImage(image, full);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }

    private void Recreate(int windowWidth, int windowHeight)
    {
        Dispose();
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        float factor = MathF.Min(Supersampling, MaxSide / (float)Math.Max(windowWidth, windowHeight));
        factor = MathF.Max(1f, factor);
        int w = Math.Max(1, (int)MathF.Round(windowWidth * factor));
        int h = Math.Max(1, (int)MathF.Round(windowHeight * factor));
        _target = LoadRenderTexture(w, h);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }
}
