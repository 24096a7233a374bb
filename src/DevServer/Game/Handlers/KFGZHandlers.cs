using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The nation war. The season and its 31 cities are the world's (state "kfgz" of the world scope); each player's war
/// (registration, profile, legions, fog grids, the creation cooldown) is the player's state "kfgz". Most requests are
/// sent without reply and answered by a push of the same id whose body begins with a lead text: 101546 the season and
/// the player's position (0 while not registered), 101548 registers (no answer), 101523 enters (the season alone
/// when it is not in state 2 or 3; a 101502 text when the player did not register), 101543 the cooldown, 101516
/// clears it (result 2), 101538 a city with the player's legions in it, 101537 breaks a breakable fog grid (push
/// 101539), 101513 sends the legion marching (legion pushes once a second until it arrives, then 101528 and 101536).
/// 101515, the one call, creates a legion of a free hero and one to eight lines: refused with the text the player
/// reads, else answered and followed by 101535 and 101536. The cities and the fog grids are sample data of this class.
/// </summary>
public static class KFGZHandlers
{
    /// <summary>Seconds a legion marches from one city to the next.</summary>
    public const int MarchSeconds = 3;

    /// <summary>Seconds before a new legion may be made after one was lost.</summary>
    public const int LossCooldown = 65;

    /// <summary>The fog grid a legion can break (the others only show).</summary>
    public const int BreakableCloud = 1;

    public const int MaxLines = 8;

    public sealed class WarLegion : KFGZLegionFields<KFGZLegionPathFields, KFGZLegionSoldierFields>
    {
        /// <summary>The task of its march: 1 go to, 4 attack.</summary>
        public int task { get; set; }
    }

    /// <summary>The season and the cities, one for the world.</summary>
    public sealed class WarWorld
    {
        public KFGZSeasonFields Season { get; set; } = new();
        public List<KFGZGridFields> Cities { get; set; } = [];
    }

    /// <summary>One player's war.</summary>
    public sealed class PlayerWar
    {
        public bool Registered { get; set; }
        public KFGZUserFields User { get; set; } = new();
        public List<WarLegion> Legions { get; set; } = [];
        public List<KFGZCloudGridFields> Clouds { get; set; } = [];

        /// <summary>Server time before which no legion may be created.</summary>
        public int CooldownUntil { get; set; }
    }

