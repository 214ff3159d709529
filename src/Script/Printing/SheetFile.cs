namespace Numbrella.Game.Printing;

/// <summary>Writes a finished sheet: to a file beside the target first, then moved over it, so a reader never sees half a PDF.</summary>
public static class SheetFile
{
    public static bool TryWrite(string path, byte[] pdf, out string error)
    {
        error = "";
        string temp = path + ".part";
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            File.WriteAllBytes(temp, pdf);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
            error = $"{path} cannot be written: {ex.Message.TrimEnd('.')}.";
            return false;
        }
    }
}
