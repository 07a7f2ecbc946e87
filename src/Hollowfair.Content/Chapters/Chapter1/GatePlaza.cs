using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Gatehouse Plaza (40 × 30 m, open air): the wake-up bench, the chained turnstiles in a tall iron fence, the
/// ticket booth against the fence whose 3 m roof is the way over (floodlit crate stairs beside it, a plank from the
/// roof over a bent stretch of fence, a string of fair bulbs leading over), a dead neon arch, and the landing
/// yard's check point (step 2).
/// Local frame: the fence's middle is on the z axis, z 1; the plaza runs −Z from it.
/// </summary>
internal static class GatePlaza
{
    static Area A => Chapter1Map.GatePlaza;

    /// <summary>The fence line (z) across the plaza; its invisible barrier is <see cref="FenceBarrier"/> high (a standing jump peaks at 5 m).</summary>
    const float FenceZ = 1f, FenceBarrier = 6f;
    /// <summary>The barrier's underside over the plank: a player standing on the plank (2 m) passes under it.</summary>
    const float PlankClear = BoothRoofHeight + PlayerPrefab.CapsuleHeight + 0.5f;
    /// <summary>The ticket booth's roof top (2.4 × 2 m, z −1.3..0.7, its back against the fence).</summary>
    public const float BoothRoofHeight = 3f;

    /// <summary>Where the player wakes, beside the bench, facing the gate with the lit crate stairs left of the middle.</summary>
    public static readonly Anchor Start = A.Spawn("Start", new(0, 0.05f, -14f), -16f);
    /// <summary>Run-up spot before the booth's counter: run +Z from here and jump at <see cref="BoothApproach"/>.</summary>
    public static readonly Anchor BoothRunUp = A.Stand("BoothRunUp", new(-8f, 0.05f, -7f), 0f, nav: true);
    /// <summary>A plain running jump from here (or a little before) ends on the roof: the barrier over the plank stops it there.</summary>
    public static readonly Anchor BoothApproach = A.TakeOff("BoothApproach", new(-8f, 0.05f, -3f), 0f);
    /// <summary>The roof's middle (top face): from here walking forward goes along the plank over the fence.</summary>
    public static readonly Anchor BoothRoof = A.Mark("BoothRoof", new(-8f, BoothRoofHeight, -0.3f));
    /// <summary>Standing on the roof's middle, facing the fence.</summary>
    public static readonly Anchor BoothRoofStand = A.Landing("BoothRoofStand", new(-8f, BoothRoofHeight + 0.05f, -0.3f), 0f);
    /// <summary>The crate stairs beside the booth up to its roof, flush with the fence: a 1.1 m crate, then a stack with its top at 2.1 m against the plinth.</summary>
    public static readonly Anchor CrateLow = A.Mark("CrateLow", new(-4.95f, 0, 0.2f)), CrateHigh = A.Mark("CrateHigh", new(-6.05f, 0, 0.2f));
    /// <summary>The plank from the roof's back edge over the bent fence section, onto the crates stepping down on the park side.</summary>
    public static readonly Anchor PlankEnd = A.Mark("PlankEnd", new(-8f, BoothRoofHeight, 3.2f));
    /// <summary>The festoon's poles: one at the foot of the crate stairs, one beyond the fence past the plank's crates with the lamp ahead of the plank.</summary>
    public static readonly Anchor StairPole = A.Mark("StairPole", new(-4.25f, 0, 0.72f)), PlankPole = A.Mark("PlankPole", new(-9.45f, 0, 4.6f));
    /// <summary>On the park side's ground past the crates the plank leads down to.</summary>
    public static readonly Anchor PlankLanding = A.Landing("PlankLanding", new(-8f, 0.05f, 7f), 0f);
    /// <summary>The fence's middle on the ground, facing over it.</summary>
    public static readonly Anchor Fence = A.Mark("Fence", new(0, 0, FenceZ), 0f);
    /// <summary>On the ground before the fence, away from the booth.</summary>
    public static readonly Anchor FenceFront = A.Stand("FenceFront", new(5f, 0.05f, FenceZ - 2.5f), 0f);
    /// <summary>The landing-yard check point line (step 2), across the whole plaza.</summary>
    public static readonly Anchor YardCheck = A.Mark("YardCheck", new(0, 0, 5f), 0f);

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(40f, 30f, 6f).OpenAir();
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        Level.Room(s, "Gatehouse Plaza", plan, new Vector3(0, 0, -5.5f));

