using Engine.Assets;
using Game.World;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.World;

public sealed partial class WorldAssetManager : ModuleAssetManager
{
    public static WorldAssetManager Instance => HostSingleton<WorldAssetManager>.Instance;

    public WorldAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_WORLD");
    }

    public override bool NeedShowLoading() => false;
}
