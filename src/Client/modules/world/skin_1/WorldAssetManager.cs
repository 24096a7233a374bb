using Orvane;

namespace Game.skin_1.World;

/// <summary>The world module's templates in skin 1: the map scene and the cell detail dialog.</summary>
public sealed class WorldAssetManager : ModuleAssetManager
{
    public static WorldAssetManager Instance => HostSingleton<WorldAssetManager>.Instance;

    public WorldAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_WORLD");
        addUIRes("Custom/World/WorldScene", typeof(WorldScene), false);
        addUIRes("Custom/World/WorldViewDetailDialog", typeof(WorldViewDetailDialog), false);
        addUIRes("Generated/Common/WorldCommonItem", typeof(WorldCommonItem), false);
    }

    public override bool NeedShowLoading() => false;
}
