using Game.Chat;

namespace Game.skin_2;

/// <summary>One emoji of the chat window's pad in skin 2.</summary>
public class ChatSmileysItem : UICodeGenerate.skin_2.ChatSmileysItemGen
{
    public ChatSmileysData? data;

    public override void updateItem(object? data)
    {
        this.data = data as ChatSmileysData;
        if (this.data != null) c_icon?.setImage(CommonAssetManager.Instance.GetChatSmileys(this.data.uncode_name));
    }
}
