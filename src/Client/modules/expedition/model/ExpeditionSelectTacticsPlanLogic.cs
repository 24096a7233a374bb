using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The plan picker as both skins have it: the stored plans of one expedition type as a row of cards, the chosen
/// plan's march time, food and force with the server's recommendation, the goods, auto-back, auto-fight,
/// resource-carrying and stay-out options, and sending the legion with the chosen plan through the expedition request.
/// The tutorial runs it on a demonstration plan without requests.
/// </summary>
public sealed class ExpeditionSelectTacticsPlanLogic : IViewBehaviour
{
    /// <summary>The picker's placements that differ between the skins.</summary>
    public sealed record Layout(float CellWidth, float CellHeight, float OptionsYWithInput, float OptionsYWithoutInput);

    private readonly TemplateBase _dialog;
    private readonly IExpeditionSkin _skin;
    private readonly Layout _layout;
    private readonly UIBinder? _binder;
    private readonly SoldiersCollection _soldiersForExpedtion = new();
    private readonly CallFuncVoid _askOptionalGuide, _goOnCreating;
    private readonly Action<object?> _onRedo;
    private HeroExpeditionPlanData? _cur_selected_hero_plan;
    private UITileListItemBase? _cur_selected_hero_choice_item;
    private bool? _targetIsCity;

    public ExpeditionSelectTacticsPlanLogic(TemplateBase dialog, IExpeditionSkin skin, Layout layout)
    {
        _dialog = dialog;
        _skin = skin;
        _layout = layout;
        _binder = dialog.SceneObject.GetComponent<UIBinder>();
        _askOptionalGuide = AskOptionalGuide;
        _goOnCreating = GoOnCreating;
        _onRedo = OnRedo;
        Awake();
    }

    /// <summary>The live logic of a skin's picker, or none before it woke.</summary>
    public static ExpeditionSelectTacticsPlanLogic? Of(IExpeditionSkin skin) =>
        skin.PlanPicker is { } dialog ? ((dialog as UIBase)?.viewBehaviour as ExpeditionSelectTacticsPlanLogic) : null;

    private T? W<T>(string key) where T : UIBase => _binder?.GetUIComponent<T>(key, false);

    private UIButton? Button(string key) => W<UIButton>(key);

    // ---- state ----

    public List<HeroExpeditionPlanData> plan_item_list { get; } = new();
    public int expedition_type { get; private set; }
    public int _posX { get; private set; }
    public int _posY { get; private set; }
    public Dictionary<int, HeroExpeditionPlanData> _last_selected_hero_plans { get; } = new();
    public int cur_select_index { get; private set; } = 1;
    public bool _autoBack { get; private set; }
    public bool _autoFight { get; private set; }
    public bool _checkBoxOpen { get; private set; }
    public bool _chaoTongFlag { get; private set; }
    public ExpeditionStayOutTimeInputer? _stayOutTimeInputer { get; private set; }
    public HeroExpeditionPlanData? _guideHeroPlanData { get; private set; }

    public TemplateBase Dialog => _dialog;

    /// <summary>The selected plan; when the selection moves away, the plan it leaves is remembered under its expedition type.</summary>
    public HeroExpeditionPlanData? cur_selected_hero_plan
    {
        get => _cur_selected_hero_plan;
        set
        {
            Remember();
            _cur_selected_hero_plan = value;
        }
    }

    /// <summary>The card of the selected plan, with the same remembering.</summary>
    public UITileListItemBase? cur_selected_hero_choice_item
    {
        get => _cur_selected_hero_choice_item;
        set
        {
            Remember();
            _cur_selected_hero_choice_item = value;
        }
    }

    private void Remember()
    {
        if (_cur_selected_hero_choice_item != null && _cur_selected_hero_plan is { } plan)
            _last_selected_hero_plans[expedition_type] = plan;
    }

    public bool inGuideFakeMode() => _guideHeroPlanData != null;

    // ---- awaking, showing, hiding ----

