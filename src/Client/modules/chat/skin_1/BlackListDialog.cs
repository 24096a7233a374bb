/*
 * Shows the blacklist as a snapshot of the chat store: waking gives the list its row template, and
 * each showing refills it through Refresh, which must run again before later store changes appear.
 */
using Orvane;

namespace Game.skin_1.Chat;

/// <summary>Skin 1's blacklist pop-up: the store's list, and blocking by name through the name entry.</summary>
public class BlackListDialog : UICodeGenerate.skin_1.BlackListDialogGen, ILiveView
{
    public override void OnAwake()
    {
        base.OnAwake();
        var row = ChatAssetManager.Instance.GetAsset<BlackListItem>()?.GetComponent<BlackListItem>();
        if (row != null) c_list?.InitTileList(row, 1, 0, 680, 64, false, true, null);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Refresh();
    }

    /// <summary>Shows the store's blacklist as it stands.</summary>
    public void Refresh()
    {
        // Entries whose validate is false are dropped before counting, so a store holding only
        // those still counts as empty.
        var shown = ChatDataManager.Instance.BlackUserList.Where(b => b.validate).ToList();
        c_list?.setDataProvider(shown);
        EmptyListState.Show(this, "c_empty_text", shown.Count == 0);
    }

    protected override void _OnClickc_btn_close(UIBase ui_base)
    {
        base._OnClickc_btn_close(ui_base);
        PopUpManager.Instance.removePopUp(this);
    }

    protected override void _OnClickc_btn_add(UIBase ui_base)
    {
        base._OnClickc_btn_add(ui_base);
        // Nothing is blocked yet: the store's method is handed over as the OK action, and null
        // leaves Cancel with nothing extra to do.
        ChatInputNameDialog.Instance?.Show(ChatDataManager.Instance.addBlackUserListByName, null);
    }
}
