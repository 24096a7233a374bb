using Game.Login;

namespace Game.skin_2.Login;

/// <summary>The full-screen login view of skin 2 (see <see cref="LoginViewBase"/>), loaded with skin 2's login templates.</summary>
public sealed class LoginView : LoginViewBase
{
    public override bool isModuleLoaded() => LoginAssetManager.Instance.is_loaded;
}
