/*
 * Assembles two ready-to-place chasers in code: each builder poses a model, adds its components
 * and cross-links them, then hands them back in one typed bundle. The agent comes first because
 * the shared wiring step stores it in the controller, and the attack sensor must exist before the
 * blind reaction can refer to it. At run time the attack sensor's events drive the controller's
 * strike, while the blind sensor points at the blind reaction, which holds both controller and
 * attack sensor. Agents are returned disabled, so a chaser cannot navigate until its agent is
 * enabled.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The two chasers wired to their models: navigation agent, controller and blind reaction on the root (where
/// the attack clips raise their events), the blind sensor around the body, the attack sphere before the
/// muzzle (entering it kills after 1.2 s) and the kill viewpoint 1.2 m before the face.
/// </summary>
public static class ChaserPrefabs
{
    /// <summary>
    /// AttackRadius also enters the sphere's forward offset, so enlarging it pushes the far edge
    /// out by twice the increase while the near edge stays put.
    /// </summary>
    public const float LionSpeed = 7f, BirdSpeed = 7f, KillDelay = 1.2f, KillViewDistance = 1.2f, AttackRadius = 0.8f;

    /// <summary>
    /// The type parameters keep the concrete controller and blind types, sparing callers a cast.
    /// The fields start as null and are complete only once a builder returns.
    /// </summary>
    public sealed class Chaser<TControl, TBlind> where TControl : NpcControl where TBlind : NpcBlind
    {
        public GameObject Root = null!;
        public TControl Control = null!;
        public TBlind Blind = null!;
        public Sensor Attack = null!;
        public NpcBlindSensor BlindSensor = null!;
        public NavMeshAgent Agent = null!;
    }

    public static Chaser<GorvanControl, GorvanBlind> Lion(Vector3 at, float yaw)
    {
        var root = NpcActors.Place(Gorvan.Build(), at, yaw);
        var c = new Chaser<GorvanControl, GorvanBlind> { Root = root };
        c.Agent = NpcActors.Agent(root, LionSpeed, 0.7f, 0.3f);
        c.Control = root.AddComponent<GorvanControl>();
        // The face as it ends the lunge of the attack (the body shifts half a metre forward).
        Wire(c.Control, root, c.Agent, LionSpeed, new Vector3(0, 1.45f, 1.85f), -14f); // it rears up over the player
        // The centre lies 1.3 + 0.8 = 2.1 m ahead of the root, so the sphere reaches from 1.3 to
        // 2.9 m.
        c.Attack = NpcActors.AttackSensor(root.Transform, new Vector3(0, 1f, 1.3f + AttackRadius), AttackRadius);
        c.Control.sensorAttack = c.Attack;
        var control = c.Control;
        control.ChaseKillDelay = KillDelay;
        c.Attack.enter.AddListener(() => control.Strike(KillDelay));
        c.Attack.exit.AddListener(control.StrikeMissed);
        control.eyes = GlowingEyes(root.Transform.FindDeep("Head"));
        c.Blind = root.AddComponent<GorvanBlind>();
        c.Blind.gorvanControl = control;
        c.Blind.sensorAttack = c.Attack;
        // Faster than LionSpeed (9 against 7), so it flees quicker than it chases.
        c.Blind.speedRunAway = 9f;
        c.BlindSensor = BlindSensor(root.Transform, c.Blind, new Vector3(0, 1.1f, 0.2f), new Vector3(1.3f, 1.8f, 2.8f));
        return c;
    }

    /// <summary>Two amber eyes that glow in the dark, with a faint pool before the face.</summary>
    static GameObject? GlowingEyes(Transform? head)
    {
        // A model without a "Head" gets no eyes, and the controller's eyes field is then null.
        if (head == null) return null;
        var eyes = new GameObject("Glowing eyes", head);
        var glow = ParkMaterials.Neon(Color.Hex("#ffc840"));
        // The sign mirrors one offset to both sides of the head, at x = −0.13 and +0.13.
        foreach (float s in new[] { -1f, 1f })
            SceneKit.Prop("Eye glow", PropMeshes.Sphere(0.055f, 8, 6), glow, new Vector3(s * 0.13f, 0.24f, 0.47f), eyes.Transform);
        SceneKit.PointLight("Eye light", new Vector3(0, 0.2f, 0.8f), Color.Hex("#ffb030"), 0.8f, 3f, eyes.Transform);
        return eyes;
    }

    public static Chaser<PessaControl, PessaBlind> Bird(Vector3 at, float yaw)
    {
        var root = NpcActors.Place(Pessa.Build(), at, yaw);
        var c = new Chaser<PessaControl, PessaBlind> { Root = root };
        c.Agent = NpcActors.Agent(root, BirdSpeed, 0.5f, 0.3f);
        c.Control = root.AddComponent<PessaControl>();
        Wire(c.Control, root, c.Agent, BirdSpeed, new Vector3(0, 2.05f, 0.4f));
        var look = root.AddComponent<NpcLookAt>();
        // Needs the look component already added, since it stores the head's aim constraint and
        // the root in it. No aim source is added here, and the weight starts at 0.
        NpcActors.HeadAim(root, look);
        c.Control.npcLookAt = look;
        c.Attack = NpcActors.AttackSensor(root.Transform, new Vector3(0, 1.3f, 0.5f + AttackRadius), AttackRadius);
        var control = c.Control;
        c.Attack.enter.AddListener(() => control.Strike(KillDelay));
        c.Blind = root.AddComponent<PessaBlind>();
        control.blind = c.Blind;
        c.Blind.pessaControl = control;
        c.Blind.sensorAttack = c.Attack;
        c.Blind.pessaTrans = root.Transform.Find("Body");
        c.Blind.speedFly = 40f;
        // The spawn position doubles as the fly-away point, so moving the spawn moves both.
        c.Blind.pointFlyAway = at;
        c.Blind.objectSfx = WingSound(root.Transform);
        c.BlindSensor = BlindSensor(root.Transform, c.Blind, new Vector3(0, 1.3f, 0.1f), new Vector3(1.2f, 2.4f, 1.2f));
        return c;
    }

    /// <summary>
    /// Expects the Animator on the root already. The normal speed is half the run speed: 7 gives
    /// 3.5.
    /// </summary>
    static void Wire(NpcControl control, GameObject root, NavMeshAgent agent, float run, Vector3 face, float pitch = 0f)
    {
        control.animator = root.GetComponent<Animator>();
        control.agent = agent;
        control.speed = run * 0.5f;
        control.speedRun = run;
        control.camKillPlayerTrans = NpcActors.KillView(root.Transform, face, KillViewDistance, pitch);
    }

    static NpcBlindSensor BlindSensor(Transform parent, NpcBlind blind, Vector3 centre, Vector3 size)
    {
        var go = new GameObject("BlindSensor", parent) { Layer = LevelLayers.Charactor };
        go.Transform.LocalPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var sensor = go.AddComponent<NpcBlindSensor>();
        sensor.npcBlind = blind;
        return sensor;
    }

    static ObjectSfx WingSound(Transform parent)
    {
        var go = new GameObject("WingSound", parent);
        var source = go.AddComponent<AudioSource>();
        source.Loop = true;
        source.SpatialBlend = 1f;
        // Without loaded effects or this clip the source stays without a clip, and the bird is
        // still built.
        if (GameAudio.Bank.EffectsLoaded && GameAudio.Bank.GetClip("pessaspuark") is { } clip) source.Clip = clip;
        var sfx = go.AddComponent<ObjectSfx>();
        sfx.audioSource = source;
        sfx.playerOnAwake = false;
        return sfx;
    }
}
