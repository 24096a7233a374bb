namespace Game.Wire;

/// <summary>A request about one legion, named by its id: its detail, or sending an allied legion home.</summary>
[WireRecord]
public partial class LegionIdRequest
{
    public long lid;
}

/// <summary>A legion called back to its city.</summary>
[WireRecord]
public partial class LegionCallBackRequest
{
    public long lid;
    public long cid;
}

/// <summary>A change to the field a legion of a city holds at a cell (gathering, giving it up).</summary>
[WireRecord]
public partial class LegionFieldRequest
{
    public long cid;
    public int target_pos;
}

/// <summary>Whether fields fall away by themselves when their level drops to zero.</summary>
[WireRecord]
public partial class AutoGiveUpFieldRequest
{
    [WireAs(WireType.Byte)] public bool give_up;
}

/// <summary>The alert filter of one tab.</summary>
[WireRecord]
public partial class AlertFilterTabRequest
{
    public int tab;
}
