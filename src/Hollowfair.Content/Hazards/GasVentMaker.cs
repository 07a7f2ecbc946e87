using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A floor gas vent: an iron grate over a pipe that puffs sick-green gas upwards with a hiss. The gas
/// particles are its kill sensor: their trigger is bound to <see cref="GasSensor.KillPlayer"/> for the
/// colliders given (the player's).
/// </summary>
public static class GasVentMaker
{
    public static readonly Color GasGreen = Color.Hex("#8fd13a");

    /// <param name="lifetime">how long the gas particles live, seconds</param>
    public static Gas Make(string name, Vector3 position, float startDelay, float timeDelay, IEnumerable<Collider> targets, float lifetime = 3f, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        Grate(root.Transform);

        var fx = new GameObject("Gas", root.Transform);
        fx.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        fx.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 1.2f;
        ps.RateOverTime = 90f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.MaxParticles = 200;
        ps.StartLifetime = new MinMax(lifetime * 0.7f, lifetime);
        // A tall, narrow plume: seen over the machinery from far off, while the gas at head height clears quickly.
        ps.StartSpeed = new MinMax(3.5f, 5.5f);
        ps.StartSize = new MinMax(0.6f, 1.0f);
        ps.StartColor = GasGreen.WithAlpha(0.65f);
        ps.StartColorB = Color.Hex("#c4e85a").WithAlpha(0.4f);
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 10f;
        ps.ShapeRadius = 0.3f;
        ps.Drag = 0.9f;
        ps.GravityModifier = -0.015f;
        ps.SizeOverLifetimeStart = 0.6f;
        ps.SizeOverLifetimeEnd = 3.2f;
        ps.ColorOverLifetimeStart = new Color(1, 1, 1, 0.9f);
        ps.ColorOverLifetimeEnd = new Color(0.7f, 0.85f, 0.5f, 0f);
        ps.Blend = BlendMode.Transparent;

        var sensor = fx.AddComponent<GasSensor>();
        sensor.canKillPlayer = true;
        var trigger = fx.AddComponent<ParticleTrigger>();
        trigger.particles = ps;
        // The puffs' soft edges do not kill: only their core.
        trigger.sizeScale = 0.6f;
        trigger.colliders.AddRange(targets);
        trigger.trigger.AddListener(sensor.KillPlayer);

        var glow = SceneKit.PointLight("Gas glow", new Vector3(0, 2.2f, 0), GasGreen, 0f, 9f, root.Transform);
        var follow = root.AddComponent<ParticleGlow>();
        (follow.Particles, follow.Light, follow.Intensity, follow.FullAt) = (ps, glow, 2.4f, 60);

        var src = root.AddComponent<AudioSource>();
        src.Clip = HazardSounds.GasHiss();
        src.SpatialBlend = 1f;
        src.MinDistance = 1.5f;
        src.MaxDistance = 20f;
        src.Volume = 0.8f;
        src.OutputGroup = AudioMixer.Main.Effects;
        var sfx = root.AddComponent<ObjectSfx>();
        sfx.audioSource = src;
        sfx.playerOnAwake = false;

        var gas = root.AddComponent<Gas>();
        gas.gasSensor = sensor;
        gas.fxGas = ps;
        gas.objectSfx = sfx;
        gas.startDelay = startDelay;
        gas.timeDelay = timeDelay;
        return gas;
    }

    /// <summary>A round iron collar in the floor with a slatted grate and a stain of old gas around it.</summary>
    static void Grate(Transform root)
    {
        var iron = ParkMaterials.RustedIron;
        var dark = ParkMaterials.Paint(Color.Hex("#141513"), "Vent shaft");
        SceneKit.Prop("Stain", Mesh.Cylinder(0.75f, 0.005f, 24), ParkMaterials.Paint(Color.Hex("#262b1c"), "Gas stain"), new Vector3(0, 0.003f, 0), root);
        SceneKit.Prop("Collar", Mesh.Torus(0.5f, 0.07f, 24, 8), iron, new Vector3(0, 0.04f, 0), root);
        SceneKit.Prop("Shaft", Mesh.Cylinder(0.45f, 0.02f, 20), dark, new Vector3(0, 0.015f, 0), root);
        for (int i = -3; i <= 3; i++)
        {
            float z = i * 0.12f;
            // Each slat is a chord of the shaft's circle of radius 0.45: 0.9 long in the middle,
            // 0.54 at z = ±0.36. The floor of 0.01 keeps the square root valid if slats are ever
            // placed beyond the radius.
            float len = 2f * MathF.Sqrt(MathF.Max(0.01f, 0.45f * 0.45f - z * z));
            SceneKit.Box("Slat", new Vector3(len, 0.04f, 0.035f), iron, new Vector3(0, 0.05f, z), root);
        }
        // A stub of pipe and a valve wheel beside the vent.
        SceneKit.Prop("Pipe", Mesh.Cylinder(0.09f, 0.7f, 10), iron, new Vector3(0.75f, 0.35f, 0), root);
        SceneKit.Prop("Valve", Mesh.Torus(0.14f, 0.025f, 16, 6), ParkMaterials.Paint(Color.Hex("#7a2a22"), "Valve paint"), new Vector3(0.75f, 0.72f, 0), root, new Vector3(0, 0, 0));
    }
}
