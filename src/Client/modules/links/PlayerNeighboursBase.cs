using System.Text.Json.Nodes;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// What the two skins' answers to the player state share: the one instance per host, the way back to the login
/// view and the record of the player who entered, the city model, the buy-and-use offer and the obtained
/// collection item (with the skin's dialogs), and the platform's events. The skin's class forwards the rest to
/// its own screens and modules.
/// </summary>
public abstract class PlayerNeighboursBase<TSelf, TLoginRouter> : IPlayerNeighbours
    where TSelf : PlayerNeighboursBase<TSelf, TLoginRouter>, new()
    where TLoginRouter : Login.LoginRouterBase, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    // ---- what differs per skin --------------------------------------------------------------------------------

    /// <summary>The skin's city model.</summary>
    protected abstract CityDataManagerBase city { get; }

    /// <summary>
    /// Shows the skin's buy-and-use dialog with the offer; false when the dialog is not there (before the common
    /// templates are loaded).
    /// </summary>
    protected abstract bool showBuyAndUse(BuyUseRequest offer);

    /// <summary>The skin's collection detail from the common templates, or none before they are loaded.</summary>
    protected abstract TemplateBase? collectionDetail { get; }

    /// <summary>The skin's collection detail mode that shows an obtained item.</summary>
    protected abstract object obtainedCollectionMode { get; }

    // ---- what the player sees ---------------------------------------------------------------------------------

    public abstract void Toast(string msg);

    public abstract void Confirm(string msg, string ok_label, string cancel_label, Action? confirm_callback, Action? cancel_callback);

    public abstract void ConfirmShow(string msg, string ok_label, Action? confirm_callback);

    public abstract void ConfirmOnlyOkShow(string msg, string ok_label, Action? confirm_callback);

    public abstract void ShowProsperRise(int old_num, int new_num);

    public abstract void AddTextHint(string text);

    public abstract void AddObtainThing(Thing thing);

    /// <summary>
    /// Opens the buy-and-use dialog for the offer. Before the common templates are loaded there is no dialog: the
    /// offer cannot be taken up, so its refused request is let go.
    /// </summary>
    public void OpenBuyAndUse(BuyUseRequest offer)
    {
        if (showBuyAndUse(offer)) return;
        EngineLog.Warning("the buy-and-use dialog is not loaded; the offer is not shown");
        if (offer.requestData != null) GameService.Instance.releaseReplyCallbacks(offer.requestData.getClientOder());
    }

    public abstract void OpenPayDialog();

    // ---- the city model ---------------------------------------------------------------------------------------

    public void EnterCity(long cid) => city.EnterCity(cid);

    public long CurrentCityId() => city.city_info.cid;

    // ---- other modules ----------------------------------------------------------------------------------------

    public void ReLogin() => HostSingleton<TLoginRouter>.Instance.reLogin();

    public void SetFirstEnterGameUid(long uid) => HostSingleton<TLoginRouter>.Instance.FirstEnterGameUid = uid;

    public abstract void ShowEnterMessage();

    public abstract void GetSiegeBaseConfigInfo();

    public abstract void GetCelebrationConfigs();

    public abstract void ShowChangeUserNameDialog(ParamObject param, bool bg_click_close);

    public abstract void GetWelfareDataInfo();

    public void SendSdkEvent(JsonObject msg)
    {
        if (PlatformHelper.HasInstance) PlatformHelper.Instance.sendReLiYunEvent(msg);
    }

    /// <summary>Opens the obtained collection item's detail as a modal pop-up.</summary>
    public void ShowCollectionObtained(CollectionData coll)
    {
        var dialog = collectionDetail;
        if (dialog == null)
        {
            EngineLog.Warning("the collection detail is not loaded; the obtained collection item is not shown");
            return;
        }
        var param = new ParamObject();
        param["coll"] = coll;
        param["mode"] = obtainedCollectionMode;
        PopUpManager.Instance.addPopUp(dialog, param);
    }

    public abstract void ShowGiftDialog(ParamObject param);

    public abstract void ShowGiftSoulDialog(ParamObject param);

    public abstract void ShowGodWeaponDetailDialog(ParamObject param);

    public abstract void ShowWorld();

    public abstract void GoToWorldPos(int pos);

    public abstract void OnPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal);

    public abstract void TriggerGuideChecking();

    public abstract void ShowReportListDialog();
}
