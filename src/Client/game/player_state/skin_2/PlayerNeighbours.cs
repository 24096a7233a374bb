/*
 * Passes requests from skin 2's player state on to the screens, routers and managers that carry
 * them out. Callers hold it as an IPlayerNeighbours, so shared player code can reach this skin's
 * classes without naming them. It keeps no state of its own: the instance-based targets are looked
 * up through their singletons at the moment of each call, and results come back only through the
 * callbacks or return values of the members that have them.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.skin_2.Activity;
using Game.skin_2.Chat;
using Orvane;

namespace Game.skin_2;

/// <summary>The screens and modules of skin 2 that the player state talks to.</summary>
public sealed class PlayerNeighbours : IPlayerNeighbours
{
    /// <summary>
    /// The initializer runs once per process, and with no instance fields there is nothing to reset
    /// between logins.
    /// </summary>
    public static PlayerNeighbours Instance { get; } = new();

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

    public void ShowProsperRise(int old_num, int new_num)
    {
    }

    public void AddTextHint(string text) => EngineLog.Info("[hint] " + text);

    public void AddObtainThing(Thing thing) => EngineLog.Info("[hint] " + thing.getName());

    /// <summary>
    /// The offer is handed over after Show, so SetBuyUse works on a dialog that has already been
    /// asked to open; keep that order when changing either call.
    /// </summary>
    public void OpenBuyAndUse(BuyUseRequest offer)
    {
        var dialog = BuyAndUseGoodDialog.Instance;
        dialog.Show();
        dialog.SetBuyUse(true, offer);
    }

    public void OpenPayDialog() => PayDialog.Instance.Show();

    // ---- the city model ----

    public void EnterCity(long cid) => CityDataManager.Instance.EnterCity(cid);

    /// <summary>
    /// Read from the city model on every call and not cached here, so the answer follows whatever
    /// city_info holds at that moment.
    /// </summary>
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
        // With no platform helper the event is dropped, not queued for later.
        if (PlatformHelper.HasInstance) PlatformHelper.Instance.sendReLiYunEvent(msg);
    }

    public void ShowCollectionObtained(NetData data) => EngineLog.Info("collection obtained");

    public void ShowGiftDialog(ParamObject param) => EngineLog.Info("gift dialog");

    public void ShowGiftSoulDialog(ParamObject param) => EngineLog.Info("soul gift dialog");

    public void ShowGodWeaponDetailDialog(ParamObject param) => EngineLog.Info("god weapon detail dialog");

    public void ShowWorld() => WorldRouter.Instance.ShowWorld();

    public void GoToWorldPos(int pos) => WorldRouter.Instance.GoToWorldPos(pos);

    /// <summary>
    /// All five amounts are plain ints passed by position, so the compiler would not notice two of
    /// them swapped; keep the order equal on both sides.
    /// </summary>
    public void OnPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal) =>
        ShopRouter.Instance.onPayInfoUpdate(yuanbao, cash, coin, fiveMoney, medal);

    public void TriggerGuideChecking() => GuideRouter.Instance.triggerGuideChecking();

    public void ShowReportListDialog() => ReportRouter.Instance.showReportListDialog();
}
