using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Shows the sheriff coming: a red lantern on his chest lights while he chases, and flares and pulses faster as he
/// closes on the player, brightest inside his reach. Dark while he walks back to his post.
/// </summary>
public sealed class SheriffWindUp : Behaviour
{
    public const float WarnDistance = 9f, ReachDistance = 3f;

    public SheriffControl? guard;
    public Light? lantern;
    public MeshRenderer? glass;
    public Material? on, off;
    float phase;

    /// <summary>0 away, rising to 1 at <see cref="ReachDistance"/>.</summary>
    public float Closeness { get; private set; }

    protected override void LateUpdate()
    {
        if (guard == null || lantern == null) return;
        var player = Player.ins;
        bool chasing = guard.isChase && player != null;
        float d = chasing ? Vector3.Distance(player!.Transform.Position, guard.Transform.Position) : float.MaxValue;
        Closeness = chasing ? Math.Clamp((WarnDistance - d) / (WarnDistance - ReachDistance), 0f, 1f) : 0f;
        phase += Time.DeltaTime * (1.5f + 8f * Closeness);
        if (phase > 1f) phase -= MathF.Floor(phase);
        float pulse = 0.6f + 0.4f * MathF.Sin(phase * MathF.Tau);
        lantern.Enabled = chasing;
        lantern.Intensity = (0.8f + 2.6f * Closeness) * pulse;
        lantern.Range = 4f + 4f * Closeness;
        if (glass != null) glass.Material = chasing && pulse > 0.5f ? on : off;
    }

    public static SheriffWindUp Attach(SheriffControl guard)
    {
        var root = guard.Transform;
        var glass = SceneKit.Prop("Lantern", PropMeshes.Sphere(0.11f, 10, 8), ParkMaterials.LampOff, new Vector3(0, 1.35f, 0.32f), root);
        var mr = glass.GetComponent<MeshRenderer>()!;
        mr.ExcludeFromBatching = true;
        var light = SceneKit.PointLight("Lantern light", new Vector3(0, 1.4f, 0.6f), ParkMaterials.Danger, 0f, 4f, root);
        light.HaloSize = 0.8f;
        light.Enabled = false;
        var w = root.GameObject.AddComponent<SheriffWindUp>();
        (w.guard, w.lantern, w.glass, w.on, w.off) = (guard, light, mr, ParkMaterials.Neon(ParkMaterials.Danger), ParkMaterials.LampOff);
        return w;
    }
}
