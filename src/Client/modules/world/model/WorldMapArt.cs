using Engine;
using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Game.World;

/// <summary>The map's pictures, from the world map atlas both skins draw the map with.</summary>
public static class WorldMapArt
{
    public const string ATLAS_PATH = "Assets/GameRes/World/WorldMapGrid.spriteatlas";

    /// <summary>The render layer of the map's views, drawn by the scene camera only.</summary>
    public const int MAP_RENDER_LAYER = 9;

    public static Sprite? GetSprite(string name) =>
        AssetManager.Instance.loadSync<SpriteAtlas>(ATLAS_PATH)?.GetSprite(name);

    /// <summary>
    /// The picture of a field kind as screens outside the map show it: "city" and "ground", the others their name
    /// with "_1" up to level 4, "_2" up to level 8 and "_3" above; none for another kind.
    /// </summary>
    public static string? WorldMapGridSpriteName(int type, int level) =>
        WorldUtils.GetImageByFieldType(type, level) is { Length: > 0 } name ? name : null;

    public static Sprite? GetWorldMapGridSprite(int type, int level) =>
        WorldMapGridSpriteName(type, level) is { } name ? GetSprite(name) : null;
}
