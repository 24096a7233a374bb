using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.KFWSLD;
using Game.Wire;
using Orvane;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.KFWSLD;

/// <summary>
/// The brawl's pushes and replies as records: a whole battle the dev server runs on a clock the test moves, each
/// push read whole through the client's records (written back they give the very bytes they came as), and the
/// battle information laid out by hand from its table decoded into the client's seat.
/// </summary>
public sealed class KFWSLDServerRecordTests
{
    private static readonly int Own = BrawlHandlers.OwnSeat;

    /// <summary>Reads a body as records in turn and checks they take every byte of it.</summary>
    private static void AllOf(byte[] body, params IWireFields[] parts)
    {
        var w = new WireWriter();
        foreach (var p in parts) w.Write(p);
        Same.Bytes(body, w.ToArray());
    }

    private static KFWSLDBattleMessagePush<KFWSLDPower> Line(NetData data) => WireFields.Read<KFWSLDBattleMessagePush<KFWSLDPower>>(data);

    /// <summary>A use line and what follows it, read as the client reads it: the tail only for a card that acts at once.</summary>
    private static KFWSLDBattleMessagePush<KFWSLDPower> Use(byte[] body, out int damage, out KFWSLDPower? buff)
    {
        var data = HeroBytes.Net(body);
        var line = Line(data);
        Assert.Equal(3, line.type);
        damage = 0;
        buff = null;
        if (line.power!.id is not (30001 or 30005 or 30006))
        {
            AllOf(body, line);
            return line;
        }
        var effect = WireFields.Read<KFWSLDUseEffectFields>(data);
        if (line.power.id == 30005)
        {
            buff = WireFields.Read<KFWSLDPower>(data);
            AllOf(body, line, effect, buff);
        }
        else
        {
            var d = WireFields.Read<KFWSLDDamageFields>(data);
            damage = d.damage;
            AllOf(body, line, effect, d);
        }
        return line;
    }