    private void Awake()
    {
        var list = W<UITileList>("c_plan_list");
        if (_skin.PlanCardItem is { } card) list?.InitTileList(card, 0, 1, _layout.CellWidth, _layout.CellHeight, true, false, null);
        list?.SetClickedDelegate(OnCardTapped);
        _stayOutTimeInputer = new ExpeditionStayOutTimeInputer(Button("c_stay_out_begin_set_btn"), Button("c_stay_out_end_set_btn"),
            W<UIImage>("c_stayout_time_input_area"), W<UIText>("c_stayout_time_input_hour"), W<UIText>("c_stayout_time_input_minute"), _skin.Army.OpenNumKeyboard);
        _stayOutTimeInputer.OnStayOutTimeChanged = updateRightView;
        SetStayOutInputVisible(false);
        Button("c_btn_junqi")?.addClickFollower(() => Button("c_btn_junqi")!.ToggleSelected());
        Button("c_btn_jinlan")?.addClickFollower(() => Button("c_btn_jinlan")!.ToggleSelected());
        Button("c_btn_auto_back")?.addClickFollower(() =>
        {
            _autoBack = !_autoBack;
            Button("c_btn_auto_back")?.setSelected(_autoBack);
            UserLocalSave.SaveWorldInvadeAutoBack(_autoBack);
        });
        Button("c_btn_auto_fight")?.addClickFollower(() =>
        {
            _autoFight = !_autoFight;
            Button("c_btn_auto_fight")?.setSelected(_autoFight);
        });
        Button("c_btn_choose_res_take")?.addClickFollower(OnResTake);
        Button("c_stay_out_begin_set_btn")?.addClickFollower(() => SetStayOutInputVisible(true));
        Button("c_stay_out_end_set_btn")?.addClickFollower(() => SetStayOutInputVisible(false));
        Button("c_close_btn")?.addClickFollower(() => PopUpManager.Instance.removePopUp(_dialog));
        Button("c_btn_go_fight")?.addClickFollower(() => Send(false));
    }

    private void SetStayOutInputVisible(bool visible)
    {
        _stayOutTimeInputer?.setStayOutInputVisible(visible);
        if (W<UIImage>("c_options_area") is { } area)
            area.setPositionY(visible ? _layout.OptionsYWithInput : _layout.OptionsYWithoutInput);
    }

    /// <summary>Shown with [x, y, type]; a shorter parameter keeps the last target. In guide mode the demonstration plan's type at (0, 0).</summary>
    public void onShow(object? param)
    {
        if (_guideHeroPlanData is { } guide)
        {
            _posX = _posY = 0;
            expedition_type = guide.plan_type;
        }
        else if (param is System.Collections.IList { Count: > 2 } target)
        {
            _posX = ToInt(target[0]);
            _posY = ToInt(target[1]);
            expedition_type = ToInt(target[2]);
        }
        refreshShow();
    }

