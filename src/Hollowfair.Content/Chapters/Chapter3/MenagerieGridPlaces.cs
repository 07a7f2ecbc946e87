/*
 * Builds seven lever places and the lion's lair in the grid's local frame, y 0 being the grid
 * floor. Build lays the outer walls, enclosures and a floor with a hole for the pit, then calls
 * one method here per place. These methods read the anchors and size constants declared at the
 * top, put fixed scenery under a.Static and things that move, break or vanish under a.Dynamic, and
 * hand what play needs to b.Parts or to an indexed slot through b.Set. Each lever's index is its
 * place number less one, so #2 is 1 and #8 is 7. The levers shut away at first, in the strongbox,
 * cabinet and terrarium, are made with open: false.
 */
using Hollowfair.Game;
using I = Hollowfair.Content.Chapter3Index;

namespace Hollowfair.Content;

/// <summary>The grid's lever places (#2 to #8), each in its enclosure, and the lion's lair.</summary>
internal static partial class MenagerieGrid
{
    /// <summary>
    /// Must agree with the sign text in KeepersHut, which shows the same digits one by one in
    /// reading order. Nothing links the two, so change them together.
    /// </summary>
    public const string StrongBoxCode = "7294";
    /// <summary>
    /// The pit's edges in the grid's frame: a hole 12 m square and 4 m deep. Build cuts the floor
    /// slabs to these edges, so floor and pit move together, but the pit anchors' x and z and the
    /// west rail's ends are plain numbers and must be moved by hand.
    /// </summary>
    const float PitX0 = 24f, PitX1 = 36f, PitZ0 = -6f, PitZ1 = 6f, PitDepth = 4f;
    /// <summary>
    /// Heights of walkable tops above the floor. Anchors add 0.05 so that a body is set down just
    /// above the surface and not in it. The anchors lean on constants and on A, not on other static
    /// fields, because C# leaves the order of static initialisers between the parts of a partial
    /// class open.
    /// </summary>
    public const float GymTop = 8f, FountainRoof = 3.2f, RimTop = 0.6f;

