namespace Engine.UI;

public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }

/// <summary>
/// A font as text components name it. Glyphs come from the host's font faces (the Latin face, then the CJK face for
/// what it lacks); a bold font draws every glyph emboldened.
/// </summary>
public sealed class Font
{
    public Font(string name, bool bold = false)
    {
        Name = name;
        Bold = bold;
    }

    public string Name { get; }

    public bool Bold { get; }

    public static Font Default { get; } = new("Default");

    public static Font DefaultBold { get; } = new("Default Bold", bold: true);

    public override string ToString() => Name;
}

public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }

public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }
