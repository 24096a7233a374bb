namespace Game.Wire;

/// <summary>The fields of <c>Game.MainUI.GoldAddonData</c>, in the order they travel.</summary>
[WireRecord]
public partial class GoldAddonDataFields
{
    public double base_production { get; set; }
    public double buff_add { get; set; }
    public double coll_add { get; set; }
    public double hero_salary { get; set; }
    public double total_production { get; set; }
}

/// <summary>The fields of <c>Game.MainUI.CollectListData</c>, in the order they travel.</summary>
[WireRecord]
public partial class CollectListDataFields
{
    public int type { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int pos { get; set; }
}
