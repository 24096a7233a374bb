using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' expedition screens answer alike: the skin's player, request and dialogs are the single instances
/// of the classes it names, its rows come from its registries. A skin adds its army answers, placements and routers.
/// </summary>
public abstract class ExpeditionSkinBase<TUser, TRequest, TConfig, TResource, TPicker, TPlanCard, TSoldierRow, THeroRow, TMainAssets, TCommon, TTips> : IExpeditionSkin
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
    where TTips : UITemplate, ICommonTips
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

    public void ShowGuideOptional(int step) => Contracts.For(GetType()).Get<IGuide>().showGuideOptional(true, step);

    public void ShowCollect(Action<int, int> chosen) => Army.ShowCollect(chosen);

    public abstract void PlayGuideExpedition();

    /// <summary>Clears the world map's grid highlight where the skin draws one; nothing by default.</summary>
    public virtual void HideGridHighlightMask() { }

    public void ShowInfoTip(string text, UIBase? at) => CommonTipsMembers.Show<TTips>("", text, at?.SceneObject.Transform as Engine.RectTransform);
}
