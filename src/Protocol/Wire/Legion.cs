namespace Game.Wire;

/// <summary>A request about one legion, named by its id: its detail, or sending an allied legion home.</summary>
[WireRecord]
public partial class LegionIdRequest
{
    public long lid;
}

/// <summary>A legion called back to its city.</summary>
[WireRecord]
public partial class LegionCallBackRequest
{
    public long lid;
    public long cid;
}

/// <summary>Whether fields fall away by themselves when their level drops to zero.</summary>
[WireRecord]
public partial class AutoGiveUpFieldRequest
{
    [WireAs(WireType.Byte)] public bool give_up;
}

/// <summary>The alert filter of one tab.</summary>
[WireRecord]
public partial class AlertFilterTabRequest
{
    public int tab;
}

/// <summary>
/// The alert filter of one tab saved: the three counts of the force and duration tabs, or the nobility tab's rank
/// and its three switches (patrol, plunder, invade); then the fight switch every tab carries.
/// </summary>
[WireRecord]
public partial class AlertFilterSetRequest
{
    public const int Force = 1;
    public const int Nobility = 2;
    public const int Duration = 3;

    public int tab;
    [WireWhen(nameof(tab), Force, Duration)] public int invade;
    [WireWhen(nameof(tab), Force, Duration)] public int plunder;
    [WireWhen(nameof(tab), Force, Duration)] public int patrol;
    [WireWhen(nameof(tab), Nobility)] public int nobility;
    [WireWhen(nameof(tab), Nobility)] public bool patrol_on;
    [WireWhen(nameof(tab), Nobility)] public bool plunder_on;
    [WireWhen(nameof(tab), Nobility)] public bool invade_on;
    [WireAs(WireType.Int)] public bool fight;
}

/// <summary>
/// The alert filter of one tab: the tab, then for a tab the filter knows its three values (counts, durations or
/// nobility ranks for invasion, plunder and patrol) and whether fights are shown.
/// </summary>
[WireRecord]
public partial class LegionAlertFilterReply
{
    public int tab;
    [WireWhen(nameof(tab), AlertFilterSetRequest.Force, AlertFilterSetRequest.Duration, AlertFilterSetRequest.Nobility)] public int invade;
    [WireWhen(nameof(tab), AlertFilterSetRequest.Force, AlertFilterSetRequest.Duration, AlertFilterSetRequest.Nobility)] public int plunder;
    [WireWhen(nameof(tab), AlertFilterSetRequest.Force, AlertFilterSetRequest.Duration, AlertFilterSetRequest.Nobility)] public int patrol;
    [WireWhen(nameof(tab), AlertFilterSetRequest.Force, AlertFilterSetRequest.Duration, AlertFilterSetRequest.Nobility), WireAs(WireType.Int)] public bool fight;
}

/// <summary>A number answer of the legions: 1 (above 0) when a setting was saved or a legion sent back.</summary>
[WireRecord]
public partial class LegionDoneReply
{
    public int done;
}

/// <summary>A byte answer of the legions: gathering or harvesting began, the automatic give-up setting (1 on).</summary>
[WireRecord]
public partial class LegionFlagReply
{
    public byte set;
}

/// <summary>One entry of the alert log: when which attacker sent which mission at which target.</summary>
[WireRecord]
public partial class LegionAlterLogFields
{
    public long log_id;
    public long uid;
    public long att_uid;
    public long cid;
    public int time;
    public int world_pos;
    public string target_name = "";
    public string att_user_name = "";
    public int task_type;
}

/// <summary>The alert log, each entry after a set byte.</summary>
[WireRecord]
public partial class LegionAlterLogReply
{
    [WireUntilFlag] public List<LegionAlterLogFields> entries = [];
}

/// <summary>The head of a legion's detail: its kind (0 a city's, with whole counts; above 0 a field's) and the legion's id; the legion's record follows.</summary>
[WireRecord]
public partial class LegionDetailHead
{
    public int kind;
    public long lid;
}

/// <summary>One soldier line of a legion's detail: its type, name and count as the server words it.</summary>
[WireRecord]
public partial class LegionSoldierLineFields
{
    public int sid;
    public string name = "";
    public string count_str = "";
}

