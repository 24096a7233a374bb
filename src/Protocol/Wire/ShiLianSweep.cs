namespace Game.Wire;

/// <summary>One soldier kind's losses in the daily trial's recorded play.</summary>
[WireRecord]
public partial class ShiLianSoldierLossFields
{
    public int sid;
    public int wound_count;
    public int die_count;
}

/// <summary>
/// The start of the daily trial's recorded play (reply of 12000018): the floor (difficulty × 1000 + floor), the
/// ingots it used and its soldier losses, each after a set byte. The rewards follow it as an item list.
/// </summary>
[WireRecord]
public partial class EverydayPlayRecordHead<TLoss> where TLoss : ShiLianSoldierLossFields, new()
{
    public int floor_id;
    public int yuanbao_used;

    [WireUntilFlag]
    public List<TLoss> soldier_loss_list = [];
}

/// <summary>The daily trial's recorded play whole: the head, then its rewards as an item list.</summary>
[WireRecord]
public partial class EverydayPlayRecordFields<TLoss> : EverydayPlayRecordHead<TLoss> where TLoss : ShiLianSoldierLossFields, new()
{
    public ThingListFields rewards = new();
}
