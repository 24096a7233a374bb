using System.Globalization;
using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFLYZB.KFLYZBRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege's legion and fight reports as a player meets them, against the dev server, from the cross-server menu's
/// siege button: a gate's dispatch opens the legion set-up with no hero and nothing free; the picker's choose button
/// with no hero tells the player to choose one, a hero wearing the banned seal is refused with the server's ban and the set-up keeps no
/// hero; a hero brings its force, most of a kind twice stays the same, and the legion is placed: the bar shows its
/// hero and its portrait opens the legion; at the round's end it fights the gate's defenders with what was sent, and
/// the report of that fight tells those soldiers, their losses and the result. The bar's reports list the player's fights newest first, the alliance's tab
/// lists the alliance's, and a row opens the fight with the win on the attacker's side (in skin 2 its text report
/// takes the sides' place and gives it back).
/// </summary>
public sealed class KFLYZBLegionRoadTests
{
    private static T? Logic<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    private static async Task<PlayerEye> InTheSiegeAsync(Client.Tests.Login.LoginScreenHost h)
    {
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.SeeSoon("Leave");
        return eye;
    }

    /// <summary>In the capital while the battle runs on the dev server's clock, each round a minute long.</summary>
    private static async Task<(PlayerEye eye, KFLYZBManagerData m)> InTheRunningBattleAsync(Client.Tests.Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        SiegeHandlers.SetSeason(h.Server.World, 4);
        return (await InTheSiegeAsync(h), Manager(skin));
    }

    private static void TapBuilding(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, int bid)
    {
        Scene()!.goToTargetBuild(bid);
        h.Step();
        eye.PressPicture("lyzb_build_" + bid.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The pressable button of a caption nearest to a text (a soldier row's Max beside its kind's name).</summary>
    /// <remarks>Watched; with <paramref name="nothing"/>, a press that is to change nothing (a kind already at its most).</remarks>
    private static void PressNear(PlayerEye eye, string caption, SeenText near, bool nothing = false)
    {
        // In the text's cell: level with it or below, to its right.
        var target = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null && b.Box.Y >= near.Box.Y - 5 && b.Box.X > near.Box.X)
            .OrderBy(b => System.Numerics.Vector2.Distance(b.Centre, Mid(near))).First();
        if (nothing) eye.PressExpectingNothing(target);
        else eye.Press(target);
    }

    /// <summary>The first gate's dispatch opens the set-up and the picker hands it the first hero offered.</summary>
    private static async Task<(KFLYZBSoldierConfigLogic config, KFLYZBSelectHeroData hero)> SetUpWithFirstHeroAsync(
        Client.Tests.Login.LoginScreenHost h, PlayerEye eye, KFLYZBManagerData m, bool tapGate = true)
    {
        // (Without the tap, the gate's dialog is open already.)
        if (tapGate) TapBuilding(h, eye, 2);
        eye.PressSoon("Dispatch");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_GET_KFLYZB_HERO_LIST);
        var config = Logic<KFLYZBSoldierConfigLogic>()!;
        h.Frames(() => config.View.isPopUp(), "the legion set-up");
        var hero = m.choose_hero_list[0];
        eye.PressSoon("Choose hero");
        eye.PressText(eye.SeeSoon(hero.hero_base.name));
        eye.PressSoon("Choose");
        h.Frames(() => config.select_hero == hero && !Logic<KFLYZBSelectHeroLogic>()!.View.isPopUp(), "the hero chosen");
        return (config, hero);
    }

    /// <summary>Presses Max on the first kind the siege allows that takes men: that kind's row.</summary>
    private static ExpeditionSoldierInfo PressMaxOnAKind(PlayerEye eye, KFLYZBSoldierConfigLogic config)
    {
        var line = config.c_soldier_arr.First(l => !KFLYZBUtils.isKFLYZBBanSid(l.sid) && SoldierConfig.Get(l.sid) is { people_need: > 0 });
        PressNear(eye, "Max", eye.SeeSoon(SoldierConfig.Get(line.sid)!.name));
        return line;
    }

