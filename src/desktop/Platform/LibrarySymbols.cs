using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Numbrella.Desktop.Platform;

/// <summary>
/// Finds functions a loaded shared library has but does not export: raylib links GLFW in
/// statically and keeps its functions local, yet its symbol table (not stripped) still names
/// them. The table gives each function's offset; one exported function found both there and
/// through the loader gives the library's load address.
/// </summary>
public static class LibrarySymbols
{
    private const int SymbolTable = 2, FunctionType = 2, EntrySize = 24;

    /// <summary>The path of the loaded library whose file name starts with <paramref name="fileStart"/>, from this process's maps.</summary>
    public static string? LoadedPath(string fileStart)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                string path = line[slash..];
                if (Path.GetFileName(path).StartsWith(fileStart, StringComparison.Ordinal)) return path;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>The file of the loaded library that holds <paramref name="address"/> (from the loader, no /proc read); null when none does.</summary>
    public static unsafe string? FileOf(nint address)
    {
        if (!OperatingSystem.IsLinux() || address == 0) return null;
        try
        {
            DlInfo info;
            if (dladdr(address, &info) == 0 || info.FileName == 0) return null;
            string? file = Marshal.PtrToStringUTF8(info.FileName);
            return string.IsNullOrEmpty(file) || !Path.IsPathRooted(file) ? null : file;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern unsafe int dladdr(nint address, DlInfo* info);

    /// <summary>
    /// The addresses of <paramref name="names"/> in the loaded library at <paramref name="path"/>,
    /// placed by the exported <paramref name="anchor"/>, for those its symbol table names; null
    /// when the file is not a 64-bit little-endian ELF with a symbol table that names the anchor.
    /// </summary>
    public static Dictionary<string, nint>? Find(string path, nint library, string anchor, IReadOnlyCollection<string> names)
    {
        if (!NativeLibrary.TryGetExport(library, anchor, out nint anchorAddress)) return null;
        Dictionary<string, ulong>? offsets;
        try
        {
            offsets = FunctionOffsets(path, names.Append(anchor).ToHashSet(StringComparer.Ordinal));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (offsets is null || !offsets.TryGetValue(anchor, out ulong anchorOffset)) return null;
        nint loadBase = anchorAddress - (nint)anchorOffset;
        var found = new Dictionary<string, nint>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            if (offsets.TryGetValue(name, out ulong offset)) found[name] = loadBase + (nint)offset;
        }
        return found;
    }

    /// <summary>The symbol-table values of the named functions in an ELF image; null when it is not one this can read.</summary>
    public static Dictionary<string, ulong>? FunctionOffsets(byte[] elf, IReadOnlySet<string> wanted) =>
        Parse(elf.Length, (at, count) => elf.AsSpan((int)at, count).ToArray(), wanted);

    /// <summary>
    /// The same from a file, reading only its headers, its symbol table and that table's names
    /// (the window waits for this on the main thread, and the whole library is megabytes).
    /// </summary>
    public static Dictionary<string, ulong>? FunctionOffsets(string path, IReadOnlySet<string> wanted)
    {
        using var file = File.OpenHandle(path);
        return Parse(RandomAccess.GetLength(file), (at, count) => ReadAt(file, at, count), wanted);
    }

    // read(at, count) is only asked for ranges inside the image's length.
    private static Dictionary<string, ulong>? Parse(long length, Func<ulong, int, byte[]?> read, IReadOnlySet<string> wanted)
    {
        if (length < 64 || read(0, 64) is not { } head) return null;
        // "\x7fELF", 64-bit, little-endian.
        if (head[0] != 0x7F || head[1] != (byte)'E' || head[2] != (byte)'L' || head[3] != (byte)'F' || head[4] != 2 || head[5] != 1)
            return null;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(head.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(0x3C));
        if (sectionSize < 64 || !Fits(length, sectionsAt, (ulong)sectionSize * (ulong)sectionCount)) return null;
        if (read(sectionsAt, sectionSize * sectionCount) is not { } sections) return null;
        for (int i = 0; i < sectionCount; i++)
        {
            var header = sections.AsSpan(i * sectionSize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            ulong at = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= sectionCount || !Fits(length, at, size)) return null;
            var strings = sections.AsSpan((int)link * sectionSize, 64);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (!Fits(length, stringsAt, stringsSize)) return null;
            return read(at, (int)size) is { } symbols && read(stringsAt, (int)stringsSize) is { } names ? Read(symbols, names, wanted) : null;
        }
        return null;
    }

    private static byte[]? ReadAt(Microsoft.Win32.SafeHandles.SafeFileHandle file, ulong at, int count)
    {
        var buffer = new byte[count];
        int done = 0;
        while (done < count)
        {
            int n = RandomAccess.Read(file, buffer.AsSpan(done), (long)at + done);
            if (n <= 0) return null;
            done += n;
        }
        return buffer;
    }

    private static Dictionary<string, ulong> Read(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlySet<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int at = 0; at + EntrySize <= symbols.Length; at += EntrySize)
        {
            var entry = symbols.Slice(at, EntrySize);
            if ((entry[4] & 0xF) != FunctionType) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(entry);
            if (value == 0 || nameAt >= strings.Length) continue;
            var rest = strings[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            if (end <= 0) continue;
            string name = Encoding.ASCII.GetString(rest[..end]);
            if (wanted.Contains(name)) found.TryAdd(name, value);
        }
        return found;
    }

    private static bool Fits(long fileLength, ulong at, ulong length) =>
        at <= (ulong)fileLength && length <= (ulong)fileLength - at && length <= int.MaxValue && at <= long.MaxValue;
}
