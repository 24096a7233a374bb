using Game.Login;
using Engine.Hosting;

namespace Game.skin_1.Login;

/// <summary>
/// The login module's templates in skin 1, all loaded with the module: the login scene, the server list, the wait
/// overlay, and the common alert dialogs and toast, so that every prompt works before any other module is loaded.
/// </summary>
public sealed class LoginAssetManager : LoginAssetManagerBase
{
    private static LoginAssetManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<LoginAssetManager?> _instanceSlot = new();

    public static LoginAssetManager Instance => _instance ??= new LoginAssetManager();

    protected override void _initResInfo()
    {
        addUIRes("Custom/Login/CustomLoginDialogNewScene", typeof(LoginDialogNewScene), false);
        addUIRes("Custom/Login/ServerListDialog", typeof(ServerListDialog), false);
        addUIRes("Custom/Login/ServerItem", typeof(ServerItem), false);
        addUIRes("Custom/Login/ServerGroupItem", typeof(ServerGroupItem), false);
        addUIRes("Custom/Login/GameAgeSuitTipsDialog", typeof(GameAgeSuitTipsDialog), false);
        addUIRes("Custom/Login/UserStateVacationDialog", typeof(UserStateVacationDialog), false);
        addUIRes("Custom/Login/LoadingWaitDialog", typeof(LoadingWaitDialog), false);
        addUIRes("Custom/Login/AlertConfirmDialog", typeof(AlertConfirmDialog), false);
        addUIRes("Custom/Login/AlertOKDialog", typeof(AlertOKDialog), false);
        addUIRes("Custom/Login/ConfirmDialog", typeof(AlertOKCancleDialog), false);
        addUIRes("Custom/Login/ConfirmDialog", typeof(AlertEitherOrDialog), false);
        addUIRes("Custom/Login/ConfirmSecondDialog", typeof(AlertOKCancleSecondDialog), false);
        addUIRes("Custom/Login/ConfirmCheckDialog", typeof(AlertCheckOKCancelDialog), false);
        addUIRes("Custom/Login/FCMInfoDialog", typeof(FCMInfoDialog), false);
        addUIRes("Custom/Login/AlertAuto", typeof(AlertAuto), false);
    }
}
