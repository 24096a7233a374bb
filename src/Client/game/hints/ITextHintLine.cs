namespace Game;

/// <summary>A floating hint line: the widget whose one label shows the hint's text.</summary>
public interface ITextHintLine
{
    /// <summary>Shows the text, its HTML line breaks and font tags turned into rich text.</summary>
    string Text { set; }
}
