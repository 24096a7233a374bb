/*
 * Makes the four tabs of the skin-2 quest dialog out of generated views and shared logic objects.
 * When a tab awakes it registers itself as the live view of its type, then builds its logic with
 * row templates taken from the skin. The three list tabs build theirs through one shared helper
 * and differ in row type and buttons, while the chapter tab builds its own kind. Button overrides
 * run the generated handler first and then hand the click to the logic, so a tab must have awoken
 * before it is clicked.
 */
using Game.TaskModule;
using Orvane;

namespace Game.skin_2.Task;

/// <summary>The chapter tab of the skin-2 quest dialog (<see cref="TaskChapterPanelLogic"/>).</summary>
public sealed class TaskChapterPanel : UICodeGenerate.skin_2.TaskChapterPanelGen
{
    public static TaskChapterPanel? Instance => LiveView<TaskChapterPanel>.Current;
    /// <summary>
    /// Null until OnAwake has run, despite the non-nullable type.
    /// </summary>
    public TaskChapterPanelLogic Logic { get; private set; } = null!;
    public override void OnAwake()
    {
        base.OnAwake();
        // Registration comes before the logic is built, so code reached from the constructor below
        // can find this panel while its Logic is still null.
        LiveView<TaskChapterPanel>.Set(this);
        var s = TaskSkin.Default;
        // The callback announces a chapter by its index and passes null as the end action, so
        // nothing is run from here when the announcement closes.
        Logic = new TaskChapterPanelLogic(this, s, TaskViews.Row<TaskChapterItem>(s), TaskViews.Row<TaskChapterRewardItem>(s), 100, 210, static index => TaskRouter.Instance.ChapterSwitch(index, null));
    }
}

/// <summary>The daily tab of the skin-2 quest dialog (<see cref="TaskListPanelLogic"/>).</summary>
public sealed class TaskDailyPanel : UICodeGenerate.skin_2.TaskDailyPanelGen
{
    public static TaskDailyPanel? Instance => LiveView<TaskDailyPanel>.Current;
    public TaskListPanelLogic Logic { get; private set; } = null!;
    public override void OnAwake() { base.OnAwake(); LiveView<TaskDailyPanel>.Set(this); Logic = TaskPanelSetup.Make<TaskDailyItem>(this); }
    protected override void _OnClickc_reward_btn(UIBase ui) { base._OnClickc_reward_btn(ui); Logic.onClickReward(); }
    protected override void _OnClickc_go_to_task(UIBase ui) { base._OnClickc_go_to_task(ui); Logic.onClickGo(); }
}

/// <summary>The hero tab of the skin-2 quest dialog (<see cref="TaskListPanelLogic"/>).</summary>
public sealed class TaskHeroPanel : UICodeGenerate.skin_2.TaskHeroPanelGen
{
    public static TaskHeroPanel? Instance => LiveView<TaskHeroPanel>.Current;
    public TaskListPanelLogic Logic { get; private set; } = null!;
    public override void OnAwake() { base.OnAwake(); LiveView<TaskHeroPanel>.Set(this); Logic = TaskPanelSetup.Make<TaskHeroItem>(this); }
    protected override void _OnClickc_reward_btn(UIBase ui) { base._OnClickc_reward_btn(ui); Logic.onClickReward(); }
    protected override void _OnClickc_give_up_btn(UIBase ui) { base._OnClickc_give_up_btn(ui); Logic.onClickGiveUp(); }
}

/// <summary>The epic, king, soldier-book and alliance tabs of the skin-2 quest dialog (<see cref="TaskListPanelLogic"/>).</summary>
public sealed class TaskOtherPanel : UICodeGenerate.skin_2.TaskOtherPanelGen
{
    public static TaskOtherPanel? Instance => LiveView<TaskOtherPanel>.Current;
    public TaskListPanelLogic Logic { get; private set; } = null!;
    public override void OnAwake() { base.OnAwake(); LiveView<TaskOtherPanel>.Set(this); Logic = TaskPanelSetup.Make<TaskOtherItem>(this); }
    protected override void _OnClickc_reward_btn(UIBase ui) { base._OnClickc_reward_btn(ui); Logic.onClickReward(); }
    protected override void _OnClickc_give_up_btn(UIBase ui) { base._OnClickc_give_up_btn(ui); Logic.onClickGiveUp(); }
    /// <summary>
    /// Of the four tabs, this one alone forwards a refresh click.
    /// </summary>
    protected override void _OnClickc_refresh_btn(UIBase ui) { base._OnClickc_refresh_btn(ui); Logic.onClickRefresh(); }
}

/// <summary>How the skin-2 list panels are made: rows 84 high, rewards 156 wide, texts 1000 wide.</summary>
internal static class TaskPanelSetup
{
    /// <summary>
    /// TRow selects the task row template; the reward template is the same for each caller. The
    /// dialog's logic is passed as a function, so it is looked up on each call and not when the
    /// panel awakes, and it gives null while no dialog is live.
    /// </summary>
    public static TaskListPanelLogic Make<TRow>(UITemplate panel) where TRow : UITileListItemBase =>
        new(panel, TaskSkin.Default, static () => TaskDialog.Instance?.Logic, TaskViews.Row<TRow>(TaskSkin.Default), TaskViews.Row<TaskRewardItem>(TaskSkin.Default), 84, 156, 1000);
}