    // #2 the keeper's hut (south-west enclosure): the strongbox inside, the code on the feeding schedule outside.
    public static readonly Anchor HutDoorOutside = A.Stand("HutDoorOutside", new(-33f, 0.05f, -29f), 180f, nav: true);
    /// <summary>
    /// The point is the middle of the bench's top: the bench is built from 0.9 below it, at the
    /// floor, up to it.
    /// </summary>
    public static readonly Anchor StrongBox = A.Mark("StrongBox", new(-33f, 0.9f, -34.9f), 0f);
    /// <summary>
    /// 1.6 m north of the box and turned 180°, toward −Z, to face it.
    /// </summary>
    public static readonly Anchor StrongBoxStand = A.Stand("StrongBoxStand", new(-33f, 0.05f, -33.3f), 180f, nav: true);
    public static readonly Anchor Schedule = A.Mark("Schedule", new(-29.6f, 1.7f, -33.4f), 0f);
    // #3 the fire-hose cabinet (south-east enclosure) and the hammer on a crate.
    public static readonly Anchor Hammer = A.Mark("Hammer", new(36.5f, 1.05f, -34f));
    public static readonly Anchor HammerStand = A.Stand("HammerStand", new(36.5f, 0.05f, -32.2f), 180f, nav: true);
    /// <summary>
    /// The enclosure's east wall is at x 30 + 11 = 41. The cabinet's back reaches 0.3 past this
    /// point, to 40.85, and so sits against that wall, which Build keeps closed (the yard opens N
    /// and W).
    /// </summary>
    public static readonly Anchor HoseCabinetAt = A.Mark("HoseCabinet", new(40.55f, 1.3f, -28f), -90f);
    public static readonly Anchor HoseCabinetStand = A.Stand("HoseCabinetStand", new(38.8f, 0.05f, -28f), 90f, nav: true);
    // #4 the Ape Gym: the net on the tower's east face, the platform 8 m up.
    public static readonly Anchor NetFoot = A.ClimbFoot("NetFoot", new(-30.4f, 0.05f, 0), -90f);
    /// <summary>
    /// 1.1 m in from the deck's east edge at x −31.5, so the climber ends well on the boards, still
    /// facing west as on the net.
    /// </summary>
    public static readonly Anchor GymPlatform = A.Landing("GymPlatform", new(-32.6f, GymTop + 0.05f, 0), -90f);
    public static readonly Anchor GymLever = A.Mark("GymLever", new(-33.6f, GymTop + 0.05f, 0));
    public static readonly Anchor GymDown = A.Stand("GymDown", new(-27.5f, 0.05f, 2.5f), 90f);
    // #5 the Bear Pit: in over its west rim, the trough on the floor, the ladder out.
    public static readonly Anchor PitRim = A.Stand("PitRim", new(22.6f, 0.05f, 3f), 90f, nav: true);
    /// <summary>
    /// Same z as PitRim, so the way in is a straight drop eastward through the rail's northern gap,
    /// landing 2.5 m inside the edge at y −3.95.
    /// </summary>
    public static readonly Anchor PitFloorIn = A.Stand("PitFloorIn", new(26.5f, -PitDepth + 0.05f, 3f), 90f);
    public static readonly Anchor Trough = A.Mark("Trough", new(32.5f, -PitDepth + 0.6f, 0));
    public static readonly Anchor TroughStand = A.Stand("TroughStand", new(30.8f, -PitDepth + 0.05f, 0), 90f);
    /// <summary>
    /// Foot and top share z −3 with the ladder mesh in BearPit and face west, toward the wall. The
    /// top lies 1.2 m beyond the rim, clear of the hole.
    /// </summary>
    public static readonly Anchor PitLadderFoot = A.ClimbFoot("PitLadderFoot", new(24.9f, -PitDepth + 0.05f, -3f), -90f);
    public static readonly Anchor PitLadderTop = A.Landing("PitLadderTop", new(22.8f, 0.05f, -3f), -90f);
    // #6 the Reptile House: the terrarium behind glass, reached only by the drone from the Switch House.
    public static readonly Anchor TerrariumLever = A.Mark("TerrariumLever", new(-22.5f, 0.95f, 44.1f));
    public static readonly Anchor Latch = A.Mark("Latch", new(-25f, 1.85f, 40.9f), 180f);
    /// <summary>
    /// 2.5 m before the glass, looking north through it. The lever can be seen from here but not
    /// touched.
    /// </summary>
    public static readonly Anchor TerrariumGlass = A.Stand("TerrariumGlass", new(-25f, 0.05f, 37.5f), 0f, nav: true);
    // #7 the Menagerie ticket booth (north enclosure), the lever on its counter.
    public static readonly Anchor BoothCounter = A.Mark("BoothCounter", new(0, 1.17f, 26.2f));
    public static readonly Anchor BoothStand = A.Stand("BoothStand", new(0, 0.05f, 24.4f), 0f, nav: true);
    // #8 the Elephant Fountain: up from its rim onto the canopy roof.
    public static readonly Anchor RimTakeOff = A.TakeOff("RimTakeOff", new(0, RimTop + 0.05f, -4.6f), 0f);
    /// <summary>
    /// The run-up, take-off and landing share x 0, so the jump is straight north: from z −7.5 to
    /// the rim at −4.6, then 3.7 m across and 2.6 m up to the roof. Changing RimTop or FountainRoof
    /// changes that jump.
    /// </summary>
    public static readonly Anchor RimRunUp = A.Stand("RimRunUp", new(0, 0.05f, -7.5f), 0f, nav: true);
    public static readonly Anchor RoofLanding = A.Landing("RoofLanding", new(0, FountainRoof + 0.05f, -0.9f), 0f);
    public static readonly Anchor RoofLever = A.Mark("RoofLever", new(0, FountainRoof + 0.05f, 0.6f));
    public static readonly Anchor FountainDown = A.Stand("FountainDown", new(0, 0.05f, 7.5f), 0f);

