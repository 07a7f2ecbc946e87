/*
 * Assembles a boss's laser, rocket launcher and attack control from code, with no saved prefab.
 * Make adds the components to the boss, and MakeLaser and Launcher build their objects beneath it.
 * Rockets and ground markers are not built there: they are handed over as templates whose
 * factories make a fresh hierarchy when run. Parts that appear during an attack, such as the beam,
 * sparks, flash and blast, are built hidden or disabled, and the weapon components receive
 * references to them. Kills go through PlayerTouch listeners on the beam and the blast.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The boss's weapons on a given body: a red laser (aiming line, muzzle flash, beam with a whine and a
/// kill volume, sparks where it ends), a rocket launcher with pooled rocket and ground-marker templates,
/// and the attack control that alternates them.
/// </summary>
public static class VexaWeaponsMaker
{
    public static readonly Color LaserRed = ParkMaterials.Danger;
    static readonly Color Flame = Color.Hex("#ffa53a");

    /// <summary>The chapter 4 tuning.</summary>
    public sealed record Settings
    {
        /// <summary>
        /// The two delays go to the attack control, while TimeShootLaser goes to the laser shooter.
        /// </summary>
        public float TimeDelayLaser { get; init; } = 3.5f;
        public float TimeDelayRocket { get; init; } = 6f;
        public float TimeShootLaser { get; init; } = 0.8f;
        public float RangeRocket { get; init; } = 4f;
        /// <summary>
        /// Becomes the range of each rocket built from the template; RangeRocket goes to the
        /// shooter instead, so the two can be tuned apart.
        /// </summary>
        public float BlastRange { get; init; } = 2.5f;
        public float MaxLength { get; init; } = 60f;
        /// <summary>What stops the beam.</summary>
        public int HitLayer { get; init; } = Physics.DefaultRaycastLayers;
    }

    /// <summary>
    /// Makes a new additive, unlit material on each call, so changing one glow's material leaves
    /// the others alone. Alpha sets how strong the glow is.
    /// </summary>
    static Material Glow(Color c, float alpha, string name) =>
        new(name, c.WithAlpha(alpha), ShaderKind.Unlit) { EmissionColor = c, Blend = BlendMode.Additive };

    /// <summary>
    /// Both positions are local to the boss. Call it once per boss, since each call adds another
    /// full set of components and child objects.
    /// </summary>
    public static VexaAttackControl Make(GameObject boss, Vector3 laserAt, Vector3 launcherAt, Settings s)
    {
        var shootLaser = boss.AddComponent<VexaShootLaser>();
        shootLaser.laser = MakeLaser(boss.Transform, laserAt, s);
        shootLaser.timeShootLaser = s.TimeShootLaser;
        var aim = new GameObject("Aim line", boss.Transform);
        var line = aim.AddComponent<LineRenderer>();
        // Two points, the start and the end of the aim. The line starts disabled, so nothing shows
        // before the first aim.
        line.PositionCount = 2;
        // Wide enough to be read from across the hall before the beam fires.
        line.Width = 0.08f;
        line.Color = LaserRed.WithAlpha(0.9f);
        line.Additive = true;
        line.Enabled = false;
        shootLaser.lineRenderer = line;

        var shootRocket = boss.AddComponent<VexaShootRocket>();
        shootRocket.startTrans = Launcher(boss.Transform, launcherAt);
        shootRocket.rangeRocket = s.RangeRocket;
        // Each call makes its own rocket template, because the blast range is captured in its
        // factory; the marker has no settings, so one static template serves every boss.
        shootRocket.rocket = RocketTemplate(s.BlastRange);
        shootRocket.indicator = MarkerTemplate;

        // Comes after both weapons are complete, because canAttack is switched on here and the
        // control needs both references.
        var control = boss.AddComponent<VexaAttackControl>();
        control.shootLaser = shootLaser;
        control.shootRocket = shootRocket;
        control.timeDelayLaser = s.TimeDelayLaser;
        control.timeDelayRocket = s.TimeDelayRocket;
        control.canAttack = true;
        return control;
    }

    /// <summary>
    /// The laser fires along the origin's +Z, and the parts below are laid out on that axis. Beam,
    /// sparks and flash are separate children, so each can be shown without the others.
    /// </summary>
    static Laser MakeLaser(Transform parent, Vector3 at, Settings s)
    {
        var origin = new GameObject("Laser", parent);
        origin.Transform.LocalPosition = at;
        // Cylinders stand along Y, so a turn of 90 degrees about X lays this one along Z. At a
        // length of 0.3 and centred on -0.15, its front face ends at the origin, where the lens
        // sits.
        SceneKit.Prop("Emitter", Mesh.Cylinder(0.16f, 0.3f, 14), ParkMaterials.Brass, new Vector3(0, 0, -0.15f), origin.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Lens", Mesh.Sphere(0.1f, 12, 8), ParkMaterials.Neon(LaserRed), Vector3.Zero, origin.Transform);

        // The beam is one unit long and starts at its own origin: meshes of length 1 centred on
        // 0.5 run from 0 to 1. Scaling its Z by 12 therefore stretches it to 12 units forward
        // without moving the muzzle end. Centring the meshes on 0 would make it grow backwards
        // too.
        var beam = new GameObject("Beam", origin.Transform);
        SceneKit.Prop("Core", Mesh.Cylinder(0.22f, 1f, 10, false), ParkMaterials.Neon(Color.Hex("#ff8a80")), new Vector3(0, 0, 0.5f), beam.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Glow", Mesh.Cylinder(0.5f, 1f, 12, false), Glow(LaserRed, 0.45f, "Beam glow"), new Vector3(0, 0, 0.5f), beam.Transform, new Vector3(90, 0, 0));
        var volume = beam.AddComponent<BoxCollider>();
        // Centred like the meshes, so the kill volume stretches forward together with the visible
        // beam.
        volume.Center = new Vector3(0, 0, 0.5f);
        volume.IsTrigger = true;
        var whine = beam.AddComponent<AudioSource>();
        whine.Clip = HazardSounds.LaserWhine();
        whine.SpatialBlend = 1f;
        whine.MaxDistance = 40f;
        whine.Volume = 0.5f;
        whine.OutputGroup = AudioMixer.Main.Effects;
        // Source is assigned after the component is added, so an OnEnable that runs on adding
        // finds null and stays silent. Showing the beam later starts the whine, and hiding it
        // stops the sound.
        beam.AddComponent<LoopWhileShown>().Source = whine;
        beam.SetActive(false);

        // Sparks, glow and light share one object, so placing or hiding it treats the whole impact
        // as one.
        var hit = new GameObject("Hit sparks", origin.Transform);
        var sparks = hit.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.RateOverTime = 120f;
        sparks.StartLifetime = new MinMax(0.15f, 0.45f);
        sparks.StartSpeed = new MinMax(2f, 5f);
        sparks.StartSize = new MinMax(0.05f, 0.12f);
        sparks.StartColor = Color.Hex("#fff0c0");
        sparks.StartColorB = LaserRed;
        sparks.ShapeAngle = 60f;
        sparks.GravityModifier = 0.8f;
        sparks.SizeOverLifetimeEnd = 0.2f;
        sparks.ColorOverLifetimeEnd = new Color(1f, 0.3f, 0.2f, 0f);
        SceneKit.Prop("Hit glow", Mesh.Sphere(0.25f, 10, 8), Glow(LaserRed, 0.8f, "Hit glow"), Vector3.Zero, hit.Transform);
        SceneKit.PointLight("Hit light", new Vector3(0, 0, 0.3f), LaserRed, 2.5f, 5f, hit.Transform);
        hit.SetActive(false);

        var flash = new GameObject("Muzzle flash", origin.Transform);
        SceneKit.Prop("Flash", Mesh.Sphere(0.3f, 12, 8), Glow(Color.Hex("#ff6a5a"), 0.7f, "Muzzle glow"), new Vector3(0, 0, 0.1f), flash.Transform);
        SceneKit.PointLight("Flash light", new Vector3(0, 0, 0.4f), LaserRed, 3f, 7f, flash.Transform);
        flash.SetActive(false);

        var laser = origin.AddComponent<Laser>();
        laser.localScale = 0.2f;
        laser.offset = 1f;
        laser.HitEffect = sparks;
        laser.hitLayer = s.HitLayer;
        laser.Flash = flash;
        laser.MaxLength = s.MaxLength;
        laser.laserTrans = beam.Transform;
        // Needs both the finished laser and the beam's trigger collider. As the listener sits on
        // the beam itself, hiding the beam takes the kill volume away with it.
        beam.AddComponent<PlayerTouch>().enter.AddListener(laser.KillPlayer);
        return laser;
    }

    /// <summary>A launch tube pointing up and forward; its pose is where rockets start.</summary>
    static Transform Launcher(Transform parent, Vector3 at)
    {
        var tube = new GameObject("Rocket launcher", parent);
        tube.Transform.LocalPosition = at;
        // Tilts the tube's +Z to 60 degrees above the horizontal; children inherit this.
        tube.Transform.LocalEulerAngles = new Vector3(-60, 0, 0);
        SceneKit.Prop("Tube", Mesh.Cylinder(0.2f, 1f, 14), ParkMaterials.RustedIron, new Vector3(0, 0, -0.2f), tube.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Rim", Mesh.Torus(0.2f, 0.04f, 14, 6), ParkMaterials.Brass, new Vector3(0, 0, 0.3f), tube.Transform, new Vector3(90, 0, 0));
        var start = new GameObject("Launch point", tube.Transform);
        // The tube's front end and rim are at 0.3, so rockets start 0.2 ahead of the rim. The
        // returned transform carries the tilt as well as the position.
        start.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        return start.Transform;
    }

    /// <summary>A pooled rocket: painted body along +Z, flame and smoke trail, explosion effect and blast sphere.</summary>
    public static Template RocketTemplate(float blastRange) => new("Rocket", () =>
    {
        // Body, Explosion and Blast are siblings under the root, so hiding the body leaves the
        // explosion and the blast untouched.
        var root = new GameObject("Rocket");
        var body = new GameObject("Body", root.Transform);
        SceneKit.Prop("Hull", Mesh.Cylinder(0.13f, 0.8f, 12), ParkMaterials.Paint(Color.Hex("#d8c9a8"), "Rocket ivory"), Vector3.Zero, body.Transform, new Vector3(90, 0, 0));
        // The hull ends at 0.4, and half the cone's 0.32 height puts its centre at 0.56, so the
        // two meet without a gap.
        SceneKit.Prop("Nose", Mesh.Cone(0.13f, 0.32f, 12), ParkMaterials.Paint(Color.Hex("#9c2f2f"), "Rocket red"), new Vector3(0, 0, 0.56f), body.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Band", Mesh.Cylinder(0.135f, 0.08f, 12), ParkMaterials.Brass, new Vector3(0, 0, 0.2f), body.Transform, new Vector3(90, 0, 0));
        for (int i = 0; i < 4; i++)
        {
            var fin = SceneKit.Box("Fin", new Vector3(0.02f, 0.22f, 0.25f), ParkMaterials.Paint(Color.Hex("#9c2f2f"), "Rocket red"), Vector3.Zero, body.Transform);
            fin.Transform.LocalEulerAngles = new Vector3(0, 0, i * 90f);
            // The offset is turned by the same roll as the fin, because rotating the fin alone
            // would leave all four in one place. Each fin spans 0.09 to 0.31 from the axis, so its
            // root is sunk in the hull of radius 0.13.
            fin.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0.2f, -0.32f), Rotation.Euler(0, 0, i * 90f));
        }
        var exhaust = new GameObject("Flame trail", body.Transform);
        exhaust.Transform.LocalPosition = new Vector3(0, 0, -0.45f);
        // Turned round so the particles stream out behind the rocket. The smoke is a child of this
        // object and inherits the direction, and both belong to the body.
        exhaust.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var flame = exhaust.AddComponent<ParticleSystem>();
        flame.RateOverTime = 160f;
        flame.MaxParticles = 300;
        flame.StartLifetime = new MinMax(0.25f, 0.5f);
        flame.StartSpeed = new MinMax(1f, 2.5f);
        flame.StartSize = new MinMax(0.35f, 0.6f);
        flame.StartColor = Color.Hex("#fff2b0");
        flame.StartColorB = Flame;
        flame.ShapeAngle = 8f;
        flame.ShapeRadius = 0.05f;
        flame.SizeOverLifetimeEnd = 0.3f;
        flame.ColorOverLifetimeEnd = new Color(1f, 0.3f, 0.1f, 0f);
        var smoke = new GameObject("Smoke trail", exhaust.Transform).AddComponent<ParticleSystem>();
        smoke.RateOverTime = 70f;
        smoke.MaxParticles = 300;
        smoke.StartLifetime = new MinMax(1.2f, 2f);
        smoke.StartSpeed = new MinMax(0.2f, 0.6f);
        smoke.StartSize = new MinMax(0.4f, 0.6f);
        smoke.StartColor = new Color(0.35f, 0.33f, 0.32f, 0.45f);
        smoke.SizeOverLifetimeEnd = 3f;
        smoke.ColorOverLifetimeEnd = new Color(1, 1, 1, 0);
        smoke.Blend = BlendMode.Transparent;
        smoke.ShapeAngle = 15f;
        SceneKit.PointLight("Flame light", new Vector3(0, 0, -0.7f), Flame, 1.6f, 5f, body.Transform);

        var explosion = new GameObject("Explosion", root.Transform);
        var fx = explosion.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.3f;
        fx.RateOverTime = 0f;
        // The whole explosion is this one burst, as the rate is zero. It waits for an explicit
        // Play, so a newly built rocket does not explode.
        fx.Bursts.Add(new ParticleBurst(0f, 90));
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.3f;
        fx.StartLifetime = new MinMax(0.4f, 1.1f);
        fx.StartSpeed = new MinMax(3f, 9f);
        fx.StartSize = new MinMax(0.8f, 1.5f);
        fx.StartColor = Color.Hex("#fff0a0");
        fx.StartColorB = Color.Hex("#ff7a1a");
        fx.Drag = 2.5f;
        fx.GravityModifier = -0.05f;
        fx.SizeOverLifetimeEnd = 2.2f;
        fx.ColorOverLifetimeEnd = new Color(0.6f, 0.15f, 0.05f, 0f);
        fx.MaxParticles = 160;
        var fxSmoke = new GameObject("Explosion smoke", explosion.Transform).AddComponent<ParticleSystem>();
        fxSmoke.PlayOnAwake = false;
        fxSmoke.Looping = false;
        fxSmoke.Duration = 0.3f;
        fxSmoke.RateOverTime = 0f;
        // Starts 0.05 s into the smoke's own playback, so the fire shows first.
        fxSmoke.Bursts.Add(new ParticleBurst(0.05f, 40));
        fxSmoke.Shape = ParticleShape.Sphere;
        fxSmoke.ShapeRadius = 0.6f;
        fxSmoke.StartLifetime = new MinMax(1.5f, 2.6f);
        fxSmoke.StartSpeed = new MinMax(0.5f, 2f);
        fxSmoke.StartSize = new MinMax(0.8f, 1.4f);
        fxSmoke.StartColor = new Color(0.22f, 0.2f, 0.19f, 0.6f);
        fxSmoke.GravityModifier = -0.03f;
        fxSmoke.SizeOverLifetimeEnd = 2.5f;
        fxSmoke.ColorOverLifetimeEnd = new Color(1, 1, 1, 0);
        fxSmoke.Blend = BlendMode.Transparent;
        // ChainPlay looks up the particle system on its own object, so it must sit beside the
        // fire. It plays the smoke when the fire begins to emit, so code that starts the fire need
        // not know about the smoke.
        explosion.AddComponent<ChainPlay>().Next = fxSmoke;
        var boom = SceneKit.PointLight("Explosion light", new Vector3(0, 0.5f, 0), Flame, 0f, 10f, explosion.Transform);
        // The light follows the number of live fire particles: at 60 or more it has its full 4, at
        // 30 it has 2, and at none it is off.
        var boomGlow = explosion.AddComponent<ParticleGlow>();
        (boomGlow.Particles, boomGlow.Light, boomGlow.Intensity, boomGlow.FullAt) = (fx, boom, 4f, 60);

        var blast = new GameObject("Blast", root.Transform);
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        // Radius zero and disabled, so a new rocket touches nothing; BlastGlow also keeps the
        // sphere hidden in this state.
        sphere.Radius = 0f;
        sphere.Enabled = false;
        // The mesh radius must stay 0.5, because BlastGlow scales it by twice the collider's
        // radius: a blast of 2.5 gives a scale of 5 and a drawn radius of 2.5, equal to the
        // trigger.
        var glow = SceneKit.Prop("Blast glow", Mesh.Sphere(0.5f, 16, 12), Glow(Color.Hex("#ffb347"), 0.35f, "Blast glow"), Vector3.Zero, blast.Transform);
        glow.SetActive(false);
        var follow = blast.AddComponent<BlastGlow>();
        (follow.Blast, follow.Glow) = (sphere, glow);

        var rocket = root.AddComponent<Rocket>();
        rocket.rocket = body;
        rocket.HitFx = fx;
        rocket.range = blastRange;
        rocket.hitSensor = blast;
        // Sits on the same object as the trigger sphere, and is wired last because it needs the
        // rocket component.
        blast.AddComponent<PlayerTouch>().enter.AddListener(rocket.KillPlayer);
        return root;
    });

    /// <summary>A pulsing red target ring on the ground.</summary>
    public static readonly Template MarkerTemplate = new("Rocket marker", () =>
    {
        var root = new GameObject("Rocket marker");
        var ring = new GameObject("Ring", root.Transform);
        // Lifts the flat marker a little so that it does not flicker against the floor.
        ring.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        var red = ParkMaterials.Neon(LaserRed);
        // Squashes the tube to a quarter of its height: 0.06 becomes 0.015 above and below the
        // centre, which keeps the ring clear of the floor at a lift of 0.03.
        SceneKit.Prop("Outer", Mesh.Torus(1.1f, 0.06f, 32, 6), red, Vector3.Zero, ring.Transform).Transform.LocalScale = new Vector3(1, 0.25f, 1);
        SceneKit.Prop("Inner", Mesh.Torus(0.45f, 0.04f, 24, 6), red, Vector3.Zero, ring.Transform).Transform.LocalScale = new Vector3(1, 0.25f, 1);
        // Two bars at right angles, each reaching 1.2 from the centre and so just past the outer
        // ring's edge at 1.16.
        foreach (float yaw in new[] { 0f, 90f })
            SceneKit.Prop("Cross", Mesh.Box(2.4f, 0.01f, 0.05f), red, Vector3.Zero, ring.Transform, new Vector3(0, yaw, 0));
        SceneKit.Prop("Fill", Mesh.Cylinder(1.1f, 0.005f, 32), Glow(LaserRed, 0.18f, "Marker fill"), Vector3.Zero, ring.Transform);
        // On the ring and not on the root, so the light and the marker's own scale stay steady.
        // With Pulse's default amount of 0.15, the 1.1 ring swings between about 0.94 and 1.27.
        ring.AddComponent<Pulse>();
        SceneKit.PointLight("Marker light", new Vector3(0, 0.4f, 0), LaserRed, 0.8f, 3f, root.Transform);
        return root;
    });
}
