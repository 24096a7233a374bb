using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

public sealed partial class GuideAssetManager : ModuleAssetManager
{
    public static GuideAssetManager Instance => HostSingleton<GuideAssetManager>.Instance;
}
