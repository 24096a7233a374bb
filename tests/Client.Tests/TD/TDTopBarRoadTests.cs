using DevServer.Game.Handlers;
using Client.Tests.Login;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// The battle's top bar as a player uses it in both skins against the dev server: double speed switched with the
/// server and its free trial counted down, the help text opened and closed by the next touch.
/// </summary>
public sealed class TDTopBarRoadTests
{
    /// <summary>Enters as a player who passed so many levels (the dev server's progress set before the entry).</summary>
    internal static async Task<PlayerEye> EnterAtAsync(LoginScreenHost h, int passed)
    {
        await EnterAsync(h);
        var world = h.Server.World;
        TowerDefenseHandlers.SetProgress(world, world.Player(world.Account("player1")!, 1)!.Uid, passed);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(h.Skin).Get<ITowerDefenseScreens>().showTowerDefense();
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing", Wait.PlayFrames);
        // The level can play before the loading overlay goes (it hides a moment after its last user lets it go).
        h.Frames(TDEntryRoadTests.LoadingGone, "the loading overlay gone");
        return new PlayerEye(h.Headless);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Double_speed_switches_with_the_servers_reply_and_its_trial_counts_down(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAtAsync(h, 4);
        Assert.Equal(5, TDGlobal.CurrentLevel!.LevelID);
        var runtime = TDGlobal.CurrentLevel.LevelRuntimeInfo!;
        eye.SeeSoon("Speed");
        eye.DoNotSee("x2");
        Assert.Equal(1, TDGlobal.TimeRate);

        int switches = Sent(h).Count(p => p == ProcDef.TD_PROC_SPEEDUP_SWITCH);
        eye.Press("Speed");
        var on = TDBattleRoadTests.SentFrame(h, ProcDef.TD_PROC_SPEEDUP_SWITCH);
        Same.Bytes([1], on.Body);
        h.Frames(() => TDGlobal.TimeRate == 2, "double speed");
        Assert.True(runtime.IsUsingSpeedUp);
        eye.See("x2");
        // The free trial shows its minutes and seconds and counts down once a second.
        int left = runtime.LeftSpeedupTrialTime;
        Assert.InRange(left, 290, 300);
        h.Frames(() => runtime.LeftSpeedupTrialTime < left, "the trial counting down");
        eye.SeeSoon(Utils.formatSeconds(runtime.LeftSpeedupTrialTime + 1, false));

        // A trial of three seconds: 00:03, 00:02, 00:01 on three ticks, hidden on the fourth; the rate stays.
        var bar = TDGlobal.UIOperator!;
        runtime.LeftSpeedupTrialTime = 3;
        var shown = new List<string>();
        for (int tick = 0; tick < 4; tick++)
        {
            bar.TopBar.UpdateSpeedupTrialTime();
            shown.Add(bar.SpeedTrialTime!.ActiveSelf ? bar.TxtSpeedTrial.getText() : "hidden");
        }
        Assert.Equal(["00:03", "00:02", "00:01", "hidden"], shown);
        Assert.Equal(2, TDGlobal.TimeRate);

        eye.Press("Speed");
        h.Frames(() => TDGlobal.TimeRate == 1, "normal speed");
        h.Frames(() => Sent(h).Count(p => p == ProcDef.TD_PROC_SPEEDUP_SWITCH) >= switches + 2, "the speed-up switched off");
        Assert.Equal(switches + 2, Sent(h).Count(p => p == ProcDef.TD_PROC_SPEEDUP_SWITCH));
        Same.Bytes([0], h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.TD_PROC_SPEEDUP_SWITCH).Body);
        eye.DoNotSee("x2");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_message_strip_goes_after_its_time_and_a_new_message_starts_the_time_again(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAtAsync(h, 4);
        var ui = TDGlobal.UIOperator!;
        // Frames of a tenth of the strip's time.
        float tenth = TowerDefenseUITpl.ALERT_SECONDS / 10;
        ui.ShowAlert("Not enough gold.");
        eye.SeeSoon("Not enough gold.");
        for (int i = 0; i < 9; i++) h.Step(tenth);
        ui.ShowAlert("The recruit level is at its top.");
        for (int i = 0; i < 9; i++) h.Step(tenth);
        eye.See("The recruit level is at its top.");
        h.Step(tenth);
        h.Step(tenth);
        eye.DoNotSee("The recruit level is at its top.");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_refused_switch_is_told_and_leaves_the_speed_as_it_was(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAtAsync(h, 4);
        eye.SeeSoon("Speed");
        h.Server.Script.OnRequest(ProcDef.TD_PROC_SPEEDUP_SWITCH, DevServer.Testing.Act.Reply(0, new DevServer.Wire.WireWriter().WriteString("The drums are silent today.")));
        eye.Press("Speed");
        eye.SeeSoon("The drums are silent today.");
        Assert.Equal(1, TDGlobal.TimeRate);
        Assert.False(TDGlobal.CurrentLevel!.LevelRuntimeInfo!.IsUsingSpeedUp);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Before_level_5_there_is_no_speed_button_and_the_help_text_closes_on_the_next_touch(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        h.Step();
        eye.DoNotSee("Speed");
        Assert.DoesNotContain(ProcDef.TD_PROC_SPEEDUP_INFO, Sent(h));

        var help = TDBattleTopBar.HelpText(TDGlobal.CurrentLevel!.LevelInfo!.NextRecruitLevelHint);
        eye.Press("?");
        eye.SeeSoon(help.Split('\n')[0]);
        // The help button again closes it; another button closes it too.
        eye.Press("?");
        h.Step();
        Assert.False(TDGlobal.UIOperator!.TopBar.HelpShown);
        eye.Press("?");
        h.Step();
        Assert.True(TDGlobal.UIOperator.TopBar.HelpShown);
        eye.Press("Recruit");
        h.Step();
        Assert.False(TDGlobal.UIOperator.TopBar.HelpShown);
        eye.DoNotSee(help.Split('\n')[0]);
    }
}
