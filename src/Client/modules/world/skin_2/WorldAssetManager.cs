using Orvane;

namespace Game.skin_2.World;

/// <summary>The world module's templates in skin 2: the map scene, the cell detail dialog and the panels it opens.</summary>
public sealed class WorldAssetManager : ModuleAssetManager
{
    public static WorldAssetManager Instance => HostSingleton<WorldAssetManager>.Instance;

    public WorldAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_WORLD");
        addUIRes("New/World/WorldScene", typeof(WorldScene), false);
        addUIRes("New/World/WorldViewDetailDialog", typeof(WorldViewDetailDialog), false);
        addUIRes("New/World/DeclareWarDialog", typeof(DeclareWarDialog), false);
        addUIRes("New/World/SubCityItem", typeof(SubCityItem), false);
        addUIRes("New/World/SubCityDialog", typeof(SubCityDialog), false);
        addUIRes("New/World/ZhenglingItem", typeof(ZhenglingItem), false);
        addUIRes("New/World/ZhenglingDialog", typeof(ZhengLingDialog), false);
        addUIRes("New/World/ChangeCitySkinDialog", typeof(ChangeCitySkinDialog), false);
        addUIRes("New/World/WorldSearchDialog", typeof(WorldSearchDialog), false);
    }

    public override bool NeedShowLoading() => false;
}
