using System.Numerics;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>Draws a frame's draw list and puts it in the window: through GL, or on the CPU.</summary>
public interface IFramePainter : IDisposable
{
    /// <summary>How frames reach the window, for the verbose log.</summary>
    string Description { get; }

    /// <summary>The surface's areas the last frame drew, or empty when it drew all of it.</summary>
    IReadOnlyList<PixelRect> SceneRegions { get; }

    /// <summary>
    /// Draws and shows a frame for a window of this size: the whole picture when
    /// <paramref name="canvasRegions"/> is null, else only those canvas areas (all of it anyway
    /// when the surface is new, of another size or for another canvas).
    /// </summary>
    void Paint(DrawList list, int width, int height, Vector2 canvas, IReadOnlyList<RectF>? canvasRegions);

    /// <summary>Finished pictures of still commands, made between frames; how many were made.</summary>
    int MakeSprites(bool drawn, bool whole);

    /// <summary>True when the last picture stays in memory, so <see cref="ShowAgain"/> can put it on the window again.</summary>
    bool KeepsPicture { get; }

    /// <summary>True once after the window lost what was on it and must be given its picture again.</summary>
    bool TakeExposed();

    /// <summary>Puts the last picture on the window again, all of it (drawing nothing).</summary>
    void ShowAgain();

    /// <summary>Writes the last frame, at the window's size, as a PNG.</summary>
    bool SavePng(string path);
}
