using System.Runtime.InteropServices;
using Numbrella.Desktop.Rendering;
using Numbrella.Desktop.Rendering.Software;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests.Software;

/// <summary>A surface in memory of its own, a renderer over the bundled faces, and ways to read pixels back.</summary>
internal sealed unsafe class CpuCanvas : IDisposable
{
    // Rasterising the faces takes a moment; every test shares one set.
    private static readonly Lazy<FontSet> s_fonts = new(() => FontSet.Prepare(FontSet.RasteriseInBackground(FontSet.DefaultFolder).GetAwaiter().GetResult()));

    private readonly uint* _memory;

    public CpuCanvas(int width, int height, uint fill = 0xFF000000)
    {
        _memory = (uint*)NativeMemory.Alloc((nuint)(width * height), sizeof(uint));
        Surface = new PixelSurface(_memory, width, height, width);
        new Span<uint>(_memory, width * height).Fill(fill);
        Renderer = new CpuRenderer(Fonts);
    }

    public static FontSet Fonts => s_fonts.Value;
    public PixelSurface Surface { get; }
    public CpuRenderer Renderer { get; }
    public int Width => Surface.Width;
    public int Height => Surface.Height;

    /// <summary>A canvas in units the same as the surface's pixels: nothing is scaled, no bars.</summary>
    public Letterbox OneToOne => Letterbox.Fit(Width, Height, Width, Height);

    public uint this[int x, int y] => Surface.Row(y)[x];

    public void Render(DrawList list, IReadOnlyList<PixelRect>? regions = null) => Renderer.Render(list, OneToOne, Surface, regions);

    public uint[] Copy() => new Span<uint>(_memory, Width * Height).ToArray();

    public static int Red(uint p) => (int)(p >> 16) & 255;

    public static DrawList List(Color background, params DrawCommand[] commands)
    {
        var list = new DrawList { Background = background };
        foreach (var c in commands) list.Add(c);
        return list;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        NativeMemory.Free(_memory);
    }
}
