using System.Text.Json.Nodes;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The report box: each sample player has sample reports of every category and detail kind; a new lord's box
/// begins empty (<see cref="SampleHistory"/>) and fills with what befalls him. A page request (100093) is
/// answered by the list push (100091, seven to a page); delete (100092), read (100094) and read-all (100521)
/// change the player's reports and push the unread count (100371), which is also pushed on entering. The detail
/// (100208) is the report's JSON item list; a fight report's fight is over (its history is the troop fight handlers'); a chat
/// link's report (100732) answers one report's record.
/// </summary>
public static class ReportHandlers
{
    public const int PageSize = 7;

    /// <summary>One report as the server keeps it.</summary>
    public sealed class Report
    {
        public long Rid;
        public int Type, Fid, OriginPos, TargetPos, Time, Readed;
        public string OriginName = "", TargetName = "", Title = "", Detail = "[]";
        public bool Minor;

        /// <summary>The report box tab the report belongs to besides "unread": 2 marches, 3 enemy, 4 trade, 5 other.</summary>
        public int Category => Type switch { >= 1 and <= 17 => 2, >= 18 and <= 27 => 3, 28 or (>= 30 and <= 34) or 46 => 4, _ => 5 };
    }

    private const string StateName = "reports";

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_REPORTDATA_INFO, GetPage);
        registry.Register(ProcDef.USER_PROC_GET_CHANGE_REPORTDATA, Delete);
        registry.Register(ProcDef.USER_NOTIFY_REPORTDATA_READ, Read);
        registry.Register(ProcDef.USER_NOTIFY_REPORTDATA_READ_ALL, ReadAll);
        registry.Register(ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT, Detail);
        registry.Register(ProcDef.USER_GET_WORLD_FIGHT_REPORT_DATA, WorldFightReport);
    }

    /// <summary>
    /// The player's reports, newest first (a sample player's made from the samples on first use, a new lord's
    /// begun empty), kept in the world file; the list
    /// itself is locked while it is read or changed.
    /// </summary>
    public static List<Report> ReportsOf(RequestContext c)
    {
        var player = c.Session.Player!;
        return c.World.States.Get(GameWorld.PlayerScope(player.Uid), StateName,
            () => SampleHistory.Begin(player.Uid, () => AtHome(Samples(c, player), player), static () => new List<Report>()), static l => l);
    }

    // The samples call the player's own city "Your city" at one cell; a player reads his main city's name and place there.
    private static List<Report> AtHome(List<Report> reports, PlayerData player)
    {
        if (player.Cities.FirstOrDefault() is not { } home) return reports;
        foreach (var r in reports)
        {
            if (r.OriginName == SampleHome) (r.OriginName, r.OriginPos) = (home.Name, home.WorldPos);
            if (r.TargetName == SampleHome) (r.TargetName, r.TargetPos) = (home.Name, home.WorldPos);
        }
        return reports;
    }

    private const string SampleHome = "Your city";

    /// <summary>
    /// The soldier kinds the player's side brought into the newest fight of a legion the player's box reports, as its
    /// detail names them (for tests that read the same fight elsewhere); none before such a report.
    /// </summary>
    public static List<string> NewestLegionFightKinds(GameWorld world, long uid)
    {
        var reports = world.States.Get(GameWorld.PlayerScope(uid), StateName, static () => new List<Report>(), static l => l);
        string? detail;
        lock (reports) detail = reports.Where(r => r.Fid > 0 && r.Type is WorldFights.ReportPlunder or WorldFights.ReportInvade).MaxBy(r => r.Rid)?.Detail;
        if (detail == null) return [];
        foreach (var item in JsonNode.Parse(detail)!.AsArray())
        {
            if (item?["type"]?.GetValue<string>() != "fight") continue;
            var fight = JsonNode.Parse(item["content"]!.GetValue<string>())!.AsArray();
            return [.. fight[1]!["attack_troop"]!.AsArray().SelectMany(t => t!["soldiers"]!.AsArray()).Select(x => x!["name"]!.GetValue<string>())];
        }
        return [];
    }

    /// <summary>The report of a title the player's box holds, for tests that read the same report elsewhere; none before his box is made.</summary>
    public static Report? Titled(GameWorld world, long uid, string title)
    {
        if (world.States.Find<List<Report>>(GameWorld.PlayerScope(uid), StateName, static l => l) is not { } reports) return null;
        lock (reports) return reports.FirstOrDefault(r => r.Title == title);
    }

    private static T WithReports<T>(RequestContext c, Func<List<Report>, T> f)
    {
        var list = ReportsOf(c);
        lock (list) return f(list);
    }

    /// <summary>
    /// Files a new report at the head of the player's box, unread and dated now, and pushes the unread count; a
    /// fight report gives the fight's id, whose history the troop fight handlers tell as over.
    /// </summary>
    public static Report Add(RequestContext c, int type, string title, string origin, int originPos, string target, int targetPos, string detail, int fid = 0)
    {
        var report = WithReports(c, list =>
        {
            var r = new Report
            {
                Rid = list.Count == 0 ? c.Session.Player!.Uid * 1000 + 1 : list.Max(x => x.Rid) + 1, Type = type, Fid = fid, Title = title,
                OriginName = origin, OriginPos = originPos, TargetName = target, TargetPos = targetPos, Detail = detail, Time = c.ServerTime,
            };
            list.Insert(0, r);
            return r;
        });
        PushCount(c);
        return report;
    }

    /// <summary>What the report box pushes after the player entered: the unread count.</summary>
    public static void OnEntered(RequestContext c) => PushCount(c);

    private static void PushCount(RequestContext c) => c.Push(ProcDef.REPORT_NOTIFY_COUNT, CountPush(c));

    /// <summary>The unread count of the context's player's report box, as the count push carries it.</summary>
    internal static WireWriter CountPush(RequestContext c) =>
        new WireWriter().Write(new CountReply { count = WithReports(c, l => l.Count(r => r.Readed == 0)) });

    /// <summary>How many reports a player's box lists under <paramref name="category"/> (1: the unread), minor ones left out when hidden.</summary>
    public static int Count(GameWorld world, long uid, int category, bool hide)
    {
        if (world.States.Find<List<Report>>(GameWorld.PlayerScope(uid), StateName, static l => l) is not { } reports) return 0;
        lock (reports) return InCategory(reports, category, hide).Count;
    }

    private static List<Report> InCategory(List<Report> all, int category, bool hide) =>
        [.. all.Where(r => (category == 1 ? r.Readed == 0 : r.Category == category) && !(hide && r.Minor))];

    private static void GetPage(RequestContext c)
    {
        var asked = c.Body.Read<ReportPageRequest>();
        c.Push(ProcDef.USER_NOTIFY_REPORTDATA_INFO, ListPush(c, asked.category, asked.hide, asked.start, asked.cur, asked.end, asked.kind));
    }

    /// <summary>The list push for pages start to end (0-based; a negative start counts from page 0).</summary>
    public static WireWriter ListPush(RequestContext c, int category, bool hide, int start, int cur, int end, int kind)
    {
        var uid = c.Session.Player!.Uid;
        return WithReports(c, all =>
        {
            var list = InCategory(all, category, hide);
            var pages = (list.Count + PageSize - 1) / PageSize;
            var from = Math.Max(0, start);
            var to = Math.Min(Math.Max(end, from), from + 2);
            var shown = list.Skip(from * PageSize).Take((to - from + 1) * PageSize).ToList();
            return new WireWriter().Write(new ReportListPushFields
            {
                category = category, max_page = pages, start_page = start, cur_page = cur, end_page = end, question_type = kind,
                reports = [.. shown.Select(r => new ReportListEntryFields { rid = r.Rid, owner = uid, report = Record(r) })],
            });
        });
    }

    /// <summary>A report's record body as the list push and the link reply carry it.</summary>
    public static ReportRecordFields Record(Report r) => new()
    {
        time_value = r.Time, type_value = r.Type, fid = r.Fid, origin_name = r.OriginName, oripos_value = r.OriginPos,
        target_name = r.TargetName, tarpos_value = r.TargetPos, title = r.Title, readed = r.Readed,
    };

    private static void Delete(RequestContext c)
    {
        var ids = c.Body.Read<ReportDeleteRequest>().ids.ToHashSet();
        WithReports(c, l => l.RemoveAll(r => ids.Contains(r.Rid)));
        PushCount(c);
    }

    private static void Read(RequestContext c)
    {
        var rid = c.Body.Read<ReportReadRequest>().rid;
        WithReports(c, l => { l.FindAll(r => r.Rid == rid).ForEach(r => r.Readed = 1); return 0; });
        PushCount(c);
    }

    private static void ReadAll(RequestContext c)
    {
        var category = c.Body.Read<ReportReadAllRequest>().category;
        WithReports(c, l => { l.FindAll(r => category == 1 || r.Category == category).ForEach(r => r.Readed = 1); return 0; });
        PushCount(c);
    }

    private static void Detail(RequestContext c)
    {
        var rid = c.Body.Read<ReportDetailRequest>().rid;
        var report = WithReports(c, l => l.Find(r => r.Rid == rid));
        if (report == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "This report no longer exists." }));
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ReportDetailReply { user_id = c.Session.Player!.Uid, rid = rid, content = report.Detail }));
    }

    private static void WorldFightReport(RequestContext c)
    {
        var rid = c.Body.Read<FightReportDataRequest>().first;
        var report = WithReports(c, l => l.Find(r => r.Rid == rid) ?? l.FirstOrDefault(r => r.Fid > 0));
        if (report == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "This report no longer exists." }));
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(Record(report)));
    }

    // ---- samples ----

    internal static string Item(string type, JsonNode content) =>
        new JsonObject { ["type"] = type, ["content"] = content is JsonValue v && v.TryGetValue<string>(out var s) ? s : content.ToJsonString() }.ToJsonString();

    internal static string Items(params string[] items) => "[" + string.Join(",", items) + "]";

    internal static JsonObject Res(int gold, int food, int wood, int iron, int rock) =>
        new() { ["gold"] = gold, ["food"] = food, ["wood"] = wood, ["iron"] = iron, ["rock"] = rock };

    // The sample reports' fights: the player's Guan Yu (his own when his hero list has him) in fights the resolver
    // plays, each told to the fight's text report as its detail tells it.
    private static BattleOutcome SampleFight(RequestContext c, PlayerData player, int fid, bool attacks, string enemy, string enemyCity, string enemyHero, int enemyLevel,
        List<BattleRow> own, List<BattleRow> theirs)
    {
        HeroData? guanYu;
        lock (player.Heroes) guanYu = player.Heroes.FirstOrDefault(h => h.Name == "Guan Yu");
        var hero = guanYu != null ? FightHeroes.Of(c, guanYu) : FightHeroes.Npc("Guan Yu", 30, 4, face: 3);
        var mine = new BattleSide(player.Uid, player.Name, player.Level, player.Cities.FirstOrDefault()?.Name ?? SampleHome, hero, own);
        var other = new BattleSide(20003, enemy, enemyLevel, enemyCity, FightHeroes.Npc(enemyHero, enemyLevel, 4), theirs);
        var outcome = attacks ? BattleResolver.Resolve(fid, mine, other) : BattleResolver.Resolve(fid, other, mine);
        TroopFightHandlers.Tell(c, fid, BattleTelling.Told(outcome, 6, 0));
        return outcome;
    }

    private static string FightItems(BattleOutcome o, params string[] more) =>
        Items([Item("fight", BattleTelling.ReportFight(o)), .. more, Item("text", JsonValue.Create(BattleTelling.Summary(o))!)]);

    private static string Verdict(BattleOutcome o, bool attacks) => (o.Result == (attacks ? 1 : 2)) ? "victory" : o.Result is 3 or 4 ? "a draw" : "defeat";

    private static JsonObject Reward(long uid) => new()
    {
        ["attack_uid"] = uid,
        ["prestige"] = new JsonObject { ["attack_uid"] = uid, ["attack_prestige"] = 120, ["resist_prestige"] = -40 },
        ["heroExp"] = new JsonObject { ["attack_uid"] = uid, ["attack_hero_exp"] = "350", ["resist_hero_exp"] = "90" },
        ["woundRate"] = new JsonObject { ["attack_uid"] = uid, ["attack_wound_rate"] = "12%", ["resist_wound_rate"] = "8%" },
        ["fight_drop"] = new JsonObject { ["drop"] = new JsonArray { new JsonObject { ["name"] = "Iron ore", ["count"] = 20 } } },
    };

    private static JsonArray Info(JsonObject o) => [o];

    /// <summary>A soldier kind's name as the soldier table gives it.</summary>
    private static string KindName(int sid) => ArmyTables.Soldiers[sid].Name;

    private static JsonArray Patrol(bool city, int now)
    {
        var list = new JsonArray { new JsonObject { ["target_type"] = city ? "city" : "field" } };
        void Add(int type, JsonObject info) => list.Add(new JsonObject { ["Type"] = type, ["Info"] = Info(info) });
        // The kinds seen (pikemen and archers) are named as the soldier table names them.
        var (pikemen, archers) = (KindName(4), KindName(6));
        Add(6, new JsonObject { ["soldier_name"] = $"{pikemen},{archers}" });
        Add(7, new JsonObject { ["soldier_count"] = $"{pikemen}-600,{archers}-300" });
        Add(8, new JsonObject { ["hero_level"] = "Xu Huang-25,Yu Jin-22" });
        if (city)
        {
            Add(3, new JsonObject { ["food"] = 1200, ["wood"] = 800.5, ["people"] = 300, ["morale"] = 80 });
            Add(1, new JsonObject { ["food"] = 300, ["wood"] = 200, ["rock"] = 80, ["iron"] = 50, ["gold"] = 12.8 });
            Add(2, new JsonObject { ["BID_FOOD"] = "Farmland 5<br/>Farmland 3", ["BID_IRON"] = "Iron mine 4" });
            Add(4, new JsonObject { ["build_level"] = "6-12|9-5|" });
            Add(5, new JsonObject { ["1"] = 20, ["3"] = 4 });
            Add(9, new JsonObject { ["city_tech"] = "1-5,6-3" });
        }
        else Add(1, new JsonObject { ["type"] = 3, ["value"] = "4500.7" });
        Add(10, new JsonObject { ["online"] = now - 3600 });
        return list;
    }

    private static JsonArray Legions() =>
    [
        new JsonObject { ["hero_name"] = "Zhang Liao", ["from_city"] = "Hefei", ["to_city"] = "Your city", ["from_pos"] = "[120,88]", ["to_pos"] = "[131,90]", ["arrive_time"] = 1767225600, ["state"] = 1 },
        new JsonObject { ["hero_name"] = "Yue Jin", ["from_city"] = "Hefei", ["to_city"] = "Your city", ["from_pos"] = "[120,88]", ["to_pos"] = "[131,90]", ["arrive_time"] = 0 },
    ];

    private static JsonArray TroopBack(long uid, int level) =>
    [
        new JsonObject { ["attack_side"] = uid },
        new JsonObject
        {
            ["attack_troop"] = new JsonArray
            {
                new JsonObject
                {
                    ["hero_npc_id"] = 0, ["hero_name"] = "Guan Yu", ["hero_level"] = level, ["hero_sex"] = 1, ["hero_face"] = HeroFaces.FaceOf("Guan Yu", 3),
                    ["soldiers"] = new JsonArray
                    {
                        new JsonObject { ["name"] = KindName(4), ["origin_count"] = 500, ["count"] = 420, ["wound_count"] = 30 },
                        new JsonObject { ["name"] = KindName(6), ["origin_count"] = 300, ["count"] = 280, ["wound_count"] = 10 },
                    },
                },
            },
            ["resist_troop"] = new JsonArray(),
        },
    ];

    private static List<Report> Samples(RequestContext c, PlayerData player)
    {
        var (uid, now) = (player.Uid, c.ServerTime);
        int guanYu;
        lock (player.Heroes) guanYu = player.Heroes.FirstOrDefault(h => h.Name == "Guan Yu")?.Level ?? 30;
        var list = new List<Report>();
        var rid = uid * 1000;
        var fid = (int)(uid % 100_000) * 100;
        void Add(int type, string title, string origin, int opos, string target, int tpos, string detail, bool fight = false, int readed = 0, bool minor = false) =>
            list.Add(new Report
            {
                Rid = ++rid, Type = type, Fid = fight ? ++fid : 0, Title = title, OriginName = origin, OriginPos = opos, TargetName = target,
                TargetPos = tpos, Detail = detail, Time = now - list.Count * 1800, Readed = readed, Minor = minor,
            });
        var wancheng = SampleFight(c, player, fid + 1, true, "Sima Yi", "Wancheng", "Xiahou Dun", 28, [new(4, 500), new(6, 300)], [new(7, 450)]);
        Add(1, "Attack on Wancheng: " + Verdict(wancheng, true), SampleHome, 131090, "Wancheng(Sima Yi)", 140095,
            FightItems(wancheng, Item("fight_reward", Reward(uid)), Item("fight_res", Res(300, 1200, 800, 150, 400))), fight: true);
        var xuchang = SampleFight(c, player, fid + 1, true, "Cao Ren", "Xuchang", "Cao Ren", 30, [new(1, 200)], [new(5, 600)]);
        Add(3, "Plunder of Xuchang: " + Verdict(xuchang, true), SampleHome, 131090, "Xuchang(Cao Ren)", 150100,
            FightItems(xuchang, Item("left_res", Res(10, 40, 30, 0, 5))), fight: true);
        Add(5, "Scouting of Ye", "Your city", 131090, "Ye(Yuan Shao)", 160080, Items(Item("patrol", Patrol(true, now))), fight: true);
        Add(6, "Scouts back from a field", "Your city", 131090, "Field", 133092, Items(Item("patrol", Patrol(false, now))));
        Add(2, "Troops returned", "Wancheng", 140095, "Your city", 131090, Items(Item("troop_back", TroopBack(uid, guanYu))), readed: 1);
        Add(4, "Plunderers returned with resources", "Xuchang", 150100, "Your city", 131090, Items(Item("res", Res(500, 2000, 1500, 300, 700))));
        var changan = SampleFight(c, player, fid + 1, false, "Dong Zhuo", "Chang'an", "Hua Xiong", 25, [new(4, 500), new(6, 300)], [new(8, 300), new(6, 200)]);
        Add(18, "Enemy attack on your city: " + Verdict(changan, false), "Chang'an(Dong Zhuo)", 120070, SampleHome, 131090, FightItems(changan), fight: true);
        Add(20, "Enemy scouts spotted", "Ye(Yuan Shao)", 160080, "Your city", 131090, Items(Item("text", JsonValue.Create("Scouts of Yuan Shao looked over your walls.")!)));
        Add(27, "Stratagem: legions on the move", "Hefei(Zhang Liao)", 120088, "Your city", 131090, Items(Item("legion_list", Legions()), Item("text", JsonValue.Create("Two legions are marching on your city.")!)));
        Add(28, "Transport arrived", "Luoyang", 125075, "Your city", 131090, Items(Item("res", Res(0, 5000, 0, 0, 0))), readed: 1);
        Add(31, "Market: goods bought", "Market", 0, "Your city", 0, Items(Item("text", JsonValue.Create("You bought 1,000 iron for 800 gold.")!)));
        Add(29, "Collection finished", "Field", 133092, "Your city", 131090, Items(Item("text", JsonValue.Create("Your workers gathered 2,400 wood.")!)), minor: true);
        Add(35, "Disaster: flood", "Your city", 131090, "Your city", 131090, Items(Item("text", JsonValue.Create("A flood destroyed 300 grain.")!)));
        Add(51, "A message without places", "", 0, "", 0, Items(Item("text", JsonValue.Create("The court sends its greetings.")!)));
        for (var i = 0; i < 10; i++)
            Add(14, "Crusade report " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "Your city", 131090, "Bandit camp(" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ")", 135000 + i,
                Items(Item("text", JsonValue.Create("Your crusade cleared bandit camp " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".")!)), readed: i % 2);
        return list;
    }
}
