using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' expedition screens answer alike: the skin's player, request and dialogs are the single instances
/// of the classes it names, its rows come from its registries. A skin adds its army answers, placements and routers.
/// </summary>
public abstract class ExpeditionSkinBase<TUser, TRequest, TConfig, TResource, TPicker, TPlanCard, TSoldierRow, THeroRow, TMainAssets, TCommon> : IExpeditionSkin
    where TUser : UserBase
    where TRequest : LegionExpeditionRequestBase<TRequest>
    where TConfig : TemplateBase
    where TResource : TemplateBase
    where TPicker : TemplateBase
    where TPlanCard : UITileListItemBase
    where TSoldierRow : UITileListItemBase
    where THeroRow : UITileListItemBase
    where TMainAssets : MainUIAssetManagerBase<TMainAssets>, new()
    where TCommon : CommonAssetManagerBase
{
    public abstract City.IArmySkin Army { get; }

    public UserBase User => HostSingleton<TUser>.Instance;

    public LegionRequestState Request => LegionExpeditionRequestBase<TRequest>.Instance;

    public TemplateBase? ConfigDialog => SingleView.Get<TConfig>();

    public TemplateBase? ResourceDialog => SingleView.Get<TResource>();

    public TemplateBase? PlanPicker => SingleView.Get<TPicker>();

    public ExpeditionChoiceResourceLogic? ResourceChoice => ResourceDialog is { } d ? ViewParts.Find<ExpeditionChoiceResourceLogic>(d) : null;

    public abstract NumKeyboardAlignType StayOutAlign { get; }

    public abstract string? SoldierCountLabel { get; }

    public UITileListItemBase? SelectHeroItem => HostSingleton<TCommon>.Instance.GetInstantiatedAsset<THeroRow>();

    public UITileListItemBase? SoldierLineItem => MainUIAssetManagerBase<TMainAssets>.Instance.GetAsset<TSoldierRow>()?.GetComponent<TSoldierRow>();

    public UITileListItemBase? PlanCardItem => MainUIAssetManagerBase<TMainAssets>.Instance.GetAsset<TPlanCard>()?.GetComponent<TPlanCard>();

    public abstract void ShowGuideOptional(int step);

    public void ShowCollect(Action<int, int> chosen) => Army.ShowCollect(chosen);

    public abstract void PlayGuideExpedition();

    public abstract void HideGridHighlightMask();

    public abstract void ShowInfoTip(string text, UIBase? at);
}
