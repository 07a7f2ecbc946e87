/*
 * Checks gas vents that burst and hiss in a cycle, the manager that starts, stops and disarms
 * them, and the contact between particles and player. A helper builds a vent whose particle
 * trigger calls the sensor, and a recorder turns the rig's samples into burst times and a lookup
 * for the hiss. Starting a vent or its manager begins the cycle, and burst times count from the
 * start of the recording. The vents stand away from the player unless contact is wanted.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Hazards;

public class GasTests
{
    /// <summary>A vent with a 0.5-s burst of particles 3 s long, a looped hiss, its sensor and particle trigger.</summary>
    static Gas Vent(HazardRig rig, float startDelay, float timeDelay, Vector3 at)
    {
        using (Construction.Batch())
        {
            var go = new GameObject("Vent");
            go.Transform.Position = at;
            var gas = go.AddComponent<Gas>();
            var fx = new GameObject("Gas", go.Transform);
            fx.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            var ps = fx.AddComponent<ParticleSystem>();
            (ps.PlayOnAwake, ps.Looping, ps.Duration, ps.RateOverTime) = (false, false, 0.5f, 60f);
            (ps.StartLifetime, ps.StartSpeed, ps.StartSize, ps.ShapeAngle) = (3f, 0.8f, 0.6f, 20f);
            var sensor = fx.AddComponent<GasSensor>();
            sensor.canKillPlayer = true;
            var trigger = fx.AddComponent<ParticleTrigger>();
            trigger.particles = ps;
            trigger.colliders.Add(rig.Body);
            trigger.trigger.AddListener(sensor.KillPlayer);
            var src = go.AddComponent<AudioSource>();
            src.Clip = HazardRig.Tone("hiss", 1f);
            var sfx = go.AddComponent<ObjectSfx>();
            (sfx.audioSource, sfx.playerOnAwake) = (src, false);
            (gas.gasSensor, gas.fxGas, gas.objectSfx, gas.startDelay, gas.timeDelay) = (sensor, ps, sfx, startDelay, timeDelay);
            return gas;
        }
    }

    /// <summary>Times (since the start) at which the vent's particles started a burst, and whether it hissed at each sample.</summary>
    static (List<float> Bursts, Func<float, bool> Hissing) Record(HazardRig rig, Gas gas, float seconds, Action<float>? also = null)
    {
        var bursts = new List<float>();
        var hiss = new List<(float T, bool On)>();
        bool was = false;
        rig.Watch(seconds, now =>
        {
            bool emitting = gas.fxGas!.IsEmitting;
            // Counts only the change from silent to emitting. Emission is used because the
            // particles live on for 3 s after a burst of 0.5 s.
            if (emitting && !was) bursts.Add(now);
            was = emitting;
            hiss.Add((now, gas.objectSfx!.audioSource!.IsPlaying));
            also?.Invoke(now);
        });
        return (bursts, t => hiss.First(h => h.T >= t).On);
    }

    [Fact]
    public void VentBurstsAndHissesInItsRhythm()
    {
        using var rig = new HazardRig();
        var gas = Vent(rig, 2f, 5f, new Vector3(0, 0, 20));
        rig.Host.RunFrames(1);
        gas.StartBreathe();
        var (bursts, hissing) = Record(rig, gas, 25f);

        // The first burst follows the start delay of 2 s, and the next ones come 10 s apart. The
        // hiss outlasts the burst: it is on at 6.9 s and off at 7.5 s.
        Assert.Equal(new[] { 2f, 12f, 22f }, bursts);
        Assert.True(hissing(2.5f) && hissing(6.9f) && hissing(13f));
        Assert.False(hissing(7.5f) || hissing(11.5f) || hissing(17.5f));
    }

    [Fact]
    public void StopBreathAndStopBreathes()
    {
        using var rig = new HazardRig();
        var gas = Vent(rig, 2f, 5f, new Vector3(0, 0, 20));
        var manager = new GameObject("Gas manager").AddComponent<GasManager>();
        manager.gas.Add(gas);
        rig.Host.RunFrames(1);

        manager.StartBreathes();
        // The comparison is exact, so it needs a sample at precisely 3 s. Stopping there falls
        // after the first burst and before the next.
        var (bursts, _) = Record(rig, gas, 9f, now => { if (now == 3f) manager.StopBreathes(); });
        Assert.False(gas.GameObject.ActiveSelf);
        manager.StartBreathes();
        // This recording begins 9 s after the first start, so a leftover burst from the first
        // cycle would show here at 3 s.
        var (again, _) = Record(rig, gas, 16f);
        // Fresh cycles from the restart; nothing left over from the first one (it would burst at 12 s).
        Assert.Equal(new[] { 2f }, bursts);
        Assert.Equal(new[] { 2f, 12f }, again);

        gas.StopBreath();
        // 12 s is longer than the 10 s between bursts, so a vent still running would have to show
        // at least one.
        var (after, _) = Record(rig, gas, 12f);
        Assert.Empty(after);
    }

    [Fact]
    public void SoundSwitchedOffGasStillBurstsWithoutHiss()
    {
        using var rig = new HazardRig();
        Prefs.SetInt(Constant.isSound, 0);
        using (Construction.Batch()) new GameObject("Audio").AddComponent<AudioManager>();
        var gas = Vent(rig, 0.5f, 1f, new Vector3(0, 0, 20));
        rig.Host.RunFrames(1);
        gas.StartBreathe();
        bool heard = false;
        var (bursts, _) = Record(rig, gas, 8f, _ => heard |= gas.objectSfx!.audioSource!.IsPlaying);
        // Bursts at the normal rhythm prove that the vent ran, so the silence is not that of a
        // vent that never started.
        Assert.Equal(2, bursts.Count);
        Assert.False(heard);
    }

    [Fact]
    public void ParticlesTouchingThePlayerTriggerEveryStepInContact()
    {
        using var rig = new HazardRig();
        var near = Vent(rig, 0f, 5f, new Vector3(0, 0, 0.5f));
        var far = Vent(rig, 0f, 5f, new Vector3(0, 0, 15f));
        int nearHits = 0, farHits = 0;
        // Added beside the sensor's own listener, so the count shows contacts reported by the
        // trigger, whatever the sensor does with them.
        near.fxGas!.GetComponent<ParticleTrigger>()!.trigger.AddListener(() => nearHits++);
        far.fxGas!.GetComponent<ParticleTrigger>()!.trigger.AddListener(() => farHits++);
        rig.Host.RunFrames(1);
        near.StartBreathe();
        far.StartBreathe();
        // Both vents burst at once, having no start delay, and differ only in distance: 0.5
        // against 15 along Z.
        rig.Host.RunSeconds(2f);
        Assert.True(nearHits > 10, $"contact is reported every physics step ({nearHits})");
        Assert.Equal(0, farHits);
        // Deactivated vents lose their particles: no more contact.
        var manager = new GameObject("Gas manager").AddComponent<GasManager>();
        manager.gas.Add(near);
        manager.StopBreathes();
        int before = nearHits;
        rig.Host.RunSeconds(1f);
        Assert.Equal(before, nearHits);
    }

    [Fact]
    public void ImmunityLastsThirtySecondsFromTheFirstCall()
    {
        using var rig = new HazardRig();
        var manager = new GameObject("Gas manager").AddComponent<GasManager>();
        var fx = new GameObject("Aura");
        // Hidden at first, so that seeing it active later can only be the work of Invincible.
        fx.SetActive(false);
        manager.InvincibleFx = fx;
        manager.gas.Add(Vent(rig, 0f, 5f, Vector3.Zero));
        manager.gas.Add(Vent(rig, 1f, 5f, new Vector3(4, 0, 0)));
        rig.Host.RunFrames(1);
        bool Protected() => manager.gas.All(g => !g.gasSensor!.canKillPlayer);

        manager.Invincible();
        Assert.True(Protected() && fx.ActiveSelf);
        rig.Host.RunSeconds(10f);
        manager.Invincible();
        // 10 + 19.9 = 29.9 s after the first call, just short of the end. With the 0.2 s below it
        // is 30.1 s; had the second call restarted the time, protection would last until 40 s.
        rig.Host.RunSeconds(19.9f);
        Assert.True(Protected() && fx.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        // Asks each vent directly instead of negating Protected, which would already pass if just
        // one of them were deadly again.
        Assert.True(manager.gas.All(g => g.gasSensor!.canKillPlayer));
        Assert.False(fx.ActiveSelf);
    }
}
