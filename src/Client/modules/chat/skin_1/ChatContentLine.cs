namespace Game.skin_1;

/// <summary>The rule under a chat message in skin 1.</summary>
public class ChatContentLine : UICodeGenerate.skin_1.ChatContentLineGen;
