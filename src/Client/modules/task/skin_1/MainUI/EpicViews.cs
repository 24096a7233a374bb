using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>What the epic views of skin 1 ask of their skin.</summary>
public sealed partial class EpicSkin
{
    public override bool Skin2 => false;
    public override float ListColumnWidth => 88;

    /// <summary>Each stage's open or closed mark by the current stage.</summary>
    public override void AfterButtons(EpicDialogLogic dialog)
    {
        if (MainUI.EpicDialog.Instance is not { } view) return;
        for (var n = 0; n < EpicDialogLogic.STAGE_COUNT; n++)
        {
            var key = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            view.getUIBase("c_ui_img_unopen_" + key)?.setVisible(dialog._cur_stage < n);
            view.getUIBase("c_ui_img_open_" + key)?.setVisible(dialog._cur_stage >= n);
        }
    }
}

/// <summary>The camp rankings of skin 1 (see <see cref="IEpicGuanduRankDialogView"/>).</summary>
public sealed class EpicGuanduRankDialog : UICodeGenerate.skin_1.EpicGuanduRankDialogGen, IEpicGuanduRankDialogView
{
    public float RowHeight => 132;
}

/// <summary>One row of the camp rankings.</summary>
public sealed class EpicGuanduRankItem : UICodeGenerate.skin_1.EpicGuanduRankItemGen, IEpicGuanduRankRow
{
    public float RewardColumnWidth => 106;
}

/// <summary>The camp choice of skin 1 (see <see cref="IEpicGuanduSelectCampDialogView"/>).</summary>
public sealed class EpicGuanduSelectCampDialog : UICodeGenerate.skin_1.EpicGuanduSelectCampDialogGen, IEpicGuanduSelectCampDialogView
{
    public EpicGuanduSelectCampLogic.Geometry Geometry => EpicGuanduSelectCampLogic.Skin1Geometry;
}
