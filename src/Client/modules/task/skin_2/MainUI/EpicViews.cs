using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>What the epic views of skin 2 ask of their skin.</summary>
public sealed partial class EpicSkin
{
    public override bool Skin2 => true;
    public override float ListColumnWidth => 105;

    public override void AfterButtons(EpicDialogLogic dialog) { }
}

/// <summary>The camp rankings of skin 2 (see <see cref="IEpicGuanduRankDialogView"/>).</summary>
public sealed class EpicGuanduRankDialog : UICodeGenerate.skin_2.EpicGuanduRankDialogGen, IEpicGuanduRankDialogView
{
    public float RowHeight => 140;
}

/// <summary>One row of the camp rankings.</summary>
public sealed class EpicGuanduRankItem : UICodeGenerate.skin_2.EpicGuanduRankItemGen, IEpicGuanduRankRow
{
    public float RewardColumnWidth => 120;
}

/// <summary>The camp choice of skin 2 (see <see cref="IEpicGuanduSelectCampDialogView"/>).</summary>
public sealed class EpicGuanduSelectCampDialog : UICodeGenerate.skin_2.EpicGuanduSelectCampDialogGen, IEpicGuanduSelectCampDialogView
{
    public EpicGuanduSelectCampLogic.Geometry Geometry => EpicGuanduSelectCampLogic.Skin2Geometry;
}
