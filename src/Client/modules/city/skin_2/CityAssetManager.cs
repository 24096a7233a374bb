using Orvane;

namespace Game.skin_2.City;

/// <summary>The city module's templates in skin 2: for now the plain city ground.</summary>
public sealed class CityAssetManager : ModuleAssetManager
{
    public static CityAssetManager Instance => HostSingleton<CityAssetManager>.Instance;

    public CityAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_CITY");
        addUIRes("New/City/CityPlainScene", typeof(CityPlainScene), false);
    }

    public override bool NeedShowLoading() => false;
}
