namespace Engine.Assets;

/// <summary>
/// Which pixels of an image are wholly opaque (alpha 255) and which wholly clear (alpha 0), rows top to bottom. An
/// image's pixels mostly come in long runs of one kind (an atlas's clear gaps, a panel's opaque body), so each row is
/// kept as its runs, the end and kind of each; an image whose runs would take more room than two bits a pixel (alpha
/// that changes from pixel to pixel) keeps two bits a pixel instead.
/// </summary>
public sealed class OpacityMarks
{
    /// <summary>A pixel's kind.</summary>
    public enum Kind : byte
    {
        /// <summary>Neither wholly opaque nor wholly clear.</summary>
        Partly,
        Opaque,
        Clear,
    }

    private readonly int _width;

    // The runs: row y's are those from _rowStart[y] to _rowStart[y + 1], each ending (exclusive) at _runEnd, of _runKind.
    private readonly int[]? _rowStart;
    private readonly ushort[]? _runEnd;
    private readonly Kind[]? _runKind;

    // Else a bit a pixel of each of the two kinds.
    private readonly ulong[]? _opaque, _clear;

    /// <summary>Marks of a <paramref name="width"/> × <paramref name="height"/> image whose alpha is every
    /// <paramref name="stride"/>th byte of <paramref name="bytes"/> from <paramref name="offset"/> on.</summary>
    internal OpacityMarks(int width, int height, ReadOnlySpan<byte> bytes, int stride, int offset)
    {
        _width = width;
        long pixels = (long)width * height, bitBytes = (pixels + 63) / 64 * 16;
        long runs = 0;
        for (int y = 0, at = offset; y < height; y++)
        {
            var last = (Kind)255;
            for (int x = 0; x < width; x++, at += stride)
            {
                var k = Of(bytes[at]);
                if (k != last) runs++;
                last = k;
            }
        }
        if (width <= ushort.MaxValue && runs * 3 + (height + 1L) * 4 < bitBytes)
        {
            _rowStart = new int[height + 1];
            _runEnd = new ushort[runs];
            _runKind = new Kind[runs];
            int r = 0;
            for (int y = 0, at = offset; y < height; y++)
            {
                _rowStart[y] = r;
                var last = Of(bytes[at]);
                at += stride;
                for (int x = 1; x < width; x++, at += stride)
                {
                    var k = Of(bytes[at]);
                    if (k == last) continue;
                    _runEnd[r] = (ushort)x;
                    _runKind[r++] = last;
                    last = k;
                }
                _runEnd[r] = (ushort)width;
                _runKind[r++] = last;
            }
            _rowStart[height] = r;
            return;
        }
        int words = (int)((pixels + 63) / 64);
        _opaque = new ulong[words];
        _clear = new ulong[words];
        for (int i = 0, at = offset; i < pixels; i++, at += stride)
        {
            byte a = bytes[at];
            if (a == 255) _opaque[i >> 6] |= 1UL << (i & 63);
            else if (a == 0) _clear[i >> 6] |= 1UL << (i & 63);
        }
    }

    private OpacityMarks(int width, int[] rowStart, ushort[] runEnd, Kind[] runKind)
    {
        _width = width;
        _rowStart = rowStart;
        _runEnd = runEnd;
        _runKind = runKind;
    }

    private OpacityMarks(int width, ulong[] opaque, ulong[] clear)
    {
        _width = width;
        _opaque = opaque;
        _clear = clear;
    }

    /// <summary>
    /// Makes the marks of an image handed a strip of RGBA8 rows at a time, top to bottom, so that the whole image is
    /// never needed at once; it keeps the same form the whole image's marks would. For images at most 65,535 wide.
    /// </summary>
    internal sealed class Rows
    {
        private readonly int _width, _height;
        private readonly int[] _rowStart;
        private ushort[] _runEnd = new ushort[4096];
        private Kind[] _runKind = new Kind[4096];
        private int _runs, _rows;

        public Rows(int width, int height)
        {
            if (width > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(width), "marks made by rows are for images at most 65,535 wide");
            _width = width;
            _height = height;
            _rowStart = new int[height + 1];
        }

