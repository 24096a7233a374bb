using System.Globalization;

namespace Game;

/// <summary>The type and level filters of scheme-book lists, recycling counts and skill kinds.</summary>
public static class SchemeBookUtils
{
    private static readonly int[] OfferedTypes = [1, 2, 3, 4, 5, 6, 7, 9, 15, 17];

    /// <summary>The type filter: all types, then the offered types, in the texts loaded now (built on each use, so
    /// that a text table loaded or changed after a first use is what the filter shows).</summary>
    public static CommonBoxData[] type_rank_arr => MakeTypes();

    /// <summary>The level filter: all levels, then levels 1 to 10, in the texts loaded now.</summary>
    public static CommonBoxData[] level_rank_arr => MakeLevels();

    private static CommonBoxData[] MakeTypes()
    {
        var list = new List<CommonBoxData> { new(DataText.T("COMMON_LANG_ALL_TYPE"), 0) };
        foreach (var t in OfferedTypes) list.Add(new CommonBoxData(DataText.T("SCHEME_BOOK_TYPE_" + t.ToString(CultureInfo.InvariantCulture)), t));
        return list.ToArray();
    }

    private static CommonBoxData[] MakeLevels()
    {
        var list = new List<CommonBoxData> { new(DataText.T("COMMON_LANG_ALL_LEVEL"), 0) };
        for (int level = 1; level <= 10; level++)
            list.Add(new CommonBoxData(DataText.T("COMMON_LANG_STR_LEVEL_" + level.ToString(CultureInfo.InvariantCulture)), level));
        return list.ToArray();
    }

    /// <summary>3 to the power (level − 1) for levels 1 to 10; 0 otherwise.</summary>
    public static int getSchemeBookRecycleCount(int level)
    {
        if (level < 1 || level > 10) return 0;
        int count = 1;
        for (int i = 1; i < level; i++) count *= 3;
        return count;
    }

    public static bool isSBookAttackSoldierType(int skill_type) => skill_type is 3 or 9 or 15 or 17;

    public static bool isSBookBuffSoldierType(int skill_type) => skill_type == 14;
}
