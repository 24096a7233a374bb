/*
 * Checks that SystemFontSource draws the same glyphs however a font reaches it. One test adds a
 * face from bytes to the system faces and then offers bytes that are no font. The other uses a
 * byte-loaded face as reference and compares it with faces opened by path, from a plain font file
 * and from a one-face collection that AsCollection builds in a temporary folder.
 */
using Engine.Raylib;

namespace Window.Tests;

/// <summary>A font file's bytes become one more face of the system font source, drawn by the real rasteriser.</summary>
public class FontFileFaceTests
{
    private const string Serif = "/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf";

    [Fact]
    public void A_font_file_is_added_after_the_system_faces_and_renders_its_glyphs()
    {
        var fonts = new SystemFontSource();
        // The count beforehand is also the index the new face must get, since faces are numbered
        // from 0 and a new one goes last.
        int before = fonts.FaceCount;
        int face = fonts.AddFace("serif", File.ReadAllBytes(Serif), 0);
        Assert.Equal(before, face);
        Assert.Equal(before + 1, fonts.FaceCount);
        Assert.Equal("serif", fonts.FaceName(face));
        Assert.True(fonts.HasGlyph(face, 'g'));
        Assert.False(fonts.HasGlyph(face, '强'));
        var g = fonts.RenderGlyph(face, 'g', 32);
        Assert.True(g.Width > 0 && g.Height > 0 && g.Alpha.Any(a => a > 128), "the glyph has ink");
        Assert.Throws<InvalidDataException>(() => fonts.AddFace("notes", "not a font at all"u8.ToArray(), 0));
        // The refused bytes must leave no half-added face behind, so the count stays at one more
        // than at the start.
        Assert.Equal(before + 1, fonts.FaceCount);
    }

    [Fact]
    public void A_face_named_by_its_file_draws_as_its_bytes_do_whether_the_file_is_a_font_a_collection_or_no_font()
    {
        using var dir = new TempFolder();
        var serif = File.ReadAllBytes(Serif);
        var collection = Path.Combine(dir.Path, "serif.ttc");
        File.WriteAllBytes(collection, AsCollection(serif));
        var notAFont = Path.Combine(dir.Path, "notes.ttf");
        File.WriteAllText(notAFont, "not a font at all, though long enough to look at");

        var fromBytes = new SystemFontSource(Serif, notAFont);
        int added = fromBytes.AddFace("serif", serif, 0);
        var expected = fromBytes.RenderGlyph(added, 'g', 32);
        Assert.True(expected.Alpha.Any(a => a > 128), "the glyph has ink");

        // The file that is no font is logged and left out; the font file and the collection each give one face.
        foreach (var file in new[] { Serif, collection })
        {
            var fonts = new SystemFontSource(file, notAFont);
            Assert.Equal(1, fonts.FaceCount);
            Assert.True(fonts.HasGlyph(0, 'g'));
            Assert.False(fonts.HasGlyph(0, '强'));
            var g = fonts.RenderGlyph(0, 'g', 32);
            Assert.Equal((expected.Width, expected.Height, expected.Advance), (g.Width, g.Height, g.Advance));
            // Coverage is compared value by value with no tolerance, so a collection read at a
            // wrong offset cannot pass as nearly right.
            Assert.Equal(expected.Alpha, g.Alpha);
        }
    }

    // The font as the one face of a collection file: a collection header before it, its tables' offsets moved by as much.
    private static byte[] AsCollection(byte[] font)
    {
        // Tag, version, face count and one face offset, four bytes each, make 16; that is also
        // where the font itself begins.
        const int header = 16;
        var output = new byte[header + font.Length];
        "ttcf"u8.CopyTo(output);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(4), 0x00010000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(8), 1);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12), header);
        font.CopyTo(output, header);
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // A font's table records start at byte 12, take 16 bytes each and hold their offset 8
            // bytes in, so the first sits at 16 + 12 + 8 = 36. Offsets count from the start of the
            // whole file: a table at 300 must now say 316.
            var offset = output.AsSpan(header + 12 + 16 * i + 8);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(offset, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }
        return output;
    }
}
