namespace Game.Wire;

/// <summary>A title of the activity list's basic section: aid, name, period (server seconds) and intro.</summary>
[WireRecord]
public partial class ActivityTitleFields
{
    public int aid { get; set; }
    public string name { get; set; } = "";
    public int begin { get; set; }
    public int end { get; set; }
    public string intro { get; set; } = "";
}

/// <summary>A battle-pass title of the activity list: aid, name and the pass's button id.</summary>
[WireRecord]
public partial class ActivityPassTitleFields
{
    public int aid { get; set; }
    public string name { get; set; } = "";
    public int zhanling_btn_id { get; set; }
}

/// <summary>A pay or shop title of the activity list: its aid only.</summary>
[WireRecord]
public partial class ActivityAidFields
{
    public int aid { get; set; }
}

/// <summary>A drop, count, battle, rank or score title of the activity list: its aid and kind word.</summary>
[WireRecord]
public partial class ActivityKindTitleFields
{
    public int aid { get; set; }
    public string kind { get; set; } = "";
}

/// <summary>
/// One activity task: its definition, targets and rewards only with an id above 0 (the client keeps the last
/// definition of a pooled record when the id is 0; the dev server always sends one), the category only for the
/// opening tasks (kind 1), then the claim state.
/// </summary>
[WireRecord]
public partial class ActivityTaskFields
{
    public long tuid { get; set; }
    public int type { get; set; }
    public int tid { get; set; }
    [WireWhen(nameof(tid), AboveZero = true)] public string xid { get; set; } = "";
    [WireWhen(nameof(tid), AboveZero = true)] public TaskItemBaseFields task_item { get; set; } = new();
    [WireWhen(nameof(tid), AboveZero = true), WireWhen(nameof(type), 1)] public int cate { get; set; }
    [WireWhen(nameof(tid), AboveZero = true)] public List<TaskTargetUserDataFields<TaskTargetBaseFields>> targets { get; set; } = [];
    [WireWhen(nameof(tid), AboveZero = true)] public List<ThingFields> rewards { get; set; } = [];
    public bool force_complete { get; set; }
    public int left_cnt { get; set; }
    public bool rewarded { get; set; }
    public bool close { get; set; }
}

/// <summary>The activity list (push 101314): the count, then its ten sections, each closed by a zero flag.</summary>
[WireRecord]
public partial class ActivityListPush
{
    public int activity_cnt { get; set; }
    [WireUntilFlag] public List<ActivityTitleFields> titles { get; set; } = [];
    [WireUntilFlag] public List<ActivityTaskFields> tasks { get; set; } = [];
    [WireUntilFlag] public List<ActivityPassTitleFields> passes { get; set; } = [];
    [WireUntilFlag] public List<ActivityAidFields> pays { get; set; } = [];
    [WireUntilFlag] public List<ActivityAidFields> shops { get; set; } = [];
    [WireUntilFlag] public List<ActivityKindTitleFields> drops { get; set; } = [];
    [WireUntilFlag(WireType.Int)] public List<ActivityKindTitleFields> counts { get; set; } = [];
    [WireUntilFlag(WireType.Int)] public List<ActivityKindTitleFields> battles { get; set; } = [];
    [WireUntilFlag] public List<ActivityKindTitleFields> ranks { get; set; } = [];
    [WireUntilFlag] public List<ActivityKindTitleFields> scores { get; set; } = [];
}

/// <summary>A task reward claim (101315): the task's instance id, its kind and a zero id.</summary>
[WireRecord]
public partial class ActivityTaskRewardRequest
{
    public long tuid { get; set; }
    public int type { get; set; }
    public long zero { get; set; }
}

/// <summary>A task's claims left changed (push 101318).</summary>
[WireRecord]
public partial class ActivityTaskCountPush
{
    public int type { get; set; }
    public int tid { get; set; }
    public int left_cnt { get; set; }
}

/// <summary>A task closed or opened (push 101319).</summary>
[WireRecord]
public partial class ActivityTaskClosePush
{
    public int type { get; set; }
    public int tid { get; set; }
    public bool close { get; set; }
}

/// <summary>A request naming one activity by its id: the pay, shop, drop, count and battle panels and the battle ranking.</summary>
[WireRecord]
public partial class ActivityAidRequest
{
    public int aid { get; set; }
}

