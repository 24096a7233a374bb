using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// A filled polygon whose corners lie on equally spaced rays from the centre (the first on the positive x axis,
/// counter-clockwise), each at its fraction of the chart's width. The corner markers are set in the template.
/// </summary>
public sealed class UIRadarChart : Graphic
{
    public Transform[] points = Array.Empty<Transform>();
    public float[] progress = Array.Empty<float>();

    public Transform[] Points { get => points; set { points = value ?? Array.Empty<Transform>(); SetVerticesDirty(); } }

    public float[] Progress { get => progress; set => SetProgress(value); }

    public void SetProgress(float[]? values)
    {
        progress = values ?? Array.Empty<float>();
        Refresh();
    }

    public float[] GetProgress() => progress;

    /// <summary>A chart draws only with at least one corner, one value per corner and every marker present.</summary>
    private bool Drawable
    {
        get
        {
            if (points.Length == 0 || progress.Length < points.Length) return false;
            foreach (var p in points)
                if (p is not { IsAlive: true }) return false;
            return true;
        }
    }

    /// <summary>Moves each corner marker onto its ray at its fraction of the width and rebuilds the polygon.</summary>
    public void Refresh()
    {
        if (Drawable)
        {
            float w = GetPixelAdjustedRect().Width;
            int n = points.Length;
            for (int i = 0; i < n; i++)
            {
                float a = 2 * MathF.PI * i / n;
                points[i].LocalPosition = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * w * progress[i];
            }
        }
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (!Drawable) return;
        Color32 c = Color;
        int n = points.Length;
        vh.AddVert(Vector3.Zero, c, Vector2.Zero);
        foreach (var p in points) vh.AddVert(p.LocalPosition with { Z = 0 }, c, Vector2.Zero);
        for (int k = 1; k <= n - 1; k++) vh.AddTriangle(0, k, k + 1);
        vh.AddTriangle(0, n, 1);
    }
}
