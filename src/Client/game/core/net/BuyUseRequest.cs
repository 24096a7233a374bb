using System.Globalization;
using Game.Wire;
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
    /// Reads an offer from a reply with the result 2, just after the result byte, whole before anything changes. A
    /// refused request whose length is negative or longer than what remains of the reply makes the whole message
    /// refused (an overflow error), before anything is copied.
    /// </summary>
    public void Unpack(NetData data)
    {
        var head = WireFields.Read<BuyUseOfferHead>(data);
        var remaining = data.getDataSize() - data.getReadOffset();
        if (head.length < 0 || head.length > remaining)
            throw new OverflowException("buy-and-use offer: request length " + head.length.ToString(CultureInfo.InvariantCulture)
                                        + " with " + remaining.ToString(CultureInfo.InvariantCulture) + " bytes left");
        var request = NetData.pop(head.proc);
        request.setClientOder(data.getClientOder());
        if (head.length > 0) request.writeBytes(data, head.length);
        var tail = WireFields.Read<BuyUseOfferTail>(data);
        _requestData = request;
        goodsConfig ??= new GoodsConfig();
        WireFields.Copy(tail.config, goodsConfig);
        (count, gid, price, cashEnable) = (tail.count, tail.gid, tail.price, tail.cash == 1);
        getGuide = price == 0 ? Lang.Get("DEFAULT_GET_GUIDE") : tail.get_guide;
        callbackContext = tail.callback_context;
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
