using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Task;
using Game.TaskModule;
using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>What the quest tracker asks of its skin: the quest data and router, the tracker's rows, icons and tips.</summary>
public interface ITaskPanelSkin
{
    List<TaskUserDataBase> getTaskList(int type);
    int getCompleteCount(int type);
    void getReward(TaskUserDataBase task, long donate_thing_id, CallFuncNetData? call_back);
    void ShowTaskDialog();
    void ChapterSwitch(int index);
    void openLink(string link);
    /// <summary>Opens the building a goal of its level names when the link's part of the city is in front; false with nothing opened.</summary>
    bool OpenBuildingShown(string link, int kind);
    ModuleAssetManager Assets { get; }
    UITileListItemBase? TaskRow { get; }
    UITileListItemBase? SmallReward { get; }
    UITileListItemBase? LargeReward { get; }
    float TaskRowHeight { get; }
    float SmallRewardWidth { get; }
    float LargeRewardSize { get; }
}

/// <summary>
/// The quest tracker of both skins: the current chapter's main quest, its progress and rewards, its sub-quests with
/// their states, the claim of a sub-quest or of the chapter, the jump to an open target, and the slide out and back.
/// </summary>
public sealed class TaskPanelBehaviour : IViewBehaviour
{
    public const float MOVE_X_TIME = 0.4f;

    private readonly UITemplate _view;
    private readonly UICodeGenerate.IMainUINewTaskPanelGen _w;
    private readonly Action<object?> _onUpdateTaskList;
    public ITaskPanelSkin? skin;
    public readonly float move_x;
    public bool onoff = true;
    public bool moving_x;
    public bool _update_view_lack_data;
    public TaskUserDataBase? mainTask;
    public readonly List<TaskUserDataBase> subTaskList = new();
    public long selected_task_tuid;
    public ITaskRowView? selected_task_item;
    public bool task_reward_effect_playing;
    private int? _nameSize; // the chapter title's size in the template, which a long title steps down from
    public Action? guide_task_chapter_item_async_action;
    public bool guide_highlight_task_chapter_item;

    public TaskPanelBehaviour(UITemplate view, UICodeGenerate.IMainUINewTaskPanelGen widgets, float move_x)
    {
        _view = view;
        _w = widgets;
        this.move_x = move_x;
        _onUpdateTaskList = onUpdateTaskList;
        EventManager.AddListener(EventType.UPDATE_TASK_LIST, _onUpdateTaskList);
    }

    /// <summary>Gives the skin's parts and sets the three lists up.</summary>
    public void SetSkin(ITaskPanelSkin s)
    {
        skin = s;
        Setup(_w.c_task_list, s.TaskRow, 1, 0, s.TaskRowHeight, false, true);
        Setup(_w.c_reward_show_list, s.SmallReward, 0, s.SmallRewardWidth, 0, true, false);
        Setup(_w.c_reward_list, s.LargeReward, LargeRewardColumns, LargeCellWidth(_w.c_reward_list, s.LargeRewardSize), s.LargeRewardSize, false, true);
    }

    /// <summary>The chapter reward view lays its large icons three to a row.</summary>
    public const int LargeRewardColumns = 3;

    /// <summary>
    /// A large reward cell is the skin's size wide, or a third of the list where the list is narrower than three of
    /// them, so the third icon of a row stands inside the panel rather than past its edge.
    /// </summary>
    private static float LargeCellWidth(UITileList? list, float size) =>
        list == null || list.rectWidth <= 0 ? size : MathF.Min(size, list.rectWidth / LargeRewardColumns);

    private static void Setup(UITileList? list, UITileListItemBase? row, int columns, float width, float height, bool horizontal, bool vertical)
    {
        if (list == null) return;
        if (row != null) list.setItemGameObject(row.SceneObject);
        list.setColumnCount(columns > 0 ? columns : 64);
        // A list that scrolls sideways lays its items out in one row.
        if (horizontal) list.setRowCount(1);
        list.setColumnWidth(width > 0 ? width : list.rectWidth);
        list.setRowHeight(height > 0 ? height : list.rectHeight);
        list.enableScrollHorizone(horizontal, false);
        list.enableScrollVertical(vertical, false);
    }

