/*
 * Runs the dialog that configures and sends one legion, keeping its choices in the shared request
 * behind _expedition_request. The constructor fills the options and wires the widgets; each onShow
 * then prepares the request and has refreshShow fetch a default plan, whose callback rebuilds the
 * offered kinds, the wanted counts and the soldier lines in that order. Sending reads those lines
 * back, asks the request to create the legion, then stores the plan and closes the pop-ups. While
 * _guideHeroPlanData is set, the tutorial's fixed plan takes the place of the fetched one and no
 * plan is saved.
 */
using Game.Wire;
using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The tactics-plan configuration dialog as both skins have it: one legion out of the current city, its type and
/// target, its hero or none, its soldiers under the plan's limit, its stay-out time and options, sent through the
/// expedition request and then stored as the hero's plan. This file holds the frame: state, showing and hiding, the
/// plan, sending, saving the plan, the four tactic plans, the automatic fight and the tutorial hooks.
/// </summary>
public sealed partial class ExpeditionSetTacticsPlanLogic : IViewBehaviour
{
    public enum HeroAreaType
    {
        HeroAreaChooseList = 0,
        HeroAreaOperate = 1,
    }

    /// <summary>
    /// The position gives the tactic number: the first path is tactic 1, the last tactic 4. The
    /// same paths are looked up under both the choose and the setting template, and a path that
    /// finds nothing there leaves that button without a handler.
    /// </summary>
    private static readonly string[] PlanButtons =
    [
        "Arx_ca_2(Clone) (Clone)/c_plan_one_btn", "Arx_ca_2(Clone) (Clone)/c_plan_two_btn",
        "Arx_ca_2(Clone) (Clone)/c_plan_three_btn", "Arx_ca_2(Clone) (Clone)/c_plan_four_btn",
    ];

    private readonly TemplateBase _dialog;
    private readonly IExpeditionSkin _skin;
    /// <summary>
    /// Called again at every access of _expedition_request, so this class keeps no request of its
    /// own and works on whatever the function returns at that moment.
    /// </summary>
    private readonly Func<LegionRequestState> _request;
    /// <summary>
    /// Null when the dialog's object carries no binder; W then gives null for every key and the ?.
    /// calls on widgets do nothing.
    /// </summary>
    private readonly UIBinder? _binder;
    private bool _started;
    /// <summary>
    /// Skin 1 toggles from these flags. The other skin decides by the visibility of the open marks,
    /// though TogglePanel writes the flags there too.
    /// </summary>
    private bool _choose_plan_open_flag, _set_plan_open_flag;

    public ExpeditionSetTacticsPlanLogic(TemplateBase dialog, IExpeditionSkin skin, Func<LegionRequestState> request)
    {
        _dialog = dialog;
        _skin = skin;
        _request = request;
        _binder = dialog.SceneObject.GetComponent<UIBinder>();
        // The list position is not the id: id 10 stands second, so index 1 holds 10 while index 2
        // holds 2. Look options up by id. They are added before Awake, whose setup can therefore
        // already find them.
        foreach (var (id, key) in new[] { (1, "LEGION_TASK_DETACH"), (10, "LEGION_TASK_TRANSPORT"), (2, "LEGION_TASK_PATROL"), (3, "LEGION_TASK_PLUNDER"), (4, "LEGION_TASK_INVADE") })
            _legionTaskSelectOptions.Add(new CommonBoxData(id, Lang.Get(key)));
        Awake();
    }

    /// <summary>The live logic of a skin's configuration dialog, or none before it woke.</summary>
    public static ExpeditionSetTacticsPlanLogic? Of(IExpeditionSkin skin) =>
        skin.ConfigDialog?.viewBehaviour as ExpeditionSetTacticsPlanLogic;

    private T? W<T>(string key) where T : UIBase => _binder?.GetUIComponent<T>(key, false);

    private UIButton? Button(string key) => W<UIButton>(key);

    // ---- state ----

