using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Game.Handlers.SiegeHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// The siege's ranks, rewards, treasures and round statistics. Requests go without reply and are answered by pushes
/// of the same id: 251013 the alliances' rank (the player's alliance, every other alliance of his server registered
/// for the season or holding a building, and the two of other servers, by score),
/// 251014 the members of the player's alliance by honour, 251015 the player's honour, the alliance's score, the score
/// rewards claimed and the alliance's reward items, 251016 the treasures the alliance holds, 251022 a claim, which
/// gives the gold its reward names (refused by 250001 with 27 claimed already, 28 score not reached, 25 no such reward), 251010 / 251011 / 251021 a round's
/// buildings, alliances and members' operations (round 0 is the current round). An alliance's score is what its
/// buildings are worth, ten times over each round played. A player without an alliance is refused with 3. The
/// claims are the player's siege record ("siege", kept in the world file); the treasures each alliance holds are
/// the world's ("siege_treasures", begun with the sample alliance holding 1 and 3).
/// </summary>
public static class SiegeRankHandlers
{
    private const long Head = 1;

    /// <summary>The forces of the other servers' sample alliances.</summary>
    private static readonly Dictionary<long, long> SampleForces = new() { [20001] = 980_000, [30001] = 1_640_000 };

    public sealed class SiegeTreasures
    {
        public Dictionary<string, List<int>> Held { get; set; } = [];
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST, UnionRank);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_MEMBER_RANK_LIST, MemberRank);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST, Rewards);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_TREASURE, Treasures);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD, Claim);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_RECORD_LIST, BuildRecords);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_ROUND_RECORD_LIST, UnionRecords);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_USER_ROUND_OPERATE_RECORD, OperateRecords);
    }

    public static SiegeTreasures TreasuresOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "siege_treasures", static () => new SiegeTreasures { Held = { ["601"] = [1, 3] } }, guard: static t => t);

    private static string Key(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The siege's alliances: the player's own, then every other alliance of his server registered for the season or
    /// holding a building, then the other servers' sample alliances. A real alliance's force is the soldier force its
    /// members have out in the siege's legions (each soldier his kind's people); asked without the siege's lock, which
    /// it takes itself.
    /// </summary>
    private static List<(long Id, string Name, string Server, long Force)> Alliances(RequestContext c, SiegeWorld w, UnionHandlers.Alliance mine)
    {
        HashSet<long> taking;
        List<(long Id, string Name, string Server, long Force)> samples;
        lock (w)
        {
            taking = [.. w.Registered, .. w.Holders.Values];
            samples = [.. w.Sample.alliances.Select(a => (a.id, a.name, a.server_name, SampleForces.GetValueOrDefault(a.id, 500_000)))];
        }
        var unions = UnionHandlers.Of(c);
        List<(long Id, string Name, List<long> Members)> real;
        lock (unions.Lock)
            real = [.. unions.Alliances.Where(a => a.Id == mine.Id || (taking.Contains(a.Id) && a.Members.Count > 0)).OrderBy(a => a.Id != mine.Id)
                .Select(a => (a.Id, a.Name, a.Members.Select(m => m.Uid).ToList()))];
        var server = "Server " + c.Session.ServerId.ToString(CultureInfo.InvariantCulture);
        return [.. real.Select(a => (a.Id, a.Name, server, a.Members.Sum(uid => OutInSiege(c.World, w, uid)))), .. samples];
    }

    /// <summary>
    /// The soldier force a player has out in the siege's legion, counted as the legion's set-up counts it; once the
    /// battle is over, the force his legion held at its end.
    /// </summary>
    private static long OutInSiege(GameWorld world, SiegeHandlers.SiegeWorld w, long uid)
    {
        long fought;
        lock (w) fought = w.Fought.GetValueOrDefault(uid.ToString(CultureInfo.InvariantCulture));
        if (world.States.Find<LegionSoldiers.Out>(GameWorld.PlayerScope(uid), "siege_soldiers", static o => o) is not { } @out) return fought;
        lock (@out) return Math.Max(SiegeHandlers.ForceOf(@out.Lines()), fought);
    }

    /// <summary>What an alliance's buildings are worth as a round's fights left them, by building group (terraces, offices, palaces, Yong'an, north).</summary>
    private static int[] GroupScores(SiegeWorld w, long union_id, int round)
    {
        var groups = new int[5];
        foreach (var b in w.Sample.buildings)
        {
            if (HolderAfter(w, b.bid, round) != union_id || round < b.open_round) continue;
            var g = b.bid switch { <= 8 => 0, <= 11 => 1, <= 14 => 2, 15 => 3, _ => 4 };
            groups[g] += b.score * 10;
        }
        return groups;
    }

    private static int ScoreOf(SiegeWorld w, long union_id, int cur_round)
    {
        var total = 0;
        for (var r = 1; r <= Math.Max(1, cur_round); r++) total += GroupScores(w, union_id, r).Sum();
        return total;
    }

    private static (int State, int Round) Now(RequestContext c, SiegeWorld w)
    {
        var (state, round) = Clock(w, c.Time.GetUtcNow());
        return (state, Math.Max(1, round.cur_round));
    }

    private static UnionHandlers.Alliance? Mine(RequestContext c)
    {
        var alliance = AllianceOf(c);
        if (alliance == null) Refuse(c, 3);
        return alliance;
    }

    private static void UnionRank(RequestContext c)
    {
        if (Mine(c) is not { } mine) return;
        var w = WorldOf(c.World);
        var push = new KFLYZBUnionRankPush { head = Head, my_union_id = mine.Id };
        var alliances = Alliances(c, w, mine);
        lock (w)
        {
            var (_, round) = Now(c, w);
            var lines = alliances.Select(a => new KFLYZBUnionRankFields
            {
                union_id = a.Id, name = a.Name, server_name = a.Server, score = ScoreOf(w, a.Id, round), total_force = a.Force,
            }).OrderByDescending(l => l.score).ThenByDescending(l => l.total_force).ToList();
            for (var i = 0; i < lines.Count; i++) lines[i].rank = i + 1;
            push.items = lines;
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST, new WireWriter().Write(push));
    }

    /// <summary>
    /// A member's siege record as he made it by taking part; for a member who never did, a record of zeros that is kept
    /// nowhere, so that reading the alliance's ranks begins no member's record.
    /// </summary>
    private static KFLYZBUserFields RecordOf(RequestContext c, long uid, string name) =>
        c.World.States.Find<KFLYZBUserFields>(GameWorld.PlayerScope(uid), "siege", static o => o) ?? new KFLYZBUserFields { uid = uid, name = name, level = 1 };

    private static void MemberRank(RequestContext c)
    {
        if (Mine(c) is not { } mine) return;
        var members = new List<(long Uid, string Name)>();
        var unions = UnionHandlers.Of(c);
        lock (unions.Lock) members.AddRange(mine.Members.Select(m => (m.Uid, m.Name)));
        var lines = new List<KFLYZBUserRankFields>();
        foreach (var (uid, name) in members)
        {
            var user = RecordOf(c, uid, name);
            lock (user)
                lines.Add(new KFLYZBUserRankFields
                {
                    uid = uid, name = name, honor = user.honor, search_cnt = user.last_search_bid > 0 ? 1 : 0, treasure_cnt = 0,
                    fight_str = user.die_count.ToString(CultureInfo.InvariantCulture) + " lost",
                });
        }
        lines = [.. lines.OrderByDescending(l => l.honor).ThenBy(l => l.uid)];
        for (var i = 0; i < lines.Count; i++) lines[i].rank = i + 1;
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_MEMBER_RANK_LIST, new WireWriter().Write(new KFLYZBUserRankPush { uid = c.Session.Player!.Uid, items = lines }));
    }

    private static ThingFields Goods(int gid, string name, int count) => GoodsRewards.Of(gid, name, count);

    private static void Rewards(RequestContext c)
    {
        if (Mine(c) is not { } mine) return;
        var w = WorldOf(c.World);
        int score;
        lock (w) score = ScoreOf(w, mine.Id, Now(c, w).Round);
        var user = UserOf(c);
        var push = new KFLYZBRewardListFields
        {
            union_score = score,
            // The alliance's rewards for the season: goods, and gold (a kind of its own).
            rewards =
            [
                Goods(SampleGoods.RenameToken, "Rename Token", 2),
                Goods(SampleGoods.TruceToken, "Truce Token", 260000),
                new ThingFields { kind = 6, amount = new ThingCountFields { count = 5000 } },
            ],
        };
        lock (user)
        {
            push.honor = user.honor;
            push.received = [.. user.score_reward_list];
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST, new WireWriter().Write(push));
    }

    private static void Treasures(RequestContext c)
    {
        if (Mine(c) is not { } mine) return;
        var t = TreasuresOf(c.World);
        var push = new KFLYZBTreasurePush { head = Head };
        lock (t) push.ids = [.. t.Held.GetValueOrDefault(Key(mine.Id)) ?? []];
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_TREASURE, new WireWriter().Write(push));
    }

    /// <summary>What a score reward gives, read from the text the player is shown ("Gold x200"): gold; nothing for another text.</summary>
    public static List<ThingFields> RewardOf(KFLYZBScoreRewardConfigFields config)
    {
        const string Gold = "Gold x";
        return config.reward_info.StartsWith(Gold, StringComparison.Ordinal) && int.TryParse(config.reward_info.AsSpan(Gold.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? [new ThingFields { kind = 6, amount = new ThingCountFields { count = n } }]
            : [];
    }

    /// <summary>A claim of a score reward: once, and only with the score or honour it needs; its gold goes into the player's city.</summary>
    private static void Claim(RequestContext c)
    {
        var rid = c.Body.Read<KFLYZBIntPush>().value;
        if (Mine(c) is not { } mine) return;
        var w = WorldOf(c.World);
        KFLYZBScoreRewardConfigFields? config;
        int score;
        lock (w)
        {
            config = w.Sample.rewards.Find(r => r.rid == rid);
            score = ScoreOf(w, mine.Id, Now(c, w).Round);
        }
        if (config == null) { Refuse(c, 25); return; }
        var user = UserOf(c);
        var refuse = 0;
        lock (user)
        {
            var measure = config.reward_type == 1 ? score : user.honor;
            if (user.score_reward_list.Contains(rid)) refuse = 27;
            else if (measure < config.score) refuse = 28;
            else user.score_reward_list.Add(rid);
        }
        if (refuse > 0) { Refuse(c, refuse); return; }
        var why = "siege score reward " + Key(rid);
        global::DevServer.Game.Rewards.Give(c, RewardOf(config), why);
        c.Push(global::Game.ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD, new WireWriter().Write(new KFLYZBIntPush { value = rid }));
    }

    /// <summary>
    /// The round asked for (0: the last one fought), within the rounds fought (the first while none is); the state and
    /// the last of those rounds. A round's statistics are its outcome, so the round being fought has none yet.
    /// </summary>
    private static KFLYZBStatisticsBaseFields Base(RequestContext c, SiegeWorld w, int asked)
    {
        var (state, _) = Now(c, w);
        var last = ShownRound(w, c.Time.GetUtcNow());
        var shown = asked < 1 ? last : Math.Clamp(asked, 1, last);
        return new KFLYZBStatisticsBaseFields { state = state, cur_round = shown, max_round = last };
    }

    /// <summary>The name of a building's holder: an alliance of the server by its own name, a sample alliance by the sample's.</summary>
    private static string HolderName(SiegeWorld w, long holder, Dictionary<long, string> names)
    {
        if (holder == 0) return "Neutral forces";
        if (names.TryGetValue(holder, out var name)) return name;
        return w.Sample.alliances.Find(a => a.id == holder)?.name ?? "Alliance " + Key(holder);
    }

    private static void BuildRecords(RequestContext c)
    {
        var asked = c.Body.Read<KFLYZBRoundRequest>().round;
        // The asker's own legion's fights of the rounds passed are fought first: a round's outcome holds them.
        FightDueRounds(c);
        var w = WorldOf(c.World);
        var unions = UnionHandlers.Of(c);
        Dictionary<long, string> names;
        lock (unions.Lock) names = unions.Alliances.ToDictionary(a => a.Id, a => a.Name);
        var push = new KFLYZBBuildRoundRecordPush { head = Head };
        lock (w)
        {
            push.info = Base(c, w, asked);
            foreach (var b in w.Sample.buildings)
            {
                var line = new KFLYZBBuildRoundRecordFields { build_id = b.bid, is_open = push.info.cur_round >= b.open_round };
                if (line.is_open)
                {
                    // Who held it as the round began and once its fights were over; the alliances there are those two. A gate
                    // keeps no round record (251012 has none for it), so it counts none and offers no detail.
                    var (was, now) = (HolderAfter(w, b.bid, push.info.cur_round - 1), HolderAfter(w, b.bid, push.info.cur_round));
                    (line.last_occupy_union_id, line.cur_occupy_union_id) = (was, now);
                    (line.last_occupy_union_name, line.cur_occupy_union_name) = (HolderName(w, was, names), HolderName(w, now, names));
                    var there = new[] { was, now }.Where(h => h != 0).Distinct().ToList();
                    line.union_count = b.bid <= 3 ? 0 : there.Count;
                    line.show_union_name = string.Join(", ", there.Select(h => HolderName(w, h, names)));
                }
                push.items.Add(line);
            }
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_RECORD_LIST, new WireWriter().Write(push));
    }

    private static void UnionRecords(RequestContext c)
    {
        var asked = c.Body.Read<KFLYZBRoundRequest>().round;
        // The asker's own legion's fights of the rounds passed are fought first: a round's outcome holds them.
        FightDueRounds(c);
        if (Mine(c) is not { } mine) return;
        var w = WorldOf(c.World);
        var push = new KFLYZBUnionRoundRecordPush { head = Head, user_union_id = mine.Id };
        var alliances = Alliances(c, w, mine);
        lock (w)
        {
            push.info = Base(c, w, asked);
            foreach (var b in w.Sample.buildings)
                if (b.bid > 3) push.open_rounds.Add(new KFLYZBBuildOpenRoundFields { bid = b.bid, open_round = b.open_round });
            var rank = 0;
            foreach (var a in alliances)
            {
                var g = GroupScores(w, a.Id, push.info.cur_round);
                push.items.Add(new KFLYZBUnionRoundFields
                {
                    union_id = a.Id, union_name = a.Name, round_id = push.info.cur_round, group_id = 1, score_wutaishu = g[0], score_sanfu = g[1],
                    score_sangong = g[2], score_yongangong = g[3], score_beigong = g[4], score_total = g.Sum(), force_total = a.Force, round_rank = ++rank,
                });
            }
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_UNION_ROUND_RECORD_LIST, new WireWriter().Write(push));
    }

    private static void OperateRecords(RequestContext c)
    {
        var asked = c.Body.Read<KFLYZBRoundRequest>().round;
        if (Mine(c) is not { } mine) return;
        var w = WorldOf(c.World);
        var push = new KFLYZBUserRoundOperatePush { head = Head };
        lock (w) push.info = Base(c, w, asked);
        var members = new List<(long Uid, string Name)>();
        var unions = UnionHandlers.Of(c);
        lock (unions.Lock) members.AddRange(mine.Members.Select(m => (m.Uid, m.Name)));
        foreach (var (uid, name) in members)
        {
            // Each round tells the operation chosen in it; a round with none tells where the legion stands.
            var op = OperationOf(c.World, w, uid, push.info.cur_round);
            var user = RecordOf(c, uid, name);
            int stood;
            lock (user) stood = op?.Stood ?? user.cur_build_id;
            push.items.Add(new KFLYZBUserRoundOperateFields
            {
                uid = uid, round = push.info.cur_round, union_id = mine.Id, user_name = name, cur_bid = stood,
                operate_type = op?.Operate ?? 0, operate_bid = op?.Bid ?? 0,
                event_content = stood > 0 ? "Held the line" : "",
            });
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_USER_ROUND_OPERATE_RECORD, new WireWriter().Write(push));
    }
}
