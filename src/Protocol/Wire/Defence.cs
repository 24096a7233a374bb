namespace Game.Wire;

/// <summary>The fields of <c>Game.Defence</c>, in the order they travel.</summary>
[WireRecord]
public partial class DefenceFields
{
    public int did { get; set; }
    public int count { get; set; }
}

/// <summary>The fields of <c>Game.DefenceConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class DefenceConfigFields
{
    public int did { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public int hp { get; set; }
    public int ap { get; set; }
    public int dp { get; set; }
    public int range { get; set; }
    public double food_need { get; set; }
    public double wood_need { get; set; }
    public double rock_need { get; set; }
    public double iron_need { get; set; }
    public double gold_need { get; set; }
    public int area_need { get; set; }
    public int wall_level_need { get; set; }
    public int tech_tid_need { get; set; }
    public int tech_level_need { get; set; }
    public int time_need { get; set; }
}

/// <summary>The fields of <c>Game.MemDefence</c>, in the order they travel.</summary>
[WireRecord]
public partial class MemDefenceFields
{
    public int id { get; set; }
    public long cid { get; set; }
    public int did { get; set; }
    public int count { get; set; }
    public int state { get; set; }
    public int queue_time { get; set; }
    public int start_time { get; set; }
    public int need_time { get; set; }
    public int accmark { get; set; }
}

/// <summary>The seconds one wall defence of a kind takes to build in the city.</summary>
[WireRecord]
public partial class DefenceBuildTimeFields
{
    public int did { get; set; }
    public int seconds { get; set; }
}

/// <summary>
/// The city's wall defences: the wall's area and the area left, the defences by kind (a count, then each), the
/// server's clock, the batches being built (a count, then each), and the build times by kind, each after a set byte,
/// a byte of 0 ending them.
/// </summary>
[WireRecord]
public partial class DefenceListPush<TDefence, TBatch> where TDefence : DefenceFields, new() where TBatch : MemDefenceFields, new()
{
    public int max_area { get; set; }
    public int left_area { get; set; }
    public List<TDefence> defences { get; set; } = [];
    public int server_time { get; set; }
    public List<TBatch> batches { get; set; } = [];
    [WireUntilFlag] public List<DefenceBuildTimeFields> build_times { get; set; } = [];
}
