namespace Game.Wire;

/// <summary>A pay item of a battle pass: its id, the platform's product id, its price and the rewards it brings.</summary>
[WireRecord]
public partial class ZhanLingPayItemFields
{
    public int item_id { get; set; }
    public string pay_item { get; set; } = "";
    public int type { get; set; }
    public string name { get; set; } = "";
    public int money { get; set; }
    public int exp { get; set; }
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
}

/// <summary>
/// The player's place in one battle pass: experience, claimed levels, the senior pass and purchases; the pass's
/// configuration after a byte flag that is not 0 (a pass without one reads all of it as 0), and its senior pay item
/// after another such flag.
/// </summary>
[WireRecord]
public partial class ZhanLingInfoFields
{
    public int zid { get; set; }
    public int cur_exp { get; set; }
    public int normal_reward_level { get; set; }
    public int senior_reward_level { get; set; }
    [WireAs(WireType.Int)] public bool senior_open { get; set; }
    public int exp_buy_times { get; set; }
    public byte has_config { get; set; } = 1;
    [WireWhen(nameof(has_config))] public string zhanling_name { get; set; } = "";
    [WireWhen(nameof(has_config))] public int pic_id { get; set; }
    [WireWhen(nameof(has_config))] public int btn_pic { get; set; }
    [WireWhen(nameof(has_config))] public int start_time { get; set; }
    [WireWhen(nameof(has_config))] public int end_time { get; set; }
    [WireWhen(nameof(has_config))] public int max_level { get; set; }
    [WireWhen(nameof(has_config))] public int level_exp { get; set; }
    [WireWhen(nameof(has_config))] public int exp_yuanbao_base { get; set; }
    [WireWhen(nameof(has_config))] public int buy_exp_dur { get; set; }
    public byte has_pay_item { get; set; }
    [WireWhen(nameof(has_pay_item))] public ZhanLingPayItemFields pay_item { get; set; } = new();
}

/// <summary>One level of a pass's ladder: its normal and senior rewards; an effect flag above 0 makes them glow.</summary>
[WireRecord]
public partial class ZhanLingLevelRewardFields
{
    public int rid { get; set; }
    public int zid { get; set; }
    public int level { get; set; }
    [WireAs(WireType.Int)] public bool show_effect { get; set; }
    [WireUntilFlag] public List<ThingFields> normal { get; set; } = [];
    [WireUntilFlag] public List<ThingFields> senior { get; set; } = [];
}

/// <summary>One task of a pass: progress, claimed (int32 above 0), texts, target and the experience it gives.</summary>
[WireRecord]
public partial class ZhanLingTaskFields
{
    public int tid { get; set; }
    public int zid { get; set; }
    public int cur_count { get; set; }
    [WireAs(WireType.Int)] public bool is_reward { get; set; }
    public string task_name { get; set; } = "";
    public string task_desc { get; set; } = "";
    public int target { get; set; }
    public int zhanling_exp { get; set; }
    public int type1 { get; set; }
    public int type2 { get; set; }
}

/// <summary>A pass whole (12000083, and after the pass id 12000076, 12000081): the player's place, the ladder and the daily, weekly and activity tasks.</summary>
[WireRecord]
public partial class ZhanLingPassBlock
{
    public ZhanLingInfoFields info { get; set; } = new();
    [WireUntilFlag] public List<ZhanLingLevelRewardFields> ladder { get; set; } = [];
    [WireUntilFlag] public List<ZhanLingTaskFields> daily { get; set; } = [];
    [WireUntilFlag] public List<ZhanLingTaskFields> weekly { get; set; } = [];
    [WireUntilFlag] public List<ZhanLingTaskFields> phase { get; set; } = [];
}

/// <summary>The pass a push names before its block, read first: the block of a pass not shown is not read.</summary>
[WireRecord]
public partial class ZhanLingPassHead
{
    public int zid { get; set; }
}

/// <summary>A pass after its id (pushes 12000076 and 12000081).</summary>
[WireRecord]
public partial class ZhanLingPassPush : ZhanLingPassHead
{
    public ZhanLingPassBlock block { get; set; } = new();
}

/// <summary>A pass's tasks (reply 12000085, push 12000082): its id, the three task lists and the experience now.</summary>
[WireRecord]
public partial class ZhanLingTaskBlock
{
    public int zid { get; set; }
    [WireUntilFlag] public List<ZhanLingTaskFields> daily { get; set; } = [];
    [WireUntilFlag] public List<ZhanLingTaskFields> weekly { get; set; } = [];
    [WireUntilFlag] public List<ZhanLingTaskFields> phase { get; set; } = [];
    public int cur_exp { get; set; }
}

/// <summary>A request naming one pass (12000083, 12000078).</summary>
[WireRecord]
public partial class ZhanLingRequest
{
    public int zid { get; set; }
}

/// <summary>A request naming a pass and one of its pay items (12000080, 12000084, 12000109).</summary>
[WireRecord]
public partial class ZhanLingPayRequest
{
    public int zid { get; set; }
    public int pay_item_id { get; set; }
}

/// <summary>A pass task's claim (12000085): the pass, the task and its type code.</summary>
[WireRecord]
public partial class ZhanLingTaskRewardRequest
{
    public int zid { get; set; }
    public int tid { get; set; }
    public int type1 { get; set; }
}

/// <summary>An experience purchase (12000086): the pass and how many.</summary>
[WireRecord]
public partial class ZhanLingBuyExpRequest
{
    public int zid { get; set; }
    public int buy_count { get; set; }
}

/// <summary>The levels claimed now (reply 12000078).</summary>
[WireRecord]
public partial class ZhanLingRewardReply
{
    public int zid { get; set; }
    public int normal_reward_level { get; set; }
    public int senior_reward_level { get; set; }
}

/// <summary>After an experience purchase (reply 12000086): the purchases made and the experience now.</summary>
[WireRecord]
public partial class ZhanLingBuyExpReply
{
    public int zid { get; set; }
    public int exp_buy_times { get; set; }
    public int cur_exp { get; set; }
}

/// <summary>The purchase dialog's content (reply 12000080): the pay item and the senior track's rewards.</summary>
[WireRecord]
public partial class ZhanLingPayDialogReply
{
    public ZhanLingPayItemFields item { get; set; } = new();
    [WireUntilFlag] public List<ThingFields> senior_rewards { get; set; } = [];
}

/// <summary>Whether the senior pass may be paid (reply 12000109): 1, or 0 with the server's words and the pass as it stands.</summary>
[WireRecord]
public partial class ZhanLingSeniorCheckReply
{
    public byte allowed { get; set; }
    [WireWhen(nameof(allowed), 0)] public string message { get; set; } = "";
    [WireWhen(nameof(allowed), 0)] public int zid { get; set; }
    [WireWhen(nameof(allowed), 0)] public ZhanLingPassBlock block { get; set; } = new();
}
