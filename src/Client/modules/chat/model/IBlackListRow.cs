using Orvane;

namespace Game.Chat;

/// <summary>
/// A row of the blacklist, in either skin: it keeps its player's record and shows the name; its unblock button asks
/// the server to take the player off the list, and the answer removes the player from the skin's store and toasts.
/// </summary>
public interface IBlackListRow<TRouter, TPrompt> : IViewWith<ViewWork>, IItemFill
    where TRouter : ChatRouterBase<TRouter>, new()
    where TPrompt : IPrompt
{
    /// <summary>What the skin's row shows besides the name, after the record is kept.</summary>
    void FillSkin()
    {
    }

    void IItemFill.Fill(object? data)
    {
        ViewHeld<BlackListData>.Set(this, data as BlackListData);
        ((UITemplate)this).getUIText("c_txt_name")?.setText(this.item_data?.name ?? "");
        FillSkin();
    }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken() => ((UITemplate)this).addClickFollower("c_btn_remove", () =>
    {
        if (this.item_data is { } player) BlackListRemoval.Send(player.uid, removeBlackUserBack);
    });

    void removeBlackUserBack(NetData data) =>
        BlackListRemoval.Back(data, ChatRouterBase<TRouter>.Instance.removeUserFromBlackList, text => TPrompt.show(text));
}

public static class BlackListRowMembers
{
    extension<TRouter, TPrompt>(IBlackListRow<TRouter, TPrompt> row)
        where TRouter : ChatRouterBase<TRouter>, new()
        where TPrompt : IPrompt
    {
        /// <summary>The player the row shows, or none before it was filled.</summary>
        public BlackListData? item_data => ViewHeld<BlackListData>.Get(row);
    }
}
