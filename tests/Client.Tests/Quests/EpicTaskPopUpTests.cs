/*
 * Drives the epic tab's batch claim and progress dialogs through real presses against the dev
 * server, and checks the small rules behind them as plain functions. The long test runs once per
 * skin: the helpers pick the skin's dialog, and the shared Logic objects let one script serve
 * both. It is a single sequence, in which the batch claim removes the task that the link selected,
 * and later request counts include the earlier requests. Replies arrive some frames after a press,
 * so h.Frames waits for a condition before the results are read.
 */
using Client.Tests.Dialogs;
using DevServer.Wire;
using Game;
using Game.Task;
using Game.TaskModule;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>The epic tab's batch claim and epic progress dialogs of both skins over the dev server, and their rules.</summary>
public sealed class EpicTaskPopUpTests
{
    /// <summary>
    /// The cases stand on both sides of each edge: 10100 gives 999 and 10101 gives 9999, then 10501
    /// still gives 9999 and 10502 is back at 999.
    /// </summary>
    [Theory]
    [InlineData(10101, 9999)]
    [InlineData(10200, 9999)]
    [InlineData(10501, 9999)]
    [InlineData(10100, 999)]
    [InlineData(10502, 999)]
    [InlineData(0, 999)]
    public void Epic_batch_caps_depend_on_the_task_definition(int tid, int cap) =>
        Assert.Equal(cap, TaskBatchRewardLogic.getBatchEpicMax(tid));

    /// <summary>
    /// The gap between the two times decides: after a claim at 100, 101 and 102 are refused, and
    /// 103, exactly three seconds later, passes.
    /// </summary>
    [Theory]
    [InlineData(0, 100, false)]
    [InlineData(100, 101, true)]
    [InlineData(100, 102, true)]
    [InlineData(100, 103, false)]
    [InlineData(100, 200, false)]
    public void Epic_claims_closer_than_three_seconds_are_refused(int last, int now, bool refused) =>
        Assert.Equal(refused, TaskListPanelLogic.epicClaimTooSoon(last, now));

    /// <summary>
    /// The sign is added only to a real share: 4 of 10 gives "40.00%", while a target of 0 keeps
    /// the bare "--" even with 12 done.
    /// </summary>
    [Theory]
    [InlineData(10, 4, "40.00%")]
    [InlineData(3, 1, "33.33%")]
    [InlineData(0, 12, "--")]
    public void A_schedule_row_shows_the_share_with_a_percent_sign_unless_it_has_no_target(int max, int cur, string share)
    {
        var item = new EpicTaskItemData();
        item.unpack(Client.Tests.Heroes.HeroBytes.Net(new WireWriter().WriteString("Food").WriteInt(max).WriteInt(cur)));
        Assert.Equal(share, TaskScheduleLogic.PercentText(item));
    }

    /// <summary>
    /// May be null until the dialog exists, so waits ask it again each time with a null-conditional
    /// call instead of keeping an early result.
    /// </summary>
    private static TemplateBase? QuestDialog(GameSkin.Skin skin) =>
        Skinned.Task.TaskDialog.Instance(skin);

    private static TemplateBase? Batch(GameSkin.Skin skin) =>
        Skinned.Task.BatchRewardDialog.Instance(skin);

    private static TemplateBase? Schedule(GameSkin.Skin skin) =>
        Skinned.Task.TaskScheduleDialog.Instance(skin);

    /// <summary>
    /// Looks for the exact text among the Text components beneath the skin's toast, and answers
    /// false when there is no toast.
    /// </summary>
    private static bool Toasts(GameSkin.Skin skin, string text) =>
        SkinAlerts.For(skin).Toast() is { } t && t.SceneObject.GetComponentsInChildren<Engine.UI.Text>(true).Any(x => x.text == text);

