using Orvane;

namespace Game.HeroFight;

/// <summary>
/// What both skins give the duel viewer alike: the scene and the dialogs found by what they are, the module's
/// templates through its registry by name, the common assets, the prompts and the main screen by contract, the
/// frame cache and the effects one per host. The skin names its module view, registry and duel manager.
/// </summary>
public abstract class HeroFightSkinBase<TView> : IHeroFightSkin where TView : HeroFightViewBase, new()
{
    /// <summary>What the viewer keeps per host: the heroes' frames and the four effects.</summary>
    private sealed class PerHost(HeroFightSkinBase<TView> skin)
    {
        public readonly HeroFightHeroEntityDataManager EntityData = new();
        public readonly HeroFightEffectManager Effects = new(skin, skin.Registry);
    }

    // The skin object is one for the whole process; each host has its own cache and effects.
    private readonly Engine.Hosting.HostLocal<PerHost?> _perHost = new();

    private PerHost Here => _perHost.Value ??= new PerHost(this);

    public abstract bool Skin1 { get; }

    /// <summary>The modules of the skin, which provide the contracts the viewer asks for.</summary>
    protected ModuleRegistry Modules => Contracts.For(GetType());

    /// <summary>The skin's registry of the module's templates and effect atlases.</summary>
    protected abstract HeroFightAssetManagerBase Registry { get; }

    public abstract HeroFightManagerBase Manager { get; }

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public void ShowMainUI(int onoff) => Modules.Get<IMainScreen>().Show(onoff);

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public UITileListItemBase? ResultItemTemplate => Common.GetInstantiatedViewAsset<UITileListItemBase>("HeroFightResultItem");

    public HeroFightHeroEntityDataManager EntityData => Here.EntityData;

    public HeroFightEffectManager Effects => Here.Effects;

    public ModuleAssetManager Assets => Registry;

    public HeroFightSceneLogic? Scene => ((LiveViews.Of<IHeroFightSceneView>() as UIBase)?.viewBehaviour as ViewWork<HeroFightSceneLogic>)?.State;

    public Scene? SceneView => LiveViews.Of<IHeroFightSceneView>() as Scene;

    public TemplateBase? DefaultResultDialog => LiveViews.Of<IHeroFightResultView>() as TemplateBase;

    public HeroFightTextReportLogic? TextReport => LiveViews.Of<IHeroFightTextReportView>() is { } v ? ((v as UIBase)?.viewBehaviour as HeroFightTextReportLogic) : null;

    public TemplateBase? TextReportDialog => LiveViews.Of<IHeroFightTextReportView>() as TemplateBase;

    public bool ViewOnTop => ModuleViewManager.Instance.curModuleView is TView;

    public void PushView() => ModuleViewManager.Instance.Push<TView>(null);

    public void PopView() => ModuleViewManager.Instance.Pop();

    public IHeroFightPool NewPool(HeroFightPoolKind kind) =>
        new HeroFightPool(Assets, kind == HeroFightPoolKind.HeroEntity ? "HeroFightHeroEntity" : "HeroFightHurtNumberItem");

    public ICommonTextVbox? SpawnTextVbox() => Common.SpawnTextVbox();

    public UITileListItemBase? PadTemplate => Registry.AssetOf("HeroMiniPadItem") as UITileListItemBase;
}