    /// <summary>
    /// Raises the hut round the strongbox and puts the clue outside it, so the player can read the
    /// schedule without entering. Box, bench and lever are placed from the StrongBox anchor and
    /// move with it; the walls and bulbs do not.
    /// </summary>
    static void KeepersHut(Chapter3Build b, AreaRoots a)
    {
        var s = a.Static;
        var planks = ParkMaterials.Planks("Hut", Color.Hex("#5a4632"));
        // 6 × 5 m, 3 m high, the door in its north wall.
        Chapter3Kit.Wall(s, "Hut wall S", -36f, -36f, -30f, -36f, 3f, planks, 0.25f);
        Chapter3Kit.Wall(s, "Hut wall W", -36f, -36f, -36f, -31f, 3f, planks, 0.25f);
        Chapter3Kit.Wall(s, "Hut wall E", -30f, -36f, -30f, -31f, 3f, planks, 0.25f);
        // The two north pieces leave a doorway from x −34.3 to −31.7, 2.6 m wide and centred on
        // −33, the x shared by the door stand, the box and its stand. That gives a straight walk
        // in.
        Chapter3Kit.Wall(s, "Hut wall N", -36f, -31f, -34.3f, -31f, 3f, planks, 0.25f);
        Chapter3Kit.Wall(s, "Hut wall N", -31.7f, -31f, -30f, -31f, 3f, planks, 0.25f);
        Chapter3Kit.Box(s, "Hut roof", new Vector3(-36.3f, 3f, -36.3f), new Vector3(-29.7f, 3.2f, -30.7f), ParkMaterials.Planks("Hut roof", Color.Hex("#3a2e22")), false);
        // The feeding schedule on the hut's east wall outside, the digits in chalk.
        ParkProps.Sign(s, Schedule.Local + new Vector3(0.1f, 0, 0), -90f, "FEEDING SCHEDULE\nLION 7   APES 2\nBEARS 9   SNAKES 4", 2.6f, 1.6f, Color.Hex("#1e2a24"), Color.Hex("#e8e4d8"));
        Chapter3Kit.Bulb(a.Lights, new Vector3(-33f, 2.6f, -33.5f), 1.2f, 6f);
        // Hangs 1.1 m before the schedule and above its top edge to light the digits.
        Chapter3Kit.Bulb(a.Lights, new Vector3(-28.4f, 3.1f, -33.4f), 1.6f, 6f);
        // The safe stands on a bench, its keys at a hand's height.
        Chapter3Kit.Box(s, "Safe bench", StrongBox.Local + new Vector3(-0.6f, -0.9f, -0.45f), StrongBox.Local + new Vector3(0.6f, 0, 0.45f), ParkMaterials.Planks("Bench", Color.Hex("#4a3a2a")), false);
        // The yaw is given by hand: just the anchor's position is read here, and its own yaw is 0,
        // half a turn away. With 180 the door looks north to the stand, which is why the lever
        // below is offset toward +Z.
        var box = StrongBoxPrefab.StrongBox("Strongbox", StrongBox.Local, 180f, StrongBoxCode, a.Dynamic);
        box.Door.duration = 0.6f;
        // The box as a whole goes to Parts, its door alone to the indexed slot as well.
        b.Parts.StrongBox = box;
        b.Set(I.StrongBoxDoor, box.Door);
        // The lever lies inside the box, at the door.
        Chapter3Kit.Lever(b, a, 1, StrongBox.Local + new Vector3(0, 0.4f, 0.24f), open: false);
    }

