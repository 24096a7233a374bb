using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The hub's rankings and pass reward bands. Each ranking (a battlefield, its kind 12 speed or 13 rating, a
/// difficulty) is 30 sample lords and the players who won the level, seven a page: the normal ones are
/// answered (101402 a window of pages, 101421 the player's page, 101422 a name search, 101423 the page of a
/// place), the challenge ones by a push of the request's id after an int64 (200300 to 200303). Every level shows
/// the bands of "data/battlefield_hub.json", the player's own ones (type 2) reached once he has won the level and
/// telling his fastest clear; a claim (101414) of a band that may be claimed gives its rewards and is
/// kept in the player's "battlefield_pass" state, and one that may not (or claimed already) is refused with a text.
/// </summary>
public static partial class BattlefieldHubHandlers
{
    public const int RankRows = 7, RankLordCount = 31, OwnPlace = 15;

    public sealed record PassReward
    {
        public int Kind { get; init; }
        public int Id { get; init; }
        public int Count { get; init; }
    }

    /// <summary>A sample band; a name "@player" is the asking player's.</summary>
    public sealed record PassBand
    {
        public int Type { get; init; }
        public int Rank { get; init; }
        public List<string> Names { get; init; } = [];
        public int Fastest { get; init; }
        public int ReachTime { get; init; }
        public bool BeforeComplete { get; init; }
        public bool CanGet { get; init; }
        public List<PassReward> Rewards { get; init; } = [];
    }

    /// <summary>A player's claimed bands, as "type/battlefield/level/place".</summary>
    public sealed class PassClaims
    {
        public HashSet<string> Claimed { get; set; } = [];
    }

    public static PassClaims ClaimsOf(RequestContext c) => c.Session.PlayerState("battlefield_pass", static () => new PassClaims());

    public static PassClaims ClaimsOfPlayer(GameWorld world, long uid) =>
        world.States.Get(GameWorld.PlayerScope(uid), "battlefield_pass", static () => new PassClaims(), static o => o);

    public static string BandKey(int type, int bid, int level, int rank) => $"{type}/{bid}/{level}/{rank}";

    private sealed record Lord(int Place, string Name, string Union, string Server, int Score, int Comment, int ScoreTime, int Fastest, int FastestTime, int Loss);

    /// <summary>
    /// The ranking of a battlefield, kind and difficulty, from place 1: the sample lords with their sample figures, and
    /// every player of the world whose team won the level with his own fastest clear and the rating it earned (a
    /// sample player who has not, asking, with the sample's figures at place 15). The speed ranking orders by the
    /// fastest clear, the rating ranking by the rating title and then the fastest clear.
    /// </summary>
    private static List<Lord> Lords(RequestContext c, int bid, int rank_type, int level)
    {
        var me = c.Session.Player;
        var servers = Data.RankServers.Count > 0 ? Data.RankServers : ["S1"];
        string Server(int slot) => servers[slot % servers.Count];
        // A sample slot's figures, as the samples give them by the place they were drawn at.
        Lord Sample(int slot, string name, string union) => new(slot, name, union, Server(slot), ScoreAt(level, slot), 1000 + 1 + (slot - 1) / 5,
            1_766_700_000 + slot * 3_600, 900 + slot * 25 + level * 60, 1_766_710_000 + slot * 1_800, 40 + slot * 9);
        var rows = new List<Lord>();
        for (var slot = 1; slot <= RankLordCount; slot++)
            if (slot != OwnPlace) rows.Add(Sample(slot, LordAt(bid, rank_type, level, slot), slot % 3 == 0 ? "" : slot % 2 == 0 ? "Wei" : "Wu"));
        foreach (var player in c.World.AllPlayers())
        {
            if (KeptClearOf(c.World, player.Uid, bid % 10, level) is { } clear)
                rows.Add(new Lord(0, player.Name, player.UnionName, Server(OwnPlace), BattlefieldHandlers.BattleSeconds - clear.Seconds, 1000 + clear.Rating(),
                    clear.At, clear.Seconds, clear.At, 0));
            else if (player.Uid == me?.Uid && SampleHistory.Carries(player.Uid))
                rows.Add(Sample(OwnPlace, me.Name, me.UnionName));
        }
        var ordered = rank_type == 12 ? rows.OrderBy(r => r.Fastest).ThenBy(r => r.FastestTime) : rows.OrderBy(r => r.Comment % 1000).ThenBy(r => r.Fastest).ThenBy(r => r.FastestTime);
        return [.. ordered.Select((r, i) => r with { Place = i + 1 })];
    }

