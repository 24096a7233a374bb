using Game.Task;
using Game.Wire;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The chapter tab as both skins have it: the chapter card (picture, name, description, progress, rewards, and the
/// chapter box once its own task is complete) above the chapter's other tasks. Claiming the chapter answers 1 when
/// a new chapter opens; skin 2 then plays the chapter switch.
/// </summary>
public sealed class TaskChapterPanelLogic : ITaskTabPanel
{
    private readonly UITemplate _view;
    private readonly ITaskSkin _skin;
    private readonly Action<int>? _chapterSwitch;

    public TaskUserDataBase? mainTask;
    public readonly List<TaskUserDataBase> subTaskList = new();

    public UIBase View => _view;

    public TaskChapterPanelLogic(UITemplate view, ITaskSkin skin, UITileListItemBase? item, UITileListItemBase? reward, float reward_width, float row_height,
        Action<int>? chapterSwitch)
    {
        _view = view;
        _skin = skin;
        _chapterSwitch = chapterSwitch;
        view.getUITemplate("c_chapter_box")?.addClickListener(onClickChapterReward);
        if (view.getUITileList("c_chapter_reward_list") is { } rewards)
        {
            if (reward != null) rewards.setItemGameObject(reward.SceneObject);
            rewards.setRowCount(1);
            rewards.setColumnCount(64);
            rewards.setRowHeight(rewards.rectHeight);
            rewards.setColumnWidth(reward_width);
            rewards.enableScrollVertical(false, false);
            rewards.enableScrollHorizone(true, false);
        }
        if (view.getUITileList("c_task_list") is { } list)
        {
            if (item != null) list.setItemGameObject(item.SceneObject);
            list.setColumnCount(1);
            list.setColumnWidth(list.rectWidth);
            list.setRowHeight(row_height);
        }
    }

    public void UpdateTaskList(List<TaskUserDataBase> list)
    {
        TaskUtils.pickAndSortChapterTask(list, out mainTask, subTaskList);
        updateView();
    }

    public void updateView()
    {
        updateMainTask();
        updateSubTask();
    }

    public void updateMainTask()
    {
        var bg = _view.getUIImage("c_chapter_bg");
        if (mainTask is not { } main)
        {
            bg?.setVisible(false);
            _view.getUIText("c_chapter_name")?.setText("");
            _view.getUIText("c_chapter_desc")?.setText("");
            _view.getUIText("c_chapter_progress")?.setText("");
            _view.getUITemplate("c_chapter_box")?.setVisible(false);
            _view.getUITileList("c_chapter_reward_list")?.setDataProvider(new List<TaskRewardBase>());
            return;
        }
        bg?.setVisible(true);
        bg?.setImage(_skin.GetChapterBg(main.task_item.group));
        _view.getUIText("c_chapter_name")?.setText(main.taskLabel());
        _view.getUIText("c_chapter_desc")?.setText(main.getTaskIntro());
        _view.getUITemplate("c_chapter_box")?.setVisible(main.isComplete());
        _view.getUITileList("c_chapter_reward_list")?.setDataProvider(main.reward_list);
        _view.getUIText("c_chapter_progress")?.setText(Lang.Get("TASK_CHAPTER_PROGRESS") + main.getTheKaiGongLvJingDu());
    }

    public void updateSubTask() => _view.getUITileList("c_task_list")?.setDataProvider(subTaskList);

    /// <summary>The chapter box: claims the chapter's own task; an answer of 1 announces the next chapter.</summary>
    public void onClickChapterReward()
    {
        if (mainTask is not { } main) return;
        var group = main.task_item.group;
        _skin.Tasks.getReward(main, 0, data =>
        {
            if (WireFields.TryRead<TaskClaimReply>(data, "The chapter reward", out var answer) && answer.next_chapter == 1) _chapterSwitch?.Invoke(group + 1);
        });
    }

    /// <summary>A chapter task row: its name, progress, rewards and its go button, reward box or claimed mark.</summary>
    public static void FillItem(UITemplate item, object? data)
    {
        if (data is not TaskUserDataBase task) return;
        item.getUIText("c_name")?.setText(task.taskLabel());
        item.getUITileList("c_reward_list")?.setDataProvider(task.reward_list);
        item.getUIText("c_count")?.setTextRich(TaskRows.ChapterCount(task));
        var closed = task.is_closed;
        var complete = task.isComplete();
        item.getUIButton("c_btn")?.setVisible(!closed && !complete);
        item.getUITemplate("c_box")?.setVisible(!closed && complete);
        item.getUIImage("c_complete")?.setVisible(closed);
    }

    /// <summary>The kind of goal that asks a building's level; its target names the building's kind.</summary>
    public const int BuildingLevelGoal = 2;

    /// <summary>Go: every pop-up closes and the first open target's link is followed; with none the player is told.</summary>
    public static void Go(ITaskSkin skin, TaskUserDataBase? task)
    {
        var target = task?.target_list.Find(static t => !t.isComplete() && t.link().Length > 0);
        if (target == null)
        {
            skin.Toast(Lang.Get(task == null ? "WHICH_TASK_YOU_GO_TO" : "TASK_COMPLETE"));
            return;
        }
        PopUpManager.Instance.RemoveAllPopUp();
        Follow(target, skin.OpenBuildingShown, skin.OpenLink);
    }

    /// <summary>
    /// Follows a target's link. A building's goal followed where its part of the city is already in front leads on
    /// to the building itself (<paramref name="open_building_shown"/> answers whether it opened), as the part shown
    /// leads to it from elsewhere.
    /// </summary>
    public static void Follow(TaskTargetUserDataBase target, Func<string, int, bool> open_building_shown, Action<string> open_link)
    {
        if (target.target.xtype == BuildingLevelGoal && open_building_shown(target.link(), (int)target.target.xid)) return;
        open_link(target.link());
    }

    /// <summary>
    /// Opens the highest building of the kind when the link is the scene of its part of the city and that part is in
    /// front; false otherwise, with nothing opened.
    /// </summary>
    public static bool OpenBuildingShown(ModuleRegistry modules, string link, int kind)
    {
        CitySceneType? scene = string.Equals(link, "SCENE|" + Lang.Get("SCENE_OUT_CITY"), StringComparison.Ordinal) ? CitySceneType.OUTER
            : string.Equals(link, "SCENE|" + Lang.Get("SCENE_IN_CITY"), StringComparison.Ordinal) ? CitySceneType.INNER : null;
        return scene is { } s && modules.Get<ICityScreens>().OpenBuildingShown(s, (CityBuildingBid)kind);
    }
}
