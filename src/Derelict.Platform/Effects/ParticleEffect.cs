using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Services;

namespace Derelict.Platform.Effects;

/// <summary>
/// Emits simple particles from its object along its up direction, spread in a cone: a steady rate
/// and a burst on each play. Particles move in world space, fade from the start to the end colour
/// and size, and die at their lifetime. Simulated on game time, so it stands still while paused.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _emitDebt;
    private float _playedFor;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>How long each new particle lives, in seconds; changing it leaves living ones alone.</summary>
    public float StartLifetime { get; set; } = 1.5f;

    public float StartSpeed { get; set; } = 1f;

    /// <summary>Random share by which each particle's speed may be lower, 0 to 1.</summary>
    public float SpeedVariation { get; set; } = 0.3f;

    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Particles emitted at once on each <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Half-angle of the emission cone in degrees: 0 is a straight line, 180 every direction.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>
    /// Size of the box, centred on the object and along its axes (unscaled), over which new particles are spread;
    /// zero emits from the object's position alone.
    /// </summary>
    public Vector3 EmitterSize { get; set; }

    /// <summary>World acceleration on every particle, such as (0, -9.81, 0) for sparks that fall.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Keeps emitting until stopped; otherwise emission ends after <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;
    public float Duration { get; set; } = 2f;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 400;

    /// <summary>True when the renderer adds the particles' light to what lies behind (fire, sparks) rather than blending.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting (again), with the burst.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playedFor = 0f;
        _emitDebt = 0f;
        if (SceneObject.IsLive) Emit(Burst);
    }

    /// <summary>Stops emitting; the living particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    protected internal override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    /// <summary>Shown again after it was hidden, an effect that plays by itself starts over.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Started && !IsPlaying) Play();
    }

    protected internal override void Update() => Simulate(Engine.Time.DeltaTime);

    /// <summary>Advances the effect by some seconds of game time.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (!IsPlaying) return;
        _playedFor += deltaTime;
        if (!Looping && _playedFor >= Duration)
        {
            IsPlaying = false;
            return;
        }
        _emitDebt += Math.Max(Rate, 0f) * deltaTime;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    /// <summary>What stays the same for every particle is worked out once: effects with hundreds of particles age every frame.</summary>
    private void Age(float deltaTime)
    {
        var fall = Gravity * deltaTime;
        var (size, growth) = (StartSize, EndSize - StartSize);
        var colour = new Vector4(StartColor.R, StartColor.G, StartColor.B, StartColor.A);
        var fade = new Vector4(EndColor.R, EndColor.G, EndColor.B, EndColor.A) - colour;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * deltaTime;
            // Alive, so its age lies below its lifetime, which is more than 0.
            var t = p.Age / p.Lifetime;
            p.Size = size + growth * t;
            var now = colour + fade * t;
            p.Color = new Color(now.X, now.Y, now.Z, now.W);
        }
    }

    private void Emit(int count)
    {
        if (count <= 0 || StartLifetime <= 0f) return;
        EnsureCapacity();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var random = Engine.Random;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var speed = StartSpeed * (1f - Math.Clamp(SpeedVariation, 0f, 1f) * random.Value);
            _particles[_count++] = new Particle
            {
                Position = EmitterSize == Vector3.Zero ? origin : origin + Vector3.Transform(Spread(random), rotation),
                Velocity = Vector3.Transform(ConeDirection(random.Value, random.Value), rotation) * speed,
                Lifetime = StartLifetime,
                Size = StartSize,
                Color = StartColor,
            };
        }
    }

    /// <summary>A point of the emitter's box, evenly, relative to its centre.</summary>
    private Vector3 Spread(GameRandom random) =>
        new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * EmitterSize;

    /// <summary>A direction spread evenly over the cap of the cone around +Y.</summary>
    private Vector3 ConeDirection(float u, float v)
    {
        var spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        var cos = 1f - u * (1f - MathF.Cos(spread));
        var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        var turn = 2f * MathF.PI * v;
        return new Vector3(sin * MathF.Cos(turn), cos, sin * MathF.Sin(turn));
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(MaxParticles, 1);
        if (_particles.Length == capacity) return;
        var resized = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }
}
