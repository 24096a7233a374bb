namespace Game.Wire;

/// <summary>
/// What the forge holds (push 101485): the god weapon in it, or the least and most of one material when it is
/// empty; the player's materials, each stack after a set byte; and the two guarantee counters.
/// </summary>
[WireRecord]
public partial class ForgeInfoPush
{
    public bool in_forge { get; set; }
    [WireWhen(nameof(in_forge), 1)] public GodWeaponMiniFields weapon { get; set; } = new();
    [WireWhen(nameof(in_forge), 0)] public int min_amount { get; set; }
    [WireWhen(nameof(in_forge), 0)] public int max_amount { get; set; }
    public bool has_goods { get; set; }
    [WireWhen(nameof(has_goods), 1), WireUntilFlag] public List<GoodsStackFields> goods { get; set; } = [];
    public int cuihuo_cnt { get; set; }
    public int qianji_cnt { get; set; }
}

/// <summary>A forging begun: the amounts of the four materials in their order, and whether the tempering item goes in.</summary>
[WireRecord]
public partial class ForgeStartRequest
{
    public int jingtie { get; set; }
    public int ruishi { get; set; }
    public int shimu { get; set; }
    public int qingtong { get; set; }
    public bool use_cuihuo { get; set; }
}

/// <summary>A request naming one god weapon: the cost and the finishing of its forging, its collection.</summary>
[WireRecord]
public partial class GodWeaponIdRequest
{
    public long waid { get; set; }
}

/// <summary>God weapons offered to a workshop picker: each record after a set byte, a 0 ending the run.</summary>
[WireRecord]
public partial class GodWeaponListReply
{
    [WireUntilFlag] public List<GodWeaponFields> weapons { get; set; } = [];
}

/// <summary>The materials a star-up takes that the player holds (reply and push 101836): each stack after a set byte.</summary>
[WireRecord]
public partial class StarMaterialReply
{
    [WireUntilFlag] public List<GoodsStackFields> goods { get; set; } = [];
}

/// <summary>A star-up's answer: whether the star was raised, and then the god weapon as it is now.</summary>
[WireRecord]
public partial class StarUpReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public GodWeaponFields weapon { get; set; } = new();
}

/// <summary>
/// A recast's state (the answer of choosing, recasting and discarding): whether it went well, the pending effect
/// of each position (below 1: none there), the material a recast takes without locks, and the material held.
/// </summary>
[WireRecord]
public partial class RecastResultReply
{
    public bool ok { get; set; }
    public List<int> specials { get; set; } = [];
    public int base_cost { get; set; }
    public int owned { get; set; }
}

/// <summary>A recast of a god weapon: whether a pending result is given up, and the lock of each position (1 locked).</summary>
[WireRecord]
public partial class RecastRequest
{
    public long waid { get; set; }
    public bool discard { get; set; }
    public List<int> locks { get; set; } = [];
}

/// <summary>A saved recast: the god weapon with its new effects, then the recast's state.</summary>
[WireRecord]
public partial class RecastSaveReply
{
    public GodWeaponFields weapon { get; set; } = new();
    public RecastResultReply result { get; set; } = new();
}

/// <summary>The counts of goods asked for (12000052): an int32 count, then each goods id with its count.</summary>
[WireRecord]
public partial class GoodsCountListReply
{
    public List<GoodsCountFields> goods { get; set; } = [];
}
