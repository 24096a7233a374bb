using Game.Login;
using Engine.Hosting;

namespace Game.skin_2.Login;

/// <summary>
/// The login module's templates in skin 2, all loaded with the module: the login scene, the server list, the wait
/// overlay, and the common alert dialogs and toast, so that every prompt works before any other module is loaded.
/// </summary>
public sealed class LoginAssetManager : LoginAssetManagerBase
{
    private static LoginAssetManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<LoginAssetManager?> _instanceSlot = new();

    public static LoginAssetManager Instance => _instance ??= new LoginAssetManager();

    protected override void _initResInfo()
    {
        addUIRes("New/Login/CustomLoginDialogNewScene", typeof(LoginDialogNewScene), false);
        addUIRes("New/Login/ServerListDialog", typeof(ServerListDialog), false);
        addUIRes("New/Login/ServerItem", typeof(ServerItem), false);
        addUIRes("New/Login/ServerGroupItem", typeof(ServerGroupItem), false);
        addUIRes("Custom/Login/GameAgeSuitTipsDialog", typeof(GameAgeSuitTipsDialog), false);
        addUIRes("Custom/Login/UserStateVacationDialog", typeof(UserStateVacationDialog), false);
        addUIRes("Custom/Login/LoadingWaitDialog", typeof(LoadingWaitDialog), false);
        addUIRes("New/Login/AlertConfirmDialog", typeof(AlertConfirmDialog), false);
        addUIRes("New/Login/AlertOKDialog", typeof(AlertOKDialog), false);
        addUIRes("New/Login/ConfirmDialog", typeof(AlertOKCancleDialog), false);
        addUIRes("New/Login/ConfirmDialog", typeof(AlertEitherOrDialog), false);
        addUIRes("New/Login/ConfirmSecondDialog", typeof(AlertOKCancleSecondDialog), false);
        addUIRes("New/Login/ConfirmCheckDialog", typeof(AlertCheckOKCancelDialog), false);
        addUIRes("Custom/Login/FCMInfoDialog", typeof(FCMInfoDialog), false);
        addUIRes("New/Login/AlertAuto", typeof(AlertAuto), false);
    }
}