    /// <summary>Takes the battle's state pushes up to the first of that stage, each read whole.</summary>
    private static async Task<KFWSLDBattleDetailFields> StageAsync(ServerRecords s, int stage)
    {
        for (var i = 0; i < 20; i++)
        {
            var state = Whole<KFWSLDBattleStatePush>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE)).battle;
            if (state.stage == stage) return state;
        }
        throw new InvalidOperationException("no stage " + stage);
    }

    private static async Task Pick(ServerRecords s)
    {
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_SELECT_POWER, new KFWSLDSelectPowerRequest { type = 1, select_index = 0 });
        var body = await s.PushAsync(ProcDef.KFWSLD_PROC_USER_SELECT_POWER);
        var data = HeroBytes.Net(body);
        var pick = WireFields.Read<KFWSLDSelectPowerPush<KFWSLDPower>>(data);
        if (pick.power.id / 10000 == 1)
        {
            var life = WireFields.Read<KFWSLDHeroLifeFields>(data);
            Assert.Equal(BrawlHandlers.StartLife + (pick.power.id == 10001 ? BrawlHandlers.Figures[10001] : 0), life.life);
            AllOf(body, pick, life);
        }
        else AllOf(body, pick);
    }

    [Fact]
    public async Task A_whole_battle_the_dev_server_runs_reads_whole_through_the_clients_records()
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var s = await EnterAsync(options: DevServerOptions.ForTests with { Time = time });
        // The held clock moved on and the server's clock work run at it: a stage that waits moves on once it is moved past.
        void Tick(int seconds = 1)
        {
            time.Advance(seconds);
            s.RunClock();
        }

        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO);
        var info = Whole<KFWSLDInfoPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO));
        Assert.Equal((BrawlHandlers.OwnUpos, 0, 3, 1), (info.upos, info.user_state, info.user_info.week_game_count, info.user_info.week_finish_reward));
        Assert.True(Whole<KFWSLDWeekRewardReply>(await s.GrantedAsync(ProcDef.KFWSLD_PROC_USER_GET_WEEK_FINISH_REWARD, new KFWSLDIntRequest { value = 2 })).ok);
        var (result, refusal) = await s.AskAsync(ProcDef.KFWSLD_PROC_USER_GET_WEEK_FINISH_REWARD, new KFWSLDIntRequest { value = 2 });
        Assert.Equal((0, "That box cannot be opened."), (result, Whole<RefusalTextReply>(refusal).text));

        // Queued, then asked again: the second is refused with the error push.
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING);
        var queued = Whole<KFWSLDBeginMatchingPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING));
        Assert.True(queued.ok);
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING);
        Assert.False(Whole<KFWSLDBeginMatchingPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING)).ok);
        Assert.Equal(4, Whole<KFWSLDErrorPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE)).code);
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO);
        var waiting = Whole<KFWSLDInfoPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO));
        Assert.Equal((1, queued.matching_begin_time), (waiting.user_state, waiting.matching_begin_time));

        // Seated: the game and the battle, then the living cards offered.
        Tick(BrawlHandlers.MatchingSeconds);
        Assert.Equal(1, Whole<KFWSLDMatchingPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_MATCHING)).result);
        var game = Whole<KFWSLDGameStatePush>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_GAME_STATE)).game;
        var battleId = (await StageAsync(s, 0)).battle_id;
        Assert.Equal(game.game_id * 10 + 1, battleId);
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO);
        var gaming = Whole<KFWSLDInfoPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO));
        Assert.Equal((3, true, game.game_id, true, battleId), (gaming.user_state, gaming.has_game, gaming.game!.game_id, gaming.has_battle, gaming.battle!.battle_id));
        Tick();
        await StageAsync(s, 1);
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO);
        var table = Whole<KFWSLDBattleInfoPush<KFWSLDPower>>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO));
        Assert.Equal(Enumerable.Range(0, 6), table.players.Select(p => p.index));
        Assert.Equal(BrawlHandlers.OwnUpos, table.players[Own].upos);
        Assert.True(table.draw_1.has_power && table.draw_2.has_power && table.draw_3.has_power);
        Assert.Equal(1, table.draw_1.power!.id / 10000);
        foreach (var seat in new[] { 0, 9 })
        {
            await s.TellAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_PLAYER_DETAIL, new KFWSLDIntRequest { value = seat });
            var detail = Whole<KFWSLDPlayerDetailPush<KFWSLDPower>>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_PLAYER_DETAIL));
            Assert.Equal((seat, seat == 0, seat == 0 ? table.players[0].name : null), (detail.index, detail.has_detail, detail.detail?.name));
        }

        // The three first picks (a living card carries the life after it), then the tricks.
        for (var i = 0; i < 3; i++) await Pick(s);
        Tick();
        await StageAsync(s, 4);
        var trick = Whole<KFWSLDBattleMessagePush<KFWSLDPower>>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE));
        Assert.Equal((7, battleId, KFWSLDPowerFields.COUNTED_POWER_ID, 2, 2), (trick.type, trick.battle_id, trick.power!.id, trick.power.count, trick.power_list.Count));
        // The log's trick lines: the player's, a line for each card his trick gave, then the robot's.
        var gains = new List<KFWSLDBattleMessagePush<KFWSLDPower>>();
        for (var i = 0; i < 3; i++) gains.Add(Whole<KFWSLDBattleMessagePush<KFWSLDPower>>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE)));
        Assert.Equal(trick.power_list.Select(p => (6, table.players[Own].name, p.id, p.quality, 1)).Append((6, table.players[0].name, 20007, 4, 2)),
            gains.Select(g => (g.type, g.name1, g.power_id, g.power_quality, g.power_count)));

        // Round 1: a pick, the robots' throw at the player and a card that stays, the player's own use.
        Tick(2);
        await StageAsync(s, 5);
        await Pick(s);
        Tick();
        await StageAsync(s, 6);
        var thrown = Use(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE), out var damage, out _);
        Assert.Equal((30001, Own, 200), (thrown.power!.id, thrown.target_index, damage));
        var stays = Use(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE), out _, out _);
        Assert.Equal(20014, stays.power!.id);
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO);
        var hand = Whole<KFWSLDBattleInfoPush<KFWSLDPower>>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO)).hand_power_list;
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_USE_POWER, new KFWSLDUsePowerRequest { unique_id = hand[0].unique_id, target_index = 0 });
        var used = Whole<KFWSLDUsePowerPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_USE_POWER));
        Assert.Equal((hand[0].unique_id, true), (used.unique_id, used.ok));
        var mine = Use(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE), out _, out _);
        Assert.Equal((Own, 0, hand[0].unique_id), (mine.user_index, mine.target_index, mine.power!.unique_id));

        // The duel: its head before the duel's own body, and the outcome line.
        Tick(30);
        await StageAsync(s, 7);
        var fight = await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT);
        var head = WireFields.Read<KFWSLDFightPush>(HeroBytes.Net(fight));
        Assert.Equal((battleId, Own, 0), (head.battle_id, head.blue_index, head.red_index));
        Assert.StartsWith(Convert.ToHexString(new WireWriter().Write(head).ToArray()), Convert.ToHexString(fight), StringComparison.Ordinal);
        var outcome = Whole<KFWSLDBattleMessagePush<KFWSLDPower>>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE));
        // The outcome line says what the duel's own text says each side dealt.
        var body = new WireReader(fight);
        body.Read<KFWSLDFightPush>();
        var dealt = System.Text.Json.Nodes.JsonNode.Parse(body.Read<HeroFightHeadFields<HeroFightDataFields>>().duel._fight_data_json_str)![0]!["fight_value"]!;
        Assert.Equal((4, dealt["attacker_attack_value"]!.GetValue<int>(), dealt["resister_attack_value"]!.GetValue<int>()), (outcome.type, outcome.damage1, outcome.damage2));
        Assert.True(outcome.damage1 > 0);
        // The four robots the player did not meet duel one another, each once, told as lines only.
        var duelLines = new List<KFWSLDBattleMessagePush<KFWSLDPower>> { outcome };
        for (var i = 0; i < 2; i++) duelLines.Add(Whole<KFWSLDBattleMessagePush<KFWSLDPower>>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE)));
        Assert.All(duelLines.Skip(1), l => Assert.Equal(4, l.type));
        Assert.Equal(table.players.Where(p => p.index != Own && p.index != 0).Select(p => p.name).Order(), duelLines.Skip(1).SelectMany(l => new[] { l.name1, l.name2 }).Order());
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE);
        Assert.True(Whole<KFWSLDDonePush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE)).ok);

        // Round 2: a steal and a dispel; then the settlement. The player holds no buff (his card went on a robot), so
        // the steal goes at the seat holding round 1's buff and takes that very card.
        Tick();
        await StageAsync(s, 8);
        Tick(2);
        Assert.Equal(2, (await StageAsync(s, 5)).round_id);
        await Pick(s);
        Tick();
        await StageAsync(s, 6);
        var steal = Use(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE), out _, out var buff);
        Assert.Equal((30005, stays.target_index, stays.power.unique_id), (steal.power!.id, steal.target_index, buff!.unique_id));
        // The dispel deals the figure its card carries and its text shows.
        var dispelLine = Use(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE), out var dispel, out _);
        Assert.Equal((30006, DevServer.Game.Handlers.BrawlHandlers.DispelDamage, DevServer.Game.Handlers.BrawlHandlers.DispelDamage), (dispelLine.power!.id, (int)dispelLine.power.value, dispel));
        // The player's own steal and dispel at a seat holding no buff: refused, each card stays in his hand.
        var world = s.Server.World;
        var held = world.States.Find<BrawlHandlers.State>(DevServer.Data.GameWorld.PlayerScope(world.Player(world.Account("player1")!, 1)!.Uid), "brawl", static o => o)!;
        int bare;
        lock (held)
        {
            held.Battle!.Hand.AddRange([new KFWSLDPowerFields { unique_id = 900, id = 30005, quality = 3 }, new KFWSLDPowerFields { unique_id = 901, id = 30006, quality = 3, value = BrawlHandlers.DispelDamage }]);
            bare = held.Battle.Seats.First(x => x.Upos != BrawlHandlers.OwnUpos && !x.Dead && !x.Powers.Exists(p => BrawlHandlers.TypeOf(p.id) == 2)).Index;
        }
        foreach (var card in new[] { 900, 901 })
        {
            await s.TellAsync(ProcDef.KFWSLD_PROC_USER_USE_POWER, new KFWSLDUsePowerRequest { unique_id = card, target_index = bare });
            Assert.Equal((card, false), (Whole<KFWSLDUsePowerPush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_USE_POWER)) is var r ? (r.unique_id, r.ok) : default));
        }
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO);
        var kept = Whole<KFWSLDBattleInfoPush<KFWSLDPower>>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO)).hand_power_list;
        Assert.Equal([900, 901], kept.Select(p => p.unique_id).Where(u => u >= 900));
        Tick(30);
        await StageAsync(s, 7);
        await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT);
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE);
        await s.PushAsync(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE);
        Tick();
        await StageAsync(s, 8);
        Tick(2);
        var settled = Whole<KFWSLDBattleResultPush<KFWSLDRankData>>(await s.PushAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT));
        Assert.Equal((battleId, 6), (settled.result.battle_id, settled.rank_list.Count));
        Assert.Equal(Enumerable.Range(1, 6), settled.rank_list.Select(r => r.rank));
        // A seat loses life below 1 only in a duel: each one out is its rival's kill, but for one the table's stand-in
        // put out, and the player's kills are the rivals his duels put out.
        duelLines.AddRange(s.Pushes(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE).Select(b => Line(HeroBytes.Net(b))).Where(l => l.type is 4 or 5));
        var me = settled.rank_list.Single(r => r.upos == BrawlHandlers.OwnUpos);
        var outs = settled.rank_list.Where(r => r.cur_life == 0).Select(r => r.name).ToList();
        Assert.NotEmpty(outs);
        Assert.Equal(outs.Order(), duelLines.SelectMany(l => (l.alive1 == 0 ? new[] { l.name1 } : []).Concat(l.type == 4 && l.alive2 == 0 ? [l.name2] : [])).Order());
        Assert.Equal(duelLines.Count(l => l.type == 4 && l.name1 == me.name && l.alive2 == 0), me.kill_count);
        Assert.Equal(outs.Count - duelLines.Count(l => l.type == 5 && l.alive1 == 0), settled.rank_list.Sum(r => r.kill_count));
        foreach (var state in s.Pushes(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE)) Whole<KFWSLDBattleStatePush>(state);
        foreach (var line in s.Pushes(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE).Where(b => Line(HeroBytes.Net(b)).type != 3))
            Whole<KFWSLDBattleMessagePush<KFWSLDPower>>(line);

        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_EXIT_BATTLE);
        Assert.True(Whole<KFWSLDDonePush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_EXIT_BATTLE)).ok);
        await s.TellAsync(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING);
        Assert.False(Whole<KFWSLDDonePush>(await s.PushAsync(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING)).ok);
    }

    [Fact]
    public void The_battle_information_laid_out_from_its_table_decodes_into_the_clients_seat()
    {
        KFWSLDRulesTests.LoadPowerTable();
        // Header and position; the battle in its long form; one seat (seat, cards, upos, name, sex, face, life, current
        // life, a set flag and two more card lists, hand count, finish, dead); the hand; three draw slots.
        var bytes = new MessageBytes().L(0).I(7)
            .L(55).I(1, 5, 2, 1000, 5, 1001, -1)
            .B(1).I(4).B(1).I(3, 20005, 2).B(0, 0, 0x48, 0x41).B(0)
            .I(7).S("Liu Bei").I(1, 2, 1500, 1400)
            .B(1).B(1).I(8, 40004, 3).B(0, 0, 0, 0).I(2).B(0).B(0)
            .I(3).B(0, 1).B(0)
            .B(1).I(5, 21001, 1).B(0, 0, 0x20, 0x41).B(0)
            .B(0).B(1).I(6, 10002, 4).B(0, 0, 0, 0).B(0);
        var data = bytes.Net(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO);
        var info = WireFields.Read<KFWSLDBattleInfoPush<KFWSLDPower>>(data);
        Assert.Equal(bytes.Count, data.getReadOffset());
        Assert.Equal((7, 55L, 5, 2, 1001, -1), (info.upos, info.battle.battle_id, info.battle.stage, info.battle.round_id, info.battle.user_stage_begin_time, info.battle.select_index));
        var seat = new KFWSLDBattlePlayer { index = info.players.Single().index };
        seat.TakeSimple(info.players[0]);
        Assert.Equal((4, 7, "Liu Bei", 1, 2, 1500, 1400, 3, false, true), (seat.index, seat.upos, seat.name, seat.sex, seat.face, seat.life, seat.cur_life, seat.getHandPowerCount(), seat.finish, seat.dead));
        Assert.Equal([(3, 20005, 0, 12.5f), (8, 40004, 2, 0f)], seat.power_list.Select(p => (p.unique_id, p.id, p.count, p.value)));
        Assert.Equal(KFWSLDPowerType.TRICK, seat.power_list[1].type);
        Assert.Equal((5, 10f), (info.hand_power_list.Single().unique_id, info.hand_power_list[0].value));
        Assert.Equal((false, true, 10002, false), (info.draw_1.has_power, info.draw_2.has_power, info.draw_2.power!.id, info.draw_3.has_power));
    }
}