    /// <summary>
    /// Builds the cabinet, its pane and lever, then the hammer that opens it. The pane has to come
    /// first, because the hammer's listener captures it.
    /// </summary>
    static void HoseCabinet(Chapter3Build b, AreaRoots a)
    {
        var s = a.Static;
        var red = ParkMaterials.Paint(Color.Hex("#8c1f1c"), "Hose cabinet");
        var at = HoseCabinetAt.Local;
        // A red box on the enclosure's east wall, open to the west behind a pane.
        Chapter3Kit.Box(s, "Cabinet back", at + new Vector3(0.2f, -0.6f, -0.6f), at + new Vector3(0.3f, 0.6f, 0.6f), red, false);
        // Top, bottom and sides leave an opening of 1.1 × 1.1 m, from −0.55 to 0.55 both ways,
        // which is the pane's size. Resize them together.
        Chapter3Kit.Box(s, "Cabinet top", at + new Vector3(-0.15f, 0.55f, -0.6f), at + new Vector3(0.3f, 0.65f, 0.6f), red, false);
        Chapter3Kit.Box(s, "Cabinet bottom", at + new Vector3(-0.15f, -0.65f, -0.6f), at + new Vector3(0.3f, -0.55f, 0.6f), red, false);
        Chapter3Kit.Box(s, "Cabinet side", at + new Vector3(-0.15f, -0.6f, -0.65f), at + new Vector3(0.3f, 0.6f, -0.55f), red, false);
        Chapter3Kit.Box(s, "Cabinet side", at + new Vector3(-0.15f, -0.6f, 0.55f), at + new Vector3(0.3f, 0.6f, 0.65f), red, false);
        SceneKit.Prop("Hose", PropMeshes.Cylinder(0.35f, 0.18f, 14), ParkMaterials.Paint(Color.Hex("#b9a070"), "Hose"), at + new Vector3(0.1f, 0.15f, 0.2f), s, new Vector3(0, 0, 90));
        ParkProps.Sign(s, at + new Vector3(-0.2f, 0.95f, 0), -90f, "FIRE HOSE\nBREAK GLASS", 1.1f, 0.4f, ParkPalette.Red, ParkPalette.Cream);
        // At x −0.16 the pane lies just before the sides' front edges at −0.15 and closes the box.
        // The lever, at +0.05, is between it and the back at +0.2.
        var pane = BreakablePrefabs.Pane("Hose glass", at + new Vector3(-0.16f, 0, 0), -90f, new Vector2(1.1f, 1.1f), a.Dynamic);
        // West in the grid's frame, out of the cabinet toward its stand. Area.Direction converts
        // it, as the vector is written in local terms.
        pane.direction = a.Area.Direction(new Vector3(-40f, 0, 0));
        b.Parts.HosePane = pane;
        Chapter3Kit.Lever(b, a, 2, at + new Vector3(0.05f, -0.35f, -0.2f), 90f, open: false);

        // The hammer on a crate nearby.
        ParkProps.Crate(s, Hammer.Local - new Vector3(0, 1.05f, 0), 10f);
        // An empty root at the anchor carries the handle, head, Item and pick-up volume, so
        // switching it off removes the whole hammer at once.
        var hammerGo = new GameObject("Hammer", a.Dynamic);
        hammerGo.Transform.LocalPosition = Hammer.Local;
        SceneKit.Prop("Handle", PropMeshes.Cylinder(0.025f, 0.4f, 8), ParkMaterials.Planks("Handle", Color.Hex("#7a5a3a")), Vector3.Zero, hammerGo.Transform, new Vector3(0, 0, 90));
        SceneKit.Box("Head", new Vector3(0.08f, 0.08f, 0.16f), ParkMaterials.Paint(ParkPalette.Red, "Hammer head"), new Vector3(0.2f, 0, 0), hammerGo.Transform);
        // Child 0 is the handle because it was added first. Putting the head or anything else
        // before it would move the outline there.
        var glow = hammerGo.Transform.GetChild(0).GameObject.AddComponent<Outline>();
        (glow.Color, glow.Width) = (Chapter3Kit.Marker, 0.01f);
        var hammer = hammerGo.AddComponent<Item>();
        hammer.soundSuccess = Constant.pickup;
        // The volume is shifted toward the head: it spans x −0.22 to 0.38, while the head sits at
        // 0.16 to 0.24.
        MechanismKit.ItemVolume(hammerGo, new Vector3(0.6f, 0.3f, 0.35f), new Vector3(0.08f, 0, 0));
        // Taking the hammer is the whole action: the pane, some 7 m away, breaks in the same call,
        // with no separate blow at the cabinet.
        hammer.success.AddListener(() =>
        {
            pane.BreakIt();
            // Switched off, not destroyed, so the reference kept in Parts.Hammer stays valid.
            hammerGo.SetActive(false);
        });
        b.Parts.Hammer = hammer;
        Chapter3Kit.Bulb(a.Lights, at + new Vector3(-2f, 2.4f, 0), 1.3f, 7f);
    }

    /// <summary>
    /// Builds the tower, the net and the volume that makes it climbable. Nothing bars this lever
    /// except the climb.
    /// </summary>
    static void ApeGym(Chapter3Build b, AreaRoots a)
    {
        var s = a.Static;
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#4a3a28"));
        // The tower (3 × 3 m) with its platform at 8 m; the net hangs on its east face.
        foreach (var (x, z) in new[] { (-34.4f, -1.4f), (-34.4f, 1.4f), (-31.6f, -1.4f), (-31.6f, 1.4f) })
            Chapter3Kit.Box(s, "Gym post", new Vector3(x - 0.12f, 0, z - 0.12f), new Vector3(x + 0.12f, GymTop, z + 0.12f), iron, false);
        Chapter3Kit.Box(s, "Gym platform", new Vector3(-34.5f, GymTop - 0.2f, -1.5f), new Vector3(-31.5f, GymTop, 1.5f), ParkMaterials.Planks("Gym deck", Color.Hex("#6b5038"))).Tag = LevelLayers.WoodTag;
        // Rails guard the south, north and west edges. The east edge stays open, as the climber
        // comes onto the deck there.
        Chapter3Kit.Rail(s, new Vector3(-34.5f, GymTop, -1.5f), new Vector3(-31.5f, GymTop, -1.5f));
        Chapter3Kit.Rail(s, new Vector3(-34.5f, GymTop, 1.5f), new Vector3(-31.5f, GymTop, 1.5f));
        Chapter3Kit.Rail(s, new Vector3(-34.5f, GymTop, -1.5f), new Vector3(-34.5f, GymTop, 1.5f));
        var rope = ParkMaterials.Paint(Color.Hex("#8a7a58"), "Rope");
        // Thirteen cross ropes, from y 0.5 to 7.7; the next would be at 8.3, above the deck.
        for (float y = 0.5f; y < GymTop; y += 0.6f)
            SceneKit.Box("Net rope", new Vector3(0.04f, 0.04f, 2.8f), rope, new Vector3(-31.35f, y, 0), s);
        // Six uprights, from z −1.3 to 1.2.
        for (float z = -1.3f; z <= 1.31f; z += 0.5f)
            SceneKit.Box("Net rope", new Vector3(0.04f, GymTop, 0.04f), rope, new Vector3(-31.35f, GymTop / 2, z), s);
        // Centred at half its own height, so it runs from the floor to 8.6 m, 0.6 above the deck,
        // letting the climb carry past the edge. In x it spans −31.4 to −30.5, taking in the ropes
        // at −31.35 and ending just short of NetFoot. Ropes and volume are placed separately: move
        // both.
        LevelVolumes.Climb(a.Volumes, "Net climb", new Vector3(-30.95f, (GymTop + 0.6f) / 2, 0), new Vector3(0.9f, GymTop + 0.6f, 2.8f));
        // Swings and tyres below.
        for (int i = 0; i < 3; i++)
            SceneKit.Prop("Tyre", PropMeshes.Torus(0.45f, 0.12f, 12, 6), ParkMaterials.Rubber, new Vector3(-25f + i * 2.5f, 0.12f, -6f + i * 1.5f), s);
        ParkProps.Sign(s, new Vector3(-27f, 3f, PenHalf - 0.3f), 180f, "APE GYM", 2.2f, 0.6f);
        Chapter3Kit.Lever(b, a, 3, GymLever.Local);
        Chapter3Kit.Bulb(a.Lights, new Vector3(-33f, GymTop + 2.2f, 0), 1.5f, 9f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(-29f, 3.5f, 0), 1.2f, 8f, flicker: true);
    }

