using System.Numerics;

namespace Engine;

/// <summary>
/// Emits particles from its object's position into the world: a burst when it starts and then a
/// rate per second for its duration (again and again when looping). Particles fly at a speed in a
/// spread of directions, fall with gravity, and change colour and size over their lifetime. It
/// starts over each time its object is activated; deactivating clears it. Game time drives it.
/// </summary>
public sealed class ParticleEmitter : WorldDrawable
{
    readonly List<Particle> particles = new();
    float emitClock;
    float rateCarry;

    public int Burst { get; set; } = 10;
    /// <summary>Particles per second while emitting, after the burst.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds of emission; a looping emitter bursts again at the end of each.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;
    /// <summary>The middle of the directions in degrees (0 to the right, 90 up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Width and height in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    /// <summary>The picture of each particle; none draws solid squares.</summary>
    public Sprite? Sprite { get; set; }
    public int MaxParticles { get; set; } = 500;
    public bool PlayOnEnable { get; set; } = true;

    public bool IsEmitting { get; private set; }
    public int ParticleCount => particles.Count;
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts over: clears the live particles, bursts and emits for the duration.</summary>
    public void Play()
    {
        particles.Clear();
        emitClock = 0;
        rateCarry = 0;
        IsEmitting = true;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles fly on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) particles.Clear();
    }

    public void Emit(int count)
    {
        var origin = Transform.Position;
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            float angle = (Direction + (Rng.Value - 0.5f) * Spread) * MathF.PI / 180f;
            float speed = MinSpeed + Rng.Value * (MaxSpeed - MinSpeed);
            particles.Add(new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lifetime,
            });
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void Update() => Simulate(Time.DeltaTime);

    public override bool Draw(DrawContext context)
    {
        bool visible = false;
        Span<Vector2> corners = stackalloc Vector2[4];
        var region = Sprite?.Region ?? default;
        foreach (var particle in particles)
        {
            float life = particle.Life;
            float half = (StartSize + (EndSize - StartSize) * life) * context.PixelsPerWorldUnit / 2f;
            var tint = Color.Lerp(StartColor, EndColor, life);
            var centre = context.WorldToScreen(new Vector3(particle.Position, 0f));
            corners[0] = centre + new Vector2(-half, half);
            corners[1] = centre + new Vector2(-half, -half);
            corners[2] = centre + new Vector2(half, -half);
            corners[3] = centre + new Vector2(half, half);
            context.Renderer.DrawQuad(Sprite?.Texture, region, corners, tint.WithAlpha(tint.A * context.Alpha));
            visible |= context.ScreenBounds.Contains(centre);
        }
        return visible;
    }

    void Simulate(float delta)
    {
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * delta;
            p.Position += p.Velocity * delta;
            particles[i] = p;
        }
        if (IsEmitting) EmitOverTime(delta);
    }

    void EmitOverTime(float delta)
    {
        emitClock += delta;
        rateCarry += Rate * delta;
        int due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
        if (emitClock < Duration) return;
        if (!Looping) IsEmitting = false;
        else
        {
            emitClock -= Duration;
            Emit(Burst);
        }
    }
}
