using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>A reward icon of the skin-1 quest tracker: the item's icon and count; a tap shows its tip.</summary>
public sealed class MainUINewTaskRewardLItem : UICodeGenerate.skin_1.MainUINewTaskRewardLItemGen
{
    public Thing? thing { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        addClickListener(onClickItem);
    }

    public override void updateItem(object data)
    {
        thing = data as Thing;
        ListRows.FillReward(c_icon, c_count, thing, static t => CommonAssetManager.Instance.GetThingIcon(t));
    }

    public void onClickItem()
    {
        if (thing != null) MainUIExits.Open("CommonTips.Show", thing);
    }
}
