using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Text;

/// <summary>One glyph placed in an atlas page: where it is in the texture and how it sits on the line.</summary>
public readonly record struct GlyphEntry(
    TextureHandle Texture,
    float U0, float V0, float U1, float V1,
    int Width, int Height,
    int OffsetX, int OffsetY,
    float Advance,
    int Face)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}

/// <summary>
/// Glyphs rendered on demand through the host's font source into shared atlas pages. The first face that has a
/// glyph draws it (the Latin face, then the CJK face); a visible codepoint no face has is drawn as the replacement
/// mark. Pages are RGBA textures, white with the coverage in alpha, so vertex colours tint them directly.
/// </summary>
public sealed class GlyphAtlas
{
    private static readonly ConditionalWeakTable<GameHost, GlyphAtlas> PerHost = new();

    private readonly IRenderBackend _renderer;
    private readonly IFontSource _fonts;
    private readonly int _pageSize;
    private readonly string? _contentRoot;
    private readonly int _systemFaces;
    private readonly Dictionary<(int Codepoint, int Size, int Lead), GlyphEntry> _glyphs = new();
    private readonly Dictionary<(int Codepoint, int Lead), int> _faceOf = new();
    private readonly Dictionary<(string Path, int Index), int> _fileFaces = new();
    private readonly List<TextureHandle> _pages = new();
    private int _penX, _penY, _rowHeight;

    /// <param name="contentRoot">Where font files named by content path are read from; null reads none.</param>
    public GlyphAtlas(IRenderBackend renderer, IFontSource fonts, int pageSize = 1024, string? contentRoot = null)
    {
        _renderer = renderer;
        _fonts = fonts;
        _pageSize = pageSize;
        _contentRoot = contentRoot;
        _systemFaces = fonts.FaceCount;
    }

    /// <summary>The atlas of a host, made on first use.</summary>
    public static GlyphAtlas For(GameHost host) => PerHost.GetValue(host, h => new GlyphAtlas(h.Renderer, h.Fonts, contentRoot: h.Files.ContentRoot));

    /// <summary>
    /// The face a font's own file draws with (looked up before the host's faces), or -1 for the host's faces alone.
    /// The file is added on first use; one that is missing or not a font is logged once and gives -1.
    /// </summary>
    public int FaceOf(Font? font)
    {
        if (font?.AssetPath is not { } path) return -1;
        var key = (path, font.FaceIndex);
        if (_fileFaces.TryGetValue(key, out var face)) return face;
        face = -1;
        try
        {
            var data = font.Asset?.Data ?? ReadContentFile(path);
            if (data == null) EngineLog.Warning($"font {path} is not found; the default face is used");
            else face = _fonts.AddFace(path, data, font.FaceIndex);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Warning($"font {path} cannot be used ({e.Message}); the default face is used");
        }
        _fileFaces[key] = face;
        return face;
    }

    // A content path names a file inside the content folder, never one outside it.
    private byte[]? ReadContentFile(string path)
    {
        if (_contentRoot == null || Path.IsPathRooted(path)) return null;
        var root = Path.GetFullPath(_contentRoot);
        var full = Path.GetFullPath(Path.Combine(root, path));
        var inside = Path.GetRelativePath(root, full);
        if (inside.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(inside)) return null;
        return File.Exists(full) ? File.ReadAllBytes(full) : null;
    }

    public IReadOnlyList<TextureHandle> Pages => _pages;

    public int GlyphCount => _glyphs.Count;

    /// <summary>
    /// Every glyph placed in the pages, with the codepoint and pixel size it was asked for: what a picture of a frame
    /// needs to draw the text again with other faces.
    /// </summary>
    public IEnumerable<(int Codepoint, int PixelSize, GlyphEntry Entry)> Glyphs
    {
        get
        {
            foreach (var ((cp, size, _), e) in _glyphs)
                if (!e.IsEmpty) yield return (cp, size, e);
        }
    }

    /// <summary>The face that draws a codepoint: the first one that has it, else face 0.</summary>
    /// <param name="lead">A font file's face tried first (see <see cref="FaceOf"/>), or -1.</param>
    public int FaceFor(int codepoint, int lead = -1)
    {
        if (_faceOf.TryGetValue((codepoint, lead), out var f)) return f;
        if (lead >= 0 && _fonts.HasGlyph(lead, codepoint)) f = lead;
        else
        {
            f = 0;
            for (int i = 0; i < _systemFaces; i++)
            {
                if (_fonts.HasGlyph(i, codepoint)) { f = i; break; }
            }
        }
        _faceOf[(codepoint, lead)] = f;
        return f;
    }

    /// <summary>What stands for a visible character no face has: the replacement mark, or '?' where no face has that.</summary>
    public const int REPLACEMENT = 0xFFFD;

