namespace Game.Wire;

/// <summary>The fields of <c>Game.CityTrickState</c>, in the order they travel.</summary>
[WireRecord]
public partial class CityTrickStateFields
{
    public int tkid { get; set; }
    public string trick_name { get; set; } = "";
    public int time_left { get; set; }
}

/// <summary>The fields of <c>Game.PeopleRes</c>, in the order they travel.</summary>
[WireRecord]
public partial class PeopleResFields
{
    public int current_people { get; set; }
    public int working_people { get; set; }
    public int building_people { get; set; }
    public int stable_people { get; set; }
    public int max_people { get; set; }
    public int free_people { get; set; }
    public double people_speed { get; set; }
    public int morale { get; set; }
    public int complaint { get; set; }
    public double people_gold_max { get; set; }
    public double gold_speed { get; set; }
    public double city_gold { get; set; }
    public double city_gold_limit { get; set; }
    public int tax { get; set; }
}

/// <summary>A refusal's body: the text the player reads.</summary>
[WireRecord]
public partial class RefusalTextReply
{
    public string text { get; set; } = "";
}

/// <summary>One text sent in a message, by its key.</summary>
[WireRecord]
public partial class LangTextFields
{
    public string key = "";
    public string text = "";
}

/// <summary>Texts sent in a message: a count n, then n − 1 texts (none when the count is 1 or less).</summary>
[WireRecord]
public partial class LangTextsFields
{
    public int count;
    [WireCountIn(nameof(count), Less = 1)] public List<LangTextFields> texts = [];
}