    public void OnDestroy() => EventManager.RemoveListener(EventType.UPDATE_TASK_LIST, _onUpdateTaskList);

    public void OnStart()
    {
        _w.c_move_part?.setPositionX(0);
        _w.c_panel?.setVisible(true);
        SetAlpha(_w.c_panel, 1);
        _w.c_open_btn?.setVisible(false);
        SetAlpha(_w.c_open_btn, 0);
    }

    private static CanvasGroup? Group(UIBase? ui) => ui == null ? null : ui.SceneObject.GetComponent<CanvasGroup>() ?? ui.SceneObject.AddComponent<CanvasGroup>();

    private static void SetAlpha(UIBase? ui, float a)
    {
        if (Group(ui) is { } g) g.Alpha = a;
    }

    public void updateView()
    {
        task_reward_effect_playing = false;
        if (skin == null) return;
        var tasks = skin.getTaskList(GameConst.TASK_TYPE_CHAPTER);
        _update_view_lack_data = tasks.Count == 0;
        if (_update_view_lack_data)
        {
            _view.setVisible(false);
            return;
        }
        _view.setVisible(true);
        TaskUtils.pickAndSortChapterTask(tasks, out mainTask, subTaskList);
        _w.c_redpoint?.setVisible(skin.getCompleteCount(GameConst.TASK_TYPE_CHAPTER) >= 1 || mainTask?.isComplete() == true);
        if (_w.c_panel is not { } panel || !panel.isVisible()) return;
        if (mainTask == null)
        {
            _w.c_name?.setText("");
            _w.c_progress?.setText("");
            _w.c_task?.setVisible(false);
            _w.c_reward?.setVisible(false);
            return;
        }
        if (_w.c_name is { } name) TextFit.SetShrinkingToFit(name, mainTask.taskLabel(), _nameSize ??= name.getFontSize());
        _w.c_progress?.setText(string.Format(CultureInfo.InvariantCulture, "({0}/{1})", mainTask.CompleteTargetCount, mainTask.target_list.Count));
        var rewards = mainTask.reward_list.Select(static r => r.thing).ToList();
        if (mainTask.isComplete())
        {
            _w.c_task?.setVisible(false);
            _w.c_reward?.setVisible(true);
            _w.c_reward_list?.setDataProvider(rewards);
            return;
        }
        _w.c_task?.setVisible(true);
        _w.c_reward?.setVisible(false);
        _w.c_task_list?.setDataProvider(subTaskList);
        _w.c_reward_show_list?.setDataProvider(rewards);
        if (guide_highlight_task_chapter_item && subTaskList.Count > 0 && !subTaskList[0].is_closed && RowOf(subTaskList[0]) is { } first)
        {
            onSelectTaskItem(first);
            guide_highlight_task_chapter_item = false;
        }
        if (guide_task_chapter_item_async_action is { } retry)
        {
            retry();
            guide_task_chapter_item_async_action = null;
        }
    }

    /// <summary>The shown row of a quest, or none.</summary>
    public ITaskRowView? RowOf(TaskUserDataBase task)
    {
        if (_w.c_task_list == null) return null;
        foreach (var item in _w.c_task_list.GetActivedItems())
            if (item is ITaskRowView row && ReferenceEquals(row.task, task)) return row;
        return null;
    }

    public void onSelectTaskItem(ITaskRowView? target)
    {
        selected_task_item?.onSelect(false);
        if (target?.task is { } task)
        {
            selected_task_tuid = task.tuid;
            selected_task_item = target;
            target.onSelect(true);
            return;
        }
        selected_task_tuid = 0;
        selected_task_item = null;
        target?.onSelect(false);
    }

    private void onUpdateTaskList(object? param)
    {
        if (!_view.SceneObject.ActiveInHierarchy && !_update_view_lack_data) return;
        _update_view_lack_data = false;
        if (task_reward_effect_playing) _view.StartCoroutine(RefreshAfterEffect());
        else updateView();
    }

    private System.Collections.IEnumerator RefreshAfterEffect()
    {
        while (task_reward_effect_playing) yield return null;
        updateView();
    }