        /// <summary>Takes the next rows, RGBA8 tightly packed.</summary>
        public void Add(ReadOnlySpan<byte> rgba)
        {
            for (int at = 0; at + _width * 4 <= rgba.Length && _rows < _height; at += _width * 4)
            {
                _rowStart[_rows++] = _runs;
                var last = Of(rgba[at + 3]);
                for (int x = 1; x < _width; x++)
                {
                    var k = Of(rgba[at + x * 4 + 3]);
                    if (k == last) continue;
                    Run(x, last);
                    last = k;
                }
                Run(_width, last);
            }
        }

        private void Run(int end, Kind kind)
        {
            if (_runs == _runEnd.Length)
            {
                Array.Resize(ref _runEnd, _runs * 2);
                Array.Resize(ref _runKind, _runs * 2);
            }
            _runEnd[_runs] = (ushort)end;
            _runKind[_runs++] = kind;
        }

        /// <summary>The marks, once every row was taken.</summary>
        public OpacityMarks Build()
        {
            if (_rows != _height) throw new InvalidOperationException($"the marks took {_rows} of the image's {_height} rows");
            _rowStart[_height] = _runs;
            long pixels = (long)_width * _height, bitBytes = (pixels + 63) / 64 * 16;
            if (_runs * 3L + (_height + 1L) * 4 < bitBytes)
                return new OpacityMarks(_width, _rowStart, _runEnd[.._runs], _runKind[.._runs]);
            int words = (int)((pixels + 63) / 64);
            ulong[] opaque = new ulong[words], clear = new ulong[words];
            for (int y = 0; y < _height; y++)
                for (int r = _rowStart[y], x = 0; r < _rowStart[y + 1]; x = _runEnd[r++])
                {
                    var bits = _runKind[r] switch { Kind.Opaque => opaque, Kind.Clear => clear, _ => null };
                    if (bits == null) continue;
                    for (long i = (long)y * _width + x, end = (long)y * _width + _runEnd[r]; i < end; i++)
                        bits[i >> 6] |= 1UL << (int)(i & 63);
                }
            return new OpacityMarks(_width, opaque, clear);
        }
    }

    private static Kind Of(byte alpha) => alpha == 255 ? Kind.Opaque : alpha == 0 ? Kind.Clear : Kind.Partly;

    /// <summary>The bytes the marks take.</summary>
    internal long Bytes => _runEnd != null ? _rowStart!.Length * 4L + _runEnd.Length * 3L : (_opaque!.Length + _clear!.Length) * 8L;

    /// <summary>Whether the pixel (x from the left, y from the top) is wholly opaque.</summary>
    public bool Opaque(int x, int y) => KindAt(x, y) == Kind.Opaque;

    /// <summary>Whether the pixel (x from the left, y from the top) is wholly clear.</summary>
    public bool Clear(int x, int y) => KindAt(x, y) == Kind.Clear;

    private Kind KindAt(int x, int y)
    {
        RunEnd(x, y, out var kind);
        return kind;
    }

    /// <summary>
    /// The kind of the pixel (x from the left, y from the top) and where the run of pixels of that kind it starts ends
    /// in its row (the first x past it, at most the width).
    /// </summary>
    public int RunEnd(int x, int y, out Kind kind)
    {
        if (_runEnd != null)
        {
            int lo = _rowStart![y], hi = _rowStart[y + 1] - 1;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (_runEnd[mid] > x) hi = mid;
                else lo = mid + 1;
            }
            kind = _runKind![lo];
            return _runEnd[lo];
        }
        int row = y * _width, end = x + 1;
        kind = BitKind(row + x);
        while (end < _width && BitKind(row + end) == kind) end++;
        return end;
    }

    private Kind BitKind(int i) => Bit(_opaque!, i) ? Kind.Opaque : Bit(_clear!, i) ? Kind.Clear : Kind.Partly;

    private static bool Bit(ulong[] bits, int i) => (bits[i >> 6] >> (i & 63) & 1) != 0;
}
