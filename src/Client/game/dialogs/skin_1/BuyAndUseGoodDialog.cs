using Engine;
using Orvane;

namespace Game.skin_1;

/// <summary>
/// The use-goods dialog of skin 1; in buy-and-use mode it offers the goods a refused request lacked and, once they
/// are bought, sends that request again. Here: the offer it holds and whether it is open.
/// </summary>
public sealed class BuyAndUseGoodDialog
{
    public static BuyAndUseGoodDialog Instance { get; } = new();

    private BuyAndUseGoodDialog()
    {
    }

    public bool isShown { get; private set; }

    public bool buyUse { get; private set; }

    /// <summary>The offer shown; none outside buy-and-use mode.</summary>
    public BuyUseRequest? request { get; private set; }

    /// <summary>Opens the dialog as a modal pop-up that closes on a background click.</summary>
    public void Show()
    {
        isShown = true;
        EngineLog.Info("buy-and-use dialog opened");
    }

    /// <summary>Takes an offer; an earlier offer that was neither bought nor closed lets its request go.</summary>
    public void SetBuyUse(bool buy_use, BuyUseRequest? offer)
    {
        var earlier = request?.requestData?.getClientOder();
        if (earlier is { } o && !ReferenceEquals(request, offer)) GameService.Instance.releaseReplyCallbacks(o);
        buyUse = buy_use;
        request = buy_use ? offer : null;
    }

    /// <summary>The goods were bought: the dialog closes and the refused action is repeated.</summary>
    public void OnBought()
    {
        var offer = request;
        Close();
        offer?.sendRequest();
    }

    /// <summary>
    /// Closes without buying: nothing will send the refused request again, so the callbacks it left waiting for
    /// the repeat are let go.
    /// </summary>
    public void Hide()
    {
        var order = request?.requestData?.getClientOder();
        Close();
        if (order is { } o) GameService.Instance.releaseReplyCallbacks(o);
    }

    private void Close()
    {
        isShown = false;
        request = null;
        buyUse = false;
    }
}
