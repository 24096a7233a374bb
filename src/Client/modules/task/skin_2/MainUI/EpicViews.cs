using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>What the epic views of skin 2 ask of their skin.</summary>
public sealed class EpicSkin : EpicSkinBase<MainUIAssetManager, EpicGuanduManager, EpicRewardItem, EpicGuanduThingItem, EpicDialog, EpicGuanduSelectCampDialog,
    EpicGuanduRankDialog>
{
    public static readonly EpicSkin Default = new();

    public override ITaskSkin Task => Game.skin_2.Task.TaskSkin.Default;
    public override bool Skin2 => true;
    public override float ListColumnWidth => 105;
    public override void RefreshMainEpic() => MainUINew.Instance?.updateEpicState();
    public override void Hint(string text) => TextHintManager.Add(text);
    public override FrameAnimationBase ActivityIconEffect(float frame_time) =>
        new FrameAnimation(CommonAssetManager.Instance.getEffectActivityIconList(), frame_time, true, null);

    public override void AfterButtons(EpicDialogLogic dialog) { }
}

/// <summary>The epic stages dialog of skin 2 (see <see cref="IEpicDialogView"/>).</summary>
public sealed class EpicDialog : UICodeGenerate.skin_2.EpicDialogGen, IEpicDialogView
{
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}

/// <summary>One thing an epic stage unlocks.</summary>
public sealed class EpicRewardItem : UICodeGenerate.skin_2.EpicRewardItemGen, IEpicUnlockCell;

/// <summary>One reward item or goods kind of the camp event.</summary>
public sealed class EpicGuanduThingItem : UICodeGenerate.skin_2.EpicGuanduThingItemGen, IViewPart, IEpicThingCell
{
    void IViewPart.OnViewAwake() => EpicGuanduThingCell.Wake(this, static (name, desc, at) => CommonTips.Show(name, desc, at));
}

/// <summary>The camp rankings of skin 2 (see <see cref="IEpicGuanduRankDialogView"/>).</summary>
public sealed class EpicGuanduRankDialog : UICodeGenerate.skin_2.EpicGuanduRankDialogGen, IEpicGuanduRankDialogView
{
    public UITileListItemBase? RowTemplate => MainUIAssetManager.Instance.GetAsset<EpicGuanduRankItem>()?.GetComponent<EpicGuanduRankItem>();
    public float RowHeight => 140;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}

/// <summary>One row of the camp rankings.</summary>
public sealed class EpicGuanduRankItem : UICodeGenerate.skin_2.EpicGuanduRankItemGen, IViewPart
{
    void IViewPart.OnViewAwake() =>
        EpicGuanduRankLogic.SetUpRewardList(this, MainUIAssetManager.Instance.GetAsset<EpicGuanduThingItem>()?.GetComponent<EpicGuanduThingItem>(), 120);

    public override void updateItem(object data) =>
        EpicGuanduRankLogic.FillRow(this, data is EpicGuanduRankData r ? EpicGuanduManager.Instance.getRankRewardConfig(r.rank) : null, data);
}

/// <summary>The camp choice of skin 2 (see <see cref="IEpicGuanduSelectCampDialogView"/>).</summary>
public sealed class EpicGuanduSelectCampDialog : UICodeGenerate.skin_2.EpicGuanduSelectCampDialogGen, IEpicGuanduSelectCampDialogView
{
    public EpicGuanduSelectCampLogic.Geometry Geometry => EpicGuanduSelectCampLogic.Skin2Geometry;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}
