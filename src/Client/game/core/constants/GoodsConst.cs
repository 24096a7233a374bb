namespace Game;

/// <summary>Goods the client names by id.</summary>
public static class GoodsConst
{
    /// <summary>Finishes a building task at once: the free completion of its last minute.</summary>
    public const int GOODS_LUBANCHUANREN = 201006;

    /// <summary>Finishes a research at once: the free completion of its last minute.</summary>
    public const int GOODS_MOJIADIZI = 201010;
}