    private static readonly string[] CityNames =
    [
        "Jixian", "Ye", "Xuchang", "Luoyang", "Chang'an", "Wan", "Xiangyang", "Jiangling", "Changsha", "Chengdu",
        "Hanzhong", "Zitong", "Jiangzhou", "Yong'an", "Jianye", "Wu", "Kuaiji", "Lujiang", "Hefei", "Shouchun",
        "Xiapi", "Beihai", "Pingyuan", "Nanpi", "Jinyang", "Tianshui", "Wuwei", "Jianning", "Yunnan", "Guiyang", "Xiongnu",
    ];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFGZ_PROC_GET_SEASON_INFO, Season);
        registry.Register(ProcDef.KFGZ_PROC_USER_REGIST_SEASON, Register);
        registry.Register(ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE, Enter);
        registry.Register(ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD, Cooldown);
        registry.Register(ProcDef.KFGZ_PROC_CLEAR_CREATE_LEGION_CD, ClearCooldown);
        registry.Register(ProcDef.KFGZ_PROC_CREATE_LEGION, CreateLegion);
        registry.Register(ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO, CityInfo);
        registry.Register(ProcDef.KFGZ_PROC_FIGHT_CLOUD_GRID, FightCloud);
        registry.Register(ProcDef.KFGZ_PROC_MOVE_LEGION, Move);
        registry.RegisterTick(March);
    }

    /// <summary>The world's war, begun with the sample cities and a running season created on a Thursday.</summary>
    public static WarWorld WorldOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "kfgz", static () => SeedWorld(DateTimeOffset.UtcNow), guard: static w => w);

    /// <summary>Sets the season's state (0 to 5) and the weekday it was created on, for tests and trying each state.</summary>
    public static void SetSeason(GameWorld world, int state, DayOfWeek created = DayOfWeek.Thursday)
    {
        var w = WorldOf(world);
        lock (w)
        {
            w.Season.state = state;
            w.Season.create_time = CreatedOn(DateTimeOffset.UtcNow, created);
            w.Season.end_time = w.Season.create_time + 7 * 86400;
        }
    }

    /// <summary>Noon (UTC) of the last day up to now that falls on <paramref name="day"/>.</summary>
    private static int CreatedOn(DateTimeOffset now, DayOfWeek day)
    {
        var d = new DateTimeOffset(now.UtcDateTime.Date.AddHours(12), TimeSpan.Zero);
        while (d.DayOfWeek != day) d = d.AddDays(-1);
        return (int)d.ToUnixTimeSeconds();
    }

    private static WarWorld SeedWorld(DateTimeOffset now)
    {
        var w = new WarWorld();
        w.Season = new KFGZSeasonFields { season = 1, state = 3, remaining_running_time = 3 * 86400 };
        w.Season.create_time = CreatedOn(now, DayOfWeek.Thursday);
        w.Season.end_time = w.Season.create_time + 7 * 86400;
        for (var i = 0; i < CityNames.Length; i++)
        {
            var id = i + 1;
            var (col, row) = (i % 7, i / 7);
            w.Cities.Add(new KFGZGridFields
            {
                grid_city_id = id,
                // Wei holds the north, Shu the west, Wu the east, Han the middle; Xiongnu (31) belongs to none.
                grid_country = id == 31 ? 0 : row switch { 0 => 1, 1 => col < 4 ? 2 : 3, 2 => col < 3 ? 2 : 3, 3 => 4, _ => 1 },
                grid_type = id == 31 ? 5 : i % 5 + 1,
                grid_name = CityNames[i],
                belong_cloud_id = row + 1,
                pos_x = 200 + col * 380,
                pos_y = 200 + row * 330,
                map_pos_x = 40 + col * 80,
                map_pos_y = 40 + row * 100,
                belong_zhou_name = row switch { 0 => "You", 1 => "Yi", 2 => "Yang", 3 => "Jing", _ => "" },
            });
        }
        return w;
    }

    /// <summary>The player's war; the player's country is Shu for the first sample player, else by id.</summary>
    public static PlayerWar WarOf(RequestContext c)
    {
        var p = c.Session.Player!;
        return c.Session.PlayerState("kfgz", () => new PlayerWar
        {
            User = new KFGZUserFields
            {
                name = p.Name, sex = p.Sex, face = p.Face, level = p.Level, country = p.Name == "Liu Bei" ? 2 : (int)(p.Uid % 4) + 1,
                country_pos = 1, server_name = "Server " + c.Session.ServerId.ToString(CultureInfo.InvariantCulture), union_name = p.UnionName,
                cur_select_lid = "", honor_rank = 0,
            },
            Clouds =
            [
                new() { cloud_id = 1, grid_level = 1, cloud_pos_x = 600, cloud_pos_y = 900, fight_grid_pos_x = 640, fight_grid_pos_y = 930, main_cloud = 1, belong_cloud_id = 1 },
                new() { cloud_id = 2, grid_level = 2, cloud_pos_x = 1700, cloud_pos_y = 900, fight_grid_pos_x = 1740, fight_grid_pos_y = 930, main_cloud = 1, belong_cloud_id = 2 },
                new() { cloud_id = 3, grid_level = 3, cloud_pos_x = 1100, cloud_pos_y = 1500, fight_grid_pos_x = 1140, fight_grid_pos_y = 1530, main_cloud = 0, belong_cloud_id = 2 },
            ],
        });
    }

    private static WireWriter Lead() => new WireWriter().WriteString("kfgz");

    private static bool Open(KFGZSeasonFields s) => s.state is 2 or 3;

    private static void Season(RequestContext c)
    {
        var (w, war) = (WorldOf(c.World), WarOf(c));
        WireWriter body;
        lock (w) body = Lead().Write(w.Season);
        lock (war) body.WriteInt(war.Registered ? war.User.upos : 0);
        c.Push(ProcDef.KFGZ_PROC_GET_SEASON_INFO, body);
    }

    /// <summary>Registration is taken while the season registers (state 1); it has no answer.</summary>
    private static void Register(RequestContext c)
    {
        var w = WorldOf(c.World);
        int state;
        lock (w) state = w.Season.state;
        if (state != 1)
        {
            c.Log.Info($"kfgz: registration refused in season state {state}");
            return;
        }
        var war = WarOf(c);
        lock (war)
        {
            war.Registered = true;
            war.User.upos = (int)(c.Session.Player!.Uid % 50_000) + 1;
        }
    }

    private static void Notice(RequestContext c, string text) =>
        c.Push(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFGZMessagePush { lead = "kfgz", kind = 1, message = text }));

    private static void Enter(RequestContext c)
    {
        var (w, war) = (WorldOf(c.World), WarOf(c));
        lock (w)
        lock (war)
        {
            if (Open(w.Season) && !war.Registered)
            {
                Notice(c, "You did not register for this season of the nation war.");
                return;
            }
            var body = Lead().Write(w.Season);
            if (Open(w.Season))
            {
                body.Write(war.User);
                Flagged(body, war.Legions);
                Flagged(body, war.Clouds);
                Flagged(body, w.Cities);
            }
            c.Push(ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE, body);
        }
    }

    private static void Flagged<T>(WireWriter w, List<T> items) where T : IWireFields
    {
        foreach (var item in items) w.WriteInt(1).Write(item);
        w.WriteInt(0);
    }

    private static void Cooldown(RequestContext c)
    {
        var war = WarOf(c);
        int left;
        lock (war) left = Math.Max(0, war.CooldownUntil - c.ServerTime);
        c.Push(ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD, Lead().WriteInt(left));
    }

    private static void ClearCooldown(RequestContext c)
    {
        var war = WarOf(c);
        lock (war) war.CooldownUntil = 0;
        c.Push(ProcDef.KFGZ_PROC_CLEAR_CREATE_LEGION_CD, Lead().WriteInt(2));
    }

    /// <summary>Ends a legion's life as a lost fight does: it is gone and the next one waits <see cref="LossCooldown"/> seconds.</summary>
    public static void LoseLegion(RequestContext c)
    {
        var war = WarOf(c);
        lock (war)
        {
            war.Legions.Clear();
            war.CooldownUntil = c.ServerTime + LossCooldown;
        }
    }

    private static string? Refusal(RequestContext c, KFGZCreateLegionRequest r, WarWorld w, PlayerWar war, out HeroData? hero)
    {
        hero = HeroHandlers.Find(c.Session.Player!, r.hid);
        if (!Open(w.Season)) return "The nation war is not open.";
        if (!war.Registered) return "You did not register for this season of the nation war.";
        if (war.Legions.Count > 0) return "You lead a legion in the war already.";
        if (war.CooldownUntil > c.ServerTime) return "A new legion cannot be formed yet.";
        if (hero == null || hero.State != 1) return "That hero is not free.";
        if (r.soldiers.Count is < 1 or > MaxLines) return "A legion takes one to eight soldier lines.";
        if (r.soldiers.Any(s => s.count < 1)) return "Every soldier line needs soldiers.";
        return null;
    }

    private static void CreateLegion(RequestContext c)
    {
        var r = c.Body.Read<KFGZCreateLegionRequest>();
        var (w, war) = (WorldOf(c.World), WarOf(c));
        lock (w)
        lock (war)
        {
            var refused = Refusal(c, r, w, war, out var hero);
            if (refused != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().WriteString(refused));
                return;
            }
            var home = w.Cities.FirstOrDefault(x => x.grid_country == war.User.country) ?? w.Cities[0];
            war.Legions.Add(new WarLegion
            {
                upos = war.User.upos, lid = "kfgz-" + c.Session.Player!.Uid.ToString(CultureInfo.InvariantCulture) + "-" + c.ServerTime.ToString(CultureInfo.InvariantCulture),
                state = 16, first_cur_cid = home.grid_city_id, cur_cid = home.grid_city_id, from_cid = home.grid_city_id, target_cid = home.grid_city_id,
                country = war.User.country, user_name = war.User.name, hero_name = hero!.Name, hero_level = hero.Level, hero_face = hero.Face, hero_sex = hero.Sex,
                hero_leadership = 50 + hero.Level / 2, hero_speed = 60, hero_attack = 40 + hero.Level, hero_defense = 40 + hero.Level,
                cur_city_name = home.grid_name, has_soldiers = 1,
                soldier_list = [.. r.soldiers.Select(s => new KFGZLegionSoldierFields
                    { sid = s.sid, name = "Soldier " + s.sid.ToString(CultureInfo.InvariantCulture), count = s.count, move_dir = s.move_dir, target_type = s.target_type, target_xid = s.target_xid })],
            });
            c.Reply(ReplyResult.Succ);
            c.Push(ProcDef.KFGZ_PROC_GET_USER_INFO, Lead().Write(war.User));
            PushLegions(c, war);
        }
    }

    private static void PushLegions(RequestContext c, PlayerWar war)
    {
        var body = Lead();
        Flagged(body, war.Legions);
        c.Push(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION, body);
    }

    private static void CityInfo(RequestContext c)
    {
        var id = c.Body.Read<KFGZIdRequest>().id;
        var (w, war) = (WorldOf(c.World), WarOf(c));
        lock (w)
        lock (war)
        {
            var city = w.Cities.FirstOrDefault(x => x.grid_city_id == id);
            if (city == null)
            {
                Notice(c, "There is no such city.");
                return;
            }
            var body = Lead().Write(city);
            Flagged(body, war.Legions.Where(l => l.from_cid == id && l.state == 16).ToList());
            c.Push(ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO, body);
        }
    }

    /// <summary>A legion attacks a fog grid: the breakable one falls and the grids are pushed; the others hold (no answer).</summary>
    private static void FightCloud(RequestContext c)
    {
        var id = c.Body.Read<KFGZIdRequest>().id;
        var war = WarOf(c);
        lock (war)
        {
            var cloud = war.Clouds.FirstOrDefault(x => x.cloud_id == id);
            if (cloud == null || id != BreakableCloud || war.Legions.Count == 0) return;
            cloud.is_break_down = 1;
            var body = Lead();
            Flagged(body, war.Clouds);
            c.Push(ProcDef.KFGZ_PROC_NOTIFY_USER_ALL_CLOUD_GRID_INFO, body);
        }
    }

    /// <summary>The legion marches to the city (no answer but the legion pushes): refused with a text without a legion or city.</summary>
    private static void Move(RequestContext c)
    {
        var r = c.Body.Read<KFGZMoveLegionRequest>();
        var (w, war) = (WorldOf(c.World), WarOf(c));
        lock (w)
        lock (war)
        {
            var legion = war.Legions.FirstOrDefault();
            var target = w.Cities.FirstOrDefault(x => x.grid_city_id == r.target_grid_city_id);
            if (legion == null || target == null)
            {
                Notice(c, legion == null ? "You lead no legion." : "There is no such city.");
                return;
            }
            if (legion.state == 1 || target.grid_city_id == legion.from_cid) return;
            var from = w.Cities.First(x => x.grid_city_id == legion.from_cid);
            legion.state = 1;
            legion.task = r.legion_task;
            legion.target_cid = target.grid_city_id;
            legion.has_path = 1;
            legion.path = [new() { cid = from.grid_city_id, name = from.grid_name }, new() { cid = target.grid_city_id, name = target.grid_name }];
            legion.arrive_time = c.ServerTime + MarchSeconds;
            legion.left_arrive_time = MarchSeconds;
            PushLegions(c, war);
        }
    }

    /// <summary>Once a second: a marching legion's time left is pushed; on arrival it stays in the city, which is pushed too.</summary>
    private static void March(RequestContext c)
    {
        var war = c.Session.PlayerStateIfBegun<PlayerWar>("kfgz");
        if (war == null) return;
        var w = WorldOf(c.World);
        lock (w)
        lock (war)
        {
            var legion = war.Legions.FirstOrDefault(l => l.state == 1);
            if (legion == null) return;
            legion.left_arrive_time = Math.Max(0, legion.arrive_time - c.ServerTime);
            if (legion.left_arrive_time == 0)
            {
                var city = w.Cities.First(x => x.grid_city_id == legion.target_cid);
                (legion.state, legion.first_cur_cid, legion.cur_cid, legion.from_cid, legion.cur_city_name) = (16, city.grid_city_id, city.grid_city_id, city.grid_city_id, city.grid_name);
                (legion.has_path, legion.path) = (0, []);
                c.Push(ProcDef.KFGZ_NOTIFY_CITY_INFO, new WireWriter().Write(city));
            }
            PushLegions(c, war);
        }
    }
}