/// <summary>What a legion's detail tells after the legion's record: the alliance, the hero and the soldier lines.</summary>
[WireRecord]
public partial class LegionDetailFields
{
    public string union_name = "";
    public string hero_name = "";
    public int unused1;
    public int hero_level;
    public int is_city;
    public int hero_marker;
    public long hero_hid;
    public int unused2;
    public List<LegionSoldierLineFields> soldiers = [];
}

/// <summary>A resource or technology line counted in whole units.</summary>
[WireRecord]
public partial class LegionWholeLineFields
{
    public string type = "";
    public int count;
}

/// <summary>A resource line counted as a double.</summary>
[WireRecord]
public partial class LegionDoubleLineFields
{
    public string type = "";
    public double count;
}

/// <summary>A city's legion detail: its technologies, each after a set byte, in whole units.</summary>
[WireRecord]
public partial class LegionCityDetailFields : LegionDetailFields
{
    [WireUntilFlag] public List<LegionWholeLineFields> lines = [];
}

/// <summary>A field's legion detail: what it carries, each after a set byte, as doubles.</summary>
[WireRecord]
public partial class LegionFieldDetailFields : LegionDetailFields
{
    [WireUntilFlag] public List<LegionDoubleLineFields> lines = [];
}

/// <summary>
/// One of the player's field armies, after its id: owner, home city, fight, whether alone and attacking, task, state,
/// place, the three positions of its way, its clock, the two city names and the owner's, quality, gathering and
/// whether it fights by itself.
/// </summary>
[WireRecord]
public partial class LegionDataFields
{
    public long uid { get; set; }
    public long cid { get; set; }
    public int fid { get; set; }
    public int single { get; set; }
    public int is_attack { get; set; }
    public int task { get; set; }
    public int state { get; set; }
    public int location { get; set; }
    public int world_pos { get; set; }
    public int target_pos { get; set; }
    public int back_pos { get; set; }
    public int start_time { get; set; }
    public int arrive_time { get; set; }
    public int left_time { get; set; }
    public int current_time { get; set; }
    public int stay_start_time { get; set; }
    public int start_collection_time { get; set; }
    public string from_city { get; set; } = "";
    public string target_city { get; set; } = "";
    public string owner_name { get; set; } = "";
    public int quality { get; set; }
    public int is_gather { get; set; }
    public bool auto_fight { get; set; }
}

/// <summary>One legion as its lists carry it: its id, then its record.</summary>
[WireRecord]
public partial class LegionEntryFields
{
    public long lid { get; set; }
    public LegionDataFields legion { get; set; } = new();
}

/// <summary>One alarm: the legion coming, then whether a watchtower warned of it (above 0).</summary>
[WireRecord]
public partial class LegionAlarmFields : LegionEntryFields
{
    [WireAs(WireType.Int)] public bool use_jing_lan_flag { get; set; }
}

/// <summary>The alarms, each after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class LegionAlarmListReply
{
    [WireUntilFlag] public List<LegionAlarmFields> alarms { get; set; } = [];
}

/// <summary>The one alarm a world alarm push carries, after a byte the client does not use.</summary>
[WireRecord]
public partial class LegionWorldAlarmPush
{
    public byte flag { get; set; }
    public LegionAlarmFields alarm { get; set; } = new();
}

/// <summary>The player's whole legion list: the alarm count, then the legions after their count (below 0: none).</summary>
[WireRecord]
public partial class LegionListPush
{
    public int count { get; set; }
    [WireCount(NegativeIsEmpty = true)] public List<LegionEntryFields> legions { get; set; } = [];
}

/// <summary>One legion changed: the alarm count, then the legion.</summary>
[WireRecord]
public partial class LegionChangePush
{
    public int count { get; set; }
    public LegionEntryFields legion { get; set; } = new();
}

/// <summary>The alliance's legions: the alarm count, then each legion after a set byte.</summary>
[WireRecord]
public partial class UnionLegionReply
{
    public int count { get; set; }
    [WireUntilFlag] public List<LegionEntryFields> legions { get; set; } = [];
}
