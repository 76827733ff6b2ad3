using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// A burst or a stream of small sprites, simulated by the engine in world space so that headless
/// and windowed runs agree. Fixed capacity: playing never allocates after the first burst. The
/// buffer and the random source are made at the first emission, since most effects (one on every
/// egg and every block) never play, and a spawned egg should not pay for them.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private const int Seed = 1234;

    private Particle[]? particles;
    private int capacity = 64;
    private int live;
    private float emitClock, playClock;
    private SeededGenerator? random;

    public string Sprite { get; set; } = "circle";
    public int BurstCount { get; set; } = 16;
    /// <summary>Particles per second while playing (0 = bursts only).</summary>
    public float Rate { get; set; }
    /// <summary>How long a stream plays before stopping by itself (0 = until stopped).</summary>
    public float Duration { get; set; }
    public float Lifetime { get; set; } = 0.6f;
    public float SpeedMin { get; set; } = 2f;
    public float SpeedMax { get; set; } = 5f;
    /// <summary>Emission cone around +y in degrees (360 = every direction).</summary>
    public float Spread { get; set; } = 360f;
    public float Gravity { get; set; } = -9f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.05f;
    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0);
    public bool PlayOnEnable { get; set; }
    /// <summary>Where particles start, from the object's origin in world units (unrotated).</summary>
    public Vector2 Offset { get; set; }
    public bool IsPlaying { get; private set; }

    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(1, value);
            particles = null;
            live = 0;
        }
    }

    public int LiveCount => live;
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, live);

    /// <summary>How many times Play was called: lets tests see an effect fired without a window.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Makes the buffer and the random source now: for a copy made ahead of play, whose first burst should not allocate.</summary>
    public void Prepare()
    {
        particles ??= new Particle[capacity];
        random ??= new SeededGenerator(Seed);
    }

    public void Play()
    {
        PlayCount++;
        IsPlaying = Rate > 0;
        playClock = 0;
        emitClock = 0;
        for (int i = 0; i < BurstCount; i++) Emit();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (!IsPlaying) return;
        playClock += dt;
        if (Duration > 0 && playClock >= Duration) { IsPlaying = false; return; }
        emitClock += dt * Rate;
        while (emitClock >= 1) { emitClock -= 1; Emit(); }
    }

    private void Simulate(float dt)
    {
        for (int i = live - 1; i >= 0; i--)
        {
            ref var p = ref particles![i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i] = particles[--live]; continue; }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Emit()
    {
        Prepare();
        var random = this.random!;
        if (live >= particles!.Length) return;
        var origin = Transform.Position;
        float angle = (90f + (random.NextSingle() - 0.5f) * Spread) * MathF.PI / 180f;
        float speed = SpeedMin + random.NextSingle() * (SpeedMax - SpeedMin);
        particles[live++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y) + Offset,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = Lifetime * (0.7f + 0.3f * random.NextSingle()),
            Spin = (random.NextSingle() - 0.5f) * 720f,
        };
    }

    /// <summary>Colour and size of a particle at its age.</summary>
    public (Colour colour, float size) Look(in Particle p)
    {
        float t = p.Lifetime <= 0 ? 1 : p.Age / p.Lifetime;
        return (Colour.Lerp(StartColour, EndColour, t), StartSize + (EndSize - StartSize) * t);
    }
}
