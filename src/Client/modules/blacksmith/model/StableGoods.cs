using Game.Wire;

namespace Game.Blacksmith;

/// <summary>Goods stacks of the stable's replies, read whole, as the client's goods.</summary>
public static class StableGoods
{
    public static Goods From(GoodsStackFields f)
    {
        var goods = new Goods { gid = f.gid, binding_count = f.binding_count, free_count = f.free_count, coin_price = f.coin_price };
        if (f.has_config) WireFields.Copy(f.config, goods.config);
        return goods;
    }

    /// <summary>Refills a goods object in place from a reply's stack.</summary>
    public static void Fill(Goods goods, GoodsStackFields f)
    {
        goods.gid = f.gid;
        goods.binding_count = f.binding_count;
        goods.free_count = f.free_count;
        goods.coin_price = f.coin_price;
        if (f.has_config) WireFields.Copy(f.config, goods.config);
    }
}
