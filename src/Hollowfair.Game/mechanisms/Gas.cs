using System.Collections;

namespace Hollowfair.Game;

/// <summary>One gas vent: a burst of gas with a 5-s hiss, then a pause of <see cref="timeDelay"/>, over and over while it runs.</summary>
public class Gas : Behaviour
{
    /// <summary>How long the hiss of each burst lasts.</summary>
    public const float HissTime = 5f;

    public GasSensor? gasSensor;
    public float timeDelay = 5f;
    public ParticleSystem? fxGas;
    public ObjectSfx? objectSfx;
    public float startDelay;
    public bool canBreathe;

    /// <summary>Game time of the last burst, or −1 before the first.</summary>
    public float LastBurstAt { get; private set; } = -1f;
    /// <summary>Game time the next burst is due, or −1 when none is pending.</summary>
    public float NextBurstAt { get; private set; } = -1f;

    public void StartBreathe()
    {
        canBreathe = true;
        StartCoroutine(CoroutineStartBreathe());
    }

    public void Breathe()
    {
        if (!canBreathe) { NextBurstAt = -1f; return; }
        LastBurstAt = Time.TimeSinceStart;
        NextBurstAt = LastBurstAt + HissTime + timeDelay;
        fxGas?.Play();
        objectSfx?.Play();
        StartCoroutine(CoroutineFinishBreathe());
    }

    /// <summary>Lets the running cycle end at its next burst.</summary>
    public void StopBreath()
    {
        canBreathe = false;
        NextBurstAt = -1f;
    }

    public IEnumerator CoroutineStartBreathe()
    {
        NextBurstAt = Time.TimeSinceStart + startDelay;
        yield return new WaitForSeconds(startDelay);
        Breathe();
    }

    IEnumerator CoroutineFinishBreathe()
    {
        yield return new WaitForSeconds(HissTime);
        if (objectSfx != null && (AudioManager.ins == null || AudioManager.ins.canPlaySound)) objectSfx.audioSource?.Stop();
        StartCoroutine(CoroutineDelayTime());
    }

    IEnumerator CoroutineDelayTime()
    {
        yield return new WaitForSeconds(timeDelay);
        Breathe();
    }
}
