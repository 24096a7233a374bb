using Game.Login;

namespace Game.skin_1.Login;

/// <summary>
/// The login module's templates in skin 1, all loaded with the module: the login scene, the server list, the wait
/// overlay, and the common alert dialogs and toast, so that every prompt works before any other module is loaded;
/// then the bars that the tower-defense game shows on screens taller than 16:9.
/// </summary>
public sealed class LoginAssetManager : LoginAssetManagerBase<LoginAssetManager>
{
    public LoginAssetManager() => addUIRes(loginFolder + "ScreenSideH", typeof(ScreenSideH));

    protected override GameSkin.Skin skin => GameSkin.Skin.SKIN_1;

    protected override string loginFolder => "Custom/Login/";
}
