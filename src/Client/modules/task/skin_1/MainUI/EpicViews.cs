using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>What the epic views of skin 1 ask of their skin.</summary>
public sealed partial class EpicSkin
{
    /// <summary>The height of a camp rankings row, the width of its reward column and the camp choice's geometry.</summary>
    public const float RankRowHeight = 132, RankRewardColumnWidth = 106;

    public static EpicGuanduSelectCampLogic.Geometry CampGeometry => EpicGuanduSelectCampLogic.Skin1Geometry;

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
