using System.Globalization;
using Engine;
using Orvane;

namespace Game.City;

/// <summary>How the detach plan's lines open the skin's number keypad on their count.</summary>
public static class AutoDetachKeypad
{
    /// <summary>The keypad over a count text, from 0 to the most (never below 0); each key it handles runs the callback.</summary>
    public static void Open(UIText input, NumKeyboardAlignType align, long most, Action typed)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is not TemplateBase keypad) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = input;
        param.alignType = align;
        param.minVal = 0;
        param.maxVal = Math.Max(0, most);
        param.clickCallback = typed;
        param.numSuffix = "";
        PopUpManager.Instance.addPopUp(keypad, param);
    }

    /// <summary>The digits of a count text; 0 for empty or any other text.</summary>
    public static long Parse(string? text) =>
        long.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? n : 0;

    public static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// One resource line of the plan bound to its widgets in the resource dialog: the count over the city's amount,
/// 0 and most buttons that jump to the ends, a slider for the share of the most, and the keypad. A most below 0
/// (the other lines hold more than the capacity) counts as 0: no widget can set a negative count.
/// </summary>
public sealed class AutoDetachResController
{
    public readonly CityResType type;
    public readonly UIText? txt_count;
    public readonly UIButton? btn_reduce;
    public readonly UIButton? btn_add;
    public readonly UISlider? slider;
    public readonly UIText? input;

    public AutoDetachRes? res { get; private set; }

    public AutoDetachResController(int type, UIText? txt_count, UIButton? btn_reduce, UIButton? btn_add, UISlider? slider, UIText? input)
    {
        this.type = (CityResType)type;
        (this.txt_count, this.btn_reduce, this.btn_add, this.slider, this.input) = (txt_count, btn_reduce, btn_add, slider, input);
        btn_reduce?.addClickListener(onClickReduce);
        btn_add?.addClickListener(onClickAdd);
        input?.addClickListener(onClickInput);
        slider?.Slider?.OnValueChanged.AddListener(onSliderValueChange);
        updateView();
    }

    /// <summary>The most the line may take, never below 0.</summary>
    private long Most => Math.Max(0, res?.can_set_max_count ?? 0);

    public void setData(AutoDetachRes? line)
    {
        res = line;
        updateView();
    }

    public void updateView()
    {
        if (res is not { } r)
        {
            txt_count?.setText("0/0");
            input?.setText("0");
            btn_reduce?.setTouchEnabled(false);
            btn_add?.setTouchEnabled(false);
            slider?.Slider?.SetValueWithoutNotify(0);
            return;
        }
        txt_count?.setText(AutoDetachKeypad.N(r.count) + "/" + AutoDetachKeypad.N(r.own_count));
        input?.setText(AutoDetachKeypad.N(r.count));
        btn_reduce?.setTouchEnabled(r.count > 0);
        btn_add?.setTouchEnabled(r.count < r.can_set_max_count);
        long most = r.can_set_max_count;
        slider?.Slider?.SetValueWithoutNotify(most > 0 ? (float)Math.Clamp((double)r.count / most, 0, 1) : 0);
    }

    public void onClickReduce()
    {
        if (res is not { } r) return;
        r.count = 0;
        onNumChange();
    }

    public void onClickAdd()
    {
        if (res is not { } r) return;
        r.count = Most;
        onNumChange();
    }

    public void onSliderValueChange(float value)
    {
        if (res is not { } r) return;
        r.count = (long)MathF.Floor(Most * value);
        onNumChange();
    }

    public void onClickInput()
    {
        if (res is not { } r || input == null) return;
        AutoDetachKeypad.Open(input, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID, r.can_set_max_count, () =>
        {
            r.count = Math.Max(0, AutoDetachKeypad.Parse(input.getText()));
            onNumChange();
        });
    }

    public void onNumChange() => res?.changeCallback?.Invoke();
}