    /// <summary>
    /// Lines the hole that Build leaves in the grid floor. The walls stand outside the pit's edges
    /// and end at y 0, so the inside keeps its full 12 m and the rim is level with the ground.
    /// </summary>
    static void BearPit(Chapter3Build b, AreaRoots a)
    {
        var s = a.Static;
        var stone = ParkMaterials.Concrete;
        Chapter3Kit.Box(s, "Pit floor", new Vector3(PitX0, -PitDepth - 0.3f, PitZ0), new Vector3(PitX1, -PitDepth, PitZ1), Chapter3Kit.Straw);
        Chapter3Kit.Box(s, "Pit wall W", new Vector3(PitX0 - 0.3f, -PitDepth, PitZ0), new Vector3(PitX0, 0, PitZ1), stone, false);
        Chapter3Kit.Box(s, "Pit wall E", new Vector3(PitX1, -PitDepth, PitZ0), new Vector3(PitX1 + 0.3f, 0, PitZ1), stone, false);
        Chapter3Kit.Box(s, "Pit wall S", new Vector3(PitX0, -PitDepth, PitZ0 - 0.3f), new Vector3(PitX1, 0, PitZ0), stone, false);
        Chapter3Kit.Box(s, "Pit wall N", new Vector3(PitX0, -PitDepth, PitZ1), new Vector3(PitX1, 0, PitZ1 + 0.3f), stone, false);
        // The rail round the rim, open on the west side where one drops in and where the ladder comes up.
        Chapter3Kit.Rail(s, new Vector3(PitX0, 0, PitZ0 - 0.1f), new Vector3(PitX1, 0, PitZ0 - 0.1f));
        Chapter3Kit.Rail(s, new Vector3(PitX0, 0, PitZ1 + 0.1f), new Vector3(PitX1, 0, PitZ1 + 0.1f));
        Chapter3Kit.Rail(s, new Vector3(PitX1 + 0.1f, 0, PitZ0), new Vector3(PitX1 + 0.1f, 0, PitZ1));
        // Covers z −1.8 to 1.6 alone, leaving two gaps on the west side: the northern one for the
        // drop at z 3, the southern one for the ladder at z −3. Keep both anchors within them.
        Chapter3Kit.Rail(s, new Vector3(PitX0 - 0.1f, 0, -1.8f), new Vector3(PitX0 - 0.1f, 0, 1.6f));
        // Stands on the pit floor 5 cm inside the west wall and is as tall as the pit is deep, so
        // it ends level with the rim.
        ParkProps.Ladder(s, new Vector3(PitX0 + 0.05f, -PitDepth, -3f), -90f, PitDepth);
        // The trough with the lever on it; water drips into it.
        Chapter3Kit.Box(s, "Trough", new Vector3(32f, -PitDepth, -1.5f), new Vector3(33f, -PitDepth + 0.55f, 1.5f), ParkMaterials.RustedIron);
        Chapter3Kit.Lever(b, a, 4, Trough.Local);
        ParkProps.Sign(s, new Vector3(PitX0 - 0.4f, 1.6f, 4.5f), -90f, "BEAR PIT", 1.8f, 0.5f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(30f, 1.2f, 0), 1.6f, 10f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(22f, 3.5f, 0), 1.1f, 8f);
    }

