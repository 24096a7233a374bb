namespace Engine.UI;

public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }

/// <summary>
/// A font as text components name it. Glyphs come from the host's font faces (the Latin face, then the CJK face for
/// what it lacks); a bold font draws every glyph emboldened. A font made from a font asset draws with that file's
/// face first and the host's faces for what it lacks; an asset that is missing or not a font gives the host's faces.
/// </summary>
public sealed class Font
{
    public Font(string name, bool bold = false)
    {
        Name = name;
        Bold = bold;
    }

    private Font(string path, Engine.Assets.FontAsset? asset, int faceIndex)
    {
        Name = path;
        AssetPath = path;
        Asset = asset;
        FaceIndex = asset?.FaceIndex ?? faceIndex;
    }

    /// <summary>
    /// A font drawn with a font file named by its content path. With the asset already loaded its bytes are used;
    /// else the file is read from the host's content folder on first use.
    /// </summary>
    public static Font FromAsset(string path, Engine.Assets.FontAsset? asset = null, int faceIndex = 0) => new(path, asset, faceIndex);

    public string Name { get; }

    public bool Bold { get; }

    /// <summary>The content path of the font file this font draws with; null for the host's faces alone.</summary>
    public string? AssetPath { get; }

    /// <summary>The loaded font file, when the font was made from one.</summary>
    public Engine.Assets.FontAsset? Asset { get; }

    /// <summary>Which face of a font collection is drawn.</summary>
    public int FaceIndex { get; }

    public static Font Default { get; } = new("Default");

    public static Font DefaultBold { get; } = new("Default Bold", bold: true);

    public override string ToString() => Name;
}

public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }

public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }
