namespace Game.UserModule;

/// <summary>Entry points of the player profile; both skins register the same router.</summary>
public sealed class UserRouter : UserRouterBase<UserRouter>
{
}
