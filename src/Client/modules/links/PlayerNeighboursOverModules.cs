using Game.Activity;
using Game.Chat;
using Game.Guide;
using Game.KFLYZB;
using Game.Report;
using Game.Shop;
using Game.Treasure;
using Game.UserModule;
using Game.Welfare;
using Game.World;
using Game.Login;
using Orvane;

namespace Game;

/// <summary>
/// The player state's answers that go to other feature modules, written once over the skin's module classes: the
/// chat's enter message, the siege and celebration configurations, the rename dialog, the welfare data, the gift,
/// soul-gift and god-weapon dialogs, the world map, the pay information, the guide check and the report list; and
/// the skin's city model and common screens: the buy-and-use offer, the collection detail, the rolling prosperity
/// and the pay dialog. The skin's class names its modules and screens as type arguments and keeps only its hints
/// and its collection detail mode.
/// </summary>
public abstract class PlayerNeighboursOverModules<TSelf, TLoginRouter, TChat, TSiege, TActivity, TUser, TWelfare, TTreasure, TWorld, TShop, TGuide, TReport, TPrompt,
    TCity, TCommon, TBuyUse, TCollDetail, TAlert, TPay>
    : PlayerNeighboursBase<TSelf, TLoginRouter>
    where TSelf : PlayerNeighboursOverModules<TSelf, TLoginRouter, TChat, TSiege, TActivity, TUser, TWelfare, TTreasure, TWorld, TShop, TGuide, TReport, TPrompt,
        TCity, TCommon, TBuyUse, TCollDetail, TAlert, TPay>, new()
    where TLoginRouter : LoginRouterBase, new()
    where TChat : ChatDataManagerBase<TChat>, new()
    where TSiege : KFLYZBManagerBase<TSiege>, new()
    where TActivity : ActivityManagerBase<TActivity>, new()
    where TUser : UserRouterBase<TUser>, new()
    where TWelfare : WelfareServiceBase<TWelfare>, new()
    where TTreasure : TreasureRouterBase<TTreasure>, new()
    where TWorld : WorldRouterBase<TWorld>, new()
    where TShop : ShopRouterBase<TShop>, new()
    where TGuide : GuideRouterBase<TGuide>, new()
    where TReport : ReportRouterBase<TReport>, new()
    where TPrompt : IPrompt
    where TCity : CityDataManagerBase
    where TCommon : CommonAssetManagerBase<TCommon>
    where TBuyUse : TemplateBase, IBuyAndUseGoodDialog
    where TCollDetail : TemplateBase
    where TAlert : TemplateBase, IAlertAutoNumber
    where TPay : TemplateBase, IPayDialog
{
    protected sealed override CityDataManagerBase city => HostSingleton<TCity>.Instance;

    protected sealed override bool showBuyAndUse(BuyUseRequest offer)
    {
        if (SingleView.Get<TBuyUse>() is not { IsAlive: true } dialog) return false;
        dialog.Show();
        dialog.SetBuyUse(true, offer);
        return true;
    }

    protected sealed override TemplateBase? collectionDetail => CommonAssetManagerBase<TCommon>.Instance.GetAsset<TCollDetail>()?.GetComponent<TCollDetail>();

    /// <summary>Before the rolling number exists there is nothing to animate; the prosperity itself is already stored.</summary>
    public sealed override void ShowProsperRise(int old_num, int new_num) => SingleView.Get<TAlert>()?.show(old_num, new_num);

    public sealed override void OpenPayDialog()
    {
        if (SingleView.Get<TPay>() is { } dialog) PopUpManager.Instance.addPopUp(dialog, null);
    }

    public sealed override void Toast(string msg) => TPrompt.show(msg);

    public sealed override void Confirm(string msg, string ok_label, string cancel_label, Action? confirm_callback, Action? cancel_callback) =>
        TPrompt.confirm(msg, ok_label, cancel_label, confirm_callback, cancel_callback);

    public sealed override void ConfirmShow(string msg, string ok_label, Action? confirm_callback) => TPrompt.confirmShow(msg, ok_label, confirm_callback);

    public sealed override void ConfirmOnlyOkShow(string msg, string ok_label, Action? confirm_callback) => TPrompt.confirmOnlyOkShow(msg, ok_label, confirm_callback);

    public sealed override void ShowEnterMessage() => ChatDataManagerBase<TChat>.Instance.ShowEnterMessage();

    public sealed override void GetSiegeBaseConfigInfo() => KFLYZBManagerBase<TSiege>.Instance.GetBaseConfigInfo();

    public sealed override void GetCelebrationConfigs() => ActivityManagerBase<TActivity>.Instance.onGetCelebrationConfigs();

    public sealed override void ShowChangeUserNameDialog(ParamObject param, bool bg_click_close) =>
        UserRouterBase<TUser>.Instance.ShowChangeUserNameDialog(param, bg_click_close);

    public sealed override void GetWelfareDataInfo() => WelfareServiceBase<TWelfare>.Instance.getWelfareDataInfo();

    public sealed override void ShowGiftDialog(ParamObject param) => TreasureRouterBase<TTreasure>.Instance.ShowGiftDialog(param);

    public sealed override void ShowGiftSoulDialog(ParamObject param) => TreasureRouterBase<TTreasure>.Instance.ShowGiftSoulDialog(param);

    public sealed override void ShowGodWeaponDetailDialog(ParamObject param) => TreasureRouterBase<TTreasure>.Instance.ShowGodWeaponDetailDialog(param);

    public sealed override void ShowWorld() => WorldRouterBase<TWorld>.Instance.ShowWorld();

    public sealed override void GoToWorldPos(int pos) => WorldRouterBase<TWorld>.Instance.GoToWorldPos(pos);

    public sealed override void OnPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal) =>
        ShopRouterBase<TShop>.Instance.onPayInfoUpdate(yuanbao, cash, coin, fiveMoney, medal);

    public sealed override void TriggerGuideChecking() => GuideRouterBase<TGuide>.Instance.triggerGuideChecking();

    public sealed override void ShowReportListDialog() => ReportRouterBase<TReport>.Instance.showReportListDialog();
}
