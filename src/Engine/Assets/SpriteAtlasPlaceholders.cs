using Engine.Art;
using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// The names an atlas holds without art: exact names, names with one "*" standing for any text ("item_*"), and
/// names drawn with a label of their own. Their sprites are placeholder art made from the name (or the label),
/// drawn as icon discs or as tinted panels.
/// </summary>
public sealed class SpriteAtlasPlaceholders
{
    private readonly Dictionary<string, string> _exact = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, string Suffix)> _patterns = new();
    private readonly Dictionary<string, Color32> _colors = new(StringComparer.Ordinal);

    public SpriteAtlasPlaceholders(PlaceholderArt.Kind kind = PlaceholderArt.Kind.IconDisc) => Kind = kind;

    public PlaceholderArt.Kind Kind { get; }

    /// <summary>Width and height of a diamond tile (the aspect of the map's cells).</summary>
    public (int Width, int Height) TileSize { get; init; } = (128, 64);

    /// <summary>Gives a held name the colour of its diamond tile (else the tile is tinted from the name).</summary>
    public void SetColor(string name, Color32 color) => _colors[name] = color;

    private readonly Dictionary<string, (MapPlaceholderArt.Shape Shape, (int W, int H)? Size, int Phase)> _shapes = new(StringComparer.Ordinal);

    /// <summary>
    /// Draws a held name as a map shape (a town, an outline, a pennant, a silhouette or a badge) instead of the atlas's
    /// kind, at its own size (else the tile size) and, for a pennant, in a phase of its wave.
    /// </summary>
    public void SetShape(string name, MapPlaceholderArt.Shape shape, (int W, int H)? size = null, int phase = -1) => _shapes[name] = (shape, size, phase);

    private readonly Dictionary<string, (int W, int H)> _glyphBoxes = new(StringComparer.Ordinal);

    /// <summary>
    /// Draws a held glyph centred on a clear picture of at least this size, so that a picture fitted to a box draws
    /// the glyph at the share of the box the size gives it (a word beside a number's digits kept clear of them).
    /// </summary>
    public void SetGlyphBox(string name, (int W, int H) size) => _glyphBoxes[name] = size;

    /// <summary>Adds an exact name or a pattern with one "*"; a label draws the name's art from the label.</summary>
    public void Add(string name, string? label = null)
    {
        int star = name.IndexOf('*');
        if (star < 0)
        {
            _exact[name] = label ?? name;
            return;
        }
        if (name.IndexOf('*', star + 1) >= 0) throw new FormatException($"placeholder pattern '{name}' has more than one '*'");
        _patterns.Add((name[..star], name[(star + 1)..]));
    }

    /// <summary>How many exact names the atlas holds (patterns hold no countable names).</summary>
    public int ExactCount => _exact.Count;

    /// <summary>The exact names the atlas holds without art.</summary>
    public IReadOnlyCollection<string> ExactNames => _exact.Keys;

    /// <summary>How many patterns ("item_*") the atlas holds.</summary>
    public int PatternCount => _patterns.Count;

    /// <summary>True when the atlas holds the name as placeholder art.</summary>
    public bool Holds(string name) => _exact.ContainsKey(name) || MatchesPattern(name);

    /// <summary>The placeholder sprite of a held name; null for a name it does not hold.</summary>
    public Sprite? Make(string name)
    {
        if (_shapes.TryGetValue(name, out var shaped) && _exact.TryGetValue(name, out var shapeLabel))
        {
            var (w, h) = shaped.Size ?? TileSize;
            return MapPlaceholderArt.Make(shaped.Shape, name, w, h, _colors.TryGetValue(name, out var tint) ? tint : PlaceholderArt.TintOf(name), shapeLabel, shaped.Phase);
        }
        if (Kind == PlaceholderArt.Kind.Diamond)
            return Holds(name) ? PlaceholderArt.Diamond(name, TileSize.Width, TileSize.Height, _colors.TryGetValue(name, out var c) ? c : null) : null;
        if (Kind == PlaceholderArt.Kind.Figure) return _exact.TryGetValue(name, out var pose) || MatchesPattern(name) ? PlaceholderArt.Figure(name, pose ?? name) : null;
        if (Kind == PlaceholderArt.Kind.Glyph)
            return _exact.TryGetValue(name, out var glyph) || MatchesPattern(name) ? PlaceholderArt.Glyph(name, glyph ?? name, _colors.TryGetValue(name, out var gc) ? gc : null,
                    _glyphBoxes.TryGetValue(name, out var box) ? box : null) : null;
        if (_exact.TryGetValue(name, out var label))
            return label == name ? PlaceholderArt.ForName(name, Kind)
                : Kind == PlaceholderArt.Kind.Panel ? PlaceholderArt.Panel(name, label) : PlaceholderArt.ForName(name, label);
        return MatchesPattern(name) ? PlaceholderArt.ForName(name, Kind) : null;
    }

    // An empty name is never a sprite, whatever the patterns say.
    private bool MatchesPattern(string name)
    {
        if (name.Length == 0) return false;
        foreach (var (prefix, suffix) in _patterns)
            if (name.Length >= prefix.Length + suffix.Length && name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(suffix, StringComparison.Ordinal))
                return true;
        return false;
    }
}
