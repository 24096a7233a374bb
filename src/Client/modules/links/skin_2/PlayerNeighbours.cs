using System.Text.Json.Nodes;
using Engine;
using Game.skin_2.Activity;
using Game.skin_2.Chat;
using Orvane;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The screens and modules of skin 2 that the player state talks to.</summary>
public sealed class PlayerNeighbours : IPlayerNeighbours
{
    public static PlayerNeighbours Instance { get => InstanceSlot.Value; }
    private static readonly HostLocal<PlayerNeighbours> InstanceSlot = new(() => new PlayerNeighbours());

    private PlayerNeighbours()
    {
    }

    // ---- what the player sees ----

    public void Toast(string msg) => Prompt.show(msg);

    public void Confirm(string msg, string ok_label, string cancel_label, Action? confirm_callback, Action? cancel_callback) =>
        Prompt.confirm(msg, ok_label, cancel_label, confirm_callback, cancel_callback);

    public void ConfirmShow(string msg, string ok_label, Action? confirm_callback) => Prompt.confirmShow(msg, ok_label, confirm_callback);

    public void ConfirmOnlyOkShow(string msg, string ok_label, Action? confirm_callback) =>
        Prompt.confirmOnlyOkShow(msg, ok_label, confirm_callback);

    /// <summary>Before the rolling number exists there is nothing to animate; the prosperity itself is already stored.</summary>
    public void ShowProsperRise(int old_num, int new_num) => AlertAutoNumber.Instance?.show(old_num, new_num);

    public void AddTextHint(string text) => TextHintManager.Add(text);

    public void AddObtainThing(Thing thing) => TextHintManager.AddObtainThing(thing);

    /// <summary>
    /// Opens the buy-and-use dialog for the offer. Before the common templates are loaded there is no dialog: the
    /// offer cannot be taken up, so its refused request is let go.
    /// </summary>
    public void OpenBuyAndUse(BuyUseRequest offer)
    {
        var dialog = BuyAndUseGoodDialog.Instance;
        if (dialog == null || !dialog.IsAlive)
        {
            EngineLog.Warning("the buy-and-use dialog is not loaded; the offer is not shown");
            if (offer.requestData != null) GameService.Instance.releaseReplyCallbacks(offer.requestData.getClientOder());
            return;
        }
        dialog.Show();
        dialog.SetBuyUse(true, offer);
    }

    public void OpenPayDialog() => PayDialog.Instance.Show();

    // ---- the city model ----

    public void EnterCity(long cid) => CityDataManager.Instance.EnterCity(cid);

    public long CurrentCityId() => CityDataManager.Instance.city_info.cid;

    // ---- other modules ----

    public void ReLogin() => LoginRouter.ReLogin();

    public void ShowEnterMessage() => ChatDataManager.Instance.ShowEnterMessage();

    public void SetFirstEnterGameUid(long uid) => LoginRouter.Instance.FirstEnterGameUid = uid;

    public void GetSiegeBaseConfigInfo() => KFLYZBManager.Instance.GetBaseConfigInfo();

    public void GetCelebrationConfigs() => ActivityManager.Instance.onGetCelebrationConfigs();

    public void ShowChangeUserNameDialog(ParamObject param, bool bg_click_close) => UserRouter.Instance.ShowChangeUserNameDialog(param, bg_click_close);

    public void GetWelfareDataInfo() => WelfareService.Instance.getWelfareDataInfo();

    public void SendSdkEvent(JsonObject msg)
    {
        if (PlatformHelper.HasInstance) PlatformHelper.Instance.sendReLiYunEvent(msg);
    }

    /// <summary>Reads the obtained collection item and opens its detail as a modal pop-up.</summary>
    public void ShowCollectionObtained(NetData data)
    {
        var coll = new CollectionData();
        coll.unpack(data);
        var dialog = CommonAssetManager.Instance.GetAsset<TreasureCollDetailDialog>()?.GetComponent<TreasureCollDetailDialog>();
        if (dialog == null)
        {
            EngineLog.Warning("the collection detail is not loaded; the obtained collection item is not shown");
            return;
        }
        var param = new ParamObject();
        param["coll"] = coll;
        param["mode"] = CollectionDetailMode.OBTAIN_COLL_SHOW;
        PopUpManager.Instance.addPopUp(dialog, param);
    }

    public void ShowGiftDialog(ParamObject param) => TreasureRouter.Instance.ShowGiftDialog(param);

    public void ShowGiftSoulDialog(ParamObject param) => TreasureRouter.Instance.ShowGiftSoulDialog(param);

    public void ShowGodWeaponDetailDialog(ParamObject param) => TreasureRouter.Instance.ShowGodWeaponDetailDialog(param);

    public void ShowWorld() => WorldRouter.Instance.ShowWorld();

    public void GoToWorldPos(int pos) => WorldRouter.Instance.GoToWorldPos(pos);

    public void OnPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal) =>
        ShopRouter.Instance.onPayInfoUpdate(yuanbao, cash, coin, fiveMoney, medal);

    public void TriggerGuideChecking() => GuideRouter.Instance.triggerGuideChecking();

    public void ShowReportListDialog() => ReportRouter.Instance.showReportListDialog();
}
