using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One stack of goods in the bag: its definition, goods id and its bound and free counts.</summary>
public class Goods
{
    public GoodsConfig config { get; } = new();
    public int gid { get; set; }
    public int binding_count { get; set; }
    public int free_count { get; set; }
    public int coin_price { get; set; }
    public int count { get; set; }
    public int max_use_cnt { get; set; }

    /// <summary>Reads a goods record; without its definition the stack keeps the one it held.</summary>
    public void unpack(NetData data)
    {
        var f = new GoodsStackFields();
        f.ReadWire(new NetDataWire(data));
        ArmorGems.Fill(this, f);
    }

    /// <summary>A stack from its fields read whole, with a definition of its own.</summary>
    public static Goods From(GoodsStackFields f)
    {
        var g = new Goods();
        ArmorGems.Fill(g, f);
        return g;
    }

    public int getCount() => binding_count;

    public void setCount(int n) => binding_count = n;

    public void addCount(int n) => binding_count += n;

    public int getRealCnt() => binding_count + free_count;

    public int getMaxUseCnt() => Math.Min(binding_count, max_use_cnt);

    public int getGoodsType() => config.type;

    public double getValue() => config.value * 500.0;

    /// <summary>Fills the stack from a goods reward item, copying its definition; the counts of the stack stay.</summary>
    public void getGoodsFromThingGoods(ThingGoods? thing)
    {
        if (thing == null) return;
        config.clone(thing.config);
        gid = thing.id;
        count = thing.count;
    }
}
