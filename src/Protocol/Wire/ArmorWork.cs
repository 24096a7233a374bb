namespace Game.Wire;

/// <summary>
/// The strengthening material and its two additives as the server counts them; every strengthening reply ends with
/// them in this order.
/// </summary>
[WireRecord]
public partial class StrengthenGoodsFields
{
    public GoodsStackFields material { get; set; } = new();
    public GoodsStackFields first_additive { get; set; } = new();
    public GoodsStackFields second_additive { get; set; } = new();
}

/// <summary>The pieces that can be strengthened (each after a set byte, 0 ending them), then the material and additives.</summary>
[WireRecord]
public partial class StrengthenInfoReply
{
    [WireUntilFlag] public List<ArmorFields> armors { get; set; } = [];
    public StrengthenGoodsFields goods { get; set; } = new();
}

/// <summary>One piece as the server holds it for strengthening, then the material and additives.</summary>
[WireRecord]
public partial class StrengthenArmorReply
{
    public ArmorFields armor { get; set; } = new();
    public StrengthenGoodsFields goods { get; set; } = new();
}

/// <summary>A run of strengthening attempts: the piece, whether each additive is on (1) or off (0), and the attempts.</summary>
[WireRecord]
public partial class StrengthenRequest
{
    public long uaid { get; set; }
    public int first_additive { get; set; }
    public int second_additive { get; set; }
    public int attempts { get; set; }
}

/// <summary>
/// The outcome of a strengthening run. Mode 1 sums up a run (whether the piece broke, the attempts, successes and
/// levels lost, and the broken piece's name when it broke); any other mode carries one attempt's result code. Both
/// end with the piece and the goods as they are now.
/// </summary>
[WireRecord]
public partial class StrengthenResultReply
{
    public int mode { get; set; }
    [WireWhen(nameof(mode), 1)] public bool broken { get; set; }
    [WireWhen(nameof(mode), 1)] public int attempts { get; set; }
    [WireWhen(nameof(mode), 1)] public int successes { get; set; }
    [WireWhen(nameof(mode), 1)] public int downs { get; set; }
    [WireWhen(nameof(broken), 1)] public string broken_name { get; set; } = "";
    [WireWhen(nameof(mode), 0, 2, 3, 4, 5, 6, 7, 8, 9)] public int code { get; set; }
    public StrengthenArmorReply rest { get; set; } = new();
}

/// <summary>The pieces offered for gem work and the player's gems, each after a set byte, 0 ending each list.</summary>
[WireRecord]
public partial class GemInfoReply
{
    [WireUntilFlag] public List<ArmorFields> armors { get; set; } = [];
    [WireUntilFlag] public List<GoodsStackFields> gems { get; set; } = [];
}

/// <summary>Setting a gem into a hole of a piece (holes 0 to 4).</summary>
[WireRecord]
public partial class GemInRequest
{
    public long uaid { get; set; }
    public int pos { get; set; }
    public int gid { get; set; }
}

/// <summary>A hole of a piece: what can unlock it is asked with it.</summary>
[WireRecord]
public partial class ArmorHoleRequest
{
    public long uaid { get; set; }
    public int pos { get; set; }
}

/// <summary>A list of goods, each after a set byte, 0 ending it.</summary>
[WireRecord]
public partial class GoodsFlagListReply
{
    [WireUntilFlag] public List<GoodsStackFields> goods { get; set; } = [];
}

/// <summary>The two goods that can take a gem out of its hole, one after the other.</summary>
[WireRecord]
public partial class GemOutInfoReply
{
    public GoodsStackFields first { get; set; } = new();
    public GoodsStackFields second { get; set; } = new();
}

/// <summary>Unlocking a hole of a piece with a goods.</summary>
[WireRecord]
public partial class HoleUnlockRequest
{
    public long uaid { get; set; }
    public int gid { get; set; }
    public int pos { get; set; }
}

/// <summary>Taking the gem out of a hole with a goods: the unlocking's fields and the count of the goods used.</summary>
[WireRecord]
public partial class GemOutRequest : HoleUnlockRequest
{
    public int count { get; set; }
}

/// <summary>One byte the server answers with: whether the goods did what was asked.</summary>
[WireRecord]
public partial class DoneByteReply
{
    public byte done { get; set; }
}

/// <summary>The gem of one hole, when the flag is above zero.</summary>
[WireRecord]
public partial class GemEntryFields
{
    [WireAs(WireType.Int)] public bool has_gem { get; set; }
    [WireWhen(nameof(has_gem), 1)] public GoodsStackFields gem { get; set; } = new();
}

/// <summary>
/// A piece with its gems and holes: the armor record, the gem entries (a count, then each entry's flag and gem), and
/// the five hole values, hole 1 first (0 open, 1, 2 and 4 locked, 3 not allowed for the piece's quality).
/// </summary>
[WireRecord]
public partial class ArmorGemFields
{
    public ArmorFields armor { get; set; } = new();
    public List<GemEntryFields> gems { get; set; } = [];
    public int hole_1 { get; set; }
    public int hole_2 { get; set; }
    public int hole_3 { get; set; }
    public int hole_4 { get; set; }
    public int hole_5 { get; set; }
}
