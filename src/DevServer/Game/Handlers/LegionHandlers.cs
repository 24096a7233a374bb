using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The player's legions: the list request (100056) answered, then the list pushed (100054) with a marching legion, one
/// staying on a field next to the home city and one fighting, and the beacon alarms pushed (101141); the alarm list
/// (100230) and the allied players' legions (100475) as replies. A legion's detail (100081) tells a sent legion's own hero (at his
/// level), soldiers and load, and each sample legion the player is shown its own sample; any other id is refused in words; collecting, harvesting and recalling (101108, 100190, 100082) are answered, then the legion's
/// change is pushed (100077), a recalled legion turning back (a legion the player sent: <see cref="ExpeditionHandlers.Recall"/>);
/// a recall of a legion already coming home or not the player's is refused with a text; an allied legion sent home (100535) succeeds. The
/// alert log (12000075) lists the marches other lords sent at the player's cities (<see cref="Alarm"/>); <see cref="AlertLog"/> writes a log of any length.
/// </summary>
public static class LegionHandlers
{
    public const int StateGo = 1, StateFighting = 4, StateBack = 8, StateStay = 16;

    // What the player set of his legions, kept in the world file: the alert filter saved last, by mode (three values,
    // ranks for mode 2, and the fight flag); the automatic giving-up of level-zero fields; the sample legions he
    // called back, which the lists show returning; when his staying legion began collecting, 0 while it does not; and
    // when the clocks of his sample legions began, so that they go on from there at every visit and across restarts.
    private sealed class Settings
    {
        public Dictionary<int, int[]> Modes = new() { [1] = [0, 0, 0, 0], [2] = [0, 0, 0, 0], [3] = [0, 0, 0, 0] };
        public bool AutoGiveUp;
        public HashSet<long> Recalled = [];
        public int Collecting;
        /// <summary>When the sample legions' clocks began (server time): the first time they were listed; 0 before.</summary>
        public int SampleSince;
    }

    private static Settings SettingsOf(Session session) => session.PlayerState("legion_settings", static () => new Settings());

