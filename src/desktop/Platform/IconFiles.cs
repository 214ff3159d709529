using Numbrella.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Platform;

/// <summary>The icon as PNG files in a freedesktop icon theme's layout, and on the window.</summary>
public static unsafe class IconFiles
{
    public const string Name = "numbrella";

    /// <summary>The path of one size under a theme folder such as assets/desktop/icons/hicolor.</summary>
    public static string PathFor(string themeDir, int size) => Path.Combine(themeDir, $"{size}x{size}", "apps", Name + ".png");

    /// <summary>Writes every size under <paramref name="themeDir"/>; 0 when all were written, else 1.</summary>
    public static int Write(string themeDir, ILog log)
    {
        try
        {
            foreach (int size in AppIcon.Sizes)
            {
                string path = PathFor(themeDir, size);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, PngWriter.Encode(size, size, AppIcon.Paint(size)));
                log.Info($"icon written to {Path.GetFullPath(path)}");
            }
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not write the icon: {ex.Message}");
            return 1;
        }
    }

    /// <summary>The icon painted in every size (RGBA), for <see cref="SetOnWindow"/>; needs no window.</summary>
    public static byte[][] Paint() => Array.ConvertAll(AppIcon.Sizes, AppIcon.Paint);

    /// <summary>Gives the open window the icon in every size (<see cref="Paint"/>); the desktop picks the one it shows.</summary>
    public static void SetOnWindow(byte[][] pixels)
    {
        var sizes = AppIcon.Sizes;
        var handles = new System.Runtime.InteropServices.GCHandle[sizes.Length];
        var images = stackalloc Image[sizes.Length];
        try
        {
            for (int i = 0; i < sizes.Length; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(pixels[i], System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = sizes[i],
                    Height = sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window copies the pixels, so they need to live only for this call.
            SetWindowIcons(images, sizes.Length);
        }
        finally
        {
            foreach (var h in handles)
                if (h.IsAllocated) h.Free();
        }
    }
}
