using System.Text.Json;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The tower-defense game's level life cycle, per player in the world file (state "tower_defense"), from the
/// sample rules in "data/td.json": the player's state (9999990), a level started with its gold and droppable item
/// and the unlocks it announces (9999991), its gains committed with the placement text (9999992), the result that
/// advances the level (9999995) with a first pass's rewards, the reward box filled by the commits and opened (9999996), the unlocks taken (9999999), the speed-up and its trial (9999993, 10000006) and
/// the tutorial's completed steps (10000002) and the entrance question asked on entering the game (10000001: true
/// until the tutorial's first lesson, step 260, is done).
/// </summary>
public static class TowerDefenseHandlers
{
    public const string StateName = "tower_defense";

    /// <summary>The game's sample rules.</summary>
    public sealed class Rules
    {
        public int max_level { get; set; } = 40;
        public int start_gold { get; set; } = 200;
        public int gold_per_level { get; set; } = 20;
        public int recruit_level_every { get; set; } = 5;
        public int speedup_trial_seconds { get; set; } = 300;
        public DropRule drop { get; set; } = new();
        public int talent_points_per_level { get; set; } = 1;
        public List<int> guide_steps { get; set; } = [];
        public List<UnlockRule> unlocks { get; set; } = [];
    }

    /// <summary>
    /// How many drops one play of a level gives: each start lays the level's enemies out anew and marks one of them,
    /// whose fall drops the item.
    /// </summary>
    public const int DropsPerPlay = 1;

    /// <summary>The item a level's random enemy may drop: an item kind whose record is its count alone.</summary>
    public sealed class DropRule
    {
        public byte kind { get; set; } = 6;
        public int count { get; set; } = 20;
    }

    public sealed class UnlockRule
    {
        public int id { get; set; }
        public int level { get; set; }
        public int type { get; set; }
        public int value { get; set; }
        public string desc { get; set; } = "";
    }

    /// <summary>A player's game: progress, the level running and its gold, the last placement, the speed-up.</summary>
    public sealed class State
    {
        public int PassedLevel;
        public int LastPassedTime;
        public int CurrentLevel = 1;
        /// <summary>The highest level whose unlocks the player has taken.</summary>
        public int UnlockedLevel;
        /// <summary>The level started and not yet finished; 0 for none.</summary>
        public int RunningLevel;
        public long ExistedGold;
        public bool IsUsingSpeedUp;
        /// <summary>When the speed-up's trial ends (server seconds); 0 before it was first switched on.</summary>
        public int TrialEnds;
        public string RecruitPlaceInfo = "";
        public List<int> GuideSteps = [];
        public List<int> Talents = [];
        /// <summary>Each active skill's last release (server seconds), by skill id.</summary>
        public Dictionary<int, int> SkillReleases = [];
        /// <summary>When the talents were last reset (server seconds); 0 for never.</summary>
        public int LastTalentReset;
        /// <summary>The drops committed since the running level was last started.</summary>
        public int DropsThisPlay;
        /// <summary>The reward box: the items picked up in levels and committed, until the box is opened (9999996).</summary>
        public List<BoxItem> RewardBox = [];
    }

    /// <summary>An item in the reward box: its kind, its id (goods only) and its count.</summary>
    public sealed class BoxItem
    {
        public int Kind;
        public int Id;
        public int Count;
    }

    /// <summary>The goods a first pass gives besides gold: the talent scroll, which flies to the talents' button.</summary>
    public const int TalentScrollGoods = 301044;

    private const byte KindGoods = 1, KindGold = 6, KindPrestige = 8;

    /// <summary>One item: goods with their definition, a resource or currency by its id, the other kinds their count alone.</summary>
    private static ThingFields Thing(int kind, int id, int count) => new()
    {
        kind = (byte)kind,
        goods = kind == KindGoods ? new() { present = true, id = id, count = count, config = SealHandlers.GoodsConfig(GoodsName(id), 3, GoodsName(id) + ".") } : new(),
        by_byte_id = new() { id = (byte)id, count = count },
        amount = new() { count = count },
    };

