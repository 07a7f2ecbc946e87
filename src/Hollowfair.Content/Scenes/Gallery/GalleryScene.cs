/*
 * Builds the exhibition hall in one pass, then places a camera in it that can jump between fixed
 * poses. Build lays out the room, calls Exhibit for the props, gives each entry of Exhibits a
 * plinth of its own, and hands the shared root to Lights and WallDressing before static batching
 * takes it. A maker that throws is logged and leaves a bare or half-built plinth, while the rest
 * of the hall goes on. The camera comes last and carries FreeFlyCamera and GalleryViews, which
 * reads the same Views table that gives the starting pose. Exhibits has to be filled before the
 * build, because it is read only then.
 */
namespace Hollowfair.Content;

/// <summary>
/// Every prop of the park on display in a dark exhibition hall, each on a plinth with its name plaque, lit by
/// sodium lamps; a row at the back for the characters (<see cref="Exhibits"/>). Fly with the free-fly camera
/// (WASD, Q/E, right mouse to look, Tab to capture); keys 1–7 jump between viewpoints. The environment
/// variable HOLLOWFAIR_GALLERY_VIEW (1–7) picks the starting viewpoint, HOLLOWFAIR_GALLERY_POSE "x,y,z,pitch,yaw" any pose (for screenshots).
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>The character row: each maker returns a built character (feet at its origin, facing −z); filled by the character code.</summary>
    public static readonly List<(string Name, Func<GameObject> Make)> Exhibits = new();

    /// <summary>Viewpoints: position and Euler angles.</summary>
    public static readonly (Vector3 Position, Vector3 Euler)[] Views =
    [
        (new Vector3(0, 2.2f, -17f), new Vector3(8, 0, 0)),
        (new Vector3(-15f, 2.0f, -14.5f), new Vector3(10, 20, 0)),
        (new Vector3(12f, 2.4f, -6f), new Vector3(10, -25, 0)),
        (new Vector3(-7.5f, 3.2f, 1.5f), new Vector3(6, -32, 0)),
        (new Vector3(9.5f, 2.4f, 2.5f), new Vector3(6, 8, 0)),
        (new Vector3(13.5f, 1.9f, -7.5f), new Vector3(8, 25, 0)),
        (new Vector3(0, 7.5f, -18.5f), new Vector3(22, 0, 0)),
    ];

    /// <summary>
    /// The hall is centred on the origin, so its walls stand at x ±23 and z ±19. Lights and
    /// WallDressing derive the chain length, the posters' x and the back wall sign's z from these,
    /// but the exhibit positions in Build are plain numbers and have to be moved by hand if the
    /// hall changes size.
    /// </summary>
    const float HallWidth = 46f, HallDepth = 38f, HallHeight = 10f;

    /// <summary>
    /// Runs as the scene's builder, registered under Name. The order matters in two places: what
    /// belongs in the static batch must be under the "Exhibits" root before Combine, and the camera
    /// must have its pose before the components that work from it are added.
    /// </summary>
    public static void Build(Scene scene)
    {
        LightingPresets.Indoor(22f);
        // Set after the preset, so this value is the one that stands.
        RenderSettings.AmbientIntensity = 1.1f; // a little more than a room of the park: the exhibits must read
        var hall = FloorPlan.Rect(HallWidth, HallDepth, HallHeight).Door(0, HallWidth / 2);
        hall.FloorMaterial = ParkMaterials.CrackedTiles;
        hall.CeilingMaterial = ParkPalette.DarkPlanks;
        Level.Room(null, "Gallery hall", hall, Vector3.Zero);
        var statics = new GameObject("Exhibits");
        var t = statics.Transform;

        // Front row: small street furniture and level pieces.
        float z = -11f;
        // The lambda gets the plinth's top as its parent, so the positions inside are local to it:
        // x 0, z 0 is the middle of the plinth and −z points to the plaque and the front of the
        // hall.
        Exhibit(t, "Crate", new Vector3(-18, 0, z), 2.4f, p =>
        {
            ParkProps.Crate(p, new Vector3(-0.5f, 0, 0), 10f);
            ParkProps.Crate(p, new Vector3(0.6f, 0, 0.1f), -15f, 0.8f);
            ParkProps.Crate(p, new Vector3(-0.45f, 1f, 0.05f), 35f, 0.7f);
        });
        Exhibit(t, "Barrels", new Vector3(-14.5f, 0, z), 2.2f, p =>
        {
            ParkProps.Barrel(p, new Vector3(-0.45f, 0, 0));
            ParkProps.Barrel(p, new Vector3(0.5f, 0, 0.2f), 40f, wooden: true);
        });
        Exhibit(t, "Bench", new Vector3(-11f, 0, z), 2.4f, p => ParkProps.Bench(p, Vector3.Zero, 180f));
        Exhibit(t, "Lamp post", new Vector3(-7.5f, 0, z), 1.6f, p => ParkProps.LampPost(p, new Vector3(0, 0, 0.3f), 0f, true, true, 7f, 1.5f));
        Exhibit(t, "Railing", new Vector3(-3.5f, 0, z), 3.6f, p =>
        {
            ParkProps.Fence(p, new Vector3(-1.6f, 0, 0.3f), new Vector3(1.6f, 0, 0.3f));
            ParkProps.Fence(p, new Vector3(-1.6f, 0, -0.5f), new Vector3(1.6f, 0, -0.5f), 0.9f, wooden: true);
        });
        Exhibit(t, "Pipes", new Vector3(0.5f, 0, z), 2.6f, p =>
        {
            ParkProps.Pipe(p, new Vector3(-1.1f, 0.3f, 0.3f), new Vector3(1.1f, 0.3f, 0.3f), 0.16f);
            ParkProps.Pipe(p, new Vector3(0.8f, 0.3f, 0.3f), new Vector3(0.8f, 2.2f, 0.3f), 0.12f);
            ParkProps.Pipe(p, new Vector3(-0.8f, 0.2f, -0.3f), new Vector3(0.4f, 1.4f, -0.3f), 0.08f);
        });
        Exhibit(t, "Signs", new Vector3(4.5f, 0, z), 3.2f, p =>
        {
            ParkProps.SignFromTable(p, new Vector3(0, 0, 0.4f), 0f, "SIGN_CAROUSEL", 2.6f, 0.7f, posts: true);
            ParkProps.Sign(p, new Vector3(0, 0.9f, -0.4f), 0f, "KEEP OUT", 1.4f, 0.45f, Color.Hex("#c9a830"), ParkPalette.Ink);
        });
        Exhibit(t, "Posters", new Vector3(8.5f, 0, z), 3.0f, p =>
        {
            // The board is 0.12 thick and centred at z 0.5, so its front face lies at 0.5 − 0.06 =
            // 0.44, the z of both posters below. Move or thicken it and the posters sink in or
            // float.
            PropKit.Box(p.GameObject, "Hoarding", new Vector3(2.9f, 2.2f, 0.12f), ParkPalette.DarkPlanks, new Vector3(0, 1.3f, 0.5f));
            ParkProps.Poster(p, new Vector3(-0.7f, 1.35f, 0.44f), 0f, PropKit.SignText("SIGN_ECHOES_POSTER"), tilt: 3f);
            ParkProps.Poster(p, new Vector3(0.7f, 1.3f, 0.44f), 0f, "THE GRAND\nCAROUSEL\nRIDES\n5 CENTS", Color.Hex("#b8c4b0"), Color.Hex("#2f4a6a"), -4f);
        });
        Exhibit(t, "Stairs, ramp, ladder", new Vector3(13f, 0, z), 4.2f, p =>
        {
            // Stairs and ramp start at 0.15 and rise 1.2, which ends at 1.35: the height given to
            // the landing and to the foot of the ladder. These numbers have to change together.
            Level.Stairs(p, "Stairs", new Vector3(-1.1f, 0.15f, -1.2f), 0f, 1.6f, 1.2f, 2.4f, 0, null, wood: true);
            Level.Ramp(p, "Ramp", new Vector3(1.1f, 0.15f, -1.2f), 0f, 1.6f, 2.4f, 1.2f);
            Level.Block(p, "Landing", new Vector3(0, 1.35f, 1.6f), new Vector3(3.8f, 1.35f, 1.2f));
            ParkProps.Ladder(p, new Vector3(0, 1.35f, 2.05f), 0f, 3.0f);
            PropKit.Box(p.GameObject, "Ladder wall", new Vector3(1.4f, 3.6f, 0.2f), ParkMaterials.Brick, new Vector3(0, 3.15f, 2.3f), 0.5f);
        });
        Exhibit(t, "Water", new Vector3(18f, 0, z), 3.6f, p =>
        {
            // Four strips frame the 3.0 by 2.3 pool exactly. The side strips at x ±1.6 are 0.2
            // wide, so their inner edges lie at ±1.5; those at z ±1.25 have theirs at ±1.15. The
            // long strips measure 3.4 = 3.0 + 2 × 0.2 and so close the corners.
            foreach (var (x, zz, w, d) in new[] { (0f, 1.25f, 3.4f, 0.2f), (0f, -1.25f, 3.4f, 0.2f), (1.6f, 0f, 0.2f, 2.3f), (-1.6f, 0f, 0.2f, 2.3f) })
                Level.Block(p, "Kerb", new Vector3(x, 0.5f, zz), new Vector3(w, 0.35f, d));
            LevelVolumes.Water(p, "Pool", new Vector3(0, 0.4f, 0), new Vector3(3.0f, 1.5f, 2.3f));
        });

        // Middle row: booths, stalls, tents, machines.
        z = -1.5f;
        Exhibit(t, "Ticket booth", new Vector3(-16.5f, 0, z), 3.6f, p => ParkProps.TicketBooth(p, Vector3.Zero));
        Exhibit(t, "Game stall", new Vector3(-10.5f, 0, z), 4.2f, p => ParkProps.GameStall(p, Vector3.Zero, 0f, "RING TOSS"));
        Exhibit(t, "Tent", new Vector3(-3.5f, 0, z), 7f, p => ParkProps.Tent(p, Vector3.Zero, 0f, 3f));
        Exhibit(t, "Machinery", new Vector3(3.5f, 0, z), 3.8f, p => ParkProps.Machinery(p, Vector3.Zero));
        Exhibit(t, "Workshop", new Vector3(9.5f, 0, z), 4.8f, p => ParkProps.Workshop(p, new Vector3(-0.4f, 0, 0.2f)));
        Exhibit(t, "Control room", new Vector3(16.5f, 0, z), 5.4f, p =>
        {
            ParkProps.ControlDesk(p, new Vector3(-0.6f, 0, -0.3f));
            ParkProps.ControlCabinet(p, new Vector3(2.0f, 0, 0.6f));
        });

        // Back row: the big pieces.
        z = 9f;
        Exhibit(t, "Carousel", new Vector3(-14f, 0, z), 10f, p => ParkProps.Carousel(p, Vector3.Zero, 0f, 4.2f));
        Exhibit(t, "Ferris wheel base", new Vector3(-2f, 0, z + 1f), 9f, p => ParkProps.FerrisWheelBase(p, Vector3.Zero, 0f, 3.6f));
        Exhibit(t, "Throne hall", new Vector3(11f, 0, z + 1f), 8f, p => ParkProps.Throne(p, Vector3.Zero, 0f, 2.4f));

        // The character row along the back wall.
        float cx = -16f;
        // Spots run from x −16 in steps of 6.5, so a sixth character stands at 16.5 and a seventh
        // would be centred at 23, on the line of the side wall. An empty list simply leaves the
        // row out.
        foreach (var (name, make) in Exhibits)
        {
            var at = new Vector3(cx, 0, 16f);
            Plinth(t, name, at, 3f);
            try
            {
                var c = make();
                // The character is placed in world space and not parented to the statics root, so
                // it stays out of the static batch and can move. The 0.15 matches the height at
                // which Plinth puts its exhibit root.
                c.Transform.Position = at + new Vector3(0, 0.15f, 0);
            }
            catch (Exception e)
            {
                Log.Error($"Gallery: character exhibit \"{name}\" failed to build: {e.Message}");
            }
            // Outside the try, as is the step to the next spot: a character that fails still
            // leaves a lit, labelled plinth, and its neighbours keep their places.
            LightingPresets.SodiumPool(null, at + new Vector3(0, 5f, -1.5f), 1.8f, 7f);
            cx += 6.5f;
        }

        Lights(t);
        WallDressing(t);
        // Has to follow Lights and WallDressing, which hang their lamps, cabinets and posters
        // under the same root. The light sources themselves are made with a null parent and are
        // not under it.
        StaticBatching.Combine(statics);

        int view = 0;
        // The variable counts from 1 and the table from 0, so "3" picks Views[2]. A missing,
        // unreadable or out-of-range value keeps view 0.
        if (int.TryParse(Environment.GetEnvironmentVariable("HOLLOWFAIR_GALLERY_VIEW"), out int v) && v >= 1 && v <= Views.Length) view = v - 1;
        var (camAt, camEuler) = Views[view];
        // HOLLOWFAIR_GALLERY_POSE "x,y,z,pitch,yaw" overrides the viewpoint.
        var pose = Environment.GetEnvironmentVariable("HOLLOWFAIR_GALLERY_POSE")?.Split(',');
        // A pose counts only if it has exactly five parts and each one parses; otherwise the
        // viewpoint chosen above stays, without a message. The invariant culture keeps the point
        // as decimal sign whatever the system's language. For example "0,2,-10,8,15" gives
        // position (0, 2, −10), pitch 8, yaw 15 and no roll.
        if (pose is { Length: 5 } && pose.All(f => float.TryParse(f, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _)))
        {
            var f = pose.Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            (camAt, camEuler) = (new Vector3(f[0], f[1], f[2]), new Vector3(f[3], f[4], 0));
        }
        var cam = SceneKit.MainCamera(camAt, camEuler);
        var fly = cam.GameObject.AddComponent<FreeFlyCamera>();
        fly.Speed = 4f;
        cam.GameObject.AddComponent<GalleryViews>();
        var flashlight = SceneKit.SpotLight("Flashlight", cam.Transform.Position, cam.Transform.EulerAngles, ParkMaterials.BeamWarm, 3f, 18f, 35f, 0.45f);
        // The spotlight is a separate object that starts at the camera's pose and is kept there by
        // FollowPose, so it also goes along when GalleryViews moves the camera.
        flashlight.GameObject.AddComponent<FollowPose>().Target = cam.Transform;
    }

    /// <summary>A plinth with a plaque in front, then the exhibit built on it by <paramref name="build"/> (local frame on the plinth top).</summary>
    static void Exhibit(Transform parent, string name, Vector3 at, float width, Action<Transform> build)
    {
        // The plinth is made outside the try, so only errors of the exhibit itself are caught; an
        // error in Plinth ends the whole build. Parts made before an exhibit threw stay in the
        // scene.
        var top = Plinth(parent, name, at, width);
        try { build(top); }
        catch (Exception e) { Log.Error($"Gallery: exhibit \"{name}\" failed to build: {e.Message}"); }
    }

    /// <summary>
    /// Makes the base, the plaque with its stand and an empty root at the top of the base, and
    /// returns that root for the exhibit to be built under. The position is local to the parent;
    /// the character row uses the same numbers as world positions, which agrees only while the
    /// statics root stays at the origin.
    /// </summary>
    static Transform Plinth(Transform parent, string name, Vector3 at, float width)
    {
        // Depth follows the width up to 4.5, so the carousel's 10 wide plinth is still 4.5 deep.
        // The plaque is placed from this depth and stays 0.45 in front of the edge.
        float depth = MathF.Min(width, 4.5f);
        Level.Block(parent, "Plinth " + name, at + new Vector3(0, 0.15f, 0), new Vector3(width, 0.15f, depth), ParkMaterials.Concrete);
        // The plaque grows with the name: "Crate" has 5 letters and gets 0.22 × 5 + 0.4 = 1.5.
        // From 9 letters on the limit of 2.2 applies.
        var plaque = ParkProps.Sign(parent, at + new Vector3(0, 0.55f, -depth / 2 - 0.45f), 0f, name.ToUpperInvariant(), MathF.Min(2.2f, 0.22f * name.Length + 0.4f), 0.32f, ParkPalette.Cream, ParkPalette.Ink);
        plaque.Transform.LocalRotation = Rotation.Euler(-20, 0, 0);
        // Plaques read in the dark: a faintly self-lit face.
        var face = plaque.Transform.FindDeep("Face")!.GetComponent<MeshRenderer>()!;
        // Works on a new material made from the face's own, so other signs that may share that one
        // keep their look. It relies on the sign having a child called "Face" with a mesh renderer
        // and a material; without them the build stops here.
        face.Material = new Material(face.Material!) { Shader = ShaderKind.Unlit, Color = new Color(0.55f, 0.5f, 0.44f, 1f) };
        SceneKit.Box("Plaque stand", new Vector3(0.08f, 0.5f, 0.08f), ParkMaterials.RustedIron, at + new Vector3(0, 0.25f, -depth / 2 - 0.42f), parent);
        var top = new GameObject("Exhibit " + name, parent);
        top.Transform.LocalPosition = at + new Vector3(0, 0.15f, 0);
        return top.Transform;
    }

    static void Lights(Transform statics)
    {
        // Sodium pools hung over each row; two flicker.
        float[] xs = [-16f, -8f, 0f, 8f, 16f];
        int n = 0;
        // The lamp rows hang 1 to 2 units in front of the exhibit rows at −11, −1.5 and 9 to 10,
        // on the side where the plaques stand.
        foreach (float z in new[] { -12f, -3f, 8f })
            foreach (float x in xs)
            {
                SceneKit.Prop("Hanging lamp", PropMeshes.Cone(0.4f, 0.3f, 8), ParkMaterials.PaintedMetal(Color.Hex("#2c3a36")), new Vector3(x, 6.2f, z), statics);
                SceneKit.Prop("Hanging bulb", PropMeshes.Sphere(0.12f, 8, 6), ParkMaterials.LampOn, new Vector3(x, 6.0f, z), statics);
                // Spans from 6.3, just above the lamp, to the ceiling at 10: length 3.7, centred
                // at 8.15.
                SceneKit.Box("Chain", new Vector3(0.03f, HallHeight - 6.3f, 0.03f), ParkMaterials.RustedIron, new Vector3(x, (HallHeight + 6.3f) / 2, z), statics);
                // Only the back row has z above 0 and gets the stronger, wider pool. The counter
                // runs from 0 to 14 over the lamps, and n % 6 == 2 holds for 2, 8 and 14: one
                // flickering lamp per row, at x 0, 8 and 16.
                LightingPresets.SodiumPool(null, new Vector3(x, 5.4f, z), z > 0 ? 3.0f : 2.7f, z > 0 ? 13f : 12f, flicker: n++ % 6 == 2);
            }
        // Cold moonlight spill from the door and a magenta and a teal accent.
        LightingPresets.Accent(null, new Vector3(0, 3f, -17.5f), Color.Hex("#6a88c0"), 0.8f, 8f);
        LightingPresets.Accent(null, new Vector3(4.5f, 6.5f, HallDepth / 2 - 1.5f), ParkMaterials.NeonMagenta, 0.9f, 7f);
        LightingPresets.Accent(null, new Vector3(11f, 1f, 5f), ParkMaterials.NeonTeal, 0.6f, 6f);
    }

    static void WallDressing(Transform statics)
    {
        for (int i = 0; i < 4; i++) ParkProps.ArcadeCabinet(statics, new Vector3(18.6f + i * 1.0f, 0, -16.5f), 0f, i);
        ParkProps.SignFromTable(statics, new Vector3(4.5f, 7.2f, HallDepth / 2 - 0.1f), 0f, "SIGN_WELCOME", 7f, 1.6f, Color.Hex("#2a1f2e"), ParkMaterials.NeonMagenta, neon: ParkMaterials.NeonMagenta);
        string[] posters = ["TONIGHT\nONLY", "SEE THE\nLION", "PENNY\nARCADE", "LOST\nCHILD?"];
        for (int i = 0; i < 8; i++)
        {
            float x = -HallWidth / 2 + 0.02f;
            // Even i goes to the wall at x 22.98 and odd i to the one at −22.98, each turned to
            // match its wall. The integer division i / 2 gives both posters of a pair the same z:
            // −14, −6, 2, 10. The tilt cycles through −4, 0 and 4 degrees.
            ParkProps.Poster(statics, new Vector3(-x * (i % 2 == 0 ? 1 : -1), 2.2f, -14f + (i / 2) * 8f), i % 2 == 0 ? 90f : -90f, posters[i % posters.Length], tilt: (i % 3 - 1) * 4f);
        }
    }
}

