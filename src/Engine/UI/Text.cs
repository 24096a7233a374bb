using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Draws a text in its rectangle: font, size, style, colour, nine alignments, wrapping and overflow per axis, line
/// spacing and (with <see cref="SupportRichText"/>) colour, size, bold and italic tags, and inline images its
/// <see cref="InlineImages"/> resolves. Its mesh holds four vertices per visible glyph or image in text order and none
/// for white space, tags or glyphs cut off by truncation. Glyphs are
/// rendered at the canvas's pixel scale so text stays sharp.
/// </summary>
public class Text : Graphic, IReadOnDemandLayoutElement
{
    private string _text = "";
    private Font _font = Font.Default;
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private Func<string, Sprite?>? _inlineImages;
    private bool _bestFit = true;
    private bool _keepOnOneLine;
    private int _minFontSize;
    // The characters drawn when the text is shrunk or cut to fit; made only for a text that needs it.
    [CopyFresh] private List<StyledChar>? _fitted;
    // The read characters, the texture slots and the layout of the last build: let go with the mesh of a text not
    // drawn, and made again when it is read or built again.
    [CopyFresh] private List<StyledChar>? _chars;
    [CopyFresh] private List<TextureHandle>? _slots;
    [CopyFresh] private TextLayoutResult? _layout;
    [CopyFresh] private bool _charsDirty = true;
    [CopyFresh] private bool _charsReleased;
    [CopyFresh] private float _builtScale = -1;
    [CopyFresh] private (float Width, float Scale, int Version) _measured = (-1, -1, -1);
    [CopyFresh] private (float Width, float Height, int LineCount) _measure;
    // What the text measures unbroken, kept apart from the measure at a width: a layout group asks for both each
    // pass (the preferred width, then the height at the width it gave), and one slot for both laid the text out twice.
    [CopyFresh] private (float Width, float Height, int LineCount, float Scale, int Version) _unbroken = (0, 0, 0, -1, -1);
    [CopyFresh] private int _version;
    [CopyFresh] private string? _parsedText;

    private List<StyledChar> Chars => _chars ??= new List<StyledChar>();

    private List<TextureHandle> Slots => _slots ??= new List<TextureHandle>();

    /// <summary>Raised after the text changes.</summary>
    public event Action<Text>? TextChanged;

