using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Goods with their definition; the record may be empty (a zero present byte).</summary>
public class ThingGoods : Thing
{
    public GoodsConfig config { get; set; } = new();

    public override ThingType type => ThingType.GOODS;

    public override string getName() => config.name;

    public override string getDesc() => config.description;

    public override string getLink() => DataText.GoodsLink(id, config.name, config.quality, count);

    /// <summary>White goods show in green; every other quality in its own colour.</summary>
    public override string getColor() => DataText.QualityColor(config.quality == 2 ? 3 : config.quality);

    public override int getQuality() => config.quality;

    protected override void take(ThingFields item)
    {
        var f = item.goods;
        if (!f.present) return;
        (id, count, config) = (f.id, f.count, Own<GoodsConfig>(f.config));
    }

    /// <summary>Takes the goods id, the bound count and the very definition object of a stack.</summary>
    public void copyFromGoods(Goods? goods)
    {
        if (goods == null) return;
        id = goods.gid;
        count = goods.getCount();
        config = goods.config;
    }
}