/// <summary>One step of a pay or shop rebate as the panel lists it, its rewards each after a set flag.</summary>
[WireRecord]
public partial class ActivityPayStepFields
{
    public int id { get; set; }
    public int aid { get; set; }
    public int type { get; set; }
    public int yuanbao { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    public int all_limit { get; set; }
    public int total_limit { get; set; }
    public int day_limit { get; set; }
    public string name { get; set; } = "";
    public string intro { get; set; } = "";
    [WireUntilFlag] public List<ThingFields> things { get; set; } = [];
}

/// <summary>The steps of a pay (101473) or shop (101474) rebate, then the kind of total (1 paid, 2 spent) and the total.</summary>
[WireRecord]
public partial class ActivityPayReply<TStep> where TStep : ActivityPayStepFields, new()
{
    [WireUntilFlag] public List<TStep> steps { get; set; } = [];
    public byte total_kind { get; set; }
    [WireWhen(nameof(total_kind), 1, 2)] public int total { get; set; }
}

/// <summary>The fixed head of one drop (101487): its kind word chooses the fields that follow it.</summary>
[WireRecord]
public partial class ActivityDropHeadFields
{
    public int id { get; set; }
    public int aid { get; set; }
    public string type { get; set; } = "";
    public int start_time { get; set; }
    public int end_time { get; set; }
    public int user_limit { get; set; }
    public int day_limit { get; set; }
    public string name { get; set; } = "";
}

/// <summary>One drop (101487): its head, what its kind word adds, an unused int32 and the thing it drops.</summary>
[WireRecord]
public partial class ActivityDropFields : ActivityDropHeadFields
{
    [WireWhen(nameof(type), "res")] public int res_count { get; set; }
    [WireWhen(nameof(type), "hero")] public int hero_rate { get; set; }
    [WireWhen(nameof(type), "hero")] public string hero_name { get; set; } = "";
    [WireWhen(nameof(type), "battlefield")] public int battlefield_id { get; set; }
    [WireWhen(nameof(type), "battlefield")] public int battlefield_level { get; set; }
    public int unused { get; set; }
    public ThingFields item { get; set; } = new();
}

/// <summary>The drops of a drop activity (101487), each after a set flag.</summary>
[WireRecord]
public partial class ActivityDropListReply<TDrop> where TDrop : ActivityDropFields, new()
{
    [WireUntilFlag] public List<TDrop> drops { get; set; } = [];
}

/// <summary>One count definition of a count activity (101672).</summary>
[WireRecord]
public partial class ActivityCountBaseFields
{
    public int aid { get; set; }
    public int id { get; set; }
    public string type { get; set; } = "";
    public int start_time { get; set; }
    public int end_time { get; set; }
    public int count { get; set; }
    public string name { get; set; } = "";
    public int login_time { get; set; }
    public int unused { get; set; }
    public ThingFields thing { get; set; } = new();
}

/// <summary>The player's progress on one count definition; <c>is_get</c> 0 not met, 1 claimable, 2 claimed.</summary>
[WireRecord]
public partial class ActivityCountTaskFields
{
    public int taid { get; set; }
    public long uid { get; set; }
    public int id { get; set; }
    public int aid { get; set; }
    public string type { get; set; } = "";
    public int now_count { get; set; }
    public int target_count { get; set; }
    public string name { get; set; } = "";
    public int login_time { get; set; }
    public int is_get { get; set; }
    public int is_value { get; set; }
}

/// <summary>A count activity's definitions and the player's tasks (reply and push 101672), each list after int32 flags.</summary>
[WireRecord]
public partial class ActivityCountReply<TBase> where TBase : ActivityCountBaseFields, new()
{
    [WireUntilFlag(WireType.Int)] public List<TBase> bases { get; set; } = [];
    [WireUntilFlag(WireType.Int)] public List<ActivityCountTaskFields> tasks { get; set; } = [];
}

/// <summary>A count task's reward claim (101673).</summary>
[WireRecord]
public partial class ActivityCountClaimRequest
{
    public int taid { get; set; }
}

/// <summary>A battle activity (101686): its kind, period, target cells and rewards, each after an int32 flag above 0 (0 or less ends them).</summary>
[WireRecord]
public partial class ActivityBattleFields
{
    public int aid { get; set; }
    public string type { get; set; } = "";
    public int start_time { get; set; }
    public int end_time { get; set; }
    public int count { get; set; }
    public string name { get; set; } = "";
    public List<int> target_field { get; set; } = [];
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<ThingFields> rewards { get; set; } = [];
}

/// <summary>The battle activities of a title (101686): a count, then the first one when there is any.</summary>
[WireRecord]
public partial class ActivityBattleReply<TBattle> where TBattle : ActivityBattleFields, new()
{
    public int count { get; set; }
    [WireWhen(nameof(count), AboveZero = true)] public TBattle battle { get; set; } = new();
}

/// <summary>One line of a battle activity's ranking: rank, name and the time held in seconds.</summary>
[WireRecord]
public partial class ActivityBattleRankLine
{
    public int rank { get; set; }
    public string name { get; set; } = "";
    public int time { get; set; }
}

/// <summary>A battle activity's ranking (101687): open or not, then its lines.</summary>
[WireRecord]
public partial class ActivityBattleRankReply
{
    public bool open { get; set; }
    [WireUntilFlag] public List<ActivityBattleRankLine> lines { get; set; } = [];
}

/// <summary>
/// A reward band of the newcomer king or the king ranking: its ranks; its mythic hero's id and, when that is above 0,
/// a flag and the hero when it is set; then its rewards each after a flag.
/// </summary>
[WireRecord]
public partial class ActivityKingBandFields<THero> where THero : HeroFields, new()
{
    public int rank_begin { get; set; }
    public int rank_end { get; set; }
    public int mythic_hero_hid { get; set; }
    [WireWhen(nameof(mythic_hero_hid), AboveZero = true)] public bool has_hero { get; set; }
    [WireWhen(nameof(has_hero), 1)] public THero hero { get; set; } = new();
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
}

/// <summary>The newcomer king's (101347) or the king ranking's (101674) bands, each after an int32 marker above 0.</summary>
[WireRecord]
public partial class ActivityKingBandsReply<THero> where THero : HeroFields, new()
{
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<ActivityKingBandFields<THero>> bands { get; set; } = [];
}

/// <summary>A reward band of one hero rank: its rank, the rank's aid, its name and rewards.</summary>
[WireRecord]
public partial class ActivityHeroBandFields
{
    public int rank { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
}

/// <summary>The bands of one hero rank (101358), each after an int32 marker above 0.</summary>
[WireRecord]
public partial class ActivityHeroBandsReply
{
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<ActivityHeroBandFields> bands { get; set; } = [];
}

/// <summary>One bandit army of the monster activity: its legion state and world cell.</summary>
[WireRecord]
public partial class ActivityMonsterPosFields
{
    public int legion_state { get; set; }
    public int pos { get; set; }
}

/// <summary>The bandit armies of one rank, each after a set flag.</summary>
[WireRecord]
public partial class ActivityMonsterGroupFields<TPos> where TPos : ActivityMonsterPosFields, new()
{
    public int rank { get; set; }
    [WireUntilFlag] public List<TPos> positions { get; set; } = [];
}

/// <summary>The monster positions (101796): 1 and the groups by rank, or anything else and the server's words.</summary>
[WireRecord]
public partial class ActivityMonsterPosReply<TPos> where TPos : ActivityMonsterPosFields, new()
{
    public byte found { get; set; }
    [WireWhen(nameof(found), 1)] public List<ActivityMonsterGroupFields<TPos>> groups { get; set; } = [];
    [WireWhen(nameof(found), 1, Not = true)] public string message { get; set; } = "";
}

/// <summary>The guess activity's fight record asked for (101792): the activity's id and kind.</summary>
[WireRecord]
public partial class ActivityGuessRecordRequest
{
    public int aid { get; set; }
    public int act_type { get; set; }
}

/// <summary>A boon of one side in a round of the guess activity's fight.</summary>
[WireRecord]
public partial class ActGuessBuffFields
{
    public int buff_type { get; set; }
    public int buff_value { get; set; }
    public int buff_sid { get; set; }
}

/// <summary>A soldier line of one side: its soldier id and count.</summary>
[WireRecord]
public partial class ActGuessSoldierFields
{
    public int sid { get; set; }
    public int count { get; set; }
}

/// <summary>A round (1 or more) of the guess activity's fight: both sides' force before and after, boons, soldiers left and lost.</summary>
[WireRecord]
public partial class ActGuessRoundFields
{
    public int round { get; set; }
    public int red_old_force { get; set; }
    public int red_new_force { get; set; }
    public int blue_old_force { get; set; }
    public int blue_new_force { get; set; }
    [WireUntilFlag] public List<ActGuessBuffFields> red_buffs { get; set; } = [];
    [WireUntilFlag] public List<ActGuessBuffFields> blue_buffs { get; set; } = [];
    [WireUntilFlag] public List<ActGuessSoldierFields> red_alive { get; set; } = [];
    [WireUntilFlag] public List<ActGuessSoldierFields> red_lost { get; set; } = [];
    [WireUntilFlag] public List<ActGuessSoldierFields> blue_alive { get; set; } = [];
    [WireUntilFlag] public List<ActGuessSoldierFields> blue_lost { get; set; } = [];
}

/// <summary>The end of the guess activity's fight: a round below 1 and the result (1 red wins, 2 blue wins, else a draw).</summary>
[WireRecord]
public partial class ActGuessEndFields
{
    public int round { get; set; }
    public int fight_result { get; set; }
}

/// <summary>One side of the guess activity's staged fight: its hero's values and face.</summary>
[WireRecord]
public partial class ActGuessSideFields
{
    public int bravery { get; set; }
    public int leadership { get; set; }
    public int affairs { get; set; }
    public int wisdom { get; set; }
    public int sex { get; set; }
    public int face { get; set; }
}

/// <summary>The staged fight's sides, each after a flag, and its soldier lines each after a flag.</summary>
[WireRecord]
public partial class ActGuessFightSidesFields
{
    public bool has_red { get; set; }
    [WireWhen(nameof(has_red), 1)] public ActGuessSideFields red { get; set; } = new();
    public bool has_blue { get; set; }
    [WireWhen(nameof(has_blue), 1)] public ActGuessSideFields blue { get; set; } = new();
    [WireUntilFlag] public List<SoldierFields> soldiers { get; set; } = [];
}

/// <summary>
/// The guess activity's staged fight as the panel shows it: whether there is one (1 none, 2 not started, 3 shown),
/// whether a guess is open, the side guessed (0 none, 1 red, 2 blue), then its sides after a flag.
/// </summary>
[WireRecord]
public partial class ActGuessBaseInfoFields
{
    public int show_type { get; set; }
    public int can_guess { get; set; }
    public int guess_winner { get; set; }
    public bool has_sides { get; set; }
    [WireWhen(nameof(has_sides), 1)] public ActGuessFightSidesFields sides { get; set; } = new();
}

/// <summary>The guess activity pushed again (101795): its head, its rewards each after a flag, and the staged fight.</summary>
[WireRecord]
public partial class ActGuessBaseInfoPush
{
    public ActivityScoreBaseFields head { get; set; } = new();
    [WireUntilFlag] public List<ActivityScoreRewardFields> rewards { get; set; } = [];
    public ActGuessBaseInfoFields info { get; set; } = new();
}

/// <summary>A guess on the staged fight (101791): the activity and the side (1 red, 2 blue).</summary>
[WireRecord]
public partial class ActGuessRequest
{
    public int aid { get; set; }
    public int winner { get; set; }
}

/// <summary>A guess answered (101791): taken or refused with the server's words, then the guess's state either way.</summary>
[WireRecord]
public partial class ActGuessReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 0)] public string message { get; set; } = "";
    public int can_guess { get; set; }
    public int guess_winner { get; set; }
}

/// <summary>The month card's state: the seconds it still runs, whether it is held and whether today's reward was claimed.</summary>
[WireRecord]
public partial class MonthCardStateFields
{
    public int left_time { get; set; }
    public bool open { get; set; }
    public bool claimed { get; set; }
}

/// <summary>The month card (push 101333): its state, then its daily rewards each after a set flag.</summary>
[WireRecord]
public partial class MonthCardPush
{
    public MonthCardStateFields state { get; set; } = new();
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
}
