using System.Buffers.Binary;
using Engine.Assets;
using Engine.UI;
using TextWidget = Engine.UI.Text;

namespace Engine.Tests.UI;

/// <summary>
/// A text drawn with a font file named by its content path: the file's face goes first, the host's faces draw what
/// it lacks, and a file that cannot be used leaves the host's faces with one log line per path.
/// </summary>
public sealed class FontAssetTests : IDisposable
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private readonly TempFolder _temp = new("font-asset");
    // The content folder, inside the temporary folder: a file "outside" the content is still the temporary folder's.
    private readonly string _root;

    public FontAssetTests() => _root = Directory.CreateDirectory(_temp.File("content")).FullName;

    public void Dispose() => _temp.Dispose();

    // The headless host advances Latin glyphs by half the size and CJK glyphs by the full size; glyphs of an added
    // font file advance three quarters of the size. DejaVu Sans has Latin letters and no Han characters.
    public static TheoryData<string, string, int, float, string?> Cases => new()
    {
        { "file", "Assets/GameRes/font/sans.ttf", 0, 15 + 15 + 20, null },
        { "collection", "Assets/GameRes/font/sans.ttc", 0, 15 + 15 + 20, null },
        { "collection", "Assets/GameRes/font/sans.ttc", 1, 10 + 10 + 20, "1 faces" },
        { "loaded", "Assets/GameRes/font/given.ttf", 0, 15 + 15 + 20, null },
        { "missing", "Assets/GameRes/font/heiti.ttf", 0, 10 + 10 + 20, "not found" },
        { "outside", "../sans.ttf", 0, 10 + 10 + 20, "not found" },
        { "text", "Assets/GameRes/font/notes.ttf", 0, 10 + 10 + 20, "not a font file" },
        { "cut", "Assets/GameRes/font/cut.ttf", 0, 10 + 10 + 20, "damaged" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_draws_with_its_font_file_or_falls_back_once(string kind, string path, int faceIndex, float width, string? logged)
    {
        var ttf = File.ReadAllBytes(SystemFont);
        FontAsset? given = null;
        switch (kind)
        {
            case "file": Write(path, ttf); break;
            case "collection": Write(path, Collection(ttf)); break;
            case "loaded": given = new FontAsset(ttf); break;
            case "outside": File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(_root)!, Path.GetFileName(_root) + "-sans.ttf"), ttf); path = "../" + Path.GetFileName(_root) + "-sans.ttf"; break;
            case "text": Write(path, "not a font, just notes"u8.ToArray()); break;
            case "cut": Write(path, ttf[..200]); break;
        }
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, m) => { if (m.Contains(path, StringComparison.Ordinal)) lock (lines) lines.Add(m); };
        EngineLog.AddListener(listen);
        try
        {
            using var s = new UiScene(contentRoot: _root);
            var font = Font.FromAsset(path, given, faceIndex);
            var first = Label(s, font);
            var second = Label(s, Font.FromAsset(path, given, faceIndex));
            Assert.Equal(width, first.PreferredWidth, 3);
            Assert.Equal(width, second.PreferredWidth, 3);
            Assert.Equal(6 * 4, first.GetMesh().Vertices.Count + second.GetMesh().Vertices.Count);
            // A text with the default font on the same host keeps the host's faces.
            Assert.Equal(10 + 10 + 20, Label(s, Font.Default).PreferredWidth, 3);
        }
        finally
        {
            EngineLog.RemoveListener(listen);
            if (kind == "outside") File.Delete(Path.Combine(Path.GetDirectoryName(_root)!, Path.GetFileName(_root) + "-sans.ttf"));
        }
        if (logged == null) Assert.Empty(lines);
        else Assert.Contains(logged, Assert.Single(lines), StringComparison.Ordinal);
    }

    private static TextWidget Label(UiScene s, Font font)
    {
        var t = s.Rect("label", 0, 0, 400, 100).SceneObject.AddComponent<TextWidget>();
        t.FontSize = 20;
        t.Font = font;
        t.text = "ab中";
        return t;
    }

    private void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    // A one-face font collection around a font file: its tables move 16 bytes down, after the collection header.
    private static byte[] Collection(byte[] ttf)
    {
        const int header = 16;
        var ttc = new byte[header + ttf.Length];
        "ttcf"u8.CopyTo(ttc);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), header);
        ttf.CopyTo(ttc, header);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            var at = ttc.AsSpan(header + 12 + 16 * i + 8);
            BinaryPrimitives.WriteUInt32BigEndian(at, BinaryPrimitives.ReadUInt32BigEndian(at) + header);
        }
        return ttc;
    }
}
