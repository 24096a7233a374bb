namespace Game.Wire;

/// <summary>The fields of <c>Game.HeroFight.HeroFightData</c>, in the order they travel: the outcome and the duel's text.</summary>
[WireRecord]
public partial class HeroFightDataFields
{
    [WireAs(WireType.Int)]
    public bool is_fight_win { get; set; }
    public string _fight_data_json_str = "";
}

/// <summary>A duel as its pushes carry it: the fight's type, then the outcome and the duel's text.</summary>
[WireRecord]
public partial class HeroFightHeadFields<TDuel> where TDuel : HeroFightDataFields, new()
{
    public int fight_type { get; set; }
    public TDuel duel { get; set; } = new();
}

/// <summary>The number before a cross-server duel; the client does not use it.</summary>
[WireRecord]
public partial class HeroFightCrossHead
{
    public long head { get; set; }
}