    private static System.Numerics.Vector2 Mid(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// While the siege readies: a building away from the gates offers the player nothing, its tips line says when
    /// orders open and no caption stands over an empty row, the dialog ending under the building's picture; a gate
    /// offers its dispatch under the operations' caption, and the legion set up there is placed before the battle.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task While_the_siege_readies_a_building_offers_nothing_under_no_caption_and_a_gate_takes_the_legion(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        SiegeHandlers.SetSeason(h.Server.World, 3, time.Now);
        var eye = await InTheSiegeAsync(h);
        var m = Manager(skin);
        eye.SeeSoon(Lang.Get("COMMON_LANG_READY_PHASE"));

        TapBuilding(h, eye, 6);
        eye.SeeSoon(Lang.Get("KFLYZB_ORDERS_OPEN_IN_BATTLE"));
        Assert.Null(eye.TrySee("Your operation this round"));
        Assert.Null(eye.TrySee("Orders to the alliance"));
        var detail = Logic<KFLYZBBuildDetailLogic>()!;
        var picture = PlayerEye.ScreenBox(detail.View.getUIImage("c_img_build")!.SceneObject.RectTransform!);
        var dialog = PlayerEye.ScreenBox(detail.View.getRectTransform()!);
        Assert.True(dialog.Y + dialog.Height - (picture.Y + picture.Height) < picture.Height / 2,
            $"the dialog ends at {dialog.Y + dialog.Height}, the building's picture at {picture.Y + picture.Height}");
        detail.Close();
        h.Frames(() => !detail.View.isPopUp(), "the building's detail closed");

        // The gate: its dispatch under the caption, and the legion placed while the siege readies.
        TapBuilding(h, eye, 2);
        var caption = eye.SeeSoon("Your operation this round").Box;
        Assert.True(eye.SeeSoon(Lang.Get("KFLYZB_ORDERS_OPEN_IN_BATTLE")).Box.Y < caption.Y, "the tips line stands over the operations");
        Assert.True(eye.Button("Dispatch").Box.Y > caption.Y, "the dispatch stands under its caption");
        var (config, hero) = await SetUpWithFirstHeroAsync(h, eye, m, tapGate: false);
        PressMaxOnAKind(eye, config);
        eye.PressSoon("Confirm");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION);
        eye.SeeSoon(Lang.Get("BATTLEFIELD_DISPATCH_SUCCESS"));
        h.Frames(() => !config.View.isPopUp() && m.lyzb_user_data.haveLegion(), "the legion placed");
        Assert.Equal((2, KFLYZBSeasonState.KFLYZB_SEASON_STATE_READY_PHASE), (m.lyzb_user_data.cur_build_id, m.getCurSeasonState()));
        eye.SeeSoon(hero.hero_base.name);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_legion_is_set_up_at_a_gate_a_banned_seal_is_refused_and_the_placed_legion_opens_from_the_bar(GameSkin.Skin skin)
    {
        // The clock is held, so the round stays in its choosing part.
        await using var h = BattleHost(skin, out _);
        var eye = await InTheSiegeAsync(h);
        var m = Manager(skin);

        TapBuilding(h, eye, 2);
        eye.PressSoon("Dispatch");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_GET_KFLYZB_HERO_LIST);
        eye.SeeSoon("Legion soldiers");
        var config = Logic<KFLYZBSoldierConfigLogic>()!;
        h.Frames(() => config.View.isPopUp(), "the legion set-up");
        // The rows are read once the spark of the press on Dispatch, which may fall on one of them, has passed.
        h.Frames(() => Game.skin_2.UIGlobalEvent.Instance is not { clickFxPlaying: true }, "the press's spark passed");
        Assert.Equal(2, m.config_legion_bid);
        Assert.Equal((0, 0, null), (config.soldier_force_remain, config.config_soldier_force, config.select_hero));
        eye.See("--");
        // The legion is the siege's own force: each row offers the ceiling whatever the city holds, none chosen, and
        // the rows on show read it.
        Assert.All(config.c_soldier_arr, l => Assert.Equal((KFLYZBSoldierConfigLogic.ROW_COUNT, 0), (l.count, l.current_count)));
        eye.SeeSoon(Utils.getWanValue(KFLYZBSoldierConfigLogic.ROW_COUNT));
        // Every kind's row stands whole in the dialog, none cut by the list's edge: its name, its counts and its Max.
        foreach (var each in config.c_soldier_arr)
        {
            var row = eye.Row(SoldierConfig.Get(each.sid)!.name);
            row.See("In legion");
            row.See("Max");
        }
        eye.RowsStandApart("the legion set-up");
        // The barred kinds' rows take no press.
        Assert.Contains(config.c_soldier_arr, l => KFLYZBUtils.isKFLYZBBanSid(l.sid));

        // Sending with nothing set is refused with its prompt, and the button answers again.
        eye.PressSoon("Confirm");
        eye.SeeSoon(Lang.Get("NO_SET_ANY_SOLDIER"));
        eye.Button("Confirm");

        // The picker: its choose button with no hero chosen tells the player to choose one, and the picker stays.
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Choose a Hero");
        var picker = Logic<KFLYZBSelectHeroLogic>()!;
        eye.PressSoon("Choose");
        eye.SeeSoon(Lang.Get("PLEASE_SELECT_HERO"));
        Assert.True(picker.View.isPopUp());
        Assert.Null(config.select_hero);

        // The second hero wears the seal the siege bans: refused, OK closes the picker, the set-up keeps no hero.
        var banned = m.choose_hero_list[1];
        Assert.Equal(SiegeHandlers.BannedSealGuid, banned.dress_seal_guid);
        eye.PressText(eye.SeeSoon(banned.hero_base.name));
        eye.PressSoon("Choose");
        eye.SeeSoon(Lang.Get("KFLYZB_DRESS_SEAL_IS_BAN"));
        eye.PressSoon("OK");
        h.Frames(() => !picker.View.isPopUp(), "the picker closed");
        Assert.Null(config.select_hero);
        // The frame the picker closes on still draws the set-up dimmed; the player reads it on the next.
        eye.SeeSoon("--");

