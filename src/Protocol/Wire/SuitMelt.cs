namespace Game.Wire;

/// <summary>A suit asked about on the melting page: its id.</summary>
[WireRecord]
public partial class SuitIdRequest
{
    public int suit_id { get; set; }
}

/// <summary>
/// One suit's melting as the page shows it: its current level, its next level and the player's progress, each
/// after an int32 flag, then an int32 the page does not use.
/// </summary>
[WireRecord]
public partial class SuitInfoReply : MeltSuitEntryFields
{
    public int unused { get; set; }
}

/// <summary>The melting level armor is asked for or melted into: the suit's next level (0 and 0 at the highest level).</summary>
[WireRecord]
public partial class MeltLevelRequest
{
    public int suit_id { get; set; }
    public int level { get; set; }
}

/// <summary>The armor that may be melted into a level: each piece after an int32 flag, 0 ending the list.</summary>
[WireRecord]
public partial class MeltArmorListReply
{
    [WireUntilFlag(WireType.Int)] public List<ArmorFields> armors { get; set; } = [];
}

/// <summary>A melt: the level melted into, then each piece of the slots after an int32 1, an int32 0 ending them.</summary>
[WireRecord]
public partial class SuitMeltRequest : MeltLevelRequest
{
    [WireUntilFlag(WireType.Int)] public List<long> uaids { get; set; } = [];
}

/// <summary>A melt's outcome: above 0 when the pieces were melted.</summary>
[WireRecord]
public partial class SuitMeltReply
{
    public int outcome { get; set; }
}
