using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>The tool sub-list of skin 2: slots 138 wide.</summary>
public sealed class MainUIToolSubList(UIImage? sublist_kuang, UICanvas? hide_list, UIImage? sub_bg, UICanvas? sub_list)
    : MainUIToolSubListBase(sublist_kuang, hide_list, sub_bg, sub_list)
{
    protected override float SlotWidth => 138;
}
