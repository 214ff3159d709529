using System.Numerics;
using Numbrella.Desktop.Platform;
using Numbrella.Desktop.Windowing;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// Frames drawn on the CPU into memory the window's X server reads (<see cref="XShmPresenter"/>)
/// and put there area by area: GL draws nothing and nothing is swapped. What a software GL would
/// cost for the same pixels (its rasteriser thread, its copies, its round trips) is not spent.
/// </summary>
public sealed class CpuFramePainter : IFramePainter
{
    private readonly XShmPresenter _presenter;
    private readonly CpuRenderer _renderer;
    private readonly List<PixelRect> _regions = new(DrawListSnapshot.MaxRegions);
    private Vector2 _canvas;

    private readonly string _gl;

    private CpuFramePainter(XShmPresenter presenter, FontSet fonts, string gl)
    {
        _presenter = presenter;
        _gl = gl;
        _renderer = new CpuRenderer(fonts);
    }

    /// <summary>The painter of this window, or null (with the reason) when its pictures cannot be put there.</summary>
    public static CpuFramePainter? Open(FontSet fonts, IGameWindow window, out string why)
    {
        var presenter = XShmPresenter.Open(window.XDisplay, window.XWindow, window.GlfwHandle, out why);
        if (presenter is null) return null;
        // Asking a window without GL for its GL renderer would load the GL library after all.
        string gl = window.HasGl ? $"GL renderer {SoftwareRenderer.Name() ?? "unknown"} unused" : "the window has no GL";
        return new CpuFramePainter(presenter, fonts, gl);
    }

    public string Description =>
        $"frames are drawn on the CPU and put on the window {(_presenter.Shared ? "from shared memory (MIT-SHM)" : "over the X connection")}; {_gl}";

    public IReadOnlyList<PixelRect> SceneRegions => _regions;

    public void Paint(DrawList list, int width, int height, Vector2 canvas, IReadOnlyList<RectF>? canvasRegions)
    {
        bool fresh = _presenter.Resize(width, height);
        // A canvas that changed shape moves everything: regions of the old one mean nothing.
        if (canvas != _canvas) fresh = true;
        _canvas = canvas;
        var surface = _presenter.Surface!;
        var fit = Letterbox.Fit(surface.Width, surface.Height, canvas);
        _regions.Clear();
        if (!fresh && canvasRegions is not null)
        {
            foreach (RectF region in canvasRegions)
            {
                // Smoothed edges reach a pixel past a shape's own rect.
                var r = PixelRect.Around(fit.ToSurface(region), 1, surface.Width, surface.Height);
                if (!r.IsEmpty) _regions.Add(r);
            }
        }
        _presenter.BeforeDrawing();
        _renderer.Render(list, fit, surface, _regions.Count > 0 ? _regions : null);
        _presenter.Put(_regions);
    }

    // Every picture is drawn whole or in its regions from the commands.
    public int MakeSprites(bool drawn, bool whole) => 0;

    public bool KeepsPicture => true;

    public bool TakeExposed() => XShmPresenter.TakeExposed();

    public void ShowAgain() => _presenter.Put([]);

    public bool SavePng(string path)
    {
        if (_presenter.Surface is not { } s) return false;
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
        File.WriteAllBytes(full, PngWriter.Encode(s.Width, s.Height, SurfaceImage.ToRgba(s)));
        return true;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _presenter.Dispose();
    }
}