/// <summary>Keys 1–7 move the camera to the gallery's viewpoints.</summary>
public sealed class GalleryViews : Behaviour
{
    /// <summary>
    /// The position in this array is the index into GalleryScene.Views, so a new viewpoint needs a
    /// key at the same place; the loop stops at the shorter of the two.
    /// </summary>
    static readonly KeyCode[] keys = [KeyCode.D1, KeyCode.D2, KeyCode.D3, KeyCode.D4, KeyCode.D5, KeyCode.D6, KeyCode.D7];

    protected override void Update()
    {
        for (int i = 0; i < keys.Length && i < GalleryScene.Views.Length; i++)
        {
            // The loop goes on after a hit, so with two keys pressed in one frame the higher
            // number decides the final pose.
            if (!Input.GetKeyDown(keys[i])) continue;
            Transform.Position = GalleryScene.Views[i].Position;
            Transform.Rotation = Rotation.Euler(GalleryScene.Views[i].Euler.X, GalleryScene.Views[i].Euler.Y, 0);
            // A fresh fly camera takes its look angles from the new pose.
            if (GetComponent<FreeFlyCamera>() is { } fly)
            {
                // Read before the old component is destroyed, so the speed carries over to its
                // replacement.
                float speed = fly.Speed;
                Destroy(fly);
                GameObject.AddComponent<FreeFlyCamera>().Speed = speed;
            }
        }
    }
}
