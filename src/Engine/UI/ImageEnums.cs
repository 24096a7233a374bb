namespace Engine.UI;

public enum ImageType { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }

public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }

/// <summary>Fill origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 90: 0 lower left, 1 upper left, 2 upper right, 3 lower right; radial 180 and 360: 0 bottom, 1 left, 2 top, 3 right.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3;
}
