using Game.Chat;
using Orvane;

namespace Game.skin_2.Chat;

/// <summary>The chat window of skin 2; its behaviour is <see cref="ChatDialogLogic"/> with the skin-2 parts of <see cref="ChatWindow"/>.</summary>
public class ChatDialog : UICodeGenerate.skin_2.ChatDialogGen
{
    public static ChatDialog? Instance => LiveView<ChatDialog>.Current;

    public ChatWindow Logic { get; private set; } = null!;

    public ChatInputNamePanel? inputNamePanel { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ChatDialog>.Set(this);
        useDefaultPopUpScale = false;
        if (c_input_name_panel != null)
        {
            inputNamePanel = c_input_name_panel.SceneObject.GetComponent<ChatInputNamePanel>() ?? c_input_name_panel.SceneObject.AddComponent<ChatInputNamePanel>();
            inputNamePanel.EnsureAwake();
        }
        Logic = new ChatWindow(this, inputNamePanel);
        Logic.Create();
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }

    public void AddChatData(ChatData chat_data, ChatChannel channel) => Logic.AddChatData(chat_data, channel);

    public void UpdateBlackList() => Logic.UpdateBlackList();
}
