/*
 * Lets the player divide a legion's free capacity among five resources and hands the amounts to
 * whoever opened the dialog. ShowForTakeResource stores the request and opens the popup, and
 * onShow fills the rows and restores the plan's saved amounts. Each row input goes through
 * ResourceChoice.TryChangeCountTo to OnResChange, which trims the amount and moves the shared
 * _carry_space, after which the row stores the result and the rows are redrawn.
 * CommitResourceChoice answers the callback with the amounts, while onHide answers one still
 * pending with null.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The resource carrying dialog as both skins have it: five rows, each within what the city holds and the legion's
/// free capacity; a commit reports the five amounts (and stores a changed choice with the plan), any other closing
/// reports nothing. A second request while one waits ends the first one first.
/// </summary>
public sealed class ExpeditionChoiceResourceLogic : IViewBehaviour
{
    /// <summary>
    /// The name is the middle part of the widget keys, as in "c_res_food_count" or
    /// "c_btn_food_add", so it has to match the names in the dialog's binder.
    /// </summary>
    private static readonly (CityResType Type, string Name)[] Rows =
    [
        (CityResType.FOOD, "food"), (CityResType.WOOD, "wood"), (CityResType.ROCK, "rock"), (CityResType.IRON, "iron"), (CityResType.GOLD, "gold"),
    ];

    /// <summary>
    /// Saved amounts are restored in this order, and earlier types claim capacity first. With 100
    /// free and ample stock, a saved 80 gold and 50 wood come back as 80 gold and 20 wood.
    /// </summary>
    private static readonly CityResType[] RestoreOrder = [CityResType.GOLD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON, CityResType.FOOD];

    private readonly TemplateBase _dialog;
    private readonly IExpeditionSkin _skin;
    private readonly UIText? c_left_space;
    private readonly UIButton? c_commit_choice_btn;

    public ExpeditionChoiceResourceLogic(TemplateBase dialog, IExpeditionSkin skin)
    {
        _dialog = dialog;
        _skin = skin;
        var binder = dialog.SceneObject.GetComponent<UIBinder>();
        c_left_space = binder?.GetUIComponent<UIText>("c_left_space", false);
        c_commit_choice_btn = binder?.GetUIComponent<UIButton>("c_commit_choice_btn", false);
        foreach (var (type, name) in Rows)
        {
            // The row gets a getter rather than a number because _carry_space changes with each
            // show and with changes in the other rows.
            var row = new ResourceChoice((int)type, () => _carry_space, OnResChange);
            row.BindUIElems(binder?.GetUIComponent<UIText>("c_res_" + name + "_count", false), binder?.GetUIComponent<UIButton>("c_btn_" + name + "_reduce", false),
                binder?.GetUIComponent<UIButton>("c_btn_" + name + "_add", false), binder?.GetUIComponent<UISlider>("c_" + name + "_slider", false),
                binder?.GetUIComponent<UIText>("c_" + name + "_input", false), skin);
            if (binder?.GetUIComponent<UIImage>("c_res_" + name + "_image", false) is { } image) image.setImage(skin.Army.Common.GetResIcon(type));
            _typeToResChoicesMap[type] = row;
        }
        binder?.GetUIComponent<UIButton>("c_close_btn", false)?.addClickFollower(() => PopUpManager.Instance.removePopUp(_dialog));
        c_commit_choice_btn?.addClickFollower(() =>
        {
            // The commit runs before the removal so that an accepted choice has cleared its
            // callback by the time onHide runs. After a refused commit the callback is still set
            // and hears null.
            CommitResourceChoice();
            PopUpManager.Instance.removePopUp(_dialog);
        });
    }

    public Dictionary<CityResType, ResourceChoice> _typeToResChoicesMap { get; } = new();

    public HeroExpeditionPlanData? _hero_plan { get; private set; }

    public double _carry_space { get; private set; }

    public Action<Dictionary<CityResType, double>?>? _on_taked_res_ready { get; private set; }

    /// <summary>
    /// Tells the caller of a waiting request that a newer one has replaced it; commit and hide
    /// clear it without calling it.
    /// </summary>
    private Action? _abandon;

    public bool _has_res_changed_by_user { get; private set; }

    /// <summary>Shows the dialog for a plan; the callback hears the five amounts, or null when the choice is given up.</summary>
    public void ShowForTakeResource(HeroExpeditionPlanData? hero_plan, Action<Dictionary<CityResType, double>?> on_taked_res_ready, Action? abandon = null)
    {
        // A request still waiting ends first, so its caller lets its attempt go.
        var earlier = _abandon;
        // Both callbacks are cleared before the earlier caller is told, so nothing that call
        // triggers can answer the old request again. The replaced request hears only its abandon
        // action, not a null result.
        _abandon = null;
        _on_taked_res_ready = null;
        earlier?.Invoke();
        _hero_plan = hero_plan;
        _on_taked_res_ready = on_taked_res_ready;
        _abandon = abandon;
        PopUpManager.Instance.addPopUp(_dialog, hero_plan, false, true, false);
    }

    public void onShow(object? param)
    {
        var plan = _hero_plan ?? param as HeroExpeditionPlanData;
        c_commit_choice_btn?.setTitleText(Game.LegionUtils.legionTaskName(plan?.expedition_type ?? 0));
        // The march food takes up capacity too: a carry total of 1000 with 120 food leaves 880.
        // The result can be negative, which shows red and blocks the commit.
        _carry_space = (plan?.carry_total ?? 0) - (plan?.cost_food ?? 0);
        var city = _skin.Army.City;
        // Food for the march is set aside, as is 60 times the speed when that is negative; a
        // positive speed adds nothing. With 5000 held, a cost of 120 and a speed of -2.5, 4730 can
        // be chosen.
        var food = Math.Max(0, Math.Floor(city.getResValue(CityResType.FOOD) - (plan?.cost_food ?? 0) + 60 * Math.Min(city.getResSpeed(CityResType.FOOD), 0)));
        foreach (var (type, row) in _typeToResChoicesMap)
            row.res_info.Init((int)type, type == CityResType.FOOD ? food : city.getResValue(type), 0);
        if (plan != null)
            foreach (var type in RestoreOrder)
                if (plan.res_count_map.TryGetValue(type, out var saved)) _typeToResChoicesMap[type].TryChangeCountTo(saved);
        // Restoring passes through OnResChange, which sets this flag, so it is reset afterwards;
        // otherwise an untouched choice would be saved again on commit.
        _has_res_changed_by_user = false;
        RefreshCarrySpaceShow();
        // Rows without a saved amount have triggered no redraw, so all are drawn here once the
        // final free capacity is known.
        foreach (var row in _typeToResChoicesMap.Values) row.RefreshShow();
    }

    public void onHide()
    {
        // A committed choice has already cleared its callback, so null reaches only a request that
        // is still open.
        _abandon = null;
        _on_taked_res_ready?.Invoke(null);
    }

    /// <summary>Adjusts a row's requested amount to what the city holds and the free capacity allows.</summary>
    public void OnResChange(ResourceChoiceChangeRequest request)
    {
        var row = request.res_choice;
        double total = Math.Truncate(row.total_count);
        // The wish is cut to whole units between 0 and the city's stock before the difference is
        // taken, so callers may ask for more than exists.
        request.change_to_count = Math.Clamp(Math.Truncate(request.change_to_count), 0, Math.Max(0, total));
        double change = request.getChangement();
        if (change == 0) return;
        _has_res_changed_by_user = true;
        // The change is negative here, so subtracting it gives capacity back.
        if (change < 0) _carry_space -= change;
        else
        {
            // A rise is limited by stock, wish and free capacity together. With 500 in stock, 100
            // chosen, 400 wanted and 250 free, it is 250: the row ends at 350 and no capacity
            // remains.
            double up = Math.Max(0, Math.Min(total - row.current_count, Math.Min(change, _carry_space)));
            request.change_to_count = row.current_count + up;
            _carry_space = Math.Max(0, _carry_space - up);
        }
        RefreshCarrySpaceShow();
        // The redraw is queued because the row writes its new count only after this method
        // returns. Every row is redrawn, since each slider's reach depends on the shared capacity.
        request.AfterRequestProcessed.Add(_ =>
        {
            foreach (var r in _typeToResChoicesMap.Values) r.RefreshShow();
        });
    }

    public void RefreshCarrySpaceShow()
    {
        if (c_left_space == null) return;
        // Truncation goes toward zero, so a shortage of less than one unit reads 0 but is still
        // coloured red.
        c_left_space.setString(((long)Math.Truncate(_carry_space)).ToString(CultureInfo.InvariantCulture));
        c_left_space.setColor(Utils.getColorRgbByQuality(_carry_space < 0 ? Quality.RED : Quality.WHITE));
    }

    /// <summary>Reports the five amounts unless the space is short or nothing is chosen; a changed choice is stored with the plan.</summary>
    public void CommitResourceChoice()
    {
        if (_carry_space < 0)
        {
            _skin.Army.Toast(Lang.Get("NO_SPACE_TO_EXPEDITION"));
            return;
        }
        var map = new Dictionary<CityResType, double>();
        double sum = 0;
        // Types with nothing chosen are included with 0, so the receiver finds an entry for each
        // row.
        foreach (var (type, row) in _typeToResChoicesMap)
        {
            map[type] = row.current_count;
            sum += row.current_count;
        }
        if (sum <= 0)
        {
            _skin.Army.Toast(Lang.Get("EMPTY_RES_TO_TRANSPORT"));
            return;
        }
        if (_has_res_changed_by_user && _hero_plan != null)
        {
            _hero_plan.res_count_map.Clear();
            foreach (var (type, amount) in map) _hero_plan.res_count_map[type] = amount;
            var asked = new HeroPlanResourcesRequest
            {
                plan_hero_id = _hero_plan.plan_hero_id,
                plan_type = _hero_plan.plan_type,
                resources = [.. map.Select(e => new PlanCarryFields { type = (int)e.Key, amount = e.Value })],
            };
            GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_RES_EXPEDITION_PLAN, asked, null, null, false);
        }
        // The callback is taken out before it is called, so the following onHide has nothing to
        // report and the receiver may open a new request without this one being abandoned.
        var ready = _on_taked_res_ready;
        _on_taked_res_ready = null;
        _abandon = null;
        ready?.Invoke(map);
    }
}

/// <summary>One change a row asks for: the amount wanted, adjusted by the dialog, and what runs after.</summary>
public sealed class ResourceChoiceChangeRequest
{
    public ResourceChoiceChangeRequest(ResourceChoice row) => res_choice = row;

    public ResourceChoice res_choice { get; }

    /// <summary>
    /// Written first as the row's wish, then overwritten by the dialog with the amount granted,
    /// which the row finally stores.
    /// </summary>
    public double change_to_count { get; set; }

    public List<Action<ResourceChoiceChangeRequest>> AfterRequestProcessed { get; } = new();

    /// <summary>
    /// Positive for a rise and negative for a reduction. It is meaningful only while the row still
    /// holds its old count.
    /// </summary>
    public double getChangement() => change_to_count - res_choice.current_count;
}

/// <summary>One resource row of the carrying dialog: its amounts and widgets.</summary>
public sealed class ResourceChoice
{
    private readonly Func<double> _carry_space_getter;
    private readonly Action<ResourceChoiceChangeRequest> _change_commiter;
    /// <summary>
    /// One request object serves all changes of this row, so TryChangeCountTo has to empty its step
    /// list each time.
    /// </summary>
    private readonly ResourceChoiceChangeRequest _change_request;
    private UIText? _res_count_txt, _count_input;
    private UISlider? _res_slider;
    private IExpeditionSkin? _skin;

    public ResourceChoice(int type, Func<double> carry_space, Action<ResourceChoiceChangeRequest> commiter)
    {
        res_info.Init(type, 0, 0);
        _carry_space_getter = carry_space;
        _change_commiter = commiter;
        _change_request = new ResourceChoiceChangeRequest(this);
    }

    public City.ExpeditionResourceInfo res_info { get; } = new();

    public int res_type => res_info.type;

    public double total_count
    {
        get => res_info.totalCount;
        set => res_info.totalCount = value;
    }

    public double current_count
    {
        get => res_info.currentCount;
        set => res_info.currentCount = value;
    }

    public double carry_space => _carry_space_getter();

    /// <summary>
    /// The most this row could carry if it took all the free capacity, such as 100 chosen + 250
    /// free = 350. Stock is not considered here; OnResChange applies that limit.
    /// </summary>
    public double changeable_count => current_count + carry_space;

    public void BindUIElems(UIText? count, UIButton? reduce, UIButton? add, UISlider? slider, UIText? input, IExpeditionSkin skin)
    {
        _res_count_txt = count;
        _res_slider = slider;
        _count_input = input;
        _skin = skin;
        reduce?.addClickFollower(OnReduceBtnClick);
        add?.addClickFollower(OnAddBtnClick);
        slider?.Slider?.OnValueChanged.AddListener(OnSliderValueChanged);
        if (input != null)
        {
            input.setTouchEnabled(true);
            input.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => OnCountInputStart());
        }
    }

    public void TryChangeCountTo(double new_count)
    {
        _change_request.change_to_count = new_count;
        _change_request.AfterRequestProcessed.Clear();
        // Storing the count is the first step, so the redraw the dialog adds behind it sees the
        // new amount. Until the steps run, current_count keeps the old value that getChangement
        // needs.
        _change_request.AfterRequestProcessed.Add(r => current_count = r.change_to_count);
        _change_commiter(_change_request);
        // The steps run over a copy, so one that starts another change on this row can clear the
        // list without breaking the loop.
        foreach (var step in _change_request.AfterRequestProcessed.ToList()) step(_change_request);
    }

    public void OnReduceBtnClick() => TryChangeCountTo(0);

    public void OnAddBtnClick() => TryChangeCountTo(changeable_count);

    /// <summary>
    /// The slider covers the reachable amount, not the stock. With 100 chosen and 300 free, the
    /// middle asks for 200; if that is granted, 200 stay free and the reach is still 400.
    /// </summary>
    public void OnSliderValueChanged(float progress) => TryChangeCountTo(changeable_count * progress);

    public void OnCountInputStart()
    {
        if (_count_input == null || _skin == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = _count_input;
        param.minVal = 0;
        param.maxVal = Math.Max(0, changeable_count);
        param.alignType = NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID;
        // The text is read when the keyboard reports back, and one that is not a number counts as
        // 0.
        param.clickCallback = () => TryChangeCountTo(double.TryParse(_count_input.getString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0);
        _skin.Army.OpenNumKeyboard(param);
    }

    public void RefreshShow()
    {
        _res_count_txt?.setString(((long)Math.Truncate(current_count)).ToString(CultureInfo.InvariantCulture) + "/" + ((long)Math.Truncate(total_count)).ToString(CultureInfo.InvariantCulture));
        _count_input?.setString(((long)Math.Truncate(current_count)).ToString(CultureInfo.InvariantCulture));
        var reach = changeable_count;
        // A reach of less than one unit puts the slider at 0, which avoids dividing by a value
        // near zero. Setting it without notification keeps a redraw from becoming a new change
        // request.
        _res_slider?.Slider?.SetValueWithoutNotify(Math.Abs(reach) >= 1 ? (float)Math.Clamp(current_count / reach, 0, 1) : 0);
    }
}
