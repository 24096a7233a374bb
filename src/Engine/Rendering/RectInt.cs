namespace Engine;

/// <summary>An integer rectangle in screen pixels, origin at the top-left, y growing downwards.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public RectInt Intersect(RectInt o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        return new RectInt(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    public bool Contains(int px, int py) => px >= X && py >= Y && px < Right && py < Bottom;
}
