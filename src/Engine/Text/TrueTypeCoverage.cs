using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>
/// Reads which codepoints a TrueType/OpenType face maps to a glyph (its character map, formats 4 and 12), so the
/// text layer can pick the first face that really has a glyph. Handles collections (.ttc) by face index.
/// </summary>
public sealed class TrueTypeCoverage
{
    private readonly List<(uint Start, uint End)> _ranges = new();
    private readonly ReadOnlyMemory<byte> _data;
    private readonly int _cmapOffset;
    private readonly int _format;
    private readonly Dictionary<int, bool> _cache = new();

    private TrueTypeCoverage(ReadOnlyMemory<byte> data, int cmapOffset, int format)
    {
        _data = data;
        _cmapOffset = cmapOffset;
        _format = format;
    }

    /// <summary>Byte offset of the face's table directory inside the file (non-zero only in collections).</summary>
    public static int FaceOffset(ReadOnlySpan<byte> data, int faceIndex)
    {
        if (data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f')
        {
            var count = (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
            if (faceIndex < 0 || faceIndex >= count) throw new InvalidDataException($"font collection has {count} faces, not {faceIndex + 1}");
            return (int)BinaryPrimitives.ReadUInt32BigEndian(data[(12 + 4 * faceIndex)..]);
        }
        return 0;
    }

    /// <summary>
    /// Copies one face of a collection into a standalone font file (its tables re-based), since the rasteriser
    /// reads only the first face of a file. A plain font file is returned as it is.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int faceIndex)
    {
        var face = FaceOffset(data, faceIndex);
        if (face == 0) return data;
        var span = data.AsSpan();
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(face + 4)..]);
        int headerSize = 12 + 16 * numTables;
        int total = headerSize;
        for (int i = 0; i < numTables; i++)
        {
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(face + 12 + 16 * i + 12)..]);
            total += (len + 3) & ~3;
        }
        var output = new byte[total];
        span.Slice(face, headerSize).CopyTo(output);
        int at = headerSize;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + 16 * i;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(face + rec + 8)..]);
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(face + rec + 12)..]);
            if (offset < 0 || len < 0 || offset + len > data.Length) throw new InvalidDataException("font table lies outside the file");
            span.Slice(offset, len).CopyTo(output.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(rec + 8), (uint)at);
            at += (len + 3) & ~3;
        }
        return output;
    }

    /// <summary>
    /// Takes one face out of a font file's bytes, ready for the rasteriser, with its coverage. Throws
    /// <see cref="InvalidDataException"/> when the bytes are not a TrueType/OpenType font or collection.
    /// </summary>
    public static (byte[] Face, TrueTypeCoverage Coverage) Load(byte[] data, int faceIndex = 0)
    {
        if (data.Length < 12) throw new InvalidDataException("not a font file (too short)");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is not (0x00010000u or 0x74727565u or 0x4F54544Fu or 0x74746366u))
            throw new InvalidDataException("not a font file (no TrueType/OpenType signature)");
        try
        {
            var face = ExtractFace(data, faceIndex);
            return (face, Read(face));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or ArgumentException)
        {
            throw new InvalidDataException("font file is cut short or damaged", e);
        }
    }

    public static TrueTypeCoverage Read(byte[] data, int faceIndex = 0) => Read(data.AsMemory(), faceIndex);

    /// <summary>The coverage of a face in font bytes held elsewhere (a mapped file), which it reads as it is asked.</summary>
    public static TrueTypeCoverage Read(ReadOnlyMemory<byte> data, int faceIndex = 0)
    {
        var span = data.Span;
        var face = FaceOffset(span, faceIndex);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(face + 4)..]);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = face + 12 + 16 * i;
            if (span[rec] == 'c' && span[rec + 1] == 'm' && span[rec + 2] == 'a' && span[rec + 3] == 'p')
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 8)..]);
        }
        if (cmap < 0) throw new InvalidDataException("font has no character map");
        int n = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int best = -1, bestFormat = 0, bestRank = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(span[rec..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(span[(rec + 2)..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 4)..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
            // Prefer a full-Unicode table (format 12), then the BMP table (format 4).
            int rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 2
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 1 : -1;
            if (rank > bestRank) { bestRank = rank; best = offset; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode character map");
        return new TrueTypeCoverage(data, best, bestFormat);
    }

    public bool Has(int codepoint)
    {
        if (_cache.TryGetValue(codepoint, out var has)) return has;
        has = GlyphIndex(codepoint) != 0;
        _cache[codepoint] = has;
        return has;
    }

    private int GlyphIndex(int cp)
    {
        var s = _data.Span[_cmapOffset..];
        if (_format == 12)
        {
            uint groups = BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
            uint lo = 0, hi = groups;
            while (lo < hi)
            {
                uint mid = (lo + hi) / 2;
                var g = s[(int)(16 + mid * 12)..];
                uint start = BinaryPrimitives.ReadUInt32BigEndian(g), end = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
                if ((uint)cp < start) hi = mid;
                else if ((uint)cp > end) lo = mid + 1;
                else return (int)(BinaryPrimitives.ReadUInt32BigEndian(g[8..]) + ((uint)cp - start));
            }
            return 0;
        }
        if (cp > 0xFFFF) return 0;
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(s[6..]);
        int endBase = 14, startBase = endBase + segX2 + 2, deltaBase = startBase + segX2, rangeBase = deltaBase + segX2;
        for (int i = 0; i < segX2; i += 2)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(s[(endBase + i)..]);
            if (cp > end) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(s[(startBase + i)..]);
            if (cp < start) return 0;
            short delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltaBase + i)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(s[(rangeBase + i)..]);
            if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
            int at = rangeBase + i + rangeOffset + 2 * (cp - start);
            int g = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }
}
