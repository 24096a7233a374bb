using Engine;
using Game.Task;
using Orvane;

namespace Game.TaskModule;

/// <summary>A quest view of either skin: the skin whose classes and services its shared part uses.</summary>
public interface ITaskView
{
    /// <summary>The skin class beside the view.</summary>
    ITaskSkin Skin => ViewSkins.Of<ITaskSkin>(this, "TaskSkin");
}

/// <summary>
/// The quest dialog of either skin; its behaviour is <see cref="TaskDialogLogic"/>. It makes its behaviour, puts the
/// skin's panel of each kind (<see cref="ITaskSkin.Panels"/>) on each panel area, and hands the tab, help and close
/// clicks to the behaviour.
/// </summary>
public interface ITaskDialogView : ITaskView, ILiveView, IViewWith<TaskDialogLogic>
{
    TaskDialogLogic IViewWith<TaskDialogLogic>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        var panels = Skin.Panels;
        var logic = new TaskDialogLogic(view, Skin, Skin.Layout.DialogIntroWidth);
        logic.chapterPanel = panels.Chapter(view.getUITemplate("c_panel_chapter"))?.Logic;
        logic.dailyPanel = panels.Daily(view.getUITemplate("c_panel_daily"))?.Logic;
        logic.heroPanel = panels.Hero(view.getUITemplate("c_panel_hero"))?.Logic;
        logic.otherPanel = panels.Other(view.getUITemplate("c_panel_other"))?.Logic;
        for (var i = LeftTab.CHAPTER; i <= LeftTab.UNION; i++)
        {
            var tab = i;
            TaskViews.Follow(view, "c_tab_btn_" + tab.ToString().ToLowerInvariant(), () => logic.onClickTab(tab));
        }
        TaskViews.Follow(view, "c_help_btn", logic.onHelp);
        TaskViews.Follow(view, "c_close_btn", logic.Close);
        return logic;
    }
}

/// <summary>
/// A skin's panel classes of the quest dialog, each put on its area of the dialog (made there when the area has none):
/// <c>new(TaskViews.Attach&lt;TaskChapterPanel&gt;, TaskViews.Attach&lt;TaskDailyPanel&gt;, …)</c>.
/// </summary>
public sealed record TaskPanels(
    Func<UITemplate?, ITaskChapterPanelView?> Chapter,
    Func<UITemplate?, ITaskListPanelView?> Daily,
    Func<UITemplate?, ITaskListPanelView?> Hero,
    Func<UITemplate?, ITaskListPanelView?> Other);

/// <summary>The chapter tab of either skin; its behaviour is <see cref="TaskChapterPanelLogic"/>.</summary>
public interface ITaskChapterPanelView : ITaskView, ILiveView
{
}

/// <summary>The chapter tab over the skin's chapter row and reward icon classes.</summary>
public interface ITaskChapterPanelView<TRow, TReward> : ITaskChapterPanelView, IViewWith<TaskChapterPanelLogic>
    where TRow : UITileListItemBase
    where TReward : UITileListItemBase
{
    TaskChapterPanelLogic IViewWith<TaskChapterPanelLogic>.MakeBehaviour()
    {
        var view = (UITemplate)this;
        var s = Skin;
        return new TaskChapterPanelLogic(view, s, TaskViews.Row<TRow>(s), TaskViews.Row<TReward>(s),
            s.Layout.ChapterRewardWidth, s.Layout.ChapterRowHeight, s.ChapterSwitch);
    }
}

/// <summary>The daily, hero or other tab of either skin; its behaviour is <see cref="TaskListPanelLogic"/>.</summary>
public interface ITaskListPanelView : ITaskView, ILiveView
{
}

