using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A region of a texture shown by images: <see cref="Rect"/> in texture pixels with the origin at the texture's
/// top-left (rows top to bottom), <see cref="Border"/> the nine-slice insets in pixels (left, bottom, right, top),
/// <see cref="Pivot"/> normalised, <see cref="PixelsPerUnit"/> texture pixels per design unit at 100.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureHandle texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        _texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    /// <summary>
    /// A sprite over a region of an image whose device texture is made when the sprite is first drawn (or its
    /// <see cref="Texture"/> first read), not when the sprite is made.
    /// </summary>
    public Sprite(string name, Engine.Assets.Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
        : this(name, default(TextureHandle), rect, pivot, pixelsPerUnit, border) => _source = texture;

    public static Sprite Create(TextureHandle texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
        => new(name, texture, rect, pivot, pixelsPerUnit, border);

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite FromTexture(TextureHandle texture, string name = "", float pixelsPerUnit = 100f)
        => new(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>A sprite over the whole of an image, pivot at its centre; its device texture is made at its first draw.</summary>
    public static Sprite FromTexture(Engine.Assets.Texture2D texture, string name = "", float pixelsPerUnit = 100f)
        => new(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string Name { get; set; }

    private readonly Engine.Assets.Texture2D? _source;
    private TextureHandle _texture;

    /// <summary>The device texture; over an image, made at the first read (kept once the device has made it).</summary>
    public TextureHandle Texture
    {
        get
        {
            if (_source == null || _texture.Id != 0) return _texture;
            var made = _source.Handle;
            if (made.Id != 0) _texture = made;
            return made;
        }
    }

    /// <summary>The pixels of the texture when they are kept (atlases from bundles, generated art), else null.</summary>
    public Engine.Assets.Texture2D? Pixels { get; init; }

    /// <summary>
    /// The alpha (0 to 1) at a point of the region given normalised from its top-left, or null when the pixels
    /// are not kept.
    /// </summary>
    public float? AlphaAt(float u, float v)
    {
        var tex = Pixels;
        if (tex == null) return null;
        int x = (int)MathF.Floor(Rect.X + Math.Clamp(u, 0f, 1f) * Rect.Width);
        int y = (int)MathF.Floor(Rect.Y + Math.Clamp(v, 0f, 1f) * Rect.Height);
        x = Math.Clamp(x, (int)Rect.X, Math.Max((int)Rect.X, (int)MathF.Ceiling(Rect.XMax) - 1));
        y = Math.Clamp(y, (int)Rect.Y, Math.Max((int)Rect.Y, (int)MathF.Ceiling(Rect.YMax) - 1));
        x = Math.Clamp(x, 0, tex.Width - 1);
        y = Math.Clamp(y, 0, tex.Height - 1);
        return tex.Pixels[(y * tex.Width + x) * 4 + 3] / 255f;
    }

    public Rect Rect { get; }

    private int _opaqueInside; // 0 not yet known, 1 opaque, -1 not

    /// <summary>
    /// Whether every pixel inside the nine-slice borders (all of the region for a sprite without borders) is wholly
    /// opaque, so that an image drawing it untinted hides what lies under that part; false when the pixels are not kept.
    /// </summary>
    public bool OpaqueInside
    {
        get
        {
            if (_opaqueInside == 0)
            {
                if (Pixels is not { } tex) return false;
                _opaqueInside = AllOpaque(tex) ? 1 : -1;
            }
            return _opaqueInside > 0;
        }
    }

    private bool AllOpaque(Engine.Assets.Texture2D tex)
    {
        int x0 = (int)MathF.Ceiling(Rect.X + Border.X), x1 = (int)MathF.Floor(Rect.XMax - Border.Z);
        int y0 = (int)MathF.Ceiling(Rect.Y + Border.W), y1 = (int)MathF.Floor(Rect.YMax - Border.Y);
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(tex.Width, x1); y1 = Math.Min(tex.Height, y1);
        if (x1 <= x0 || y1 <= y0) return false;
        var px = tex.Pixels;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (px[(y * tex.Width + x) * 4 + 3] != 255) return false;
        return true;
    }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Texture coordinates of the region: u0, v0 (top), u1, v1 (bottom).</summary>
    public Vector4 OuterUV
    {
        get
        {
            float w = Math.Max(1, Texture.Width), h = Math.Max(1, Texture.Height);
            return new Vector4(Rect.X / w, Rect.Y / h, Rect.XMax / w, Rect.YMax / h);
        }
    }

    public override string ToString() => Name;
}
