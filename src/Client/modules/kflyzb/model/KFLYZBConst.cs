/*
 * Gives names to the numbers the siege's data uses for season states, refusals, buildings and
 * orders, and turns some of those numbers into text for the player. The text helpers append a
 * number to a fixed prefix and look the result up with Lang.Get, so a number and its text key must
 * change together. Operation, order and event texts take their building from getBuildNameLang,
 * which answers "--" for a building outside 1 to 16. Nothing here keeps state that changes, so the
 * helpers can be called in any order.
 */
using System.Globalization;
using Engine;

namespace Game
{
    /// <summary>The siege's season, as the server counts it; a group's state is counted alike.</summary>
    public enum KFLYZBSeasonState
    {
        KFLYZB_SEASON_STATE_NONE = 0,
        /// <summary>
        /// The join dialog tests for the literal 1 before it shows the register button, so
        /// renumbering this member alone would break that test.
        /// </summary>
        KFLYZB_SEASON_STATE_REGISTER = 1,
        KFLYZB_SEASON_STATE_REST = 2,
        /// <summary>
        /// The join dialog tests for the literal 3 before it offers entry. The main bar's countdown
        /// runs in this state and in BATTLE, unless the battle has ended.
        /// </summary>
        KFLYZB_SEASON_STATE_READY_PHASE = 3,
        KFLYZB_SEASON_STATE_BATTLE = 4,
        /// <summary>
        /// REWARD and END share one phase text in the join dialog, which counts down to the next
        /// registration start.
        /// </summary>
        KFLYZB_SEASON_STATE_REWARD = 5,
        KFLYZB_SEASON_STATE_END = 6,
    }

    /// <summary>Who holds a building of the siege.</summary>
    public enum KFLYZBBuildOwn
    {
        /// <summary>
        /// The small map paints only MY_UNION blue; NPC and OTHER_UNION both come out red.
        /// </summary>
        KFLYZB_BUILD_OWN_NPC = 1,
        KFLYZB_BUILD_OWN_OTHER_UNION = 2,
        KFLYZB_BUILD_OWN_MY_UNION = 3,
    }

    /// <summary>The two codes of the siege's test push.</summary>
    public enum KFLYZBTestCode
    {
        SHOW_SCENE = 1,
        DEV_OP = 2,
    }

    /// <summary>Why the server refused a siege action; the text of a code is "KFLYZB_ERROR_LANG_" and the code.</summary>
    public enum KFLYZBErrorCode
    {
        KFLYZB_ERROR_CODE_NONE = 0,
        KFLYZB_ERROR_CODE_REGISTER_MERGE_COUNT = 1,
        /// <summary>
        /// The join dialog shows this reason in season state 0 too, by the literal 2.
        /// </summary>
        KFLYZB_ERROR_CODE_REGISTER_TIME = 2,
        KFLYZB_ERROR_CODE_NO_UNION = 3,
        KFLYZB_ERROR_CODE_UNION_LEVEL_LESS_15 = 4,
        KFLYZB_ERROR_CODE_REGISTER_UNION_POS = 5,
        /// <summary>
        /// The join dialog treats this code as a state rather than a refusal and gives it the phase
        /// line's plain colour.
        /// </summary>
        KFLYZB_ERROR_CODE_UNION_ALREADY_REGISTER = 6,
        /// <summary>
        /// In the ready phase this is the one code whose tip the join dialog shows, by the literal
        /// 7.
        /// </summary>
        KFLYZB_ERROR_CODE_NOT_IN_REGISTER_LIST = 7,
        KFLYZB_ERROR_CODE_IS_REST_TIME = 8,
        KFLYZB_ERROR_CODE_ERROR_INFO = 9,
        KFLYZB_ERROR_CODE_HAVE_DISPATCH_LEGION = 10,
        KFLYZB_ERROR_CODE_NOT_OPERATE_SEASON_STATE = 11,
        KFLYZB_ERROR_CODE_NOT_OPERATE_STATE = 12,
        KFLYZB_ERROR_CODE_NOT_DISPATCH_LEGION = 13,
        KFLYZB_ERROR_CODE_NOT_NEAR_BUILD = 14,
        KFLYZB_ERROR_CODE_NOT_OPEN_BUILD = 15,
        KFLYZB_ERROR_CODE_ATTACK_MY_UNION_BUILD = 16,
        KFLYZB_ERROR_CODE_CANNOT_GARRISON = 17,
        KFLYZB_ERROR_CODE_CANNOT_SUPPORT = 18,
        KFLYZB_ERROR_CODE_CANNOT_SEARCH = 19,
        KFLYZB_ERROR_CODE_CANNOT_DISPATCH_IN_REST_STATE = 20,
        KFLYZB_ERROR_CODE_LEGION_SOLDIER_TYPE_COUNT_LIMIT = 21,
        /// <summary>
        /// Doubles as the main bar's state text when the player has no legion and no rest rounds
        /// left.
        /// </summary>
        KFLYZB_ERROR_CODE_DISPATCH_LEGION_IN_DOOR = 22,
        KFLYZB_ERROR_CODE_HERO_IS_BANNED = 23,
        KFLYZB_ERROR_CODE_NOT_LEADER = 24,
        KFLYZB_ERROR_CODE_NO_RECORD_INFO = 25,
        KFLYZB_ERROR_CODE_ARMOR_IS_BANNED = 26,
        KFLYZB_ERROR_CODE_SCORE_REWARD_IS_GIVED = 27,
        KFLYZB_ERROR_CODE_SCORE_REWARD_SCORE_NOT_ENOUGH = 28,
        KFLYZB_ERROR_CODE_FORCE_BEYOND_HERO = 29,
        KFLYZB_ERROR_CODE_HERO_NOT_FREE = 30,
    }

