using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Game;
using DevServer.Game.Battle;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The league's and the brawl's duels as the hero duel resolver fights them: the heroes sent against the rival's, each
/// wearing his own face, a result the duel's text and its win flag agree on, the life it leaves on the screen the duel
/// came from, and a win's gold (and the league's points) through the ledger.
/// </summary>
public class DuelTests
{
    private const byte Async = 4;
    private const long Xinye = 1000101;

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    /// <summary>A duel as a test saw it: the duel, the heroes the player sent (by place), the rival's names, the life each sent hero has after it.</summary>
    private sealed record Fought(HeroFightDataFields Duel, Dictionary<int, (string Name, int Sex, int Face, int Level)> Sent, List<string> Rivals, Dictionary<string, int> LifeAfter, string GoldWhy, int Gold);

    public static TheoryData<string> Kinds => new() { "league", "brawl" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_duel_is_fought_by_the_heroes_sent_its_text_and_result_agree_its_life_stays_and_a_win_pays_through_the_ledger(string kind)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        var fought = kind == "league" ? await LeagueAsync(server, client) : await BrawlAsync(server, client);

        var text = JsonNode.Parse(fought.Duel._fight_data_json_str)![0]!;
        Assert.Equal(text["result"]!.GetValue<int>() == HeroDuel.Won, fought.Duel.is_fight_win);
        var heroes = text["hero_info"]!.AsArray().Select(h => h!).ToList();
        // The player's heroes at their places as sent, each with his own face and level; the rival's after them.
        Assert.Equal(fought.Sent.OrderBy(s => s.Key).Select(s => (s.Key, s.Value.Name, s.Value.Sex, s.Value.Face, s.Value.Level)),
            heroes.Where(h => h["posy"]!.GetValue<int>() <= 5).Select(h => (h["posy"]!.GetValue<int>(), h["name"]!.GetValue<string>(), h["sex"]!.GetValue<int>(), h["face"]!.GetValue<int>(), h["level"]!.GetValue<int>())));
        var rivals = heroes.Where(h => h["posy"]!.GetValue<int>() > 5).ToList();
        Assert.Equal(fought.Rivals, rivals.Select(h => h["name"]!.GetValue<string>()));
        foreach (var r in rivals)
        {
            Assert.DoesNotContain(r["name"]!.GetValue<string>(), fought.Sent.Values.Select(s => s.Name));
            Assert.Equal(FightHeroes.LooksOf(server.World, r["name"]!.GetValue<string>()), (r["sex"]!.GetValue<int>(), r["face"]!.GetValue<int>()));
        }

        // What the duel's strikes took off each sent hero is what his screen shows he lost.
        var actions = text["fight_data"]!.AsArray().Where(a => a!["type"]!.GetValue<int>() == 0).ToList();
        int HurtOf(int pos) => actions.Where(a => a!["dest_posy"]!.GetValue<string>() == pos.ToString(CultureInfo.InvariantCulture))
            .Sum(a => int.Parse(a!["result_hurt"]!.GetValue<string>(), CultureInfo.InvariantCulture));
        foreach (var h in heroes.Where(h => h["posy"]!.GetValue<int>() <= 5))
            Assert.Equal((int)h["hp"]!.GetValue<double>() - HurtOf(h["posy"]!.GetValue<int>()), fought.LifeAfter[h["name"]!.GetValue<string>()]);
        Assert.True(actions.Count > 0);

        var won = fought.Duel.is_fight_win;
        Assert.Equal(won ? fought.Gold : 0, server.World.Journal.Entries().Where(e => e.Holding == "gold:" + Xinye && e.Why == fought.GoldWhy).Sum(e => e.Delta));
    }

    [Fact]
    public async Task The_second_battle_seats_the_player_with_its_own_rivals_who_duel_and_rank_in_it()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        var uid = await BrawlOutcomeTests.QueuedAsync(server, client);
        var brawl = server.World.States.Find<BrawlHandlers.State>(DevServer.Data.GameWorld.PlayerScope(uid), "brawl", static o => o)!;

