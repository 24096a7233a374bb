/*
 * Drives two pop-ups: the list of own cities and bookmarked cells, and the dialog that edits one
 * bookmark's remark. Showing the list asks the server for both runs, and the reply fills two lists
 * that rows report their taps to. The two lists share one choice, so a tap in one clears the
 * other, and the OK and delete buttons follow that choice. Deleting a bookmark or saving a remark
 * sends its request and then fetches the list again, the remark dialog reaching the list through a
 * lookup given at construction.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The bookmark list as both skins have it: the player's cities and bookmarked cells from one reply, one entry of
/// either chosen at a time; OK hands the chosen cell to the caller, delete removes a bookmark (never a city).
/// </summary>
public sealed class CollectListLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly Action<string, Action> _confirm;
    /// <summary>
    /// Decides whether a completed removal triggers UPDATE_COLLECT_LIST: true for the skin other
    /// than skin 1, which passes no reply callback.
    /// </summary>
    private readonly bool _raiseRemoved;
    private readonly UIButton? c_ok_btn, c_delete_btn;

    public CollectListLogic(TemplateBase dialog, UITileListItemBase? cityRow, UITileListItemBase? markRow, bool skin1, Action<string, Action> confirm)
    {
        _dialog = dialog;
        _confirm = confirm;
        _raiseRemoved = !skin1;
        var binder = dialog.SceneObject.GetComponent<UIBinder>();
        c_ok_btn = binder?.GetUIComponent<UIButton>("c_ok_btn", false);
        c_delete_btn = binder?.GetUIComponent<UIButton>("c_delete_btn", false);
        // The two last children of the root catch no touches when they are pictures.
        var children = dialog.SceneObject.Transform.Children;
        // The lower bound keeps the index valid for a root with fewer than two children: 5
        // children give indexes 3 and 4, a single child gives 0 only.
        for (int i = Math.Max(0, children.Count - 2); i < children.Count; i++)
            if (children[i].SceneObject.GetComponent<Engine.UI.Image>() is { } image) image.RaycastTarget = false;
        _c_mycity_list = binder?.GetUIComponent<UITemplate>("c_my_city_list", false)?.getUITileList("c_list");
        _c_world_place_list = binder?.GetUIComponent<UITemplate>("c_my_collect_list", false)?.getUITileList("c_list");
        Setup(_c_mycity_list, cityRow, skin1);
        Setup(_c_world_place_list, markRow, skin1);
        c_ok_btn?.addClickFollower(_OnSure);
        c_delete_btn?.addClickFollower(_DeleteCity);
        binder?.GetUIComponent<UIButton>("c_close_btn", false)?.addClickFollower(() => PopUpManager.Instance.removePopUp(_dialog));
    }

    /// <summary>
    /// Without the list or its row template there is nothing to lay out, so the call does nothing.
    /// Skin 1 has a fixed cell of 611 by 60; otherwise the cell takes the list's own width and a
    /// height of 85.
    /// </summary>
    private static void Setup(UITileList? list, UITileListItemBase? row, bool skin1)
    {
        if (list == null || row == null) return;
        list.InitTileList(row, 1, 0, skin1 ? 611 : list.getSize().X, skin1 ? 60 : 85, false, true, null);
    }

    /// <summary>
    /// The entry OK and delete act on, from either list; null while nothing is chosen.
    /// </summary>
    public CollectCityInfo? _selectCity { get; private set; }
    /// <summary>
    /// The own-city row tapped last and its entry, kept as a pair so the next tap can unmark them.
    /// A tap on a bookmark empties this pair and fills the one below, so at most one of the two
    /// pairs is set.
    /// </summary>
    public UITileListItemBase? _lastItem { get; private set; }
    public CollectCityInfo? _lastCity { get; private set; }
    public UITileListItemBase? _lastItemPos { get; private set; }
    public CollectCityInfo? _lastCityPos { get; private set; }
    public ActionWithParamOne<Vector2Int>? _onCollectCitySured { get; private set; }
    public List<CollectCityInfo> _cityList { get; } = new();
    public List<CollectCityInfo> _posList { get; } = new();
    public UITileList? _c_mycity_list { get; }
    public UITileList? _c_world_place_list { get; }

    /// <summary>
    /// The parameter is the callback that receives the chosen cell. Anything else leaves it null,
    /// and OK then only closes the dialog.
    /// </summary>
    public void onShow(object? param)
    {
        _onCollectCitySured = param as ActionWithParamOne<Vector2Int>;
        _selectCity = null;
        OnRefreshAllCollectInfo();
    }

    public void OnRefreshAllCollectInfo() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_COLLECT_INFO), _UpdateCity, null, false);

    /// <summary>Both runs of the reply, each read entry by entry: a count is never trusted to size a list, and one below 0 means none.</summary>
    public void _UpdateCity(NetData reply)
    {
        var read = WireFields.Read<CollectListReply<CollectCityInfo>>(reply);
        var (cities, marks) = (read.cities, read.marks);
        // Settling must come before the lists are handed over: rows show world_pos, and OK and
        // delete send posX and posY, which are derived here from the packed position.
        foreach (var entry in cities.Concat(marks)) entry.Settle();
        _cityList.Clear();
        _cityList.AddRange(cities);
        _posList.Clear();
        _posList.AddRange(marks);
        _c_mycity_list?.setDataProvider(_cityList);
        _c_world_place_list?.setDataProvider(_posList);
        _EnableDeleteCollectionBtn();
    }

    /// <summary>
    /// Sets both buttons from the choice alone, without regard to which list it came from; the tap
    /// handlers therefore adjust the delete button after calling this.
    /// </summary>
    private void _EnableDeleteCollectionBtn()
    {
        c_ok_btn?.setTouchEnabled(_selectCity != null);
        c_delete_btn?.setTouchEnabled(_selectCity != null);
    }

    /// <summary>
    /// Toggles the tapped entry and unmarks the previous one of the same list. Tap A: A is chosen.
    /// Tap B: B is chosen, A is unmarked and its row redrawn. Tap B again: B is unmarked and the
    /// choice is null. The reference check keeps that second tap on B from being treated as a
    /// change of entry.
    /// </summary>
    private void Flip(UITileListItemBase item, CollectCityInfo entry, UITileListItemBase? lastItem, CollectCityInfo? lastEntry)
    {
        entry.select = !entry.select;
        _selectCity = entry.select ? entry : null;
        if (lastItem != null && lastEntry != null && !ReferenceEquals(lastEntry, entry))
        {
            lastEntry.select = false;
            lastItem.updateItem(lastEntry);
        }
        item.updateItem(entry);
    }

    public void OnChooseCityInMyCity(UITileListItemBase? item, CollectCityInfo? entry)
    {
        if (item == null || entry == null) return;
        Flip(item, entry, _lastItem, _lastCity);
        // Flip only knows the previous entry of its own list, so the marks of the other list are
        // cleared here and its provider set again to redraw its rows.
        foreach (var mark in _posList) mark.select = false;
        _lastItemPos = null;
        _lastCityPos = null;
        _c_world_place_list?.setDataProvider(_posList);
        _lastItem = item;
        _lastCity = entry;
        _EnableDeleteCollectionBtn();
        // Has to follow the shared button update, which would otherwise leave delete enabled for
        // an own city.
        c_delete_btn?.setTouchEnabled(false);
    }

    public void OnChooseCity(UITileListItemBase? item, CollectCityInfo? entry)
    {
        if (item == null || entry == null) return;
        Flip(item, entry, _lastItemPos, _lastCityPos);
        _lastItemPos = item;
        _lastCityPos = entry;
        foreach (var city in _cityList) city.select = false;
        _lastItem = null;
        _lastCity = null;
        _c_mycity_list?.setDataProvider(_cityList);
        _EnableDeleteCollectionBtn();
        // After Flip, entry.select tells whether this bookmark is now the choice, so a second tap
        // on it disables delete.
        c_delete_btn?.setTouchEnabled(entry.select);
    }

    private void ClearChoice()
    {
        _selectCity = null;
        _lastItem = null;
        _lastCity = null;
        _lastItemPos = null;
        _lastCityPos = null;
    }

    public void _OnSure()
    {
        if (_selectCity is not { } chosen) return;
        // The callback is taken out of the field before it runs, so it is invoked at most once per
        // showing, even if it leads back here.
        var callback = _onCollectCitySured;
        _onCollectCitySured = null;
        callback?.Invoke(new Vector2Int(chosen.posX, chosen.posY));
        PopUpManager.Instance.removePopUp(_dialog);
        ClearChoice();
    }

    public void _DeleteCity()
    {
        if (_selectCity is not { } chosen) return;
        var text = Lang.Get("IF_DELETE_THE_COLLECT_POS").Replace("{0}", chosen.name, StringComparison.Ordinal).Replace("{1}", chosen.world_pos, StringComparison.Ordinal);
        // The prompt's action holds the entry named in its text, so a choice changed meanwhile
        // does not alter which bookmark is removed.
        _confirm(text, () => _DeleteIt(chosen));
    }

    private void _DeleteIt(CollectCityInfo chosen)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_REMOVE_COLLECT, new BookmarkAtRequest { x = chosen.posX, y = chosen.posY }, _raiseRemoved ? _ => EventManager.Trigger(EventType.UPDATE_COLLECT_LIST, null) : null, null, false);
        // The choice is dropped before the button update below, which thereby disables OK and
        // delete at once instead of waiting for the new list. The fetch goes out right after the
        // removal request, not on its reply.
        ClearChoice();
        OnRefreshAllCollectInfo();
        _EnableDeleteCollectionBtn();
    }

    /// <summary>A row of either list: the name, the cell in orange, marked while chosen.</summary>
    public static void FillRow(UIBinder? row, CollectCityInfo? entry)
    {
        // A null entry blanks both texts and unmarks the button, so a reused row shows nothing of
        // the entry it held before.
        row?.GetUIComponent<UIText>("c_city_name", false)?.setString(entry?.name ?? "");
        var pos = row?.GetUIComponent<UIText>("c_city_pos", false);
        pos?.setString(entry?.world_pos ?? "");
        pos?.setColor(Utils.getColorRgbByQuality(Quality.ORANGE));
        row?.GetUIComponent<UIButton>("c_choose_it", false)?.setSelected(entry?.select ?? false);
    }
}

/// <summary>The remark of a bookmark as both skins edit it: at most 40 characters, sent with its cell.</summary>
public sealed class CollectPosInforLogic : IViewBehaviour
{
    public const int MAX_REMARK = 40;

    private readonly TemplateBase _dialog;
    private readonly Action<string> _toast;
    /// <summary>
    /// Looked up at each use rather than stored, because the list dialog may not be live when a
    /// remark is saved; null then skips the refresh.
    /// </summary>
    private readonly Func<CollectListLogic?> _list;
    private readonly UIText? c_city_name, c_world_pos_label;
    private readonly UIInputField? c_input_pos_info;

    public CollectPosInforLogic(TemplateBase dialog, Action<string> toast, Func<CollectListLogic?> list)
    {
        _dialog = dialog;
        _toast = toast;
        _list = list;
        var binder = dialog.SceneObject.GetComponent<UIBinder>();
        c_city_name = binder?.GetUIComponent<UIText>("c_city_name", false);
        c_world_pos_label = binder?.GetUIComponent<UIText>("c_world_pos_label", false);
        c_input_pos_info = binder?.GetUIComponent<UIInputField>("c_input_pos_info", false);
        c_city_name?.setString("");
        c_world_pos_label?.setString("");
        c_input_pos_info?.setInputLimit(MAX_REMARK);
        c_input_pos_info?.SetLineType(Engine.UI.LineType.MultiLineNewline);
        c_input_pos_info?.setTextAlignment(Engine.UI.TextAnchor.UpperLeft);
        binder?.GetUIComponent<UIButton>("c_do_change_btn", false)?.addClickFollower(_ChangeIt);
        binder?.GetUIComponent<UIButton>("c_close_btn", false)?.addClickFollower(() => PopUpManager.Instance.removePopUp(_dialog));
    }

    public int _pos_x { get; private set; }
    public int _pos_y { get; private set; }
    public string _grid_name { get; private set; } = "";
    public string _input_pos_info { get; private set; } = "";

    public void onShow(object? param)
    {
        // Copies the cell into the fields that _ChangeIt sends from. A parameter that is not an
        // entry resets them to 0, which blocks sending, and shows "--" for name and position.
        if (param is CollectCityInfo entry)
        {
            c_world_pos_label?.setString(entry.posX.ToString(CultureInfo.InvariantCulture) + "," + entry.posY.ToString(CultureInfo.InvariantCulture));
            c_city_name?.setString(entry.name);
            c_input_pos_info?.setString(entry.pos_info);
            (_pos_x, _pos_y, _grid_name, _input_pos_info) = (entry.posX, entry.posY, entry.name, entry.pos_info);
            return;
        }
        (_pos_x, _pos_y, _grid_name, _input_pos_info) = (0, 0, "", "");
        c_world_pos_label?.setString("--");
        c_city_name?.setString("--");
        c_input_pos_info?.setString("");
    }

    /// <summary>Sends the remark; the success text follows the server's success reply, not the sending.</summary>
    public void _ChangeIt()
    {
        var text = c_input_pos_info?.getString() ?? "";
        // Checks the length again apart from the input field's own limit: 40 passes, 41 is refused
        // with a message and the dialog stays open. Length counts UTF-16 units, so a character
        // outside the basic plane, such as many emoji, counts as two.
        if (text.Length > MAX_REMARK)
        {
            _toast(Lang.Get("COLLECT_TARGET_POS_INFO_TOO_LONG"));
            return;
        }
        _input_pos_info = text;
        // A zero in either coordinate counts as no cell: the text is kept in _input_pos_info, but
        // nothing is sent and the dialog stays open.
        if (_pos_x == 0 || _pos_y == 0) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_MODIFY_COLLECT_POS_INFO, new BookmarkRemarkRequest { x = _pos_x, y = _pos_y, remark = text }, _ => _toast(Lang.Get("CHANGE_SUCC")), null, false);
        _list()?.OnRefreshAllCollectInfo();
        PopUpManager.Instance.removePopUp(_dialog);
    }
}
