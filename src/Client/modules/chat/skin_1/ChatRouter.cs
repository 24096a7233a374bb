namespace Game.skin_1;

/// <summary>The chat module's entry in skin 1.</summary>
public sealed class ChatRouter : ChatRouterBase<ChatRouter>
{
    protected override void ToStrip(string text) => MainUIRouter.Instance.addChatItem(text);
}