    private static int ToInt(object? v) => v switch
    {
        int i => i,
        long l => (int)l,
        double d => (int)d,
        _ => int.TryParse(Convert.ToString(v, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0,
    };

    /// <summary>Hiding ends guide mode, empties and folds the stay-out input and hides the marked world cell where the skin does.</summary>
    public void onHide()
    {
        _guideHeroPlanData = null;
        _stayOutTimeInputer?.clear();
        SetStayOutInputVisible(false);
        Scheduler.Instance.UnRegisterPoint(_askOptionalGuide);
        Scheduler.Instance.UnRegisterPoint(_goOnCreating);
        _goingOn = false;
        _skin.HideGridHighlightMask();
    }

    public void onDestroy()
    {
        Scheduler.Instance.UnRegisterPoint(_askOptionalGuide);
        Scheduler.Instance.UnRegisterPoint(_goOnCreating);
        EventManager.RemoveListener(EventType.BUYREQUEST_AFTER_BUYED_REDO, _onRedo);
    }

    /// <summary>Re-reads everything for the current target and type.</summary>
    public void refreshShow()
    {
        W<UIImage>("c_jinlan")?.setVisible(false);
        W<UIImage>("c_jun_qi")?.setVisible(false);
        W<UIImage>("c_auto_fight")?.setVisible(false);
        W<UIImage>("c_auto_back")?.setVisible(expedition_type == 4);
        _autoBack = UserLocalSave.GetWorldInvadeAutoBack();
        Button("c_btn_auto_back")?.setSelected(_autoBack);
        Button("c_btn_auto_fight")?.setSelected(_autoFight);
        W<UIImage>("c_right_tip")?.setVisible(expedition_type is 3 or 4);
        W<UIText>("c_txt_go_fight")?.setString(SendLabel(expedition_type));
        if (inGuideFakeMode())
        {
            OnPlanList(null);
            return;
        }
        var asked = new ExpeditionPlanListRequest { expedition_type = expedition_type, pos = World.WorldUtils.XY2Pos(_posX, _posY) };
        GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO, asked, OnPlanList, null, false);
    }

    public static string SendLabel(int expedition_type) => expedition_type switch
    {
        1 => Lang.Get("LEGION_TASK_DETACH"),
        2 => Lang.Get("LEGION_TASK_PATROL"),
        3 => Lang.Get("LEGION_TASK_PLUNDER"),
        4 => Lang.Get("LEGION_TASK_INVADE"),
        10 => Lang.Get("LEGION_TASK_TRANSPORT"),
        _ => "--",
    };

    // ---- the plan list ----

    /// <summary>The list reply (none in guide mode): the stored plans, the open and locked slots, the no-hero plan, numbering and the default choice.</summary>
    private void OnPlanList(NetData? reply)
    {
        cur_selected_hero_plan = null;
        cur_selected_hero_choice_item = null;
        cur_select_index = 1;
        plan_item_list.Clear();
        bool isCity, hideAutoFight;
        int slotLevel, patrol;
        if (reply == null)
        {
            plan_item_list.Add(_guideHeroPlanData!);
            (isCity, hideAutoFight, slotLevel, patrol) = (true, false, 1, 1);
        }
        else
        {
            var list = WireFields.Read<ExpeditionPlanListReply>(reply);
            (isCity, hideAutoFight, slotLevel) = (list.is_city, list.hide_auto_fight, list.slot_level);
            patrol = expedition_type == 2 ? list.patrol_technic : 1;
            foreach (var slot in list.slots)
            {
                if (!slot.has_plan) continue;
                var plan = new HeroExpeditionPlanData();
                plan.Apply(slot.plan);
                plan.patrol_technic_level = patrol;
                plan.expedition_type = expedition_type;
                plan_item_list.Add(plan);
            }
        }
        BuildPlanList(plan_item_list, expedition_type, slotLevel, patrol, _skin.User.king_hid);
        _targetIsCity = isCity;
        expeditionRequest(true);
        var selected = DefaultSelection(plan_item_list, _last_selected_hero_plans.GetValueOrDefault(expedition_type));
        _cur_selected_hero_plan = selected;
        cur_select_index = selected == null ? 1 : selected.index;
        W<UITileList>("c_plan_list")?.setDataProvider(plan_item_list);
        var r = expeditionRequest(true);
        W<UIImage>("c_jinlan")?.setVisible(r.jinglan_useable);
        W<UIImage>("c_jun_qi")?.setVisible(expedition_type is 3 or 4);
        Button("c_btn_jinlan")?.setSelected(false);
        Button("c_btn_junqi")?.setSelected(false);
        W<UIImage>("c_auto_fight")?.setVisible(expedition_type is 3 or 4 && !hideAutoFight && _skin.User.nobility > 2);
        updateRightView();
        if (!inGuideFakeMode() && plan_item_list.Count > 0 && plan_item_list.All(p => p.isEmptyPlan()))
            Scheduler.Instance.RegisterPoint(0.1f, _askOptionalGuide);
    }

    private void AskOptionalGuide() => _skin.ShowGuideOptional(1019);

    /// <summary>
    /// Completes a list of stored plans: empty slots up to min(slot level + 1, 10), the one beyond the slot level
    /// locked; the type's no-hero plan in front when it has one and the list lacks it; no-hero plans numbered 0 and
    /// hero plans 1, 2, 3 in list order.
    /// </summary>
    public static void BuildPlanList(List<HeroExpeditionPlanData> list, int expedition_type, int slot_level, int patrol_level, long king_hid)
    {
        int size = Math.Min(slot_level + 1, 10);
        while (list.Count < size)
            list.Add(new HeroExpeditionPlanData
            {
                plan_type = expedition_type,
                expedition_type = expedition_type,
                patrol_technic_level = patrol_level,
                need_level = list.Count + 1 > slot_level,
            });
        int noHero = HeroNS.ExpeditionPlanType.defaultPlanType(expedition_type);
        if (HeroNS.ExpeditionPlanType.isNoHeroPlan(noHero) && !list.Any(p => p.IsNoHeroPlan))
            list.Insert(0, new HeroExpeditionPlanData
            {
                plan_type = noHero,
                plan_hero_id = king_hid,
                patrol_technic_level = patrol_level,
                expedition_type = expedition_type,
            });
        int next = 1;
        foreach (var plan in list) plan.index = plan.IsNoHeroPlan ? 0 : next++;
    }

    /// <summary>The first hero plan whose hero is free, or a no-hero plan when that was the type's last choice; else the first plan.</summary>
    public static HeroExpeditionPlanData? DefaultSelection(List<HeroExpeditionPlanData> list, HeroExpeditionPlanData? remembered)
    {
        bool noHeroRemembered = remembered?.IsNoHeroPlan ?? false;
        foreach (var plan in list)
            if ((!plan.IsNoHeroPlan && plan.state == (int)HeroState.HERO_STATE_FREE) || (noHeroRemembered && plan.IsNoHeroPlan))
                return plan;
        return list.FirstOrDefault();
    }

    /// <summary>The list's item tap: the card's own selection.</summary>
    private void OnCardTapped(UITileListItemBase item) => ((item as UIBase)?.viewBehaviour as HeroChoiceItemLogic)?._onSelectHero();

    /// <summary>A card was chosen: it and its plan become the selection and the right-hand view follows.</summary>
    public void onChioceHero(UITileListItemBase choice_item)
    {
        var plan = ((choice_item as UIBase)?.viewBehaviour as HeroChoiceItemLogic)?.hero_plan;
        cur_selected_hero_choice_item = choice_item;
        _cur_selected_hero_plan = plan;
        cur_select_index = plan?.index ?? 1;
        updateRightView();
    }

    /// <summary>
    /// The request refilled from the picker when asked: reset as for a new legion, the last reply's city flag kept,
    /// then the selected plan, type, target, current city, stay-out time, the shown goods wishes, auto back and, for a
    /// detach, the resource-carrying wish.
    /// </summary>
    public LegionRequestState expeditionRequest(bool need_update)
    {
        var r = _skin.Request;
        if (!need_update) return r;
        r.prepare();
        r.target_pos_is_city = _targetIsCity;
        r.hero_plan = _cur_selected_hero_plan;
        r.expedition_type = expedition_type;
        r.posX = _posX;
        r.posY = _posY;
        r.cid = _skin.User.cur_cid;
        r.stayout_time = _stayOutTimeInputer?.StayoutTimeMinutes ?? 0;
        r.use_goods_junqi = ShownAndSelected("c_jun_qi", "c_btn_junqi");
        r.use_goods_jinglan = ShownAndSelected("c_jinlan", "c_btn_jinlan");
        r.auto_back = _autoBack;
        if (expedition_type == 1)
            r.want_res_take = Button("c_btn_choose_res_take") is { } take && take.isVisible() && take.isSelected();
        return r;
    }

    private bool ShownAndSelected(string block, string button) =>
        (W<UIImage>(block)?.isVisible() ?? false) && (Button(button)?.isSelected() ?? false);

    // ---- the right-hand view ----

    public void updateRightView()
    {
        var plan = _cur_selected_hero_plan;
        if (plan is not { plan_hero_id: > 0 })
        {
            ShowDashes(Lang.Get("PLEASE_SET_PLAN"), GameConst.COLOR_GREEN);
            return;
        }
        if (!plan.IsNoHeroPlan && plan.state != (int)HeroState.HERO_STATE_FREE)
        {
            ShowDashes(Lang.Get("HERO_STATE_NO_FREE"), GameConst.COLOR_RED);
            return;
        }
        if (_guideHeroPlanData is { } guide)
        {
            W<UIText>("c_txt_need_force")?.setString(guide.cost_hero_mforce);
            ShowFinal(guide);
            return;
        }
        var r = expeditionRequest(true);
        r.getTimeFoodCost(plan.sid_count_map, () =>
        {
            if (!ReferenceEquals(_cur_selected_hero_plan, plan) || r.hero_plan is not { } asked) return;
            ShowFinal(asked);
        });
    }

    private void ShowDashes(string prompt, string colour)
    {
        W<UIText>("c_txt_go_time")?.setString("--");
        W<UIText>("c_txt_need_food")?.setString("--");
        W<UIText>("c_txt_need_force")?.setString("--");
        Prompt(prompt, colour);
        Button("c_btn_choose_res_take")?.setVisible(false);
    }

    private void Prompt(string text, string colour)
    {
        if (W<UIText>("c_txt_force_prompt") is not { } prompt) return;
        prompt.setString(text);
        prompt.setColor(colour);
    }

    /// <summary>The march time, food, force and recommendation of a plan; the carrying switch for a detach.</summary>
    private void ShowFinal(HeroExpeditionPlanData plan)
    {
        W<UIText>("c_txt_go_time")?.setString(plan.cost_time_desc);
        W<UIText>("c_txt_need_food")?.setString(plan.cost_food.ToString(CultureInfo.InvariantCulture));
        W<UIText>("c_txt_need_force")?.setString(plan.cost_hero_mforce);
        var (key, colour) = Recommendation(plan.expedition_recommand);
        Prompt(Lang.Get(key), colour);
        W<UIText>("c_txt_force_prompt")?.setVisible(expedition_type != 1);
        var take = Button("c_btn_choose_res_take");
        take?.setVisible(expedition_type == 1);
        take?.setSelected(_cur_selected_hero_plan?.need_res_take ?? false);
    }

    public static (string Key, string Colour) Recommendation(int recommand) => recommand switch
    {
        1 => ("EXPEDITION_RECOMMAND_1", GameConst.COLOR_GREEN),
        2 => ("EXPEDITION_RECOMMAND_2", GameConst.COLOR_WHITE),
        3 => ("EXPEDITION_RECOMMAND_3", GameConst.COLOR_YELLOW),
        4 => ("EXPEDITION_RECOMMAND_4", GameConst.COLOR_RED),
        _ => ("EXPEDITION_RECOMMAND_0", GameConst.COLOR_YELLOW),
    };

    private void OnResTake()
    {
        if (Button("c_btn_choose_res_take") is not { } button) return;
        bool on = button.ToggleSelected();
        if (_cur_selected_hero_plan is not { } plan) return;
        plan.need_res_take = on;
        GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_NEED_RES_TAKE_FLAG, new HeroPlanResTakeRequest { plan_hero_id = plan.plan_hero_id, plan_type = plan.plan_type, on = on }, null, null, false);
    }

