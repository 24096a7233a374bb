using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>How a skin lays the people dialog out: goods cells of this size, two columns.</summary>
public sealed record ResStateLayout(float CellWidth, float CellHeight);

/// <summary>What the people dialog is shown with: the goods that raise the people and their kind.</summary>
public sealed record ResStateParam(List<Goods> goods, UserGoodsType type);

/// <summary>
/// The people dialog of both skins: the current city's people against its limit, the free people and the change
/// (request 100436 at each showing), the goods that raise the people, used from the list, and the way on to
/// pacify the people. The rate input and the goods-effect texts have no use for the people and stay at 0.
/// </summary>
public sealed class ResStateBehaviour : IViewBehaviour
{

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ICheckResStateDialogGen _w;
    private readonly IEconomySkin _skin;
    private readonly ResStateLayout _layout;
    private readonly CallFuncVoid _tick;
    private readonly Action<object?> _onBuffs, _onRes, _onPeople;

    public List<Goods> _goods_list = new();
    public UserGoodsType _type = UserGoodsType.PEOPLE;
    public double _max_limit;
    public int _people;
    public int _left_time;
    public INumSelect? numSelect;
    public readonly GoodsUseFlow goods_use;

    public ResStateBehaviour(TemplateBase dialog, UICodeGenerate.ICheckResStateDialogGen widgets, IEconomySkin skin, ResStateLayout layout)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
        _layout = layout;
        _tick = updateOneSecond;
        _onBuffs = _ => { if (_dialog.isPopUp()) updateGoodsState(); };
        _onRes = static _ => { };
        _onPeople = e => { if (_dialog.isPopUp() && e is PeopleRes people) onPeople(people); };
        goods_use = new GoodsUseFlow(skin, onCommonGoods);
    }

    public void Create(bool percent)
    {
        if (_w.c_list is { } list)
        {
            list.setColumnCount(2);
            list.setColumnWidth(_layout.CellWidth);
            list.setRowHeight(_layout.CellHeight);
            list.itemAfterAwakeDelegate = static cell => (cell.viewBehaviour as SpeedGoodsItemBehaviour)?.setContentTextFontSize(18);
            if (_skin.GoodsCell() is { } cell) list.setItemGameObject(cell.SceneObject);
            list.SetClickedDelegate(goods_use.onTap);
        }
        _w.c_tax_count?.setVisible(false);
        if (_w.c_count_label is { } label)
            numSelect = _skin.NumSelect(label, _w.c_reduce_btn, _w.c_add_btn, static () => NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID, 0, 100,
                onChangeCallback, percent, static _ => 0, static _ => 100);
        _w.c_add_people.addClickAction(onClickAddPeople);
        _w.c_help_btn.addClickAction(() => _skin.PopUp("CommonHelpDialog", CommonHelpID.RENLOU));
        _w.c_close_btn.addClickAction(Close);
        EventManager.AddListener(EventType.UPDATE_USER_BUFF_LIST, _onBuffs);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_RES, _onRes);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_PEOPLE_RES, _onPeople);
    }

    public void onShow(object? param)
    {
        if (param is ResStateParam p)
        {
            _goods_list = p.goods;
            _type = p.type;
        }
        _w.c_update_people_cavas?.setVisible(true);
        _w.c_down_cavas?.setVisible(false);
        _w.c_right?.setText(Lang.Get("RES_PEOPLE_LIMIT"));
        _w.c_add_people?.setVisible(true);
        _max_limit = 0;
        goods_use.Clear();
        _w.c_list?.setDataProvider(_goods_list);
        _w.c_title_label?.setText(Lang.Get("RES_DETAIL_PEOPLE"));
        addPeople();
        _w.c_jiasu_btn?.setVisible(false);
        _w.c_buy_btn?.setVisible(false);
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    public void addPeople() => GameService.Instance.callProc(NetData.pop(ProcDef.CITY_PROC_GET_PEOPLE_TIP), onPeopleTip, null, false);

    public void onPeopleTip(NetData reply)
    {
        var tip = WireFields.Read<PeopleTipReply>(reply);
        var (current, limit, free, change) = (tip.current, tip.limit, tip.free, tip.change);
        _max_limit = limit;
        _w.c_res_min?.setTextRich(ResTipUtils.getCurResVal(current, limit));
        _w.c_res_max?.setTextRich(ResTipUtils.getString(limit));
        _w.c_free_people?.setTextRich(ResTipUtils.getFreePeopleVal(free, limit));
        _w.c_left?.setText(Lang.Get("RES_CUR_PEOPLE"));
        _w.c_change?.setTextRich(ChangeText(change));
    }

    /// <summary>
    /// The change of the people: the speed text and, a space apart so it reads as a mark and not as part of the
    /// figure, an arrow, red falling, green rising, or "--" at rest in white.
    /// </summary>
    public static string ChangeText(double change)
    {
        var (arrow, color) = change < 0 ? ("↓", "#FF0000") : change > 0 ? ("↑", "#00FF00") : ("--", "#FFFFFF");
        return Utils.makeColorString(ResTipUtils.getSpeedVal(change, false) + " " + arrow, color);
    }

    private void onPeople(PeopleRes people)
    {
        _people = people.current_people;
        _w.c_res_min?.setTextRich(ResTipUtils.getFreePeopleVal(people.current_people, people.max_people));
    }

    /// <summary>No buff belongs to the people: the goods-effect texts say so.</summary>
    public void updateGoodsState()
    {
        _w.c_left?.setText("");
        _w.c_production_lable?.setText("");
        _w.c_suilv?.setText("");
        _left_time = 0;
        _w.c_good_number?.setText(Lang.Get("GOODS_DIANMINLING"));
        _w.c_latest_time?.setText(Lang.Get("NO_USE_THIS_GOOD"));
    }

    public void updateOneSecond()
    {
        _left_time--;
        _w.c_latest_time?.setText(_left_time <= 0 ? Lang.Get("NO_USE_THIS_GOOD") : Utils.formatSeconds(_left_time, true));
    }

    /// <summary>The rate has no use for the people: it falls back to 0.</summary>
    public void onChangeCallback()
    {
        numSelect?.SetNum(0);
        _w.c_res_production?.setTextRich(ResTipUtils.getSpeedVal(0, false));
    }

    /// <summary>The dialog closes first; the reply says whether the goods were used.</summary>
    public void onCommonGoods(Goods goods)
    {
        Close();
        _skin.User.UseGoods(goods.gid, 1, used => _skin.Toast(used
            ? Lang.Get("USE_SUCCESS")
            : Lang.Get("RES_NOT_ENOUGH").Replace("{res}", goods.config.name, StringComparison.Ordinal)));
    }

    public void onClickAddPeople()
    {
        Close();
        _skin.PopUp("AnFuBaiXingDialog", 1);
    }

    public void Close() => _skin.Close(_dialog);
}

