namespace Game.skin_2.UserModule;

/// <summary>Skin 2's profile registry serves the card's portraits.</summary>
public sealed partial class UserAssetManager
{
    protected override string? PortraitAtlas => "New/User/user_pic.spriteatlas";
}
