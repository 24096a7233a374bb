namespace Game.Wire;

/// <summary>The fields of <c>Game.Task.TaskItemBase</c>, in the order they travel.</summary>
[WireRecord]
public partial class TaskItemBaseFields
{
    public int tid { get; set; }
    public string name { get; set; } = "";
    public string intro { get; set; } = "";
    public string guide { get; set; } = "";
    public int type { get; set; }
    /// <summary>The group; for chapter tasks the chapter number.</summary>
    public int group { get; set; }
    public int quality { get; set; }
    public string group_name { get; set; } = "";
}

/// <summary>The fields of <c>Game.Task.TaskTargetBase</c>, in the order they travel.</summary>
[WireRecord]
public partial class TaskTargetBaseFields
{
    public long ttid { get; set; }
    public int tid { get; set; }
    public int order { get; set; }
    public string text { get; set; } = "";
    public string minitext { get; set; } = "";
    public string link { get; set; } = "";
    public int mode { get; set; }
    public int xtype { get; set; }
    public long xid { get; set; }
    public int xlevel { get; set; }
    public int xcount { get; set; }
}

/// <summary>The fields of <c>Game.EpicGuanduGoodsConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class EpicGuanduGoodsConfigFields
{
    public int gid { get; set; }
    public int day_drop_limit { get; set; }
}

/// <summary>The fields of <c>Game.EpicGuanduRankData</c>, in the order they travel.</summary>
[WireRecord]
public partial class EpicGuanduRankDataFields
{
    public int rank { get; set; }
    public string name { get; set; } = "";
    public long score { get; set; }
    public int score_update_time { get; set; }
}

/// <summary>The fields of <c>Game.EpicGuanduRankRewardConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class EpicGuanduRankRewardConfigFields
{
    public int rank_begin { get; set; }
    public int rank_end { get; set; }
    /// <summary>The winning camp's items, each after a set byte.</summary>
    [WireUntilFlag] public List<ThingFields> win_rewards { get; set; } = [];
    /// <summary>The losing camp's items, each after a set byte.</summary>
    [WireUntilFlag] public List<ThingFields> lose_rewards { get; set; } = [];
}

/// <summary>The fields of <c>Game.Task.EpicStageConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class EpicStageConfigFields
{
    public int stage_id { get; set; }
    public string name { get; set; } = "";
    public string mail_title { get; set; } = "";
    public string mail_content { get; set; } = "";
    public string stage_des { get; set; } = "";
}

/// <summary>The fields of <c>Game.Task.EpicTaskItemData</c>, in the order they travel.</summary>
[WireRecord]
public partial class EpicTaskItemDataFields
{
    public string task_name { get; set; } = "";
    public int max_cnt { get; set; }
    public int cur_cnt { get; set; }
}

/// <summary>The fields of <c>Game.Task.TaskTargetUserDataBase</c>, in the order they travel.</summary>
[WireRecord]
public partial class TaskTargetUserDataFields<TTarget> where TTarget : TaskTargetBaseFields, new()
{
    public TTarget target { get; set; } = new();
    [WireAs(WireType.Int)]
    public bool complete { get; set; }
    /// <summary>1 counts against the definition's count, 2 against its level, 0 shows no progress.</summary>
    public int show_progress_type { get; set; }
    public long attain_count { get; set; }
}

/// <summary>The player's camp of the camp war: a code (0 done, else the refusal's number) and, when done, the camp.</summary>
[WireRecord]
public partial class TaskGuanduCampReply
{
    public int code;
    [WireWhen(nameof(code), 0)] public int camp;
}

/// <summary>A camp chosen: a code and, when done, the old and the new camp and whether the alliance's camp changed too.</summary>
[WireRecord]
public partial class TaskGuanduSelectCampReply
{
    public int code;
    [WireWhen(nameof(code), 0)] public int old_camp;
    [WireWhen(nameof(code), 0)] public int new_camp;
    [WireWhen(nameof(code), 0)] public bool union;
}

