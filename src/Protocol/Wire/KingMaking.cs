namespace Game.Wire;

/// <summary>The design papers or liujin goods offered to god-weapon making: the kind asked (1 paper, 2 liujin), then each goods after a set byte.</summary>
[WireRecord]
public partial class MakeGoodsListReply
{
    public int type { get; set; }
    [WireUntilFlag] public List<GoodsStackFields> goods { get; set; } = [];
}

/// <summary>The tokens a king god weapon of the paper's quality takes, and those the player holds.</summary>
[WireRecord]
public partial class KingTokenInfoReply
{
    public int need { get; set; }
    public int held { get; set; }
}

/// <summary>
/// The materials offered to one slot of a god-weapon making: a kind the client does not read, the slot, then the
/// goods and the god weapons, each run of records after set bytes and ended by a 0.
/// </summary>
[WireRecord]
public partial class MakeMaterialListReply
{
    public int kind { get; set; }
    public int slot { get; set; }
    [WireUntilFlag] public List<GoodsStackFields> goods { get; set; } = [];
    [WireUntilFlag] public List<GodWeaponFields> weapons { get; set; } = [];
}

/// <summary>Whether the god weapon about to be made from a paper is named by the player.</summary>
[WireRecord]
public partial class RenameCheckReply
{
    public bool named { get; set; }
}

/// <summary>The server's words on a refused god-weapon making or name check.</summary>
[WireRecord]
public partial class MakeRefusalText
{
    public string text { get; set; } = "";
}

/// <summary>The soul pieces and soul essence the player holds, as the soul tab shows them.</summary>
[WireRecord]
public partial class SoulCountsReply
{
    public int pieces { get; set; }
    public int essence { get; set; }
}
