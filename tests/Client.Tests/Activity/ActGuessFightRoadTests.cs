using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The guess activity's fight record against the dev server, in both skins: its rounds and result written once each,
/// a record pushed again adds nothing; on a Windows desktop the full report opens from it with the fight's own round
/// texts, elsewhere its button stays hidden. The guess panel's record button is stood in for by the test, which tells
/// the service the guess activity is shown and pops the record up as that button does.
/// </summary>
public sealed class ActGuessFightRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "win32")]
    [InlineData(GameSkin.Skin.SKIN_2, "win32")]
    [InlineData(GameSkin.Skin.SKIN_1, "")]
    [InlineData(GameSkin.Skin.SKIN_2, "android")]
    public async Task The_record_lists_each_round_once_and_the_full_report_opens_only_where_the_device_allows(GameSkin.Skin skin, string device)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        DeviceUtils.deviceType = () => device;
        var eye = new PlayerEye(h.Headless);
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 0, "the notice closed");
        ModuleRouter router = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.ActivityRouter.Instance : Game.skin_2.ActivityRouter.Instance;
        var m = ActivityManager.Instance;
        m.ShowsGuessActivity = static () => true;
        var told = 0;
        m.GuessRoundsChanged += () => told++;

        var loaded = false;
        router.ensureModuleLoaded(() => loaded = true);
        Wait.Frames(h.Headless, () => loaded, "the activity module loaded");
        m.fetchActGuessFightRecord(ActivityGuessHandlers.GuessAid, (int)ACT_PROTOTYPE.GUESS_ACT_TYPE);
        // The reply, then the same record pushed again.
        Wait.Frames(h.Headless, () => told >= 2, "the record's reply and push");
        // The record is the fight the server plays: its rounds and the end.
        var fought = new WireReader(ActivityGuessHandlers.RecordOf(ActivityGuessHandlers.GuessAid).ToArray()).Read<ActGuessFightRecordReply>().entries;
        Assert.Equal(fought.Count, m.act_guess_fight_round.Count);
        Assert.Equal(ActivityGuessHandlers.FightId, m.act_guess_fight_fid);

        var view = (TemplateBase)LiveViews.WithBehaviour<ActGuessFightDetailDialogLogic>()!;
        var detail = (ActGuessFightDetailDialogLogic)view.viewBehaviour!;
        PopUpManager.Instance.addPopUp(view, null, false, true, false);
        var first = eye.SeeSoon("Round 1");
        var lost = fought[0].red_old_force - fought[0].red_new_force;
        eye.SeeSoon(Lang.Get("ACT_GUESS_LOSE_FORCE").Replace("{count}", lost.ToString(System.Globalization.CultureInfo.InvariantCulture)).Replace("{side}", Lang.Get("ACT_GUESS_RED_SIDE")));
        // A boon reads its kind in words, on the soldiers it works on.
        var boon = fought[0].red_buffs[0];
        Assert.Equal(1, boon.buff_type);
        Assert.Contains(eye.Texts(), t => t.Shown.Contains(Lang.Get("ACT_GUESS_ALL_SOLDIER") + ": damage +" + boon.buff_value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", StringComparison.Ordinal));
        // Each record is one text, written once though the record came twice; the result is last, brought up by drags.
        Assert.Equal(fought.Count, detail.cur_round);
        Assert.Single(eye.Texts(), t => t.Shown.Contains("Round 1", StringComparison.Ordinal));
        var result = fought[^1].fight_result;
        var win = result is 1 or 2 ? Lang.Get("ACT_GUESS_WIN").Replace("{side}", Lang.Get(result == 1 ? "ACT_GUESS_RED_SIDE" : "ACT_GUESS_BLUE_SIDE")) : Lang.Get("ACT_GUESS_DRAW");
        var start = new System.Numerics.Vector2(first.Box.X + first.Box.Width / 2, first.Box.Y + first.Box.Height);
        for (var drags = 0; drags < 6 && eye.TrySee(win) == null; drags++)
        {
            eye.Drag(start, start with { Y = start.Y - 700 });
            for (var i = 0; i < 10; i++) h.Step();
        }
        eye.SeeSoon(win);

        if (device != "win32")
        {
            Assert.Null(eye.TryButton("Full report"));
            Assert.False(detail.can_check_fight);
            detail.onClickRecord();
            for (var i = 0; i < 30; i++) h.Step();
            Assert.Null(eye.TrySee(Lang.Get("ACT_GUESS_BUTTON_GUESS")));
            return;
        }
        eye.PressSoon("Full report");
        eye.SeeSoon(Lang.Get("ACT_GUESS_BUTTON_GUESS"));
        var report = (ActGuessFightDialogLogic)LiveViews.WithBehaviour<ActGuessFightDialogLogic>()!.viewBehaviour!;
        Wait.Frames(h.Headless, () => report.lines > 1, "the report's texts");
        Assert.True(report.is_show);
        var pops = PopUpManager.Instance.GetPopUpCount();
        // Watched again, the column is built again and the dialog is not added a second time.
        detail.onClickRecord();
        var before = report.lines;
        Wait.Frames(h.Headless, () => report.lines == before && PopUpManager.Instance.GetPopUpCount() == pops, "the report built again");
        Assert.Equal(pops, PopUpManager.Instance.GetPopUpCount());
    }

    private static ActGuessFightRoundInfo Read(Action<WireWriter> write)
    {
        var w = new WireWriter();
        write(w);
        return ActGuessFightRoundInfo.unpack(HeroBytes.Net(w));
    }

    [Theory]
    [InlineData(1, "ACT_GUESS_RED_SIDE")]
    [InlineData(2, "ACT_GUESS_BLUE_SIDE")]
    [InlineData(0, null)]
    [InlineData(7, null)]
    public void The_fights_end_names_the_winner_or_a_draw(int result, string? side)
    {
        var end = Read(w => w.Write(new ActGuessEndFields { round = 0, fight_result = result }));
        Assert.True(end.IsEnd);
        Assert.Equal(side == null ? Lang.Get("ACT_GUESS_DRAW") : Lang.Get("ACT_GUESS_WIN").Replace("{side}", Lang.Get(side)), end.getResult());
        Assert.Contains(end.getResult(), end.getRoundInfo(true));
    }

    [Fact]
    public void A_round_reads_its_forces_boons_and_soldiers_and_the_record_only_grows()
    {
        var round = Read(w => w.Write(new ActGuessRoundFields
        {
            round = 2, red_old_force = 900, red_new_force = 700, blue_old_force = 800, blue_new_force = 750,
            red_buffs = [new() { buff_type = 1, buff_value = 10, buff_sid = 0 }], red_lost = [new() { sid = 4, count = 20 }],
        }));
        Assert.False(round.IsEnd);
        Assert.Equal("", round.getResult());
        Assert.Equal(Lang.Get("ACT_GUESS_LOSE_FORCE").Replace("{count}", "50").Replace("{side}", Lang.Get("ACT_GUESS_BLUE_SIDE")), round.getReduceForce(false));
        Assert.Equal((4, 20), round.red_lost.Single());
        Assert.Equal((1, 10, 0), round.red_buffs.Single());
        Assert.Contains(Lang.Get("ACT_GUESS_BUFF_TITLE_DESC"), round.getRoundInfo(false));
        Assert.Equal("", ActGuessFightRoundInfo.getBuffDesc(8, 7, 4));
        Assert.Contains(" size='30'", round.getRoundInfo(true));
        Assert.DoesNotContain(" size='30'", round.getRoundInfo(false));

        // A record cut short throws before anything is kept; a shorter record leaves the later rounds in place.
        var bytes = ActivityGuessHandlers.RecordOf(ActivityGuessHandlers.GuessAid).ToArray();
        var m = new ActivityManager { ShowsGuessActivity = static () => true };
        m.onGetActGuessFightRecord(HeroBytes.Net(bytes))!();
        var whole = m.act_guess_fight_round.Count;
        Assert.Throws<OverflowException>(() => m.onGetActGuessFightRecord(HeroBytes.Net(bytes[..^6])));
        Assert.Equal(whole, m.act_guess_fight_round.Count);
        var shorter = new WireWriter().WriteByte(1).WriteInt(ActivityGuessHandlers.FightId).WriteByte(1).Write(new ActGuessEndFields { round = 0, fight_result = 2 }).WriteByte(0);
        m.onGetActGuessFightRecord(HeroBytes.Net(shorter))!();
        Assert.Equal(whole, m.act_guess_fight_round.Count);
        Assert.Equal(2, m.act_guess_fight_round[0].fight_result);
        // While the guess activity is not shown, a record is dropped.
        m.ShowsGuessActivity = static () => false;
        Assert.Null(m.onGetActGuessFightRecord(HeroBytes.Net(bytes)));
    }
}
