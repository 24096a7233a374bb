/*
 * Feeds a small CSV of language keys through the game's own table parser into the static Lang, so
 * that helper tests can compare formatted texts with known words. Install has to run before a test
 * formats anything that reads a language key.
 */
using Game;
using Orvane;

namespace Client.Tests.Helpers;

/// <summary>
/// The localisation table every helper test reads, installed on the test's host. Keys not listed show as
/// themselves.
/// </summary>
internal static class TestLang
{
    /// <summary>
    /// Expected texts depend on these exact characters: the quoted values carry outer spaces,
    /// CN_YEAR ends in a backslash and DUP stands twice. Changing a word here changes results such
    /// as "Tue 07:08".
    /// </summary>
    private const string Csv = """
        name,value
        TIME_DAY,d
        HELP_TITLE,Help
        TIME_HOUR,h
        TIME_MINUTE,m
        TIME_SECOND,s
        NUMBER_WAN,W
        NUMBER_YI,Y
        CN_YEAR,Year\
        CN_MONTH,Month
        TASK_TYPE_SHORT_DAILY,Day's
        SUNDAY,Sun
        TUESDAY,Tue
        CHAT_REPORT_FIGHT,{0} attacked {1}
        XING_STR,"-star "
        SOUL," Soul"
        GAME_STR,Game {0}
        TWO,two
        THREE,three
        FIVE,five
        TEN,ten
        CN_NUM_3,III
        COMMON_LANG_CN_STEP," steps"
        CELE_GAME_GOODS_PDFB_DESC,Send {name} back
        FORMAT_TWO,{0} and {1}
        PAIRS,a-b-a
        DUP,first
        DUP,second
        MODULE_NAME_COMMON,Common
        OBTAIN_TEXT_HINT,Got <color='{color}'>{name}</color> x{count}
        THING_STRING,items
        PROVINCE_5,Xuzhou
        MOVE_CITY_PROVINCE_INFO,{0}: {1} cities<br>{2} players<br>{3}% free
        MOVE_CITY_CONFIRM,Move {city} from {old_pos} to {new_pos}?
        """;

    public static void Install() => Lang.Init(CSVService.getInstance().parseTable(Csv, "cfg_lang_client"));
}
