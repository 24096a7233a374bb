using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>
/// A knockout match's phases before its games as the player meets them against the dev server, in both skins: the
/// ban dialog the ban phase opens over the knockout (the opponent's bans marked, a ban asked first, a refusal in the
/// server's words, the countdown closing the dialog), and the five armies of the army phase (each set in the army
/// editor at the match's force, one hero to one army, ready with fewer than five asked first).
/// </summary>
public sealed class KFJZTXKnockoutPhaseRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Registers, moves the season to the knockout's last sixteen at the match step given and enters it from the main dialog.</summary>
    internal static PlayerEye EnterMatch(LoginScreenHost h, int match_state)
    {
        TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
        var eye = KFJZTXRoads.OpenFromMenu(h);
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        TournamentKnockoutHandlers.SetStage(h.Server.World, 1, match_state);
        KFJZTXRoads.MoveSeason(h, 6);
        eye.SeeSoon(Lang.Get("KFJZTX_LT_MATCH_START"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.PressSoon("Enter");
        return eye;
    }

    private static string Countdown(GameSkin.Skin skin, int seconds) => (skin == GameSkin.Skin.SKIN_2 ? "Time left: " : "") + seconds;

    /// <summary>
    /// Waits for a phase's countdown to show its length, or a second less: the client counts it down on its
    /// once-a-second tick, which comes when it will, so the first figure may be drawn for a second or for no frame at all.
    /// </summary>
    private static void SeeCountdownFrom(LoginScreenHost h, PlayerEye eye, int seconds, Func<int, string> shown) =>
        Wait.Frames(h.Headless, () => eye.TrySee(shown(seconds)) != null || eye.TrySee(shown(seconds - 1)) != null,
            $"the countdown from {seconds} (\"{shown(seconds)}\" or \"{shown(seconds - 1)}\") on screen", frames: 600);

    /// <summary>Whether a press reaches a button of that caption that takes it (not greyed out).</summary>
    private static bool Reached(PlayerEye eye, string caption) =>
        eye.Buttons().Any(b => b.Caption == caption && b.Fault == null && b.Target.GetComponent<Orvane.UIButton>() is not { isTouchEnabled: false });

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_ban_phase_opens_the_ban_dialog_where_the_player_bans_a_kind_after_a_refusal_and_waits_out_the_countdown(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterMatch(h, match_state: 1);

        // The ban dialog over the knockout: the opponent's bans marked, the countdown from 25.
        eye.SeeSoon("Soldier ban");
        SeeCountdownFrom(h, eye, TournamentKnockoutPhaseHandlers.BanSeconds, n => Countdown(skin, n));
        Assert.Equal(2, eye.Texts().Count(t => t.Shown == "Banned" && t.Fault == null));
        Assert.False(Reached(eye, "soldier_3"));
        Assert.False(Reached(eye, "soldier_7"));

        // Ban without a kind chosen: the player is told to choose; a kind tapped twice is chosen no more.
        eye.PressSoon("Ban");
        eye.SeeSoon(Lang.Get("KFJZTX_LT_BAN_DLG_SELECT_SOLDIER"));
        eye.PressSoon("soldier_5");
        eye.PressSoon("soldier_5");
        Assert.Equal(0, Game.KFJZTX.KFJZTXService.SoldierBan!.SelectedSid);

        // A kind the server refuses (the opponent's ban, as a tap before its mark came would choose it): its words,
        // the selection and the buttons as they were.
        var ban = Game.KFJZTX.KFJZTXService.SoldierBan!;
        ban.onClickTempItem(ban._soldier_temp_list[3]);
        ban.onSureBanSoldier();
        eye.SeeSoon("That soldier kind is banned already: choose another.");
        Assert.Equal(3, ban.SelectedSid);
        Assert.True(Reached(eye, "Ban"));

        // The ban of kind 5: asked first, then sent, marked, the buttons off and the waiting countdown.
        eye.PressSoon("soldier_5");
        eye.PressSoon("Ban");
        eye.SeeSoon(Lang.Get("KFJZTX_LT_SURE_BAN_SOLDIE"));
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        h.Frames(() => eye.Texts().Count(t => t.Shown == "Banned" && t.Fault == null) == 3, "the player's ban marked");
        var sent = h.Server.Traffic.NextSentFrame(ProcDef.KFJZTX_PROC_LT_BAN_SOLDIER, read);
        Assert.Equal(5, new DevServer.Wire.WireReader(sent.Body).Read<Game.Wire.KFJZTXBanRequest>().sid);
        Assert.False(Reached(eye, "Ban"));
        Assert.False(Reached(eye, "Give up"));
        eye.See("Waiting for the ban phase to end");

        // The countdown runs out: the dialog closes, the knockout stays.
        h.FramesOnServerClock(() => !ban.is_show, "the ban dialog closed at the end of its countdown");
        eye.SeeSoon("Knockout");
        Assert.Null(eye.TrySee("Soldier ban"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_army_phase_opens_the_five_armies_each_set_in_the_editor_with_its_own_hero_and_ready_with_fewer_than_five_is_asked_first(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterMatch(h, match_state: 2);

        // The five armies, none set, and the phase's countdown from 60.
        eye.SeeSoon("Knockout armies");
        SeeCountdownFrom(h, eye, TournamentKnockoutPhaseHandlers.ArmySeconds, n => n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(5, eye.Texts().Count(t => t.Shown == "Not set" && t.Fault == null));
        // Each army without a hero shows the empty face, not the portrait of a face number 0 under an initial.
        var empty = CommonAssetManagerBase.Current.GetEmptyHeroFace()!.Name;
        h.Frames(() => eye.Pictures().Count(x => x.Seen && x.Name == empty) >= 5, "the five armies' empty faces");
        foreach (var k in new[] { "ONE", "TWO", "THREE", "FOUR", "FIVE" }) eye.SeeSoon(Lang.Get(k)); // the registration notice may still lie over a caption
        // The countdown stands on its own: no plain square without a picture drawn in its row.
        var armies = ((Orvane.TemplateBase)Orvane.LiveViews.WithBehaviour<Game.KFJZTX.KFJZTXLTConfigLogic>()!).SceneObject;
        // The countdown's own text, wherever it has counted to by now.
        var count = PlayerEye.ScreenBox(armies.GetComponentsInChildren<Engine.UI.Text>().Single(x => x.SceneObject.Name == "c_txt_remain_time").RectTransform!);
        var blanks = armies.GetComponentsInChildren<Engine.UI.Image>().Where(i => i.SceneObject.ActiveInHierarchy && i.Enabled && i.ActiveSprite == null && i.Color.A > 0)
            .Select(i => (i.SceneObject.Name, Box: PlayerEye.ScreenBox(i.RectTransform!))).Where(x => x.Box.Y < count.Bottom && x.Box.Bottom > count.Y && x.Box.Width < 100).ToList();
        Assert.True(blanks.Count == 0, "plain squares beside the countdown: " + string.Join(", ", blanks));

        // Ready with none set is asked first; cancel sends nothing.
        eye.PressSoon("Ready");
        eye.SeeSoon(Game.KFJZTX.KFJZTXLTConfigLogic.NotAllSetText);
        eye.PressSoon(Lang.Get("BUTTON_CANCEL"));
        Assert.DoesNotContain(ProcDef.KFJZTX_PROC_LT_CONFIG_READY, Sent(h));

        // Army one: the editor at the match's force, saved with 220009 as army one of the knockout.
        KFJZTXRoads.SetArmy(h, eye, KFJZTXRoads.First(eye, "Set army"), "Guan Yu");
        var saved = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH);
        var request = new DevServer.Wire.WireReader(saved.Body).Read<Game.Wire.KFJZTXSaveLTArmyRequest>();
        Assert.Equal((1, 3), (request.config_type, request.from_type));
        Assert.Equal(TournamentKnockoutPhaseHandlers.ArmyForce, TournamentHandlers.ForceOf(request.soldiers));
        var guanYu = request.hid;
        h.Frames(() => eye.Texts().Count(t => t.Shown == "Not set" && t.Fault == null) == 4, "army one set");
        // The force stands in army one's cell alone: the armies not set have none.
        var force = TournamentKnockoutPhaseHandlers.ArmyForce.ToString(System.Globalization.CultureInfo.InvariantCulture);
        eye.See(force);
        Assert.Single(eye.Texts(), t => t.Readable && t.Shown == force);

        // Army two: the hero picker leaves out the hero of army one.
        var second = eye.Buttons().Where(b => b.Caption == "Set army" && b.Fault == null).OrderBy(b => b.Box.X).ElementAt(1);
        KFJZTXRoads.SetArmy(h, eye, b => b.Box == second.Box, "Diao Chan", picker => Assert.Null(picker.TrySee("Guan Yu")));
        Assert.False(Game.KFJZTX.KFJZTXService.LTConfig!.checkHeroHid(2, guanYu));
        Assert.True(Game.KFJZTX.KFJZTXService.LTConfig!.checkHeroHid(1, guanYu));
        h.Frames(() => eye.Texts().Count(t => t.Shown == "Not set" && t.Fault == null) == 3, "army two set");

        // Ready with two armies set: asked first, then sent; the dialog closes and the knockout's army button greys out.
        eye.PressSoon("Ready");
        eye.SeeSoon(Game.KFJZTX.KFJZTXLTConfigLogic.NotAllSetText);
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        h.Frames(() => !Game.KFJZTX.KFJZTXService.LTConfig!.is_show, "the army dialog closed after the ready");
        h.Frames(() => !Reached(eye, "Set armies"), "the knockout's army button greyed out after the ready");
    }
}
