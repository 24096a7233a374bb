/*
 * Holds the state of one planned expedition and keeps its widgets, the server's estimate and the
 * troop and carrying budgets in step. onShow resets that state and refills the soldier and
 * resource records, which the rows then edit in place. Changes of task, target, stay-out time,
 * hero or soldiers end in GetLegionExpeditionTimeAndFood, and its reply in OnTimeAndFood sets
 * march time, food use and carrying space and starts the arrival clock. groundForceMax and
 * carryLeft are what remains after the rows have taken their amounts, so code that changes an
 * amount must move the matching budget too. onHide ends the soldier listening and the clock that
 * an opening started.
 */
using Game.Wire;
using System.Globalization;
using Engine;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The expedition panel as both skins have it: the task, the target, the stay-out time, the hero, the soldier and
/// resource lines within the troop and carrying limits, the server's march time, food and capacity after every
/// change, and the start: own checks, the server's pre-check and the create request.
/// </summary>
public sealed partial class ExpeditionPanelLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IArmyExpeditionPanelNewTestDialogGen w;
    private readonly IArmySkin _skin;
    private readonly CallFuncVoid _arrivalTick;
    /// <summary>
    /// Kept in a field because onHide must remove the same delegate that onShow added; a lambda
    /// written out a second time would be a different object and remove nothing.
    /// </summary>
    private readonly Action<object?> _onSoldier;
    private readonly Action<object?> _onRes;
    private readonly UIImage? c_legion_type_open;
    private readonly UIImage? c_legion_type_close;

    /// <summary>
    /// The order here is the order of the choices offered, and the id comes back from the chosen
    /// entry as the new task.
    /// </summary>
    private static readonly (int Id, string Key)[] Tasks =
    [
        ((int)ELegionTask.LEGION_TASK_DETACH, "LEGION_TASK_DETACH"),
        ((int)ELegionTask.LEGION_TASK_TRANSPORT, "LEGION_TASK_TRANSPORT"),
        ((int)ELegionTask.LEGION_TASK_PATROL, "LEGION_TASK_PATROL"),
        ((int)ELegionTask.LEGION_TASK_PLUNDER, "LEGION_TASK_PLUNDER"),
        ((int)ELegionTask.LEGION_TASK_INVADE, "LEGION_TASK_INVADE"),
    ];

    public ExpeditionPanelLogic(TemplateBase owner, IArmyExpeditionPanelNewTestDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _arrivalTick = OnArrivalTick;
        _onSoldier = _ => _OnUpdateSoldier();
        _onRes = _ => updateTheResInCity();
        // Filled before _SetCurrentLegionState runs below, since that method looks up the button's
        // text in this list.
        foreach (var (id, key) in Tasks) _legionTypeArr.Add(new CommonBoxData(id, Lang.Get(key)));
        w.c_use_flag?.setSelected(false);
        w.c_use_flag_jin?.setSelected(false);
        w.c_collect_list_btn?.setVisible(false);
        // The labels begin with the same 122 and 123 as _posX and _posY. They have to agree,
        // because TakeTarget reads both positions from the labels even when one of them was
        // edited.
        w.c_x_lable?.setString("122");
        w.c_y_lable?.setString("123");
        InitPlans();
        _SetCurrentLegionState(_legionType, false);
        Tap(w.c_x_lable, () => OpenTarget(w.c_x_lable));
        Tap(w.c_y_lable, () => OpenTarget(w.c_y_lable));
        Tap(w.c_hour_lable, () => OpenStay(w.c_hour_lable, 999));
        Tap(w.c_mini_lable, () => OpenStay(w.c_mini_lable, 59));
        Tap(w.c_hero_image, () => SetHeroDialog(null));
        Tap(w.c_hero_type_image, () => SetHeroDialog(null));
        if (skin.Skin1) w.c_select_hero?.setVisible(false);
        else
        {
            w.c_select_hero?.setVisible(true);
            w.c_cancel_hero?.setVisible(false);
        }
        if (skin.Item("ExpeditionSoldierItem") is { } line)
            w.c_config_soldier_list?.InitTileList(line, 2, 0, skin.Skin1 ? 315 : 430, skin.Skin1 ? 100 : 131, false, true, null);
        if (skin.Item("ExpeditionResourceItem2") is { } res)
        {
            w.c_res_config_list?.InitTileList(res, 2, 0, skin.Skin1 ? 300 : 428, skin.Skin1 ? 70 : 120, false, true, null);
            w.c_res_config_list?.setTouchEnabled(false);
        }
        // The two resource events are added once, here, and not per opening; updateTheResInCity
        // itself returns while the panel is not popped up.
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_RES, _onRes);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_PEOPLE_RES, _onRes);
        w.c_hero_name?.setHorizontalWrapMode(Engine.UI.HorizontalWrapMode.Wrap);
        w.c_hero_name?.setVerticalWrapMode(Engine.UI.VerticalWrapMode.Truncate);
        c_legion_type_open = Child(w.c_legion_type_btn, "cLegionTypeOpen");
        c_legion_type_close = Child(w.c_legion_type_btn, "cLegionTypeClose");
        c_legion_type_close?.setVisible(true);
        c_legion_type_open?.setVisible(false);
        w.c_btn_close?.addClickListener(_ => OnClose());
        w.c_help_btn?.addClickListener(_ => _skin.OpenHelp(CommonHelpID.JIAOCHANG_CHUZHENG));
        w.c_legion_type_btn?.addClickListener(_ => OpenTasks());
        w.c_use_flag?.addClickListener(_ => ToggleFlag());
        w.c_use_flag_jin?.addClickListener(_ => ToggleTower());
        w.c_auto_back?.addClickListener(_ =>
        {
            _autoBack = !_autoBack;
            w.c_auto_back?.setSelected(_autoBack);
        });
        w.c_collect_list_btn_1?.addClickListener(_ => _skin.ShowCollect(SetPosXandY));
        w.c_setting_expedition_tactics?.addClickListener(_ => ArmyPopUps.Open(_skin.Dialog(ArmyDialog.ExpeditionTacticsDialog), null));
        w.c_cancel_hero?.addClickListener(_ => SetCurrentSelectedHid(null));
        w.c_select_hero?.addClickListener(_ => SetHeroDialog(null));
        w.c_legion_start?.addClickListener(_ => OnClickLegionStart());
    }


    /// <summary>
    /// Finds the named child of the button and gives its image component, adding one if the child
    /// has none. The result is null when the button or the child is missing, which is why its users
    /// write ?. on it.
    /// </summary>
    private static UIImage? Child(UIBase? button, string name) =>
        button?.SceneObject.Transform.Find(name)?.SceneObject.GetComponent<UIImage>() is { } found ? found
        : button?.SceneObject.Transform.Find(name)?.SceneObject.AddComponent<UIImage>();

    /// <summary>
    /// Texts and images have touch switched on before they get the listener; other widgets get the
    /// listener alone, and a missing widget is skipped.
    /// </summary>
    private static void Tap(UIBase? widget, Action action)
    {
        if (widget is UIText text) text.setTouchEnabled(true);
        else if (widget is UIImage image) image.setTouchEnabled(true);
        if (widget == null) return;
        widget.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => action());
    }

    // ---- state ----

    public int _legionType { get; private set; } = (int)ELegionTask.LEGION_TASK_PATROL;
    /// <summary>
    /// Target and task outlast an opening: onShow replaces them only when it is given a target.
    /// </summary>
    public int _posX { get; private set; } = 122;
    public int _posY { get; private set; } = 123;
    public int _hour { get; private set; }
    public int _minite { get; private set; }
    /// <summary>
    /// -1 stands for no hero and is sent to the server in that form.
    /// </summary>
    public long _curSelectHid { get; private set; } = -1;
    public Hero? _chooseHero { get; private set; }
    /// <summary>
    /// A percentage of _forceLimit, already included in groundForceMax. It must change together
    /// with that budget, or a later change of hero would take back the wrong amount.
    /// </summary>
    public double _heroExtraSoldierAddition { get; private set; }
    public double _forceLimit { get; private set; }
    /// <summary>
    /// Troops that can still be added after the lines have taken theirs. It can drop below 0 when a
    /// hero's addition shrinks, until _UpdateTheSolider takes amounts back from the lines.
    /// </summary>
    public double groundForceMax { get; set; }
    /// <summary>
    /// Carrying space left after resources and march food. A negative value is kept and shown in
    /// red.
    /// </summary>
    public double carryLeft { get; set; }
    public int _pathNeedTime { get; private set; }
    public double _foodUse { get; private set; }
    public int _arriveTime { get; private set; }
    public List<Soldier> _soldierArr { get; private set; } = new();
    public List<ExpeditionSoldierInfo> _expeditionSoldierArr { get; } = new();
    public List<ExpeditionResourceInfo> _resArr { get; } = new();
    /// <summary>
    /// Set by the food line itself when it receives its record; OnTimeAndFood uses the pair to
    /// redraw that one row.
    /// </summary>
    public UITileListItemBase? resItem { get; set; }
    public ExpeditionResourceInfo? resData { get; set; }
    public UITileListItemBase? guideSoldierItem { get; set; }
    public int _cUseFlag { get; private set; }
    public int _cUseFlagJin { get; private set; }
    public bool _autoBack { get; private set; }
    public bool _isGuide { get; private set; }
    public bool _passOpen { get; private set; }
    /// <summary>
    /// True from an estimate reply until StopArrival, that is, while the arrival clock is
    /// registered.
    /// </summary>
    public bool _openTheSche { get; private set; }
    public List<CommonBoxData> _legionTypeArr { get; } = new();

    /// <summary>The troop limit of the city before the lines take from it, with the chosen hero's addition.</summary>
    public double BaseLimit()
    {
        // Also stores _forceLimit, the figure from which hero percentages are worked out, so this
        // has to run before a hero's addition is applied. Without a training ground the level
        // counts as 0.
        _forceLimit = ExpeditionRules.ForceLimit(_skin.City.getBuildingData(CityBuildingBid.TRAINNINGGROUND)?.level ?? 0);
        return ExpeditionRules.BaseLimit(_forceLimit, _skin.City.city_info.type);
    }

    // ---- opening and closing ----

    public void onShow(object? param)
    {
        _passOpen = false;
        _isGuide = false;
        // A target is an array of at least three values: x, y and task. With any other argument
        // the previous target and task stay, and no estimate is requested below.
        if (param is object?[] { Length: > 2 } target)
        {
            _posX = ReadInt(target[0]);
            _posY = ReadInt(target[1]);
            _legionType = ReadInt(target[2]);
            w.c_x_lable?.setString(_posX);
            w.c_y_lable?.setString(_posY);
            _passOpen = true;
        }
        w.c_use_flag?.setSelected(false);
        w.c_use_flag_jin?.setSelected(false);
        w.c_auto_back?.setSelected(false);
        _autoBack = false;
        // Asks for no estimate yet, because hero, stay-out time and soldiers still hold the
        // previous opening's values at this point.
        _SetCurrentLegionState(_legionType, false);
        w.c_hour_lable?.setString("0");
        w.c_mini_lable?.setString("0");
        _pathNeedTime = 0;
        _arriveTime = 0;
        _foodUse = 0;
        carryLeft = 0;
        _cUseFlag = 0;
        _cUseFlagJin = 0;
        _hour = 0;
        _minite = 0;
        _heroExtraSoldierAddition = 0;
        _curSelectHid = -1;
        // Emptied so that _OnUpdateSoldier compares the city's soldiers with nothing left from the
        // previous opening.
        _soldierArr = new List<Soldier>();
        foreach (var t in new[] { w.c_arrive_time, w.c_time_cost, w.c_food_cost, w.c_space_remain }) t?.setString("--");
        White(w.c_food_cost);
        White(w.c_space_remain);
        w.c_hero_name?.setString("");
        // The full limit is right here because no line holds an amount yet and the hero's addition
        // was set to 0 above.
        groundForceMax = BaseLimit();
        _resArr.Clear();
        // Type 0 gets an entry of zeros, whose row hides itself; the others start with the city's
        // amount in whole units, so 1234.7 is offered as 1234, and with nothing carried.
        for (int type = 0; type <= 5; type++)
        {
            var entry = new ExpeditionResourceInfo();
            entry.Init(type, type == 0 ? 0 : Math.Floor(_skin.City.getResValue(type)), 0);
            _resArr.Add(entry);
        }
        w.c_res_config_list?.setDataProvider(_resArr);
        // Cleared before the refill, since _OnUpdateSoldier would otherwise carry the last
        // opening's amounts over into the new lines.
        _expeditionSoldierArr.Clear();
        _OnUpdateSoldier();
        if (_passOpen) GetLegionExpeditionTimeAndFood();
        // Resets the hero widgets alone. SetCurrentSelectedHid(null) would send a further estimate
        // request, and the hero fields are already being reset here.
        ClearHero();
        _chooseHero = null;
        FetchOwnTargets();
        EventManager.AddListener(EventType.UPDATE_SOLDIER, _onSoldier);
    }

    /// <summary>
    /// Undoes what an opening started: the soldier listener added at the end of onShow and the
    /// arrival clock.
    /// </summary>
    public void onHide()
    {
        EventManager.RemoveListener(EventType.UPDATE_SOLDIER, _onSoldier);
        StopArrival();
    }

    private void OnClose()
    {
        _chooseHero = null;
        guideSoldierItem = null;
        _isGuide = false;
        ArmyPopUps.Close(_owner);
        StopArrival();
    }

    /// <summary>
    /// Accepts the number types a caller may put into the object array. Fractions are cut, so 12.9
    /// gives 12, while the text "12.9", a number outside the int range, null and other types give
    /// 0.
    /// </summary>
    private static int ReadInt(object? value) => value switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d is >= int.MinValue and <= int.MaxValue => (int)d,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) => v,
        _ => 0,
    };

    /// <summary>
    /// A missing label, empty text or text that is no whole number counts as 0.
    /// </summary>
    private static int LabelInt(UIText? label) =>
        int.TryParse(label?.getString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static void White(UIText? text) => text?.setColor(Utils.getColorRgbByQuality(Quality.WHITE));

    private static void Colour(UIText? text, bool red) => text?.setColor(Utils.getColorRgbByQuality(red ? Quality.RED : Quality.WHITE));

    // ---- soldier lines ----

    public void _OnUpdateSoldier()
    {
        var list = _skin.Soldiers.getSoldierList();
        if (!_skin.Soldiers.getNeedUpdateOrNot(_soldierArr, list)) return;
        // Remembers the amounts by soldier kind, because the records are rebuilt below and new
        // ones would lose what the player has set.
        var kept = new List<(int sid, int count)>();
        foreach (var line in _expeditionSoldierArr) kept.Add((line.sid, line.current_count));
        _soldierArr = new List<Soldier>(list);
        _expeditionSoldierArr.Clear();
        foreach (var soldier in _soldierArr)
        {
            var line = new ExpeditionSoldierInfo();
            line.Init(soldier);
            int i = kept.FindIndex(k => k.sid == line.sid && k.count > 0);
            if (i >= 0)
            {
                line.current_count = kept[i].count;
                // A remembered amount is used once, so two lines of the same kind cannot both
                // receive it.
                kept.RemoveAt(i);
            }
            _expeditionSoldierArr.Add(line);
        }
        w.c_config_soldier_list?.setDataProvider(_expeditionSoldierArr);
    }

    /// <summary>Gives amounts back in list order while the remaining capacity is negative.</summary>
    public void _UpdateTheSolider()
    {
        // Works through the lines from the top until the overdraft is covered. With -150 left and
        // lines of 100 and 80, the first goes to 0 and leaves -50, the second goes to 30 and
        // leaves 0. Callers change groundForceMax first and then call this.
        bool visited = false;
        foreach (var line in _expeditionSoldierArr)
        {
            if (groundForceMax >= 0) break;
            visited = true;
            double excess = -groundForceMax;
            // An exact match is handled here too: the line goes to 0, the budget reaches 0, and
            // the test at the top ends the loop on the next line.
            if (excess >= line.current_count)
            {
                groundForceMax += line.current_count;
                line.current_count = 0;
                continue;
            }
            line.current_count -= (int)excess;
            groundForceMax = 0;
            w.c_config_soldier_list?.setDataProvider(_expeditionSoldierArr);
            GetLegionExpeditionTimeAndFood();
            return;
        }
        // With no overdraft nothing was changed, so neither a redraw nor a request is needed.
        // Otherwise the loop ended after setting whole lines to 0, and both follow.
        if (!visited) return;
        w.c_config_soldier_list?.setDataProvider(_expeditionSoldierArr);
        GetLegionExpeditionTimeAndFood();
    }

    public List<(int sid, int count)> ExpeditionSoldiers() => ExpeditionRules.Collect(_expeditionSoldierArr);

    // ---- task, target, stay-out, options ----

    private void OpenTasks()
    {
        c_legion_type_open?.setVisible(true);
        c_legion_type_close?.setVisible(false);
        _skin.ChooseFrom(_legionTypeArr, w.c_legion_type_btn?.getRectTransform(), _OnClickLegionTypeItem);
    }

    public void _OnClickLegionTypeItem(CommonBoxData? entry)
    {
        // The arrows are put back before the null test, so they also return to the closed state
        // when no entry is given.
        c_legion_type_open?.setVisible(false);
        c_legion_type_close?.setVisible(true);
        if (entry == null) return;
        _SetCurrentLegionState(entry.id, true);
    }

    /// <summary>
    /// Sets the task and fits the options to it; ask is false where the caller does not want an
    /// estimate request now. An id that is not in the list blanks the button's text and leaves the
    /// options as they are.
    /// </summary>
    public void _SetCurrentLegionState(int task, bool ask)
    {
        _legionType = task;
        var entry = _legionTypeArr.Find(e => e.id == task);
        if (entry != null)
        {
            bool invade = task == (int)ELegionTask.LEGION_TASK_INVADE;
            w.c_auto_back?.setVisible(invade);
            w.c_auto_back_label?.setVisible(invade);
            w.c_use_flag_jin?.setVisible(invade);
            w.c_text_jing_lan?.setVisible(invade);
            w.c_use_flag_jin?.setSelected(false);
            // Cleared together with its checkbox on a change to a listed task, so a choice made
            // for an invasion does not remain set behind a hidden checkbox.
            _cUseFlagJin = 0;
            w.c_legion_type_btn?.setText(entry.label);
        }
        else w.c_legion_type_btn?.setText("");
        if (ask) GetLegionExpeditionTimeAndFood();
    }

    private void OpenTarget(UIText? label)
    {
        if (label == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 1;
        param.maxVal = World.WorldConst.WORLD_BORDER_SIZE;
        param.alignType = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;
        param.okCallback = TakeTarget;
        _skin.OpenNumKeyboard(param);
    }

    private void TakeTarget()
    {
        // Reads both labels whichever was edited, so the two must hold the current target at this
        // moment.
        _posX = LabelInt(w.c_x_lable);
        _posY = LabelInt(w.c_y_lable);
        GetLegionExpeditionTimeAndFood();
    }

    private void OpenStay(UIText? label, int max)
    {
        if (label == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = max;
        param.alignType = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;
        param.okCallback = () =>
        {
            // Hours and minutes share this callback and are both read back, whichever label the
            // keypad was editing.
            _hour = LabelInt(w.c_hour_lable);
            _minite = LabelInt(w.c_mini_lable);
            GetLegionExpeditionTimeAndFood();
        };
        _skin.OpenNumKeyboard(param);
    }

    public void SetPosXandY(int x, int y)
    {
        // The labels are written first because TakeTarget takes the position from them; setting
        // the fields directly would leave the display behind.
        w.c_x_lable?.setString(x);
        w.c_y_lable?.setString(y);
        TakeTarget();
    }

    private void ToggleFlag()
    {
        // The checkbox is the source of the state, and the field repeats it as 1 or 0.
        bool on = !(w.c_use_flag?.isSelected() ?? false);
        w.c_use_flag?.setSelected(on);
        _cUseFlag = on ? 1 : 0;
    }

    private void ToggleTower()
    {
        bool on = !(w.c_use_flag_jin?.isSelected() ?? false);
        w.c_use_flag_jin?.setSelected(on);
        _cUseFlagJin = on ? 1 : 0;
        // The notice appears when the option is switched on, not when it is switched off.
        if (on) _skin.ConfirmOnlyOk(Lang.Get("USE_JING_LAN"));
    }

    // ---- time, food and carrying ----

    public void SetSoldierFromeSoldierConfigPanel() => GetLegionExpeditionTimeAndFood();

    /// <summary>
    /// The soldier lines end here after a change. The value is the complete new remainder, not a
    /// difference, so the line must have counted its old amount back in.
    /// </summary>
    public void UpdateMaxForceAndTimeFoodUse(double value)
    {
        groundForceMax = value;
        GetLegionExpeditionTimeAndFood();
    }

    public void GetLegionExpeditionTimeAndFood()
    {
        // The figures show 0 until the reply fills them, and stay so if the reply cannot be read.
        foreach (var t in new[] { w.c_arrive_time, w.c_time_cost, w.c_food_cost, w.c_space_remain }) t?.setString("0");
        var soldiers = ExpeditionSoldiers();
        // The request carries soldiers, target, task, city, hero and stay-out time but no
        // resources, which is why changing a carried resource needs no new request.
        var asked = new LegionTimeFoodRequest { soldiers = Lines(soldiers) };
        Target(asked);
        GameService.Instance.callProc(ProcDef.CITY_PROC_GET_LEGION_TIME_FOOD, asked, OnTimeAndFood, null, false);
    }

    /// <summary>The expedition's target, task, city, hero and stay-out time, as the estimate and the creation both send them.</summary>
    private void Target(LegionTargetFields asked)
    {
        (asked.pos_x, asked.pos_y, asked.legion_type) = (_posX, _posY, _legionType);
        (asked.cid, asked.hid, asked.hour, asked.minute) = (_skin.cur_cid, _curSelectHid, _hour, _minite);
    }

    /// <summary>Soldier lines of a kind and a count each, placed and aimed nowhere.</summary>
    private static List<SoldierFields> Lines(List<(int sid, int count)> soldiers) =>
        [.. soldiers.Select(s => new SoldierFields { sid = s.sid, count = s.count })];

    private void OnTimeAndFood(NetData reply)
    {
        // An unreadable reply ends here, leaving the fields from the previous estimate and the
        // clock untouched.
        if (!WireFields.TryRead<LegionEstimateReply>(reply, "A legion's march", out var estimate)) return;
        _pathNeedTime = estimate.seconds;
        _foodUse = Math.Round(estimate.food, MidpointRounding.ToEven);
        double capacity = estimate.carry;
        double food = _skin.City.getResValue(CityResType.FOOD);
        if (resData != null)
        {
            // The food eaten on the march cannot also be carried. With 500.6 in the city and 50
            // eaten, 450 can be loaded; if the march needs more than there is, the total is 0.
            resData.totalCount = Math.Max(0, Math.Floor(food - _foodUse));
            (resItem as UITileListItemBase)?.updateItem(resData);
        }
        double carried = 0;
        foreach (var entry in _resArr) carried += entry.currentCount;
        // Worked out afresh from the server's capacity, replacing the running value the resource
        // lines have kept. A capacity of 1000.4 with 300 carried and 50 food eaten leaves 650.
        carryLeft = Math.Round(capacity, MidpointRounding.ToEven) - Math.Round(carried, MidpointRounding.ToEven) - _foodUse;
        // In the tutorial, march time and space are fixed at 1. This comes before the labels are
        // written, so they show these values.
        if (_isGuide)
        {
            _pathNeedTime = 1;
            carryLeft = 1;
        }
        w.c_space_remain?.setString(Math.Floor(carryLeft));
        Colour(w.c_space_remain, Math.Floor(carryLeft) < 0);
        w.c_time_cost?.setString(Utils.formatSeconds(_pathNeedTime, true));
        w.c_food_cost?.setString(Math.Floor(_foodUse));
        Colour(w.c_food_cost, _foodUse > food);
        // Estimates arrive repeatedly while the panel is open, so the old registration is removed
        // before a new one is made and the tick does not pile up.
        StopArrival();
        Scheduler.Instance.RegisterSecond(_arrivalTick);
        _openTheSche = true;
    }

    private void OnArrivalTick()
    {
        // Counted from the present second each time, so the arrival shown moves on while the
        // player is still deciding. The sum is made as a long, which keeps it from overflowing
        // before Cap and the cast to int.
        _arriveTime = (int)RecruitRules.Cap((long)TimeUtil.now + _pathNeedTime);
        w.c_arrive_time?.setString(Utils.FormatTimeToNoYearMMDDHHNNSS(_arriveTime, 1));
    }

    public void StopArrival()
    {
        Scheduler.Instance.UnregisterSecond(_arrivalTick);
        _openTheSche = false;
    }

    /// <summary>
    /// Called by the resource lines with the complete new remainder. It updates the figure and its
    /// colour locally and does not ask the server.
    /// </summary>
    public void ResetCarrayLeft(double value)
    {
        carryLeft = value;
        w.c_space_remain?.setString(Math.Round(value, MidpointRounding.ToEven));
        Colour(w.c_space_remain, value < 0);
    }

    /// <summary>The resource events: while shown, each resource's total follows the city's amount.</summary>
    public void updateTheResInCity()
    {
        if (!_owner.isPopUp()) return;
        foreach (var entry in _resArr)
            if (entry.type > 0) entry.totalCount = Math.Floor(_skin.City.getResValue(entry.type));
        w.c_res_config_list?.setDataProvider(_resArr);
    }

    // ---- hero ----

    public void SetHeroDialog(object? pointer) => _skin.GetCityHeroes(heroes =>
    {
        // The condition decides who is offered, and the resulting list is captured by the callback
        // below, so the indexes used as entry ids keep pointing at the same heroes.
        var free = heroes.FindAll(h => h.state == 1 && h.pos_type == 0);
        var entries = new List<CommonBoxData>();
        for (int i = 0; i < free.Count; i++) entries.Add(new CommonBoxData(i, free[i].name));
        _skin.ChooseFrom(entries, w.c_hero_image?.getRectTransform(), entry =>
        {
            // entry.id is a position in free, not a hero id; a position outside the list is
            // ignored.
            if (entry.id >= 0 && entry.id < free.Count) _SetHero(free[entry.id]);
        });
    });

    public void _SetHero(Hero? hero)
    {
        // Recorded here because SetCurrentSelectedHid clears _chooseHero for null but does not set
        // it for a hero.
        _chooseHero = hero;
        SetCurrentSelectedHid(hero);
    }

    /// <summary>
    /// Choosing a hero shows him at once, but his troop addition arrives separately in
    /// OnHeroAddition and moves the budget there. Passing null removes the hero and his addition.
    /// Both ways end in an estimate request, as the hero is part of it.
    /// </summary>
    public void SetCurrentSelectedHid(Hero? hero)
    {
        if (hero != null)
        {
            _curSelectHid = hero.hid;
            w.c_hero_image?.setImage(_skin.Common.GetHeroFace(hero.sex, hero.face));
            w.c_hero_type_image?.setImage(_skin.Common.GetHeroTextureByType(hero.type, hero.attach_hid));
            w.c_hero_name?.setTyped(hero.name);
            w.c_hero_name?.setColor(Utils.getColorRgbByQuality(hero.quality));
            if (!_skin.Skin1)
            {
                w.c_select_hero?.setVisible(false);
                w.c_cancel_hero?.setVisible(true);
            }
            GameService.Instance.callProc(ProcDef.HERO_PROC_GET_LEGION_EXTRA_ADDOTION, new HeroIdRequest { hid = hero.hid }, OnHeroAddition, null, false);
        }
        else
        {
            _curSelectHid = -1;
            _chooseHero = null;
            if (_heroExtraSoldierAddition > 0)
            {
                // Takes back what the hero had added: with 10 percent and a limit of 2000, 200
                // troops. The percentage is then set to 0 so it cannot be taken twice, and the
                // lines are cut if the budget has become negative.
                groundForceMax -= _heroExtraSoldierAddition * _forceLimit / 100;
                _heroExtraSoldierAddition = 0;
                _UpdateTheSolider();
            }
            ClearHero();
        }
        GetLegionExpeditionTimeAndFood();
    }

    private void OnHeroAddition(NetData reply)
    {
        if (!WireFields.TryRead<HeroTroopAdditionReply>(reply, "A hero's troop addition", out var addition)) return;
        double v = addition.addition;
        // Kept to two decimals, with a tie going to the even digit, so 7.125 becomes 7.12. Zero
        // and negative additions count as 0.
        v = v > 0 ? Math.Round(v, 2, MidpointRounding.ToEven) : 0;
        // Only the difference from the previous hero moves the budget. With a limit of 2000, going
        // from 10 to 4 percent takes 120 troops away, which may force the lines down; going from
        // 10 to 15 adds 100, and a growing budget needs no such cut.
        if (v < _heroExtraSoldierAddition)
        {
            groundForceMax -= (_heroExtraSoldierAddition - v) * _forceLimit / 100;
            _heroExtraSoldierAddition = v;
            _UpdateTheSolider();
        }
        else
        {
            groundForceMax += (v - _heroExtraSoldierAddition) * _forceLimit / 100;
            _heroExtraSoldierAddition = v;
        }
    }

    /// <summary>
    /// Touches widgets alone; callers reset _curSelectHid, _chooseHero and the troop addition
    /// themselves.
    /// </summary>
    private void ClearHero()
    {
        if (!_skin.Skin1)
        {
            w.c_select_hero?.setVisible(true);
            w.c_cancel_hero?.setVisible(false);
        }
        w.c_hero_image?.setImage(_skin.Common.GetEmptyHeroFace());
        w.c_hero_type_image?.setImage(_skin.Common.GetHeroTextureByType(0, 0));
        w.c_hero_name?.setString("");
    }

    // ---- tutorial ----

    public UITileListItemBase? getGuideBtn()
    {
        // Asking for the row also switches the panel to tutorial mode, which the next estimate
        // reply applies. The result is null until the row of that soldier kind has received its
        // record.
        _isGuide = true;
        return guideSoldierItem;
    }

    /// <summary>
    /// Does nothing when no row has registered or when the row does not offer the maximum.
    /// </summary>
    public void guideClick() => (guideSoldierItem as IExpeditionSoldierLine)?.SetSoldierMax();
}

/// <summary>A soldier line of the expedition panel, as the tutorial presses its maximum.</summary>
public interface IExpeditionSoldierLine
{
    void SetSoldierMax();
}

/// <summary>A skin's expedition panel, reached by its lines and the tutorial.</summary>
public interface IExpeditionPanelView
{
    /// <summary>
    /// The soldier and resource lines cast the skin's dialog to this interface to reach the shared
    /// budgets.
    /// </summary>
    ExpeditionPanelLogic Logic { get; }
}
