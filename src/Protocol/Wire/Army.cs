namespace Game.Wire;

/// <summary>A request about one city of the player, named by its id.</summary>
[WireRecord]
public partial class CityIdRequest
{
    public long cid;
}

/// <summary>A number of one kind (a soldier kind, a defence) in a city: recruited, dismissed, built, pulled down.</summary>
[WireRecord]
public partial class CityKindCountRequest
{
    public long cid;
    public int kind;
    public int count;
}

/// <summary>One thing of a city named by its id: a queued build hurried or cancelled.</summary>
[WireRecord]
public partial class CityItemRequest
{
    public long cid;
    public int id;
}

/// <summary>A city's stored lines of one kind: a tactic type, or an expedition plan.</summary>
[WireRecord]
public partial class CityTacticsRequest
{
    public long cid;
    public int type;
}

/// <summary>The lines of one tactic type stored for a city, each after an int32 1, ended by an int32 0.</summary>
[WireRecord]
public partial class CitySaveTacticsRequest
{
    public long cid;
    public int type;
    [WireUntilFlag(WireType.Int)] public List<TacticItemDataFields> lines = [];
}

/// <summary>A resource amount an expedition plan carries.</summary>
[WireRecord]
public partial class PlanResourceFields
{
    public int type;
    public int count;
}

/// <summary>An expedition plan of a city saved: its soldier lines after int32 flags, its resources after byte flags.</summary>
[WireRecord]
public partial class SaveExpeditionPlanRequest
{
    public long cid;
    public int plan;
    [WireUntilFlag(WireType.Int)] public List<SoldierFields> soldiers = [];
    [WireUntilFlag] public List<PlanResourceFields> resources = [];
}

/// <summary>Recruiting soldiers of a kind in a city's barracks.</summary>
[WireRecord]
public partial class RecruitSoldierRequest
{
    public long cid;
    public int sid;
    public int count;
    public int recruit_type;
    public int auto_max_mode;
    public int block_pos;
}

/// <summary>Cancelling a barracks' queued recruit.</summary>
[WireRecord]
public partial class CancelRecruitRequest
{
    public long cid;
    public int sid;
    public int block_pos;
}

/// <summary>A drill between two sides of soldier lines in a city.</summary>
[WireRecord]
public partial class SoldierManoeuvreRequest
{
    public long cid;
    public List<SoldierFields> attack = [];
    public List<SoldierFields> defense = [];
}

/// <summary>Whether the alliance's members may garrison the city, and the two help flags as last read.</summary>
[WireRecord]
public partial class GarrisonSettingRequest
{
    [WireAs(WireType.Int)] public bool allow;
    public int invaded_help;
    public int occupied_help;
}

/// <summary>The goods of one kind the player owns.</summary>
[WireRecord]
public partial class GoodsListRequest
{
    public int type;
}

/// <summary>The player's fields (resource tiles); every sender asks with 0.</summary>
[WireRecord]
public partial class FieldListRequest
{
    public int kind;
}

/// <summary>An expedition's target, task and stay-out time as the estimate and the creation both begin.</summary>
[WireRecord]
public partial class LegionTargetFields
{
    public int pos_x;
    public int pos_y;
    public int legion_type;
    public long cid;
    public long hid;
    public int hour;
    public int minute;
}

/// <summary>The march time, food cost and carrying capacity of an expedition.</summary>
[WireRecord]
public partial class LegionTimeFoodRequest : LegionTargetFields
{
    public List<SoldierFields> soldiers = [];
}

/// <summary>The check before a legion leaves: its target, task, hero and the people its soldiers need.</summary>
[WireRecord]
public partial class TryStartExpeditionRequest
{
    public int pos_x;
    public int pos_y;
    public int legion_type;
    public long hid;
    public int people_need;
}

/// <summary>A legion created: target and time, the goods it uses, what it carries, its soldiers.</summary>
[WireRecord]
public partial class CreateLegionRequest : LegionTargetFields
{
    public byte marker = 1;
    public int use_goods_junqi;
    public int use_goods_jinglan;
    public bool auto_back;
    public bool auto_fight;
    public double food_carry;
    public double wood_carry;
    public double rock_carry;
    public double iron_carry;
    public double gold_carry;
    public List<SoldierFields> soldiers = [];
    public byte end_1;
    public byte end_2;
    public byte end_3;
}

/// <summary>The three zero bytes the defence screen ends its save of tactics with.</summary>
[WireRecord]
public partial class DefenceTacticsEndFields
{
    public byte end_1;
    public byte end_2;
    public byte end_3;
}

/// <summary>The lines of one defence tactic type, then the defence screen's ending.</summary>
[WireRecord]
public partial class CitySaveDefenceTacticsRequest : CitySaveTacticsRequest
{
    public DefenceTacticsEndFields end = new();
}
