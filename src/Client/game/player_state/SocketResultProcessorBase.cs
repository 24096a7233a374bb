using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The special reply results for the whole client: a reply whose result is neither success nor a failure the
/// request handles itself asks the client to show a text, to offer buying and using the goods the request lacked,
/// to offer a payment or the building-queue order, or to show a message. Stateless; the skin's class supplies its
/// screens and player model.
/// </summary>
public abstract class SocketResultProcessorBase
{
    protected abstract IPlayerNeighbours Neighbours { get; }

    protected abstract UserBase User { get; }

    /// <summary>Handles one special result (only the low 8 bits count); false for 1 and 8 to 255, which read nothing.</summary>
    public bool OnReply(byte result, NetData data)
    {
        switch (result)
        {
            case SocketResult.SOCKET_RESULT_FAIL:
            case SocketResult.SOCKET_RESULT_REFRESH:
                Neighbours.Toast(WireFields.Read<RefusalTextReply>(data).text);
                return true;
            case SocketResult.SOCKET_RESULT_BUYUSE:
                onBuyUse(data);
                return true;
            case SocketResult.SOCKET_RESULT_PAY:
                var text = WireFields.Read<RefusalTextReply>(data).text;
                Neighbours.Confirm(text.Length == 0 ? Lang.Get("PAY_PROMPT") : text, Lang.Get("PAY"), "", _OnClickPay, null);
                return true;
            case SocketResult.SOCKET_RESULT_GOODS:
                Neighbours.Toast(Lang.Get("SOCKET_RESULT_GOODS"));
                return true;
            case SocketResult.SOCKET_RESULT_YAOYILING:
                var count = WireFields.Read<QueueOrderOfferReply>(data).count;
                if (count < 1) Neighbours.Confirm(Lang.Get("BUILDING_LIST_FULL"), "", "", null, null);
                else User.TryUseYaoYiLing(Lang.Get("BUILDING_LIST_FULL_USE_YAOYILING"));
                return true;
            case SocketResult.SOCKET_RESULT_PROMPT:
                Neighbours.ConfirmShow(WireFields.Read<RefusalTextReply>(data).text, "", null);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A buy-and-use offer. An offer that cannot be bought shows how to obtain the goods instead; nothing will send
    /// the refused request again then, so its callbacks are let go.
    /// </summary>
    private void onBuyUse(NetData data)
    {
        var offer = new BuyUseRequest();
        offer.Unpack(data);
        if (offer.price < 1)
        {
            GameService.Instance.releaseReplyCallbacks(data.getClientOder());
            Neighbours.Toast(offer.getGuide);
            return;
        }
        Neighbours.OpenBuyAndUse(offer);
    }

    /// <summary>Opens the pay dialog.</summary>
    public void _OnClickPay() => Neighbours.OpenPayDialog();
}
