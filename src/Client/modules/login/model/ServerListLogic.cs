using Engine;
using Engine.UI;
using Orvane;

namespace Game.Login;

/// <summary>
/// The behaviour of the server list dialog that both skins share: the joined, new and all tabs, the groups of
/// fifty in the all tab, the chosen group kept across showings, and the hidden test gesture (six taps on the test
/// area load the test servers for an account the port server marks as a tester).
/// </summary>
public sealed class ServerListLogic : IViewBehaviour
{
    public const int TEST_TAPS = 6;

    /// <summary>The dialog's child whose text says that no server is offered.</summary>
    public const string EMPTY_HINT = "empty_hint";

    private readonly UITileList? _list;
    private readonly UITileList? _allList;
    private readonly UIButton? _btnJoined;
    private readonly UIButton? _btnNew;
    private readonly UIButton? _btnAll;
    private readonly Text? _emptyHint;

    private int _click_dev_cnt;
    private ServerGroupIndex? _curServerGroup;
    private IServerGroupCell? _curGroupItem;
    private bool _allTab;

    public ServerListLogic(UITileList? list, UITileList? allList, UIButton? btnJoined, UIButton? btnNew, UIButton? btnAll, Text? emptyHint)
    {
        _list = list;
        _allList = allList;
        _btnJoined = btnJoined;
        _btnNew = btnNew;
        _btnAll = btnAll;
        _emptyHint = emptyHint;
    }

    /// <summary>
    /// Takes the dialog and its widgets: the three tab buttons show their tabs, the close button closes the dialog
    /// and six taps on the test area ask for the test servers; the empty hint gets its text.
    /// </summary>
    public ServerListLogic(TemplateBase dialog, UITileList? list, UITileList? allList, UIButton? btnJoined, UIButton? btnNew, UIButton? btnAll,
        UIButton? btnClose, UICanvas? testArea)
        : this(list, allList, btnJoined, btnNew, btnAll, dialog.Transform.Find(EMPTY_HINT)?.SceneObject.GetComponent<Text>())
    {
        if (_emptyHint != null) _emptyHint.text = Lang.Get("LOGIN_NO_SERVER");
        btnJoined.addClickAction(ShowJoined);
        btnNew.addClickAction(ShowNew);
        btnAll.addClickAction(ShowAll);
        btnClose.addClickAction(() => PopUpManager.Instance.removePopUp(dialog));
        if (testArea != null)
        {
            testArea.setTouchEnabled(true);
            testArea.addClickListener(OnTestTap);
        }
    }

    /// <summary>The group chosen in the all tab; none at first.</summary>
    public ServerGroupIndex? curServerGroup => _curServerGroup;

    public int click_dev_cnt => _click_dev_cnt;

    private static LoginDataManager Data => LoginDataManager.getInstance();

    /// <summary>Sets up the server grid and the group column with their item templates.</summary>
    public void InitLists(ServerListLayout layout, UITileListItemBase? serverItem, UITileListItemBase? groupItem)
    {
        if (_list != null && serverItem != null)
        {
            _list.InitTileList(serverItem, 2, 4, layout.ServerCellWidth, layout.ServerCellHeight, false, true, null);
            NoElastic(_list);
        }
        if (_allList != null && groupItem != null)
        {
            _allList.InitTileList(groupItem, 1, 0, layout.GroupRowWidth, layout.GroupRowHeight, false, true, null);
            NoElastic(_allList);
        }
    }

    /// <summary>Sets up the lists with the module's registered cell templates (their views attached when the templates lack them).</summary>
    public void InitLists<TServerItem, TGroupItem>(ServerListLayout layout, ModuleAssetManager assets)
        where TServerItem : UITileListItemBase, new()
        where TGroupItem : UITileListItemBase, new() =>
        InitLists(layout, ItemOf<TServerItem>(assets), ItemOf<TGroupItem>(assets));

    private static T? ItemOf<T>(ModuleAssetManager assets) where T : UITileListItemBase, new()
    {
        var template = assets.GetAsset<T>();
        if (template == null) return null;
        return template.GetComponent<T>() ?? template.AddComponent<T>();
    }

    /// <summary>Every showing: the joined tab when the account has a player somewhere, else the new one; the maintenance list is read again.</summary>
    void IViewBehaviour.onShow(object? param) => onShow();

    public void onShow()
    {
        if (OpensOnJoinedTab) ShowJoined();
        else ShowNew();
        RefreshIntercepts();
    }

    private static void NoElastic(UITileList list)
    {
        if (list.GetScrollRect() is { } sr) sr.MovementType = MovementType.Clamped;
    }

    /// <summary>The tab to open with: joined when the account has a player somewhere, else new.</summary>
    public bool OpensOnJoinedTab => Data.userJoinList.Count >= 1;

    /// <summary>Every showing reads the maintenance list again.</summary>
    public void RefreshIntercepts() => Data.getInterceptServerList();

    public void ShowJoined()
    {
        Mark(_btnJoined);
        _allTab = false;
        _allList?.setVisible(false);
        ShowServers(Data.userJoinList);
    }

    public void ShowNew()
    {
        Mark(_btnNew);
        _allTab = false;
        _allList?.setVisible(false);
        ShowServers(Data.newServerList);
    }

