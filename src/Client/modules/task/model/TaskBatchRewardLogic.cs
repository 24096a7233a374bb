using System.Globalization;
using Game.Task;
using Game.Wire;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The batch claim of a repeatable task, as both skins have it: the server says how many claims it takes at once
/// (100405), the player picks a count from 1 to that (capped at 9999, an epic task outside the great epics at 999),
/// and one request claims that many (100407); the lists come again by push. The task and the most allowed stay
/// from one showing to the next.
/// </summary>
public sealed class TaskBatchRewardLogic : IViewBehaviour
{
    public const int MAX_CNT = 9999;
    public const int EPIC_MAX_CNT = 999;

    private readonly TemplateBase _view;
    private readonly ITaskSkin _skin;
    private readonly Func<TaskListPanelLogic?> _panel;
    private readonly CountPicker _count;

    public TaskUserDataBase? _current_task { get; private set; }
    public int _max_cnt { get; private set; }

    public TaskBatchRewardLogic(TemplateBase view, ITaskSkin skin, Func<TaskListPanelLogic?> panel)
    {
        _view = view;
        _skin = skin;
        _panel = panel;
        _view.getUIBase("c_batch_num")?.setVisible(false);
        _count = new CountPicker(CountText, skin.OpenNumKeyboard, () => _max_cnt < 1 ? 0 : 1, () => Capped(_max_cnt));
    }

    private UIText? CountText => _view.getUIText("c_get_times_lable");

    /// <summary>The count as the dialog shows it.</summary>
    public string count => _count.Shown;

    /// <summary>The most claims at once of an epic task: the great epics (tid 10101 to 10501) 9999, the others 999.</summary>
    public static int getBatchEpicMax(int tid) => tid is >= 10101 and <= 10501 ? MAX_CNT : EPIC_MAX_CNT;

    private int Capped(int max) =>
        _current_task is { type: GameConst.TASK_TYPE_EPIC } t ? Math.Min(max, getBatchEpicMax(t.tid)) : max;

    /// <summary>A task asks the server how often it can be claimed; anything else shows what was shown last.</summary>
    public void onShow(object? param)
    {
        if (param is not TaskUserDataBase task) return;
        _current_task = task;
        GameService.Instance.callProc(ProcDef.USER_PROC_TASK_BACTH_MAXCNT, new TaskBatchMaxRequest { tid = task.tid, type = task.type }, onBatchMaxCnt, null, false);
    }

    public void onBatchMaxCnt(NetData reply)
    {
        if (!WireFields.TryRead<TaskBatchMaxReply>(reply, "The most claims at once", out var answer)) return;
        _max_cnt = answer.max_cnt;
        if (_max_cnt == -1)
        {
            Close();
            return;
        }
        _max_cnt = Capped(Math.Min(_max_cnt, MAX_CNT));
        onClickMin();
    }

    public void onClickMin() => _count.ToLeast();

    public void onClickMax()
    {
        _max_cnt = Capped(_max_cnt);
        _count.ToMost();
    }

    /// <summary>The number keypad under the count, from 0 to the most allowed.</summary>
    public void onBatchNumChange() => _count.OpenKeypad();

    /// <summary>Claims the count shown, when it lies within 1 and the most allowed; else says why and stays open.</summary>
    public void onClickReward()
    {
        if (_current_task is not { } task)
        {
            _skin.Toast(Lang.Get("CURRENT_TASK_EMPTY"));
            return;
        }
        var refusal = _count.Check(1, _max_cnt, out var n) switch
        {
            CountCheck.Empty => "TASKE_NUMBER_EMPTY",
            CountCheck.BelowLeast => "MIN_LIMIT",
            CountCheck.AboveMost => "MAX_LIMIT",
            _ => null,
        };
        if (refusal != null)
        {
            _skin.Toast(Lang.Get(refusal));
            return;
        }
        _panel()?.closeTheRewardBtn();
        GameService.Instance.callProc(ProcDef.USER_PROC_TASK_BATCH_REWARD, new TaskBatchRewardRequest { tuid = task.tuid, type = task.type, count = n, tid = task.tid }, null, null, false);
        Close();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_view);
}

/// <summary>The batch claim dialog of either skin; its behaviour is <see cref="TaskBatchRewardLogic"/>.</summary>
public interface IBatchRewardDialogView : ITaskView, ILiveView
{
}

/// <summary>The batch claim dialog over the skin's quest dialog class, whose other-task tab it claims for.</summary>
public interface IBatchRewardDialogView<TDialog> : IBatchRewardDialogView, IViewWith<TaskBatchRewardLogic> where TDialog : TemplateBase, ITaskDialogView
{
    TaskBatchRewardLogic IViewWith<TaskBatchRewardLogic>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        var logic = new TaskBatchRewardLogic(view, Skin, static () => LiveView<TDialog>.Current?.Logic.otherPanel);
        TaskViews.Follow(view, "c_btn_min", logic.onClickMin);
        TaskViews.Follow(view, "c_btn_max", logic.onClickMax);
        TaskViews.Follow(view, "c_btn_reward", logic.onClickReward);
        TaskViews.Follow(view, "c_btn_quit", logic.Close);
        TaskViews.Follow(view, "c_btn_close", logic.Close);
        TaskViews.Follow(view, "c_close_btn", logic.Close);
        return logic;
    }
}
