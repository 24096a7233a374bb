using Game.Chat;
using Orvane;

namespace Game.skin_2;

/// <summary>A row of the chat window's blacklist page: the name, a band on even rows, and the unblock button.</summary>
public class BlackListItem : UICodeGenerate.skin_2.BlackListItemGen
{
    public BlackListData? item_data { get; private set; }

    public override void updateItem(object? data)
    {
        item_data = data as BlackListData;
        c_txt_name?.setText(item_data?.name ?? "");
        c_bg?.setVisible(itemIndex % 2 == 0);
    }

    protected override void _OnClickc_btn_remove(UIBase ui_base)
    {
        base._OnClickc_btn_remove(ui_base);
        if (item_data != null) BlackListRemoval.Send(item_data.uid, removeBlackUserBack);
    }

    public void removeBlackUserBack(NetData data) => BlackListRemoval.Back(data, ChatRouter.Instance.removeUserFromBlackList, Prompt.show);
}
