namespace Game.City;

/// <summary>One row of a condition table: what is needed, what the player has (colour-marked when unmet), or a header.</summary>
public class CityTipData
{
    public string title { get; set; } = "";
    public string need_count { get; set; } = "";
    public string current_count { get; set; } = "";
    public bool is_title { get; set; }
}

/// <summary>One row of a list of resources needed: its label, the amount needed and what the city holds.</summary>
public class ResNeedData(string condition, double need_num, double current_num)
{
    public string condition { get; set; } = condition;
    public double need_num { get; set; } = need_num;
    public double current_num { get; set; } = current_num;
}
