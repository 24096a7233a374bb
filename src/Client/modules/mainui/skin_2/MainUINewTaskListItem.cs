using Game.MainUI;

namespace Game.skin_2.MainUI;

/// <summary>A sub-quest row of the skin-2 quest tracker (see <see cref="ITaskListRow{TAssets, TPanel}"/>); a tap on the row acts on it.</summary>
public sealed class MainUINewTaskListItem : UICodeGenerate.skin_2.MainUINewTaskListItemGen, ITaskListRow<MainUIAssetManager, MainUINewTaskPanel>
{
    TaskRowWidgets ITaskListRow.Widgets => new(c_icon, c_info, c_highlight, c_grey, c_complete_fx, c_select_fx, c_reawrd_fx);
}
