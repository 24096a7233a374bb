using Game.UserModule;
using Game.skin_1.UserModule;

namespace Game.skin_1;

/// <summary>The player profile's entry in skin 1: the card without a portrait, with the player's cities.</summary>
public sealed class UserRouter : UserRouterBase<UserRouter>
{
    protected override UserAssetManagerBase Registry => UserAssetManager.Instance;

    public override bool Skin1 => true;

    public override Engine.SceneObject? CityRow() => UserAssetManager.Instance.GetViewAsset("UserItem");

    public override void SwitchSkin() => LoginRouter.showChangeSkinDialog();

    public override NotchAdapterBase? Notch => Game.skin_1.NotchAdapter.Instance;
}
