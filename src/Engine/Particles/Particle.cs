using System.Numerics;

namespace Engine.Particles;

/// <summary>One live particle: place in the system's local space (UI units, y up), velocity, age and lifetime, start size.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float LifeFraction => Lifetime <= 0 ? 1 : Math.Clamp(Age / Lifetime, 0, 1);
}
