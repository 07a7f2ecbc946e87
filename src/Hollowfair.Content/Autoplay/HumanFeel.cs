namespace Hollowfair.Content;

/// <summary>
/// How a careful first-time player's hands and eyes differ from the exact bot: a reaction delay before acting
/// on what changed on screen, a drifting aim error, a turn that eases in and never passes what a wrist does,
/// late or early presses, and a take-off spot that is only roughly where it was meant. Seeded, so that a
/// run repeats; allocation-free.
/// </summary>
public sealed class HumanFeel
{
    /// <summary>Mean reaction to something seen, seconds.</summary>
    public float Reaction = 0.25f;
    /// <summary>Fastest turn of the view, degrees per second.</summary>
    public float TurnSpeed = 360f;
    /// <summary>How quickly the view closes on its aim, per second (an eased turn, not a snap).</summary>
    public float TurnGain = 9f;
    /// <summary>Largest drift of the aim from where it is meant, degrees (heading, pitch).</summary>
    public float AimYaw = 1.5f, AimPitch = 1f;
    /// <summary>A press comes this much after it was meant, seconds (uniform).</summary>
    public float PressLateMin = 0.02f, PressLateMax = 0.12f;
    /// <summary>Spread of the take-off spot along the run and across it, metres (standard deviation).</summary>
    public float TakeOffAlong = 0.18f, TakeOffSide = 0.12f;

    uint state;
    float yawDrift, pitchDrift, yawGoal, pitchGoal, driftClock;

    public int Seed { get; }

    public HumanFeel(int seed)
    {
        Seed = seed;
        state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (state == 0) state = 1;
        for (int i = 0; i < 4; i++) Next();
    }

    uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (Next() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Unit();

    /// <summary>Normal, mean 0, deviation 1, cut at ±3.</summary>
    public float Gauss()
    {
        float u = MathF.Max(Unit(), 1e-7f), v = Unit();
        return Math.Clamp(MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v), -3f, 3f);
    }

    /// <summary>One reaction time, seconds.</summary>
    public float ReactionTime() => Math.Clamp(Reaction + Gauss() * 0.05f, 0.15f, 0.4f);

    /// <summary>How late one press comes, seconds.</summary>
    public float PressLate() => Range(PressLateMin, PressLateMax);

    /// <summary>Where a take-off meant at the run's <paramref name="along"/> 0 really comes: (along, across) in metres.</summary>
    public Vector2 TakeOffError() => new(Math.Clamp(Gauss() * TakeOffAlong, -0.4f, 0.4f), Math.Clamp(Gauss() * TakeOffSide, -0.3f, 0.3f));

    /// <summary>The aim error now (heading, pitch), drifting to a new random offset every half second or so.</summary>
    public Vector2 AimError(float dt)
    {
        driftClock -= dt;
        if (driftClock <= 0f)
        {
            driftClock = Range(0.3f, 0.8f);
            yawGoal = Range(-AimYaw, AimYaw);
            pitchGoal = Range(-AimPitch, AimPitch);
        }
        float k = MathF.Min(1f, dt * 4f);
        yawDrift += (yawGoal - yawDrift) * k;
        pitchDrift += (pitchGoal - pitchDrift) * k;
        return new Vector2(yawDrift, pitchDrift);
    }

    /// <summary>This frame's turn toward an error of <paramref name="error"/> degrees: eased in, capped at <see cref="TurnSpeed"/>.</summary>
    public float Turn(float error, float dt)
    {
        float max = TurnSpeed * dt;
        return Math.Clamp(error * MathF.Min(1f, TurnGain * dt), -max, max);
    }
}

/// <summary>
/// Something seen on screen, acted on a reaction time later: with the exact bot it holds as soon as its
/// condition does; with the human feel once the condition has held and a reaction time has passed since
/// (the player has already decided: it stays true).
/// </summary>
public struct Sighting
{
    bool seen;
    float since, need;

    public void Reset() => (seen, since) = (false, 0f);

    public bool Update(WalkthroughBot bot, bool now, float dt)
    {
        if (bot.Human is not { } h) return now;
        if (!seen && now)
        {
            seen = true;
            since = 0f;
            need = h.ReactionTime();
        }
        if (seen) since += dt;
        return seen && since >= need;
    }
}
