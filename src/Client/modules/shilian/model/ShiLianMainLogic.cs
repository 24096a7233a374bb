using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The trials main dialog as both skins have it: the normal, daily and hero-trial tabs, the floor the server pushes
/// (its condition, limits, enemy, description, rewards and number), starting or commanding its fight, its reward,
/// the daily difficulty, bonus and sweep hours. It holds the floor trials' client state, which the service reads
/// before each request; the selected tab lasts while the dialog is hidden and goes back to normal at a re-login.
/// </summary>
public sealed class ShiLianMainLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private IReadOnlyDictionary<string, UIImage> _floor_images = new Dictionary<string, UIImage>();

    public IShiLianSkin Skin { get; }

    public int cur_select_floor_type = 1;
    public ShiLianFloorItemData cur_floor_data = new();
    public ShiLianTrialState trial_state = new();
    public ShiLianHistoryRecord history = new();
    public YXSLChallengeState yxsl = new() { can_challenge = -1 };
    public bool has_floor;

    public ShiLianMainLogic(TemplateBase owner, IShiLianSkin skin)
    {
        _t = owner;
        Skin = skin;
        Button("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        Button("c_get_reward_btn")?.addClickListener(_ => ShiLianService.getFloorPassReward());
        Button("c_start_fight_btn")?.addClickListener(_ => onOpenFightConfigDialog());
        Button("c_wound_rate")?.addClickListener(_ => onClickAddWoundRate());
        Button("c_normal_type_btn")?.addClickListener(_ => Select(1));
        Button("c_everyday_type_btn")?.addClickListener(_ => Select(2));
        Button("c_btn_diffcult")?.addClickListener(_ => onClickAdjustDiff());
        Button("c_btn_yxsl")?.addClickListener(_ => onSelectYXSL());
        Button("c_btn_saodang")?.addClickListener(_ => onClickSaodang());
        Button("c_shilian_rank")?.addClickListener(_ => onOpenShilianRankDialog());
        Button("c_btn_start_hero_shilian")?.addClickListener(_ => YXSLService.onEnterYXSLDialog());
        Button("c_btn_pre_view")?.addClickListener(_ => YXSLService.onGetFloorInfo(YXSLFloorPreViewLogic.CurrentFloor()));
        Button("c_btn_yxsl_reward_help")?.addClickListener(_ => Skin.ShowPopUp<YXSLRewardLogic>(null));
        Button("c_btn_yxsl_reset")?.addClickListener(_ => onClickYXSLReset());
    }

    private UIButton? Button(string key) => _t.getUIButton(key);

    private UIText? Text(string key) => _t.getUIText(key);

    private void Show(string key, bool on) => _t.getUIBase(key)?.setVisible(on);

    public void onAwake()
    {
        _floor_images = Skin.FloorImages(_t);
        if (_floor_images.TryGetValue("di", out var di)) di.setImage(Skin.CodeSprite("di"));
        if (_floor_images.TryGetValue(ShiLianRules.GUAN, out var guan)) guan.setImage(Skin.CodeSprite(ShiLianRules.GUAN));
        ShiLianService.registerNotifyProc();
        YXSLService.registerNotifyProc();
        ShilianRankManager.registerNotifyProc();
        ResetMode();
        initPanelShow();
    }

    public void onShow(object? param)
    {
        ShiLianService.checkEverydayOpen(open => Button("c_everyday_type_btn")?.setTouchEnabled(open));
        initPanelShow();
        ResetMode();
        ShiLianService.getCurFloorData();
    }

    /// <summary>Back to the normal tab, as at a re-login.</summary>
    public void ResetToNormal() => cur_select_floor_type = 1;

    private void Select(int type)
    {
        cur_select_floor_type = type;
        ResetMode();
        initPanelShow();
        ShiLianService.getCurFloorData();
    }

    private void onSelectYXSL()
    {
        if (cur_select_floor_type == 4) Button("c_btn_yxsl")?.setSelected(true);
        else ShiLianService.getYXSLChallengeState();
    }

    /// <summary>
    /// The tabs, what belongs to the daily tab alone, and the floor's start and reward, which belong to the floor tabs
    /// (the hero-trial tab has its own buttons); the rankings serve every tab.
    /// </summary>
    private void ResetMode()
    {
        var t = cur_select_floor_type;
        Button("c_normal_type_btn")?.setSelected(t == 1);
        Button("c_everyday_type_btn")?.setSelected(t == 2);
        Button("c_btn_yxsl")?.setSelected(t == 4);
        foreach (var key in new[] { "c_wound_rate", "c_btn_saodang", "c_everyday_shilian_time", "c_btn_diffcult", "c_label_diffcult", "c_label_diffcult_num" }) Show(key, t == 2);
        Show("c_start_fight_btn", t is >= 1 and <= 3);
        Show("c_get_reward_btn", t is >= 1 and <= 3);
        Show("c_open_trigger_info", t != 2);
        Show("c_floor_info", t != 2);
        Button("c_start_fight_btn")?.setTouchEnabled(trial_state.fid == 0 || trial_state.fighting_floor_type == t);
    }

    public void initPanelShow()
    {
        Text("c_open_trigger_info")?.setText(Line("SHILIAN_OPEN_CONDITION", "--"));
        Text("c_user_soldier_limit_info")?.setText(Line("SHILIAN_SOLDIER_FORCE_LIMIT", "--"));
        Text("c_npc_soldier_info")?.setText(Line("SHILIAN_NPC_SOLDIER", "--"));
        Text("c_floor_info")?.setText(Line("SHILIAN_FLOOR_INFO", "--"));
        var icon = _t.getUIImage("c_reward_icon");
        icon?.setImage(null);
        icon?.setVisible(false);
        Text("c_reward_count")?.setText("--");
        Text("c_reward_name")?.setText("--");
        Text("c_label_diffcult")?.setText(Lang.Get("SHILIAN_CUR_DIFF"));
        foreach (var image in _floor_images.Values) image.setVisible(false);
        Show("c_can_shilian_base", false);
        Show("c_can_hero_shilian", false);
    }

    /// <summary>Push 101320: the state sets the buttons whatever the floor's type; the floor is taken only for the selected type.</summary>
    public void onNotifyFloorInfo(ShiLianFloorItemData floor, ShiLianTrialState state)
    {
        unpackUserInfo(state);
        if (floor.floor_type != cur_select_floor_type) return;
        cur_floor_data = floor;
        has_floor = true;
        updatePanelShow();
    }

    public void unpackUserInfo(ShiLianTrialState state)
    {
        trial_state = state;
        var b = ShiLianRules.Buttons(state, cur_select_floor_type);
        if (Button("c_start_fight_btn") is { } start)
        {
            start.setTouchEnabled(b.StartTouchable);
            start.setText(Lang.Get(b.StartTitle));
        }
        Button("c_get_reward_btn")?.setTouchEnabled(b.RewardTouchable);
    }

    public void updatePanelShow()
    {
        if (cur_select_floor_type == 4)
        {
            Show("c_can_hero_shilian", true);
            var go = Button("c_btn_start_hero_shilian");
            go?.setTouchEnabled(yxsl.can_challenge > 0 && yxsl.is_challenge_time >= 1);
            go?.setText(Lang.Get(yxsl.is_challenge_time < 1 ? "YXSL_BUTTON_STATE_COMPUTE" : yxsl.state < 3 ? "YXSL_BUTTON_STATE_CHALLENGE" : "YXSL_BUTTON_STATE_END"));
            return;
        }
        if (cur_select_floor_type is < 1 or > 3) return;
        var f = cur_floor_data;
        Show("c_can_shilian_base", true);
        if (cur_select_floor_type == 2) Text("c_label_diffcult_num")?.setText(Num(f.floor_diff));
        else Text("c_open_trigger_info")?.setText(Line("SHILIAN_OPEN_CONDITION", f.floor_open_condition_info));
        Text("c_user_soldier_limit_info")?.setText(f.SoldierLimitText() + "  " + f.getUserExpeditionSoldierTypeTip());
        Text("c_npc_soldier_info")?.setText(Line("SHILIAN_NPC_SOLDIER", f.floor_soldier_info));
        Text("c_floor_info")?.setText(Line("SHILIAN_FLOOR_INFO", f.floor_info));
        Reward(f.pass_reward_arr.ElementAtOrDefault(0), "c_reward_icon", "c_reward_count", "c_reward_name");
        var second = f.floor_type != 1;
        Show("c_second_reward", second);
        Show("c_reward_name_2", second);
        if (second) Reward(f.pass_reward_arr.ElementAtOrDefault(1), "c_reward_icon_2", "c_reward_count_2", "c_reward_name_2");
        Text("c_label_diffcult_num")?.setText(Num(f.floor_diff));
        Skin.LayoutFloorNumber(_floor_images, f.real_floor_id);
    }

    /// <summary>A reward slot: its name, and under it its count as a pack ("x5000"); a reward the floor does not have shows an empty icon and "--".</summary>
    private void Reward(Thing? thing, string icon, string count, string name)
    {
        var image = _t.getUIImage(icon);
        image?.setImage(thing == null ? null : Skin.ThingIcon(thing));
        image?.setVisible(thing != null);
        Text(count)?.setText(thing == null ? "--" : Shop.ShopDialogLogic.PackText(thing.count));
        Text(name)?.setText(thing == null ? "--" : thing.getName());
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A panel line: its caption from the client text table, then what the floor says.</summary>
    private static string Line(string key, string value) => Lang.Get(key) + " " + value;

    /// <summary>A reset is free while the resets used are below the free ones; else it costs goods. Either way it is asked first.</summary>
    public static string ResetQuestion(YXSLChallengeState s) =>
        Lang.Get(s.reset_times < s.free_reset_time && s.free_reset_time > 0 ? "YXSL_RESET_PROCESS_FREE" : "YXSL_RESET_PROCESS_NEED_GOODS");

    private void onClickYXSLReset() => Skin.Confirm(ResetQuestion(yxsl), YXSLService.onResetYXSL);

    /// <summary>The rankings on their hero trial page while the hero trial's tab is chosen, else on the floor trial's (the daily tab's too).</summary>
    private void onOpenShilianRankDialog() => Skin.ShowPopUp<ShilianRankLogic>(Button("c_btn_yxsl")?.isSelected() == true ? 4 : null);

    private void onOpenFightConfigDialog()
    {
        if (trial_state.fid == 0) ShiLianService.checkFloorCanFight();
        else Skin.ShowFight(trial_state.fid);
    }

    private void onClickAddWoundRate() =>
        Skin.Confirm(Lang.Get("SHILIAN_EVERYDAY_WOUND_RATE_ADD").Replace("{count}", Utils.Ingots(cur_floor_data.wound_rate_need_yuanbao), StringComparison.Ordinal),
            () => ShiLianService.addWoundRate(cur_select_floor_type, cur_floor_data.floor_id, granted =>
            {
                if (granted) Skin.Toast(Lang.Get("SHILIAN_WOUND_RATE_GAINED"));
            }));

    public void unpackWoundRateAndUpdate(bool applied)
    {
        if (Button("c_wound_rate") is not { } b) return;
        b.setText(Lang.Get(applied ? "SHILIAN_WOUND_RATE_APPLIED" : "SHILIAN_WOUND_RATE_BTN"));
        b.setTouchEnabled(!applied);
    }

    private void onClickAdjustDiff() =>
        Skin.Confirm(Lang.Get("SHILIAN_EVERYDAY_ADJUST_DIFF"), () => ShiLianService.adjustDiff(cur_select_floor_type, cur_floor_data.floor_id));

    private void onClickSaodang()
    {
        var (midnight, now) = Skin.Clock();
        if (!ShiLianRules.CheckEverydayOpenTime(midnight, now)) Skin.Toast(Lang.Get("EVERYDAY_SHILIAN_TIME_FORBIDDEN"));
        else ShiLianService.GetEverydaySaodangInfo();
    }

    public void unpackHistoryRecordAndUpdate(ShiLianHistoryRecord record) => history = record;

    /// <summary>The hero trial's state: from another tab, -1 says why it cannot be entered and the tab stays.</summary>
    public void onGetYXSLChallengeState(YXSLChallengeState state)
    {
        yxsl = state;
        if (cur_select_floor_type != 4)
        {
            if (state.can_challenge == -1)
            {
                Skin.Toast(state.message);
                return;
            }
            cur_select_floor_type = 4;
            ResetMode();
            initPanelShow();
        }
        updatePanelShow();
    }
}
