/*
 * Runs the player's requests against a dev server on the loopback interface and checks both the
 * bytes sent and the effect of the reply. A test opens a LoopbackRig, scripts the answer for a
 * request id, calls the User method, reads the recorded body through Sent and runs frames until
 * the reply shows. The script has to be in place before the call. The User singleton outlives each
 * rig, so tests set the state they need or compare with a value taken beforehand.
 */
using Client.Tests.Data;
using Client.Tests.Dialogs;
using DevServer.Testing;
using Game;
using Orvane;
using static Client.Tests.PlayerState.PlayerBytes;

namespace Client.Tests.PlayerState;

/// <summary>The player's requests as the dev server receives them, and what their replies change.</summary>
public sealed class PlayerRequestTests
{
    private static Game.skin_2.User _user => Game.skin_2.User.Instance;

    /// <summary>
    /// Runs frames until the server has recorded a request with that id, then returns the body of
    /// the latest one. If the id was already used in the same test, the wait is over at once.
    /// </summary>
    private static byte[] Sent(LoopbackRig rig, int proc)
    {
        rig.Frames(() => rig.Server.Traffic.Frames.Any(f => f.Proc == proc), "request " + proc);
        return rig.Server.Traffic.Frames.Last(f => f.Proc == proc).Body;
    }

    [Fact]
    public void Using_goods_sends_the_goods_and_count_and_passes_the_answer_on()
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        rig.Server.Script.OnRequest(ProcDef.USER_PROC_USE_GOODS, Act.Reply(1, new Wire().I8(1).ToArray()));
        var answers = new List<bool>();
        _user.UseGoods(301, 2, answers.Add);
        // The body is the goods id, the count and a closing byte of 1.
        Assert.Equal(new Wire().I32(301, 2).I8(1).ToArray(), Sent(rig, ProcDef.USER_PROC_USE_GOODS));
        rig.Frames(() => answers.Count == 1, "the answer");
        Assert.True(answers[0]);

