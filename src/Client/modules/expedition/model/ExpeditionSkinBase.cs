using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' expedition screens answer alike: the player and the common assets by contract, the legion being
/// prepared one per host, the dialogs and the tips found by what they are, the rows by name from the main screen's
/// registry and the common one. A skin adds its army answers, placements and routers.
/// </summary>
public abstract class ExpeditionSkinBase : IExpeditionSkin
{
    // The skin object is one for the whole process; each host prepares its own legion.
    private readonly Engine.Hosting.HostLocal<LegionExpeditionRequest?> _request = new();

    /// <summary>The modules and the player state of the skin, found by contract.</summary>
    protected ModuleRegistry Modules => Contracts.For(GetType());

    public abstract City.IArmySkin Army { get; }

    public UserBase User => Modules.Get<UserBase>();

    public LegionRequestState Request => _request.Value ??= new LegionExpeditionRequest(this);

    public TemplateBase? ConfigDialog => LiveViews.Of<IExpeditionSetTacticsPlanView>() as TemplateBase;

    public TemplateBase? ResourceDialog => LiveViews.Of<IExpeditionChoiceResourceView>() as TemplateBase;

    public TemplateBase? PlanPicker => LiveViews.Of<IExpeditionSelectTacticsPlanView>() as TemplateBase;

    public ExpeditionChoiceResourceLogic? ResourceChoice => ResourceDialog is { } d ? ((d as UIBase)?.viewBehaviour as ExpeditionChoiceResourceLogic) : null;

    public abstract NumKeyboardAlignType StayOutAlign { get; }

    public UITileListItemBase? SelectHeroItem => Modules.Get<CommonAssetManagerBase>().GetInstantiatedViewAsset<UITileListItemBase>("SelectHeroItem");

    public UITileListItemBase? SoldierLineItem => Modules.Get<IMainScreen>().AssetManager.GetView<UITileListItemBase>("ConfigSoldierNewItem");

    public UITileListItemBase? PlanCardItem => Modules.Get<IMainScreen>().AssetManager.GetView<UITileListItemBase>("HeroChoiceItem");

    public void ShowGuideOptional(int step) => Modules.Get<IGuide>().showGuideOptional(true, step);

    public void ShowCollect(Action<int, int> chosen) => Army.ShowCollect(chosen);

    public abstract void PlayGuideExpedition();

    /// <summary>Clears the world map's grid highlight where the skin draws one; nothing by default.</summary>
    public virtual void HideGridHighlightMask() { }

    public void ShowInfoTip(string text, UIBase? at) => CommonTipsMembers.Live?.show("", text, at?.SceneObject.Transform as Engine.RectTransform, TipAlign.AUTO);
}