    /// <summary>The sample lord at a place of a ranking (the asking player holds place 15); each ranking starts at its own lord.</summary>
    /// <summary>The score of the sample lord at a place of a difficulty's ranking.</summary>
    public static int ScoreAt(int level, int place) => 20_000 - place * 370 - level * 10;

    public static string LordAt(int bid, int rank_type, int level, int place)
    {
        var names = Data.RankLords.Count > 0 ? Data.RankLords : ["Lord"];
        var n = place < OwnPlace ? place - 1 : place - 2;
        return names[(bid * 7 + level * 3 + rank_type + n) % names.Count];
    }

    private static List<Lord> Named(RequestContext c, int bid, int rank_type, int level, string name) =>
        [.. Lords(c, bid, rank_type, level).Where(r => r.Name.Contains(name.Trim(), StringComparison.OrdinalIgnoreCase))];

    /// <summary>The answer for pages start..end of the rows, the window clamped to the pages there are.</summary>
    private static BattleRankListHead RankAnswer(bool challenge, List<Lord> rows, int start, int current, int end, int question)
    {
        var pages = (rows.Count + RankRows - 1) / RankRows;
        var last = Math.Max(pages - 1, 0);
        (start, current, end) = (Math.Clamp(start, 0, last), Math.Clamp(current, 0, last), Math.Clamp(end, 0, last));
        var shown = rows.Skip(start * RankRows).Take((end - start + 1) * RankRows);
        BattleRankListHead head = challenge ? new BattleRankChallengeListReply() : new BattleRankListReply();
        (head.max_page, head.start_page, head.cur_page, head.end_page, head.question_type) = (pages, start, current, end, question);
        if (head is BattleRankListReply normal)
        {
            normal.rows.AddRange(shown.Select(r => new BattleRankRowFields
            {
                place = r.Place - 1, name = r.Name, union = r.Union, level = 0, max_score = r.Score, max_comment = r.Comment, max_score_reach_time = r.ScoreTime,
                fastest_pass_time = r.Fastest, fastest_pass_time_reach_time = r.FastestTime, slodier_loss = r.Loss,
            }));
            return normal;
        }
        var cross = (BattleRankChallengeListReply)head;
        cross.rows.AddRange(shown.Select(r => new BattleRankChallengeRowFields
        {
            place = r.Place - 1, name = r.Name, max_score = r.Score, max_comment = r.Comment, max_score_reach_time = r.ScoreTime,
            fastest_pass_time = r.Fastest, fastest_pass_time_reach_time = r.FastestTime, slodier_loss = r.Loss, server_name = r.Server,
        }));
        return cross;
    }

    /// <summary>The page holding a place (from 1) with its neighbours.</summary>
    private static BattleRankListHead AroundPlace(bool challenge, List<Lord> rows, int place)
    {
        var page = (place - 1) / RankRows;
        return RankAnswer(challenge, rows, page - 1, page, page + 1, 0);
    }

    /// <summary>A normal ranking's answer.</summary>
    private static void Answer(RequestContext c, BattleRankListHead answer) => c.Reply(ReplyResult.Succ, new WireWriter().Write((BattleRankListReply)answer));

    /// <summary>A challenge ranking's answer: a push of the request's id, after the int64 the client skips.</summary>
    private static void PushAnswer(RequestContext c, int proc, BattleRankListHead answer) =>
        c.Push(proc, new WireWriter().Write(new BattleRankChallengePush { rank = (BattleRankChallengeListReply)answer }));

