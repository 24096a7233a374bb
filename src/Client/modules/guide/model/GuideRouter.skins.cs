using Game.Guide;
using Game.skin_N.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

partial class GuideRouter
{
    protected override ModuleAssetManager? _assetManager => GuideAssetManager.Instance;

    public override bool GameEntered => Login.LoginController.Instance.game_entered;
}
