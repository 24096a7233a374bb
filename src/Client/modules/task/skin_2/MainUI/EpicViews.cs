using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>What the epic views of skin 2 ask of their skin.</summary>
public sealed partial class EpicSkin
{
    /// <summary>The height of a camp rankings row, the width of its reward column and the camp choice's geometry.</summary>
    public const float RankRowHeight = 140, RankRewardColumnWidth = 120;

    public static EpicGuanduSelectCampLogic.Geometry CampGeometry => EpicGuanduSelectCampLogic.Skin2Geometry;

    public override bool Skin2 => true;
    public override float ListColumnWidth => 105;

    public override void AfterButtons(EpicDialogLogic dialog) { }
}