    // ---- sending ----

    /// <summary>The send button (or, from the tutorial, its guided form that skips the soldiers-not-full question).</summary>
    public void Send(bool from_guide)
    {
        // One press until its answer: a second press while the check, the creation or the moment between them runs
        // would send the legion's soldiers a second time.
        if (_goingOn || _check.Waiting || expeditionRequest(false).createInFlight) return;
        if (inGuideFakeMode())
        {
            _skin.PlayGuideExpedition();
            PopUpManager.Instance.removePopUp(_dialog);
            return;
        }
        var plan = _cur_selected_hero_plan;
        if (_cur_selected_hero_choice_item == null || plan is not { plan_hero_id: > 0 })
        {
            _skin.Army.Toast(Lang.Get("PLEASE_SET_PLAN"));
            return;
        }
        if (!plan.IsNoHeroPlan && plan.state != (int)HeroState.HERO_STATE_FREE)
        {
            _skin.Army.Toast(Lang.Get("EXPEDITION_HERO_STATE_NOE_FREE"));
            return;
        }
        if (_checkBoxOpen) PreCheck(plan, true);
        else if (plan.CheckIsConfigFull() || from_guide) PreCheck(plan, false);
        else
            _skin.Army.ConfirmCheck(Lang.Get("EXPEDITION_PLAN_SOLDIER_NOT_FULL"), Lang.Get("BUTTON_OK"), Lang.Get("BUTTON_CANCEL"), ticked => PreCheck(plan, ticked));
    }