        // The fence: iron railings 3.2 m high drawn, the barrier 6 m. Behind the booth and its crate stairs a section
        // is bent down, the barrier there only to the bars' height. Behind the booth the bars stay under the roof and
        // the plank on it carries a player over; behind the crates they sink below the upper crate's top and the way
        // is open to the sky, so a walk or a jump from either crate goes over.
        float z = FenceZ;
        const float bentMin = -9.6f, bentMax = -4.3f, bentHeight = 2.3f, crateBars = 1.9f, crateSide = -6.7f;
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#1e2624"));
        for (float x = -19.5f; x <= 19.6f; x += 0.45f)
        {
            bool bent = x > bentMin && x < bentMax;
            float h = !bent ? 3.2f : x > crateSide ? crateBars : bentHeight;
            SceneKit.Box("Fence bar", new Vector3(0.05f, h, 0.05f), iron, new Vector3(x, h / 2, z), s);
            if (!bent) SceneKit.Prop("Spike", PropMeshes.Cone(0.05f, 0.2f, 4), iron, new Vector3(x, 3.3f, z), s);
        }
        SceneKit.Box("Fence rail", new Vector3(40f, 0.08f, 0.08f), iron, new Vector3(0, 0.3f, z), s);
        SceneKit.Box("Fence rail", new Vector3(bentMin + 20f, 0.08f, 0.08f), iron, new Vector3((bentMin - 20f) / 2, 2.9f, z), s);
        SceneKit.Box("Fence rail", new Vector3(20f - bentMax, 0.08f, 0.08f), iron, new Vector3((bentMax + 20f) / 2, 2.9f, z), s);
        SceneKit.Box("Bent rail", new Vector3(crateSide - bentMin, 0.08f, 0.08f), iron, new Vector3((bentMin + crateSide) / 2, bentHeight - 0.1f, z + 0.1f), s);
        SceneKit.Box("Bent rail", new Vector3(bentMax - crateSide, 0.08f, 0.08f), iron, new Vector3((crateSide + bentMax) / 2, crateBars - 0.1f, z + 0.1f), s);
        Chapter1Kit.Invisible(s, "Fence barrier", new Vector3(-20, 0, z - 0.2f), new Vector3(bentMin, FenceBarrier, z + 0.2f));
        Chapter1Kit.Invisible(s, "Fence barrier", new Vector3(bentMax, 0, z - 0.2f), new Vector3(20, FenceBarrier, z + 0.2f));
        Chapter1Kit.Invisible(s, "Fence barrier", new Vector3(bentMin, 0, z - 0.2f), new Vector3(crateSide, bentHeight + 0.1f, z + 0.2f));
        Chapter1Kit.Invisible(s, "Fence barrier", new Vector3(crateSide, 0, z - 0.2f), new Vector3(bentMax, crateBars + 0.1f, z + 0.2f));
        // Over the plank the opening is one standing player high: a jump from the ground onto the roof stops at
        // the fence and drops onto the roof, a walk along the plank goes through.
        Chapter1Kit.Invisible(s, "Fence barrier", new Vector3(bentMin, PlankClear, z - 0.2f), new Vector3(crateSide, FenceBarrier, z + 0.2f));

        // Turnstiles in the fence, chained across, a red sign on the chain; the gatehouse arch over them with its dead neon.
        var chain = new Vector3[] { new(-2.6f, 1.25f, z - 0.75f), new(2.6f, 1.25f, z - 0.75f) };
        for (int k = 0; k < 12; k++)
            Festoon.Segment(s, Festoon.Along(chain[0], chain[1], 0.3f, k / 12f), Festoon.Along(chain[0], chain[1], 0.3f, (k + 1) / 12f), ParkMaterials.RustedIron, 0.05f);
        SceneKit.Prop("Padlock", PropMeshes.Box(0.16f, 0.2f, 0.08f), ParkMaterials.Brass, new Vector3(0.35f, 0.83f, z - 0.8f), s);
        ParkProps.Sign(s, new Vector3(0, 0.62f, z - 0.8f), 0f, "CLOSED", 1.5f, 0.5f, neon: ParkMaterials.Danger);

