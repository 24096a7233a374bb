using System.Globalization;
using Game.Wire;

namespace Game.Treasure;

/// <summary>A city card in the bag: sent back by its id to be used or recycled, named and valued by its type's row.</summary>
public class CityCardDataInfo
{
    public long card_id { get; set; }
    public long uid { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    public string content { get; set; } = "";
    public CityCardConfig? config { get; set; }

    public void unpack(BagCityCardFields f)
    {
        (card_id, uid, type, name, content) = (f.card_id, f.uid, f.type, f.name, f.content);
        config = CityCardConfig.Get(type);
    }

    public string getGoodsIconURL() => "item_card_" + type.ToString(CultureInfo.InvariantCulture);

    public int getCnt() => 1;

    public int getValue() => config?.value ?? 0;

    public string getName() => config?.name ?? "";
}

/// <summary>A hero card in the bag: its id and its hero's name.</summary>
public class HeroCardInfo
{
    public int hero_card_id { get; set; }
    public string hero_name { get; set; } = "";

    public void unpack(BagHeroCardFields f) => (hero_card_id, hero_name) = (f.hero_card_id, f.hero_name);

    public string getName() => hero_name;

    public int getHeroCardId() => hero_card_id;
}

/// <summary>The bound or the free view of one goods stack in the bag.</summary>
public class TreasureGoods
{
    /// <summary>What one piece recycles for, in gold.</summary>
    public double re_gold;
    public Goods? goods;
    public bool is_binding = true;
    public int count;

    /// <summary>The bound entry counts every piece of the stack, bound and free.</summary>
    public void getBindingGoods(Goods g)
    {
        _copyInfo(g);
        is_binding = true;
        count = g.binding_count + g.free_count;
    }

    public void getFreeGoods(Goods g)
    {
        _copyInfo(g);
        is_binding = false;
        count = g.free_count;
    }

    private void _copyInfo(Goods g)
    {
        goods = g;
        re_gold = g.config.value * (Utils.isGoodsSoulBoxSuiPian(g.gid) ? 50.0 : 500.0);
    }

    public int getCount() => count;

    public int getGoodsType() => goods?.config.type ?? 0;
}
