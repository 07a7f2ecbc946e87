/*
 * Turns one vent's timing into light and sound that warn the player. Make builds the cage, bulb,
 * point light and optional hiss, then hands them to the behaviour on the same root. LateUpdate
 * asks Read for the vent's state each frame and derives the bulb material, glow and sound from it.
 * Now keeps the previous frame's state, so the hiss starts and stops on a change of state.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A signal lamp that reads one vent's rhythm: green while the way is clear, blinking red with a rising hiss for
/// <see cref="WarnTime"/> before a burst, solid red while its gas is in the air. Dark while the vent is stopped.
/// </summary>
public sealed class GasWarningLamp : Behaviour
{
    public const float WarnTime = 1.5f;

    public Gas? vent;
    public MeshRenderer? bulb;
    public Light? glow;
    public AudioSource? warning;
    public Material? safe, danger, off;
    public float intensity = 1.6f;

    public enum State { Off, Clear, Warning, Gas }
    public State Now { get; private set; } = State.Off;

    static readonly Color Green = Color.Hex("#5dff6a");

    /// <summary>
    /// Changes nothing and takes the time as an argument. The tests run in order of priority: a
    /// stopped vent beats everything, and gas still in the air beats the warning for the next
    /// burst.
    /// </summary>
    public static State Read(Gas vent, float now)
    {
        if (!vent.GameObject.ActiveInHierarchy || !vent.canBreathe) return State.Off;
        if (vent.fxGas != null && vent.fxGas.ParticleCount > 0) return State.Gas;
        // Counts the first second after a burst as gas even if no particle is alive yet. A
        // negative time means no burst is recorded.
        if (vent.LastBurstAt >= 0f && now - vent.LastBurstAt < 1f) return State.Gas;
        // With the next burst at 10 s, the warning begins at 8.5 s; an overdue burst still reads
        // as a warning.
        if (vent.NextBurstAt >= 0f && vent.NextBurstAt - now <= WarnTime) return State.Warning;
        return State.Clear;
    }

    protected override void LateUpdate()
    {
        if (vent == null) return;
        float now = Time.TimeSinceStart;
        var state = Read(vent, now);
        // The blink flips every sixth of a second: 1.4 s before the burst gives 8, even and lit;
        // 1.3 s gives 7, dark.
        bool lit = state switch
        {
            State.Off => false,
            State.Warning => (int)((vent.NextBurstAt - now) * 6f) % 2 == 0,
            _ => true,
        };
        if (bulb != null) bulb.Material = state == State.Clear ? safe : lit ? danger : off;
        if (glow != null)
        {
            glow.Enabled = state != State.Off;
            glow.Color = state == State.Clear ? Green : ParkMaterials.Danger;
            // The dark half of a blink keeps a quarter of the intensity, so the red does not
            // vanish from the surroundings.
            glow.Intensity = lit ? intensity : intensity * 0.25f;
        }
        if (warning != null)
        {
            // Play is called on entering the warning, not on every frame of it, which would
            // restart the clip. The source loops, so leaving the warning has to stop it.
            if (state == State.Warning && Now != State.Warning) warning.Play();
            else if (state != State.Warning && Now == State.Warning) warning.Stop();
        }
        Now = state;
    }

    /// <summary>A lamp on a short bracket at <paramref name="at"/> (local to <paramref name="parent"/>) watching <paramref name="gas"/>.</summary>
    public static GasWarningLamp Make(Transform parent, Vector3 at, Gas gas, bool sound)
    {
        var root = new GameObject("Gas lamp", parent);
        root.Transform.LocalPosition = at;
        SceneKit.Prop("Lamp cage", PropMeshes.Cylinder(0.3f, 0.08f, 10), ParkMaterials.RustedIron, new Vector3(0, 0.32f, 0), root.Transform);
        var bulb = SceneKit.Prop("Lamp", PropMeshes.Sphere(0.26f, 12, 8), ParkMaterials.LampOff, Vector3.Zero, root.Transform);
        var mr = bulb.GetComponent<MeshRenderer>()!;
        // LateUpdate swaps this renderer's material while the game runs, so it must stay out of
        // batches.
        mr.ExcludeFromBatching = true;
        var light = SceneKit.PointLight("Lamp light", new Vector3(0, -0.3f, 0), Green, 0f, 7f, root.Transform);
        light.HaloSize = 1.1f;
        var lamp = root.AddComponent<GasWarningLamp>();
        (lamp.vent, lamp.bulb, lamp.glow) = (gas, mr, light);
        (lamp.safe, lamp.danger, lamp.off) = (ParkMaterials.Neon(Green), ParkMaterials.Neon(ParkMaterials.Danger), ParkMaterials.LampOff);
        if (sound)
        {
            var src = root.AddComponent<AudioSource>();
            src.Clip = HazardSounds.GasHiss();
            (src.Loop, src.Pitch, src.Volume, src.SpatialBlend, src.MinDistance, src.MaxDistance) = (true, 1.6f, 0.45f, 1f, 2f, 25f);
            src.OutputGroup = AudioMixer.Main.Effects;
            lamp.warning = src;
        }
        return lamp;
    }
}
