using Game;
using Game.MainUI;
using Game.TaskModule;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The skin-2 quest tracker over chapter quests given to the quest manager, on the overlay against the dev server.</summary>
public sealed class QuestTrackerTests
{
    private static TaskUserData Quest(long tuid, int sub_type, int done, int targets, bool closed = false, string label = "") => new()
    {
        tuid = tuid, type = TaskUserData.TASK_TYPE_CHAPTER, group = 2, sub_type = sub_type, is_closed = closed, label = label,
        target_list = [.. Enumerable.Range(0, targets).Select(i => new TaskTargetUserData { complete = i < done, progress_text = $"{done}/{targets}" })],
    };

    [Fact]
    public async Task The_tracker_shows_the_main_quest_sorts_the_sub_quests_and_claims_a_completed_one_after_its_effect()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var panel = Game.skin_2.MainUI.MainUINewTaskPanel.Instance!;
        Assert.False(panel.isVisible());

        Game.skin_2.TaskManager.Instance.setTaskList(TaskUserData.TASK_TYPE_CHAPTER,
            [Quest(1, 0, 3, 5, label: "Chapter two"), Quest(30, 1, 0, 1, label: "Open"), Quest(20, 1, 1, 1, closed: true, label: "Closed"), Quest(40, 1, 2, 2, label: "Done")]);
        h.Step();
        Assert.True(panel.isVisible());
        Assert.Equal("Chapter two", W<UIText>(panel, "c_name").getText());
        Assert.Equal("(3/5)", W<UIText>(panel, "c_progress").getText());
        Assert.True(W<UIImage>(panel, "c_redpoint").isVisible());
        Assert.Equal([40L, 30L, 20L], panel.panel.subTaskList.Select(t => t.tuid));

        h.Step(0.1f);
        var rows = W<UITileList>(panel, "c_task_list").GetActivedItems().OfType<Game.skin_2.MainUI.MainUINewTaskListItem>().OrderBy(r => r.itemIndex).ToList();
        Assert.Equal(["(2/2) Done", "(0/1) Open", "(1/1) Closed"], rows.Select(r => W<UIText>(r, "c_info").getText()));
        Assert.Equal([TaskState.COMPLETED, TaskState.NORMAL, TaskState.CLOSED], rows.Select(r => r.row.state));

        // A completed row claims after its half-second effect; a second tap meanwhile is ignored.
        int Claims() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TASK_PROC_GET_REWARD);
        rows[0].row.onClickItem();
        rows[0].row.onClickItem();
        Assert.True(panel.panel.task_reward_effect_playing);
        h.Frames(() => Claims() == 1, "the reward request");
        Assert.False(panel.panel.task_reward_effect_playing);
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Equal(1, Claims());

        // An open row without a link opens the quest dialog and becomes the selected row.
        rows[1].row.onClickItem();
        Assert.Equal("TaskRouter.ShowTaskDialog", Game.MainUI.MainUIExits.Last?.Target);
        Assert.Equal(30L, panel.panel.selected_task_tuid);
    }
}
