using System.Numerics;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.KFWSLD;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFWSLD.KFWSLDRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFWSLD;

/// <summary>
/// The brawl battle's animations on the frame clock against the dev server, in both skins: cards flying into the
/// hand and over to a new page, the versus before a duel, a duel watched after its stage's end, and the battle's
/// last duel watched to its end though the settlement came while its versus ran.
/// </summary>
public sealed class KFWSLDAnimationRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private static WSLDBattleLogic Battle => (WSLDBattleLogic)LiveViews.WithBehaviour<WSLDBattleLogic>()!.viewBehaviour!;

    /// <summary>Entered, queued from the brawl button and seated: the battle screen is up with the living cards offered.</summary>
    private static async Task<(PlayerEye Eye, KFWSLDManagerBase M)> SeatAsync(LoginScreenHost h, HeldTime time)
    {
        var seated = await EnterAndQueueAsync(h, time);
        h.Frames(() => Battle.selectPanel.Visible, "the living cards on the panel");
        return seated;
    }

    private static KFWSLDPower Buff(int unique_id)
    {
        var p = new KFWSLDPower();
        p.copy(new KFWSLDPower { id = 20005, unique_id = unique_id, quality = 2, value = 10 });
        return p;
    }

    private static void StepFor(LoginScreenHost h, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f) h.Step(0.05f);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Trick_cards_fly_into_a_hand_two_short_of_a_page_and_the_rest_land_on_a_new_page(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, m) = await SeatAsync(h, time);
        var battle = Battle;
        var per = battle.POWER_COUNT_PER_PAGE;
        var flying = battle.animItemArr.Length;
        // The hand two short of a full page; a trick gives as many buff cards as there are flying cards.
        battle.selectPanel.Hide();
        battle.power_list.Clear();
        battle.power_list.AddRange(Enumerable.Range(0, per - 2).Select(i => Buff(900 + i)));
        battle.power_page_total = 1;
        battle.updatePowerPage();
        var info = new KFWSLDTrickGetPowerInfo(m.battle_state.battle_id);
        info.trick.copy(new KFWSLDPower { id = 40001, unique_id = 800, quality = 3 });
        info.power_list.AddRange(Enumerable.Range(0, flying).Select(i => Buff(950 + i)));
        // The hand as the server holds it once the trick is taken, on both sides: the flight's end asks for the
        // battle again, and its answer (which may come before the checks below, or after) draws the hand it brings.
        m.hand_power_list.Clear();
        m.hand_power_list.AddRange(battle.power_list.Concat(info.power_list));
        ServerHand(h, m.hand_power_list);
        m.trick_get_power_info_queue.Enqueue(info);
        Assert.True(battle.checkTrickGetInfoQueue());
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_GET_POWER"));

        // Pressed at its centre: the press's answer is a flight that does not stand still until it is over.
        eye.Press("Confirm");
        h.Step();
        var start = battle.animItemArr[0]!.Transform.Position;
        var slot = battle.powerItemArr[per - 2]!.Transform.Position;
        Assert.True(battle.animItemArr.All(f => f!.isVisible()), $"panel anim {battle.selectPanel.playing_anim} visible {battle.selectPanel.Visible} mode {battle.selectPanel.mode} items {string.Join(",", battle.selectPanel.powerCardArr.Select(c => c.item == null ? "null" : WSLDPowerItem.PowerOf(c.item)?.unique_id.ToString() ?? "nopower"))} screen anim {battle.playing_anim}");
        // Half way through the flight the first card is between the panel and its slot, the page not turned yet.
        StepFor(h, CardTime + 0.5f);
        var mid = battle.animItemArr[0]!.Transform.Position;
        Assert.InRange(Vector3.Distance(mid, start), 1, Vector3.Distance(slot, start) - 1);
        Assert.Equal(1, battle.power_page_cur);
        Assert.False(battle.selectPanel.Visible);

        // At the fade's time plus a second the two that fitted have landed and the page turns under the others.
        StepFor(h, 0.55f);
        Assert.Equal((2, 2), (battle.power_page_cur, battle.power_page_total));
        Assert.False(battle.animItemArr[0]!.isVisible());
        Assert.False(battle.animItemArr[1]!.isVisible());
        Assert.True(battle.animItemArr[2]!.isVisible());
        Assert.True(battle.playing_anim);

        // A second later they land in the new page's first slots and the hand holds them all.
        StepFor(h, 1.05f);
        Assert.All(battle.animItemArr, f => Assert.False(f!.isVisible()));
        Assert.False(battle.playing_anim);
        Assert.Equal(per - 2 + flying, battle.power_list.Count);
        Assert.Equal(Enumerable.Range(0, per).Select(i => i < flying - 2), battle.powerItemArr.Select(x => x!.isVisible()));
    }

    private const float CardTime = WSLDSelectPowerPanel.CARD_ANIM_TIME;

    /// <summary>Gives the dev server's running battle the hand <paramref name="hand"/>, the own seat counting it.</summary>
    private static void ServerHand(LoginScreenHost h, IEnumerable<KFWSLDPower> hand)
    {
        var world = h.Server.World;
        var state = world.States.Find<BrawlHandlers.State>(DevServer.Data.GameWorld.PlayerScope(world.Player(world.Account("player1")!, 1)!.Uid), "brawl", static o => o)!;
        lock (state)
        {
            var b = state.Battle!;
            b.Hand.Clear();
            b.Hand.AddRange(hand.Select(p => new Game.Wire.KFWSLDPowerFields { id = p.id, unique_id = p.unique_id, quality = p.quality, value = p.value }));
            b.Seats.Find(x => x.Upos == BrawlHandlers.OwnUpos)!.Hand = b.Hand.Count;
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_versus_slides_the_banners_in_grows_its_mark_and_hands_the_duel_on_after_two_seconds(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, _) = await SeatAsync(h, time);
        var battle = Battle;
        var vsView = (TemplateBase)LiveViews.WithBehaviour<WSLDVSLogic>()!;
        var vs = (WSLDVSLogic)vsView.viewBehaviour!;
        var blue = battle.playerViewArr[2].player!;
        var red = battle.playerViewArr[3].player!;
        var ended = 0;
        vs.Show(blue, red, () => ended++);
        var banner = vsView.getUIBase("c_blue")!.getRectTransform()!;
        var mark = vsView.getUIBase("c_vs")!;
        Assert.Equal(vs.blue_init_pos, banner.AnchoredPosition);
        Assert.Equal(0.5f, mark.Transform.LocalScale.X, 3);

        StepFor(h, 1f);
        Assert.Equal((vs.blue_init_pos.X + vs.blue_end_pos.X) / 2, banner.AnchoredPosition.X, 0);
        Assert.Equal(0.75f, mark.Transform.LocalScale.X, 1);
        Assert.Equal(0, ended);

        StepFor(h, 1.05f);
        Assert.Equal(1, ended);
        Assert.Equal(vs.blue_end_pos, banner.AnchoredPosition);
        Assert.Equal(1f, mark.Transform.LocalScale.X, 3);
        // Both players read whole on their banners.
        eye.See(LinkUtils.SafeLinkText(blue.name));
        eye.See(LinkUtils.SafeLinkText(red.name));
        StepFor(h, 3f);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Lets each stage's time run out (each pick made for the player, each duel watched to its end) until the versus
    /// before that round's duel runs, the dev server's clock run as each stage's time is out: a tick moves the
    /// battle one stage at most, and the living cards' stage one pick first.
    /// </summary>
    private static void ToVersus(LoginScreenHost h, HeldTime time, KFWSLDManagerBase m, int round)
    {
        bool There() => m.HeldDuels > 0 && m.battle_state.round_id == round;
        for (var i = 0; i < 30 && !There(); i++)
        {
            var before = (m.battle_state.stage, m.battle_state.round_id);
            time.Advance(Math.Max(0, m.battle_state.cur_stage_end_time - m.Now()) + 3);
            for (var tick = 0; tick < 5 && (m.battle_state.stage, m.battle_state.round_id) == before; tick++)
                h.ServerClock("the battle on from " + before);
            h.Frames(() => There() || ((m.battle_state.stage, m.battle_state.round_id) != before && !m.DuelOn), "the battle on from " + before, Wait.PlayFrames);
        }
        Assert.True(There(), $"the versus before round {round}'s duel");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_duel_watched_after_its_stage_ended_sends_no_finish_though_pushes_came_in_between(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (_, m) = await SeatAsync(h, time);
        ToVersus(h, time, m, 1);
        Assert.Equal(KFWSLDBattleStage.BATTLE_STAGE_07_ROUND_HERO_FIGHT, m.battle_state.stage);
        var duel = Sent(h).Length;
        // During the versus a battle message comes in and the stage's time runs out.
        await h.Server.Game.Connections[^1].RunAsync(Act.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE,
            new WireWriter().WriteInt64(0).WriteInt64(m.battle_state.battle_id).WriteInt(m.battle_state.cur_stage_end_time).WriteInt(1)));
        time.Advance(31);
        h.Frames(() => m.HeldDuels == 0 && !Battle.Shown, "the versus over and the duel playing", Wait.PlayFrames);
        h.Frames(() => Battle.Shown || LiveViews.WithBehaviour<WSLDMainLogic>() is TemplateBase { } t && t.isPopUp(), "the duel watched", Wait.PlayFrames);
        Assert.DoesNotContain(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE, Sent(h).Skip(duel));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Enter_on_a_duels_result_reads_it_away_at_once_back_to_the_battle(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, m) = await SeatAsync(h, time);
        ToVersus(h, time, m, 1);
        TemplateBase? Result() => LiveViews.WithBehaviour<Game.HeroFight.HeroFightResultLogic>() is TemplateBase { } r && r.isPopUp() ? r : null;
        h.Frames(() => Result() != null, "the duel's result", Wait.PlayFrames);
        var result = Result()!;
        eye.SeeSoon("Duel result");

        // The result would close by itself after three seconds; Enter, its OK, closes it now, onto the battle's table.
        eye.Key(Engine.Hosting.Key.Enter);
        Wait.Frames(h.Headless, () => !result.isPopUp(), "the duel's result closed by Enter", 30);
        h.Frames(() => Battle.Shown, "the battle back on screen", Wait.PlayFrames);
        Assert.IsNotType<Game.HeroFight.HeroFightViewBase>(ModuleViewManager.Instance.curModuleView, exactMatch: false);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_settlement_that_comes_during_the_last_duels_versus_is_shown_once_the_duel_has_been_watched(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, m) = await SeatAsync(h, time);
        ToVersus(h, time, m, BrawlHandlers.Rounds);

        // The versus stands still (no frame of the game's clock runs) while the server ends the duels' stage and
        // settles the battle, its clock run by the road.
        time.Advance(31);
        h.ServerClock("the duels' stage ended");
        Assert.Equal(KFWSLDBattleStage.BATTLE_STAGE_08_ROUND_END, m.battle_state.stage);
        time.Advance(3);
        h.ServerClock("the settlement");
        Assert.Equal(KFWSLDBattleStage.BATTLE_STAGE_10_END, m.battle_state.stage);
        Assert.True(m.HeldDuels > 0, "the versus still on when the settlement came");

        // The duel plays to its end, then the result shows and stays until the player closes it.
        var resultView = (TemplateBase)LiveViews.WithBehaviour<WSLDResultLogic>()!;
        h.Frames(() => ModuleViewManager.Instance.curModuleView is Game.HeroFight.HeroFightViewBase, "the last duel on screen", Wait.PlayFrames);
        h.Frames(() => ModuleViewManager.Instance.curModuleView is not Game.HeroFight.HeroFightViewBase, "the last duel watched", Wait.PlayFrames);
        h.Frames(() => resultView.isPopUp(), "the result after the duel");
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_TYPE_1"));
        eye.PressSoon("✕", b => b.Fault == null);
        h.Frames(() => LiveViews.WithBehaviour<WSLDMainLogic>() is TemplateBase { } t && t.isPopUp(), "the main dialog back");
    }
}
