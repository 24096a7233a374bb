using System.Numerics;

namespace Engine.Particles;

/// <summary>Where a scene particle system's particles are born.</summary>
public enum ParticleEmitterShape
{
    /// <summary>At the object's origin.</summary>
    Point,
    /// <summary>Anywhere inside a ball of <see cref="SceneParticleSystem.ShapeRadius"/> around the origin.</summary>
    Sphere,
    /// <summary>Anywhere inside a box of <see cref="SceneParticleSystem.ShapeBox"/> centred on the origin (rain and snow over an area).</summary>
    Box,
}

/// <summary>The space live particles move in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>The object's own space: the particles move along when the object moves.</summary>
    Local,
    /// <summary>The world: a particle keeps its world place once born, wherever the object goes.</summary>
    World,
}

/// <summary>
/// Particles in the 3D scene, drawn by scene cameras (a <see cref="SceneParticleRenderer"/> on the same object): a
/// burst when it starts and a steady rate while it plays (for <see cref="Duration"/> seconds, or on and on when
/// looping). Each particle is born at the emitter's shape, with <see cref="StartVelocity"/> (in the object's axes)
/// give or take <see cref="VelocityRandomness"/> on each axis, plus <see cref="RadialSpeed"/> outwards (from the
/// centre through its birth place; a random direction from a point), pulled by <see cref="Gravity"/> (world units
/// per second squared, along the world's axes), for its lifetime, its colour and size moving from the start to the
/// end values. <see cref="IsRunning"/> holds while it plays or a particle lives; its picture changes (and a frame is drawn) only while a particle lives.
/// </summary>
public sealed class SceneParticleSystem : Behaviour
{
    [CopyFresh] private readonly List<SceneParticle> _particles = new();
    [CopyFresh] private Random _random = new();
    private float _time;
    private float _emitDebt;
    private bool _burstDone;
    private int _seed;