    /// <summary>
    /// Waits for the protection dialog that comes up after entering, then closes it so that the
    /// test can go on to the quest dialog.
    /// </summary>
    private static void CloseOpening(Login.LoginScreenHost h)
    {
        TemplateBase? Dialog() => Skinned.MainUI.NewProtectedAddDialog.Instance(h.Skin);
        h.Frames(() => Dialog()?.isPopUp() == true, "the protection dialog");
        h.Press(W<UIButton>(Dialog()!, "c_ui_btn_close"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_epic_tab_claims_in_batch_and_shows_the_server_wide_progress(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        CloseOpening(h);
        // The skins' managers are separate types; the cast gives the conditional expression their
        // common interface.
        var tasks = (skin == GameSkin.Skin.SKIN_2 ? (ITaskManager)Game.skin_2.TaskManager.Instance : Game.skin_1.TaskManager.Instance);
        // The link below names a task, so the lists must have arrived before it is opened.
        h.Frames(() => tasks.getTaskCount(GameConst.TASK_TYPE_EPIC) > 0, "the quest lists");
        // Uses the running link manager if there is one, and otherwise adds the skin's own to a
        // new scene object.
        var links = LinkManagerBase.Active ?? (skin == GameSkin.Skin.SKIN_2
            ? new Engine.SceneObject("GameRunner").AddComponent<Game.skin_2.LinkManager>()
            : new Engine.SceneObject("GameRunner").AddComponent<Game.skin_1.LinkManager>());
        links.openLink("TASK_DIALOG|8|8001");
        h.Frames(() => QuestDialog(skin)?.isPopUp() == true, "the quest dialog");
        var view = QuestDialog(skin)!;
        h.Press(view.getUIButton("c_tab_btn_epic")!);
        var other = view.getUITemplate("c_panel_other")!;
        var panel = ((ITaskDialogView)view).Logic.otherPanel!;
        // The link's last number is the task's tuid, and that task is still the current one after
        // the press on the epic tab.
        Assert.Equal(8001L, panel.current_task!.tuid);
        Assert.True(other.getUIButton("c_batch_reward")!.isVisible());

        // The batch dialog asks how often the task can be claimed; the server's 20000 is capped at 9999 for a great epic.
        h.Press(other.getUIButton("c_batch_reward")!);
        h.Frames(() => Batch(skin)?.isPopUp() == true, "the batch dialog");
        var batch = Batch(skin)!;
        var logic = ((IBatchRewardDialogView)batch).Logic;
        // The cap is known only once the server has answered, so the wait is for the value and not
        // just for the open dialog.
        h.Frames(() => logic._max_cnt == 9999, "the most claims at once");
        // This question names the task definition, 10101, and not the tuid 8001. Single also fails
        // if the dialog asked twice.
        Same.Bytes(new WireWriter().WriteInt(10101).WriteInt(8).ToArray(),
            h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_TASK_BACTH_MAXCNT).Body);
        Assert.Equal("1", logic.count);

        // A tap on the count opens the number keypad over the dialog.
        TemplateBase? Keypad() => skin == GameSkin.Skin.SKIN_2 ? LiveView<Game.skin_2.NumKeyboardDialog>.Current : LiveView<Game.skin_1.NumKeyboardDialog>.Current;
        h.Press(batch.getUIText("c_get_times_lable")!);
        h.Frames(() => Keypad()?.isPopUp() == true, "the number keypad");
        // The keypad is taken away without entering a number, and the batch dialog beneath must
        // stay up because the next steps press its buttons.
        PopUpManager.Instance.removePopUp(Keypad()!);
        Assert.True(batch.isPopUp());

        // A count of 0 is refused and nothing is sent; the most allowed is claimed in one request with the tid last.
        batch.getUIText("c_get_times_lable")!.setText("0");
        h.Press(batch.getUIButton("c_btn_reward")!);
        // The refusal is shown as a toast and leaves the dialog open, so the count can be
        // corrected.
        Assert.True(Toasts(skin, Lang.Get("MIN_LIMIT")));
        Assert.True(batch.isPopUp());
        h.Press(batch.getUIButton("c_btn_max")!);
        Assert.Equal("9999", logic.count);
        h.Press(batch.getUIButton("c_btn_reward")!);
        Assert.False(batch.isPopUp());
        // The reward button is locked at the claim, before its reply (which may come in the next frame) refreshes it.
        Assert.False(other.getUIButton("c_reward_btn")!.isTouchEnabled);
        // The claim must have reached the server before its body is read, since Single throws when
        // no such frame exists.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_TASK_BATCH_REWARD), "the batch claim");
        Same.Bytes(new WireWriter().WriteInt64(8001).WriteInt(8).WriteInt(9999).WriteInt(10101).ToArray(),
            h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_TASK_BATCH_REWARD).Body);
        h.Frames(() => panel.taskList.All(t => t.tuid != 8001), "the list without the claimed task");

        // The progress dialog asks for the stage, shows its group and asks for its first entry.
        Guide.ClearTap.Tap(h, other.getUIButton("c_epic_progress")!);
        h.Frames(() => Schedule(skin)?.isPopUp() == true, "the progress dialog");
        var schedule = Schedule(skin)!;
        var s = ((ITaskScheduleDialogView)schedule).Logic;
        // These three tasks are the answer to the request checked next, whose body is only the
        // entry's number, 1, in four bytes.
        h.Frames(() => s._item_list.Count == 3, "the first entry's tasks");
        Same.Bytes(BitConverter.GetBytes(1), h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_TASK_EPIC_SCHEDULE).Body);
        Assert.Equal(3, s._stage);
        Assert.Equal(5, s._stage_arr.Count);
        // Of the two groups checked here, only the one belonging to stage 3 may show.
        Assert.True(schedule.getUIBase("c_taofa_dongzhuo_cavas")!.isVisible());
        Assert.False(schedule.getUIBase("c_huangjinzhiluan_cavas")!.isVisible());
        Assert.Equal("Battle of Red Cliffs - part 1", schedule.getUIText("c_epic_name")!.getText());
        // Finds the row by the data it carries, not by its place in the list. It is null until the
        // list has made its cells, hence the wait before it is used.
        TemplateBase? Food() => s.c_task_list!.GetActivedItems().FirstOrDefault(r => r.getUserData() is EpicTaskItemData { task_name: "Food sent to the front" });
        h.Frames(() => Food() != null, "the rows");
        var food = Food()!;
        // The row shows the target 10, the 4 done, 10 - 4 = 6 left, and 4 / 10 as a share.
        Assert.Equal(["10", "4", "6", "40.00%"], new[] { "c_max_cnt", "c_cur_cnt", "c_left_text", "c_percent" }.Select(k => food.getUIText(k)!.getText()));

        // Another entry of the stage is drawn chosen alone and asks for its own tasks.
        h.Press(schedule.getUIButton("c_xishi")!);
        // The count runs over the whole test: the first entry's request is one, so two means that
        // the second entry has been asked for.
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_TASK_EPIC_SCHEDULE) == 2, "the second entry");
        Same.Bytes(BitConverter.GetBytes(2), h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.USER_PROC_TASK_EPIC_SCHEDULE).Last().Body);
        Assert.True(schedule.getUIButton("c_xishi")!.isSelected());
        Assert.False(schedule.getUIButton("c_junzi")!.isSelected());
        h.Frames(() => schedule.getUIText("c_epic_name")!.getText().EndsWith("part 2", StringComparison.Ordinal), "the second entry's name");

        // A stage without entries hides every group and asks for none.
        DevServer.Game.Handlers.TaskHandlers.EpicOf(h.Server.World, DateTimeOffset.UtcNow.ToUnixTimeSeconds()).Stage = 0;
        // The dialog is closed and opened again because opening is what asks for the stage; the
        // change to stage 0 was made on the server alone.
        h.Press(schedule.getUIButton("c_close_btn")!);
        Assert.False(schedule.isPopUp());
        // Counted before the tap, so that the check for one more shows that reopening asks exactly
        // once.
        var asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TASK_PROC_GET_EPIC_STAGE_INFO);
        Guide.ClearTap.Tap(h, other.getUIButton("c_epic_progress")!);
        h.Frames(() => s._stage == 0, "stage 0");
        Assert.Equal(asked + 1, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TASK_PROC_GET_EPIC_STAGE_INFO));
        Assert.All(TaskScheduleLogic.Stages, g => Assert.False(schedule.getUIBase(g.Group)!.isVisible()));
        // Still the two requests from the entries above: stage 0 added none.
        Assert.Equal(2, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_TASK_EPIC_SCHEDULE));
    }
}
