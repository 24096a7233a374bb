using Engine.Assets;
using Engine.UI;

namespace Game;

/// <summary>
/// One loaded sprite atlas and every sprite asked of it by name, so each name is looked up in the atlas once.
/// A name the atlas lacks is remembered as missing. Keep the wrapper: each conversion from an atlas makes a new one.
/// </summary>
public sealed class SpriteAtlasAsset
{
    private readonly SpriteAtlas? _sprite_altas;
    private readonly Dictionary<string, Sprite?> _name_sprite_map = new(StringComparer.Ordinal);
    private IReadOnlyList<Sprite>? _sprite_list;

    public SpriteAtlasAsset(SpriteAtlas? spriteAtlas) => _sprite_altas = spriteAtlas;

    public static implicit operator SpriteAtlasAsset(SpriteAtlas? spriteAtlas) => new(spriteAtlas);

    /// <summary>True when the wrapper exists; it says nothing about the atlas inside.</summary>
    public static implicit operator bool(SpriteAtlasAsset? asset) => asset is not null;

    /// <summary>The number of sprites in the atlas; 0 without an atlas.</summary>
    public int spriteCount => _sprite_altas?.SpriteCount ?? 0;

    /// <summary>The sprite of that name, or none; the answer is kept, a missing one too.</summary>
    public Sprite? GetSprite(string name)
    {
        if (_name_sprite_map.TryGetValue(name, out var known))
        {
            if (known == null) Engine.Art.SpriteMisses.Note(name);
            else Engine.Art.SpriteMisses.Hit();
            return known;
        }
        if (_sprite_altas == null)
        {
            Engine.Art.SpriteMisses.Note(name);
            return null;
        }
        var sprite = _sprite_altas.GetSprite(name);
        _name_sprite_map[name] = sprite;
        return sprite;
    }

    /// <summary>All sprites of the atlas in its order, made once; none without an atlas.</summary>
    public IReadOnlyList<Sprite>? GetSprites()
    {
        if (_sprite_altas == null) return null;
        return _sprite_list ??= _sprite_altas.GetSprites().ToList().AsReadOnly();
    }
}
