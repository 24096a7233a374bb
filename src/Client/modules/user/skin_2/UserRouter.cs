namespace Game.skin_2;

/// <summary>The player profile's entry in skin 2: the card with the player's portrait.</summary>
public sealed partial class UserRouter
{
    public override bool Skin1 => false;
}