    /// <summary>The asking player's place in the rows; 0 when he holds none.</summary>
    private static int OwnPlaceOf(RequestContext c, List<Lord> rows) => rows.FirstOrDefault(r => r.Name == c.Session.Player?.Name)?.Place ?? 0;

    private static void RegisterRanks(HandlerRegistry registry)
    {
        registry.Register(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA, static c =>
        {
            var a = c.Body.Read<BattleRankPageRequest>();
            Answer(c, RankAnswer(false, Lords(c, a.bid, a.rank_type, a.sub_type), a.start_page, a.cur_page, a.end_page, a.question_type));
        });
        registry.Register(ProcDef.BATTLEFIELD_RANK_PROC_GET_MY_RANK_PAGE, static c =>
        {
            var a = c.Body.Read<BattleMyRankRequest>();
            var rows = Lords(c, a.bid, a.rank_type, a.sub_rank_type);
            int place = OwnPlaceOf(c, rows);
            if (place == 0)
            {
                Refuse(c, Data.Refusals.NotRanked, $"own place in {a.bid}/{a.rank_type}/{a.sub_rank_type}");
                return;
            }
            Answer(c, AroundPlace(false, rows, place));
        });
        registry.Register(ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_NAME_PAGE, static c =>
        {
            var a = c.Body.Read<BattleRankNameRequest>();
            Answer(c, RankAnswer(false, Named(c, a.bid, a.rank_type, a.sub_rank_type, a.rankname), a.start, a.cur, a.end, a.type));
        });
        registry.Register(ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_RANK_PAGE, static c =>
        {
            var a = c.Body.Read<BattleRankSearchRequest>();
            var rows = Lords(c, a.bid, a.rank_type, a.sub_rank_type);
            if (a.rank < 0 || a.rank >= rows.Count)
            {
                Refuse(c, $"No one holds place {a.rank + 1} of this ranking.", $"rank {a.rank}");
                return;
            }
            Answer(c, AroundPlace(false, rows, a.rank + 1));
        });

        // The challenge battlefields' cross-server rankings: pushes of the request's id, after the int64 the client skips.
        registry.Register(ProcDef.KFARENA_PROC_GET_BATTLE_RANK, static c =>
        {
            var a = c.Body.Read<BattleRankPageRequest>();
            PushAnswer(c, ProcDef.KFARENA_PROC_GET_BATTLE_RANK, RankAnswer(true, Lords(c, a.bid + 10, a.rank_type, a.sub_type), a.start_page, a.cur_page, a.end_page, a.question_type));
        });
        registry.Register(ProcDef.KFARENA_PROC_BATTLE_GET_MY_RANK, static c =>
        {
            var a = c.Body.Read<BattleMyRankRequest>();
            var rows = Lords(c, a.bid + 10, a.rank_type, a.sub_rank_type);
            // One-way: a player not ranked is answered the first page.
            PushAnswer(c, ProcDef.KFARENA_PROC_BATTLE_GET_MY_RANK, AroundPlace(true, rows, Math.Max(1, OwnPlaceOf(c, rows))));
        });
        registry.Register(ProcDef.KFARENA_PROC_BATTLE_RANK_SEARCH_NAME, static c =>
        {
            var a = c.Body.Read<BattleRankNameRequest>();
            PushAnswer(c, ProcDef.KFARENA_PROC_BATTLE_RANK_SEARCH_NAME, RankAnswer(true, Named(c, a.bid + 10, a.rank_type, a.sub_rank_type, a.rankname), a.start, a.cur, a.end, a.type));
        });
        registry.Register(ProcDef.KFARENA_PROC_BATTLE_RANK_SEARCH_RANK, static c =>
        {
            var a = c.Body.Read<BattleRankSearchRequest>();
            var rows = Lords(c, a.bid + 10, a.rank_type, a.sub_rank_type);
            // One-way: a place beyond the ranking answers its last page.
            PushAnswer(c, ProcDef.KFARENA_PROC_BATTLE_RANK_SEARCH_RANK, AroundPlace(true, rows, Math.Clamp(a.rank + 1, 1, rows.Count)));
        });

        registry.Register(ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST, PassList);
        registry.Register(ProcDef.BATTLEFIELD_GET_PASS_REWARDS, PassClaim);
    }