    public List<Hero> _hero_list { get; } = new();
    private Hero? _cur_select_hero_value;
    private HeroAreaType _cur_hero_area_value = HeroAreaType.HeroAreaOperate;
    public UITileListItemBase? cur_select_hero_item { get; private set; }
    /// <summary>
    /// Derived from the budget below as the soldier limit minus what is left, cut to a whole
    /// number: limit 1000 with 250.5 left gives 749. Change the two together, or the label and the
    /// lines disagree.
    /// </summary>
    public int has_configed_soldier_count { get; private set; }
    public double config_soldier_left_count { get; private set; }
    /// <summary>
    /// The kinds on offer, with the counts available. The next list holds the lines shown for them
    /// with the counts chosen, and _has_config_soldier_list holds the counts a plan or tactic
    /// wants, before they are cut to stock and limit.
    /// </summary>
    public List<Soldier> _soldierArr { get; private set; } = new();
    public List<ExpeditionSoldierInfo> _expeditionSoldierArr { get; } = new();
    public List<Soldier> _has_config_soldier_list { get; private set; } = new();
    public CommonSlideSwitch? slideSwicth_AutoFight { get; private set; }
    public List<CommonBoxData> _legionTaskSelectOptions { get; } = new();
    public ExpeditionStayOutTimeInputer? _stayOutTimeInputer { get; private set; }
    /// <summary>
    /// One collection reused by getCurrentConfigdSoldiers, which clears and refills it on each
    /// call. A result kept from an earlier call therefore changes with the next one.
    /// </summary>
    private SoldiersCollection? _soldiersFromSetting;
    /// <summary>
    /// Being non-null is what guide mode means. It has to be set before the dialog is shown, since
    /// onShow chooses its path by it.
    /// </summary>
    public HeroExpeditionPlanData? _guideHeroPlanData { get; private set; }

    public LegionRequestState _expedition_request => _request();

    public Hero? cur_select_hero
    {
        get => _cur_select_hero_value;
        set
        {
            // The hero is held here and in the request; assigning through this property keeps both
            // the same, while writing the field alone would leave the request with the previous
            // hero.
            _cur_select_hero_value = value;
            _expedition_request.hero = value;
        }
    }

    public HeroAreaType _cur_hero_area
    {
        get => _cur_hero_area_value;
        set
        {
            // Both pads are set from the one value, so after an assignment only the matching pad
            // is visible.
            _cur_hero_area_value = value;
            W<UICanvas>("c_hero_choose_pad")?.setVisible(value == HeroAreaType.HeroAreaChooseList);
            W<UICanvas>("c_hero_operate_pad")?.setVisible(value == HeroAreaType.HeroAreaOperate);
        }
    }

    public int _plan_type => _expedition_request.plan_type;

    public bool inGuideFakeMode() => _guideHeroPlanData != null;

    public bool isNoHeroPlan() => _expedition_request.is_nohero_plan;

    public int config_soldier_count_limit => _expedition_request.soldier_limit;

    // ---- awaking, starting, showing, hiding ----