        rig.Server.Script.OnRequest(ProcDef.USER_PROC_USE_GOODS, Act.Reply(1, new Wire().I8(1).ToArray()));
        // Without a callback the success is reported as a toast instead, which is what the wait
        // looks for.
        _user.UseGoods(302, 1);
        rig.Frames(() => rig.Toast() == Lang.Get("USE_SUCCESS"), "the used notice");
    }

    [Fact]
    public void The_buff_reply_rebuilds_the_shown_buffs()
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        // A true stands before each buff and a false ends the list. The first two are a pair sent
        // in reverse order, to show that they are merged: 50 + 100 = 150 under 201015.
        var list = new Wire().Bool(true).Bytes(Buff(201016, 50)).Bool(true).Bytes(Buff(201015, 100)).Bool(true).Bytes(Buff(300001, 9)).Bool(false);
        rig.Server.Script.OnRequest(ProcDef.USER_PROC_SHOW_GOODS_BUFF, Act.Reply(1, list.ToArray()));
        var fired = 0;
        Action<object?> onBuffs = _ => fired++;
        EventManager.AddListener(EventType.UPDATE_USER_BUFF_LIST, onBuffs);
        try
        {
            _user.getUserBuff();
            rig.Frames(() => fired == 1, "the buff list");
        }
        finally
        {
            EventManager.RemoveListener(EventType.UPDATE_USER_BUFF_LIST, onBuffs);
        }
        Assert.Equal(new[] { (201015, 150), (300001, 9) }, _user.buff_list.Select(b => (b.gid, b.time_left)));
        Assert.Empty(Sent(rig, ProcDef.USER_PROC_SHOW_GOODS_BUFF));
    }

    [Fact]
    public void A_founded_city_joins_the_list_becomes_current_and_is_entered()
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        rig.Server.Script.OnRequest(ProcDef.USER_PROC_CREATE_CITY, Act.Reply(1, PlayerBytes.City(1000777, "Jiangling", 120045).ToArray()));
        // Cities from earlier tests may still be in the singleton, so the growth is checked and
        // not a fixed number.
        var before = _user.city_list.Count;
        _user.createCity(120045);

        Assert.Equal(new Wire().I32(120045).ToArray(), Sent(rig, ProcDef.USER_PROC_CREATE_CITY));
        // Entering follows from the reply to the founding, so this waits for a second request. The
        // comparison stops after nine bytes and leaves any later fields open.
        Assert.Equal(new Wire().I64(1000777).ToArray().Take(9), Sent(rig, ProcDef.USER_PROC_ENTER_CITY).Take(9));
        Assert.Equal((before + 1, 1000777L, "Jiangling"), (_user.city_list.Count, _user.cur_cid, _user.getCityNameByCid(1000777)));
    }

    [Fact]
    public void World_auto_fight_is_sent_only_when_it_changes()
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        // Set directly, so that asking for true below is no change and must send nothing.
        _user.world_pve_auto_fight = true;
        _user.ChangeAutoFightSetting(true);
        rig.Scene.Step();
        rig.Scene.Step();
        Assert.Equal(0, rig.Service.SendQueueCount);

        _user.ChangeAutoFightSetting(false);
        Assert.False(_user.world_pve_auto_fight);
        Assert.Equal(new Wire().Bool(false).ToArray(), Sent(rig, ProcDef.USER_PROC_CHANGE_AUTO_FIGHT_SETTING));
        // The total of one also covers the first call: had it sent anything, there would be two.
        Assert.Equal(1, rig.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_CHANGE_AUTO_FIGHT_SETTING));
    }

    [Fact]
    public void A_pacification_notice_is_used_in_the_city_after_the_player_confirms()
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        rig.Server.Script.OnRequest(ProcDef.USER_PROC_USE_ANMING_IN_CERTAIN_CITY, Act.Reply(1, new Wire().I8(0).ToArray()));
        var answers = new List<bool>();
        _user.TryUseAnMinGaoShi(1000101, null, answers.Add);
        var dialog = rig.Alerts.OkCancel()!;
        Assert.Equal(Lang.Get("SURE_USE_ANMINGGAOSHI"), SkinAlerts.Message(dialog));
        // Nothing may reach the server while the question is still open.
        Assert.Empty(rig.Server.Traffic.Frames);

        rig.Scene.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        // The body is the city id, goods 201012, a count of 1 and a closing byte of 1.
        Assert.Equal(new Wire().I64(1000101).I32(201012, 1).I8(1).ToArray(), Sent(rig, ProcDef.USER_PROC_USE_ANMING_IN_CERTAIN_CITY));
        rig.Frames(() => answers.Count == 1, "the answer");
        // The scripted reply byte is 0, so the callback runs with false; a refusal is passed on
        // and not swallowed.
        Assert.False(answers[0]);
    }

    [Fact]
    public void A_second_initialize_registers_nothing_twice_and_asks_for_the_money_no_more()
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        // An earlier test may have initialized the singleton already. The money request is
        // expected once if this is the first time and not at all otherwise.
        var first = !_user.hasInitialized;
        _user.Initialize();
        _user.Initialize();
        rig.Scene.Step();
        rig.Scene.Step();
        rig.Scene.Step();
        // Waits for the request only when one is due; otherwise the wait could not end.
        if (first) Sent(rig, ProcDef.USER_PROC_GET_USER_MONEY_INFO);
        Assert.Equal(first ? 1 : 0, rig.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_USER_MONEY_INFO));

        var infos = 0;
        Action<object?> onInfo = _ => infos++;
        EventManager.AddListener(EventType.UPDATE_USER_INFO, onInfo);
        try
        {
            var push = Record(new Player { Name = "Once" }).Net(ProcDef.USER_NOTIFY_INFO);
            // The push is handled within this call, before the listener is removed. A handler
            // registered twice would unpack it twice and raise the count to 2.
            rig.Service.notify(push);
        }
        finally
        {
            EventManager.RemoveListener(EventType.UPDATE_USER_INFO, onInfo);
        }
        Assert.Equal((1, "Once"), (infos, _user.name));
    }
}
