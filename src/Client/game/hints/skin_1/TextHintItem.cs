namespace Game.skin_1;

/// <summary>One floating hint line: its label shows the text as rich text.</summary>
public class TextHintItem : UICodeGenerate.skin_1.TextHintGen, ITextHintLine
{
    public string Text
    {
        set => c_text?.setText(Utils.HtmlToEngineRichText(value ?? ""));
    }
}
