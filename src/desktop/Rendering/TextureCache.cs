/*
 * Keeps one GPU texture per engine texture id, so repeated draws reuse an upload. Get stamps the
 * entry it returns with the current frame number, and EndFrame advances that number and unloads
 * entries whose stamp has grown too old. The cache owns the textures it returns, so callers must
 * not unload them or hold them across frames.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Numbrella.Engine.Rendering.Texture;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's own textures: uploaded on first use, re-uploaded when the
/// texture's version changes, dropped when it has not been drawn for a while.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeDrop = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _drop = new();
    private long _frame;

    public int Count => _entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Version != texture.Version)
            {
                // Overwrites the existing GPU texture in place, so a new version must keep the
                // width, height and four-byte pixels of the first upload.
                fixed (byte* p = texture.Pixels) UpdateTexture(e.Gpu, p);
                e.Version = texture.Version;
            }
            e.LastUsed = _frame;
            return e.Gpu;
        }

        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        _entries[texture.Id] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = _frame };
        return gpu;
    }

    /// <summary>Called once per frame after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        // An entry last used at frame 10 survives when the counter reaches 610 and goes at 611.
        // Keys are collected first so the dictionary isn't changed while it is enumerated.
        foreach (var (id, e) in _entries)
            if (_frame - e.LastUsed > UnusedFramesBeforeDrop) _drop.Add(id);
        foreach (int id in _drop)
        {
            UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
        _drop.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }
}