    /// <summary>Grows with each step that moved, brought or took particles: what the renderer draws changed.</summary>
    [CopyFresh] internal int Version;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when the system starts (and at each loop).</summary>
    public int Burst { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Lifetime range in seconds (min, max).</summary>
    public Vector2 StartLifetime { get; set; } = new(1, 1);

    /// <summary>Size range in world units (min, max): the side of the camera-facing square.</summary>
    public Vector2 StartSize { get; set; } = new(0.1f, 0.1f);

    /// <summary>The size multiplier a particle has reached when it dies.</summary>
    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle has reached when it dies (the colour moves linearly over its life).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    public ParticleEmitterShape Shape { get; set; } = ParticleEmitterShape.Point;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>The emitting box's size along the object's x, y and z.</summary>
    public Vector3 ShapeBox { get; set; } = Vector3.One;

    /// <summary>Velocity at birth in the object's axes (units per second).</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>Each axis of the birth velocity varies by up to this much either way.</summary>
    public Vector3 VelocityRandomness { get; set; }

    /// <summary>Speed range outwards from the centre at birth (min, max).</summary>
    public Vector2 RadialSpeed { get; set; }

    /// <summary>Acceleration along the world's axes, in units per second squared (y up: rain falls with a negative y).</summary>
    public Vector3 Gravity { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Runs on the clock's unscaled time (on through a paused or slowed game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seeds the random choices when not 0 (the same seed gives the same particles).</summary>
    public int Seed
    {
        get => _seed;
        set { _seed = value; _random = value != 0 ? new Random(value) : new Random(); }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsRunning => IsPlaying || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    /// <summary>The live particles, placed in <see cref="SimulationSpace"/>.</summary>
    public IReadOnlyList<SceneParticle> Particles => _particles;

    protected override void OnCopied()
    {
        if (_seed != 0) _random = new Random(_seed);
    }

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _time = 0;
        _emitDebt = 0;
        _burstDone = false;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too (else they live out their lives).</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Takes every live particle away at once.</summary>
    public void Clear()
    {
        if (_particles.Count == 0) return;
        _particles.Clear();
        Version++;
    }

    /// <summary>Clears and plays from the start.</summary>
    public void Restart()
    {
        Clear();
        IsPlaying = false;
        Play();
    }

    /// <summary>Emits <paramref name="count"/> particles at once (up to the maximum).</summary>
    public void Emit(int count)
    {
        int before = _particles.Count;
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(Spawn());
        if (_particles.Count != before) Version++;
    }

    /// <summary>Moves the simulation on by <paramref name="deltaTime"/> seconds (the frame loop calls this).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0) return;
        if (_particles.Count > 0)
        {
            Version++;
            var gravity = SimulationSpace == ParticleSimulationSpace.World ? Gravity : LocalDirection(Gravity);
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_particles);
            int kept = 0;
            for (int i = 0; i < span.Length; i++)
            {
                var p = span[i];
                p.Age += deltaTime;
                if (p.Age >= p.Lifetime) continue;
                p.Velocity += gravity * deltaTime;
                p.Position += p.Velocity * deltaTime;
                span[kept++] = p;
            }
            _particles.RemoveRange(kept, _particles.Count - kept);
        }
        if (!IsPlaying) return;
        if (!_burstDone)
        {
            _burstDone = true;
            Emit(Burst);
        }
        float step = deltaTime;
        if (!Loop) step = Math.Min(deltaTime, Math.Max(0, Duration - _time));
        _emitDebt += EmissionRate * step;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
        _time += deltaTime;
        if (_time < Duration) return;
        if (Loop)
        {
            _time %= Math.Max(0.0001f, Duration);
            if (Burst > 0) Emit(Burst);
        }
        else IsPlaying = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void Update()
    {
        var clock = SceneObject.World.Host?.Clock;
        if (clock == null) return;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    // A world direction in the object's axes (its rotation only: a scaled parent does not stretch the pull).
    private Vector3 LocalDirection(Vector3 world)
    {
        if (world == Vector3.Zero) return world;
        return Vector3.Transform(world, Quaternion.Conjugate(Transform.Rotation));
    }

    private SceneParticle Spawn()
    {
        var place = Shape switch
        {
            ParticleEmitterShape.Sphere => RandomInBall() * ShapeRadius,
            ParticleEmitterShape.Box => new Vector3((Unit() - 0.5f) * ShapeBox.X, (Unit() - 0.5f) * ShapeBox.Y, (Unit() - 0.5f) * ShapeBox.Z),
            _ => Vector3.Zero,
        };
        var velocity = StartVelocity + new Vector3(Signed() * VelocityRandomness.X, Signed() * VelocityRandomness.Y, Signed() * VelocityRandomness.Z);
        if (RadialSpeed != Vector2.Zero)
        {
            var outwards = place.LengthSquared() > 1e-12f ? Vector3.Normalize(place) : RandomDirection();
            velocity += outwards * Range(RadialSpeed);
        }
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            place = Vector3.Transform(place, m);
            velocity = Vector3.TransformNormal(velocity, m);
        }
        return new SceneParticle
        {
            Position = place,
            Velocity = velocity,
            Lifetime = Math.Max(0.001f, Range(StartLifetime)),
            Size = Range(StartSize),
        };
    }

    private float Unit() => (float)_random.NextDouble();

    private float Signed() => Unit() * 2 - 1;

    private float Range(Vector2 r) => r.X + (r.Y - r.X) * Unit();

    private Vector3 RandomDirection()
    {
        float z = Signed(), a = Unit() * MathF.PI * 2, r = MathF.Sqrt(Math.Max(0, 1 - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    private Vector3 RandomInBall() => RandomDirection() * MathF.Cbrt(Unit());
}

/// <summary>One live scene particle: place and velocity in its system's simulation space, age, lifetime and start size.</summary>
public struct SceneParticle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float LifeFraction => Lifetime <= 0 ? 1 : Math.Clamp(Age / Lifetime, 0, 1);
}
