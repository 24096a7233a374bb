namespace Engine;

/// <summary>How the lines of a <see cref="TextMesh"/> line up with each other.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
