using Game.Chat;

namespace Game.skin_1;

/// <summary>A chat channel's box in skin 1; its behaviour is <see cref="ChatVBoxLogic"/>.</summary>
public class ChatVBox : UICodeGenerate.skin_1.ChatVBoxGen, IChatVBoxView
{
}
