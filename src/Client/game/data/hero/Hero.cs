using Orvane;

namespace Game;

/// <summary>The full record of one hero, as hero lists, the hotel, city officials and hero pickers receive it.</summary>
public class Hero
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
    public bool selected { get; set; }
    public bool auto_selected { get; set; }
    public double max_attribute { get; set; }

    public void unpack(NetData data)
    {
        hid = data.readInt64();
        userid = data.readInt64();
        cid = data.readInt64();
        lid = data.readInt64();
        name = data.readString();
        sex = data.readInt32();
        face = data.readInt32();
        type = data.readInt32();
        state = data.readInt32();
        npc_id = data.readInt32();
        star = data.readInt32();
        relation = data.readInt32();
        title = data.readInt32();
        level = data.readInt32();
        exp = data.readDouble();
        quality = data.readInt32();
        potential = data.readDouble();
        bravery = data.readDouble();
        wisdom = data.readDouble();
        leadership = data.readDouble();
        affairs = data.readDouble();
        bravery_growup = data.readDouble();
        wisdom_growup = data.readDouble();
        leadership_growup = data.readDouble();
        affairs_growup = data.readDouble();
        hp = data.readDouble();
        hp_speed = data.readDouble();
        hp_limit = data.readDouble();
        mp = data.readInt32();
        mp_speed = data.readInt32();
        mp_limit = data.readInt32();
        attack = data.readDouble();
        defense = data.readDouble();
        loyalty = data.readInt32();
        salary = Math.Round(data.readDouble(), MidpointRounding.ToEven);
        speed = data.readDouble();
        gold = data.readInt32();
        level_exp_base = data.readInt32();
        level_exp_need = data.readInt32();
        soldier_limit = data.readInt32();
        fight_power = data.readDouble();
        city_name = data.readString();
        world_pos = data.readInt32();
        last_potential = data.readInt32();
        mforce = data.readInt32();
        mforce_max = data.readInt32();
        features_name = data.readString();
        features_description = data.readString();
        attach_hid = data.readInt64();
        is_hefu = data.readInt32();
        herofight_life = data.readInt32();
        herofight_attack = data.readInt32();
        herofight_defence = data.readInt32();
        herofight_speed = data.readInt32();
        herofight_fightpower = data.readInt32();
        pos_type = data.readInt32();
        bravery_base = data.readInt32();
        wisdom_base = data.readInt32();
        affairs_base = data.readInt32();
        selected = false;
    }

    /// <summary>A mythic hero with an attached second hero.</summary>
    public bool isGoldHero() => attach_hid > 0 && (type == (int)HeroType.MYTHIC || type == (int)HeroType.MYTHIC_KING);

    public double get4AttrSum() => leadership + affairs + bravery + wisdom;
}
