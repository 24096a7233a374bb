/*
 * Wires skin 1's server list template to a ServerListLogic, which does the tab, group and cell
 * work. OnAwake builds that logic and its lists, and must run before onShow, a tab click, a group
 * selection or a test tap, since they all go through it. onShow then opens the joined or the new
 * tab by calling the same handlers a click runs.
 */
using Engine.UI;
using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>
/// The server list dialog of skin 1, a pop-up over the login scene: joined, new and all tabs, groups of fifty and
/// the server cells. Its behaviour is the shared <see cref="ServerListLogic"/>.
/// </summary>
public sealed class ServerListDialog : UICodeGenerate.skin_1.ServerListDialogGen
{
    public const string EMPTY_HINT = "empty_hint";

    public static ServerListDialog? Instance => LiveView<ServerListDialog>.Current;

    private ServerListLogic? _logic;

    /// <summary>
    /// Throws instead of returning null, so a use before OnAwake fails at once and names the cause.
    /// </summary>
    public ServerListLogic logic => _logic ?? throw new InvalidOperationException("the server list has not woken yet");

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ServerListDialog>.Set(this);
        // The hint is looked up by name and may be absent; the logic then receives null for it.
        var hint = Transform.Find(EMPTY_HINT)?.SceneObject.GetComponent<Text>();
        if (hint != null) hint.text = Lang.Get("LOGIN_NO_SERVER");
        _logic = new ServerListLogic(c_list, c_all_list, c_btn_joined, c_btn_new, c_btn_all, hint);
        if (c_can_test_server != null)
        {
            c_can_test_server.setTouchEnabled(true);
            c_can_test_server.addClickListener(_onClickTest);
        }
        var manager = LoginAssetManager.Instance;
        _logic.InitLists(ServerListLayout.Skin1, ItemOf<ServerItem>(manager), ItemOf<ServerGroupItem>(manager));
    }

    // The registered template of a cell view, with its view attached when the template lacks it.
    private static T? ItemOf<T>(LoginAssetManager manager) where T : UITileListItemBase, new()
    {
        var template = manager.GetAsset<T>();
        // Without a registered template the result is null, and InitLists receives it as it is.
        if (template == null) return null;
        return template.GetComponent<T>() ?? template.AddComponent<T>();
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        // Calling the click handler makes opening run the generated base handler too; null stands
        // for the missing sender.
        if (logic.OpensOnJoinedTab) _OnClickc_btn_joined(null!);
        else _OnClickc_btn_new(null!);
        logic.RefreshIntercepts();
    }

    protected override void _OnClickc_btn_new(UIBase ui_base)
    {
        base._OnClickc_btn_new(ui_base);
        logic.ShowNew();
    }

    protected override void _OnClickc_btn_joined(UIBase ui_base)
    {
        base._OnClickc_btn_joined(ui_base);
        logic.ShowJoined();
    }

    protected override void _OnClickc_btn_all(UIBase ui_base)
    {
        base._OnClickc_btn_all(ui_base);
        logic.ShowAll();
    }

    protected override void _OnClickc_btn_close(UIBase ui_base)
    {
        base._OnClickc_btn_close(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }

    public void onSelectGroup(ServerGroupIndex? group, ServerGroupItem? item) => logic.onSelectGroup(group, item);

    private void _onClickTest() => logic.OnTestTap();
}
