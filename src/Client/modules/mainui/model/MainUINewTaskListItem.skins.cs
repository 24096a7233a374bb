using Game.MainUI;

namespace Game.skin_N.MainUI;

/// <summary>A sub-quest row of the skin-1 quest tracker (see <see cref="ITrackerTaskRow{TAssets, TPanel}"/>); a tap on the row acts on it.</summary>
public sealed class MainUINewTaskListItem : UICodeGenerate.skin_N.MainUINewTaskListItemGen, ITrackerTaskRow<MainUIAssetManager, MainUINewTaskPanel>
{
    TaskRowWidgets ITrackerTaskRow.Widgets => new(c_icon, c_info, c_highlight, c_grey, c_complete_fx, c_select_fx, c_reawrd_fx);
}
