using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// Reads a PNG file's pixels a strip of rows at a time, widened to RGBA8, so that what takes them (a device texture
/// filled strip by strip) never needs the whole picture in memory at once: a whole-picture decoder holds the inflated
/// rows and the decoded pixels side by side, twice the picture's size, on top of the device's own copy. Reads the
/// files this project's pictures are: 8 bits a channel, grey, grey and alpha, RGB or RGBA, not interlaced, with no
/// transparent colour; for any other <see cref="Read"/> returns false and the caller decodes the file whole.
/// </summary>
public static class PngStrips
{
    /// <summary>Takes rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> of the picture,
    /// RGBA8, tightly packed.</summary>
    public delegate void Strip(int top, int rows, ReadOnlySpan<byte> rgba);

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The size and channels of a file this reader reads; false for any other file (not a PNG, or a kind it leaves to
    /// a whole decoder).
    /// </summary>
    public static bool TryHeader(ReadOnlySpan<byte> file, out int width, out int height, out int channels)
    {
        width = height = channels = 0;
        if (file.Length < 33 || !file[..8].SequenceEqual(Signature)) return false;
        var ihdr = file[8..];
        if (BinaryPrimitives.ReadUInt32BigEndian(ihdr) != 13 || !ihdr.Slice(4, 4).SequenceEqual("IHDR"u8)) return false;
        var h = ihdr.Slice(8, 13);
        width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(h), int.MaxValue);
        height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(h[4..]), int.MaxValue);
        channels = h[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
        // 8 bits a channel, deflate, the one filter method, not interlaced.
        return width > 0 && height > 0 && channels > 0 && h[8] == 8 && h[10] == 0 && h[11] == 0 && h[12] == 0
               && (long)width * channels < int.MaxValue / 2;
    }

    /// <summary>
    /// Hands the file's pixels to <paramref name="strip"/>, top to bottom, <paramref name="stripRows"/> rows at a time
    /// (fewer in the last strip): grey widened to equal red, green and blue, no alpha to opaque. False, having handed
    /// nothing, for a file <see cref="TryHeader"/> refuses or one with a transparent colour; a file broken partway
    /// throws <see cref="InvalidDataException"/> after the strips before the break.
    /// </summary>
    public static bool Read(ReadOnlySpan<byte> file, int stripRows, Strip strip)
    {
        if (!TryHeader(file, out int width, out int height, out int channels)) return false;
        // The compressed rows are the IDAT chunks' data in order; a transparent colour (tRNS) is left to the whole decoder.
        long packedLength = 0;
        for (int at = 8; ;)
        {
            if (at + 12 > file.Length) throw new InvalidDataException("the PNG file ends inside a chunk");
            long length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            var type = file.Slice(at + 4, 4);
            if (at + 12 + length > file.Length) throw new InvalidDataException("the PNG file ends inside a chunk");
            if (type.SequenceEqual("tRNS"u8)) return false;
            if (type.SequenceEqual("IDAT"u8)) packedLength += length;
            if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + (int)length;
        }
        if (packedLength == 0) throw new InvalidDataException("the PNG file holds no pixels");

        var packed = ArrayPool<byte>.Shared.Rent(checked((int)packedLength));
        int stride = width * channels, rowsAtOnce = Math.Clamp(stripRows, 1, height);
        var line = ArrayPool<byte>.Shared.Rent(stride + 1);
        var above = ArrayPool<byte>.Shared.Rent(stride);
        var rgba = ArrayPool<byte>.Shared.Rent(checked(width * 4 * rowsAtOnce));
        try
        {
            int filled = 0;
            for (int at = 8; ;)
            {
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
                var type = file.Slice(at + 4, 4);
                if (type.SequenceEqual("IDAT"u8))
                {
                    file.Slice(at + 8, length).CopyTo(packed.AsSpan(filled));
                    filled += length;
                }
                if (type.SequenceEqual("IEND"u8)) break;
                at += 12 + length;
            }
            using var rows = new ZLibStream(new MemoryStream(packed, 0, filled, writable: false), CompressionMode.Decompress);
            above.AsSpan(0, stride).Clear();
            int inStrip = 0, top = 0;
            for (int y = 0; y < height; y++)
            {
                var row = line.AsSpan(0, stride + 1);
                try
                {
                    rows.ReadExactly(row);
                }
                catch (EndOfStreamException)
                {
                    throw new InvalidDataException("the PNG file's pixels end at row " + y + " of " + height);
                }
                var current = row[1..];
                Unfilter(row[0], current, above.AsSpan(0, stride), channels);
                Widen(current, rgba.AsSpan(inStrip * width * 4, width * 4), channels);
                current.CopyTo(above);
                if (++inStrip == rowsAtOnce || y == height - 1)
                {
                    strip(top, inStrip, rgba.AsSpan(0, inStrip * width * 4));
                    top += inStrip;
                    inStrip = 0;
                }
            }
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(packed);
            ArrayPool<byte>.Shared.Return(line);
            ArrayPool<byte>.Shared.Return(above);
            ArrayPool<byte>.Shared.Return(rgba);
        }
    }

    // Undoes a row's filter in place, against the row above (zeros above the first).
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return;
            case 2:
                for (int i = 0; i < row.Length; i++) row[i] += above[i];
                return;
            case 3:
                for (int i = 0; i < bpp; i++) row[i] += (byte)(above[i] >> 1);
                for (int i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                return;
            case 4:
                for (int i = 0; i < bpp; i++) row[i] += above[i];
                for (int i = bpp; i < row.Length; i++) row[i] += Paeth(row[i - bpp], above[i], above[i - bpp]);
                return;
            default:
                throw new InvalidDataException("the PNG file has a row of unknown filter " + filter);
        }
    }

    private static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Widen(ReadOnlySpan<byte> from, Span<byte> to, int channels)
    {
        if (channels == 4)
        {
            from.CopyTo(to);
            return;
        }
        for (int i = 0, o = 0; o < to.Length; i += channels, o += 4)
            (to[o], to[o + 1], to[o + 2], to[o + 3]) = channels switch
            {
                1 => (from[i], from[i], from[i], (byte)255),
                2 => (from[i], from[i], from[i], from[i + 1]),
                _ => (from[i], from[i + 1], from[i + 2], (byte)255),
            };
    }
}