    /// <summary>The siege's buildings, round states, operations, events, reward kinds, rule pages and colours.</summary>
    public static class KFLYZBConst
    {
        /// <summary>
        /// Colour channels run from 0 to 1, so each 0 to 255 value is divided by 255f: 241 becomes
        /// about 0.945. The f matters, as whole-number division would turn 241 / 255 into 0.
        /// </summary>
        public static readonly Color KFLYZB_SMALL_MAP_COLOR_RED = new(241 / 255f, 91 / 255f, 79 / 255f, 1f);
        public static readonly Color KFLYZB_SMALL_MAP_COLOR_BLUE = new(78 / 255f, 178 / 255f, 241 / 255f, 1f);
        public static readonly Color KFLYZB_BUILD_LEGION_COUNT_COLOR = new(245 / 255f, 235 / 255f, 223 / 255f, 1f);

        /// <summary>
        /// The ids also form names: id 1 is the image "c_build_1" on the small map and the text
        /// "KFLYZB_BUILD_1".
        /// </summary>
        public const int KFLYZB_BUILD_ID_PING_CHENG_MEN = 1;
        public const int KFLYZB_BUILD_ID_GUANG_YANG_MEN = 2;
        public const int KFLYZB_BUILD_ID_KAI_YANG_MEN = 3;
        public const int KFLYZB_BUILD_ID_SHANG_SHU_TAI = 4;
        public const int KFLYZB_BUILD_ID_FU_JIE_TAI = 5;
        public const int KFLYZB_BUILD_ID_LAN_TAI = 6;
        public const int KFLYZB_BUILD_ID_SHUO_PING_SHU = 7;
        public const int KFLYZB_BUILD_ID_GOU_DUN_SHU = 8;
        public const int KFLYZB_BUILD_ID_SI_KONG_FU = 9;
        public const int KFLYZB_BUILD_ID_TAI_WEI_FU = 10;
        public const int KFLYZB_BUILD_ID_SI_TU_FU = 11;
        public const int KFLYZB_BUILD_ID_NAN_GONG = 12;
        public const int KFLYZB_BUILD_ID_XI_GONG = 13;
        public const int KFLYZB_BUILD_ID_DONG_GONG = 14;
        public const int KFLYZB_BUILD_ID_YONG_AN_GONG = 15;
        public const int KFLYZB_BUILD_ID_BEI_GONG = 16;

        public const int KFLYZB_ROUND_STATE_NONE = 0;
        public const int KFLYZB_ROUND_STATE_OPERATE = 1;
        /// <summary>
        /// The main bar shows its waiting sign from this value upwards while the player is in no
        /// fight, so the order of the round states counts.
        /// </summary>
        public const int KFLYZB_ROUND_STATE_EXECUTE = 2;
        public const int KFLYZB_ROUND_STATE_END = 3;

