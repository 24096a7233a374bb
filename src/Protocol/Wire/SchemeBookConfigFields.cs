namespace Game.Wire;

/// <summary>
/// The fields of <c>Game.SchemeBookConfig</c>, in the order they travel: the book, its attribute add-ons, and its
/// skill with the values its description names.
/// </summary>
[WireRecord]
public partial class SchemeBookConfigFields
{
    public int sb_id { get; set; }
    public int gid { get; set; }
    public int quality { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
    public int level { get; set; }
    public int book_type { get; set; }
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public int affairs { get; set; }
    public int leadership { get; set; }
    public int speed { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
    public int mforce_max { get; set; }
    public int mp_limit { get; set; }
    public int skill_type { get; set; }
    public double skill_value1 { get; set; }
    public double skill_value2 { get; set; }
    public int value2_attr_type { get; set; }
    public int value2_attr_value { get; set; }
    public double max_value { get; set; }
    public int damage_count_base { get; set; }
}
