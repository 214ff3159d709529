using System.Text;

namespace Numbrella.Core.Formats;

/// <summary>
/// Reads a puzzle file from disk with the limits a player's file needs: a size cap, text only,
/// and a sentence for every way opening it can fail (missing, a folder, no permission).
/// </summary>
public static class PuzzleFile
{
    /// <summary>What the game reads from a dropped or opened file: far more than any puzzle file, small enough for one frame.</summary>
    public const long GameLimitBytes = 1 << 20;

    /// <summary>Collections given to the command line may be long (one puzzle a line).</summary>
    public const long ToolLimitBytes = 256L << 20;

    /// <summary>The text of <paramref name="path"/>, or false with one sentence naming the file.</summary>
    public static bool TryReadText(string path, long limitBytes, out string text, out string error)
    {
        text = "";
        error = "";
        string name = Path.GetFileName(path.TrimEnd('/', '\\'));
        if (name.Length == 0) name = path;
        try
        {
            if (Directory.Exists(path)) return Fail(out error, $"{name} is a folder, not a puzzle file.");
            var info = new FileInfo(path);
            if (!info.Exists) return Fail(out error, $"There is no file {path}.");
            if (info.Length > limitBytes)
                return Fail(out error, $"{name} is too large for a puzzle file ({Size(info.Length)}; at most {Size(limitBytes)}).");
            byte[] bytes;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                // Read at most one byte past the limit, so a file that grows while read is still refused.
                bytes = ReadUpTo(stream, limitBytes + 1);
            }
            if (bytes.Length > limitBytes)
                return Fail(out error, $"{name} is too large for a puzzle file (more than {Size(limitBytes)}).");
            return TryDecode(bytes, name, out text, out error);
        }
        catch (UnauthorizedAccessException)
        {
            return Fail(out error, $"{name} cannot be read: permission denied.");
        }
        catch (IOException ex)
        {
            return Fail(out error, $"{name} cannot be read: {ex.Message.TrimEnd('.')}.");
        }
        catch (ArgumentException)
        {
            return Fail(out error, $"'{path}' is not a file name.");
        }
        catch (NotSupportedException)
        {
            return Fail(out error, $"'{path}' is not a file name.");
        }
    }

    /// <summary>Puzzle <paramref name="index"/> (0-based) of a file; the message names the file.</summary>
    public static bool TryRead(string path, int index, long limitBytes, out int[] givens, out string error)
    {
        givens = [];
        if (!TryReadText(path, limitBytes, out string text, out error)) return false;
        if (PuzzleText.TryRead(text, out givens, out error, index)) return true;
        error = $"{Path.GetFileName(path)}: {error}";
        return false;
    }

    /// <summary>UTF-8 text (a byte-order mark dropped); bytes that are not UTF-8 text are refused.</summary>
    public static bool TryDecode(byte[] bytes, string name, out string text, out string error)
    {
        text = "";
        error = "";
        if (Array.IndexOf(bytes, (byte)0) >= 0) return Fail(out error, $"{name} is not a puzzle text: it holds binary data.");
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Fail(out error, $"{name} is not a puzzle text: it is not UTF-8 text.");
        }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        foreach (char ch in text)
            if (char.IsControl(ch) && ch is not ('\n' or '\r' or '\t' or '\f'))
                return Fail(out error, $"{name} is not a puzzle text: it holds binary data.");
        return true;
    }

    /// <summary>Reads a stream (standard input) up to the limit; false with a sentence when it holds more.</summary>
    public static bool TryReadStream(Stream stream, long limitBytes, string name, out string text, out string error)
    {
        byte[] bytes = ReadUpTo(stream, limitBytes + 1);
        text = "";
        if (bytes.Length > limitBytes) return Fail(out error, $"{name} is too large (more than {Size(limitBytes)}).");
        return TryDecode(bytes, name, out text, out error);
    }

    private static byte[] ReadUpTo(Stream stream, long max)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (buffer.Length < max)
        {
            int want = (int)Math.Min(chunk.Length, max - buffer.Length);
            int n = stream.Read(chunk, 0, want);
            if (n <= 0) break;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static string Size(long bytes) =>
        bytes >= 1 << 20 ? $"{bytes / (double)(1 << 20):0.#} MB" : bytes >= 1024 ? $"{bytes / 1024.0:0.#} KB" : $"{bytes} bytes";

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
