namespace Game;

/// <summary>
/// What both skins' floating hint lines (<c>Game.skin_1.TextHintItem</c>, <c>Game.skin_2.TextHintItem</c>) share:
/// their one label shows the hint's text as rich text.
/// </summary>
public interface ITextHintItem : ITextHintLine, UICodeGenerate.ITextHintGen
{
    string ITextHintLine.Text
    {
        set => c_text?.setText(Utils.HtmlToEngineRichText(value ?? ""));
    }
}

/// <summary>The members of the floating hint lines, the same in both skins.</summary>
public static class TextHintItemMembers
{
    extension(ITextHintItem item)
    {
        /// <summary>Shows the text, its HTML line breaks and font tags turned into rich text.</summary>
        public string Text
        {
            set => ((ITextHintLine)item).Text = value;
        }
    }
}
