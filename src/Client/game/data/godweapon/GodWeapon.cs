using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// One god weapon: base attack, custom attributes fixed at forging, star attributes, a quality and up to three
/// special effects; a king god weapon carries a king effect as its second.
/// </summary>
public class GodWeapon : GodWeaponFields
{
    public GodweaponConfig? config { get; set; }
    public GodWeaponEffectConfig? effect_config { get; set; }
    public GodWeaponEffectConfig? effect_2_config { get; set; }
    public GodWeaponEffectConfig? effect_3_config { get; set; }
    public KingGwEffectValueConfig? effect_2_value_config { get; set; }
    public bool choose_mark { get; set; }

    /// <summary>Reads a god weapon record, then looks its configurations up; a weapon that cannot rise a star has no star cost.</summary>
    public void Unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        Settle();
    }

    /// <summary>The weapon of a record read whole from a message, settled as <see cref="Unpack"/> settles one.</summary>
    public static GodWeapon FromRead(GodWeaponFields fields)
    {
        var weapon = new GodWeapon();
        WireFields.Copy(fields, weapon);
        weapon.Settle();
        return weapon;
    }

    private void Settle()
    {
        if (!can_star_level_up) next_level = star_iron = star_rock = star_wood = star_bronze = star_color_stone = star_lingpai = 0;
        LookUp();
    }

    /// <summary>The weapon of a record read elsewhere, its configurations looked up.</summary>
    public static GodWeapon From(GodWeaponFields fields)
    {
        var weapon = new GodWeapon();
        WireFields.Copy(fields, weapon);
        weapon.LookUp();
        return weapon;
    }

    private void LookUp()
    {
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
