using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Draws a sprite as a quad in the scene, in the transparent pass: its size is the sprite's pixels over
/// <see cref="PixelsPerUnit"/> (the sprite's own unless set), placed around the pivot (the sprite's own unless set),
/// tinted, and mirrored by the flips.
/// </summary>
public sealed class SpriteRenderer : SceneRenderer
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _flipX, _flipY;
    private Vector2? _pivot;
    private float _pixelsPerUnit;

    public Sprite? Sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; PictureChanged(); } } }

    public Color Color { get => _color; set { if (_color != value) { _color = value; PictureChanged(); } } }

    public bool FlipX { get => _flipX; set { if (_flipX != value) { _flipX = value; PictureChanged(); } } }

    public bool FlipY { get => _flipY; set { if (_flipY != value) { _flipY = value; PictureChanged(); } } }

    /// <summary>The point of the sprite at the object's origin, normalised from the lower left; the sprite's own when null.</summary>
    public Vector2? Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; PictureChanged(); } } }

    /// <summary>Sprite pixels per scene unit; the sprite's own when 0.</summary>
    public float PixelsPerUnit { get => _pixelsPerUnit; set { if (_pixelsPerUnit != value) { _pixelsPerUnit = value; PictureChanged(); } } }

    public override bool IsTransparent => true;

    private protected override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        if (!GetQuad(corners, uvs))
        {
            // Draws nothing.
            min = max = default;
            return true;
        }
        min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        return true;
    }

    /// <summary>The quad's corners in local space (lower left, lower right, upper right, upper left) with their texture coordinates.</summary>
    internal bool GetQuad(Span<Vector3> corners, Span<Vector2> uvs)
    {
        var s = Sprite;
        if (s == null) return false;
        float ppu = PixelsPerUnit > 0 ? PixelsPerUnit : s.PixelsPerUnit;
        float w = s.Rect.Width / ppu, h = s.Rect.Height / ppu;
        var pivot = Pivot ?? s.Pivot;
        float x0 = -pivot.X * w, y0 = -pivot.Y * h, x1 = x0 + w, y1 = y0 + h;
        var uv = s.OuterUV; // u0, v0 (top), u1, v1 (bottom)
        float ul = uv.X, ur = uv.Z, vb = uv.W, vt = uv.Y;
        if (FlipX) (ul, ur) = (ur, ul);
        if (FlipY) (vb, vt) = (vt, vb);
        corners[0] = new Vector3(x0, y0, 0); uvs[0] = new Vector2(ul, vb);
        corners[1] = new Vector3(x1, y0, 0); uvs[1] = new Vector2(ur, vb);
        corners[2] = new Vector3(x1, y1, 0); uvs[2] = new Vector2(ur, vt);
        corners[3] = new Vector3(x0, y1, 0); uvs[3] = new Vector2(ul, vt);
        return true;
    }
}
