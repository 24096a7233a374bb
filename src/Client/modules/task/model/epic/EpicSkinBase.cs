using Game.MainUI;
using Game.TaskModule;
using Orvane;

namespace Game.Task;

/// <summary>
/// What both skins give the epic views alike, by their own classes: the main screen's cells and pictures, the camp
/// event's store, the live epic dialogs, the skin's tips and its floating hints.
/// </summary>
public abstract class EpicSkinBase<TAssets, TManager, TUnlockCell, TGoodsCell, TEpicDialog, TSelectCampDialog, TRankDialog, TRankRow, TTips> : IEpicSkin
    where TAssets : MainUIAssetManagerBase<TAssets>, new()
    where TManager : EpicGuanduManagerBase<TManager>, new()
    where TUnlockCell : UITileListItemBase
    where TGoodsCell : UITileListItemBase
    where TEpicDialog : TemplateBase, IEpicDialogView
    where TSelectCampDialog : TemplateBase
    where TRankDialog : TemplateBase
    where TRankRow : UITileListItemBase
    where TTips : UITemplate, ICommonTips
{
    private static TAssets Assets => MainUIAssetManagerBase<TAssets>.Instance;

    private static TManager Manager => EpicGuanduManagerBase<TManager>.Instance;

    public abstract ITaskSkin Task { get; }
    public abstract bool Skin2 { get; }
    public abstract float ListColumnWidth { get; }
    public UITileListItemBase? UnlockCell => Assets.GetAsset<TUnlockCell>()?.GetComponent<TUnlockCell>();
    public UITileListItemBase? GoodsCell => Assets.GetAsset<TGoodsCell>()?.GetComponent<TGoodsCell>();
    public UITileListItemBase? RankRow => Assets.GetAsset<TRankRow>()?.GetComponent<TRankRow>();
    public EpicGuanduRankRewardConfig? getRankRewardConfig(int rank) => Manager.getRankRewardConfig(rank);
    public void ShowTip(string name, string desc, Engine.RectTransform? at) => CommonTipsMembers.Show<TTips>(name, desc, at);
    public void ensureConfig() => Manager.ensureConfig();
    public IReadOnlyList<EpicGuanduGoodsConfig> getGoodsConfigList() => Manager.getGoodsConfigList();
    public void onGetErrorCode(int code) => Manager.onGetErrorCode(code);
    public Engine.UI.Sprite? StageSprite(int stage) => Assets.GetEpicStageSprite(stage);
    public Engine.UI.Sprite? FunctionSprite(int function) => Assets.GetEpicFunctionSprite(function);
    public abstract void RefreshMainEpic();
    public TemplateBase? SelectCampDialog => LiveView<TSelectCampDialog>.Current;
    public TemplateBase? RankDialog => LiveView<TRankDialog>.Current;
    public void Hint(string text) => GameModules.Of(Skin2 ? GameSkin.Skin.SKIN_2 : GameSkin.Skin.SKIN_1).Neighbours.AddTextHint(text);
    public EpicDialogLogic? EpicDialog => SingleView.Get<TEpicDialog>()?.Logic;
    public abstract void AfterButtons(EpicDialogLogic dialog);
    public abstract FrameAnimationBase ActivityIconEffect(float frame_time);
}