    public void switchPanelOnOff(bool skin_anim)
    {
        if (moving_x) return;
        moving_x = true;
        _w.c_panel?.setVisible(true);
        _w.c_close_btn?.setVisible(true);
        _w.c_open_btn?.setVisible(true);
        if (!onoff) updateView();
        var time = skin_anim ? 0.001f : MOVE_X_TIME;
        var closing = onoff;
        if (closing) onSelectTaskItem(null);
        var seq = Tweens.Sequence();
        if (_w.c_move_part is { } part) seq.Append(part.Transform.LocalMoveXTo(closing ? -move_x : 0, time).SetEase(Ease.Linear));
        if (Group(_w.c_panel) is { } p) seq.Join(p.FadeTo(closing ? 0 : 1, time).SetEase(Ease.Linear));
        if (Group(_w.c_close_btn) is { } c) seq.Join(c.FadeTo(closing ? 0 : 1, time).SetEase(Ease.Linear));
        if (Group(_w.c_open_btn) is { } o) seq.Join(o.FadeTo(closing ? 1 : 0, time).SetEase(Ease.Linear));
        if (_w.c_close_btn is { } close) seq.Join(close.Transform.LocalRotateTo(new System.Numerics.Vector3(0, 0, close.getRotation() - 180), time));
        seq.AppendCallback(() =>
        {
            onoff = !onoff;
            _w.c_panel?.setVisible(onoff);
            _w.c_close_btn?.setVisible(onoff);
            _w.c_open_btn?.setVisible(!onoff);
            moving_x = false;
        });
    }

    public void OpenTaskDialog() => skin?.ShowTaskDialog();

    public void onClickChapterReward()
    {
        if (mainTask is not { } main || skin == null) return;
        var group = main.task_item.group;
        skin.getReward(main, 0, data =>
        {
            if (WireFields.Read<TaskClaimReply>(data).next_chapter == 1) skin.ChapterSwitch(group + 1);
        });
    }

    /// <summary>A row was tapped: a completed quest is claimed after its effect; an open one jumps to its first open target's link, or the quest dialog.</summary>
    public void onClickItem(ITaskRowView row)
    {
        if (row.task is not { } task || task_reward_effect_playing || skin == null) return;
        switch (row.state)
        {
            case TaskState.COMPLETED:
                task_reward_effect_playing = true;
                row.PlayClaimEffect(() =>
                {
                    skin.getReward(task, 0, static _ => { });
                    task_reward_effect_playing = false;
                });
                break;
            case TaskState.NORMAL:
                var target = task.target_list.FirstOrDefault(static t => !t.isComplete() && t.link().Length > 0);
                if (target != null) TaskChapterPanelLogic.Follow(target, skin.OpenBuildingShown, skin.openLink);
                else skin.ShowTaskDialog();
                onSelectTaskItem(row);
                break;
        }
    }

    /// <summary>The guide's steps 1022 (a complete first sub-quest) and 1023 (an open one): the first row as the target, once it can be shown.</summary>
    public void guideTaskChapterItem(GuideStepEvent e, bool need_task_complete)
    {
        if (!onoff)
        {
            e.ReplyAsync = true;
            guide_task_chapter_item_async_action = () => guideTaskChapterItem(e, need_task_complete);
            switchPanelOnOff(true);
            return;
        }
        guide_task_chapter_item_async_action = null;
        if (subTaskList.Count > 0 && subTaskList[0].isComplete() == need_task_complete && _w.c_task is { } t && t.isVisible() && RowOf(subTaskList[0]) is { } row)
        {
            e.configGuideClick(_view, row, () => onClickItem(row));
            if (e.ReplyAsync) e.DoReply();
            guide_highlight_task_chapter_item = true;
            return;
        }
        e.ReplyAsync = true;
        guide_task_chapter_item_async_action = () => guideTaskChapterItem(e, need_task_complete);
    }

    void IViewBehaviour.onStart() => OnStart();

    void IViewBehaviour.onEnable() => updateView();

    void IViewBehaviour.onDestroy() => OnDestroy();
}

/// <summary>The state of a quest row.</summary>
public enum TaskState
{
    NORMAL = 0,
    COMPLETED = 1,
    CLOSED = 2,
}

/// <summary>A row of the quest tracker, as the tracker drives it.</summary>
public interface ITaskRowView
{
    TaskUserDataBase? task { get; }
    TaskState state { get; }
    void onSelect(bool select);
    void PlayClaimEffect(Action onEnd);
}
