using Engine;
using Engine.Assets;
using Engine.UI;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>The world module's templates in skin 2: the map scene, the cell detail dialog and the panels it opens, and the marching legions' routes and flags.</summary>
public sealed partial class WorldAssetManager
{
    public const string LEGION_FLAG_ATLAS = "Assets/GameRes/skin_2/Textures/New/World/world_legion_flag.spriteatlas";

    /// <summary>A world map sprite by name, or none.</summary>
    public Sprite? GetWorldMapGridSprite(string name) => Game.World.WorldMapArt.GetSprite(name);

    public const string CITY_ICON_ATLAS = "Assets/GameRes/skin_2/Textures/New/World/world_city_icon.spriteatlas";
    public const string INFLUENCE_ATLAS = "Assets/GameRes/skin_2/Textures/New/World/world_influence.spriteatlas";

    /// <summary>A city's relation icon on the overview map ("0_0" to "2_3"), or none for an empty name.</summary>
    public Sprite? getCityRelationIcon(string name) =>
        name.Length == 0 ? null : AssetManager.Instance.loadSync<SpriteAtlas>(CITY_ICON_ATLAS)?.GetSprite(name);

    /// <summary>An area's influence picture on the overview map, by its key ("1+1" … "18+0").</summary>
    public Sprite? GetWorldInfluenceSprite(string key) => AssetManager.Instance.loadSync<SpriteAtlas>(INFLUENCE_ATLAS)?.GetSprite(key);

    /// <summary>The target flag's frames: the sprites "1" to "8" of the legion flag atlas that exist, in that order.</summary>
    public IReadOnlyList<Sprite?> getLegionFlagSpriteList()
    {
        var list = new List<Sprite?>();
        if (AssetManager.Instance.loadSync<SpriteAtlas>(LEGION_FLAG_ATLAS) is not { } atlas) return list;
        for (int i = 1; i <= 8; i++)
            if (atlas.GetSprite(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } sprite) list.Add(sprite);
        return list;
    }
}
