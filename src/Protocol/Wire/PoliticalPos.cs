namespace Game.Wire;

/// <summary>The fields of <c>Game.HeroNS.PoliticalPosRedPointData</c>, in the order they travel.</summary>
[WireRecord]
public partial class PoliticalPosRedPointDataFields
{
    public PoliticalPosType political_type { get; set; }
    public int pos_start { get; set; }
    public int pos_finish { get; set; }
    [WireUntilFlag]
    public List<PoliticalRedPointReason> redpoint_reason_list { get; set; } = [];
}

/// <summary>One political position: its data, its reward taken, or its upgrade.</summary>
[WireRecord]
public partial class PoliticalPosRequest
{
    public int political_type;
    public int pos;
}
