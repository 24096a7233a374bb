using Game.UserModule;
using Game.skin_2.UserModule;

namespace Game.skin_2;

/// <summary>The player profile's entry in skin 2: the card with the player's portrait.</summary>
public sealed class UserRouter : UserRouterBase<UserRouter>
{
    protected override UserAssetManagerBase Registry => UserAssetManager.Instance;

    public override bool Skin1 => false;

    public override void SwitchSkin() => LoginRouter.showChangeSkinDialog();

    public override NotchAdapterBase? Notch => Game.skin_2.NotchAdapter.Instance;
}
