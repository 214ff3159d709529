using System.Buffers.Binary;
using System.Text;
using Numbrella.Core.Hashing;
using Raylib_cs;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Faces' rasterised atlases kept as files in the data folder's <c>cache/fonts</c>, one a face,
/// named by the face and its key; a later start maps its file instead of rasterising. A file that
/// is missing, cut short, damaged or made from anything else is not used, and a folder that takes
/// no writes only means rasterising at every start.
/// </summary>
public sealed class AtlasCache
{
    private const UnixFileMode AnyWrite = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    private readonly string _dataFolder;

    public AtlasCache(string dataFolder)
    {
        _dataFolder = Path.TrimEndingDirectorySeparator(dataFolder);
        Folder = Path.Combine(dataFolder, "cache", "fonts");
    }

    public string Folder { get; }

    /// <summary>
    /// What the picture is made from: the font file's bytes, the codepoints in order, the sizes,
    /// padding and width, how the rows and levels are made, the file's format and the rasteriser's
    /// version. Any change in them is another key.
    /// </summary>
    public static byte[] Key(ReadOnlySpan<byte> fontFile, ReadOnlySpan<int> codepoints, int baseSize, int padding, int atlasWidth)
    {
        byte[] rasteriser = Encoding.UTF8.GetBytes(Raylib.RAYLIB_VERSION);
        int[] settings = [AtlasFile.FormatVersion, baseSize, padding, atlasWidth, AtlasMipmaps.RowStep,
            AtlasMipmaps.LevelCount(atlasWidth, AtlasMipmaps.RowStep), rasteriser.Length, codepoints.Length, fontFile.Length];
        var all = new byte[(settings.Length + codepoints.Length) * 4 + rasteriser.Length + fontFile.Length];
        int at = 0;
        foreach (int v in settings) { BinaryPrimitives.WriteInt32LittleEndian(all.AsSpan(at), v); at += 4; }
        foreach (int v in codepoints) { BinaryPrimitives.WriteInt32LittleEndian(all.AsSpan(at), v); at += 4; }
        rasteriser.CopyTo(all, at);
        at += rasteriser.Length;
        fontFile.CopyTo(all.AsSpan(at));
        return Sha256.HashData(all);
    }

    /// <summary>The file of face <paramref name="face"/> (its font file's name without the extension) for this key.</summary>
    public string FileFor(string face, ReadOnlySpan<byte> key) => Path.Combine(Folder, $"{face}.{Convert.ToHexStringLower(key[..8])}.atlas");

    /// <summary>
    /// Maps the face's file when it is whole and made from exactly this key and these codepoints;
    /// otherwise null and why (a missing file included). Never throws for the file's sake.
    /// </summary>
    public MappedAtlas? TryOpen(string face, byte[] key, ReadOnlySpan<int> codepoints, int width, int padding, out string why)
    {
        string path = FileFor(face, key);
        MappedAtlas? mapped = null;
        try
        {
            if (!File.Exists(path))
            {
                why = "no file";
                return null;
            }
            mapped = MappedAtlas.Open(path);
            if (mapped is null)
            {
                why = "empty file";
                return null;
            }
            if (!AtlasFile.Check(mapped.Bytes, key, codepoints, width, padding, out why))
            {
                mapped.Dispose();
                return null;
            }
            return mapped;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            mapped?.Dispose();
            why = $"unreadable ({ex.Message})";
            return null;
        }
    }

    /// <summary>
    /// Writes the face's file through a temporary one renamed into place, so a file of this name is
    /// always whole, and removes the face's files of other keys. False and why when the folder
    /// takes no writes (read-only, full): nothing half-written is left.
    /// </summary>
    public bool TryStore(string face, byte[] key, Action<Stream> write, out string why)
    {
        string path = FileFor(face, key);
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            if (!Writable(out why)) return false;
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
                write(stream);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(temp); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            why = $"not written ({ex.Message})";
            return false;
        }
        RemoveOthers(face, path);
        why = "";
        return true;
    }

    // A folder without any write bit takes nothing, as the store treats it (so also for root).
    private bool Writable(out string why)
    {
        why = "";
        if (OperatingSystem.IsWindows()) return true;
        for (string? dir = Folder; dir is not null && dir.Length >= _dataFolder.Length; dir = Path.GetDirectoryName(dir))
        {
            if (!Directory.Exists(dir)) continue;
            if ((File.GetUnixFileMode(dir) & AnyWrite) == 0)
            {
                why = $"{dir} is read-only";
                return false;
            }
        }
        return true;
    }

    // The face's other files: older keys, and what a start killed while writing left behind.
    private void RemoveOthers(string face, string keep)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(Folder, face + ".*"))
            {
                if (file == keep) continue;
                try { File.Delete(file); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
