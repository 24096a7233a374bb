namespace Game.Wire;

/// <summary>Asking one statistics page of every page but the heroes': the page kind and the page index.</summary>
[WireRecord]
public partial class StatisticsPageRequest
{
    public int tab;
    public int page;
}

/// <summary>Asking the heroes' statistics page: the page kind, the ranking and the page index.</summary>
[WireRecord]
public partial class StatisticsHeroPageRequest
{
    public int tab;
    public int sort;
    public int page;
}

/// <summary>What every statistics reply begins with: the page it fills and the empire's counters.</summary>
[WireRecord]
public partial class StatisticsReplyHead
{
    public int tab;
    public int city_num;
    public int city_num_max;
    public int city_famous_num;
    public int army_num;
    public int hero_num;
    public int hero_num_max;
    public int reserved_1;
    public int reserved_2;
}

/// <summary>One city of the cities page, in the order its fields travel.</summary>
[WireRecord]
public partial class CityStatisticsFields
{
    public long city_cid { get; set; }
    public int city_type_id { get; set; }
    public string city_name { get; set; } = "";
    public int city_pos { get; set; }
    public int city_tax { get; set; }
    public int city_population { get; set; }
    public int city_morale { get; set; }
    public int city_complaint { get; set; }
    public int city_field { get; set; }
    public int city_building { get; set; }
    public int city_learning { get; set; }
    public int city_recruit { get; set; }
    public int city_defence { get; set; }
    public int morale { get; set; }
    public int complanit { get; set; }
    public int morale_state { get; set; }
}

/// <summary>One city of the resources page: each resource's stock and storage limit.</summary>
[WireRecord]
public partial class ResourceStatisticsFields
{
    public string city_name { get; set; } = "";
    public long city_cid { get; set; }
    public int city_pos { get; set; }
    public double city_gold { get; set; }
    public double max_gold { get; set; }
    public double city_food { get; set; }
    public double max_food { get; set; }
    public double city_wood { get; set; }
    public double max_wood { get; set; }
    public double city_rock { get; set; }
    public double max_rock { get; set; }
    public double city_iron { get; set; }
    public double max_iron { get; set; }
}

/// <summary>One city of the output page: what each resource yields (gold by the second).</summary>
[WireRecord]
public partial class OutputStatisticsFields
{
    public string city_name { get; set; } = "";
    public long city_cid { get; set; }
    public int city_pos { get; set; }
    public double city_out_gold { get; set; }
    public double city_out_food { get; set; }
    public double city_out_wood { get; set; }
    public double city_out_rock { get; set; }
    public double city_out_iron { get; set; }
}

/// <summary>One hero of the heroes page; its kind travels in a list of its own after the heroes.</summary>
[WireRecord]
public partial class HeroStatisticsFields
{
    public string city { get; set; } = "";
    public long city_cid { get; set; }
    public int position { get; set; }
    public string hero { get; set; } = "";
    public int quality { get; set; }
    public int level { get; set; }
    public double potential { get; set; }
    public int command { get; set; }
    public int policy { get; set; }
    public int force { get; set; }
    public int intelligence { get; set; }
    public int loyal { get; set; }
    public double power { get; set; }
    public int relation { get; set; }
    public int state { get; set; }
    public int pos_type { get; set; }
}

/// <summary>What leads one city of the army page; its soldiers follow as a marker-led list.</summary>
[WireRecord]
public partial class ArmyStatisticsHead
{
    public string city_name { get; set; } = "";
    public long city_cid { get; set; }
    public int city_pos { get; set; }
    public long number { get; set; }
    public int morale { get; set; }
}

/// <summary>What leads one city of the defences page; its defences follow as a marker-led list, then the free value.</summary>
[WireRecord]
public partial class DefenceStatisticsHead
{
    public string city_name { get; set; } = "";
    public long city_cid { get; set; }
    public int city_pos { get; set; }
    public int city_wall { get; set; }
}

/// <summary>One city of the army page: its head, then its soldiers, each after a marker above 0.</summary>
[WireRecord]
public partial class ArmyStatisticsFields<TSoldier> : ArmyStatisticsHead where TSoldier : SoldierFields, new()
{
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<TSoldier> soldiers { get; set; } = [];
}

/// <summary>One city of the defences page: its head, its defences each after a marker above 0, then the free value.</summary>
[WireRecord]
public partial class DefenceStatisticsFields : DefenceStatisticsHead
{
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<DefenceFields> defences { get; set; } = [];
    public int city_free { get; set; }
}

/// <summary>
/// A statistics page: the head, then for a page there is an unused number, the heroes' mythic count and limit, the
/// page's records each after a marker above 0, and on the heroes' page the heroes' kinds the same way. A page kind
/// that is none of the six carries the head alone.
/// </summary>
[WireRecord]
public partial class StatisticsPageReply<TCity, TResource, TOutput, THero, TSoldier, TArmy, TDefence> : StatisticsReplyHead
    where TCity : CityStatisticsFields, new()
    where TResource : ResourceStatisticsFields, new()
    where TOutput : OutputStatisticsFields, new()
    where THero : HeroStatisticsFields, new()
    where TSoldier : SoldierFields, new()
    where TArmy : ArmyStatisticsFields<TSoldier>, new()
    where TDefence : DefenceStatisticsFields, new()
{
    [WireWhen(nameof(tab), 0, 1, 2, 3, 4, 5)] public int unused { get; set; }
    [WireWhen(nameof(tab), 3)] public int mythic_num { get; set; }
    [WireWhen(nameof(tab), 3)] public int mythic_max { get; set; }
    [WireWhen(nameof(tab), 0), WireUntilFlag(WireType.Int, AboveZero = true)] public List<TCity> cities { get; set; } = [];
    [WireWhen(nameof(tab), 1), WireUntilFlag(WireType.Int, AboveZero = true)] public List<TResource> resources { get; set; } = [];
    [WireWhen(nameof(tab), 2), WireUntilFlag(WireType.Int, AboveZero = true)] public List<TOutput> outputs { get; set; } = [];
    [WireWhen(nameof(tab), 3), WireUntilFlag(WireType.Int, AboveZero = true)] public List<THero> heroes { get; set; } = [];
    [WireWhen(nameof(tab), 4), WireUntilFlag(WireType.Int, AboveZero = true)] public List<TArmy> armies { get; set; } = [];
    [WireWhen(nameof(tab), 5), WireUntilFlag(WireType.Int, AboveZero = true)] public List<TDefence> defences { get; set; } = [];
    [WireWhen(nameof(tab), 3), WireUntilFlag(WireType.Int, AboveZero = true)] public List<int> hero_types { get; set; } = [];
}
