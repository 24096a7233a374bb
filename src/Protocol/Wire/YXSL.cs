namespace Game.Wire;

/// <summary>A hero's special in the hero trial: its kind (1 damage, 2 damage taken less), the soldier kind it favours (below 1: all) and its amount.</summary>
[WireRecord]
public partial class YXSLSpecialFields
{
    public int special_type;
    public int special_sid;
    public int special_value;
}

/// <summary>One offer of a selection turn: a hero with up to two bundles of soldiers, and a special after a set byte.</summary>
[WireRecord]
public partial class UserPoolItemFields
{
    public long hid;
    public int pool_id;
    public int yxsl_quality;
    public string name = "";
    public int face;
    public int sex;
    public int level;
    public int leadership;
    public int affairs;
    public int bravery;
    public int wisdom;
    public int speed;
    public int sid_1;
    public int count_1;
    public int sid_2;
    public int count_2;
    public bool has_special;

    [WireWhen(nameof(has_special), 1)]
    public YXSLSpecialFields hero_special = new();
}

/// <summary>
/// A hero of the trial's hero pool (the quality after the level, unlike an offer), then its special slots: an int32
/// count of slots, each a byte that, when set, is followed by a special.
/// </summary>
[WireRecord]
public partial class YXSLHeroHead
{
    public long hid;
    public string name = "";
    public int face;
    public int sex;
    public int level;
    public int yxsl_quality;
    public int leadership;
    public int affairs;
    public int bravery;
    public int wisdom;
    public int speed;
}

/// <summary>A soldier line of the trial's soldier pool.</summary>
[WireRecord]
public partial class YXSLSoldierItemFields
{
    public int sid;
    public int count;
}

/// <summary>A hero-trial fight: the chosen hero and the lines with soldiers, counted first (101806).</summary>
[WireRecord]
public partial class YXSLFightRequest
{
    public long hid;
    public List<ShiLianSoldierLine> lines = [];
}

/// <summary>A hero-trial floor asked for by its id (101813, 210015).</summary>
[WireRecord]
public partial class YXSLFloorRequest
{
    public int floor_id;
}

/// <summary>A special slot of a pool hero: a byte, and the special when it is set.</summary>
[WireRecord]
public partial class YXSLSpecialSlotFields
{
    public bool set;
    [WireWhen(nameof(set))] public YXSLSpecialFields special = new();
}

/// <summary>A hero of the trial's hero pool with its special slots, after an int32 count.</summary>
[WireRecord]
public partial class YXSLHeroFields : YXSLHeroHead
{
    public List<YXSLSpecialSlotFields> special_slots = [];
}

/// <summary>
/// A floor as the hero trial describes it, after a flag: its number, two numbers not used, its soldiers and
/// defences, then its defending hero after a set byte.
/// </summary>
[WireRecord]
public partial class YXSLFloorFields<THero> where THero : YXSLHeroFields, new()
{
    public bool has_floor;
    [WireWhen(nameof(has_floor))] public int floor;
    [WireWhen(nameof(has_floor))] public int unused_1;
    [WireWhen(nameof(has_floor))] public int unused_2;
    [WireWhen(nameof(has_floor))] public string soldier_info = "";
    [WireWhen(nameof(has_floor))] public string defence_info = "";
    [WireWhen(nameof(has_floor))] public bool has_hero;
    [WireWhen(nameof(has_hero))] public THero? hero;
}

/// <summary>The challenge phase: the floor being fought, its running fight (0 none) and the floor.</summary>
[WireRecord]
public partial class YXSLChallengeFields<THero> where THero : YXSLHeroFields, new()
{
    public int cur_floor;
    public int cur_fid;
    public YXSLFloorFields<THero> floor = new();
}

/// <summary>The selection phase: the turn, the turns in all, the offers each after a set byte, the pool changes used and granted.</summary>
[WireRecord]
public partial class YXSLSelectFields<TItem> where TItem : UserPoolItemFields, new()
{
    public int cur_round;
    public int total_round;
    [WireUntilFlag] public List<TItem> items = [];
    public int change_times;
    public int free_times;
}

/// <summary>The hero trial as a dialog opens it: its state, the challenge for state 2 and the selection for state 1.</summary>
[WireRecord]
public partial class YXSLDialogFields<THero, TItem> where THero : YXSLHeroFields, new() where TItem : UserPoolItemFields, new()
{
    public int state;
    [WireWhen(nameof(state), 2)] public YXSLChallengeFields<THero>? challenge;
    [WireWhen(nameof(state), 1)] public YXSLSelectFields<TItem>? select;
}

/// <summary>Entering the trial or picking an offer: after a set ok byte the dialog, after a clear one the server's text.</summary>
[WireRecord]
public partial class YXSLDialogReply<THero, TItem> where THero : YXSLHeroFields, new() where TItem : UserPoolItemFields, new()
{
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok))] public YXSLDialogFields<THero, TItem> dialog = new();
}

/// <summary>A pool change: after a set ok byte the new offers each after a set byte and the changes used and granted, else the server's text.</summary>
[WireRecord]
public partial class YXSLChangePoolReply<TItem> where TItem : UserPoolItemFields, new()
{
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok)), WireUntilFlag] public List<TItem> items = [];
    [WireWhen(nameof(ok))] public int change_times;
    [WireWhen(nameof(ok))] public int free_times;
}

/// <summary>The floor being fought, as pushed while its fight runs: the trial's state, then the challenge.</summary>
[WireRecord]
public partial class YXSLFloorPush<THero> where THero : YXSLHeroFields, new()
{
    public int state;
    public YXSLChallengeFields<THero> challenge = new();
}

/// <summary>A floor's preview: its id, the first and last floor that may be looked at, and the floor.</summary>
[WireRecord]
public partial class YXSLFloorInfoReply<THero> where THero : YXSLHeroFields, new()
{
    public int floor_id;
    public int min;
    public int max;
    public YXSLFloorFields<THero> floor = new();
}

/// <summary>A floor's suggested soldiers, "sid:count" parts joined by "|", after an id that is not used.</summary>
[WireRecord]
public partial class YXSLFloorStrategyPush
{
    public long header;
    public string strategy = "";
}

/// <summary>The trial's hero pool, each hero after a set byte.</summary>
[WireRecord]
public partial class YXSLHeroPoolReply<THero> where THero : YXSLHeroFields, new()
{
    [WireUntilFlag] public List<THero> heroes = [];
}

/// <summary>The trial's soldier pool, each line after a set byte.</summary>
[WireRecord]
public partial class YXSLSoldierPoolReply<TSoldier> where TSoldier : YXSLSoldierItemFields, new()
{
    [WireUntilFlag] public List<TSoldier> soldiers = [];
}

/// <summary>The reset: after a set ok byte, the trial's state as it now stands.</summary>
[WireRecord]
public partial class YXSLResetReply
{
    public bool ok;
    [WireWhen(nameof(ok))] public YXSLChallengeState state = new();
}
