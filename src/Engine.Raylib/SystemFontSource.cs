using System.Diagnostics;
using Engine.Hosting;
using Engine.Text;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The system's fonts found through fontconfig: a Latin face first and a CJK face as its fallback, or files given
/// explicitly. Glyphs are rasterised one at a time with the window library's TrueType rasteriser. A face that
/// cannot be found is logged once and skipped; with no face at all, text falls back to the built-in font.
/// </summary>
public sealed unsafe class SystemFontSource : IFontSource
{
    public const string DefaultLatinPattern = "DejaVu Sans";
    public const string DefaultCjkPattern = "Droid Sans Fallback";

    private readonly List<Face> _faces = new();

    // A face's bytes: a font file mapped as it is, or a face copied out of a collection or added from bytes.
    private sealed record Face(string Path, ReadOnlyMemory<byte> Data, TrueTypeCoverage Coverage);

    /// <param name="latin">A font file path or fontconfig pattern for the Latin face; null for the default.</param>
    /// <param name="cjk">A font file path or fontconfig pattern for the CJK face; null for the default.</param>
    public SystemFontSource(string? latin = null, string? cjk = null)
    {
        Add(latin ?? DefaultLatinPattern, "Latin");
        Add(cjk ?? DefaultCjkPattern, "CJK", fallbackPattern: cjk == null ? ":lang=zh-cn" : null);
        if (_faces.Count == 0)
        {
            EngineLog.Error("no font face could be loaded; text is drawn with the built-in font");
            _builtIn = new BuiltInFont();
        }
    }

    private readonly BuiltInFont? _builtIn;

    // With no system face the built-in font is face 0 and the faces list holds only added font files.
    private int First => _builtIn != null ? 1 : 0;

    public int FaceCount => First + _faces.Count;

    public string FaceName(int face) => _builtIn != null && face == 0 ? "built-in" : _faces[face - First].Path;

    public bool HasGlyph(int face, int codepoint) => _builtIn != null && face == 0
        ? codepoint is >= 32 and < 127
        : face - First >= 0 && face - First < _faces.Count && _faces[face - First].Coverage.Has(codepoint);

    public int AddFace(string name, byte[] data, int faceIndex)
    {
        var (bytes, coverage) = TrueTypeCoverage.Load(data, faceIndex);
        _faces.Add(new Face(name, bytes, coverage));
        return FaceCount - 1;
    }

    public GlyphBitmap RenderGlyph(int face, int codepoint, int pixelSize)
    {
        if (_builtIn != null && face == 0) return _builtIn.Render(codepoint, pixelSize);
        var f = _faces[face - First];
        int cp = codepoint;
        GlyphInfo* glyphs;
        fixed (byte* data = f.Data.Span)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, f.Data.Length, pixelSize, &cp, 1, FontType.Default);
        }
        if (glyphs == null) return new GlyphBitmap(0, 0, Array.Empty<byte>(), 0, 0, pixelSize * 0.5f);
        try
        {
            var g = glyphs[0];
            var img = g.Image;
            int w = img.Width, h = img.Height;
            var alpha = Array.Empty<byte>();
            if (w > 0 && h > 0 && img.Data != null && img.Format == PixelFormat.UncompressedGrayscale)
            {
                alpha = new byte[w * h];
                new ReadOnlySpan<byte>(img.Data, w * h).CopyTo(alpha);
            }
            else
            {
                w = h = 0;
            }
            return new GlyphBitmap(w, h, alpha, g.OffsetX, g.OffsetY, g.AdvanceX);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, 1);
        }
    }

    private void Add(string fileOrPattern, string role, string? fallbackPattern = null)
    {
        var found = File.Exists(fileOrPattern) ? (fileOrPattern, 0) : Match(fileOrPattern);
        if (found == null && fallbackPattern != null) found = Match(fallbackPattern);
        if (found == null)
        {
            EngineLog.Error($"{role} font '{fileOrPattern}' not found (is fontconfig installed?)");
            return;
        }
        var (path, index) = found.Value;
        if (_faces.Exists(x => x.Path == path)) return;
        try
        {
            var data = FaceData(path, index);
            var coverage = TrueTypeCoverage.Read(data);
            _faces.Add(new Face(path, data, coverage));
            EngineLog.Info($"{role} font: {path}");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            EngineLog.Error($"{role} font {path} could not be read: {e.Message}");
        }
    }

    // A plain font file (the first face of a file that is no collection) is mapped, not read: the rasteriser reads
    // only the tables and glyphs it draws. A face of a collection is copied out whole, since the rasteriser reads
    // only the first face of what it is given.
    private static ReadOnlyMemory<byte> FaceData(string path, int index)
    {
        if (index == 0 && MappedFontFile.Map(path) is { } mapped)
        {
            if (TrueTypeCoverage.FaceOffset(mapped.GetSpan(), 0) == 0) return mapped.Memory;
            ((IDisposable)mapped).Dispose();
        }
        return TrueTypeCoverage.ExtractFace(File.ReadAllBytes(path), index);
    }

    /// <summary>Asks fontconfig for the best file of a pattern; null when fontconfig is missing or finds nothing.</summary>
    public static (string Path, int Index)? Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}|%{index}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            var parts = output.Trim().Split('|');
            if (parts.Length < 1 || !File.Exists(parts[0])) return null;
            var index = parts.Length > 1 && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : 0;
            return (parts[0], index);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