    private void FillSoldiers(HeroExpeditionPlanData plan)
    {
        _soldiersForExpedtion.clear();
        foreach (var (sid, count) in plan.sid_count_map)
        {
            int usable = _skin.Army.Soldiers.realSoldierUseableCount(sid, count);
            if (usable > 0) _soldiersForExpedtion.addSoldier(sid, usable);
        }
    }

    private void PreCheck(HeroExpeditionPlanData plan, bool box)
    {
        _checkBoxOpen = box;
        FillSoldiers(plan);
        if (!_soldiersForExpedtion.checkExpeidtionValid(expedition_type, _skin.Army.Toast)) return;
        var asked = new TryStartExpeditionRequest
        {
            pos_x = _posX, pos_y = _posY, legion_type = expedition_type, hid = plan.expedition_hero_id,
            people_need = (int)Math.Truncate(_soldiersForExpedtion.total_soldier_force),
        };
        _check.callProc(ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, asked, reply => OnPreCheck(WireFields.Read<ExpeditionCheckReply>(reply).text));
    }

    /// <summary>From the check's request to its answer.</summary>
    private readonly ReplyGate _check = new();

    /// <summary>From a go-on to the creation it starts a moment later.</summary>
    private bool _goingOn;

    private void OnPreCheck(string s)
    {
        switch (City.ExpeditionRules.Classify(s, Lang.Get("LEGION_BEYOND_LEADERSHIP")))
        {
            case City.PreCheckAnswer.BeyondLeadership:
                if (_chaoTongFlag) GoOn();
                else
                    _skin.Army.ConfirmCheck(s, "", "", ticked =>
                    {
                        _chaoTongFlag = ticked;
                        GoOn();
                    });
                break;
            case City.PreCheckAnswer.Confirm:
                _skin.Army.Confirm(s, GoOn);
                break;
            case City.PreCheckAnswer.Inform:
                _skin.Army.Inform(s);
                break;
            default:
                GoOn();
                break;
        }
    }

