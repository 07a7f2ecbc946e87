using System.Collections;

namespace Hollowfair.Game;

/// <summary>Starts and stops the vents of an area together, and makes the player immune to their gas for 30 s.</summary>
public class GasManager : Behaviour
{
    /// <summary>Seconds of immunity per <see cref="Invincible"/>.</summary>
    public const float InvincibleTime = 30f;

    public List<Gas> gas = new();
    public GameObject? InvincibleFx;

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
        InvincibleFx?.SetActive(true);
        StartCoroutine(CoroutineInvincible());
    }

    IEnumerator CoroutineInvincible()
    {
        yield return new WaitForSeconds(InvincibleTime);
        SetSensors(true);
        InvincibleFx?.SetActive(false);
    }

    void SetSensors(bool canKill)
    {
        foreach (var g in gas)
            if (g != null && g.gasSensor != null) g.gasSensor.canKillPlayer = canKill;
    }
}
