using Game.Chat;
using Orvane;

namespace Game.skin_1.Chat;

/// <summary>A row of skin 1's blacklist: the name and the unblock button.</summary>
public class BlackListItem : UICodeGenerate.skin_1.BlackListItemGen
{
    public BlackListData? item_data { get; private set; }

    public override void updateItem(object? data)
    {
        item_data = data as BlackListData;
        c_txt_name?.setText(item_data?.name ?? "");
    }

    protected override void _OnClickc_btn_remove(UIBase ui_base)
    {
        base._OnClickc_btn_remove(ui_base);
        if (item_data != null) BlackListRemoval.Send(item_data.uid, removeBlackUserBack);
    }

    public void removeBlackUserBack(NetData data) => BlackListRemoval.Back(data, ChatRouter.Instance.removeUserFromBlackList, Prompt.show);
}
