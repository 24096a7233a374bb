using Game.Login;

namespace Game.skin_2.Login;

/// <summary>The login module's templates in skin 2, all loaded with the module.</summary>
public sealed class LoginAssetManager : LoginAssetManagerBase
{
    private static LoginAssetManager? _instance;

    public static LoginAssetManager Instance => _instance ??= new LoginAssetManager();

    protected override void _initResInfo()
    {
        addUIRes("New/Login/CustomLoginDialogNewScene", typeof(LoginDialogNewScene), false);
        addUIRes("New/Login/ServerListDialog", typeof(ServerListDialog), false);
        addUIRes("New/Login/ServerItem", typeof(ServerItem), false);
        addUIRes("New/Login/ServerGroupItem", typeof(ServerGroupItem), false);
        addUIRes("Custom/Login/LoadingWaitDialog", typeof(LoadingWaitDialog), false);
    }
}
