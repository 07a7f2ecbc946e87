using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Builds the first-person player: capsule, movement controller, the camera at eye height with its listener,
/// the hands holding the flashlight and its three beams, the trigger sensor, the crosshair and the camera
/// manager; wired to the HUD when one is given.
/// </summary>
public static class PlayerPrefab
{
    public const int GroundLayer = LevelLayers.Ground, ItemLayer = LevelLayers.Item, PlayerLayer = LevelLayers.Player;
    public const float CapsuleHeight = 2f, CapsuleRadius = 0.5f;
    /// <summary>The ordinary beam dips below the line of sight so the floor ahead is always lit.</summary>
    public const float BeamPitch = 9f;
    /// <summary>The special beams dip only a little: their spot lands on what the crosshair is on.</summary>
    public const float AimedBeamPitch = 1.5f;

    public sealed class Rig
    {
        public Player Player = null!;
        public PlayerController Controller = null!;
        public CameraControl Camera = null!;
        public CameraControllerManager CameraManager = null!;
        public FlashLightControl Flashlight = null!;
        public FlashlightLamp Lamp = null!;
        public PlayerItem Hands = null!;
        public Crosshair Crosshair = null!;
        public LayerData Layers = null!;
        /// <summary>
        /// Same order as the flashlight's own list: base, concentrated, ultraviolet. Code that
        /// picks a beam by index depends on it.
        /// </summary>
        public Light[] Beams = null!;
        public LightSensor BlindingCone = null!;
        public UVLightSensor UltravioletCone = null!;
        public UVFlashLight UltravioletFeed = null!;
    }

    /// <summary>Names the layers the player uses (ground, items, the player) where they are still free.</summary>
    public static LayerData Layers()
    {
        // Naming comes before the lookups below, which find layers by name. If a name already sits
        // on another layer, the masks follow that layer and not the constant.
        NameLayer(GroundLayer, "Ground");
        NameLayer(ItemLayer, Constant.Item);
        NameLayer(PlayerLayer, "Player");
        int ground = LayerMask.NameToLayer("Ground"), item = LayerMask.NameToLayer(Constant.Item);
        // Each mask is a set of bits, one per layer. If Ground were layer 8, the Ground mask would
        // be 1 + 256 = 257. Layer 0 is included so that unassigned scenery counts as floor. Only
        // Item and Crosshair contain the item layer, so RayCast passes over items, and Charactor,
        // being 0, matches no layer.
        return new LayerData
        {
            Ground = (1 << 0) | (1 << ground),
            Item = 1 << item,
            Crosshair = (1 << 0) | (1 << ground) | (1 << item),
            Charactor = 0,
            RayCast = (1 << 0) | (1 << ground),
        };
    }

    static void NameLayer(int layer, string name)
    {
        // Sets the name only if no layer has it and this slot has no name, so repeated calls
        // change nothing and names set by a scene survive.
        if (LayerMask.NameToLayer(name) < 0 && LayerMask.LayerToName(layer).Length == 0) LayerMask.SetLayerName(layer, name);
    }

