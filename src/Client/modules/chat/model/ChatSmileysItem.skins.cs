using Game.Chat;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>One emoji of the chat window's pad in skin N.</summary>
public class ChatSmileysItem : UICodeGenerate.skin_N.ChatSmileysItemGen
{
    public ChatSmileysData? data;

    public override void updateItem(object? data)
    {
        this.data = data as ChatSmileysData;
        if (this.data != null) c_icon?.setImage(CommonAssetManager.Instance.GetChatSmileys(this.data.uncode_name));
    }
}
