using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A small particle effect simulated in the model: bursts (and an optional steady rate) of
/// particles with a speed, a lifetime, gravity, and size and colour over life. Particles live in a
/// fixed pool of <see cref="MaxParticles"/>; when it is full, new ones are dropped.
/// </summary>
public sealed class ParticleEmitter : WorldRenderer
{
    private Particle[] particles = new Particle[64];
    private int live;
    private float rateAccumulator;
    private float playTime;
    private bool playing;
    private uint rng;

    /// <summary>The white disc drawn when no sprite is set.</summary>
    public static Sprite DefaultSprite => EngineWorld.Current.Singletons.GetOrCreate<DefaultDot>().Sprite;

    /// <summary>The world's white disc, made on first use.</summary>
    private sealed class DefaultDot
    {
        public readonly Sprite Sprite = new Sprite("particle_dot", Vector2.One).Circle(new Vector2(0.5f, 0.5f), 0.5f, Color.White);
    }

    public Sprite? Sprite { get; set; }
    public int BurstCount { get; set; } = 10;
    /// <summary>Particles per second while playing, after the burst; 0 for a burst only.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds the rate emission lasts (repeats when <see cref="Looping"/>).</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;
    /// <summary>Mean direction in degrees from +x, turned with the object.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full cone angle in degrees; 360 for every direction.</summary>
    public float Spread { get; set; } = 360f;
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Diameter in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            value = Math.Clamp(value, 1, 4096);
            if (value == particles.Length) return;
            particles = new Particle[value];
            live = 0;
        }
    }

    public int LiveCount => live;
    public bool IsPlaying => playing;
    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => playing || live > 0;

    public Particle GetParticle(int i) => particles[i];

    /// <summary>Starts over: emits the burst and starts the rate emission (a burst-only emitter is done emitting at once).</summary>
    public void Play()
    {
        playing = Rate > 0f;
        playTime = 0f;
        rateAccumulator = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => playing = false;

    public void Clear() => live = 0;

    public void Emit(int n)
    {
        if (rng == 0) rng = (uint)SceneObject.World.Random.Range(1, int.MaxValue);
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        float baseAngle = Direction + Transform.Rotation;
        for (int i = 0; i < n && live < particles.Length; i++)
        {
            float angle = (baseAngle + (Next01() - 0.5f) * Spread) * MathF.PI / 180f;
            float speed = SpeedMin + (SpeedMax - SpeedMin) * Next01();
            particles[live++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Lifetime = LifetimeMin + (LifetimeMax - LifetimeMin) * Next01(),
            };
        }
    }

    // Its own generator (seeded once from the world's): effects do not shift the game's rolls frame by frame.
    private float Next01()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xFFFFFF) / 16777216f;
    }

    protected override void OnRendererEnable()
    {
        live = 0;
        playing = false;
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        float dt = SceneObject.World.Time.DeltaTime;
        var g = Gravity * dt;
        for (int i = 0; i < live;)
        {
            ref var q = ref particles[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                particles[i] = particles[--live];
                continue;
            }
            q.Velocity += g;
            q.Position += q.Velocity * dt;
            i++;
        }
        if (!playing) return;
        playTime += dt;
        if (Rate > 0f)
        {
            rateAccumulator += Rate * dt;
            int n = (int)rateAccumulator;
            rateAccumulator -= n;
            if (n > 0) Emit(n);
        }
        if (playTime >= Duration)
        {
            if (Looping) playTime -= Duration;
            else playing = false;
        }
    }

    internal override void Emit(WorldDrawList list)
    {
        var s = Sprite ?? DefaultSprite;
        int layer = SortingLayerIndex;
        for (int i = 0; i < live; i++)
        {
            ref readonly var q = ref particles[i];
            float t = q.Life01;
            float size = StartSize + (EndSize - StartSize) * t;
            if (size <= 0f) continue;
            var c = Color.Lerp(StartColor, EndColor, t);
            if (c.A <= 0f) continue;
            list.Push(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Sprite = s,
                Matrix = Matrix3x2.CreateTranslation(q.Position),
                Size = new Vector2(size, size),
                Pivot = new Vector2(0.5f, 0.5f),
                Color = c,
                Source = this,
                LayerIndex = layer,
                Order = SortingOrder,
            });
        }
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        live = 0;
        rng = 0;
    }
}
