namespace Game;

/// <summary>Goods the client names by id.</summary>
public static class GoodsConst
{
    /// <summary>Finishes a building task at once: the free completion of its last minute.</summary>
    public const int GOODS_LUBANCHUANREN = 201006;

    /// <summary>Finishes a research at once: the free completion of its last minute.</summary>
    public const int GOODS_MOJIADIZI = 201010;

    /// <summary>Moves the city to a free cell of a province the server picks.</summary>
    public const int GOODS_QIAN_CHENG_LING = 101003;

    /// <summary>Moves the city to a cell the player chooses.</summary>
    public const int GOODS_GAO_JI_QIAN_CHENG_LING = 101004;
}
