using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// Named sprites packed together. A lookup by name makes no copy: the same name gives the same sprite. An atlas may
/// also hold names without art (<see cref="SpriteAtlasPlaceholders"/>): they are drawn as placeholder art.
/// </summary>
public sealed class SpriteAtlas : Asset
{
    private readonly List<Sprite> _sprites;
    private readonly List<Texture2D> _textures;
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    private readonly SpriteAtlasPlaceholders? _placeholders;

    public SpriteAtlas(IEnumerable<Sprite> sprites, IEnumerable<Texture2D>? textures = null, SpriteAtlasPlaceholders? placeholders = null)
    {
        _placeholders = placeholders;
        _sprites = sprites.ToList();
        _textures = textures?.Distinct().ToList() ?? new();
        foreach (var s in _sprites) _byName.TryAdd(s.Name, s);
    }

    public int SpriteCount => _sprites.Count;

    /// <summary>The sprite of that name: its art, else its placeholder when the atlas holds the name without art, else null.</summary>
    public Sprite? GetSprite(string name)
    {
        var sprite = _byName.GetValueOrDefault(name) ?? _placeholders?.Make(name);
        if (sprite == null) Art.SpriteMisses.Note(name);
        else Art.SpriteMisses.Hit();
        return sprite;
    }

    /// <summary>The names held without art, if any.</summary>
    public SpriteAtlasPlaceholders? Placeholders => _placeholders;

    /// <summary>All sprites with art in the atlas's order (placeholder names are made only when asked for).</summary>
    public IReadOnlyList<Sprite> GetSprites() => _sprites;

    /// <summary>The textures the sprites are cut from.</summary>
    public IReadOnlyList<Texture2D> Textures => _textures;
}
