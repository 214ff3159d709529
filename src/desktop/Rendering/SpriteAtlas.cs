using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Finished pictures of single commands (a cell, a button, a line of text) at their place on the
/// pixel grid, kept as coverage in one one-byte texture, so a command seen before is drawn as
/// one quad copied pixel for pixel instead of its nine pieces or its glyphs, each sampled
/// through filters. On a software rasteriser that is most of a full frame's cost.
/// <para>
/// A picture is keyed by everything that shapes its pixels: the command's size, its offset from
/// the pixel grid, its text, font and size. Its colour is not in the key: the picture holds
/// coverage and is tinted when drawn. Pictures are made only for commands that stayed the same
/// over two drawn frames or until a pass drew nothing, never while they animate.
/// </para>
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    // A play screen's pictures take about 230,000 pixels; another screen empties it when it fills.
    public const int Width = 1024, Height = 256;
    /// <summary>Larger commands are drawn as they are: few, and they would crowd out the rest.</summary>
    public const int MaxPixels = 16384, MaxSide = 512;

    /// <summary>What shapes a picture's pixels; positions are relative to the picture's top-left pixel.</summary>
    public readonly record struct Key(Engine.Rendering.DrawKind Kind, float X, float Y, float W, float H, float Radius, float Stroke, string? Text, bool Bold, int BoxWidth, int BoxHeight);

    /// <summary>Where a picture is in the atlas, top-left, in drawing coordinates (y down).</summary>
    public readonly record struct Slot(int X, int Y);

    private readonly Dictionary<Key, Slot> _slots = new();
    private readonly ShelfAllocator _space = new(Width, Height);
    // Missed in the frame before the last drawn one, and in the last drawn one.
    private HashSet<Key> _missedBefore = new(), _missed = new();
    private readonly List<Key> _toMake = new(128);
    private bool _full;
    // Makings since the atlas was last emptied: a screen whose pictures outgrow it empties it at most this rarely.
    private int _makingsSinceEmptied;
    private const int MakingsBetweenEmptyings = 60;
    private RenderTexture2D _target;

    /// <summary>The atlas texture, 0 until the first picture is made.</summary>
    public uint TextureId => _target.Texture.Id;

    /// <summary>Whether a box of this size may become a picture.</summary>
    public static bool Fits(int boxWidth, int boxHeight) =>
        boxWidth > 0 && boxHeight > 0 && boxWidth <= MaxSide && boxHeight <= MaxSide && boxWidth * boxHeight <= MaxPixels;

    public bool TryGet(in Key key, out Slot slot) => _slots.TryGetValue(key, out slot);

    /// <summary>Notes a command drawn the slow way this frame.</summary>
    public void Missed(in Key key) => _missed.Add(key);

    /// <summary>
    /// After a frame: the pictures worth making now. A drawn frame makes those missed in it and
    /// the frame before (they hold still); a pass that drew nothing makes all of the last drawn
    /// frame's. <paramref name="drawn"/> says which pass this was.
    /// </summary>
    public IReadOnlyList<Key> ToMake(bool drawn)
    {
        _toMake.Clear();
        if (drawn)
        {
            foreach (var key in _missed)
                if (_missedBefore.Contains(key)) _toMake.Add(key);
            (_missedBefore, _missed) = (_missed, _missedBefore);
            _missed.Clear();
        }
        else
        {
            _toMake.AddRange(_missedBefore);
            _missedBefore.Clear();
        }
        return _toMake;
    }

    /// <summary>
    /// Starts making pictures: the atlas is bound as the drawing target (made on first use, and
    /// emptied first when it ran full and <paramref name="mayEmpty"/>); false when pictures cannot be made here. Draw each picture at
    /// <see cref="Place"/>'s corner in white, then call <see cref="EndMaking"/>.
    /// </summary>
    public bool BeginMaking(bool mayEmpty)
    {
        bool fresh = false;
        if (_target.Id == 0)
        {
            // Without a way to read the one channel as coverage, commands are drawn as they are.
            if (!GlTextures.CanSwizzle) return false;
            _target = MakeTarget();
            fresh = true;
        }
        BeginTextureMode(_target);
        _makingsSinceEmptied++;
        if (fresh || (_full && mayEmpty && _makingsSinceEmptied >= MakingsBetweenEmptyings))
        {
            _makingsSinceEmptied = 0;
            _slots.Clear();
            _space.Reset();
            _full = false;
            ColorClear.Clear(new Color(0, 0, 0, 0));
        }
        return true;
    }

    /// <summary>A place for the picture of <paramref name="key"/>, or false when it is there already or the atlas is full.</summary>
    public bool Place(in Key key, out Slot slot)
    {
        slot = default;
        if (_slots.ContainsKey(key)) return false;
        if (!_space.TryPlace(key.BoxWidth, key.BoxHeight, out int x, out int y))
        {
            _full = true;
            return false;
        }
        slot = new Slot(x, y);
        _slots[key] = slot;
        return true;
    }

    public void EndMaking()
    {
        Rlgl.DrawRenderBatchActive();
        EndTextureMode();
    }

    /// <summary>Texture coordinates of a slot's box: left, top, right, bottom (the texture's rows run bottom-up).</summary>
    public static (float U0, float V0, float U1, float V1) TexCoords(Slot slot, int boxWidth, int boxHeight) =>
        ((float)slot.X / Width, 1f - (float)slot.Y / Height, (float)(slot.X + boxWidth) / Width, 1f - (float)(slot.Y + boxHeight) / Height);

    private static RenderTexture2D MakeTarget()
    {
        unsafe
        {
            uint texture = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedGrayscale, 1);
            uint framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            var target = new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
            };
            // Copied pixel for pixel: the nearest texel is the only one.
            SetTextureFilter(target.Texture, TextureFilter.Point);
            SetTextureWrap(target.Texture, TextureWrap.Clamp);
            GlTextures.ReadAsWhiteAlpha(texture);
            return target;
        }
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Texture.Id);
        _target = default;
    }
}