        // The first hero: its force is a thousand a whole point of leadership, free in full.
        var hero = m.choose_hero_list[0];
        eye.PressSoon("Choose hero");
        eye.PressText(eye.SeeSoon(hero.hero_base.name));
        // His figures read whole, as everywhere else in the game, though the server keeps their fractions.
        Assert.NotEqual(Math.Floor(hero.hero_base.defense), hero.hero_base.defense);
        eye.SeeFigureBeside("Defence", Math.Floor(hero.hero_base.defense).ToString(CultureInfo.InvariantCulture));
        eye.PressSoon("Choose");
        h.Frames(() => !picker.View.isPopUp(), "the picker closed");
        var capacity = KFLYZBSoldierConfigLogic.CapacityOf(hero.hero_base, m.lyzb_user_data.union_extra_soldier_force);
        Assert.Same(hero, config.select_hero);
        eye.SeeSoon(N(capacity));

        // Most of a kind, twice: the same count (what the hero's force allows), the same force left.
        var line = config.c_soldier_arr.First(l => !KFLYZBUtils.isKFLYZBBanSid(l.sid) && SoldierConfig.Get(l.sid) is { people_need: > 0 });
        var kind = eye.See(SoldierConfig.Get(line.sid)!.name);
        PressNear(eye, "Max", kind);
        var need = SoldierConfig.Get(line.sid)!.people_need;
        var most = Math.Min(line.count, capacity / need);
        h.Frames(() => line.current_count == most, "the most of the kind");
        var left = config.soldier_force_remain;
        Assert.Equal(capacity - line.current_count * need, left);
        PressNear(eye, "Max", kind, nothing: true);
        h.Step();
        Assert.Equal((most, left, line.current_count * need), (line.current_count, config.soldier_force_remain, config.config_soldier_force));
        eye.See(N(left));

