using Game.Wire;
using System.Globalization;
using Engine.UI;
using Game.City;
using Orvane;

namespace Game;

/// <summary>
/// What the speed-up goods picker does in both skins: it shortens one running timer of the current city (a
/// building task, a research or a recruiting batch) with owned goods, with the one-key plan, or, for buildings and
/// research, completes it for ingots; a timer with a minute or less left is completed at once with its free goods.
/// The picker counts down every second while shown and closes when nothing is left to speed up.
/// </summary>
public sealed class SpeedGoodsPickerBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ICommonSelectSpeedGoodsDialogGen _w;
    private readonly CallFuncVoid _updateOneSecond;
    private readonly Action<object?> _onQueueChanged;

    public UserGoodsType _goods_type;
    public BuildingData? _building_data;
    public UserTechnic? _user_technic;
    public MemSoldier? _mem_soldier;
    public readonly List<Goods> _goods_list = new();
    public int _left_time;
    public float _total_time;
    public readonly Slider? _progress_time_slider;
    public int _cost_money;
    public List<(int Gid, int Count)> _one_key_gid_count_map = new();

    public SpeedGoodsPickerBehaviour(TemplateBase dialog, UICodeGenerate.ICommonSelectSpeedGoodsDialogGen widgets)
    {
        _dialog = dialog;
        _w = widgets;
        _updateOneSecond = updateOneSecond;
        _onQueueChanged = _ => { if (Shown && _goods_type == UserGoodsType.RECRUIT_LIST) _refreshData(); };
        _progress_time_slider = widgets.c_progress_bar?.SceneObject.GetComponent<Slider>();
        widgets.c_close_btn.addClickAction(Close);
        widgets.c_btn_one_key.addClickAction(OnClickOneKey);
        widgets.c_btn_complete_now.addClickAction(OnClickCompleteNow);
    }

    /// <summary>The one-key button, the tutorial's target.</summary>
    public UIButton? guideItem => _w.c_btn_one_key;

    private bool Shown => PopUpManager.InstanceOrNull is { } manager && manager.isShow(_dialog);

    // ---- opening ----

    public void showDialog(ParamObject? param)
    {
        _building_data = null;
        _user_technic = null;
        _mem_soldier = null;
        if (param == null) return;
        _goods_type = param["type"] is { } type ? (UserGoodsType)Convert.ToInt32(type, CultureInfo.InvariantCulture) : 0;
        switch (_goods_type)
        {
            case UserGoodsType.RECRUIT_LIST:
                _building_data = param["building_data"] as BuildingData;
                _mem_soldier = param["mem_soldier"] as MemSoldier;
                if (_mem_soldier != null && _mem_soldier.left_time > 0) AddPopUp();
                return;
            case UserGoodsType.TECHNIC_SPEED:
                _user_technic = param["technic_data"] as UserTechnic;
                if (_user_technic != null) OpenOrComplete(_user_technic.server_left_time);
                return;
            case UserGoodsType.BUILDING_SPEED:
                _building_data = param["building_data"] as BuildingData;
                if (_building_data != null) OpenOrComplete(_building_data.server_left_time);
                return;
            default:
                AddPopUp();
                return;
        }
    }

    // More than a minute left opens the picker; otherwise the free completion goods finishes the timer.
    private void OpenOrComplete(int left)
    {
        if (left > 60)
        {
            AddPopUp();
            return;
        }
        _cost_money = SpeedUpPlan.calcMoneyCost((int)_goods_type, left);
        onUseGoods(SpeedUpPlan.CompletionGoods(_goods_type));
    }

    private void AddPopUp() => PopUpManager.Instance.addPopUp(_dialog, null, isFullyTransparent: false, bg_click_close: true, close_dialog_anim: false);

    public void Close()
    {
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(_dialog);
    }

    public void onShow()
    {
        _w.c_txt_name?.setText(_goods_type switch
        {
            UserGoodsType.RECRUIT_LIST => _mem_soldier != null ? SoldierConfig.Get(_mem_soldier.sid)?.name ?? "" : "",
            UserGoodsType.TECHNIC_SPEED => _user_technic?.name ?? "",
            UserGoodsType.BUILDING_SPEED => _building_data != null ? BuildingName(_building_data) : "",
            _ => "",
        });
        _updateDataView();
        // A recruiting batch's queue comes after a goods' answer: the open picker follows it.
        EventManager.RemoveListener(EventType.UPDATE_SOLDIER, _onQueueChanged);
        if (_goods_type == UserGoodsType.RECRUIT_LIST) EventManager.AddListener(EventType.UPDATE_SOLDIER, _onQueueChanged);
        if (Shown) _onFetchGoodsList();
    }

    // The building's name as the localisation table gives it for its kind.
    private static string BuildingName(BuildingData building) => Lang.Get("BUILDING_NAME_" + building.bid.ToString(CultureInfo.InvariantCulture));

    public void onHide()
    {
        Scheduler.Instance.UnregisterSecond(_updateOneSecond);
        EventManager.RemoveListener(EventType.UPDATE_SOLDIER, _onQueueChanged);
        _building_data = null;
        _user_technic = null;
        _goods_list.Clear();
        _w.c_list?.setDataProvider(_goods_list);
    }

    // ---- the timer ----

    // The seconds left are the server's count from when it gave the timer, less the time passed here: the client's
    // estimate of the server's clock may lag, and a second too many makes the one-key plan spend one goods more.

    private (int Left, float Total) Timer() => _goods_type switch
    {
        UserGoodsType.RECRUIT_LIST => _mem_soldier != null ? (_mem_soldier.left_time, _mem_soldier.need_time) : (0, 0),
        UserGoodsType.TECHNIC_SPEED => _user_technic != null ? (_user_technic.server_left_time, _user_technic.upgrading_total_time) : (0, 0),
        UserGoodsType.BUILDING_SPEED => _building_data != null ? (_building_data.server_left_time, _building_data.end_time - _building_data.start_time) : (0, 0),
        _ => (0, 0),
    };

    public void _updateDataView()
    {
        var (left, total) = Timer();
        _w.c_can_complete_now?.setVisible(_goods_type is UserGoodsType.BUILDING_SPEED or UserGoodsType.TECHNIC_SPEED);
        Scheduler.Instance.UnregisterSecond(_updateOneSecond);
        if (left <= 0 || total <= 0)
        {
            Close();
            return;
        }
        _left_time = left;
        _total_time = total;
        updateOneSecond();
        if (!Shown) return;
        Scheduler.Instance.RegisterSecond(_updateOneSecond);
        RefreshCosts();
    }

    private void RefreshCosts()
    {
        _updateOneKeyCost();
        _cost_money = SpeedUpPlan.calcMoneyCost((int)_goods_type, _left_time);
        _w.c_txt_yuan_bao_cost?.setText(_cost_money);
    }

    public void updateOneSecond()
    {
        if (_left_time < 1)
        {
            Close();
            return;
        }
        var shown = _left_time;
        _left_time--;
        _w.c_txt_left_time?.setText(Utils.formatSeconds(shown, true));
        if (_progress_time_slider != null) _progress_time_slider.Value = (_total_time - _left_time) / _total_time;
        if (_left_time % 60 == 0) RefreshCosts();
    }

    public void _updateOneKeyCost()
    {
        _one_key_gid_count_map = new();
        if (_goods_list.Count == 0) return;
        var (plan, saved) = SpeedUpPlan.OneKey(_goods_list, _left_time, _goods_type);
        _one_key_gid_count_map = plan;
        _w.c_txt_time_one_key?.setText(Utils.formatSeconds(saved, true));
        _w.c_btn_one_key?.setEnabled(saved > 0);
    }

    // ---- requests ----

    /// <summary>Uses one goods on the timer; nothing for a goods id of 0 or less or without the timer's model.</summary>
    public void onUseGoods(int gid)
    {
        if (gid <= 0) return;
        var user = SkinWorld.User;
        // Only the completion goods is paid for; any other goods takes off its own time.
        var cost = gid == SpeedUpPlan.CompletionGoods(_goods_type) ? _cost_money : 0;
        switch (_goods_type)
        {
            case UserGoodsType.BUILDING_SPEED when _building_data != null:
                Use(ProcDef.USER_PROC_SPEEDUP_BUILDING, new SpeedUpBuildingRequest
                {
                    cid = _building_data.cid != 0 ? _building_data.cid : user.cur_cid, block_pos = _building_data.block_pos, gid = gid, cost = cost,
                });
                break;
            case UserGoodsType.TECHNIC_SPEED when _user_technic != null:
                Use(ProcDef.USER_PROC_SPEED_RESEARCH_TECHNIC, new SpeedUpTechnicRequest { cid = user.cur_cid, tid = _user_technic.tid, gid = gid, cost = cost });
                break;
            case UserGoodsType.RECRUIT_LIST when _mem_soldier != null && _building_data != null:
                Use(ProcDef.USER_PROC_ACCELERATE_RECRUIT_NEW, new SpeedUpRecruitRequest { cid = user.cur_cid, id = _mem_soldier.id, gid = gid, block_pos = _building_data.block_pos });
                break;
        }

        void Use<T>(int proc, T body) where T : IWireFields => GameService.Instance.callProc(proc, body, _onUseGoodsReply, null, false);
    }

    private void _onUseGoodsReply(NetData data)
    {
        var used = WireFields.Read<GoodsCountFields>(data);
        var (gid, count) = (used.gid, used.count);
        foreach (var goods in _goods_list)
            if (goods.gid == gid) goods.setCount(count);
        if (!Shown) return;
        _w.c_list?.refreshCurPage();
        _refreshData();
    }

    private void OnClickCompleteNow()
    {
        var gid = SpeedUpPlan.CompletionGoods(_goods_type);
        if (_cost_money < 1)
        {
            onUseGoods(gid);
            return;
        }
        SkinWorld.Confirm(Lang.Get("SPEED_LIJIWANCHENG_TIP").Substitute([Utils.Ingots(_cost_money)]), () => onUseGoods(gid));
    }

    /// <summary>The timer's model again from the player and city models, then the view; it closes when nothing is left.</summary>
    public void _refreshData()
    {
        switch (_goods_type)
        {
            case UserGoodsType.RECRUIT_LIST when _building_data != null:
                var list = SkinWorld.Soldiers.getMemSoldierList(_building_data.block_pos);
                // The same batch by its id; else the first of the queue while it recruits the same soldiers.
                if (_mem_soldier != null && list.Find(m => m.id == _mem_soldier.id) is { } same) _mem_soldier = same;
                else if (list.Count > 0) _mem_soldier = _mem_soldier != null && list[0].sid == _mem_soldier.sid ? list[0] : null;
                else _mem_soldier = null;
                break;
            case UserGoodsType.TECHNIC_SPEED when _user_technic != null:
                _user_technic = SkinWorld.User.getUserTechnic(_user_technic.tid);
                break;
            case UserGoodsType.BUILDING_SPEED when _building_data != null:
                _building_data = SkinWorld.City.GetBuildingDataByBlockPos(_building_data.block_pos);
                break;
        }
        _updateDataView();
    }

    private void OnClickOneKey()
    {
        if (_one_key_gid_count_map.Count == 0) return;
        var user = SkinWorld.User;
        List<GoodsCountFields> goods = [.. _one_key_gid_count_map.Select(e => new GoodsCountFields { gid = e.Gid, count = e.Count })];
        switch (_goods_type)
        {
            case UserGoodsType.BUILDING_SPEED when _building_data != null:
                Use(ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY, new OneKeyBuildingRequest
                {
                    cid = _building_data.cid != 0 ? _building_data.cid : user.cur_cid, block_pos = _building_data.block_pos, goods = goods,
                });
                break;
            case UserGoodsType.TECHNIC_SPEED when _user_technic != null:
                Use(ProcDef.USER_PROC_SPEEDUP_TECHNIC_ONE_KEY, new OneKeyTechnicRequest { cid = user.cur_cid, tid = _user_technic.tid, goods = goods });
                break;
            case UserGoodsType.RECRUIT_LIST when _mem_soldier != null && _building_data != null:
                Use(ProcDef.USER_PROC_ACCELERATE_RECRUIT_ONE_KEY, new OneKeyRecruitRequest { cid = user.cur_cid, id = _mem_soldier.id, block_pos = _building_data.block_pos, goods = goods });
                break;
        }

        void Use<T>(int proc, T body) where T : IWireFields => GameService.Instance.callProc(proc, body, _onOneKeyReply, null, false);
    }

    private void _onOneKeyReply(NetData data)
    {
        var done = WireFields.Read<DoneByteReply>(data).done != 0;
        if (!Shown) return;
        if (done)
        {
            Close();
            return;
        }
        _refreshData();
        if (!Shown) return;
        // The plan leaves a building's or a technology's last minute to the free completion: it is used now, as
        // opening the picker on a minute or less would, and the refresh after its reply finds nothing left and closes.
        if (_goods_type is UserGoodsType.BUILDING_SPEED or UserGoodsType.TECHNIC_SPEED && Timer().Left is > 0 and <= 60)
        {
            _cost_money = 0;
            onUseGoods(SpeedUpPlan.CompletionGoods(_goods_type));
            return;
        }
        _onFetchGoodsList();
    }

    /// <summary>For type 2, presses the one-key button as a tap would.</summary>
    public void guideClick(int type)
    {
        if (type == 2 && guideItem != null) OnClickOneKey();
    }

    /// <summary>
    /// Points the guide step at the one-key button once the goods are listed and planned; the step's tap presses it.
    /// Before that the step finds no target and the guide asks again, so the tap is not spent on a button that does nothing yet.
    /// </summary>
    public void guideSpeedOneKey(GuideStepEvent e) =>
        e.configGuideClick(_dialog, _one_key_gid_count_map.Count > 0 ? guideItem : null, () => guideClick(2));

    public void _onFetchGoodsList()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = (int)_goods_type }, _onFetchGoodsListReply, null, false);
    }

    private void _onFetchGoodsListReply(NetData data)
    {
        var list = WireFields.Read<GoodsListReply>(data).goods.Select(Goods.From)
            .Where(goods => goods.gid != GoodsConst.GOODS_LUBANCHUANREN && goods.gid != GoodsConst.GOODS_MOJIADIZI).ToList();
        if (!Shown) return;
        _goods_list.Clear();
        _goods_list.AddRange(list);
        _w.c_list?.setDataProvider(_goods_list);
        _updateOneKeyCost();
    }

    void IViewBehaviour.onShow(object? param) => onShow();
}