    public static Rig Build(Vector3 position, float yaw, PlayerHud? hud = null, Material? revealMaterial = null)
    {
        // Must come before the lookup of "Player" on the next line, since Layers is what gives
        // that layer its name.
        var rig = new Rig { Layers = Layers() };
        int playerLayer = LayerMask.NameToLayer("Player");

        var go = new GameObject("Player") { Tag = WaterSensor.PlayerTag, Layer = playerLayer };
        go.Transform.SetPositionAndRotation(position, Rotation.Euler(0, yaw, 0));
        var cc = go.AddComponent<CharacterController>();
        cc.Height = CapsuleHeight;
        cc.Radius = CapsuleRadius;
        cc.Center = new Vector3(0, CapsuleHeight / 2, 0);
        cc.StepOffset = 0.4f;
        var animator = go.AddComponent<Animator>();
        // The clips are made anew for each player and read the head-bob setting now; a later
        // change does not reach a player already built.
        animator.Controller = Controller();
        var sfx = go.AddComponent<PlayerSfx>();
        var pc = go.AddComponent<PlayerController>();
        pc.characterController = cc;
        pc.animator = animator;
        pc.playerSfx = sfx;
        pc.Ground = rig.Layers.Ground;
        sfx.playerController = pc;
        var player = go.AddComponent<Player>();
        player.playerController = pc;
        rig.Player = player;
        rig.Controller = pc;

        var sensorGo = new GameObject("PlayerSensor", go.Transform) { Layer = playerLayer };
        var sensorShape = sensorGo.AddComponent<CapsuleCollider>();
        // The sensor is 0.05 m larger than the body on every side: radius 0.55, and from −0.05 to
        // 2.05 m in height. It therefore overlaps things that the solid capsule can only touch.
        sensorShape.Radius = CapsuleRadius + 0.05f;
        sensorShape.Height = CapsuleHeight + 0.1f;
        sensorShape.Center = new Vector3(0, CapsuleHeight / 2, 0);
        sensorShape.IsTrigger = true;
        player.playerSensor = sensorGo.AddComponent<PlayerSensor>();

        var camGo = new GameObject("PlayerCamera", go.Transform) { Tag = Camera.MainCameraTag, Layer = playerLayer };
        // Eye height comes from the controller's own field, so the controller has to exist before
        // the camera is placed.
        camGo.Transform.LocalPosition = new Vector3(0, pc.height, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = ViewAngle();
        cam.NearClipPlane = 0.03f;
        var listener = camGo.AddComponent<AudioListener>();
        var cameraControl = camGo.AddComponent<CameraControl>();
        cameraControl.m_camera = cam;
        cameraControl.audioListener = listener;
        pc.cameracontrol = cameraControl;
        rig.Camera = cameraControl;

        // Parented to the camera, the hands and beams follow the view when it tilts. The call also
        // sets rig.Hands, which the next line reads.
        BuildHands(rig, camGo.Transform, playerLayer, revealMaterial);
        player.playerItem = rig.Hands;

        // Created without a parent, so moving or destroying the player object leaves it alone; the
        // crosshair object below is the same.
        var manager = new GameObject("CameraControllerManager").AddComponent<CameraControllerManager>();
        manager.cameraControl = cameraControl;
        rig.CameraManager = manager;
        player.cameraController = manager;

        var crossGo = new GameObject("Crosshair");
        var crosshair = crossGo.AddComponent<Crosshair>();
        crosshair._camera = cam;
        crosshair.maxdis = 3.5f;
        rig.Crosshair = crosshair;

        if (hud != null) Wire(rig, hud);
        return rig;
    }

    /// <summary>Connects the player to its on-screen controls.</summary>
    public static void Wire(Rig rig, PlayerHud hud)
    {
        var control = hud.InputControl;
        control.player = rig.Player;
        rig.Controller.inputControl = control;
        rig.Controller.joystick = hud.Joystick;
        rig.Player.inputControl = control;
        rig.CameraManager.m_cameraInputHandle = hud.Look;
        rig.Crosshair.inputControl = control;
        hud.Flashlight.flashLightControl = rig.Flashlight;
        rig.Lamp.energy = hud.Flashlight;
        if (hud.PickUp.GetComponent<PickUp>() is { } pick) pick.crosshair = rig.Crosshair;
        if (hud.CrosshairDot.GetComponent<CrosshairMarker>() is { } marker) marker.crosshair = rig.Crosshair;
    }

    /// <summary>The player's view: the comfort setting once stored, else the game's own 65°.</summary>
    public static float ViewAngle() => Prefs.HasKey(ComfortSettings.FieldOfViewKey) ? ComfortSettings.FieldOfView : DefaultViewAngle;

    public const float DefaultViewAngle = 65f;

    /// <summary>The concentrated beam's reach (m) and its blinding cone's full angle (degrees).</summary>
    public const float BlindingRange = 28f, BlindingAngle = 30f;

    /// <summary>The ultraviolet beam's reach (m).</summary>
    public const float UltravioletRange = 12f;

    /// <summary>
    /// Idle and walk blended by "Forward": the hands sway slowly at rest and bob with the steps, whose events
    /// play the footsteps. <paramref name="bob"/> scales the walk's bob (0 with the head-bob setting off).
    /// </summary>
    internal static AnimatorController Controller(float bob)
    {
        var idle = new AnimationClip("Idle", 4f).Relative()
            .Bob("Hands", new Vector3(0.002f, 0.005f, 0), cycles: 1)
            .Swing("Hands", new Vector3(0.5f, 0.7f, 0.4f), 0.25f);
        var walk = new AnimationClip("Walk", 0.62f).Relative()
            .Bob("Hands", new Vector3(0.006f, 0.016f, 0) * bob, cycles: 2)
            .Swing("Hands", new Vector3(0.8f, 0, 1.2f) * bob)
            .AddEvent(0.25f, nameof(PlayerSfx.SfxFootStep)).AddEvent(0.75f, nameof(PlayerSfx.SfxFootStep));
        var c = new AnimatorController("Player")
            .AddFloat(Constant.Forward)
            .AddBool(Constant.OnGround, true)
            .AddBool(Constant.IsDie)
            .AddInt("DieType");
        var ground = c.BaseLayer.AddState(Constant.OnGround, new BlendTree(Constant.Forward).Add(idle, 0f).Add(walk, 1f));
        c.BaseLayer.DefaultState = ground;
        return c;
    }

    static AnimatorController Controller() => Controller(ComfortSettings.HeadBobScale);

    static void BuildHands(Rig rig, Transform camera, int layer, Material? revealMaterial)
    {
        var hands = new GameObject("Hands", camera) { Layer = layer };
        var items = hands.AddComponent<PlayerItem>();
        items.handTransforms = hands;
        rig.Hands = items;
        var skin = FirstPersonRig.Skin;
        var sleeve = FirstPersonRig.Sleeve;

        // Right hand closed round the flashlight (hand item 0).
        var right = new GameObject("RightHand", hands.Transform) { Layer = layer };
        right.Transform.LocalPosition = new Vector3(0.18f, -0.18f, 0.42f);
        right.Transform.LocalEulerAngles = new Vector3(0, -4, 0);
        FirstPersonRig.Hand(right.Transform, 1f, skin, sleeve, layer);

        var model = FlashlightModel.Build(right.Transform, layer);
        var torch = model.Root;
        torch.Transform.LocalPosition = new Vector3(0, 0.01f, 0.04f);
        var flash = torch.AddComponent<FlashLightControl>();
        flash.turnOnStart = true;
        rig.Flashlight = flash;
        var lamp = torch.AddComponent<FlashlightLamp>();
        lamp.flashlight = flash;
        lamp.parts = model;
        rig.Lamp = lamp;
        items.items.Add(torch);

        // Beams start at the lens and follow the camera's aim. The ordinary beam's pool is wide and soft enough
        // that the floor a few steps ahead always reads in it.
        var baseBeam = Beam(torch.Transform, "BaseLight", ParkMaterials.BeamWarm, 7f, 24f, 62f, 0.55f, layer);
        // The sensing cones reach as far as their light and are a little wider than it looks, so what the
        // player sees lit is what the beam touches.
        var concentrated = Beam(torch.Transform, "ConcentratedLight", ParkMaterials.BeamCold, 9f, BlindingRange, 18f, 0.12f, layer, AimedBeamPitch);
        var sensor = concentrated.GameObject.AddComponent<LightSensor>();
        sensor.angle = BlindingAngle;
        sensor.rangeMultiplier = BlindingRange;
        var uv = Beam(torch.Transform, "UVLight", ParkMaterials.Ultraviolet, 5f, UltravioletRange, 28f, 0.3f, layer, AimedBeamPitch);
        var uvSensor = uv.GameObject.AddComponent<UVLightSensor>();
        uvSensor.angle = 40f;
        uvSensor.rangeMultiplier = UltravioletRange;
        var feed = uv.GameObject.AddComponent<UVFlashLight>();
        feed.m_light = uv;
        feed.revealMat = revealMaterial;
        flash.FlashLights.Add(baseBeam.GameObject);
        flash.FlashLights.Add(concentrated.GameObject);
        flash.FlashLights.Add(uv.GameObject);
        concentrated.GameObject.SetActive(false);
        uv.GameObject.SetActive(false);
        baseBeam.GameObject.SetActive(false);
        rig.Beams = [baseBeam, concentrated, uv];
        var clear = torch.AddComponent<BeamClearance>();
        (clear.eye, clear.beams) = (camera, rig.Beams);
        rig.BlindingCone = sensor;
        rig.UltravioletCone = uvSensor;
        rig.UltravioletFeed = feed;

        // Left hand: hand items 1 to 4 are props the chapters hand over (hidden until then).
        var left = new GameObject("LeftHand", hands.Transform) { Layer = layer };
        left.Transform.LocalPosition = new Vector3(-0.24f, -0.25f, 0.4f);
        left.Transform.LocalEulerAngles = new Vector3(8, 10, 0);
        for (int i = 1; i <= 4; i++)
        {
            var prop = new GameObject("Prop" + i, left.Transform) { Layer = layer };
            FirstPersonRig.Hand(prop.Transform, -1f, skin, sleeve, layer);
            prop.SetActive(false);
            items.items.Add(prop);
        }
        hands.AddComponent<HandBobSetting>();
    }

    static Light Beam(Transform torch, string name, Color color, float intensity, float range, float cone, float softness, int layer, float pitch = BeamPitch)
    {
        var l = SceneKit.SpotLight(name, new Vector3(0, 0, FlashlightModel.LensZ + 0.005f), new Vector3(pitch, 0, 0), color, intensity, range, cone, softness, torch);
        l.GameObject.Layer = layer;
        return l;
    }
}
