using Game.Chat;
using Orvane;

namespace Game.skin_1.Chat;

/// <summary>The chat window of skin 1; its behaviour is <see cref="ChatDialogLogic"/> with the skin-1 parts of <see cref="ChatWindow"/>.</summary>
public class ChatDialog : UICodeGenerate.skin_1.ChatDialogGen, ILiveView, IViewWith<ChatWindow>
{
    ChatWindow IViewWith<ChatWindow>.MakeBehaviour() => new(this);
}
