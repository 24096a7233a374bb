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

/// <summary>
/// The alert filter of one tab saved: the three counts of the force and duration tabs, or the nobility tab's rank
/// and its three switches (patrol, plunder, invade); then the fight switch every tab carries.
/// </summary>
[WireRecord]
public partial class AlertFilterSetRequest
{
    public const int Force = 1;
    public const int Nobility = 2;
    public const int Duration = 3;

    public int tab;
    [WireWhen(nameof(tab), Force, Duration)] public int invade;
    [WireWhen(nameof(tab), Force, Duration)] public int plunder;
    [WireWhen(nameof(tab), Force, Duration)] public int patrol;
    [WireWhen(nameof(tab), Nobility)] public int nobility;
    [WireWhen(nameof(tab), Nobility)] public bool patrol_on;
    [WireWhen(nameof(tab), Nobility)] public bool plunder_on;
    [WireWhen(nameof(tab), Nobility)] public bool invade_on;
    [WireAs(WireType.Int)] public bool fight;
}