    /// <summary>
    /// The glyph of a codepoint at a pixel size (the line height), rendering it on first use. A visible character
    /// that no face has (an emoji outside the shipped faces) is drawn as the replacement mark, never as nothing;
    /// the text itself keeps the character.
    /// </summary>
    /// <param name="lead">A font file's face tried first (see <see cref="FaceOf"/>), or -1 for the host's faces.</param>
    public GlyphEntry Get(int codepoint, int pixelSize, int lead = -1)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (lead >= _fonts.FaceCount) lead = -1;
        if (_glyphs.TryGetValue((codepoint, pixelSize, lead), out var e)) return e;
        if (_fonts.FaceCount > 0 && !AnyFaceHas(codepoint, lead) && IsVisible(codepoint))
        {
            var mark = AnyFaceHas(REPLACEMENT, lead) ? REPLACEMENT : '?';
            e = mark == codepoint ? Render(codepoint, pixelSize, lead) : Get(mark, pixelSize, lead);
            _glyphs[(codepoint, pixelSize, lead)] = e;
            return e;
        }
        e = Render(codepoint, pixelSize, lead);
        _glyphs[(codepoint, pixelSize, lead)] = e;
        return e;
    }

    private bool AnyFaceHas(int codepoint, int lead)
    {
        if (lead >= 0 && _fonts.HasGlyph(lead, codepoint)) return true;
        for (int i = 0; i < _systemFaces; i++)
            if (_fonts.HasGlyph(i, codepoint)) return true;
        return false;
    }

    // Spaces, controls, joiners, variation selectors and combining marks take no mark of their own.
    private static bool IsVisible(int codepoint)
    {
        if (codepoint < 0 || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) return false;
        switch (System.Globalization.CharUnicodeInfo.GetUnicodeCategory(codepoint))
        {
            case System.Globalization.UnicodeCategory.Control:
            case System.Globalization.UnicodeCategory.Format:
            case System.Globalization.UnicodeCategory.NonSpacingMark:
            case System.Globalization.UnicodeCategory.EnclosingMark:
            case System.Globalization.UnicodeCategory.SpaceSeparator:
            case System.Globalization.UnicodeCategory.LineSeparator:
            case System.Globalization.UnicodeCategory.ParagraphSeparator:
                return false;
            default:
                // Variation selectors (the emoji ones are non-spacing marks; the supplement too) and skin tones ride on another character.
                return !(codepoint >= 0xFE00 && codepoint <= 0xFE0F) && !(codepoint >= 0xE0100 && codepoint <= 0xE01EF)
                    && !(codepoint >= 0x1F3FB && codepoint <= 0x1F3FF);
        }
    }

    private GlyphEntry Render(int codepoint, int pixelSize, int lead)
    {
        var face = FaceFor(codepoint, lead);
        GlyphBitmap bmp;
        try
        {
            bmp = _fonts.FaceCount > 0
                ? _fonts.RenderGlyph(face, codepoint, pixelSize)
                : new GlyphBitmap(0, 0, Array.Empty<byte>(), 0, 0, pixelSize * 0.5f);
        }
        catch (Exception ex)
        {
            EngineLog.Warning($"glyph U+{codepoint:X4} at {pixelSize}px could not be rendered: {ex.Message}");
            bmp = new GlyphBitmap(0, 0, Array.Empty<byte>(), 0, 0, pixelSize * 0.5f);
        }
        return Place(bmp, face);
    }

    private GlyphEntry Place(GlyphBitmap bmp, int face)
    {
        if (bmp.Width == 0 || bmp.Height == 0)
            return new GlyphEntry(TextureHandle.White, 0, 0, 0, 0, 0, 0, bmp.OffsetX, bmp.OffsetY, bmp.Advance, face);
        int w = Math.Min(bmp.Width, _pageSize - 2), h = Math.Min(bmp.Height, _pageSize - 2);
        const int pad = 1;
        if (_pages.Count == 0 || _penX + w + pad > _pageSize)
        {
            _penX = pad;
            _penY += _rowHeight + pad;
            _rowHeight = 0;
        }
        if (_pages.Count == 0 || _penY + h + pad > _pageSize)
        {
            var blank = new byte[_pageSize * _pageSize * 4];
            _pages.Add(_renderer.CreateTexture(_pageSize, _pageSize, blank));
            _penX = pad;
            _penY = pad;
            _rowHeight = 0;
        }
        var page = _pages[^1];
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = bmp.Alpha[y * bmp.Width + x];
            }
        }
        _renderer.UpdateTexture(page, _penX, _penY, w, h, rgba);
        float inv = 1f / _pageSize;
        var entry = new GlyphEntry(page, _penX * inv, _penY * inv, (_penX + w) * inv, (_penY + h) * inv, w, h, bmp.OffsetX, bmp.OffsetY, bmp.Advance, face);
        _penX += w + pad;
        _rowHeight = Math.Max(_rowHeight, h);
        return entry;
    }
}
