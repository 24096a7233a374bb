using Game.Chat;
using Orvane;

namespace Game.skin_1.Chat;

/// <summary>The chat window of skin 1; its behaviour is <see cref="ChatDialogLogic"/> with the skin-1 parts of <see cref="ChatWindow"/>.</summary>
public class ChatDialog : UICodeGenerate.skin_1.ChatDialogGen
{
    public static ChatDialog? Instance => LiveView<ChatDialog>.Current;

    public ChatWindow Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ChatDialog>.Set(this);
        Logic = new ChatWindow(this);
        Logic.Create();
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }

    public void AddChatData(ChatData chat_data, ChatChannel channel) => Logic.AddChatData(chat_data, channel);
}
