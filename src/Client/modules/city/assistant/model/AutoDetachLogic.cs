/*
 * Runs the dialog in which a player sets up a repeated detach or transport job, or looks at the
 * one already running. The constructor wires the widgets and subscribes to two city events, which
 * onDestroy must undo. Each onShow picks editing or viewing and clears the shared plan; editing
 * then rebuilds the city list, while viewing asks the server and repaints when the reply comes.
 * The target is written into the plan here, and the plan dialogs write soldiers and resources into
 * the same object. Confirming passes the plan through Refusal before AssistantCreation gets its
 * parameter string.
 */
using Engine;
using Orvane;

namespace Game.City;

/// <summary>
/// The detaching and transport assistant's dialog of either skin: detach or transport, the target among the player's
/// other cities (a drop-down of the owned-city list, the current city left out), the runs (1 to 99) and, through the
/// plan dialogs, the soldiers and resources of each run; sent as kind 13 every 60 seconds. Each showing starts from a
/// cleared plan. Shown with true it is the running assistant's read-only view: the server's settings, nothing to change.
/// </summary>
public sealed class AutoDetachLogic : IViewBehaviour
{
    /// <summary>
    /// Both the threshold in ListHeight and the number of whole rows a longer list shows, so
    /// changing it moves the two together.
    /// </summary>
    public const int CITY_LIST_COUNT_LIMIT = 5;
    public const int DURATION = 60;
    public const int RUNS_MOST = 99;

    public static readonly Color32 COLOR_GREEN = new(118, 210, 86, 255);
    public static readonly Color32 COLOR_WHITE = new(223, 220, 206, 255);

    private readonly TemplateBase _owner;
    private readonly IGovernSkin _skin;
    private readonly UIBinder? _binder;
    private readonly UIBinder? _target;
    /// <summary>
    /// Kept in a field so that onDestroy removes the very delegate the constructor registered; a
    /// lambda written again there would be a different one.
    /// </summary>
    private readonly Action<object?> _onCities;

    public readonly float CITY_LIST_ITEM_WIDTH, CITY_LIST_ITEM_HEIGHT, CITY_LIST_ITEM_SPACING, CITY_LIST_CANVAS_SPACING;
    public bool isViewMode;
    /// <summary>
    /// Starts true so that the first cityList_closeExpand gets past its early return and really
    /// hides the list's background and resets the arrow.
    /// </summary>
    public bool isCityListExpand = true;
    public readonly INumSelect? timesNumSelect;
    public readonly List<CityInfoForList> city_list = [];
    /// <summary>
    /// One instance for the dialog's whole life, reset in place by clear(), because the plan
    /// dialogs are handed this reference and edit it directly.
    /// </summary>
    public readonly AutoDetachPlan plan = new();

    public CityInfoForList? currentSelectedCity => plan.target_city;

