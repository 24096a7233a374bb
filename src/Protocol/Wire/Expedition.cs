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
