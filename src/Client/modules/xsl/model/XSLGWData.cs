using System.Globalization;
using System.Text;
using Game.Wire;

namespace Game.XSLModule;

/// <summary>
/// A god weapon as a room legion carries it, with the effect rows of its three specials looked up once; a new
/// record is empty (no weapon). Emptying it clears all three specials, the third among them, so a slot never shows
/// the effect of the weapon it held before.
/// </summary>
public sealed class XSLGWData
{
    public long waid;
    public int wid;
    public int quality;
    public int pic;
    public int bravery;
    public int wisdom;
    public int affairs;
    public int leadership;
    public int speed;
    public int star_level;
    public int special1;
    public int special1_value;
    public int special2;
    public double special2_value;
    public int special3;
    public double special3_value;
    public GodWeaponEffectConfig? effect_config;
    public GodWeaponEffectConfig? effect_2_config;
    public KingGwEffectValueConfig? effect_2_value_config;
    public GodWeaponEffectConfig? effect_3_config;

    /// <summary>A record read whole, its effect rows looked up for the specials it has.</summary>
    public static XSLGWData Of(XSLGWFields? f)
    {
        var d = new XSLGWData();
        if (f != null) d.Take(f);
        return d;
    }

    /// <summary>Takes a record's fields; each effect row follows its own special.</summary>
    public void Take(XSLGWFields f)
    {
        ResetData();
        waid = f.waid;
        wid = f.wid;
        quality = f.quality;
        pic = f.pic;
        bravery = f.bravery;
        wisdom = f.wisdom;
        affairs = f.affairs;
        leadership = f.leadership;
        speed = f.speed;
        star_level = f.star_level;
        special1 = f.special1;
        special1_value = f.special1_value;
        special2 = f.special2;
        special2_value = f.special2_value;
        special3 = f.special3;
        special3_value = f.special3_value;
        if (special1 > 0) effect_config = GodWeaponEffectConfig.Get(special1);
        if (special2 > 0)
        {
            effect_2_config = GodWeaponEffectConfig.Get(special2);
            if (Utils.isKingGWSpecial(special2)) effect_2_value_config = KingGwEffectValueConfig.Get(Utils.getGWSpecial2ValueConfigId(special2, star_level));
        }
        if (special3 > 0) effect_3_config = GodWeaponEffectConfig.Get(special3);
    }

    /// <summary>No weapon: every field 0, every effect row none, the third special's too.</summary>
    public void ResetData()
    {
        waid = 0;
        wid = quality = pic = bravery = wisdom = affairs = leadership = speed = star_level = 0;
        special1 = special1_value = special2 = special3 = 0;
        special2_value = special3_value = 0;
        effect_config = effect_2_config = effect_3_config = null;
        effect_2_value_config = null;
    }

    /// <summary>The weapon the member picked for a slot (none empties it): its attributes with its fixed, star and special parts.</summary>
    public void updateInfoFromGodWeapon(GodWeapon? god_weapon)
    {
        ResetData();
        if (god_weapon == null) return;
        waid = god_weapon.waid;
        wid = god_weapon.wid;
        quality = god_weapon.quality;
        pic = god_weapon.pic;
        star_level = god_weapon.star_level;
        bravery = god_weapon.dingzhi_bravery + god_weapon.star_bravery + god_weapon.GetSpecialAttriAdd(5);
        wisdom = god_weapon.dingzhi_wisdom + god_weapon.star_wisdom + god_weapon.GetSpecialAttriAdd(6);
        affairs = god_weapon.dingzhi_affairs + god_weapon.star_affairs + god_weapon.GetSpecialAttriAdd(4);
        leadership = god_weapon.dingzhi_leadership + god_weapon.star_leadership + god_weapon.GetSpecialAttriAdd(3);
        speed = god_weapon.dingzhi_speed + god_weapon.star_speed;
        if (god_weapon.GetEffectConfig() is { is_xsl_show: > 0 } row)
        {
            special1 = row.eid;
            special1_value = (int)god_weapon.GetSpecialValue();
            effect_config = row;
        }
        if (Utils.isKingGWSpecial(god_weapon.special2))
        {
            special2 = god_weapon.special2;
            effect_2_config = god_weapon.GetEffect2Config();
            effect_2_value_config = god_weapon.GetEffect2ValueConfig();
            special2_value = Utils.GetGWSpecial2Value(effect_2_value_config, effect_2_config, quality);
        }
        if (god_weapon.special3 > 0)
        {
            special3 = god_weapon.special3;
            effect_3_config = god_weapon.GetEffect3Config();
        }
    }

    public int GetAttributeValue(int attribute) => attribute switch
    {
        3 => leadership,
        4 => affairs,
        5 => bravery,
        6 => wisdom,
        9 => speed,
        _ => 0,
    };

    private static string Num(double v) => v.ToString("0.##########", CultureInfo.InvariantCulture);

    public double GetSpecialValue() => effect_config?.getEffectValueByQuality(quality) ?? 0;

    public string GetSpecialStr() =>
        effect_config == null ? "" : effect_config.name + ":" + effect_config.intro.Replace("{num}", Num(GetSpecialValue()), StringComparison.Ordinal);

    public double GetSpecial2Value()
    {
        if (effect_2_value_config == null) return effect_2_config?.blue ?? 0;
        return quality switch
        {
            1 => effect_2_value_config.gray,
            2 => effect_2_value_config.white,
            3 => effect_2_value_config.green,
            4 => effect_2_value_config.blue,
            5 => effect_2_value_config.purple,
            _ => 0,
        };
    }

    public string GetSpecial2Str() =>
        effect_2_config == null ? "" : effect_2_config.name + ":" + Utils.getGWSpecial2Str(GetSpecial2Value(), effect_2_config);

    public string GetSpecial3Str() =>
        effect_3_config == null ? "" : effect_3_config.name + ":" + effect_3_config.intro.Replace("{num}", Num(effect_3_config.purple), StringComparison.Ordinal);

    public string GetPic() => Utils.getGWIconStr(wid, pic);

    private (int id, double value) Special(int k) => k switch
    {
        1 => (special1, special1_value),
        2 => (special2, special2_value),
        _ => (special3, special3_value),
    };

    private string SpecialStr(int k) => k switch
    {
        1 => GetSpecialStr(),
        2 => GetSpecial2Str(),
        _ => GetSpecial3Str(),
    };

    /// <summary>
    /// One line per distinct special of the weapons, from the weapon with the largest value for it in the same
    /// special position (an equal value keeps the earlier weapon), in the order the specials first appear.
    /// </summary>
    public static string SpecialTips(IEnumerable<XSLGWData> weapons)
    {
        var order = new List<int>();
        var best = new Dictionary<int, (XSLGWData gw, int k)>();
        foreach (var gw in weapons)
            for (var k = 1; k <= 3; k++)
            {
                var (id, value) = gw.Special(k);
                if (id <= 0) continue;
                if (!best.TryGetValue(id, out var held))
                {
                    best[id] = (gw, k);
                    order.Add(id);
                }
                else if (held.gw.Special(k).value < value) best[id] = (gw, k);
            }
        var text = new StringBuilder();
        foreach (var id in order)
        {
            var gw = best[id].gw;
            for (var k = 1; k <= 3; k++)
            {
                if (gw.Special(k).id != id) continue;
                text.Append(gw.SpecialStr(k));
                break;
            }
            text.Append("<br/>");
        }
        return text.ToString();
    }
}