    /// <summary>
    /// Whether a band may be claimed by the player: a first teams' band (type 1) as the samples keep it; his own
    /// band (type 2) once he has won the level (a sample player carries the sample's).
    /// </summary>
    public static bool Reachable(GameWorld world, long uid, PassBand band, int bid, int level)
    {
        if (!band.CanGet || (band.Type == 1 && band.BeforeComplete)) return false;
        return band.Type != 2 || SampleHistory.Carries(uid) || ClearOf(world, uid, bid, level) != null;
    }

    /// <summary>The player's fastest clear of a level; none before he won it.</summary>
    public static BattlefieldHandlers.LevelClear? ClearOf(GameWorld world, long uid, int bid, int level)
    {
        var hub = HubOf(world, uid);
        lock (hub) return hub.Clears.GetValueOrDefault(BattlefieldHandlers.Hub.LevelKey(bid, level));
    }

    // A player's fastest clear of a level from the hub kept for him, without beginning one for a player who has none.
    private static BattlefieldHandlers.LevelClear? KeptClearOf(GameWorld world, long uid, int bid, int level)
    {
        if (world.States.Find<BattlefieldHandlers.Hub>(GameWorld.PlayerScope(uid), "battlefield_hub", static o => o) is not { } hub) return null;
        lock (hub) return hub.Clears.GetValueOrDefault(BattlefieldHandlers.Hub.LevelKey(bid, level));
    }

    private static List<ThingFields> BandRewards(PassBand band) => Rewards(band.Rewards.Select(r => new SweepReward { Kind = r.Kind, Id = r.Id, Count = r.Count }));

    private static void PassList(RequestContext c)
    {
        var a = c.Body.Read<BattleLevelRequest>();
        var claims = ClaimsOf(c);
        var me = c.Session.Player!;
        var clear = ClearOf(c.World, me.Uid, a.bid, a.level);
        var reply = new BattlePassBandListReply<BattlePassBandFields>();
        foreach (var band in Data.PassBands)
        {
            bool claimed;
            lock (claims) claimed = claims.Claimed.Contains(BandKey(band.Type, a.bid, a.level, band.Rank));
            var names = band.Names.Select(n => n == "@player" ? me.Name : n).Concat(["", "", ""]).Take(3).ToList();
            // His own band tells his fastest clear; before he won the level, none (a sample player: the sample's).
            var (fastest, reached) = band.Type != 2 ? (band.Fastest, band.ReachTime)
                : clear != null ? (clear.Seconds, clear.At) : SampleHistory.Carries(me.Uid) ? (band.Fastest, band.ReachTime) : (0, 0);
            reply.bands.Add(new()
            {
                type = band.Type, battle_bid = a.bid, level = a.level, rank = band.Rank, fastest_pass_time = fastest, fastest_pass_time_reach_time = reached,
                name1 = names[0], name2 = names[1], name3 = names[2],
                rewards = BandRewards(band),
                before_complete = band.BeforeComplete, can_get_rewards = !claimed && (band.Type == 1 ? band.CanGet : Reachable(c.World, me.Uid, band, a.bid, a.level)), has_get_rewards = claimed,
            });
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void PassClaim(RequestContext c)
    {
        var a = c.Body.Read<BattlePassClaimRequest>();
        var band = Data.PassBands.FirstOrDefault(b => b.Type == a.type && b.Rank == a.rank);
        var claims = ClaimsOf(c);
        var key = BandKey(a.type, a.battle_bid, a.level, a.rank);
        lock (claims)
        {
            if (band == null || !Reachable(c.World, c.Session.Player!.Uid, band, a.battle_bid, a.level)) { Refuse(c, Data.Refusals.BandNotReached, $"band {key}"); return; }
            if (!claims.Claimed.Add(key)) { Refuse(c, Data.Refusals.BandClaimed, $"band {key} again"); return; }
        }
        Give(c, BandRewards(band), "battlefield pass band " + key);
        c.Reply(ReplyResult.Succ, new WireWriter());
    }
}