    /// <summary>The all tab: the group column, and the grid empty until a group row chooses its group.</summary>
    public void ShowAll()
    {
        Mark(_btnAll);
        _allTab = true;
        _allList?.setVisible(true);
        ShowServers(null);
        _allList?.setDataProvider(Data.groupIndexList.Cast<object?>().ToArray());
    }

    private void Mark(UIButton? selected)
    {
        foreach (var b in new[] { _btnJoined, _btnNew, _btnAll }) b?.setSelected(ReferenceEquals(b, selected));
    }

    private void ShowServers(IReadOnlyList<GameServerInfo>? servers)
    {
        var items = servers == null ? Array.Empty<object?>() : servers.Cast<object?>().ToArray();
        _list?.setDataProvider(items);
        // The hint shows when there is nothing to offer, not while the all tab waits for a group to be chosen.
        _emptyHint?.SceneObject.SetActive(items.Length == 0 && (!_allTab || Data.groupIndexList.Count == 0));
    }

    /// <summary>
    /// A group row was filled: it marks itself and shows its servers when it is the chosen group, or group 0
    /// while none was chosen.
    /// </summary>
    public void OnGroupCellRefreshed(ServerGroupIndex group, IServerGroupCell cell)
    {
        var chosen = _curServerGroup;
        if ((chosen == null && group.group_index == 0) || (chosen != null && chosen.group_index == group.group_index))
            onSelectGroup(group, cell);
        else
            cell.setSelected(false);
    }

    /// <summary>Moves the mark to the row and shows the group's servers.</summary>
    public void onSelectGroup(ServerGroupIndex? group, IServerGroupCell? item)
    {
        _curGroupItem?.setSelected(false);
        _curServerGroup = group;
        _curGroupItem = item;
        item?.setSelected(true);
        ShowServers(group == null ? null : Data.getServerListByGroupIndex(group.group_index));
    }

    /// <summary>The test area: the sixth tap asks for the test servers and the count starts again.</summary>
    public void OnTestTap()
    {
        _click_dev_cnt++;
        if (_click_dev_cnt < TEST_TAPS) return;
        _click_dev_cnt = 0;
        if (Data.getTestServer()) ShowServers(Data.allServerList);
    }

    /// <summary>
    /// A server cell was tapped (the dialog is closed already): a server in its maintenance window shows the text in
    /// the login scene and stays unchosen; any other becomes the chosen server.
    /// </summary>
    public static void ChooseServer(GameServerInfo server, Action<string> showIntercept, Action updateSelect)
    {
        var entry = Data.getInterceptAt(server.serverID, PortHelper.ServerNow());
        if (entry != null)
        {
            showIntercept(entry.interceptContent);
            return;
        }
        Data.selectServer = server;
        updateSelect();
    }

    /// <summary>
    /// A server cell of the skin's list was tapped: the skin's list closes and the server is chosen in the skin's
    /// login scene (see <see cref="ChooseServer(GameServerInfo, Action{string}, Action)"/>). An empty cell does nothing.
    /// </summary>
    public static void ChooseServer<TList, TScene>(GameServerInfo? server)
        where TList : TemplateBase
        where TScene : Component, ILoginSceneView
    {
        if (server == null) return;
        if (LiveView<TList>.Current is { } list) PopUpManager.Instance.removePopUp(list);
        if (LiveView<TScene>.Current is not { } scene) return;
        ChooseServer(server, scene.logic.updateInterceptInfo, scene.logic.updateSelectServer);
    }

    /// <summary>
    /// Fills a group row of the list with its group: the group's server numbers on the row's button, and the mark
    /// as the list decides (see <see cref="OnGroupCellRefreshed"/>); no group clears the mark.
    /// </summary>
    public static void FillGroupCell(ServerGroupIndex? group, IServerGroupCell cell, UIButton? button, ServerListLogic? list)
    {
        // The button's caption is plain text on its label child.
        if (button?.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } label) label.text = group?.getGroupTxt() ?? "";
        if (group == null)
        {
            cell.setSelected(false);
            return;
        }
        list?.OnGroupCellRefreshed(group, cell);
    }

    /// <summary>Fills a server cell, or clears it for none.</summary>
    public static void FillServerCell(GameServerInfo? server, UIImage? newImage, UIImage? hotImage, UIText? name, UIButton? itemButton,
        UIImage? hasUser, UIText? userLevel)
    {
        if (server == null)
        {
            newImage?.setVisible(false);
            hotImage?.setVisible(false);
            name?.setText("");
            itemButton?.setSelected(false);
            hasUser?.setVisible(false);
            return;
        }
        var isNew = Data.isNewServer(server.serverID);
        newImage?.setVisible(isNew);
        // A server closed for maintenance is not offered as a busy one.
        hotImage?.setVisible(!isNew && Data.getInterceptAt(server.serverID, PortHelper.ServerNow()) == null);
        name?.setText(server.name);
        itemButton?.setSelected(Data.selectServer is { } chosen && chosen.serverID == server.serverID);
        if (server.user_level < 1)
        {
            hasUser?.setVisible(false);
        }
        else
        {
            hasUser?.setVisible(true);
            userLevel?.setText("Lv" + server.user_level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