/// <summary>
/// A camp's ranking: a code and, when done, the camp shown, the player's, the winner, both camps' scores and the rows,
/// each after a set byte. For the player's own camp the player's row follows (<see cref="TaskGuanduOwnRankFields{TRow}"/>).
/// </summary>
[WireRecord]
public partial class TaskGuanduRankReply<TRow> where TRow : EpicGuanduRankDataFields, new()
{
    public int code;
    [WireWhen(nameof(code), 0)] public int select_camp;
    [WireWhen(nameof(code), 0)] public int my_camp;
    [WireWhen(nameof(code), 0)] public int winner_camp;
    [WireWhen(nameof(code), 0)] public long yuanshao_total_score;
    [WireWhen(nameof(code), 0)] public long caocao_total_score;
    [WireWhen(nameof(code), 0), WireUntilFlag] public List<TRow> rows = [];
}

/// <summary>The player's own row after a ranking of his camp: a flag, and the row when it is set.</summary>
[WireRecord]
public partial class TaskGuanduOwnRankFields<TRow> where TRow : EpicGuanduRankDataFields, new()
{
    public bool has_row;
    [WireWhen(nameof(has_row), 1)] public TRow? row;
}

/// <summary>A camp changed for the player: the kind (1 the alliance's choice, with the chooser's position; 2 joining an alliance), the old and new camp, and who.</summary>
[WireRecord]
public partial class TaskGuanduCampChangePush
{
    public int kind;
    public int old_camp;
    public int new_camp;
    [WireWhen(nameof(kind), 1)] public int pos;
    [WireWhen(nameof(kind), 1, 2)] public string name = "";
}

/// <summary>The soldier knowledge: its level and the bonus it gives.</summary>
[WireRecord]
public partial class TaskKnowledgeReply
{
    public int level;
    public int addon;
}

/// <summary>How many times a task can be claimed at once: 0 for an open task, -1 for one the server does not know.</summary>
[WireRecord]
public partial class TaskBatchMaxReply
{
    public int max_cnt;
}

/// <summary>A task's reward claimed: 1 when a chapter's own task opened the next chapter, else 0.</summary>
[WireRecord]
public partial class TaskClaimReply
{
    public int next_chapter;
}

/// <summary>An epic stage's reward claimed.</summary>
[WireRecord]
public partial class TaskEpicStageRewardReply
{
    public bool done;
}

/// <summary>The epic stage now, its share, and every stage's description, each after an int32 flag above 0.</summary>
[WireRecord]
public partial class TaskEpicStagesReply<TStage> where TStage : EpicStageConfigFields, new()
{
    public int stage;
    public double percent;
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<TStage> stages = [];
}

/// <summary>One entry of the epic stage: the stage, the entry, its name and its server-wide tasks, each after a set byte.</summary>
[WireRecord]
public partial class TaskEpicScheduleReply<TItem> where TItem : EpicTaskItemDataFields, new()
{
    public int stage;
    public int entry;
    public string name = "";
    [WireUntilFlag] public List<TItem> items = [];
}

/// <summary>One kind of the camp event's goods and how many the player got today.</summary>
[WireRecord]
public partial class TaskGuanduGoodsCountFields
{
    public int gid;
    public int count;
}

/// <summary>The camp event's goods got today: a code (0 done, else the refusal's number) and, when done, the goods, each after a set byte.</summary>
[WireRecord]
public partial class TaskGuanduGoodsReply
{
    public int code;
    [WireWhen(nameof(code), 0), WireUntilFlag] public List<TaskGuanduGoodsCountFields> goods = [];
}

