namespace Game;

/// <summary>The fixed classes of goods ids the bag's dialogs consult, and the text of a use refused.</summary>
public static class TreasureUtils
{
    public static bool IsArmorBox(int gid) => gid is >= 631001 and <= 631005 or >= 631011 and <= 631023 or 631027 or >= 641001 and <= 641004
        or >= 650027 and <= 650029 or 651000 or 651001 or >= 651003 and <= 651005 or 651015 or 651023 or 651028 or 651033 or 651040;

    public static bool IsSoulBox(int gid) => gid is >= 632009 and <= 632023 or 632040 or 632041 or 632043 or 632044;

    public static bool IsXSLGoods(int gid) => gid is >= 301072 and <= 301076;

    public static bool isActXSLGoods(int gid) => gid is >= 301078 and <= 301091 or 733357;

    public static bool isSoldierSoulGoods(int gid) => gid is >= 820001 and <= 820016;

    public static bool isTitleGoods(int gid) => gid is >= 800001 and <= 809999;

    public static bool isNotUseGoods(int gid) => gid == 301043;

    public static bool isBindGoods(int gid) => gid is >= 810002 and <= 819999;

    public static bool isNoRecyPaperGoods(int gid) => gid is >= 301092 and <= 301103;

    public static bool isCitySkinGoods(int gid) => gid is >= 131400 and <= 131500;

    public static bool isHuaxiangGoods(int gid) => gid is >= 731001 and <= 732026;

    public static bool isHundredRecyGoods(int gid) => gid is 401053 or 301038 or 301039;

    /// <summary>A box that opens into the bag lacks space; any other goods was asked in a count it cannot be used in.</summary>
    public static string GetUseGoodsErrorMsg(int gid) =>
        Lang.Get(IsArmorBox(gid) || IsSoulBox(gid) ? "PACKAGE_SPACE_NOT_ENOUGH" : "PACKAGE_BATCH_USE_NUMBER_ERROR");
}
