namespace Hollowfair.Content;

/// <summary>
/// Carousel Court (45 m round, open air): the dead carousel, fallen lamp posts across the side paths, the
/// landing yard between the plaza's fence and the court, the string of fair bulbs from the landing to the Gear Barn
/// porch on its east side with the step 3 check point, and the barn's big roof sign. Local frame: the carousel's centre.
/// </summary>
internal static class CarouselCourt
{
    static Area A => Chapter1Map.CarouselCourt;
    const float Radius = 22.5f;

    /// <summary>Where the fence jump comes down (beyond the landing-yard check point).</summary>
    public static readonly Anchor YardLanding = A.Landing("YardLanding", new(-8f, 0.05f, -20f), 0f);
    /// <summary>The barn porch check point (step 3): walk +X through it.</summary>
    public static readonly Anchor BarnPorch = A.Mark("BarnPorch", new(23.5f, 0, 0), 90f);
    /// <summary>On the court before the porch.</summary>
    public static readonly Anchor PorchApproach = A.Stand("PorchApproach", new(20.5f, 0, 0), 90f, nav: true);
    /// <summary>The foot of the Gear Barn's big sign on its roof's west edge (the board's middle is 2 m higher).</summary>
    public static readonly Anchor RoofSign = A.Mark("RoofSign", new(25.3f, 9.3f, 0), 90f);
    /// <summary>The festoon's poles from the landing to the porch: the first ahead of the landing, the others beside the straight way.</summary>
    public static readonly Anchor[] PathPoles =
    {
        A.Mark("PathPole1", new(-6.3f, 0, -20.2f)), A.Mark("PathPole2", new(1.7f, 0, -18.8f)), A.Mark("PathPole3", new(7.4f, 0, -13.8f)),
        A.Mark("PathPole4", new(13.1f, 0, -8.8f)), A.Mark("PathPole5", new(18.2f, 0, -6.6f)), A.Mark("PathPole6", new(22.2f, 0, -5.6f)),
    };
    /// <summary>The view over the court from the landing.</summary>
    public static readonly Anchor CourtShot = A.Stand("CourtShot", new(-8f, 0.05f, -20f), 20f);

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        float r = Radius;
        var plan = FloorPlan.Round(r, 24, 6f).OpenAir();
        plan.FloorMaterial = ParkMaterials.Concrete;
        Level.Room(s, "Carousel Court", plan, new Vector3(0, -0.01f, 0));
        ParkProps.Carousel(s, Vector3.Zero, 15f, 6f, 10);

        // The rim: invisible barriers (10 m) with a low hedge of crates; gaps only to the plaza (south) and the barn porch (east).
        for (int i = 0; i < 24; i++)
        {
            float a0 = i * MathF.Tau / 24f, a1 = (i + 1) * MathF.Tau / 24f;
            var p = new Vector2(MathF.Sin(a0) * r, MathF.Cos(a0) * r);
            var q = new Vector2(MathF.Sin(a1) * r, MathF.Cos(a1) * r);
            var mid = (p + q) / 2;
            bool towardPlaza = mid.Y < -16.5f, towardBarn = mid.X > 20f && MathF.Abs(mid.Y) < 4f;
            if (towardPlaza || towardBarn) continue;
            Chapter1Kit.Barrier(s, p, q, 0f);
            var wall = Level.Solid(s, "Court wall", new Vector3(0.3f, 2.2f, (q - p).Length()), new Vector3(mid.X, 1.1f, mid.Y), ParkMaterials.Brick);
            wall.Transform.LocalRotation = Rotation.Euler(0, MathF.Atan2(q.X - p.X, q.Y - p.Y) * Mathf.Rad2Deg, 0);
        }
        // The landing yard between the fence and the court (z −22.6..−17): its floor and its corners.
        float cx = MathF.Sin(MathF.PI * 0.75f) * r, cz = MathF.Cos(MathF.PI * 0.75f) * r;
        Chapter1Kit.Barrier(s, new(-20, -17f), new(-cx, cz), 0f);
        Chapter1Kit.Barrier(s, new(20, -17f), new(cx, cz), 0f);
        // The porch's sides close the gap in the rim up to the barn wall.
        var north = new Vector2(MathF.Sin(MathF.PI * 75f / 180f) * r, MathF.Cos(MathF.PI * 75f / 180f) * r);
        var south = new Vector2(MathF.Sin(MathF.PI * 105f / 180f) * r, MathF.Cos(MathF.PI * 105f / 180f) * r);
        Chapter1Kit.Barrier(s, north, new(22f, 3.5f), 0f);
        Chapter1Kit.Barrier(s, new(22f, 3.5f), new(25f, 3.5f), 0f);
        Chapter1Kit.Barrier(s, south, new(22f, -3.5f), 0f);
        Chapter1Kit.Barrier(s, new(22f, -3.5f), new(25f, -3.5f), 0f);
        Chapter1Kit.Box(s, "Yard floor", new Vector3(-20, -0.35f, -22.6f), new Vector3(20, -0.05f, -16.8f), ParkMaterials.Concrete);

