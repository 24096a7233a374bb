using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// A rectangle of a texture drawn as an image: its rectangle in texture pixels (origin top-left), its pivot (a
/// fraction of the rectangle, (0, 0) lower left) and its nine-slice border in pixels (left, bottom, right, top).
/// A placeholder sprite stands in for art that no atlas holds.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture2D texture, RectInt rect, Vector2 pivot, Vector4 border = default, string name = "")
    {
        if (rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height || rect.IsEmpty)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rectangle {rect} lies outside its {texture.Width}×{texture.Height} texture");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        Name = name;
    }

    /// <summary>A new sprite over the whole texture with its pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) =>
        new(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), default, name ?? texture.Name);

    public Texture2D Texture { get; }

    public RectInt Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>True for art generated from the sprite's name because no atlas or file held it.</summary>
    public bool IsPlaceholder { get; init; }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Texture coordinates of the rectangle: top-left and bottom-right, each 0 to 1.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) Uv =>
        (new Vector2(Rect.X / (float)Texture.Width, Rect.Y / (float)Texture.Height),
         new Vector2(Rect.Right / (float)Texture.Width, Rect.Bottom / (float)Texture.Height));
}
