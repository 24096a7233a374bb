using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Alliances, per game server and kept in the world file, each server starting from its own copy of "unions.json": the player's
/// alliance and position, members, friends and enemies, friendship and join applications, invitations, the ranking
/// (paged by six, searched by name or rank), the alliance's own requests, the mail players write (into the mail
/// handler's boxes), the technologies with donations and the exchange, and the members' war situation. What a player
/// holds for them (the purse: honor, lingqi, message talismans) is his, kept in the world file. Every change pushes the alliance
/// record (12000004), the application counts (101298) and the invitation count (101307) to the players it touches.
/// </summary>
public static class UnionHandlers
{
    /// <summary>The technologies of an alliance as the sample table "cfg_union_technic" names them.</summary>
    public static readonly (int Tid, string Name, int Sort)[] Techs =
        [(1, "Granary Roads", 1), (2, "Timber Guild", 1), (3, "Quarry Pact", 2), (4, "Iron Forges", 2), (5, "War Drums", 3), (6, "Shield Wall", 3), (7, "Swift Couriers", 4), (8, "Great Banner", 5)];

    /// <summary>Medals a technology needs for its next level, counted from the start of its level.</summary>
    public static int MedalsFor(int level) => level >= 30 ? 0 : 200 + 100 * level;

    /// <summary>Rows of a ranking page and of every paged list.</summary>
    public const int PageSize = 6;

    public sealed class Member
    {
        public long Uid { get; init; }
        public string Name { get; set; } = "";
        public int Pos { get; set; }
        public int Contribute { get; set; }
    }

    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public sealed class Alliance
    {
        public long Id { get; init; }
        public string Name { get; set; } = "";
        public int MaxCnt { get; init; } = 50;
        public double Prestige { get; set; }
        public int FamousCities { get; init; }
        public string Intro { get; set; } = "";
        public string Announce { get; set; } = "";
        public long FounderUid { get; init; }
        public string FounderName { get; set; } = "";
        public List<Member> Members { get; } = [];
        public List<long> Friends { get; } = [];
        public List<long> Enemies { get; } = [];
        public List<(long Union, int Time)> FriendApplies { get; } = [];
        public Dictionary<int, Tech> Technologies { get; } = [];
        public List<(long Uid, int Time)> JoinApplies { get; } = [];
        public List<(long Uid, int Time, string Inviter)> Invites { get; } = [];
        public List<(int Type, int Time, string Content)> Events { get; } = [];

        [JsonIgnore]
        public Member? Leader => Members.Find(m => m.Pos == 4);
    }

    /// <summary>One technology of an alliance: medals given in all, where its level began, and whether it may start at level 0.</summary>
    public sealed class Tech
    {
        public int Tid { get; init; }
        public int Sort { get; init; }
        public int Level { get; set; }
        public int Medal { get; set; }
        public int Base { get; set; }
        public bool Open { get; init; }
    }

    /// <summary>What a player holds for the technology: honor, honor still to give today, lingqi, talismans and exchange limits.</summary>
    public sealed class Purse
    {
        public int Honor { get; set; } = 500;
        public int HonorToday { get; set; } = 120;
        public int Lingqi { get; set; } = 150;
        /// <summary>The message talismans a world file kept here before the ledger held them; what the ledger begins with.</summary>
        public int Talismans { get; set; } = 12;
        public int[] Limits { get; init; } = [5000, 95000, 40000, 12000, 9000, 2500];

        /// <summary>A new lord's: no honor, lingqi or talismans until he earns them; today's allowance and the limits are the rule's.</summary>
        public static Purse NewLord() => new() { Honor = 0, Lingqi = 0, Talismans = 0 };
    }

    /// <summary>One game server's alliances.</summary>
    public sealed class ServerUnions
    {
        /// <summary>Held while the alliances change, and while they are written to the world file.</summary>
        [JsonIgnore]
        public readonly object Lock = new();
        public List<Alliance> Alliances = [];
        public Dictionary<long, List<(long Union, int Time)>> Applications = [];
        public Dictionary<long, string> Names = [];
        public long NextId = 9001;

        public Alliance? ById(long id) => Alliances.Find(a => a.Id == id);

        public Alliance? ByName(string name) => Alliances.Find(a => string.Equals(a.Name, name, StringComparison.Ordinal));

        public Alliance? Of(long uid) => Alliances.Find(a => a.Members.Exists(m => m.Uid == uid));

        public string NameOf(long uid) => Names.GetValueOrDefault(uid, "");

        public long UidOf(string name) => Names.FirstOrDefault(n => string.Equals(n.Value, name, StringComparison.Ordinal)).Key;

        /// <summary>
        /// Every lord of the alliances as his record names him now: a renamed lord reads so in the member lists, as
        /// leader and founder and as the inviter of an invitation, whoever asks.
        /// </summary>
        public void TakeNames(IReadOnlyList<PlayerData> players)
        {
            var byUid = players.ToDictionary(p => p.Uid);
            foreach (var p in players)
            {
                if (!Names.TryGetValue(p.Uid, out var was) || string.Equals(was, p.Name, StringComparison.Ordinal)) continue;
                Names[p.Uid] = p.Name;
                foreach (var a in Alliances)
                    for (int i = 0; i < a.Invites.Count; i++)
                        if (string.Equals(a.Invites[i].Inviter, was, StringComparison.Ordinal)) a.Invites[i] = a.Invites[i] with { Inviter = p.Name };
            }
            foreach (var a in Alliances)
            {
                foreach (var m in a.Members)
                    if (byUid.TryGetValue(m.Uid, out var p)) m.Name = p.Name;
                if (byUid.TryGetValue(a.FounderUid, out var founder)) a.FounderName = founder.Name;
            }
        }

        /// <summary>The alliances with members, by prestige, highest first.</summary>
        public List<Alliance> Ranking() => [.. Alliances.Where(a => a.Members.Count > 0).OrderByDescending(a => a.Prestige).ThenBy(a => a.Id)];

        public int RankOf(Alliance a) => Math.Max(0, Ranking().IndexOf(a));
    }

    /// <summary>The alliances of the session's server, made from the sample file on first use and kept in the world file.</summary>
    public static ServerUnions Of(RequestContext c)
    {
        var world = c.World;
        var s = world.States.Get(GameWorld.WorldScope, "unions:" + c.Session.ServerId.ToString(CultureInfo.InvariantCulture), () => Seed(world, c.ServerTime), static u => u.Lock);
        var p = c.Session.Player;
        var players = world.AllPlayers();
        lock (s.Lock)
        {
            if (p != null) s.Names.TryAdd(p.Uid, p.Name);
            s.TakeNames(players);
        }
        return s;
    }

    /// <summary>
    /// The contribution a member of an alliance of that game server holds now, by the member's name; none when the
    /// server's alliances were never begun or nobody of that name is a member.
    /// </summary>
    public static int? ContributionOf(GameWorld world, int serverId, string member)
    {
        if (world.States.Find<ServerUnions>(GameWorld.WorldScope, "unions:" + serverId.ToString(CultureInfo.InvariantCulture), static u => u.Lock) is not { } s) return null;
        lock (s.Lock)
            return s.Alliances.SelectMany(a => a.Members).FirstOrDefault(m => string.Equals(m.Name, member, StringComparison.Ordinal))?.Contribute;
    }

    /// <summary>
    /// What <paramref name="read"/> takes from the alliances of that game server as they stand now (under their lock),
    /// for tests that compare a screen with them; none when the server's alliances were never begun.
    /// </summary>
    public static T? Held<T>(GameWorld world, int serverId, Func<ServerUnions, T> read)
    {
        if (world.States.Find<ServerUnions>(GameWorld.WorldScope, "unions:" + serverId.ToString(CultureInfo.InvariantCulture), static u => u.Lock) is not { } s) return default;
        lock (s.Lock) return read(s);
    }

    private sealed record SampleFile(List<SamplePerson> People, List<SampleUnion> Unions, List<long[]> Applications);

    private sealed record SamplePerson(long Uid, string Name);

