using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// Emits particles from its object: a burst when it starts and a steady rate while it plays (for
/// <see cref="Duration"/> seconds, or on and on when looping); each flies from a point within
/// <see cref="ShapeRadius"/> in a direction within <see cref="Spread"/> degrees of <see cref="Direction"/>, at a speed,
/// pulled by <see cref="Gravity"/>, for its lifetime. A <see cref="ParticleRenderer"/> on the object draws them.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [CopyFresh] private readonly List<Particle> _particles = new();
    [CopyFresh] private Random _random = new();
    private float _time;
    private float _emitDebt;
    private bool _burstDone;
    private int _seed;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when the system starts (and at each loop).</summary>
    public int Burst { get; set; }

    public int MaxParticles { get; set; } = 200;

    /// <summary>Lifetime range in seconds (min, max).</summary>
    public Vector2 StartLifetime { get; set; } = new(1, 1);

    /// <summary>Speed range in units per second (min, max).</summary>
    public Vector2 StartSpeed { get; set; } = new(100, 100);

    /// <summary>Size range in units (min, max).</summary>
    public Vector2 StartSize { get; set; } = new(16, 16);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle has reached when it dies (the colour moves linearly over its life).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>The size multiplier a particle has reached when it dies.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Acceleration in units per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Direction of flight in degrees (0 right, 90 up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Total angle of the cone of directions, in degrees (360: every way).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles are born within this distance of the object's centre.</summary>
    public float ShapeRadius { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Seeds the random choices when not 0 (the same seed gives the same particles).</summary>
    public int Seed
    {
        get => _seed;
        set { _seed = value; _random = value != 0 ? new Random(value) : new Random(); }
    }

    public bool IsPlaying { get; private set; }

    protected override void OnCopied()
    {
        if (_seed != 0) _random = new Random(_seed);
    }

    public int ParticleCount => _particles.Count;

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsRunning => IsPlaying || _particles.Count > 0;

    public void Play()
    {
        IsPlaying = true;
        _time = 0;
        _emitDebt = 0;
        _burstDone = false;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        if (_particles.Count == 0) return;
        _particles.Clear();
        PictureChanged();
    }

    /// <summary>Emits <paramref name="count"/> particles at once (up to the maximum).</summary>
    public void Emit(int count)
    {
        int before = _particles.Count;
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(Spawn());
        if (_particles.Count != before) PictureChanged();
    }

    /// <summary>Moves the simulation on by <paramref name="deltaTime"/> seconds (the frame loop calls this).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0) return;
        // Live particles move or die in this step; with none alive the picture stays as it is.
        if (_particles.Count > 0) PictureChanged();
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i--);
                continue;
            }
            p.Velocity += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            _particles[i] = p;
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
        if (_time >= Duration)
        {
            if (Loop)
            {
                _time %= Math.Max(0.0001f, Duration);
                if (Burst > 0) Emit(Burst);
            }
            else IsPlaying = false;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void Update()
    {
        var clock = SceneObject.World.Host?.Clock;
        if (clock == null) return;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    // The particles drawn changed: the renderer builds its mesh again (and the frame is drawn).
    private void PictureChanged()
    {
        if (IsAlive) GetComponent<ParticleRenderer>()?.SetVerticesDirty();
    }

    private Particle Spawn()
    {
        float angle = (Direction + (float)(_random.NextDouble() - 0.5) * Spread) * MathF.PI / 180;
        float speed = Range(StartSpeed);
        var pos = Vector2.Zero;
        if (ShapeRadius > 0)
        {
            float a = (float)(_random.NextDouble() * Math.PI * 2), r = ShapeRadius * MathF.Sqrt((float)_random.NextDouble());
            pos = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return new Particle
        {
            Position = pos,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = Math.Max(0.001f, Range(StartLifetime)),
            Size = Range(StartSize),
        };
    }

    private float Range(Vector2 r) => r.X + (r.Y - r.X) * (float)_random.NextDouble();
}
