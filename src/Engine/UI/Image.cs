using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Shows a sprite (or a plain colour without one) in its rectangle: stretched (simple), nine-sliced by the sprite's
/// border (sliced), repeated (tiled), or partly filled (filled: horizontal, vertical, radial by
/// <see cref="FillAmount"/> from <see cref="FillOrigin"/>). <see cref="OverrideSprite"/> is shown in place of
/// <see cref="Sprite"/> while set.
/// </summary>
public class Image : Graphic, IReadOnDemandLayoutElement
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private float _ppuMultiplier = 1f;
    private float _alphaHitTestMinimumThreshold;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            // Set to none right after a lookup that found nothing: the picture asked for, drawn as nothing.
            MissingPicture = value == null ? Art.SpriteMisses.Take() : null;
            if (value != null) Art.SpriteMisses.Hit();
            if (_sprite != value) { _sprite = value; SetAllDirty(); }
        }
    }

    /// <summary>
    /// The name of the picture this image was last asked to show when no atlas held it (its sprite set to none right
    /// after that lookup), so it draws nothing where a picture belongs; null when it shows what it was given.
    /// </summary>
    public string? MissingPicture { get; private set; }

    public Sprite? OverrideSprite
    {
        get => _overrideSprite ?? _sprite;
        set { if (_overrideSprite != value) { _overrideSprite = value; SetAllDirty(); } }
    }

    /// <summary>The sprite drawn: the override when set, else the sprite.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type { get => _type; set { if (_type != value) { _type = value; SetAllDirty(); } } }
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; _fillOrigin = 0; SetVerticesDirty(); } }
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    public float FillAmount { get => _fillAmount; set { var v = Math.Clamp(value, 0f, 1f); if (v != _fillAmount) { _fillAmount = v; SetVerticesDirty(); } } }
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    public float PixelsPerUnitMultiplier { get => _ppuMultiplier; set { _ppuMultiplier = Math.Max(0.01f, value); SetVerticesDirty(); } }

    /// <summary>
    /// The least alpha of the sprite's pixel under the pointer for a ray to hit this image (0 takes every point of
    /// the rectangle); a sprite whose pixels are not kept is hit over its whole rectangle.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get => _alphaHitTestMinimumThreshold; set => _alphaHitTestMinimumThreshold = Math.Clamp(value, 0f, 1f); }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!base.Raycast(screenPoint, eventCamera)) return false;
        if (_alphaHitTestMinimumThreshold <= 0 || ActiveSprite is not { } s || s.Pixels == null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local)) return false;
        var r = _type is ImageType.Simple or ImageType.Filled ? DrawingRect(s) : GetPixelAdjustedRect();
        if (r.Width <= 0 || r.Height <= 0 || local.X < r.XMin || local.X > r.XMax || local.Y < r.YMin || local.Y > r.YMax) return false;
        // Local y grows upwards, the sprite's rows downwards.
        float u = (local.X - r.XMin) / r.Width, v = (r.YMax - local.Y) / r.Height;
        return s.AlphaAt(u, v) >= _alphaHitTestMinimumThreshold;
    }

    public override TextureHandle MainTexture => ActiveSprite?.Texture ?? TextureHandle.White;

    /// <summary>Sprite pixels per design unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var s = ActiveSprite;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return s == null ? 1f : s.PixelsPerUnit / reference;
        }
    }

    public bool HasBorder => ActiveSprite is { } s && s.Border != Vector4.Zero;

    /// <summary>Sizes the rectangle to the sprite's pixel size at its pixels per unit.</summary>
    public override void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null || Transform is not Engine.RectTransform rt) return;
        float ppu = PixelsPerUnit;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(s.Rect.Width / ppu, s.Rect.Height / ppu);
        SetAllDirty();
    }

    // ---- layout element ----
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public float PreferredWidth
    {
        get
        {
            var s = ActiveSprite;
            if (s == null) return 0;
            return _type is ImageType.Sliced or ImageType.Tiled ? (s.Border.X + s.Border.Z) / PixelsPerUnit : s.Rect.Width / PixelsPerUnit;
        }
    }

    public float PreferredHeight
    {
        get
        {
            var s = ActiveSprite;
            if (s == null) return 0;
            return _type is ImageType.Sliced or ImageType.Tiled ? (s.Border.Y + s.Border.W) / PixelsPerUnit : s.Rect.Height / PixelsPerUnit;
        }
    }

    // ---- mesh ----

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var s = ActiveSprite;
        if (s == null)
        {
            if (_type == ImageType.Filled) BuildFilled(vh, GetPixelAdjustedRect(), new Vector4(0, 0, 1, 1));
            else base.OnPopulateMesh(vh);
            return;
        }
        var uv = s.OuterUV;
        switch (_type)
        {
            case ImageType.Sliced when HasBorder:
                BuildSliced(vh, s, GetPixelAdjustedRect());
                break;
            case ImageType.Tiled:
                BuildTiled(vh, s, GetPixelAdjustedRect());
                break;
            case ImageType.Filled:
                BuildFilled(vh, DrawingRect(s), uv);
                break;
            default:
                if (s.DiamondBand is var (outer, inner)) AddDiamondBand(vh, DrawingRect(s), uv, Color, outer, inner);
                else AddQuad(vh, DrawingRect(s), uv, Color);
                break;
        }
    }

    /// <summary>
    /// The part of a quad where |u| + |v| lies from <paramref name="inner"/> to <paramref name="outer"/> (u and v the
    /// offsets from the middle over the half width and height; see <see cref="Sprite.DiamondBand"/>): in each quarter
    /// a convex piece from the hole's edge out to the band's edge, cut by the box.
    /// </summary>
    private static void AddDiamondBand(VertexHelper vh, Rect r, Vector4 uv, Color32 color, float outer, float inner)
    {
        Span<Vector2> piece = stackalloc Vector2[6];
        float cx = (r.XMin + r.XMax) / 2, cy = (r.YMin + r.YMax) / 2, hw = r.Width / 2, hh = r.Height / 2;
        float cu = (uv.X + uv.Z) / 2, cv = (uv.Y + uv.W) / 2, hu = (uv.Z - uv.X) / 2, hv = (uv.W - uv.Y) / 2;
        for (int q = 0; q < 4; q++)
        {
            float su = q is 0 or 3 ? 1 : -1, sv = q < 2 ? 1 : -1;
            int n = 0;
            piece[n++] = new Vector2(inner, 0);
            if (outer <= 1)
            {
                piece[n++] = new Vector2(outer, 0);
                piece[n++] = new Vector2(0, outer);
            }
            else
            {
                piece[n++] = new Vector2(1, 0);
                piece[n++] = new Vector2(1, outer - 1);
                piece[n++] = new Vector2(outer - 1, 1);
                piece[n++] = new Vector2(0, 1);
            }
            piece[n++] = new Vector2(0, inner);
            // Without a hole the two ends of the hole's edge are the middle: one corner.
            if (inner == 0) n--;
            int first = vh.CurrentVertCount;
            for (int k = 0; k < n; k++)
            {
                var p = piece[k];
                // The quad's y grows upwards and its v downwards: v's sign follows the position's the other way.
                vh.AddVert(new Vector3(cx + su * p.X * hw, cy + sv * p.Y * hh, 0), color, new Vector2(cu + su * p.X * hu, cv - sv * p.Y * hv));
            }
            // The quad's winding: a mirrored quarter lists its corners the other way round.
            for (int k = 1; k + 1 < n; k++)
                if (su * sv > 0) vh.AddTriangle(first, first + k + 1, first + k);
                else vh.AddTriangle(first, first + k, first + k + 1);
        }
    }

    private Rect DrawingRect(Sprite s)
    {
        var r = GetPixelAdjustedRect();
        if (!_preserveAspect || s.Rect.Height <= 0 || r.Height <= 0) return r;
        float spriteRatio = s.Rect.Width / s.Rect.Height, rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>Adds a quad; <paramref name="uv"/> is (u0, vTop, u1, vBottom) in texture space (v down).</summary>
    private static void AddQuad(VertexHelper vh, Rect r, Vector4 uv, Color32 color)
    {
        int i = vh.CurrentVertCount;
        vh.AddVert(new Vector3(r.XMin, r.YMin, 0), color, new Vector2(uv.X, uv.W));
        vh.AddVert(new Vector3(r.XMin, r.YMax, 0), color, new Vector2(uv.X, uv.Y));
        vh.AddVert(new Vector3(r.XMax, r.YMax, 0), color, new Vector2(uv.Z, uv.Y));
        vh.AddVert(new Vector3(r.XMax, r.YMin, 0), color, new Vector2(uv.Z, uv.W));
        vh.AddTriangle(i, i + 1, i + 2);
        vh.AddTriangle(i + 2, i + 3, i);
    }

    private void BuildSliced(VertexHelper vh, Sprite s, Rect r)
    {
        float ppu = PixelsPerUnit * _ppuMultiplier;
        var b = s.Border; // left, bottom, right, top in pixels
        float bl = b.X / ppu, bb = b.Y / ppu, br = b.Z / ppu, bt = b.W / ppu;
        // Shrink the borders proportionally when the rectangle is smaller than they are.
        if (bl + br > r.Width && bl + br > 0) { float k = r.Width / (bl + br); bl *= k; br *= k; }
        if (bb + bt > r.Height && bb + bt > 0) { float k = r.Height / (bb + bt); bb *= k; bt *= k; }
        float tw = Math.Max(1, s.Texture.Width), th = Math.Max(1, s.Texture.Height);
        var o = s.OuterUV;
        float[] xs = { r.XMin, r.XMin + bl, r.XMax - br, r.XMax };
        float[] ys = { r.YMin, r.YMin + bb, r.YMax - bt, r.YMax };
        float[] us = { o.X, o.X + b.X / tw, o.Z - b.Z / tw, o.Z };
        float[] vs = { o.W, o.W - b.Y / th, o.Y + b.W / th, o.Y };
        Color32 c = Color;
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!_fillCenter && x == 1 && y == 1) continue;
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                AddQuad(vh, Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), new Vector4(us[x], vs[y + 1], us[x + 1], vs[y]), c);
            }
        }
    }

    private void BuildTiled(VertexHelper vh, Sprite s, Rect r)
    {
        float ppu = PixelsPerUnit * _ppuMultiplier;
        var b = HasBorder ? s.Border : Vector4.Zero;
        float tw = Math.Max(1, s.Texture.Width), th = Math.Max(1, s.Texture.Height);
        var o = s.OuterUV;
        // The inner (repeated) part of the sprite and its size in design units.
        var inner = new Vector4(o.X + b.X / tw, o.Y + b.W / th, o.Z - b.Z / tw, o.W - b.Y / th);
        float tileW = (s.Rect.Width - b.X - b.Z) / ppu, tileH = (s.Rect.Height - b.Y - b.W) / ppu;
        float bl = b.X / ppu, bb = b.Y / ppu, br = b.Z / ppu, bt = b.W / ppu;
        var area = Rect.MinMax(r.XMin + bl, r.YMin + bb, r.XMax - br, r.YMax - bt);
        Color32 c = Color;
        if (tileW <= 0 || tileH <= 0 || area.Width <= 0 || area.Height <= 0) { AddQuad(vh, r, o, c); return; }
        int nx = (int)MathF.Ceiling(area.Width / tileW), ny = (int)MathF.Ceiling(area.Height / tileH);
        if ((long)nx * ny > 16384)
        {
            // Too many tiles to be useful: stretch instead of building a huge mesh.
            AddQuad(vh, area, inner, c);
        }
        else if (_fillCenter || b == Vector4.Zero)
        {
            for (int y = 0; y < ny; y++)
            {
                float y0 = area.YMin + y * tileH, y1 = Math.Min(area.YMax, y0 + tileH);
                float fy = (y1 - y0) / tileH;
                for (int x = 0; x < nx; x++)
                {
                    float x0 = area.XMin + x * tileW, x1 = Math.Min(area.XMax, x0 + tileW);
                    float fx = (x1 - x0) / tileW;
                    AddQuad(vh, Rect.MinMax(x0, y0, x1, y1), new Vector4(inner.X, inner.W - (inner.W - inner.Y) * fy, inner.X + (inner.Z - inner.X) * fx, inner.W), c);
                }
            }
        }
        if (b == Vector4.Zero) return;
        // Borders: edges stretched along, corners as they are.
        float[] xs = { r.XMin, area.XMin, area.XMax, r.XMax };
        float[] ys = { r.YMin, area.YMin, area.YMax, r.YMax };
        float[] us = { o.X, inner.X, inner.Z, o.Z };
        float[] vs = { o.W, inner.W, inner.Y, o.Y };
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (x == 1 && y == 1) continue;
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                AddQuad(vh, Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), new Vector4(us[x], vs[y + 1], us[x + 1], vs[y]), c);
            }
    }

    private void BuildFilled(VertexHelper vh, Rect r, Vector4 uv)
    {
        if (_fillAmount <= 0.0005f) return;
        Color32 c = Color;
        if (_fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var q = r;
            var quv = uv;
            if (_fillMethod == FillMethod.Horizontal)
            {
                float w = r.Width * _fillAmount, du = (uv.Z - uv.X) * _fillAmount;
                if (_fillOrigin == 1) { q = new Rect(r.XMax - w, r.Y, w, r.Height); quv = new Vector4(uv.Z - du, uv.Y, uv.Z, uv.W); }
                else { q = new Rect(r.X, r.Y, w, r.Height); quv = new Vector4(uv.X, uv.Y, uv.X + du, uv.W); }
            }
            else
            {
                float h = r.Height * _fillAmount, dv = (uv.W - uv.Y) * _fillAmount;
                if (_fillOrigin == 1) { q = new Rect(r.X, r.YMax - h, r.Width, h); quv = new Vector4(uv.X, uv.Y, uv.Z, uv.Y + dv); }
                else { q = new Rect(r.X, r.Y, r.Width, h); quv = new Vector4(uv.X, uv.W - dv, uv.Z, uv.W); }
            }
            AddQuad(vh, q, quv, c);
            return;
        }
        // Radial fills: a fan from the centre point over the part of the rectangle the swept angle covers.
        Vector2 center;
        float startDeg, sweepDeg;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
                center = _fillOrigin switch { 1 => new(r.XMin, r.YMax), 2 => new(r.XMax, r.YMax), 3 => new(r.XMax, r.YMin), _ => new(r.XMin, r.YMin) };
                sweepDeg = 90;
                // Clockwise from the corner: start on the vertical edge.
                startDeg = _fillOrigin switch { 1 => 0, 2 => 270, 3 => 180, _ => 90 };
                if (!_fillClockwise) startDeg = _fillOrigin switch { 1 => 270, 2 => 180, 3 => 90, _ => 0 };
                break;
            case FillMethod.Radial180:
                center = _fillOrigin switch { 1 => new(r.XMin, r.Center.Y), 2 => new(r.Center.X, r.YMax), 3 => new(r.XMax, r.Center.Y), _ => new(r.Center.X, r.YMin) };
                sweepDeg = 180;
                startDeg = _fillOrigin switch { 1 => 90, 2 => 0, 3 => 270, _ => 180 };
                if (!_fillClockwise) startDeg = _fillOrigin switch { 1 => 270, 2 => 180, 3 => 90, _ => 0 };
                break;
            default:
                center = r.Center;
                sweepDeg = 360;
                startDeg = _fillOrigin switch { 1 => 180, 2 => 90, 3 => 0, _ => 270 };
                break;
        }
        float dir = _fillClockwise ? -1 : 1;
        float sweep = sweepDeg * _fillAmount;
        var points = new List<Vector2> { RayToEdge(r, center, startDeg) };
        // Corners strictly inside the swept range, in sweep order.
        var corners = new List<(float Along, Vector2 P)>();
        foreach (var corner in new[] { new Vector2(r.XMin, r.YMin), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.YMin) })
        {
            var d = corner - center;
            if (d.LengthSquared() < 1e-6f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float along = ((a - startDeg) * dir % 360 + 360) % 360;
            if (along > 1e-3f && along < sweep - 1e-3f) corners.Add((along, corner));
        }
        corners.Sort((x, y) => x.Along.CompareTo(y.Along));
        foreach (var cr in corners) points.Add(cr.P);
        points.Add(RayToEdge(r, center, startDeg + dir * sweep));
        int ci = vh.CurrentVertCount;
        vh.AddVert(new Vector3(center, 0), c, UvAt(r, uv, center));
        foreach (var p in points) vh.AddVert(new Vector3(p, 0), c, UvAt(r, uv, p));
        for (int i = 1; i < points.Count; i++) vh.AddTriangle(ci, ci + i, ci + i + 1);
    }

    private static Vector2 UvAt(Rect r, Vector4 uv, Vector2 p)
    {
        float fx = r.Width > 0 ? (p.X - r.X) / r.Width : 0, fy = r.Height > 0 ? (p.Y - r.Y) / r.Height : 0;
        return new Vector2(uv.X + (uv.Z - uv.X) * fx, uv.W + (uv.Y - uv.W) * fy);
    }

    /// <summary>Where a ray from <paramref name="c"/> at <paramref name="deg"/> degrees leaves the rectangle.</summary>
    private static Vector2 RayToEdge(Rect r, Vector2 c, float deg)
    {
        float rad = deg * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        if (MathF.Abs(dx) < 1e-6f) dx = 0;
        if (MathF.Abs(dy) < 1e-6f) dy = 0;
        float tx = dx > 0 ? (r.XMax - c.X) / dx : dx < 0 ? (r.XMin - c.X) / dx : float.PositiveInfinity;
        float ty = dy > 0 ? (r.YMax - c.Y) / dy : dy < 0 ? (r.YMin - c.Y) / dy : float.PositiveInfinity;
        float t = Math.Min(tx, ty);
        if (!float.IsFinite(t)) t = 0;
        return new Vector2(Math.Clamp(c.X + dx * t, r.XMin, r.XMax), Math.Clamp(c.Y + dy * t, r.YMin, r.YMax));
    }
}
