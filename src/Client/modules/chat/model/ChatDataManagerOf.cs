using Engine;
using Orvane;

namespace Game.Chat;

/// <summary>
/// The chat's data over a skin's player, chat entry, chat window and prompts: the player, the router the lines go
/// to, the window that shows a line at once and the toast are the skin's classes given as type arguments.
/// </summary>
public abstract class ChatDataManagerOf<TSelf, TUser, TRouter, TWindow, TPrompt> : ChatDataManagerBase<TSelf>
    where TSelf : ChatDataManagerOf<TSelf, TUser, TRouter, TWindow, TPrompt>, new()
    where TUser : UserBase<TUser>
    where TRouter : ChatRouterBase<TRouter>, new()
    where TWindow : Component, ILiveView, IViewWith<ChatDialogLogic>
    where TPrompt : IPrompt
{
    protected sealed override UserBase Me => UserBase<TUser>.Instance;

    protected sealed override IChatRouter Router => ChatRouterBase<TRouter>.Instance;

    protected sealed override void ToRouter(ChatData chat_data, ChatChannel channel) => ChatRouterBase<TRouter>.Instance.AddChatData(chat_data, channel);

    protected sealed override void ToChatWindow(ChatData chat_data, ChatChannel channel) => LiveView<TWindow>.Current?.Logic.AddChatData(chat_data, channel);

    protected sealed override void Toast(string text) => TPrompt.show(text);
}
