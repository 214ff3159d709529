using System.Globalization;
using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Platform;

/// <summary>
/// Takes the code pages of the GL driver's shader compiler (LLVM, under llvmpipe) out of this
/// process's resident set. Its start-up touches nearly all of its 47 MB of code, though after
/// the first frames it only runs when a new kind of drawing needs a shader. Only executable,
/// read-only mappings of the file are dropped: their pages are the file's own, so they stay in
/// the page cache and come back by a minor fault when the compiler runs again. Linux only.
/// </summary>
public static partial class CompilerCode
{
    private const int MadvDontNeed = 4;
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Drops the compiler's code pages; returns the bytes of the mappings dropped.</summary>
    public static long Drop()
    {
        if (s_unavailable) return 0;
        long dropped = 0;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                if (!TryParse(line, out ulong start, out ulong end)) continue;
                if (madvise((nint)start, (nuint)(end - start), MadvDontNeed) == 0) dropped += (long)(end - start);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
        }
        return dropped;
    }

    /// <summary>An executable, private, never-written mapping of libLLVM: "start-end r-xp offset dev inode path".</summary>
    public static bool TryParse(string line, out ulong start, out ulong end)
    {
        start = end = 0;
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[1] != "r-xp") return false;
        string file = Path.GetFileName(fields[5].Trim());
        if (!file.StartsWith("libLLVM", StringComparison.Ordinal)) return false;
        int dash = fields[0].IndexOf('-');
        return dash > 0
            && ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out start)
            && ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out end)
            && end > start;
    }

    [LibraryImport("libc")]
    private static partial int madvise(nint address, nuint length, int advice);
}
