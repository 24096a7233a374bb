using Orvane;

namespace Game.skin_2.City;

/// <summary>The city module's templates in skin 2: the inner and outer city scenes and the building and ground pictures.</summary>
public sealed class CityAssetManager : ModuleAssetManager
{
    public static CityAssetManager Instance => HostSingleton<CityAssetManager>.Instance;

    public CityAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_CITY");
        addUIRes("New/City/InnerCityScene", typeof(InnerCityScene), false);
        addUIRes("New/City/OuterCityScene", typeof(OuterCityScene), false);
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_ground.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
    }

    public override bool NeedShowLoading() => false;
}
