using System.Globalization;
using Engine.UI;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The weekly tasks' dialog, for both skins: a tab per day, the chosen day's tasks with their progress, first reward
/// and claim, and the event's end. Each showing asks for the list, which comes as a push; a claim's new state comes
/// the same way. A list without tasks closes the dialog and takes the main screen's week button away.
/// </summary>
public sealed class WeekDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IActivityDialogSkin _skin;
    private readonly bool _skin1;
    private readonly UITileList? _day_list;
    private readonly UITileList? _task_list;
    private readonly UIText? _txt_end_time;
    private UIButton? _selected;

    /// <summary>The day shown; 0 before the first list, kept while the dialog lives, also across closing and opening.</summary>
    public int _current_day { get; private set; }

    public WeekDialogLogic(TemplateBase owner, IActivityDialogSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _skin1 = GameConst.ActiveSkin() == 1;
        (owner.getUIBase("c_close_btn") as UIButton)?.addClickListener(_ => Close());
        _txt_end_time = owner.getUIBase("c_txt_end_time") as UIText;

        _day_list = owner.getUIBase("c_day_list") as UITileList;
        if (_day_list != null)
        {
            _day_list.setColumnCount(1);
            _day_list.setItemGameObjectAndCellSize(skin.Row("WeekTitleItem"));
            _day_list.getItemController().setDialogItemUpdater(FillDay, true);
            _day_list.enableScrollVertical(true, true);
            _day_list.enableScrollHorizone(false, true);
        }

        // Skin 1's template has no task list: one the size of its container is made there.
        if (_skin1 && owner.getUIBase("c_task_contain") is { } contain)
        {
            var size = contain.getRectTransform()?.SizeDelta ?? default;
            _task_list = skin.CommonAssets.InstantiateUITileList(size.X, size.Y, true);
            _task_list?.Transform.SetParent(contain.Transform, false);
        }
        else _task_list = owner.getUIBase("c_task_list") as UITileList;
        if (_task_list != null)
        {
            _task_list.setColumnCount(1);
            _task_list.setItemGameObjectAndCellSize(skin.Row("WeekItem"));
            _task_list.getItemController().setDialogItemUpdater(FillTask, true);
            _task_list.enableScrollVertical(true, true);
            _task_list.enableScrollHorizone(false, true);
        }
        ActivityManager.Instance.WeekTasksChanged += updataWeekTaskList;
    }

    /// <summary>The task list shown (skin 1's made one or skin 2's own).</summary>
    public UITileList? TaskList => _task_list;

    /// <summary>Every showing asks for the list.</summary>
    public void onShow(object? param) => ActivityManager.Instance.fetchWeekTaskList();

    private void Close()
    {
        if (_owner.isPopUp()) PopUpManager.Instance.removePopUp(_owner);
    }

    /// <summary>Fills the dialog from a list: the day kept when it still has tasks, else the first.</summary>
    public void updataWeekTaskList(List<ActivityDayInfo> days, int end_time)
    {
        if (days.Count == 0)
        {
            _day_list?.setDataProvider(new List<ActivityDayInfo>());
            EventManager.Trigger(EventType.UPDATE_WEEK_SHOW, false);
            Close();
            return;
        }
        var m = ActivityManager.Instance;
        if (_current_day == 0 || !m.findDaysTask(_current_day)) _current_day = days[0].day;
        _selected = null;
        setTheActivity(_current_day);
        _txt_end_time?.setText(Utils.formatTimeToYYMMDDHHNNSS(end_time, 1));
        _day_list?.setDataProvider(days.ToList());
    }

    /// <summary>Makes a day the current one and lists its tasks from the top.</summary>
    public void setTheActivity(int day)
    {
        _current_day = day;
        if (_task_list == null) return;
        _task_list.setDataProvider(ActivityManager.Instance.getTheListByDays(day));
        _task_list.jumpToTop();
    }

    /// <summary>Marks one day tab as the chosen one; skin 2 also outlines its caption.</summary>
    public void setSelectDayBtn(UIButton button)
    {
        if (_selected != null && !ReferenceEquals(_selected, button))
        {
            _selected.setSelected(false);
            if (!_skin1) _selected.setOutLineEnable(false);
        }
        button.setSelected(true);
        if (!_skin1) button.setOutLineEnable(true);
        _selected = button;
    }

    private void FillDay(UITileListItemBase item, object? data)
    {
        if (data is not ActivityDayInfo d || item.getUIButton("c_btn_title") is not { } title) return;
        item.user_data = d;
        title.setText(Lang.Get("DI") + d.day.ToString(CultureInfo.InvariantCulture) + Lang.Get("DAYS"));
        item.getUIImage("c_new")?.setVisible(d.news);
        // A recycled tab is not the chosen one until it says so.
        title.setSelected(false);
        if (!_skin1) title.setOutLineEnable(false);
        if (ReferenceEquals(_selected, title)) _selected = null;
        if (!_skin1 && d.day == _current_day) setSelectDayBtn(title);
        title.addClickListener(_ =>
        {
            setSelectDayBtn(title);
            setTheActivity(d.day);
        });
    }

    private void FillTask(UITileListItemBase item, object? data)
    {
        if (data is not WeedUserData t) return;
        item.user_data = t;
        item.getUIText("c_task_name")?.setText(t.task_item.name);
        item.getUIText("c_task_desc")?.setText(t.task_item.intro);
        item.getUIText("c_has_complete")?.setVisible(t.rewarded);
        item.getUIBase("c_tpl_progress")?.setVisible(!t.rewarded);
        if (!t.rewarded)
        {
            item.getUIText("c_label_progress")?.setText(t.getTargetProgressLable());
            if (item.getUIImage("c_image_progress") is { } bar)
            {
                bar.setImageType(ImageType.Filled);
                bar.fillMethod = FillMethod.Horizontal;
                bar.fillAmount = t.getTargetProgress();
            }
        }

        // The first reward; a task without one shows an empty slot a click does nothing on.
        var thing = t.FirstReward;
        item.getUIText("c_name")?.setText(thing?.getName() ?? "");
        item.getUIText("c_num")?.setText(thing == null ? "" : thing.count.ToString(CultureInfo.InvariantCulture));
        if (_skin1)
        {
            item.getUIText("c_name")?.setFontSize(22);
            item.getUIText("c_num")?.setFontSize(22);
        }
        if (item.getUIImage("c_icon") is { } icon)
        {
            icon.setImage(thing == null ? null : _skin.CommonAssets.GetThingIcon(thing));
            icon.setVisible(thing != null);
            // Skin 2's quality frame (the same as the pass's rewards'); a recycled row frees the one it showed.
            _skin.Art?.SetZhanLingGlow(icon, thing);
            icon.setTouchEnabled(thing != null);
            icon.addClickListener(_ =>
            {
                if (thing != null) _skin.ShowThing(thing);
            });
        }

        if (item.getUIButton("c_btn_get_reward") is { } get)
        {
            var claimable = !t.rewarded && !t.close && t.isComplete();
            get.setText(Lang.Get(t.rewarded ? "ACTIVITY_HAVE_REWARDED" : "ACTIVITY_REWARDED"));
            get.setTouchEnabled(claimable);
            item.getUIImage("c_fx_get")?.setVisible(claimable);
            get.addClickListener(_ =>
            {
                if (claimable) ActivityManager.Instance.getWeekReward(t);
            });
        }
    }
}
