namespace Game.skin_1;

/// <summary>The logged-in player of skin 1.</summary>
public sealed class User : UserBase<User>
{
    private User() : base(GameSkin.Skin.SKIN_1) { }
}
