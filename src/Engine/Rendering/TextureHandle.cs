namespace Engine;

/// <summary>A texture owned by the render backend. Id 0 is the backend's 1×1 white texture.</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public static readonly TextureHandle White = new(0, 1, 1);
    public bool IsWhite => Id == 0;
}

public enum TextureFilter
{
    Bilinear,
    Point,
}
