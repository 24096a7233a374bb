namespace Game.skin_2;

/// <summary>The chat window's input line in skin 2: the template's text field.</summary>
public class ChatInput : UICodeGenerate.skin_2.ChatInputGen;
