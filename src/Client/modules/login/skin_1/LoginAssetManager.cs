using Game.Login;

namespace Game.skin_1.Login;

/// <summary>The login module's templates in skin 1, all loaded with the module.</summary>
public sealed class LoginAssetManager : LoginAssetManagerBase
{
    private static LoginAssetManager? _instance;

    public static LoginAssetManager Instance => _instance ??= new LoginAssetManager();

    protected override void _initResInfo()
    {
        addUIRes("Custom/Login/CustomLoginDialogNewScene", typeof(LoginDialogNewScene), false);
        addUIRes("Custom/Login/ServerListDialog", typeof(ServerListDialog), false);
        addUIRes("Custom/Login/ServerItem", typeof(ServerItem), false);
        addUIRes("Custom/Login/ServerGroupItem", typeof(ServerGroupItem), false);
        addUIRes("Custom/Login/LoadingWaitDialog", typeof(LoadingWaitDialog), false);
    }
}
