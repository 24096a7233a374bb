using System.Numerics;
using Client.Tests.Login;
using Game;
using Game.Battle;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// The running battle's tasks and chat as a player meets them against the dev server, in both skins: the bottom
/// bar's task dialog with its tabs and its way to the task's grid, the top bar's task lines with their clock, and a
/// chat line sent from the bar and shown when the server sends it back.
/// </summary>
public sealed class BattleTaskRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_task_dialog_shows_both_tabs_and_leads_to_the_tasks_grid_and_the_top_bar_counts_its_clock(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // The tasks come late, as on a busy machine: the dialog is open before its list arrives and fills it then.
        h.Server.Script.OnRequest(ProcDef.PROC_USER_GET_BATTLEFIELD_TASK, DevServer.Testing.Act.Delay(1500), DevServer.Testing.Act.Handle());
        var eye = await BattlePlayRoadTests.StartBattleAsync(h, skin);
        Wait.Frames(h.Headless, () => Sent(h).Contains(ProcDef.PROC_USER_GET_BATTLEFIELD_TASK), "the tasks asked for", step: 0.001f);

        eye.PressSoon("Tasks");
        eye.SeeSoon("Battle tasks");
        eye.SeeSoon("Take Guangzong");
        // The task's column lays out its lines in the frame after they were filled: they are looked for as they come.
        eye.SeeSoon("Search Julu Camp");
        eye.See(Lang.Get("TASK_GUIDE"));
        eye.See(Lang.Get("TASK_TARGET"));
        // Skin 1 lists the rewards under the targets, with their heading; skin 2 in a list of their own, beside none.
        if (skin == GameSkin.Skin.SKIN_1) eye.See(Lang.Get("TASK_REWARDS"));
        else Assert.Null(eye.TrySee(Lang.Get("TASK_REWARDS")));
        eye.PressSoon("Branch tasks");
        eye.SeeSoon("Talk at Wancheng");
        eye.DoNotSee("Search Julu Camp");
        eye.PressSoon("Main tasks");
        eye.SeeSoon("Search Julu Camp");
        eye.PressSoon("Go to task");
        h.Frames(() => eye.TrySee("Battle tasks") == null, "the dialog closed");

        // The top bar's lines open on request: numbered, with the clock of the task that runs against one.
        eye.PressSoon(Lang.Get("BATTLEFIELD_TASK_SHOW"));
        eye.SeeSoon(Lang.Get("TASK_NUM") + "1:");
        h.Frames(() => eye.Texts().Any(t => t.Shown.StartsWith(Lang.Get("MA_YUAN_YI_CSCAPE"), StringComparison.Ordinal)), "the task's clock");
        // The clock has a line of its own under its task's, and the next task's line follows it.
        var first = eye.See(Lang.Get("TASK_NUM") + "1:");
        var clock = eye.Texts().First(t => t.Shown.StartsWith(Lang.Get("MA_YUAN_YI_CSCAPE"), StringComparison.Ordinal));
        var second = eye.See(Lang.Get("TASK_NUM") + "2:");
        Assert.True(first.Box.Bottom <= clock.Box.Y && clock.Box.Bottom <= second.Box.Y, $"the lines stand out of order: {first.Box}, {clock.Box}, {second.Box}");
        // A task's line opens the task dialog.
        eye.PressText(second);
        eye.SeeSoon("Battle tasks");
        eye.PressSoon("Go to task");
        h.Frames(() => eye.TrySee("Battle tasks") == null, "the dialog closed again");
        eye.PressSoon(Lang.Get("BATTLEFIELD_TASK_HIDE"));
        h.Frames(() => eye.TrySee(Lang.Get("TASK_NUM") + "1:") == null, "the lines folded");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_chat_line_goes_out_from_the_bar_and_shows_when_the_server_sends_it_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BattlePlayRoadTests.StartBattleAsync(h, skin);
        // Skin 1's chat panel starts out of sight: its button brings it.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("Chat");
        var hint = eye.SeeSoon(FieldLimit.Hint(BattleBottomBarLogic.CHAT_LIMIT));
        eye.PressText(hint);
        eye.Type("  hold the pass  ");
        eye.PressSoon("Send");
        h.Frames(() => eye.Texts().Any(t => t.Shown.EndsWith("hold the pass", StringComparison.Ordinal) && t.Fault == null), "the line back in the bar");
        var sent = new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT).Body).Read<Game.Wire.ChatChannelLineRequest>();
        Assert.Equal(("hold the pass", 0), (sent.content, sent.channel));
        // The input is empty again: its hint shows.
        eye.SeeSoon(FieldLimit.Hint(BattleBottomBarLogic.CHAT_LIMIT));
    }

    /// <summary>
    /// The battle opens with its chat folded, so that the grids at the map's lower left are seen whole and take their
    /// taps: at points over the middle of each grid's picture nothing of the bottom bar is drawn on top. Opened, the
    /// chat reads its input.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_battle_opens_with_its_chat_folded_clear_of_every_grid(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BattlePlayRoadTests.StartBattleAsync(h, skin);
        var bar = ((TemplateBase)LiveViews.WithBehaviour<BattleBottomBarLogic>()!).SceneObject.Transform;
        eye.SeeSoon("Tasks");
        var window = new System.Drawing.RectangleF(0, 0, h.Headless.Renderer.ScreenWidth, h.Headless.Renderer.ScreenHeight);
        var grids = eye.Buttons().Where(b => b.Caption.StartsWith("grid_", StringComparison.Ordinal) && window.Contains(b.Centre.X, b.Centre.Y)).ToList();
        Assert.True(grids.Count >= 8, "grids on screen: " + grids.Count);
        var covered = new List<string>();
        foreach (var grid in grids)
        {
            if (grid.Fault != null && grid.Fault != "outside the window") covered.Add(grid.ToString());
            foreach (var fx in (float[])[0.25f, 0.5f, 0.75f])
                foreach (var fy in (float[])[0.3f, 0.5f, 0.7f])
                {
                    var at = new Vector2(grid.Box.X + grid.Box.Width * fx, grid.Box.Y + grid.Box.Height * fy);
                    if (eye.SeenPicturesAt(at).FirstOrDefault() is { } top && top.Component.SceneObject.Transform.IsChildOf(bar))
                        covered.Add($"{grid} at {at.X:0},{at.Y:0} under \"{top.Name}\"");
                }
        }
        Assert.Empty(covered);

        // Opened, the chat shows its input, its hint whole within the field (skin 1's ran out of it in three lines).
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("Chat");
        else eye.PressSoon("▲");
        var hint = eye.SeeSoon(FieldLimit.Hint(BattleBottomBarLogic.CHAT_LIMIT)).Component;
        Assert.True(hint.PreferredHeight <= hint.RectTransform!.Rect.Height,
            $"the hint takes {hint.LineCount} lines, {hint.PreferredHeight:0} high in a field {hint.RectTransform.Rect.Height:0} high");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_tool_button_slides_the_buttons_out_and_back_and_the_chat_view_shortens_a_press_during_either_let_be(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BattlePlayRoadTests.StartBattleAsync(h, skin);
        var owner = (TemplateBase)LiveViews.WithBehaviour<BattleBottomBarLogic>()!;
        var bar = (BattleBottomBarLogic)owner.viewBehaviour!;
        var bottom = owner.getUIBase("c_bottom")!;
        var tool = owner.getUIButton(skin == GameSkin.Skin.SKIN_1 ? "c_btn_show" : "c_tool_btn")!;
        eye.SeeSoon("Tasks");

        if (skin == GameSkin.Skin.SKIN_2)
        {
            // The chat view starts short; tall after its change, whatever a press during it asked, and short again.
            Assert.False(bar.chatExpand);
            var arrow = eye.Button("▲").Centre;
            // Direct: the state between the two presses, while the view changes, is what is checked; a watched press waits for the change to end.
            eye.PressAt(arrow);
            Assert.True(bar.chatViewChanging);
            eye.PressAt(arrow);
            Wait.Frames(h.Headless, () => !bar.chatViewChanging, "the chat view's change over", step: 0.001f);
            Assert.True(bar.chatExpand);
            Assert.Equal(BattleBottomBarLogic.CHAT_TALL, owner.getUIBase("c_chat_view")!.getSize().Y, 1);
            eye.PressPlace(arrow, "the chat view's arrow");
            Wait.Frames(h.Headless, () => !bar.chatViewChanging, "the chat view's change back over", step: 0.001f);
            Assert.False(bar.chatExpand);
            Assert.Equal(BattleBottomBarLogic.CHAT_SHORT, owner.getUIBase("c_chat_view")!.getSize().Y, 1);
        }
        else
        {
            // The chat panel starts out of sight; its button brings it up, and it goes down out of sight again.
            var panel = owner.getUITemplate("c_chat")!.getUIBase("c_panel")!;
            Assert.False(bar.ChatShown);
            var away = panel.Transform.LocalPosition.Y;
            eye.PressSoon("Chat");
            eye.SeeSoon(FieldLimit.Hint(BattleBottomBarLogic.CHAT_LIMIT));
            Assert.Null(eye.TryButton("Chat"));
            eye.PressSoon("Hide chat");
            eye.SeeSoon("Chat");
            h.Frames(() => eye.TrySee(FieldLimit.Hint(BattleBottomBarLogic.CHAT_LIMIT)) == null && Math.Abs(panel.Transform.LocalPosition.Y - away) < 0.5f, "the chat panel out of sight");
            Assert.False(bar.ChatShown);
        }

        // Out: a second press during the slide does nothing; the group ends away from its place and hidden.
        var at = eye.Button("≡").Centre;
        // Direct, as the arrow's above: the second press lands during the slide a watched press would wait out.
        eye.PressAt(at);
        Assert.False(tool.isTouchEnabled);
        eye.PressAt(at);
        Wait.Frames(h.Headless, () => tool.isTouchEnabled, "the slide over", step: 0.001f);
        Assert.False(bar._c_bottom_right_show);
        Assert.Null(eye.TryButton("Tasks"));
        Assert.True(bottom.Transform.LocalPosition.X > bar._bottom_init_x + 100, "the group moved right: " + bottom.Transform.LocalPosition.X);

        // Back: in place, whole and pressable again.
        eye.PressPlace(at, "the tool button");
        Wait.Frames(h.Headless, () => tool.isTouchEnabled, "the slide back over", step: 0.001f);
        Assert.True(bar._c_bottom_right_show);
        Assert.Equal(bar._bottom_init_x, bottom.Transform.LocalPosition.X, 1);
        Assert.Equal(1f, bottom.SceneObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 2);
        eye.PressSoon("Tasks");
        eye.SeeSoon("Battle tasks");
    }

    [Fact]
    public async Task Skin_1s_bar_counts_alarms_and_new_reports_on_its_marks_and_its_attack_alert_opens_the_legions()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BattlePlayRoadTests.StartBattleAsync(h, GameSkin.Skin.SKIN_1);
        var owner = (TemplateBase)LiveViews.WithBehaviour<BattleBottomBarLogic>()!;
        var bar = (BattleBottomBarLogic)owner.viewBehaviour!;
        eye.SeeSoon("Tasks");
        Assert.Null(eye.TrySee("3"));

        EventManager.Trigger(EventType.UPDATE_FENGHUOJINGXU_COUNT, 3);
        EventManager.Trigger(EventType.UPDATE_REPORT_COUNT, 5);
        eye.SeeSoon("3");
        eye.See("5");
        Assert.True(bar.AttackTip is { isPlaying: true }, "the attack alert plays");
        // The task mark never shows, whatever the tasks.
        Assert.False(owner.getUIBase("c_compelete_task_tip")!.isVisible());

        // The alert opens the legions, as the troops button does.
        var alert = owner.getUIBase("c_effect_tip_canvas")!;
        eye.PressBox(PlayerEye.ScreenBox(alert.getRectTransform()!), "the alert");
        h.Frames(() => Game.Legion.LegionListLogic.Live?.Owner.isVisible() == true, "the legion list");
    }
}
