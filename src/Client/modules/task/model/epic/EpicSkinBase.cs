using Game.MainUI;
using Game.TaskModule;
using Orvane;

namespace Game.Task;

/// <summary>
/// What both skins give the epic views alike: the main screen's cells and pictures through the skin's main-screen
/// registry, the camp event's store, the live epic dialogs found by what they are, the tips and the floating hints.
/// The skin's class names its camp event and adds what only it does.
/// </summary>
public abstract class EpicSkinBase : IEpicSkin
{
    /// <summary>The skin's main screen, whose registry holds the epic templates and pictures.</summary>
    private IMainScreen Main => Contracts.For(GetType()).Get<IMainScreen>();

    /// <summary>The skin's camp event.</summary>
    protected abstract IEpicGuanduData Manager { get; }

    private UITileListItemBase? Cell(string view) => Main.AssetManager.GetViewAsset(view)?.GetComponent<UITileListItemBase>();

    public abstract ITaskSkin Task { get; }
    public abstract bool Skin2 { get; }
    public abstract float ListColumnWidth { get; }
    public UITileListItemBase? UnlockCell => Cell("EpicRewardItem");
    public UITileListItemBase? GoodsCell => Cell("EpicGuanduThingItem");
    public UITileListItemBase? RankRow => Cell("EpicGuanduRankItem");
    public EpicGuanduRankRewardConfig? getRankRewardConfig(int rank) => Manager.getRankRewardConfig(rank);
    public void ShowTip(string name, string desc, Engine.RectTransform? at) => CommonTipsMembers.Live?.show(name, desc, at, TipAlign.AUTO);
    public void ensureConfig() => Manager.ensureConfig();
    public IReadOnlyList<EpicGuanduGoodsConfig> getGoodsConfigList() => Manager.getGoodsConfigList();
    public void onGetErrorCode(int code) => Manager.onGetErrorCode(code);
    public Engine.UI.Sprite? StageSprite(int stage) => Main.EpicStageSprite(stage);
    public Engine.UI.Sprite? FunctionSprite(int function) => Main.EpicFunctionSprite(function);
    public void RefreshMainEpic() => Main.RefreshEpicState();
    public TemplateBase? SelectCampDialog => LiveViews.Of<IEpicGuanduSelectCampDialogView>() as TemplateBase;
    public TemplateBase? RankDialog => LiveViews.Of<IEpicGuanduRankDialogView>() as TemplateBase;
    public void Hint(string text) => GameModules.Of(Skin2 ? GameSkin.Skin.SKIN_2 : GameSkin.Skin.SKIN_1).Neighbours.AddTextHint(text);
    public EpicDialogLogic? EpicDialog => LiveViews.Of<IEpicDialogView>()?.Logic;
    public abstract void AfterButtons(EpicDialogLogic dialog);
    public abstract FrameAnimationBase ActivityIconEffect(float frame_time);
}
