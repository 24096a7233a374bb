using Engine.Hosting;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The city assistant's hub as both skins have it: every assistant of the account with its state, runs, interval and
/// countdown, filled only by the server's list push (kind 2 left out), which it receives shown or hidden; cancelling
/// (asked first) and clearing; the read-only view of a running one; the buttons that open each kind's dialog, six of
/// them only while the month card is held; and the one create request every kind dialog sends through
/// <see cref="createAssistant"/>. While shown it counts the listed countdowns down once a second and asks for a
/// fresh list when one runs out: one list request at a time, the next only after the push came (or five ticks
/// without one).
/// </summary>
public sealed class AutoAffairLogic : IViewBehaviour
{
    /// <summary>Ticks the hub waits for the list push before it may ask again.</summary>
    public const int LIST_PUSH_PATIENCE = 5;

    private static readonly HostLocal<AutoAffairLogic?> LiveHub = new();

    private static readonly Engine.Color Complete = new(0, 1, 0, 1);
    private static readonly Engine.Color Running = new(1, 1, 1, 1);

    private readonly TemplateBase _owner;
    private readonly IAutoAffairWidgets w;
    private readonly IGovernSkin _skin;
    private readonly UIBase? _list_empty;
    private readonly PushReader _onNotify;
    private readonly CallFuncVoid _tick;

    public readonly UITileList? _c_list;
    public List<AssistantDataBase> _auto_list = [];
    public readonly List<UITileListItemBase> _c_item_list = [];
    public bool _tech_sign;
    public bool _hero_sign;
    public bool _month_card_open;
    public int _vip_level;
    public int _max_count, _cur_count, _left_time;
    public int _destroy_auto;

    /// <summary>Ticks since the list was asked for while its push has not come; -1 when none is awaited.</summary>
    public int _list_asked = -1;

    /// <summary>The hub of this world, or none before the city module loaded it.</summary>
    public static AutoAffairLogic? Instance => LiveHub.ValueOrDefault;

    public TemplateBase Owner => _owner;

    public bool tech_sign => _tech_sign;

    public bool hero_sign => _hero_sign;

    /// <param name="list_empty">The line shown while no assistant is listed.</param>
    public AutoAffairLogic(TemplateBase owner, IAutoAffairWidgets widgets, IGovernSkin skin, UIBase? list_empty, float row_height, float column_width)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _list_empty = list_empty;
        _onNotify = onNotifyAssistant;
        _tick = updateOneSecond;
        LiveHub.Value = this;
        w.c_close_btn?.addClickListener(onClose);
        w.c_help_btn?.addClickListener(onClickHelp);
        w.c_auto_recruit_btn?.setVisible(false);
        // Skin 2's troop button leads nowhere: it is not shown rather than pressed for nothing.
        if (owner is UITemplate self && self.tryUIBase("c_duiLie_btn", out var troops)) troops?.setVisible(false);
        w.c_auto_create_city?.addClickListener(onClickAutoBuildingCity);
        w.c_auto_fight_btn?.addClickListener(showAutoCityDialog);
        w.c_auto_building_btn?.addClickListener(showAutoBuildingDialog);
        w.c_auto_research_btn?.addClickListener(showAutoResearchDialog);
        w.c_auto_soldier_btn?.addClickListener(showAutoSoldierDialog);
        w.c_log_btn?.addClickListener(showLogDialog);
        // These three keep their generated handler (its click sound) and open their dialog after it.
        w.c_auto_harvest_btn?.addClickFollower(_OnClickc_auto_harvest_btn);
        w.c_auto_detach_btn?.addClickFollower(_OnClickc_auto_detach_btn);
        w.c_auto_loyalty_btn?.addClickFollower(_OnClickc_auto_loyalty_btn);
        _c_list = w.c_auto_list;
        if (_c_list != null && skin.Row("AutoAffairItem") is { } row)
        {
            _c_list.InitTileList(row, 1, 0, column_width, row_height, false, true, null);
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        GameService.Instance.registerNotify(ProcDef.CITY_NOTIFY_ASSISTANT_LIST, _onNotify);
    }