    /// <summary>Whether the session's player called a legion back.</summary>
    internal static bool WasRecalled(Session session, long lid)
    {
        var settings = SettingsOf(session);
        lock (settings) return settings.Recalled.Contains(lid);
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_LEGION_DETAIL, static c =>
        {
            long lid = c.Body.Read<LegionIdRequest>().lid;
            // A legion the player sent is told as it went out; a sample legion he is shown (his own, the alarm on his
            // city, his alliance's) as its own sample. Any other legion is none of his to look into.
            var (record, detail) = ExpeditionHandlers.DetailOf(c, lid) is { } sent ? sent
                : InSight(c.Session, c.ServerTime).Where(l => l.Lid == lid).Select(l => (l.Record, SampleDetail(c.Session, lid))).FirstOrDefault();
            if (record == null || detail == null)
            {
                c.Log.Refused($"player {c.Session.Player?.Uid}: detail of legion {lid}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = UnseenLegion }));
                return;
            }
            // The alarm's legion lies in a city, so its detail lists the city's technologies.
            bool city = lid == AlarmLegion;
            var w = new WireWriter().Write(new LegionDetailHead { kind = city ? 0 : 1, lid = lid });
            w.Write(record());
            c.Reply(ReplyResult.Succ, WriteDetail(w, detail, city));
        });
        registry.Register(ProcDef.USER_PROC_CHANGE_FIELD_GATHER, static c => FieldAction(c, true));
        registry.Register(ProcDef.USER_PROC_HARVEST_FIELD_RES, static c => FieldAction(c, false));
        registry.Register(ProcDef.USER_PROC_LEGION_CALL_BACK, static c =>
        {
            // The legion's own dialog sends its city after it, the field view the legion alone: the legion is all that is read.
            long lid = c.Body.Read<LegionIdRequest>().lid;
            if (ExpeditionHandlers.Recall(c, lid)) return;
            string? refusal = Own(c.Session, c.ServerTime).All(l => l.Lid != lid) ? "That legion is not yours to call back."
                : WasRecalled(c.Session, lid) ? "That legion is already on its way home." : null;
            if (refusal != null)
            {
                c.Log.Refused($"player {c.Session.Player?.Uid}: recall of legion {lid}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            c.Reply(ReplyResult.Succ);
            var settings = SettingsOf(c.Session);
            lock (settings) settings.Recalled.Add(lid);
            PushChange(c, lid);
        });
        registry.Register(ProcDef.USER_PROC_GET_LEGION_ALTER_LOG, static c =>
        {
            List<Alert> entries = [];
            if (c.Session.Player is { } player)
            {
                var home = player.Cities.FirstOrDefault();
                var book = BookOf(c.World, player.Uid, home?.Cid ?? 0, home?.WorldPos ?? 0, home?.Name ?? "Home", c.ServerTime);
                lock (book) entries = [.. book.Entries];
            }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionAlterLogReply
            {
                entries = [.. entries.Select(a => new LegionAlterLogFields
                {
                    log_id = a.Id, uid = a.Uid, att_uid = a.AttUid, cid = a.Cid, time = a.Time, world_pos = a.Pos,
                    target_name = a.Target, att_user_name = a.Attacker, task_type = a.Task,
                })],
            }));
        });
        registry.Register(ProcDef.LEGION_PROC_SENG_BACK, static c =>
        {
            c.Body.Read<LegionIdRequest>();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionDoneReply { done = 1 }));
        });
        registry.Register(ProcDef.USER_PROC_GET_LEGION_INFO, static c =>
        {
            c.Reply(ReplyResult.Succ);
            PushList(c);
            c.Push(ProcDef.USER_NOTIFY_FENGHUO_LIST, Alarms(c.Session, c.ServerTime));
        });
        registry.Register(ProcDef.USER_PROC_GET_ALL_BAREFIRE_ALARM, static c => c.Reply(ReplyResult.Succ, Alarms(c.Session, c.ServerTime)));
        registry.Register(ProcDef.USER_PROC_GET_UNION_LEGION, static c =>
        {
            // The alliance's sample legion is the sample players' past; a new lord's alliance list has none of it.
            List<LegionEntryFields> legions = SampleHistory.Begin(c.Session,
                () => new List<LegionEntryFields> { new() { lid = AllianceLegion, legion = AllianceRecord(c.ServerTime) } }, static () => []);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new UnionLegionReply { count = legions.Count, legions = legions }));
        });
        // Gathering and harvesting everything succeed; the setting answers what the player set last.
        registry.Register(ProcDef.USER_PROC_START_COLLECTION_ALL, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionFlagReply { set = 1 })));
        registry.Register(ProcDef.USER_PROC_COLLECTION_OWN_RESOURCE, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionFlagReply { set = 1 })));
        registry.Register(ProcDef.USER_PROC_COLLECTION_ALL_RESOURCE, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionFlagReply { set = 1 })));
        registry.Register(ProcDef.USER_PROC_GET_AUTO_GIVE_UP_SETTING_INFO, static c =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionFlagReply { set = (byte)(SettingsOf(c.Session).AutoGiveUp ? 1 : 0) })));
        registry.Register(ProcDef.CITY_PROC_GET_ALERT_FILTER_INFO_NEW, static c =>
        {
            int mode = c.Body.Read<AlertFilterTabRequest>().tab;
            var filter = SettingsOf(c.Session);
            // A mode never set answers its three counts and the fight switch as 0.
            int[] values;
            lock (filter) values = filter.Modes.TryGetValue(mode, out var set) ? [.. set] : [0, 0, 0, 0];
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionAlertFilterReply
            {
                tab = mode, invade = values[0], plunder = values[1], patrol = values[2], fight = values[3] > 0,
            }));
        });
        registry.Register(ProcDef.CITY_PROC_SET_ALERT_FILTER_NEW, static c =>
        {
            var asked = c.Body.Read<AlertFilterSetRequest>();
            int mode = asked.tab;
            int[] values = mode switch
            {
                AlertFilterSetRequest.Force or AlertFilterSetRequest.Duration => [asked.invade, asked.plunder, asked.patrol, 0],
                // The rank with its switches, patrol first: the ranks stand per kind, 0 where a kind is off.
                AlertFilterSetRequest.Nobility => RankValues(asked.nobility, asked.patrol_on, asked.plunder_on, asked.invade_on),
                _ => [],
            };
            int fight = asked.fight ? 1 : 0;
            if (values.Length == 0)
            {
                c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionDoneReply { done = 0 }));
                return;
            }
            values[3] = fight > 0 ? 1 : 0;
            var filter = SettingsOf(c.Session);
            lock (filter) filter.Modes[mode] = values;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionDoneReply { done = 1 }));
        });
        registry.Register(ProcDef.USER_PROC_SET_AUTO_GIVE_UP_FIELD_LEVEL_ZERO, static c =>
        {
            SettingsOf(c.Session).AutoGiveUp = c.Body.Read<AutoGiveUpFieldRequest>().give_up;
            c.Reply(ReplyResult.Succ);
        });
    }

    /// <summary>The full legion list (100054): the sample legions, then those the player sent that are still out.</summary>
    public static void PushList(RequestContext c)
    {
        var legions = Own(c.Session, c.ServerTime).Concat(ExpeditionHandlers.Listed(c)).ToList();
        c.Push(ProcDef.USER_NOTIFY_LEGION_INFO, new WireWriter().Write(new LegionListPush
        {
            count = 1, legions = [.. legions.Select(l => new LegionEntryFields { lid = l.Lid, legion = l.Record() })],
        }));
    }

    /// <summary>
    /// An alert log reply of <paramref name="count"/> entries, newest first, an hour apart, each an attack (tasks 2 to 4
    /// in turn) by the attacker <paramref name="attacker"/> names for its index.
    /// </summary>
    public static WireWriter AlertLog(int count, int now, int pos, string target, Func<int, string> attacker)
    {
        return new WireWriter().Write(new LegionAlterLogReply
        {
            entries = [.. Enumerable.Range(0, count).Select(i => new LegionAlterLogFields
            {
                log_id = 80000 + i, uid = 10001, att_uid = 30003 + i, cid = 1000101, time = now - 3600 * i, world_pos = pos,
                target_name = target, att_user_name = attacker(i), task_type = 2 + i % 3,
            })],
        });
    }

    /// <summary>One entry of a lord's alert log: who sent which mission at which of his cities, and when.</summary>
    internal sealed class Alert
    {
        public long Id, Uid, AttUid, Cid;
        public int Time, Pos, Task;
        public string Target = "", Attacker = "";
    }

    // A lord's alert log, newest first, kept in the world file with the id its next entry takes.
    private sealed class AlertBook
    {
        public List<Alert> Entries = [];
        public long NextId = 80001;
    }

    private const string AlertBookName = "legion_alert_log";

    /// <summary>The missions that raise an alert at the city they march on: patrol, plunder and invasion.</summary>
    public static bool Alerts(int task) => task is 2 or 3 or 4;

    // A lord's alert log: a sample lord's begins with the sample's three attacks on his home, an hour apart before it
    // was first read; a new lord's begins empty.
    private static AlertBook BookOf(GameWorld world, long uid, long cid, int pos, string target, int now) =>
        world.States.Get(GameWorld.PlayerScope(uid), AlertBookName, () => SampleHistory.Begin(uid, () => new AlertBook
        {
            Entries = [.. Enumerable.Range(0, 3).Select(i => new Alert
            {
                Id = 80000 - i, Uid = uid, AttUid = 30003 + i, Cid = cid, Time = now - 3600 * (i + 1), Pos = pos, Target = target,
                Attacker = i % 2 == 0 ? "Lu Bu" : "Dong Zhuo", Task = 2 + i % 3,
            })],
        }, static () => new AlertBook()), static o => o);

    /// <summary>
    /// A legion set out at a cell: when it is another lord's city and the mission one that raises an alert, the
    /// city's lord finds it in his alert log, newest first.
    /// </summary>
    internal static void Alarm(RequestContext c, int target, int task)
    {
        var attacker = c.Session.Player!;
        if (!Alerts(task) || WorldHandlers.MapOf(c.World).CityAt(target) is not { OwnerUid: > 0 } city || city.OwnerUid == attacker.Uid) return;
        var book = BookOf(c.World, city.OwnerUid, city.Cid, city.Pos, city.Name, c.ServerTime);
        lock (book)
            book.Entries.Insert(0, new Alert
            {
                Id = book.NextId++, Uid = city.OwnerUid, AttUid = attacker.Uid, Cid = city.Cid, Time = c.ServerTime, Pos = city.Pos,
                Target = city.Name, Attacker = attacker.Name, Task = task,
            });
        c.World.States.FlushObject(GameWorld.PlayerScope(city.OwnerUid), AlertBookName);
    }

    // Invade, plunder and patrol ranks of a saved rank filter.
    private static int[] RankValues(int rank, bool patrol, bool plunder, bool invade) =>
        [invade ? rank : 0, plunder ? rank : 0, patrol ? rank : 0, 0];

    /// <summary>Push 11000079: a legion's fight ended with a result.</summary>
    public static WireWriter FightResultBody(long lid, int result, bool invade) =>
        new WireWriter().Write(new WorldFightResultFields { lid = lid, result = result, is_invade = invade });

    /// <summary>
    /// The beacon alarms: Lu Bu's march on the player's city, on the sample clock that began when the player first
    /// met his legions, so it counts down across visits; once it has come, it is no longer an alarm.
    /// </summary>
    private static WireWriter Alarms(Session session, int now) => new WireWriter().Write(new LegionAlarmListReply
    {
        alarms = [.. AlarmsOf(session, now).Select(a => new LegionAlarmFields { lid = a.Lid, legion = a.Record(), use_jing_lan_flag = true })],
    });

    private static List<(long Lid, Func<LegionDataFields> Record)> AlarmsOf(Session session, int now)
    {
        if (session.Player is not { } player || !SampleHistory.Carries(player.Uid)) return [];
        int since = SampleSince(session, now);
        return now >= since + SampleStageEnds ? [] : [(AlarmLegion, () => AlarmRecord(now, since))];
    }

    /// <summary>When the player's sample clocks began: the first time they were asked for, kept in his state.</summary>
    private static int SampleSince(Session session, int now)
    {
        var settings = SettingsOf(session);
        lock (settings)
        {
            if (settings.SampleSince == 0) settings.SampleSince = now;
            return settings.SampleSince;
        }
    }

    /// <summary>What a legion's detail tells after its record: its alliance, hero, soldiers and what it carries.</summary>
    internal sealed record Detail(string Union, string Hero, int Level, long Hid, List<(int Sid, string Name, int Count)> Soldiers, List<(string Name, double Amount)> Carried);

    /// <summary>The resources a legion carries, by the order of the create request (food, wood, rock, iron, gold).</summary>
    internal static readonly string[] CarriedNames = ["Food", "Wood", "Stone", "Iron", "Gold"];

    private static string SoldierName(int sid) => ArmyTables.Soldiers.TryGetValue(sid, out var kind) ? kind.Name : "Soldiers";

    /// <summary>A sample legion's own detail: its hero (the player's hero of that name, with his level), its soldiers and load.</summary>
    private static Detail SampleDetail(Session session, long lid)
    {
        var (union, hero, soldiers, carried) = lid switch
        {
            SampleGarrison => ("", "Zhang Fei", new[] { (1, 600), (3, 400) }, new[] { ("Food", 300.0) }),
            SampleFighting => ("", "Lu Bu", new[] { (4, 900), (12, 100), (6, 600) }, new[] { ("Food", 150.0) }),
            AlarmLegion => ("", "Lu Bu", new[] { (8, 2000), (4, 1000) }, new[] { ("Walls", 3.0), ("Archery", 2.0) }),
            AllianceLegion => ("Wei", "Cao Ren", new[] { (2, 700) }, new[] { ("Food", 500.0) }),
            _ => ("", "Zhao Yun", new[] { (7, 1200), (6, 800) }, new[] { ("Grain", 1234.9), ("Wood", 0.0) }),
        };
        var own = session.Player?.Heroes.FirstOrDefault(h => h.Name == hero);
        return new Detail(union, hero, own?.Level ?? 30, own?.Hid ?? 301, [.. soldiers.Select(s => (s.Item1, SoldierName(s.Item1), s.Item2))],
            [.. carried]);
    }

    private static WireWriter WriteDetail(WireWriter w, Detail d, bool city)
    {
        static T Detail<T>(Detail d, bool city) where T : LegionDetailFields, new() => new()
        {
            union_name = d.Union, hero_name = d.Hero, hero_level = d.Level, is_city = city ? 1 : 0, hero_marker = 1, hero_hid = d.Hid,
            soldiers = [.. d.Soldiers.Select(s => new LegionSoldierLineFields { sid = s.Item1, name = s.Item2, count_str = s.Item3.ToString(System.Globalization.CultureInfo.InvariantCulture) })],
        };
        if (city)
        {
            var techs = Detail<LegionCityDetailFields>(d, city);
            techs.lines = [.. d.Carried.Select(x => new LegionWholeLineFields { type = x.Item1, count = (int)x.Item2 })];
            return w.Write(techs);
        }
        var carried = Detail<LegionFieldDetailFields>(d, city);
        carried.lines = [.. d.Carried.Select(x => new LegionDoubleLineFields { type = x.Item1, count = x.Item2 })];
        return w.Write(carried);
    }

    /// <summary>Collecting starts or a harvest ends it; either way the staying legion's change is pushed.</summary>
    private static void FieldAction(RequestContext c, bool start)
    {
        // The gather request may add the tutorial's flag after the field; the field is all that is read.
        c.Body.Read<FieldOfCityRequest>();
        c.Reply(ReplyResult.Succ);
        SettingsOf(c.Session).Collecting = start ? c.ServerTime : 0;
        PushChange(c, 5002);
    }

    private static void PushChange(RequestContext c, long lid)
    {
        if (Own(c.Session, c.ServerTime).FirstOrDefault(l => l.Lid == lid).Record is not { } record) return;
        c.Push(ProcDef.USER_NOTIFY_CHANGE_LEAGION, ChangePush(lid, record()));
    }

    /// <summary>Push 100077: one legion changed, after the alarm count.</summary>
    public static WireWriter ChangePush(long lid, LegionDataFields legion) =>
        new WireWriter().Write(new LegionChangePush { count = 1, legion = new LegionEntryFields { lid = lid, legion = legion } });

    /// <summary>The refusal of a legion's detail the player may not look into (or that is none).</summary>
    public const string UnseenLegion = "No legion of that number is in your sight.";

    private const long AlarmLegion = 9901, AllianceLegion = 7701;

    /// <summary>
    /// The sample legions whose detail the player may read: his own, the march on his city while its alarm stands, and
    /// his alliance's legion; a new lord has none of them.
    /// </summary>
    private static List<(long Lid, Func<LegionDataFields> Record)> InSight(Session session, int now)
    {
        var seen = Own(session, now).Concat(AlarmsOf(session, now)).ToList();
        if (session.Player is { } player && SampleHistory.Carries(player.Uid)) seen.Add((AllianceLegion, () => AllianceRecord(now)));
        return seen;
    }

    // Lu Bu's march on the sample lord's city, on the clock that began at <paramref name="since"/>.
    private static LegionDataFields AlarmRecord(int now, int since) => Record(30003, 3000301, StateGo, 200_200, 340121, now, "Lu Bu", since: since);

    // Cao Ren's legion of the sample lord's alliance, staying on a field.
    private static LegionDataFields AllianceRecord(int now) => Record(20002, 1000201, StateStay, 260180, 261181, now, "Cao Ren");

    /// <summary>The sample legion that stays on the field next to a sample player's home from the start.</summary>
    public const long SampleGarrison = 5002;

    /// <summary>
    /// The sample player whose staying sample legion holds the field at a cell (the one east of his home city), until
    /// he calls it back; none for any other cell, and never a new lord, who has no sample legions.
    /// </summary>
    public static SampleWorld.City? SampleGarrisonAt(GameWorld world, SampleWorld map, int pos)
    {
        if (pos % 1000 <= 1 || map.CityAt(pos) != null || map.CityAt(pos - 1) is not { OwnerUid: > 0 } home || home.Pos != pos - 1) return null;
        if (!SampleHistory.Carries(home.OwnerUid)) return null;
        var settings = world.States.Find<Settings>(GameWorld.PlayerScope(home.OwnerUid), "legion_settings", static o => o);
        if (settings == null) return home;
        lock (settings) return settings.Recalled.Contains(SampleGarrison) ? null : home;
    }

    /// <summary>The player's sample legions: marching (or returning once recalled), staying next to home, fighting; a new lord has none.</summary>
    private static List<(long Lid, Func<LegionDataFields> Record)> Own(Session session, int now)
    {
        var player = session.Player;
        var city = player?.Cities.FirstOrDefault();
        if (player == null || city == null || city.WorldPos == 0 || !SampleHistory.Carries(player.Uid)) return [];
        int home = city.WorldPos, uid = (int)player.Uid;
        var settings = SettingsOf(session);
        int since = SampleSince(session, now);
        HashSet<long> recalled;
        int collecting;
        lock (settings) (recalled, collecting) = ([.. settings.Recalled], settings.Collecting);
        // A marching or fighting sample whose stage is over holds its field from then on.
        bool over = now >= since + SampleStageEnds;
        int fightAt = SampleFightTarget(session.World, home);
        int State(long lid, int state) => recalled.Contains(lid) ? StateBack : over && state is StateGo or StateFighting ? StateStay : state;
        return
        [
            (5001, () => Record(player.Uid, city.Cid, State(5001, StateGo), home, home + 5 + 3000, now, player.Name, since: since, places: Places(home + 5 + 3000))),
            (SampleGarrison, () => Record(player.Uid, city.Cid, State(SampleGarrison, StateStay), home, home + 1, now, player.Name, collecting, since, places: Places(home + 1))),
            (SampleFighting, () => Record(player.Uid, city.Cid, State(SampleFighting, StateFighting), home, fightAt, now, player.Name, since: since,
                task: FieldHoldings.TaskInvade, places: Places(fightAt))),
        ];
        // Each sets out from the player's city and is bound for what stands at its target, named as the map names it.
        (string From, string Target) Places(int target) => (city.Name, session.World != null ? WorldFights.TargetName(session.World, target) : "Field");
    }

    /// <summary>
    /// The fight of a sample player's fighting legion: the troop fight viewer's own history request begins it when it
    /// is first asked for (<see cref="SampleFight"/>).
    /// </summary>
    public const int SampleFightId = 77;

    /// <summary>The sample fighting legion's id.</summary>
    private const long SampleFighting = 5003;

    /// <summary>Where a sample player's fighting legion fights: the city no lord holds nearest his first city.</summary>
    private static int SampleFightTarget(GameWorld? world, int home) =>
        (world != null ? WorldHandlers.MapOf(world).NearestFreeCity(home)?.Pos : null) ?? home - 4 + 2000;

    /// <summary>
    /// The sides of a sample player's fighting legion's fight, as the legion was sent: the hero and soldiers its
    /// detail shows, from his first city, against the guards of the city it attacks, behind its wall, as any legion
    /// meets there; none for a player without the sample legions.
    /// </summary>
    internal static (BattleSide Attacker, BattleSide Defender)? SampleFight(RequestContext c)
    {
        var player = c.Session.Player;
        var city = player?.Cities.FirstOrDefault();
        if (player == null || city == null || city.WorldPos == 0 || !SampleHistory.Carries(player.Uid)) return null;
        var target = SampleFightTarget(c.World, city.WorldPos);
        var detail = SampleDetail(c.Session, SampleFighting);
        HeroData? hero;
        lock (player.Heroes) hero = player.Heroes.FirstOrDefault(h => h.Hid == detail.Hid);
        var lead = hero != null ? FightHeroes.Of(c, hero) : FightHeroes.Named(c.World, detail.Hero, detail.Level, 3);
        var own = new BattleSide(player.Uid, player.Name, player.Level, city.Name, lead, [.. detail.Soldiers.Select(s => new BattleRow(s.Sid, s.Count))]);
        var map = WorldHandlers.MapOf(c.World);
        var at = map.CityAt(target);
        var level = Math.Max(1, at?.Level ?? map.CellLevel(target % 1000, target / 1000));
        var guards = WorldFights.Guards(level, WorldFights.TargetName(c, target), at != null ? WorldFights.GuardsPerCityLevel * level : WorldFights.FieldGuards(level), at != null);
        return (own, guards);
    }

    /// <summary>Seconds from a sample legion's clock's beginning to the end of its stage.</summary>
    private const int SampleStageEnds = 240;

    /// <summary>
    /// One sample legion record after its id: a minute out when its clock began (<paramref name="since"/>; none, now)
    /// and its stage over four minutes after.
    /// </summary>
    public static WireWriter Legion(WireWriter w, long uid, long cid, int state, int from, int target, int now, string owner, int collecting = 0, int? since = null) =>
        w.Write(Record(uid, cid, state, from, target, now, owner, collecting, since));

    /// <summary>
    /// A sample legion's record: its stage began at <paramref name="since"/> (now when not given) and ends a set time
    /// later. A fighting one arrived as its stage began, a minute after it set out, and tells that arrival. Its task is
    /// a garrison's unless given, its places those of a march from a home city to a field unless named.
    /// </summary>
    public static LegionDataFields Record(long uid, long cid, int state, int from, int target, int now, string owner, int collecting = 0, int? since = null,
        int task = 1, (string From, string Target)? places = null)
    {
        var begun = since ?? now;
        var arrive = state == StateFighting ? begun : begun + SampleStageEnds;
        var (fromCity, targetCity) = places ?? ("Home", "Field");
        return Record(uid, cid, state == StateFighting ? SampleFightId : 0, task, state, from, target, begun - 60, arrive, now, fromCity, targetCity, owner, collecting);
    }

    /// <summary>One legion record after its id: its fight, task and state, its way, when its stage began and ends, and its places.</summary>
    public static WireWriter Legion(WireWriter w, long uid, long cid, int fid, int task, int state, int from, int target, int start, int arrive, int now,
        string fromCity, string targetCity, string owner, int collecting = 0) =>
        w.Write(Record(uid, cid, fid, task, state, from, target, start, arrive, now, fromCity, targetCity, owner, collecting));

    /// <summary>One legion's record: its fight, task and state, its way, when its stage began and ends, and its places.</summary>
    public static LegionDataFields Record(long uid, long cid, int fid, int task, int state, int from, int target, int start, int arrive, int now,
        string fromCity, string targetCity, string owner, int collecting = 0) =>
        new()
        {
            uid = uid, cid = cid, fid = fid, single = 0, is_attack = 1, task = task, state = state, location = 1, world_pos = from, target_pos = target,
            back_pos = from, start_time = start, arrive_time = arrive, left_time = Math.Max(0, arrive - now), current_time = now,
            stay_start_time = state == StateStay ? now - 30 : 0, start_collection_time = collecting, from_city = fromCity, target_city = targetCity,
            owner_name = owner, quality = 3, is_gather = 0, auto_fight = false,
        };
}
