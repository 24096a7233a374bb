using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The pay items the port server publishes for this package's channel, fetched at every entry into a game server:
/// all of them, all but the month card, and the month card itself, sorted by kind and then by price.
/// </summary>
public sealed class PayItemManager
{
    private const string MONTH_CARD_NAME = "month";

    private static PayItemManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<PayItemManager?> _instanceSlot = new();

    public static PayItemManager Instance => _instance ??= new PayItemManager();

    public List<PayItemData> pay_item_list { get; } = new();

    public List<PayItemData> pay_item_list_except_month_card { get; } = new();

    public PayItemData? month_item { get; set; }

    /// <summary>Asks the port server for the pay list (blocking) and refills the lists from its reply.</summary>
    public void getPayItemList() => fillPayItemList(PortHelper.Instance.getPayList());

    /// <summary>
    /// Empties the lists, then fills them from a pay-list reply. An empty or failed reply leaves them empty; so does
    /// a reply that is not a JSON object with a "pay_list" array, which is logged.
    /// </summary>
    internal void fillPayItemList(string? reply)
    {
        pay_item_list.Clear();
        pay_item_list_except_month_card.Clear();
        month_item = null;
        if (string.IsNullOrEmpty(reply) || reply == PortHelper.HTTP_ERROR_TEXT) return;

        JsonArray? list;
        try
        {
            list = JsonNode.Parse(reply) is JsonObject root && root["pay_list"] is JsonArray array ? array : null;
        }
        catch (JsonException e)
        {
            EngineLog.Error("PayItemManager: the pay list is not JSON: " + e.Message);
            return;
        }
        if (list == null)
        {
            EngineLog.Error("PayItemManager: the pay list reply has no \"pay_list\" array");
            return;
        }

        foreach (var entry in list)
        {
            if (entry == null) continue;
            var item = new PayItemData();
            item.parseData(entry);
            pay_item_list.Add(item);
            if (item.name == MONTH_CARD_NAME) month_item = item;
            else pay_item_list_except_month_card.Add(item);
        }

        foreach (var item in pay_item_list)
            if (!TryPrice(item, out _))
                EngineLog.Error("PayItemManager: pay item " + item.item_id + " has the price \"" + item.price + "\", which is not a whole number; it sorts as 0");
        pay_item_list.Sort(_sortPayItemItem);
        pay_item_list_except_month_card.Sort(_sortPayItemItem);
    }

    private static bool TryPrice(PayItemData item, out int price) =>
        int.TryParse(item.price, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out price);

    /// <summary>A price that is not a decimal whole number counts as 0.</summary>
    private static int PriceOf(PayItemData item) => TryPrice(item, out var price) ? price : 0;

    /// <summary>The same kind by price, lowest first; different kinds by rank, highest first.</summary>
    public static int _sortPayItemItem(PayItemData a, PayItemData b)
    {
        if (string.Equals(a.ext, b.ext, StringComparison.Ordinal)) return PriceOf(a).CompareTo(PriceOf(b));
        return _getPayItemExtraOrder(b.ext).CompareTo(_getPayItemExtraOrder(a.ext));
    }

    /// <summary>The rank of a product kind: "2" (the month card) first, then "1", then "3", then any other.</summary>
    public static int _getPayItemExtraOrder(string ext) => ext switch
    {
        "2" => 3,
        "1" => 2,
        "3" => 1,
        _ => 0,
    };
}