    public void onShow(object? param)
    {
        Contracts.For(_owner.GetType()).Get<IMonthCardCheck>().ifMonthCardOk(openAutoChuZheng);
        getAssistantList();
        // A showing over a shown hub keeps one tick.
        Scheduler.Instance.UnregisterSecond(_tick);
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    public void onDestroy()
    {
        GameService.Instance.unregisterNotify(ProcDef.CITY_NOTIFY_ASSISTANT_LIST, _onNotify);
        Scheduler.Instance.UnregisterSecond(_tick);
        if (LiveHub.ValueOrDefault == this) LiveHub.Value = null;
    }

    // ---- what the kind dialogs and the activities call ----

    /// <summary>The one create request of every kind; the new assistant comes with the next list push.</summary>
    public void createAssistant(int type, int duration, int count_limit, string param, CallFuncNetData? callback) =>
        GameService.Instance.callProc(ProcDef.CITY_PROC_CREATE_ASSISTANT,
            new AssistantCreateRequest { type = type, duration = duration, count_limit = count_limit, param = param }, callback, null, false);

    public void setAutoChuZhengEnable(bool flag) => _month_card_open = flag;

    public void openAutoChuZheng(bool open) => _month_card_open = open;

    public void getAssistantList()
    {
        _list_asked = 0;
        GameService.Instance.callProc(ProcDef.CITY_PROC_GET_ASSISTANT_LIST, onGetAssistantListReply, null, false);
    }

    public void destroyAssistant() =>
        GameService.Instance.callProc(ProcDef.CITY_PROC_DESTROY_ASSISTANT, new AssistantDestroyRequest { caid = _destroy_auto }, null, null, false);

    // ---- replies and the push ----

    public void onGetAssistantListReply(NetData data) => _vip_level = WireFields.Read<AssistantListReply>(data).vip_level;

    /// <summary>Reads the list push whole, then shows it: a push cut short changes nothing.</summary>
    public Action onNotifyAssistant(NetData data)
    {
        var head = new AssistantListHead();
        head.ReadWire(new NetDataWire(data));
        var kept = new List<AssistantDataBase>();
        for (int i = 0; i < head.cur_count; i++)
        {
            var r = new AssistantDataBase();
            r.unpack(data);
            if (r.type != AssistantConst.CITY_ASSISTANT_TRANSPORT) kept.Add(r);
        }
        return () => ShowList(head, kept);
    }

    private void ShowList(AssistantListHead head, List<AssistantDataBase> kept)
    {
        (_max_count, _cur_count, _left_time) = (head.max_count, head.cur_count, head.left_time);
        _auto_list = kept;
        _list_asked = -1;
        _c_item_list.Clear();
        _tech_sign = false;
        _hero_sign = false;
        _c_list?.setDataProvider(_auto_list.ToArray());
        _list_empty?.setVisible(_auto_list.Count == 0);
    }

    // ---- the rows ----

    /// <summary>"15 min" for 900 seconds (minutes rounded up); "--" for an assistant without a timer.</summary>
    public static string DelayText(int duration) =>
        duration != 0 ? CityPopUps.Number((duration + 59) / 60) + Lang.Get("TIME_MINUTE2") : "--";

    /// <summary>The runs done alone for a loyalty assistant, otherwise done "/" limit.</summary>
    public static string CountText(AssistantDataBase r) =>
        r.type == AssistantConst.CITY_ASSISTANT_LOYALTY ? CityPopUps.Number(r.count_used) : CityPopUps.Number(r.count_used) + "/" + CityPopUps.Number(r.count_limit);

    /// <summary>Whether a row counts down: a timer, running, and runs left.</summary>
    public static bool CountsDown(AssistantDataBase r) => r.duration != 0 && !r.IsComplete && r.count_used != r.count_limit;

    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not AssistantDataBase r || item is not IAutoAffairItemGen row) return;
        item.setUserData(r);
        var colour = r.IsComplete ? Complete : Running;
        foreach (var text in (UIText?[])[row.c_auto_type, row.c_state, row.c_complete_count, row.c_delay_time, row.c_wait_time, row.c_auto_intro])
            text?.setColor(colour);
        row.c_cancel_btn?.setVisible(!r.IsComplete);
        row.c_finish_btn?.setVisible(r.IsComplete);
        row.c_auto_type?.setText(r.name);
        row.c_state?.setText(Lang.Get("CITY_ASSISTANT_STATE_" + CityPopUps.Number(r.state)));
        row.c_complete_count?.setText(CountText(r));
        row.c_delay_time?.setText(DelayText(r.duration));
        if (CountsDown(r))
        {
            row.c_wait_time?.setText(Utils.formatSeconds(r.left_time, true));
            if (!_c_item_list.Contains(item)) _c_item_list.Add(item);
        }
        else row.c_wait_time?.setText("--");
        row.c_auto_intro?.setText(r.content);
        row.c_cancel_btn?.setUserData(r);
        row.c_finish_btn?.setUserData(r);
        row.c_cancel_btn?.addClickListener(cancelAssistant);
        row.c_finish_btn?.addClickListener(onDestroyAssistant);
        var detail = row.c_btn_detail;
        detail?.setVisible(false);
        if (r.state != AssistantConst.CITY_ASSISTANT_STATE_DOING || detail == null) return;
        bool shown;
        switch (r.type)
        {
            case AssistantConst.CITY_ASSISTANT_BUILDING:
                shown = r.content == Lang.Get("SPECIFY_UPGRADE_BUILDING");
                break;
            case AssistantConst.CITY_ASSISTANT_TECHNIC:
                shown = r.content.Contains(Lang.Get("SPECIFY_UPGRADE"), StringComparison.Ordinal);
                _tech_sign = true;
                break;
            case AssistantConst.CITY_ASSISTANT_FIGHT:
                shown = true;
                _hero_sign = true;
                break;
            case AssistantConst.CITY_ASSISTANT_SOLDIER or AssistantConst.CITY_ASSISTANT_DETACH or AssistantConst.CITY_ASSISTANT_LOYALTY:
                shown = true;
                break;
            default:
                return;
        }
        detail.setVisible(shown);
        detail.setUserData(r.type);
        detail.addClickListener(onDetail);
    }

    /// <summary>
    /// Counts the listed rows down by one; a row whose record is complete or at 0 asks for a fresh list instead,
    /// unless one was asked for and its push has not come yet (then it waits, a few ticks at most).
    /// </summary>
    public void updateOneSecond()
    {
        if (_list_asked >= 0) _list_asked++;
        foreach (var item in _c_item_list)
        {
            if (!item.SceneObject.IsAlive) continue;
            if (item.getUserData() is not AssistantDataBase r || r.IsComplete || r.left_time <= 0)
            {
                if (_list_asked < 0 || _list_asked >= LIST_PUSH_PATIENCE) getAssistantList();
                return;
            }
            r.left_time--;
            (item as IAutoAffairItemGen)?.c_wait_time?.setText(Utils.formatSeconds(r.left_time, true));
        }
    }

    public void cancelAssistant(UIBase button)
    {
        if (button.getUserData() is not AssistantDataBase r) return;
        _destroy_auto = r.caid;
        _skin.Confirm(Lang.Get("MAKE_SURE_CANCEL_ASSISTANT"), "", "", destroyAssistant, null);
    }

    public void onDestroyAssistant(UIBase button)
    {
        if (button.getUserData() is not AssistantDataBase r) return;
        _destroy_auto = r.caid;
        destroyAssistant();
    }

    /// <summary>The read-only view of a running assistant of the kind the button carries.</summary>
    public void onDetail(UIBase button)
    {
        if (button.getUserData() is not int kind) return;
        switch (kind)
        {
            case AssistantConst.CITY_ASSISTANT_BUILDING: Open("AutoSelectBuildingDialog", true); break;
            case AssistantConst.CITY_ASSISTANT_TECHNIC: Open("AutoSelectTechDialog", true); break;
            case AssistantConst.CITY_ASSISTANT_SOLDIER: Open("AutoSoldierDialog", true); break;
            case AssistantConst.CITY_ASSISTANT_FIGHT: Open("AutoFightDialog", true); break;
            case AssistantConst.CITY_ASSISTANT_DETACH: Open("AutoDetachDialog", true); break;
            case AssistantConst.CITY_ASSISTANT_LOYALTY: Open("AutoLoyaltyDialog", true); break;
        }
    }

    // ---- the kind buttons ----

    public void showAutoBuildingDialog() => Open("AutoBuildingDialog", null);

    public void showAutoResearchDialog() => Open("AutoResearchDialog", null);

    public void showLogDialog() => Open("AutoLogDialog", null);

    public void onClickAutoBuildingCity() => OpenWithCard("AutoBuildingLikeNpcDialog");

    public void showAutoCityDialog() => OpenWithCard("AutoFightDialog");

    public void showAutoSoldierDialog() => OpenWithCard("AutoSoldierDialog");

    public void _OnClickc_auto_harvest_btn() => OpenWithCard("AutoHarvestDialog");

    public void _OnClickc_auto_detach_btn() => OpenWithCard("AutoDetachDialog");

    public void _OnClickc_auto_loyalty_btn() => OpenWithCard("AutoLoyaltyDialog");

    /// <summary>The recruiting dialog; no control opens it (the hub hides its button).</summary>
    public void showAutoRecruitDialog() => Open("AutoRecruitDialog", null);

    private void OpenWithCard(string dialog)
    {
        if (!_month_card_open)
        {
            _skin.Toast(Lang.Get("PLEASE_OPEN_MONTH_CARD"));
            return;
        }
        Open(dialog, null);
    }

    /// <summary>A kind's dialog as a standard pop-up; every kind the hub offers has its dialog in both skins.</summary>
    private void Open(string dialog, object? param) =>
        CityPopUps.Open(_skin.View(dialog) ?? throw new InvalidOperationException("the assistant hub has no " + dialog), param);

    public void onClickHelp() => CityPopUps.Open(_skin.View("CommonHelpDialog"), CommonHelpID.ZHUSHOU);

    public void onClose() => CityPopUps.Close(_owner);
}