/// <summary>
/// What the three plan dialogs share: their widgets found by key, the plan they are shown with (shown without one,
/// a dialog closes at once) and their closing.
/// </summary>
public abstract class AutoDetachPlanDialogBase(TemplateBase owner) : IViewBehaviour
{
    protected readonly TemplateBase _owner = owner;
    private readonly UIBinder? _binder = owner.SceneObject.GetComponent<UIBinder>();

    public AutoDetachPlan? plan;

    protected T? W<T>(string key) where T : UIBase => _binder?.GetUIComponent<T>(key, false);

    public void onShow(object? param)
    {
        if (param is not AutoDetachPlan p)
        {
            plan = null;
            Close();
            return;
        }
        plan = p;
        Show(p);
    }

    protected abstract void Show(AutoDetachPlan p);

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>
/// The detach plan's soldiers, on the expedition's tactics-plan template of either skin: one row per soldier kind (held
/// or not) within the limit the server works out for the target, the march time and food it needs; every change asks
/// the server again (12000027) and the rows are drawn when its figures come. OK goes on to the resources for a
/// transport, or for a detachment that takes resources along; otherwise it closes.
/// </summary>
public sealed class AutoDetachSoldierPlanLogic : AutoDetachPlanDialogBase
{
    private static readonly string[] Hidden =
    [
        "c_help_btn", "c_hero_icon_group", "c_auto_back_btn", "c_use_junqi_btn", "c_use_jinglan_btn", "c_collect_list_btn", "c_choose_plan_btn",
        "c_set_plan_btn", "c_btn_open_tactics", "c_config_soldier_list_block_mask", "c_save_plan_btn", "c_btn_auto_fight", "c_txt_auto_fight", "c_help_auto_fight",
        // The plan panels of the hidden plan buttons, which the template shows open.
        "c_choose_plan_template", "c_setting_plan_template",
    ];

    private readonly IGovernSkin _skin;
    private readonly HashSet<UITileListItemBase> _wired = [];
    public readonly UITileList? _list;
    public bool detach_res_take;

