using System.Text.Json.Nodes;
using Orvane;

namespace Game;

/// <summary>
/// What the player model, the special-result handler and the common push listener ask of the rest of the client:
/// the dialogs and floating hints the player sees, the city model, and the modules a push or a reply leads to.
/// Each skin answers with its own screens, routers and models.
/// </summary>
public interface IPlayerNeighbours
{
    // ---- what the player sees ----
    void Toast(string msg);

    /// <summary>Two buttons; empty labels show the default texts.</summary>
    void Confirm(string msg, string ok_label, string cancel_label, Action? confirm_callback, Action? cancel_callback);

    /// <summary>One button with a close button beside it; the close button closes without running the action.</summary>
    void ConfirmShow(string msg, string ok_label, Action? confirm_callback);

    /// <summary>One button and no close button.</summary>
    void ConfirmOnlyOkShow(string msg, string ok_label, Action? confirm_callback);

    /// <summary>The rising-number animation of a prosperity gain.</summary>
    void ShowProsperRise(int old_num, int new_num);

    /// <summary>Queues one line of floating text.</summary>
    void AddTextHint(string text);

    /// <summary>Queues an obtained item as floating text.</summary>
    void AddObtainThing(Thing thing);

    /// <summary>The buy-and-use dialog in buy-and-use mode for the offer.</summary>
    void OpenBuyAndUse(BuyUseRequest offer);

    void OpenPayDialog();

    // ---- the city model ----
    /// <summary>Requests the city and opens its scene.</summary>
    void EnterCity(long cid);

    /// <summary>The id of the city the city model holds now.</summary>
    long CurrentCityId();

    // ---- other modules ----
    void ReLogin();
    void ShowEnterMessage();
    void SetFirstEnterGameUid(long uid);
    void GetSiegeBaseConfigInfo();
    void GetCelebrationConfigs();
    void ShowChangeUserNameDialog(ParamObject param, bool bg_click_close);
    void GetWelfareDataInfo();
    void SendSdkEvent(JsonObject msg);

    /// <summary>Opens the detail of a collection item the player obtained.</summary>
    void ShowCollectionObtained(CollectionData coll);

    void ShowGiftDialog(ParamObject param);
    void ShowGiftSoulDialog(ParamObject param);
    void ShowGodWeaponDetailDialog(ParamObject param);
    void ShowWorld();
    void GoToWorldPos(int pos);
    void OnPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal);
    void TriggerGuideChecking();
    void ShowReportListDialog();
}
