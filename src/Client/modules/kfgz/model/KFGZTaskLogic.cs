using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's tasks as both skins have it: the list (finished first) beside the chosen task's name, description,
/// targets with their progress and rewards; the claim takes touches only while the chosen task is finished. Each
/// showing asks for the list, and each list that comes keeps the player's choice while a task of its kind is still
/// there, else the first task is chosen; an empty list leaves no task chosen, so a claim then tells the player to
/// choose one rather than claim a task that is gone.
/// </summary>
public sealed class KFGZTaskLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly UITileList? _tasks;
    private readonly UITileList? _targets;
    private readonly UITileList? _rewards;

    public KFGZTaskUserData? _choose_task { get; private set; }

    public KFGZTaskLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_get_reward")?.addClickListener(_ => _onClickGetReward());
        _tasks = List("c_task_list", 1, "KFGZTaskItem", updateTaskItem);
        _targets = List("c_target_list", 1, "KFGZTaskTargetItem", updateTargetItem);
        _rewards = List("c_list_task_reward", 5, "KFGZTaskRewardsItem", updateRewardItem);
        _initNoTask(false);
        KFGZTaskManager.Instance.TasksChanged = updateTheView;
    }

    private UITileList? List(string key, int columns, string row, ActionWithParamTwo<UITileListItemBase, object?> fill)
    {
        var list = _t.getUITileList(key);
        if (list == null) return null;
        list.setColumnCount(columns);
        list.setItemGameObjectAndCellSize(_skin.RowTemplate(row));
        list.getItemController().setDialogItemUpdater(fill, true);
        return list;
    }

    public void onShow(object? param) => KFGZTaskManager.Instance.fetchTaskList();

    private void _initNoTask(bool none)
    {
        EmptyListState.Show(_t, "c_no_task_panel", none);
        _t.getUIBase("c_has_task_bg")?.setVisible(!none);
    }

    /// <summary>A new task list: the choice of the same kind of task kept, else the first; none when the list is empty.</summary>
    public void updateTheView()
    {
        var list = KFGZTaskManager.Instance.getTaskList(1) ?? [];
        var tid = _choose_task?.tid;
        _choose_task = null;
        _initNoTask(list.Count == 0);
        _tasks?.setDataProvider(list);
        var keep = tid is { } t ? KFGZTaskManager.Instance.getTaskByTid(t) : null;
        _showTask(keep ?? list.FirstOrDefault());
    }

    public void onClickTaskItem(KFGZTaskUserData task) => _showTask(task);

    private void _showTask(KFGZTaskUserData? task)
    {
        if (task == null) return;
        _choose_task = task;
        _tasks?.setDataProvider(KFGZTaskManager.Instance.getTaskList(1) ?? []);
        _t.getUIText("c_task_name")?.setText(task.taskLabel());
        _t.getUIText("c_txt_task_intro")?.setText(Utils.HtmlToEngineRichText(task.task_item?.guide ?? ""));
        _targets?.setDataProvider(task.target_list);
        _rewards?.setDataProvider(task.reward_list);
        _t.getUIButton("c_get_reward")?.setTouchEnabled(task.isComplete());
    }

    /// <summary>The chosen task's reward (101560); the next task list shows it taken. Without a chosen task the player reads why.</summary>
    public void _onClickGetReward()
    {
        if (_choose_task is not { } task)
        {
            _skin.Toast(Lang.Get("KFGZ_TASK_CANNOT_EMPTY"));
            return;
        }
        KFGZTaskManager.Instance.onGetTaskReward(task.tuid);
    }

    private void updateTaskItem(UITileListItemBase row, object? data)
    {
        if (data is not KFGZTaskUserData task) return;
        row.getUIText("c_title")?.setText(task.taskLabel());
        row.getUIBase("c_done_flag")?.setVisible(task.isComplete());
        row.getUIBase("c_choose_mark")?.setVisible(ReferenceEquals(task, _choose_task));
        row.getUIButton("c_bg")?.addClickListener(_ => onClickTaskItem(task));
    }

    private static void updateTargetItem(UITileListItemBase row, object? data)
    {
        if (data is not KFGZTaskTargetData target) return;
        row.getUIBase("c_complete_sign")?.setVisible(target.isComplete());
        row.getUIText("c_target_text")?.setText(Utils.HtmlToEngineRichText(target.getKFGZTraceLable()));
        row.getUIText("c_pro")?.setText(target.progress_label());
    }

    /// <summary>A reward cell: the item's icon, name and count; merit, which carries no item, by its count alone.</summary>
    private void updateRewardItem(UITileListItemBase row, object? data)
    {
        if (data is not KFGZTaskRewardData reward) return;
        var thing = reward.thing;
        row.getUIText("c_count_txt")?.setText((thing?.count ?? reward.xcount).ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_name_txt")?.setText(thing?.getName() ?? Lang.Get("KFGZ_GONGXUN"));
        // Merit comes without an item: its own picture beside its name.
        row.getUIImage("c_icon")?.setImage(thing == null ? _skin.MeritIcon() : _skin.ThingIcon(thing));
    }
}
