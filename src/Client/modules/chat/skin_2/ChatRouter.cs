namespace Game.skin_2;

/// <summary>The chat module's entry in skin 2.</summary>
public sealed class ChatRouter : ChatRouterBase<ChatRouter>
{
    protected override void ToStrip(string text) => MainUIRouter.Instance.addChatItem(text);
}
