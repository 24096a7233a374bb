using Client.Tests.Data;
using Client.Tests.Dialogs;
using Client.Tests.MainUI;
using DevServer.Game.Handlers;
using Game;
using Game.Legion;
using DevServer.Testing;
using DevServer.Wire;
using Orvane;

namespace Client.Tests.Legion;

/// <summary>The alert filter settings and their rank picker in both skins, against the dev server.</summary>
public sealed class AlertFilterTests
{
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" 7 ", 7)]
    [InlineData("-3", 0)]
    [InlineData("Count", 0)]
    [InlineData("", 0)]
    [InlineData("99999999999", 0)]
    public void A_label_reads_back_as_a_whole_number_and_anything_else_as_0(string text, int value)
    {
        var label = new Engine.SceneObject("label").AddComponent<Engine.UI.Text>().SceneObject.AddComponent<UIText>();
        label.setText(text);
        Assert.Equal(value, LegionAlertWarnLogic.ReadLabel(label));
    }

    // The host is made by each test itself, so that it stays current there.
    private static async Task<LegionAlertWarnLogic> OpenAsync(Login.LoginScreenHost h, GameSkin.Skin skin, Wire? firstReply = null)
    {
        if (firstReply != null) h.Server.Script.OnRequest(ProcDef.CITY_PROC_GET_ALERT_FILTER_INFO_NEW, Act.Reply(ReplyResult.Succ, new WireWriter().WriteBytes(firstReply.ToArray())));
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.LegionRouter.Instance.showLegionListDialog();
        else Game.skin_1.LegionRouter.Instance.showLegionListDialog();
        h.Frames(() => LegionListLogic.Live?.Owner.isVisible() == true, "the legion list");
        ILegionSkin legionSkin = Skinned.Legion.LegionSkin.Default(skin);
        legionSkin.ShowAlertDialog(0);
        h.Frames(() => LegionAlertWarnLogic.Live?.Owner.isVisible() == true && Asked(h).Length == 1, "the alert settings");
        var d = LegionAlertWarnLogic.Live!;
        if (firstReply != null) h.Frames(() => d.c_patrol?.getText() == "12", "the scripted filter");
        return d;
    }

    private static int[] Asked(Login.LoginScreenHost h) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.CITY_PROC_GET_ALERT_FILTER_INFO_NEW).Select(f => BitConverter.ToInt32(f.Body))];

    private static byte[][] Saved(Login.LoginScreenHost h) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.CITY_PROC_SET_ALERT_FILTER_NEW).Select(f => f.Body)];

    private static string Label(LegionAlertWarnLogic d, string pad) => d.Owner.getUITemplate(pad)!.getUIText("c_count_lable")!.getText();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Soldier_counts_load_step_and_save_as_they_stand_and_the_dialog_closes_before_the_reply(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        var d = await OpenAsync(h, skin, new Wire().I32(1, -1, 0, 12, 1));
        Assert.Equal([1], Asked(h));
        Assert.True(d.Owner.getUIBase("c_ui_cav_solider")!.isVisible());
        Assert.False(d.Owner.getUIBase("c_ui_cav_duration")!.isVisible());

        Assert.Equal(("0", "0", "12"), (Label(d, "c_invade_pad"), Label(d, "c_plunder_pad"), Label(d, "c_patrol_pad")));
        Assert.Equal((-1, true), (d._invCnt, d._fight_selected));
        Assert.True(d.Owner.getUIButton("c_btn_select_fight")!.isSelected());

        // Reduce on 0 stays 0; add on the patrol gives 13.
        d.onPlunderReduce();
        d.onPatrolAdd();
        Assert.Equal(("0", "13"), (Label(d, "c_plunder_pad"), Label(d, "c_patrol_pad")));

        // Typed into a duration label, 150 ends as 99; the keypad's OK reads the label back.
        d.onInputInvadeOfDurationChange();
        var keypad = (TemplateBase?)Skinned.NumKeyboardDialog.Instance(skin);
        h.Frames(() => keypad != null && PopUpManager.Instance.isShow(keypad), "the keypad");
        var keys = ((IViewWith<NumKeyboardBehaviour>)(keypad!)).Logic;
        foreach (var digit in new[] { 1, 5, 0, NumKeyboardBehaviour.KEY_ENTER }) keys._OnClickNum(digit);
        h.Frames(() => !PopUpManager.Instance.isShow(keypad!), "the keypad closed");
        Assert.Equal((99, "99"), (d._invCnt_duration, Label(d, "c_invade_pad_duration")));

        h.Press(d.Owner.getUIButton("c_sure_btn")!);
        h.Frames(() => Saved(h).Length == 1, "the save");
        Assert.False(PopUpManager.Instance.isShow(d.Owner));
        Assert.Equal(new Wire().I32(1, -1, 0, 13, 1).ToArray(), Saved(h)[0]);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_rank_filter_takes_the_picked_rank_and_saves_its_switches_patrol_first(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        var d = await OpenAsync(h, skin);
        d._selected_nobility = -5;
        d.onSelectTab(LegionAlertWarnLogic.ALERT_FILTER_TYPE_NOBILITY);
        // The first load of the rank filter names no rank yet.
        h.Frames(() => d._selected_nobility == 0, "the rank filter");
        Assert.Equal(LegionAlertWarnLogic.NO_NOBILITY_CAPTION, d.Owner.getUIButton("c_ui_btn_open_nobility")!.getText());
        h.Frames(() => Asked(h).Length == 2, "the rank filter's request in the server's log");
        Assert.Equal([1, 2], Asked(h));

        d.onGetFilter(new Wire().I32(2, 0, 7, 0, 0).Net());
        Assert.Equal((false, true, false, 7), (d._nobility_invade_select, d._nobility_plunder_select, d._nobility_patrol_select, d._selected_nobility));
        d.onGetFilter(new Wire().I32(2, 3, 5, 9, 0).Net());
        Assert.Equal((true, true, true, 9), (d._nobility_invade_select, d._nobility_plunder_select, d._nobility_patrol_select, d._selected_nobility));

        d.onOpenNobilityDialog();
        var picker = LegionAlertWarnNobilityLogic.Live!;
        h.Frames(() => PopUpManager.Instance.isShow(picker.Owner), "the rank picker");
        h.Press(picker.Owner.getUIButton("c_juewei_4")!);
        h.Frames(() => !PopUpManager.Instance.isShow(picker.Owner), "the picker closed");
        Assert.Equal(4, d._selected_nobility);
        Assert.Equal(Utils.getNobilityName(4), d.Owner.getUIButton("c_ui_btn_open_nobility")!.getText());

        d.onSelectNobilityPlunder();
        d.onSure();
        h.Frames(() => Saved(h).Length == 1, "the save");
        Assert.Equal(new Wire().I32(2, 4).I8(1).I8(0).I8(1).I32(0).ToArray(), Saved(h)[0]);
    }

    [Fact]
    public async Task A_saved_filter_comes_back_on_the_next_load_and_the_save_is_told()
    {
        await using var h = MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        // The first load is answered (and seen) before the next answer is scripted: the server may take a request
        // from the log before it looks for a script, so a script queued too early answers the first load.
        var d = await OpenAsync(h, GameSkin.Skin.SKIN_2, new Wire().I32(1, 0, 0, 12, 0));
        h.Server.Script.OnRequest(ProcDef.CITY_PROC_GET_ALERT_FILTER_INFO_NEW, Act.Reply(ReplyResult.Succ, new WireWriter().WriteBytes(new Wire().I32(3, 2, 0, 0, 0).ToArray())));
        d.onSelectTab(LegionAlertWarnLogic.ALERT_FILTER_TYPE_DURATION);
        h.Frames(() => Label(d, "c_invade_pad_duration") == "2", "the arrival filter");
        for (int i = 0; i < 3; i++) d.onInvadeOfDurationAdd();
        d.onSure();
        h.Frames(() => Game.skin_2.AlertAuto.Instance is { _open_layer: true } a && SkinAlerts.Message(a) == LegionAlertWarnLogic.SAVED_TEXT, "the saved toast");
        Game.skin_2.Legion.LegionSkin.Default.ShowAlertDialog(0);
        h.Frames(() => Asked(h).Length == 3, "the settings again");
        for (int i = 0; i < 5; i++) h.Step();
        Assert.Equal([1, 3, 1], Asked(h));
        d._invCnt_duration = 0;
        d.onSelectTab(LegionAlertWarnLogic.ALERT_FILTER_TYPE_DURATION);
        h.Frames(() => d._invCnt_duration == 5, "the saved arrival filter");
        Assert.Equal("5", Label(d, "c_invade_pad_duration"));
    }

    /// <summary>Presses the "+" of the pad on the row of the label <paramref name="kind"/> (the pads of the shown tab).</summary>
    private static void AddOn(Kingdoms.Testing.PlayerEye eye, string kind)
    {
        var label = eye.See(kind);
        var row = label.Box.Y + label.Box.Height / 2;
        eye.Press(eye.Buttons().Where(b => b.Fault == null && b.Caption == "+").MinBy(b => Math.Abs(b.Centre.Y - row))!);
    }

    /// <summary>Enters and opens the alert settings as a player does: Legions, its Alarms tab, Alert settings (the soldier tab).</summary>
    private static async Task<Kingdoms.Testing.PlayerEye> OpenAsPlayerAsync(Login.LoginScreenHost h)
    {
        await MainScreenRoad.EnterAsync(h);
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Legions");
        eye.SeeSoon("Outgoing");
        // The list's tab, by its caption: skin 2 draws the tabs not chosen without a face, so the caption is what shows.
        var alarms = eye.Texts().Where(t => t.Shown == "Alarms" && t.Readable).MinBy(t => t.Box.Y)
            ?? throw new Xunit.Sdk.XunitException("no readable tab \"Alarms\": " + string.Join(", ", eye.Texts().Where(t => t.Shown == "Alarms")));
        eye.PressBox(alarms.Box, alarms.ToString());
        eye.PressSoon("Alert settings");
        eye.SeeSoon("Only marches with at least this many soldiers raise an alert.");
        return eye;
    }

    /// <summary>Presses the count beside <paramref name="kind"/>, types <paramref name="digits"/> on the keypad it opens and closes it with Enter.</summary>
    private static void KeyIn(Login.LoginScreenHost h, Kingdoms.Testing.PlayerEye eye, string kind, string digits)
    {
        var label = eye.See(kind);
        float middle = label.Box.Y + label.Box.Height / 2;
        var count = eye.Texts().Where(t => t.Readable && t.Box.X >= label.Box.Right - 1 && Math.Abs(t.Box.Y + t.Box.Height / 2 - middle) < label.Box.Height / 2
                && int.TryParse(t.Shown, out _)).MinBy(t => t.Box.X)
            ?? throw new Xunit.Sdk.XunitException($"no count is written beside \"{kind}\"");
        eye.PressText(count);
        eye.SeeSoon("←");
        eye.Type(digits);
        eye.Key(Engine.Hosting.Key.Enter);
        h.Frames(() => eye.TryButton("←") == null, "the keypad closed after " + digits);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_player_types_each_kinds_least_soldiers_and_finds_them_saved_beside_their_names(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        var eye = await OpenAsPlayerAsync(h);
        Kingdoms.Testing.Wait.Settled(h.Headless, "the soldier filter the server holds");
        // A figure of its own for each kind, so that one written in another's place shows.
        (string Kind, string Count)[] counts = [("Invade", "300"), ("Plunder", "50"), ("Patrol", "7")];
        foreach (var (kind, count) in counts) KeyIn(h, eye, kind, count);
        eye.Press("+", b => Math.Abs(b.Centre.Y - (eye.See("Patrol").Box.Y + eye.See("Patrol").Box.Height / 2)) < eye.See("Patrol").Box.Height);
        counts[2].Count = "8";
        foreach (var (kind, count) in counts) eye.SeeFigureBeside(kind, count);
        eye.Press("Save");
        h.Frames(() => Saved(h).Length == 1, "the soldier filter saved");
        var saved = new DevServer.Wire.WireReader(Saved(h)[0]);
        Assert.Equal((1, 300, 50, 8), (saved.ReadInt(), saved.ReadInt(), saved.ReadInt(), saved.ReadInt()));

        // Each comes back from the server beside its own name.
        eye.SeeSoon(Lang.Get("LEGION_ALERT_SAVED"));
        eye.PressSoon("Alert settings");
        eye.SeeSoon("Only marches with at least this many soldiers raise an alert.");
        Kingdoms.Testing.Wait.Settled(h.Headless, "the saved soldier filter");
        foreach (var (kind, count) in counts) eye.SeeFigureBeside(kind, count);
        Assert.Equal([1, 1], Asked(h));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_player_sets_the_rank_and_the_arrival_filters_from_their_tabs_and_finds_them_saved(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        var eye = await OpenAsPlayerAsync(h);
        eye.DoNotSee("Only marches of lords");

        // The rank tab: no rank yet; a rank picked, invade and patrol on, saved as the rank, then the switches patrol first.
        eye.Press("Rank");
        eye.SeeSoon("Only marches of lords at or above the chosen rank");
        eye.DoNotSee("Only marches with at least");
        // A tab shows what the server holds once its answer comes, over what was set before it: set after it, as a
        // player does who sees the tab's values come.
        Kingdoms.Testing.Wait.Settled(h.Headless, "the rank filter the server holds");
        eye.PressSoon(Lang.Get("LEGION_ALERT_CHOOSE_RANK"));
        eye.PressSoon("Rank 4");
        eye.SeeSoon(Utils.getNobilityName(4));
        eye.Press("Invade");
        eye.Press("Patrol");
        eye.Press("Save");
        h.Frames(() => Saved(h).Length == 1, "the rank filter saved");
        Assert.Equal(new Wire().I32(2, 4).I8(1).I8(0).I8(1).I32(0).ToArray(), Saved(h)[0]);
        eye.SeeSoon(Lang.Get("LEGION_ALERT_SAVED"));
        eye.DoNotSee("Only marches of lords");

        // The arrival tab: three hours for invade, one for plunder with the steppers; saved as they stand.
        eye.PressSoon("Alert settings");
        eye.SeeSoon("Only marches with at least");
        eye.Press("Arrival");
        eye.SeeSoon("Only marches arriving within this many hours");
        Kingdoms.Testing.Wait.Settled(h.Headless, "the arrival filter the server holds");
        for (int i = 0; i < 3; i++) AddOn(eye, "Invade");
        AddOn(eye, "Plunder");
        eye.Press("Save");
        h.Frames(() => Saved(h).Length == 2, "the arrival filter saved");
        Assert.Equal(new Wire().I32(3, 3, 1, 0, 0).ToArray(), Saved(h)[1]);

        // Both come back from the server on their tabs.
        eye.PressSoon("Alert settings");
        eye.PressSoon("Arrival");
        eye.SeeSoon("Only marches arriving within this many hours");
        // Each kind's hours read beside its name, as the server holds them once its answer is in (the dialog, kept,
        // shows what was stepped before it).
        Kingdoms.Testing.Wait.Settled(h.Headless, "the saved arrival filter");
        h.Frames(() => Label(LegionAlertWarnLogic.Live!, "c_invade_pad_duration") == "3", "the saved arrival filter shown");
        eye.SeeFigureBeside("Invade", "3");
        eye.SeeFigureBeside("Plunder", "1");
        eye.Press("Rank");
        // The kept dialog still shows the rank picked before: what the server holds reads once its answer is in.
        h.Frames(() => Asked(h).Length == 7, "the saved rank filter asked for");
        Kingdoms.Testing.Wait.Settled(h.Headless, "the saved rank filter");
        eye.SeeSoon(Utils.getNobilityName(4));
        var d = LegionAlertWarnLogic.Live!;
        Assert.Equal((true, false, true), (d._nobility_invade_select, d._nobility_plunder_select, d._nobility_patrol_select));
        Assert.Equal([1, 2, 1, 3, 1, 3, 2], Asked(h));
    }
}
