using System.Text.Json.Nodes;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>A boss room two players fight in, Liu Bei leading and Cao Cao beside him: what each is given and told.</summary>
public sealed class BossRoomTests
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private static async Task<RawGameClient> LoggedInAsync(DevServerHost server, string passport)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static Task Ask(RawGameClient client, int proc, IWireFields? body = null) =>
        client.SendAsync(proc, 6, body == null ? [] : new WireWriter().Write(body).ToArray(), packType: 4);

    private static async Task<WireReader> PushOf(RawGameClient client, int proc)
    {
        var r = new WireReader((await client.ReadUntilAsync(proc)).Body);
        r.Read<XSLPushHead>();
        return r;
    }

    /// <summary>The frames one connection reads up to and with the first of <paramref name="proc"/>.</summary>
    private static async Task<List<Frame>> UntilAsync(RawGameClient client, int proc)
    {
        var frames = new List<Frame>();
        do frames.Add(await client.ReadFrameAsync());
        while (frames[^1].Proc != proc);
        return frames;
    }

    /// <summary>Sets the member's legion (the soldiers of each kind) and reads the room it shows.</summary>
    private static async Task SetLegionAsync(RawGameClient member, params (int Sid, int Count)[] lines)
    {
        await Ask(member, ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, new XSLSoldierUpdateRequest { lines = [.. lines.Select(l => new XSLSoldierLine { sid = l.Sid, count = l.Count })] });
        Assert.True((await PushOf(member, ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG)).Read<XSLSoldierUpdateReply>().ok);
        await member.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
    }

    /// <summary>Opens Liu Bei's room with his first order and seats Cao Cao, each with a legion unless <paramref name="legions"/> says not, Cao Cao ready: the room's number.</summary>
    private static async Task<int> RoomOfTwoAsync(RawGameClient liu, RawGameClient cao, bool legions = true)
    {
        await Ask(liu, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        await liu.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        await Ask(liu, ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, new XSLText { text = "Cao Cao" });
        var room = (await PushOf(cao, ProcDef.KFXSL_PROC_NOTIFY_BE_INVITE)).Read<XSLBeInviteFields>().room_id;
        await Ask(cao, ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, new XSLInt { value = room });
        await cao.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        if (!legions) return room;
        await SetLegionAsync(liu, (1, 300), (2, 150));
        await SetLegionAsync(cao, (1, 300), (2, 150));
        await Ask(cao, ProcDef.KFXSL_PROC_ROOM_USER_READY);
        await cao.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        return room;
    }

    // A room opened holds its leader alone, a sample player's as a new lord's: its other seats are open to the players
    // he invites, and a player he invites takes one.
    [Theory]
    [InlineData("player1", "Liu Bei", "Liu Bei")]
    [InlineData("newlord", "Fresh", "Fresh")]
    public async Task A_new_room_holds_the_leader_and_only_the_members_who_came(string account, string name, string seated)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var leader = account == "player1" ? await LoggedInAsync(server, account) : await RawAsks.NewLordAsync(server, account, name);
        var uid = server.World.AllPlayers().Single(p => p.Name == name).Uid;
        await Ask(leader, ProcDef.KFXSL_PROC_USER_ENTER_XSL);
        await leader.ReadUntilAsync(ProcDef.KFXSL_PROC_USER_ENTER_XSL);
        var own = server.World.States.Find<XSLHandlers.State>(GameWorld.PlayerScope(uid), "xsl", static s => s)!;
        lock (own) own.Orders.Add(new XSLHandlers.Order { Id = 77, Level = 1, Body = 1, ExpiresAt = (int)_time.GetUtcNow().ToUnixTimeSeconds() + 3600 });

        await Ask(leader, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 77 });
        var opened = await PushOf(leader, ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        opened.Read<XSLInt>();
        var members = opened.Read<XSLRoomInfo>().members;
        Assert.Equal(seated, string.Join("|", members.OrderBy(m => m.xsl_bar_pos).Select(m => m.user_name)));

        await using var cao = await LoggedInAsync(server, "player2");
        await Ask(leader, ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, new XSLText { text = "Cao Cao" });
        var room = (await PushOf(cao, ProcDef.KFXSL_PROC_NOTIFY_BE_INVITE)).Read<XSLBeInviteFields>().room_id;
        await Ask(cao, ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, new XSLInt { value = room });
        var joined = await PushOf(leader, ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        joined.Read<XSLInt>();
        Assert.Equal($"{name}|Cao Cao", string.Join("|", joined.Read<XSLRoomInfo>().members.OrderBy(m => m.xsl_bar_pos).Select(m => m.user_name)));
    }

    // A member brings his own legion alone: one who set none is shown leading no hero and no soldiers, and his ready
    // is refused in words until he sets one; the fight then counts only what the members set.
    [Fact]
    public async Task A_member_without_a_legion_brings_none_and_cannot_ready_until_he_sets_one()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server, "player1");
        await using var cao = await LoggedInAsync(server, "player2");
        var room = await RoomOfTwoAsync(liu, cao, legions: false);
        var caoUpos = XSLHandlers.RoomOf(server.World, room)!.Members.Single(m => m.Name == "Cao Cao").Upos;

        await Ask(liu, ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG, new XSLInt { value = caoUpos });
        var seen = (await PushOf(liu, ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG)).Read<XSLLegionDetailReply>();
        Assert.Equal(("Cao Cao", "", 0), (seen.text, seen.hero_name, seen.soldiers.Count));
        Assert.Equal((0, 0, 0, 0, 0, 0), (seen.hero_level, seen.hero_bravery, seen.hero_wisdom, seen.hero_leadership, seen.hero_affairs, seen.hero_speed));

        await Ask(cao, ProcDef.KFXSL_PROC_ROOM_USER_READY);
        Assert.Equal(XSLHandlers.NoLegionText, (await PushOf(cao, ProcDef.KFXSL_PROC_ROOM_GOTO_TOP)).Read<XSLText>().text);
        Assert.All(XSLHandlers.RoomOf(server.World, room)!.Members, m => Assert.NotEqual(1, m.State));
        Assert.Equal([0L, 0L], XSLHandlers.Brought(XSLHandlers.RoomOf(server.World, room)!));

        await SetLegionAsync(cao, (1, 200), (2, 50));
        await Ask(cao, ProcDef.KFXSL_PROC_ROOM_USER_READY);
        await cao.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        var seated = XSLHandlers.RoomOf(server.World, room)!;
        Assert.Equal(1, seated.Members.Single(m => m.Name == "Cao Cao").State);
        Assert.Equal([0L, 250L], XSLHandlers.Brought(seated));
    }

    // The leader brings his own legion as every member does: one who set none is refused the start in words, the
    // room stays waiting, and once he sets one the fight begins.
    [Fact]
    public async Task A_leader_without_a_legion_cannot_start_the_fight_until_he_sets_one()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server, "player1");
        await Ask(liu, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        var opened = await PushOf(liu, ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        opened.Read<XSLInt>();
        var room = XSLHandlers.RoomOf(server.World, opened.Read<XSLRoomInfo>().room.room_id)!;
        var before = room.State;

        await Ask(liu, ProcDef.KFXSL_PROC_ROOM_START);
        Assert.Equal(XSLHandlers.LeaderNoLegionText, (await PushOf(liu, ProcDef.KFXSL_PROC_ROOM_GOTO_TOP)).Read<XSLText>().text);
        Assert.Equal((before, 0), (room.State, room.Fid));

        await SetLegionAsync(liu, (1, 300));
        await Ask(liu, ProcDef.KFXSL_PROC_ROOM_START);
        var fid = (await PushOf(liu, ProcDef.KFXSL_NOTIFY_TROOP_FIGHT)).Read<XSLInt>().value;
        Assert.Equal((1, XSLHandlers.FirstFightId + room.RoomId), (room.State, fid));
    }

    /// <summary>The player's own free heroes as his legion's hero list shows them, by id.</summary>
    private static async Task<Dictionary<long, HeroFields>> OwnHeroesAsync(RawGameClient member)
    {
        await Ask(member, ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST, new XSLInt { value = 1 });
        return (await PushOf(member, ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST)).Read<XSLHeroListReply<HeroFields>>().heroes.ToDictionary(h => h.hero.hid, h => h.hero);
    }

    private static async Task<XSLLegionDetailReply> LegionSeenAsync(DevServerHost server, RawGameClient viewer, int room, string member)
    {
        await Ask(viewer, ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG, new XSLInt { value = XSLHandlers.RoomOf(server.World, room)!.Members.Single(m => m.Name == member).Upos });
        return (await PushOf(viewer, ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG)).Read<XSLLegionDetailReply>();
    }

    // Another member's legion shows his hero as the hero's owner sees him: the level and the figures his own record
    // and what the hero wears give, with his alliance's name; each way round, for heroes of two different lords.
    [Fact]
    public async Task Another_members_legion_shows_his_heros_own_level_and_figures()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server, "player1");
        await using var cao = await LoggedInAsync(server, "player2");
        var room = await RoomOfTwoAsync(liu, cao);
        // Cao Cao's two heroes hold his city's posts and stay at them: he leads with a third.
        var caoCao = server.World.Data.Players.First(p => p.Uid == 10002);
        lock (caoCao.Heroes) caoCao.Heroes.Add(new HeroData { Hid = 100020003, Name = "Cao Ren", Level = 28, Quality = 4, Bravery = 40, Wisdom = 12, Affairs = 9 });
        var chosen = new[] { (Client: liu, Lord: "Liu Bei", Hero: 100010002L, Alliance: "Shu Han"), (Client: cao, Lord: "Cao Cao", Hero: 100020003L, Alliance: "") };
        var own = new Dictionary<string, HeroFields>();
        foreach (var (client, lord, hid, _) in chosen)
        {
            own[lord] = (await OwnHeroesAsync(client))[hid];
            await Ask(client, ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, new XSLLong { value = hid });
            await client.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG);
        }
        Assert.NotEqual(own["Liu Bei"].bravery, own["Cao Cao"].bravery);

        foreach (var (viewer, seenLord) in new[] { (cao, "Liu Bei"), (liu, "Cao Cao") })
        {
            var seen = await LegionSeenAsync(server, viewer, room, seenLord);
            var hero = own[seenLord];
            static int Whole(double v) => (int)Math.Floor(v);
            Assert.Equal((hero.name, hero.level, Whole(hero.bravery), Whole(hero.wisdom), Whole(hero.leadership), Whole(hero.affairs), Whole(hero.speed)),
                (seen.hero_name, seen.hero_level, seen.hero_bravery, seen.hero_wisdom, seen.hero_leadership, seen.hero_affairs, seen.hero_speed));
            Assert.Equal(chosen.Single(x => x.Lord == seenLord).Alliance, seen.union_name);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public async Task A_won_room_rewards_each_player_who_fought_by_his_own_rewarded_challenges_and_each_viewer_ends_with_the_room(int caoLeft)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server, "player1");
        await using var cao = await LoggedInAsync(server, "player2");
        var (liuUid, caoUid) = (server.World.Data.Players.First(p => p.Name == "Liu Bei").Uid, server.World.Data.Players.First(p => p.Name == "Cao Cao").Uid);
        var caoCounters = server.World.States.Get(GameWorld.PlayerScope(caoUid), "xsl", static () => new XSLHandlers.State());
        caoCounters.RewardTimes[0] = caoLeft;
        await RoomOfTwoAsync(liu, cao);

        await Ask(liu, ProcDef.KFXSL_PROC_ROOM_START);
        var fid = (await PushOf(liu, ProcDef.KFXSL_NOTIFY_TROOP_FIGHT)).Read<XSLInt>().value;
        Assert.Equal(fid, (await PushOf(cao, ProcDef.KFXSL_NOTIFY_TROOP_FIGHT)).Read<XSLInt>().value);
        await Ask(liu, ProcDef.KFXSL_PROC_USER_ROUND_READY);
        await liu.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        // Cao Cao's "ready" is the one that ends the fight; no clock has played a round since the first.
        await Ask(cao, ProcDef.KFXSL_PROC_USER_ROUND_READY);

        XSLResultPush? result = null;
        foreach (var (client, uid) in new[] { (liu, liuUid), (cao, caoUid) })
        {
            // Each viewer is told the rounds still to come and the end before the room's result.
            var frames = await UntilAsync(client, ProcDef.KFXSL_NOTIFY_FIGHT_RESULT);
            var rounds = frames.Where(f => f.Proc == ProcDef.KFXSL_TROOP_FIGHT_NOTIFY_ROUND).Select(f =>
            {
                var r = new WireReader(f.Body);
                r.Read<TroopFightCrossHead>();
                return r.Read<TroopFightRoundPush>();
            }).Where(p => p.fid == fid).Select(p => p.round).ToList();
            var end = frames.FindIndex(f => f.Proc == ProcDef.KFXSL_TROOP_FIGHT_NOTIFY_END);
            Assert.True(end >= 0, "the viewer of player " + uid + " was told the fight's end");
            var told = TroopFightHandlers.TellingOf(server.World, uid, fid)!;
            Assert.Equal(Enumerable.Range(1, told.Rounds.Count - 1), rounds);
            var read = new WireReader(frames[^1].Body);
            read.Read<XSLPushHead>();
            result = read.Read<XSLResultPush>();
        }

        // What each was given is what the result shows him, through the ledger: Cao Cao only with a rewarded challenge left.
        Assert.Equal(1, result!.xsl_result);
        long Given(long uid) => server.World.Journal.Entries().Where(e => e.Uid == uid && e.Holding == XSLHandlers.TokensName(1) && e.Why == "boss room fight won").Sum(e => e.Delta);
        long Shown(long uid) => result.results.Single(r => r.uid == uid).reward_list.Sum(r => r.reward_count);
        Assert.True(Shown(liuUid) > 0);
        Assert.Equal(caoLeft > 0, Shown(caoUid) > 0);
        Assert.Equal((Shown(liuUid), Shown(caoUid)), (Given(liuUid), Given(caoUid)));
        // The rewarded challenge each spent is his own: Liu Bei's Bronze 3 less one, Cao Cao's none left either way.
        var liuCounters = server.World.States.Get(GameWorld.PlayerScope(liuUid), "xsl", static () => new XSLHandlers.State());
        Assert.Equal((2, 0), (liuCounters.RewardTimes[0], caoCounters.RewardTimes[0]));

        // The viewer opened again is the fight whole, without waiting for a clock.
        await cao.SendAsync(ProcDef.KFXSL_TROOP_FIGHT_PROC_HISTORY, 2, new WireWriter().WriteInt(fid).ToArray(), packType: 4);
        var view = new WireReader((await cao.ReadUntilAsync(ProcDef.KFXSL_TROOP_FIGHT_PROC_HISTORY)).Body);
        view.Read<TroopFightCrossHead>();
        var history = view.Read<TroopFightHistoryReply>();
        Assert.Equal((1, TroopFightHandlers.TellingOf(server.World, caoUid, fid)!.Rounds.Count), (history.ended, history.rounds.Count));
    }

    /// <summary>
    /// The boss's health follows the room's fight as it goes: each round the clock plays tells every member's room the
    /// boss at what that round left him, never more than the round before, down to the health the result gives. The
    /// member's health is his legion's: the soldiers he brought, less those the boss has felled so far.
    /// </summary>
    [Fact]
    public async Task The_rooms_boss_and_member_health_follow_each_round_of_its_fight()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server, "player1");
        await Ask(liu, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        await liu.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        await SetLegionAsync(liu, (1, 300), (2, 150));
        await Ask(liu, ProcDef.KFXSL_PROC_ROOM_START);
        await PushOf(liu, ProcDef.KFXSL_NOTIFY_TROOP_FIGHT);
        static XSLRoomInfo InfoIn(Frame f)
        {
            var r = new WireReader(f.Body);
            r.Read<XSLPushHead>();
            Assert.Equal(2, r.Read<XSLInt>().value);
            return r.Read<XSLRoomInfo>();
        }
        static XSLBattleFields RoomIn(Frame f) => InfoIn(f).room;
        var startedInfo = InfoIn(await liu.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO));
        var started = startedInfo.room;

        // Round by round by the clock, to the fight's result.
        var frames = new List<Frame>();
        while (!frames.Exists(f => f.Proc == ProcDef.KFXSL_NOTIFY_FIGHT_RESULT))
        {
            Assert.True(frames.Count(f => f.Proc == ProcDef.KFXSL_TROOP_FIGHT_NOTIFY_ROUND) <= BattleResolver.MostRounds, "the fight never ended");
            _time.Advance(TimeSpan.FromSeconds(8));
            do frames.Add(await liu.ReadFrameAsync());
            while (frames[^1].Proc is not (ProcDef.KFXSL_TROOP_FIGHT_NOTIFY_ROUND or ProcDef.KFXSL_NOTIFY_FIGHT_RESULT));
        }
        var rounds = frames.Count(f => f.Proc == ProcDef.KFXSL_TROOP_FIGHT_NOTIFY_ROUND);
        var told = frames.Where(f => f.Proc == ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO).Select(RoomIn).ToList();
        Assert.True(rounds > 0, "no round of the fight was played by its clock");
        Assert.Equal(rounds, told.Count);
        Assert.All(told, r => Assert.Equal((1, XSLHandlers.BossHp), (r.state, r.hp_limit)));
        var healths = told.Select(r => r.cur_hp).Prepend(started.cur_hp).ToList();
        Assert.Equal(healths.OrderDescending(), healths);
        var result = new WireReader(frames[^1].Body);
        result.Read<XSLPushHead>();
        Assert.Equal(healths[^1], result.Read<XSLResultPush>().room.cur_hp);
        Assert.True(healths[^1] < started.cur_hp, $"the boss stood at {started.cur_hp} from the first round to the end");

        // Liu Bei brings the legion he set: 300 militia and 150 spearmen.
        var mine = frames.Where(f => f.Proc == ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO).Select(f => InfoIn(f).members.Single())
            .Prepend(startedInfo.members.Single()).ToList();
        Assert.All(mine, m => Assert.Equal(450, m.hp_limit));
        var own = mine.Select(m => m.cur_hp).ToList();
        Assert.Equal(own.OrderDescending(), own);
        Assert.True(own[^1] < 450, $"Liu Bei's legion stood whole at {own[^1]} through the fight");
    }

    // The viewer plays the room's fight out, by the player's "end command" or by its clock, with no member pressing
    // ready: the fight is decided, so its result closes the room there and then, the boss at the health it left him.
    // A clock that ran out while no round was played (the player away) closes it as he comes back to the rooms.
    [Theory]
    [InlineData("commands")]
    [InlineData("clock")]
    [InlineData("clock ran out")]
    public async Task A_fight_the_viewer_plays_to_its_end_closes_the_room_on_its_result(string ender)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server, "player1");
        var uid = server.World.Data.Players.First(p => p.Name == "Liu Bei").Uid;
        await Ask(liu, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        await liu.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        await SetLegionAsync(liu, (1, 300), (2, 150));
        await Ask(liu, ProcDef.KFXSL_PROC_ROOM_START);
        var fid = (await PushOf(liu, ProcDef.KFXSL_NOTIFY_TROOP_FIGHT)).Read<XSLInt>().value;
        var room = fid - XSLHandlers.FirstFightId;

        // Each command or tick of the clock plays one more round, the last one the end; a clock that ran out at once
        // played one round.
        if (ender == "clock ran out") _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolver.MostRounds + 1)));
        for (var i = 0; ender != "clock ran out" && i <= BattleResolver.MostRounds; i++)
        {
            if (ender == "clock") _time.Advance(TimeSpan.FromSeconds(8));
            else await liu.SendAsync(ProcDef.KFXSL_TROOP_FIGHT_PROC_COMMIT_READY, 2, new WireWriter().Write(new FightCommitRequest { fid = fid, round_id = i + 1 }).ToArray(), packType: 4);
        }
        await Ask(liu, ProcDef.KFXSL_PROC_USER_ENTER_XSL);
        var frames = await UntilAsync(liu, ProcDef.KFXSL_PROC_USER_ENTER_XSL);

        var endAt = frames.FindIndex(f => f.Proc == ProcDef.KFXSL_TROOP_FIGHT_NOTIFY_END);
        var resultAt = frames.FindIndex(f => f.Proc == ProcDef.KFXSL_NOTIFY_FIGHT_RESULT);
        Assert.True(endAt >= 0, "the viewer was told the fight's end");
        Assert.True(resultAt > endAt, "the room's result came after the fight's end");
        var endPush = new WireReader(frames[endAt].Body);
        endPush.Read<TroopFightCrossHead>();
        var end = JsonNode.Parse(endPush.Read<TroopFightEndPush>().text)!;
        var boss = end["resist_soldier_lost"]!.AsArray();
        var (count, lost) = (boss.Sum(r => r!["count"]!.GetValue<int>()), boss.Sum(r => r!["lost"]!.GetValue<int>()));
        var read = new WireReader(frames[resultAt].Body);
        read.Read<XSLPushHead>();
        var result = read.Read<XSLResultPush>();
        var won = end["result"]!.GetValue<int>() == BattleResolver.ResultAttackerWon;
        Assert.Equal((won ? 1 : 2, (int)((long)XSLHandlers.BossHp * (count - lost) / count)), (result.xsl_result, result.room.cur_hp));

        // The room is gone: the boss rooms open on the orders again, and a win's tokens are the player's.
        Assert.Null(XSLHandlers.RoomOf(server.World, room));
        var entered = new WireReader(frames[^1].Body);
        entered.Read<XSLPushHead>();
        Assert.Equal(1, entered.Read<XSLInt>().value);
        var given = server.World.Journal.Entries().Where(e => e.Uid == uid && e.Holding == XSLHandlers.TokensName(1) && e.Why == "boss room fight won").Sum(e => e.Delta);
        Assert.Equal(result.results.Single(r => r.uid == uid).reward_list.Sum(r => r.reward_count), given);
        Assert.Equal(won, given > 0);
    }

    // Each applicant is counted from his own record: the list a player reads and the row his room's leader reads
    // carry one total, his best hero's four attributes and the king's addition, and a strong lord counts more than a
    // new one. A new lord's total meets a room of the first order level another server opened; the room's limit is checked against it.
    [Fact]
    public async Task An_applicants_figures_are_his_own_and_the_rooms_limit_is_checked_against_them()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server, "player1");
        await using var cao = await LoggedInAsync(server, "player2");
        await using var fresh = await RawAsks.NewLordAsync(server, "newcomer1", "Ma Dai");
        await Ask(liu, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        await liu.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);

        async Task<XSLRoomListReply> ListedAsync(RawGameClient who)
        {
            await Ask(who, ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, new XSLInt { value = 1 });
            var r = await PushOf(who, ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST);
            Assert.True(r.Read<XSLOkText>().ok);
            return r.Read<XSLRoomListReply>();
        }
        async Task<XSLApplyUserFields> AppliedAsync(RawGameClient who, int room)
        {
            await Ask(who, ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, new XSLApplyJoinRequest { xsl_level = 1, server_merge_cnt = 1, room_id = room });
            Assert.True((await PushOf(who, ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM)).Read<XSLApplyJoinHead>().applied);
            return (await PushOf(liu, ProcDef.KFXSL_PROC_ROOM_NOTIFY_APPLY_LIST_INFO)).Read<XSLApplyList>().users[^1];
        }

        var caoList = await ListedAsync(cao);
        var freshList = await ListedAsync(fresh);
        var roomId = caoList.body.rooms.First(r => r.create_user_name == "Liu Bei").room_id;
        Assert.Contains(freshList.body.rooms, r => r.create_user_name != "Liu Bei" && freshList.self_total_property >= r.limit_property);

        var caoRow = await AppliedAsync(cao, roomId);
        var freshRow = await AppliedAsync(fresh, roomId);
        foreach (var (row, listed) in new[] { (caoRow, caoList), (freshRow, freshList) })
        {
            var king = (XSLHandlers.King.Leadership, XSLHandlers.King.Affairs, XSLHandlers.King.Bravery, XSLHandlers.King.Wisdom);
            Assert.Equal(king, (row.king_hero_leadership, row.king_hero_affairs, row.king_hero_bravery, row.king_hero_wisdom));
            Assert.Equal(listed.self_total_property, row.max_four_attri_value);
            Assert.Equal(row.max_four_attri_value, row.max_hero_leadership + row.max_hero_affairs + row.max_hero_bravery + row.max_hero_wisdom
                + king.Leadership + king.Affairs + king.Bravery + king.Wisdom);
        }
        Assert.True(caoList.self_total_property < 5000, $"Cao Cao counts {caoList.self_total_property}");
        Assert.True(caoRow.max_four_attri_value > freshRow.max_four_attri_value, $"Cao Cao counts {caoRow.max_four_attri_value}, the new lord {freshRow.max_four_attri_value}");

        // A limit above the new lord's total refuses him in words; one at it takes him.
        foreach (var (limit, taken) in new[] { (freshRow.max_four_attri_value + 1, false), (freshRow.max_four_attri_value, true) })
        {
            await Ask(liu, ProcDef.KFXSL_PROC_ROOM_SET_LIMIT_PROPERTY, new XSLInt { value = limit });
            await PushOf(liu, ProcDef.KFXSL_PROC_ROOM_SET_LIMIT_PROPERTY);
            await Ask(fresh, ProcDef.KFXSL_PROC_USER_CANCEL_JOIN_APPLY, new XSLInt { value = roomId });
            await fresh.ReadUntilAsync(ProcDef.KFXSL_PROC_NOTIFY_UPDATE_ROOM_LIST);
            await Ask(fresh, ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, new XSLApplyJoinRequest { xsl_level = 1, server_merge_cnt = 1, room_id = roomId });
            var answer = (await PushOf(fresh, ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM)).Read<XSLApplyJoinHead>();
            Assert.Equal((taken, taken ? XSLHandlers.ApplySentText : XSLHandlers.TotalTooLowText), (answer.applied, answer.text));
        }
    }

    // A new lord's whole boss run moves what he holds by the order's price and the reward his result shows, and by
    // nothing else: a won fight gives no ingots or gold, and what it gives is his before his next request is answered.
    [Fact]
    public async Task A_new_lords_boss_run_moves_only_the_orders_price_and_the_reward_shown()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var lord = await RawAsks.NewLordAsync(server, "newlord", "Fresh");
        await using var cao = await LoggedInAsync(server, "player2");
        var uid = server.World.AllPlayers().Single(p => p.Name == "Fresh").Uid;

        await Ask(lord, ProcDef.KFXSL_PROC_USER_ENTER_XSL);
        await lord.ReadUntilAsync(ProcDef.KFXSL_PROC_USER_ENTER_XSL);
        var (bought, _) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_XSL_BUY_NEW_ITEM, new XSLInt { value = 1 });
        Assert.Equal(ReplyResult.Succ, bought);
        await RoomOfTwoAsync(lord, cao);
        await Ask(lord, ProcDef.KFXSL_PROC_ROOM_START);
        await PushOf(lord, ProcDef.KFXSL_NOTIFY_TROOP_FIGHT);
        await Ask(lord, ProcDef.KFXSL_PROC_USER_ROUND_READY);
        await lord.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        await Ask(cao, ProcDef.KFXSL_PROC_USER_ROUND_READY);
        var read = new WireReader((await UntilAsync(lord, ProcDef.KFXSL_NOTIFY_FIGHT_RESULT))[^1].Body);
        read.Read<XSLPushHead>();
        var result = read.Read<XSLResultPush>();
        Assert.Equal(1, result.xsl_result);
        var shown = result.results.Single(r => r.uid == uid).reward_list.Single();
        Assert.Equal(SampleGoods.XslToken, shown.reward_id);

        // His next request is answered after the fight's rewards are given.
        await Ask(lord, ProcDef.KFXSL_PROC_USER_ENTER_XSL);
        await lord.ReadUntilAsync(ProcDef.KFXSL_PROC_USER_ENTER_XSL);
        var moved = server.World.Journal.Entries().Where(e => e.Uid == uid).Select(e => (e.Holding, e.Delta, e.Why)).ToList();
        Assert.Equal([("ingots", -XSLHandlers.Prices[1], "challenge orders"), (XSLHandlers.TokensName(1), shown.reward_count, "boss room fight won")], moved);
        // The bar's figure is the ledger's: the new lord's 100 ingots less the order's price.
        await lord.SendAsync(ProcDef.USER_PROC_GET_USER_MONEY_INFO, 9, []);
        var money = new WireReader((await lord.ReadUntilAsync(ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE)).Body).Read<MoneyDataFields>();
        Assert.Equal(100 - XSLHandlers.Prices[1], money.money);
    }
}
