using Game.Wire;
using Orvane;

namespace Game.Shop;

/// <summary>
/// One item a player offers for sale, as a chat link shows it: the deal, the kind and id of the item, its name and
/// count, the seller, the price and how long it stays on sale, then the item's own record (a mount, an armor or goods).
/// </summary>
public sealed class DealItemData : DealItemDataFields
{
    public const int DEAL_TYPE_TREASURE_GOODS = 1, DEAL_TYPE_STRENGTHEN_GOODS = 2, DEAL_TYPE_TASK_GOODS = 3, DEAL_TYPE_ARMOR = 4, DEAL_TYPE_MOUNT = 5;

    /// <summary>When the offer ends by the server clock, worked out on reading.</summary>
    public int hanging_end_time { get; set; }

    /// <summary>The item: a <see cref="Mount"/> for kind 5, an <see cref="Armor"/> for kind 4, else <see cref="Goods"/>.</summary>
    public object? item { get; set; }

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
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
