using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.Effects;

/// <summary>
/// A simple particle effect simulated in game time: particles leave the object's position in a cone
/// around its up direction, by bursts and by a steady rate, fall with <see cref="Gravity"/>, grow
/// or shrink over their life and fade out. The buffer has a fixed <see cref="Capacity"/> and
/// nothing is allocated per frame; when it is full, new particles are skipped. The desktop host
/// draws <see cref="Particles"/> of every running system (<c>world.Running&lt;ParticleSystem&gt;()</c>).
/// </summary>
public sealed class ParticleSystem : Component
{
    public const int MaxCapacity = 10_000;

    private readonly List<ParticleBurst> bursts = [];
    private Particle[] buffer = [];
    private int count;
    private int capacity = 256;
    private float cycleTime;
    private float emitCarry;
    private bool pendingStartBursts;

    /// <summary>The most particles alive at once; takes effect the next time the buffer is empty.</summary>
    public int Capacity
    {
        get => capacity;
        set => capacity = Math.Clamp(value, 1, MaxCapacity);
    }

    /// <summary>Colour of the particles emitted from now on.</summary>
    public Color32 StartColor { get; set; } = Color32.White;

    public float StartLifetime { get; set; } = 1f;

    /// <summary>Metres per second at emission.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Metres across at emission.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life, as a multiple of the start size (linear in between).</summary>
    public float SizeAtEnd { get; set; } = 1f;

    /// <summary>Fade the alpha to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>World acceleration, m/s².</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds of one emission cycle; bursts repeat each cycle when looping.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    /// <summary>Half-angle of the emission cone around the object's up direction, degrees.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Radius of the disc particles start from.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Start emitting each time the object is shown.</summary>
    public bool PlayOnStart { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>True while emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => buffer.AsSpan(0, count);

    public ParticleSystem AddBurst(float time, int burstCount)
    {
        bursts.Add(new ParticleBurst(Math.Max(0f, time), Math.Max(0, burstCount)));
        return this;
    }

    /// <summary>Starts a fresh emission cycle (live particles carry on).</summary>
    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0f;
        emitCarry = 0f;
        if (IsRunning)
        {
            EmitDue(0f, 0f, inclusiveStart: true);
        }
        else
        {
            pendingStartBursts = true;
        }
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        pendingStartBursts = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>
    /// Makes the particle buffer now (it is otherwise made at the first emission), for an effect that
    /// first plays in the middle of play, such as a checkpoint's sparkle.
    /// </summary>
    public void Reserve() => EnsureBuffer();

    /// <summary>Emits <paramref name="particles"/> at once, playing or not.</summary>
    public void Emit(int particles)
    {
        EnsureBuffer();
        for (int i = 0; i < particles && count < buffer.Length; i++)
        {
            Spawn();
        }
    }


    /// <summary>
    /// A system kept hidden while its scene loads makes its particles' room then, not at its first
    /// burst, and the running set it will join, which the load then makes room in.
    /// </summary>
    internal override void PrepareWhileWaiting()
    {
        EnsureBuffer();
        World.Running<ParticleSystem>();
    }

    protected internal override void OnEnable()
    {
        World.Running<ParticleSystem>().Add(this);
        if (PlayOnStart)
        {
            Play();
        }
        else if (pendingStartBursts)
        {
            pendingStartBursts = false;
            EmitDue(0f, 0f, inclusiveStart: true);
        }
    }

    protected internal override void OnDisable()
    {
        World.Running<ParticleSystem>().Remove(this);
        Clear();
    }

    protected internal override void OnUpdate()
    {
        float dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.FrameDelta;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (IsPlaying)
        {
            AdvanceEmission(dt);
        }
    }

    private void Simulate(float dt)
    {
        Vector3 gravity = Gravity;
        float endSize = SizeAtEnd;
        bool fade = FadeOut;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                buffer[i] = buffer[--count];
                i--;
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + ((endSize - 1f) * life));
            p.Color = fade ? p.StartColor.WithAlpha((byte)(p.StartColor.A * (1f - life))) : p.StartColor;
        }
    }

    private void AdvanceEmission(float dt)
    {
        float duration = Math.Max(0.01f, Duration);
        float from = cycleTime;
        float to = from + dt;
        if (to < duration)
        {
            EmitDue(from, to, inclusiveStart: false);
            cycleTime = to;
            return;
        }

        EmitDue(from, duration, inclusiveStart: false);
        if (!Looping)
        {
            IsPlaying = false;
            cycleTime = duration;
            return;
        }

        // A new cycle: its bursts at time 0 fire now.
        cycleTime = Math.Min(to - duration, duration);
        EmitDue(0f, cycleTime, inclusiveStart: true);
    }

    /// <summary>Emits the bursts in (from, to] (or [from, to]) and the steady rate over to - from.</summary>
    private void EmitDue(float from, float to, bool inclusiveStart)
    {
        int due = 0;
        for (int i = 0; i < bursts.Count; i++)
        {
            float t = bursts[i].Time;
            if ((t > from || (inclusiveStart && t == from)) && t <= to)
            {
                due += bursts[i].Count;
            }
        }

        float rate = float.IsFinite(EmissionRate) ? Math.Max(0f, EmissionRate) : 0f;
        emitCarry += rate * (to - from);
        int steady = (int)emitCarry;
        emitCarry -= steady;
        Emit(due + steady);
    }

    private void EnsureBuffer()
    {
        if (buffer.Length != capacity && count == 0)
        {
            buffer = new Particle[capacity];
        }
    }

    private void Spawn()
    {
        Random random = World.Random;
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        float theta = spread * MathF.Sqrt(random.NextSingle());
        float phi = random.NextSingle() * 2f * MathF.PI;
        var local = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        Vector3 direction = Vector3.Normalize(Transform.TransformDirection(local));

        Vector3 offset = Vector3.Zero;
        if (ShapeRadius > 0f)
        {
            float r = ShapeRadius * MathF.Sqrt(random.NextSingle());
            float a = random.NextSingle() * 2f * MathF.PI;
            offset = Transform.TransformDirection(new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a)));
        }

        float size = Math.Max(0f, StartSize);
        buffer[count++] = new Particle
        {
            Position = Transform.Position + offset,
            Velocity = direction * StartSpeed,
            Size = size,
            StartSize = size,
            Color = StartColor,
            StartColor = StartColor,
            Age = 0f,
            Lifetime = Math.Max(0.01f, StartLifetime),
        };
    }
}
