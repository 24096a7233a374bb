// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The link manager of skin N, on the game runner's object.</summary>
public sealed class LinkManager : LinkManagerBase<LinkManager>
{
    protected override GameSkin.Skin skin => GameSkin.Skin.SKIN_N;

    protected override UserBase user => User.Instance;

    protected override int currentCityWorldPos => CityDataManager.Instance.city_info.world_pos;
}
