using Game.Login;

namespace Game.skin_1.Login;

/// <summary>The full-screen login view of skin 1 (see <see cref="LoginViewBase"/>), loaded with skin 1's login templates.</summary>
public sealed class LoginView : LoginViewBase
{
    public override bool isModuleLoaded() => LoginAssetManager.Instance.is_loaded;
}