    public virtual string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Changed();
            TextChanged?.Invoke(this);
        }
    }

    /// <summary>
    /// Gives the sprite of an inline image's source (&lt;img src="…" /&gt; in rich text), or null to show the tag as
    /// text; without it every image tag is text.
    /// </summary>
    public Func<string, Sprite?>? InlineImages { get => _inlineImages; set { if (value != _inlineImages) { _inlineImages = value; Changed(); } } }

    public Font Font { get => _font; set { _font = value ?? Font.Default; Changed(); } }
    public int FontSize { get => _fontSize; set { var v = Math.Clamp(value, 0, 512); if (v != _fontSize) { _fontSize = v; Changed(); } } }
    /// <summary>
    /// The font size the templates that made the text give it (its own, as a template holding that one sets it),
    /// before a view changes it; 0 for a text made in code.
    /// </summary>
    public int TemplateFontSize { get; internal set; }

    public FontStyle FontStyle { get => _fontStyle; set { if (value != _fontStyle) { _fontStyle = value; Changed(); } } }
    public float LineSpacing { get => _lineSpacing; set { if (value != _lineSpacing) { _lineSpacing = value; Changed(); } } }
    public bool SupportRichText { get => _richText; set { if (value != _richText) { _richText = value; Changed(); } } }
    public TextAnchor Alignment { get => _alignment; set { if (value != _alignment) { _alignment = value; SetVerticesDirty(); } } }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { if (value != _horizontalOverflow) { _horizontalOverflow = value; Changed(); } } }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { if (value != _verticalOverflow) { _verticalOverflow = value; Changed(); } } }

    /// <summary>
    /// Whether a wrapping text that does not fit its rectangle is drawn smaller (on by default): its font shrinks,
    /// down to <see cref="FloorFontSize"/>, until its lines break only between words and, when cut at the bottom, every
    /// line is inside. At the floor it shows as much as fits that way followed by an ellipsis (on one line when the box
    /// holds only one). A text that overflows horizontally (one that grows with its text) is never shrunk. The preferred sizes
    /// stay those of <see cref="FontSize"/>.
    /// </summary>
    public bool BestFit { get => _bestFit; set { if (value != _bestFit) { _bestFit = value; SetVerticesDirty(); } } }

    /// <summary>
    /// Whether the text is a caption, read at a glance (off by default): with <see cref="BestFit"/>, where it would
    /// break between words it is drawn smaller, down to <see cref="OneLineShare"/> of its size (so that it still reads
    /// as a text of its size), to stand on one line, or on the lines its own line feeds begin. A text too long for that
    /// wraps and fits as any text does.
    /// </summary>
    public bool KeepOnOneLine { get => _keepOnOneLine; set { if (value != _keepOnOneLine) { _keepOnOneLine = value; SetVerticesDirty(); } } }

    /// <summary>The share of its font size that a text <see cref="KeepOnOneLine"/> keeps may shrink to.</summary>
    public const float OneLineShare = 4f / 5f;

    /// <summary>The smallest font size <see cref="BestFit"/> goes down to; 0 (the default) for two thirds of the font size, at least 10.</summary>
    public int MinFontSize { get => _minFontSize; set { var v = Math.Clamp(value, 0, 512); if (v != _minFontSize) { _minFontSize = v; SetVerticesDirty(); } } }

    /// <summary>The floor of <see cref="BestFit"/>: <see cref="MinFontSize"/>, or two thirds of the font size (at least 10), never above the font size.</summary>
    public int FloorFontSize => Math.Min(_fontSize, _minFontSize > 0 ? _minFontSize : Math.Max(10, (int)MathF.Ceiling(_fontSize * 2f / 3f)));

    /// <summary>The font size of the text's last build: <see cref="FontSize"/>, or smaller where <see cref="BestFit"/> shrank it.</summary>
    public int FittedFontSize { get; private set; }

    /// <summary>Whether the last build cut the text and ended it in an ellipsis (it did not fit even at the floor).</summary>
    public bool Ellipsized { get; private set; }

    /// <summary>The glyph atlas page of a texture slot.</summary>
    public override TextureHandle GetTexture(int slot) => _slots is { } slots && slot < slots.Count ? slots[slot] : TextureHandle.White;

    public override TextureHandle MainTexture => GetTexture(0);

    /// <summary>The layout the last mesh build made (quads per character, lines).</summary>
    public TextLayoutResult CachedLayout => _layout ??= new TextLayoutResult();

    /// <summary>Lines of the text laid out at the rectangle's width (including lines cut by truncation).</summary>
    public int LineCount
    {
        get
        {
            Measure(RectTransform.Rect.Width);
            return _measure.LineCount;
        }
    }

    /// <summary>Width of the longest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            MeasureUnbroken();
            return _unbroken.Width;
        }
    }

    /// <summary>Height of the text laid out at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_horizontalOverflow != HorizontalWrapMode.Wrap) { MeasureUnbroken(); return _unbroken.Height; }
            Measure(RectTransform.Rect.Width);
            return _measure.Height;
        }
    }

    /// <summary>
    /// Height of the text laid out in a rectangle of the given extents (wrapped at their width when the text wraps),
    /// whatever its own rectangle is: how tall a text will need to be before it is given that size.
    /// </summary>
    public float GetPreferredHeight(System.Numerics.Vector2 extents)
    {
        if (_horizontalOverflow != HorizontalWrapMode.Wrap) { MeasureUnbroken(); return _unbroken.Height; }
        Measure(extents.X);
        return _measure.Height;
    }

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Changed()
    {
        _charsDirty = true;
        _version++;
        SetAllDirty();
    }

    /// <summary>
    /// Reads the style tags of the text to draw. It is the <see cref="text"/> getter's value, so a derived text that
    /// rewrites its text draws the rewritten one.
    /// </summary>
    private void EnsureChars()
    {
        var current = text ?? "";
        if (CharsCurrent(current))
        {
            if (!_charsReleased) return;
            // Read again after they were let go: the same characters, so nothing measured changes.
            ParseChars(current);
            return;
        }
        ParseChars(current);
        _version++;
    }

    private bool CharsCurrent(string current) => !_charsDirty && string.Equals(current, _parsedText, StringComparison.Ordinal);

    private void ParseChars(string current)
    {
        bool bold = _font.Bold || _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = _fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        RichText.Parse(current, _richText, _fontSize, bold, italic, Chars, _inlineImages);
        _parsedText = current;
        _charsDirty = false;
        _charsReleased = false;
    }

    protected override void OnMeshReleased()
    {
        if (_charsDirty) return;
        _chars = null;
        _slots = null;
        _fitted = null;
        _charsReleased = true;
        _layout = null;
    }

    /// <summary>Marks the text to be read again (for derived texts whose shown text changed without a new raw text).</summary>
    protected void SetTextDirty()
    {
        _charsDirty = true;
        _version++;
        SetAllDirty();
    }

    /// <summary>
    /// Screen pixels per design unit the glyphs are rendered at: the canvas's scale, times the text's own scale
    /// relative to the canvas in steps of a quarter (so a scaled pop-up draws sharp glyphs and an animated scale
    /// renders only a few sizes).
    /// </summary>
    private float PixelScale
    {
        get
        {
            var c = Canvas;
            if (c == null) return 1f;
            var root = c.RootCanvas;
            if (root.RenderMode == RenderMode.WorldSpace) return 1f;
            float canvasScale = root.ScaleFactor > 0 ? root.ScaleFactor : 1f;
            var m = Transform.LocalToWorldMatrix * root.WorldToScreenMatrix;
            float onScreen = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            if (!(onScreen > 0) || !float.IsFinite(onScreen)) return canvasScale;
            float relative = Math.Clamp(MathF.Round(onScreen / canvasScale * 4f) / 4f, 0.25f, 4f);
            return canvasScale * relative;
        }
    }

    private GlyphAtlas? Atlas => SceneObject.World.Host is { } h ? GlyphAtlas.For(h) : null;

    // The face of the font's own file, tried before the host's faces (-1: none).
    private int FontFace => _font.AssetPath != null && Atlas is { } a ? a.FaceOf(_font) : -1;

    private void MeasureUnbroken()
    {
        float scale = PixelScale;
        if (_unbroken.Scale == scale && _unbroken.Version == _version && CharsCurrent(text ?? "")) return;
        EnsureChars();
        if (_unbroken.Scale == scale && _unbroken.Version == _version) return;
        var scratch = t_measureScratch ??= new TextLayoutResult();
        var s = new TextSettings(new Rect(0, 0, float.PositiveInfinity, float.PositiveInfinity), _alignment, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, _lineSpacing, Color, scale, FontFace);
        TextLayout.Layout(Chars, Atlas, s, null, null, scratch);
        _unbroken = (scratch.Width, scratch.Height, scratch.LineCount, scale, _version);
    }

    // Each host draws on its own thread; a measure keeps only the sizes, so one result serves a thread.
    [ThreadStatic] private static TextLayoutResult? t_measureScratch;

    private void Measure(float width)
    {
        float scale = PixelScale;
        if (_measured.Width == width && _measured.Scale == scale && _measured.Version == _version && CharsCurrent(text ?? "")) return;
        EnsureChars();
        if (_measured.Width == width && _measured.Scale == scale && _measured.Version == _version) return;
        var rect = new Rect(0, 0, width, float.PositiveInfinity);
        var s = new TextSettings(rect, _alignment, float.IsInfinity(width) ? HorizontalWrapMode.Overflow : _horizontalOverflow, VerticalWrapMode.Overflow, _lineSpacing, Color, scale, FontFace);
        var scratch = t_measureScratch ??= new TextLayoutResult();
        TextLayout.Layout(Chars, Atlas, s, null, null, scratch);
        _measure = (scratch.Width, scratch.Height, scratch.LineCount);
        _measured = (width, scale, _version);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        EnsureChars();
        Slots.Clear();
        float scale = PixelScale;
        _builtScale = scale;
        var s = new TextSettings(GetPixelAdjustedRect(), _alignment, _horizontalOverflow, _verticalOverflow, _lineSpacing, Color, scale, FontFace);
        FittedFontSize = _fontSize;
        Ellipsized = false;
        int kept = Chars.Count;
        var chars = Chars;
        bool fitting = _bestFit && _horizontalOverflow == HorizontalWrapMode.Wrap && Chars.Count > 0 && s.Rect.Width > 0 && s.Rect.Height > 0 && _fontSize > 0;
        if (fitting && _keepOnOneLine && !OnItsLines(Chars, s, 1f) && OnItsLinesShrunk(s) is { } oneLine) chars = oneLine;
        else if (fitting && !TextLayout.FitsAt(Chars, Atlas, s, 1f)) chars = Fit(ref s, out kept);
        TextLayout.Layout(chars, Atlas, s, vh, null, CachedLayout, Slots);
        if (!ReferenceEquals(chars, Chars)) CachedLayout.KeepCharacters(kept, Chars.Count);
    }

    /// <summary>Whether the characters, at <paramref name="factor"/> of their size, stand inside the box on the lines their own line feeds begin.</summary>
    private bool OnItsLines(List<StyledChar> chars, TextSettings s, float factor) =>
        TextLayout.FitsAt(chars, Atlas, s with { HorizontalOverflow = HorizontalWrapMode.Overflow }, factor) && TextLayout.FitsAt(chars, Atlas, s, factor);

    /// <summary>
    /// The characters at the largest size, from the font size down to <see cref="OneLineShare"/> of it (never under the
    /// floor), at which they stand on their own lines; none when they do not at that size.
    /// </summary>
    private List<StyledChar>? OnItsLinesShrunk(TextSettings s)
    {
        int least = Math.Max(FloorFontSize, (int)MathF.Ceiling(_fontSize * OneLineShare));
        int lo = least, hi = _fontSize - 1, best = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (OnItsLines(Chars, s, mid / (float)_fontSize)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        if (best < 0) return null;
        // Confirmed with the glyphs drawn at that size, as a fit is (see Fit).
        while (best >= least && !OnItsLines(Scaled(best, Chars.Count, false), s, 1f)) best--;
        if (best < least) return null;
        FittedFontSize = best;
        return Scaled(best, Chars.Count, false);
    }

    /// <summary>
    /// The characters at the largest size from the font size down to the floor at which they fit; at the floor, as many
    /// as fit followed by an ellipsis (<paramref name="kept"/> of them), on one line when the box holds only one.
    /// </summary>
    private List<StyledChar> Fit(ref TextSettings s, out int kept)
    {
        var atlas = Atlas;
        int floor = Math.Max(1, FloorFontSize);
        kept = Chars.Count;
        // The largest size the full size's advances, scaled down, say fits: found without rendering a glyph.
        int lo = floor, hi = _fontSize - 1, best = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (TextLayout.FitsAt(Chars, atlas, s, mid / (float)_fontSize)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        // Then confirmed with the glyphs that size is drawn with, a size down at a time: on a scaled canvas glyphs are
        // rendered at whole pixel sizes, so a smaller size is not the full size's advances scaled (below a scale of one
        // the difference broke a word that fitted at the design size).
        if (best < 0) best = floor;
        while (best >= floor && !TextLayout.FitsAt(Scaled(best, Chars.Count, false), atlas, s, 1f)) best--;
        if (best >= floor)
        {
            FittedFontSize = best;
            return Scaled(best, Chars.Count, false);
        }

        FittedFontSize = floor;
        Ellipsized = true;
        bool oneLine = s.Rect.Height + 0.5f < floor * (1 + _lineSpacing);
        int lineEnd = Chars.Count;
        if (oneLine)
        {
            s = s with { HorizontalOverflow = HorizontalWrapMode.Overflow };
            lineEnd = Chars.FindIndex(c => c.Codepoint == '\n');
            if (lineEnd < 0) lineEnd = Chars.Count;
        }
        // The longest start of the text that fits with an ellipsis after it.
        int a = 0, b = lineEnd - 1;
        kept = 0;
        while (a <= b)
        {
            int mid = (a + b) / 2;
            if (TextLayout.FitsAt(Scaled(floor, mid, true), atlas, s, 1f)) { kept = mid; a = mid + 1; }
            else b = mid - 1;
        }
        kept = AtWordEnd(kept);
        var cut = Scaled(floor, kept, true);
        kept = cut.Count - 1;
        return cut;
    }

    /// <summary>
    /// Where a cut before character <paramref name="count"/> ends: at the last word end in the second half of what is
    /// kept (the ellipsis then follows a whole word), else where it was (a single long word, or script without spaces).
    /// </summary>
    private int AtWordEnd(int count)
    {
        if (count >= Chars.Count || count <= 0 || TextLayout.IsSpace(Chars[count].Codepoint)) return count;
        for (int i = count - 1; i >= (count + 1) / 2; i--)
            if (TextLayout.IsSpace(Chars[i].Codepoint) && i > 0 && !TextLayout.IsSpace(Chars[i - 1].Codepoint)) return i;
        return count;
    }

    /// <summary>The first <paramref name="count"/> characters at <paramref name="size"/> (sizes of rich text scaled alike), trailing spaces dropped and an ellipsis added when asked.</summary>
    private List<StyledChar> Scaled(int size, int count, bool ellipsis)
    {
        var fitted = _fitted ??= new List<StyledChar>();
        fitted.Clear();
        float f = size / (float)_fontSize;
        for (int i = 0; i < count; i++)
        {
            var c = Chars[i];
            fitted.Add(c with { Size = Math.Max(1, (int)MathF.Round(c.Size * f)) });
        }
        if (!ellipsis) return fitted;
        while (fitted.Count > 0 && TextLayout.IsSpace(fitted[^1].Codepoint)) fitted.RemoveAt(fitted.Count - 1);
        var style = fitted.Count > 0 ? fitted[^1] : Chars.Count > 0 ? Chars[0] with { Size = Math.Max(1, (int)MathF.Round(Chars[0].Size * f)) } : default;
        fitted.Add(style with { Codepoint = Ellipsis, Image = null });
        return fitted;
    }

    /// <summary>The character that ends a text cut to fit.</summary>
    public const int Ellipsis = 0x2026;

    /// <summary>Rebuilds when the canvas scale changed since the last build (the glyphs' pixel size).</summary>
    internal void CheckScale()
    {
        if (_builtScale != PixelScale) SetVerticesDirty();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _charsDirty = true;
    }
}
