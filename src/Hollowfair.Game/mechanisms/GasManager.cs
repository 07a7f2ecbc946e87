using System.Collections;

namespace Hollowfair.Game;

/// <summary>Starts and stops the vents of an area together, and makes the player immune to their gas for 30 s.</summary>
public class GasManager : Behaviour
{
    /// <summary>Seconds of immunity per <see cref="Invincible"/>.</summary>
    public const float InvincibleTime = 30f;

    public List<Gas> gas = new();
    public GameObject? InvincibleFx;

    // End times of the running countdowns; the first to end restores the sensors.
    readonly List<float> invincibleEnds = new();
    bool immune;

    /// <summary>Seconds of gas immunity left (0 when the gas can kill).</summary>
    public float ProtectionLeft
    {
        get
        {
            if (!immune || invincibleEnds.Count == 0) return 0f;
            float first = float.MaxValue;
            foreach (float t in invincibleEnds) first = MathF.Min(first, t);
            return MathF.Max(0f, first - Time.TimeSinceStart);
        }
    }

    public void StartBreathes()
    {
        foreach (var g in gas)
        {
            if (g == null) continue;
            g.GameObject.SetActive(true);
            g.canBreathe = true;
            g.StartCoroutine(g.CoroutineStartBreathe());
        }
    }

    /// <summary>Stops every vent at once: deactivating a vent ends all of its pending steps.</summary>
    public void StopBreathes()
    {
        foreach (var g in gas)
        {
            if (g == null) continue;
            g.canBreathe = false;
            g.GameObject.SetActive(false);
        }
    }

    public void Invincible()
    {
        SetSensors(false);
        immune = true;
        InvincibleFx?.SetActive(true);
        StartCoroutine(CoroutineInvincible());
    }

    IEnumerator CoroutineInvincible()
    {
        float end = Time.TimeSinceStart + InvincibleTime;
        invincibleEnds.Add(end);
        yield return new WaitForSeconds(InvincibleTime);
        invincibleEnds.Remove(end);
        immune = false;
        SetSensors(true);
        InvincibleFx?.SetActive(false);
    }

    void SetSensors(bool canKill)
    {
        foreach (var g in gas)
            if (g != null && g.gasSensor != null) g.gasSensor.canKillPlayer = canKill;
    }
}
