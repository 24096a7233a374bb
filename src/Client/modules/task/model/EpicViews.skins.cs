using Game.Task;
using Game.TaskModule;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

public sealed partial class EpicSkin : EpicSkinBase
{
    public static readonly EpicSkin Default = new();

    protected override IEpicGuanduData Manager => EpicGuanduManager.Instance;

    public override ITaskSkin Task => Game.skin_N.Task.TaskSkin.Default;

    public override FrameAnimationBase ActivityIconEffect(float frame_time) =>
        new FrameAnimation(CommonAssetManager.Instance.getEffectActivityIconList(), frame_time, true, null);
}

/// <summary>The camp rankings of skin N (see <see cref="IEpicGuanduRankDialogView"/>).</summary>
public sealed class EpicGuanduRankDialog : UICodeGenerate.skin_N.EpicGuanduRankDialogGen, IEpicGuanduRankDialogView
{
    public float RowHeight => EpicSkin.RankRowHeight;
}

/// <summary>One row of the camp rankings.</summary>
public sealed class EpicGuanduRankItem : UICodeGenerate.skin_N.EpicGuanduRankItemGen, IEpicGuanduRankRow
{
    public float RewardColumnWidth => EpicSkin.RankRewardColumnWidth;
}

/// <summary>The camp choice of skin N (see <see cref="IEpicGuanduSelectCampDialogView"/>).</summary>
public sealed class EpicGuanduSelectCampDialog : UICodeGenerate.skin_N.EpicGuanduSelectCampDialogGen, IEpicGuanduSelectCampDialogView
{
    public EpicGuanduSelectCampLogic.Geometry Geometry => EpicSkin.CampGeometry;
}