        for (int i = -1; i <= 1; i++)
        {
            var t = new GameObject("Turnstile", s);
            t.Transform.LocalPosition = new Vector3(i * 1.4f, 0, z - 0.5f);
            SceneKit.Prop("Post", PropMeshes.Cylinder(0.18f, 1.0f, 10), ParkMaterials.RustedIron, new Vector3(0, 0.5f, 0), t.Transform);
            for (int k = 0; k < 3; k++)
                SceneKit.Prop("Arm", PropMeshes.Cylinder(0.03f, 0.6f, 6), ParkMaterials.Brass, new Vector3(MathF.Sin(k * 2.09f) * 0.3f, 0.85f, MathF.Cos(k * 2.09f) * 0.3f), t.Transform, new Vector3(90, k * 120f, 0));
            SceneKit.Prop("Chain", PropMeshes.Torus(0.35f, 0.025f, 16, 4), ParkMaterials.RustedIron, new Vector3(0.7f, 0.8f, 0), t.Transform, new Vector3(0, 90, 0));
            var stop = t.AddComponent<BoxCollider>();
            (stop.Size, stop.Center) = (new Vector3(1.3f, 1.1f, 0.7f), new Vector3(0, 0.55f, 0));
        }
        var arch = ParkMaterials.Planks("Arch", Color.Hex("#4a2a2a"));
        Chapter1Kit.Box(s, "Arch pillar", new Vector3(-3.4f, 0, z - 0.6f), new Vector3(-2.6f, 7f, z + 0.6f), arch, false);
        Chapter1Kit.Box(s, "Arch pillar", new Vector3(2.6f, 0, z - 0.6f), new Vector3(3.4f, 7f, z + 0.6f), arch, false);
        Chapter1Kit.Box(s, "Arch beam", new Vector3(-4f, 7f, z - 0.5f), new Vector3(4f, 8.2f, z + 0.5f), arch, false);
        SceneKit.Prop("Dead neon", PropMeshes.Quad(7f, 1f), ParkMaterials.NeonSign(PropKit.SignText("SIGN_WELCOME"), Color.Hex("#7a3656")), new Vector3(0, 7.6f, z - 0.52f), s);

        // The ticket booth on a low plinth, its back against the fence, its roof at 3 m. Crate stairs flush against
        // its plinth and the fence step up to the roof; a plank from the roof's back bridges the bent fence onto
        // crates stepping down on the far side. Bulbs (no posts to stand on) light the stairs and the plank.
        var booth = new Vector3(BoothRoof.Local.X, 0, BoothRoof.Local.Z);
        Level.Block(s, "Booth plinth", booth + new Vector3(0, 0.25f, 0), new Vector3(3.0f, 0.25f, 2.2f));
        ParkProps.TicketBooth(s, booth + new Vector3(0, 0.25f, 0), 0f);
        ParkProps.Crate(s, CrateLow.Local, 0f, 1.1f);
        ParkProps.Crate(s, CrateHigh.Local, 0f, 1.1f);
        ParkProps.Crate(s, CrateHigh.Local + new Vector3(0, 1.1f, 0), 0f, 1.0f);
        var plank = ParkMaterials.Planks("Plank", Color.Hex("#9a7a4c"));
        float roof = BoothRoofHeight, end = PlankEnd.Local.Z;
        // The plank is as wide as the roof's middle, so walking straight on from anywhere on the roof stays on it;
        // a rail on the roof's west edge and a parapet on its plaza edge keep a walker from stepping off back into the plaza.
        Chapter1Kit.Box(s, "Plank", new Vector3(-9.2f, roof - 0.02f, 0.1f), new Vector3(-6.8f, roof + 0.04f, end), plank);
        foreach (float x in new[] { -8.55f, -7.45f })
        {
            ParkProps.Crate(s, new Vector3(x, 0, end + 0.55f), 0f, 1.1f);
            ParkProps.Crate(s, new Vector3(x, 1.1f, end + 0.55f), 0f, 1.0f);
            ParkProps.Crate(s, new Vector3(x, 0, end + 1.65f), 0f, 1.1f);
        }
        Chapter1Kit.Rail(s, new Vector3(-9.35f, roof, -1.45f), new Vector3(-9.35f, roof, 0.85f), 0.9f);
        // On the plaza edge a low parapet: too high to walk over, low enough for the jump up from the plaza.
        Chapter1Kit.Box(s, "Roof parapet", new Vector3(-9.2f, roof, -1.3f), new Vector3(-6.9f, roof + 0.5f, -1.18f), ParkPalette.TealPlanks, false);
        // The stairs are the brightest thing in the plaza: a strong bulb over them and a string of fair bulbs from a
        // pole at their foot over the roof to a tall pole beyond the fence, whose lamp hangs ahead of the plank.
        Chapter1Kit.Bulb(a.Lights, new Vector3(-5.5f, 3.7f, -0.7f), 2.6f, 8f);
        var foot = Festoon.Pole(s, StairPole.Local, 4.4f);
        // A flood on an arm out from the pole lights the stairs' faces toward the plaza.
        var flood = foot + new Vector3(0, -0.15f, -2f);
        SceneKit.Box("Flood arm", new Vector3(0.06f, 0.06f, 2f), iron, foot + new Vector3(0, -0.1f, -1f), s);
        SceneKit.Prop("Flood", PropMeshes.Cone(0.16f, 0.22f, 8), ParkMaterials.PaintedMetal(Color.Hex("#2c3a36")), flood, s);
        var stairs = (CrateLow.Local + CrateHigh.Local) / 2 + new Vector3(0, 1.1f, 0) - flood;
        float flat = MathF.Sqrt(stairs.X * stairs.X + stairs.Z * stairs.Z);
        var aim = new Vector3(MathF.Atan2(-stairs.Y, flat) * Mathf.Rad2Deg, MathF.Atan2(stairs.X, stairs.Z) * Mathf.Rad2Deg, 0);
        SceneKit.SpotLight("Stairs flood", flood - new Vector3(0, 0.15f, 0), aim, ParkMaterials.Sodium, 3.5f, 8f, 70f, 0.4f, a.Lights).HaloSize = 0.5f;
        var beyond = Festoon.Pole(s, PlankPole.Local, 6.9f);
        SceneKit.Box("Lamp arm", new Vector3(1.5f, 0.06f, 0.06f), iron, beyond + new Vector3(0.7f, -0.05f, 0), s);
        Chapter1Kit.Bulb(a.Lights, new Vector3(-8f, 6.05f, PlankPole.Local.Z), 2.2f, 8f);
        Festoon.String(s, [foot, beyond - new Vector3(0, 0.4f, 0)], 0.5f);
        ParkProps.TicketBooth(s, new Vector3(8f, 0, -4f), 0f, "CLOSED");
        // The booths' roofs overhang their walls: the eye pressed against a wall draws back from the roof's edge.
        Chapter1Kit.CameraStop(s, "Booth roof edge", booth + new Vector3(-1.45f, 2.7f, -1.25f), booth + new Vector3(1.45f, 3.05f, 1.25f));
        Chapter1Kit.CameraStop(s, "Booth roof edge", new Vector3(6.55f, 2.45f, -5.25f), new Vector3(9.45f, 2.8f, -2.75f));

