using Game.Login;
using Game.skin_2.Login;

namespace Game.skin_2;

/// <summary>The entry of the login module of skin 2: shows the login view at start-up and on every re-login.</summary>
public sealed class LoginRouter : LoginRouterBase<LoginRouter, LoginView>
{
    protected override ModuleAssetManager? _assetManager => LoginAssetManager.Instance;

    protected override LoginControllerBase Controller => LoginController.Instance;

    protected override bool LogsBeforeLoad => true;
}
