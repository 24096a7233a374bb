namespace Game.Wire;

/// <summary>A trials request that names only the floor type (1 normal, 2 daily, 3 elite).</summary>
[WireRecord]
public partial class ShiLianFloorTypeRequest
{
    public int floor_type;
}

/// <summary>A daily-trial request about the shown floor: the wounded-soldier bonus and the difficulty change.</summary>
[WireRecord]
public partial class ShiLianFloorRequest
{
    public int floor_type;
    public int floor_id;
}

/// <summary>Whether the floor may be fought: verdict 1 yes; otherwise the message says why (it may be empty).</summary>
[WireRecord]
public partial class ShiLianCheckReply
{
    public int verdict;
    public string message = "";
}

/// <summary>The fight a started floor is fought in.</summary>
[WireRecord]
public partial class ShiLianFightReply
{
    public int fid;
}

/// <summary>One line of soldiers sent into a floor fight: the seven values of the shared soldier line.</summary>
[WireRecord]
public partial class ShiLianSoldierLine
{
    public int sid;
    public int count;
    public int pos_y;
    public int move_dir;
    public int target_type;
    public int target_xid;
    public int inout_city;
}

/// <summary>Starting a floor fight: the floor type, the hero and the lines that carry soldiers, counted first.</summary>
[WireRecord]
public partial class ShiLianFightFloorRequest
{
    public int floor_type;
    public long hid;
    public List<ShiLianSoldierLine> lines = [];
}

/// <summary>
/// The start of a floor record as push 101320 carries it: its numbers and texts, then the soldier kinds the floor
/// allows (each after a set byte, a clear byte ending them; none means every kind). The pass rewards follow it.
/// </summary>
[WireRecord]
public partial class ShiLianFloorHead
{
    public int floor_id;
    public int floor_type;
    public int user_soldier_max;
    public int user_soldier_max_type;
    public string floor_open_condition_info = "";
    public string floor_info = "";
    public string floor_soldier_info = "";
    public int use_user_soldier;

    [WireUntilFlag]
    public List<int> user_expedition_soldier_type_limit_vec = [];
}

/// <summary>What only a daily floor's record carries after its pass rewards.</summary>
[WireRecord]
public partial class ShiLianDailyTail
{
    public int floor_diff;
    public int real_floor_id;
    public int wound_rate_need_yuanbao;
}

/// <summary>A floor record whole: the head, its pass rewards as an item list, and what only a daily floor carries.</summary>
[WireRecord]
public partial class ShiLianFloorFields : ShiLianFloorHead
{
    public ThingListFields pass_rewards = new();
    [WireWhen(nameof(floor_type), 2)] public ShiLianDailyTail daily = new();
}

/// <summary>The player's trial state, at the end of push 101320.</summary>
[WireRecord]
public partial class ShiLianTrialState
{
    public int normal_floor_pass;
    public int everyday_floor_pass;
    public int is_fighting;
    public int fid;
    public int normal_reward_taken;
    public int everyday_reward_taken;
    public int fighting_floor_type;
}

/// <summary>The hero trial's challenge state (reply of 101798, and what the reset reply hands on).</summary>
[WireRecord]
public partial class YXSLChallengeState
{
    public int can_challenge;
    public int state;
    public int is_challenge_time;
    public int reset_times;
    public int free_reset_time;
    public string message = "";
}

/// <summary>Push 101442: the daily trial's history.</summary>
[WireRecord]
public partial class ShiLianHistoryRecord
{
    public int first_pass_time;
    public int pass_count;
    public int min_loss;
    public int min_soldier_force;
}

/// <summary>Push 101448: whether the wounded-soldier bonus is applied to a daily floor.</summary>
[WireRecord]
public partial class ShiLianWoundRate
{
    public int floor_id;
    public bool applied;
}
