/*
 * Register passes SceneKit a callback that calls Build with the chosen view, and Build assembles
 * the scene from nothing in a fixed order: hall, managers and HUD, player, stations, then optional
 * audio. Each station method places its props by coordinates derived from the hall's size
 * constants, joins them by adding listeners to success events, and stores what others need in one
 * shared Parts object. Demonstrate reads that object later, from a coroutine, so the stations must
 * have filled it before then. The stations hold no update loop of their own; after Build returns,
 * the scene is driven by components and the listeners added here.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A workshop hall with every switch, lock and breakable prop, wired the way the chapters use them, and the
/// player to walk up to each one and use it with the crosshair and the pick-up key. The views start the
/// player in front of one station (some with the station already worked), for screenshots.
/// </summary>
public static class MechanismTestScene
{
    public const string Name = "MechanismTest";
    /// <summary>
    /// Each name has an arm in Pose; a name added here without one starts the player at the
    /// fallback spot near the centre. A view that should also work its station needs adding to the
    /// test at the end of Build and a case in Demonstrate.
    /// </summary>
    public static readonly string[] Views = { "Keypad", "Levers", "Locks", "Safe", "Breakables", "Broken", "Props", "Lamp" };


    public static void Register(SceneBuildContext context)
    {
        // The lambda always asks for the demonstration and captures the context, so the Audio
        // setting is looked up when a view is built rather than at registration.
        SceneKit.RegisterViews(Name, Views, (s, view) => Build(s, view, true, context), p => Prepare(context, p));
    }

    static Task Prepare(SceneBuildContext context, IProgress<float> progress) => SceneKit.PrepareAudio(context.Audio, progress);

    /// <summary>
    /// Handles to what was built, returned to the caller of Build. The null! initialisers only
    /// quiet the compiler: a field really is null until the method that builds its object assigns
    /// it, so code reading a field has to run after that method.
    /// </summary>
    public sealed class Parts
    {
        public PlayerPrefab.Rig Rig = null!;
        public PlayerHud Hud = null!;
        public ItemManager ItemManager = null!;
        public KeypadPrefab.Parts Keypad = null!;
        public RandomPassword Code = null!;
        public SingleDoor KeypadDoor = null!;
        public LeverSwitch Lever = null!;
        public LeverSwitchInOrderManager Combination = null!;
        public InstallLeverSwitch Socket = null!;
        public LeverSwitch InstalledLever = null!;
        public Switch Button = null!;
        public NumberRotateLock Wheels = null!;
        public CardLock Reader = null!;
        public StrongBoxPrefab.Parts Safe = null!;
        public ClickLock DroneLock = null!;
        public BrokenFence Fence = null!;
        public Glass Pane = null!;
        public BrokenShieldGenerator Generator = null!;
        public Trampolien Trampoline = null!;
        public PlatformRotation Platform = null!;
        public PropPrefabs.AimedLamp Searchlight = null!;
        public BlindTarget Target = null!;
        public LightChangeColor Signal = null!;
        public Dynamo Dynamo = null!;
    }

    /// <summary>Where the player starts and which way it looks (yaw, pitch) for each view.</summary>
    static (Vector3 At, float Yaw, float Pitch) Pose(string view) => view switch
    {
        "Keypad" => (new Vector3(-1.5f, 0, 6.7f), 0f, 22f),
        "Levers" => (new Vector3(-6.6f, 0, 0f), -90f, 12f),
        "Locks" => (new Vector3(3.6f, 0, 6.5f), 0f, 22f),
        "Safe" => (new Vector3(0.9f, 0, 5.9f), 0f, 44f),
        "Breakables" or "Broken" => (new Vector3(2.5f, 0, -0.5f), 90f, 12f),
        "Props" => (new Vector3(0f, 0, -1.5f), 180f, 25f),
        "Lamp" => (new Vector3(-0.5f, 0, 1.4f), -90f, 4f),
        _ => (new Vector3(0, 0, -1f), 0f, 0f),
    };

    /// <summary>Builds the hall with the player posed for <paramref name="view"/>; <paramref name="demonstrate"/> works that station a little once it runs.</summary>
    public static Parts Build(Scene scene, string view, bool demonstrate = true, SceneBuildContext? context = null)
    {
        // A missing context falls back to the default one; here it decides nothing but whether the
        // audio rig is added.
        bool audio = (context ?? SceneBuildContext.Default).Audio;
        // Comes before the fog setting, so that whatever this resets cannot undo the hall's own
        // visibility distance.
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(18f);
        var parts = new Parts();
        var layers = PlayerPrefab.Layers();
        int ground = LayerMask.NameToLayer("Ground");

        // The walls, floor and sign share this root so they can be combined in one call. The call
        // must follow Hall, which fills the root, and the stations are built later outside it
        // because their doors, levers and platform have to keep moving separately.
        var statics = new GameObject("Static");
        Hall(statics.Transform, ground);
        StaticBatching.Combine(statics);

        // Made before the player and the stations, because the player takes the HUD and some
        // stations take its item bar or joystick.
        var managers = StationPlayer.Managers(layers);
        var (gm, hud, ui) = (managers.Game, managers.Hud, managers.Ui);
        parts.ItemManager = managers.Items;
        parts.Hud = hud;

        var (at, yaw, pitch) = Pose(view);
        var rig = PlayerPrefab.Build(at, yaw, hud);
        // Pitch down: the camera's tilt is the accumulated vertical look times its sensitivity.
        rig.Camera._mouseVerticalValue = -pitch / rig.Camera.sensitivity;
        // Applies the tilt directly as well, so the camera is posed at once and agrees with the
        // accumulated value set above. For the Keypad view, pitch 22 stores -22 / sensitivity,
        // which multiplied by the sensitivity gives -22, the same downward tilt with the sign
        // turned.
        rig.Camera.Transform.LocalRotation = Rotation.Euler(pitch, 0, 0);
        parts.Rig = rig;
        gm.cameraController = rig.CameraManager;

        KeypadStation(parts);
        LeverStation(parts, hud);
        LockStation(parts, hud);
        BreakableStation(parts);
        PropStation(parts, hud);
        Lamps();

        // An instance that already exists is kept, so building the scene again does not add a
        // second one while the first is alive.
        if (ManagerAds.ins == null) new GameObject("ManagerAds").AddComponent<ManagerAds>();
        if (audio) AudioRig.ForHud(ui);
        // The "or" joins patterns, not conditions, so demonstrate governs all six names.
        // "Breakables" and "Lamp" are left out and show their stations untouched. Calling
        // Demonstrate here only creates the iterator; its body first runs when Demonstration
        // starts it as a coroutine, which is why run is assigned straight after the component is
        // added.
        if (demonstrate && view is "Broken" or "Keypad" or "Levers" or "Locks" or "Props" or "Safe")
            new GameObject("Demonstration").AddComponent<Demonstration>().run = Demonstrate(parts, view);
        return parts;
    }

    /// <summary>Works a station a little so a screenshot shows it in use.</summary>
    static System.Collections.IEnumerator Demonstrate(Parts parts, string view)
    {
        // Lets the components' start-up code run first, in particular the drawing of the random
        // keypad code that the Keypad case reads.
        yield return new WaitForSeconds(0.3f);
        switch (view)
        {
            case "Broken":
                // The fence takes two blows 0.6 s apart, so the second lands as a separate step
                // instead of in the same frame; the pane and the generator are then struck once
                // each.
                parts.Fence.Broken();
                yield return new WaitForSeconds(0.6f);
                parts.Fence.Broken();
                parts.Pane.BreakIt();
                parts.Generator.Broken();
                break;
            case "Keypad":
                // Enters just the first two digits, leaving the keypad partly filled. Subtracting
                // '0' turns a character into its number, so '4' becomes 4. The slice throws if the
                // code has fewer than two characters, so the code must have been drawn by now.
                foreach (char c in parts.Keypad.Lock.password[..2]) parts.Keypad.Lock.EnterPassword(c - '0');
                break;
            case "Levers":
                parts.Lever.Select();
                parts.Combination.leverSwitchInOrders[0].Select();
                break;
            case "Locks":
                // Turns one wheel by a single step. The other two stay at 0 while the code wants 1
                // and 4, so the lock remains shut.
                parts.Wheels.numberRotates[0].RotateNumber(true);
                break;
            case "Safe":
                // 3 and 7 are the first half of the safe's code 3719, so the display shows an
                // entry in progress and the safe does not open.
                parts.Safe.Lock.EnterPassword(3);
                yield return new WaitForSeconds(0.25f);
                parts.Safe.Lock.EnterPassword(7);
                break;
            case "Props":
                parts.Platform.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Inner width along x, depth along z and height, centred on the origin with the floor's top at
    /// y = 0. The inner wall faces are therefore at x = ±10 and z = ±8, and the stations subtract
    /// small amounts from W / 2 and D / 2 to sit just inside them.
    /// </summary>
    const float W = 20f, D = 16f, H = 5f;

    static void Hall(Transform parent, int ground)
    {
        // Centred 0.1 below zero because the slab is 0.2 thick, which puts its walking surface
        // exactly at y = 0. The box collider is added by hand with the same size and must change
        // with it.
        var floor = SceneKit.Box("Floor", new Vector3(W, 0.2f, D), ParkMaterials.CrackedTiles, new Vector3(0, -0.1f, 0), parent);
        floor.AddComponent<BoxCollider>().Size = new Vector3(W, 0.2f, D);
        floor.Layer = ground;
        Wall("Ceiling", new Vector3(W, 0.2f, D), ParkMaterials.Concrete, new Vector3(0, H + 0.1f, 0), parent);
        // Walls are shifted outwards by half their 0.3 thickness, so the centre at z = 8.15 gives
        // an inner face at exactly z = 8 and the full depth stays free.
        Wall("North wall", new Vector3(W, H, 0.3f), ParkMaterials.Brick, new Vector3(0, H / 2, D / 2 + 0.15f), parent);
        Wall("South wall", new Vector3(W, H, 0.3f), ParkMaterials.Brick, new Vector3(0, H / 2, -D / 2 - 0.15f), parent);
        var planks = ParkMaterials.Planks("Wall planks", Color.Hex("#5b6e6a"));
        Wall("West wall", new Vector3(0.3f, H, D), planks, new Vector3(-W / 2 - 0.15f, H / 2, 0), parent);
        Wall("East wall", new Vector3(0.3f, H, D), planks, new Vector3(W / 2 + 0.15f, H / 2, 0), parent);
        var sign = ParkMaterials.Sign("WORKSHOP\nOF WONDERS", Color.Hex("#c9b27c"), Color.Hex("#6b1f2a"), Color.Hex("#2c4a3a"));
        // Held 0.01 off the brick so that the two surfaces do not coincide and flicker.
        SceneKit.Prop("Sign", Mesh.Quad(3f, 1f), sign, new Vector3(0, 3.6f, D / 2 - 0.01f), parent);
    }

    static void Wall(string name, Vector3 size, Material m, Vector3 at, Transform parent) =>
        MechanismKit.Solid(name, size, m, at, parent);

    /// <summary>
    /// Takes the point on the floor under the crate, not its centre, and lifts the box by half its
    /// size. The default 0.8 crate is centred at y = 0.4 with its top at 0.8, which is why the
    /// items laid on crates are placed at about 0.85.
    /// </summary>
    static GameObject Crate(Vector3 at, float size = 0.8f) =>
        MechanismKit.Solid("Crate", new Vector3(size, size, size), ParkMaterials.Planks("Crate", Color.Hex("#8a6a42")), at + new Vector3(0, size / 2, 0));

    /// <summary>North wall, left: a keypad whose code is drawn at start and scrawled on the walls; it opens a cupboard.</summary>
    static void KeypadStation(Parts parts)
    {
        var pad = KeypadPrefab.Keypad("Keypad", new Vector3(-1.5f, 1.45f, D / 2 - 0.06f), 0f, "");
        parts.Keypad = pad;
        // One spot on each wall, 0.02 inside its face. The yaw is the direction a viewer looks to
        // read it: 0 for north, 90 for east, 180 for south and -90 for west.
        parts.Code = KeypadPrefab.Random(pad.Lock, new (Vector3, float)[]
        {
            (new Vector3(-7.5f, 2.6f, D / 2 - 0.02f), 0f),
            (new Vector3(W / 2 - 0.02f, 2.4f, -6f), 90f),
            (new Vector3(2f, 2.8f, -D / 2 + 0.02f), 180f),
            (new Vector3(-W / 2 + 0.02f, 2.7f, -6.5f), -90f),
        });
        // Tags the spots A to D in array order, since digits scattered over four walls do not show
        // their sequence; the card by the keypad gives the reading order. The tags are children of
        // the hints, so they follow them, and the loop needs at least four entries in hintTrans.
        for (int i = 0; i < 4; i++)
            SceneKit.Prop("Order tag", Mesh.Quad(0.3f, 0.3f), MechanismKit.PaintedGlyph(((char)('A' + i)).ToString(), ParkMaterials.FluorescentPink, 64), new Vector3(0.45f, -0.4f, -0.01f), parts.Code.hintTrans[i]);
        SceneKit.Prop("Order card", Mesh.Quad(0.3f, 0.14f), ParkMaterials.Sign("A B C D", Color.Hex("#d8c9a8"), Color.Hex("#2a2420"), null, 128, 60), new Vector3(-1.5f, 1.92f, D / 2 - 0.04f));
        // The cupboard it opens.
        var cupboard = new GameObject("Cupboard");
        cupboard.Transform.Position = new Vector3(-3.2f, 0, D / 2 - 0.4f);
        MechanismKit.Solid("Cupboard body", new Vector3(1.2f, 2f, 0.6f), ParkMaterials.RustedIron, new Vector3(0, 1f, 0.1f), cupboard.Transform);
        // The hinge is an empty pivot at the door's left edge. The leaf is 1.2 wide and offset by
        // 0.6, so it spans the front from -0.6 to 0.6 and swings about that edge instead of its
        // middle. The z of -0.22 places the 0.04 thick leaf flush against the body's front face at
        // -0.2.
        var hinge = new GameObject("Cupboard door", cupboard.Transform);
        hinge.Transform.LocalPosition = new Vector3(-0.6f, 1f, -0.22f);
        SceneKit.Box("Leaf", new Vector3(1.2f, 1.96f, 0.04f), ParkMaterials.Paint(Color.Hex("#6b1f2a"), "Cupboard"), new Vector3(0.6f, 0, 0), hinge.Transform);
        var door = cupboard.AddComponent<SingleDoor>();
        door.doors.Add(hinge.Transform);
        (door.doorType, door.direction, door.range, door.duration) = (DoorType.Rotate, Direction.Y, -100f, 1.2f);
        parts.KeypadDoor = door;
        // This listener is the sole link between keypad and cupboard; the lock itself knows
        // nothing of the door.
        pad.Lock.success.AddListener(door.OpenDoor);
        SceneKit.PointLight("Keypad lamp", new Vector3(-1.5f, 3.2f, D / 2 - 1.2f), ParkMaterials.Sodium, 0.9f, 5f);
    }

    /// <summary>West wall: a one-way lever, the three-lever combination with its signal lamp, a push button, a lever socket.</summary>
    static void LeverStation(Parts parts, PlayerHud hud)
    {
        // 0.05 inside the west wall's face, shared by the whole row so the parts line up.
        float x = -W / 2 + 0.05f;
        parts.Lever = LeverPrefab.Lever("Gate lever", new Vector3(x, 1.3f, 3.2f), -90f, canTurnBack: false);
        var gateLamp = PropPrefabs.ColourLamp("Gate lamp", new Vector3(x + 0.1f, 2.2f, 3.2f), null, ParkMaterials.Danger, ParkMaterials.NeonGreen);
        gateLamp.Transform.LocalRotation = Rotation.Euler(0, -90f, 0);
        parts.Lever.success.AddListener(() => gateLamp.ChangeColor(1));

        // Must agree with the "D  U  D" card below. Lever 0 stands at z = -0.8, the left end for a
        // player facing the wall, so the card reads left to right in the same order as this array.
        var order = new[] { LeverSwitchState.down, LeverSwitchState.up, LeverSwitchState.down };
        var levers = new List<LeverSwitchInOrder>();
        for (int i = 0; i < 3; i++)
            levers.Add(LeverPrefab.OrderLever("Order lever " + i, new Vector3(x, 1.3f, -0.8f + i * 0.8f), -90f, order[i]));
        parts.Combination = LeverPrefab.Combination("Lever combination", levers);
        var signal = PropPrefabs.ColourLamp("Combination lamp", new Vector3(x + 0.1f, 2.3f, 0f), null, ParkMaterials.Danger, ParkMaterials.NeonGreen);
        signal.Transform.LocalRotation = Rotation.Euler(0, -90f, 0);
        parts.Signal = signal;
        parts.Combination.success.AddListener(() => signal.ChangeColor(1));
        SceneKit.Prop("Combination card", Mesh.Quad(0.6f, 0.22f), ParkMaterials.Sign("D  U  D", Color.Hex("#d8c9a8"), Color.Hex("#2a2420"), null, 160, 60), new Vector3(x + 0.01f, 2.0f, 0f), null, new Vector3(0, -90f, 0));

        parts.Button = ButtonPrefab.Button("Bell button", new Vector3(x, 1.3f, 5f), -90f, ParkMaterials.Danger);
        // With looping and play on awake turned off, the lamp waits for the button's success event
        // to set it going.
        var bell = PropPrefabs.FlickerLamp("Bell lamp", new Vector3(-8.5f, 3.2f, 5f), 0.2f, 0.4f);
        bell.isLoop = false;
        bell.playOnAwake = false;
        parts.Button.success.AddListener(bell.OnOff);

        parts.Socket = LeverPrefab.Socket("Lever socket", new Vector3(x, 1.3f, -3.6f), -90f, 0);
        // A complete lever stands hidden in the same place as the socket, and filling the socket
        // reveals it. Socket and lever must therefore keep the same position and yaw.
        var installed = LeverPrefab.Lever("Installed lever", new Vector3(x, 1.3f, -3.6f), -90f, isSuccess: false);
        installed.GameObject.SetActive(false);
        parts.InstalledLever = installed;
        parts.Socket.success.AddListener(() => installed.GameObject.SetActive(true));
        Crate(new Vector3(-7.6f, 0, -4.8f));
        // Item id 0 ties this handle to the socket and to the counter below; all three have to
        // match. The key card, its reader and its counter use id 1 in the same way.
        LeverPrefab.LooseHandle("Lever handle", new Vector3(-7.6f, 0.86f, -4.8f), 0);
        var counter = new GameObject("Handle counter").AddComponent<ItemUI>();
        (counter.itemUiManager, counter.id, counter.total) = (hud.ItemBar, 0, 1);
        SceneKit.PointLight("Lever lamp", new Vector3(-8f, 3.4f, 0f), ParkMaterials.Sodium, 1.0f, 7f);
    }

    /// <summary>North wall, right: the number wheels and the card reader, with the card on a crate.</summary>
    static void LockStation(Parts parts, PlayerHud hud)
    {
        // The first array is the code and the second the starting digits. The hint sign beside the
        // lock spells the code out separately, so both need changing together.
        parts.Wheels = NumberWheelPrefab.Lock("Number wheels", new Vector3(3.4f, 1.45f, D / 2 - 0.25f), 0f, new[] { 3, 1, 4 }, new[] { 0, 0, 0 });
        SceneKit.Prop("Wheel hint", Mesh.Quad(0.5f, 0.2f), ParkMaterials.Sign("3 1 4", Color.Hex("#d8c9a8"), Color.Hex("#2a2420"), null, 128, 50), new Vector3(3.4f, 2.0f, D / 2 - 0.02f));
        var shutter = new GameObject("Wheel shutter");
        shutter.Transform.Position = new Vector3(3.4f, 0.55f, D / 2 - 0.1f);
        // The door moves the transforms in its list, so the leaf is a child that slides while the
        // shutter object stays put. It moves by -0.72 in y, slightly more than its 0.7 height: it
        // covers 0.2 to 0.9 when shut and has its top at 0.18 when open.
        var leaf = new GameObject("Shutter leaf", shutter.Transform);
        SceneKit.Box("Shutter", new Vector3(1.2f, 0.7f, 0.05f), ParkMaterials.Paint(Color.Hex("#2f5d4a"), "Shutter"), Vector3.Zero, leaf.Transform);
        var door = shutter.AddComponent<SingleDoor>();
        door.doors.Add(leaf.Transform);
        (door.doorType, door.direction, door.range, door.duration) = (DoorType.Move, Direction.Y, -0.72f, 1f);
        parts.Wheels.success.AddListener(door.OpenDoor);

        parts.Reader = CardReaderPrefab.Reader("Card reader", new Vector3(5.6f, 1.4f, D / 2 - 0.06f), 0f, 1);
        var cardLamp = PropPrefabs.ColourLamp("Reader lamp", new Vector3(5.6f, 2.1f, D / 2 - 0.12f), null, ParkMaterials.Danger, ParkMaterials.NeonGreen);
        parts.Reader.success.AddListener(() => cardLamp.ChangeColor(1));
        Crate(new Vector3(7.2f, 0, 6.6f));
        CardReaderPrefab.Card("Key card", new Vector3(7.2f, 0.84f, 6.6f), 1);
        var counter = new GameObject("Card counter").AddComponent<ItemUI>();
        (counter.itemUiManager, counter.id, counter.total) = (hud.ItemBar, 1, 1);
        // A floor safe whose code is painted on a poster over it, and a drone lock high on the wall.
        parts.Safe = StrongBoxPrefab.StrongBox("Floor safe", new Vector3(0.9f, 0, D / 2 - 0.5f), 0f, "3719");
        // The poster is plain text and does not read the safe's code, so it must be edited along
        // with the "3719" above and the digits pressed in Demonstrate.
        SceneKit.Prop("Safe poster", Mesh.Quad(0.7f, 0.4f), ParkMaterials.Sign("SAFE\n3 7 1 9", Color.Hex("#d8c9a8"), Color.Hex("#6b1f2a"), null, 128, 80), new Vector3(0.9f, 1.5f, D / 2 - 0.02f));
        parts.DroneLock = CardReaderPrefab.DroneLock("Drone lock", new Vector3(8.6f, 3.6f, D / 2 - 0.06f), 0f);
        SceneKit.PointLight("Lock lamp", new Vector3(4.5f, 3.2f, D / 2 - 1.5f), ParkMaterials.Sodium, 0.9f, 6f);
    }

    /// <summary>East side: the fence, the glass pane and the shield generator, each with a button or its own volume.</summary>
    static void BreakableStation(Parts parts)
    {
        float x = W / 2 - 0.05f;
        parts.Fence = BreakablePrefabs.Fence("Plank fence", new Vector3(7.2f, 0, -2.2f), 90f);
        var fenceButton = ButtonPrefab.Button("Hammer button", new Vector3(x, 1.3f, -4.2f), 90f, ParkMaterials.Sodium);
        // Captured by the listener, so it lasts as long as the button does and each build of the
        // scene has its own. Once the count equals the number of entries in brokens, further
        // presses return without striking; with two entries the third press does nothing.
        int blows = 0;
        fenceButton.success.AddListener(() =>
        {
            if (blows >= parts.Fence.brokens.Count) return;
            blows++;
            parts.Fence.Broken();
        });

        parts.Pane = BreakablePrefabs.Pane("Glass pane", new Vector3(6.6f, 1.4f, 1.2f), 90f, new Vector2(1.4f, 1.2f));
        var glassButton = ButtonPrefab.Button("Glass button", new Vector3(x, 1.3f, 2.6f), 90f, ParkMaterials.NeonTeal);
        // The test makes a press do nothing once the pane's object has been switched off, so the
        // break is not started again on it.
        glassButton.success.AddListener(() => { if (parts.Pane.GameObject.ActiveSelf) parts.Pane.BreakIt(); });

        parts.Generator = BreakablePrefabs.ShieldGenerator("Shield generator", new Vector3(8.6f, 0, 4.6f), 90f);
        // Makes the generator itself something the player can select, so it needs no button; each
        // accepted selection is one swing.
        var hit = parts.Generator.GameObject.AddComponent<Item>();
        hit.soundSuccess = "";
        // Blows land 0.5 s after the swing: count the swings, so quick selections cannot overshoot.
        int swings = 0;
        hit.success.AddListener(() =>
        {
            if (swings >= parts.Generator.totalTurn) return;
            swings++;
            parts.Generator.Broken();
        });
        // Turning the collider off stops the finished generator from blocking the way. The glow is
        // looked up by child name, so renaming "Core glow" in the prefab would silently leave it
        // lit, as a missing child is just skipped.
        parts.Generator.success.AddListener(() =>
        {
            if (parts.Generator.m_collider != null) parts.Generator.m_collider.Enabled = false;
            var core = parts.Generator.Transform.Find("Core glow");
            if (core != null) core.GameObject.SetActive(false);
        });
        SceneKit.PointLight("Breakables lamp", new Vector3(7f, 3.4f, 0f), ParkMaterials.Sodium, 1.0f, 8f);
    }

    /// <summary>South side: the trampoline onto a ledge, the turning platform started by the dynamo, the searchlight.</summary>
    static void PropStation(Parts parts, PlayerHud hud)
    {
        // 1.6 high and centred at 0.8, so its top is at y = 1.6. That is the height of the landing
        // point given to the trampoline below, and the x and z match too; move one and the other
        // must follow.
        var ledge = MechanismKit.Solid("Ledge", new Vector3(3f, 1.6f, 2f), ParkMaterials.Concrete, new Vector3(-6.5f, 0.8f, -D / 2 + 1f));
        // Uses the floor's layer so that the ledge counts as ground too. A negative lookup result
        // becomes layer 0, because a negative number is not a valid layer.
        ledge.Layer = Math.Max(0, LayerMask.NameToLayer("Ground"));
        parts.Trampoline = PropPrefabs.Trampoline("Trampoline", new Vector3(-2.2f, 0, -5.6f), new Vector3(-6.5f, 1.6f, -D / 2 + 1f));

        parts.Platform = PropPrefabs.TurningPlatform("Turning platform", new Vector3(3.2f, 0, -5f), 1.6f);
        parts.Dynamo = PropPrefabs.Dynamo("Dynamo", new Vector3(0.6f, 0, -6.8f), 0f);
        // Each success flips the platform's current state, so working the dynamo a second time
        // stops it. Reading isActive at that moment keeps this right even when Demonstrate has
        // already started the platform.
        parts.Dynamo.success.AddListener(() => parts.Platform.SetActive(!parts.Platform.isActive));

        // Yaw 180 points it towards negative z, straight at the cut-out, which has the same x and
        // stands 6.1 away.
        parts.Searchlight = PropPrefabs.Searchlight("Searchlight", new Vector3(-6f, 0, 4.5f), 180f, hud.Joystick);
        var target = new GameObject("Mascot cut-out");
        target.Transform.Position = new Vector3(-6f, 0, -1.6f);
        // The visible parts hang on this child while the collider and the BlindTarget sit on the
        // root, so the face can be moved without shifting the collider.
        var face = new GameObject("Face", target.Transform);
        SceneKit.Box("Board", new Vector3(0.9f, 1.5f, 0.05f), ParkMaterials.Paint(Color.Hex("#c98a3a"), "Cut-out"), new Vector3(0, 0.95f, 0), face.Transform);
        // Set 0.03 forward, just clear of the board's surface at 0.025, and turned by 180 degrees
        // so the picture faces the searchlight.
        SceneKit.Prop("Eyes", Mesh.Quad(0.5f, 0.2f), ParkMaterials.Sign("O O", Color.Hex("#c98a3a"), Color.Hex("#1a1410"), null, 128, 50), new Vector3(0, 1.35f, 0.03f), face.Transform, new Vector3(0, 180, 0));
        var box = target.AddComponent<BoxCollider>();
        (box.Size, box.Center) = (new Vector3(0.9f, 1.6f, 0.3f), new Vector3(0, 0.9f, 0));
        var blind = target.AddComponent<BlindTarget>();
        blind.face = face.Transform;
        blind.glow = SceneKit.PointLight("Blind glow", new Vector3(0, 1.4f, 0.5f), ParkMaterials.Danger, 0.8f, 2.5f, target.Transform);
        // Starts dark; BlindTarget holds the reference through which it can be lit.
        blind.glow.Enabled = false;
        parts.Target = blind;
        SceneKit.PointLight("Props lamp", new Vector3(0f, 3.6f, -5f), ParkMaterials.Sodium, 1.0f, 9f);
    }

    /// <summary>Flickering bulbs over the hall.</summary>
    static void Lamps()
    {
        // These three bulbs are not kept in Parts because no station or demonstration step drives
        // them. They hang at 4.2, which leaves 0.8 to the ceiling.
        PropPrefabs.FlickerLamp("Flicker lamp", new Vector3(0f, 4.2f, 2f), 0.35f, 1.6f);
        PropPrefabs.FlickerLamp("Flicker lamp", new Vector3(-4f, 4.2f, -2f), 0.3f, 1.2f);
        PropPrefabs.FlickerLamp("Flicker lamp", new Vector3(5f, 4.2f, 2.5f), 0.4f, 2f);
    }
}
