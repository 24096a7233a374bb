using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The quest requests: every player keeps sample lists of each kind the quest dialog shows (a story chapter with
/// its sub-tasks, daily tasks with two donation targets, two heroes' tasks, epic, king, soldier-book and union tasks),
/// sent as push 100102 on request 100104 and again after every change. Claims, give-ups, refreshes, batch claims and
/// donations change them the way a server plausibly would, and a claim gives the task's rewards (a batch claim as often
/// as it claims); each player's lists are kept in the world file. The epic stage is one per world (<see cref="EpicOf"/>);
/// its server-wide schedule is a fixed sample per entry.
/// </summary>
public static class TaskHandlers
{
    public const int Chapter = 19, Daily = 3, HeroKind = 12, Epic = 8, King = 4, SoldierBook = 18, Union = 17;

    /// <summary>Target kinds the server counts: a building kind at a level, soldiers of a kind recruited.</summary>
    public const int BuildingLevel = 2, Recruited = 11;

    /// <summary>
    /// One target of a sample task: what it asks (its kind <see cref="Xtype"/>, of the soldier or building kind
    /// <see cref="Xid"/>, <see cref="Xcount"/> of it), how far the player is, and the link to where it is done.
    /// </summary>
    public sealed record Target(long Ttid, string Text, string Mini, int Mode, int Xtype, int Xcount, int Attain, int ShowProgress = 1, string Link = "", long Xid = 0)
    {
        public bool Complete => Attain >= Xcount;
    }

    /// <summary>
    /// One sample task; <see cref="Rewards"/> are (thing kind, count) of kinds whose body is one int (gold, exp,
    /// prestige, money), <see cref="Goods"/> the goods it gives after them (goods id, name, count).
    /// </summary>
    public sealed class TaskData
    {
        public long Tuid { get; init; }
        public int Type { get; init; }
        public int Tid { get; init; }
        public long Xid { get; init; }
        public string Name { get; init; } = "";
        public string Intro { get; init; } = "";
        public string Guide { get; init; } = "";
        public int Group { get; init; }
        public int SubType { get; init; } = 1;
        public string HeroName { get; init; } = "";
        public List<Target> Targets { get; init; } = [];
        public List<(byte Kind, int Count)> Rewards { get; init; } = [(6, 100)];
        public List<(int Gid, string Name, int Count)> Goods { get; init; } = [];
        /// <summary>The resources claiming gives: 1 food, 2 wood, 3 rock, 4 iron.</summary>
        public List<(byte Res, int Count)> Resources { get; init; } = [];
        public bool Closed { get; set; }
        public bool Complete => Targets.TrueForAll(static t => t.Complete);
    }

    /// <summary>The quest state of one player.</summary>
    public sealed class PlayerTasks
    {
        [System.Text.Json.Serialization.JsonIgnore]
        public readonly Lock Lock = new();
        public Dictionary<int, List<TaskData>> Lists = [];
        public List<TaskData> UnionList = [];
        public int RandomDone = 1, EpicDone, EpicMax = 3, SbookDone;

        /// <summary>
        /// The king's and soldier-book tasks of the day: those done and those still held, so that what is left of the
        /// day is the tasks the player holds of that kind (claiming, giving up and refreshing keep the two together).
        /// </summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public int RandomMax => RandomDone + Held(King);

        [System.Text.Json.Serialization.JsonIgnore]
        public int SbookMax => SbookDone + Held(SoldierBook);

        private int Held(int type) => Lists.GetValueOrDefault(type)?.Count ?? 0;
        public int ChapterGroup = 2;
        public long NextTuid = 90000;
        /// <summary>The claims seen, in order: (tuid, kind, donated id).</summary>
        public List<(long Tuid, int Type, long Donated)> Claims = [];
    }

    /// <summary>
    /// The quest state of a player, made on first use and kept in the world file: a sample player's the sample lists
    /// as they stand, a new lord's the same tasks with nothing done (<see cref="SampleHistory"/>).
    /// </summary>
    public static PlayerTasks Of(GameWorld world, long uid) => world.States.Get(GameWorld.PlayerScope(uid), "tasks", () => SampleHistory.Begin(uid, Sample, NewLord));

    public static void Register(HandlerRegistry registry)
    {
        // Soldiers that finished training since the lord last looked count before his tasks are read or claimed.
        registry.Register(ProcDef.TASK_PROC_GET_TASK_LIST, ArmyHandlers.Mustered(PushList));
        registry.Register(ProcDef.TASK_PROC_GET_REWARD, ArmyHandlers.Mustered(GetReward));
        registry.Register(ProcDef.TASK_PROC_ABANDON_TASK, Abandon);
        registry.Register(ProcDef.USER_PROC_UPDATE_RANDOM_TASK, Refresh);
        registry.Register(ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST, PushUnionList);
        registry.Register(ProcDef.KFLMZB_PROC_GET_TASK_REWARD, UnionReward);
        registry.Register(ProcDef.USER_PROC_GET_DONATE_TASK_CAN_DONATE_THING_INFO, DonateNeeds);
        registry.Register(ProcDef.USER_GET_SOLDIER_KNOWLEDGE_INFO, KnowledgeInfo);
        registry.Register(ProcDef.USER_PROC_TASK_BACTH_MAXCNT, ArmyHandlers.Mustered(BatchMax));
        registry.Register(ProcDef.USER_PROC_TASK_BATCH_REWARD, ArmyHandlers.Mustered(BatchReward));
        registry.Register(ProcDef.TASK_PROC_GET_EPIC_STAGE_INFO, EpicStageInfo);
        registry.Register(ProcDef.USER_PROC_TASK_EPIC_SCHEDULE, EpicSchedule);
        registry.Register(ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO, EpicDialogInfo);
        registry.Register(ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD, EpicStageReward);
        registry.Register(ProcDef.USER_PROC_EPIC_GUANDU_GET_CONFIG, GuanduConfig);
        registry.Register(ProcDef.USER_PROC_EPIC_GUANDU_GET_GOODS_INFO, GuanduGoods);
        registry.Register(ProcDef.USER_PROC_EPIC_GUANDU_GET_CAMP, GuanduCamp);
        registry.Register(ProcDef.USER_PROC_EPIC_GUANDU_SELECT_CAMP, GuanduSelectCamp);
        registry.Register(ProcDef.USER_PROC_EPIC_GUANDU_GET_RANK, GuanduRank);
    }

    /// <summary>
    /// The server-wide epic stage of a world: its number (0 to 4, 5 once over), the current stage's share and times,
    /// stage 0's end, the camp event's state and the camps of its players, and the stage rewards each player claimed.
    /// Its times are the world's, fixed when it is begun (<see cref="Begun"/>) and kept in the world file.
    /// </summary>
    public sealed class EpicWorld
    {
        /// <summary>Held while the stage changes, and while it is written to the world file.</summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public readonly object Lock = new();
        public int Stage { get; set; } = 3;
        public double Percent { get; set; } = 46.25;
        public int StartTime { get; set; }
        public int FinishTime { get; set; }
        public bool Initialized { get; set; }
        public int JljyEnd { get; set; }
        public bool SkipGuandu { get; set; }
        public int Winner { get; set; }
        public Dictionary<long, int> Camps = [];
        public Dictionary<long, HashSet<int>> Claimed = [];

        /// <summary>A stage's share: the ones passed are full, the current one has <see cref="Percent"/>, later ones none.</summary>
        public double PercentOf(int stage) => stage < Stage ? 100 : stage == Stage ? Percent : 0;

        public bool Reached(int stage, long now) => stage == 0 ? JljyEnd <= now : PercentOf(stage) >= 100;

        /// <summary>The stage as a world begins it at <paramref name="now"/>: its stage begun a day before, stage 0 over an hour before.</summary>
        public static EpicWorld Begun(long now) => new() { StartTime = (int)(now - 86_400), JljyEnd = (int)(now - 3600) };
    }

    /// <summary>What each stage unlocks: (gold to claim, function ids), and its top contributors (one more than the dialog shows).</summary>
    private static readonly (int Gold, int[] Functions)[] StageUnlocks = [(200, []), (300, [1]), (400, [2]), (500, [3, 4]), (600, [])];
    private static readonly string[] Contributors = ["Liu Bei", "Sun Quan", "Ma Teng", "Yuan Shu"];
    /// <summary>The camp event's goods: (goods id, daily cap, name).</summary>
    public static readonly (int Gid, int Limit, string Name)[] GuanduGoodsKinds = [(27001, 20, "Army rations"), (27002, 5, "War banner")];

    /// <summary>Request 101694: the stage asked for (kept within 0 to 4), the current stage with its times, the camps, then the stage's details.</summary>
    private static void EpicDialogInfo(RequestContext c)
    {
        var tab = Math.Clamp(c.Body.Read<EpicTabRequest>().tab, 0, 4);
        var uid = c.Session.Player!.Uid;
        var e = EpicOf(c);
        var now = c.ServerTime;
        var w = new WireWriter();
        lock (e.Lock)
        {
            var (gold, functions) = StageUnlocks[tab];
            w.Write(new TaskEpicDialogReply
            {
                now = now, tab = tab, stage = e.Stage, start_time = e.StartTime, finish_time = e.FinishTime, initialized = e.Initialized,
                jljy_end = e.JljyEnd, skip_guandu = e.SkipGuandu,
                my_camp = e.Camps.GetValueOrDefault(uid), winner_camp = e.Winner,
                has_details = true, target = "The whole realm works together: " + StageName(tab) + ".",
                things = [Rewards.Amount(6, gold)],
                tail = new()
                {
                    functions = [.. functions.Select(static f => new TaskEpicFunctionFields { id = f })],
                    contributors = tab > 0 && tab <= e.Stage ? [.. Contributors.Select(static n => new TaskEpicContributorFields { name = n })] : [],
                    progress = e.PercentOf(tab), claimed = e.Claimed.GetValueOrDefault(uid)?.Contains(tab) == true,
                },
            });
        }
        c.Reply(ReplyResult.Succ, w);
    }

    /// <summary>Request 101696: a reached stage's reward, once per player.</summary>
    private static void EpicStageReward(RequestContext c)
    {
        var stage = c.Body.Read<EpicTabRequest>().tab;
        var uid = c.Session.Player!.Uid;
        var e = EpicOf(c);
        lock (e.Lock)
        {
            if (stage is < 0 or > 4 || !e.Reached(stage, c.ServerTime))
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "This stage has not been reached yet." }));
                return;
            }
            if (!e.Claimed.TryGetValue(uid, out var claimed)) e.Claimed[uid] = claimed = [];
            if (!claimed.Add(stage))
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "The reward of this stage was already claimed." }));
                return;
            }
        }
        Rewards.Give(c, [Rewards.Amount(6, StageUnlocks[stage].Gold)], "epic stage " + stage);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskEpicStageRewardReply { done = true }));
    }

    /// <summary>Request 101897: the rank reward bands (1-3, 4-10) and the goods to collect.</summary>
    private static void GuanduConfig(RequestContext c)
    {
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskGuanduConfigReply<EpicGuanduRankRewardConfigFields, GoodsConfigFields>
        {
            bands = [.. new[] { (1, 3, 1000), (4, 10, 500) }.Select(static b => new EpicGuanduRankRewardConfigFields
            {
                rank_begin = b.Item1, rank_end = b.Item2,
                win_rewards = [new() { kind = 6, amount = new() { count = b.Item3 } }],
                lose_rewards = [new() { kind = 6, amount = new() { count = b.Item3 / 2 } }],
            })],
            goods = new()
            {
                kinds = [.. GuanduGoodsKinds.Select(static k => new TaskGuanduGoodsKindFields<GoodsConfigFields>
                {
                    kind = new() { gid = k.Gid, day_drop_limit = k.Limit },
                    goods = new() { type = 27, name = k.Name, quality = 2, description = "Collected during the camp event.", level = 1 },
                })],
            },
        }));
    }

    /// <summary>Request 101898: the player's camp.</summary>
    private static void GuanduCamp(RequestContext c)
    {
        var e = EpicOf(c);
        int camp;
        lock (e.Lock) camp = e.Camps.GetValueOrDefault(c.Session.Player!.Uid);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskGuanduCampReply { camp = camp }));
    }

    /// <summary>Request 101894: a camp (1 or 2) taken while the last stage waits for its camp war; code 2 outside that time, 4 for the camp the player has.</summary>
    private static void GuanduSelectCamp(RequestContext c)
    {
        var camp = c.Body.Read<GuanduCampRequest>().camp;
        var uid = c.Session.Player!.Uid;
        var e = EpicOf(c);
        var reply = new TaskGuanduSelectCampReply();
        lock (e.Lock)
        {
            var old = e.Camps.GetValueOrDefault(uid);
            if (camp is not (1 or 2)) reply.code = 1;
            else if (e.Stage != 4 || e.Initialized || e.SkipGuandu) reply.code = 2;
            else if (old == camp) reply.code = 4;
            else
            {
                e.Camps[uid] = camp;
                (reply.old_camp, reply.new_camp) = (old, camp);
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>Request 101896: a camp's ranking (twelve sample lords) and, for the player's own camp, the player's row.</summary>
    private static void GuanduRank(RequestContext c)
    {
        var camp = c.Body.Read<GuanduCampRequest>().camp == 1 ? 1 : 2;
        var player = c.Session.Player!;
        var e = EpicOf(c);
        int mine, winner;
        lock (e.Lock) (mine, winner) = (e.Camps.GetValueOrDefault(player.Uid), e.Winner);
        var w = new WireWriter().Write(new TaskGuanduRankReply<EpicGuanduRankDataFields>
        {
            select_camp = camp, my_camp = mine, winner_camp = winner, yuanshao_total_score = 3_000_000_000L, caocao_total_score = 2_750_000_000L,
            rows = [.. Enumerable.Range(1, 12).Select(rank => new EpicGuanduRankDataFields
            {
                rank = rank, name = (camp == 1 ? "Yuan" : "Cao") + " lord " + rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
                score = 100_000L - rank * 1000L, score_update_time = 1_700_000_000,
            })],
        });
        if (camp == mine)
            w.Write(new TaskGuanduOwnRankFields<EpicGuanduRankDataFields> { has_row = true, row = new() { rank = 15, name = player.Name, score = SampleHistory.Count(player.Uid, 4200), score_update_time = 1_700_000_000 } });
        c.Reply(ReplyResult.Succ, w);
    }

    /// <summary>Request 101899: the camp event's goods the player got today (none for a new lord), and one id the configuration does not hold.</summary>
    private static void GuanduGoods(RequestContext c)
    {
        var uid = c.Session.Player!.Uid;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskGuanduGoodsReply
        {
            goods = [new() { gid = GuanduGoodsKinds[0].Gid, count = SampleHistory.Count(uid, 7) }, new() { gid = 99999, count = SampleHistory.Count(uid, 3) }],
        }));
    }

    /// <summary>The world's epic stage, kept in the world file; begun at <paramref name="now"/> when the world has none yet.</summary>
    public static EpicWorld EpicOf(GameWorld world, long now) => world.States.Get(GameWorld.WorldScope, "epic", () => EpicWorld.Begun(now), static e => e.Lock);

    private static EpicWorld EpicOf(RequestContext c) => EpicOf(c.World, c.ServerTime);

    /// <summary>How many times a complete task can be claimed at once: epic tasks a great many, king tasks what is left of the day; an open task 0, an unknown one -1.</summary>
    public static int BatchMaxOf(PlayerTasks p, int tid, int type)
    {
        var task = p.Lists.GetValueOrDefault(type)?.Find(t => t.Tid == tid);
        if (task == null) return -1;
        if (!task.Complete) return 0;
        return type == Epic ? 20000 : Math.Max(p.RandomMax - p.RandomDone, 0);
    }

    /// <summary>Request 100405: tid and kind; the reply is the most claims at once.</summary>
    private static void BatchMax(RequestContext c)
    {
        var asked = c.Body.Read<TaskBatchMaxRequest>();
        var (tid, type) = (asked.tid, asked.type);
        var p = Mine(c);
        int max;
        lock (p.Lock) max = Shut(c, type) ? -1 : BatchMaxOf(p, tid, type);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskBatchMaxReply { max_cnt = max }));
    }

    /// <summary>Request 100407: task id, kind, count and tid; a count within the most allowed claims the task that many times.</summary>
    private static void BatchReward(RequestContext c)
    {
        var asked = c.Body.Read<TaskBatchRewardRequest>();
        var (tuid, type, count, tid) = (asked.tuid, asked.type, asked.count, asked.tid);
        if (RefusedShut(c, type)) return;
        var p = Mine(c);
        List<ThingFields> rewards;
        lock (p.Lock)
        {
            var task = Find(p, tuid, type);
            if (task == null || task.Tid != tid || count < 1 || count > BatchMaxOf(p, tid, type))
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "The task cannot be claimed that many times." }));
                return;
            }
            for (var i = 0; i < count; i++) p.Claims.Add((tuid, type, 0));
            Claim(p, task);
            if (type == King) p.RandomDone = Math.Min(p.RandomDone + count - 1, p.RandomMax);
            rewards = RewardsOf(task, count);
        }
        Rewards.Give(c, rewards, $"quest {tuid} × {count}");
        c.Reply(ReplyResult.Succ);
        PushList(c);
    }

    /// <summary>A stage's name (0 to 4) in the client's own words, the ones its tabs show; none past the last.</summary>
    public static string StageName(int stage) =>
        stage is >= 0 and <= 4 ? DevServer.Data.ClientTexts.Get("EPIC_STAGET_NAME_" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture)) : "";

    /// <summary>Request 100642: the stage, its share, then every stage's description after an int marker.</summary>
    private static void EpicStageInfo(RequestContext c)
    {
        var epic = EpicOf(c);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskEpicStagesReply<EpicStageConfigFields>
        {
            stage = epic.Stage, percent = epic.Percent,
            stages = [.. Enumerable.Range(0, 5).Select(StageName).Select((name, i) => new EpicStageConfigFields
            {
                stage_id = i, name = name, mail_title = name + " begins", mail_content = "The realm enters a new age.",
                stage_des = "The whole server works together on " + name + ".",
            })],
        }));
    }

    /// <summary>Request 100406: one entry of the current stage; the reply names it and lists its server-wide tasks after a byte marker.</summary>
    private static void EpicSchedule(RequestContext c)
    {
        var entry = c.Body.Read<EpicScheduleRequest>().entry;
        var epic = EpicOf(c);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskEpicScheduleReply<EpicTaskItemDataFields>
        {
            stage = epic.Stage, entry = entry,
            name = StageName(epic.Stage) + " - part " + entry.ToString(System.Globalization.CultureInfo.InvariantCulture),
            items = [.. ScheduleSample(entry).Select(static s => new EpicTaskItemDataFields { task_name = s.Name, max_cnt = s.Max, cur_cnt = s.Cur })],
        }));
    }

    /// <summary>The server-wide tasks of an entry: (name, target, reached); the last one has no target.</summary>
    public static (string Name, int Max, int Cur)[] ScheduleSample(int entry) =>
    [
        ("Food sent to the front", 10, 4),
        ("Rebel camps taken", 2000 * entry, 2500 * entry),
        ("Lords who joined", 0, 12),
    ];

    /// <summary>Request 101633: the king's or soldier-book tasks not yet done are replaced by new ones; the lists come again.</summary>
    private static void Refresh(RequestContext c)
    {
        var type = c.Body.Read<TaskTypeRequest>().type;
        if (RefusedShut(c, type)) return;
        var p = Mine(c);
        lock (p.Lock)
        {
            if (type is not (King or SoldierBook) || !p.Lists.TryGetValue(type, out var list))
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "These tasks cannot be refreshed." }));
                return;
            }
            var open = list.RemoveAll(static t => !t.Complete);
            for (var i = 0; i < open; i++)
            {
                var tuid = p.NextTuid++;
                list.Add(new TaskData { Tuid = tuid, Type = type, Tid = type * 100 + 50 + i, Name = type == King ? "The king's new errand" : "A new drill",
                    Guide = "A fresh task in place of the old one.", Targets = [new(tuid * 10, "Gather 2,000 rock", "Gather rock", 2, 1, 2000, 0)], Rewards = [(8, 120)] });
            }
        }
        c.Reply(ReplyResult.Succ);
        PushList(c);
    }

    /// <summary>Request 200003 (no reply): the alliance tasks come as push 200003.</summary>
    private static void PushUnionList(RequestContext c)
    {
        var p = Mine(c);
        TaskUnionListPush push;
        lock (p.Lock) push = new TaskUnionListPush { union_id = c.Session.Player!.UnionId, tasks = [.. p.UnionList.Select(TaskRecord)] };
        c.Push(ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST, new WireWriter().Write(push));
    }

    /// <summary>Request 200023 (no reply): a complete alliance task is claimed; the list comes again.</summary>
    private static void UnionReward(RequestContext c)
    {
        var tuid = c.Body.Read<TaskIdRequest>().tuid;
        var p = Mine(c);
        List<ThingFields> rewards;
        lock (p.Lock)
        {
            p.Claims.Add((tuid, Union, 0));
            rewards = [.. p.UnionList.Where(t => t.Tuid == tuid && t.Complete).SelectMany(t => RewardsOf(t))];
            p.UnionList.RemoveAll(t => t.Tuid == tuid && t.Complete);
        }
        Rewards.Give(c, rewards, "alliance task " + tuid);
        PushUnionList(c);
    }

    /// <summary>Request 101123: what a donation target takes, as push 101122 (armor for target kind 32, a hero for 33).</summary>
    private static void DonateNeeds(RequestContext c)
    {
        var asked = c.Body.Read<TaskOfKindRequest>();
        var (tuid, type) = (asked.tuid, asked.type);
        var player = c.Session.Player!;
        var p = Mine(c);
        TaskData? task;
        lock (p.Lock) task = Find(p, tuid, type);
        c.Reply(ReplyResult.Succ);
        if (task == null) return;
        var city = player.Cities.FirstOrDefault();
        TaskDonateNeedPush<HeroFields> push;
        var wardrobe = Wardrobe.Of(c);
        if (task.Targets.Exists(static t => t.Xtype == 33) && city != null)
            lock (player.Heroes)
                push = new() { tuid = tuid, task_type = type, needs_type = 20,
                    heroes = [.. player.Heroes.Where(static h => h.State == 1 && !h.IsAttach).Take(3).Select(hero => HeroWire.Hero(hero, player.Uid, city, wardrobe.Figures(hero)))] };
        else
            lock (player.Heroes)
                push = new() { tuid = tuid, task_type = type, needs_type = 2, select_armor_type = 1,
                    armors = [.. player.FreeArmors.Take(3).Select(static armor => HeroWire.ArmorRecord(armor, null))] };
        c.Push(ProcDef.NOTIFY_DONATE_TASK_TARGET_NEED_INFO, new WireWriter().Write(push));
    }

    /// <summary>Request and push 101729: the soldier knowledge level and its bonus.</summary>
    private static void KnowledgeInfo(RequestContext c)
    {
        var body = new WireWriter().Write(new TaskKnowledgeReply { level = 3, addon = 15 });
        if (c.ExpectsReply) c.Reply(ReplyResult.Succ, body);
        else c.Push(ProcDef.USER_GET_SOLDIER_KNOWLEDGE_INFO, body);
    }

    private static PlayerTasks Mine(RequestContext c) => Of(c.World, c.Session.Player!.Uid);

    /// <summary>The government level the king's and the soldier-book tasks open at.</summary>
    public const int KingOpenLevel = 5;

    /// <summary>The lord's government level: his record's, or his highest Government Hall's when that stands higher.</summary>
    public static int GovernmentLevelOf(RequestContext c) => Math.Max(c.Session.Player?.GovernmentMaxLevel ?? 0, CityHandlers.HighestHall(c));

    /// <summary>
    /// Whether the lord is still shut out of the tasks of a kind: the king's and the soldier-book tasks wait for
    /// government level 5, so below it he holds none, none is left of his day, and a request on them is refused.
    /// </summary>
    private static bool Shut(RequestContext c, int type) => type is King or SoldierBook && GovernmentLevelOf(c) < KingOpenLevel;

    private static bool RefusedShut(RequestContext c, int type)
    {
        if (!Shut(c, type)) return false;
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = ClientTexts.Get("UNLOCK_NEED_GOVERNMENT_LEVEL_5") }));
        return true;
    }

    /// <summary>
    /// What the player just did, counted toward his open targets of that kind and soldier or building kind:
    /// recruits add their number (a cancelled batch takes it back), a building's new level raises a level target to
    /// it. The lists are pushed again when a target moved, or when the king's and soldier-book tasks just opened.
    /// </summary>
    public static void Advance(RequestContext c, int xtype, long xid, int amount, bool push = true)
    {
        if (c.Session.Player == null || xid == 0) return;
        var p = Mine(c);
        var moved = false;
        lock (p.Lock)
        {
            foreach (var task in p.Lists.Values.SelectMany(static l => l))
            {
                if (task.Closed) continue;
                for (var i = 0; i < task.Targets.Count; i++)
                {
                    var g = task.Targets[i];
                    if (g.Xtype != xtype || g.Xid != xid) continue;
                    var attain = xtype == BuildingLevel ? Math.Max(g.Attain, amount) : Math.Max(0, g.Attain + amount);
                    if (attain == g.Attain) continue;
                    task.Targets[i] = g with { Attain = attain };
                    moved = true;
                }
            }
        }
        // A Government Hall that just reached level 5 opens the king's and the soldier-book tasks.
        var opened = xtype == BuildingLevel && xid == CityHandlers.HallBid && amount == KingOpenLevel;
        if ((moved || opened) && push) PushList(c);
    }

    /// <summary>Push 100102: the counters, no change mark, then every kind list (the king's and soldier-book ones once open).</summary>
    public static void PushList(RequestContext c)
    {
        var p = Mine(c);
        var shut = Shut(c, King);
        var w = new WireWriter();
        lock (p.Lock)
        {
            var lists = p.Lists.Where(l => !shut || l.Key is not (King or SoldierBook)).ToList();
            w.Write(new TaskListHeadFields
            {
                random_done = p.RandomDone, random_max = shut ? p.RandomDone : p.RandomMax, epic_done = p.EpicDone, epic_max = p.EpicMax,
                sbook_done = p.SbookDone, sbook_max = shut ? p.SbookDone : p.SbookMax, kinds = lists.Count,
            });
            foreach (var (type, list) in lists) w.Write(new TaskKindListFields { type = type, tasks = [.. list.Select(TaskRecord)] });
        }
        c.Push(ProcDef.TASK_NOTIFY_LIST, w);
    }

    /// <summary>One task record as the client reads it.</summary>
    public static WireWriter WriteTask(WireWriter w, TaskData t) => w.Write(TaskRecord(t));

    /// <summary>The record of a task: its definition, targets and rewards (each an amount of its kind).</summary>
    public static TaskUserFields TaskRecord(TaskData t)
    {
        var order = 0;
        return new TaskUserFields
        {
            tuid = t.Tuid, type = t.Type, tid = t.Tid, xid = t.Xid,
            item = new TaskItemBaseFields { tid = t.Tid, name = t.Name, intro = t.Intro, guide = t.Guide, type = t.Type, group = t.Group, quality = 3 },
            sub_type = t.SubType, state = t.Closed ? 3 : 1,
            targets = [.. t.Targets.Select(g => new TaskTargetUserDataFields<TaskTargetBaseFields>
            {
                target = new TaskTargetBaseFields
                {
                    ttid = g.Ttid, tid = t.Tid, order = ++order, text = g.Text, minitext = g.Mini, link = g.Link,
                    mode = g.Mode, xtype = g.Xtype, xid = g.Xid, xlevel = 0, xcount = g.Xcount,
                },
                complete = g.Complete, show_progress_type = g.ShowProgress, attain_count = Math.Min(g.Attain, g.Xcount),
            })],
            rewards = RewardsOf(t),
            hero_name = t.HeroName,
        };
    }

    /// <summary>What claiming a task that many times gives: each reward (an amount of its kind) times over.</summary>
    private static List<ThingFields> RewardsOf(TaskData t, int times = 1) =>
    [
        .. t.Rewards.Select(r => Rewards.Amount(r.Kind, Times(r.Count, times))),
        .. t.Resources.Select(r => new ThingFields { kind = 5, by_byte_id = new() { id = r.Res, count = Times(r.Count, times) } }),
        .. t.Goods.Select(g => new ThingFields
        {
            kind = 1, goods = new ThingGoodsFields { present = true, id = g.Gid, count = Times(g.Count, times), config = HeroHandlers.SampleGoods(g.Name, 3) },
        }),
    ];

    private static int Times(int count, int times) => (int)Math.Min(int.MaxValue, (long)count * times);

    private static TaskData? Find(PlayerTasks p, long tuid, int type) =>
        (type == Union ? p.UnionList : p.Lists.GetValueOrDefault(type))?.Find(t => t.Tuid == tuid);

    /// <summary>Request 100099: a complete task's reward; a chapter's own task answers 1 and opens the next chapter.</summary>
    private static void GetReward(RequestContext c)
    {
        var asked = c.Body.Read<TaskRewardRequest>();
        var (tuid, type, donated) = (asked.tuid, asked.type, asked.donated);
        if (RefusedShut(c, type)) return;
        var p = Mine(c);
        int answer;
        List<ThingFields> rewards;
        lock (p.Lock)
        {
            p.Claims.Add((tuid, type, donated));
            var task = Find(p, tuid, type);
            if (task == null || task.Closed || !task.Complete)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = task == null ? "No such task." : "The task is not complete yet." }));
                return;
            }
            answer = Claim(p, task);
            rewards = RewardsOf(task);
        }
        if (answer == 1) CountLevelsReached(c);
        Rewards.Give(c, rewards, "quest " + tuid);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskClaimReply { next_chapter = answer }));
        PushList(c);
        EverydayActiveHandlers.Did(c, EverydayActiveHandlers.FinishQuests);
    }

    // A chapter task stays, closed; the chapter's own task opens the next chapter. Other kinds leave their list.
    private static int Claim(PlayerTasks p, TaskData task)
    {
        if (task.Type != Chapter)
        {
            p.Lists[task.Type].Remove(task);
            if (task.Type == King) p.RandomDone++;
            if (task.Type == SoldierBook) p.SbookDone++;
            if (task.Type == Epic) p.EpicDone++;
            return 0;
        }
        task.Closed = true;
        if (task.SubType != 0)
        {
            // A claimed sub-task counts for its chapter: the chapter's target of that sub-task is done.
            var chapter = p.Lists[Chapter].Find(static t => t.SubType == 0);
            var at = task.Tid - ChapterSubTaskTid;
            if (chapter != null && at >= 0 && at < chapter.Targets.Count)
                chapter.Targets[at] = chapter.Targets[at] with { Attain = chapter.Targets[at].Xcount };
            return 0;
        }
        p.ChapterGroup++;
        p.Lists[Chapter] = ChapterTasks(p.ChapterGroup, undone: true);
        return 1;
    }

    // A chapter just opened counts the levels the current city's farm and wall already have.
    private static void CountLevelsReached(RequestContext c)
    {
        if (c.Session.Player is not { Cities.Count: > 0 } player) return;
        var cid = player.Cities.Any(x => x.Cid == c.Session.CurrentCid) ? c.Session.CurrentCid : player.Cities[0].Cid;
        if (CityHandlers.Live(c, cid) is not { } live) return;
        foreach (var kind in (int[])[FarmKind, WallKind])
            if (live.Buildings.Where(b => b.Type == kind).Select(static b => b.Level).DefaultIfEmpty(0).Max() is var level and > 0)
                Advance(c, BuildingLevel, kind, level, push: false);
    }

    /// <summary>Request 100098: gives a task up (hero, king, epic and soldier-book tasks).</summary>
    private static void Abandon(RequestContext c)
    {
        var asked = c.Body.Read<TaskAbandonRequest>();
        var (tuid, type) = (asked.tuid, asked.type);
        if (RefusedShut(c, type)) return;
        var p = Mine(c);
        lock (p.Lock)
        {
            var task = Find(p, tuid, type);
            if (task == null || type is Chapter or Daily)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "This task cannot be given up." }));
                return;
            }
            p.Lists[type].Remove(task);
        }
        c.Reply(ReplyResult.Succ);
        PushList(c);
    }

    // ---- sample lists ----

    private static PlayerTasks Sample()
    {
        var p = new PlayerTasks();
        p.Lists[Chapter] = ChapterTasks(p.ChapterGroup);
        p.Lists[Daily] =
        [
            new() { Tuid = 3001, Type = Daily, Tid = 301, Name = "Gather food", Guide = "Send carts to the farms around the city.",
                Targets = [new(30011, "Gather 5,000 food", "Gather food", 2, 1, 5000, 2500)], Rewards = [(6, 50), (13, 200)] },
            new() { Tuid = 3002, Type = Daily, Tid = 302, Name = "Arm the garrison", Guide = "Donate one armor to the city's garrison.",
                Targets = [new(30021, "Donate an armor", "Donate an armor", 3, 32, 1, 1)], Rewards = [(8, 300)] },
            new() { Tuid = 3003, Type = Daily, Tid = 303, Name = "A hero for the court", Guide = "Send one of your heroes to serve at court.",
                Targets = [new(30031, "Donate a hero", "Donate a hero", 3, 33, 1, 1)], Rewards = [(6, 80)] },
            new() { Tuid = 3004, Type = Daily, Tid = 304, Name = "Drill the troops", Guide = "Train soldiers in the barracks.",
                Targets = [new(30041, "Train 100 soldiers", "Train soldiers", 2, 11, 100, 100)], Rewards = [(6, 30), (13, 100)],
                Goods = [(102001, "Jade Token 1", 2)] },
        ];
        p.Lists[HeroKind] =
        [
            new() { Tuid = 1201, Type = HeroKind, Tid = 1201, Xid = 101, HeroName = "Guan Yu", Name = "Guan Yu's blade", Guide = "Win three battles with Guan Yu.",
                Targets = [new(12011, "Win 3 battles", "Win battles", 2, 5, 3, 3)], Rewards = [(13, 500)] },
            new() { Tuid = 1202, Type = HeroKind, Tid = 1202, Xid = 101, HeroName = "Guan Yu", Name = "Guan Yu's oath", Guide = "Raise Guan Yu to level 20.",
                Targets = [new(12021, "Reach level 20", "Level 20", 2, 6, 20, 12, 2)], Rewards = [(6, 120)] },
            new() { Tuid = 1203, Type = HeroKind, Tid = 1203, Xid = 102, HeroName = "Zhang Fei", Name = "Zhang Fei's roar", Guide = "Defeat 500 rebels with Zhang Fei.",
                Targets = [new(12031, "Defeat 500 rebels", "Defeat rebels", 2, 7, 500, 140)], Rewards = [(6, 90)] },
        ];
        p.Lists[Epic] =
        [
            new() { Tuid = 8001, Type = Epic, Tid = 10101, Name = "Against Dong Zhuo", Guide = "Every lord sends food for the coalition.",
                Targets = [new(80011, "Send 10,000 food", "Send food", 2, 1, 10000, 10000)], Rewards = [(6, 20)] },
            new() { Tuid = 8002, Type = Epic, Tid = 10601, Name = "Guandu supplies", Guide = "Hold the supply line at Guandu.",
                Targets = [new(80021, "Escort 5 convoys", "Escort convoys", 2, 8, 5, 2)], Rewards = [(6, 10)] },
        ];
        p.Lists[King] =
        [
            new() { Tuid = 4001, Type = King, Tid = 401, Name = "The king's levy", Guide = "The king asks for timber.",
                Targets = [new(40011, "Deliver 3,000 timber", "Deliver timber", 2, 1, 3000, 3000)], Rewards = [(8, 150)] },
            new() { Tuid = 4002, Type = King, Tid = 402, Name = "The king's guard", Guide = "Send soldiers to the capital.",
                Targets = [new(40021, "Send 300 soldiers", "Send soldiers", 2, 11, 300, 40)], Rewards = [(8, 200)] },
        ];
        p.Lists[SoldierBook] =
        [
            new() { Tuid = 1801, Type = SoldierBook, Tid = 1801, Name = "Art of the spear", Guide = "Study the spearmen's drill.",
                Targets = [new(18011, "Train 200 spearmen", "Train spearmen", 2, 11, 200, 200)], Rewards = [(25, 300)] },
        ];
        p.UnionList.Add(new() { Tuid = 1701, Type = Union, Tid = 1701, Name = "Alliance muster", Guide = "Gather with your alliance.",
            Targets = [new(17011, "Join 2 rallies", "Join rallies", 2, 9, 2, 2)], Rewards = [(6, 60)] });
        return p;
    }

    /// <summary>The task id of a chapter's first sub-task; the chapter's targets follow its sub-tasks in this order.</summary>
    public const int ChapterSubTaskTid = 1901;

    /// <summary>
    /// The soldiers a chapter's recruit task asks for: volunteers in the first three chapters, which a barracks of
    /// level 2 trains without a technology; pikemen (a barracks of level 4 and a technology) later.
    /// </summary>
    public static int RecruitKindOf(int group) => group <= 3 ? 2 : 4;

    /// <summary>
    /// The soldiers a chapter's recruit task asks for: 80 in the first chapter, 40 more each chapter after, up to 200.
    /// The tutorial's <see cref="TutorialRecruits"/> count for the first chapter; 200 (3,600 iron) would stall a new
    /// lord for hours of mining.
    /// </summary>
    public static int RecruitCountOf(int group) => Math.Min(200, 40 + 40 * group);

    /// <summary>
    /// The volunteers the tutorial's barracks step recruits (its recruiting dialog is offered 100). A new lord's city
    /// holds enough to pay for them and then for the first chapter's hall, wall and farm.
    /// </summary>
    public const int TutorialRecruits = 100;

    /// <summary>
    /// What a chapter's recruit task gives of the four resources (food, wood, rock, iron): what the next chapter's
    /// hall, wall and farm levels and its recruits cost. A city's mines bring in far less in the minutes a chapter's
    /// buildings take than each chapter's dearer levels ask, so the chapter before pays for them, and the next
    /// chapter is played on, not waited for; the first chapter is paid from the new lord's stock. The recruit task
    /// carries them, as its row has room for them where the chapter's card shows only a few rewards.
    /// </summary>
    public static long[] NextChapterResourcesOf(int group)
    {
        var next = group + 1;
        var (farm, wall, hall) = LevelsOf(next);
        var amounts = new long[4];
        foreach (var (kind, level) in (ReadOnlySpan<(int, int)>)[(FarmKind, farm), (WallKind, wall), (HallKind, hall)])
            if (BuildingTables.Default.Level(kind, level) is { } row)
                for (var i = 0; i < 4; i++) amounts[i] += i switch { 0 => row.Food, 1 => row.Wood, 2 => row.Rock, _ => row.Iron };
        var (buildings, technics) = RecruitNeedsOf(next, RecruitKindOf(group));
        foreach (var row in buildings)
            for (var i = 0; i < 4; i++) amounts[i] += i switch { 0 => row.Food, 1 => row.Wood, 2 => row.Rock, _ => row.Iron };
        foreach (var row in technics)
            for (var i = 0; i < 4; i++) amounts[i] += i switch { 0 => row.Food, 1 => row.Wood, 2 => row.Rock, _ => row.Iron };
        if (ArmyTables.Soldiers.TryGetValue(RecruitKindOf(next), out var soldier))
        {
            var each = RecruitCountOf(next) * (1 - ArmyHandlers.ResReduceRate);
            long[] needs = [soldier.Food, soldier.Wood, soldier.Rock, soldier.Iron];
            for (var i = 0; i < 4; i++) amounts[i] += (long)Math.Ceiling(each * needs[i]);
        }
        return amounts;
    }

    /// <summary>The building kinds a chapter's soldiers may need: the barracks that train them and the college that researches their technologies.</summary>
    public const int BarracksKind = 9, CollegeKind = 7;

    /// <summary>
    /// What a chapter's soldiers need beyond those of the kind <paramref name="before"/>: the barracks levels above
    /// the one that kind needed, each technology level it did not need, and the college levels those technologies
    /// ask above the ones its own asked. A new lord's barracks trains the first chapter's kind as it stands.
    /// </summary>
    public static (List<BuildingLevelRow> Buildings, List<TechnicLevelRow> Technics) RecruitNeedsOf(int group, int before)
    {
        var (buildings, technics) = (new List<BuildingLevelRow>(), new List<TechnicLevelRow>());
        if (!ArmyTables.Soldiers.TryGetValue(RecruitKindOf(group), out var kind)) return (buildings, technics);
        var had = ArmyTables.Soldiers.GetValueOrDefault(before);
        var tables = BuildingTables.Default;
        int Had(int tid) => had?.Technologies().Where(t => t.Tid == tid).Select(static t => t.Level).DefaultIfEmpty(0).Max() ?? 0;
        int College(IEnumerable<(int Tid, int Level)> needs) => needs
            .SelectMany(t => Enumerable.Range(1, t.Level).Select(level => tables.TechnicLevels.GetValueOrDefault((t.Tid, level))?.CollegeLevel ?? 0))
            .DefaultIfEmpty(0).Max();
        for (var level = (had?.BarracksLevel ?? 0) + 1; level <= kind.BarracksLevel; level++)
            if (tables.Level(BarracksKind, level) is { } row) buildings.Add(row);
        for (var level = College(had?.Technologies() ?? []) + 1; level <= College(kind.Technologies()); level++)
            if (tables.Level(CollegeKind, level) is { } row) buildings.Add(row);
        foreach (var (tid, need) in kind.Technologies())
            for (var level = Had(tid) + 1; level <= need; level++)
                if (tables.TechnicLevels.GetValueOrDefault((tid, level)) is { } row) technics.Add(row);
        return (buildings, technics);
    }

    /// <summary>
    /// The words a chapter's recruit task gives on what its soldiers need beyond the first chapter's (a higher
    /// barracks, a technology the college researches), so the lord is told before the barracks refuses; none when
    /// they need nothing more.
    /// </summary>
    public static string RecruitNeedsText(int group)
    {
        if (!ArmyTables.Soldiers.TryGetValue(RecruitKindOf(group), out var kind)) return "";
        var first = ArmyTables.Soldiers.GetValueOrDefault(RecruitKindOf(1));
        var technics = kind.Technologies().ToList();
        if (kind.BarracksLevel <= (first?.BarracksLevel ?? 0) && technics.Count == 0) return "";
        var tables = BuildingTables.Default;
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        var needs = new List<string> { "a " + tables.NameOf(BarracksKind) + " of level " + N(kind.BarracksLevel) };
        needs.AddRange(technics.Select(t => CityHandlers.TechnicName(t.Tid) + " level " + N(t.Level)));
        return " " + kind.Name + " need " + string.Join(" and ", needs)
            + (technics.Count > 0 ? ", researched in the " + tables.NameOf(CollegeKind) + " (build one in the inner city if there is none)" : "") + ".";
    }

    /// <summary>
    /// The levels a chapter's farm and wall tasks ask for: one more each chapter, so each is within reach of the
    /// last (a farm of a level needs a Government Hall one level lower, a wall its own level of hall, and a hall
    /// the wall one level lower).
    /// </summary>
    public static (int Farm, int Wall, int Hall) LevelsOf(int group) => (group + 2, group + 1, group + 1);

    // Each chapter's own title and the words that open it, under the sky its card shows; the chapters past the
    // last of these share the long campaign's.
    private static readonly (string Title, string Intro)[] Chapters =
    [
        ("A new lord", "Dawn breaks over your city. Lay its fields and its wall before the rebels hear of it."),
        ("The noon muster", "Word of the rebels spreads at noon. Call up your people and feed them."),
        ("The gathering storm", "Rebels rise in the east. Strengthen the city before they come."),
        ("Dusk on the frontier", "Raiders test the frontier at dusk. Hold the wall and keep the granaries full."),
        ("The night raid", "The rebels strike by moonlight. Let no gate be found unguarded."),
        ("The autumn harvest", "The harvest is ripe and the rebels covet it. Bring it in behind strong walls."),
        ("The winter siege", "Snow closes the roads. A city that stored well outlasts the siege."),
        ("The great river", "The armies gather along the great river. Make the city ready to march."),
        ("The burning sky", "The sky burns over the rebels' last strongholds. Strike while they waver."),
        ("The road to the capital", "The capital's hall lies ahead. Lead the realm's armies to its gates."),
        ("The warlords' council", "The warlords meet to share the realm. Come to them strong."),
        ("Heroes of the Central Plains", "Heroes gather on the Central Plains. Let your city be the greatest of them."),
    ];

    /// <summary>A chapter's title as its card and the quest tracker show it, its number first.</summary>
    public static string ChapterTitle(int group) =>
        "Chapter " + group.ToString(CultureInfo.InvariantCulture) + ": " + (group >= 1 && group <= Chapters.Length ? Chapters[group - 1].Title : "The long campaign");

    private static string ChapterIntro(int group) =>
        group >= 1 && group <= Chapters.Length ? Chapters[group - 1].Intro : "The realm is not yet at peace. Keep the city strong.";

    /// <summary>The building kinds of the chapter's farm and wall tasks.</summary>
    public const int FarmKind = 1, WallKind = 20, HallKind = 6;

    // Where a chapter's tasks are done, as the client's link router follows them: the outer city with its fields,
    // the barracks and the wall, each by the name the client's language table gives it.
    private static string FarmLink => "SCENE|" + ClientTexts.Get("SCENE_OUT_CITY");
    private static string BarracksLink => "DIALOG|" + ClientTexts.Get("DIALOG_NAME_JUYING");
    private static string WallLink => "DIALOG|" + ClientTexts.Get("DIALOG_NAME_CHENGQIANG");

    /// <summary>The first chapter's box also holds an armor box: a new lord's first piece of armor, for a hero to wear.</summary>
    public static readonly (int Gid, string Name, int Count)[] FirstGear = [(BagHandlers.ArmorBox, "Armor Box", 1)];

    /// <summary>
    /// The tasks of a chapter: its own task (sub-type 0) and three sub-tasks; each of the chapter's targets is a
    /// sub-task claimed. A chapter opened in play (<paramref name="undone"/>) has nothing done and asks what
    /// <see cref="LevelsOf"/>, <see cref="RecruitKindOf"/> and <see cref="RecruitCountOf"/> give its number, and its recruit
    /// task gives <see cref="NextChapterResourcesOf"/>; the sample lords' has one sub-task complete and one closed. Each target
    /// links to where it is done.
    /// </summary>
    public static List<TaskData> ChapterTasks(int group, bool undone = false)
    {
        var b = group * 100L;
        // A new lord's chapter has nothing done yet; the sample lords' has the farm done and the wall claimed.
        int Done(int attain) => undone ? 0 : attain;
        // The sample lords' chapter is their history: the farm at 3, 200 pikemen to recruit, the wall at 2.
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        var sid = undone ? RecruitKindOf(group) : 4;
        var soldiers = (ArmyTables.Soldiers.TryGetValue(sid, out var kind) ? kind.Name : "soldiers").ToLowerInvariant();
        var count = undone ? RecruitCountOf(group) : 200;
        var paid = NextChapterResourcesOf(group);
        var recruit = "Recruit " + N(count) + " " + soldiers;
        var needs = undone ? RecruitNeedsText(group) : "";
        var (farm, wall, hall) = undone ? LevelsOf(group) : (3, 2, 2);
        return
        [
            new() { Tuid = 19000 + b, Type = Chapter, Tid = 190 + group, Group = group, SubType = 0, Name = ChapterTitle(group),
                Intro = ChapterIntro(group),
                Guide = "Finish the chapter's three tasks, then open the chapter's box for its reward.", Rewards = [(6, 500), (13, 1000)],
                Goods = group == 1 ? [.. FirstGear] : [],
                Targets = [new(b + 1, "Finish the farm task", "Farm", 1, 1, 1, 0, Link: FarmLink), new(b + 2, "Finish the barracks task", "Barracks", 1, 1, 1, 0, Link: BarracksLink),
                    new(b + 3, "Finish the wall task", "Wall", 1, 1, 1, Done(1), Link: WallLink)] },
            new() { Tuid = 19001 + b, Type = Chapter, Tid = ChapterSubTaskTid, Group = group, Name = "Raise the farm to level " + N(farm),
                Intro = "Food feeds your people and your soldiers; a farm of level " + N(farm) + " grows enough for both and needs a Government Hall of level " + N(hall) + ".",
                Guide = "Go to the outer city, tap a farm and upgrade it; a farm of level " + N(farm) + " needs a Government Hall of level " + N(hall) + ".",
                Targets = [new(b + 11, "Farm level " + N(farm), "Farm level " + N(farm), 1, BuildingLevel, farm, Done(farm), 2, FarmLink, FarmKind)], Rewards = [(6, 40)] },
            new() { Tuid = 19002 + b, Type = Chapter, Tid = ChapterSubTaskTid + 1, Group = group, Name = recruit,
                Intro = "The rebels will not wait: the city needs soldiers of its own." + needs,
                Guide = "Open the barracks and recruit " + soldiers + "; each counts once trained and in the city." + needs,
                Targets = [new(b + 21, recruit, "Recruit " + soldiers, 2, Recruited, count, Done(50), 1, BarracksLink, sid)], Rewards = [(6, 60), (13, 300)],
                Resources = [.. paid.Select(static (amount, i) => ((byte)(i + 1), (int)amount))] },
            new() { Tuid = 19003 + b, Type = Chapter, Tid = ChapterSubTaskTid + 2, Group = group, Name = "Raise the wall to level " + N(wall), Closed = !undone,
                Intro = "A strong wall keeps the rebels out; a wall of level " + N(wall) + " needs a Government Hall of level " + N(hall) + ", and the hall's next level needs this wall.",
                Guide = "Open the city wall and upgrade it to level " + N(wall) + "; a wall of level " + N(wall) + " needs a Government Hall of level " + N(hall) + ".",
                Targets = [new(b + 31, "City Wall level " + N(wall), "City Wall level " + N(wall), 1, BuildingLevel, wall, Done(wall), 2, WallLink, WallKind)], Rewards = [(8, 100)] },
        ];
    }

    /// <summary>A new lord's quests: the chapters from the first and every task of the lists, none of their goals done, none claimed.</summary>
    private static PlayerTasks NewLord()
    {
        var p = Sample();
        p.ChapterGroup = 1;
        p.Lists[Chapter] = ChapterTasks(1, undone: true);
        p.RandomDone = 0;
        foreach (var task in p.Lists.Values.SelectMany(static l => l).Concat(p.UnionList))
        {
            task.Closed = false;
            for (var i = 0; i < task.Targets.Count; i++) task.Targets[i] = task.Targets[i] with { Attain = 0 };
        }
        return p;
    }
}
