namespace Game.skin_1;

/// <summary>The chat module's entry in skin 1.</summary>
public sealed class ChatRouter : ModuleRouter<ChatRouter>
{
}