    private sealed record SampleUnion(long Id, string Name, int MaxCnt, double Prestige, int FamousCityCnt, string Intro, string Announce,
        List<long[]> Members, List<long>? Friends, List<long>? Enemies, List<long>? FriendApplies, List<long>? JoinApplies, List<long[]>? Invites);

    private static ServerUnions Seed(GameWorld world, int now)
    {
        var s = new ServerUnions();
        foreach (var p in world.Data.Players) s.Names[p.Uid] = p.Name;
        var path = Path.Combine(SampleData.DefaultFolder, "unions.json");
        if (!File.Exists(path)) return s;
        var file = JsonSerializer.Deserialize<SampleFile>(File.ReadAllText(path), SampleData.Json)
                   ?? throw new InvalidDataException("unions.json: empty");
        foreach (var p in file.People) s.Names.TryAdd(p.Uid, p.Name);
        var t = now;
        foreach (var u in file.Unions)
        {
            var leader = u.Members.FirstOrDefault(m => m[1] == 4);
            var a = new Alliance
            {
                Id = u.Id, Name = u.Name, MaxCnt = u.MaxCnt, Prestige = u.Prestige, FamousCities = u.FamousCityCnt,
                Intro = u.Intro, Announce = u.Announce, FounderUid = leader?[0] ?? 0, FounderName = leader == null ? "" : s.NameOf(leader[0]),
            };
            foreach (var m in u.Members) a.Members.Add(new Member { Uid = m[0], Name = s.NameOf(m[0]), Pos = (int)m[1], Contribute = (int)m[2] });
            a.Friends.AddRange(u.Friends ?? []);
            a.Enemies.AddRange(u.Enemies ?? []);
            foreach (var f in u.FriendApplies ?? []) a.FriendApplies.Add((f, t - 3600));
            foreach (var j in u.JoinApplies ?? []) a.JoinApplies.Add((j, t - 1800));
            foreach (var i in u.Invites ?? []) a.Invites.Add((i[0], t - 900, s.NameOf(i[1])));
            a.Events.Add((1, t - 7200, "<color='#05ED00'>【" + a.Name + "】</color> was founded."));
            s.Alliances.Add(a);
        }
        foreach (var app in file.Applications)
        {
            if (!s.Applications.TryGetValue(app[0], out var list)) s.Applications[app[0]] = list = [];
            list.Add((app[1], t - 600));
        }
        return s;
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.UNION_PROC_GET_USER_UNION_INFO, static c => Locked(c, UserUnionInfo));
        registry.Register(ProcDef.UNION_PROC_CREATE_UNION, static c => Locked(c, Create));
        registry.Register(ProcDef.UNION_PROC_ACCEPT_UNION_INVITE, static c => Locked(c, AcceptInvite));
        registry.Register(ProcDef.UNION_PROC_REJUSE_UNION_INVITE, static c => Locked(c, RefuseInvite));
        registry.Register(ProcDef.UNION_PROC_CANCEL_USER_APPLY, static c => Locked(c, CancelApply));
        registry.Register(ProcDef.UNION_PROC_GET_FRIEND_LIST, static c => Locked(c, (c, s) => UnionList(c, s, a => a.Friends)));
        registry.Register(ProcDef.UNION_PROC_GET_ENEMY_LIST, static c => Locked(c, (c, s) => UnionList(c, s, a => a.Enemies)));
        registry.Register(ProcDef.GET_UNION_BY_UID_OR_UNIONID, static c => Locked(c, UnionById));
        registry.Register(ProcDef.UNION_PROC_USER_APPLY_UNION, static c => Locked(c, Apply));
        registry.Register(ProcDef.UNION_PROC_APPLY_BE_FRIEND, static c => Locked(c, ProposeFriendship));
        registry.Register(ProcDef.UNION_PROC_ADD_ENEMY, static c => Locked(c, DeclareEnemy));
        registry.Register(ProcDef.UNION_PROC_USER_QUIT_UNION, static c => Locked(c, Quit));
        registry.Register(ProcDef.UNION_MEMBER_RESIGN, static c => Locked(c, Resign));
        registry.Register(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE, static c => Locked(c, MemberPage));
        registry.Register(ProcDef.UNION_PROC_GET_APPLY_USER_LIST, static c => Locked(c, ApplyList));
        registry.Register(ProcDef.UNION_PROC_GET_UNION_INVITE_LIST, static c => Locked(c, InviteList));
        registry.Register(ProcDef.UNION_PROC_ACCEPT_USER_APPLY, static c => Locked(c, AcceptApply));
        registry.Register(ProcDef.UNION_PROC_REFUSE_USER_APPLY, static c => Locked(c, RefuseApply));
        registry.Register(ProcDef.UNION_PROC_INVITE_USER_UNION, static c => Locked(c, Invite));
        registry.Register(ProcDef.UNION_PROC_CANCEL_INVITE_USER, static c => Locked(c, CancelInvite));
        registry.Register(ProcDef.UNION_PROC_GET_UNION_MEMBER, static c => Locked(c, MemberList));
        registry.Register(ProcDef.UNION_PROC_GET_UPGRADE_INFO, static c => Locked(c, UpgradeInfo));
        registry.Register(ProcDef.UNION_PROC_UPGRADE_POS, static c => Locked(c, Upgrade));
        registry.Register(ProcDef.UNION_PROC_KICK_MEMBER, static c => Locked(c, Kick));
        registry.Register(ProcDef.UNION_PROC_SHANRANGMENGZHU, static c => Locked(c, HandOver));
        registry.Register(ProcDef.USER_PROC_GET_USER_INFO, static c => Locked(c, UserInfo));
        registry.Register(ProcDef.UNION_PROC_KICK_MEMBER_BY_UID, static c => Locked(c, KickByUid));
        registry.Register(ProcDef.UNION_PROC_GET_FRIEND_APPLY_LIST, static c => Locked(c, FriendApplyList));
        registry.Register(ProcDef.UNION_PROC_ACCEPT_APPLY_FRIENT, static c => Locked(c, (c, s) => AnswerFriendship(c, s, true)));
        registry.Register(ProcDef.UNION_PROC_REFUSE_APPLY_FRIEND, static c => Locked(c, (c, s) => AnswerFriendship(c, s, false)));
        registry.Register(ProcDef.UNION_PROC_REMOVE_FRIEND_UNION, static c => Locked(c, (c, s) => EndRelation(c, s, true)));
        registry.Register(ProcDef.UNION_PROC_REMOVE_ENEMY_UNION, static c => Locked(c, (c, s) => EndRelation(c, s, false)));
        registry.Register(ProcDef.UNION_PROC_GET_UNION_EVENT_LIST, static c => Locked(c, EventPage));
        registry.Register(ProcDef.UNION_PROC_CHANGE_INTRO, static c => Locked(c, (c, s) => EditIntro(c, s, false)));
        registry.Register(ProcDef.UNION_PROC_CHANGE_NAME, static c => Locked(c, (c, s) => EditIntro(c, s, true)));
        registry.Register(ProcDef.UPDATE_CHUANYINFU_OF_CHAT, static c => Locked(c, Talismans));
        registry.Register(ProcDef.USER_PROC_MAIL_SEND, static c => Locked(c, SendMail));
        registry.Register(ProcDef.UNION_PROC_GET_UNION_WAR_SITUATION_BY_PAGE, static c => Locked(c, WarSituation));
        registry.Register(ProcDef.USER_PROC_GET_UNION_TEC_LIST, static c => Locked(c, TechList));
        registry.Register(ProcDef.PROC_USER_GET_MEDAL_AND_LINGQI_COUNT, static c => Locked(c, MedalAndLingqi));
        registry.Register(ProcDef.GET_UNION_PERSON_CONTRIBUTE, static c => Locked(c, Contribution));
        registry.Register(ProcDef.UNION_TECH_ENABLE_LEVEL, static c => Locked(c, EnableTech));
        registry.Register(ProcDef.USER_PROC_DONATE_LINGQI, static c => Locked(c, (c, s) => Donate(c, s, false)));
        registry.Register(ProcDef.USER_PROC_DONATE_ZHANGONG, static c => Locked(c, (c, s) => Donate(c, s, true)));
        registry.Register(ProcDef.GET_UNION_RES_LIMIT, static c => Locked(c, ResLimit));
        registry.Register(ProcDef.UNION_LINGQI_TO_MEDAL, static c => Locked(c, (c, s) => Exchange(c, s, 0, c.Body.Read<UnionLingqiExchangeRequest>().count)));
        registry.Register(ProcDef.UNION_RES_TOMEDAL, static c => Locked(c, static (c, s) =>
        {
            var asked = c.Body.Read<UnionResExchangeRequest>();
            Exchange(c, s, asked.res_type, asked.count);
        }));
    }

    /// <summary>Runs a handler under the server's alliance lock.</summary>
    public static void Locked(RequestContext c, Action<RequestContext, ServerUnions> handler)
    {
        var s = Of(c);
        lock (s.Lock) handler(c, s);
    }

    private static long Me(RequestContext c) => c.Session.Player!.Uid;

    /// <summary>The player's purse (honor, lingqi, message talismans, exchange limits), kept in the world file.</summary>
    private static Purse PurseOf(RequestContext c) => c.Session.PlayerState("purse", () => SampleHistory.Begin(c.Session, static () => new Purse(), Purse.NewLord));

    /// <summary>The ledger's name of the message talismans a mail costs.</summary>
    public const string TalismanCurrency = "message talismans";

    private static Func<long> TalismansBegin(RequestContext c) => () => PurseOf(c).Talismans;

    /// <summary>The message talismans the player holds, as the ledger keeps them.</summary>
    private static long TalismansOf(RequestContext c) => Ledger.Currency(c.Session, TalismanCurrency, TalismansBegin(c));

    private static WireWriter TalismanPush(RequestContext c) => new WireWriter().Write(new UnionNumberPush { count = (int)Math.Min(int.MaxValue, TalismansOf(c)) });

    private static void Fail(RequestContext c, string text) => c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));

    private static void Status(RequestContext c, int status) => c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionCodeReply { code = status }));

    private static void Told(RequestContext c, string text) => c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionTextReply { text = text }));

    private static UnionPageEcho Echo(int total, int start, int cur, int end, int question) => new() { total = total, start = start, cur = cur, end = end, type = question };

    // ---- records ----

    /// <summary>An alliance summary as the client's alliance record reads it.</summary>
    public static UnionFields UnionRecord(ServerUnions s, Alliance a)
    {
        var leader = a.Leader;
        return new UnionFields
        {
            union_id = Text(a.Id), union_name = a.Name, mem_cnt = a.Members.Count, max_cnt = a.MaxCnt, rank = s.RankOf(a), prestige = a.Prestige,
            announce = a.Announce, intro = a.Intro, founder_uid = Text(a.FounderUid), founder_name = a.FounderName,
            master_uid = Text(leader?.Uid ?? 0), master_name = leader?.Name ?? "", famous_city_cnt = a.FamousCities, prosperous = "Thriving",
            zhou_cnt = 0, jun_cnt = a.FamousCities, xian_cnt = a.Members.Count,
        };
    }

    /// <summary>A member as the client's member record reads it.</summary>
    public static UnionMemberFields MemberRecord(RequestContext c, Member m, int index)
    {
        var online = c.Session.Player!.Uid == m.Uid;
        var who = PersonOf(c, m.Uid, m);
        return new UnionMemberFields
        {
            uid = Text(m.Uid), name = m.Name, king_hero_quality = who.HeroQuality, union_pos = m.Pos, rank = who.Rank, nobility = who.Nobility,
            city_cnt = who.Cities, is_online = online ? 1 : 0, last_online_time = c.ServerTime - 3600 * (index + 1), contribute = m.Contribute,
            city_people = who.People, prestige = who.Prestige, office_pos = who.OfficePos, office_name = who.OfficeName,
        };
    }

    /// <summary>
    /// What every list and card shows of a person: a player's own record as it is now, else (someone who lives only
    /// in the alliance sample) values made from his id, the same wherever and in whatever order he is listed, and the
    /// face of the hero of his name.
    /// </summary>
    internal sealed record Person(int Level, int HeroQuality, int Rank, int Nobility, int RealNobility, int Cities, int Heroes, int People,
        double Prestige, int OfficePos, string OfficeName, int Vip, int Face, int Sex, int Ambition, int Packages);

    internal static Person PersonOf(RequestContext c, long uid, Member? m)
    {
        if (c.World.PlayerById(uid) is { } p)
            return new Person(p.Level, p.Heroes.Count > 0 ? p.Heroes[0].Quality : 3, p.Rank, p.Nobility, p.RealNobility, p.Cities.Count,
                p.Heroes.Count, CityHandlers.PeopleOf(c, p), p.Prestige, p.Officepos, p.OfficeName, p.Vip, p.Face, p.Sex, p.Ambition, p.PackageCount);
        var n = (int)(uid % 1000);
        var nobility = 1 + n % 6;
        var (rank, cities) = SampleStanding(Of(c), uid, m);
        return new Person(10 + n % 30, 1 + n % 5, rank, nobility, nobility, cities, 3 + n % 4, 1000 + 150 * (n % 9),
            (m?.Contribute ?? 0) * 2.5, 1, Office.Name(1), 0, HeroFaces.FaceOf(m?.Name, 1 + n % 8), HeroFaces.Of(m?.Name)?.Sex ?? 1, 0, 50);
    }

    /// <summary>
    /// The rank and cities of someone who lives only in the alliance sample: his place in the ranking where his
    /// alliance's sample lists him (the same in every order the list is shown), his cities made from his id.
    /// </summary>
    private static (int Rank, int Cities) SampleStanding(ServerUnions s, long uid, Member? m)
    {
        var n = (int)(uid % 1000);
        return (m != null && s.Of(uid) is { } a ? a.Members.IndexOf(m) : 40 + n % 60, 1 + n % 3);
    }

    /// <summary>
    /// The rank and cities a member of an alliance of that game server shows in its lists and on his card, by the
    /// member's name; none when the server's alliances were never begun or nobody of that name is a member.
    /// </summary>
    public static (int Rank, int Cities)? StandingOf(GameWorld world, int serverId, string member)
    {
        if (world.States.Find<ServerUnions>(GameWorld.WorldScope, "unions:" + serverId.ToString(CultureInfo.InvariantCulture), static u => u.Lock) is not { } s) return null;
        lock (s.Lock)
        {
            if (s.Alliances.SelectMany(a => a.Members).FirstOrDefault(m => string.Equals(m.Name, member, StringComparison.Ordinal)) is not { } m) return null;
            return world.PlayerById(m.Uid) is { } p ? (p.Rank, p.Cities.Count) : SampleStanding(s, m.Uid, m);
        }
    }

    /// <summary>A ranking row.</summary>
    private static UnionRankRowFields RankRecord(Alliance a, int place)
    {
        var leader = a.Leader;
        return new UnionRankRowFields
        {
            place = place, union_id = Text(a.Id), union_name = a.Name, union_level = 1, master_uid = Text(leader?.Uid ?? 0), master_name = leader?.Name ?? "",
            mem_cnt = a.Members.Count, famous_city_cnt = a.FamousCities, prestige = a.Prestige, prosperous = "Thriving", founder_name = a.FounderName, intro = a.Intro,
        };
    }

    private static string Text(long v) => v.ToString(CultureInfo.InvariantCulture);

    // ---- the player's alliance ----

    private static void UserUnionInfo(RequestContext c, ServerUnions s)
    {
        var me = Me(c);
        var a = s.Of(me);
        if (a != null)
        {
            var m = a.Members.Find(x => x.Uid == me)!;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionInfoReply
            {
                union_id = a.Id, joined = new UnionJoinedInfo { union = UnionRecord(s, a), me = MemberRecord(c, m, a.Members.IndexOf(m)) },
            }));
            To(c, me, ProcDef.NOTIFY_FRIEND_UNION_APPLY_COUNT, CountsOf(a, m));
            return;
        }
        var none = new UnionNotJoinedInfo
        {
            applied = [.. s.Applications.GetValueOrDefault(me, []).Select(x => s.ById(x.Item1)).OfType<Alliance>().Select(x => UnionRecord(s, x))],
            invited = [.. s.Alliances.Where(x => x.Invites.Exists(i => i.Uid == me)).Select(x => UnionRecord(s, x))],
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionInfoReply { union_id = 0, none = none }));
    }

    private static void Create(RequestContext c, ServerUnions s)
    {
        var name = ReadText(c);
        var me = Me(c);
        if (s.Of(me) != null) { Fail(c, "You are in an alliance already."); return; }
        if (name.Trim().Length == 0) { Fail(c, "An alliance needs a name."); return; }
        if (name.Length > 12) { Fail(c, "An alliance's name has at most 12 characters."); return; }
        if (s.ByName(name) != null) { Fail(c, "Another alliance has that name."); return; }
        var a = new Alliance { Id = s.NextId++, Name = name, MaxCnt = 30, FounderUid = me, FounderName = s.NameOf(me) };
        // A founded alliance has given nothing yet: every technology at level 0, the first row's open to donations
        // (none stands before them); the sample alliances keep their sample levels (TechsOf).
        foreach (var (tid, _, sort) in Techs) a.Technologies[tid] = new Tech { Tid = tid, Sort = sort, Open = sort == 1 };
        a.Members.Add(new Member { Uid = me, Name = s.NameOf(me), Pos = 4 });
        a.Events.Add((1, c.ServerTime, "<color='#05ED00'>【" + name + "】</color> was founded."));
        s.Alliances.Add(a);
        Join(c, s, me);
        Status(c, 0);
        Changed(c, s, me);
    }

    /// <summary>A player joined an alliance: their applications and invitations end, and his weekly task of joining one is done.</summary>
    private static void Join(RequestContext c, ServerUnions s, long uid)
    {
        WeekTaskHandlers.Did(c, WeekTaskHandlers.JoinAlliance, uid: uid);
        s.Applications.Remove(uid);
        foreach (var x in s.Alliances)
        {
            x.Invites.RemoveAll(i => i.Uid == uid);
            x.JoinApplies.RemoveAll(j => j.Uid == uid);
        }
    }

    private static string ReadText(RequestContext c) => c.Body.Read<UnionTextRequest>().text;

    private static long ReadId(RequestContext c) => IdOf(ReadText(c));

    private static (int Start, int Cur, int End, int Question) Window(UnionPageRequest page) => (page.start, page.cur, page.end, page.question);

    // An id travels as its decimal text; anything else names no one.
    private static long IdOf(string text) => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 0;

    private static void AcceptInvite(RequestContext c, ServerUnions s)
    {
        var a = s.ById(ReadId(c));
        var me = Me(c);
        if (a == null || !a.Invites.Exists(i => i.Uid == me)) { Fail(c, "That invitation is no longer open."); return; }
        if (s.Of(me) != null) { Fail(c, "You are in an alliance already."); return; }
        if (a.Members.Count >= a.MaxCnt) { Fail(c, "That alliance is full."); return; }
        a.Members.Add(new Member { Uid = me, Name = s.NameOf(me), Pos = 0 });
        a.Events.Add((2, c.ServerTime, s.NameOf(me) + " joined the alliance."));
        Join(c, s, me);
        c.Reply(ReplyResult.Succ);
        Changed(c, s, me);
    }

    private static void RefuseInvite(RequestContext c, ServerUnions s)
    {
        var a = s.ById(ReadId(c));
        var me = Me(c);
        if (a == null || a.Invites.RemoveAll(i => i.Uid == me) == 0) { Fail(c, "That invitation is no longer open."); return; }
        c.Reply(ReplyResult.Succ);
        Changed(c, s, me, a);
    }

    private static void CancelApply(RequestContext c, ServerUnions s)
    {
        var id = ReadId(c);
        var me = Me(c);
        var removed = s.Applications.TryGetValue(me, out var list) ? list.RemoveAll(x => x.Union == id) : 0;
        var a = s.ById(id);
        a?.JoinApplies.RemoveAll(j => j.Uid == me);
        if (removed == 0) { Fail(c, "You have no application to that alliance."); return; }
        c.Reply(ReplyResult.Succ);
        Changed(c, s, me, a);
    }

    /// <summary>A window of the member pages in one of six orders: position, rank, nobility, contribution, cities, last login.</summary>
    private static void MemberPage(RequestContext c, ServerUnions s)
    {
        var asked = c.Body.Read<UnionMemberPageRequest>();
        var sort = asked.sort;
        var (start, cur, end, question) = Window(asked.page);
        var me = Me(c);
        var a = s.Of(me);
        var members = a?.Members ?? [];
        var indexed = members.Select((m, i) => (m, i)).ToList();
        var ordered = sort switch
        {
            1 or 5 => indexed.OrderBy(x => x.i),
            2 => indexed.OrderByDescending(x => PersonOf(c, x.m.Uid, x.m).Nobility).ThenBy(x => x.i),
            3 => indexed.OrderByDescending(x => x.m.Contribute),
            4 => indexed.OrderByDescending(x => PersonOf(c, x.m.Uid, x.m).Cities).ThenBy(x => x.i),
            _ => indexed.OrderByDescending(x => x.m.Pos).ThenByDescending(x => x.m.Contribute),
        };
        var list = ordered.ToList();
        var window = list.Skip(Math.Max(0, start) * PageSize).Take(Math.Max(0, end - Math.Max(0, start) + 1) * PageSize);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionMemberPageReply
        {
            echo = Echo(Pages(list.Count), start, cur, end, question),
            members = [.. window.Select(x => MemberRecord(c, x.m, x.i))],
            pos = a?.Members.Find(m => m.Uid == me)?.Pos ?? 0,
        }));
    }

    /// <summary>The player's alliance when their position may handle applications and invitations (officer and up).</summary>
    private static Alliance? Officer(RequestContext c, ServerUnions s)
    {
        var me = Me(c);
        var a = s.Of(me);
        if (a == null) { Fail(c, "You are in no alliance."); return null; }
        if (a.Members.Find(m => m.Uid == me)!.Pos < 1) { Fail(c, "Only officers and above handle applications and invitations."); return null; }
        return a;
    }

    /// <summary>The alliance summary, the paging echo and a window of player rows (id, name, rank, prestige text, cities, two times, inviter).</summary>
    private static void UserPage(RequestContext c, ServerUnions s, Alliance a, List<(long Uid, int Time, string Inviter)> rows, int start, int cur, int end, int question)
    {
        var window = rows.Skip(Math.Max(0, start) * PageSize).Take(Math.Max(0, end - Math.Max(0, start) + 1) * PageSize);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionUserPageReply
        {
            union = UnionRecord(s, a),
            echo = Echo(Pages(rows.Count), start, cur, end, question),
            rows = [.. window.Select(x => new UserForUnionFields
            {
                uid = Text(x.Uid), name = s.NameOf(x.Uid), rank = (int)(x.Uid % 40), prestige = Text(500 + x.Uid % 1000), city_cnt = 1 + (int)(x.Uid % 3),
                applied_time = x.Time - 60, time = x.Time, invite_member_name = x.Inviter,
            })],
        }));
    }

    private static void ApplyList(RequestContext c, ServerUnions s)
    {
        var asked = c.Body.Read<UnionApplyListRequest>();
        var id = IdOf(asked.union_id);
        var (start, cur, end, question) = Window(asked.page);
        var a = Officer(c, s);
        if (a == null) return;
        if (a.Id != id) { Fail(c, "That is not your alliance."); return; }
        UserPage(c, s, a, [.. a.JoinApplies.Select(j => (j.Uid, j.Time, ""))], start, cur, end, question);
    }

    private static void InviteList(RequestContext c, ServerUnions s)
    {
        var (start, cur, end, question) = Window(c.Body.Read<UnionPageRequest>());
        var a = Officer(c, s);
        if (a != null) UserPage(c, s, a, a.Invites, start, cur, end, question);
    }

    private static void AcceptApply(RequestContext c, ServerUnions s)
    {
        var uid = ReadId(c);
        var a = Officer(c, s);
        if (a == null) return;
        if (!a.JoinApplies.Exists(j => j.Uid == uid)) { c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionAcceptReply { done = 0, text = "That application is no longer open." })); return; }
        if (s.Of(uid) != null || a.Members.Count >= a.MaxCnt)
        {
            a.JoinApplies.RemoveAll(j => j.Uid == uid);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionAcceptReply { done = 0, text = s.Of(uid) != null ? "That player is in an alliance already." : "The alliance is full." }));
            return;
        }
        a.Members.Add(new Member { Uid = uid, Name = s.NameOf(uid), Pos = 0 });
        a.Events.Add((2, c.ServerTime, s.NameOf(uid) + " joined the alliance."));
        Join(c, s, uid);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionAcceptReply { done = 1 }));
        Changed(c, s, uid, a);
    }

    private static void RefuseApply(RequestContext c, ServerUnions s)
    {
        var uid = ReadId(c);
        var a = Officer(c, s);
        if (a == null) return;
        a.JoinApplies.RemoveAll(j => j.Uid == uid);
        if (s.Applications.TryGetValue(uid, out var list)) list.RemoveAll(x => x.Union == a.Id);
        c.Reply(ReplyResult.Succ);
        Changed(c, s, uid, a);
    }

    /// <summary>Type 1 names the player, type 0 gives the player's id.</summary>
    private static void Invite(RequestContext c, ServerUnions s)
    {
        var asked = c.Body.Read<UnionInviteRequest>();
        var (type, text) = (asked.type, asked.name);
        var a = Officer(c, s);
        if (a == null) return;
        var uid = type == 0 ? (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && s.Names.ContainsKey(id) ? id : 0) : s.UidOf(text);
        var name = s.NameOf(uid);
        if (uid == 0) { Fail(c, "No player is called " + text + "."); return; }
        if (s.Of(uid) != null) { Fail(c, name + " is in an alliance already."); return; }
        if (a.Invites.Exists(i => i.Uid == uid)) { Fail(c, name + " is invited already."); return; }
        a.Invites.Add((uid, c.ServerTime, s.NameOf(Me(c))));
        c.Reply(ReplyResult.Succ);
        Changed(c, s, uid);
    }

    private static void CancelInvite(RequestContext c, ServerUnions s)
    {
        var uid = ReadId(c);
        var a = Officer(c, s);
        if (a == null) return;
        a.Invites.RemoveAll(i => i.Uid == uid);
        c.Reply(ReplyResult.Succ);
        Changed(c, s, uid);
    }

    /// <summary>Every member after a "member follows" byte, then the player's position.</summary>
    private static void MemberList(RequestContext c, ServerUnions s)
    {
        ReadText(c);
        var me = Me(c);
        var a = s.Of(me);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionMemberListReply
        {
            members = a == null ? [] : [.. a.Members.Select((m, i) => MemberRecord(c, m, i))],
            pos = a?.Members.Find(m => m.Uid == me)?.Pos ?? 0,
        }));
    }

    /// <summary>The contribution each position up to the deputy needs; the leadership is only handed over.</summary>
    public static int NeedFor(int pos) => pos switch { 1 => 1000, 2 => 2000, 3 => 4000, _ => 0 };

    private static void UpgradeInfo(RequestContext c, ServerUnions s)
    {
        var me = Me(c);
        var m = s.Of(me)?.Members.Find(x => x.Uid == me);
        if (m == null) { Fail(c, "You are in no alliance."); return; }
        var next = Math.Min(m.Pos + 1, 4);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionUpgradeInfoReply { pos = m.Pos, next_pos = m.Pos >= 4 ? 5 : next, contribute = m.Contribute, need = NeedFor(next) }));
    }

    private static void Upgrade(RequestContext c, ServerUnions s)
    {
        var me = Me(c);
        var m = s.Of(me)?.Members.Find(x => x.Uid == me);
        if (m == null) { Fail(c, "You are in no alliance."); return; }
        string text;
        if (m.Pos >= 3) text = "Only a hand-over gives a higher position.";
        else if (m.Contribute < NeedFor(m.Pos + 1)) text = "Your contribution is not enough yet.";
        else
        {
            m.Pos++;
            text = "You rose to a higher position.";
        }
        Told(c, text);
        Changed(c, s, me);
    }

    /// <summary>Code 0 removed; 1 no such member; 2 the player's position is not above the member's.</summary>
    private static void Kick(RequestContext c, ServerUnions s)
    {
        var name = ReadText(c);
        var me = Me(c);
        var a = s.Of(me);
        if (a == null) { Fail(c, "You are in no alliance."); return; }
        var mine = a.Members.Find(x => x.Uid == me)!;
        var target = a.Members.Find(x => string.Equals(x.Name, name, StringComparison.Ordinal));
        var code = target == null || target == mine ? 1 : mine.Pos < 3 || target.Pos >= mine.Pos ? 2 : 0;
        if (code == 0)
        {
            a.Members.Remove(target!);
            a.Events.Add((2, c.ServerTime, target!.Name + " was removed from the alliance."));
        }
        Status(c, code);
        if (code == 0) Changed(c, s, target!.Uid, a);
    }

    private static void HandOver(RequestContext c, ServerUnions s)
    {
        var name = ReadText(c);
        var me = Me(c);
        var a = s.Of(me);
        var mine = a?.Members.Find(x => x.Uid == me);
        var target = a?.Members.Find(x => string.Equals(x.Name, name, StringComparison.Ordinal));
        string text;
        if (a == null || mine == null || mine.Pos != 4) text = "Only the leader hands the leadership over.";
        else if (target == null || target == mine) text = "No member of the alliance is called " + name + ".";
        else
        {
            (mine.Pos, target.Pos) = (3, 4);
            a.Events.Add((4, c.ServerTime, target.Name + " leads the alliance now."));
            text = target.Name + " leads the alliance now.";
        }
        Told(c, text);
        if (target != null && a != null) FriendsChanged(c, s, a);
    }

    /// <summary>Any player's card: the sample players' records, and the people of the alliances with what the server knows of them.</summary>
    private static void UserInfo(RequestContext c, ServerUnions s)
    {
        var uid = long.TryParse(ReadText(c), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        if (!s.Names.ContainsKey(uid)) { Fail(c, "No such player."); return; }
        var a = s.Of(uid);
        var m = a?.Members.Find(x => x.Uid == uid);
        var who = PersonOf(c, uid, m);
        var w = new WireWriter().Write(new UserInfoFields
        {
            uid = uid, name = s.NameOf(uid), quality = who.HeroQuality, level = who.Level, vip = who.Vip, rank = who.Rank,
            goverment_level = 1, face = who.Face, sex = who.Sex, hid = uid * 1000 + 1, need_exp = 100,
            office_pos = who.OfficePos, officepos_name = who.OfficeName, next_offical_id = who.OfficePos + 1, next_offical_name = Office.Name(who.OfficePos + 1),
            nobility = who.Nobility, nobility_name = Nobility.Name(who.Nobility),
            real_nobility = who.RealNobility, real_nobility_name = Nobility.Name(who.RealNobility),
            next_nobilify_id = who.Nobility + 1, next_nobility_name = Nobility.Name(who.Nobility + 1), union_id = Text(a?.Id ?? 0), union_name = a?.Name ?? "", union_pos = m?.Pos ?? 0,
            prestige = who.Prestige, state = 1,
            city_count = who.Cities, max_city_count = 5, cur_hero_count = who.Heroes, max_hero_count = 10,
            cur_people = who.People, total_soldier = 500, ambition = who.Ambition,
            user_renown_level = 1, user_package_count = who.Packages,
        });
        c.Reply(ReplyResult.Succ, w);
    }

    /// <summary>Code 0 removed; 1 no such member; 2 the player's position is not above the member's.</summary>
    private static void KickByUid(RequestContext c, ServerUnions s)
    {
        var uid = c.Body.Read<UnionKickByUidRequest>().uid;
        var me = Me(c);
        var a = s.Of(me);
        if (a == null) { Fail(c, "You are in no alliance."); return; }
        var mine = a.Members.Find(x => x.Uid == me)!;
        var target = a.Members.Find(x => x.Uid == uid);
        var code = target == null || target == mine ? 1 : mine.Pos < 3 || target.Pos >= mine.Pos ? 2 : 0;
        if (code == 0) a.Members.Remove(target!);
        Status(c, code);
        if (code == 0) Changed(c, s, uid, a);
    }

    private static void Resign(RequestContext c, ServerUnions s)
    {
        var me = Me(c);
        var m = s.Of(me)?.Members.Find(x => x.Uid == me);
        if (m == null) { Fail(c, "You are in no alliance."); return; }
        if (m.Pos == 4) { Status(c, 1); return; }
        if (m.Pos == 0) { Status(c, 2); return; }
        m.Pos = 0;
        Status(c, 0);
        Changed(c, s, me);
    }

    /// <summary>A leader leaves only an alliance of one, which then ends.</summary>
    private static void Quit(RequestContext c, ServerUnions s)
    {
        var me = Me(c);
        var a = s.Of(me);
        if (a == null) { Fail(c, "You are in no alliance."); return; }
        var m = a.Members.Find(x => x.Uid == me)!;
        if (m.Pos == 4 && a.Members.Count > 1) { Fail(c, "Hand the leadership over before you leave."); return; }
        a.Members.Remove(m);
        a.Events.Add((2, c.ServerTime, m.Name + " left the alliance."));
        if (a.Members.Count == 0)
        {
            s.Alliances.Remove(a);
            foreach (var x in s.Alliances)
            {
                x.Friends.Remove(a.Id);
                x.Enemies.Remove(a.Id);
            }
        }
        c.Reply(ReplyResult.Succ);
        Changed(c, s, me, a.Members.Count > 0 ? a : null);
    }

    private static void UnionList(RequestContext c, ServerUnions s, Func<Alliance, List<long>> ids)
    {
        var a = s.Of(Me(c));
        var list = a == null ? [] : ids(a).Select(s.ById).OfType<Alliance>().ToList();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionListReply { unions = [.. list.Select(x => UnionRecord(s, x))] }));
    }

    // ---- another alliance ----

    /// <summary>Kind 2 looks an alliance up by its id, kind 1 by a member's player id.</summary>
    private static void UnionById(RequestContext c, ServerUnions s)
    {
        var asked = c.Body.Read<UnionByIdRequest>();
        var (kind, id) = (asked.kind, asked.id);
        var a = kind == 1 ? s.Of(id) : s.ById(id);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(a == null ? new UnionLookupReply() : new UnionLookupReply { found = 1, union = UnionRecord(s, a) }));
    }

    private static void Apply(RequestContext c, ServerUnions s)
    {
        var a = s.ById(IdOf(c.Body.Read<UnionApplyRequest>().union_id));
        var me = Me(c);
        if (a == null) { Fail(c, "No such alliance."); return; }
        if (s.Of(me) != null) { Fail(c, "You are in an alliance already."); return; }
        if (!s.Applications.TryGetValue(me, out var list)) s.Applications[me] = list = [];
        if (list.Exists(x => x.Union == a.Id)) { Fail(c, "You have applied to that alliance already."); return; }
        list.Add((a.Id, c.ServerTime));
        a.JoinApplies.Add((me, c.ServerTime));
        Status(c, 0);
        Changed(c, s, me, a);
    }

    /// <summary>The player's alliance when their position may handle diplomacy (deputy and leader); otherwise a refusal.</summary>
    private static Alliance? Diplomat(RequestContext c, ServerUnions s)
    {
        var me = Me(c);
        var a = s.Of(me);
        if (a == null) { Fail(c, "You are in no alliance."); return null; }
        if (a.Members.Find(m => m.Uid == me)!.Pos < 3) { Fail(c, "Only the leader and the deputies handle diplomacy."); return null; }
        return a;
    }

    /// <summary>Code 1 asks first when the other alliance is an enemy; then a friendship application goes to it.</summary>
    private static void ProposeFriendship(RequestContext c, ServerUnions s)
    {
        var asked = c.Body.Read<UnionRelationRequest>();
        var (name, removeFromEnemy) = (asked.name, asked.end_other);
        var a = Diplomat(c, s);
        if (a == null) return;
        var other = s.ByName(name);
        if (other == null || other == a) { Fail(c, "No such alliance."); return; }
        if (a.Friends.Contains(other.Id)) { Fail(c, "That alliance is a friend already."); return; }
        if (a.Enemies.Contains(other.Id) && removeFromEnemy == 0) { Status(c, 1); return; }
        a.Enemies.Remove(other.Id);
        if (!other.FriendApplies.Exists(f => f.Union == a.Id)) other.FriendApplies.Add((a.Id, c.ServerTime));
        Status(c, 0);
        Counts(c, other);
    }

    /// <summary>Code 1 asks first when the other alliance is a friend; then it is an enemy (and a friend no more on both sides).</summary>
    private static void DeclareEnemy(RequestContext c, ServerUnions s)
    {
        var asked = c.Body.Read<UnionRelationRequest>();
        var (name, deleteFromFriend) = (asked.name, asked.end_other);
        var a = Diplomat(c, s);
        if (a == null) return;
        var other = s.ByName(name);
        if (other == null || other == a) { Fail(c, "No such alliance."); return; }
        if (a.Enemies.Contains(other.Id)) { Fail(c, "That alliance is an enemy already."); return; }
        if (a.Friends.Contains(other.Id) && deleteFromFriend == 0) { Status(c, 1); return; }
        EndFriendship(a, other);
        a.Enemies.Add(other.Id);
        a.Events.Add((3, c.ServerTime, "War was declared on <color='#E75454'>【" + other.Name + "】</color>."));
        Status(c, 0);
        FriendsChanged(c, s, a, other);
    }

    /// <summary>A window of the event log's pages, newest first: kind, time and text of each record.</summary>
    private static void EventPage(RequestContext c, ServerUnions s)
    {
        var (start, cur, end, question) = Window(c.Body.Read<UnionPageRequest>());
        var a = s.Of(Me(c));
        var events = a == null ? [] : Enumerable.Reverse(a.Events).ToList();
        var window = events.Skip(Math.Max(0, start) * PageSize).Take(Math.Max(0, end - Math.Max(0, start) + 1) * PageSize).ToList();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionEventPageReply<UnionEventFields>
        {
            echo = Echo(Pages(events.Count), start, cur, end, question),
            events = [.. window.Select(e => new UnionEventFields { type = e.Item1, time = e.Item2, content = e.Item3 })],
        }));
    }

    private static void FriendApplyList(RequestContext c, ServerUnions s)
    {
        var a = s.Of(Me(c));
        var list = a == null ? [] : a.FriendApplies.Select(f => (s.ById(f.Union), f.Time)).Where(x => x.Item1 != null).ToList();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionFriendApplyListReply
        {
            applies = [.. list.Select(x => new UnionFriendApplyFields { union = UnionRecord(s, x.Item1!), apply_time = x.Time })],
        }));
    }

    /// <summary>An accepted application makes both alliances friends (and enemies no more); either answer ends it.</summary>
    private static void AnswerFriendship(RequestContext c, ServerUnions s, bool accept)
    {
        var name = ReadText(c);
        var a = Diplomat(c, s);
        if (a == null) return;
        var other = s.ByName(name);
        if (other == null || a.FriendApplies.RemoveAll(f => f.Union == other.Id) == 0) { Fail(c, "That application is no longer open."); return; }
        if (accept)
        {
            a.Enemies.Remove(other.Id);
            other.Enemies.Remove(a.Id);
            if (!a.Friends.Contains(other.Id)) a.Friends.Add(other.Id);
            if (!other.Friends.Contains(a.Id)) other.Friends.Add(a.Id);
            a.Events.Add((3, c.ServerTime, "<color='#05ED00'>【" + other.Name + "】</color> is a friend now."));
        }
        c.Reply(ReplyResult.Succ);
        if (accept) FriendsChanged(c, s, a, other);
        else Counts(c, a);
    }

    private static void EndRelation(RequestContext c, ServerUnions s, bool friend)
    {
        var name = ReadText(c);
        var a = Diplomat(c, s);
        if (a == null) return;
        var other = s.ByName(name);
        if (other == null) { Fail(c, "No such alliance."); return; }
        if (friend) EndFriendship(a, other);
        else a.Enemies.Remove(other.Id);
        c.Reply(ReplyResult.Succ);
        if (friend) FriendsChanged(c, s, a, other);
    }

    private static void EndFriendship(Alliance a, Alliance other)
    {
        a.Friends.Remove(other.Id);
        other.Friends.Remove(a.Id);
    }

    /// <summary>The alliance record of every member of both alliances, whose friend lists changed.</summary>
    private static void FriendsChanged(RequestContext c, ServerUnions s, params Alliance[] alliances)
    {
        foreach (var m in alliances.SelectMany(x => x.Members).ToList()) Changed(c, s, m.Uid);
    }

    // ---- the ranking ----

    // The alliance ranking, which the leaderboards' handlers answer with for kind 1. The alliance list (sort 0) shows
    // six alliances a page, the leaderboards seven.
    private static int RowsOf(int sub) => sub == 0 ? PageSize : 7;

    // The leaderboards are sent every alliance, one without members among them (the client leaves it out), as a
    // server that ranks before members leave would send it.
    private static List<Alliance> Listed(ServerUnions s, int sub) =>
        sub == 0 ? s.Ranking() : [.. s.Alliances.OrderByDescending(a => a.Prestige).ThenBy(a => a.Id)];

    internal static void RankPage(RequestContext c, RankPageRequest asked) => Locked(c, (c, s) =>
    {
        var (start, cur, end, question) = Window(asked.page);
        Ranking(c, s, asked.type, asked.sub, null, Listed(s, asked.sub), start, cur, end, question);
    });

    internal static void NameSearch(RequestContext c, RankNameSearchRequest asked) => Locked(c, (c, s) =>
    {
        var found = Listed(s, asked.sub).Where(a => a.Name.Contains(asked.name, StringComparison.OrdinalIgnoreCase)).ToList();
        Ranking(c, s, asked.type, asked.sub, asked.name, found, asked.start, asked.cur, asked.end, asked.question);
    });

    /// <summary>A rank search answers the window of the page holding that rank and the next one.</summary>
    internal static void RankSearch(RequestContext c, RankSearchRequest asked) => Locked(c, (c, s) =>
    {
        var all = Listed(s, asked.sub);
        // The alliance list shows the nearest page; the leaderboards say that no alliance holds the place.
        if (asked.sub != 0 && (asked.rank < 1 || asked.rank > all.Count)) { Fail(c, $"No alliance holds rank {asked.rank}."); return; }
        Around(c, s, asked.type, asked.sub, asked.question, all, Math.Max(asked.rank, 1));
    });

    /// <summary>The window around the player's own alliance; a player in none is told so.</summary>
    internal static void MyRank(RequestContext c, RankMyPageRequest asked) => Locked(c, (c, s) =>
    {
        var all = Listed(s, asked.sub);
        var mine = s.Of(Me(c));
        if (mine == null || !all.Contains(mine)) { Fail(c, "You are in no alliance."); return; }
        Around(c, s, asked.type, asked.sub, asked.question, all, all.IndexOf(mine) + 1);
    });

    private static void Around(RequestContext c, ServerUnions s, int type, int sub, int question, List<Alliance> all, int rank)
    {
        var rows = RowsOf(sub);
        var pages = Pages(all.Count, rows);
        var page = Math.Clamp((rank - 1) / rows, 0, pages - 1);
        // The page with its neighbours, so that the answer always names more than the page itself and the list moves to it.
        Ranking(c, s, type, sub, null, all, Math.Max(page - 1, 0), page, Math.Min(page + 1, pages - 1), question);
    }

    private static int Pages(int count, int rows) => Math.Max(1, (count + rows - 1) / rows);

    private static int Pages(int count) => Pages(count, PageSize);

    private static void Ranking(RequestContext c, ServerUnions s, int type, int sub, string? name, List<Alliance> rows, int start, int cur, int end, int question)
    {
        var all = Listed(s, sub);
        var per = RowsOf(sub);
        var from = Math.Max(0, start) * per;
        var window = rows.Skip(from).Take(Math.Max(0, end - start + 1) * per).ToList();
        var tail = new UnionRankingTail
        {
            window = new RankAnswerWindow { update_time = c.ServerTime - 1800, max_page = Pages(rows.Count, per), start_page = start, cur_page = cur, end_page = end, question_type = question },
            rows = [.. window.Select(a => RankRecord(a, all.IndexOf(a)))],
        };
        c.Reply(ReplyResult.Succ, name != null
            ? new WireWriter().Write(new UnionRankingSearchReply { kind = type, sub = sub, name = name, tail = tail })
            : new WireWriter().Write(new UnionRankingReply { kind = type, sub = sub, tail = tail }));
    }

    // ---- introduction, mail ----

    /// <summary>The assistant and the leader change the introduction and the announcement; the leader alone renames.</summary>
    private static void EditIntro(RequestContext c, ServerUnions s, bool rename)
    {
        string? name = null;
        string intro, notice;
        if (rename)
        {
            var renamed = c.Body.Read<UnionRenameRequest>();
            (name, intro, notice) = (renamed.name, renamed.intro, renamed.notice);
        }
        else
        {
            var edited = c.Body.Read<UnionIntroRequest>();
            (intro, notice) = (edited.intro, edited.notice);
        }
        var me = Me(c);
        var a = s.Of(me);
        var pos = a?.Members.Find(m => m.Uid == me)?.Pos ?? -1;
        if (a == null) { Fail(c, "You are in no alliance."); return; }
        if (pos < 3) { Fail(c, "Only the assistant and the leader edit the introduction."); return; }
        if (intro.Length > 200 || notice.Length > 500) { Fail(c, "The introduction or the announcement is too long."); return; }
        if (name != null)
        {
            if (pos != 4) { Fail(c, "Only the leader can rename the alliance."); return; }
            if (name.Trim().Length == 0 || name.Length > 8) { Fail(c, "An alliance's name has 1 to 8 characters."); return; }
            if (s.ByName(name) is { } other && other != a) { Fail(c, "Another alliance has that name."); return; }
            a.Name = name;
        }
        (a.Intro, a.Announce) = (intro, notice);
        a.Events.Add((3, c.ServerTime, s.NameOf(me) + " changed the alliance's introduction."));
        Status(c, 0);
        foreach (var m in a.Members) Changed(c, s, m.Uid);
    }

    private static void Talismans(RequestContext c, ServerUnions s)
    {
        c.Reply(ReplyResult.Succ);
        c.Push(ProcDef.NOTIFY_NUMBER_OF_CHUANYINFU, TalismanPush(c));
    }

    /// <summary>A private mail to a player named, or an alliance mail to every other member; each costs a talisman.</summary>
    private static void SendMail(RequestContext c, ServerUnions s)
    {
        var mail = c.Body.Read<UnionMailRequest>();
        var union = mail.to_union == 1;
        var (to, title, body) = (mail.to, mail.title, mail.body);
        var me = Me(c);
        if (body.Length > 500) { Fail(c, "A mail holds at most 500 characters."); return; }
        if (TalismansOf(c) <= 0) { Fail(c, "You have no message talisman left."); return; }
        List<long> recipients;
        if (union)
        {
            var a = s.Of(me);
            if (a == null) { Fail(c, "You are in no alliance."); return; }
            recipients = [.. a.Members.Where(m => m.Uid != me).Select(m => m.Uid)];
        }
        else
        {
            // Any lord of the server, in an alliance or not, known to the alliances yet or not.
            var uid = s.UidOf(to);
            if (uid == 0) uid = c.World.PlayerNamed(to, c.Session.ServerId);
            if (uid == 0 || uid == me) { Status(c, 0); return; }
            recipients = [uid];
        }
        if (!Ledger.TrySpendCurrency(c, TalismanCurrency, 1, "mail sent", TalismansBegin(c))) { Fail(c, "You have no message talisman left."); return; }
        foreach (var uid in recipients) MailHandlers.Deliver(c, uid, title, body);
        MailHandlers.KeepSent(c, to, title, body);
        Status(c, 1);
        c.Push(ProcDef.NOTIFY_NUMBER_OF_CHUANYINFU, TalismanPush(c));
    }

    // ---- war situation ----

    /// <summary>The member's own march and enemy reports, six a page, as the alliance's war situation.</summary>
    private static void WarSituation(RequestContext c, ServerUnions s)
    {
        var (start, cur, end, question) = Window(c.Body.Read<UnionPageRequest>());
        var a = s.Of(Me(c));
        var reports = a == null ? [] : ReportHandlers.ReportsOf(c).Where(r => r.Category is 2 or 3).ToList();
        var others = a == null ? [] : s.Alliances.Where(x => x != a && x.Members.Count > 0).Select(x => x.Name).ToList();
        var from = Math.Max(0, Math.Min(start, end));
        var i = 0;
        var window = reports.Skip(from * PageSize).Take((Math.Abs(end - start) + 1) * PageSize).Select(r => new UnionArmyReportFields
        {
            rid = Text(r.Rid), user_id = Text(Me(c)), time_value = r.Time, type_value = r.Type, fid = r.Fid, origin_name = r.OriginName,
            origin_value = r.OriginPos, target_name = r.TargetName, target_value = r.TargetPos, title = r.Title, readed = r.Readed,
            is_union_report = 2, other_union_name = others.Count == 0 ? "--" : others[i++ % others.Count],
        });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionWarSituationReply { echo = Echo(Pages(reports.Count), start, cur, end, question), reports = [.. window] }));
    }

    // ---- technology ----

    private static Dictionary<int, Tech> TechsOf(Alliance a)
    {
        if (a.Technologies.Count == 0)
            foreach (var (tid, _, sort) in Techs)
            {
                var level = tid switch { 1 => 3, 2 => 30, 3 => 1, 4 => 2, 5 => 1, 6 => 0, 7 => 0, _ => 0 };
                var baseMedal = Enumerable.Range(0, level).Sum(MedalsFor);
                a.Technologies[tid] = new Tech { Tid = tid, Sort = sort, Level = level, Base = baseMedal, Medal = baseMedal + (level < 30 ? MedalsFor(level) / 4 : 0), Open = tid == 7 };
            }
        return a.Technologies;
    }

    private static void TechList(RequestContext c, ServerUnions s)
    {
        var reply = new UnionTechListReply<UnionTechFields>();
        if (s.Of(Me(c)) is { } a)
            reply.techs.AddRange(TechsOf(a).Values.Select(t => new UnionTechFields
            {
                tid = t.Tid, medal = t.Medal, medata_base = t.Base, level = t.Level, next_level_need_medal = MedalsFor(t.Level), sort_index = t.Sort,
                neable_update = t.Open,
            }));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void MedalAndLingqi(RequestContext c, ServerUnions s)
    {
        var p = PurseOf(c);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionDonateStockReply { honor = p.Honor, honor_today = p.HonorToday, lingqi = p.Lingqi, medal_limit = 120, lingqi_limit = 99 }));
    }

    private static void Contribution(RequestContext c, ServerUnions s)
    {
        var me = Me(c);
        Status(c, s.Of(me)?.Members.Find(m => m.Uid == me)?.Contribute ?? 0);
    }

    private static void EnableTech(RequestContext c, ServerUnions s)
    {
        var tid = c.Body.Read<UnionTechRequest>().tid;
        var name = Techs.FirstOrDefault(t => t.Tid == tid).Name ?? "This technology";
        Told(c, name + " opens when the alliance's technologies before it reach level 10.");
    }

    /// <summary>Lingqi (at most 99 at a time) or honor (at most what is left today) to a technology; ten medals a unit.</summary>
    private static void Donate(RequestContext c, ServerUnions s, bool honor)
    {
        var asked = c.Body.Read<UnionDonateRequest>();
        var (tid, amount) = (asked.tid, asked.amount);
        var me = Me(c);
        var a = s.Of(me);
        var p = PurseOf(c);
        if (a == null || !TechsOf(a).TryGetValue(tid, out var t)) { Fail(c, "There is no such technology."); return; }
        if (t.Level == 0 && !t.Open) { Fail(c, "This technology is not open yet."); return; }
        if (t.Level >= 30) { Fail(c, "This technology is at its highest level."); return; }
        if (amount <= 0) { Fail(c, "Choose how much to donate."); return; }
        if (honor ? amount > Math.Min(p.Honor, p.HonorToday) : amount > Math.Min(p.Lingqi, 99)) { Fail(c, "You cannot donate that much."); return; }
        if (honor) (p.Honor, p.HonorToday) = (p.Honor - amount, p.HonorToday - amount);
        else p.Lingqi -= amount;
        t.Medal += amount * 10;
        while (t.Level < 30 && t.Medal - t.Base >= MedalsFor(t.Level))
        {
            t.Base += MedalsFor(t.Level);
            t.Level++;
        }
        a.Members.Find(m => m.Uid == me)!.Contribute += amount;
        a.Events.Add((4, c.ServerTime, s.NameOf(me) + " donated to " + Techs.First(x => x.Tid == tid).Name + "."));
        Told(c, "You donated " + Text(amount) + (honor ? " honor" : " lingqi") + ".");
        EverydayActiveHandlers.Did(c, EverydayActiveHandlers.DonateToAlliance);
    }

    private static void ResLimit(RequestContext c, ServerUnions s)
    {
        var l = PurseOf(c).Limits;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionResLimitReply { lingqi = l[0], food = l[1], wood = l[2], stone = l[3], iron = l[4], gold = l[5] }));
    }

    /// <summary>Honor for lingqi (kind 0, 1000 a unit) or a resource for honor (kinds 1 to 5 at their rates), within the limits.</summary>
    private static void Exchange(RequestContext c, ServerUnions s, int kind, int amount)
    {
        int[] rates = [1000, 10000, 10000, 5000, 4000, 1000];
        var p = PurseOf(c);
        if (kind is < 0 or > 5) { Fail(c, "That cannot be exchanged."); return; }
        var units = amount / rates[kind];
        if (units <= 0) { Fail(c, "Choose how much to exchange."); return; }
        if (amount > p.Limits[kind]) { Fail(c, "That is more than you may exchange today."); return; }
        p.Limits[kind] -= units * rates[kind];
        if (kind == 0) p.Lingqi += units;
        else p.Honor += units;
        Told(c, "You obtained " + Text(units) + (kind == 0 ? " lingqi." : " honor."));
    }

    // ---- what changed ----

    /// <summary>Pushes the alliance record and invitation count to the player, and the application counts to the alliances touched.</summary>
    public static void Changed(RequestContext c, ServerUnions s, long uid, params Alliance?[] also)
    {
        var a = s.Of(uid);
        To(c, uid, ProcDef.USER_NOTIFY_UNION_INFO, new WireWriter().Write(new UnionChangedPush
        {
            union_id = a?.Id ?? 0, union_pos = a?.Members.Find(m => m.Uid == uid)?.Pos ?? 0, in_union = a != null,
            union_name = a?.Name ?? "", friends = a == null ? [] : [.. a.Friends],
        }));
        To(c, uid, ProcDef.USER_NOTIFY_UNION_INVITE_CNT, new WireWriter().Write(new UnionInviteCountPush { count = s.Alliances.Count(x => x.Invites.Exists(i => i.Uid == uid)) }));
        foreach (var x in also.Prepend(a).OfType<Alliance>().Distinct()) Counts(c, x);
    }

    /// <summary>Push 101298 to each member of the alliance: friendship applications, the member's position, join applications.</summary>
    public static void Counts(RequestContext c, Alliance a)
    {
        foreach (var m in a.Members)
            To(c, m.Uid, ProcDef.NOTIFY_FRIEND_UNION_APPLY_COUNT, CountsOf(a, m));
    }

    private static WireWriter CountsOf(Alliance a, Member m) =>
        new WireWriter().Write(new UnionApplyCountPush { apply_cnt = a.FriendApplies.Count, pos = m.Pos, shenhe_cnt = a.JoinApplies.Count });

    /// <summary>A push to one player: the requesting session or the player's other sessions on this server.</summary>
    public static void To(RequestContext c, long uid, int proc, WireWriter body)
    {
        if (c.Session.Player?.Uid == uid) c.Push(proc, body);
        else
        {
            var sid = c.Session.ServerId;
            c.PushToSessions(x => x.Player!.Uid == uid && x.ServerId == sid, proc, body);
        }
    }
}
