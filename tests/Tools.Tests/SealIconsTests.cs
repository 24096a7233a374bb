using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Tools.Tests;

/// <summary>
/// The seals' pictures tell a seal's quality by the stone's colour alone: the screens write a seal's stars beside its
/// picture, so the picture holds no marks a player would count (a row of beads once gave the quality, which a seal's
/// stars need not match). Below the block, where those marks stood, the picture is its backdrop alone.
/// </summary>
public sealed class SealIconsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void No_seal_picture_holds_marks_to_count_below_its_block(int skin)
    {
        var folder = Path.Combine(Repository.Content, "Assets", "GameRes", $"skin_{skin}", "Textures", "Custom", "Common");
        var (width, rgba) = Page(Path.Combine(folder, "seal_icons.png"));
        using var atlas = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "seal.spriteatlas")));
        var seals = atlas.RootElement.GetProperty("sprites").EnumerateArray()
            .Where(s => s.GetProperty("name").GetString() is { } n && n.StartsWith("seal_", StringComparison.Ordinal) && n != "seal_0")
            .ToList();
        Assert.Equal(7, seals.Count);
        foreach (var seal in seals)
        {
            var rect = seal.GetProperty("rect").EnumerateArray().Select(v => v.GetInt32()).ToArray();
            byte[] At(int x, int y) => rgba.AsSpan(((rect[1] + y) * width + rect[0] + x) * 4, 4).ToArray();
            // The strip under the block, inside either skin's backdrop, against the backdrop just left of it.
            var backdrop = At(42, 88);
            var marked = (from y in Enumerable.Range(86, 4) from x in Enumerable.Range(44, 17)
                          where At(x, y).Zip(backdrop).Any(c => Math.Abs(c.First - c.Second) > 6) select (x, y)).ToList();
            Assert.True(marked.Count == 0,
                $"skin {skin}, {seal.GetProperty("name").GetString()}: {marked.Count} pixels below the block differ from the backdrop, the first at {marked.FirstOrDefault()}");
        }
    }

    /// <summary>A page as the art scripts write it: 8-bit RGBA, rows unfiltered.</summary>
    private static (int Width, byte[] Rgba) Page(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos < bytes.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR") (width, height) = ((int)BinaryPrimitives.ReadUInt32BigEndian(data), (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]));
            if (type == "IDAT") idat.Write(data);
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            Assert.True(rows[y * (width * 4 + 1)] == 0, $"{path}: row {y} is filtered, as the art scripts never write");
            Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, rgba);
    }
}
