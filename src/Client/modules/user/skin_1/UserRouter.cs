using Game.UserModule;

namespace Game.skin_1;

/// <summary>Entry points of the player profile of skin 1.</summary>
public sealed class UserRouter : UserRouterBase<UserRouter>
{
}
