using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Effects;

/// <summary>
/// Throws a burst of small pictures outward from the node each time it is shown (or on <see cref="Emit"/>); they
/// slow, shrink and fade over their lifetime. Directions come from the world's cosmetic random stream.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private Particle[] particles = [];
    private float age = float.PositiveInfinity;

    public ParticleBurst()
    {
        BlocksTaps = false;
    }

    /// <summary>Colour of every new particle (the emitter's start colour).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The picture drawn for each particle (the circles' material); a plain square without one.</summary>
    public Picture? Material { get; set; }

    public int Count { get; set; } = 16;
    public float SpeedUnitsPerSecond { get; set; } = 600f;
    public float LifetimeSeconds { get; set; } = 0.45f;
    public float ParticleSize { get; set; } = 36f;

    /// <summary>How far from the node's centre, in local units, particles are born: a ring around what they burst from.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Whether showing the node throws a burst; when false only <see cref="Emit"/> does.</summary>
    public bool EmitsWhenShown { get; set; } = true;

    public ReadOnlySpan<Particle> Particles => particles;

    /// <summary>Whether any particle of the last burst is still alive.</summary>
    public bool IsPlaying => age < LifetimeSeconds;

    /// <summary>Throws a new burst at once, replacing what is left of the last one.</summary>
    public void Emit()
    {
        if (particles.Length != Count)
        {
            particles = new Particle[Count];
        }

        age = 0f;
        Idle = false;
        var random = World.CosmeticRandom;
        for (var i = 0; i < particles.Length; i++)
        {
            var angle = (float)(random.NextDouble() * Math.Tau);
            var speed = SpeedUnitsPerSecond * (0.5f + (0.5f * (float)random.NextDouble()));
            var (sin, cos) = MathF.SinCos(angle);
            var direction = new Vector2(cos, sin);
            particles[i] = new Particle(direction * SpawnRadius, direction * speed, 0f, StartColor);
        }
    }

    /// <summary>How far through its life a particle is, from 0 (new) to 1 (gone).</summary>
    public float LifeFraction(in Particle particle) =>
        LifetimeSeconds <= 0f ? 1f : Math.Clamp(particle.Age / LifetimeSeconds, 0f, 1f);

    // Made when the burst is created, so that its first show in a busy frame allocates nothing; born spent, so
    // that nothing is drawn before the first burst.
    protected internal override void Awake()
    {
        Idle = true;
        particles = new Particle[Count];
        for (var i = 0; i < particles.Length; i++)
        {
            particles[i].Age = float.PositiveInfinity;
        }
    }

    protected internal override void OnEnable()
    {
        if (EmitsWhenShown)
        {
            Emit();
        }
    }

    protected internal override void Update(float deltaSeconds)
    {
        if (!IsPlaying)
        {
            // Nothing moves until the next burst.
            Idle = true;
            return;
        }

        age += deltaSeconds;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaSeconds;
            particle.Offset += particle.Velocity * deltaSeconds;
            particle.Velocity *= MathF.Max(0f, 1f - (3f * deltaSeconds));
        }
    }

    /// <summary>One particle: its offset from the node in local units, velocity, age and colour.</summary>
    public record struct Particle(Vector2 Offset, Vector2 Velocity, float Age, Color Color);
}
