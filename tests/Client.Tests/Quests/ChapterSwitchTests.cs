using DevServer.Game.Handlers;
using Engine.UI;
using Game;
using Game.skin_2.Task;
using Game.TaskModule;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>Skin 2's chapter switch: claiming a finished chapter announces the next one over the whole screen.</summary>
public sealed class ChapterSwitchTests
{
    private static bool OnLayer(TaskChapterSwitch overlay, LayerType layer) =>
        ReferenceEquals(overlay.Transform.Parent, LayerManager.Instance.getLayer(layer)!.Transform);

    [Fact]
    public async Task Claiming_a_finished_chapter_announces_the_next_and_the_overlay_closes_by_itself()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        TemplateBase? Protection() => Game.skin_2.MainUI.NewProtectedAddDialog.Instance;
        h.Frames(() => Protection()?.isPopUp() == true, "the protection dialog");
        h.Press(W<UIButton>(Protection()!, "c_ui_btn_close"));

        // The server finishes chapter 2's own task; the lists come again.
        var tasks = TaskHandlers.Of(h.Server.World, Game.skin_2.User.Instance.uid);
        lock (tasks.Lock)
        {
            var targets = tasks.Lists[TaskHandlers.Chapter].Single(t => t.SubType == 0).Targets;
            for (var i = 0; i < targets.Count; i++) targets[i] = targets[i] with { Attain = targets[i].Xcount };
        }
        Game.skin_2.TaskManager.Instance.fetchTaskList();
        h.Frames(() => Game.skin_2.TaskManager.Instance.getTaskList(GameConst.TASK_TYPE_CHAPTER).Any(t => t.task_item.sub_type == 0 && t.isComplete()), "the finished chapter");

        Guide.ClearTap.Tap(h, W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_task_btn"));
        h.Frames(() => TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
        var panel = TaskDialog.Instance!.getUITemplate("c_panel_chapter")!;
        var box = panel.getUITemplate("c_chapter_box")!;
        Assert.True(box.isVisible());
        var overlay = TaskChapterSwitch.Instance!;
        Assert.False(overlay.IsSwitching);
        Assert.True(OnLayer(overlay, LayerType.HIDE));

        // The claim answers 1: chapter three is announced, on the effect layer above every pop-up.
        Guide.ClearTap.Tap(h, box);
        h.Frames(() => overlay.IsSwitching, "the chapter switch");
        Assert.True(Game.skin_2.TaskRouter.Instance.IsChapterSwitching());
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt64(19200).WriteInt(GameConst.TASK_TYPE_CHAPTER).WriteInt64(0).ToArray(),
            h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.TASK_PROC_GET_REWARD).Body);
        Assert.Equal(TaskChapterSwitch.Stage.OPEN, overlay.stage);
        Assert.True(OnLayer(overlay, LayerType.UI_PFX_LAYER));
        Assert.Equal(Lang.Get("CHAPTER_INDEX_STR").Replace("{index}", Utils.NumberToChinese(3), StringComparison.Ordinal), overlay.getUIText("c_chapter_num")!.getText());
        Assert.Equal("chapter_3", overlay.getUIImage("c_title_img")!.getSprite()!.Name);
        Assert.True(overlay.openEffect!.ActiveSelf);
        Assert.False(overlay.closeEffect!.ActiveSelf);
        Assert.True(overlay.clipOpenLength > 0 && overlay.clipCloseLength > 0);

        // Open clip, wait, close clip: the dark screen goes with the wait, and at the end everything is as before.
        var bg = overlay.getUIImage("c_bg")!;
        h.Frames(() => overlay.stage == TaskChapterSwitch.Stage.WAIT, "the wait");
        Assert.True(bg.isVisible());
        h.Frames(() => overlay.stage == TaskChapterSwitch.Stage.CLOSE, "the closing");
        Assert.False(bg.isVisible());
        Assert.False(overlay.openEffect.ActiveSelf);
        Assert.True(overlay.closeEffect.ActiveSelf);
        h.Frames(() => !overlay.IsSwitching, "the end of the switch");
        Assert.True(OnLayer(overlay, LayerType.HIDE));
        Assert.True(bg.isVisible());
        Assert.False(overlay.closeEffect.ActiveSelf);
        Assert.Equal(1f, overlay.getUIBase("c_group")!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(Game.skin_2.TaskRouter.Instance.IsChapterSwitching());
        h.Frames(() => panel.getUIText("c_chapter_name")!.getText().StartsWith("Chapter 3", StringComparison.Ordinal), "the next chapter's card");

        // A frame long enough for all three stages ends the switch in it, and the end action runs once.
        var ended = 0;
        overlay.show(4, () => ended++);
        overlay.Step(overlay.clipOpenLength + overlay.waitTime + overlay.clipCloseLength);
        Assert.Equal(TaskChapterSwitch.Stage.HIDE, overlay.stage);
        Assert.Equal(1, ended);
        h.Step();
        Assert.Equal(1, ended);

        // An end action may start the next announcement.
        overlay.show(4, () => overlay.show(5, null));
        overlay.Step(overlay.clipOpenLength + overlay.waitTime + overlay.clipCloseLength);
        Assert.Equal(TaskChapterSwitch.Stage.OPEN, overlay.stage);
        overlay.hide();

        // Chapters without pictures are not announced: the end action runs at once.
        foreach (var index in new[] { 0, 11, -1 })
        {
            var done = false;
            Game.skin_2.TaskRouter.Instance.ChapterSwitch(index, () => done = true);
            Assert.True(done);
            Assert.False(overlay.IsSwitching);
        }
    }
}