    private static ThingListFields Things(IEnumerable<BoxItem> items) => new() { things = [.. items.Select(i => Thing(i.Kind, i.Id, i.Count))] };

    private static string GoodsName(int id) => id == TalentScrollGoods ? "Talent Scroll" : "Supply Crate";

    /// <summary>One level of a soldier talent, from the client's talent table.</summary>
    public sealed record TalentRow(int Id, int Soldier, int Talent, int Level, int[] PreTalents, int PreCost, int Cost, int Total);

    private static readonly Lazy<Dictionary<int, TalentRow>> TalentTable = new(() => LoadTalents(Path.Combine(SampleData.DefaultFolder, "cfg_td_soldier_talent.csv")));

    /// <summary>The talent table's rows by id (a missing file gives none).</summary>
    public static Dictionary<int, TalentRow> LoadTalents(string path)
    {
        var rows = new Dictionary<int, TalentRow>();
        if (!File.Exists(path)) return rows;
        var lines = File.ReadAllLines(path);
        var head = lines[0].Split(',');
        int Col(string name) => Array.IndexOf(head, name);
        foreach (var line in lines.Skip(1).Where(static l => l.Length > 0))
        {
            var c = line.Split(',');
            int I(string name) => int.Parse(c[Col(name)], System.Globalization.CultureInfo.InvariantCulture);
            var pre = c[Col("pre_talent")].Split('|', StringSplitOptions.RemoveEmptyEntries).Select(static t => int.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            var row = new TalentRow(I("id"), I("soldier_id"), I("talent_id"), I("level"), pre, I("pre_cost"), I("cost"), I("total"));
            rows[row.Id] = row;
        }
        return rows;
    }

    public const int TalentResetSeconds = 86400;

    private static int TalentLevel(State s, int soldier, int talent) =>
        s.Talents.Select(static id => id).Where(id => id / 1000 == soldier * 1000 + talent).Select(static id => id % 1000).DefaultIfEmpty().Max();

    private static int TalentSpent(State s) => s.Talents.Sum(static id => TalentTable.Value.TryGetValue(id, out var r) ? r.Total : 0);

    private static int TalentPoints(State s) => s.PassedLevel * R.talent_points_per_level - TalentSpent(s);

    private static readonly Lazy<Rules> Sample = new(() => Load(SampleData.DefaultFolder));

    /// <summary>The rules of a sample folder; the defaults when it has no "td.json".</summary>
    public static Rules Load(string folder)
    {
        var path = Path.Combine(folder, "td.json");
        if (!File.Exists(path)) return new Rules();
        try
        {
            return JsonSerializer.Deserialize<Rules>(File.ReadAllText(path), SampleData.Json) ?? new Rules();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"td.json: {e.Message}", e);
        }
    }

    private static Rules R => Sample.Value;