    /// <summary>
    /// The booth faces south, with a separate counter before it. The lever lies 7 cm above the
    /// counter's top at 1.1, within reach of BoothStand.
    /// </summary>
    static void TicketBooth(Chapter3Build b, AreaRoots a)
    {
        var s = a.Static;
        ParkProps.TicketBooth(s, new Vector3(0, 0, 28.5f), 180f, "MENAGERIE\nTICKETS");
        Chapter3Kit.Box(s, "Booth counter", new Vector3(-1.2f, 0, 25.9f), new Vector3(1.2f, 1.1f, 26.6f), ParkMaterials.Planks("Counter", Color.Hex("#7a4a30")), false);
        Chapter3Kit.Lever(b, a, 6, BoothCounter.Local, 90f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(0, 3f, 25.2f), 1.4f, 8f, flicker: true);
    }

    /// <summary>
    /// The enclosure's middle is the grid's origin, so all positions here are plain offsets from
    /// zero.
    /// </summary>
    static void Fountain(Chapter3Build b, AreaRoots a)
    {
        var s = a.Static;
        var stone = ParkMaterials.Paint(Color.Hex("#6d6a62"), "Fountain stone");
        // The round basin: a ring of rim blocks 0.6 m high round a shallow pool.
        for (int i = 0; i < 20; i++)
        {
            // Angles run from +Z toward +X: i = 0 is at (0, 4.7), i = 5 at (4.7, 0), and i = 10 at
            // (0, −4.7), the block under RimTakeOff.
            float an = i * MathF.Tau / 20f;
            var at = new Vector3(MathF.Sin(an) * 4.7f, RimTop / 2, MathF.Cos(an) * 4.7f);
            var rim = Level.Solid(s, "Rim", new Vector3(0.6f, RimTop, 1.55f), at, stone, 0.5f);
            // The added 90° turns the block's 0.6 m side outward and its 1.55 m side along the
            // ring. Twenty blocks share a circle of about 29.5 m, 1.48 m each, so they overlap
            // slightly on the centre line and leave no break there.
            rim.Transform.LocalRotation = Rotation.Euler(0, an * Mathf.Rad2Deg + 90f, 0);
            rim.Layer = LevelLayers.Ground;
        }
        // Radius 4.4 meets the rim's inner face (4.7 − 0.3), at half the rim's height.
        SceneKit.Prop("Pool", PropMeshes.Cylinder(4.4f, 0.02f, 24), ParkMaterials.WaterSurface, new Vector3(0, 0.3f, 0), s);
        // The elephant on its plinth, the canopy roof over him on four posts.
        var hide = ParkMaterials.Paint(Color.Hex("#7d7f86"), "Elephant");
        Chapter3Kit.Box(s, "Plinth", new Vector3(-1f, 0, -1f), new Vector3(1f, 0.5f, 1f), stone, false);
        SceneKit.Prop("Elephant body", PropMeshes.Sphere(0.9f, 12, 8), hide, new Vector3(0, 1.3f, 0), s);
        SceneKit.Prop("Elephant head", PropMeshes.Sphere(0.55f, 10, 8), hide, new Vector3(0, 1.8f, -0.9f), s);
        SceneKit.Prop("Elephant trunk", PropMeshes.Cylinder(0.14f, 1.2f, 8), hide, new Vector3(0, 1.9f, -1.5f), s, new Vector3(-30, 0, 0));
        foreach (var (x, z) in new[] { (-1.8f, -1.8f), (-1.8f, 1.8f), (1.8f, -1.8f), (1.8f, 1.8f) })
            Chapter3Kit.Box(s, "Canopy post", new Vector3(x - 0.1f, 0, z - 0.1f), new Vector3(x + 0.1f, FountainRoof, z + 0.1f), ParkMaterials.Brass, false);
        // Its top is exactly FountainRoof. The 4 m square puts the landing 1.1 m in from the south
        // edge, with the lever 1.5 m further on.
        Chapter3Kit.Box(s, "Canopy roof", new Vector3(-2f, FountainRoof - 0.2f, -2f), new Vector3(2f, FountainRoof, 2f), ParkMaterials.StripedCanvasRepeated(2));
        ParkProps.Sign(s, new Vector3(0, 2.4f, -4.9f), 180f, "ELEPHANT FOUNTAIN", 2.4f, 0.5f);
        Chapter3Kit.Lever(b, a, 7, RoofLever.Local);
        Chapter3Kit.Lamp(a.Lights, new Vector3(-3.5f, 0, -6f), 0f, 1.6f, 12f, flicker: false);
        Chapter3Kit.Bulb(a.Lights, new Vector3(0, FountainRoof + 2.2f, 0), 1.4f, 8f);
    }

