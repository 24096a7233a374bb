namespace Game.Wire;

/// <summary>One server-side city assistant as the hub lists it, its fields in the order they travel.</summary>
[WireRecord]
public partial class AssistantFields
{
    public int caid;
    /// <summary>1 running, 2 complete.</summary>
    public int state;
    public int type;
    /// <summary>Seconds until the next run.</summary>
    public int left_time;
    /// <summary>Seconds from one run to the next; 0 for kinds without a timer.</summary>
    public int duration;
    public int count_used;
    public int count_limit;
    public string name = "";
    public string content = "";
}

/// <summary>The answer to asking for the assistant list (100514): the player's VIP level; the list itself is pushed.</summary>
[WireRecord]
public partial class AssistantListReply
{
    public int vip_level;
}

/// <summary>The head of the assistant list push (100513); <see cref="cur_count"/> records follow it.</summary>
[WireRecord]
public partial class AssistantListHead
{
    public int max_count;
    public int cur_count;
    public int left_time;
}

/// <summary>A new assistant: its kind, interval, most runs and the kind's parameter text.</summary>
[WireRecord]
public partial class AssistantCreateRequest
{
    public int type;
    public int duration;
    public int count_limit;
    public string param = "";
}

/// <summary>The server's answer to a new assistant: 0 refuses it with the message the player reads.</summary>
[WireRecord]
public partial class AssistantCreateReply
{
    public bool flag;
    [WireWhen(nameof(flag), 0)] public string message = "";
}

/// <summary>An assistant to take away, by its id.</summary>
[WireRecord]
public partial class AssistantDestroyRequest
{
    public int caid;
}

/// <summary>One dated line of the assistant log.</summary>
[WireRecord]
public partial class AssistantLogFields
{
    public int time;
    public string log_text = "";
}

/// <summary>The assistant log (101265): the lines in the server's order, each after a set flag.</summary>
[WireRecord]
public partial class AssistantLogReply
{
    [WireUntilFlag] public List<AssistantLogFields> lines = [];
}

/// <summary>The running loyalty assistant's settings (12000029); nothing follows a flag of 0.</summary>
[WireRecord]
public partial class AssistantLoyaltyInfo
{
    public bool flag;
    [WireWhen(nameof(flag), 1)] public int mythic;
    [WireWhen(nameof(flag), 1)] public int goods_id;
    [WireWhen(nameof(flag), 1)] public int loyalty;
    [WireWhen(nameof(flag), 1)] public int level;
}

/// <summary>A city's building (101130) or research (101355) assistant asked for, by the city's id.</summary>
[WireRecord]
public partial class AssistantCityRequest
{
    public long cid;
}

/// <summary>The slots its building assistant handles, comma-separated; empty when the city has none.</summary>
[WireRecord]
public partial class AssistantBuildingInfoReply
{
    public string pos = "";
}

/// <summary>The technology the city's running research assistant works on.</summary>
[WireRecord]
public partial class AssistantTechInfoReply
{
    public int tid;
}

/// <summary>The running training assistant's settings (101357); nothing follows a flag of 0. Double 2 is on.</summary>
[WireRecord]
public partial class AssistantSoldierInfo
{
    public bool flag;
    [WireWhen(nameof(flag), 1)] public int sid;
    [WireWhen(nameof(flag), 1)] public int count;
    [WireWhen(nameof(flag), 1)] public int times;
    [WireWhen(nameof(flag), 1)] public int double_type;
    [WireWhen(nameof(flag), 1)] public int zengding;
}

/// <summary>The running fight assistant's settings (101356); nothing follows a flag of 0. Heroes are ids joined by "|".</summary>
[WireRecord]
public partial class AssistantFightInfo
{
    public bool flag;
    [WireWhen(nameof(flag), 1)] public int target_type;
    [WireWhen(nameof(flag), 1)] public int only_mythic;
    [WireWhen(nameof(flag), 1)] public int task_type;
    [WireWhen(nameof(flag), 1)] public int tactics;
    [WireWhen(nameof(flag), 1)] public string heroes = "";
    [WireWhen(nameof(flag), 1)] public int target_level;
    [WireWhen(nameof(flag), 1)] public int distance;
    [WireWhen(nameof(flag), 1)] public int auto_fight;
}

/// <summary>
/// The head of the detach assistant's settings (12000028); nothing follows a flag of 0. After it come the target's
/// city record when it has one, then <see cref="AssistantDetachCounts"/>.
/// </summary>
[WireRecord]
public partial class AssistantDetachInfoHead
{
    public bool flag;
    [WireWhen(nameof(flag), 1)] public int runs;
    [WireWhen(nameof(flag), 1)] public int method;
    [WireWhen(nameof(flag), 1)] public bool has_target;
}

/// <summary>The detach assistant's soldier counts by kind and resource counts by kind, each list after its count.</summary>
[WireRecord]
public partial class AssistantDetachCounts
{
    public List<int> soldiers = [];
    public List<long> res = [];
}

/// <summary>What the server works out for a detachment (12000027): the method, the target city and the soldier counts "n|n|…|".</summary>
[WireRecord]
public partial class AssistantDetachExpeditionRequest
{
    public int method;
    public long cid;
    public string soldiers = "";
}

/// <summary>The soldier limit, the march's seconds, the food it eats and what the soldiers carry; nothing follows a flag of 0.</summary>
[WireRecord]
public partial class AssistantDetachExpeditionReply
{
    public bool flag;
    [WireWhen(nameof(flag), 1)] public int soldier_count_limit;
    [WireWhen(nameof(flag), 1)] public int time_need;
    [WireWhen(nameof(flag), 1)] public double food_need;
    [WireWhen(nameof(flag), 1)] public long max_carry;
}