    private void Awake()
    {
        if (_skin.SelectHeroItem is { } heroRow) W<UITileList>("c_select_hero_list")?.InitTileList(heroRow, 1, 0, _skin.Army.Skin1 ? 287 : 388, _skin.Army.Skin1 ? 126 : 140, false, true, null);
        W<UITileList>("c_select_hero_list")?.SetClickedDelegate(OnSelectHeroItem);
        if (_skin.SoldierLineItem is { } line) W<UITileList>("c_config_soldier_list")?.InitTileList(line, 2, 0, _skin.Army.Skin1 ? 360 : 511, _skin.Army.Skin1 ? 105 : 130, false, true, null);
        W<UICanvas>("c_hero_choose_pad")?.setVisible(true);
        W<UICanvas>("c_hero_operate_pad")?.setVisible(false);
        // Written to the field, not through the property, so the pads stay as the two lines above
        // set them until _cur_hero_area is next assigned.
        _cur_hero_area_value = HeroAreaType.HeroAreaOperate;
        initTacticPlanSetting();
        initLegionTaskExpandSelect();
        initWorldPosInput();
        initStayOutTime();
        if (W<UICanvas>("c_btn_auto_fight") is { } fight)
        {
            // A switch already on the object is reused, otherwise one is added; either way the
            // callback ends up on the instance that onStart later sets.
            slideSwicth_AutoFight = fight.SceneObject.GetComponent<CommonSlideSwitch>() ?? fight.SceneObject.AddComponent<CommonSlideSwitch>();
            slideSwicth_AutoFight.changeCallback = slideSwitch_AutoFight_Change_Callback;
        }
        Button("c_btn_close")?.addClickFollower(() => PopUpManager.Instance.removePopUp(_dialog));
        Button("c_help_btn")?.addClickFollower(() => _skin.Army.OpenHelp(CommonHelpID.JIAOCHANG_CHUZHENG));
        Button("c_help_auto_fight")?.addClickFollower(() => _skin.Army.OpenHelp(CommonHelpID.WORLD_PVE_AUTO_FIGHT));
        Button("c_btn_open_tactics")?.addClickFollower(() => City.ArmyPopUps.Open(_skin.Army.Dialog(City.ArmyDialog.ExpeditionTacticsDialog), null));
        // The mask is made visible by _updateWithSoldierCountLabel while a hero must be chosen
        // first, so a tap on the covered list explains itself instead of changing counts.
        Button("c_config_soldier_list_block_mask")?.addClickListener(_ => _skin.Army.Toast(Lang.Get("SELECT_HERO_FIRST")));
        Button("c_expedition_btn")?.addClickFollower(OnClickExpedition);
        Button("c_save_plan_btn")?.addClickFollower(() =>
        {
            var b = Button("c_save_plan_btn");
            bool on = b?.ToggleSelected() ?? !UserLocalSave.SaveHeroPlanWhenExpedition;
            // Stored at once, independent of any sending. trySavePlan reads it after a legion was
            // created, and _updateView puts it back on the button.
            UserLocalSave.SaveHeroPlanWhenExpedition = on;
        });
        Button("c_choose_plan_btn")?.addClickFollower(() =>
        {
            // Null flips this panel and false closes the other, so these two buttons never leave
            // both panels open.
            toggleTacticPlanChoose(null);
            toggleTacticPlanSetting(false);
        });
        Button("c_set_plan_btn")?.addClickFollower(() =>
        {
            toggleTacticPlanSetting(null);
            toggleTacticPlanChoose(false);
        });
        Button("c_btn_clear")?.addClickFollower(() =>
        {
            // Sets every line to 0 but keeps _has_config_soldier_list, so a later rebuild with
            // true places the wanted counts again.
            _updateSoldierListView(false);
            updateExpeditionCost();
        });
        AwakeHeroArea();
        AwakeOptions();
        FindChild(_dialog.SceneObject.Transform, PlansButtonName)?.SceneObject.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(OpenPlanPicker);
    }

    /// <summary>The button that offers the stored plans of the type in the plan picker: a plain button, no widget of the binding.</summary>
    public const string PlansButtonName = "PlansButton";