    /// <summary>
    /// Scenery alone: it takes no build object and registers nothing. The lion does not start here,
    /// since LionSpawn at (42.5, 42.5) lies outside this enclosure, whose walls end at 41.
    /// </summary>
    static void Lair(AreaRoots a)
    {
        var s = a.Static;
        // Thicker than the 0.04 m straw patch that Pen lays in the same enclosure; they overlap at
        // x 22 to 25, z 22 to 23, and the different heights keep their tops from coinciding.
        Chapter3Kit.Box(s, "Lair straw", new Vector3(22f, 0, 22f), new Vector3(38f, 0.08f, 38f), Chapter3Kit.Straw);
        // The remainder i % 2 puts the bones in turn at z 27 and 30, each turned 40° further than
        // the last.
        for (int i = 0; i < 5; i++)
            SceneKit.Prop("Bone", PropMeshes.Cylinder(0.05f, 0.6f, 6), ParkMaterials.Paint(Color.Hex("#d8d0b8"), "Bone"), new Vector3(26f + i * 2.3f, 0.1f, 27f + (i % 2) * 3f), s, new Vector3(0, i * 40f, 90));
        Chapter3Kit.Bulb(a.Lights, new Vector3(30f, 4f, 30f), 0.8f, 9f, flicker: true, color: Color.Hex("#ff8a5a"));
    }