/// <summary>
/// The output goods picker of both skins: the goods that raise a resource's output, as the city resource dialog
/// fetched them (the line saying none fit shows only while the list is empty); a tap uses one (request 100182,
/// after the question unless "do not ask again" was ticked for it in this run) and the picker closes on the reply.
/// </summary>
public sealed class OutputGoodsPickerBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly IEconomySkin _skin;
    private readonly UITileList? _list;

    public readonly List<Goods> _goods_list = new();
    public readonly GoodsUseFlow goods_use;

    public OutputGoodsPickerBehaviour(TemplateBase dialog, IEconomySkin skin, UITileList? list, UIButton? close, UICanvas? batch, UIButton? buy,
        ResStateLayout layout)
    {
        _dialog = dialog;
        _skin = skin;
        _list = list;
        goods_use = new GoodsUseFlow(skin, g => onCommonGoods(g.gid));
        if (list != null)
        {
            list.setColumnCount(2);
            list.setColumnWidth(layout.CellWidth);
            list.setRowHeight(layout.CellHeight);
            if (skin.GoodsCell() is { } cell) list.setItemGameObject(cell.SceneObject);
            list.SetClickedDelegate(goods_use.onTap);
        }
        close.addClickAction(Close);
        batch?.setVisible(false);
        buy?.setVisible(false);
    }

    public void onShow(object? param)
    {
        _goods_list.Clear();
        if (param is List<Goods> goods) _goods_list.AddRange(goods);
        goods_use.Clear();
        _list?.setDataProvider(_goods_list);
        EmptyListState.Show(_dialog, "c_list_empty", _goods_list.Count == 0, Lang.Get("EMPTY_LIST_PICKER_GOODS"));
    }

    /// <summary>Uses one goods (count 1, flag 1); the picker closes on the reply, refetching the buffs when the goods were used.</summary>
    public void onCommonGoods(int gid)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = gid, count = 1 }, onDoResult, null, false);
    }

    public void onDoResult(NetData reply)
    {
        if (WireFields.Read<DoneByteReply>(reply).done != 0)
        {
            _skin.Toast(Lang.Get("USE_SUCCESS"));
            _skin.User.getUserBuff();
        }
        Close();
    }

    public void Close() => _skin.Close(_dialog);
}
