using System.Buffers;
using System.IO.MemoryMappedFiles;

namespace Engine.Raylib;

/// <summary>
/// A font file mapped read-only into memory: only the pages the rasteriser and the character map read become
/// resident, and they stay the file's (the system can drop and re-read them), where reading the file whole would
/// keep all of it in the collector's heap. Mapped for the life of the process, as the fonts are.
/// </summary>
internal sealed unsafe class MappedFontFile : MemoryManager<byte>
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _start;
    private readonly int _length;

    private MappedFontFile(MemoryMappedFile file, MemoryMappedViewAccessor view, int length)
    {
        _file = file;
        _view = view;
        _length = length;
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        _start = p + view.PointerOffset;
    }

    /// <summary>Maps the file; null when it is too short to be a font or too large to map as one span.</summary>
    public static MappedFontFile? Map(string path)
    {
        long length = new FileInfo(path).Length;
        if (length < 12 || length > int.MaxValue) return null;
        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            return new MappedFontFile(file, file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), (int)length);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public override Span<byte> GetSpan() => new(_start, _length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(_start + elementIndex);

    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        if (_start == null) return;
        _start = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }
}
