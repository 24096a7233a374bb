using Engine;

namespace Game.skin_2;

/// <summary>
/// The use-goods dialog of skin 2; in buy-and-use mode it offers the goods a refused request lacked and, once they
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

    public void SetBuyUse(bool buy_use, BuyUseRequest? offer)
    {
        buyUse = buy_use;
        request = buy_use ? offer : null;
    }

    /// <summary>The goods were bought: the refused action is repeated and the dialog closes.</summary>
    public void OnBought()
    {
        var offer = request;
        Hide();
        offer?.sendRequest();
    }

    public void Hide()
    {
        isShown = false;
        request = null;
        buyUse = false;
    }
}
