using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A box in world space around what a subtree of the UI draws and catches pointer events on (its graphics' meshes
/// and rectangles), and whether any of it drew in the last frame. The draw pass skips a subtree whose box lies off
/// its clip, and the pointer ray cast one whose box the ray misses.
/// </summary>
internal struct UiSubtreeBounds
{
    public Vector3 Min;
    public Vector3 Max;
    public bool Drew;

    public static UiSubtreeBounds Empty => new() { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };

    public readonly bool IsEmpty => Min.X > Max.X;

    public void Add(in UiSubtreeBounds other)
    {
        Drew |= other.Drew;
        if (other.IsEmpty) return;
        Min = Vector3.Min(Min, other.Min);
        Max = Vector3.Max(Max, other.Max);
    }

    /// <summary>The box around a local box <paramref name="lo"/>–<paramref name="hi"/> carried by an affine matrix.</summary>
    public static UiSubtreeBounds Of(Vector3 lo, Vector3 hi, in Matrix4x4 m)
    {
        var min = new Vector3(m.M41, m.M42, m.M43);
        var max = min;
        Axis(lo.X, hi.X, new Vector3(m.M11, m.M12, m.M13), ref min, ref max);
        Axis(lo.Y, hi.Y, new Vector3(m.M21, m.M22, m.M23), ref min, ref max);
        Axis(lo.Z, hi.Z, new Vector3(m.M31, m.M32, m.M33), ref min, ref max);
        return new UiSubtreeBounds { Min = min, Max = max };
    }

    private static void Axis(float lo, float hi, Vector3 row, ref Vector3 min, ref Vector3 max)
    {
        var a = row * lo;
        var b = row * hi;
        min += Vector3.Min(a, b);
        max += Vector3.Max(a, b);
    }

    /// <summary>
    /// Whether the box may reach into <paramref name="cull"/> on screen (pixels). A pixel of slack keeps it on the
    /// safe side of the exact test each graphic passes before it draws.
    /// </summary>
    public readonly bool MayShowIn(in Matrix4x4 toScreen, RectInt cull)
    {
        if (IsEmpty) return false;
        var s = Of(Min, Max, toScreen);
        return !(s.Max.X + 1 < cull.X || s.Max.Y + 1 < cull.Y || s.Min.X - 1 > cull.Right || s.Min.Y - 1 > cull.Bottom);
    }

    /// <summary>Whether the line through <paramref name="origin"/> along <paramref name="dir"/> may meet the box.</summary>
    public readonly bool MayMeet(Vector3 origin, Vector3 dir)
    {
        if (IsEmpty) return false;
        if (dir.X == 0 && dir.Y == 0)
        {
            // Straight into the screen (an overlay canvas): only the box's outline on the screen plane counts.
            float px = Pad(Min.X, Max.X), py = Pad(Min.Y, Max.Y);
            return origin.X >= Min.X - px && origin.X <= Max.X + px && origin.Y >= Min.Y - py && origin.Y <= Max.Y + py;
        }
        float t0 = float.NegativeInfinity, t1 = float.PositiveInfinity;
        return Slab(origin.X, dir.X, Min.X, Max.X, ref t0, ref t1)
            && Slab(origin.Y, dir.Y, Min.Y, Max.Y, ref t0, ref t1)
            && Slab(origin.Z, dir.Z, Min.Z, Max.Z, ref t0, ref t1);
    }

    private static float Pad(float lo, float hi) => 1e-3f + 1e-5f * MathF.Max(MathF.Abs(lo), MathF.Abs(hi));

    private static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        float pad = Pad(lo, hi);
        lo -= pad;
        hi += pad;
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }
}
