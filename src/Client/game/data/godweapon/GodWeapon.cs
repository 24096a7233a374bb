using Orvane;

namespace Game;

/// <summary>
/// One god weapon: base attack, custom attributes fixed at forging, star attributes, a quality and up to three
/// special effects; a king god weapon carries a king effect as its second.
/// </summary>
public class GodWeapon
{
    public long waid { get; set; }
    public int wid { get; set; }
    public int strengthen_level { get; set; }
    public long hid { get; set; }
    public long uid { get; set; }
    public int attack { get; set; }
    public string dingzhi_name { get; set; } = "";
    public string dress_hero_name { get; set; } = "";
    public int dingzhi_leadership { get; set; }
    public int dingzhi_affairs { get; set; }
    public int dingzhi_bravery { get; set; }
    public int dingzhi_wisdom { get; set; }
    public int dingzhi_attack { get; set; }
    public int dingzhi_defence { get; set; }
    public int dingzhi_hp { get; set; }
    public int dingzhi_mp { get; set; }
    public int dingzhi_speed { get; set; }
    public int quality { get; set; }
    public int special { get; set; }
    public int special2 { get; set; }
    public int special3 { get; set; }
    public int completed { get; set; }
    public int end_time { get; set; }
    public int pic { get; set; }
    public int star_level { get; set; }
    public int star_leadership { get; set; }
    public int star_affairs { get; set; }
    public int star_bravery { get; set; }
    public int star_wisdom { get; set; }
    public int star_attack { get; set; }
    public int star_defence { get; set; }
    public int star_hp { get; set; }
    public int star_mp { get; set; }
    public int star_speed { get; set; }
    public bool can_star_level_up { get; set; }
    public int next_level { get; set; }
    public int star_iron { get; set; }
    public int star_rock { get; set; }
    public int star_wood { get; set; }
    public int star_bronze { get; set; }
    public int star_color_stone { get; set; }
    public int star_lingpai { get; set; }
    public int only_on_npc_id { get; set; }
    public int king_gw_config_id { get; set; }
    public int star_piece_gid { get; set; }
    public int star_piece_count { get; set; }
    public int lingpai_gid { get; set; }
    public bool special_used { get; set; }
    public GodweaponConfig? config { get; set; }
    public GodWeaponEffectConfig? effect_config { get; set; }
    public GodWeaponEffectConfig? effect_2_config { get; set; }
    public GodWeaponEffectConfig? effect_3_config { get; set; }
    public KingGwEffectValueConfig? effect_2_value_config { get; set; }
    public bool choose_mark { get; set; }

    public void Unpack(NetData data)
    {
        waid = data.readInt64();
        wid = data.readInt32();
        strengthen_level = data.readInt32();
        hid = data.readInt64();
        uid = data.readInt64();
        attack = data.readInt32();
        dingzhi_name = data.readString();
        dress_hero_name = data.readString();
        dingzhi_leadership = data.readInt32();
        dingzhi_affairs = data.readInt32();
        dingzhi_bravery = data.readInt32();
        dingzhi_wisdom = data.readInt32();
        dingzhi_attack = data.readInt32();
        dingzhi_defence = data.readInt32();
        dingzhi_hp = data.readInt32();
        dingzhi_mp = data.readInt32();
        dingzhi_speed = data.readInt32();
        quality = data.readInt32();
        special = data.readInt32();
        special2 = data.readInt32();
        special3 = data.readInt32();
        completed = data.readInt32();
        end_time = data.readInt32();
        pic = data.readInt32();
        star_level = data.readInt32();
        star_leadership = data.readInt32();
        star_affairs = data.readInt32();
        star_bravery = data.readInt32();
        star_wisdom = data.readInt32();
        star_attack = data.readInt32();
        star_defence = data.readInt32();
        star_hp = data.readInt32();
        star_mp = data.readInt32();
        star_speed = data.readInt32();
        can_star_level_up = data.readBool();
        if (can_star_level_up)
        {
            next_level = data.readInt32();
            star_iron = data.readInt32();
            star_rock = data.readInt32();
            star_wood = data.readInt32();
            star_bronze = data.readInt32();
            star_color_stone = data.readInt32();
            star_lingpai = data.readInt32();
        }
        else
        {
            next_level = star_iron = star_rock = star_wood = star_bronze = star_color_stone = star_lingpai = 0;
        }
        only_on_npc_id = data.readInt32();
        king_gw_config_id = data.readInt32();
        star_piece_gid = data.readInt32();
        star_piece_count = data.readInt32();
        lingpai_gid = data.readInt32();
        special_used = data.readBool();

        GetConfig();
        if (special > 0) GetEffectConfig();
        if (special2 > 0)
        {
            GetEffect2Config();
            if (DataText.IsKingGWSpecial(special2)) GetEffect2ValueConfig();
        }
        GetEffect3Config();
    }

    public GodweaponConfig? GetConfig() => config ??= GodweaponConfig.Get(quality);

    public GodWeaponEffectConfig? GetEffectConfig() => effect_config ??= GodWeaponEffectConfig.Get(special);

    public GodWeaponEffectConfig? GetEffect2Config() => effect_2_config ??= GodWeaponEffectConfig.Get(special2);

    public GodWeaponEffectConfig? GetEffect3Config()
    {
        if (effect_3_config != null) return effect_3_config;
        if (special3 < 1) return null;
        return effect_3_config = GodWeaponEffectConfig.Get(special3);
    }

    public KingGwEffectValueConfig? GetEffect2ValueConfig() =>
        effect_2_value_config ??= KingGwEffectValueConfig.Get(DataText.GWSpecial2ValueConfigId(special2, star_level));

    /// <summary>The first effect's value at this weapon's quality; 0 without that effect.</summary>
    public double GetSpecialValue() => effect_config?.getEffectValueByQuality(quality) ?? 0;

    public string GetSpecialStr() =>
        effect_config == null ? "" : effect_config.intro.Replace("{num}", DataText.Num(GetSpecialValue()), StringComparison.Ordinal);

    public string GetSpecial2Str() =>
        DataText.GWSpecial2Str(DataText.GWSpecial2Value(effect_2_value_config, effect_2_config, quality), effect_2_config);

    /// <summary>The third effect's text with its purple value, whatever this weapon's quality.</summary>
    public string GetSpecial3Str() =>
        effect_3_config == null ? "" : effect_3_config.intro.Replace("{num}", DataText.Num(effect_3_config.purple), StringComparison.Ordinal);

    /// <summary>The first effect's whole bonus to leadership (1007), affairs (1006), bravery (1004) or wisdom (1005).</summary>
    public int GetSpecialAttriAdd(int attribute)
    {
        int effect = attribute switch
        {
            3 => 1007,
            4 => 1006,
            5 => 1004,
            6 => 1005,
            _ => 0,
        };
        if (effect == 0 || special != effect) return 0;
        return (int)Math.Truncate(GetSpecialValue());
    }

    /// <summary>The special effects that count: the first, a second that is no king effect, the third.</summary>
    public int getTotalSpecialCount() =>
        (special > 0 ? 1 : 0) + (special2 > 0 && !DataText.IsKingGWSpecial(special2) ? 1 : 0) + (special3 > 0 ? 1 : 0);

    public int getSpecialEffectId(int special_idx) => special_idx switch
    {
        1 => special,
        2 => special2,
        3 => special3,
        _ => 0,
    };

    public bool isKingGW() => king_gw_config_id > 0;

    public int GetValue() => config?.value ?? 0;

    public string GetPic() => DataText.GWIconStr(wid, pic);

    public string GetQualityName() => DataText.NameQuality(dingzhi_name, quality);
}