        // Fallen lamp posts block the side paths; benches, crates and signs.
        foreach (var (at, yaw) in new[] { (new Vector3(-17f, 0, 8f), 70f), (new Vector3(-12f, 0, 18f), -30f), (new Vector3(12f, 0, 18f), 40f) })
        {
            var post = ParkProps.LampPost(s, at + new Vector3(0, 0.12f, 0), yaw, lit: false);
            post.Transform.LocalRotation = Rotation.Euler(0, yaw, 84f);
        }
        ParkProps.Bench(s, new Vector3(-10f, 0, -6f), 120f);
        ParkProps.Bench(s, new Vector3(10f, 0, 9f), -60f);
        ParkProps.GameStall(s, new Vector3(-14f, 0, 8f), 120f, "RING TOSS");
        ParkProps.Tent(s, new Vector3(-13f, 0, -9f), 0f, 2.6f);
        ParkProps.SignFromTable(s, new Vector3(2.5f, 0, -10.5f), 36f, "SIGN_CAROUSEL", posts: true);
        ParkProps.Crate(s, new Vector3(16f, 0, 10f), 30f);
        ParkProps.Barrel(s, new Vector3(15f, 0, 12f));

        // The way from the plank's landing to the barn porch: a string of fair bulbs on poles beside the path, a warm
        // pool under every other pole, ending at the porch's corner below the barn's sign.
        var path = new Vector3[PathPoles.Length + 1];
        path[0] = A.ToLocal(GatePlaza.PlankPole.Position) + new Vector3(0, 6.5f, 0);
        for (int i = 0; i < PathPoles.Length; i++)
        {
            // The last poles stand lower, so the string passes under the barn's sign seen from the landing.
            path[i + 1] = Festoon.Pole(s, PathPoles[i].Local, i >= PathPoles.Length - 2 ? 3.2f : 4.2f);
            if (i % 2 == 0) Festoon.Pool(a.Lights, path[i + 1] - new Vector3(0, 0.3f, 0), 1.8f, 9f);
        }
        Festoon.String(s, path, 0.6f);
        Chapter1Kit.Lamp(s, new Vector3(-6f, 0, 14f), 20f, 1.2f, 8f);
        Chapter1Ambience.Loop(b, a.Dynamic, "Carousel creak", Chapter1Ambience.Creak, 0.45f, 4f, 30f, new Vector3(0, 2f, 0));

        // The barn porch: a deck from the rim to the barn door, with the step 3 check point.
        Level.Block(s, "Barn porch", new Vector3(23.75f, 0.02f, 0), new Vector3(3.5f, 0.3f, 7f), wood: true);
        ParkProps.SignFromTable(s, new Vector3(24.65f, 4.3f, 0), 90f, "SIGN_GEAR_BARN", 3f, 0.9f);
        foreach (float side in new[] { -1.1f, 1.1f })
            Chapter1Kit.Bulb(a.Lights, new Vector3(23.9f, 5.3f, side), 2.2f, 4.5f);
        // A big sign standing on the barn's roof edge, floodlit from below: it shows over the court's strings of
        // bulbs and past the carousel from the landing on.
        ParkProps.SignFromTable(s, RoofSign.Local, 90f, "SIGN_GEAR_BARN", 7f, 1.8f, posts: true);
        foreach (float side in new[] { -2.4f, 2.4f })
            SceneKit.PointLight("Sign flood", RoofSign.Local + new Vector3(-1.6f, 1.0f, side), ParkMaterials.Sodium, 3f, 6f, a.Lights);
        var porch = b.CheckPoint(BarnPorch, new Vector3(7f, 4f, 1f));
        b.StepOn(porch.done, 3, "BarnPorch");
    }
}
