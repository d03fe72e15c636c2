using System.Buffers;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Zuzi.Engine.Text;

/// <summary>
/// A font file mapped read-only: its pages come from the page cache as the rasteriser and the metrics reader touch
/// them, and are shared with every other program using the font, instead of the whole file copied into the heap
/// (ten megabytes for the game's two CJK fonts, of which a screen reads a few hundred kilobytes).
/// </summary>
internal sealed unsafe class MappedFontFile : MemoryManager<byte>
{
    private const int DontNeed = 4;

    // The C library's madvise where there is one that drops a private read-only mapping's pages as Linux does.
    private static readonly delegate* unmanaged<void*, nuint, int, int> Madvise =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "madvise", out var export)
            ? (delegate* unmanaged<void*, nuint, int, int>)export
            : null;

    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _start;
    private readonly int _length;
    private bool _released;

    public MappedFontFile(string path)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            _length = checked((int)stream.Length);
            _file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        }
        catch
        {
            stream.Dispose();
            throw;
        }

        _view = _file.CreateViewAccessor(0, _length, MemoryMappedFileAccess.Read);
        byte* start = null;
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        _start = start + _view.PointerOffset;
    }

    public override Span<byte> GetSpan() => new(_start, _length);

    /// <summary>
    /// Unmaps the pages read so far from this process; they stay in the page cache and come back on the next read, a
    /// fault of microseconds. Rasterising the start's glyphs reads most of the file once, and little of it again.
    /// </summary>
    public void ReleaseResidentPages()
    {
        if (Madvise is not null && !_released)
        {
            Madvise(_start, (nuint)_length, DontNeed);
        }
    }

    // Mapped memory never moves.
    public override MemoryHandle Pin(int elementIndex = 0) => new(_start + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        if (_released)
        {
            return;
        }

        _released = true;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }
}
