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
