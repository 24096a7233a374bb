using System.Globalization;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The nation war. The season and its 31 cities are the world's (state "kfgz" of the world scope); each player's war
/// (registration, profile, legions, fog grids, the creation cooldown) is the player's state "kfgz". Most requests are
/// sent without reply and answered by a push of the same id whose body begins with a lead text: 101546 the season and
/// the player's position (0 while not registered), 101548 registers (a 101502 text and the season again), 101523 enters (the season alone
/// when it is not in state 2 or 3; a 101502 text when the player did not register), 101543 the cooldown, 101516
/// clears it (result 2), 101538 a city with the player's legions in it, 101537 attacks a fog grid's barbarians (a
/// fight as a city's is; the fog lifts on a win, push 101539), 101513 sends the legion marching (legion pushes once a second until it arrives, then 101528 and 101536).
/// 101515, the one call, creates a legion of a free hero and one to eight lines: refused with the text the player
/// reads, else answered and followed by 101535 and 101536. The cities and the fog grids are sample data of this class.
/// </summary>
public static class KFGZHandlers
{
    /// <summary>Seconds a legion marches from one city to the next.</summary>
    public const int MarchSeconds = 3;

    /// <summary>Seconds before a new legion may be made after one was lost.</summary>
    public const int LossCooldown = 65;

    public const int MaxLines = 8;

    /// <summary>Ids of the war's fights begin here (the troop fight viewer plays them with origin 300).</summary>
    public const int FirstFightId = 3_000_001;

    public sealed class WarLegion : KFGZLegionFields<KFGZLegionPathFields, KFGZLegionSoldierFields>
    {
        /// <summary>The task of its march: 1 go to, 4 attack.</summary>
        public int task { get; set; }

        /// <summary>The hero who leads it (0 in a world file of before it was kept: the hero of its name).</summary>
        public long hid { get; set; }
    }

    /// <summary>The season and the cities, one for the world.</summary>
    public sealed class WarWorld
    {
        public KFGZSeasonFields Season { get; set; } = new();
        public List<KFGZGridFields> Cities { get; set; } = [];

        /// <summary>The cities' invasions, the latest first.</summary>
        public List<KFGZGridRecordFields> Invasions { get; set; } = [];

        public int NextFightId { get; set; } = FirstFightId;

        /// <summary>Seconds a city burns before its fight's end is counted, set by a test (0: as long as the fight's rounds play).</summary>
        public int FightSeconds { get; set; }

        /// <summary>
        /// The garrisons fights have thinned, by city id: what still stands of each kind (a city not listed has its
        /// full muster, <see cref="Garrison"/>); of the season <see cref="GarrisonSeason"/> only.
        /// </summary>
        public Dictionary<int, List<LegionSoldiers.Line>> Garrisons { get; set; } = [];
        public int GarrisonSeason { get; set; }
    }

    /// <summary>
    /// A legion's fight for a city: the city prepares (1), then burns (2) until the fight ends; or its fight against
    /// the barbarians of a fog grid (<see cref="CloudId"/> set, no city), fought from the city it stands in.
    /// </summary>
    public sealed class CityFight
    {
        public int Fid { get; set; }
        public int CityId { get; set; }

        /// <summary>The fog grid whose barbarians the legion fights (0: a city's fight).</summary>
        public int CloudId { get; set; }
        public int EndsAt { get; set; }
        public bool Burning { get; set; }

        /// <summary>The garrison as it stood when the fight began (none in a world file of before it was kept: its full muster).</summary>
        public List<LegionSoldiers.Line>? Garrison { get; set; }

        /// <summary>The city the legion marched from to attack (none in a world file of before it was kept: the city it attacks).</summary>
        public string? From { get; set; }

        /// <summary>The season the fight is of (0 in a world file of before it was kept: the season running).</summary>
        public int Season { get; set; }
    }

    /// <summary>The garrison a city's fight is against: as it stood when the fight began.</summary>
    private static BattleSide Defenders(KFGZGridFields city, CityFight fight) =>
        fight.Garrison is { } lines ? Garrison(city) with { Rows = [.. lines.Where(l => l.Count > 0).Select(l => new BattleRow(l.Sid, l.Count))] } : Garrison(city);

    /// <summary>What a fight is against: the fog grid's barbarians, or the city's garrison as it stood when the fight began.</summary>
    private static BattleSide Defenders(PlayerWar war, KFGZGridFields? city, CityFight fight) =>
        city != null ? Defenders(city, fight) : Barbarians(war.Clouds.First(x => x.cloud_id == fight.CloudId));

    /// <summary>One player's war.</summary>
    public sealed class PlayerWar
    {
        public bool Registered { get; set; }
        public KFGZUserFields User { get; set; } = new();
        public List<WarLegion> Legions { get; set; } = [];
        public List<KFGZCloudGridFields> Clouds { get; set; } = [];

        /// <summary>Server time before which no legion may be created.</summary>
        public int CooldownUntil { get; set; }

        /// <summary>The fight the legion is in, if any.</summary>
        public CityFight? Fight { get; set; }

        /// <summary>The tasks whose reward the player took.</summary>
        public List<int> TasksClaimed { get; set; } = [];

        /// <summary>The player's fights, the latest first.</summary>
        public List<KFGZFightRecordFields> Reports { get; set; } = [];

        /// <summary>The season this war is of (0: the one running when it is first asked).</summary>
        public int Season { get; set; }

        /// <summary>Nation war medals a fight won as its season ended has earned and the ledger has still to give.</summary>
        public int MedalsOwed { get; set; }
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
        registry.Register(ProcDef.KFGZ_PROC_GET_LEGION_DETAIL_INFO, LegionDetail);
        registry.Register(ProcDef.KFGZ_PROC_CALLBACK_LEGION, Withdraw);
        registry.Register(ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST, FightReports);
        registry.Register(ProcDef.KFGZ_PROC_GET_CITY_INVADE_RECORD_LIST, Invasions);
        registry.Register(ProcDef.KFGZ_PROC_GET_ALL_COUNTRY_BUFF, Buffs);
        registry.Register(ProcDef.KFGZ_PROC_GET_FIGHT_TEXT_REPORT, TextReport);
        registry.Register(ProcDef.KFGZ_PROC_CHAT_PROC_SEND_CHAT_MSG, Chat);
        registry.Register(ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY, ShowCity);
        registry.Register(ProcDef.KFGZ_PROC_GET_RANK_LIST, Rankings);
        registry.Register(ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST, Tasks);
        registry.Register(ProcDef.KFGZ_PROC_USER_GET_TASK_REWARD, ClaimTask);
        KFGZHonourHandlers.Register(registry);
        registry.RegisterTick(March);
        registry.RegisterTick(CityFights);
        registry.RegisterTick(WarEnd);
        registry.RegisterTick(PhaseChange);
    }

