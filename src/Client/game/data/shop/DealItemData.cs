using Orvane;

namespace Game.Shop;

/// <summary>
/// One item a player offers for sale, as a chat link shows it: the deal, the kind and id of the item, its name and
/// count, the seller, the price and how long it stays on sale, then the item's own record (a mount, an armor or goods).
/// </summary>
public sealed class DealItemData
{
    public const int DEAL_TYPE_TREASURE_GOODS = 1, DEAL_TYPE_STRENGTHEN_GOODS = 2, DEAL_TYPE_TASK_GOODS = 3, DEAL_TYPE_ARMOR = 4, DEAL_TYPE_MOUNT = 5;

    public int dealid { get; set; }
    public int type { get; set; }
    public long xid { get; set; }
    public string name { get; set; } = "";
    public int xcnt { get; set; }
    public string seller { get; set; } = "";
    public int price { get; set; }
    public int hanging_left_time { get; set; }

    /// <summary>When the offer ends by the server clock, worked out on reading.</summary>
    public int hanging_end_time { get; set; }

    /// <summary>The item: a <see cref="Mount"/> for kind 5, an <see cref="Armor"/> for kind 4, else <see cref="Goods"/>.</summary>
    public object? item { get; set; }

    public void unpack(NetData data)
    {
        dealid = data.readInt32();
        type = data.readInt32();
        xid = data.readInt64();
        name = data.readString();
        xcnt = data.readInt32();
        seller = data.readString();
        price = data.readInt32();
        hanging_left_time = data.readInt32();
        hanging_end_time = Utils.getServerTime() + hanging_left_time;
        switch (type)
        {
            case DEAL_TYPE_MOUNT:
                var mount = new Mount();
                mount.Unpack(data);
                item = mount;
                break;
            case DEAL_TYPE_ARMOR:
                var armor = new Armor();
                armor.unpack(data);
                item = armor;
                break;
            default:
                var goods = new Goods();
                goods.unpack(data);
                item = goods;
                break;
        }
    }
}
