using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFLYZB.KFLYZBRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLYZB;

/// <summary>
/// A building of the capital as a player meets it, against the dev server, from the cross-server menu's siege button:
/// a tap on a building opens its detail with the holder, score and the choices the server allows; the leader's order
/// shows on the bar and can be cancelled; a member's operation shows in the legion panel and a refused one shows the
/// server's reason; the title opens the building's round record and the help buttons the rules on their pages; the
/// dev server's clock turns the round from choosing to fighting and the bar's countdown starts again.
/// </summary>
public sealed class KFLYZBBuildDetailRoadTests
{
    private const long Player1 = 10001;

    /// <summary>Centres the capital on a building and taps its picture, as the player would.</summary>
    private static void TapBuilding(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, int bid)
    {
        var scene = Scene()!;
        scene.goToTargetBuild(bid);
        h.Step();
        eye.PressPicture("lyzb_build_" + bid.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Waits until the open detail's reach hint reads <paramref name="hint"/> on screen (the bar's own lines aside).</summary>
    private static void SeeReachHint(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, string hint) =>
        h.Frames(() => Detail() is { } d && d.View.isPopUp() && d.View.getUIBase("c_can_tips") is { } tips && tips.isVisible()
            && PlayerEye.ScreenBox(tips.SceneObject.RectTransform!) is var box
            && eye.Texts().Any(t => t.Readable && t.Shown == hint && t.Box.X < box.X + box.Width && box.X < t.Box.X + t.Box.Width && t.Box.Y < box.Y + box.Height && box.Y < t.Box.Y + t.Box.Height), $"the detail's hint \"{hint}\"");

    private static KFLYZBBuildDetailLogic? Detail() => LiveViews.WithBehaviour<KFLYZBBuildDetailLogic>()?.viewBehaviour as KFLYZBBuildDetailLogic;

    /// <summary>The buttons of the leader's row, below its caption.</summary>
    private static Func<SeenButton, bool> LeaderRow(PlayerEye eye) => b => b.Box.Y > eye.See("Orders to the alliance").Box.Y;

    /// <summary>
    /// The buttons of the player's row, below its caption and above the leader's, when there is one; none when the
    /// dialog shows no caption for the player's operations (it offers him none).
    /// </summary>
    private static Func<SeenButton, bool> PlayerRow(PlayerEye eye) => b => eye.TrySee("Your operation this round") is { } caption
        && b.Box.Y > caption.Box.Y && b.Box.Y < (eye.TrySee("Orders to the alliance")?.Box.Y ?? float.MaxValue);

    private static async Task<PlayerEye> InTheSiegeAsync(Client.Tests.Login.LoginScreenHost h)
    {
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.SeeSoon("Leave");
        return eye;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_leader_orders_an_attack_on_a_building_the_bar_shows_it_and_the_order_is_cancelled_there(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await InTheSiegeAsync(h);

        TapBuilding(h, eye, 6);
        eye.SeeSoon("Neutral forces");
        // The detail draws building 6's own picture beside its name, not a neighbour's.
        eye.SeePicture("lyzb_build_6", eye.See(Lang.Get("KFLYZB_BUILD_6")));
        eye.See(Lang.Get("KFLYZB_BUILD_SCORE_TITLE") + "10");
        // No legion placed: building 6 is beyond reach, and the hint tells him to place one rather than speak of his
        // legion's reach; none of the player's operations is offered; the leader may attack or search.
        SeeReachHint(h, eye, Lang.Get("KFLYZB_ERROR_LANG_22"));
        Assert.Null(eye.TrySee("Out of your legion's reach."));
        Assert.Null(eye.TryButton("Rest"));
        Assert.Null(eye.TryButton("Garrison"));
        Assert.Null(eye.TryButton("Cancel order"));
        eye.Button("Search", LeaderRow(eye));
        eye.PressSoon("Attack", LeaderRow(eye));
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_USER_LEADER_OPERATE);
        eye.SeeSoon(Lang.Get("OPERRATE_SUCC"));
        eye.SeeSoon(Lang.Get("KFLYZB_LEADER_OPERATE_1") + Lang.Get("KFLYZB_BUILD_6"));
        Assert.False(Detail()!.View.isPopUp());

        // The order stands on building 6: its detail now offers to cancel it, and cancelling clears the bar's order.
        TapBuilding(h, eye, 6);
        eye.PressSoon("Cancel order");
        eye.SeeSoon(Lang.Get("KFLYZB_LEADER_OPERATE_0"));

        // A gate has no picture or score; without a legion it offers the dispatch.
        TapBuilding(h, eye, 2);
        eye.SeeSoon("Dispatch");
        // With no picture its holder's line takes the picture's place: it begins under the dialog's left edge, where
        // the operations' caption does, and the owner's name reads whole (once the order's toast is gone).
        h.Frames(() => eye.TrySee("Holder") != null && eye.TrySee("Neutral forces") != null, "the gate's holder line clear");
        var holder = eye.See("Holder").Box;
        var caption = eye.See("Your operation this round").Box;
        Assert.True(holder.X - caption.X is >= 0 and < 20, $"the gate's holder line begins at {holder.X}, the dialog's captions at {caption.X}");
        // The operations close up under the holder's line, with no empty rows where the picture would stand, and
        // their buttons stay between their caption and the leader's.
        var button = eye.Button("Dispatch", PlayerRow(eye)).Box;
        Assert.True(caption.Y - holder.Y < button.Height * 1.5f, $"the operations' caption stands {caption.Y - holder.Y} px under the gate's holder line (a button is {button.Height} px high)");
        // No order for the alliance is offered at a gate: its caption does not stand over an empty row.
        Assert.Null(eye.TrySee("Orders to the alliance"));
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.StartsWith(Lang.Get("KFLYZB_BUILD_SCORE_TITLE").Trim(), StringComparison.Ordinal));
        Assert.Null(eye.TrySee("Out of your legion's reach."));

        // A building with a picture opened after the gate has its lines beside the picture again, the orders lower
        // down: with no operation of his own to offer, the leader's orders take the operations' place.
        eye.Button("Dispatch");
        Detail()!.Close();
        h.Frames(() => !Detail()!.View.isPopUp(), "the gate's detail closed");
        TapBuilding(h, eye, 6);
        SeeReachHint(h, eye, Lang.Get("KFLYZB_ERROR_LANG_22"));
        var picture = PlayerEye.ScreenBox(Detail()!.View.getUIImage("c_img_build")!.SceneObject.RectTransform!);
        var orders = eye.See("Orders to the alliance").Box;
        Assert.True(orders.Y > picture.Y + picture.Height / 2, $"the orders' caption at {orders}, the building's picture at {picture}");
        Assert.True(orders.Y < picture.Y + picture.Height + orders.Height * 2, $"the orders' caption at {orders} stands an empty row under the building's picture at {picture}");
        Assert.Null(eye.TrySee("Your operation this round"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_member_garrisons_an_own_building_in_reach_and_an_attack_refused_in_the_fight_shows_the_server_s_reason(GameSkin.Skin skin)
    {
        // The clock is held, so the round stands where the test puts it.
        await using var h = BattleHost(skin, out var time);
        SiegeHandlers.PlaceLegion(h.Server.World, Player1, "Liu Bei", 2);
        var eye = await InTheSiegeAsync(h);
        eye.SeeSoon("Zhao Yun");

        // Building 5 is the alliance's own and next to gate 2: garrison and support are offered, attack is not.
        TapBuilding(h, eye, 5);
        eye.SeeSoon("Shu Han");
        Assert.Null(eye.TryButton("Attack", PlayerRow(eye)));
        eye.Button("Support", PlayerRow(eye));
        eye.PressSoon("Garrison", PlayerRow(eye));
        eye.SeeSoon(Lang.Get("KFLYZB_USER_OPERATE_3") + "-" + Lang.Get("KFLYZB_BUILD_5"));

        // The palace far behind is out of his legion's reach, and the hint says so (he has a legion to place no more).
        TapBuilding(h, eye, 16);
        SeeReachHint(h, eye, "Out of your legion's reach.");
        Detail()!.Close();
        h.Frames(() => !Detail()!.View.isPopUp(), "the palace's detail closed");

        // Building 7 is held by another server's alliance: attack is offered, but the round turns to its fight while
        // the player's finger is on it (once the turn is told, the detail is asked again and offers no attack).
        TapBuilding(h, eye, 7);
        eye.SeeSoon("Luoyang Guard");
        object? last = null;
        h.Frames(() =>
        {
            object? box = eye.TryButton("Attack", PlayerRow(eye))?.Box;
            bool still = box != null && box.Equals(last);
            last = box;
            return still;
        }, "the attack standing still");
        var attack = eye.Button("Attack", PlayerRow(eye)).Box;
        eye.Screen.Down(new System.Numerics.Vector2(attack.X + attack.Width / 2, attack.Y + attack.Height / 2));
        SiegeHandlers.SetSeason(h.Server.World, 4, time.Now.AddSeconds(-45));
        eye.Screen.Up();
        eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_12"));
        // The screen answers again: the detail is closed and the capital takes taps.
        Assert.False(Detail()!.View.isPopUp());
        TapBuilding(h, eye, 7);
        eye.SeeSoon("Luoyang Guard");
        Assert.Null(eye.TryButton("Attack", PlayerRow(eye)));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_title_opens_the_building_s_round_record_and_the_help_buttons_open_the_rules_on_their_pages(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await InTheSiegeAsync(h);

        TapBuilding(h, eye, 7);
        eye.SeeSoon("Luoyang Guard");
        eye.PressText(eye.See(Lang.Get("KFLYZB_BUILD_7")));
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_DETAIL_RECORD);
        eye.SeeSoon("First");
        eye.See("Chang'an Host (Server 3)");
        var record = LiveViews.WithBehaviour<KFLYZBRoundRecordDetailLogic>()!.viewBehaviour as KFLYZBRoundRecordDetailLogic;
        Assert.Equal(["First", "Second"], record!.detail_list.Select(l => l.rank_title));
        eye.PressSoon("✕");
        h.Frames(() => !record.View.isPopUp(), "the round record closed");

        // The detail's help opens the rules on the operations page, over the detail.
        eye.PressSoon("?");
        eye.SeeSoon("Attack: march on a building");
        Assert.Null(eye.TrySee("Alliance score rewards"));
        var rules = LiveViews.WithBehaviour<KFLYZBRuleLogic>()!.viewBehaviour as KFLYZBRuleLogic;
        Assert.Equal(KFLYZBConst.KFLYZB_RULE_TYPE_OPERATE, rules!.cur_select);
        eye.PressSoon("Introduction");
        eye.SeeSoon("Alliances of several servers register");
        Assert.Null(eye.TrySee("Attack: march on a building"));
        rules.onClose();
        Detail()!.Close();

        // The bar's help opens them on the rewards page.
        eye.PressSoon("?");
        eye.SeeSoon("Alliance score rewards");
        Assert.Equal(KFLYZBConst.KFLYZB_RULE_TYPE_REWARD, rules.cur_select);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_registration_s_help_opens_the_rules_on_the_introduction(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 1);
        var eye = await OpenAsync(h);
        eye.SeeSoon("Shu Han (");
        eye.PressSoon("?");
        eye.SeeSoon("Alliances of several servers register");
        Assert.Null(eye.TrySee("Attack: march on a building"));
        eye.PressSoon("Operations");
        eye.SeeSoon("Attack: march on a building");
        // Closed, the registration answers again, and the rules open again on their first page.
        var rules = LiveViews.WithBehaviour<KFLYZBRuleLogic>()!.viewBehaviour as KFLYZBRuleLogic;
        eye.PressSoon("✕");
        h.Frames(() => !rules!.View.isPopUp(), "the rules closed");
        eye.PressSoon("?");
        eye.SeeSoon("Alliances of several servers register");
        Assert.Equal(KFLYZBConst.KFLYZB_RULE_TYPE_INTRO, rules!.cur_select);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_dev_server_s_clock_turns_the_round_to_its_fight_and_the_bar_counts_down_again(GameSkin.Skin skin)
    {
        await using var h = BattleHost(skin, out var time);
        var eye = await InTheSiegeAsync(h);
        eye.SeeSoon(Lang.Get("KFLYZB_ROUND_STATE_1"));
        var m = Manager(skin);
        var bar = Scene()!.Bar!;
        // The choosing part's countdown runs out on the client's clock and stops at 0.
        h.Frames(() => !bar.Ticking, "the choosing part's countdown at its end", Wait.PlayFrames);

        // The server's choosing ends: its clock pushes the round's fighting part with its own seconds, and the bar counts them down.
        time.Advance(41);
        h.ServerClock("the round's fight");
        Wait.Frames(h.Headless, () => m.enter_base_info.round_state == 2 && bar.Ticking, "the fight's countdown running", step: 0.001f);
        Assert.InRange(bar._left_time, 1, 19);
        eye.SeeSoon(Lang.Get("KFLYZB_ROUND_STATE_2"));

        // The round ends and the next begins, choosing again with its forty seconds.
        time.Advance(20);
        h.ServerClock("the second round");
        // (More than the fight's twenty seconds left: the bar counts the new round's choosing, not the fight's end.)
        Wait.Frames(h.Headless, () => m.enter_base_info.cur_round == 2 && m.enter_base_info.round_state == 1 && bar.Ticking && bar._left_time > 20,
            "the second round's choosing", step: 0.001f);
        Assert.True(bar._left_time <= 39, "the choosing's seconds: " + bar._left_time);
        KFLYZBRankRoadTests.CloseRoundStatistics(h, eye);
        eye.SeeSoon(Lang.Get("KFLYZB_ROUND_STATE_1"));
    }
    /// <summary>
    /// The event panel's next event names the round that brings it: a round from the second on brings one, so the first
    /// round names the second (not the third), the second the third, and the last names none.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_event_panel_names_the_next_round_that_brings_an_event_and_none_in_the_last_round(GameSkin.Skin skin)
    {
        await using var h = BattleHost(skin, out var time);
        var eye = await InTheSiegeAsync(h);
        string Next(int round) => Lang.Get("NEXT_REFRESH_EVENT_ROUND").Replace("{round}", Utils.NumberToChinese(round), StringComparison.Ordinal);
        eye.SeeSoon(Lang.Get("KFLYZB_COMMON_EVENT_NONE"));
        eye.SeeSoon(Next(2));
        Assert.Null(eye.TrySee(Next(3)));

        // The second round brings its event, announced as it begins; the panel names the third round next.
        var m = Manager(skin);
        time.Advance(60);
        h.ServerClock("the second round");
        Wait.Frames(h.Headless, () => m.enter_base_info.cur_round == 2, "the second round", step: 0.001f);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        KFLYZBRankRoadTests.CloseRoundStatistics(h, eye);
        eye.SeeSoon(Next(3));
        Assert.Null(eye.TrySee(Lang.Get("KFLYZB_COMMON_EVENT_NONE")));

        // The last round: no round after it brings an event, and the panel names none.
        time.Advance(6 * 60);
        h.ServerClock("the last round");
        Wait.Frames(h.Headless, () => m.enter_base_info.cur_round == 8, "the last round", step: 0.001f);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        KFLYZBRankRoadTests.CloseRoundStatistics(h, eye);
        var told = Lang.Get("NEXT_REFRESH_EVENT_ROUND").Split("{round}")[0];
        h.Frames(() => eye.Texts().All(t => !t.Shown.StartsWith(told, StringComparison.Ordinal)), "no next event named in the last round");
    }
}
