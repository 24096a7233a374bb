using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The city module's templates in skin 2: the inner and outer city scenes, the building picker, confirmation, general and removal dialogs, the kinds' dialogs, and the building and ground pictures.</summary>
public sealed partial class CityAssetManager
{
    private Sprite? Figure(string name) =>
        LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas")?.GetSprite(name);

    private Sprite? Ground(string name) =>
        LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_ground.spriteatlas")?.GetSprite(name);

    /// <summary>A building's picture by its name (a kind's number, as "13" for the market).</summary>
    public Sprite? GetBuildingFigureImg(string name) => Figure(name);

    /// <summary>The plate under a slot's level and name.</summary>
    public Sprite? GetLevelBannerImg() => Figure("building_level_bg");

    /// <summary>The government hall at its level, standing in the walls or in the open.</summary>
    public Sprite? GetGovernmentImg(bool hasWall, int level) => Game.City.BuildingFigures.Of(Figure, (int)Game.CityBuildingBid.GOVERNMENT, level, hasWall ? "6wall" : "6nowall");

    /// <summary>The town beyond the outer fields, walled or open.</summary>
    public Sprite? GetOuterTownImg(bool hasWall) => Figure(hasWall ? "1040wall" : "1040nowall");

    /// <summary>The gate of the town beyond the outer fields, in its wall or without one.</summary>
    public Sprite? GetOuterDoorImg(bool hasWall) => Figure(hasWall ? "1040wall_door" : "1040nowall_door");

    /// <summary>The board of the daily tasks, as the inner city or the outer city would show it.</summary>
    public Sprite? GetTXDSImg(bool isInner) => Figure(isInner ? "0inner" : "0outer");

    public Sprite? GetInnerGroundImg(bool hasWall) => Ground(hasWall ? "inner_ground_wall" : "inner_ground_nowall");

    public Sprite? GetOuterGroundImg() => Ground("outer_ground");

    /// <summary>The ground inside the walls, or the open ground of a city without them.</summary>
    public Sprite? GetWallBg(bool hasWall) => Ground(hasWall ? "wall_bg" : "nowall_bg");

    public Sprite? wall_sprite => Figure("wall");

    public Sprite? wall_front_sprite => Figure("wall_front");

    public Sprite? no_wall_sprite => Figure("no_wall");
}
