/*
 * Maps an activity's prototype, and for task activities its aid and sometimes category, to a
 * banner resource name. The result is just a string; fetching the picture is left to the caller.
 * An empty name means there is no banner: it comes back for a null title and for any combination
 * the switches don't list.
 */
namespace Game.Activity;

/// <summary>The banner sprite of an activity title, looked up in the activity banner and background atlases.</summary>
public static class ActivityUtlis
{
    /// <summary>
    /// Indexed straight by category, so the empty entry at 0 only shifts the names: category 3
    /// gives "open_zysq".
    /// </summary>
    private static readonly string[] OpeningCates = ["", "open_qxrk", "open_jctc", "open_zysq", "open_kjtt", "open_jgjj"];
    /// <summary>
    /// Indexed by aid − 3: aid 3 gives "open_nzph", aid 6 "open_tsph". The range in the switch must
    /// grow or shrink with this array.
    /// </summary>
    private static readonly string[] HeroRanks = ["open_nzph", "open_zmph", "open_ywph", "open_tsph"];

    public static string getActResName(ActivityBase? title) => title == null ? "" : getActResName(title.act_prototype, title.aid, title.cate);

    public static string getActResName(ACT_PROTOTYPE prototype, int aid, int cate) => prototype switch
    {
        ACT_PROTOTYPE.TASK_ACT_TYPE => aid switch
        {
            ActivityConst.MONTH_CARD => "normal_yk",
            ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS => cate is >= 1 and <= 5 ? OpeningCates[cate] : "",
            ActivityConst.XIN_REN_WANG => "open_xrw",
            >= 3 and <= 6 => HeroRanks[aid - 3],
            ActivityConst.ACTIVITY_TYPE_USER_KING => "open_jzph",
            _ => "",
        },
        ACT_PROTOTYPE.PAY_ACT_TYPE => "normal_czshl",
        ACT_PROTOTYPE.SHOP_ACT_TYPE => "normal_xfshl",
        ACT_PROTOTYPE.RES_ACT_TYPE => "normal_cjyl",
        ACT_PROTOTYPE.HERO_ACT_TYPE => "normal_zmyl",
        ACT_PROTOTYPE.WORLDFIGHT_ACT_TYPE => "normal_gcyl",
        ACT_PROTOTYPE.BATTLEFIELD_ACT_TYPE => "normal_zcsl",
        ACT_PROTOTYPE.BOOK_ACT_TYPE => "normal_xwyl",
        ACT_PROTOTYPE.ARENA_ACT_TYPE => "normal_jjyl",
        ACT_PROTOTYPE.LOGIN_ACT_TYPE => "normal_dlyl",
        ACT_PROTOTYPE.BATTLE_OCCUPY_ACT_TYPE or ACT_PROTOTYPE.BATTLE_TIME_ACT_TYPE => "normal_rxdq",
        ACT_PROTOTYPE.PROSPER_ACT_TYPE => "normal_grjt",
        ACT_PROTOTYPE.MONSTER_ACT_TYPE => "normal_zsww",
        ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE => "normal_sbdz",
        ACT_PROTOTYPE.GUESS_ACT_TYPE => "normal_jc",
        _ => "",
    };
}
