using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Replaces the rectangle of the image on its object by a disc (<see cref="fill"/>) or a ring of
/// <see cref="thickness"/>, cut into <see cref="segements"/> segments for a full turn and drawn to
/// <see cref="fillPercent"/> of it, counter-clockwise from the positive x axis; clicks count only on the drawn shape
/// when the image shows a sprite.
/// </summary>
public sealed class UICircleImage : Behaviour, IMeshModifier, ICanvasRaycastFilter
{
    public float fillPercent = 1f;
    public bool fill = true;
    public float thickness = 5f;
    public int segements = 30;
    [CopyFresh] public Image? image;
    [CopyFresh] public readonly List<Vector3> innerVertices = new();
    [CopyFresh] public readonly List<Vector3> outterVertices = new();

    public float FillPercent { get => fillPercent; set { fillPercent = value; Dirty(); } }
    public bool Fill { get => fill; set { fill = value; Dirty(); } }
    public float Thickness { get => thickness; set { thickness = value; Dirty(); } }
    public int Segements { get => segements; set { segements = value; Dirty(); } }

    private Image? Target => image is { IsAlive: true } i ? i : image = SceneObject.GetComponent<Image>();

    private void Dirty() => Target?.SetVerticesDirty();

    protected override void Awake() => image = SceneObject.GetComponent<Image>();

    protected override void OnEnable() => Dirty();

    protected override void OnDisable() => Dirty();

    protected override void Update()
    {
        var img = Target;
        if (img == null) return;
        float max = img.RectTransform.Rect.Width * 0.5f;
        float clamped = Math.Clamp(thickness, 0f, Math.Max(0f, max));
        if (clamped != thickness)
        {
            thickness = clamped;
            img.SetVerticesDirty();
        }
    }

    public void ModifyMesh(VertexHelper vh)
    {
        vh.Clear();
        innerVertices.Clear();
        outterVertices.Clear();
        var img = Target;
        // Degenerate shapes draw nothing: no segments, or no turn drawn.
        if (img == null || segements <= 0) return;
        var rect = img.RectTransform.Rect;
        float w = rect.Width, h = rect.Height;
        float r = w * img.RectTransform.Pivot.X;
        int n = (int)(fillPercent * segements);
        if (n <= 0 || w <= 0 || h <= 0) return;
        float step = 2 * MathF.PI / segements;
        // The sprite's outer texture rectangle (u0, v top, u1, v bottom); the local y axis runs against v.
        var uv = img.ActiveSprite?.OuterUV ?? Vector4.Zero;
        float uMid = (uv.X + uv.Z) / 2, vMid = (uv.Y + uv.W) / 2, du = (uv.Z - uv.X) / w, dv = (uv.Y - uv.W) / h;
        Color32 color = img.Color;
        void Add(float x, float y) => vh.AddVert(new Vector3(x, y, 0), color, new Vector2(uMid + x * du, vMid + y * dv));
        bool closed = fillPercent == 1f;
        if (fill)
        {
            Add(0, 0);
            for (int k = 0; k < n; k++)
            {
                float a = k * step;
                var p = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
                Add(p.X, p.Y);
                outterVertices.Add(p);
            }
            for (int k = 1; k <= n - 1; k++) vh.AddTriangle(k, 0, k + 1);
            if (closed) vh.AddTriangle(n, 0, 1);
        }
        else
        {
            float inner = r - thickness;
            for (int k = 0; k < n; k++)
            {
                float a = k * step, c = MathF.Cos(a), s = MathF.Sin(a);
                var pi = new Vector3(c * inner, s * inner, 0);
                var po = new Vector3(c * r, s * r, 0);
                Add(pi.X, pi.Y);
                innerVertices.Add(pi);
                Add(po.X, po.Y);
                outterVertices.Add(po);
            }
            for (int i = 0; i <= 2 * n - 4; i += 2)
            {
                vh.AddTriangle(i + 1, i, i + 3);
                vh.AddTriangle(i, i + 2, i + 3);
            }
            if (closed)
            {
                vh.AddTriangle(2 * n - 1, 2 * n - 2, 1);
                vh.AddTriangle(2 * n - 2, 0, 1);
            }
        }
    }

    /// <summary>Inside the drawn shape by the even-odd rule over both outlines; every point counts without a sprite.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var img = Target;
        if (img == null || img.ActiveSprite == null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(img.RectTransform, screenPoint, eventCamera, out var p)) return false;
        int crossings = Crossings(innerVertices, p) + Crossings(outterVertices, p);
        return (crossings & 1) == 1;
    }

    private static int Crossings(List<Vector3> outline, Vector2 p)
    {
        int count = 0, n = outline.Count;
        for (int k = 0; k < n; k++)
        {
            var a = outline[k];
            var b = outline[(k + 1) % n];
            bool spans = (p.Y >= a.Y && p.Y < b.Y) || (p.Y >= b.Y && p.Y < a.Y);
            if (!spans) continue;
            float x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (p.X < x) count++;
        }
        return count;
    }
}
