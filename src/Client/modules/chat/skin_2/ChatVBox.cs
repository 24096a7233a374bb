using Game.Chat;

namespace Game.skin_2;

/// <summary>A chat channel's box in skin 2; its behaviour is <see cref="ChatVBoxLogic"/>.</summary>
public class ChatVBox : UICodeGenerate.skin_2.ChatVBoxGen, IChatVBoxView
{
}
