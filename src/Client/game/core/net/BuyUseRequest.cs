using System.Globalization;
using Orvane;

namespace Game;

/// <summary>
/// A buy-and-use offer: the server refused a request for want of a goods item and offers to sell it. Once it is
/// bought, the refused request is sent again under its own client order, so its answer reaches the callbacks the
/// refused request left registered.
/// </summary>
public sealed class BuyUseRequest
{
    private NetData? _requestData;

    public GoodsConfig? goodsConfig { get; set; }

    /// <summary>How many items the offer buys.</summary>
    public int count { get; set; }

    public int gid { get; set; }

    /// <summary>The price; below 1 the item cannot be bought.</summary>
    public int price { get; set; }

    public bool cashEnable { get; set; }

    /// <summary>How to obtain the item when it cannot be bought.</summary>
    public string getGuide { get; set; } = "";

    /// <summary>When not empty, the action is repeated through a game event instead of re-sending the request.</summary>
    public string callbackContext { get; set; } = "";

    /// <summary>The repeat of the refused request, or none before an offer was read.</summary>
    public NetData? requestData => _requestData;

    /// <summary>
    /// Reads an offer from a reply with the result 2, just after the result byte. A refused request whose length
    /// is negative or longer than what remains of the reply makes the whole message refused (an overflow error),
    /// before anything is copied.
    /// </summary>
    public void Unpack(NetData data)
    {
        var proc = data.readInt32();
        var length = data.readInt32();
        var remaining = data.getDataSize() - data.getReadOffset();
        if (length < 0 || length > remaining)
            throw new OverflowException("buy-and-use offer: request length " + length.ToString(CultureInfo.InvariantCulture)
                                        + " with " + remaining.ToString(CultureInfo.InvariantCulture) + " bytes left");
        _requestData = NetData.pop(proc);
        _requestData.setClientOder(data.getClientOder());
        if (length > 0) _requestData.writeBytes(data, length);
        goodsConfig ??= new GoodsConfig();
        goodsConfig.unpack(data);
        count = data.readInt32();
        gid = data.readInt32();
        price = data.readInt32();
        cashEnable = data.readInt32() == 1;
        getGuide = data.readString();
        if (price == 0) getGuide = Lang.Get("DEFAULT_GET_GUIDE");
        callbackContext = data.readString();
    }

    /// <summary>
    /// Repeats the refused action after a purchase: through the game event when a callback context was given,
    /// otherwise by sending a copy of the refused request (so a second purchase can send it again).
    /// </summary>
    public void sendRequest()
    {
        if (!string.IsNullOrEmpty(callbackContext))
        {
            EventManager.Trigger(EventType.BUYREQUEST_AFTER_BUYED_REDO, callbackContext);
            return;
        }
        if (_requestData == null) return;
        GameService.Instance.callProc(_requestData.Clone(), null, null, false);
    }
}
