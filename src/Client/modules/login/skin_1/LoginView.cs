using Game.Login;

namespace Game.skin_1.Login;

/// <summary>The full-screen login view of skin 1: it closes every pop-up and puts the login scene on its scene stack.</summary>
public sealed class LoginView : LoginViewBase<LoginAssetManager, LoginDialogNewScene>;
