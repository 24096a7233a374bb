using Engine.UI;

namespace Engine.Assets;

/// <summary>Named sprites packed together. A lookup by name makes no copy: the same name gives the same sprite.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly List<Sprite> _sprites;
    private readonly List<Texture2D> _textures;
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteAtlas(IEnumerable<Sprite> sprites, IEnumerable<Texture2D>? textures = null)
    {
        _sprites = sprites.ToList();
        _textures = textures?.Distinct().ToList() ?? new();
        foreach (var s in _sprites) _byName.TryAdd(s.Name, s);
    }

    public int SpriteCount => _sprites.Count;

    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);

    /// <summary>All sprites in the atlas's order.</summary>
    public IReadOnlyList<Sprite> GetSprites() => _sprites;

    /// <summary>The textures the sprites are cut from.</summary>
    public IReadOnlyList<Texture2D> Textures => _textures;
}
