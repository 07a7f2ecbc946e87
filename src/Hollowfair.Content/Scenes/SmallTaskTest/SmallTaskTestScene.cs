/*
 * Assembles one hall in which each small task can be tried on its own. Register ties the list of
 * view names to Build, which lays out every station the same way for each view; the name decides
 * only where the player stands and whether a demonstration runs. Build creates the player first,
 * because the hand props and the bakery's listeners need its rig, then adds the hall and the
 * stations and collects their handles in one Parts object. Demonstrate works from those handles
 * later, as a coroutine, once everything exists.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A dark hall of the midway's small tasks with the real player: the déjà-vu room (west), the bakery with the
/// flour bag, microwave, whisk, cake station and offering altar (north-east), the séance candles (centre), the
/// photo booth (south-east) and the powerworks' screwed panel, gear shaft and valve (south wall). The views start
/// the player at one station; the "Worked" views (and "DejavuGuide") also work it a little, for screenshots.
/// G shows the déjà-vu room's guide.
/// </summary>
public static class SmallTaskTestScene
{
    public const string Name = "SmallTaskTest";
    /// <summary>
    /// A name added here also needs an arm in Pose, or the player starts at the fallback spot. The
    /// "Worked" ending is tested in Build and starts the demonstration, which then needs a matching
    /// case in Demonstrate to do anything.
    /// </summary>
    public static readonly string[] Views =
    {
        "Dejavu", "DejavuGuide", "Bakery", "BakeryWorked", "Candles", "CandlesWorked", "Photo", "PhotoWorked", "Powerworks", "PowerworksWorked",
    };
    /// <summary>The déjà-vu room's door order (doors 1 west, 2 north, 3 east).</summary>
    public static readonly int[] DoorOrder = { 2, 1, 3 };
    /// <summary>
    /// Floor points that each station's parts are offset from, so moving one shifts its props,
    /// lamps and start pose together. The powerworks has no such point: its places are written out
    /// in Build and Pose.
    /// </summary>
    public static readonly Vector3 RoomAt = new(-8f, 0, 5f), BakeryAt = new(6f, 0, 9f), CandlesAt = new(0f, 0, -3f), BoothAt = new(10f, 0, -7f);
    /// <summary>
    /// The hall is centred on the origin, so its inside runs from -15 to 15 in x, -13 to 13 in z
    /// and 0 to 5 in y. The station points above do not follow a change of size.
    /// </summary>
    public const float HallWidth = 30f, HallDepth = 26f, HallHeight = 5f;


    /// <summary>
    /// Handles to the working parts of the hall. The fields start out null and are filled step by
    /// step during Build; all of them are set by the time it returns.
    /// </summary>
    public sealed class Parts
    {
        public StationPlayer.Parts Player = null!;
        public DejavuRoomPrefab.Parts Room = null!;
        public FlourBag FlourBag = null!;
        public Microwave Microwave = null!;
        public Hollowfair.Game.Key Jug = null!;
        public Hollowfair.Game.Key Whisk = null!;
        public BakeryPrefabs.Station Cake = null!;
        public ElementalMonument Altar = null!;
        public CandleRingPrefab.Parts Candles = null!;
        public PhotoBoothPrefab.Parts Booth = null!;
        public Hollowfair.Game.Key Token = null!;
        public PowerworksPrefabs.Cover Panel = null!;
        public GearShaft Shaft = null!;
        public SingleDoor Hatch = null!;
        public ValveRotate Valve = null!;
    }

    public static void Register(SceneBuildContext context)
    {
        // Passes true for demonstrate, so the registered "Worked" views play their steps. A caller
        // of Build can pass false to get the same layout and pose with nothing operated.
        SceneKit.RegisterViews(Name, Views, (s, view) => Build(s, view, true, context), p => Prepare(context, p));
    }

    static Task Prepare(SceneBuildContext context, IProgress<float> progress) => SceneKit.PrepareAudio(context.Audio, progress);

    /// <summary>Where the player starts and which way it looks (yaw, pitch) for each view.</summary>
    static (Vector3 At, float Yaw, float Pitch) Pose(string view) => view switch
    {
        "Dejavu" or "DejavuGuide" => (RoomAt + new Vector3(0.5f, 0.05f, -1.8f), -15f, 8f),
        "Bakery" or "BakeryWorked" => (BakeryAt + new Vector3(0, 0.05f, -1.6f), 0f, 42f),
        "Candles" or "CandlesWorked" => (CandlesAt + new Vector3(0, 0.05f, -3.2f), 0f, 35f),
        "Photo" or "PhotoWorked" => (BoothAt + new Vector3(0.4f, 0.05f, -3.6f), 10f, 16f),
        "Powerworks" or "PowerworksWorked" => (new Vector3(-1.3f, 0.05f, -10.9f), 180f, 24f),
        _ => (new Vector3(1.5f, 0.05f, 2.5f), 165f, 18f),
    };

    public static Parts Build(Scene scene, string view, bool demonstrate = true, SceneBuildContext? context = null)
    {
        bool audio = (context ?? SceneBuildContext.Default).Audio;
        var parts = new Parts();
        SceneKit.ResetLook();
        // Multiplies the current ambient value instead of setting it, so this has to come after
        // ResetLook; run twice without a reset, it would brighten by 2.25.
        RenderSettings.AmbientIntensity *= 1.5f;
        RenderSettings.SetFogVisibility(18f);
        // An unknown view name is not an error: it gets the fallback pose and the full hall.
        // "Bakery", for example, gives (6, 0.05, 7.4) with yaw 0 and pitch 42, looking down at the
        // counter from 1.6 in front of its centre.
        var (at, yaw, pitch) = Pose(view);
        var player = StationPlayer.Build(at, yaw, pitch, audio);
        parts.Player = player;
        HandProps(player.Rig);

        var statics = new GameObject("Static");
        Hall(statics.Transform);
        // Runs once Hall has filled the root and before any station exists, so only the hall's
        // fixed shell is combined. Keep anything that has to move out of this root.
        StaticBatching.Combine(statics);

        parts.Room = DejavuRoomPrefab.Build("Deja-vu room", RoomAt, DoorOrder);
        Bakery(parts);
        parts.Candles = CandleRingPrefab.Build("Seance candles", CandlesAt);
        var done = SceneKit.Prop("Candles done", PropMeshes.Quad(2f, 0.5f), ParkMaterials.NeonSign("THE SPIRITS LISTEN", ParkMaterials.NeonMagenta, 384, 96), CandlesAt + new Vector3(0, 3.2f, 2.6f));
        // Hidden until the candle ring raises success; the listener below is what shows it, and
        // nothing here hides it again.
        done.SetActive(false);
        parts.Candles.Ring.success.AddListener(() => done.SetActive(true));
        SceneKit.PointLight("Seance lamp", CandlesAt + new Vector3(0, 3.5f, -1f), Color.Hex("#b07ad8"), 0.9f, 7f);

        parts.Booth = PhotoBoothPrefab.Build("Photo booth", BoothAt, 0f);
        // The crate is 0.8 high and centred at 0.4, so its top lies at 0.8, the height the token
        // is placed at. Change both together.
        MechanismKit.Solid("Token crate", new Vector3(0.6f, 0.8f, 0.6f), ParkMaterials.Planks("Crate", Color.Hex("#8a6a42")), BoothAt + new Vector3(-2.4f, 0.4f, -1.2f));
        parts.Token = PhotoBoothPrefab.Token("Token", BoothAt + new Vector3(-2.4f, 0.8f, -1.2f));
        SceneKit.PointLight("Booth lamp", BoothAt + new Vector3(0, 3.6f, -2.2f), ParkMaterials.Sodium, 1.3f, 8f);

        // The south wall's inner face is at z = -13, so this gives -12.8, which is 0.2 into the
        // hall. The panel, shaft and valve share it and are turned 180 degrees.
        float south = -HallDepth / 2 + 0.2f;
        parts.Panel = PowerworksPrefabs.ScrewedPanel("Panel B", new Vector3(-2.5f, 1.5f, south), 180f, new Vector3(-4.6f, 0, -10.2f));
        parts.Shaft = PowerworksPrefabs.Shaft("Panel C", new Vector3(0.3f, 1.5f, south), 180f, out parts.Hatch);
        parts.Valve = PowerworksPrefabs.Valve("Steam valve", new Vector3(-6.2f, 1.6f, south), 180f);
        var screwCounter = StationPlayer.Counter(player, 0, 4);
        // Every screw reports to the same counter, so the order in which they are undone makes no
        // difference to it.
        foreach (var s in parts.Panel.ScrewKeys) s.success.AddListener(screwCounter.AddItem);
        SceneKit.PointLight("Powerworks lamp", new Vector3(-2f, 3.6f, -9.5f), ParkMaterials.Sodium, 1.4f, 8f);

        var keys = new GameObject("Keys").AddComponent<SmallTaskKeys>();
        // The key handler skips a null room silently, so without this assignment G would do
        // nothing.
        keys.dejavu = parts.Room.Dejavu;
        var help = UiFactory.Text(player.Canvas.Transform, "Help", "G: show the right door", 26, new Color(1, 1, 1, 0.7f), TextAlign.UpperLeft);
        help.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30, -24), new Vector2(700, 40));

        // "DejavuGuide" lacks the "Worked" ending and is therefore named separately. Calling
        // Demonstrate here runs none of its body yet; it only creates the iterator that the
        // component is given.
        if (demonstrate && (view.EndsWith("Worked", StringComparison.Ordinal) || view == "DejavuGuide"))
            new GameObject("Demonstration").AddComponent<Demonstration>().run = Demonstrate(parts, view);
        return parts;
    }

    /// <summary>Works a station a little so a screenshot shows it in use.</summary>
    static System.Collections.IEnumerator Demonstrate(Parts parts, string view)
    {
        yield return new WaitForSeconds(0.3f);
        var items = parts.Player.Items;
        switch (view)
        {
            case "DejavuGuide":
                parts.Room.Dejavu.ShowGuide();
                break;
            case "BakeryWorked":
                // Times run from the first wait: flour at 0.3 s, microwave at 1.7 s, jug and whisk
                // at 4.9 s. The jug is the one handed out by the microwave's builder, so it is
                // taken only after the long wait.
                parts.FlourBag.Select();
                yield return new WaitForSeconds(1.4f);
                parts.Microwave.Select();
                yield return new WaitForSeconds(3.2f);
                parts.Jug.Select();
                parts.Whisk.Select();
                foreach (var prompt in parts.Cake.Prompts)
                {
                    prompt.Select();
                    // The last prompt gets 2.6 s and the earlier ones 1.8 s, so three prompts
                    // would take 6.2 s. With no prompts the loop body never runs and the [^1]
                    // index is not reached.
                    yield return new WaitForSeconds(prompt == parts.Cake.Prompts[^1] ? 2.6f : 1.8f);
                }
                break;
            case "CandlesWorked":
                for (int i = 0; i < 3; i++)
                {
                    parts.Candles.Candles[i].Select();
                    yield return new WaitForSeconds(1.1f);
                }
                break;
            case "PhotoWorked":
                parts.Token.Select();
                parts.Booth.Photo.Select();
                break;
            case "PowerworksWorked":
                // The wrench is picked up first and given 0.2 s before the screws are tried. Only
                // the first two are selected, which leaves the panel partly worked.
                parts.Panel.Wrench.Select();
                yield return new WaitForSeconds(0.2f);
                parts.Panel.ScrewKeys[0].Select();
                parts.Panel.ScrewKeys[1].Select();
                break;
        }
        _ = items;
    }

    /// <summary>The left hand's props: flour bag (1), jug (2), whisk (3) and cake (4), shown as the tasks hand them over.</summary>
    static void HandProps(PlayerPrefab.Rig rig)
    {
        var hands = rig.Hands;
        int layer = hands.GameObject.Layer;
        var left = new GameObject("LeftHand", hands.Transform) { Layer = layer };
        left.Transform.LocalPosition = new Vector3(-0.26f, -0.26f, 0.5f);
        while (hands.items.Count < 1) hands.items.Add(new GameObject("Empty hand", left.Transform));
        var bag = new GameObject("Hand flour", left.Transform) { Layer = layer };
        SceneKit.Prop("Bag", PropMeshes.Frustum(0.07f, 0.055f, 0.16f, 10), ParkMaterials.Paint(Color.Hex("#d9cfb8"), "Sacking"), Vector3.Zero, bag.Transform);
        var jug = new GameObject("Hand jug", left.Transform) { Layer = layer };
        BakeryPrefabs.JugModel(jug.Transform);
        var whisk = new GameObject("Hand whisk", left.Transform) { Layer = layer };
        BakeryPrefabs.WhiskModel(whisk.Transform);
        var cake = new GameObject("Hand cake", left.Transform) { Layer = layer };
        cake.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        BakeryPrefabs.CakeModel(cake.Transform);
        // The order of this array fixes the slot numbers: after the empty hand at 0 come flour 1,
        // jug 2, whisk 3 and cake 4. Bakery asks for 2 and 3 by number, so reordering would show
        // the wrong prop. The numbers hold only if the rig arrives with at most one item.
        foreach (var item in new[] { bag, jug, whisk, cake })
        {
            // The layer set on each holder does not cover the meshes built beneath it, so every
            // renderer's object is put on the hands' layer too.
            foreach (var r in item.GetComponentsInChildren<MeshRenderer>()) r.GameObject.Layer = layer;
            item.SetActive(false);
            hands.items.Add(item);
        }
    }

    /// <summary>
    /// Needs parts.Player to be set already, since it reads the rig's hands to wire the pick-ups.
    /// </summary>
    static void Bakery(Parts parts)
    {
        var b = BakeryAt;
        BakeryPrefabs.Counter("Bakery counter", b, 0f, new Vector3(3.6f, 1f, 0.8f));
        parts.FlourBag = BakeryPrefabs.FlourBag("Flour bag", b + new Vector3(-1.4f, BakeryPrefabs.CounterTop + 0.04f, 0));
        parts.Microwave = BakeryPrefabs.Microwave("Microwave", b + new Vector3(1.3f, BakeryPrefabs.CounterTop + 0.04f, 0.1f), 0f, out parts.Jug);
        parts.Whisk = BakeryPrefabs.Whisk("Whisk", b + new Vector3(-0.7f, BakeryPrefabs.CounterTop + 0.05f, -0.15f));
        parts.Cake = BakeryPrefabs.CakeStation("Cake station", b + new Vector3(0.1f, BakeryPrefabs.CounterTop + 0.04f, 0), 0f);
        var hands = parts.Player.Rig.Hands;
        // These numbers are slots in the list HandProps fills: 2 is the jug, 3 the whisk.
        parts.Jug.success.AddListener(() => hands.GetItem(2));
        parts.Whisk.success.AddListener(() => hands.GetItem(3));
        parts.Altar = BakeryPrefabs.Altar("Offering altar", b + new Vector3(5.2f, 0, -3f), -90f);
        // The wall behind is 0.2 thick and centred at 1.0, so its front face is at 0.9; at 0.85
        // the sign hangs 0.05 clear of it and is not buried.
        SceneKit.Prop("Bakery sign", PropMeshes.Quad(3f, 0.7f), ParkMaterials.NeonSign("SUGAR WHEEL BAKERY", ParkMaterials.NeonTeal, 512, 96), b + new Vector3(0, 3.2f, 0.85f));
        SceneKit.Box("Bakery wall", new Vector3(4.4f, HallHeight, 0.2f), ParkMaterials.Planks("Bakery wall", Color.Hex("#7a5b5b")), b + new Vector3(0, HallHeight / 2, 1.0f));
        SceneKit.PointLight("Bakery lamp", b + new Vector3(0, 3.0f, -1.2f), ParkMaterials.Sodium, 1.5f, 7f);
        SceneKit.PointLight("Altar lamp", b + new Vector3(4.2f, 2.8f, -3f), ParkMaterials.NeonMagenta, 0.7f, 4f);
    }

    static void Hall(Transform parent)
    {
        // A missing layer name is reported as a negative index, which is raised to 0, the default
        // layer, so the floor still gets a valid one.
        int ground = Math.Max(0, LayerMask.NameToLayer("Ground"));
        // Solids are placed by their centre: 0.2 thick at -0.1 puts the walking surface at y = 0,
        // the level the station points assume.
        var floor = MechanismKit.Solid("Floor", new Vector3(HallWidth, 0.2f, HallDepth), ParkMaterials.CrackedTiles, new Vector3(0, -0.1f, 0), parent);
        floor.Layer = ground;
        MechanismKit.Solid("Ceiling", new Vector3(HallWidth, 0.2f, HallDepth), ParkMaterials.Concrete, new Vector3(0, HallHeight + 0.1f, 0), parent);
        // Each wall is pushed out by half its 0.3 thickness, so the inner faces land exactly on
        // the hall's width and depth.
        MechanismKit.Solid("North wall", new Vector3(HallWidth, HallHeight, 0.3f), ParkMaterials.Brick, new Vector3(0, HallHeight / 2, HallDepth / 2 + 0.15f), parent);
        MechanismKit.Solid("South wall", new Vector3(HallWidth, HallHeight, 0.3f), ParkMaterials.Brick, new Vector3(0, HallHeight / 2, -HallDepth / 2 - 0.15f), parent);
        var planks = ParkMaterials.Planks("Wall planks", Color.Hex("#5b6e6a"));
        MechanismKit.Solid("West wall", new Vector3(0.3f, HallHeight, HallDepth), planks, new Vector3(-HallWidth / 2 - 0.15f, HallHeight / 2, 0), parent);
        MechanismKit.Solid("East wall", new Vector3(0.3f, HallHeight, HallDepth), planks, new Vector3(HallWidth / 2 + 0.15f, HallHeight / 2, 0), parent);
        SceneKit.Prop("Lobby poster", Mesh.Quad(1.6f, 1.1f), ParkMaterials.Poster("HALL OF ECHOES\nFIRST LAUGH, THEN WEEP, THEN SLEEP", Color.Hex("#d8c9a8"), Color.Hex("#6b1f2a")),
            RoomAt + new Vector3(-2.6f, 2f, -DejavuRoomPrefab.Size / 2 - 0.17f), parent);
        SceneKit.PointLight("Lobby lamp", RoomAt + new Vector3(0, 3.5f, -6f), ParkMaterials.Sodium, 1.2f, 8f, parent);
        // Surviving lamps over the walkways, a few of them flickering.
        PropPrefabs.FlickerLamp("Flicker lamp", new Vector3(2f, 4.4f, 2f), 0.35f, 1.6f);
        // Neither flicker lamp is given the parent, so both stay outside the root that gets
        // combined.
        PropPrefabs.FlickerLamp("Flicker lamp", new Vector3(6f, 4.4f, -3f), 0.3f, 1.2f);
        SceneKit.PointLight("Hall lamp", new Vector3(-2f, 4.4f, -6f), ParkMaterials.Sodium, 1.0f, 9f, parent);
    }
}
