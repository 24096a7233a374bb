using Game.Login;
using Orvane;

namespace Game;

/// <summary>
/// The player state's answers that go to other feature modules, written once over the modules' contracts (see
/// <see cref="Contracts"/>): the chat's enter message, the siege and celebration configurations, the rename dialog,
/// the welfare data, the gift, soul-gift and god-weapon dialogs, the world map, the pay information, the guide check
/// and the report list; and the common screens found by what they are: the buy-and-use offer, the collection detail,
/// the rolling prosperity and the pay dialog. The skin's class names its login router and city model and keeps only
/// its hints.
/// </summary>
public abstract class PlayerNeighboursOverModules<TSelf, TLoginRouter> : PlayerNeighboursBase<TSelf, TLoginRouter>
    where TSelf : PlayerNeighboursOverModules<TSelf, TLoginRouter>, new()
    where TLoginRouter : LoginRouterBase, new()
{
    /// <summary>The modules of the skin, which provide the contracts the player state asks for.</summary>
    private static ModuleRegistry Modules => Contracts.For(typeof(TSelf));

    private static ITreasureScreens treasure => Modules.Get<ITreasureScreens>();

    private static IPrompts prompts => Modules.Get<IPrompts>();

    protected sealed override bool showBuyAndUse(BuyUseRequest offer)
    {
        if (LiveViews.Of<IBuyAndUseGoodDialog>() is not { } dialog || dialog is not TemplateBase { IsAlive: true }) return false;
        dialog.Show();
        dialog.SetBuyUse(true, offer);
        return true;
    }

    protected sealed override TemplateBase? collectionDetail => treasure.CollectionDetailView;

    protected sealed override object obtainedCollectionMode => treasure.CollectionDetailMode(true);

    /// <summary>Before the rolling number exists there is nothing to animate; the prosperity itself is already stored.</summary>
    public sealed override void ShowProsperRise(int old_num, int new_num) => LiveViews.Of<IAlertAutoNumber>()?.show(old_num, new_num);

    public sealed override void OpenPayDialog()
    {
        if (LiveViews.Of<IPayDialog>() is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog, null);
    }

    public sealed override void Toast(string msg) => prompts.show(msg);

    public sealed override void Confirm(string msg, string ok_label, string cancel_label, Action? confirm_callback, Action? cancel_callback) =>
        prompts.confirm(msg, ok_label, cancel_label, confirm_callback, cancel_callback);

    public sealed override void ConfirmShow(string msg, string ok_label, Action? confirm_callback) => prompts.confirmShow(msg, ok_label, confirm_callback);

    public sealed override void ConfirmOnlyOkShow(string msg, string ok_label, Action? confirm_callback) => prompts.confirmOnlyOkShow(msg, ok_label, confirm_callback);

    public sealed override void ShowEnterMessage() => Modules.Get<IChatNotices>().ShowEnterMessage();

    public sealed override void GetSiegeBaseConfigInfo() => Modules.Get<ISiegeConfig>().GetBaseConfigInfo();

    public sealed override void GetCelebrationConfigs() => Modules.Get<ICelebrationConfigs>().onGetCelebrationConfigs();

    public sealed override void ShowChangeUserNameDialog(ParamObject param, bool bg_click_close) =>
        Modules.Get<IUserScreens>().ShowChangeUserNameDialog(param, bg_click_close);

    public sealed override void GetWelfareDataInfo() => Modules.Get<IWelfareData>().getWelfareDataInfo();

    public sealed override void ShowGiftDialog(ParamObject param) => treasure.ShowGiftDialog(param);

    public sealed override void ShowGiftSoulDialog(ParamObject param) => treasure.ShowGiftSoulDialog(param);

    public sealed override void ShowGodWeaponDetailDialog(ParamObject param) => treasure.ShowGodWeaponDetailDialog(param);

    public sealed override void ShowWorld() => Modules.Get<IWorldScreens>().ShowWorld();

    public sealed override void GoToWorldPos(int pos) => Modules.Get<IWorldScreens>().GoToWorldPos(pos);

    public sealed override void OnPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal) =>
        Modules.Get<IPayInfo>().onPayInfoUpdate(yuanbao, cash, coin, fiveMoney, medal);

    public sealed override void TriggerGuideChecking() => Modules.Get<IGuideChecking>().triggerGuideChecking();

    public sealed override void ShowReportListDialog() => Modules.Get<IReportScreens>().showReportListDialog();
}
