using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>A sub-quest row of the skin-1 quest tracker (see <see cref="TaskRow"/>); a tap on the row acts on it.</summary>
public sealed class MainUINewTaskListItem : UICodeGenerate.skin_1.MainUINewTaskListItemGen
{
    private TaskRow? _row;

    public TaskRow row => _row ??= new TaskRow(this, c_icon, c_info, c_highlight, c_grey, c_complete_fx, c_select_fx, c_reawrd_fx,
        static s => MainUIAssetManager.Instance.GetTaskStateIcon(s), static () => MainUINewTaskPanel.Instance?.panel);

    public override void OnAwake()
    {
        base.OnAwake();
        addClickListener(() => row.onClickItem());
    }

    public override void updateItem(object data) => row.updateItem(data);

    public void guideClick() => row.onClickItem();
}