    /// <summary>The world's war, begun with the sample cities; its season runs on the world's event clock.</summary>
    public static WarWorld WorldOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "kfgz", static () => SeedWorld(), guard: static w => w);

    /// <summary>Pins the season in a state (1 to 5) of the event clock; for tests and trying each state.</summary>
    public static void SetSeason(GameWorld world, int state) => EventClock.Pin(world, EventClock.NationWar, state);

    /// <summary>
    /// The season as the event clock has it now (the caller holds the war's lock): its round, times and state. Its
    /// running time left counts to the season's next step while it registers, prepares or fights: registration
    /// closing, the war opening, the war ending; after the war there is none, and the season's end is when
    /// registration opens again.
    /// </summary>
    private static KFGZSeasonFields SeasonNow(RequestContext c, WarWorld w)
    {
        var now = c.ServerTime;
        var s = EventClock.Now(c.World, EventClock.NationWar, now);
        if (w.Season.season != 0 && w.Season.season != 1 + s.Cycle) StartAnew(w);
        w.Season = new KFGZSeasonFields
        {
            season = 1 + s.Cycle, state = s.State, end_time = s.CycleEnd,
            remaining_running_time = s.Name is "register" or "prepare" or "fight" ? s.Left(now) : 0,
            create_time = s.CycleStart,
        };
        return w.Season;
    }

    /// <summary>
    /// A new season is a new war (the caller holds the war's lock): every city is back with the country that held it
    /// when the war began, at its full garrison, and no city has been invaded yet.
    /// </summary>
    private static void StartAnew(WarWorld w)
    {
        var seed = SeedWorld();
        (w.Cities, w.Invasions, w.Garrisons, w.GarrisonSeason) = (seed.Cities, [], [], 0);
    }

    /// <summary>
    /// A war of a season gone by starts the new season unregistered, without legions or a fight, under the whole
    /// fog again, with no fights of its own, no city taken, no merit and no task's reward taken.
    /// </summary>
    private static void Renew(RequestContext c, PlayerWar war, int season)
    {
        if (war.Season == season) return;
        if (war.Season != 0)
        {
            if (war.Fight is { } fight) FoughtOut(c, war, fight);
            (war.Registered, war.User.upos, war.Fight, war.User.cur_fight_1) = (false, 0, null, 0);
            Disband(c, war);
            (war.Clouds, war.Reports, war.TasksClaimed, war.CooldownUntil) = (Fog(), [], [], 0);
            (war.User.win_cnt, war.User.honor) = (0, 0);
        }
        war.Season = season;
    }

    /// <summary>
    /// A fight of a season that has ended before its end was counted (the caller holds the war's lock): a fight the
    /// city only prepared for never began, and the legion stands where it is; a fight begun is decided as its rounds
    /// went (the viewer told its end at once): what fell is gone through the ledger, a beaten legion is broken and its
    /// survivors go home, a won city fight earns its medals. The new season's war is not touched: its cities are its
    /// own. The player is told.
    /// </summary>
    private static void FoughtOut(RequestContext c, PlayerWar war, CityFight fight)
    {
        var legion = war.Legions.FirstOrDefault();
        (war.Fight, war.User.cur_fight_1) = (null, 0);
        var result = fight.Burning ? TroopFightHandlers.OutcomeOf(c, fight.Fid) : null;
        if (result == null)
        {
            if (legion != null) legion.state = 16;
            c.Log.Info($"kfgz: player {c.Session.Player!.Uid.ToString(CultureInfo.InvariantCulture)}: fight {fight.Fid.ToString(CultureInfo.InvariantCulture)} not begun, its season over");
            NoticeToClose(c, "The season of the nation war ended before your legion's fight began.");
            return;
        }
        TroopFightHandlers.Finish(c, fight.Fid, [c.Session.Player!.Uid]);
        var city = fight.CloudId == 0;
        Fallen(c, legion, result, city ? "nation war city fight" : "nation war fog fight");
        var place = result.Defender.Place;
        c.Log.Info($"kfgz: player {c.Session.Player!.Uid.ToString(CultureInfo.InvariantCulture)}: fight {fight.Fid.ToString(CultureInfo.InvariantCulture)} fought out after its season, {(result.AttackerWon ? "won" : "lost")}");
        if (result.AttackerWon)
        {
            if (legion != null) legion.state = 16;
            if (city) war.MedalsOwed += MedalsPerCity;
            NoticeToClose(c, "Your legion's fight at " + place + " was won as the season of the nation war ended.");
        }
        else
        {
            // The legion is broken; a new season's war waits for no cooldown of the last one's.
            EndLegions(c, war);
            LegionSoldiers.SendHome(c, SoldiersOut(c));
            NoticeToClose(c, "Your legion was beaten at " + place + " as the season of the nation war ended; its survivors went home.");
        }
    }

    /// <summary>
    /// The war is over for the player's legion (its season's fight has ended): the legion leaves the war and its
    /// survivors go home to the city they came from, which the player is told.
    /// </summary>
    private static void Disband(RequestContext c, PlayerWar war, bool withdrawn = false)
    {
        if (war.Legions.Count == 0) return;
        EndLegions(c, war);
        var @out = SoldiersOut(c);
        int survivors;
        lock (@out) survivors = @out.Soldiers.Sum(s => s.Count);
        LegionSoldiers.SendHome(c, @out);
        var n = survivors.ToString(CultureInfo.InvariantCulture);
        c.Log.Info($"kfgz: player {c.Session.Player!.Uid.ToString(CultureInfo.InvariantCulture)}: {(withdrawn ? "legion withdrawn" : "the war is over")}, {n} survivors home");
        if (withdrawn) Notice(c, "Your legion left the war: its " + n + " soldiers went home.");
        else NoticeToClose(c, "The nation war is over: your legion left the war and its " + n + " soldiers went home.");
    }

    /// <summary>
    /// 101514: the player withdraws his legion from the war: it leaves the map and its soldiers go home to the city
    /// they came from, told in a notice and the legion list; a legion waiting for or in a fight stays, told why.
    /// </summary>
    private static void Withdraw(RequestContext c)
    {
        var lid = c.Body.Read<KFGZLegionIdRequest>().lid;
        var war = WarOf(c);
        lock (war)
        {
            var legion = war.Legions.FirstOrDefault(l => l.lid == lid);
            var refused = legion == null ? "That legion is no longer in the war."
                : legion.state is 2 or 4 ? "A legion waiting for a battle or fighting one cannot be withdrawn."
                : null;
            if (refused != null)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: withdraw war legion {lid}: {refused}");
                Notice(c, refused);
                return;
            }
            Disband(c, war, withdrawn: true);
            PushLegions(c, war);
        }
    }

    /// <summary>Once a second: a legion still in the war when its fight has ended (or its season has gone by) comes home.</summary>
    private static void WarEnd(RequestContext c)
    {
        var war = c.Session.PlayerStateIfBegun<PlayerWar>("kfgz");
        if (war == null) return;
        var w = WorldOf(c.World);
        lock (w)
        lock (war)
        {
            if (war.Legions.Count == 0 || war.Fight != null) return;
            var season = SeasonNow(c, w);
            if (war.Season != 0 && war.Season != season.season) Renew(c, war, season.season);
            else if (!Open(season)) Disband(c, war);
            else return;
            PushLegions(c, war);
        }
    }

    /// <summary>
    /// The city's garrison as it stands (the caller holds the war's lock): its full muster until a fight of this
    /// season thinned it, then what the fights left of it.
    /// </summary>
    public static BattleSide GarrisonOf(WarWorld w, KFGZGridFields city)
    {
        var muster = Garrison(city);
        if (w.GarrisonSeason != w.Season.season || !w.Garrisons.TryGetValue(city.grid_city_id, out var left)) return muster;
        return muster with { Rows = [.. left.Where(l => l.Count > 0).Select(l => new BattleRow(l.Sid, l.Count))] };
    }

    /// <summary>
    /// What the garrison lost in a fight leaves it (the caller holds the war's lock); a city that fell is held by its
    /// new country's garrison, at its full muster.
    /// </summary>
    private static void GarrisonLost(WarWorld w, KFGZGridFields city, BattleOutcome result, bool taken)
    {
        if (w.GarrisonSeason != w.Season.season) (w.GarrisonSeason, w.Garrisons) = (w.Season.season, []);
        if (taken)
        {
            w.Garrisons.Remove(city.grid_city_id);
            return;
        }
        var left = GarrisonOf(w, city).Rows.Select(r => new LegionSoldiers.Line { Sid = r.Sid, Count = r.Count }).ToList();
        TakeFallen(left, result.LostByKind(false), l => l.Sid, l => l.Count, (l, n) => l.Count = n);
        w.Garrisons[city.grid_city_id] = left;
    }

    /// <summary>How long until registration opens next, as a player reads it.</summary>
    private static string NextRegistration(GameWorld world, int now)
    {
        var s = EventClock.Now(world, EventClock.NationWar, now);
        return EventSeason.Wait(s.NextStartOf("register", now) - now);
    }

    /// <summary>Sets how long a city's fight burns, for tests.</summary>
    public static void SetFightSeconds(GameWorld world, int seconds)
    {
        var w = WorldOf(world);
        lock (w) w.FightSeconds = seconds;
    }

    private static WarWorld SeedWorld()
    {
        var w = new WarWorld();
        for (var i = 0; i < CityNames.Length; i++)
        {
            var id = i + 1;
            var (col, row) = (i % 7, i / 7);
            var up = row switch { 0 => 3, 3 => 0, _ => row };
            var (x, y) = CitySpot(i);
            w.Cities.Add(new KFGZGridFields
            {
                grid_city_id = id,
                // Wei holds the north (the top two rows), Shu the west and Wu the east of the middle, Han the south;
                // Xiongnu (31), the northern tribe, belongs to none.
                grid_country = id == 31 ? 0 : row switch { 0 => 1, 1 => col < 4 ? 2 : 3, 2 => col < 3 ? 2 : 3, 3 => 4, _ => 1 },
                // The war's three kinds of city, each with its picture on the map: capitals, province seats, commanderies;
                // the tribe's city a commandery.
                grid_type = id == 31 ? 1 : (i % 5) switch { 2 => 3, 1 or 4 => 2, _ => 1 },
                grid_name = CityNames[i],
                belong_cloud_id = row + 1,
                pos_x = x,
                pos_y = y,
                map_pos_x = 40 + col * 80,
                map_pos_y = 40 + up * 100,
                belong_zhou_name = row switch { 0 => "You", 1 => "Yi", 2 => "Yang", 3 => "Jing", _ => "" },
            });
        }
        return w;
    }

    /// <summary>
    /// The player's war; the player's country is Shu for the first sample player, else by id. His office is the one
    /// his merit holds in his country now (<see cref="OfficeHolders"/>).
    /// </summary>
    public static PlayerWar WarOf(RequestContext c)
    {
        var war = c.Session.PlayerState("kfgz", () => NewWar(c.Session.Player!, c.Session.ServerId));
        var w = WorldOf(c.World);
        lock (w)
        lock (war)
            Renew(c, war, SeasonNow(c, w).season);
        var uid = c.Session.Player!.Uid;
        int country;
        lock (war) country = war.User.country;
        var office = OfficeHolders(c.World, country).FindIndex(h => h.Uid == uid) + 1;
        lock (war) war.User.country_pos = office;
        return war;
    }

    private static PlayerWar NewWar(PlayerData p, int serverId) => new()
    {
        User = new KFGZUserFields
        {
            name = p.Name, sex = p.Sex, face = p.Face, level = p.Level, country = p.Name == "Liu Bei" ? 2 : (int)(p.Uid % 4) + 1,
            country_pos = 0, server_name = "Server " + serverId.ToString(CultureInfo.InvariantCulture), union_name = p.UnionName,
            cur_select_lid = "", honor_rank = 0,
        },
        Clouds = Fog(),
    };

    /// <summary>
    /// The fog a player's war begins under: two main clouds and one that belongs to the second, each set over the city
    /// it hides (Wu, Hefei and the tribe's Xiongnu), its middle a little above the city's, where the banner rises over
    /// the walls, its fight point a little up and right of its middle.
    /// </summary>
    private static List<KFGZCloudGridFields> Fog() =>
        [
            Cloud(1, 1, 15, main: true, belong: 1),
            Cloud(2, 2, 18, main: true, belong: 2),
            Cloud(3, 3, 30, main: false, belong: 2),
        ];

    private static KFGZCloudGridFields Cloud(int id, int level, int cityIndex, bool main, int belong)
    {
        var (x, y) = CitySpot(cityIndex);
        y += 20;
        return new()
        {
            cloud_id = id, grid_level = level, cloud_pos_x = x, cloud_pos_y = y, fight_grid_pos_x = x + 40, fight_grid_pos_y = y + 30,
            main_cloud = main ? 1 : 0, belong_cloud_id = belong,
        };
    }

    /// <summary>Where the city of that place in <see cref="CityNames"/> stands on the map, in map pixels from its lower left.</summary>
    private static (int X, int Y) CitySpot(int i)
    {
        var (col, row) = (i % 7, i / 7);
        // The map counts up from its foot: the short last row along the top, Wei's first row below it, then the
        // two rows Shu and Wu share, and Han's along the foot.
        var up = row switch { 0 => 3, 3 => 0, _ => row };
        return (200 + col * 380, 200 + up * 330);
    }

    private static int UposOf(long uid) => (int)(uid % 50_000) + 1;

    /// <summary>Registers a player for the season without a legion, with that many cities taken (and that merit, when given); for tests that begin in the running war.</summary>
    public static void Enrol(GameWorld world, PlayerData player, int win_cnt = 0, int? honor = null)
    {
        var war = world.States.Get(GameWorld.PlayerScope(player.Uid), "kfgz", () => NewWar(player, 1), static o => o);
        lock (war)
        {
            war.Registered = true;
            war.User.upos = UposOf(player.Uid);
            war.User.win_cnt = win_cnt;
            if (honor is { } merit) war.User.honor = merit;
        }
    }

    /// <summary>
    /// Registers a player for the season and forms him a legion of that hero and soldier line as his own client does
    /// (101515 through its handler): its soldiers leave the city he is in, and it stays in the first city of his
    /// country; for tests that begin in the running war. A refusal (the war not open, the hero not free, the city
    /// short of soldiers) fails the test with the text the player would read.
    /// </summary>
    public static void Enlist(DevServerHost server, PlayerData player, HeroData hero, SoldierFields line)
    {
        Enrol(server.World, player);
        var asked = new KFGZCreateLegionRequest { hid = hero.Hid, soldiers = [line] };
        var reply = server.ActAs(player, ProcDef.KFGZ_PROC_CREATE_LEGION, new WireWriter().Write(asked))
            .Select(bytes => (Header: WireHeader.Read(bytes), Body: bytes.AsSpan(WireHeader.Size).ToArray()))
            .Single(m => m.Header.PackType == PackType.ProcReply);
        if (reply.Body[0] != ReplyResult.Succ)
            throw new InvalidOperationException("the war legion was refused: " + new WireReader(reply.Body.AsSpan(1).ToArray()).Read<RefusalTextReply>().text);
    }

    private const string Lead = "kfgz";

    private static bool Open(KFGZSeasonFields s) => s.state is 2 or 3;

    private static void Season(RequestContext c)
    {
        var (w, war) = (WorldOf(c.World), WarOf(c));
        var push = new KFGZSeasonPush<KFGZSeasonFields> { lead = Lead };
        WireWriter body;
        lock (w)
        lock (war)
        {
            push.season = SeasonNow(c, w);
            Renew(c, war, push.season.season);
            push.upos = war.Registered ? war.User.upos : 0;
            body = new WireWriter().Write(push);
        }
        c.Push(ProcDef.KFGZ_PROC_GET_SEASON_INFO, body);
    }

    /// <summary>
    /// Registration is taken while the season registers (state 1): the player reads that he is registered and when
    /// the war opens, and the season comes again (101546) with his position. Out of that time he is told when
    /// registration opens next.
    /// </summary>
    private static void Register(RequestContext c)
    {
        var w = WorldOf(c.World);
        int state, season;
        lock (w) (state, season) = (SeasonNow(c, w) is var s ? (s.state, s.season) : default);
        if (state != 1)
        {
            c.Log.Info($"kfgz: registration refused in season state {state}");
            Notice(c, "Registration for the nation war is closed; the next opens in " + NextRegistration(c.World, c.ServerTime) + ".");
            return;
        }
        var war = WarOf(c);
        lock (war)
        {
            Renew(c, war, season);
            war.Registered = true;
            war.User.upos = UposOf(c.Session.Player!.Uid);
        }
        var opens = EventClock.Now(c.World, EventClock.NationWar, c.ServerTime).NextStartOf("fight", c.ServerTime) - c.ServerTime;
        Notice(c, "You are registered for the nation war; the war opens in " + EventSeason.Wait(opens) + ".");
        Season(c);
    }

    /// <summary>Tells the player a text of the war's (its refusals among them), as the war's screens show it.</summary>
    internal static void Notice(RequestContext c, string text) =>
        c.Push(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFGZMessagePush { lead = Lead, kind = 1, message = text }));

    /// <summary>
    /// Tells the player how the season's end left his legion in a message that stays until he closes it: a passing
    /// toast's second is too short to read it, and the war has no more to show him of it.
    /// </summary>
    private static void NoticeToClose(RequestContext c, string text) =>
        c.Push(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFGZMessagePush { lead = Lead, kind = 2, message = text }));

    private static void Enter(RequestContext c)
    {
        var (w, war) = (WorldOf(c.World), WarOf(c));
        lock (w)
        lock (war)
        {
            Renew(c, war, SeasonNow(c, w).season);
            if (Open(w.Season) && !war.Registered)
            {
                Notice(c, "You did not register for this season of the nation war; registration opens next in " + NextRegistration(c.World, c.ServerTime) + ".");
                return;
            }
            var body = new WireWriter().Write(new KFGZEnterScenePush<KFGZSeasonFields> { lead = Lead, season = w.Season });
            if (Open(w.Season)) Placed(c, war);
            if (Open(w.Season))
                body.Write(new KFGZWarFields<KFGZUserFields, KFGZLegionPathFields, KFGZLegionSoldierFields, WarLegion, KFGZCloudGridFields, KFGZGridFields>
                {
                    user = war.User, legions = war.Legions, clouds = war.Clouds, cities = w.Cities,
                });
            c.Push(ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE, body);
            if (Open(w.Season)) TellOpening(c, war, w.Season);
        }
    }

    /// <summary>The phase (state) of the war each session's opening line last told, for as long as the session lives.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Session, System.Runtime.CompilerServices.StrongBox<int>> Told = [];

    /// <summary>The war's own line on its world channel telling the phase it is in; the session remembers the phase told.</summary>
    private static void TellOpening(RequestContext c, PlayerWar war, KFGZSeasonFields season)
    {
        var told = Told.GetValue(c.Session, static _ => new System.Runtime.CompilerServices.StrongBox<int>(0));
        lock (told) told.Value = season.state;
        c.Push(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, ChatLine(0, war.User, 0, Opening(season)));
    }

    /// <summary>
    /// Once a second: a player who entered while the war was readied is told on its world channel once it is on, and
    /// one who saw it on is told once it is over.
    /// </summary>
    private static void PhaseChange(RequestContext c)
    {
        if (!Told.TryGetValue(c.Session, out var told)) return;
        int before;
        lock (told) before = told.Value;
        if (before is not (2 or 3)) return;
        var war = c.Session.PlayerStateIfBegun<PlayerWar>("kfgz");
        if (war == null) return;
        var w = WorldOf(c.World);
        lock (w)
        lock (war)
        {
            var season = SeasonNow(c, w);
            if (season.state == before) return;
            if (season.state == 3 && war.Registered) TellOpening(c, war, season);
            else if (!Open(season))
            {
                lock (told) told.Value = season.state;
                if (before == 3) c.Push(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, ChatLine(0, war.User, 0, WarOver));
            }
        }
    }

    /// <summary>The war's own chat line once its fight phase has ended.</summary>
    public const string WarOver = "The war is over for this season: no more cities can be attacked.";

    /// <summary>The war's own chat line on entering: the war on, or, while it is readied, when it opens.</summary>
    private static string Opening(KFGZSeasonFields s) => s.state == 3
        ? "The war is on: take the enemy's cities before the season ends."
        : "The war is being readied: it opens in " + EventSeason.Wait(s.remaining_running_time) + ". Form your legion now; the enemy's cities can be attacked once the war is on.";

    private static void Cooldown(RequestContext c)
    {
        var war = WarOf(c);
        int left;
        lock (war) left = Math.Max(0, war.CooldownUntil - c.ServerTime);
        c.Push(ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD, new WireWriter().Write(new KFGZNumberPush { lead = Lead, value = left }));
    }

    private static void ClearCooldown(RequestContext c)
    {
        var war = WarOf(c);
        lock (war) war.CooldownUntil = 0;
        c.Push(ProcDef.KFGZ_PROC_CLEAR_CREATE_LEGION_CD, new WireWriter().Write(new KFGZNumberPush { lead = Lead, value = 2 }));
    }

    /// <summary>Ends a legion's life as a lost fight does: it is gone and the next one waits <see cref="LossCooldown"/> seconds.</summary>
    public static void LoseLegion(RequestContext c)
    {
        var war = WarOf(c);
        lock (war)
        {
            EndLegions(c, war);
            war.CooldownUntil = c.ServerTime + LossCooldown;
        }
        // Its soldiers fell with it: none comes home.
        var out_ = SoldiersOut(c);
        lock (out_) out_.Soldiers = [];
    }

    /// <summary>The soldiers the player's war legion took out of his city.</summary>
    private static LegionSoldiers.Out SoldiersOut(RequestContext c) => LegionSoldiers.OutOf(c, "kfgz_soldiers");

    /// <summary>The least level of a hero who leads a war legion, and the words a lower one is refused with.</summary>
    public const int LegionHeroLevel = 100;
    public const string LegionHeroLevelText = "A war legion is led by a hero of level 100 or more: raise a hero to level 100 to lead it.";

    /// <summary>The words a hero holding a post of his city (chief, general, counsellor) is refused with: he stays at his post.</summary>
    public const string LegionHeroPostedText = "A hero holding a city post stays at his post: choose a hero without a post to lead the war legion.";

    private static string? Refusal(RequestContext c, KFGZCreateLegionRequest r, WarWorld w, PlayerWar war, out HeroData? hero)
    {
        hero = HeroHandlers.Find(c.Session.Player!, r.hid);
        Renew(c, war, SeasonNow(c, w).season);
        if (!Open(w.Season)) return "The nation war is not open.";
        if (!war.Registered) return "You did not register for this season of the nation war.";
        if (war.Legions.Count > 0) return "You lead a legion in the war already.";
        if (war.CooldownUntil > c.ServerTime) return "A new legion cannot be formed yet.";
        if (LegionSoldiers.HeroRefusal(c.Session.Player!, r.hid) is { } why) return why;
        if (hero!.Level < LegionHeroLevel) return LegionHeroLevelText;
        if (LegionSoldiers.HoldsPost(c.Session.Player!, hero)) return LegionHeroPostedText;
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
            // The legion's soldiers leave the city the player is in.
            var refused = Refusal(c, r, w, war, out var hero) ?? LegionSoldiers.TakeInto(c, SoldiersOut(c), [.. r.soldiers.Select(s => (s.sid, s.count))]);
            if (refused != null)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: war legion of hero {r.hid}: {refused}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
                return;
            }
            war.Legions.Add(NewLegion(w, war, c.Session.Player!, hero!, r.soldiers, c.ServerTime));
            // He leads it until it is over: the hero lists tell him out, and no other legion takes him.
            LegionSoldiers.HeroOut(c.Session.Player!, hero!.Hid);
            c.Reply(ReplyResult.Succ);
            c.Push(ProcDef.KFGZ_PROC_GET_USER_INFO, UserPush(c, war));
            PushLegions(c, war);
        }
    }

    /// <summary>The player's war legions are over (the caller holds the war's lock): their heroes are free again.</summary>
    private static void EndLegions(RequestContext c, PlayerWar war)
    {
        foreach (var legion in war.Legions)
            if (legion.hid != 0) LegionSoldiers.HeroBack(c.Session.Player!, legion.hid);
        war.Legions.Clear();
    }

    /// <summary>A new legion of the hero and the lines, staying in the first city of the player's country.</summary>
    private static WarLegion NewLegion(WarWorld w, PlayerWar war, PlayerData player, HeroData hero, List<SoldierFields> lines, int now)
    {
        var home = w.Cities.FirstOrDefault(x => x.grid_country == war.User.country) ?? w.Cities[0];
        return new WarLegion
        {
            hid = hero.Hid, upos = war.User.upos, lid = "kfgz-" + player.Uid.ToString(CultureInfo.InvariantCulture) + "-" + now.ToString(CultureInfo.InvariantCulture),
            state = 16, first_cur_cid = home.grid_city_id, cur_cid = home.grid_city_id, from_cid = home.grid_city_id, target_cid = home.grid_city_id,
            country = war.User.country, user_name = war.User.name, hero_name = hero.Name, hero_level = hero.Level, hero_face = hero.Face, hero_sex = hero.Sex,
            hero_leadership = 50 + hero.Level / 2, hero_speed = 60, hero_attack = 40 + hero.Level, hero_defense = 40 + hero.Level,
            cur_city_name = home.grid_name, has_soldiers = 1,
            soldier_list = [.. lines.Select(s => new KFGZLegionSoldierFields
                { sid = s.sid, name = BattleTelling.NameOf(s.sid), count = s.count, move_dir = s.move_dir, target_type = s.target_type, target_xid = s.target_xid })],
        };
    }

    /// <summary>The player's record as sent, with his places now (by office, merit and cities); the caller holds the war's world, then the player's war.</summary>
    private static WireWriter UserPush(RequestContext c, PlayerWar war)
    {
        Placed(c, war);
        return new WireWriter().Write(new KFGZUserPush<KFGZUserFields> { lead = Lead, user = war.User });
    }

    /// <summary>Writes the player's places in the rankings now into his record; the caller holds the war's world, then the player's war.</summary>
    private static void Placed(RequestContext c, PlayerWar war)
    {
        var standing = StandingOf(c.World, c.Session.Player!.Uid, war.User.country);
        (war.User.country_rank, war.User.honor_rank, war.User.win_cnt_rank) = (standing.Office, standing.Merit, standing.Cities);
    }

    private static WireWriter LegionsOf(List<WarLegion> legions) =>
        new WireWriter().Write(new KFGZLegionListPush<KFGZLegionPathFields, KFGZLegionSoldierFields, WarLegion> { lead = Lead, legions = legions });

    private static void PushLegions(RequestContext c, PlayerWar war) => c.Push(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION, LegionsOf(war.Legions));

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
            var push = new KFGZCityGridPush<KFGZGridFields, KFGZLegionPathFields, KFGZLegionSoldierFields, WarLegion>
            {
                lead = Lead, grid = city, legions = war.Legions.Where(l => l.from_cid == id && l.state == 16).ToList(),
            };
            c.Push(ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO, new WireWriter().Write(push));
        }
    }

    /// <summary>
    /// 101537: the legion attacks the barbarians of a fog grid from the city it stands in. The fight is the player's
    /// as a city's is (his fight marker opens it in the viewer, its report joins his fights); the fog lifts only when
    /// the barbarians are beaten. Refused with the text the player reads without a legion free to fight, out of the
    /// war's fight, or at a fog that has lifted.
    /// </summary>
    private static void FightCloud(RequestContext c)
    {
        var id = c.Body.Read<KFGZIdRequest>().id;
        var (w, war) = (WorldOf(c.World), WarOf(c));
        lock (w)
        lock (war)
        {
            var cloud = war.Clouds.FirstOrDefault(x => x.cloud_id == id);
            var legion = war.Legions.FirstOrDefault();
            var refused = cloud == null || cloud.is_break_down != 0 ? "That fog has lifted already."
                : legion == null ? "You lead no legion."
                : SeasonNow(c, w).state != 3 ? (Open(w.Season)
                    ? "The war is being readied: the barbarians can be attacked once it opens, in " + EventSeason.Wait(w.Season.remaining_running_time) + "."
                    : "The nation war is not open.")
                : war.Fight != null ? "Your legion is in a fight already."
                : legion.state == 1 ? "Your legion is marching: it can attack once it stands in a city."
                : null;
            if (refused != null)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: attack fog {id}: {refused}");
                Notice(c, refused);
                return;
            }
            legion!.state = 2;
            war.Fight = new CityFight { Fid = w.NextFightId++, CloudId = id, From = legion.cur_city_name, Season = w.Season.season };
            war.User.cur_fight_1 = war.Fight.Fid;
            c.Push(ProcDef.KFGZ_PROC_GET_USER_INFO, UserPush(c, war));
            PushLegions(c, war);
        }
    }

    /// <summary>
    /// A fog grid's barbarians: under their chief (level 10 a grid level), bandits and yellow turbans, more the higher
    /// the grid (level 1 180 and 60, level 2 300 and 120, level 3 450 and 180).
    /// </summary>
    public static BattleSide Barbarians(KFGZCloudGridFields cloud)
    {
        var level = Math.Clamp(cloud.grid_level, 1, 3);
        var (bandits, turbans) = level switch { 1 => (180, 60), 2 => (300, 120), _ => (450, 180) };
        return new BattleSide(0, "Barbarians", 10 * level, FogName(cloud), FightHeroes.Npc("Barbarian chief", 10 * level, 1),
            [new BattleRow(BanditSid, bandits), new BattleRow(YellowTurbanSid, turbans)]);
    }

    /// <summary>The soldier kinds the barbarians field.</summary>
    public const int BanditSid = 1004, YellowTurbanSid = 1014;

    /// <summary>A fog grid as a report names the place of its fight.</summary>
    public static string FogName(KFGZCloudGridFields cloud) => "Barbarian fog " + cloud.cloud_id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A fog whose barbarians were beaten lifts, and with a main fog every fog that belongs to it (the caller holds the war's lock).</summary>
    private static void Lift(RequestContext c, PlayerWar war, int id)
    {
        foreach (var cloud in war.Clouds)
            if (cloud.cloud_id == id || (cloud.main_cloud == 0 && cloud.belong_cloud_id == id && war.Clouds.Any(m => m.cloud_id == id && m.main_cloud != 0)))
                cloud.is_break_down = 1;
        c.Push(ProcDef.KFGZ_PROC_NOTIFY_USER_ALL_CLOUD_GRID_INFO, new WireWriter().Write(new KFGZCloudListPush<KFGZCloudGridFields> { lead = Lead, clouds = war.Clouds }));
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
            if (war.Fight != null)
            {
                Notice(c, "Your legion is in a fight already.");
                return;
            }
            if (legion.state == 1 || target.grid_city_id == legion.from_cid) return;
            if (r.legion_task == 4 && SeasonNow(c, w).state != 3)
            {
                Notice(c, Open(w.Season)
                    ? "The war is being readied: the enemy's cities can be attacked once it opens, in " + EventSeason.Wait(w.Season.remaining_running_time) + "."
                    : "The nation war is not open.");
                return;
            }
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
                var from = legion.cur_city_name;
                (legion.state, legion.first_cur_cid, legion.cur_cid, legion.from_cid, legion.cur_city_name) = (16, city.grid_city_id, city.grid_city_id, city.grid_city_id, city.grid_name);
                (legion.has_path, legion.path) = (0, []);
                if (legion.task == 4 && city.grid_country != war.User.country && war.Fight == null && WarOnAt(c, war, legion.arrive_time))
                {
                    // An attack: the city prepares for the fight, the legion waits, and the fight is the player's.
                    legion.state = 2;
                    city.grid_state = 1;
                    war.Fight = new CityFight { Fid = w.NextFightId++, CityId = city.grid_city_id, From = from, Season = w.Season.season };
                    war.User.cur_fight_1 = war.Fight.Fid;
                    c.Push(ProcDef.KFGZ_PROC_GET_USER_INFO, UserPush(c, war));
                }
                c.Push(ProcDef.KFGZ_NOTIFY_CITY_INFO, new WireWriter().Write(city));
            }
            PushLegions(c, war);
        }
    }

    /// <summary>
    /// Whether the war of the player's season was on at a moment: an attack that arrives once its fight phase is over
    /// (the clock may have passed both the arrival and the turn since the last look) finds no war to fight.
    /// </summary>
    private static bool WarOnAt(RequestContext c, PlayerWar war, int at)
    {
        var then = EventClock.Now(c.World, EventClock.NationWar, at);
        return then.State == 3 && 1 + then.Cycle == war.Season;
    }

    /// <summary>
    /// Once a second: a city prepared for a fight starts burning, and the battle resolver plays the legion (its hero
    /// with his figures, its soldiers) against the city's garrison, round by round in the viewer; when the fight is
    /// over what fell is gone. A win takes the city for the player's country, with merit and nation war medals; a
    /// defeat ends the legion, its survivors going home, and the next one waits <see cref="LossCooldown"/> seconds.
    /// A fight whose season has ended meanwhile is fought out as of its season (<see cref="FoughtOut"/>).
    /// </summary>
    private static void CityFights(RequestContext c)
    {
        var war = c.Session.PlayerStateIfBegun<PlayerWar>("kfgz");
        if (war == null) return;
        var w = WorldOf(c.World);
        var (won, fog) = (false, false);
        // The medals of a fight fought out as its season ended, given once the war's state is let go.
        int owed;
        lock (war) (owed, war.MedalsOwed) = (war.MedalsOwed, 0);
        if (owed > 0) KFGZHonourHandlers.GiveMedals(c, 1, owed, "nation war city taken");
        lock (w)
        lock (war)
        {
            if (war.Fight is not { } fight) return;
            if (fight.Season != 0 && fight.Season != SeasonNow(c, w).season)
            {
                FoughtOut(c, war, fight);
                c.Push(ProcDef.KFGZ_PROC_GET_USER_INFO, UserPush(c, war));
                PushLegions(c, war);
                return;
            }
            // A fog's fight has no city: the legion fights the barbarians from where it stands.
            var city = fight.CloudId == 0 ? w.Cities.First(x => x.grid_city_id == fight.CityId) : null;
            var legion = war.Legions.FirstOrDefault();
            if (!fight.Burning)
            {
                fight.Burning = true;
                if (city != null) fight.Garrison = [.. GarrisonOf(w, city).Rows.Select(r => new LegionSoldiers.Line { Sid = r.Sid, Count = r.Count })];
                var outcome = TroopFightHandlers.Begin(c, fight.Fid, FightOrigin, LegionSide(c, legion, war, fight), Defenders(war, city, fight), ShiLianHandlers.TrialFightType);
                fight.EndsAt = c.ServerTime + (w.FightSeconds > 0 ? w.FightSeconds : TroopFightHandlers.SecondsFor(c, outcome.Rounds.Count));
                if (legion != null) legion.state = 4;
                if (city != null)
                {
                    city.grid_state = 2;
                    c.Push(ProcDef.KFGZ_NOTIFY_CITY_INFO, new WireWriter().Write(city));
                }
                PushLegions(c, war);
                return;
            }
            if (c.ServerTime < fight.EndsAt) return;
            var result = TroopFightHandlers.OutcomeOf(c, fight.Fid) ?? BattleResolver.Resolve(fight.Fid, LegionSide(c, legion, war, fight), Defenders(war, city, fight));
            won = result.AttackerWon;
            fog = city == null;
            war.Fight = null;
            war.User.cur_fight_1 = 0;
            var hero = legion?.hero_name ?? "";
            war.Reports.Insert(0, new KFGZFightRecordFields
            {
                fid = fight.Fid, season_id = w.Season.season, fight_time = c.ServerTime,
                attack_user_name = war.User.name, attack_user_uid = c.Session.Player!.Uid, attack_user_from_server_id = c.Session.ServerId,
                attack_user_from_server_name = war.User.server_name, attack_upos = war.User.upos, attack_user_sex = war.User.sex, attack_user_face = war.User.face,
                attack_hero_name = hero,
                resist_user_name = result.Defender.Lord, resist_user_from_server_name = city != null ? "Server 2" : "", resist_upos = 0,
                resist_user_sex = result.Defender.Hero.Sex, resist_user_face = result.Defender.Hero.Face,
                resist_hero_name = result.Defender.Hero.Name, fight_result = won ? 1 : 2, fight_grid_name = result.Defender.Place, has_end_soldier = true,
                end_soldier_json = CasualtyJson(result),
            });
            Fallen(c, legion, result, city != null ? "nation war city fight" : "nation war fog fight");
            if (city != null)
            {
                var defender = city.grid_country;
                city.grid_state = 0;
                if (won) city.grid_country = war.User.country;
                GarrisonLost(w, city, result, won);
                if (won)
                {
                    war.User.win_cnt++;
                    war.User.honor += MeritPerCity;
                    w.Invasions.Insert(0, new KFGZGridRecordFields
                    {
                        season_id = w.Season.season, grid_name = city.grid_name,
                        invade_info = war.User.name + " of " + CountryName(war.User.country) + " took " + city.grid_name + " from " + CountryName(defender) + ".",
                    });
                }
            }
            else if (won)
            {
                Lift(c, war, fight.CloudId);
                Notice(c, "Your legion beat the barbarians: the fog over " + result.Defender.Place + " has lifted.");
            }
            if (won)
            {
                if (legion != null) legion.state = 16;
            }
            else
            {
                // The legion is broken: what is left of it goes home, and a new one waits.
                EndLegions(c, war);
                war.CooldownUntil = c.ServerTime + LossCooldown;
                LegionSoldiers.SendHome(c, SoldiersOut(c));
                Notice(c, city != null
                    ? "Your legion was beaten at " + city.grid_name + "; its survivors went home."
                    : "Your legion was beaten by the barbarians of " + result.Defender.Place + "; its survivors went home.");
            }
            if (city != null) c.Push(ProcDef.KFGZ_NOTIFY_CITY_INFO, new WireWriter().Write(city));
            Tasks(c);
            c.Push(ProcDef.KFGZ_PROC_GET_USER_INFO, UserPush(c, war));
            PushLegions(c, war);
        }
        if (won && !fog) KFGZHonourHandlers.GiveMedals(c, 1, MedalsPerCity, "nation war city taken");
    }

    /// <summary>The troop fight viewer's origin of the war's fights.</summary>
    public const int FightOrigin = 300;

    /// <summary>What taking a city gives: merit on the war's record, nation war medals through the ledger.</summary>
    public const int MeritPerCity = 120, MedalsPerCity = 10;

    /// <summary>
    /// The player's war legion as it fights: its hero with all he wears, its soldier lines in their order and
    /// commands, from the city it marched from.
    /// </summary>
    private static BattleSide LegionSide(RequestContext c, WarLegion? legion, PlayerWar war, CityFight fight)
    {
        var player = c.Session.Player!;
        HeroData? hero = null;
        if (legion != null)
            lock (player.Heroes) hero = player.Heroes.FirstOrDefault(h => legion.hid != 0 ? h.Hid == legion.hid : h.Name == legion.hero_name);
        var lead = hero != null ? FightHeroes.Of(c, hero) : FightHeroes.Npc(legion?.hero_name ?? player.Name, legion?.hero_level ?? player.Level);
        return new BattleSide(player.Uid, war.User.name, player.Level, fight.From ?? legion?.cur_city_name ?? "", lead,
            [.. (legion?.soldier_list ?? []).Where(s => s.count > 0).Select(s => new BattleRow(s.sid, s.count, Math.Clamp(s.move_dir, 0, 2)))]);
    }

    /// <summary>The captain who holds a country's cities.</summary>
    private static string CaptainOf(int country) => country switch
    {
        1 => "Xiahou Dun", 2 => "Wei Yan", 3 => "Lu Meng", 4 => "Huangfu Song", _ => "Liu Bao",
    };

    /// <summary>
    /// A city's garrison: under its country's captain (level 10, 20 or 30 by the city's rank), militia and pikemen,
    /// more the greater the city (a commandery 150 and 50, a province seat 200 and 80, a capital 250 and 120).
    /// </summary>
    public static BattleSide Garrison(KFGZGridFields city)
    {
        var rank = city.grid_type switch { 1 => 1, 3 => 3, _ => 2 };
        var (militia, pikemen) = rank switch { 1 => (150, 50), 2 => (200, 80), _ => (250, 120) };
        var captain = CaptainOf(city.grid_country);
        return new BattleSide(0, "Garrison of " + city.grid_name, 10 * rank, city.grid_name, FightHeroes.Npc(captain, 10 * rank, 2),
            [new BattleRow(1, militia), new BattleRow(4, pikemen)]);
    }

    /// <summary>The legion's fallen leave it and the soldiers it took from the city: they never come home.</summary>
    private static void Fallen(RequestContext c, WarLegion? legion, BattleOutcome result, string why)
    {
        var fallen = result.LostByKind(true);
        if (legion != null) TakeFallen(legion.soldier_list, fallen, l => l.sid, l => l.count, (l, n) => l.count = n);
        var @out = SoldiersOut(c);
        lock (@out)
        {
            TakeFallen(@out.Soldiers, fallen, l => l.Sid, l => l.Count, (l, n) => l.Count = n);
            @out.Soldiers.RemoveAll(l => l.Count <= 0);
        }
        LegionSoldiers.Fell(c, @out, why);
    }

    /// <summary>Takes the fallen of each kind out of lines of soldiers, line by line.</summary>
    private static void TakeFallen<T>(List<T> lines, List<(int Sid, int Count)> fallen, Func<T, int> sid, Func<T, int> count, Action<T, int> set)
    {
        var left = LegionSoldiers.ByKind(fallen);
        foreach (var line in lines)
        {
            var fell = (int)Math.Min(count(line), left.GetValueOrDefault(sid(line)));
            if (fell <= 0) continue;
            set(line, count(line) - fell);
            left[sid(line)] -= fell;
        }
    }

    public static string CountryName(int country) => country switch { 1 => "Wei", 2 => "Shu", 3 => "Wu", 4 => "Han", _ => "no country" };

    /// <summary>The casualty summary of a fight as the resolver played it: each side's lines, brought and fallen.</summary>
    private static string CasualtyJson(BattleOutcome o)
    {
        System.Text.Json.Nodes.JsonArray Side(bool attacker)
        {
            var side = attacker ? o.Attacker : o.Defender;
            var lost = o.Lost(attacker);
            var rows = new System.Text.Json.Nodes.JsonArray();
            for (var i = 0; i < side.Rows.Count; i++)
            {
                var sid = side.Rows[i].Sid;
                rows.Add(new System.Text.Json.Nodes.JsonObject { ["name"] = BattleTelling.NameOf(sid), ["count"] = side.Rows[i].Count, ["lost"] = lost[i], ["hurt"] = 0 });
            }
            return rows;
        }
        return new System.Text.Json.Nodes.JsonObject { ["result"] = o.AttackerWon ? 1 : 2, ["attack_soldier_lost"] = Side(true), ["resist_soldier_lost"] = Side(false) }.ToJsonString();
    }

    /// <summary>101522: one of the player's legions; another answers with a text.</summary>
    private static void LegionDetail(RequestContext c)
    {
        var lid = c.Body.Read<KFGZLegionIdRequest>().lid;
        var war = WarOf(c);
        lock (war)
        {
            var legion = war.Legions.FirstOrDefault(l => l.lid == lid);
            if (legion == null)
            {
                Notice(c, "That legion is no longer in the war.");
                return;
            }
            c.Push(ProcDef.KFGZ_PROC_GET_LEGION_DETAIL_INFO, new WireWriter().Write(new KFGZLegionPush<KFGZLegionPathFields, KFGZLegionSoldierFields, WarLegion> { lead = Lead, legion = legion }));
        }
    }

    /// <summary>101541: the player's fights, a byte before each, after a 64-bit lead.</summary>
    private static void FightReports(RequestContext c)
    {
        var war = WarOf(c);
        WireWriter body;
        lock (war) body = new WireWriter().Write(new KFGZFightRecordListPush<KFGZFightRecordFields> { records = war.Reports });
        c.Push(ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST, body);
    }

    /// <summary>101561: the cities' invasions, a byte before each, after a 64-bit lead.</summary>
    private static void Invasions(RequestContext c)
    {
        var w = WorldOf(c.World);
        WireWriter body;
        lock (w) body = new WireWriter().Write(new KFGZGridRecordListPush<KFGZGridRecordFields> { records = w.Invasions });
        c.Push(ProcDef.KFGZ_PROC_GET_CITY_INVADE_RECORD_LIST, body);
    }

    /// <summary>The countries' bonuses (sample): slots union, country, Luoyang, barbarian, each after an int32 flag.</summary>
    private static readonly (int Country, (int Type, string Intro)?[] Slots)[] SampleBuffs =
    [
        (1, [(3, "Wei's alliances march as one."), null, null, null]),
        (2, [null, (6, "Shu's soldiers strike first."), (8, "Shu holds Luoyang."), null]),
        (3, [null, null, null, (9, "Wu drove the barbarians back.")]),
        (4, [null, null, null, null]),
    ];

    /// <summary>101562: every country's bonus slots, a byte before each country.</summary>
    private static void Buffs(RequestContext c)
    {
        static KFGZCountryBuffFields? Buff((int Type, string Intro)? slot) => slot is { } b ? new KFGZCountryBuffFields { type = b.Type, intro = b.Intro } : null;
        var push = new KFGZCountryBuffPush<KFGZCountryBuffFields>
        {
            lead = Lead,
            countries = SampleBuffs.Select(x => new KFGZCountryBuffEntry<KFGZCountryBuffFields>
            {
                country = x.Country,
                has_union_buff = x.Slots[0] == null ? 0 : 1, union_buff = Buff(x.Slots[0]),
                has_country_buff = x.Slots[1] == null ? 0 : 1, country_buff = Buff(x.Slots[1]),
                has_louyang_buff = x.Slots[2] == null ? 0 : 1, louyang_buff = Buff(x.Slots[2]),
                has_manyi_buff = x.Slots[3] == null ? 0 : 1, manyi_buff = Buff(x.Slots[3]),
            }).ToList(),
        };
        c.Push(ProcDef.KFGZ_PROC_GET_ALL_COUNTRY_BUFF, new WireWriter().Write(push));
    }

    /// <summary>101508: a war fight's text report, the fight played to its end, after a 64-bit lead.</summary>
    private static void TextReport(RequestContext c)
    {
        var fid = c.Body.Read<FightIdRequest>().fid;
        if (TroopFightHandlers.WholeFight(c, new WireWriter().Write(new KFGZLeadHead()), fid) is { } fight) c.Push(ProcDef.KFGZ_PROC_GET_FIGHT_TEXT_REPORT, fight);
        else Notice(c, TroopFightHandlers.RecordNotKept);
    }

    /// <summary>Longest war chat line the server takes.</summary>
    public const int MaxChatLength = 50;

    /// <summary>A war chat line (101526): kind 1 a player's on the country channel, kind 0 the war's own on the world channel.</summary>
    public static WireWriter ChatLine(int kind, KFGZUserFields user, long uid, string content) =>
        new WireWriter().Write(new ChatKFGZLinePush
        {
            kind = kind, country = user.country, country_pos = user.country_pos, name = user.name, uid = uid, face = user.face, sex = user.sex,
            content = content, smileys = "[]", title_name = "",
        });

    /// <summary>
    /// 101527: a line for the player's country (channel 1) comes back to the player as the country's chat line; the
    /// world channel is the war's own (refused), and a line over 50 characters is refused with the text the player reads (101571).
    /// </summary>
    private static void Chat(RequestContext c)
    {
        var r = c.Body.Read<ChatChannelLineRequest>();
        var war = WarOf(c);
        string? refused = r.channel != 1 ? "Only the war itself speaks on its world channel." : r.content.Length > MaxChatLength ? "A line takes at most 50 characters." : null;
        if (refused != null)
        {
            c.Push(ProcDef.KFGZ_CHAT_NOTIFY_CHAT_ERR_MSG, new WireWriter().Write(new ChatTextPush { text = refused }));
            return;
        }
        WireWriter line;
        lock (war) line = ChatLine(1, war.User, c.Session.Player!.Uid, r.content);
        c.Push(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, line);
    }

    /// <summary>
    /// 101558: a city shared on the country channel (8) comes back to the player as the city's line, with the sharer
    /// and the player's words; a city for another channel is refused with the text the player reads (101571).
    /// </summary>
    private static void ShowCity(RequestContext c)
    {
        var r = c.Body.Read<KFGZShowCityRequest>();
        if (r.channel != 8)
        {
            c.Push(ProcDef.KFGZ_CHAT_NOTIFY_CHAT_ERR_MSG, new WireWriter().Write(new ChatTextPush { text = "A city is shared with your country only." }));
            return;
        }
        var war = WarOf(c);
        var p = c.Session.Player!;
        WireWriter line;
        lock (war)
            line = new WireWriter().Write(new ChatKFGZCityPush
            {
                uid = p.Uid, face = war.User.face, sex = war.User.sex, name = war.User.name, pos_x = r.pos_x, pos_y = r.pos_y,
                city_name = r.city_name, channel = r.channel, msg = r.msg, country = war.User.country, country_pos = war.User.country_pos,
            });
        c.Push(ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY, line);
    }

    /// <summary>Players of the sample rankings: 12 by merit (two pages of 6), 30 by cities (five pages of 6); the office holders are drawn from those by merit.</summary>
    public static readonly int[] RankingSizes = [0, 12, 12, 30];

    // No lord of the world is among them: Cao Cao and Sun Quan are sample accounts' lords, ranked by their own figures.
    internal static readonly string[] RankNames = ["Sima Yi", "Zhuge Liang", "Zhou Yu", "Lu Bu", "Zhang Fei", "Zhao Yun", "Ma Chao", "Huang Zhong"];

    /// <summary>Rows a page of a ranking holds: 7 offices, 6 players on the others.</summary>
    public static int RankPageRows(int type) => type == 1 ? 7 : 6;

    /// <summary>The offices of a country: 1 (Emperor) to 13.</summary>
    public const int Offices = 13;

    /// <summary>The n-th player (from 0) of a sample ranking; his office is his country's to give (<see cref="OfficeHolders"/>).</summary>
    public static KFGZUserFields RankPlayer(int type, int n) => new()
    {
        name = RankNames[n % RankNames.Length] + (n >= RankNames.Length ? " " + (n / RankNames.Length + 1).ToString(CultureInfo.InvariantCulture) : ""),
        sex = HeroFaces.Of(RankNames[n % RankNames.Length])?.Sex ?? 1, face = HeroFaces.FaceOf(RankNames[n % RankNames.Length], n % 8 + 1), level = 100 - n, country = n % 4 + 1,
        honor = 10_000 - n * 100, win_cnt = 40 - n, server_name = "Server " + (n % 3 + 1).ToString(CultureInfo.InvariantCulture), union_name = "Alliance " + (n % 5 + 1).ToString(CultureInfo.InvariantCulture),
        cur_select_lid = "", country_rank = n + 1, honor_rank = n + 1, win_cnt_rank = n + 1,
    };

    /// <summary>Every lord registered for the season: a copy of his war record and his id.</summary>
    private static List<(KFGZUserFields User, long Uid)> RegisteredLords(GameWorld world)
    {
        var lords = new List<(KFGZUserFields, long)>();
        var w = WorldOf(world);
        int season;
        lock (w) season = w.Season.season;
        foreach (var p in world.AllPlayers())
        {
            if (world.States.Find<PlayerWar>(GameWorld.PlayerScope(p.Uid), "kfgz", static o => o) is not { } war) continue;
            string? shown;
            // A lord registered for a season gone by is not in this one's war.
            lock (war) shown = war.Registered && (war.Season == 0 || war.Season == season) ? System.Text.Json.JsonSerializer.Serialize(war.User, Store.LiveStates.Json) : null;
            if (shown != null) lords.Add((System.Text.Json.JsonSerializer.Deserialize<KFGZUserFields>(shown, Store.LiveStates.Json)!, p.Uid));
        }
        return lords;
    }

    /// <summary>
    /// The holders of a country's offices, office 1 first: the thirteen of the most merit among the country's sample
    /// players of the merit ranking and its lords registered for the season (a lord after a sample player of the same
    /// merit); a player without merit holds none. Each row's office and place are set; a sample player's id is 0.
    /// </summary>
    public static List<(KFGZUserFields User, long Uid)> OfficeHolders(GameWorld world, int country)
    {
        var holders = Enumerable.Range(0, RankingSizes[2]).Select(n => (User: RankPlayer(2, n), Uid: 0L)).Concat(RegisteredLords(world))
            .Where(x => x.User.country == country && x.User.honor > 0).OrderByDescending(x => x.User.honor).Take(Offices).ToList();
        for (var i = 0; i < holders.Count; i++) holders[i].User.country_pos = holders[i].User.country_rank = i + 1;
        return holders;
    }

    /// <summary>
    /// The rows of a players' ranking: the office holders of the asker's country (kind 1); by merit (2) and by cities
    /// taken (3) the sample players and every lord registered for the season by his own figures, the better first (a
    /// lord after a sample player of the same figure).
    /// </summary>
    private static List<(KFGZUserFields User, long Uid)> RankRows(GameWorld world, int type, int country)
    {
        if (type == 1) return OfficeHolders(world, country);
        var rows = Enumerable.Range(0, RankingSizes[type]).Select(n => (User: RankPlayer(type, n), Uid: 0L)).Concat(RegisteredLords(world)).ToList();
        rows = type == 2 ? [.. rows.OrderByDescending(r => r.User.honor)] : [.. rows.OrderByDescending(r => r.User.win_cnt)];
        for (var i = 0; i < rows.Count; i++)
        {
            if (type == 2) rows[i].User.honor_rank = i + 1;
            else rows[i].User.win_cnt_rank = i + 1;
        }
        return rows;
    }

    /// <summary>Each country's place (by its number, 1 to 4): the more cities it holds the better, the lower number first of two that hold as many.</summary>
    public static int[] CountryPlaces(GameWorld world)
    {
        var w = WorldOf(world);
        int[] held = new int[5];
        lock (w)
            foreach (var city in w.Cities.Where(x => x.grid_country is >= 1 and <= 4)) held[city.grid_country]++;
        var places = new int[5];
        var order = Enumerable.Range(1, 4).OrderByDescending(n => held[n]).ToList();
        for (var i = 0; i < order.Count; i++) places[order[i]] = i + 1;
        return places;
    }

    /// <summary>A lord's standing in the war: his office, his places by merit and by cities taken (0 for one not registered, who stands in no ranking) and his country's place.</summary>
    public readonly record struct Standing(int Office, int Merit, int Cities, int Country);

    /// <summary>The asking lord's standing now.</summary>
    public static Standing StandingOf(RequestContext c)
    {
        var war = WarOf(c);
        int country;
        lock (war) country = war.User.country;
        return StandingOf(c.World, c.Session.Player!.Uid, country);
    }

    /// <summary>The standing now of the lord <paramref name="uid"/> of <paramref name="country"/>.</summary>
    public static Standing StandingOf(GameWorld world, long uid, int country)
    {
        int Place(int type) => RankRows(world, type, country).FindIndex(r => r.Uid == uid) + 1;
        return new Standing(Place(1), Place(2), Place(3), CountryPlaces(world)[Math.Clamp(country, 0, 4)]);
    }

    /// <summary>
    /// 101512: a window of a ranking (kinds 1 to 3: the pages from start to end, a fresh start pages 0 and 1,
    /// after the window's fields), or the four countries' standing by the cities they hold (kinds 4 and 5), a byte 1 before each row.
    /// </summary>
    private static void Rankings(RequestContext c)
    {
        var r = c.Body.Read<KFGZRankRequest>();
        var w = new WireWriter().Write(new KFGZRankHead { type = r.type });
        if (r.type is 4 or 5)
        {
            var world = WorldOf(c.World);
            var places = CountryPlaces(c.World);
            var standing = new KFGZRankCountriesBody<KFGZCountryRankFields>();
            lock (world)
                foreach (var country in Enumerable.Range(1, 4).OrderBy(n => places[n]))
                {
                    var cities = world.Cities.Count(x => x.grid_country == country);
                    standing.rows.Add(new KFGZCountryRankFields { country = country, honor = (cities * 1000).ToString(CultureInfo.InvariantCulture), win_cnt = cities, honor_rank = places[country], win_cnt_rank = places[country] });
                }
            c.Push(ProcDef.KFGZ_PROC_GET_RANK_LIST, w.Write(standing));
            return;
        }
        if (r.type is < 1 or > 3)
        {
            Notice(c, "No such ranking.");
            return;
        }
        var war = WarOf(c);
        int home, office;
        bool registered;
        lock (war) (home, office, registered) = (war.User.country, war.User.country_pos, war.Registered);
        if (r.type == 1 && office == 0)
            Notice(c, registered ? "You hold no office yet: the thirteen of most merit in a country hold its offices." : "Register for the season to hold an office: the thirteen of most merit in a country hold its offices.");
        var size = RankPageRows(r.type);
        var rows = RankRows(c.World, r.type, home);
        var total = rows.Count;
        var max = Math.Max(1, (total + size - 1) / size);
        var (start, end) = r.question_type == 3 ? (0, 1) : (r.start_page, r.end_page);
        end = Math.Min(end, max - 1);
        var page = new KFGZRankPlayersBody<KFGZUserFields>
        {
            max_page = max, start_page = start, cur_page = r.question_type == 3 ? 0 : r.cur_page, end_page = end, question_type = r.question_type,
        };
        for (var n = start * size; n < Math.Min(total, (end + 1) * size); n++) page.rows.Add(rows[n].User);
        c.Push(ProcDef.KFGZ_PROC_GET_RANK_LIST, w.Write(page));
    }

    /// <summary>The war's sample tasks: id, name, guide, target, needed; done by the player's siege wins.</summary>
    private static readonly (int Tid, string Name, string Guide, string Target, int Needed)[] SampleTasks =
    [
        (1, "First Blood", "Take one enemy city.", "Cities taken", 1),
        (2, "Conqueror", "Take three enemy cities.", "Cities taken", 3),
        (3, "Warlord", "Take ten enemy cities.", "Cities taken", 10),
    ];

    /// <summary>101559: the player's tasks (no lead), each after an int32 1; a task is finished (1) once enough cities are taken, claimed (2) once its reward is taken.</summary>
    private static void Tasks(RequestContext c)
    {
        var war = WarOf(c);
        var list = new KFGZTaskListPush();
        lock (war)
            foreach (var (tid, name, guide, target, needed) in SampleTasks)
            {
                var reached = Math.Min(needed, war.User.win_cnt);
                var state = war.TasksClaimed.Contains(tid) ? 2 : reached >= needed ? 1 : 0;
                list.tasks.Add(new KFGZTaskEntryFields
                {
                    tid = tid, tuid = 100 + tid, type = 1, state = state,
                    task = new KFGZTaskFields { tid = tid, name = name, intro = "", guide = guide, level_min = 1, level_max = 200, pre_tid = tid - 1 },
                    targets = [new KFGZTaskTargetFields { ttid = tid * 10, tid = tid, text = target, xtype = 1, xid = 0, xlevel = 0, xcount = needed, completion = reached >= needed ? 1 : 0, attain_count = reached }],
                    // A reward of merit, which carries no item.
                    rewards = [new KFGZTaskRewardFields { xtype = KFGZTaskRewardHead.NO_ITEM_XTYPE, xcount = 100 * tid }],
                });
            }
        c.Push(ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST, new WireWriter().Write(list));
    }

    /// <summary>101560: takes a finished task's reward; no answer of its own, the task list (101559) comes again showing it taken.</summary>
    private static void ClaimTask(RequestContext c)
    {
        var tuid = c.Body.Read<KFGZIdRequest>().id;
        var war = WarOf(c);
        lock (war)
        {
            var tid = tuid - 100;
            var task = SampleTasks.FirstOrDefault(t => t.Tid == tid);
            if (task.Tid == 0 || war.User.win_cnt < task.Needed || war.TasksClaimed.Contains(tid)) return;
            war.TasksClaimed.Add(tid);
            war.User.honor += 100 * tid;
        }
        Tasks(c);
    }
}
