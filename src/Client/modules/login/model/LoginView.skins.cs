using Game.Login;

namespace Game.skin_N.Login;

/// <summary>The full-screen login view of skin N (see <see cref="LoginViewBase"/>), loaded with skin N's login templates.</summary>
public sealed class LoginView : LoginViewBase
{
    public override bool isModuleLoaded() => LoginAssetManager.Instance.is_loaded;
}
