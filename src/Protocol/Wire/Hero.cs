namespace Game.Wire;

/// <summary>The fields of <c>Game.Hero</c>, in the order they travel.</summary>
[WireRecord]
public partial class HeroFields
{
    public long hid { get; set; }
    public long userid { get; set; }
    public long cid { get; set; }
    public long lid { get; set; }
    public string name { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public int type { get; set; }
    public int state { get; set; }
    public int npc_id { get; set; }
    public int star { get; set; }
    public int relation { get; set; }
    public int title { get; set; }
    public int level { get; set; }
    public double exp { get; set; }
    public int quality { get; set; }
    public double potential { get; set; }
    public double bravery { get; set; }
    public double wisdom { get; set; }
    public double leadership { get; set; }
    public double affairs { get; set; }
    public double bravery_growup { get; set; }
    public double wisdom_growup { get; set; }
    public double leadership_growup { get; set; }
    public double affairs_growup { get; set; }
    public double hp { get; set; }
    public double hp_speed { get; set; }
    public double hp_limit { get; set; }
    public int mp { get; set; }
    public int mp_speed { get; set; }
    public int mp_limit { get; set; }
    public double attack { get; set; }
    public double defense { get; set; }
    public int loyalty { get; set; }
    public double salary { get; set; }
    public double speed { get; set; }
    public int gold { get; set; }
    public int level_exp_base { get; set; }
    public int level_exp_need { get; set; }
    public int soldier_limit { get; set; }
    public double fight_power { get; set; }
    public string city_name { get; set; } = "";
    public int world_pos { get; set; }
    public int last_potential { get; set; }
    public int mforce { get; set; }
    public int mforce_max { get; set; }
    public string features_name { get; set; } = "";
    public string features_description { get; set; } = "";
    public long attach_hid { get; set; }
    public int is_hefu { get; set; }
    public int herofight_life { get; set; }
    public int herofight_attack { get; set; }
    public int herofight_defence { get; set; }
    public int herofight_speed { get; set; }
    public int herofight_fightpower { get; set; }
    public int pos_type { get; set; }
    public int bravery_base { get; set; }
    public int wisdom_base { get; set; }
    public int affairs_base { get; set; }
}