    public AutoDetachLogic(TemplateBase owner, IGovernSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _binder = owner.SceneObject.GetComponent<UIBinder>();
        (CITY_LIST_ITEM_WIDTH, CITY_LIST_ITEM_HEIGHT, CITY_LIST_ITEM_SPACING, CITY_LIST_CANVAS_SPACING) = skin.Skin1 ? (200f, 40f, 1f, 3f) : (300f, 60f, 4f, 5f);
        if (W<UITemplate>("c_target_selected") is { } target)
        {
            _target = target.SceneObject.GetComponent<UIBinder>();
            target.setTouchEnabled(false);
        }
        W<UIImage>("c_bg_citylist_close")?.addClickListener(cityList_onCancel);
        if (W<UITileList>("c_city_list") is { } list && skin.Row("AutoDetachCityListItem") is { } row)
        {
            // The row pitch includes the spacing, 40 + 1 = 41 for Skin1 and 60 + 4 = 64 otherwise,
            // and ListHeight must use the same two values for the rows to fit.
            list.InitTileList(row, 1, 0, CITY_LIST_ITEM_WIDTH, CITY_LIST_ITEM_HEIGHT + CITY_LIST_ITEM_SPACING, false, true, null);
            list.getItemController().setDialogItemUpdater(updateItem, true);
            // The city comes from the user data updateItem stored on the row; a row without one
            // ignores the click.
            list.SetClickedDelegate(item => { if (item.getUserData() is CityInfoForList city) cityList_onChoose(city); });
        }
        if (W<UIText>("c_input_times") is { } times)
        {
            timesNumSelect = skin.NumSelect(times, null, null, NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT, times.getRectTransform(), 1, RUNS_MOST, null, false);
            // The max button is the select's own: it sets the most and plays no click sound.
            W<UIButton>("c_btn_max_times")?.addClickListener(() => timesNumSelect.SetNum(RUNS_MOST));
        }
        W<UIButton>("c_btn_close")?.addClickFollower(Close);
        W<UIButton>("c_es_target")?.addClickFollower(cityList_openExpand);
        W<UIButton>("c_btn_detach")?.addClickFollower(() => SetMethod(AssistantDetachMethod.DETACH));
        W<UIButton>("c_btn_transport")?.addClickFollower(() => SetMethod(AssistantDetachMethod.TRANSPORT));
        W<UIButton>("c_btn_plan")?.addClickFollower(_OnClickc_btn_plan);
        W<UIButton>("c_btn_sure")?.addClickFollower(_OnClickc_btn_sure);
        // Ignored while the dialog is hidden, since the next showing for editing rebuilds the list
        // anyway.
        _onCities = _ => { if (PopUpManager.Instance.isShow(_owner)) updateCityList(); };
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_INFO, _onCities);
        EventManager.AddListener(EventType.UPDATE_ONWER_CITY_LIST, _onCities);
    }

    /// <summary>
    /// Gives null when the scene object has no binder, which is why callers go through "?." or a
    /// pattern test.
    /// </summary>
    private T? W<T>(string key) where T : UIBase => _binder?.GetUIComponent<T>(key, false);

    public void onDestroy()
    {
        EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_INFO, _onCities);
        EventManager.RemoveListener(EventType.UPDATE_ONWER_CITY_LIST, _onCities);
    }

    public void onShow(object? param)
    {
        // Only a boxed true selects viewing; null or any other value means editing.
        isViewMode = param is true;
        bool editing = !isViewMode;
        W<UIButton>("c_es_target")?.setTouchEnabled(editing);
        W<UIImage>("c_arrow_down")?.setVisible(editing);
        timesNumSelect?.setEnabled(editing);
        // In view mode this 1 stands until the server's run count replaces it, and stays if the
        // reply's flag is 0.
        timesNumSelect?.SetNum(1);
        W<UIButton>("c_btn_max_times")?.setTouchEnabled(editing);
        foreach (var key in (string[])["c_btn_detach", "c_btn_transport", "c_btn_sure"]) W<UIButton>(key)?.setTouchEnabled(editing);
        W<UIButton>("c_btn_plan")?.setText(Lang.Get(isViewMode ? "AUTO_DETACH_VIEW_PLAN" : "AUTO_DETACH_SELECT_PLAN"));
        plan.clear();
        if (isViewMode)
        {
            cityList_closeExpand();
            getViewInfo();
        }
        else
        {
            updateCityList();
            updateMethodView();
        }
    }

    /// <summary>
    /// The callback runs after the plan is filled, so it only repaints from it. A reply whose flag
    /// is 0 never reaches it, and both method buttons then stay disabled.
    /// </summary>
    public void getViewInfo() => plan.getViewInfo(runs =>
    {
        cityList_setTargetState();
        // Keeps the shown number within the select's range: a reply of 0 shows 1 and 120 shows 99.
        timesNumSelect?.SetNum(Math.Clamp(runs, 1, RUNS_MOST));
        updateMethodView();
    });

    /// <summary>The player's cities the government service last received, the current one left out; the target is dropped.</summary>
    public void updateCityList()
    {
        cityList_closeExpand();
        cityList_unSelect();
        city_list.Clear();
        city_list.AddRange(_skin.Service.city_list.Where(c => c.cid != _skin.cur_cid));
    }

    public void updateMethodView()
    {
        // Any value other than DETACH is drawn as transport, including an undefined one, since the
        // server's number is cast to the enum unchecked.
        bool detach = plan.method == AssistantDetachMethod.DETACH;
        var (d, t) = (W<UIButton>("c_btn_detach"), W<UIButton>("c_btn_transport"));
        if (!isViewMode)
        {
            d?.setTouchEnabled(true);
            t?.setTouchEnabled(true);
            d?.setSelected(detach);
            t?.setSelected(!detach);
            return;
        }
        // Read-only: the method shown is enabled and selected, the other disabled with its look untouched.
        (detach ? d : t)?.setTouchEnabled(true);
        (detach ? d : t)?.setSelected(true);
        (detach ? t : d)?.setTouchEnabled(false);
    }

    private void SetMethod(AssistantDetachMethod method)
    {
        // Also makes the one method button left enabled in view mode harmless: its click carries
        // the method already set.
        if (plan.method == method) return;
        plan.method = method;
        updateMethodView();
    }

    // ---- the target drop-down ----

    /// <summary>Five rows show whole; above five, five and a third of the sixth.</summary>
    public static float ListHeight(int n, float row, float spacing) =>
        n <= CITY_LIST_COUNT_LIMIT ? n * row + Math.Max(0, n - 1) * spacing : row / 3 + CITY_LIST_COUNT_LIMIT * (row + spacing);

    /// <summary>
    /// The margin counts above and below. With Skin1, three cities give 3 * 40 + 2 * 1 = 122, plus
    /// 2 * 3 = 128; with the other skin, eight give 60 / 3 + 5 * 64 = 340, plus 2 * 5 = 350.
    /// </summary>
    public static float CanvasHeight(int n, float row, float spacing, float margin) => ListHeight(n, row, spacing) + 2 * margin;

    /// <summary>
    /// A click while the list is open does nothing; it closes by a choice, a click on its
    /// background or a rebuild. With no other city it stays closed and a toast says so.
    /// </summary>
    public void cityList_openExpand()
    {
        if (isCityListExpand) return;
        if (city_list.Count == 0)
        {
            cityList_onEmpty();
            return;
        }
        isCityListExpand = true;
        cityList_setArrowState();
        // The one widget whose visibility opening and closing switch; the list and canvas are only
        // resized.
        W<UIImage>("c_bg_citylist_close")?.setVisible(true);
        int n = city_list.Count;
        if (W<UITileList>("c_city_list") is { } list)
        {
            // Only the height follows the number of cities; the width is read back and kept.
            list.setSize((list.getRectTransform()?.SizeDelta.X ?? 0), ListHeight(n, CITY_LIST_ITEM_HEIGHT, CITY_LIST_ITEM_SPACING));
            // The tile list gets its data at opening only; updateCityList refills city_list
            // without touching the rows.
            list.setDataProvider(city_list);
            list.jumpToTop();
        }
        if (W<UICanvas>("c_canvas_citylist") is { } canvas)
            canvas.setSize((canvas.getRectTransform()?.SizeDelta.X ?? 0), CanvasHeight(n, CITY_LIST_ITEM_HEIGHT, CITY_LIST_ITEM_SPACING, CITY_LIST_CANVAS_SPACING));
    }

    public void cityList_closeExpand()
    {
        if (!isCityListExpand) return;
        W<UIImage>("c_bg_citylist_close")?.setVisible(false);
        // Set before cityList_setArrowState, which reads it to choose the rotation.
        isCityListExpand = false;
        cityList_setArrowState();
    }

    public void cityList_unSelect()
    {
        plan.target_city = null;
        cityList_setTargetState();
    }

    public void cityList_setArrowState() => W<UIImage>("c_arrow_down")?.setRotation(isCityListExpand ? 180 : 0);

    public void cityList_onEmpty() => _skin.Toast(Lang.Get("AUTO_DETACH_NO_OTHER_CITY"));

    public void cityList_onChoose(CityInfoForList city)
    {
        cityList_closeExpand();
        plan.target_city = city;
        cityList_setTargetState();
    }

    public void cityList_onCancel() => cityList_closeExpand();

    /// <summary>
    /// The prompt text and the filled target template exclude each other, so this must run after
    /// each change of plan.target_city.
    /// </summary>
    public void cityList_setTargetState()
    {
        var target = plan.target_city;
        W<UIText>("c_es_txt")?.setVisible(target == null);
        W<UITemplate>("c_target_selected")?.setVisible(target != null);
        if (target != null && _target != null)
            FillCity(_target.GetUIComponent<UIImage>("c_city_icon", false), _target.GetUIComponent<UIText>("c_city_name", false), _target.GetUIComponent<UIText>("c_city_pos", false), target, true);
    }

    /// <summary>A row of the drop-down: the city's icon, name and place, green when it is the target.</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not CityInfoForList city || item.SceneObject.GetComponent<UIBinder>() is not { } row) return;
        // The click delegate set in the constructor reads the city back from here.
        item.setUserData(city);
        // Comparing references is enough because a chosen target is an element of city_list
        // itself, and a rebuild drops the target along with the old elements.
        FillCity(row.GetUIComponent<UIImage>("c_city_icon", false), row.GetUIComponent<UIText>("c_city_name", false), row.GetUIComponent<UIText>("c_city_pos", false),
            city, ReferenceEquals(city, currentSelectedCity));
    }

    /// <summary>
    /// Shared by the drop-down rows and the target box. The place text keeps its own colour; only
    /// icon and name show the selection.
    /// </summary>
    private void FillCity(UIImage? icon, UIText? name, UIText? pos, CityInfoForList city, bool selected)
    {
        icon?.setImage(_skin.Common.GetCityIcon(city.type));
        name?.setTyped(city.name);
        pos?.setText("(" + Utils.formatWorldTargetWithPos(city.world_pos) + ")");
        var colour = selected ? COLOR_GREEN : COLOR_WHITE;
        icon?.setColor(colour);
        name?.setColor(colour);
    }

    // ---- the plan and the confirmation ----

    public void _OnClickc_btn_plan()
    {
        // Applies to viewing too: until a reply brings a target, the plan cannot be opened.
        if (plan.target_city == null)
        {
            _skin.Toast(Lang.Get("AUTO_DETACH_NO_SELECTED_TARGET"));
            return;
        }
        // Nothing is returned from the dialog; its edits are already in this plan when the player
        // confirms.
        CityPopUps.Open(_skin.View(isViewMode ? "AutoDetachViewPlanDialog" : "AutoDetachSoldierPlanDialog"), plan);
    }

    /// <summary>The first check that fails, as its text key; none when the plan may be sent.</summary>
    public static string? Refusal(AutoDetachPlan plan) =>
        plan.method is not (AssistantDetachMethod.DETACH or AssistantDetachMethod.TRANSPORT) ? "AUTO_DETACH_DATA_ERROR"
        : plan.target_city == null ? "AUTO_DETACH_NO_SELECTED_TARGET"
        : plan.soldier_count < 1 ? "AUTO_DETACH_NO_SOLDIER"
        : plan.method == AssistantDetachMethod.TRANSPORT && plan.res_count <= 0 ? "AUTO_DETACH_NO_RES"
        : null;

    public void _OnClickc_btn_sure()
    {
        if (isViewMode) return;
        // With a target and 500 soldiers but no resources, a transport stops at AUTO_DETACH_NO_RES
        // while a detachment passes.
        if (Refusal(plan) is { } key)
        {
            _skin.Toast(Lang.Get(key));
            return;
        }
        // Without a run select the count falls back to 1. Close is handed over, not called here,
        // so this method itself leaves the dialog open.
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_DETACH, DURATION, (int)(timesNumSelect?.GetCurrentNum() ?? 1), plan.getAssistantParam(), Close);
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The detach dialog of either skin; its behaviour is <see cref="AutoDetachLogic"/>.</summary>
public interface IAutoDetachView : IGovernView, IViewWith<AutoDetachLogic>
{
    /// <summary>
    /// The cast requires every implementing view to derive from TemplateBase; another class would
    /// compile but throw here.
    /// </summary>
    AutoDetachLogic IViewWith<AutoDetachLogic>.MakeBehaviour() => new((TemplateBase)this, Skin);
}
