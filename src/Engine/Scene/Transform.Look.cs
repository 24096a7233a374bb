using System.Numerics;

namespace Engine;

public partial class Transform
{
    /// <summary>
    /// Turns the transform so its +z axis points at a world point and its +y axis stays as near to
    /// <paramref name="worldUp"/> as it can (see <see cref="Rotations.LookRotation(Vector3, Vector3)"/>). A point at
    /// the transform's own position leaves it as it is.
    /// </summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var forward = worldPoint - Position;
        if (forward.LengthSquared() < 1e-18f) return;
        Rotation = Rotations.LookRotation(forward, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.Position, worldUp);

    /// <summary>The local +x axis in world space (unit length).</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));
}
