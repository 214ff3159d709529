using System.Numerics;
using System.Runtime.InteropServices;
using Numbrella.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The picture of one frame. On Mesa's software rasteriser, whose back buffer keeps its
/// picture across swaps, the scene is drawn straight into the back buffer: a frame that changes
/// a few regions redraws only those, and nothing is copied but the swap. Elsewhere (a GPU's swap
/// chain, a scaled high-density screen) it is drawn into a window-sized render texture that
/// keeps the picture, and that is copied to the screen. Shapes come out smooth without drawing
/// the scene larger (<see cref="DrawListRenderer"/>).
/// </summary>
public sealed partial class FrameTarget : IDisposable
{
    // GL names for blending and for copying between framebuffers.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000;

    private RenderTexture2D _window;
    private int _windowWidth, _windowHeight;
    // Whether the screen's back buffer still holds the last picture drawn or copied into it.
    private bool _screenHoldsLast;
    private readonly bool _backBufferKept = SoftwareRenderer.KeepsBackBuffer();
    // This frame is drawn into the back buffer itself, not into the texture.
    private bool _onScreen;

    /// <summary>True when frames are drawn straight into the screen's back buffer (when its pixels match the window's).</summary>
    public bool DrawsOnScreen => _backBufferKept;
    private Vector2 _canvas;
    private readonly List<PixelRect> _regions = new(DrawListSnapshot.MaxRegions);

    /// <summary>The fit of a canvas of this size for the texture's pixels (what the renderer draws in).</summary>
    public Letterbox SurfaceFit(Vector2 canvas) => Letterbox.Fit(_windowWidth, _windowHeight, canvas);

    /// <summary>The texture's areas to redraw this frame, or empty for all of it.</summary>
    public IReadOnlyList<PixelRect> SceneRegions => _regions;

    /// <summary>
    /// Starts drawing a frame for a window of this size: the whole picture when
    /// <paramref name="canvasRegions"/> is null, else only those canvas areas.
    /// Returns false when the texture was made anew (then everything must be drawn).
    /// </summary>
    public bool Begin(int windowWidth, int windowHeight, Vector2 canvas, IReadOnlyList<RectF>? canvasRegions = null)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        // The back buffer is drawn into directly only when its pixels are the window's.
        bool onScreen = _backBufferKept && GetRenderWidth() == windowWidth && GetRenderHeight() == windowHeight;
        bool kept = true;
        if (onScreen)
        {
            if (_window.Id != 0) Dispose();
            if (!_screenHoldsLast || windowWidth != _windowWidth || windowHeight != _windowHeight) kept = false;
            _windowWidth = windowWidth;
            _windowHeight = windowHeight;
        }
        else if (_onScreen || _window.Id == 0 || windowWidth != _windowWidth || windowHeight != _windowHeight)
        {
            Recreate(windowWidth, windowHeight);
            kept = false;
        }
        _onScreen = onScreen;
        // A canvas that changed shape moves everything: regions of the old one mean nothing.
        if (canvas != _canvas) kept = false;
        _canvas = canvas;

        _regions.Clear();
        if (kept && canvasRegions is not null)
        {
            var fit = Letterbox.Fit(_windowWidth, _windowHeight, canvas);
            foreach (RectF region in canvasRegions)
            {
                // Smoothed edges reach a pixel past a shape's own rect.
                var r = PixelRect.Around(fit.ToSurface(region), 1, _windowWidth, _windowHeight);
                if (!r.IsEmpty) _regions.Add(r);
            }
        }

        if (onScreen)
        {
            // Raylib's screen state: its own framebuffer, viewport and projection, no scaling.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
            BeginDrawing();
        }
        else
        {
            BeginTextureMode(_window);
        }
        BeginSceneBlend();
        return kept;
    }

    /// <summary>
    /// The blending every picture is drawn with: colour over what is there, and coverage that
    /// adds up (so a texture drawn later onto another surface keeps its edges). End with EndBlendMode.
    /// </summary>
    public static void BeginSceneBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Finishes the frame's picture and shows it in the window.</summary>
    public void EndAndPresent()
    {
        EndBlendMode();
        if (_onScreen)
        {
            Rlgl.DrawRenderBatchActive();
            _screenHoldsLast = true;
            SwapScreenBuffer();
            return;
        }
        EndTextureMode();
        Show(_regions);
    }

    private void Show(IReadOnlyList<PixelRect> regions)
    {
        if (_window.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (GetRenderWidth() == _windowWidth && GetRenderHeight() == _windowHeight)
        {
            // A straight copy: both framebuffers are stored bottom-up alike. A software
            // rasteriser copies at a few milliseconds per screenful, so when its back buffer
            // still holds the last picture only the regions redrawn are copied.
            Rlgl.BindFramebuffer(GlReadFramebuffer, _window.Id);
            Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
            if (_backBufferKept && _screenHoldsLast && regions.Count > 0)
            {
                foreach (var r in regions)
                {
                    // Framebuffer rows count from the bottom.
                    int y = _windowHeight - r.Y - r.Height;
                    BlitFramebuffer(r.X, y, r.X + r.Width, y + r.Height, r.X, y, r.X + r.Width, y + r.Height, GlColorBufferBit);
                }
            }
            else
            {
                BlitFramebuffer(0, 0, _windowWidth, _windowHeight, 0, 0, _windowWidth, _windowHeight, GlColorBufferBit);
            }
            Rlgl.BindFramebuffer(GlFramebuffer, 0);
            _screenHoldsLast = true;
        }
        else
        {
            // A scaled screen (high density): draw it as a texture, flipped as render textures are.
            BeginDrawing();
            ColorClear.Clear(RaylibColors.Bars);
            var source = new Rectangle(0, 0, _window.Texture.Width, -_window.Texture.Height);
            DrawTexturePro(_window.Texture, source, new Rectangle(0, 0, _windowWidth, _windowHeight), Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            _screenHoldsLast = false;
        }
        SwapScreenBuffer();
    }

    /// <summary>Writes the last frame, at the window's size, as a PNG.</summary>
    public bool SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
        // The back buffer is read before the next frame draws into it: it holds the last one.
        Image image = _onScreen ? LoadImageFromScreen() : LoadImageFromTexture(_window.Texture);
        try
        {
            if (!_onScreen) ImageFlipVertical(ref image);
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
        if (_window.Id != 0) UnloadRenderTexture(_window);
        _window = default;
        if (!_onScreen) _screenHoldsLast = false;
    }

    private void Recreate(int windowWidth, int windowHeight)
    {
        Dispose();
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        _window = LoadColorTarget(windowWidth, windowHeight);
    }

    // Nothing here is depth-tested, so the targets get no depth buffer (raylib's own would add
    // as many bytes again as the colour: 2 MB for a 540 × 960 window).
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        // A driver that wants a depth buffer gets raylib's usual target.
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Texture.Id);
        return LoadRenderTexture(width, height);
    }

    // The binding lacks the parameters of raylib's own function.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
