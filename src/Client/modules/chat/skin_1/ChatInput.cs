namespace Game.skin_1;

/// <summary>The chat window's input line in skin 1: the template's text field.</summary>
public class ChatInput : UICodeGenerate.skin_1.ChatInputGen;
