namespace Engine.Assets;

/// <summary>Named sprites packed together. A lookup by name makes no copy: the same name gives the same sprite.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly List<Sprite> _sprites;
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteAtlas(IEnumerable<Sprite> sprites)
    {
        _sprites = sprites.ToList();
        foreach (var s in _sprites) _byName.TryAdd(s.Name, s);
    }

    public int SpriteCount => _sprites.Count;

    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);

    /// <summary>All sprites in the atlas's order.</summary>
    public IReadOnlyList<Sprite> GetSprites() => _sprites;

    protected override void OnUnloaded()
    {
        foreach (var s in _sprites) s.Texture.MarkUnloaded();
    }
}
