using Game.skin_1.UserModule;

namespace Game.skin_1;

/// <summary>The player profile's entry in skin 1: the card without a portrait, with the player's cities.</summary>
public sealed partial class UserRouter
{
    public override bool Skin1 => true;

    public override Engine.SceneObject? CityRow() => UserAssetManager.Instance.GetViewAsset("UserItem");
}