    public AutoDetachSoldierPlanLogic(TemplateBase owner, IGovernSkin skin) : base(owner)
    {
        _skin = skin;
        foreach (var key in Hidden) W<UIBase>(key)?.setVisible(false);
        if (W<UIButton>("c_legion_type_btn") is { } type)
            foreach (var child in (string[])["cLegionTypeClose", "cLegionTypeOpen"])
                type.Transform.Find(child)?.SceneObject.SetActive(false);
        // The template's plans button, which belongs to the hidden plan buttons and opens nothing here.
        if (Descendant(owner.Transform, "PlansButton") is { } plans) plans.SceneObject.SetActive(false);
        W<UIButton>("c_expedition_btn")?.setText(Lang.Get("BUTTON_OK"));
        _list = W<UITileList>("c_config_soldier_list");
        if (_list != null && skin.Row("AutoDetachSoldierItem") is { } row)
        {
            _list.InitTileList(row, 2, 0, skin.Skin1 ? 360 : 511, skin.Skin1 ? 105 : 130, false, true, null);
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        W<UIButton>("c_btn_close")?.addClickFollower(Close);
        W<UIButton>("c_res_take_btn")?.addClickFollower(() =>
        {
            detach_res_take = !detach_res_take;
            W<UIButton>("c_res_take_btn")?.setSelected(detach_res_take);
        });
        W<UIButton>("c_btn_clear")?.addClickFollower(() =>
        {
            plan?.clearSoldierSet();
            refreshExpeditionInfo();
        });
        W<UIButton>("c_expedition_btn")?.addClickFollower(_OnClickc_expedition_btn);
    }

    private static Engine.Transform? Descendant(Engine.Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    protected override void Show(AutoDetachPlan p)
    {
        p.setSoldierNumChangeCallback(onSoldierNumChange);
        updateView();
        refreshExpeditionInfo();
    }

    public void refreshExpeditionInfo() => plan?.getExpeditionInfo(updateView);

    public void onSoldierNumChange() => refreshExpeditionInfo();

    /// <summary>What the city holds of each kind; a count above it comes down to it.</summary>
    public void updateSoldierOwn()
    {
        if (plan == null) return;
        var held = Contracts.For(_owner.GetType()).Get<SoldierManagerBase>().getSoldierList();
        foreach (var line in plan.soldier_arr)
        {
            if (held.FirstOrDefault(s => s.sid == line.sid) is not { } soldier) continue;
            line.own_count = soldier.count;
            if (line.count > line.own_count) line.count = line.own_count;
        }
    }

    public void updateView()
    {
        if (plan == null) return;
        updateSoldierOwn();
        W<UIButton>("c_legion_type_btn")?.setText(LegionUtils.legionTaskName(plan.legion_task));
        var take = W<UIButton>("c_res_take_btn");
        take?.setVisible(plan.legion_task == (int)ELegionTask.LEGION_TASK_DETACH);
        take?.setSelected(detach_res_take);
        W<UIText>("c_pos_x_txt")?.setText(AutoDetachKeypad.N(plan.pos_x));
        W<UIText>("c_pos_y_txt")?.setText(AutoDetachKeypad.N(plan.pox_y));
        W<UIText>("c_stayout_time_hour")?.setText("0");
        W<UIText>("c_stayout_time_minute")?.setText("0");
        W<UIText>("c_txt_arrive_time")?.setText("--");
        W<UIText>("c_txt_need_force")?.setText("0");
        W<UIText>("c_txt_go_time")?.setText(Utils.formatSeconds(plan.time_need, true));
        W<UIText>("c_txt_need_food")?.setText(AutoDetachKeypad.N((long)Math.Round(plan.food_need, MidpointRounding.ToEven)));
        W<UIText>("c_txt_select_prompt")?.setText(Lang.Get("EXPEDITION_SOLDIER_COUNT") + Lang.Get("MAOHAO_STR") +
            AutoDetachKeypad.N(plan.soldier_count) + "/" + AutoDetachKeypad.N(plan.soldier_count_limit));
        _list?.setDataProvider(plan.soldier_arr.ToArray<object?>());
    }

    /// <summary>A soldier row: the kind's picture, what the city holds, the count, and 0 and most buttons (the most never below 0).</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not AutoDetachSoldier soldier || item.SceneObject.GetComponent<UIBinder>() is not { } row) return;
        item.setUserData(soldier);
        var (avatar, owned, input) = (row.GetUIComponent<UIImage>("c_soldier_avatar", false), row.GetUIComponent<UIText>("c_soldier_count_setting", false), row.GetUIComponent<UIText>("c_input_lable", false));
        var (min, max) = (row.GetUIComponent<UIButton>("c_set_min_btn", false), row.GetUIComponent<UIButton>("c_set_max_btn", false));
        avatar?.setImage(_skin.Common.GetSoldierImg(soldier.sid));
        owned?.setText(Utils.getLargeNumber(soldier.own_count));
        input?.setText(AutoDetachKeypad.N(soldier.count));
        min?.setTouchEnabled(soldier.count > 0);
        max?.setTouchEnabled(soldier.count < soldier.can_set_max_count);
        if (!_wired.Add(item)) return;
        // The row's slider follows nothing here: it is not shown rather than left at a position that means nothing.
        foreach (var key in (string[])["c_slider", "c_img_progress", "c_scroll_bar"]) row.GetUIComponent<UIBase>(key, false)?.setVisible(false);
        // Once per row: the row's current line is its user data.
        AutoDetachSoldier? Line() => item.getUserData() as AutoDetachSoldier;
        min?.addClickFollower(() => { if (Line() is { } s) { s.count = 0; s.changeCallback?.Invoke(); } });
        max?.addClickFollower(() => { if (Line() is { } s) { s.count = Math.Max(0, s.can_set_max_count); s.changeCallback?.Invoke(); } });
        avatar?.addClickListener(() =>
        {
            if (Line() is { } s && SoldierConfig.Get(s.sid) is { } config) CommonTipsMembers.Live?.show(config.name, "", avatar.getRectTransform(), TipAlign.AUTO);
        });
        input?.addClickListener(() =>
        {
            if (Line() is not { } s) return;
            // The left column's keypad opens to its right, the right column's to its left.
            var align = (s.sid - 1) % 2 == 0 ? NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID : NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID;
            AutoDetachKeypad.Open(input, align, s.can_set_max_count, () =>
            {
                s.count = (int)Math.Clamp(AutoDetachKeypad.Parse(input.getText()), 0, int.MaxValue);
                s.changeCallback?.Invoke();
            });
        });
    }

    public void _OnClickc_expedition_btn()
    {
        if (plan == null) return;
        if (plan.soldier_count == 0)
        {
            _skin.Toast(Lang.Get("HAVE_NO_CONFIG_SOLDIER"));
            return;
        }
        if (plan.method == AssistantDetachMethod.TRANSPORT || detach_res_take) CityPopUps.Open(_skin.View("AutoDetachResPlanDialog"), plan);
        else Close();
    }

}

/// <summary>
/// The detach plan's resources, on the expedition's resource template of either skin: a controller per resource over
/// what the city holds (the food the march eats, and a minute more of a falling food rate, taken off), and the space
/// left to carry, red below 0. The counts are not cut to the capacity. OK closes this and the soldier dialog.
/// </summary>
public sealed class AutoDetachResPlanLogic : AutoDetachPlanDialogBase
{
    private static readonly string[] Names = ["food", "wood", "rock", "iron", "gold"];

