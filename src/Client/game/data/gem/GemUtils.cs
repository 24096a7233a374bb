namespace Game;

/// <summary>The goods ids that are gems, the dismantle counts of gems by level and the names of gem attributes.</summary>
public class GemUtils
{
    public const int GOODS_GEM_FIRST = 511001;
    public const int GOODS_GEM_LAST = 511715;
    public const int GOODS_GEM_JU_ANDAN = 513004;
    public const int GOODS_GEM_JU_YONGHENG = 513013;
    public const int GOODS_GEM_JU_CHOGNMING = 513016;
    public const int GOODS_GEM_JU_BAIZE = 513017;
    public const int GOODS_GEM_JU_QILIN = 513020;

    /// <summary>Dismantle counts of ordinary gems; entry 0 is level 1.</summary>
    public static readonly IReadOnlyList<int> GEM_DISMANTLE_CNT = [1, 2, 3, 4, 6, 8, 10, 14, 20, 60, 120, 240, 500, 1000, 2000];

    /// <summary>Dismantle counts of large gems; entry 0 is level 1.</summary>
    public static readonly IReadOnlyList<int> GEM_JU_DISMANTLE_CNT = [15, 30, 60, 120, 240, 500, 1000, 2000, 4000, 8000, 16000, 32000, 64000, 128000, 256000];

    private static readonly string[] TypeKeys =
    [
        "MATERIAL_UPGRADE_TYPE_GONGJI", "MATERIAL_UPGRADE_TYPE_FANGYU", "MATERIAL_UPGRADE_TYPE_TONGSHUAI", "MATERIAL_UPGRADE_TYPE_NEIZHENG",
        "MATERIAL_UPGRADE_TYPE_YONGWU", "MATERIAL_UPGRADE_TYPE_ZHIMOU", "MATERIAL_UPGRADE_TYPE_TILI", "MATERIAL_UPGRADE_TYPE_JINGLI",
    ];

    private static bool isGem(int gid) => gid >= GOODS_GEM_FIRST && gid <= GOODS_GEM_LAST;

    private static bool isBigGem(int gid) =>
        (gid >= GOODS_GEM_JU_ANDAN && gid <= GOODS_GEM_JU_YONGHENG) || (gid >= GOODS_GEM_JU_CHOGNMING && gid <= GOODS_GEM_JU_QILIN);

    /// <summary>The count of the gem's level; 0 for goods that are no gem and for levels outside 1 to 15.</summary>
    public int getDismantleCount(Goods? gem)
    {
        if (gem == null) return 0;
        var counts = isGem(gem.gid) ? GEM_DISMANTLE_CNT : isBigGem(gem.gid) ? GEM_JU_DISMANTLE_CNT : null;
        var level = gem.config.level;
        return counts != null && level >= 1 && level <= counts.Count ? counts[level - 1] : 0;
    }

    public string getTypeName(int type) => type >= 1 && type <= TypeKeys.Length ? DataText.T(TypeKeys[type - 1]) : "";
}
