using Client.Tests.Dialogs;
using Game;
using Kingdoms.Testing;
using Game.Task;
using Game.TaskModule;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>The quest dialog of both skins over the dev server: opening, tabs, red dots, claims and the union tab.</summary>
public sealed class QuestDialogTests
{
    internal static TaskDialogLogic? Dialog(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.Task.TaskDialog.Instance?.Logic : Game.skin_1.Task.TaskDialog.Instance?.Logic;

    internal static TemplateBase? DialogView(GameSkin.Skin skin) =>
        Skinned.Task.TaskDialog.Instance(skin);

    internal static ITaskManager Tasks(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.TaskManager.Instance : Game.skin_1.TaskManager.Instance;

    private static UserBase Me(GameSkin.Skin skin) => Skinned.User.Instance(skin);

    private static UIButton TaskButton(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_task_btn")
        : W<UIButton>(LiveView<Game.skin_1.MainUI.MainBottomBar>.Current!, "c_task_btn");

    // The new-player protection ends within the hour: its dialog opens on entering.
    private static void CloseOpening(Login.LoginScreenHost h)
    {
        TemplateBase? Dialog() => Skinned.MainUI.NewProtectedAddDialog.Instance(h.Skin);
        h.Frames(() => Dialog()?.isPopUp() == true, "the protection dialog");
        h.Press(W<UIButton>(Dialog()!, "c_ui_btn_close"));
    }

    /// <summary>Closes the opening dialog, waits for the quest lists and opens the quest dialog from its button.</summary>
    internal static void OpenDialog(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        CloseOpening(h);
        h.Frames(() => Tasks(skin).getTaskCount(GameConst.TASK_TYPE_CHAPTER) > 0, "the quest lists");
        Guide.ClearTap.Tap(h, TaskButton(skin));
        h.Frames(() => DialogView(skin)?.isPopUp() == true, "the quest dialog");
    }

    private static byte[] Claim(long tuid, int type, long donated)
    {
        var w = new DevServer.Wire.WireWriter().WriteInt64(tuid).WriteInt(type).WriteInt64(donated);
        return w.ToArray();
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_quest_button_opens_the_chapter_and_the_daily_tab_claims_once_per_lock(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        CloseOpening(h);
        h.Frames(() => Tasks(skin).getTaskCount(GameConst.TASK_TYPE_CHAPTER) > 0, "the quest lists");
        Assert.Contains(ProcDef.TASK_PROC_GET_TASK_LIST, Sent(h));

        Guide.ClearTap.Tap(h, TaskButton(skin));
        h.Frames(() => DialogView(skin)?.isPopUp() == true, "the quest dialog");
        var d = Dialog(skin)!;
        var view = DialogView(skin)!;
        Assert.Equal(LeftTab.CHAPTER, d.current_tab);
        Assert.StartsWith("Chapter 2", d.chapterPanel!.mainTask!.taskLabel(), StringComparison.Ordinal);
        Assert.Equal("Chapter 2: The noon muster", view.getUITemplate("c_panel_chapter")!.getUIText("c_chapter_name")!.getText());
        Assert.Equal(3, d.chapterPanel.subTaskList.Count);
        // The chapter's red dot counts its one complete, unclaimed sub-task; the epic tab never shows one.
        Assert.Equal((true, "1"), d.tabButtons[(int)LeftTab.CHAPTER]!.Redpoint);
        Assert.False(d.tabButtons[(int)LeftTab.EPIC]!.Redpoint.Shown);

        // The daily tab shows its first task, complete ones first; a complete one claims once however often it is tapped within 0.3 s.
        h.Press(view.getUIButton("c_tab_btn_daily")!);
        Assert.Equal(LeftTab.DAILY, d.current_tab);
        var daily = d.dailyPanel!;
        Assert.Equal([3002L, 3003L, 3004L, 3001L], daily.taskList.Select(t => t.tuid));
        Assert.Equal(3002L, daily.current_task!.tuid);
        var eye = new PlayerEye(h.Headless);
        // Each daily row marks itself done as its task stands.
        foreach (var task in daily.taskList)
        {
            var line = eye.Row(task.taskLabel());
            if (task.isComplete()) line.See("Done");
            else line.DoNotSee("Done");
        }
        var rows = view.getUITemplate("c_panel_daily")!.getUITileList("c_task_list")!.GetActivedItems().OfType<ITaskListRow>().ToList();
        var drill = (UIBase)rows.Single(r => r.task!.tuid == 3004);
        h.Press(drill);
        Assert.Equal(3004L, daily.current_task.tuid);
        // The task's rewards read whole in the panel as the dev server gives them: 30 gold, 100 experience.
        eye.See("Gold+30, Experience+100");
        // Its goods stand in the reward strip, the count read whole and the goods' own picture in its cell: two jade tokens.
        var jade = eye.Row("Jade Token 1");
        jade.SeeWhole("2");
        jade.SeePicture("item_102001");
        var claim = view.getUITemplate("c_panel_daily")!.getUIButton("c_reward_btn")!;
        Assert.True(claim.isVisible());
        h.Press(claim);
        h.Press(claim);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.TASK_PROC_GET_REWARD), "the claim");
        Same.Bytes(Claim(3004, 3, 0), h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.TASK_PROC_GET_REWARD).Body);
        h.Frames(() => Tasks(skin).getTaskList(GameConst.TASK_TYPE_DAILY).All(t => t.tuid != 3004), "the list without the claimed task");
        Assert.Equal(3002L, daily.current_task!.tuid);
        h.Step(0.35f);
        Assert.True(claim.isTouchEnabled);

        // A donation task asks what it can take (101123); the armor picked is claimed with its id.
        h.Press(claim);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_GET_DONATE_TASK_CAN_DONATE_THING_INFO), "the donation question");
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt64(3002).WriteInt(3).ToArray(),
            h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_GET_DONATE_TASK_CAN_DONATE_THING_INFO).Body);
        // The blacksmith's armor list offers the quest's candidates; the helm chosen is confirmed.
        Blacksmith.ArmorListDonationTests.PressCell(eye, "Iron Helm");
        eye.Press("Choose");
        var picker = SkinAlerts.For(skin);
        h.Frames(() => picker.OkCancel() is { } c && c.isPopUp(), "the armor confirmed");
        Guide.ClearTap.Tap(h, SkinAlerts.Button(picker.OkCancel()!, "c_btn_ok"));
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.TASK_PROC_GET_REWARD) == 2, "the donation claim");
        Same.Bytes(Claim(3002, 3, 500003), h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.TASK_PROC_GET_REWARD).Last().Body);
        h.Frames(() => daily.current_task?.tuid == 3003, "the list without the donated task");

        // King and soldier book wait for government level 5.
        Me(skin).government_max_level = 3;
        h.Press(view.getUIButton("c_tab_btn_king")!);
        Assert.Equal(LeftTab.DAILY, d.current_tab);
        Me(skin).government_max_level = 5;
        h.Press(view.getUIButton("c_tab_btn_king")!);
        Assert.Equal(LeftTab.KING, d.current_tab);
        Assert.Equal(GameConst.TASK_TYPE_RANDOM, d.otherPanel!.task_type);

        // Refresh asks first and sends the tab's kind; giving up sends the task's id, kind and subject.
        var other = view.getUITemplate("c_panel_other")!;
        h.Press(other.getUIButton("c_refresh_btn")!);
        var alerts = picker;
        h.Frames(() => alerts.OkCancel() is { } c && c.isPopUp(), "the refresh confirmation");
        Guide.ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_UPDATE_RANDOM_TASK), "the refresh");
        Same.Bytes(BitConverter.GetBytes(4), h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_UPDATE_RANDOM_TASK).Body);
        h.Frames(() => d.otherPanel.taskList.All(t => t.tuid != 4002), "the refreshed king tasks");
        Assert.Equal(4001L, d.otherPanel.current_task!.tuid);
        h.Press(other.getUIButton("c_give_up_btn")!);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.TASK_PROC_ABANDON_TASK), "the give-up");
        Same.Bytes(Claim(4001, 4, 0), h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.TASK_PROC_ABANDON_TASK).Body);

        // The alliance tab asks the server first; its push selects the tab (the push may already have come within
        // the tap's own frames, so the tab is not looked at in between).
        int asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST);
        h.Press(view.getUIButton("c_tab_btn_union")!);
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST) == asked + 1, "the alliance tasks asked for");
        h.Frames(() => d.current_tab == LeftTab.UNION, "the alliance tasks");
        Assert.Equal([1701L], d.otherPanel.taskList.Select(t => t.tuid));

        // Closing and opening again starts on the chapter tab.
        h.Press(view.getUIButton("c_close_btn")!);
        Assert.False(view.isPopUp());
        LinkManagerBase links = LinkManagerBase.Active ?? (skin == GameSkin.Skin.SKIN_2
            ? new Engine.SceneObject("GameRunner").AddComponent<Game.skin_2.LinkManager>()
            : new Engine.SceneObject("GameRunner").AddComponent<Game.skin_1.LinkManager>());
        links.openLink("TASK_DIALOG|3|3001");
        h.Frames(() => view.isPopUp(), "the dialog from a link");
        Assert.Equal(LeftTab.CHAPTER, d.current_tab);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(-2, false, "")]
    [InlineData(1, true, "1")]
    [InlineData(9, true, "9")]
    [InlineData(10, true, "9+")]
    public void Red_dots_show_counts_up_to_nine(int count, bool shown, string text)
    {
        var o = new Engine.SceneObject("tab");
        var dot = new Engine.SceneObject("dot");
        var tab = o.AddComponent<TaskTabButton>();
        tab.redpoint = dot;
        tab.redCount = dot.AddComponent<Engine.UI.Text>();
        tab.setRedpoint(count);
        Assert.Equal((shown, text), tab.Redpoint);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_target_row_shows_its_link_as_a_tappable_label_not_as_markup(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        CloseOpening(h);
        h.Frames(() => Tasks(skin).getTaskCount(GameConst.TASK_TYPE_DAILY) > 0, "the quest lists");
        Guide.ClearTap.Tap(h, TaskButton(skin));
        h.Frames(() => DialogView(skin)?.isPopUp() == true, "the quest dialog");
        h.Press(DialogView(skin)!.getUIButton("c_tab_btn_daily")!);
        var panel = DialogView(skin)!.getUITemplate("c_panel_daily")!;
        EmojiText? Target() => panel.SceneObject.GetComponentsInChildren<EmojiText>()
            .FirstOrDefault(t => t.SceneObject.Name == "c_target_text" && t.rawText.Length > 0);
        h.Frames(() => Target() != null, "the first daily task's target");
        h.Step();
        var target = Target()!;
        var drawn = target.textWithoutStyle;
        Assert.DoesNotContain("<a", drawn, StringComparison.Ordinal);
        Assert.DoesNotContain("[[", drawn, StringComparison.Ordinal);
        Assert.StartsWith("Donate", drawn, StringComparison.Ordinal);
        Assert.Equal("TASK_DIALOG|3|3002", Assert.Single(target.hrefReplacements).href);
        Assert.True(target.RaycastTarget);
        Assert.NotNull(target.SceneObject.GetComponent<HrefHandler>());
        // The daily panel has no title, give-up, refresh or epic buttons of its own, and does not ask for them.
        Assert.DoesNotContain(h.LogLines(), l => l.Contains("Can not find UIBase: c_panel_daily", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_chapter_card_shows_its_reward_icons_and_counts_whole(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenDialog(h, skin);
        var panel = DialogView(skin)!.getUITemplate("c_panel_chapter")!;
        var list = panel.getUITileList("c_chapter_reward_list")!;
        h.Frames(() => list.GetActivedItems().Count > 0, "the chapter's rewards");
        static (float Bottom, float Top) Span(UIBase w)
        {
            var c = w.getRectTransform()!.GetWorldCorners();
            return (c.Min(p => p.Y), c.Max(p => p.Y));
        }
        var shown = Span(list);
        var card = Span(panel.getUIImage("c_chapter_bg")!);
        Assert.InRange(shown.Bottom, card.Bottom - 0.5f, card.Top);
        foreach (var item in list.GetActivedItems())
        {
            // The list clips what lies outside it: each icon and its count stand inside.
            var span = Span(item);
            Assert.True(span.Bottom >= shown.Bottom - 0.5f && span.Top <= shown.Top + 0.5f,
                $"a reward icon spans {span.Bottom}..{span.Top}, its list only {shown.Bottom}..{shown.Top}");
        }
        SeeRewardCounts(new PlayerEye(h.Headless), list.GetActivedItems().OfType<UITemplate>());
    }

    /// <summary>Each reward cell's count read whole off the screen inside the cell: the count the server gave the thing.</summary>
    private static void SeeRewardCounts(PlayerEye eye, IEnumerable<UITemplate> cells)
    {
        foreach (var cell in cells)
        {
            var thing = ((TaskRewardBase)cell.getUserData()!).thing!;
            var box = PlayerEye.ScreenBox(cell.getRectTransform()!);
            eye.SeeFigures("the reward " + thing.getName() + "'s count", t => Math.Abs(t.Box.X + t.Box.Width / 2 - box.X - box.Width / 2) <= box.Width / 2 && Math.Abs(t.Box.Y + t.Box.Height / 2 - box.Y - box.Height / 2) <= box.Height / 2,
                thing.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static List<string> TipRows(GameSkin.Skin skin)
    {
        ICommonTips tips = Skinned.CommonTips.View(skin)!;
        return [.. tips.c_container.Transform.Children.Select(c => c.SceneObject.GetComponent<CommonTipTextBase>()).OfType<CommonTipTextBase>()
            .Where(r => r.SceneObject.ActiveSelf).Select(r => r.text!.getText())];
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_chapter_row_tells_its_task_and_its_rewards_in_the_common_tip(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenDialog(h, skin);
        var panel = DialogView(skin)!.getUITemplate("c_panel_chapter")!;
        UITemplate? Row() => panel.getUITileList("c_task_list")!.GetActivedItems().OfType<UITemplate>()
            .FirstOrDefault(r => r.getUserData() is TaskUserDataBase t && t.tuid == 19201);
        h.Frames(() => Row() != null, "the farm's row");
        var row = Row()!;
        var farm = (TaskUserDataBase)row.getUserData()!;

        // The tip button: the task's title, its guide and its targets.
        h.Press(row.getUIButton("c_tip_btn")!);
        var rows = TipRows(skin);
        Assert.Equal(farm.taskLabel(), rows[0]);
        Assert.Contains(rows, r => r.Contains(farm.target_list[0].tipText, StringComparison.Ordinal));

        // A tap beside the tip closes it; a reward icon then shows the thing's name and text.
        h.Headless.Input.MoveTo(10, 10);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
        UITemplate? Reward() => row.getUITileList("c_reward_list")!.GetActivedItems().OfType<UITemplate>().FirstOrDefault();
        h.Frames(() => Reward() != null, "the farm's reward");
        SeeRewardCounts(new PlayerEye(h.Headless), row.getUITileList("c_reward_list")!.GetActivedItems().OfType<UITemplate>());
        var thing = ((TaskRewardBase)Reward()!.getUserData()!).thing!;
        Guide.ClearTap.Tap(h, Reward()!.getUIImage("c_icon")!);
        Assert.Equal(thing.getName(), TipRows(skin)[0]);

        // Skin 2's icons glow for qualities 4 to 8 only.
        if (skin != GameSkin.Skin.SKIN_2) return;
        var icon = Reward()!.getUIImage("c_icon")!;
        foreach (var (quality, glows) in new[] { (2, false), (3, false), (4, true), (8, true), (9, false), (5, true) })
        {
            Game.skin_2.Task.TaskSkin.Default.IconGlow(icon, quality);
            Assert.True(glows == (icon.SceneObject.GetComponent<Game.skin_2.ThingIconEffectProcessor>()!.effect != null), "quality " + quality);
        }
    }
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_chapter_task_list_scrolls_by_wheel_and_drag_from_over_a_task_reward_strip(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenDialog(h, skin);
        var list = DialogView(skin)!.getUITemplate("c_panel_chapter")!.getUITileList("c_task_list")!;
        var scroll = list.SceneObject.GetComponent<Engine.UI.ScrollRect>()!;
        UITemplate? FirstRow() => list.GetActivedItems().OfType<UITemplate>().FirstOrDefault(r => r.getUITileList("c_reward_list")!.GetActivedItems().Count > 0);
        h.Frames(() => FirstRow() != null, "a row with its rewards");
        var strip = FirstRow()!.getUITileList("c_reward_list")!;
        var over = Login.LoginScreenHost.ScreenCentre(strip.GetActivedItems()[0]);
        h.Frames(() => scroll.VerticalNormalizedPosition > 0.99f, "the list at its top");

        // The wheel down over the strip takes the list down.
        h.Headless.Input.MoveTo(over.X, over.Y);
        h.Headless.Input.Scroll(-1);
        h.Step();
        h.Step();
        var wheeled = scroll.VerticalNormalizedPosition;
        Assert.True(wheeled < 0.99f, "the wheel over the reward strip left the task list at " + wheeled);

        // A drag down that starts on the strip takes it back up.
        h.Headless.Input.MoveTo(over.X, over.Y);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        for (int i = 1; i <= 6; i++)
        {
            h.Headless.Input.MoveTo(over.X, over.Y + 30 * i);
            h.Step();
        }
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
        Assert.True(scroll.VerticalNormalizedPosition > wheeled, "the drag from the reward strip left the task list at " + scroll.VerticalNormalizedPosition);
    }
}
