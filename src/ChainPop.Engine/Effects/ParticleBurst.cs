using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Effects;

/// <summary>
/// Throws a burst of small pictures outward from the node each time it is shown; they slow, shrink and fade
/// over their lifetime. Directions come from the world's cosmetic random stream.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private Particle[] particles = [];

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

    public ReadOnlySpan<Particle> Particles => particles;

    // Made when the burst is created, so that its first show in a busy frame allocates nothing.
    protected internal override void Awake() => particles = new Particle[Count];

    protected internal override void OnEnable()
    {
        if (particles.Length != Count)
        {
            particles = new Particle[Count];
        }

        var random = World.CosmeticRandom;
        for (var i = 0; i < particles.Length; i++)
        {
            var angle = (float)(random.NextDouble() * Math.Tau);
            var speed = SpeedUnitsPerSecond * (0.5f + (0.5f * (float)random.NextDouble()));
            var (sin, cos) = MathF.SinCos(angle);
            particles[i] = new Particle(Vector2.Zero, new Vector2(cos * speed, sin * speed), 0f, StartColor);
        }
    }

    protected internal override void Update(float deltaSeconds)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaSeconds;
            particle.Offset += particle.Velocity * deltaSeconds;
            particle.Velocity *= MathF.Max(0f, 1f - (3f * deltaSeconds));
        }
    }

    /// <summary>How far through its life a particle is, from 0 (new) to 1 (gone).</summary>
    public float LifeFraction(in Particle particle) =>
        LifetimeSeconds <= 0f ? 1f : Math.Clamp(particle.Age / LifetimeSeconds, 0f, 1f);

    /// <summary>One particle: its offset from the node in local units, velocity, age and colour.</summary>
    public record struct Particle(Vector2 Offset, Vector2 Velocity, float Age, Color Color);
}
