namespace Game.Wire;

/// <summary>The fields of <c>Game.HeroFight.HeroFightData</c>, in the order they travel: the outcome and the duel's text.</summary>
[WireRecord]
public partial class HeroFightDataFields
{
    [WireAs(WireType.Int)]
    public bool is_fight_win { get; set; }
    public string _fight_data_json_str = "";
}
