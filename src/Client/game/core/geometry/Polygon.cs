using System.Numerics;

namespace Game;

/// <summary>
/// A closed polygon in 2D (the last point joins the first) with its bounding box: point-in-polygon test, random
/// inner points and the nearest edge hit by a ray.
/// </summary>
public class Polygon
{
    public List<Vector2> points;
    public Vector2 minV;
    public Vector2 maxV;

    public Polygon(IEnumerable<Vector2> points)
    {
        this.points = new List<Vector2>(points);
        calBound();
    }

    public Vector2 center => (minV + maxV) / 2;

    private void calBound()
    {
        minV = new Vector2(float.MaxValue, float.MaxValue);
        maxV = new Vector2(-float.MaxValue, -float.MaxValue);
        foreach (var p in points)
        {
            minV = Vector2.Min(minV, p);
            maxV = Vector2.Max(maxV, p);
        }
    }

    public bool Contains(Vector2 pos) => PointInPolygon(pos, points);

    /// <summary>
    /// Even-odd crossing rule. An edge counts when the point's y is strictly above one end and at or below the
    /// other (so a horizontal edge never counts), and flips when its x at that height is strictly left of the point.
    /// </summary>
    public static bool PointInPolygon(Vector2 point, IReadOnlyList<Vector2> polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y < point.Y && b.Y >= point.Y) || (b.Y < point.Y && a.Y >= point.Y))
            {
                if (a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X) < point.X)
                    inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Up to five uniformly random tries in the bounding box; the first inside wins, else <paramref name="defaultPos"/>.</summary>
    public Vector2 GetRandomPointsInPolygon(Vector2 defaultPos)
    {
        for (var i = 0; i < 5; i++)
        {
            var p = new Vector2(MathEx.RandomRange(minV.X, maxV.X), MathEx.RandomRange(minV.Y, maxV.Y));
            if (Contains(p))
                return p;
        }
        return defaultPos;
    }

    /// <summary>
    /// Casts the ray from <paramref name="origin"/> through origin + <paramref name="direction"/> at every edge and
    /// keeps the nearest hit. Without a hit the point and distance stay at the largest float.
    /// </summary>
    public bool RaycastEdge(Vector2 origin, Vector2 direction, out Vector2 intersectionPoint, out float distance)
    {
        intersectionPoint = new Vector2(float.MaxValue, float.MaxValue);
        distance = float.MaxValue;
        var hit = false;
        for (var i = 0; i < points.Count; i++)
        {
            var next = i + 1 < points.Count ? i + 1 : 0;
            if (!RaycastLineSegment(points[i], points[next], origin, origin + direction, out var p))
                continue;
            hit = true;
            var d = Vector2.Distance(origin, p);
            if (d < distance)
            {
                distance = d;
                intersectionPoint = p;
            }
        }
        return hit;
    }

    /// <summary>
    /// The ray from <paramref name="c"/> through <paramref name="d"/> against the segment from <paramref name="a"/> to
    /// <paramref name="b"/>, its ends excluded. A parallel ray never hits; without a hit the point is zero.
    /// </summary>
    public static bool RaycastLineSegment(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 intersectionPoint)
    {
        var r = d - c;
        var s = b - a;
        var q = a - c;
        var den = Cross(r, s);
        if (den != 0)
        {
            var t = Cross(q, s) / den;
            var u = Cross(q, r) / den;
            if (t > 0 && u > 0 && u < 1)
            {
                intersectionPoint = c + t * r;
                return true;
            }
        }
        intersectionPoint = Vector2.Zero;
        return false;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