        // Sent: the legion is placed at the gate, the set-up closes and the bar shows the legion's hero.
        eye.PressSoon("Confirm");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION);
        eye.SeeSoon(Lang.Get("BATTLEFIELD_DISPATCH_SUCCESS"));
        h.Frames(() => !config.View.isPopUp() && m.lyzb_user_data.haveLegion(), "the legion placed");
        Assert.Equal(2, m.lyzb_user_data.cur_build_id);
        eye.SeeSoon(hero.hero_base.name);

        // The bar's portrait opens the legion: hero, alliance, owner, level and the soldier line.
        var bar = (TemplateBase)LiveViews.WithBehaviour<KFLYZBMainBarLogic>()!;
        var portrait = bar.getUIImage("c_hero_image")!;
        eye.PressBox(PlayerEye.ScreenBox(portrait.getRectTransform()!), "the bar's hero portrait");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_USER_CLICK_LEGION);
        var detail = Logic<KFLYZBLegionDetailLogic>()!;
        h.Frames(() => detail.View.isPopUp(), "the legion's detail");
        eye.SeeSoon("Shu Han");
        eye.See("Liu Bei");
        eye.See(N(line.current_count));
        Assert.Equal(SoldierConfig.Get(line.sid)!.name, m.lyzb_user_data.cur_legion.soldier_list.Single().name);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_legion_of_more_force_than_its_hero_leads_is_refused_in_words_and_the_set_up_stays(GameSkin.Skin skin)
    {
        await using var h = BattleHost(skin, out _);
        var eye = await InTheSiegeAsync(h);
        var m = Manager(skin);
        var (config, hero) = await SetUpWithFirstHeroAsync(h, eye, m);

        // The set-up believes the hero leads twice his force (a stale record of the alliance's extra force): the most
        // of a kind is more than he leads, the server refuses it, and the player reads why with the set-up still open.
        var capacity = KFLYZBSoldierConfigLogic.CapacityOf(hero.hero_base, m.lyzb_user_data.union_extra_soldier_force);
        config.setLeftSoldierForce(2 * capacity);
        var line = PressMaxOnAKind(eye, config);
        h.Frames(() => line.current_count == 2 * capacity / SoldierConfig.Get(line.sid)!.people_need, "the most the stale force allows");
        eye.PressSoon("Confirm");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION);
        eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_29"));
        Assert.True(config.View.isPopUp());
        Assert.False(m.lyzb_user_data.haveLegion());
    }

    /// <summary>
    /// A full screen that comes in front of the siege and goes (a duel shown) hides the open set-up and shows it again:
    /// the hero and the soldiers chosen stay, not "--" and empty rows as at a new set-up; the next dispatch starts anew.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_set_up_shown_again_after_another_screen_keeps_its_hero_and_soldiers(GameSkin.Skin skin)
    {
        await using var h = BattleHost(skin, out _);
        var eye = await InTheSiegeAsync(h);
        var m = Manager(skin);
        var (config, hero) = await SetUpWithFirstHeroAsync(h, eye, m);
        var line = PressMaxOnAKind(eye, config);
        h.Frames(() => line.current_count > 0, "a kind at its most");
        var count = line.current_count;
        var free = config.soldier_force_remain;

        var siege = ModuleViewManager.Instance.curModuleView!;
        siege.OnBecameBack();
        h.Step();
        siege.OnBecameFront(null);
        for (var i = 0; i < 5; i++) h.Step();

        Assert.Same(hero, config.select_hero);
        Assert.Equal(hero.hero_base.name, config.View.getUIText("c_txt_select_hero")?.getText());
        Assert.Equal(count, line.current_count);
        Assert.Equal(N(free), config.View.getUIText("c_txt_soldier_force")?.getText());
        eye.See(N(count));
    }

    /// <summary>
    /// A gate opened while the siege readies offers its dispatch and says when orders open; when the battle begins
    /// under it, the open dialog is asked again: the line about orders goes and Dispatch stays, without the dialog
    /// being closed and opened anew.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_gate_opened_while_the_siege_readies_is_asked_again_when_the_battle_begins_under_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 3);
        var eye = await InTheSiegeAsync(h);
        TapBuilding(h, eye, 2);
        var detail = Logic<KFLYZBBuildDetailLogic>()!;
        h.Frames(() => detail.View.isPopUp() && detail.build_id == 2, "the gate's dialog");
        Wait.Settled(h.Headless, "the gate's orders answered");
        eye.Button("Dispatch");
        eye.SeeSoon(Lang.Get("KFLYZB_ORDERS_OPEN_IN_BATTLE"));

        SiegeHandlers.SetSeason(h.Server.World, 4);
        h.ServerClock("the battle begun");
        h.Frames(() => eye.TrySee(Lang.Get("KFLYZB_ORDERS_OPEN_IN_BATTLE")) == null, "the line about orders gone", Wait.PlayFrames);
        Assert.True(detail.View.isPopUp());
        eye.PressSoon("Dispatch");
        eye.SeeSoon("Legion soldiers");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_round_s_statistics_open_by_themselves_over_the_map_and_a_tap_beside_them_closes_them_without_reaching_the_map(GameSkin.Skin skin)
    {
        // The clock runs: the round ends a minute after it began, with nothing else open over the capital.
        await using var h = Host(skin);
        var (eye, m) = await InTheRunningBattleAsync(h, skin);
        var round = m.enter_base_info.round.cur_round;
        h.FramesOnServerClock(() => m.enter_base_info.round.cur_round > round, "the next round");
        var stats = Logic<KFLYZBStatisticsLogic>()!;
        // The round that begins may bring its event first: the statistics wait for its OK.
        Wait.Settled(h.Headless, "the round's end answered");
        for (var i = 0; i < 30; i++) h.Step();
        if (!stats.View.isPopUp() && eye.TrySee("Siege event") != null) eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => stats.View.isPopUp(), "the round's statistics open by themselves");
        Assert.Equal(1, PopUpManager.Instance.GetPopUpCount());

        // A tap on the map beside the dialog lands on its dimmed mask: the statistics close and nothing of the map opens.
        var frame = PlayerEye.ScreenBox(stats.View.getRectTransform()!);
        var (w, hgt) = (eye.Screen.Width, eye.Screen.Height);
        var beside = frame.X > 40 ? new System.Numerics.Vector2(frame.X / 2, frame.Y + frame.Height / 2)
            : frame.Bottom < hgt - 40 ? new System.Numerics.Vector2(w / 2f, (frame.Bottom + hgt) / 2)
            : new System.Numerics.Vector2(w / 2f, frame.Y / 2);
        eye.PressPlace(beside, "the map beside the round's statistics");
        h.Frames(() => !stats.View.isPopUp(), "the statistics closed by a tap beside them");
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_round_ending_under_the_legion_set_up_leaves_it_the_taps_and_its_statistics_follow_once_it_is_closed(GameSkin.Skin skin)
    {
        // The clock runs: each round of the battle ends a minute after it began.
        await using var h = Host(skin);
        var (eye, m) = await InTheRunningBattleAsync(h, skin);

        TapBuilding(h, eye, 2);
        eye.PressSoon("Dispatch");
        eye.SeeSoon("Legion soldiers");
        var config = Logic<KFLYZBSoldierConfigLogic>()!;
        h.Frames(() => config.View.isPopUp(), "the legion set-up");

        // The round ends under the set-up: the statistics wait, the set-up keeps its buttons.
        var round = m.enter_base_info.round.cur_round;
        h.FramesOnServerClock(() => m.enter_base_info.round.cur_round > round, "the next round");
        // What the round's end asks and is told comes in whole first, then a second of frames in which the
        // statistics would open.
        Wait.Settled(h.Headless, "the round's end answered");
        for (var i = 0; i < 60; i++) h.Step();
        Assert.Null(eye.TrySee("Statistics"));
        Assert.Null(eye.Button("Confirm").Fault);
        eye.See("Legion soldiers");

        // Closed, it gives way to the round's statistics.
        eye.PressSoon("✕", b => b.Box.Y < eye.See("Legion soldiers").Box.Y + 80);
        h.Frames(() => !config.View.isPopUp(), "the set-up closed");
        // (The bar's own "Statistics" button shows once the set-up is gone: the dialog is waited for, not the word.)
        KFLYZBRankRoadTests.CloseRoundStatistics(h, eye);

        // Leaving without a legion asks in words that fit, and OK leaves at once.
        eye.PressSoon("Leave");
        eye.SeeSoon(KFLYZBMainBarLogic.LeavePrompt(false));
        Assert.Null(eye.TrySee("stays where it stands"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(skin == GameSkin.Skin.SKIN_1 ? "Heroes" : "Cross-server");

        // The battle's end after the player left brings nothing of the siege over the screen he went to.
        var asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST);
        SiegeHandlers.SetSeason(h.Server.World, 5);
        var until = h.Headless.Host.Clock.UtcNow.AddSeconds(3);
        h.Frames(() => h.Headless.Host.Clock.UtcNow >= until, "the battle's end told");
        Wait.Settled(h.Headless, "the battle's end answered");
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Equal(asked, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST));
        Assert.Null(eye.TrySee("Siege Ranks"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_legion_set_up_across_the_round_s_fight_keeps_its_hero_is_placed_in_the_next_round_and_the_bar_and_gate_tell_its_order(GameSkin.Skin skin)
    {
        await using var h = BattleHost(skin, out var time);
        var eye = await InTheSiegeAsync(h);
        var m = Manager(skin);
        var placeFirst = Lang.Get("KFLYZB_ERROR_LANG_22");
        eye.SeeSoon(placeFirst);

        // Without a legion the gate offers a dispatch, and no line says an order is given.
        TapBuilding(h, eye, 2);
        eye.SeeSoon("Dispatch");
        Assert.Null(eye.TrySee("Orders are given"));
        Assert.Null(eye.TrySee("Your order this round"));
        var (config, hero) = await SetUpWithFirstHeroAsync(h, eye, m, tapGate: false);
        var line = PressMaxOnAKind(eye, config);
        h.Frames(() => line.current_count > 0, "soldiers chosen");

        // The round turns to its fight under the set-up: sending is refused in words, and Confirm answers again.
        time.Advance(41);
        h.ServerClock("the round's fight");
        Wait.Frames(h.Headless, () => m.enter_base_info.round_state == 2, "the round's fight", step: 0.001f);
        eye.PressSoon("Confirm");
        eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_20"));
        h.Frames(() => eye.Button("Confirm").Fault == null, "Confirm answering again");

        // The next round: the statistics wait, the set-up keeps its hero and soldiers, and the legion is placed.
        time.Advance(20);
        h.ServerClock("the second round");
        Wait.Frames(h.Headless, () => m.enter_base_info is { cur_round: 2, round_state: 1 }, "the second round's choosing", step: 0.001f);
        for (var i = 0; i < 30; i++) h.Step();
        Assert.False(Logic<KFLYZBStatisticsLogic>()?.View.isPopUp() ?? false, "the round's statistics over the set-up");
        Assert.Same(hero, config.select_hero);
        // The refusal's words float over the set-up's first rows until they fade, on the game's clock.
        eye.SeeSoon(hero.hero_base.name);
        eye.PressSoon("Confirm");
        h.Frames(() => !config.View.isPopUp() && m.lyzb_user_data.haveLegion(), "the legion placed");
        KFLYZBRankRoadTests.CloseRoundStatistics(h, eye);

        // The bar names the legion's order in place of the call to place one.
        eye.SeeSoon(KFLYZBUtils.getUserOperateLang(m.lyzb_user_data.operate_bid, m.lyzb_user_data.cur_operate));
        Assert.Null(eye.TrySee(placeFirst));

        // The gate no longer offers a dispatch; its line tells the order the legion holds once one is given.
        TapBuilding(h, eye, 2);
        eye.SeeSoon("Search");
        Assert.Null(eye.TrySee("Dispatch"));
        Assert.Null(eye.TrySee("Your order this round"));
        eye.PressSoon("Search");
        h.Frames(() => m.lyzb_user_data.cur_operate == KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_SEARCH, "the search ordered");
        var order = KFLYZBUtils.getUserOperateLang(m.lyzb_user_data.operate_bid, m.lyzb_user_data.cur_operate);
        eye.SeeSoon(order);
        TapBuilding(h, eye, 2);
        eye.SeeSoon(Lang.Get("KFLYZB_ORDER_GIVEN").Replace("{order}", order, StringComparison.Ordinal));

        // Leaving with a legion: asked in the words that fit, and OK leaves at the first press.
        eye.PressPlace(new System.Numerics.Vector2(8, eye.Screen.Height - 8), "the ground beside the gate's panel");
        h.Frames(() => eye.TrySee("Your order this round") == null, "the gate closed");
        eye.PressSoon("Leave");
        eye.SeeSoon(KFLYZBMainBarLogic.LeavePrompt(true));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(skin == GameSkin.Skin.SKIN_1 ? "Heroes" : "Cross-server");
        Assert.Null(eye.TrySee("Leave"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_hero_picker_left_open_past_the_round_s_choosing_keeps_its_hero_and_the_next_round_places_the_legion(GameSkin.Skin skin)
    {
        // The clock runs: the round's choosing ends, its fight is fought and the next round begins with the picker open.
        await using var h = Host(skin);
        var (eye, m) = await InTheRunningBattleAsync(h, skin);
        TapBuilding(h, eye, 2);
        eye.PressSoon("Dispatch");
        var config = Logic<KFLYZBSoldierConfigLogic>()!;
        h.Frames(() => config.View.isPopUp(), "the legion set-up");
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Choose a Hero");
        // Before a hero is tapped the detail pane holds nothing: no figure's caption stands without its value.
        foreach (var caption in new[] { "Leadership", "Attack", "Hit points" }) Assert.Null(eye.TrySee(caption));
        var hero = m.choose_hero_list[0];
        eye.PressText(eye.SeeSoon(hero.hero_base.name));
        eye.SeeFigureBeside("Leadership", Utils.wholeFigure(hero.hero_base.leadership));

        var round = m.enter_base_info.round.cur_round;
        h.FramesOnServerClock(() => m.enter_base_info.round.cur_round > round && m.enter_base_info.round_state == 1, "the next round's choosing");
        Wait.Settled(h.Headless, "the round's end answered");
        for (var i = 0; i < 30; i++) h.Step();
        // The picker still shows the hero tapped, and hands him over; the set-up names him and places the legion.
        eye.See("Choose a Hero");
        eye.SeeFigureBeside("Leadership", Utils.wholeFigure(hero.hero_base.leadership));
        eye.PressSoon("Choose");
        h.Frames(() => config.select_hero == hero && !Logic<KFLYZBSelectHeroLogic>()!.View.isPopUp(), "the hero chosen");
        eye.SeeSoon(hero.hero_base.name);
        Assert.Null(eye.TrySee("--"));
        var line = PressMaxOnAKind(eye, config);
        h.Frames(() => line.current_count > 0, "soldiers chosen");
        eye.PressSoon("Confirm");
        h.Frames(() => !config.View.isPopUp() && m.lyzb_user_data.haveLegion(), "the legion placed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task An_order_is_its_rounds_alone_the_next_round_the_bar_and_the_gate_tell_none(GameSkin.Skin skin)
    {
        await using var h = BattleHost(skin, out var time);
        var eye = await InTheSiegeAsync(h);
        var m = Manager(skin);
        var (config, _) = await SetUpWithFirstHeroAsync(h, eye, m);
        var line = PressMaxOnAKind(eye, config);
        h.Frames(() => line.current_count > 0, "soldiers chosen");
        eye.PressSoon("Confirm");
        h.Frames(() => !config.View.isPopUp() && m.lyzb_user_data.haveLegion(), "the legion placed");
        TapBuilding(h, eye, 2);
        eye.PressSoon("Search");
        h.Frames(() => m.lyzb_user_data.cur_operate == KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_SEARCH, "the search ordered");
        var order = KFLYZBUtils.getUserOperateLang(m.lyzb_user_data.operate_bid, m.lyzb_user_data.cur_operate);
        eye.SeeSoon(order);
        eye.PressPlace(new System.Numerics.Vector2(8, eye.Screen.Height - 8), "the ground beside the gate's panel");
        h.Frames(() => eye.TrySee("Your order this round") == null, "the gate closed");

        // The round is fought and the next one's choosing begins: the search was that round's, the legion holds none.
        time.Advance(60);
        h.ServerClock("the second round");
        Wait.Frames(h.Headless, () => m.enter_base_info is { cur_round: 2, round_state: 1 }, "the second round's choosing", step: 0.001f);
        h.Frames(() => m.lyzb_user_data.cur_operate == 0, "the first round's order dropped");
        KFLYZBRankRoadTests.CloseRoundStatistics(h, eye);
        var none = KFLYZBUtils.getUserOperateLang(0, 0);
        eye.SeeSoon(none);
        Assert.Null(eye.TrySee(order));
        TapBuilding(h, eye, 2);
        eye.SeeSoon("Search");
        Assert.Null(eye.TrySee("Your order this round"));
    }

    /// <summary>
    /// A new lord who founded an alliance registers it while the siege registers, and once the battle is on places a
    /// legion of his one hero and his city's soldiers at a gate, which the round's bar then names as his.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lord_s_alliance_registers_and_his_legion_is_placed_at_a_gate_in_the_battle(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, player: "siegelord", time: time);
        await Client.Tests.Quests.FirstChapterRoadTests.EnterNewLordAsync(h, "siegelord");
        SiegeHandlers.SetSeason(h.Server.World, 1, time.Now);
        // His alliance, founded as the alliance window's create button founds one.
        GameService.Instance.callProc(ProcDef.UNION_PROC_CREATE_UNION, new Game.Wire.UnionTextRequest { text = "Jade Seal" }, null, null, false);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.UNION_PROC_CREATE_UNION), "the alliance's founding sent");
        Wait.Settled(h.Headless, "the alliance founded");
        var eye = new PlayerEye(h.Headless);
        var m = Manager(skin);
        h.Frames(() => m._initizlize_build && m._initizlize_treasure && m._initizlize_score_reward, "the siege's configurations");
        PressSiege(h, eye);
        eye.SeeSoon("Jade Seal (" + Lang.Get("COMMON_LANG_NOT_REGISTER") + ")");
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        eye.SeeSoon("Jade Seal (" + Lang.Get("COMMON_LANG_ALREADY_REGISTER") + ")");

        // The battle: the capital opens, and the gate's dispatch takes his hero and soldiers.
        SiegeHandlers.SetSeason(h.Server.World, 4, time.Now);
        h.ServerClock("the siege's battle");
        eye.PressSoon("✕");
        h.Frames(() => eye.TryButton("Siege") != null || eye.TryButton(h.Skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server") != null, "the menu back");
        if (eye.TryButton("Siege") != null) eye.PressSoon("Siege");
        else PressSiege(h, eye);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        var (config, _) = await SetUpWithFirstHeroAsync(h, eye, m);
        var line = PressMaxOnAKind(eye, config);
        h.Frames(() => line.current_count > 0, "soldiers chosen");
        eye.PressSoon("Confirm");
        h.Frames(() => !config.View.isPopUp() && m.lyzb_user_data.haveLegion(), "the legion placed");
        h.Frames(() => eye.Texts().Any(t => t.Shown.StartsWith("Round ", StringComparison.Ordinal) && t.Fault == null), "the round");
        Assert.Equal(2, m.lyzb_user_data.cur_build_id);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_legion_placed_at_a_gate_fights_its_defenders_as_sent_and_the_report_tells_that_fight(GameSkin.Skin skin)
    {
        await using var h = BattleHost(skin, out var time);
        var eye = await InTheSiegeAsync(h);
        var m = Manager(skin);

        // The legion set up at the second gate: a hero and as many of one kind as it takes.
        var (config, hero) = await SetUpWithFirstHeroAsync(h, eye, m);
        var line = PressMaxOnAKind(eye, config);
        h.Frames(() => line.current_count > 0, "soldiers chosen");
        var sent = line.current_count;
        eye.PressSoon("Confirm");
        h.Frames(() => !config.View.isPopUp() && m.lyzb_user_data.haveLegion(), "the legion placed");
        // Placed within the round, the legion brings no statistics: they come with the round's end.
        Wait.Settled(h.Headless, "the placing answered");
        for (var i = 0; i < 60; i++) h.Step();
        Assert.False(Logic<KFLYZBStatisticsLogic>()?.View.isPopUp() ?? false, "the round's statistics before the round's end");

        // The round over, its statistics open on it, the round just fought, and the gate's line tells who held it as
        // the round began and who holds it after the fight.
        time.Advance(61);
        h.ServerClock("the second round");
        Wait.Frames(h.Headless, () => m.enter_base_info is { cur_round: 2 }, "the second round", step: 0.001f);
        Wait.Frames(h.Headless, () => Logic<KFLYZBStatisticsLogic>() is { } s && s.View.isPopUp() && s.build_round_data_list.Count > 0, "the round's statistics", step: 0.001f);
        eye.SeeSoon(KFLYZBStatisticsLogic.RoundText(1));
        Assert.Null(eye.TrySee(KFLYZBStatisticsLogic.RoundText(2)));
        var gate = eye.Row(Lang.Get("KFLYZB_BUILD_2"));
        gate.See("Neutral forces");
        gate.See("Shu Han");
        KFLYZBRankRoadTests.CloseRoundStatistics(h, eye);

        // The gate's fight is among the player's reports: the first round, the second gate, the hero sent.
        eye.PressSoon("Reports");
        var reports = Logic<KFLYZBReportLogic>()!;
        h.Frames(() => reports.View.isPopUp() && reports.record_list.Count > 0, "the fight reports");
        var fight = Assert.Single(reports.record_list, r => r.fid == SiegeHandlers.FirstGateFightId + 10 * 1 + 2);
        Assert.Equal((1, 2, hero.hero_base.name), (fight.lyzb_round, fight.build_id, fight.attack_hero_name));
        // No report tells of a round not fought yet.
        Assert.DoesNotContain(reports.record_list, r => r.lyzb_round >= 2);

        // Its detail tells the soldiers as sent, what fell and what is left, and the result the record gave.
        var row = eye.See(Lang.Get("KFLYZB_BUILD_2"));
        eye.PressSoon("Detail", b => Math.Abs(b.Centre.Y - Mid(row).Y) < 20);
        var detail = Logic<KFLYZBReportDetailLogic>()!;
        h.Frames(() => detail.View.isPopUp() && detail._fight_record_base.fid == fight.fid && detail.attack_soldier_list.Count > 0, "the fight's detail");
        var mine = Assert.Single(detail.attack_soldier_list);
        Assert.Equal((sent, sent - mine.d_count), (mine.o_count, mine.r_count));
        eye.SeeSoon(hero.hero_base.name);
        eye.See(N(sent));
        var attackWon = (detail.View.getUIBase("c_attack_template") as UITemplate)!.getUIBase("c_win_label")!.isVisible();
        Assert.Equal(fight.is_attack == fight.is_win, attackWon);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_reports_list_the_player_s_fights_newest_first_the_alliance_tab_its_fights_and_a_row_opens_the_fight(GameSkin.Skin skin)
    {
        // The battle is in its seventh round: the sample's history of rounds 4 to 6 is behind it.
        await using var h = BattleHost(skin, out _, TimeSpan.FromSeconds(6 * 60 + 1));
        var eye = await InTheSiegeAsync(h);

        eye.PressSoon("Reports");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD);
        var reports = Logic<KFLYZBReportLogic>()!;
        h.Frames(() => reports.View.isPopUp(), "the fight reports");
        // Round 5 building 7, round 5 building 3, then round 4.
        Assert.Equal([(5, 7), (5, 3), (4, 7)], reports.record_list.Select(r => (r.lyzb_round, r.build_id)));
        Assert.Equal(0, reports.record_type);
        eye.SeeSoon(Lang.Get("KFLYZB_BUILD_3"));
        var win = "(" + Lang.Get("ARMY_REPORT_WIN").Trim() + ")";
        eye.See(win);
        // Each row tells its own record's building and round, in the list's order.
        void RowsTellTheirRecords()
        {
            var rows = eye.Rows(Lang.Get("KFLYZB_BUILD_" + N(reports.record_list[0].build_id)));
            Assert.True(rows.Count == reports.record_list.Count, $"{rows.Count} report rows for {reports.record_list.Count} records: {string.Join("; ", rows)}");
            foreach (var (seen, record) in rows.Zip(reports.record_list))
            {
                seen.See(Lang.Get("KFLYZB_BUILD_" + N(record.build_id)));
                seen.See(N(record.lyzb_round));
            }
        }
        RowsTellTheirRecords();

        // The alliance's tab asks again, and the answer selects it in the same dialog.
        eye.PressSoon("Alliance");
        h.Frames(() => reports.record_type == 1, "the alliance's fights");
        Assert.Equal(5, reports.record_list.Count);
        Assert.Equal((6, 9), (reports.record_list[0].lyzb_round, reports.record_list[0].build_id));
        Assert.True(reports.View.isPopUp());
        h.Frames(() => eye.TrySee(Lang.Get("KFLYZB_BUILD_9")) != null, "the alliance's rows");
        RowsTellTheirRecords();

        // The newest row opens its fight: the attacker won.
        var first = reports.record_list[0];
        var row = eye.See(Lang.Get("KFLYZB_BUILD_9"));
        eye.PressSoon("Detail", b => Math.Abs(b.Centre.Y - Mid(row).Y) < 20);
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL);
        var detail = Logic<KFLYZBReportDetailLogic>()!;
        h.Frames(() => detail.View.isPopUp(), "the fight's detail");
        Assert.Equal(first.fid, detail._fight_record_base.fid);
        eye.SeeSoon(first.attack_hero_name);
        eye.See(first.resist_hero_name);
        eye.See("Won");
        eye.See("Lost");
        Assert.Equal(2, detail.attack_soldier_list.Count);
        eye.See(N(detail.attack_soldier_list[0].r_count));
        Assert.True((detail.View.getUIBase("c_attack_template") as UITemplate)!.getUIBase("c_win_label")!.isVisible());
        Assert.False((detail.View.getUIBase("c_resist_template") as UITemplate)!.getUIBase("c_win_label")!.isVisible());

        // Skin 2's text report button tells the fight in the sides' place, and switches back.
        if (skin != GameSkin.Skin.SKIN_2) return;
        // The viewer loads its templates before it asks, so the frames step while the report is awaited.
        eye.PressSoon(Lang.Get("KFLYZB_SHOW_TEXT_REPORT"));
        eye.SeeSoon(Lang.Get("KFLYZB_SHOW_FIGHT_SIDES"));
        var round = eye.SeeSoon("Round 1", frames: 20000);
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.KFLYZB_PROC_GET_FIGHT_TEXT_REPORT);
        var panel = PlayerEye.ScreenBox(detail.View.getUIBase("c_text_panel")!.getRectTransform()!);
        Assert.True(round.Box.Y >= panel.Y - 1 && round.Box.X >= panel.X - 1, "the report's first round in the sides' place");
        Assert.True(detail._is_text_report_show);
        eye.PressSoon(Lang.Get("KFLYZB_SHOW_FIGHT_SIDES"));
        eye.SeeSoon(first.resist_hero_name);
        eye.SeeSoon(Lang.Get("KFLYZB_SHOW_TEXT_REPORT"));
    }
    /// <summary>
    /// A sample lord who has placed a legion of his own reads his reports as what that legion fought: the sample's
    /// fights of his at other buildings in rounds his legion stood elsewhere are not his; his fellow members' stay on the
    /// alliance's tab.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_lord_with_a_legion_of_his_own_reads_none_of_the_sample_s_fights_as_his(GameSkin.Skin skin)
    {
        await using var h = BattleHost(skin, out _, TimeSpan.FromSeconds(6 * 60 + 1));
        SiegeHandlers.PlaceLegion(h.Server.World, 10001, "Liu Bei", 4);
        var eye = await InTheSiegeAsync(h);

        eye.PressSoon("Reports");
        var reports = Logic<KFLYZBReportLogic>()!;
        h.Frames(() => reports.View.isPopUp() && reports.record_type == 0, "the fight reports");
        Assert.Empty(reports.record_list);
        Assert.Null(eye.TrySee(Lang.Get("KFLYZB_BUILD_3")));
        Assert.Null(eye.TrySee(Lang.Get("KFLYZB_BUILD_7")));

        eye.PressSoon("Alliance");
        h.Frames(() => reports.record_type == 1 && reports.record_list.Count > 0, "the alliance's fights");
        Assert.Equal(["Guan Yu", "Zhang Fei"], reports.record_list.Select(r => r.is_attack ? r.attack_user_name : r.resist_user_name));
        eye.SeeSoon(Lang.Get("KFLYZB_BUILD_9"));
    }
}
