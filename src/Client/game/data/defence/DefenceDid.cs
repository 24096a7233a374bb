namespace Game;

/// <summary>The named wall defence kinds.</summary>
public enum DefenceDid
{
    XIAN_JING = 1,
    JU_MA = 2,
    JIAN_TA = 3,
    GUN_MU = 4,
    LEI_SHI = 5,
    WALL = 6,
}