/// <summary>The widgets both skins' hubs have (skin 2 adds its troop button).</summary>
public interface IAutoAffairWidgets
{
    UIButton? c_auto_building_btn { get; }
    UIButton? c_auto_create_city { get; }
    UIButton? c_auto_detach_btn { get; }
    UIButton? c_auto_fight_btn { get; }
    UIButton? c_auto_harvest_btn { get; }
    UIButton? c_auto_loyalty_btn { get; }
    UIButton? c_auto_recruit_btn { get; }
    UIButton? c_auto_research_btn { get; }
    UIButton? c_auto_soldier_btn { get; }
    UIButton? c_close_btn { get; }
    UIButton? c_help_btn { get; }
    UIButton? c_log_btn { get; }
    UITileList? c_auto_list { get; }
}

/// <summary>The hub of either skin; its behaviour is <see cref="AutoAffairLogic"/>.</summary>
public interface IAutoAffairView : IGovernView, IAutoAffairWidgets, IViewWith<AutoAffairLogic>
{
    private UITemplate Self => (UITemplate)this;

    UIButton? IAutoAffairWidgets.c_auto_building_btn => Self.getUIButton("c_auto_building_btn");
    UIButton? IAutoAffairWidgets.c_auto_create_city => Self.getUIButton("c_auto_create_city");
    UIButton? IAutoAffairWidgets.c_auto_detach_btn => Self.getUIButton("c_auto_detach_btn");
    UIButton? IAutoAffairWidgets.c_auto_fight_btn => Self.getUIButton("c_auto_fight_btn");
    UIButton? IAutoAffairWidgets.c_auto_harvest_btn => Self.getUIButton("c_auto_harvest_btn");
    UIButton? IAutoAffairWidgets.c_auto_loyalty_btn => Self.getUIButton("c_auto_loyalty_btn");
    UIButton? IAutoAffairWidgets.c_auto_recruit_btn => Self.getUIButton("c_auto_recruit_btn");
    UIButton? IAutoAffairWidgets.c_auto_research_btn => Self.getUIButton("c_auto_research_btn");
    UIButton? IAutoAffairWidgets.c_auto_soldier_btn => Self.getUIButton("c_auto_soldier_btn");
    UIButton? IAutoAffairWidgets.c_close_btn => Self.getUIButton("c_close_btn");
    UIButton? IAutoAffairWidgets.c_help_btn => Self.getUIButton("c_help_btn");
    UIButton? IAutoAffairWidgets.c_log_btn => Self.getUIButton("c_log_btn");
    UITileList? IAutoAffairWidgets.c_auto_list => Self.getUITileList("c_auto_list");

    /// <summary>The line shown while no assistant is listed.</summary>
    UIBase? ListEmpty => Self.tryUIBase("c_list_empty", out var empty) ? empty : null;

    AutoAffairLogic Logic => ((IViewWith<AutoAffairLogic>)this).Logic;

    AutoAffairLogic IViewWith<AutoAffairLogic>.MakeBehaviour() =>
        new((TemplateBase)this, this, Skin, ListEmpty, Skin.Skin1 ? 60 : 85, Skin.Skin1 ? 1170 : 1590);
}
