using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The server list dialog of skin 2, a pop-up over the login scene: joined, new and all tabs, groups of fifty and
/// the server cells. Its behaviour is the shared <see cref="ServerListLogic"/>.
/// </summary>
public sealed class ServerListDialog : UICodeGenerate.skin_2.ServerListDialogGen
{
    public const string EMPTY_HINT = ServerListLogic.EMPTY_HINT;

    private ServerListLogic? _logic;

    public static ServerListDialog? Instance => LiveView<ServerListDialog>.Current;

    public ServerListLogic logic => _logic ?? throw new InvalidOperationException("the server list has not woken yet");

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ServerListDialog>.Set(this);
        useDefaultPopUpScale = false;
        _logic = new ServerListLogic(this, c_list, c_all_list, c_btn_joined, c_btn_new, c_btn_all, c_btn_close, c_can_test_server);
        _logic.InitLists<ServerItem, ServerGroupItem>(ServerListLayout.Skin2, LoginAssetManager.Instance);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        logic.onShow();
    }

    public void onSelectGroup(ServerGroupIndex? group, ServerGroupItem? item) => logic.onSelectGroup(group, item);
}
