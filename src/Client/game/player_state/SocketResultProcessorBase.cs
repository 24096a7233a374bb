using System.Globalization;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// Handles the special reply results both skins share: reads what each result carries and hands it to the
/// screen that shows it. The skin's processor overrides the screens; until then they are logged.
/// </summary>
public abstract class SocketResultProcessorBase
{
    /// <summary>Whether the result was one of the handled ones (0 and 2 to 7); others read nothing.</summary>
    public bool OnReply(byte result, NetData data)
    {
        switch (result)
        {
            case SocketResult.SOCKET_RESULT_FAIL:
            case SocketResult.SOCKET_RESULT_REFRESH:
                showNotice(data.readString());
                return true;
            case SocketResult.SOCKET_RESULT_BUYUSE:
                openBuyUse(data);
                return true;
            case SocketResult.SOCKET_RESULT_PAY:
                askPay(data.readString());
                return true;
            case SocketResult.SOCKET_RESULT_GOODS:
                showNoticeKey("SOCKET_RESULT_GOODS");
                return true;
            case SocketResult.SOCKET_RESULT_YAOYILING:
                askBuildingQueueFull(data.readInt());
                return true;
            case SocketResult.SOCKET_RESULT_PROMPT:
                showConfirmOnlyOk(data.readString());
                return true;
            default:
                return false;
        }
    }

    /// <summary>A short notice with a text from the server.</summary>
    protected virtual void showNotice(string text) => EngineLog.Info("[notice] " + text);

    /// <summary>A short notice with the text of a localisation key.</summary>
    protected virtual void showNoticeKey(string key) => EngineLog.Info("[notice] " + key);

    /// <summary>The buy-and-use offer rebuilt from the reply.</summary>
    protected virtual void openBuyUse(NetData data) => EngineLog.Info("[buy and use offer]");

    /// <summary>Asks to pay; an empty text means the localised "PAY_PROMPT".</summary>
    protected virtual void askPay(string text) => EngineLog.Info("[pay prompt] " + (text.Length == 0 ? "PAY_PROMPT" : text));

    /// <summary>The building queue is full: below 1 a plain confirmation, otherwise an offer to use the queue item.</summary>
    protected virtual void askBuildingQueueFull(int count) =>
        EngineLog.Info("[prompt] " + (count < 1 ? "BUILDING_LIST_FULL" : "BUILDING_LIST_FULL_USE_YAOYILING " + count.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A confirmation with one button.</summary>
    protected virtual void showConfirmOnlyOk(string text) => EngineLog.Info("[prompt] " + text);
}
