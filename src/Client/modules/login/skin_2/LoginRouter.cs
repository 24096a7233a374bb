using Game.Login;
using Game.skin_2.Login;

namespace Game.skin_2;

/// <summary>The entry of the login module of skin 2: shows the login view at start-up and on every re-login.</summary>
public sealed class LoginRouter : LoginRouterBase<LoginRouter, LoginController, LoginAssetManager, LoginView>
{
    protected override bool LogsBeforeLoad => true;
}
