using System.Globalization;
using Game.Task;
using Game.Wire;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The epic progress dialog, as both skins have it: each showing asks for the current epic stage (100642), shows
/// that stage's group of entries and chooses its first one; choosing an entry asks for its server-wide tasks
/// (100406), which the list shows with their target, count reached, count left and share.
/// </summary>
public sealed class TaskScheduleLogic : IViewBehaviour
{
    /// <summary>Each stage's group and its entry buttons, in the order of the entry numbers they send (1, 2, …).</summary>
    public static readonly (int Stage, string Group, string[] Buttons)[] Stages =
    [
        (1, "c_huangjinzhiluan_cavas", ["c_huangjin_huangjin", "c_junzi_huangjin", "c_xingshi_huangjin", "c_zhenbao_huangjin"]),
        (2, "c_tafa_yanjian_cavas", ["c_yanjian"]),
        (3, "c_taofa_dongzhuo_cavas", ["c_junzi", "c_xishi", "c_zhenbao", "c_zhuanbei", "c_xiancai"]),
        (4, "c_guandu_cavas", ["c_guandu_1"]),
    ];

    private readonly TemplateBase _view;

    public int _cur_select { get; private set; } = 1;
    public int _stage { get; private set; }
    public double _percent { get; private set; }
    public List<EpicStageConfig> _stage_arr { get; } = new();
    public List<EpicTaskItemData> _item_list { get; } = new();
    public UITileList? c_task_list { get; }

    public TaskScheduleLogic(TemplateBase view, UITileListItemBase? row, float row_height)
    {
        _view = view;
        c_task_list = view.getUITileList("c_list");
        if (c_task_list is { } list)
        {
            if (row != null) list.setItemGameObject(row.SceneObject);
            list.setColumnCount(1);
            list.setColumnWidth(list.rectWidth);
            list.setRowHeight(row_height);
        }
    }

    /// <summary>Wires each entry button of every stage to choosing its entry, after the button's own click handler.</summary>
    public void Wire()
    {
        foreach (var (stage, _, buttons) in Stages)
            for (var i = 0; i < buttons.Length; i++)
            {
                var (s, entry) = (stage, i + 1);
                TaskViews.Follow((UITemplate)_view, buttons[i], () => choose(s, entry));
            }
        TaskViews.Follow((UITemplate)_view, "c_close_btn", Close);
    }

    public void onShow()
    {
        var data = NetData.pop(ProcDef.TASK_PROC_GET_EPIC_STAGE_INFO);
        GameService.Instance.callProc(data, onGetEpicStageInfo, null, false);
    }

    public void onGetEpicStageInfo(NetData reply)
    {
        if (!WireFields.TryRead<TaskEpicStagesReply<EpicStageConfig>>(reply, "The epic stages", out var answer)) return;
        _stage = answer.stage;
        _percent = answer.percent;
        _stage_arr.Clear();
        _stage_arr.AddRange(answer.stages);
        updateTopButton();
    }

    /// <summary>Shows the current stage's group alone and chooses its first entry; a stage without entries chooses nothing.</summary>
    public void updateTopButton()
    {
        foreach (var (stage, group, _) in Stages) _view.getUIBase(group)?.setVisible(stage == _stage);
        if (_stage is >= 1 and <= 4) choose(_stage, 1);
    }

    /// <summary>Marks the entry's button alone as chosen in its stage's group and asks for its tasks.</summary>
    public void choose(int stage, int entry)
    {
        var buttons = Array.Find(Stages, s => s.Stage == stage).Buttons;
        if (buttons == null || entry < 1 || entry > buttons.Length) return;
        _cur_select = entry;
        foreach (var name in buttons) _view.getUIButton(name)?.setSelected(false);
        _view.getUIButton(buttons[entry - 1])?.setSelected(true);
        sendNetData();
    }

    public void sendNetData()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_TASK_EPIC_SCHEDULE, new EpicScheduleRequest { entry = _cur_select }, onScheduleInfo, null, false);
    }

    public void onScheduleInfo(NetData reply)
    {
        if (!WireFields.TryRead<TaskEpicScheduleReply<EpicTaskItemData>>(reply, "The epic stage's tasks", out var answer)) return;
        _stage = answer.stage;
        _cur_select = answer.entry;
        var name = answer.name;
        _item_list.Clear();
        foreach (var item in answer.items)
        {
            item.Derive();
            _item_list.Add(item);
        }
        c_task_list?.setDataProvider(_item_list);
        _view.getUIText("c_epic_name")?.setText(name);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_view);

    /// <summary>One row: name, target, count reached, count left, and the share with two decimals and "%" ("--" without a target).</summary>
    public static void FillRow(UITemplate row, object? data)
    {
        row.setUserData(data);
        if (data is not EpicTaskItemData item) return;
        row.getUIText("c_name")?.setText(item.task_name);
        row.getUIText("c_max_cnt")?.setText(item.max_cnt.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_cur_cnt")?.setText(item.cur_cnt.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_left_text")?.setText(item.space_cnt.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_percent")?.setText(PercentText(item));
    }

    public static string PercentText(EpicTaskItemData item) => item.percent_text == "--" ? "--" : item.percent_text + "%";

    void IViewBehaviour.onShow(object? param) => onShow();
}

/// <summary>The epic progress dialog of either skin; its behaviour is <see cref="TaskScheduleLogic"/>.</summary>
public interface ITaskScheduleDialogView : ITaskView, ILiveView
{
}

/// <summary>The epic progress dialog over the skin's row class.</summary>
public interface ITaskScheduleDialogView<TRow> : ITaskScheduleDialogView, IViewWith<TaskScheduleLogic> where TRow : UITileListItemBase
{
    TaskScheduleLogic IViewWith<TaskScheduleLogic>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        var behaviour = new TaskScheduleLogic(view, TaskViews.Row<TRow>(Skin), Skin.Layout.ScheduleRowHeight);
        behaviour.Wire();
        return behaviour;
    }
}

/// <summary>The behaviours of the epic progress and batch claim dialogs, as members of the views of either skin.</summary>
public static class TaskPopUpMembers
{
    extension(ITaskScheduleDialogView view)
    {
        public TaskScheduleLogic Logic => ((IViewWith<TaskScheduleLogic>)view).Logic;
    }

    extension(IBatchRewardDialogView view)
    {
        public TaskBatchRewardLogic Logic => ((IViewWith<TaskBatchRewardLogic>)view).Logic;
    }
}

/// <summary>One server-wide task of the epic progress list of either skin.</summary>
public interface ITaskScheduleItem : IItemFill
{
    void IItemFill.Fill(object? data) => TaskScheduleLogic.FillRow((UITemplate)this, data);
}
