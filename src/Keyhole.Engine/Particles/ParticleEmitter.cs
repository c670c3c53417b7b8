using System.Numerics;

namespace Keyhole.Engine.Particles;

/// <summary>
/// Emits particles from its object's world position: a burst when played, then a steady rate
/// until stopped. Each particle flies at a speed within the spread around the direction, falls
/// with gravity, grows and changes colour from start to end over its lifetime. With an
/// attraction strength, particles older than the delay are pulled onto the target (a point or
/// a transform) without overshoot and vanish on arrival: coins flying to a counter. Random
/// draws come from the engine's random source; particles live in a fixed array of
/// <see cref="Capacity"/> entries, so stepping allocates nothing. Game time.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = new Particle[100];
    private int count;
    private float pending;
    private Vector2 lastTarget;
    private bool haveLastTarget;

    /// <summary>The most particles alive at once; more are not emitted.</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == particles.Length) return;
            Array.Resize(ref particles, n);
            count = Math.Min(count, n);
        }
    }

    /// <summary>Emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Degrees: 0 is +x, 90 is up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone of directions in degrees (360: every way).</summary>
    public float SpreadAngle { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Degrees per second.</summary>
    public float Spin { get; set; }

    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public string SpriteName { get; set; } = "";

    /// <summary>Pulled-to transform; wins over <see cref="AttractPoint"/>.</summary>
    public Transform? AttractTarget { get; set; }

    public Vector2? AttractPoint { get; set; }

    /// <summary>How fast the pull closes in, per second (about 5 / strength seconds to arrive); 0 is off.</summary>
    public float AttractStrength { get; set; }

    /// <summary>Age in seconds at which the pull takes over from speed and gravity.</summary>
    public float AttractDelay { get; set; }

    /// <summary>A pulled particle this close to the target has arrived and is gone.</summary>
    public float ArriveDistance { get; set; } = 0.05f;

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public int LiveCount => count;

    /// <summary>Particles that reached the attraction target since the last <see cref="Play"/>.</summary>
    public int ArrivedCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    // Life cycle.

    protected internal override void OnEnable() => ParticleSimulation.Of(World).Add(this);

    protected internal override void OnDisable() => ParticleSimulation.Of(World).Remove(this);

    // Operations.

    public void Play()
    {
        IsEmitting = true;
        ArrivedCount = 0;
        haveLastTarget = false;
        pending = 0;
        Emit(BurstCount);
    }

    /// <summary>Ends emission; live particles finish their flight.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    public void Emit(int n)
    {
        Vector3 origin = Transform.Position;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            float angle = (Direction + World.Random.Range(-SpreadAngle / 2, SpreadAngle / 2)) * MathF.PI / 180f;
            float speed = World.Random.Range(MinSpeed, MaxSpeed);
            particles[count++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Size = StartSize,
                Color = StartColor,
                Lifetime = Lifetime,
            };
        }
    }

    // Stepping.

    internal void Advance(float dt)
    {
        if (count > 0 && dt > 0) Move(dt);
        if (IsEmitting && Rate > 0)
        {
            pending += Rate * dt;
            int n = (int)pending;
            pending -= n;
            Emit(n);
        }
    }

    private void Move(float dt)
    {
        bool attracting = AttractStrength > 0 && (AttractTarget is not null || AttractPoint is not null);
        Vector2 target = default, targetVelocity = default;
        if (AttractTarget is not null) target = new Vector2(AttractTarget.Position.X, AttractTarget.Position.Y);
        else if (AttractPoint is Vector2 point) target = point;
        if (attracting)
        {
            // The pull follows a moving target without lagging behind it.
            if (haveLastTarget) targetVelocity = (target - lastTarget) / dt;
            lastTarget = target;
            haveLastTarget = true;
        }
        Vector2 from = target - targetVelocity * dt;
        float k = AttractStrength;
        float decay = MathF.Exp(-k * dt);

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            if (attracting && p.Age >= AttractDelay)
            {
                // A critically damped pull, solved exactly over the step relative to the target: stable at any frame time.
                Vector2 x = p.Position - from;
                Vector2 u = p.Velocity - targetVelocity;
                Vector2 c = u + k * x;
                p.Position = target + (x + c * dt) * decay;
                p.Velocity = targetVelocity + (u - k * dt * c) * decay;
                if (Vector2.Distance(p.Position, target) <= ArriveDistance)
                {
                    ArrivedCount++;
                    continue;
                }
            }
            else
            {
                p.Velocity += Gravity * dt;
                p.Position += p.Velocity * dt;
            }
            float life = p.Age / p.Lifetime;
            p.Rotation += Spin * dt;
            p.Size = StartSize + (EndSize - StartSize) * life;
            p.Color = Color.Lerp(StartColor, EndColor, life);
            if (kept != i) particles[kept] = p;
            kept++;
        }
        count = kept;
    }
}
