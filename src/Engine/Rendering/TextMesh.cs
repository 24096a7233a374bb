using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Engine;

/// <summary>
/// Text drawn in the scene, in the transparent pass: the UI text's colour, size, bold and italic tags when
/// <see cref="RichText"/> is on, glyphs of <see cref="FontSize"/> pixels from the host's glyph atlas, each font pixel
/// <see cref="CharacterSize"/> scene units. <see cref="Anchor"/> is the point of the text block at the object's origin
/// (one of nine); <see cref="Alignment"/> lines the lines up with each other; <see cref="LineSpacing"/> multiplies the
/// distance between lines.
/// </summary>
public sealed class TextMesh : SceneRenderer
{
    private string _text = "";
    private int _fontSize = 24;
    private float _characterSize = 1f;
    private TextAnchor _anchor = TextAnchor.UpperLeft;
    private TextAlignment _alignment = TextAlignment.Left;
    private float _lineSpacing = 1f;
    private Color _color = Color.White;
    private bool _richText = true;
    [CopyFresh] private readonly List<StyledChar> _chars = new();
    [CopyFresh] private readonly VertexHelper _mesh = new();
    [CopyFresh] private readonly List<TextureHandle> _pages = new();
    [CopyFresh] private readonly TextLayoutResult _layout = new();
    [CopyFresh] private int _builtVersion = -1;
    [CopyFresh] private GlyphAtlas? _builtAtlas;
    private int _version;

    public string Text { get => _text; set { if (_text != (value ?? "")) { _text = value ?? ""; Touch(); } } }

    public int FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = Math.Max(1, value); Touch(); } } }

    public float CharacterSize { get => _characterSize; set { if (_characterSize != value) { _characterSize = value; PictureChanged(); } } }

    public TextAnchor Anchor { get => _anchor; set { if (_anchor != value) { _anchor = value; Touch(); } } }

    public TextAlignment Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; Touch(); } } }

    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; Touch(); } } }

    public Color Color { get => _color; set { if (_color != value) { _color = value; Touch(); } } }

    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; Touch(); } } }

    public override bool IsTransparent => true;

    private void Touch()
    {
        _version++;
        PictureChanged();
    }

    /// <summary>Size of the text block in scene units (before the object's scale).</summary>
    public Vector2 Size
    {
        get
        {
            var atlas = SceneObject.World.Host is { } h ? GlyphAtlas.For(h) : null;
            Build(atlas);
            return new Vector2(_layout.Width, _layout.Height) * _characterSize;
        }
    }

    private protected override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        var mesh = GetMesh(SceneObject.World.Host is { } h ? GlyphAtlas.For(h) : null, out _);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }
        if (mesh.Vertices.Count == 0) min = max = default;
        min *= _characterSize;
        max *= _characterSize;
        // A negative size mirrors the box.
        (min, max) = (Vector3.Min(min, max), Vector3.Max(min, max));
        return true;
    }

    /// <summary>
    /// The glyph quads in font pixels around the anchor (y up; four vertices each, top left first) and the atlas page
    /// of each texture slot; rebuilt when the text or its settings changed.
    /// </summary>
    internal VertexHelper GetMesh(GlyphAtlas? atlas, out IReadOnlyList<TextureHandle> pages)
    {
        Build(atlas);
        pages = _pages;
        return _mesh;
    }

    private void Build(GlyphAtlas? atlas)
    {
        if (_builtVersion == _version && _builtAtlas == atlas) return;
        _builtVersion = _version;
        _builtAtlas = atlas;
        _chars.Clear();
        Engine.UI.RichText.Parse(_text, _richText, _fontSize, false, false, _chars);
        var measure = new TextSettings(new Rect(0, 0, 0, 0), TextAnchor.UpperLeft, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, _lineSpacing, _color, 1f);
        TextLayout.Layout(_chars, atlas, measure, null, null, _layout);
        float w = _layout.Width, h = _layout.Height;
        int row = (int)_anchor / 3, col = (int)_anchor % 3;
        // The block's rectangle with the anchor point at the origin.
        float x = -w * (col * 0.5f), y = -h * (1f - row * 0.5f);
        var lineAnchor = _alignment switch { TextAlignment.Center => TextAnchor.UpperCenter, TextAlignment.Right => TextAnchor.UpperRight, _ => TextAnchor.UpperLeft };
        var s = new TextSettings(new Rect(x, y, w, h), lineAnchor, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, _lineSpacing, _color, 1f);
        _mesh.Clear();
        _pages.Clear();
        TextLayout.Layout(_chars, atlas, s, _mesh, null, _layout, _pages);
    }
}
