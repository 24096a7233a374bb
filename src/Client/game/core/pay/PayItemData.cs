using System.Text.Json.Nodes;
using Orvane;

namespace Game;

/// <summary>One real-money product of the pay list, all fields text as the port server sends them.</summary>
public sealed class PayItemData
{
    /// <summary>The product id handed to the payment call.</summary>
    public string item_id { get; set; } = "";

    /// <summary>The product's name; "month" marks the month card.</summary>
    public string name { get; set; } = "";

    /// <summary>The price in whole currency units, as decimal text.</summary>
    public string price { get; set; } = "";

    public string icon { get; set; } = "";

    /// <summary>The product kind, handed to the payment call as its pay type.</summary>
    public string ext { get; set; } = "";

    /// <summary>Fills the fields from a JSON object; a missing key gives empty text, no object changes nothing.</summary>
    public void parseData(JsonNode? data)
    {
        if (data is not JsonObject) return;
        item_id = JsonUtils.getJsonString(data, "item_id");
        name = JsonUtils.getJsonString(data, "name");
        price = JsonUtils.getJsonString(data, "price");
        icon = JsonUtils.getJsonString(data, "icon");
        ext = JsonUtils.getJsonString(data, "ext");
    }
}
