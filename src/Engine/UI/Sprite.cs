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

    /// <summary>
    /// Whether the sprite is art made from its name because no picture was at hand (a letter disc, a tinted panel, a
    /// stand-in figure): such a sprite is counted each time a screen draws it (see <see cref="Engine.Art.FallbackDraws"/>).
    /// </summary>
    public bool IsFallback { get; internal set; }

    private readonly Engine.Assets.Texture2D? _source;
    private TextureHandle _texture;

    /// <summary>The image the sprite's device texture is made from, when it was given one (else null).</summary>
    public Engine.Assets.Texture2D? Source => _source;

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
        return tex.Alpha[y * tex.Width + x] / 255f;
    }

    public Rect Rect { get; }

    private int _opaqueInside; // 0 not yet known, 1 opaque, -1 not

    /// <summary>
    /// Whether every pixel inside the nine-slice borders (all of the region for a sprite without borders) is wholly
    /// opaque, so that an image drawing it untinted hides what lies under that part; false when neither its pixels nor
    /// the image it was made from are at hand (the image's opacity marks are made once, from its file where it can).
    /// </summary>
    public bool OpaqueInside
    {
        get
        {
            if (_opaqueInside == 0)
            {
                if ((Pixels ?? _source) is not { } tex) return false;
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
        var marks = tex.Opacity;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1;)
            {
                x = marks.RunEnd(x, y, out var kind);
                if (kind != Engine.Assets.OpacityMarks.Kind.Opaque) return false;
            }
        return true;
    }

    /// <summary>
    /// Where the sprite's visible pixels lie, in diamond measure: with u and v a texel centre's offsets from the
    /// region's middle over its half width and half height, every texel that is not wholly transparent has
    /// <c>Inner ≤ |u| + |v| ≤ Outer</c>, each widened by the reach of bilinear filtering (a texel); null when that
    /// spares too little to matter (a picture filling its box) or the pixels are not kept. An image draws such a
    /// sprite (a map's diamond tile, the rim of one) as that band of its box, so a fragment left out would have
    /// come out wholly transparent, and diamond tiles laid edge to edge overlap only along their seams.
    /// </summary>
    public (float Outer, float Inner)? DiamondBand
    {
        get
        {
            if (_diamondKnown) return _diamond;
            if (Pixels is not { } tex) return null;
            _diamond = FindDiamondBand(tex);
            _diamondKnown = true;
            return _diamond;
        }
    }

    private bool _diamondKnown;
    private (float Outer, float Inner)? _diamond;

    private (float Outer, float Inner)? FindDiamondBand(Engine.Assets.Texture2D tex)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(Rect.X)), x1 = Math.Min(tex.Width, (int)MathF.Ceiling(Rect.XMax));
        int y0 = Math.Max(0, (int)MathF.Floor(Rect.Y)), y1 = Math.Min(tex.Height, (int)MathF.Ceiling(Rect.YMax));
        float hw = Rect.Width / 2, hh = Rect.Height / 2;
        if (x1 - x0 < 8 || y1 - y0 < 8 || hw <= 0 || hh <= 0) return null;
        float cx = Rect.X + hw, cy = Rect.Y + hh;
        float outer = 0, inner = float.MaxValue;
        var marks = tex.Opacity;
        for (int y = y0; y < y1; y++)
        {
            float v = MathF.Abs(y + 0.5f - cy) / hh;
            for (int x = x0; x < x1;)
            {
                int end = Math.Min(marks.RunEnd(x, y, out var kind), x1);
                if (kind != Engine.Assets.OpacityMarks.Kind.Clear)
                {
                    // Over a run of shown pixels the distance is farthest at one of its ends and nearest at the
                    // pixels either side of the middle (clamped into the run).
                    int near = Math.Clamp((int)MathF.Floor(cx - 0.5f), x, end - 1), nearer = Math.Clamp(near + 1, x, end - 1);
                    foreach (int at in (ReadOnlySpan<int>)[x, end - 1, near, nearer])
                    {
                        float d = MathF.Abs(at + 0.5f - cx) / hw + v;
                        if (d > outer) outer = d;
                        if (d < inner) inner = d;
                    }
                }
                x = end;
            }
        }
        if (inner == float.MaxValue) return null;
        float reach = 1 / hw + 1 / hh;
        outer += reach;
        inner = Math.Max(0, inner - reach);
        // A hole of under a fifth of the width is not worth its triangles.
        if (inner < 0.2f) inner = 0;
        // The band's share of the box: the diamond within the box less the hole.
        float share = DiamondShare(outer) - inner * inner / 2;
        return share < 0.85f ? (outer, inner) : null;
    }

    /// <summary>The share of its box that the diamond |u| + |v| ≤ s covers, within the box.</summary>
    internal static float DiamondShare(float s) => s <= 1 ? s * s / 2 : s >= 2 ? 1 : 1 - (2 - s) * (2 - s) / 2;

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
