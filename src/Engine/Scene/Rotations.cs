using System.Numerics;

namespace Engine;

/// <summary>Rotations made from directions.</summary>
public static class Rotations
{
    /// <summary>
    /// The rotation that turns the local +z axis to <paramref name="forward"/> and the local +y axis as near to
    /// <paramref name="up"/> as a right angle to forward allows (x then lies to the right, as a camera sees it).
    /// When forward runs along up (or up is zero) the up hint says nothing, and the rotation is the shortest turn
    /// from +z to forward (looking straight up then tips the top back, towards −z). A zero forward gives no turn.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float length = forward.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length)) return Quaternion.Identity;
        var f = forward / length;
        var right = Vector3.Cross(up, f);
        float rightLength = right.Length();
        if (!(rightLength > 1e-6f * MathF.Max(1f, up.Length())) || !float.IsFinite(rightLength)) return FromTo(Vector3.UnitZ, f);
        right /= rightLength;
        var u = Vector3.Cross(f, right);
        // Rows are the images of the local axes (row vectors, as the transforms use).
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary><see cref="LookRotation(Vector3, Vector3)"/> with world up (+y).</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The shortest turn that takes unit vector <paramref name="from"/> to unit vector <paramref name="to"/> (opposite ones: a half turn about the axis at a right angle to them nearest to y).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 1 - 1e-6f) return Quaternion.Identity;
        if (d < -1 + 1e-6f)
        {
            // About the axis at a right angle to both nearest to y (x when they run along y).
            var axis = Vector3.UnitY - from * from.Y;
            if (axis.LengthSquared() < 1e-12f) axis = Vector3.UnitX - from * from.X;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1 + d));
    }
}
