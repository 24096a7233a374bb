namespace Game.Wire;

/// <summary>The stored plans a picker offers for an expedition of a type to a cell.</summary>
[WireRecord]
public partial class ExpeditionPlanListRequest
{
    public int expedition_type;
    public int pos;
}

/// <summary>One stored expedition plan: its hero (the king for a no-hero plan) and its type.</summary>
[WireRecord]
public partial class HeroPlanRequest
{
    public long plan_hero_id;
    public int plan_type;
}

/// <summary>Whether a stored plan asks for resources to take each time it is sent.</summary>
[WireRecord]
public partial class HeroPlanResTakeRequest : HeroPlanRequest
{
    public bool on;
}

/// <summary>An amount of one resource a stored plan takes.</summary>
[WireRecord]
public partial class PlanCarryFields
{
    public int type;
    public double amount;
}

/// <summary>The resources a stored plan takes, each after a set flag.</summary>
[WireRecord]
public partial class HeroPlanResourcesRequest : HeroPlanRequest
{
    [WireUntilFlag] public List<PlanCarryFields> resources = [];
}

/// <summary>A stored plan's soldier lines saved.</summary>
[WireRecord]
public partial class HeroPlanSoldiersRequest : HeroPlanRequest
{
    public List<SoldierFields> soldiers = [];
}

/// <summary>The heroes a plan of a type may take, with the plan of the hero named.</summary>
[WireRecord]
public partial class PlanHeroListRequest
{
    public int plan_type;
    public long plan_hero_id;
}

/// <summary>
/// The heroes a plan may take: the id asked for; when it is above 0, a byte saying whether that hero is there, and
/// then the hero with the soldier lines of his plan, each after a set byte, a byte of 0 ending them; then the other
/// heroes, each after a set byte, a byte of 0 ending them; then a number the client does not use.
/// </summary>
[WireRecord]
public partial class PlanHeroListReply<THero, TSoldier> where THero : HeroFields, new() where TSoldier : SoldierFields, new()
{
    public long plan_hero_id;
    [WireWhen(nameof(plan_hero_id), AboveZero = true)] public bool has_plan_hero;
    [WireWhen(nameof(has_plan_hero))] public THero? plan_hero;
    [WireWhen(nameof(has_plan_hero)), WireUntilFlag] public List<TSoldier> plan_soldiers = [];
    [WireUntilFlag] public List<THero> heroes = [];
    public int unused;
}

/// <summary>The march time, food cost and carrying capacity of a stored plan's expedition, its stay-out time in minutes.</summary>
[WireRecord]
public partial class PlanTimeFoodRequest
{
    public int pos_x;
    public int pos_y;
    public int expedition_type;
    public long cid;
    public long hid;
    public int stayout_time;
    public List<SoldierFields> soldiers = [];
}

/// <summary>A soldier kind and its count, as a stored plan remembers them.</summary>
[WireRecord]
public partial class PlanSoldierFields
{
    public int sid { get; set; }
    public int count { get; set; }
}

/// <summary>
/// A stored expedition plan: its type, its hero (the king for a no-hero plan) with name, sex, face, state, post and
/// force, the soldiers it remembers (each after a set byte, a byte of 0 ending them), the soldiers the city holds and
/// the plan asks for, whether it takes resources, and the resources (likewise flagged).
/// </summary>
[WireRecord]
public partial class ExpeditionPlanFields
{
    public int plan_type { get; set; }
    public long plan_hero_id { get; set; }
    public string hero_name { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public int state { get; set; }
    public int posType { get; set; }
    public int mforce { get; set; }
    [WireUntilFlag] public List<PlanSoldierFields> soldiers { get; set; } = [];
    public long city_soldier_count { get; set; }
    public long config_soldier_count { get; set; }
    public bool need_res_take { get; set; }
    [WireUntilFlag] public List<PlanCarryFields> resources { get; set; } = [];
}

/// <summary>A stored plan looked up: the plan after a set byte (none stored: a byte of 0), then the hero's soldier limit.</summary>
[WireRecord]
public partial class ExpeditionPlanFindReply
{
    public bool found { get; set; }
    [WireWhen(nameof(found), 1)] public ExpeditionPlanFields plan { get; set; } = new();
    public int soldier_limit { get; set; }
}

/// <summary>One slot of the plan picker's list: a plan after a set byte, an empty slot a byte of 0.</summary>
[WireRecord]
public partial class ExpeditionPlanSlotFields
{
    public bool has_plan { get; set; }
    [WireWhen(nameof(has_plan), 1)] public ExpeditionPlanFields plan { get; set; } = new();
}

/// <summary>
/// The plan picker's list: whether the target is a city, whether auto fight is hidden, the slots open, the patrol
/// technology's level, then each slot after a set byte, a byte of 0 ending them.
/// </summary>
[WireRecord]
public partial class ExpeditionPlanListReply
{
    public bool is_city { get; set; }
    public bool hide_auto_fight { get; set; }
    public int slot_level { get; set; }
    public int patrol_technic { get; set; }
    [WireUntilFlag] public List<ExpeditionPlanSlotFields> slots { get; set; } = [];
}

/// <summary>A march's estimate: seconds, food, the hero's force cost, the server's advice and what the soldiers carry.</summary>
[WireRecord]
public partial class ExpeditionTimeFoodReply
{
    public int cost_time { get; set; }
    public double cost_food { get; set; }
    public int cost_hero_mforce { get; set; }
    public int expedition_recommand { get; set; }
    public double carry_total { get; set; }
}

/// <summary>The server's pre-check of a legion: empty to go on, else the text to ask or tell about.</summary>
[WireRecord]
public partial class ExpeditionCheckReply
{
    public string text { get; set; } = "";
}
