using Orvane;

namespace Game.Chat;

/// <summary>
/// The chat's data over a skin's player, chat entry, chat window and prompts, found by contract or by what they are:
/// the player, the router the lines go to, the window that shows a line at once and the toast.
/// </summary>
public abstract class ChatDataManagerOf<TSelf> : ChatDataManagerBase<TSelf>
    where TSelf : ChatDataManagerOf<TSelf>, new()
{
    protected sealed override UserBase Me => Modules.Get<UserBase>();

    protected sealed override IChatRouter Router => Modules.Get<IChatRouter>();

    protected sealed override void ToRouter(ChatData chat_data, ChatChannel channel) => Router.AddChatData(chat_data, channel);

    protected sealed override void ToChatWindow(ChatData chat_data, ChatChannel channel) =>
        (LiveViews.WithBehaviour<ChatDialogLogic>()?.viewBehaviour as ChatDialogLogic)?.AddChatData(chat_data, channel);

    protected sealed override void Toast(string text) => Modules.Get<IPrompts>().show(text);
}
