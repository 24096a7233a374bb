using Orvane;

namespace Game.HeroFight;

/// <summary>What both skins give the duel viewer alike, by their own classes.</summary>
public abstract class HeroFightSkinBase<TAssets, TManager, TScene, TResult, TReport, TView> : IHeroFightSkin
    where TAssets : HeroFightAssetManagerBase<TAssets>, new()
    where TManager : HeroFightManagerBase<TManager>
    where TScene : Scene, IHeroFightSceneView
    where TResult : TemplateBase, IHeroFightResultView
    where TReport : TemplateBase, IHeroFightTextReportView
    where TView : HeroFightViewBase, new()
{
    public abstract bool Skin1 { get; }

    public abstract CommonAssetManagerBase Common { get; }

    public abstract void ShowMainUI(int onoff);

    public abstract void Toast(string text);

    public abstract UITileListItemBase? ResultItemTemplate { get; }

    public abstract HeroFightHeroEntityDataManagerBase EntityData { get; }

    public abstract HeroFightEffectManagerBase Effects { get; }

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

    public abstract IHeroFightPool NewPool(HeroFightPoolKind kind);

    public abstract ICommonTextVbox? SpawnTextVbox();

    public UITileListItemBase? PadTemplate => HeroFightAssetManagerBase<TAssets>.Instance.AssetOf("HeroMiniPadItem") as UITileListItemBase;
}