        // The bench the player wakes on, and the plaza's dressing.
        ParkProps.Bench(s, new Vector3(0, 0, -16f), 0f);
        ParkProps.Bench(s, new Vector3(-14f, 0, -10f), 90f);
        ParkProps.Bench(s, new Vector3(14f, 0, -10f), -90f);
        ParkProps.Crate(s, new Vector3(-17f, 0, -18f), 20f, 1.1f);
        ParkProps.Crate(s, new Vector3(-15.8f, 0, -18.4f), -10f, 0.8f);
        ParkProps.Barrel(s, new Vector3(16.5f, 0, -17f));
        ParkProps.Sign(s, new Vector3(-12f, 2.4f, z - 0.3f), 0f, "PARK CLOSED", 2.4f, 0.8f);
        ParkProps.Poster(s, new Vector3(12f, 1.8f, z - 0.1f), 0f, "MIDNIGHT CARNIVAL");
        Chapter1Kit.Lamp(s, new Vector3(-5f, 0, -12f), 0f, 1.4f, 9f);
        Chapter1Kit.Lamp(s, new Vector3(13f, 0, -12f), 0f, 1.2f, 8f, flicker: false);
        ParkProps.LampPost(s, new Vector3(-14f, 0, -2f), 0f, lit: false);
        ParkProps.LampPost(s, new Vector3(14f, 0, -16f), 0f, lit: false);

        // Walls of the plaza: park buildings' backs (invisible barriers to 10 m).
        Chapter1Kit.Barrier(s, new(-20, -20.5f), new(20, -20.5f), 0);
        Chapter1Kit.Barrier(s, new(-20, -20.5f), new(-20, 15f), 0);
        Chapter1Kit.Barrier(s, new(20, -20.5f), new(20, 15f), 0);
        foreach (float x in new[] { -20.2f, 20.2f })
            Chapter1Kit.Box(s, "Hoarding", new Vector3(x - 0.1f, 0, -20.5f), new Vector3(x + 0.1f, 3.5f, 15f), ParkMaterials.Planks("Hoarding", Color.Hex("#3b3630")), false);
        Chapter1Kit.Box(s, "Hoarding", new Vector3(-20.2f, 0, -20.8f), new Vector3(20.2f, 3.5f, -20.6f), ParkMaterials.Planks("Hoarding", Color.Hex("#3b3630")), false);

        // Sounds: the wind in the arch, the loose sign knocking.
        Chapter1Ambience.Loop(b, a.Dynamic, "Wind in the arch", Chapter1Ambience.Wind, 0.55f, 4f, 30f, new Vector3(0, 7f, z));
        Chapter1Ambience.Loop(b, a.Dynamic, "Banging sign", Chapter1Ambience.Banging, 0.5f, 3f, 25f, new Vector3(-12f, 2.4f, z));

        var yard = b.CheckPoint(YardCheck, new Vector3(40f, 14f, 1f));
        b.StepOn(yard.done, 2, "YardCheck");
    }
}