    /// <summary>
    /// Stands in for a Pen call at (−30, 30) and makes its own walls. The lever leaves by itself:
    /// the drone trips the latch, whose listener opens the flap and sends the lever to the Switch
    /// House tray.
    /// </summary>
    static void ReptileHouse(Chapter3Build b, AreaRoots a)
    {
        var s = a.Static;
        var brick = ParkMaterials.Brick;
        // The usual enclosure bounds (−30 ± 11, and 30 − 11 to the south), but the north end runs
        // on to the outer wall at 45 instead of 41, closing the walkway behind it.
        const float x0 = -41f, x1 = -19f, z0 = 19f, z1 = Half, h = WallHeight;
        Chapter3Kit.Wall(s, "Reptile wall S", x0, z0, -32.2f, z0, h, brick);
        // The two south pieces leave an entrance from x −32.2 to −27.8, 4.4 m wide and centred on
        // −30.
        Chapter3Kit.Wall(s, "Reptile wall S", -27.8f, z0, x1, z0, h, brick);
        Chapter3Kit.Wall(s, "Reptile wall W", x0, z0, x0, z1, h, brick);
        Chapter3Kit.Wall(s, "Reptile wall E", x1, z0, x1, z1, h, brick);
        Chapter3Kit.Box(s, "Reptile roof", new Vector3(x0 - 0.2f, h, z0 - 0.2f), new Vector3(x1 + 0.2f, h + 0.3f, z1 + 0.2f), ParkMaterials.Concrete, false);
        ParkProps.Sign(s, new Vector3(-30f, 4.5f, z0 - 0.3f), 0f, "REPTILE HOUSE", 3f, 0.7f, Color.Hex("#2a4a3a"), ParkPalette.Cream);
        // The terrarium along the north wall: a raised sandy floor behind a glass front.
        const float tx0 = -29f, tx1 = -21f, tz0 = 40f;
        Chapter3Kit.Box(s, "Terrarium floor", new Vector3(tx0, 0, tz0), new Vector3(tx1, 0.5f, z1 - 0.2f), ParkMaterials.Paint(Color.Hex("#8a7a50"), "Sand"));
        Chapter3Kit.Box(s, "Terrarium side", new Vector3(tx0 - 0.2f, 0, tz0), new Vector3(tx0, 3.2f, z1), brick, false);
        Chapter3Kit.Box(s, "Terrarium side", new Vector3(tx1, 0, tz0), new Vector3(tx1 + 0.2f, 3.2f, z1), brick, false);
        Chapter3Kit.Box(s, "Terrarium top", new Vector3(tx0 - 0.2f, 3.2f, tz0 - 0.1f), new Vector3(tx1 + 0.2f, 3.4f, z1), brick, false);
        // Fills the whole front from the sand at 0.5 to the top at 3.2. It is a fixed box, not a
        // breakable pane like the hose cabinet's.
        var glass = Chapter3Kit.Box(s, "Terrarium glass", new Vector3(tx0, 0.5f, tz0 - 0.06f), new Vector3(tx1, 3.2f, tz0), ParkMaterials.Glass, false);
        // Relies on the box having a MeshRenderer; the ! checks nothing at run time.
        glass.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        SceneKit.Prop("Branch", PropMeshes.Cylinder(0.08f, 4f, 6), ParkMaterials.Planks("Branch", Color.Hex("#4a3626")), new Vector3(-27f, 1.4f, 42.5f), s, new Vector3(0, 0, 70));
        // The shard shelf and the latch before the vent: the drone pushes the shards off and bumps the latch.
        Chapter3Kit.Box(s, "Shard shelf", new Vector3(-25.6f, 1.45f, 41.6f), new Vector3(-24.4f, 1.55f, 43.2f), ParkMaterials.RustedIron, false);
        for (int i = 0; i < 3; i++)
        {
            // The shards start 2 cm above the shelf: its top is at 1.55 and half a shard is 0.15,
            // against a centre at 1.72. They settle onto it rather than starting inside it.
            var shard = SceneKit.Box("Glass shard " + (i + 1), new Vector3(0.22f, 0.3f, 0.03f), BreakablePrefabs.ShardMaterial, new Vector3(-25.3f + i * 0.3f, 1.72f, 42.4f - i * 0.2f), a.Dynamic);
            // Twice as deep as the visible 0.03 m, since very thin colliders are easily missed by
            // moving bodies.
            shard.AddComponent<BoxCollider>().Size = new Vector3(0.22f, 0.3f, 0.06f);
            var rb = shard.AddComponent<Rigidbody>();
            rb.Mass = 0.2f;
            var broken = shard.AddComponent<BrokenGlass>();
            broken.rb = rb;
            // Added in name order, 1 to 3.
            b.Parts.Shards.Add(broken);
        }
        Chapter3Kit.Box(s, "Latch post", new Vector3(-25.15f, 0.5f, 40.25f), new Vector3(-24.85f, 1.65f, 40.55f), ParkMaterials.RustedIron, false);
        // Yaw 0 is again half a turn from the anchor's own 180, as with the strongbox.
        var latch = CardReaderPrefab.DroneLock("Latch", Latch.Local, 0f, a.Dynamic);
        b.Parts.Latch = latch;
        // The chute flap in the north wall: the lever slides through it into the Switch House tray.
        var flapRoot = new GameObject("Chute flap", a.Dynamic);
        flapRoot.Transform.LocalPosition = new Vector3(-22.5f, 1.35f, z1 - 0.25f);
        var flapPivot = new GameObject("Flap", flapRoot.Transform).Transform;
        // Hung 0.3 below the pivot, half its height, so the pivot is at the board's top edge and
        // the flap swings from there.
        MechanismKit.Solid("Flap board", new Vector3(0.9f, 0.6f, 0.05f), ParkMaterials.RustedIron, new Vector3(0, -0.3f, 0), flapPivot);
        var flap = flapRoot.AddComponent<SingleDoor>();
        // The door turns the pivot, not the root, which keeps the hinge in place.
        flap.doors.Add(flapPivot);
        (flap.doorType, flap.direction, flap.range, flap.duration) = (DoorType.Rotate, Direction.X, 80f, 0.4f);
        b.Set(I.ChuteFlap, flap);
        Chapter3Kit.Box(s, "Chute", new Vector3(-23f, 0.5f, 43.6f), new Vector3(-22f, 0.7f, z1 - 0.3f), ParkMaterials.RustedIron, false);
        var lever = Chapter3Kit.Lever(b, a, 5, TerrariumLever.Local, 90f, open: false);
        // Added last because it captures both the flap and the lever.
        latch.success.AddListener(() =>
        {
            flap.OpenDoor();
            // The delay of 0.4 equals the flap's duration, so the lever sets off once the flap has
            // finished opening; change them together. The tray belongs to SwitchHouse, hence
            // Position and not a Local of this grid.
            lever.Transform.MoveTo(SwitchHouse.Tray.Position, 0.8f).SetDelay(0.4f);
        });
        Chapter3Kit.Bulb(a.Lights, new Vector3(-25f, 2.9f, 42.5f), 1.3f, 6f, color: Color.Hex("#9cff3c"));
        Chapter3Kit.Bulb(a.Lights, new Vector3(-30f, 5.5f, 30f), 1.1f, 12f, flicker: true);
    }
}
