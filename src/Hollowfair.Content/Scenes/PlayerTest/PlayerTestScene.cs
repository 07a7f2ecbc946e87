/*
 * Builds a playable test room in code and registers it under five scene names that differ in one
 * number, the beam argument of Build. Build puts up the static room first, then the climb wall,
 * pool, platform and mark, then the managers and HUD, and after these the player rig, key and
 * drone, which take references to what came before. Actions that must wait for the new objects,
 * switching on a beam or launching the drone, run as coroutines on the player one frame later.
 * Build returns a Parts object through which callers reach the pieces.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A small dark room for trying the player: a climb wall up to a ledge, a water pool with a ladder, a moving
/// platform, a key on a crate, an ultraviolet mark on the wall and a drone (G launches it and calls it back).
/// The variants start facing the mark with a special beam on, for screenshots.
/// </summary>
public static class PlayerTestScene
{
    public const string Name = "PlayerTest";
    public const string BeamName = "PlayerTest.Beam";
    public const string UltravioletName = "PlayerTest.UV";
    public const string KeyName = "PlayerTest.Key";
    public const string DroneName = "PlayerTest.Drone";

    /// <summary>Where the player starts and where the key lies.</summary>
    public static readonly Vector3 Start = new(0, 0, -6f);
    /// <summary>
    /// The crate top is at y 1.0, so the key sits 0.05 m above it. KeyOnCrate places the crate with
    /// its own numbers, so x and z here must change together with those.
    /// </summary>
    public static readonly Vector3 KeyPosition = new(0, 1.05f, 0.5f);


    /// <summary>
    /// Each lambda captures the context, so its Audio flag decides both what Prepare loads and
    /// whether Build makes the audio rig.
    /// </summary>
    public static void Register(SceneBuildContext context)
    {
        SceneManager.Register(Name, s => Build(s, 0, context), p => Prepare(context, p));
        SceneManager.Register(BeamName, s => Build(s, 1, context), p => Prepare(context, p));
        SceneManager.Register(UltravioletName, s => Build(s, 2, context), p => Prepare(context, p));
        SceneManager.Register(KeyName, s => Build(s, 3, context), p => Prepare(context, p));
        SceneManager.Register(DroneName, s => Build(s, 4, context), p => Prepare(context, p));
    }

    static Task Prepare(SceneBuildContext context, IProgress<float> progress) => SceneKit.PrepareAudio(context.Audio, progress);

    /// <summary>
    /// Handles to the built pieces. The null! fields are all assigned by the time Build returns, so
    /// callers need no null checks on them.
    /// </summary>
    public sealed class Parts
    {
        public PlayerPrefab.Rig Rig = null!;
        public PlayerHud Hud = null!;
        public Hollowfair.Game.Key Key = null!;
        public ItemManager ItemManager = null!;
        public UVSensor Mark = null!;
        public Drone Drone = null!;
        public GameObject Platform = null!;
    }

    /// <summary>
    /// Gives the plain room with the default context and drops the Parts.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, 0);

    /// <summary>Builds the room; <paramref name="beam"/> 1 or 2 starts facing the mark with that special beam on, 3 at the crate aiming at the key, 4 piloting the drone.</summary>
    public static Parts Build(Scene scene, int beam, SceneBuildContext? context = null)
    {
        bool audio = (context ?? SceneBuildContext.Default).Audio;
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(15f);
        var parts = new Parts();
        var layers = PlayerPrefab.Layers();
        int ground = LayerMask.NameToLayer("Ground"), item = LayerMask.NameToLayer(Constant.Item);

        var statics = new GameObject("Static");
        Room(statics.Transform, ground);
        // Combines only what Room has parented under this object, so it must run after Room. The
        // pieces built below are kept out of it, which matters for the platform and the drone
        // target, as they move.
        StaticBatching.Combine(statics);
        ClimbWall(ground);
        Pool(ground);
        parts.Platform = MovingPlatform(ground);
        // The mark and the player rig receive this same material instance; giving them separate
        // ones would break the link between the player's beam and the mark.
        var reveal = ParkMaterials.Reveal(ParkMaterials.Fluorescent, MarkTexture());
        parts.Mark = Mark(reveal);

        var lamp = SceneKit.PointLight("Sodium lamp", new Vector3(-5f, 5.5f, 4f), ParkMaterials.Sodium, 1.2f, 9f);
        lamp.HaloSize = 1f;
        SceneKit.PointLight("Neon spill", new Vector3(6.5f, 3f, -2f), ParkMaterials.NeonTeal, 0.4f, 5f);
        SceneKit.PointLight("Pool lamp", new Vector3(5f, 3f, -5.5f), ParkMaterials.Sodium, 0.7f, 6f);

        // The rig needs the HUD, so the managers come first; the game manager gets its camera
        // controller only once the rig exists.
        var managers = StationPlayer.Managers(layers);
        var (gm, hud, ui) = (managers.Game, managers.Hud, managers.Ui);
        parts.ItemManager = managers.Items;
        parts.Hud = hud;

        // Yaw 0 looks along +Z and -90 along -X. For beams 1 and 2 the player stands at x -3.2, z
        // 4.5, level with the mark at x -7.83, and so faces it from about 4.6 m.
        float yaw = beam is 0 or 3 or 4 ? 0f : -90f;
        var start = beam switch { 0 or 4 => Start, 3 => new Vector3(0, 0, -0.9f), _ => new Vector3(-3.2f, 0, 4.5f) };
        var rig = PlayerPrefab.Build(start, yaw, hud, reveal);
        parts.Rig = rig;
        gm.cameraController = rig.CameraManager;
        // Dividing by the sensitivity makes the stored value times the sensitivity come to -42,
        // whatever the sensitivity is set to.
        if (beam == 3) rig.Camera._mouseVerticalValue = -42f / rig.Camera.sensitivity;
        else if (beam is 1 or 2)
        {
            // Beam 2 needs one mode change before its delayed press; beam 1 is pressed in the mode
            // the flashlight starts in.
            if (beam == 2) hud.Flashlight.ChangeMode();
            var flash = hud.Flashlight;
            rig.Player.StartCoroutine(PressBeamSoon(flash, beam));
        }

        // The counter copies its id from the key, so the key is built first. The total is 1
        // because the room holds a single key.
        parts.Key = KeyOnCrate(item);
        var counter = new GameObject("KeyCounter").AddComponent<ItemUI>();
        counter.itemUiManager = hud.ItemBar;
        counter.id = parts.Key.id;
        counter.total = 1;
        parts.Key.success.AddListener(counter.AddItem);

        parts.Drone = BuildDrone(hud.InputControl, rig.CameraManager);
        new GameObject("DroneSwitch").AddComponent<DroneSwitch>().drone = parts.Drone;
        // The coroutine runs on the player, since BuildDrone leaves the drone's own object
        // inactive.
        if (beam == 4) rig.Player.StartCoroutine(LaunchSoon(parts.Drone));
        DroneTarget(new Vector3(-4f, 1.6f, -4f));

        // An existing instance is kept, so building the scene again does not add a second one.
        if (ManagerAds.ins == null) new GameObject("ManagerAds").AddComponent<ManagerAds>();
        if (audio) AudioRig.ForHud(ui);
        return parts;
    }

    static System.Collections.IEnumerator PressBeamSoon(InputFlashLightControl flash, int beam)
    {
        yield return null;
        flash.OnMode(beam);
    }

    static System.Collections.IEnumerator LaunchSoon(Drone drone)
    {
        yield return null;
        drone.Enter();
    }

    static void Room(Transform parent, int ground)
    {
        // These are inner sizes: each wall is 0.3 thick and pushed out by 0.15, which puts the
        // inner faces at x ±8 and z ±10. The floor strips have their tops at y 0, and their hole
        // must match the numbers in Pool.
        const float w = 16f, d = 20f, h = 7f;
        // The floor leaves a hole for the pool (x 3..7, z -8..-3).
        foreach (var (centre, size) in new[]
        {
            (new Vector3(-2.5f, -0.1f, 0), new Vector3(11f, 0.2f, d)),
            (new Vector3(7.5f, -0.1f, 0), new Vector3(1f, 0.2f, d)),
            (new Vector3(5f, -0.1f, 3.5f), new Vector3(4f, 0.2f, 13f)),
            (new Vector3(5f, -0.1f, -9f), new Vector3(4f, 0.2f, 2f)),
        })
            Solid("Floor", size, ParkMaterials.CrackedTiles, centre, parent, ground);
        Solid("Ceiling", new Vector3(w, 0.2f, d), ParkMaterials.Concrete, new Vector3(0, h + 0.1f, 0), parent);
        Solid("Back wall", new Vector3(w, h, 0.3f), ParkMaterials.Brick, new Vector3(0, h / 2, d / 2 + 0.15f), parent);
        Solid("Front wall", new Vector3(w, h, 0.3f), ParkMaterials.Brick, new Vector3(0, h / 2, -d / 2 - 0.15f), parent);
        Solid("Right wall", new Vector3(0.3f, h, d), ParkMaterials.Planks("Wall planks", Color.Hex("#5b6e6a")), new Vector3(w / 2 + 0.15f, h / 2, 0), parent);
        Solid("Left wall", new Vector3(0.3f, h, d), ParkMaterials.Planks("Wall planks", Color.Hex("#5b6e6a")), new Vector3(-w / 2 - 0.15f, h / 2, 0), parent);
        var sign = ParkMaterials.Sign("PLAYER\nTRIALS", Color.Hex("#c9b27c"), Color.Hex("#6b1f2a"), Color.Hex("#2c4a3a"));
        // Stands 0.01 m in front of the wall face so that the two surfaces do not fight for depth.
        SceneKit.Prop("Sign", Mesh.Quad(3f, 1f), sign, new Vector3(0, 4.2f, d / 2 - 0.01f), parent);
    }

    /// <summary>
    /// Uses one size for both mesh and collider so they cannot drift apart. Without a layer
    /// argument the object lands on layer 0, not on the ground layer.
    /// </summary>
    static GameObject Solid(string name, Vector3 size, Material material, Vector3 position, Transform? parent, int layer = 0)
    {
        var go = SceneKit.Box(name, size, material, position, parent);
        go.AddComponent<BoxCollider>().Size = size;
        go.Layer = layer;
        return go;
    }

    /// <summary>A plank wall with a climb volume in front, up to a ledge 4 m high.</summary>
    static void ClimbWall(int ground)
    {
        var planks = ParkMaterials.Planks("Climb wall", Color.Hex("#6a4a32"));
        Solid("Climb wall", new Vector3(4f, 4f, 0.4f), planks, new Vector3(-5f, 2f, 8f), null, ground);
        Solid("Ledge", new Vector3(4f, 0.3f, 2f), planks, new Vector3(-5f, 3.85f, 9.2f), null, ground);
        for (int i = 0; i < 6; i++)
            SceneKit.Box("Rung", new Vector3(3.4f, 0.08f, 0.08f), ParkMaterials.Brass, new Vector3(-5f, 0.5f + i * 0.6f, 7.76f));
        var climb = new GameObject("Climb volume") { Tag = PlayerSensor.ClimbTag };
        // The volume spans y 0 to 5.2 and z 6.6 to 7.8, ending at the wall's front face. It
        // reaches 1.2 m above the ledge top at y 4, so a climber is still inside it on coming
        // level with the ledge.
        climb.Transform.Position = new Vector3(-5f, 2.6f, 7.2f);
        var box = climb.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.6f, 5.2f, 1.2f);
        box.IsTrigger = true;
    }

    /// <summary>A shallow pool (a water volume over a sunken floor) with a ladder out at its end.</summary>
    static void Pool(int ground)
    {
        var rim = ParkMaterials.Concrete;
        // The top of this floor is at y -1.2, where the side walls begin; they rise to y 0, flush
        // with the room floor, and stand just outside the hole.
        Solid("Pool floor", new Vector3(4f, 0.2f, 5f), ParkMaterials.CrackedTiles, new Vector3(5f, -1.3f, -5.5f), null, ground);
        foreach (var (pos, size) in new[]
        {
            (new Vector3(2.9f, -0.6f, -5.5f), new Vector3(0.2f, 1.2f, 5f)),
            (new Vector3(7.1f, -0.6f, -5.5f), new Vector3(0.2f, 1.2f, 5f)),
            (new Vector3(5f, -0.6f, -8.1f), new Vector3(4f, 1.2f, 0.2f)),
            (new Vector3(5f, -0.6f, -2.9f), new Vector3(4f, 1.2f, 0.2f)),
        })
            Solid("Pool wall", size, rim, pos, null, ground);
        var water = SceneKit.Prop("Water", Mesh.Box(3.8f, 0.05f, 4.8f), new Material("Water", new Color(0.1f, 0.3f, 0.45f, 0.55f)) { Blend = BlendMode.Transparent }, new Vector3(5f, 0.5f, -5.5f));
        var volume = new GameObject("Water volume");
        volume.Transform.Position = new Vector3(5f, -0.5f, -5.5f);
        var box = volume.AddComponent<BoxCollider>();
        // Spans y -1.2 to 0.2, from the pool floor to slightly above the room floor, and stays 0.1
        // to 0.2 m clear of the side walls.
        box.Size = new Vector3(3.8f, 1.4f, 4.6f);
        box.IsTrigger = true;
        volume.AddComponent<WaterSensor>();
        _ = water;
        var ladder = new GameObject("Pool ladder") { Tag = PlayerSensor.ClimbTag };
        // The climb trigger runs from the pool floor at y -1.2 to 1.6 m above the room floor and
        // overlaps the water, so a swimmer can enter it and climb past the rim. It is 3.6 m wide,
        // far wider than the visible ladder.
        ladder.Transform.Position = new Vector3(5f, 0.2f, -3.4f);
        var lbox = ladder.AddComponent<BoxCollider>();
        lbox.Size = new Vector3(3.6f, 2.8f, 0.8f);
        lbox.IsTrigger = true;
        SceneKit.Box("Ladder", new Vector3(0.8f, 1.4f, 0.06f), ParkMaterials.Brass, new Vector3(5f, -0.5f, -3.05f));
    }

    static GameObject MovingPlatform(int ground)
    {
        var go = Solid("Platform", new Vector3(2.4f, 0.3f, 2.4f), ParkMaterials.Planks("Platform", Color.Hex("#8a6a42")), new Vector3(4.5f, 0.15f, 4f), null, ground);
        go.Tag = PlayerController.PlatformTag;
        var mover = go.AddComponent<ShuttleMover>();
        // The mover overwrites the position given above from its first update, starting at z 1.
        // The period covers the whole round trip: at 2 s the platform is at z 4, at 4 s at z 7,
        // and at 8 s back at z 1.
        mover.from = new Vector3(4.5f, 0.15f, 1f);
        mover.to = new Vector3(4.5f, 0.15f, 7f);
        mover.period = 8f;
        return go;
    }

    static Hollowfair.Game.Key KeyOnCrate(int itemLayer)
    {
        Solid("Crate", new Vector3(1f, 1f, 1f), ParkMaterials.Planks("Crate", Color.Hex("#8a6a42")), new Vector3(0, 0.5f, 0.5f), null);
        return KeyProp.Build(KeyPosition, itemLayer);
    }

    static Texture2D MarkTexture() => UvMarkProp.Texture("4 1 7", 8, "THE KEY OPENS", 3, 50, 108);

    /// <summary>A mark on the left wall, shown only while the ultraviolet cone touches it.</summary>
    static UVSensor Mark(Material reveal) => UvMarkProp.Build(reveal, new Vector2(2.4f, 1.2f), new Vector3(-7.83f, 1.8f, 4.5f), new Vector3(0, -90, 0));

    static Drone BuildDrone(InputControl control, CameraControllerManager manager)
    {
        var go = new GameObject("Drone");
        var cc = go.AddComponent<CharacterController>();
        // The height is twice the radius, so the capsule is in effect a ball 0.4 m across.
        cc.Height = 0.4f;
        cc.Radius = 0.2f;
        SceneKit.Prop("Drone body", Mesh.Box(0.36f, 0.1f, 0.36f), ParkMaterials.RustedIron, Vector3.Zero, go.Transform);
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
            SceneKit.Prop("Rotor", Mesh.Cylinder(0.1f, 0.01f, 12), ParkMaterials.Brass, new Vector3(x, 0.07f, z), go.Transform);
        SceneKit.SpotLight("Drone lamp", new Vector3(0, -0.06f, 0.2f), new Vector3(12, 0, 0), Color.Hex("#c8fff6"), 3.5f, 12f, 55f, 0.5f, go.Transform);
        var camGo = new GameObject("DroneCamera", go.Transform);
        camGo.Transform.LocalPosition = new Vector3(0, 0.02f, 0.2f);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 75f;
        // The camera and listener start disabled so they do not compete with the player's;
        // CameraDroneControl holds references to both.
        cam.Enabled = false;
        var listener = camGo.AddComponent<AudioListener>();
        listener.Enabled = false;
        var droneCam = camGo.AddComponent<CameraDroneControl>();
        droneCam.m_camera = cam;
        droneCam.audioListener = listener;
        var drone = go.AddComponent<Drone>();
        drone.inputControl = control;
        drone.droneCamera = droneCam;
        drone.characterController = cc;
        _ = manager;
        // Deactivated last, once its components are added and wired; LaunchSoon calls Enter on it
        // in this state.
        go.SetActive(false);
        return drone;
    }

    static void DroneTarget(Vector3 at)
    {
        // Hangs in the air with its centre at the given point. It stays outside the static batch
        // because each bump shifts it by a tenth of the direction vector, and the shifts add up.
        var go = Solid("Drone target", new Vector3(0.8f, 0.8f, 0.8f), ParkMaterials.Paint(ParkMaterials.NeonMagenta, "Target"), at, null);
        go.AddComponent<DroneBumpTarget>();
    }
}
