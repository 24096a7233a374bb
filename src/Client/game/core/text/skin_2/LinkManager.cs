namespace Game.skin_2;

/// <summary>The link manager of skin 2, on the game runner's object.</summary>
public sealed class LinkManager : LinkManagerBase<LinkManager>
{
    protected override GameSkin.Skin skin => GameSkin.Skin.SKIN_2;

    protected override UserBase user => User.Instance;

    protected override int currentCityWorldPos => CityDataManager.Instance.city_info.world_pos;
}