        /// <summary>
        /// These numbers differ from the player's own operations below: attack is 1 here but 2
        /// there, so the two sets can't be mixed.
        /// </summary>
        public const int KFLYZB_UNION_LEADER_OPERATE_NONE = 0;
        public const int KFLYZB_UNION_LEADER_OPERATE_ATTACK = 1;
        public const int KFLYZB_UNION_LEADER_OPERATE_GARRISON = 2;
        public const int KFLYZB_UNION_LEADER_OPERATE_SEARCH = 3;
        public const int KFLYZB_UNION_LEADER_OPERATE_CANCEL = 4;

        /// <summary>
        /// Values 2 to 5 act on a building, and getUserOperateLang relies on them staying together.
        /// </summary>
        public const int KFLYZB_USER_OPERATE_TYPE_NONE = 0;
        public const int KFLYZB_USER_OPERATE_TYPE_REST = 1;
        public const int KFLYZB_USER_OPERATE_TYPE_ATTACK = 2;
        public const int KFLYZB_USER_OPERATE_TYPE_GARRISON = 3;
        public const int KFLYZB_USER_OPERATE_TYPE_SUPPORT = 4;
        public const int KFLYZB_USER_OPERATE_TYPE_SEARCH = 5;
        public const int KFLYZB_USER_OPERATE_TYPE_DISPATCH = 6;
        public const int KFLYZB_USER_OPERATE_TYPE_RESTING = 7;

        public const int KFLYZB_EVENT_ID_SEARCH_SXDX = 50001;
        public const int KFLYZB_EVENT_ID_SEARCH_FXCB = 50002;
        public const int KFLYZB_EVENT_ID_SEARCH_FXZB = 50003;

        public const int KFLYZB_SCORE_REWARD_TYPE_UNION = 1;
        public const int KFLYZB_SCORE_REWARD_TYPE_HONOR = 2;

        public const int KFLYZB_RULE_TYPE_INTRO = 0;
        public const int KFLYZB_RULE_TYPE_REWARD = 1;
        public const int KFLYZB_RULE_TYPE_OPERATE = 2;

        /// <summary>The siege's buildings run from 1 to 16; the first three are the gates.</summary>
        public const int BUILD_COUNT = 16;
    }

    /// <summary>The siege's texts: building names, operations, the leader's orders, the siege-wide event's words.</summary>
    public static class KFLYZBUtils
    {
        /// <summary>
        /// The invariant culture keeps the text keys the same whatever the player's regional
        /// settings.
        /// </summary>
        private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

        /// <summary>Soldier kinds the siege bars from legions.</summary>
        public static bool isKFLYZBBanSid(int sid) => sid is 1 or 2 or 3 or 9;

        public static string getBuildNameLang(int build_id) =>
            build_id is >= 1 and <= KFLYZBConst.BUILD_COUNT ? Lang.Get("KFLYZB_BUILD_" + N(build_id)) : "--";

        /// <summary>
        /// Operation 2 on building 1 joins the texts of "KFLYZB_USER_OPERATE_2" and
        /// "KFLYZB_BUILD_1" with "-", while operation 1 reads alone and ignores the building.
        /// </summary>
        public static string getUserOperateLang(int build_id, int operate_type)
        {
            // An operation without a text gives an empty string before any key is built.
            if (operate_type is < 0 or > 7) return "";
            var text = Lang.Get("KFLYZB_USER_OPERATE_" + N(operate_type));
            return operate_type is >= 2 and <= 5 ? text + "-" + getBuildNameLang(build_id) : text;
        }

        /// <summary>
        /// Orders 1 to 3 are followed directly by the building's name, without a dash. Any other
        /// number, including CANCEL (4), falls back to the text of order 0.
        /// </summary>
        public static string getLeaderOperateLang(int build_id, int operate_type) =>
            operate_type is >= 1 and <= 3
                ? Lang.Get("KFLYZB_LEADER_OPERATE_" + N(operate_type)) + getBuildNameLang(build_id)
                : Lang.Get("KFLYZB_LEADER_OPERATE_0");

        /// <summary>
        /// Each "{build}" in the description becomes the building's name; a description without it
        /// stays as it is, and no event gives an empty string.
        /// </summary>
        public static string getCommonEventDesc(KFLYZB.KFLYZBEventConfig? event_config, int build_id) =>
            event_config == null ? "" : event_config.desc.Replace("{build}", getBuildNameLang(build_id), StringComparison.Ordinal);
    }
}
