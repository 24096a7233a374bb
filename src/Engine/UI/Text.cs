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
    [CopyFresh] private readonly List<StyledChar> _chars = new();
    [CopyFresh] private readonly List<TextureHandle> _slots = new();
    [CopyFresh] private readonly TextLayoutResult _layout = new();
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
    public FontStyle FontStyle { get => _fontStyle; set { if (value != _fontStyle) { _fontStyle = value; Changed(); } } }
    public float LineSpacing { get => _lineSpacing; set { if (value != _lineSpacing) { _lineSpacing = value; Changed(); } } }
    public bool SupportRichText { get => _richText; set { if (value != _richText) { _richText = value; Changed(); } } }
    public TextAnchor Alignment { get => _alignment; set { if (value != _alignment) { _alignment = value; SetVerticesDirty(); } } }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { if (value != _horizontalOverflow) { _horizontalOverflow = value; Changed(); } } }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { if (value != _verticalOverflow) { _verticalOverflow = value; Changed(); } } }

    /// <summary>The glyph atlas page of a texture slot.</summary>
    public override TextureHandle GetTexture(int slot) => slot < _slots.Count ? _slots[slot] : TextureHandle.White;

    public override TextureHandle MainTexture => GetTexture(0);

    /// <summary>The layout the last mesh build made (quads per character, lines).</summary>
    public TextLayoutResult CachedLayout => _layout;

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
        RichText.Parse(current, _richText, _fontSize, bold, italic, _chars, _inlineImages);
        _parsedText = current;
        _charsDirty = false;
        _charsReleased = false;
    }

    protected override void OnMeshReleased()
    {
        if (_charsDirty) return;
        _chars.Clear();
        _chars.TrimExcess();
        _charsReleased = true;
        _layout.CharacterQuads.Clear();
        _layout.CharacterQuads.TrimExcess();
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
        TextLayout.Layout(_chars, Atlas, s, null, null, scratch);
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
        TextLayout.Layout(_chars, Atlas, s, null, null, scratch);
        _measure = (scratch.Width, scratch.Height, scratch.LineCount);
        _measured = (width, scale, _version);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        EnsureChars();
        _slots.Clear();
        float scale = PixelScale;
        _builtScale = scale;
        var s = new TextSettings(GetPixelAdjustedRect(), _alignment, _horizontalOverflow, _verticalOverflow, _lineSpacing, Color, scale, FontFace);
        TextLayout.Layout(_chars, Atlas, s, vh, null, _layout, _slots);
    }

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
