/*
 * Simulates a pool of particles and gives their position, size and colour for drawing. Play resets
 * the clock and the emission counters; Simulate then ages and moves the live particles before
 * EmitBetween turns the elapsed part of the cycle into Emit calls, which Spawn carries out. Live
 * particles fill the first count slots, and a dead one is replaced by the last, so their order is
 * not stable. Random values come from one generator whose sequence depends on the seed and the
 * order of draws in Spawn.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>A value picked uniformly between two bounds (equal bounds: a constant).</summary>
public readonly record struct MinMax(float Min, float Max)
{
    /// <summary>
    /// Lets a plain number stand for a constant: 2f becomes (2, 2), and Lerp then returns 2 for any
    /// t in range.
    /// </summary>
    public static implicit operator MinMax(float v) => new(v, v);
    public float Lerp(float t) => Min + (Max - Min) * t;
}

/// <summary>A number of particles emitted at a time of the cycle, repeated <see cref="Cycles"/> times every <see cref="Interval"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.5f);

public enum ParticleShape { Point, Cone, Sphere, Box }

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>
    /// World or local coordinates, depending on WorldSpace at the time of spawning.
    /// GetWorldPosition goes by the present setting, so changing it reinterprets particles already
    /// alive.
    /// </summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;
    public float Age;
    public float Lifetime;
    public float Seed;

    /// <summary>
    /// A zero lifetime counts as fully aged, which avoids dividing by zero.
    /// </summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Min(1f, Age / Lifetime) : 1f;
}

/// <summary>
/// Emits camera-facing particles by rate and bursts from a point, cone, sphere or box along the
/// object's forward axis. Simulated by the engine every frame (scaled time), headless; particles live
/// in a fixed pool of <see cref="MaxParticles"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRenderListItem
{
    Particle[] particles = new Particle[200];
    int count;
    bool emitting;
    /// <summary>
    /// Negative while the start delay runs, then the position within the cycle.
    /// </summary>
    float time;
    /// <summary>
    /// Fraction of a particle still owed by the rate, carried between frames.
    /// </summary>
    float rateAccumulator;
    /// <summary>
    /// How often each burst has fired in this cycle, matched to Bursts by index, so reordering that
    /// list in mid-cycle mixes up the counts.
    /// </summary>
    int[] burstsFired = new int[4];
    uint rng = 1;
    /// <summary>
    /// Limits PlayOnAwake to the first enabling; later ones do not call Play.
    /// </summary>
    bool autoStarted;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    // Main
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>
    /// Seconds before the first cycle. Loops wrap to time 0 and so do not wait again.
    /// </summary>
    public float StartDelay { get; set; }
    public MinMax StartLifetime { get; set; } = 2f;
    public MinMax StartSpeed { get; set; } = 1f;
    public MinMax StartSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorB { get; set; }
    /// <summary>Times 9.81 m/s² downward.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>
    /// When true, particles stay behind as the object moves; when false they are stored in its
    /// local space and follow it.
    /// </summary>
    public bool WorldSpace { get; set; } = true;
    /// <summary>Zero takes a seed from the engine's random generator when played.</summary>
    public uint RandomSeed { get; set; }

    // Emission
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    // Shape
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-opening of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 0.1f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    // Over lifetime
    public float SizeOverLifetimeStart { get; set; } = 1f;
    public float SizeOverLifetimeEnd { get; set; } = 1f;
    public Color ColorOverLifetimeStart { get; set; } = Color.White;
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    // Look
    public BlendMode Blend { get; set; } = BlendMode.Additive;
    /// <summary>Sprite; null draws a soft round dot.</summary>
    public Texture2D? Texture { get; set; }

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            value = Math.Clamp(value, 1, 100_000);
            if (value == particles.Length) return;
            Array.Resize(ref particles, value);
            // Shrinking the pool discards the particles in the slots cut off, so count must
            // follow.
            count = Math.Min(count, value);
        }
    }

    /// <summary>
    /// True during the start delay as well, and false once a single cycle is over even if particles
    /// remain; IsAlive covers those.
    /// </summary>
    public bool IsPlaying => emitting;
    public bool IsEmitting => emitting;
    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => emitting || count > 0;
    public int ParticleCount => count;
    /// <summary>
    /// A view of the pool itself, not a copy: the next Simulate changes its contents, and resizing
    /// the pool leaves it on the old array.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    /// <summary>Seconds into the present cycle.</summary>
    public float Time => time;

    public void Play()
    {
        if (RandomSeed != 0) rng = RandomSeed;
        else rng = (uint)Random.Range(1, int.MaxValue);
        emitting = true;
        // Starting below zero makes the delay part of the same clock: with 0.5, emission begins
        // once half a second has been simulated.
        time = -StartDelay;
        rateAccumulator = 0;
        Array.Clear(burstsFired);
    }

    public void Stop(bool clear = false)
    {
        // Live particles go on ageing in Simulate until they expire, unless clear is set.
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles at once (pool permitting).</summary>
    public void Emit(int n)
    {
        // Particles that do not fit are dropped, not postponed. This works whether or not the
        // system is playing.
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    /// <summary>The world position of a particle.</summary>
    public Vector3 GetWorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    public float GetSize(in Particle p)
    {
        float t = p.NormalizedAge;
        return p.StartSize * (SizeOverLifetimeStart + (SizeOverLifetimeEnd - SizeOverLifetimeStart) * t);
    }

    public Color GetColor(in Particle p) => p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, p.NormalizedAge);

    protected override void OnEnable()
    {
        RenderWorld.ParticleSystems.Add(this);
        if (PlayOnAwake && !autoStarted)
        {
            autoStarted = true;
            Play();
        }
    }

    protected override void OnDisable()
    {
        RenderWorld.ParticleSystems.Remove(this);
        // Only the particles go; emitting and time stay, so a system disabled while playing
        // resumes its cycle when enabled again.
        count = 0;
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the engine calls it every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        // Age and move.
        float g = 9.81f * GravityModifier * dt;
        // The clamp stops a particle at worst instead of reversing it: Drag 2 over 0.1 s keeps 0.8
        // of the speed, and over 1 s it keeps none.
        float drag = Math.Clamp(1f - Drag * dt, 0f, 1f);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that this one is also
                // aged in the same step.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity.Y -= g;
            if (Drag > 0) p.Velocity *= drag;
            p.Position += p.Velocity * dt;
            i++;
        }
        // Comes after the movement loop so that particles still finish their lives once emission
        // has ended.
        if (!emitting) return;
        float before = time;
        time += dt;
        if (time < 0) return;
        // Leaves out the part of the step that belonged to the delay: from -0.02 to 0.03, only 0
        // to 0.03 emits.
        float from = Math.Max(before, 0f);
        EmitBetween(from, Math.Min(time, Duration));
        if (time >= Duration)
        {
            if (Looping)
            {
                // Keeps the overshoot, so the cycle does not drift: with Duration 5, a time of
                // 5.02 becomes 0.02. The burst counts must be cleared before that remainder is
                // emitted, or bursts at its start would be taken as already fired.
                time -= Duration;
                Array.Clear(burstsFired);
                EmitBetween(0f, time);
            }
            else emitting = false;
        }
    }

    void EmitBetween(float from, float to)
    {
        if (to > from)
        {
            // At 10 per second, steps of 0.04 s add 0.4 each: the third reaches 1.2, emits one
            // particle and keeps 0.2.
            rateAccumulator += RateOverTime * (to - from);
            int n = (int)rateAccumulator;
            rateAccumulator -= n;
            Emit(n);
        }
        if (burstsFired.Length < Bursts.Count) Array.Resize(ref burstsFired, Bursts.Count);
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            // The loop catches up on repeats that fall within one long step. A cycle count below 1
            // still fires once.
            while (burstsFired[b] < Math.Max(1, burst.Cycles))
            {
                // Time 1 with Interval 0.5 and 3 cycles fires at 1, 1.5 and 2. Repeats later than
                // Duration are left out.
                float at = burst.Time + burstsFired[b] * burst.Interval;
                if (at > to || at > Duration) break;
                burstsFired[b]++;
                Emit(burst.Count);
            }
        }
    }

    /// <summary>
    /// Xorshift generator returning 0 up to but not including 1. Its state must not be zero, since
    /// it would then stay zero; Play ensures this. The low 24 bits are used because a float holds
    /// them exactly.
    /// </summary>
    float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xFFFFFF) / (float)0x1000000;
    }

    Vector3 RandomUnit()
    {
        // An even z combined with an even angle spreads directions evenly over the sphere; picking
        // two angles would crowd the poles.
        float z = Next() * 2f - 1f;
        float a = Next() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>
    /// Writes to the slot at count without checking the pool, so the caller must make sure there is
    /// room, as Emit does.
    /// </summary>
    void Spawn()
    {
        Vector3 pos, dir;
        switch (Shape)
        {
            case ParticleShape.Cone:
                {
                    // The square root spreads points evenly over the disc's area; without it they
                    // would crowd the centre.
                    float a = Next() * MathF.Tau, r = MathF.Sqrt(Next());
                    var disc = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                    pos = new Vector3(disc * ShapeRadius, 0);
                    float spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                    // The same disc offset sets position and tilt: particles from the centre fly
                    // straight ahead, those at the rim at the full ShapeAngle. The 89 degree limit
                    // keeps the tangent finite.
                    dir = Vector3.Normalize(new Vector3(disc * spread, 1f));
                    break;
                }
            case ParticleShape.Sphere:
                dir = RandomUnit();
                // The cube root does for the ball's volume what the square root does for the disc.
                pos = dir * ShapeRadius * MathF.Cbrt(Next());
                break;
            case ParticleShape.Box:
                pos = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) * ShapeBoxSize;
                dir = Vector3.UnitZ;
                break;
            default:
                pos = Vector3.Zero;
                dir = RandomUnit();
                break;
        }
        var vel = dir * StartSpeed.Lerp(Next());
        if (WorldSpace)
        {
            pos = Transform.TransformPoint(pos);
            // Velocity is only rotated, so the object's scale does not change the speed.
            vel = Vector3.Transform(vel, Transform.Rotation);
        }
        // Draws a random number only when a second colour is set, so setting one changes the later
        // values for the same seed.
        var color = StartColorB is { } cb ? Color.Lerp(StartColor, cb, Next()) : StartColor;
        // Age starts at 0 by default, and the lifetime is held to at least 0.01 s.
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            StartColor = color,
            StartSize = StartSize.Lerp(Next()),
            Lifetime = MathF.Max(0.01f, StartLifetime.Lerp(Next())),
            Seed = Next(),
        };
    }
}