    private static Transform? FindChild(Transform parent, string name)
    {
        // Depth first: a child is tested, then its whole subtree, before the next sibling. With
        // duplicate names the first in that order wins; the parent itself is not tested.
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name) return child;
            if (FindChild(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Swaps this dialog for the plan picker of the same target and expedition type.</summary>
    public void OpenPlanPicker()
    {
        if (inGuideFakeMode() || _skin.PlanPicker is not { } picker) return;
        var r = _expedition_request;
        // Taken before the dialog is removed, so nothing that runs on closing can alter the target
        // handed to the picker.
        object[] target = [r.posX, r.posY, r.expedition_type];
        PopUpManager.Instance.removePopUp(_dialog);
        PopUpManager.Instance.addPopUp(picker, target, false, true, false);
    }

    /// <summary>The first time the dialog becomes active the switch shows the stored setting (on means no automatic fight).</summary>
    public void onStart()
    {
        // onShow calls this at every showing; the flag lets only the first call set the switch, so
        // later showings leave it as it stands.
        if (_started) return;
        _started = true;
        slideSwicth_AutoFight?.SetOnoff(!_skin.User.world_pve_auto_fight);
    }

    public void onShow(object? param)
    {
        onStart();
        var r = _expedition_request;
        if (_guideHeroPlanData is { } guide)
        {
            // The fields follow prepare(), so that it cannot overwrite them. The limit must be in
            // place before onHeroPlanUpdated, which places soldiers within it: the demonstration's
            // 1000 of kind 4 fit a limit of 1000 exactly, if that kind is offered. Returning early
            // keeps refreshShow from fetching a real plan over the guide's.
            r.prepare();
            // The tutorial's expedition goes to the bandits' city where the tutorial's map shows it.
            (r.posX, r.posY) = Game.Guide.GuideWorldMap.Place;
            r.expedition_type = 4;
            r.soldier_limit = 1000;
            r.hero_plan = guide;
            _cur_hero_area = HeroAreaType.HeroAreaOperate;
            onHeroPlanUpdated(guide);
            _updateView();
            return;
        }
        // Expects x, y and expedition type in that order. With null or a shorter array the request
        // is not prepared again and keeps its present target.
        if (param is object?[] { Length: > 2 } target)
        {
            r.prepare();
            r.posX = ToInt(target[0]);
            r.posY = ToInt(target[1]);
            r.expedition_type = ToInt(target[2]);
        }
        _stayOutTimeInputer?.show(r.stayout_time);
        refreshShow();
        // Starting values: no travel time, hence an arrival at the current moment.
        W<UIText>("c_txt_go_time")?.setString(Utils.formatSeconds(0, true));
        W<UIText>("c_txt_arrive_time")?.setString(Utils.FormatTimeToNoYearMMDDHHNNSS(TimeUtil.now, 1));
        W<UITileList>("c_config_soldier_list")?.jumpToTop();
    }

    /// <summary>
    /// Accepts the number types a boxed parameter may carry. A double is cut toward zero, so 12.9
    /// gives 12; text must be a whole number, so "7.5" gives 0, as does null.
    /// </summary>
    private static int ToInt(object? v) => v switch
    {
        int i => i,
        long l => (int)l,
        double d => (int)d,
        _ => int.TryParse(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0,
    };

    /// <summary>Hiding ends guide mode and the arrival tick, and hides the marked world cell where the skin does.</summary>
    public void onHide()
    {
        // Guide mode lasts for one showing: the next onShow loads a real plan unless
        // showAsGuideExpeditionDialog has set the demonstration again.
        _guideHeroPlanData = null;
        StopArrivalTick();
        _skin.HideGridHighlightMask();
    }

    /// <summary>
    /// Stops the tick here as well, for a dialog destroyed without having been hidden.
    /// </summary>
    public void onDestroy() => StopArrivalTick();

    // ---- the plan ----

    public void resetSelectHeroInfo()
    {
        // The property's setter clears the request's hero too, so no hero from an earlier showing
        // can be sent.
        cur_select_hero = null;
        cur_select_hero_item = null;
        _expedition_request.hero_plan = null;
    }

    /// <summary>Fetches the default plan of the request's expedition type.</summary>
    public void refreshShow()
    {
        resetSelectHeroInfo();
        var r = _expedition_request;
        int type = HeroNS.ExpeditionPlanType.defaultPlanType(r.expedition_type);
        // Plans without a hero are kept under the king's id, the same key trySavePlan writes; for
        // the other types 0 is passed, as no hero is chosen yet.
        long hero = HeroNS.ExpeditionPlanType.isNoHeroPlan(type) ? _skin.User.king_hid : 0;
        r.replaceHeroPlan(hero, type, plan =>
        {
            _cur_hero_area = HeroAreaType.HeroAreaOperate;
            onHeroPlanUpdated(plan);
            _updateView();
            // Has to follow _updateView, which places the plan's counts. A hero plan thus opens
            // with every line at 0, while a plan without a hero keeps its stored counts.
            if (!plan.IsNoHeroPlan) _updateSoldierListView(false);
        });
    }

    public void onHeroPlanUpdated(HeroExpeditionPlanData new_hero_plan)
    {
        _soldierArr = new List<Soldier>();
        _expeditionSoldierArr.Clear();
        _has_config_soldier_list = new List<Soldier>();
        // Must run before _updateSoldierListView, which walks the _soldierArr filled here. The
        // wanted counts are then placed in the order of the offered kinds: with a limit of 500,
        // wishes of 300 and 400 and enough of both in the city, the first line gets 300 and the
        // second 200.
        _initSoldierView();
        foreach (var (sid, count) in new_hero_plan.sid_count_map)
        {
            var s = new Soldier();
            s.Init(sid, count, 0, 0, 0, 0, 0);
            _has_config_soldier_list.Add(s);
        }
        _updateSoldierListView(true);
        _updateHeroArea();
    }

    public void _updateView()
    {
        _updateSoldierListView(true);
        _updateHeroArea();
        Button("c_save_plan_btn")?.setSelected(UserLocalSave.SaveHeroPlanWhenExpedition);
    }

    // ---- sending and saving ----

    private void OnClickExpedition()
    {
        if (need_hero_select_firstly)
        {
            _skin.Army.Toast(Lang.Get("ENSURE_SELECTED_HERO_FOR_EXPEDITION"));
            return;
        }
        var soldiers = getCurrentConfigdSoldiers(true);
        // No message is needed here, because the check inside getCurrentConfigdSoldiers has
        // already shown the reason.
        if (soldiers == null) return;
        // Creation takes two steps: only when this one reports true does doCreateLegion send the
        // actual request.
        _expedition_request.tryCreateLegion(soldiers, ok =>
        {
            if (ok) doCreateLegion(soldiers);
        });
    }

    public void doCreateLegion(SoldiersCollection soldiers) => _expedition_request.createLegion(soldiers, ok =>
    {
        if (!ok) return;
        // Saved before the pop-ups are removed, because the hero and the counts are read from this
        // dialog's own state. A failed creation saves nothing and leaves the dialog open.
        trySavePlan();
        PopUpManager.Instance.RemoveAllPopUp();
    });

    public void trySavePlan()
    {
        // The demonstration's made-up hero and counts must not be stored as a plan of the player.
        if (inGuideFakeMode()) return;
        if (!isNoHeroPlan() && cur_select_hero == null) return;
        var soldiers = getCurrentConfigdSoldiers(true);
        if (soldiers == null) return;
        if (!UserLocalSave.SaveHeroPlanWhenExpedition) return;
        // The soldiers are spread into a new list, so refilling the shared collection later does
        // not change the list being sent.
        var asked = new HeroPlanSoldiersRequest
        {
            plan_hero_id = isNoHeroPlan() ? _skin.User.king_hid : cur_select_hero!.hid,
            plan_type = _expedition_request.plan_type,
            soldiers = [.. soldiers.as_soldiers_list ?? []],
        };
        GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_EXPEDITION_PLAN, asked, null, null, false);
    }

    // ---- tactic plans ----

    private void initTacticPlanSetting()
    {
        var choose = W<UITemplate>("c_choose_plan_template");
        var set = W<UITemplate>("c_setting_plan_template");
        choose?.setVisible(false);
        set?.setVisible(false);
        for (int i = 0; i < PlanButtons.Length; i++)
        {
            // A copy for each pass: the handlers run after the loop, and capturing i itself would
            // give all of them its final value.
            int plan = i + 1;
            choose?.SceneObject.Transform.Find(PlanButtons[i])?.SceneObject.GetComponent<UIButton>()?.addClickFollower(() => readTacticPlan(plan));
            set?.SceneObject.Transform.Find(PlanButtons[i])?.SceneObject.GetComponent<UIButton>()?.addClickFollower(() => writeTacticPlan(plan));
        }
        // In this skin the visible open mark is what TogglePanel reads as the panel's state, so
        // the marks must start as closed to match the hidden templates.
        if (!_skin.Army.Skin1)
        {
            W<UIImage>("c_choose_plan_close")?.setVisible(true);
            W<UIImage>("c_choose_plan_open")?.setVisible(false);
            W<UIImage>("c_set_plan_close")?.setVisible(true);
            W<UIImage>("c_set_plan_open")?.setVisible(false);
        }
    }

    public void toggleTacticPlanChoose(bool? force_open) =>
        TogglePanel(force_open, ref _choose_plan_open_flag, "c_choose_plan_close", "c_choose_plan_open", "c_choose_plan_template");

    public void toggleTacticPlanSetting(bool? force_open) =>
        TogglePanel(force_open, ref _set_plan_open_flag, "c_set_plan_close", "c_set_plan_open", "c_setting_plan_template");

    private void TogglePanel(bool? force_open, ref bool flag, string close_mark, string open_mark, string panel)
    {
        // A given value forces the state and null inverts the present one: an open panel with null
        // closes, with true it stays open. The marks and the panel are then set from the same
        // result, which keeps them in step for the next call.
        bool open;
        if (_skin.Army.Skin1) open = force_open ?? !flag;
        else open = force_open ?? !(W<UIImage>(open_mark)?.isVisible() ?? false);
        flag = open;
        W<UIImage>(close_mark)?.setVisible(!open);
        W<UIImage>(open_mark)?.setVisible(open);
        W<UITemplate>(panel)?.setVisible(open);
    }

    public void readTacticPlan(int tactic_type)
    {
        toggleTacticPlanChoose(false);
        ExpeditionTactics.ReadExpeditionTactic(_skin, tactic_type, soldiers =>
        {
            // Replaces the wanted counts, which the rebuild cuts to what the city has and the
            // limit allows. The cost comes last because it depends on the lines just placed.
            _has_config_soldier_list = soldiers;
            _updateSoldierListView(true);
            updateExpeditionCost();
        });
    }

    public void writeTacticPlan(int tactic_type)
    {
        toggleTacticPlanSetting(false);
        var soldiers = getCurrentConfigdSoldiers(true);
        // Stops both when the check refused the soldiers (null) and when the list is empty, so an
        // empty tactic is not written.
        if (soldiers?.as_soldiers_list is not { Count: > 0 } list) return;
        ExpeditionTactics.WriteExpeditionTacticIfUserWant(_skin, tactic_type, list.OrderBy(s => s.sid).ToList());
    }

    // ---- automatic fight ----

    /// <summary>The switch on means the world's automatic fight is off.</summary>
    public void slideSwitch_AutoFight_Change_Callback(bool on) => _skin.User.ChangeAutoFightSetting(!on);

    // ---- tutorial ----

    public static HeroExpeditionPlanData DemonstrationPlan() => new()
    {
        plan_hero_id = 999999999,
        hero_name = "",
        sex = 1,
        face = 291,
        state = 1,
        mforce = 100,
        city_soldier_count = 1000,
        config_soldier_count = 1000,
        sid_count_map = new Dictionary<int, int> { [4] = 1000 },
        plan_type = 4,
        expedition_type = 4,
    };

    public void showAsGuideExpeditionDialog()
    {
        // Set before the pop-up is added, since onShow takes the guide's path only if the plan is
        // already there.
        _guideHeroPlanData = DemonstrationPlan();
        PopUpManager.Instance.addPopUp(_dialog, null, false, true, false);
    }

    public void guideOpenHeroSelectListPad(GuideStepEvent e) => e.configGuideClick(_dialog, Button("c_select_hero_btn"), onSelectHeroBtnClicked);

    public (UIBase? Widget, Action? Action) guideSelectHeroInList()
    {
        var items = W<UITileList>("c_select_hero_list")?.GetActivedItems() ?? new List<TemplateBase>();
        UITileListItemBase? pick = null, king = null;
        // Walks from the end and stops at the first hero other than the king, so the lowest such
        // row shown is picked. The king serves only when no other is there: rows A, king, B give
        // B, a lone king gives the king.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is not UITileListItemBase item || item is not ISelectHeroItem row || row.hero == null) continue;
            if (row.hero.hid != _skin.User.king_hid)
            {
                pick = item;
                break;
            }
            king ??= item;
        }
        pick ??= king;
        return pick == null ? (null, null) : (pick, () => OnSelectHeroItem(pick));
    }

    public (UIBase? Widget, Action? Action) guideSureHeroChoosed() => (Button("c_btn_sure_hero_choosed"), OnSureHeroChoosed);

    public (UIBase? Widget, Action? Action) guideSoldierMax()
    {
        ConfigSoldierLine? best = null;
        UITileListItemBase? bestItem = null;
        foreach (var item in W<UITileList>("c_config_soldier_list")?.GetActivedItems() ?? new List<TemplateBase>())
        {
            if (((item as UIBase)?.viewBehaviour as ConfigSoldierLine) is not { soldierInfo: { count: > 0 } info } line) continue;
            // Only a larger count replaces the best, so on a tie the earlier line stays: counts
            // 200, 500, 500 give the second line. Lines with a count of 0 are already passed over
            // above.
            if (best?.soldierInfo != null && best.soldierInfo.count >= info.count) continue;
            best = line;
            bestItem = item as UITileListItemBase;
        }
        if (best == null || bestItem == null) return (null, null);
        // Looked up in the chosen row's own binder, as each row has a button under this key; the
        // action returned beside it fills that same row.
        var max = bestItem.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UIButton>("c_set_max_btn", false);
        return (max, best.SetSoldierMax);
    }

    public (UIBase? Widget, Action? Action) guideExpedition() => (Button("c_expedition_btn"), () =>
    {
        // The tutorial only plays its expedition and closes the dialog; no legion is created.
        if (inGuideFakeMode())
        {
            _skin.PlayGuideExpedition();
            PopUpManager.Instance.removePopUp(_dialog);
            return;
        }
        // Outside guide mode the automatic fight is turned on before sending. The soldiers then go
        // straight to doCreateLegion, without the tryCreateLegion step of the ordinary button.
        _skin.User.ChangeAutoFightSetting(true);
        if (getCurrentConfigdSoldiers(true) is { } soldiers) doCreateLegion(soldiers);
    });
}
