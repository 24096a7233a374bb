/*
 * Decides which god weapons a picker shows from four groups of check boxes. A weapon must pass all
 * four tests, and null passes none. Each test turns fields of the weapon into box indexes, so the
 * enums, the array lengths and the Get methods have to change together.
 */
namespace Game;

/// <summary>The check boxes of the god weapon pickers: quality, custom speed, stars and special effects.</summary>
public class GodWeaponFilter
{
    public enum Quality
    {
        GRAY = 0,
        WHITE = 1,
        GREEN = 2,
        BLUE = 3,
        PURPLE = 4,
    }

    public enum Speed
    {
        DONE = 0,
        NONE = 1,
    }

    public enum Star
    {
        DONE = 0,
        NONE = 1,
    }

    /// <summary>One box per special effect, in the four runs of effect ids 1001…, 2001…, 3001… and 4001….</summary>
    public enum Special
    {
        ATTACK, DEFENCE, LIFE, BREAVE, WISDOM, AFFAIR, LEADERSHIP, HP, MP, MORALE, HURT, SPEED, LOYALTY, TREAT, SHANGBING,
        RUN_ATTACK, ALIENATE, BEWITCH, SAVE_HERO, DEGRADATION,
        JIDOU, YANZHEN, QIXI, MOUDING, SHIPO, HOUQIN, BEIZHAN,
        ZWBS, WJBC, SRPZ, YBRS, SJBZ, RBKD, YJXR, PFCZ, YZYZ, SQGA, CSZJ, BZDD, DXDX, JQXG, ADCC, BBXR,
        S_BB, S_QB, S_QX, S_CQ, S_DD, S_GJ, S_QQ, S_ZQ, S_CN, S_CC, S_TS, S_QJ,
    }

    public bool[] quality_checked { get; } = new bool[5];
    public bool[] speed_checked { get; } = new bool[2];
    public bool[] star_checked { get; } = new bool[2];
    public bool[] special_checked { get; } = new bool[55];

    public bool isPass(GodWeapon? gw) => gw != null && isPassQuality(gw) && isPassSpeed(gw) && isPassStar(gw) && isPassSpecial(gw);

    public bool isPassQuality(GodWeapon gw) => ArmorFilter.Passes(quality_checked, GetQuality(gw));

    public bool isPassSpeed(GodWeapon gw) => ArmorFilter.Passes(speed_checked, GetSpeed(gw));

    public bool isPassStar(GodWeapon gw) => ArmorFilter.Passes(star_checked, GetStar(gw));

    /// <summary>Passes when any of the weapon's three effects has a checked box.</summary>
    public bool isPassSpecial(GodWeapon gw)
    {
        // With no effect box checked the group does not filter, so even a weapon without effects
        // passes.
        if (DataText.AllFalse(special_checked)) return true;
        foreach (var eid in new[] { gw.special, gw.special2, gw.special3 })
        {
            var index = GetSpecial(eid);
            // An empty effect slot, id 0, gives index -1001, and id 4013 gives 55, one past the
            // last box; the bounds test skips both.
            if (index >= 0 && index < special_checked.Length && special_checked[index]) return true;
        }
        return false;
    }

    public static int GetQuality(GodWeapon gw) => gw.quality - 1;

    public static int GetSpeed(GodWeapon gw) => gw.dingzhi_speed < 1 ? (int)Speed.NONE : (int)Speed.DONE;

    public static int GetStar(GodWeapon gw) => gw.star_level < 1 ? (int)Star.NONE : (int)Star.DONE;

    /// <summary>
    /// Packs the four id runs into one index range: 1001 gives 0, 2001 gives 20, 3001 gives 27 and
    /// 4001 gives 43. A run that grows must push the later offsets, the enum and the array length
    /// along, or two ids share a box: 1021 would give 20, the box of 2001.
    /// </summary>
    public static int GetSpecial(int eid) => eid switch
    {
        < 2000 => eid - 1001,
        < 3000 => eid - 1981,
        < 4000 => eid - 2974,
        _ => eid - 3958,
    };

    public void clear()
    {
        Array.Fill(quality_checked, false);
        Array.Fill(speed_checked, false);
        Array.Fill(star_checked, false);
        Array.Fill(special_checked, false);
    }
}