    private static State Of(RequestContext c) => c.Session.PlayerState(StateName, static () => new State { GuideSteps = [.. R.guide_steps] });

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.TD_PROC_RECOVER_LEVEL_INFO, LevelInfo);
        registry.Register(ProcDef.TD_PROC_START_PLAY_LEVEL, StartLevel);
        registry.Register(ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, CommitSettlement);
        registry.Register(ProcDef.TD_PROC_SPEEDUP_SWITCH, SpeedupSwitch);
        registry.Register(ProcDef.TD_PROC_LEVEL_RESULT, LevelResult);
        registry.Register(ProcDef.TD_PROC_UNLOCK_LEVEL, UnlockLevel);
        registry.Register(ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE, GuideSteps);
        registry.Register(ProcDef.TD_PROC_GUIDE_ENTRANCE, Entrance);
        registry.Register(ProcDef.TD_PROC_SPEEDUP_INFO, SpeedupInfo);
        registry.Register(ProcDef.TD_PROC_RELEASE_ACTIVE_SKILL, ReleaseActiveSkill);
        registry.Register(ProcDef.TD_PROC_SOLDIER_TALENT_GET_UPGRADE_INFO, TalentInfo);
        registry.Register(ProcDef.TD_PROC_SOLDIER_TALENT_UPGRADE, TalentUpgrade);
        registry.Register(ProcDef.TD_PROC_SOLDIER_TALENT_RESET, TalentReset);
        registry.Register(ProcDef.TD_PROC_OPEN_REWARD_BOX, OpenRewardBox);
    }

    /// <summary>Sets the placement text the player's next state reply carries (a test's set-up).</summary>
    public static void SetPlacement(Session session, string text)
    {
        var s = session.PlayerState(StateName, static () => new State { GuideSteps = [.. R.guide_steps] });
        lock (s) s.RecruitPlaceInfo = text;
    }

    /// <summary>
    /// Sets how far a player has come (a test's set-up): so many levels passed, their unlocks taken, the next level
    /// current and none running.
    /// </summary>
    public static void SetProgress(GameWorld world, long uid, int passed)
    {
        var s = world.States.Get(GameWorld.PlayerScope(uid), StateName, static () => new State { GuideSteps = [.. R.guide_steps] }, static o => o);
        lock (s) (s.PassedLevel, s.CurrentLevel, s.UnlockedLevel, s.RunningLevel) = (passed, Math.Min(passed + 1, R.max_level), passed, 0);
    }

    /// <summary>Puts so much of the level's drop in a player's reward box (a test's set-up: earlier plays' pick-ups).</summary>
    public static void SetRewardBox(GameWorld world, long uid, int count)
    {
        var s = world.States.Get(GameWorld.PlayerScope(uid), StateName, static () => new State { GuideSteps = [.. R.guide_steps] }, static o => o);
        lock (s) s.RewardBox = count > 0 ? [new BoxItem { Kind = R.drop.kind, Count = count }] : [];
    }

    /// <summary>The recruit level a player who passed so many levels has: one more every few levels.</summary>
    public static int RecruitLevel(int passed) => 1 + passed / Math.Max(1, R.recruit_level_every);

    /// <summary>The gold the server gives a level at its start.</summary>
    public static long StartGold(int level) => R.start_gold + (long)R.gold_per_level * (level - 1);

    /// <summary>The unlock state of every unlock up to a level.</summary>
    public static TDUnlockStateFields UnlocksUpTo(int level)
    {
        var taken = R.unlocks.Where(u => u.level <= level).ToList();
        return new TDUnlockStateFields
        {
            unlock_recruit_count = taken.Count(u => u.type == 1),
            unlock_tower_count = taken.Count(u => u.type == 3),
            unlock_soldier_id = taken.Where(u => u.type == 2).Select(u => u.value).DefaultIfEmpty().Max(),
            unlock_atcive_skill_id = taken.Where(u => u.type == 5).Select(u => u.value).DefaultIfEmpty().Max(),
            is_auto_merge_unlock = taken.Any(u => u.type == 4),
            is_speed_acc_unlock = taken.Any(u => u.type == 6),
            is_talent_unlock = taken.Any(u => u.type == 7),
        };
    }

    private static bool SpeedupOpen(State s) => UnlocksUpTo(s.UnlockedLevel).is_speed_acc_unlock;

    private static int TrialLeft(State s, RequestContext c) => s.TrialEnds == 0 ? R.speedup_trial_seconds : Math.Max(0, s.TrialEnds - c.ServerTime);

    private static void Refuse(RequestContext c, string text) => c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));

    private static void LevelInfo(RequestContext c)
    {
        var asked = c.Body.Read<TDLevelInfoRequest>();
        var s = Of(c);
        var w = new WireWriter();
        lock (s)
        {
            // The next level asked for over a level passed already: the level left (running or not) gives way to it.
            if (asked.PreferNextLevel && s.CurrentLevel <= s.PassedLevel && s.PassedLevel < R.max_level)
            {
                s.CurrentLevel = s.PassedLevel + 1;
                s.RunningLevel = 0;
            }
            var recruit = RecruitLevel(s.PassedLevel);
            var nextAt = (recruit * Math.Max(1, R.recruit_level_every));
            var hint = nextAt <= R.max_level;
            w.Write(new TDLevelInfoHead
            {
                Uid = c.Session.Player!.Uid, PassedLevel = s.PassedLevel, LastPassedTime = s.LastPassedTime, CurrentLevel = s.CurrentLevel,
                RecruitLevel = recruit, HasRecruitLevelHint = hint, HintText = hint ? "level " + nextAt : "", HintNumber = hint ? recruit + 1 : 0,
                EnableSpeedup = SpeedupOpen(s),
            });
            // The reward pool: what the box holds.
            w.Write(Things(s.RewardBox));
            w.Write(new TDLevelInfoTail
            {
                ActiveSkills = Releases(s),
                Unlocks = UnlocksUpTo(s.UnlockedLevel), RecruitPlaceInfo = s.RecruitPlaceInfo, Talents = [.. s.Talents],
                TalentPoints = TalentPoints(s),
            });
        }
        c.Reply(ReplyResult.Succ, w);
    }

    private static List<TDActiveSkillReleaseFields> Releases(State s) =>
        [.. s.SkillReleases.OrderBy(static r => r.Key).Select(static r => new TDActiveSkillReleaseFields { SkillId = r.Key, ReleaseTime = r.Value })];

    /// <summary>An active skill released: its time is kept (a skill not unlocked is refused), the whole table answered with the server time.</summary>
    private static void ReleaseActiveSkill(RequestContext c)
    {
        var asked = c.Body.Read<TDActiveSkillReleaseRequest>();
        var s = Of(c);
        TDActiveSkillReleaseReply reply;
        lock (s)
        {
            if (asked.SkillId < 1 || asked.SkillId > UnlocksUpTo(s.UnlockedLevel).unlock_atcive_skill_id)
            {
                Refuse(c, "This skill is not unlocked yet.");
                return;
            }
            s.SkillReleases[asked.SkillId] = c.ServerTime;
            reply = new TDActiveSkillReleaseReply { ServerTime = c.ServerTime, ActiveSkills = Releases(s) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>A soldier kind's talents: each one's level learnt and the next level's price, the points left and the last reset.</summary>
    private static void TalentInfo(RequestContext c)
    {
        var soldier = c.Body.Read<TDTalentSoldierRequest>().SoldierId;
        var s = Of(c);
        TDTalentUpgradeInfoReply reply;
        lock (s)
        {
            var talents = TalentTable.Value.Values.Where(r => r.Soldier == soldier).Select(static r => r.Talent).Distinct().Order();
            reply = new TDTalentUpgradeInfoReply { TalentPoints = TalentPoints(s), LastResetTime = s.LastTalentReset };
            foreach (var t in talents)
            {
                int level = TalentLevel(s, soldier, t);
                var next = TalentTable.Value.GetValueOrDefault(soldier * 1000000 + t * 1000 + level + 1);
                reply.Talents.Add(new TDSoldierTalentUpgradeFields { talent_id = t, currentLevel = level, hasUpgrade = next != null, upgradeCost = next?.Cost ?? 0 });
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>A talent learnt one level up: refused (2) short of points, (3) before its pre-talents, (4) before the points spent it needs; 5 for a level that is not the next.</summary>
    private static void TalentUpgrade(RequestContext c)
    {
        var asked = c.Body.Read<TDTalentUpgradeRequest>();
        var s = Of(c);
        var reply = new TDTalentResultReply();
        lock (s)
        {
            var row = TalentTable.Value.GetValueOrDefault(asked.SoldierId * 1000000 + asked.TalentId * 1000 + asked.Level);
            if (row == null || TalentLevel(s, asked.SoldierId, asked.TalentId) != asked.Level - 1) reply.Result = 5;
            else if (TalentPoints(s) < row.Cost) reply.Result = 2;
            else if (row.PreTalents.Any(p => TalentLevel(s, p / 1000000, p / 1000 % 1000) < p % 1000)) reply.Result = 3;
            else if (TalentSpent(s) < row.PreCost) reply.Result = 4;
            else
            {
                s.Talents.RemoveAll(id => id / 1000 == row.Id / 1000);
                s.Talents.Add(row.Id);
                reply.Result = 1;
                reply.Talents = [.. s.Talents];
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>Every talent unlearnt, once a day: refused (2) with none learnt, (3) within a day of the last reset.</summary>
    private static void TalentReset(RequestContext c)
    {
        var s = Of(c);
        var reply = new TDTalentResultReply();
        lock (s)
        {
            if (s.Talents.Count == 0) reply.Result = 2;
            else if (s.LastTalentReset > 0 && c.ServerTime - s.LastTalentReset < TalentResetSeconds) reply.Result = 3;
            else
            {
                s.Talents.Clear();
                s.LastTalentReset = c.ServerTime;
                reply.Result = 1;
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void WriteAccount(WireWriter w, State s, RequestContext c, int level)
    {
        w.Write(new TDLevelRuntimeReply
        {
            LevelID = level, Drop = Thing(R.drop.kind, 0, R.drop.count),
            Account = new TDLevelRuntimeTail { ExistedGold = s.ExistedGold, IsUsingSpeedUp = s.IsUsingSpeedUp, LeftSpeedupTrialTime = TrialLeft(s, c) },
        });
    }

    private static void StartLevel(RequestContext c)
    {
        var asked = c.Body.Read<TDLevelRequest>();
        var s = Of(c);
        var w = new WireWriter();
        lock (s)
        {
            if (asked.LevelID < 1 || asked.LevelID > R.max_level || asked.LevelID > s.PassedLevel + 1)
            {
                Refuse(c, "That level is not open yet.");
                return;
            }
            // A level left running goes on with its gold; another one begins with the level's own.
            if (s.RunningLevel != asked.LevelID)
            {
                s.RunningLevel = asked.LevelID;
                s.ExistedGold = StartGold(asked.LevelID);
            }
            s.CurrentLevel = asked.LevelID;
            s.DropsThisPlay = 0;
            WriteAccount(w, s, c, asked.LevelID);
            var announced = asked.LevelID > s.UnlockedLevel
                ? R.unlocks.Where(u => u.level > s.UnlockedLevel && u.level <= asked.LevelID).ToList()
                : [];
            w.Write(new TDLevelUnlocks
            {
                HasUnlocks = announced.Count > 0,
                Unlocks = [.. announced.Select(u => new TDLevelUnlockConfigFields { id = u.id, level = u.level, type = u.type, type_value = u.value, desc = u.desc })],
            });
        }
        c.Reply(ReplyResult.Succ, w);
    }

    /// <summary>Whether <paramref name="level"/> is the level being played; refuses the request in words when not.</summary>
    private static bool Playing(RequestContext c, State s, int level)
    {
        if (level == s.RunningLevel && s.RunningLevel != 0) return true;
        Refuse(c, "That level is not being played.");
        return false;
    }

    private static void CommitSettlement(RequestContext c)
    {
        var asked = c.Body.Read<TDCommitSettlementRequest>();
        var s = Of(c);
        var w = new WireWriter();
        lock (s)
        {
            if (!Playing(c, s, asked.LevelID)) return;
            if (asked.GainedGold < 0 || asked.ConsumedGold < 0 || asked.ConsumedGold > s.ExistedGold + asked.GainedGold)
            {
                Refuse(c, "The level's gold does not add up.");
                return;
            }
            // What a level drops is the item its start named, nothing else: the box gives what it holds.
            var gained = asked.GainedThings.Where(static t => t.count > 0).ToList();
            if (gained.Any(static t => t.kind != R.drop.kind || t.id != 0 || t.count != R.drop.count))
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: tower defense level {asked.LevelID}: committed pick-ups the level does not drop");
                Refuse(c, "The level dropped no such items.");
                return;
            }
            if (s.DropsThisPlay + gained.Count > DropsPerPlay)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: tower defense level {asked.LevelID}: {s.DropsThisPlay + gained.Count} drops committed in one play");
                Refuse(c, "A level drops one item each time it is played; this play has dropped it already.");
                return;
            }
            s.DropsThisPlay += gained.Count;
            s.ExistedGold += asked.GainedGold - asked.ConsumedGold;
            s.RecruitPlaceInfo = asked.RecruitPlaceInfo;
            foreach (var got in gained)
            {
                var held = s.RewardBox.FirstOrDefault(b => b.Kind == got.kind && b.Id == got.id);
                if (held != null) held.Count += got.count;
                else s.RewardBox.Add(new BoxItem { Kind = got.kind, Id = got.id, Count = got.count });
            }
            WriteAccount(w, s, c, s.RunningLevel);
        }
        c.Reply(ReplyResult.Succ, w);
    }

    private static void LevelResult(RequestContext c)
    {
        var asked = c.Body.Read<TDLevelResultRequest>();
        var s = Of(c);
        var w = new WireWriter();
        List<ThingFields> rewards = [];
        lock (s)
        {
            if (!Playing(c, s, asked.LevelID)) return;
            s.RunningLevel = 0;
            s.ExistedGold = 0;
            s.DropsThisPlay = 0;
            // The soldiers stay the player's: the board of the last commit is the next level's, won or lost.
            var first = asked.Passed && asked.LevelID > s.PassedLevel;
            if (asked.Passed)
            {
                s.PassedLevel = Math.Max(s.PassedLevel, asked.LevelID);
                s.LastPassedTime = c.ServerTime;
                s.CurrentLevel = Math.Min(asked.LevelID + 1, R.max_level);
            }
            w.Write(new TDLevelResultReply { PassedLevel = s.PassedLevel, Counted = asked.Passed, HasFirstPassReward = first, HasRewardList = first });
            // The first pass's rewards: the level's gold again, a talent scroll and some prestige, told and given.
            if (first)
            {
                rewards = [Thing(KindGold, 0, (int)StartGold(asked.LevelID)), Thing(KindGoods, TalentScrollGoods, 1), Thing(KindPrestige, 0, 10 * asked.LevelID)];
                w.Write(new ThingListFields { things = rewards });
            }
        }
        if (rewards.Count > 0) Rewards.Give(c, rewards, "tower defense: level " + asked.LevelID.ToString(System.Globalization.CultureInfo.InvariantCulture) + " passed first");
        c.Reply(ReplyResult.Succ, w);
    }

    private static void UnlockLevel(RequestContext c)
    {
        var asked = c.Body.Read<TDLevelRequest>();
        var s = Of(c);
        TDUnlockStateFields state;
        lock (s)
        {
            // Only the unlocks of a level the player may start are taken.
            if (asked.LevelID >= 1 && asked.LevelID <= Math.Min(s.PassedLevel + 1, R.max_level))
                s.UnlockedLevel = Math.Max(s.UnlockedLevel, asked.LevelID);
            state = UnlocksUpTo(s.UnlockedLevel);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(state));
    }

    private static void SpeedupSwitch(RequestContext c)
    {
        var asked = c.Body.Read<TDSpeedupSwitchRequest>();
        var s = Of(c);
        TDSpeedupSwitchReply reply;
        lock (s)
        {
            if (!SpeedupOpen(s))
            {
                Refuse(c, "Double speed opens at level 5.");
                return;
            }
            if (asked.IsOn && s.TrialEnds == 0) s.TrialEnds = c.ServerTime + R.speedup_trial_seconds;
            if (asked.IsOn && TrialLeft(s, c) == 0)
            {
                s.IsUsingSpeedUp = false;
                Refuse(c, "The free trial of double speed is over.");
                return;
            }
            s.IsUsingSpeedUp = asked.IsOn;
            reply = new TDSpeedupSwitchReply { IsUsingSpeedUp = s.IsUsingSpeedUp, LeftSpeedupTrialTime = TrialLeft(s, c) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void SpeedupInfo(RequestContext c)
    {
        var s = Of(c);
        TDSpeedupInfoReply reply;
        lock (s)
        {
            if (s.IsUsingSpeedUp && TrialLeft(s, c) == 0) s.IsUsingSpeedUp = false;
            reply = new TDSpeedupInfoReply { EnableSpeedup = SpeedupOpen(s), IsUsingSpeedUp = s.IsUsingSpeedUp, LeftSpeedupTrialTime = TrialLeft(s, c) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The tutorial's entrance step, whose completion says the player has been taken into the game once.</summary>
    public const int EntranceStep = 250;

    /// <summary>The tutorial's first level's lesson, whose completion says the player has been led through the game's start.</summary>
    public const int PrimerStep = 260;

    /// <summary>
    /// Whether the player entering the game is taken into the tower-defense game (one byte): until the first level's
    /// lesson is done, so the tapped entrance (kept as done just before this is asked) still leads in, and a player who
    /// left in the middle of the lesson is led back to it.
    /// </summary>
    private static void Entrance(RequestContext c)
    {
        var s = Of(c);
        bool open;
        lock (s) open = !s.GuideSteps.Contains(PrimerStep);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new LoginFlagReply { set = open }));
    }

    /// <summary>
    /// A player just made for an account is new to the game, so none of the tutorial's steps is done (the sample
    /// players start from the sample's list, every step done). The server decides here how a new player meets the
    /// tutorial; the client only asks: the first entry into the game, by the main screen's tower-defense button, finds
    /// the first level's lesson open and runs it (its own rule: no level passed, step 260 not done); in the guide mode
    /// that cannot be skipped, entering the game also asks the entrance question, which leads in until step 260 is done.
    /// In the skippable mode (the world's default, <c>guide_skippable</c>) nothing leads a player in by force: the
    /// main guide's series skips the tower-defense guide and the way-out lessons stay off.
    /// </summary>
    public static void StartNewPlayer(GameWorld world, long uid) => SetGuideSteps(world, uid, []);

    /// <summary>Sets a player's completed tutorial steps (a test's set-up: none opens the tutorial from its entrance).</summary>
    public static void SetGuideSteps(GameWorld world, long uid, IEnumerable<int> steps)
    {
        var s = world.States.Get(GameWorld.PlayerScope(uid), StateName, static () => new State { GuideSteps = [.. R.guide_steps] }, static o => o);
        lock (s) s.GuideSteps = [.. steps.Distinct()];
    }

    private static void GuideSteps(RequestContext c)
    {
        var asked = c.Body.Read<TDGuideStepsRequest>();
        var s = Of(c);
        TDGuideStepsReply reply;
        lock (s)
        {
            if (asked.Upload)
                foreach (var step in asked.Steps)
                    if (!s.GuideSteps.Contains(step)) s.GuideSteps.Add(step);
            reply = new TDGuideStepsReply { Steps = [.. s.GuideSteps] };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>
    /// The reward box opened (9999996): what it holds is given to the player and told, the count of items, each its
    /// kind and record; the box is empty after.
    /// </summary>
    private static void OpenRewardBox(RequestContext c)
    {
        var s = Of(c);
        List<ThingFields> things;
        lock (s)
        {
            things = Things(s.RewardBox).things;
            s.RewardBox.Clear();
        }
        if (things.Count > 0) Rewards.Give(c, things, "tower defense: reward box opened");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ThingCountListFields { things = things }));
    }
}