/// <summary>
/// A list tab over the skin's row and reward row classes, in the live quest dialog: it makes its behaviour and hands
/// the clicks of the buttons its template has (claim, go, give up, refresh) to it.
/// </summary>
public interface ITaskListPanelView<TRow, TReward> : ITaskListPanelView, IViewWith<TaskListPanelLogic>
    where TRow : UITileListItemBase
    where TReward : UITileListItemBase
{
    TaskListPanelLogic IViewWith<TaskListPanelLogic>.MakeBehaviour()
    {
        var view = (UITemplate)this;
        var s = Skin;
        var logic = new TaskListPanelLogic(view, s, static () => LiveViews.Of<ITaskDialogView>()?.Logic,
            TaskViews.Row<TRow>(s), TaskViews.Row<TReward>(s), s.Layout.ListRowHeight, s.Layout.ListRewardWidth, s.Layout.ListIntroWidth);
        TaskViews.Follow(view, "c_reward_btn", logic.onClickReward);
        TaskViews.Follow(view, "c_go_to_task", logic.onClickGo);
        TaskViews.Follow(view, "c_give_up_btn", logic.onClickGiveUp);
        TaskViews.Follow(view, "c_refresh_btn", logic.onClickRefresh);
        TaskViews.Follow(view, "c_batch_reward", logic.onClickBatchReward);
        TaskViews.Follow(view, "c_epic_progress", logic.onClickEpicProgress);
        TaskViews.Follow(view, "c_btn_add_knowledge", s.Tasks.onGetKnowledgeGoodsList);
        return logic;
    }
}

/// <summary>The behaviours of the quest views, as members of the views of either skin.</summary>
public static class TaskViewMembers
{
    extension(ITaskChapterPanelView view)
    {
        public TaskChapterPanelLogic Logic => ((IViewWith<TaskChapterPanelLogic>)view).Logic;
    }

    extension(ITaskListPanelView view)
    {
        public TaskListPanelLogic Logic => ((IViewWith<TaskListPanelLogic>)view).Logic;
    }
}

/// <summary>A task row of the daily, hero or other list of either skin, over its panel class (<see cref="TaskListRow"/>).</summary>
public interface ITaskListItemView : ITaskListRow, IViewWith<TaskListRow>, IItemFill
{
    /// <summary>The behaviour of the list the row stands in, or none while that list is not alive.</summary>
    TaskListPanelLogic? Panel { get; }

    TaskUserDataBase? ITaskListRow.task => ((this as UIBase)?.viewBehaviour as TaskListRow)?.task;

    void ITaskListRow.setSelected(bool select) => TaskListRow.Select((UITemplate)this, select);

    /// <summary>Wakes the row; a row with a background button (skin 2's) tells its list when it is clicked.</summary>
    TaskListRow IViewWith<TaskListRow>.MakeBehaviour()
    {
        var row = (UITileListItemBase)this;
        var behaviour = new TaskListRow();
        TaskListRow.Wake(row);
        TaskViews.Follow(row, "c_bg", () => Panel?.onClickItem(row));
        return behaviour;
    }

    void IItemFill.Fill(object? data) => ((IViewWith<TaskListRow>)this).Logic.Update((UITemplate)this, data, Panel);
}

/// <summary>A task row of the list of that panel class.</summary>
public interface ITaskListItemView<TPanel> : ITaskListItemView where TPanel : UITemplate, ITaskListPanelView
{
    TaskListPanelLogic? ITaskListItemView.Panel => LiveView<TPanel>.Current?.Logic;
}

/// <summary>A chapter task row of either skin, over its reward icon class (<see cref="TaskChapterRow"/>).</summary>
public interface ITaskChapterItemView<TReward> : ITaskView, IViewWith<TaskChapterRow>, IItemFill where TReward : UITileListItemBase
{
    TaskUserDataBase? task => ((this as UIBase)?.viewBehaviour as TaskChapterRow)?.task;

    TaskChapterRow IViewWith<TaskChapterRow>.MakeBehaviour()
    {
        var view = (UITemplate)this;
        var row = new TaskChapterRow(Skin);
        row.Wake(view, TaskViews.Row<TReward>(Skin), Skin.Layout.ChapterRewardWidth);
        TaskViews.Follow(view, "c_btn", row.Go);
        return row;
    }

    void IItemFill.Fill(object? data) => ((IViewWith<TaskChapterRow>)this).Logic.Update((UITemplate)this, data);
}