        // Each battle as the player's screen learns it: its seats (asked once it is on), its duels' rivals, its ranking.
        var seats = new Dictionary<long, List<KFWSLDBattlePlayerSimpleFields<KFWSLDPowerFields>>>();
        var types = new Dictionary<long, int>();
        var rivals = new Dictionary<long, List<string>>();
        var ranked = new Dictionary<long, List<string>>();
        for (var step = 0; step < 160 && ranked.Count < 2; step++)
        {
            _time.Advance(TimeSpan.FromSeconds(31));
            await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, 3, [], Async);
            KFWSLDBattleInfoPush<KFWSLDPowerFields>? info = null;
            while (info == null)
            {
                var frame = await client.ReadUntilAnyAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT, ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO);
                var r = new WireReader(frame.Body);
                if (frame.Proc == ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO) info = r.Read<KFWSLDBattleInfoPush<KFWSLDPowerFields>>();
                else if (frame.Proc == ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT)
                {
                    var result = r.Read<KFWSLDBattleResultPush<KFWSLDRankDataFields>>();
                    ranked[result.result.battle_id] = result.rank_list.Select(x => x.name).ToList();
                }
                else if (r.Read<KFWSLDBattleMessagePush<KFWSLDPowerFields>>() is { type: 4 } line)
                    (rivals.TryGetValue(line.battle_id, out var l) ? l : rivals[line.battle_id] = []).AddRange([line.name1, line.name2]);
            }
            if (info.battle.battle_id != 0 && !seats.ContainsKey(info.battle.battle_id))
            {
                seats[info.battle.battle_id] = info.players;
                types[info.battle.battle_id] = info.battle.type;
                // Only the first battle's winner goes on: its robots come to it at one life, so the player outlives them.
                if (info.battle.type == 1)
                    lock (brawl)
                        foreach (var robot in brawl.Battle!.Seats.Where(x => x.Upos != BrawlHandlers.OwnUpos)) robot.CurLife = 1;
            }
        }

        Assert.Equal([1, 2], types.Values.Order());
        var first = types.Single(t => t.Value == 1).Key;
        var second = types.Single(t => t.Value == 2).Key;
        var me = server.World.Player(server.World.Account("player1")!, 1)!.Name;
        List<string> Others(long battle) => seats[battle].Where(x => x.upos != BrawlHandlers.OwnUpos).Select(x => x.name).ToList();
        // The player sits in both; the second battle's five are winners of other tables, none of his first table's,
        // each a seat of his own with his own face.
        Assert.All(new[] { first, second }, b => Assert.Equal(me, seats[b].Single(x => x.upos == BrawlHandlers.OwnUpos).name));
        Assert.Equal(BrawlHandlers.RobotNames, Others(first));
        Assert.Equal(5, Others(second).Distinct().Count());
        Assert.Empty(Others(second).Intersect(Others(first)));
        Assert.Empty(seats[second].Where(x => x.upos != BrawlHandlers.OwnUpos).Select(x => x.upos).Intersect(seats[first].Select(x => x.upos)));
        foreach (var seat in seats[second].Where(x => x.upos != BrawlHandlers.OwnUpos))
            Assert.Equal(FightHeroes.LooksOf(server.World, seat.name), (seat.sex, seat.face));
        // What each battle tells of its duels and its ranking names its own seats only.
        foreach (var b in new[] { first, second })
        {
            var own = seats[b].Select(x => x.name).ToHashSet();
            Assert.NotEmpty(rivals[b]);
            Assert.All(rivals[b].Concat(ranked[b]), n => Assert.Contains(n, own));
            Assert.Equal(own.Order(), ranked[b].Order());
        }
    }

    [Fact]
    public async Task A_lord_fallen_in_the_first_round_is_not_seated_for_the_second_duel_and_ends_the_battle_at_no_life()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        var uid = await BrawlOutcomeTests.QueuedAsync(server, client);

        var duels = new List<KFWSLDFightPush>();
        // Each round's duel lines, the round told by the battle state before them.
        var lines = new List<(int Round, KFWSLDBattleMessagePush<KFWSLDPowerFields> Line)>();
        var round = 0;
        KFWSLDBattleResultPush<KFWSLDRankDataFields>? result = null;
        for (var step = 0; step < 80 && result == null; step++)
        {
            _time.Advance(TimeSpan.FromSeconds(31));
            await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO, 3, [], Async);
            for (Frame frame; (frame = await client.ReadUntilAnyAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE,
                     ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT, ProcDef.KFWSLD_PROC_USER_GET_INFO)).Proc != ProcDef.KFWSLD_PROC_USER_GET_INFO;)
            {
                var r = new WireReader(frame.Body);
                if (frame.Proc == ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT) duels.Add(r.Read<KFWSLDFightPush>());
                else if (frame.Proc == ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE) round = r.Read<KFWSLDBattleStatePush>().battle.round_id;
                else if (frame.Proc == ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT) result = r.Read<KFWSLDBattleResultPush<KFWSLDRankDataFields>>();
                else if (r.Read<KFWSLDBattleMessagePush<KFWSLDPowerFields>>() is { type: 4 or 5 } line) lines.Add((round, line));
            }
            // The player's seat comes to the first round's duel with almost no life, so the robot he meets puts him out.
            var brawl = server.World.States.Find<BrawlHandlers.State>(DevServer.Data.GameWorld.PlayerScope(uid), "brawl", static o => o)!;
            lock (brawl)
                if (brawl.Battle is { Type: 1, Round: 1, Stage: 6 } b)
                    b.Seats.Single(x => x.Upos == BrawlHandlers.OwnUpos).CurLife = 1;
        }

        Assert.NotNull(result);
        var me = result.rank_list.Single(x => x.upos == BrawlHandlers.OwnUpos);
        Assert.Equal(0, me.cur_life);
        // One duel seated the player, the first round's first, which put him out; the robots duel among themselves in
        // both rounds, and in the second the player is in none, told as lines only.
        Assert.Single(duels);
        var first = lines.Where(x => x.Round == 1).Select(x => x.Line).ToList();
        var second = lines.Where(x => x.Round == 2).Select(x => x.Line).ToList();
        Assert.Equal((4, me.name, (byte)0, (byte)1), (first[0].type, first[0].name1, first[0].alive1, first[0].alive2));
        Assert.NotEmpty(second);
        Assert.All(first.Skip(1).Concat(second), l => Assert.All(new[] { l.name1 }.Concat(l.type == 4 ? [l.name2] : []), n => Assert.Contains(n, BrawlHandlers.RobotNames)));
        // The battle's deaths are the ranking's: the player and whoever the robots' duels put out.
        var outs = lines.Skip(1).Sum(x => (x.Line.alive1 == 0 ? 1 : 0) + (x.Line.type == 4 && x.Line.alive2 == 0 ? 1 : 0));
        Assert.Equal(1 + outs, result.rank_list.Count(x => x.cur_life == 0));
    }

    /// <summary>
    /// A league hero struck in one attack comes to the next with the life he has left, told against his whole life: the
    /// duel's "hp" is what his slot shows he has, its "total_hp" his figure of life, so the viewer's bar starts short.
    /// </summary>
    [Fact]
    public async Task A_hero_hurt_in_one_league_attack_duels_the_next_with_what_he_has_left_of_his_whole_life()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        EventClock.Pin(server.World, EventClock.League, "fight");
        await client.SendAsync(ProcDef.KFLMZB_PROC_GET_SEASON_INFO, 2, [], Async);
        var season = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_SEASON_INFO)).Body).Read<KFLMZBSeasonBody>();
        var sent = season.match.UserData.hero_slots.Where(s => s.present && s.hero!.cur_life > 0).Select(s => s.hero!.hid).Take(2).ToList();
        async Task<(JsonNode Text, KFLMZBUserInfoBody After)> AttackAsync(int seq)
        {
            await client.SendAsync(ProcDef.KFLMZB_PROC_USER_START_FIGHT, seq, new WireWriter().Write(new KFLMZBStartFightRequest { hids = sent }).ToArray(), Async);
            var push = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT)).Body);
            push.Read<KFLMZBPushHead>();
            var duel = push.Read<HeroFightHeadFields<HeroFightDataFields>>();
            var after = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_USER_INFO)).Body).Read<KFLMZBUserInfoBody>();
            return (JsonNode.Parse(duel.duel._fight_data_json_str)![0]!, after);
        }
        var (_, between) = await AttackAsync(3);
        _time.Advance(TimeSpan.FromSeconds(LeagueHandlers.AttackCooldown + 1));
        var (text, _) = await AttackAsync(4);

        var slots = between.user.hero_slots.Where(s => s.present && sent.Contains(s.hero!.hid)).ToDictionary(s => s.hero!.name, s => s.hero!);
        var told = text["hero_info"]!.AsArray().Where(h => h!["posy"]!.GetValue<int>() <= 5)
            .Select(h => (Name: h!["name"]!.GetValue<string>(), Hp: (int)h["hp"]!.GetValue<double>(), Whole: (int)h["total_hp"]!.GetValue<double>())).ToList();
        Assert.NotEmpty(told);
        Assert.All(told, h => Assert.Equal((slots[h.Name].cur_life, slots[h.Name].herofight_life), (h.Hp, h.Whole)));
        Assert.Contains(told, h => h.Hp < h.Whole);
    }

    private async Task<Fought> LeagueAsync(DevServerHost server, RawGameClient client)
    {
        EventClock.Pin(server.World, EventClock.League, "fight");
        await client.SendAsync(ProcDef.KFLMZB_PROC_GET_SEASON_INFO, 2, [], Async);
        var season = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_SEASON_INFO)).Body).Read<KFLMZBSeasonBody>();
        var before = season.match.UserData;
        var sent = before.hero_slots.Where(s => s.present && s.hero!.cur_life > 0).Select(s => s.hero!).Take(2).ToList();
        // The rival is the opposing alliance's next member, with the heroes its member list shows.
        await client.SendAsync(ProcDef.KFLMZB_PROC_GET_UNION_MEMBER_INFO, 3, [], Async);
        var members = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_UNION_MEMBER_INFO)).Body).Read<KFLMZBMembersBody>().members;
        var rival = members[0];
        Assert.Equal(LeagueHandlers.EnemyMembers[0], rival.name);
        Assert.DoesNotContain(members.SelectMany(m => m.hero_slots).Where(s => s.present && s.hero!.hid > 0).Select(s => s.hero!.name), n => before.hero_slots.Any(s => s.present && s.hero!.name == n));

        await client.SendAsync(ProcDef.KFLMZB_PROC_USER_START_FIGHT, 4, new WireWriter().Write(new KFLMZBStartFightRequest { hids = [.. sent.Select(h => h.hid)] }).ToArray(), Async);
        var push = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT)).Body);
        push.Read<KFLMZBPushHead>();
        var duel = push.Read<HeroFightHeadFields<HeroFightDataFields>>();
        var after = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_USER_INFO)).Body).Read<KFLMZBUserInfoBody>().user;

        // A win scores the league's points, held by the ledger; the match report tells the attack.
        var points = duel.duel.is_fight_win ? LeagueHandlers.AttackScore : 0;
        Assert.Equal(before.match_score + points, after.match_score);
        Assert.Equal(points, server.World.Journal.Entries().Where(e => e.Holding.StartsWith(LeagueHandlers.PointsName, StringComparison.Ordinal)).Sum(e => e.Delta));
        await client.SendAsync(ProcDef.KFLMZB_PROC_GET_REPORT, 5, [], Async);
        var report = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_REPORT)).Body).Read<KFLMZBReportBody>();
        Assert.Equal(LeagueHandlers.AttackLine(after.name, rival.name, points), report.lines[0]);

        var life = after.hero_slots.Where(s => s.present).ToDictionary(s => s.hero!.name, s => s.hero!.cur_life);
        return new Fought(duel.duel, sent.Select((h, i) => (i + 1, h)).ToDictionary(x => x.Item1, x => (x.h.name, x.h.sex, x.h.face, x.h.level)),
            [.. rival.hero_slots.Where(s => s.present && s.hero!.hid > 0).Select(s => s.hero!.name)], life, "league attack won", LeagueHandlers.WinGold);
    }

    private async Task<Fought> BrawlAsync(DevServerHost server, RawGameClient client)
    {
        EventClock.Pin(server.World, EventClock.Brawl, "fight");
        await client.SendAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING, 2, [], Async);
        await client.ReadUntilAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING);
        // The brawl moves one stage a tick; each step asks for the battle after the tick, until the duel comes.
        Frame? fight = null;
        for (var step = 0; step < 60 && fight == null; step++)
        {
            _time.Advance(TimeSpan.FromSeconds(31));
            await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO, 3, [], Async);
            var frame = await client.ReadUntilAnyAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT, ProcDef.KFWSLD_PROC_USER_GET_INFO);
            if (frame.Proc == ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT) fight = frame;
        }
        Assert.NotNull(fight);
        var push = new WireReader(fight.Body);
        var head = push.Read<KFWSLDFightPush>();
        var duel = push.Read<HeroFightHeadFields<HeroFightDataFields>>();
        await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, 4, [], Async);
        var battle = new WireReader((await client.ReadUntilAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO)).Body).Read<KFWSLDBattleInfoPush<KFWSLDPowerFields>>();
        var me = battle.players.Single(p => p.index == head.blue_index);
        var robot = battle.players.Single(p => p.index == head.red_index);
        Assert.NotEqual(me.upos, robot.upos);
        // Every robot wears its hero's own face, no two alike, none of them the player's.
        var robots = battle.players.Where(p => p.upos != BrawlHandlers.OwnUpos).ToList();
        Assert.All(robots, r => Assert.Equal(FightHeroes.LooksOf(server.World, r.name), (r.sex, r.face)));
        Assert.Equal(robots.Count, robots.Select(r => (r.sex, r.face)).Distinct().Count());
        var lord = server.World.Player(server.World.Account("player1")!, 1)!.Heroes.First(h => h.Type == 2);
        Assert.Equal((lord.Sex, lord.Face), (me.sex, me.face));
        return new Fought(duel.duel, new() { [1] = (me.name, me.sex, me.face, lord.Level) }, [robot.name], new() { [me.name] = me.hero_life.cur_life }, "brawl duel won", BrawlHandlers.DuelGold);
    }
}
