using Game.UserModule;

namespace Game.skin_2;

/// <summary>Entry points of the player profile of skin 2.</summary>
public sealed class UserRouter : UserRouterBase<UserRouter>
{
}
