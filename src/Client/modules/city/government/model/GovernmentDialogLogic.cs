using Game.Wire;
using Engine.Hosting;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The government hall's dialog as both skins have it: the operation bar, the city's running tasks (research first,
/// then the inner and the outer city's buildings at work) counting down every second, or a line saying nothing is at
/// work, and the eight government functions. When a task's time has run out the tasks are asked again, once: the
/// next request waits for the reply, and after a reply that still holds a task run out, five seconds more.
/// </summary>
public sealed class GovernmentDialogLogic : BuildingDialogFrame<IGovermentDialogGen, IGovernSkin>, IViewBehaviour
{
    /// <summary>The seconds after a reply that still held a finished task before the tasks are asked again.</summary>
    public const int RetrySeconds = 5;

    private static readonly HostLocal<GovernmentDialogLogic?> LiveDialog = new();

    private readonly CallFuncNetData _onTasks;

    public BuildingData? _building_data;
    public readonly UITileList? c_list;
    public readonly List<object> _task_list = new();

    /// <summary>The line the list shows while the city has nothing at work.</summary>
    private readonly UIText? _empty;

    /// <summary>A task request is out and not answered yet.</summary>
    public bool _asking;

    /// <summary>Ticks to wait before asking again after a reply that held a finished task.</summary>
    public int _retry_wait;

    /// <summary>How many task requests the dialog sent.</summary>
    public int TaskRequests { get; private set; }

    public static GovernmentDialogLogic? Live => LiveDialog.ValueOrDefault;

    public GovernmentDialogLogic(TemplateBase owner, IGovermentDialogGen widgets, IGovernSkin skin) : this(owner, widgets, skin, skin.NewBuildingBar())
    {
    }

    private GovernmentDialogLogic(TemplateBase owner, IGovermentDialogGen widgets, IGovernSkin skin, BuildingOperateControllerBase bar) : base(owner, widgets, skin, bar)
    {
        _onTasks = onGetTechnicTask;
        LiveDialog.Value = this;
        bar.Init(owner);
        c_list = GovernWidgets.W<UITileList>(w.c_building, "c_list");
        _empty = GovernWidgets.W<UIText>(w.c_building, "c_list_empty");
        if (c_list != null && skin.Row("GovermentItem") is { } row)
            c_list.InitTileList(row, 1, 5, skin.Skin1 ? 1180 : 1470, skin.Skin1 ? 60 : 69, false, true, null);
        w.c_btn_city_coll?.addClickFollower(static () => Contracts.Get<ICollectionScreens>().ShowCityCollectionDialog());
        w.c_resource_btn?.addClickFollower(() => Open("ChangeResProduceDialog"));
        w.c_taxrate_btn?.addClickFollower(() => Open("ChangeTaxDialog"));
        w.c_anfu_btn?.addClickFollower(() => Open("AnFuBaiXingDialog"));
        w.c_collection_btn?.addClickFollower(() => Open("ZhengShouWuZiDialog"));
        w.c_city_change_name_btn?.addClickFollower(onRename);
        w.c_belong_filed_btn?.addClickFollower(() => Open("MyFieldListDialog"));
        w.c_all_city_btn?.addClickFollower(() => Open("AllCityDialog"));
    }

    private void Open(string dialog) => CityPopUps.Open(_skin.View(dialog), null);

    private void onRename()
    {
        long cid = _skin.cur_cid;
        if (_skin.Service.city_list.FirstOrDefault(c => c.cid == cid) is { } city)
            CityPopUps.Open(_skin.View("RenameCityDialog"), new ParamObject { ["cid"] = cid, ["name"] = city.name });
    }

    public void onShow(object? param)
    {
        _building_data = ShowBuilding(param);
        _retry_wait = 0;
        EmptyListState.Show(_empty, false);
        setTaskList();
        _skin.Service.getCityList();
        StartTicking();
    }

    protected override void OnSecond() => updateOneSecond();

    public void setTaskList()
    {
        _asking = true;
        TaskRequests++;
        _skin.Service.getResearchTask(_skin.cur_cid, _onTasks);
    }

    public void onGetTechnicTask(NetData data)
    {
        _asking = false;
        var running = WireFields.Read<TechnicListPush<UserTechnic>>(data).technics;
        foreach (var technic in running) technic.Settle();
        _task_list.Clear();
        _task_list.AddRange(running);
        setBuildingTaskList();
        c_list?.setDataProvider(_task_list);
        EmptyListState.Show(_empty, _task_list.Count == 0);
        int now = Utils.getServerTime();
        _retry_wait = _task_list.Any(t => RemainingTime(t, now) < 0) ? RetrySeconds : 0;
    }

    public void setBuildingTaskList()
    {
        foreach (var scene in new[] { CitySceneType.INNER, CitySceneType.OUTER })
            foreach (var building in _skin.Buildings(scene))
                if (building.state != 0) _task_list.Add(building);
    }

    /// <summary>The seconds left of a task row at a server time, or none for anything else.</summary>
    public static int? RemainingTime(object? row, int now) => row switch
    {
        BuildingData b => b.end_time - now,
        UserTechnic t => t.upgrading_end_time - now,
        _ => null,
    };

    public void updateOneSecond()
    {
        bool expired = false;
        if (c_list != null)
            foreach (var item in c_list.GetActivedItems())
                if (item is IGovermentItemRow row) expired |= updateLine(row);
        if (_retry_wait > 0) _retry_wait--;
        if (expired && !_asking && _retry_wait == 0) setTaskList();
    }

    /// <summary>A line's second: its time left, or true (and nothing written) once it has run out.</summary>
    public static bool updateLine(IGovermentItemRow row)
    {
        if (RemainingTime(row.data, Utils.getServerTime()) is not { } left) return false;
        if (left < 0) return true;
        row.c_left_time?.setText(Utils.formatSeconds(left, true));
        return false;
    }

    /// <summary>A task line: what is done, its levels, the time left and when it ends.</summary>
    public static void FillLine(IGovermentItemRow row, object? data, IGovernSkin skin)
    {
        int now = Utils.getServerTime();
        switch (data)
        {
            case BuildingData b:
                row.data = b;
                row.c_build_name?.setText(BuildingConfig.Get(b.bid)?.name ?? "");
                row.c_task_type?.setText(b.state switch { 0 => Lang.Get("USER_STATE_NORMAL"), 1 => Lang.Get("GOVERMENT_TASK_TYPE_BUILDING"), 2 => Lang.Get("GOVERMENT_TASK_TYPE_DESTROY"), _ => "" });
                row.c_current_level?.setText(b.level);
                row.c_target_level?.setText(b.target_level);
                row.c_left_time?.setText(Utils.formatSeconds(skin.BuildingTime(b.block_pos), true));
                row.c_end_time?.setText(Utils.formatTimeToYYMMDDHHNNSS(b.end_time));
                break;
            case UserTechnic t:
                row.data = t;
                int left = t.upgrading_end_time - now;
                row.c_build_name?.setText(t.name);
                row.c_task_type?.setText(Lang.Get("GOVERMENT_TASK_TYPE_RESEARCH"));
                row.c_current_level?.setText(t.level);
                row.c_target_level?.setText(t.level + 1);
                row.c_left_time?.setText(Utils.formatSeconds(left, true));
                row.c_end_time?.setText(Utils.formatTimeToYYMMDDHHNNSS(now + left));
                break;
        }
    }
}

/// <summary>The government dialog of a skin.</summary>
public interface IGovernmentView : IGovernView, IGovermentDialogGen, ILiveView, IViewWith<GovernmentDialogLogic>
{
    GovernmentDialogLogic Government => ((IViewWith<GovernmentDialogLogic>)this).Logic;

    GovernmentDialogLogic IViewWith<GovernmentDialogLogic>.MakeBehaviour() => new GovernmentDialogLogic((TemplateBase)this, this, Skin);
}

/// <summary>A task line of the government dialog.</summary>
public interface IGovermentItemRow : IGovernView, IGovermentItemGen, IItemFill
{
    object? data { get => ViewHeld<object>.Get(this); set => ViewHeld<object>.Set(this, value); }

    void IItemFill.Fill(object? data) => GovernmentDialogLogic.FillLine(this, data, Skin);
}
