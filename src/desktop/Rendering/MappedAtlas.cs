using System.IO.MemoryMappedFiles;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// A cached atlas file mapped read-only: its pages are the file's (shared and clean, given back
/// and read again by the system as it likes), not a private copy. The pointer is good until
/// <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class MappedAtlas : IDisposable
{
    private MemoryMappedFile? _file;
    private MemoryMappedViewAccessor? _view;
    private byte* _start;

    private MappedAtlas(MemoryMappedFile file, MemoryMappedViewAccessor view, long length)
    {
        _file = file;
        _view = view;
        Length = length;
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        _start = p + view.PointerOffset;
    }

    public long Length { get; }

    /// <summary>The file's bytes.</summary>
    public ReadOnlySpan<byte> Bytes => _start == null
        ? throw new ObjectDisposedException(nameof(MappedAtlas))
        : new ReadOnlySpan<byte>(_start, checked((int)Length));

    /// <summary>The byte at <paramref name="offset"/> in the mapping.</summary>
    public byte* At(long offset) => _start == null ? throw new ObjectDisposedException(nameof(MappedAtlas)) : _start + offset;

    /// <summary>Maps the whole file for reading; null when it is empty. Throws what opening it throws.</summary>
    public static MappedAtlas? Open(string path)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 1);
        MemoryMappedFile? file = null;
        try
        {
            long length = stream.Length;
            if (length == 0 || length > int.MaxValue)
            {
                stream.Dispose();
                return null;
            }
            file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            return new MappedAtlas(file, view, length);
        }
        catch
        {
            if (file is null) stream.Dispose();
            else file.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (_view is null) return;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file!.Dispose();
        _view = null;
        _file = null;
        _start = null;
    }
}
