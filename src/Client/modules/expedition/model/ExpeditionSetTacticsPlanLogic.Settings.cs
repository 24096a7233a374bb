/*
 * Keeps the march settings in _expedition_request and draws the widgets from it. Input handlers
 * store the new value first, then redraw, and changes to the target or stay-out time also ask for
 * new costs. The cost callback fills the labels from hero_plan and, while the dialog is shown,
 * registers a one-second tick that keeps the arrival time current. Changing the expedition type by
 * hand goes further, because it replaces the hero plan and stores the type only in the callback.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.MainUI;

/// <summary>The settings area: expedition type, options, target cell and bookmarks, stay-out time, and the server's costs.</summary>
public sealed partial class ExpeditionSetTacticsPlanLogic
{
    /// <summary>
    /// Created on first use and then kept, so registering and unregistering pass the same delegate.
    /// Null means the tick has never been registered.
    /// </summary>
    private CallFuncVoid? _arrivalTick;
    private bool _arrivalTicking;

    public int _expedition_type => _expedition_request.expedition_type;

    private void AwakeOptions()
    {
        Button("c_use_junqi_btn")?.addClickFollower(() => _expedition_request._use_goods_junqi_value = Button("c_use_junqi_btn")!.ToggleSelected());
        Button("c_use_jinglan_btn")?.addClickFollower(() => _expedition_request._use_goods_jinglan_value = Button("c_use_jinglan_btn")!.ToggleSelected());
        Button("c_auto_back_btn")?.addClickFollower(() => _expedition_request.auto_back = Button("c_auto_back_btn")!.ToggleSelected());
        Button("c_res_take_btn")?.addClickFollower(OnResTake);
        // A cell picked from the bookmarks is passed on as a city, unlike a typed one, which
        // passes null.
        Button("c_collect_list_btn")?.addClickFollower(() => _skin.ShowCollect((x, y) => onWorldPosChanged(x, y, true)));
    }

    public void initLegionTaskExpandSelect()
    {
        var button = Button("c_legion_type_btn");
        if (button == null) return;
        UIImage? Mark(string name) => button.SceneObject.Transform.Find(name)?.SceneObject.GetComponent<UIImage>();
        UIImage? close = null, open = null;
        // With Skin1 both marks stay null, so the visibility calls below do nothing and only the
        // drop-down itself works.
        if (!_skin.Army.Skin1)
        {
            close = Mark("cLegionTypeClose");
            open = Mark("cLegionTypeOpen");
            close?.setVisible(true);
            open?.setVisible(false);
        }
        // The drop-down takes the button's tap.
        button.addClickListener(_ =>
        {
            close?.setVisible(false);
            open?.setVisible(true);
            _skin.Army.ChooseFrom(_legionTaskSelectOptions, button.SceneObject.Transform as Engine.RectTransform, option =>
            {
                close?.setVisible(true);
                open?.setVisible(false);
                onExpeditionTypeChanged(option.id, true);
            });
        });
    }

    /// <summary>
    /// Has two paths. A redraw (false) sets the button title and stores the type at once. A choice
    /// by the player (true) clears the selected hero and asks for a new plan, so the request keeps
    /// its old type until the callback runs.
    /// </summary>
    public void onExpeditionTypeChanged(int new_expedition_type, bool from_manual_change)
    {
        var r = _expedition_request;
        if (!from_manual_change)
        {
            var button = Button("c_legion_type_btn");
            button?.setTitleText(LegionUtils.legionTaskName(new_expedition_type));
            button?.setTouchEnabled(true);
            r.expedition_type = new_expedition_type;
            return;
        }
        resetSelectHeroInfo();
        int type = HeroNS.ExpeditionPlanType.defaultPlanType(new_expedition_type);
        // A plan type that takes no hero is sent with the king's hid; for the others 0 is sent,
        // leaving the hero still to be chosen.
        long hero = HeroNS.ExpeditionPlanType.isNoHeroPlan(type) ? _skin.User.king_hid : 0;
        r.replaceHeroPlan(hero, type, plan =>
        {
            // The type is written to both the request and the returned plan before
            // onHeroPlanUpdated, so the refresh reads the new type from either one.
            r.expedition_type = new_expedition_type;
            plan.expedition_type = new_expedition_type;
            if (r.hero_plan is { } held) onHeroPlanUpdated(held);
        });
    }

    /// <summary>
    /// Shows the options that fit the current type. For type 4, for example, c_use_junqi_btn and
    /// c_auto_back_btn appear while c_res_take_btn is hidden; c_use_jinglan_btn follows
    /// jinglan_useable instead of the type. A hidden button's selected state is left untouched.
    /// </summary>
    public void updateExpeditionOptions()
    {
        var r = _expedition_request;
        void Show(string key, bool shown, bool selected)
        {
            var b = Button(key);
            b?.setVisible(shown);
            if (shown) b?.setSelected(selected);
        }
        Show("c_use_junqi_btn", r.expedition_type is 3 or 4, r.use_goods_junqi);
        Show("c_use_jinglan_btn", r.jinglan_useable, r.use_goods_jinglan);
        Show("c_auto_back_btn", r.expedition_type == 4, r.auto_back);
        Show("c_res_take_btn", r.expedition_type == 1, r.hero_plan?.need_res_take ?? false);
    }

    /// <summary>
    /// Unlike the other toggles, this one is sent to the server straight away. The plan's copy is
    /// set first because updateExpeditionOptions reads it on the next redraw, and the call passes
    /// no reply handler. Without a plan nothing is stored or sent.
    /// </summary>
    private void OnResTake()
    {
        var button = Button("c_res_take_btn");
        if (button == null) return;
        bool on = button.ToggleSelected();
        if (_expedition_request.hero_plan is not { } plan) return;
        plan.need_res_take = on;
        _expedition_request.want_res_take = on;
        GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_NEED_RES_TAKE_FLAG, new HeroPlanResTakeRequest { plan_hero_id = plan.plan_hero_id, plan_type = plan.plan_type, on = on }, null, null, false);
    }

    public void initWorldPosInput()
    {
        foreach (var key in new[] { "c_pos_x_txt", "c_pos_y_txt" })
        {
            if (W<UIText>(key) is not { } text) continue;
            text.setTouchEnabled(true);
            text.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => inputNumForWorldPos(text));
        }
    }

    /// <summary>
    /// Opens the number pad for one coordinate, limited to 1 up to the world border size. The
    /// callback reads both labels, so editing x passes y on as it is displayed. It passes null for
    /// is_city, as typed numbers do not tell whether the cell holds a city.
    /// </summary>
    public void inputNumForWorldPos(UIText uiText)
    {
        var param = NumKeyboardParam.Pop();
        param.parentItem = uiText;
        param.minVal = 1;
        param.maxVal = World.WorldConst.WORLD_BORDER_SIZE;
        param.alignType = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;
        param.okCallback = () => onWorldPosChanged(Int(W<UIText>("c_pos_x_txt")), Int(W<UIText>("c_pos_y_txt")), null);
        _skin.Army.OpenNumKeyboard(param);
    }

    /// <summary>
    /// Gives 0 for a missing label, empty text, or anything that is not a whole number within int
    /// range. The invariant culture matches how updateWorldPosShow writes the labels.
    /// </summary>
    private static int Int(UIText? text) => int.TryParse(text?.getString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// Common end point for typed and bookmarked targets. The request is updated first because the
    /// three refreshes below read from it.
    /// </summary>
    public void onWorldPosChanged(int new_pos_x, int new_pos_y, bool? is_city)
    {
        var r = _expedition_request;
        r.posX = new_pos_x;
        r.posY = new_pos_y;
        r.target_pos_is_city = is_city;
        updateWorldPosShow();
        updateExpeditionOptions();
        updateExpeditionCost();
    }

    public void updateWorldPosShow()
    {
        W<UIText>("c_pos_x_txt")?.setString(_expedition_request.posX.ToString(CultureInfo.InvariantCulture));
        W<UIText>("c_pos_y_txt")?.setString(_expedition_request.posY.ToString(CultureInfo.InvariantCulture));
    }

    public void initStayOutTime()
    {
        _stayOutTimeInputer = new ExpeditionStayOutTimeInputer(null, null, null, W<UIText>("c_stayout_time_hour"), W<UIText>("c_stayout_time_minute"), _skin.Army.OpenNumKeyboard)
        {
            hourInputAlign = _skin.StayOutAlign,
            minuteInputAlign = _skin.StayOutAlign,
            OnStayOutTimeChanged = onStayOutTimeChanged,
        };
    }

    /// <summary>
    /// Stores the time as total minutes, so 2 hours and 30 minutes become 150. Without an inputer
    /// the stored time stays as it is, and the labels and costs are still refreshed.
    /// </summary>
    public void onStayOutTimeChanged()
    {
        if (_stayOutTimeInputer is { } input) _expedition_request.stayout_time = input._stayoutMinute + 60 * input._stayoutHour;
        updateStayOutTime();
        updateExpeditionCost();
    }

    /// <summary>
    /// Splits the total back into hours and minutes without padding: 125 shows as 2 and 5. Minutes
    /// past 59 carry over, so an entry of 1 hour and 75 minutes, stored as 135, shows as 2 and 15.
    /// </summary>
    public void updateStayOutTime()
    {
        int minutes = _expedition_request.stayout_time;
        W<UIText>("c_stayout_time_hour")?.setString((minutes / 60).ToString(CultureInfo.InvariantCulture));
        W<UIText>("c_stayout_time_minute")?.setString((minutes % 60).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Asks the march's time, food and force for what the lines hold; nothing in guide mode.</summary>
    public void updateExpeditionCost()
    {
        if (inGuideFakeMode()) return;
        var soldiers = getCurrentConfigdSoldiers(false);
        // A new dictionary is passed, so the request does not share the map held by the soldier
        // lines. No configured soldiers gives an empty map, and the cost is still asked for.
        var map = new Dictionary<int, int>(soldiers?.as_soldiers_count_map ?? new Dictionary<int, int>());
        _expedition_request.getTimeFoodCost(map, OnCost);
    }

    private void OnCost()
    {
        // The costs are read from the plan held when the callback runs; if there is none, the
        // labels keep their old text and no tick starts.
        if (_expedition_request.hero_plan is not { } plan) return;
        W<UIText>("c_txt_go_time")?.setString(plan.cost_time_desc);
        W<UIText>("c_txt_arrive_time")?.setString(plan.arrive_time_desc);
        W<UIText>("c_txt_need_food")?.setString(plan.cost_food.ToString(CultureInfo.InvariantCulture));
        W<UIText>("c_txt_need_force")?.setString(plan.cost_hero_mforce.ToString(CultureInfo.InvariantCulture));
        // Shown only: a hidden or closed dialog has no arrival time to move on.
        if (!_dialog.isVisible() || !_dialog.isPopUp()) return;
        _arrivalTick ??= updateArriveTimeOneSecond;
        Scheduler.Instance.RegisterSecond(_arrivalTick);
        _arrivalTicking = true;
    }

    public bool arrivalTicking => _arrivalTicking;

    /// <summary>
    /// Runs once a second after OnCost registers it, rereading the arrival text from the current
    /// plan. When the plan is gone it unregisters itself.
    /// </summary>
    public void updateArriveTimeOneSecond()
    {
        if (_expedition_request.hero_plan is { } plan) W<UIText>("c_txt_arrive_time")?.setString(plan.arrive_time_desc);
        else StopArrivalTick();
    }

    /// <summary>
    /// Before any registration the delegate is null and only the flag is cleared. The delegate is
    /// kept afterwards, so the next OnCost can register it again.
    /// </summary>
    private void StopArrivalTick()
    {
        if (_arrivalTick != null) Scheduler.Instance.UnregisterSecond(_arrivalTick);
        _arrivalTicking = false;
    }
}