/// <summary>
/// The head of the task lists' push: the king's, epic and soldier-book tasks done and allowed today, whether a task
/// changed and of which kind, and how many kind lists follow (each a kind and its tasks).
/// </summary>
[WireRecord]
public partial class TaskListHeadFields
{
    public int random_done;
    public int random_max;
    public int epic_done;
    public int epic_max;
    public int sbook_done;
    public int sbook_max;
    [WireAs(WireType.Int)] public bool changed;
    public int change_type;
    public int kinds;
}

/// <summary>The head of a kind list inside the task lists' push: its kind; its tasks follow.</summary>
[WireRecord]
public partial class TaskKindHeadFields
{
    public int type;
}

/// <summary>The head of the alliance tasks' push: the alliance's id; its tasks follow.</summary>
[WireRecord]
public partial class TaskUnionListHeadFields
{
    public long union_id;
}

/// <summary>
/// The head of the epic dialog's answer: the server's time, the stage shown, the current stage with its times and
/// whether it began, stage 0's end and whether the camp war is skipped; the rest of the answer is
/// <see cref="TaskEpicDialogReply"/>.
/// </summary>
[WireRecord]
public partial class TaskEpicDialogHeadFields
{
    public int now;
    public int tab;
    public int stage;
    public int start_time;
    public int finish_time;
    public bool initialized;
    public int jljy_end;
    public bool skip_guandu;
}


/// <summary>The start of the shown stage's details: a flag and, when set, the stage's target; its unlocked items follow.</summary>
[WireRecord]
public partial class TaskEpicDetailsHeadFields
{
    public bool has_details;
    [WireWhen(nameof(has_details), 1)] public string target = "";
}

/// <summary>A function an epic stage unlocks.</summary>
[WireRecord]
public partial class TaskEpicFunctionFields
{
    public int id;
}

/// <summary>A lord among a stage's top contributors.</summary>
[WireRecord]
public partial class TaskEpicContributorFields
{
    public string name = "";
}

/// <summary>The rest of the shown stage's details after its items: the functions it unlocks, its top contributors, its share and whether its reward was taken.</summary>
[WireRecord]
public partial class TaskEpicDetailsTailFields
{
    [WireUntilFlag] public List<TaskEpicFunctionFields> functions = [];
    [WireUntilFlag] public List<TaskEpicContributorFields> contributors = [];
    public double progress;
    public bool claimed;
}

/// <summary>One goods kind of the camp event: its id and daily cap, then its goods definition.</summary>
[WireRecord]
public partial class TaskGuanduGoodsKindFields<TGoods> where TGoods : GoodsConfigFields, new()
{
    public EpicGuanduGoodsConfigFields kind = new();
    public TGoods goods = new();
}

/// <summary>The goods kinds at the end of the camp event's configuration, each after a set byte.</summary>
[WireRecord]
public partial class TaskGuanduGoodsKindsFields<TGoods> where TGoods : GoodsConfigFields, new()
{
    [WireUntilFlag] public List<TaskGuanduGoodsKindFields<TGoods>> kinds = [];
}

/// <summary>
/// The head of what a donation target takes: the task and its kind, what it needs (2 armor, with the armor kind
/// chosen; 20 a hero); the armor pieces or heroes follow, each after an int32 flag above 0.
/// </summary>
[WireRecord]
public partial class TaskDonateNeedHeadFields
{
    public long tuid;
    public int task_type;
    public int needs_type;
    [WireWhen(nameof(needs_type), 2)] public int select_armor_type;
}

/// <summary>
/// The epic dialog's answer: its head; from stage 4 the player's camp, and the winner's once stage 4 has ended or a
/// later stage runs; then the shown stage's details when their flag is set: its target, its unlocked items (each after
/// a set byte) and the rest.
/// </summary>
[WireRecord]
public partial class TaskEpicDialogReply : TaskEpicDialogHeadFields
{
    [WireWhen(nameof(stage), AtLeast = 4)] public int my_camp;
    [WireWhen(nameof(stage), AtLeast = 4)]
    [WireWhen(nameof(stage), AtLeast = 5, Or = true)]
    [WireWhen(nameof(finish_time), AboveZero = true, Or = true)]
    public int winner_camp;
    public bool has_details;
    [WireWhen(nameof(has_details), 1)] public string target = "";
    [WireWhen(nameof(has_details), 1), WireUntilFlag] public List<ThingFields> things = [];
    [WireWhen(nameof(has_details), 1)] public TaskEpicDetailsTailFields tail = new();
}

