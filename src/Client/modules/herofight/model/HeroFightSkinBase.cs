using Game.MainUI;
using Orvane;

namespace Game.HeroFight;

/// <summary>What both skins give the duel viewer alike, by their own classes.</summary>
public abstract class HeroFightSkinBase<TAssets, TManager, TScene, TResult, TReport, TView, TResultItem, THero, THurtNumber, TEntityData, TEffects,
    TPrompt, TCommon, TMainUI> : IHeroFightSkin
    where TAssets : HeroFightAssetManagerBase<TAssets>, new()
    where TManager : HeroFightManagerBase<TManager>
    where TScene : Scene, IHeroFightSceneView
    where TResult : TemplateBase, IHeroFightResultView
    where TReport : TemplateBase, IHeroFightTextReportView
    where TView : HeroFightViewBase, new()
    where TResultItem : UITileListItemBase
    where THero : UIBase
    where THurtNumber : UIBase
    where TEntityData : HeroFightHeroEntityDataManagerBase
    where TEffects : HeroFightEffectManagerBase
    where TPrompt : IPrompt
    where TCommon : CommonAssetManagerBase<TCommon>
    where TMainUI : MainUIRouterBase<TMainUI>, new()
{
    public abstract bool Skin1 { get; }

    public CommonAssetManagerBase Common => CommonAssetManagerBase<TCommon>.Instance;

    public void ShowMainUI(int onoff) => MainUIRouterBase<TMainUI>.Instance.Show(onoff);

    public void Toast(string text) => TPrompt.show(text);

    public UITileListItemBase? ResultItemTemplate => Common.GetInstantiatedAsset<TResultItem>();

    public HeroFightHeroEntityDataManagerBase EntityData => HostSingleton<TEntityData>.Instance;

    public HeroFightEffectManagerBase Effects => HostSingleton<TEffects>.Instance;

    public ModuleAssetManager Assets => HeroFightAssetManagerBase<TAssets>.Instance;

    public HeroFightManagerBase Manager => HeroFightManagerBase<TManager>.Instance;

    public HeroFightSceneLogic? Scene => SingleView.Get<TScene>() is IHeroFightSceneView v ? ViewParts.Find<HeroFightSceneLogic>(v) : null;

    public Scene? SceneView => SingleView.Get<TScene>();

    public TemplateBase? DefaultResultDialog => SingleView.Get<TResult>();

    public HeroFightTextReportLogic? TextReport => SingleView.Get<TReport>() is IHeroFightTextReportView v ? ViewParts.Find<HeroFightTextReportLogic>(v) : null;

    public TemplateBase? TextReportDialog => SingleView.Get<TReport>();

    public bool ViewOnTop => ModuleViewManager.Instance.curModuleView is TView;

    public void PushView() => ModuleViewManager.Instance.Push<TView>(null);

    public void PopView() => ModuleViewManager.Instance.Pop();

    public IHeroFightPool NewPool(HeroFightPoolKind kind) =>
        kind == HeroFightPoolKind.HeroEntity ? new HeroFightPool<THero>(Assets) : new HeroFightPool<THurtNumber>(Assets);

    public ICommonTextVbox? SpawnTextVbox() => Common.SpawnTextVbox();

    public UITileListItemBase? PadTemplate => HeroFightAssetManagerBase<TAssets>.Instance.AssetOf("HeroMiniPadItem") as UITileListItemBase;
}
