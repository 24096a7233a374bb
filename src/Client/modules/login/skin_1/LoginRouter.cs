using Game.Login;
using Game.skin_1.Login;

namespace Game.skin_1;

/// <summary>The entry of the login module of skin 1: shows the login view at start-up and on every re-login.</summary>
public sealed class LoginRouter : LoginRouterBase<LoginRouter, LoginController, LoginAssetManager, LoginView>
{
    protected override bool LogsBeforeLoad => false;
}