/// <summary>The camp event's configuration: its rank reward bands, each after a set byte, then its goods kinds.</summary>
[WireRecord]
public partial class TaskGuanduConfigReply<TBand, TGoods> where TBand : EpicGuanduRankRewardConfigFields, new() where TGoods : GoodsConfigFields, new()
{
    [WireUntilFlag] public List<TBand> bands = [];
    public TaskGuanduGoodsKindsFields<TGoods> goods = new();
}

/// <summary>Whether the camp war allows an action on a cell.</summary>
[WireRecord]
public partial class TaskGuanduCheckReply
{
    [WireAs(WireType.Byte)] public bool allowed;
}

/// <summary>
/// One task of the player: its instance id, kind and definition id; when the id is above 0 its body (the subject, the
/// definition, what its kind adds, its targets, its rewards and a hero or favour task's hero); then whether it counts
/// as complete. Chapter tasks (19) add their sub-kind and state, main tasks (1) these, whether it is the last and its
/// rank, party tasks (9) whether they leave once done.
/// </summary>
[WireRecord]
public partial class TaskUserFields
{
    public long tuid;
    public int type;
    public int tid;
    [WireWhen(nameof(tid), AboveZero = true)] public long xid;
    [WireWhen(nameof(tid), AboveZero = true)] public TaskItemBaseFields item = new();
    [WireWhen(nameof(tid), AboveZero = true), WireWhen(nameof(type), 19, 1)] public int sub_type;
    [WireWhen(nameof(tid), AboveZero = true), WireWhen(nameof(type), 19, 1)] public int state;
    [WireWhen(nameof(tid), AboveZero = true), WireWhen(nameof(type), 1)] public bool is_last;
    [WireWhen(nameof(tid), AboveZero = true), WireWhen(nameof(type), 1)] public int rank;
    [WireWhen(nameof(tid), AboveZero = true), WireWhen(nameof(type), 9)] public int auto_remove;
    [WireWhen(nameof(tid), AboveZero = true)] public List<TaskTargetUserDataFields<TaskTargetBaseFields>> targets = [];
    [WireWhen(nameof(tid), AboveZero = true)] public List<ThingFields> rewards = [];
    [WireWhen(nameof(tid), AboveZero = true), WireWhen(nameof(type), 12, 13)] public string hero_name = "";
    public bool force_complete;
}

/// <summary>A kind list inside the task lists' push: its kind and its tasks, each after a set byte.</summary>
[WireRecord]
public partial class TaskKindListFields
{
    public int type;
    [WireUntilFlag] public List<TaskUserFields> tasks = [];
}

/// <summary>The alliance tasks' push: the alliance's id and its tasks, each after a set byte.</summary>
[WireRecord]
public partial class TaskUnionListPush
{
    public long union_id;
    [WireUntilFlag] public List<TaskUserFields> tasks = [];
}

/// <summary>What a donation target takes: the head, then the armor pieces (needs 2) or the heroes (needs 20), each after an int32 flag above 0.</summary>
[WireRecord]
public partial class TaskDonateNeedPush<THero> : TaskDonateNeedHeadFields where THero : HeroFields, new()
{
    [WireWhen(nameof(needs_type), 2), WireUntilFlag(WireType.Int, AboveZero = true)] public List<ArmorFields> armors = [];
    [WireWhen(nameof(needs_type), 20), WireUntilFlag(WireType.Int, AboveZero = true)] public List<THero> heroes = [];
}