    private readonly IGovernSkin _skin;
    public readonly AutoDetachResController[] res_ctrl_arr;

    public AutoDetachResPlanLogic(TemplateBase owner, IGovernSkin skin) : base(owner)
    {
        _skin = skin;
        res_ctrl_arr = [.. Names.Select((n, i) => new AutoDetachResController(i + 1, W<UIText>("c_res_" + n + "_count"), W<UIButton>("c_btn_" + n + "_reduce"),
            W<UIButton>("c_btn_" + n + "_add"), W<UISlider>("c_" + n + "_slider"), W<UIText>("c_" + n + "_input")))];
        W<UIButton>("c_commit_choice_btn")?.setText(Lang.Get("BUTTON_OK"));
        W<UIButton>("c_close_btn")?.addClickFollower(Close);
        W<UIButton>("c_commit_choice_btn")?.addClickFollower(_OnClickc_commit_choice_btn);
    }

    protected override void Show(AutoDetachPlan p)
    {
        p.setResNumChangeCallback(onResNumChange);
        updateView();
    }

    public void onResNumChange() => updateView();

    public void updateView()
    {
        if (plan == null) return;
        updateResOwn();
        for (int i = 0; i < res_ctrl_arr.Length; i++) res_ctrl_arr[i].setData(plan.res_arr[i]);
        if (W<UIText>("c_left_space") is { } left)
        {
            left.setText(AutoDetachKeypad.N(plan.left_carry));
            left.setColor(Utils.getColorRgbByQuality(plan.left_carry < 0 ? Quality.RED : Quality.WHITE));
        }
    }

    /// <summary>
    /// The food a line may carry: the city's amount less the food the march eats, less one more minute's loss when the
    /// rate falls, never below 0 (10000 − 1500 − 120 = 8380 at −2 a second).
    /// </summary>
    public static long OwnFood(double amount, double food_need, double rate)
    {
        amount -= food_need;
        if (rate < 0) amount += rate * 60;
        return (long)Math.Truncate(Math.Max(0, amount));
    }

    public void updateResOwn()
    {
        if (plan == null) return;
        var city = _skin.City;
        foreach (var line in plan.res_arr)
        {
            double amount = city.getResValue(line.type);
            line.own_count = line.type == (int)CityResType.FOOD ? OwnFood(amount, plan.food_need, city.getResSpeed(CityResType.FOOD)) : (long)Math.Truncate(amount);
            if (line.count > line.own_count) line.count = line.own_count;
        }
    }

