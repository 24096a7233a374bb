using Engine;
using Engine.Assets;
using Engine.UI;

namespace Orvane;

/// <summary>
/// An emoji atlas: the atlas image, the key text of each emoji (one, two or four UTF-16 units) and the rectangle of
/// its image in the atlas, in texture coordinates from 0 to 1 with v growing downwards (the engine's texture space).
/// </summary>
public sealed class EmojiConfig : Asset
{
    private Dictionary<string, int>? map_;
    private string[]? _names;

    public Texture2D? texture { get; set; }

    /// <summary>The material of the emoji layer; the default UI material when none.</summary>
    public Material? material { get; set; }

    public string[]? names
    {
        get => _names;
        set
        {
            _names = value;
            map_ = null;
        }
    }

    public Rect[] rects { get; set; } = Array.Empty<Rect>();

    /// <summary>Emoji size relative to the font size.</summary>
    public float sizeFactor { get; set; } = 1.3f;

    public bool doNotTintHrefText { get; set; }

    public Color hrefColor { get; set; } = new(0, 0, 1, 1);

    /// <summary>Key text to index in <see cref="names"/>, built on first use (a repeated key keeps its last index); none without names.</summary>
    public Dictionary<string, int>? map
    {
        get
        {
            if (map_ != null) return map_;
            if (_names == null) return null;
            var m = new Dictionary<string, int>(_names.Length, StringComparer.Ordinal);
            for (int i = 0; i < _names.Length; i++) m[_names[i]] = i;
            return map_ = m;
        }
    }
}
