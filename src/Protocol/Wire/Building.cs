namespace Game.Wire;

/// <summary>The fields of <c>Game.BuildingConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class BuildingConfigFields
{
    public int bid { get; set; }
    public string name { get; set; } = "";
    public string ename { get; set; } = "";
    public int limit { get; set; }
    public int money_max { get; set; }
    public string base_intro { get; set; } = "";
}
