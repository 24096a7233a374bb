using Game.Chat;
using Orvane;

namespace Game.skin_2.Chat;

/// <summary>The chat window of skin 2; its behaviour is <see cref="ChatDialogLogic"/> with the skin-2 parts of <see cref="ChatWindow"/>.</summary>
public class ChatDialog : UICodeGenerate.skin_2.ChatDialogGen, ILiveView, IViewWith<ChatWindow>
{
    public ChatInputNamePanel? inputNamePanel { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        if (c_input_name_panel != null)
        {
            inputNamePanel = c_input_name_panel.SceneObject.GetComponent<ChatInputNamePanel>() ?? c_input_name_panel.SceneObject.AddComponent<ChatInputNamePanel>();
            inputNamePanel.EnsureAwake();
        }
    }

    ChatWindow IViewWith<ChatWindow>.MakeBehaviour() => new(this, inputNamePanel);
}