    /// <summary>The redo listener comes off, and after a moment goes back on for one redo while the legion is created.</summary>
    private void GoOn()
    {
        EventManager.RemoveListener(EventType.BUYREQUEST_AFTER_BUYED_REDO, _onRedo);
        _goingOn = true;
        Scheduler.Instance.RegisterPoint(0.05f, _goOnCreating);
    }

    private void GoOnCreating()
    {
        _goingOn = false;
        EventManager.AddListener(EventType.BUYREQUEST_AFTER_BUYED_REDO, _onRedo, true);
        if (_cur_selected_hero_plan is not { } plan) return;
        FillSoldiers(plan);
        var soldiers = new SoldiersCollection();
        foreach (var (sid, count) in _soldiersForExpedtion.as_soldiers_count_map) soldiers.addSoldier(sid, count);
        expeditionRequest(true).createLegion(soldiers, ok =>
        {
            if (!ok) return;
            EventManager.RemoveListener(EventType.BUYREQUEST_AFTER_BUYED_REDO, _onRedo);
            PopUpManager.Instance.removePopUp(_dialog);
        });
    }

    private void OnRedo(object? value)
    {
        if (value as string == "CreateLegion") GoOn();
    }

    // ---- tutorial ----

    public void showAsGuideExpeditionDialog()
    {
        _guideHeroPlanData = ExpeditionSetTacticsPlanLogic.DemonstrationPlan();
        PopUpManager.Instance.addPopUp(_dialog, null, false, true, false);
    }

    /// <summary>The first card shown: its set-up button and its set-up action.</summary>
    public (UIBase? Widget, Action? Action) guideConfigFirstPlan()
    {
        var first = W<UITileList>("c_plan_list")?.GetActivedItems().OfType<UITileListItemBase>().FirstOrDefault();
        return first == null ? (null, null) : CardPair(first);
    }

    /// <summary>The first shown card of the selected plan, after the list went back to its start.</summary>
    public (UIBase? Widget, Action? Action) guideOptConfigFirstHeroPlan()
    {
        var list = W<UITileList>("c_plan_list");
        list?.ResetPosition();
        foreach (var item in list?.GetActivedItems().OfType<UITileListItemBase>() ?? [])
            if (((item as UIBase)?.viewBehaviour as HeroChoiceItemLogic)?.hero_plan?.index == cur_select_index)
                return CardPair(item);
        return (null, null);
    }

    private static (UIBase? Widget, Action? Action) CardPair(UITileListItemBase item)
    {
        var card = ((item as UIBase)?.viewBehaviour as HeroChoiceItemLogic);
        var open = item.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UIButton>("c_btn_open_config", false);
        return (open, card == null ? null : card.OpenConfig);
    }

    public (UIBase? Widget, Action? Action) guideClickGoFightBtn() => (Button("c_btn_go_fight"), () => Send(true));
}
