using Game;
using Game.MainUI;
using Client.Tests.Quests;
using Kingdoms.Testing;
using DevServer.Wire;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The quest tracker over chapter quests given to the quest manager, on the overlay against the dev server.</summary>
public sealed class QuestTrackerTests
{
    // A chapter quest: sub type 0 is the chapter's own; its targets are done in turn, each one's progress "1/1" or "0/1".
    private static Action<WireWriter> Quest(long tuid, int sub_type, int done, int targets, bool closed = false, string label = "") => w =>
        TaskBytes.Task(w, tuid, GameConst.TASK_TYPE_CHAPTER, (int)tuid, [.. Enumerable.Range(0, targets).Select(i => new TaskBytes.Tgt(i + 1, i < done, Attain: i < done ? 1 : 0))],
            kindFields: k => k.WriteInt(sub_type).WriteInt(closed ? 3 : 1), name: label, group: 2);

    [Fact]
    public async Task The_tracker_shows_the_main_quest_sorts_the_sub_quests_and_claims_a_completed_one_after_its_effect()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        var lists = 0;
        Action<object?> counted = _ => lists++;
        EventManager.AddListener(EventType.UPDATE_TASK_LIST, counted);
        await EnterAsync(h);
        var panel = Game.skin_2.MainUI.MainUINewTaskPanel.Instance!;
        Assert.Equal(Game.skin_2.TaskManager.Instance.getTaskCount(GameConst.TASK_TYPE_CHAPTER) > 0, panel.isVisible());

        // The server's own lists come first; then a list push of the test's chapter quests.
        // Entering asks for them, and so does entering the city: every answer comes before the test's own list.
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TASK_PROC_GET_TASK_LIST) >= 2
            && lists >= h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TASK_PROC_GET_TASK_LIST), "the server's quest lists");
        EventManager.RemoveListener(EventType.UPDATE_TASK_LIST, counted);
        Game.skin_2.TaskManager.Instance.onNotifyList(TaskBytes.Net(TaskBytes.List([0, 0, 0, 0, 0, 0], (GameConst.TASK_TYPE_CHAPTER,
            [Quest(1, 0, 3, 5, label: "Chapter two"), Quest(30, 1, 0, 1, label: "Open"), Quest(20, 1, 1, 1, closed: true, label: "Closed"), Quest(40, 1, 2, 2, label: "Done")]))))();
        h.Step();
        Assert.True(panel.isVisible());
        Assert.Equal("Chapter two", W<UIText>(panel, "c_name").getText());
        Assert.Equal("(3/5)", W<UIText>(panel, "c_progress").getText());
        Assert.True(W<UIImage>(panel, "c_redpoint").isVisible());
        Assert.Equal([40L, 30L, 20L], panel.panel.subTaskList.Select(t => t.tuid));
        // The main quest's small rewards lie in one row of their sideways list.
        Assert.DoesNotContain(h.LogLines(), l => l.Contains("row or col error", StringComparison.Ordinal));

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

        // An open row whose target has no link of its own follows the quest dialog's link and becomes the selected row.
        _ = Game.skin_2.LinkManager.Instance ?? new Engine.SceneObject("GameRunner").AddComponent<Game.skin_2.LinkManager>();
        rows[1].row.onClickItem();
        Assert.Equal(30L, panel.panel.selected_task_tuid);
        h.Frames(() => Game.skin_2.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
    }

    // The chapter box of a finished chapter: its large reward icons, three to a row, each whole inside the tracker.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_finished_chapter_s_large_reward_icons_each_stand_whole_inside_the_tracker(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var lists = 0;
        Action<object?> counted = _ => lists++;
        EventManager.AddListener(EventType.UPDATE_TASK_LIST, counted);
        await EnterBareAsync(h);
        UITemplate panel = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.MainUI.MainUINewTaskPanel.Instance! : Game.skin_2.MainUI.MainUINewTaskPanel.Instance!;
        Func<NetData, Action> notify = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TaskManager.Instance.onNotifyList : Game.skin_2.TaskManager.Instance.onNotifyList;
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TASK_PROC_GET_TASK_LIST) >= 2
            && lists >= h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TASK_PROC_GET_TASK_LIST), "the server's quest lists");
        EventManager.RemoveListener(EventType.UPDATE_TASK_LIST, counted);
        Action<WireWriter> done = w => TaskBytes.Task(w, 1, GameConst.TASK_TYPE_CHAPTER, 1, [new TaskBytes.Tgt(1, true, Attain: 1)],
            [(6, 500), (13, 1000), (6, 7)], kindFields: k => k.WriteInt(0).WriteInt(1), name: "A new lord", group: 1);
        notify(TaskBytes.Net(TaskBytes.List([0, 0, 0, 0, 0, 0], (GameConst.TASK_TYPE_CHAPTER, [done]))))();
        var list = W<UITileList>(panel, "c_reward_list");
        h.Frames(() => W<UICanvas>(panel, "c_reward").isVisible() && list.GetActivedItems().Count == 3, "the chapter box's three rewards");
        h.Step();
        var inside = PlayerEye.ScreenBox(W<UICanvas>(panel, "c_panel").getRectTransform()!);
        var shown = PlayerEye.ScreenBox(list.getRectTransform()!);
        var eye = new PlayerEye(h.Headless);
        foreach (var item in list.GetActivedItems())
        {
            var box = PlayerEye.ScreenBox(item.getRectTransform()!);
            Assert.True(box.Inside(inside) && box.Inside(shown), $"reward icon {item.itemIndex} covers {box}, the tracker {inside}, its list {shown}");
        }
        // The last icon's count is drawn where the player reads it, in the icon's lower corner.
        var last = PlayerEye.ScreenBox(list.GetActivedItems().MaxBy(i => i.itemIndex)!.getRectTransform()!);
        eye.SeeFigures("the third reward's count", t => t.Box.Inside(last), "7");
    }
}
