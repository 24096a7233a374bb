using System.Runtime.CompilerServices;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>How a skin lays the buff lists out: row height and column width (0 takes the list's own width).</summary>
public sealed record UserBuffLayout(float RowHeight, float ColumnWidth);

/// <summary>
/// Whether an expiry is new: a list asks the server again once per entry that runs out while it is shown, never
/// while its request is out, and never for an entry that was already out of time when its reply came.
/// </summary>
public sealed class ExpiryWatch
{
    private readonly ConditionalWeakTable<object, object> _seen = new();

    /// <summary>Whether a request of the list is out.</summary>
    public bool asking { get; private set; }

    /// <summary>A fresh list came: its entries already out of time are no reason to ask again.</summary>
    public void Arrived<T>(IEnumerable<T> entries, Func<T, int> left) where T : class
    {
        asking = false;
        foreach (var e in entries)
            if (left(e) < 1) _seen.AddOrUpdate(e, e);
    }

    /// <summary>The list's request failed or the dialog opened again: it may ask.</summary>
    public void Reset() => asking = false;

    /// <summary>After a tick: true when one of these ran out and was not counted yet (they are now), so the list asks once.</summary>
    public bool ShouldAsk(IEnumerable<object> expired)
    {
        bool fresh = false;
        foreach (var e in expired)
        {
            if (_seen.TryGetValue(e, out _)) continue;
            _seen.AddOrUpdate(e, e);
            fresh = true;
        }
        if (!fresh || asking) return false;
        asking = true;
        return true;
    }
}

/// <summary>
/// The buff dialog of both skins: the player's goods buffs (request 100469 through the player model) and the
/// schemes on the current city (request 101136) on two tabs, counting down once a second while shown; an entry
/// that runs out asks for its list again once.
/// </summary>
public sealed class UserBuffBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IUserBuffDialogGen _w;
    private readonly IEconomySkin _skin;
    private readonly UserBuffLayout _layout;
    private readonly CallFuncVoid _tick;
    private readonly Action<object?> _onBuffList;

    public readonly ExpiryWatch buff_watch = new();
    public readonly ExpiryWatch trick_watch = new();
    public readonly List<CityTrickState> _trick_list = new();

    public UserBuffBehaviour(TemplateBase dialog, UICodeGenerate.IUserBuffDialogGen widgets, IEconomySkin skin, UserBuffLayout layout)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
        _layout = layout;
        _tick = updateOneSecond;
        _onBuffList = onBuffList;
    }

    public void Create(UITileListItemBase? buff_row, UITileListItemBase? trick_row)
    {
        Setup(_w.c_list, buff_row);
        Setup(_w.c_jimou_list, trick_row);
        showTreasure();
        _w.c_treasure.addClickAction(showTreasure);
        _w.c_scheme.addClickAction(showScheme);
        _w.c_btn_close.addClickAction(Close);
        EventManager.AddListener(EventType.UPDATE_USER_BUFF_LIST, _onBuffList);
    }

    private void Setup(UITileList? list, UITileListItemBase? row)
    {
        if (list == null) return;
        list.setColumnCount(1);
        list.setRowHeight(_layout.RowHeight);
        list.setColumnWidth(_layout.ColumnWidth > 0 ? _layout.ColumnWidth : list.rectWidth);
        if (row != null) list.setItemGameObject(row.SceneObject);
    }

    public void showTreasure() => Tab(true);

    public void showScheme() => Tab(false);

    private void Tab(bool treasure)
    {
        _w.c_baowu_canvas?.setVisible(treasure);
        _w.c_jimou_canvas?.setVisible(!treasure);
        _w.c_treasure?.setSelected(treasure);
        _w.c_scheme?.setSelected(!treasure);
    }

    public void onShow(object? param)
    {
        buff_watch.Reset();
        trick_watch.Reset();
        EmptyListState.Hide(_dialog, "c_buff_empty");
        EmptyListState.Hide(_dialog, "c_trick_empty");
        _skin.User.getUserBuff();
        getTrickList();
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    private void onBuffList(object? _)
    {
        if (!_dialog.isPopUp()) return;
        var buffs = _skin.User.buff_list;
        buff_watch.Arrived(buffs, static b => b.left_time);
        _w.c_list?.setDataProvider(buffs);
        EmptyListState.Show(_dialog, "c_buff_empty", buffs.Count == 0);
    }

    public void getTrickList()
    {
        GameService.Instance.callProc(ProcDef.USER_GET_CITY_TRICK_LIST, new CityIdRequest { cid = _skin.User.cur_cid }, onGetCityTrickList, null, false);
    }

    public void onGetCityTrickList(NetData reply)
    {
        var list = WireFields.Read<CityTrickListReply<CityTrickState>>(reply).tricks;
        foreach (var trick in list) trick._receive_time = TimeUtil.now;
        _trick_list.Clear();
        _trick_list.AddRange(list);
        trick_watch.Arrived(_trick_list, static t => t.left_time);
        _w.c_jimou_list?.setDataProvider(_trick_list);
        EmptyListState.Show(_dialog, "c_trick_empty", _trick_list.Count == 0);
    }

    /// <summary>Rewrites every shown row's time; an entry that ran out asks for its list once.</summary>
    public void updateOneSecond()
    {
        if (buff_watch.ShouldAsk(Expired(_w.c_list))) _skin.User.getUserBuff();
        if (trick_watch.ShouldAsk(Expired(_w.c_jimou_list))) getTrickList();
    }

    private static List<object> Expired(UITileList? list)
    {
        var expired = new List<object>();
        if (list == null) return expired;
        foreach (var item in list.GetActivedItems())
            if (item is IBuffRow row && row.Tick() && row.Entry is { } entry) expired.Add(entry);
        return expired;
    }

    public void Close() => _skin.Close(_dialog);

    /// <summary>Uses one more of a buff's goods after the question; the list is asked for again when it was used.</summary>
    public static void Extend(IEconomySkin skin, UserBuff? buff)
    {
        if (buff == null) return;
        skin.Confirm(Lang.Get("SURE_TO_EXTEND_HERO_GOODS_BUFF").Replace("{name}", buff.goods_name, StringComparison.Ordinal), () =>
            skin.User.UseGoods(buff.gid, 1, used =>
            {
                if (!used) return;
                skin.Toast(Lang.Get("USE_SUCCESS"));
                skin.User.getUserBuff();
            }));
    }
}

/// <summary>A row of the buff lists as the tick sees it.</summary>
public interface IBuffRow
{
    /// <summary>The row's record, or none before it was filled.</summary>
    object? Entry { get; }

    /// <summary>Rewrites the time left; true when under a second is left (false for an empty row).</summary>
    bool Tick();
}

/// <summary>A buff or scheme row of both skins: the name and the time left, written with words ("--" once it ran out).</summary>
public sealed class BuffRowBehaviour(UIText? name, UIText? time_left) : IBuffRow
{
    private Func<int>? _left;

    public object? Entry { get; private set; }

    public void updateItem(object? data)
    {
        switch (data)
        {
            case UserBuff buff:
                Entry = buff;
                _left = () => buff.left_time;
                name?.setText(buff.goods_name);
                break;
            case CityTrickState trick:
                Entry = trick;
                _left = () => trick.left_time;
                name?.setText(trick.trick_name);
                break;
            default:
                Entry = null;
                _left = null;
                return;
        }
        Tick();
    }

    public bool Tick()
    {
        if (_left == null) return false;
        int left = _left();
        time_left?.setText(Utils.formatSeconds(left, true));
        return left < 1;
    }
}
