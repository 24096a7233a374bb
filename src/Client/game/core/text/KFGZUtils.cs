namespace Game.KFGZ;

/// <summary>The nation war's texts other modules show.</summary>
public static class KFGZUtils
{
    /// <summary>The country's name (0 none, 1 Wei, 2 Shu, 3 Wu, 4 Han); any other number has none.</summary>
    public static string getCountryName(int country) => country switch
    {
        0 => Lang.Get("NO_DROP"),
        1 => Lang.Get("KFGZ_WEI_STR"),
        2 => Lang.Get("KFGZ_SHU_STR"),
        3 => Lang.Get("KFGZ_WU_STR"),
        4 => Lang.Get("KFGZ_HAN_STR"),
        _ => "",
    };
}
