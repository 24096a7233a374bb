using Game.skin_1.Activity;
using Game.skin_1.Chat;
using Orvane;

namespace Game.skin_1;

/// <summary>The screens and modules of skin 1 that the player state talks to.</summary>
public sealed class PlayerNeighbours : PlayerNeighboursBase<PlayerNeighbours, LoginRouter>
{
    protected override CityDataManagerBase city => CityDataManager.Instance;

    protected override bool showBuyAndUse(BuyUseRequest offer)
    {
        if (BuyAndUseGoodDialog.Instance is not { IsAlive: true } dialog) return false;
        dialog.Show();
        dialog.SetBuyUse(true, offer);
        return true;
    }

    protected override TemplateBase? collectionDetail =>
        CommonAssetManager.Instance.GetAsset<TreasureCollDetailDialog>()?.GetComponent<TreasureCollDetailDialog>();

    protected override object obtainedCollectionMode => CollectionDetailMode.OBTAIN_COLL_SHOW;

    // ---- what the player sees ----

    public override void Toast(string msg) => Prompt.show(msg);

    public override void Confirm(string msg, string ok_label, string cancel_label, Action? confirm_callback, Action? cancel_callback) =>
        Prompt.confirm(msg, ok_label, cancel_label, confirm_callback, cancel_callback);

    public override void ConfirmShow(string msg, string ok_label, Action? confirm_callback) => Prompt.confirmShow(msg, ok_label, confirm_callback);

    public override void ConfirmOnlyOkShow(string msg, string ok_label, Action? confirm_callback) =>
        Prompt.confirmOnlyOkShow(msg, ok_label, confirm_callback);

    /// <summary>Before the rolling number exists there is nothing to animate; the prosperity itself is already stored.</summary>
    public override void ShowProsperRise(int old_num, int new_num) => AlertAutoNumber.Instance?.show(old_num, new_num);

    public override void AddTextHint(string text) => TextHintManager.Add(text);

    public override void AddObtainThing(Thing thing) => TextHintManager.AddObtainThing(thing);

    public override void OpenPayDialog() => PayDialog.Instance.Show();

    // ---- other modules ----

    public override void ShowEnterMessage() => ChatDataManager.Instance.ShowEnterMessage();

    public override void GetSiegeBaseConfigInfo() => KFLYZBManager.Instance.GetBaseConfigInfo();

    public override void GetCelebrationConfigs() => ActivityManager.Instance.onGetCelebrationConfigs();

    public override void ShowChangeUserNameDialog(ParamObject param, bool bg_click_close) => UserRouter.Instance.ShowChangeUserNameDialog(param, bg_click_close);

    public override void GetWelfareDataInfo() => WelfareService.Instance.getWelfareDataInfo();

    public override void ShowGiftDialog(ParamObject param) => TreasureRouter.Instance.ShowGiftDialog(param);

    public override void ShowGiftSoulDialog(ParamObject param) => TreasureRouter.Instance.ShowGiftSoulDialog(param);

    public override void ShowGodWeaponDetailDialog(ParamObject param) => TreasureRouter.Instance.ShowGodWeaponDetailDialog(param);

    public override void ShowWorld() => WorldRouter.Instance.ShowWorld();

    public override void GoToWorldPos(int pos) => WorldRouter.Instance.GoToWorldPos(pos);

    public override void OnPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal) =>
        ShopRouter.Instance.onPayInfoUpdate(yuanbao, cash, coin, fiveMoney, medal);

    public override void TriggerGuideChecking() => GuideRouter.Instance.triggerGuideChecking();

    public override void ShowReportListDialog() => ReportRouter.Instance.showReportListDialog();
}
