using Game.UserModule;
using Game.skin_N.UserModule;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The player profile's entry: the skin's registry, its skin switch and its screen-notch adapter.</summary>
public sealed partial class UserRouter : UserRouterBase<UserRouter>
{
    protected override UserAssetManagerBase Registry => UserAssetManager.Instance;

    public override void SwitchSkin() => LoginRouter.showChangeSkinDialog();

    public override NotchAdapterBase? Notch => Game.skin_N.NotchAdapter.Instance;
}
