using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The bird's wind-up the player sees and hears: as she starts to run at the player she screeches, and while she
/// chases her eyes glow red and throb, lighting her head in the dark street.
/// </summary>
internal sealed class BirdEyes : Behaviour
{
    public const float Throb = 9f, Base = 2.2f, Swing = 1.4f;

    public NpcControl? Control;
    public Light? Glow;
    bool chasing;
    float t;

    protected override void Update()
    {
        if (Control == null || Glow == null) return;
        bool now = Control.isChase;
        if (now && !chasing) AudioManager.ins?.PLaySound(Constant.pessaspuark);
        chasing = now;
        if (Glow.GameObject.ActiveSelf != now) Glow.GameObject.SetActive(now);
        if (!now) return;
        t += Time.DeltaTime;
        Glow.Intensity = Base + Swing * MathF.Sin(t * Throb);
    }

    /// <summary>Red eyes and their glow on the bird's body (they move with her model), off until she chases.</summary>
    public static BirdEyes Build(ChaserPrefabs.Chaser<PessaControl, PessaBlind> bird)
    {
        var body = bird.Blind.pessaTrans ?? bird.Root.Transform;
        var eyes = bird.Root.AddComponent<BirdEyes>();
        eyes.Control = bird.Control;
        var red = Color.Hex("#ff2a1a");
        eyes.Glow = SceneKit.PointLight("Eye glow", new Vector3(0, 2.1f, 0.75f), red, Base, 4f, body);
        eyes.Glow.HaloSize = 0.8f;
        foreach (float side in new[] { -1f, 1f })
            SceneKit.Prop("Glowing eye", PropMeshes.Sphere(0.07f, 8, 6), ParkMaterials.Neon(red), new Vector3(side * 0.11f, 0, -0.15f), eyes.Glow.Transform);
        eyes.Glow.GameObject.SetActive(false);
        return eyes;
    }
}
