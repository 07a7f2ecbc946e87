/*
 * Builds the street furniture: bench, lamp post, fence, signs and poster. The builders place a
 * root through PropKit, hang mesh parts under it in local coordinates and return the root.
 * Colliders are separate and simpler than the visible parts, and a sign without posts or a poster
 * gets none. Sign and SignFromTable differ only in how they find their words; both end in
 * PaintedSign, which wraps the text through FitLines before the face is painted.
 */
namespace Hollowfair.Content;

public static partial class ParkProps
{
    /// <summary>A park bench: slatted seat and back on cast-iron sides (seat at 0.45 m, standable).</summary>
    public static GameObject Bench(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = PropKit.Root("Bench", parent, position, yaw);
        var slat = ParkMaterials.Planks("Bench slats", Color.Hex("#5d4a36"));
        var iron = ParkMaterials.RustedIron;
        // The three slats sit at z -0.16, 0 and 0.16 and are 0.13 deep, which leaves 0.03 m gaps
        // between them.
        for (int i = 0; i < 3; i++) PropKit.Box(root, "Seat slat", new Vector3(1.8f, 0.05f, 0.13f), slat, new Vector3(0, 0.45f, -0.16f + i * 0.16f));
        // The upper slat is set 0.03 m further back than the lower one, so that the pair follows
        // the 12 degree lean.
        for (int i = 0; i < 2; i++) PropKit.Box(root, "Back slat", new Vector3(1.8f, 0.13f, 0.04f), slat, new Vector3(0, 0.68f + i * 0.2f, 0.24f + i * 0.03f), 1f, new Vector3(-12, 0, 0));
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            PropKit.Box(root, "Leg", new Vector3(0.06f, 0.45f, 0.5f), iron, new Vector3(x, 0.22f, 0));
            PropKit.Box(root, "Back leg", new Vector3(0.06f, 0.55f, 0.06f), iron, new Vector3(x, 0.72f, 0.25f), 1f, new Vector3(-12, 0, 0));
            // Sign pushes the arm outwards on both sides: x = 0.8 gives 0.88 and x = -0.8 gives
            // -0.88.
            PropKit.Box(root, "Arm", new Vector3(0.06f, 0.05f, 0.5f), iron, new Vector3(x + MathF.Sign(x) * 0.08f, 0.66f, -0.02f));
        }
        // The seat box reaches from the ground to 0.48 m, just over the slats' top at 0.475 m, and
        // lies on the ground layer so that it can be stood on. The back gets its own upright box
        // from 0.48 to 1.08 m, which is not standable.
        PropKit.Collider(root, new Vector3(0, 0.24f, 0.02f), new Vector3(1.8f, 0.48f, 0.5f), standable: true);
        PropKit.Collider(root, new Vector3(0, 0.78f, 0.26f), new Vector3(1.8f, 0.6f, 0.1f));
        return root;
    }

    /// <summary>A cast-iron lamp post with a sodium lamp (point light, <paramref name="range"/> m); <paramref name="flicker"/> makes it fail now and then. Null light when unlit.</summary>
    public static GameObject LampPost(Transform? parent, Vector3 position, float yaw = 0f, bool lit = true, bool flicker = true, float range = 8f, float intensity = 1.8f)
    {
        var root = PropKit.Root("Lamp post", parent, position, yaw);
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#2c3a36"));
        PropKit.Part(root, "Base", PropMeshes.Frustum(0.24f, 0.12f, 0.4f, 8), iron, new Vector3(0, 0.2f, 0));
        PropKit.Part(root, "Pole", PropMeshes.Cylinder(0.06f, 3.4f, 6), iron, new Vector3(0, 2.1f, 0));
        PropKit.Part(root, "Collar", PropMeshes.Cylinder(0.1f, 0.12f, 8), ParkMaterials.Brass, new Vector3(0, 3.5f, 0));
        PropKit.Box(root, "Arm", new Vector3(0.05f, 0.05f, 0.8f), iron, new Vector3(0, 3.62f, -0.36f));
        PropKit.Part(root, "Shade", PropMeshes.Cone(0.26f, 0.22f, 8), iron, new Vector3(0, 3.58f, -0.72f));
        var bulb = PropKit.Part(root, "Bulb", PropMeshes.Sphere(0.09f, 8, 6), lit ? ParkMaterials.LampOn : ParkMaterials.LampOff, new Vector3(0, 3.44f, -0.72f));
        // Only the post is solid, up to 3.6 m; the arm, shade and bulb have no collider.
        PropKit.Collider(root, new Vector3(0, 1.8f, 0), new Vector3(0.3f, 3.6f, 0.3f));
        // An unlit post stops here: it has the dark bulb but no light and no flicker, whatever the
        // other arguments say.
        if (!lit) return root;
        bulb.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        // The light hangs at 3.3 m, below the bulb, whose lowest point is 3.35 m, so it lies
        // outside the bulb's own mesh.
        var lamp = SceneKit.PointLight("Sodium lamp", new Vector3(0, 3.3f, -0.72f), ParkMaterials.Sodium, intensity, range, root.Transform);
        lamp.HaloSize = 1.2f;
        if (flicker)
        {
            // LampFlicker gets the light, the bulb's renderer and both bulb materials, so lamp and
            // bulb can change together.
            var f = root.AddComponent<LampFlicker>();
            f.Lamp = lamp;
            f.Bulb = bulb.GetComponent<MeshRenderer>();
            f.BulbOn = ParkMaterials.LampOn;
            f.BulbOff = ParkMaterials.LampOff;
        }
        return root;
    }

    /// <summary>An iron railing from <paramref name="from"/> to <paramref name="to"/> (local to the parent): posts every 2 m, two rails, bars; one collider along it.</summary>
    public static GameObject Fence(Transform? parent, Vector3 from, Vector3 to, float height = 1.3f, bool wooden = false)
    {
        var d = to - from;
        // Only x and z count, so the fence runs level at the height of its start even when the two
        // ends differ in y. The 0.2 m minimum keeps the rails and the collider from having no
        // length when both points coincide.
        float length = MathF.Max(0.2f, new Vector2(d.X, d.Z).Length());
        // This yaw turns local +z towards the end point, which is why the parts below are laid out
        // along z. For d = (3, 0, 0) it is 90 degrees.
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        var root = PropKit.Root(wooden ? "Picket fence" : "Railing", parent, from, yaw);
        var mat = wooden ? ParkMaterials.Planks("Fence", Color.Hex("#8a7a62")) : ParkMaterials.RustedIron;
        // This counts the gaps, and the loop includes both ends, so there is one post more. For 5
        // m it gives 3 gaps and 4 posts about 1.67 m apart, never more than 2 m.
        int posts = Math.Max(1, (int)MathF.Ceiling(length / 2f));
        for (int i = 0; i <= posts; i++)
            PropKit.Box(root, "Post", new Vector3(0.1f, height + 0.1f, 0.1f), mat, new Vector3(0, (height + 0.1f) / 2, i * length / posts));
        foreach (float y in new[] { height * 0.25f, height * 0.85f })
            PropKit.Box(root, "Rail", new Vector3(0.05f, 0.06f, length), mat, new Vector3(0, y, length / 2));
        float spacing = wooden ? 0.2f : 0.25f;
        // The count is cut to a whole number and the loop skips 0 and the last index, leaving the
        // ends to the posts. An iron fence of 5 m has 20 steps, hence 19 bars from 0.25 to 4.75 m.
        int bars = (int)(length / spacing);
        var bar = wooden ? PropMeshes.Box(0.03f, height - 0.05f, 0.12f, 1f) : PropMeshes.Box(0.025f, height - 0.05f, 0.025f);
        for (int i = 1; i < bars; i++)
            PropKit.Part(root, "Bar", bar, mat, new Vector3(0, (height - 0.05f) / 2, i * spacing));
        PropKit.Collider(root, new Vector3(0, height / 2, length / 2), new Vector3(0.12f, height, length));
        return root;
    }

    /// <summary>A painted sign board with baked <paramref name="text"/> (literal, upper case), optionally on two posts; with <paramref name="neon"/> its letters glow in that colour between two neon tubes.</summary>
    public static GameObject Sign(Transform? parent, Vector3 position, float yaw, string text, float width = 2.4f, float height = 0.8f, Color? paint = null, Color? ink = null, bool posts = false, Color? neon = null) =>
        PaintedSign(parent, position, yaw, PropKit.PaintedText(text), width, height, paint, ink, posts, neon);

    /// <summary>
    /// Expects words that are already looked up and does no translation itself. The position is the
    /// board's centre for a sign without posts, but the foot of the sign when it has them, with the
    /// board's centre 2 m above.
    /// </summary>
    static GameObject PaintedSign(Transform? parent, Vector3 position, float yaw, string text, float width, float height, Color? paint, Color? ink, bool posts, Color? neon)
    {
        var root = PropKit.Root("Sign " + text, parent, position, yaw);
        var board = PropKit.Box(root, "Board", new Vector3(width + 0.12f, height + 0.12f, 0.08f), ParkPalette.DarkPlanks, new Vector3(0, posts ? 2.0f : 0, 0));
        // The picture has 220 pixels per metre within limits, and its height follows the board's
        // proportions. A 2.4 × 0.8 m board asks for 528 pixels, is held to 512 and becomes 170
        // high. Where the limits cut in on the height, the picture no longer has the board's
        // proportions.
        int px = Math.Clamp((int)(width * 220), 128, 512);
        int py = Math.Clamp((int)(px * height / width), 32, 256);
        text = FitLines(text, px, py);
        // With neon the paint and ink arguments are not used. A painted face goes through
        // Readable, so it is drawn unlit and shows in the dark.
        var face = neon is { } glow
            ? ParkMaterials.NeonSign(text, glow, px, py)
            : PropKit.Readable(ParkMaterials.Sign(text, paint ?? ParkPalette.Cream, ink ?? ParkPalette.Red, ParkPalette.Ink, px, py));
        // The face lies 0.005 m in front of the board's surface at z = -0.04, since two surfaces
        // in the same plane would flicker. It is a child of the board and so follows the board's
        // height.
        PropKit.Part(board.Transform, "Face", PropMeshes.Quad(width, height), face, new Vector3(0, 0, -0.045f));
        if (posts)
        {
            foreach (float x in new[] { -width / 2 + 0.1f, width / 2 - 0.1f })
                PropKit.Box(root, "Post", new Vector3(0.1f, 2.0f + height / 2, 0.1f), ParkPalette.DarkPlanks, new Vector3(x, (2.0f + height / 2) / 2, 0.07f));
            // One box spans the posts and the board, so the space under the board is closed as
            // well.
            PropKit.Collider(root, new Vector3(0, 1.3f, 0), new Vector3(width, 2.0f + height, 0.2f));
        }
        if (neon is { } n)
        {
            var tube = ParkMaterials.Neon(n);
            float y = posts ? 2.0f : 0f;
            PropKit.Box(root, "Neon", new Vector3(width + 0.2f, 0.04f, 0.04f), tube, new Vector3(0, y + height / 2 + 0.1f, -0.06f));
            PropKit.Box(root, "Neon", new Vector3(width + 0.2f, 0.04f, 0.04f), tube, new Vector3(0, y - height / 2 - 0.1f, -0.06f));
            // The glow sits 0.8 m in front of the board, so that it falls on the face and the
            // ground before it.
            SceneKit.PointLight("Neon glow", new Vector3(0, y, -0.8f), n, 0.7f, 4f, root.Transform);
        }
        return root;
    }

    /// <summary>Wraps a long one-line text into the number of lines that lets it be painted largest on a px × py board.</summary>
    static string FitLines(string text, int px, int py)
    {
        // Line breaks the text already has are kept as they are.
        if (text.Contains('\n')) return text;
        string best = text;
        float bestScale = 0;
        for (int k = 1; k <= 3; k++)
        {
            // Trying k lines means wrapping at the text's length divided by k, rounded up: 22
            // characters in 3 lines wrap at 8.
            var wrapped = ParkMaterials.WrapWords(text, (int)MathF.Ceiling(text.Length / (float)k));
            var (w, h) = BitmapFont.Measure(wrapped);
            // The tighter of the two directions decides, within 85 % of the width and 70 % of the
            // height. Max guards against dividing by zero when the measured text is empty.
            float scale = MathF.Min(px * 0.85f / MathF.Max(1, w), py * 0.7f / MathF.Max(1, h));
            // More lines must win by over 15 %, so near ties keep the fewer lines. With scales
            // 2.0, 2.2 and 2.6, two lines lose (2.2 is under 2.3) and three lines win.
            if (scale > bestScale * 1.15f) { best = wrapped; bestScale = scale; }
        }
        return best;
    }

    /// <summary>A sign whose words come from the "Sign" text table (e.g. "SIGN_GEAR_BARN").</summary>
    public static GameObject SignFromTable(Transform? parent, Vector3 position, float yaw, string key, float width = 2.4f, float height = 0.8f, Color? paint = null, Color? ink = null, bool posts = false, Color? neon = null) =>
        PaintedSign(parent, position, yaw, PropKit.SignText(key), width, height, paint, ink, posts, neon);

    /// <summary>A paper poster 0.9 × 1.2 m on a wall (its back at <paramref name="position"/>, facing local −z).</summary>
    public static GameObject Poster(Transform? parent, Vector3 position, float yaw, string text, Color? paper = null, Color? ink = null, float tilt = 0f)
    {
        var root = PropKit.Root("Poster", parent, position, yaw);
        // Readable caches by face material, so the 0.5 brightness takes effect only the first time
        // a given face is passed in.
        var m = PropKit.Readable(ParkMaterials.Poster(PropKit.PaintedText(text), paper ?? Color.Hex("#c9b88e"), ink ?? Color.Hex("#6b1f2a")), 0.5f);
        // The tilt turns only the paper within the wall's plane; the 0.01 m offset keeps it clear
        // of the wall.
        PropKit.Part(root, "Paper", PropMeshes.Quad(0.9f, 1.2f), m, new Vector3(0, 0, -0.01f), new Vector3(0, 0, tilt));
        return root;
    }
}
