using System.Numerics;

namespace Engine;

/// <summary>Conversions between Euler angles in degrees (rotation about z, then x, then y) and quaternions.</summary>
public static class EulerMath
{
    private const float Deg = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 euler)
    {
        if (euler == Vector3.Zero) return Quaternion.Identity;
        return Quaternion.CreateFromYawPitchRoll(euler.Y * Deg, euler.X * Deg, euler.Z * Deg);
    }

    /// <summary>Euler angles in [0, 360) that give the rotation back.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        if (q == Quaternion.Identity) return Vector3.Zero;
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        // m holds the transposed rotation of column-vector form R = Ry * Rx * Rz.
        float r12 = m.M32, r10 = m.M12, r11 = m.M22, r02 = m.M31, r22 = m.M33, r20 = m.M13, r00 = m.M11;
        float x = MathF.Asin(Math.Clamp(-r12, -1f, 1f));
        float y, z;
        if (MathF.Abs(MathF.Cos(x)) > 1e-5f)
        {
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }
        else
        {
            y = MathF.Atan2(-r20, r00);
            z = 0;
        }
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg > 359.9995f || MathF.Abs(deg) < 0.0005f) deg = 0;
        return MathF.Round(deg * 1000f) / 1000f;
    }
}
