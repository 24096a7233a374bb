/*
 * Gives names to the plain integers that the war's data, service calls and screens exchange; it
 * holds no state and runs nothing. Each blank-line-separated run of constants is mostly its own
 * numbering, so the same number means different things in different runs: 2 is a season state, a
 * city type and a country. Since all are int, the compiler accepts a constant from the wrong
 * group. As const values they are copied into the calling code when it is compiled, so a change
 * needs every dependent assembly rebuilt.
 */
namespace Game.KFGZ;

/// <summary>The meanings of the nation war's numbers.</summary>
public static class KFGZConst
{
    /// <summary>
    /// Also what KFGZDataManager.getSeasonState returns while no season is stored, so 0 alone does
    /// not prove that a season exists.
    /// </summary>
    public const int KFGZ_SEASON_STATE_INIT = 0;
    public const int KFGZ_SEASON_STATE_REGISTER = 1;
    public const int KFGZ_SEASON_STATE_PREPARE = 2;
    public const int KFGZ_SEASON_STATE_RUNNING = 3;
    public const int KFGZ_SEASON_STATE_END = 4;
    public const int KFGZ_SEASON_STATE_CLOSE = 5;

    public const int KFGZ_CITY_TYPE_JUN = 1;
    public const int KFGZ_CITY_TYPE_ZHOU = 2;
    public const int KFGZ_CITY_TYPE_DU = 3;

    /// <summary>
    /// getUserCountry falls back to this number while no profile is stored.
    /// </summary>
    public const int COUNTRY_NULL = 0;
    public const int COUNTRY_WEI = 1;
    public const int COUNTRY_SHU = 2;
    public const int COUNTRY_WU = 3;
    public const int COUNTRY_HAN = 4;

    public const int CITY_LOCAL_ZORDER = 1;
    public const int CLOUD_LOCAL_ZORDER = 2;

    public const int KFGZ_RANK_USER_OFFICE_POS_RANK = 1;
    public const int KFGZ_RANK_USER_HONOR_RANK = 2;
    public const int KFGZ_RANK_USER_WIN_CNT_RANK = 3;
    public const int KFGZ_RANK_COUNTRY_HONOR_RANK = 4;
    public const int KFGZ_RANK_COUNTRY_WIN_CNT_RANK = 5;
    public const int KFGZ_GUANZHI_RANK = 1;
    public const int KFGZ_COUNTRY_RANK = 2;

    /// <summary>
    /// The number is part of a text key: KFGZDingliLogic.ConditionText appends it to
    /// COUNTRYFIGHT_COUNTRY_POS_, so office 12 reads COUNTRYFIGHT_COUNTRY_POS_12. Renumbering an
    /// office means renaming its text too.
    /// </summary>
    public const int COUNTRY_POS_PINGMIN = 1;
    public const int COUNTRY_POS_WUZHANG = 2;
    public const int COUNTRY_POS_SHIZHANG = 3;
    public const int COUNTRY_POS_LIKUI = 4;
    public const int COUNTRY_POS_TINGZHANG = 5;
    public const int COUNTRY_POS_XIANLING = 6;
    public const int COUNTRY_POS_DUYOU = 7;
    public const int COUNTRY_POS_TAISHOU = 8;
    public const int COUNTRY_POS_BIEJIA = 9;
    public const int COUNTRY_POS_CISHI = 10;
    public const int COUNTRY_POS_ZHOUMU = 11;
    public const int COUNTRY_POS_CHENGXIANG = 12;
    public const int COUNTRY_POS_HUANGDI = 13;

    public const int KFGZ_ROUND_REWARD_YUANBAO = 1;
    public const int KFGZ_ROUND_REWARD_RES = 2;
    public const int KFGZ_ROUND_REWARD_GOLD = 3;

    public const int KFGZ_USER_BUFF_TYPE_NONE = 0;
    /// <summary>
    /// KFGZBiaoxianLogic.Goods passes this and the next number to useGoods.
    /// </summary>
    public const int KFGZ_USER_BUFF_TYPE_XZZG = 1;
    public const int KFGZ_USER_BUFF_TYPE_BGZT = 2;
    public const int KFGZ_USER_BUFF_TYPE_BBJS = 3;
    public const int KFGZ_USER_BUFF_TYPE_TCDK = 4;
    public const int KFGZ_USER_BUFF_TYPE_PFCZ = 5;
    public const int KFGZ_USER_BUFF_TYPE_SXPM = 6;
    public const int KFGZ_USER_BUFF_TYPE_COUNTRY_POS = 7;
    public const int KFGZ_USER_BUFF_TYPE_LUOYANG_BELONG = 8;
    public const int KFGZ_USER_BUFF_TYPE_YZMY = 9;
    public const int KFGZ_USER_BUFF_TYPE_WZMY = 10;
    public const int KFGZ_USER_BUFF_TYPE_XFMY = 11;

    /// <summary>
    /// No tab of KFGZDingliLogic carries 0, so ConditionText returns an empty text for it; 1 to 4
    /// each have a tab.
    /// </summary>
    public const int KFGZ_USER_GAME_INFO = 0;
    public const int KFGZ_USER_OFFICE_POS_REWARD = 1;
    public const int KFGZ_USER_HONOR_REWARD = 2;
    public const int KFGZ_USER_WIN_CNT_REWARD = 3;
    public const int KFGZ_COUNTRY_HONOR_REWARD = 4;

    public const int KFGZ_MANYI_NOT_START = 0;
    public const int KFGZ_MANYI_RUNNING = 1;
    public const int KFGZ_MANYI_END = 2;

    public const int KFGZ_XIANZHENZHANGU = 1;
    public const int KFGZ_BAGUAZHENTU = 2;

    public const int KFGZ_CITY_STATE_NORMAL = 0;
    public const int KFGZ_CITY_STATE_PREPARE_FIGHT = 1;
    public const int KFGZ_CITY_STATE_FIGHTING = 2;

    public const int KFGZ_CITY_JIXIAN = 1;
    public const int KFGZ_CITY_XIONGNU = 31;

    public const int GRID_TERRAIN_WIDTH = 220;
    public const int GRID_TERRAIN_HEIGHT = 154;

    /// <summary>Legion tasks of a move: go to a city, attack it.</summary>
    public const int LEGION_TASK_DETACH = 1;
    /// <summary>
    /// Task numbers are not consecutive, so none can be had by counting on from another.
    /// </summary>
    public const int LEGION_TASK_INVADE = 4;
}