    public void _OnClickc_commit_choice_btn()
    {
        if (plan == null) return;
        if (plan.method == AssistantDetachMethod.TRANSPORT && plan.res_count < 1)
        {
            _skin.Toast(Lang.Get("AUTO_DETACH_NO_RES"));
            return;
        }
        Close();
        CityPopUps.Close(_skin.View("AutoDetachSoldierPlanDialog"));
    }

}

/// <summary>The running detachment's plan, read-only on the legion detail template of either skin: the soldiers and resources it sends.</summary>
public sealed class AutoDetachViewPlanLogic : AutoDetachPlanDialogBase
{
    public List<AutoDetachSoldier> soldier_list = [];
    public List<AutoDetachRes> res_list = [];

    public AutoDetachViewPlanLogic(TemplateBase owner, IGovernSkin skin) : base(owner)
    {
        foreach (var key in (string[])["c_soldier_list", "c_res_list"])
            if (W<UITileList>(key) is { } list && skin.Row("AutoDetachViewItem") is { } row)
            {
                list.InitTileList(row, 1, 0, (list.getRectTransform()?.SizeDelta.X ?? 0), skin.Skin1 ? 60 : 64, false, true, null);
                list.getItemController().setDialogItemUpdater(updateItem, true);
            }
        foreach (var key in (string[])["c_collect_btn", "c_gather_btn", "c_mail_btn", "c_jimou_btn", "c_back_btn", "c_send_back_btn"]) W<UIBase>(key)?.setVisible(false);
        W<UIButton>("c_close_btn")?.addClickFollower(Close);
    }

    protected override void Show(AutoDetachPlan p)
    {
        var user = Contracts.For(_owner.GetType()).Get<UserBase>();
        W<UIText>("c_user_name")?.setText(user.name);
        W<UIText>("c_union_name")?.setTyped(user.union_name);
        W<UIText>("c_hero_name")?.setText("--");
        W<UIText>("c_hero_level")?.setText("--");
        soldier_list = [.. p.soldier_arr.Where(s => s.count > 0)];
        res_list = [.. p.res_arr.Where(r => r.count > 0)];
        W<UITileList>("c_soldier_list")?.setDataProvider(soldier_list);
        W<UITileList>("c_res_list")?.setDataProvider(res_list);
    }

    /// <summary>A soldier line's kind name or a resource's name, and its count.</summary>
    public static (string name, string count) RowTexts(object? data) => data switch
    {
        AutoDetachSoldier s => (SoldierConfig.Get(s.sid)?.name ?? "", AutoDetachKeypad.N(s.count)),
        AutoDetachRes r => (Utils.getResNameByType(r.type), AutoDetachKeypad.N(r.count)),
        _ => ("", ""),
    };

    public void updateItem(UITileListItemBase item, object? data)
    {
        if (item.SceneObject.GetComponent<UIBinder>() is not { } row) return;
        var (name, count) = RowTexts(data);
        row.GetUIComponent<UIText>("c_name", false)?.setText(name);
        row.GetUIComponent<UIText>("c_count", false)?.setText(count);
    }

}

/// <summary>The soldier plan dialog of either skin; its behaviour is <see cref="AutoDetachSoldierPlanLogic"/>.</summary>
public interface IAutoDetachSoldierPlanView : IGovernView, IViewWith<AutoDetachSoldierPlanLogic>
{
    AutoDetachSoldierPlanLogic IViewWith<AutoDetachSoldierPlanLogic>.MakeBehaviour() => new((TemplateBase)this, Skin);
}

/// <summary>The resource plan dialog of either skin; its behaviour is <see cref="AutoDetachResPlanLogic"/>.</summary>
public interface IAutoDetachResPlanView : IGovernView, IViewWith<AutoDetachResPlanLogic>
{
    AutoDetachResPlanLogic IViewWith<AutoDetachResPlanLogic>.MakeBehaviour() => new((TemplateBase)this, Skin);
}

/// <summary>The read-only plan dialog of either skin; its behaviour is <see cref="AutoDetachViewPlanLogic"/>.</summary>
public interface IAutoDetachViewPlanView : IGovernView, IViewWith<AutoDetachViewPlanLogic>
{
    AutoDetachViewPlanLogic IViewWith<AutoDetachViewPlanLogic>.MakeBehaviour() => new((TemplateBase)this, Skin);
}
