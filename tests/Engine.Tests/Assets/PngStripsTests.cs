/*
 * Checks the PNG reader that hands out rows strip by strip against StbImageSharp, which decodes
 * the whole picture at once. Png builds small files in memory with chosen colour types, filters
 * and faults; ReadInStrips gathers the strips into one RGBA buffer, which must equal the whole
 * decoder's bytes. Files of a kind the strip reader does not take must return false without
 * calling back, while damaged pixel data must throw after the strips already read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class PngStripsTests
{
    // colour type → channels
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 2)]
    [InlineData(6, 4)]
    public void Every_filter_of_every_kind_reads_as_the_whole_decoder_reads_it(byte colourType, int channels)
    {
        // Eleven rows in strips of 4 come as 4, 4 and 3, so the last strip is short. Row 4 (Paeth)
        // and row 8 (average) open a strip, and both need the row above from the strip before.
        const int width = 7, height = 11;
        var file = Png(width, height, colourType, channels);
        Assert.Equal(StbWhole(file), ReadInStrips(file, 4, width, height));
    }

    [Fact]
    public void The_world_map_s_marks_atlas_reads_as_the_whole_decoder_reads_it()
    {
        var file = File.ReadAllBytes(Path.Combine(PackedContent.ContentRoot, "Assets/GameRes/World/WorldMapGrid_marks.png"));
        Assert.True(PngStrips.TryHeader(file, out int width, out int height, out _));
        Assert.Equal(StbWhole(file), ReadInStrips(file, 64, width, height));
    }

    [Fact]
    public void Kinds_it_leaves_to_the_whole_decoder_hand_nothing_and_a_broken_file_says_so()
    {
        // Patched copies of this file follow. The header data starts at byte 16, after the
        // signature, length and type, which puts bit depth at 24, colour type at 25 and
        // interlacing at 28. The checksum is left as it was, and the reader must still answer
        // false.
        var good = Png(5, 6, 6, 4);
        int handed = 0;
        // A transparent colour, a palette, 16 bits a channel, interlaced, not a PNG at all.
        var transparent = Png(5, 6, 2, 3, trns: true);
        var palette = (byte[])good.Clone();
        palette[25] = 3;
        var deep = (byte[])good.Clone();
        deep[24] = 16;
        var interlaced = (byte[])good.Clone();
        interlaced[28] = 1;
        foreach (var file in new[] { transparent, palette, deep, interlaced, "not a picture at all, just some words"u8.ToArray() })
            Assert.False(PngStrips.Read(file, 2, (_, _, _) => handed++));
        Assert.Equal(0, handed);

        // Its pixels cut short: the strips before the cut, then the error.
        var cut = Png(5, 40, 6, 4, level: CompressionLevel.NoCompression, cutPixels: true);
        Assert.Throws<InvalidDataException>(() => PngStrips.Read(cut, 8, (_, _, _) => handed++));
        // Stored without compression, a third of the 840 raw bytes covers about 13 of the 40 rows,
        // so at least one strip of 8 arrives but not all five.
        Assert.InRange(handed, 1, 4);
    }

    /// <summary>
    /// Besides collecting the pixels it checks the callback's contract: strips come top to bottom
    /// without gap or overlap, hold between 1 and stripRows rows, and carry exactly four bytes a
    /// pixel.
    /// </summary>
    private static byte[] ReadInStrips(byte[] file, int stripRows, int width, int height)
    {
        var all = new byte[width * height * 4];
        int next = 0;
        Assert.True(PngStrips.Read(file, stripRows, (top, rows, rgba) =>
        {
            Assert.Equal(next, top);
            Assert.InRange(rows, 1, stripRows);
            Assert.Equal(rows * width * 4, rgba.Length);
            rgba.CopyTo(all.AsSpan(top * width * 4));
            next = top + rows;
        }));
        // Catches a reader that returns true but stops early, which the checks inside the callback
        // cannot see.
        Assert.Equal(height, next);
        return all;
    }

    private static byte[] StbWhole(byte[] file) =>
        StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;

    // A small PNG of varied pixels whose rows take the five filters in turn.
    private static byte[] Png(int width, int height, byte colourType, int channels, bool trns = false,
        CompressionLevel level = CompressionLevel.Optimal, bool cutPixels = false)
    {
        int stride = width * channels;
        var raw = new byte[height * (stride + 1)];
        // The unfiltered rows are kept apart from raw because the filters predict from original
        // neighbours, not from filtered bytes.
        var rows = new byte[height][];
        // Seeded from the arguments, so a failing picture comes out the same on the next run.
        var rnd = new Random(colourType * 31 + width);
        for (int y = 0; y < height; y++)
        {
            rows[y] = new byte[stride];
            for (int i = 0; i < stride; i++) rows[y][i] = (byte)(y * 9 + i * 5 + rnd.Next(0, 40));
        }
        for (int y = 0; y < height; y++)
        {
            byte filter = (byte)(y % 5);
            int o = y * (stride + 1);
            raw[o] = filter;
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left neighbours, taken one whole pixel back (channels
                // bytes); outside the picture they count as 0.
                int a = i >= channels ? rows[y][i - channels] : 0, b = y > 0 ? rows[y - 1][i] : 0;
                int c = i >= channels && y > 0 ? rows[y - 1][i - channels] : 0;
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => PaethOf(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256, as PNG asks: 3 predicted as 10 is stored as 249, and
                // the decoder's addition wraps back to 3.
                raw[o + 1 + i] = (byte)(rows[y][i] - predicted);
            }
        }
        var packed = new MemoryStream();
        // The stream must be closed before packed is read, since closing writes the last block and
        // checksum; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, level, leaveOpen: true)) z.Write(raw);
        var idat = packed.ToArray();
        if (cutPixels) idat = idat[..(idat.Length / 3)];

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = colourType;
        Chunk(png, "IHDR", ihdr);
        if (trns) Chunk(png, "tRNS", [0, 1, 0, 2, 0, 3]);
        Chunk(png, "IDAT", idat);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With a 10, b 20 and c 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int PaethOf(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, data.Length);
        to.Write(n);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(n, Crc(typed));
        to.Write(n);
    }

    /// <summary>
    /// The CRC-32 of PNG chunks, worked bit by bit from the lowest bit, with all bits inverted at
    /// start and end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
