using Game.MainUI;

namespace Game.skin_N.MainUI;

/// <summary>A reward icon of the skin-1 quest tracker: the item's icon and count; a tap shows its tip.</summary>
public sealed class MainUINewTaskRewardSItem : UICodeGenerate.skin_N.MainUINewTaskRewardSItemGen, ITaskRewardItem
{
    public override void updateItem(object data) => this.showReward(data, c_icon, c_count, static t => CommonAssetManager.Instance.GetThingIcon(t));
}
