using Orvane;

namespace Game.skin_2.World;

/// <summary>The world module's templates in skin 2: the map scene and the cell detail dialog.</summary>
public sealed class WorldAssetManager : ModuleAssetManager
{
    public static WorldAssetManager Instance => HostSingleton<WorldAssetManager>.Instance;

    public WorldAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_WORLD");
        addUIRes("New/World/WorldScene", typeof(WorldScene), false);
        addUIRes("New/World/WorldViewDetailDialog", typeof(WorldViewDetailDialog), false);
    }

    public override bool NeedShowLoading() => false;
}
