/*
 * Builds fairground props in code from simple meshes. Each public maker asks PropKit for a root,
 * hangs boxes and shaped parts on it in local metres with the ground at y = 0, then adds collision
 * shapes and returns the root. The makers do not call one another and keep no state here;
 * HorseMesh supplies the one mesh that Carousel repeats round its ring. The collision sizes are
 * typed separately from the visible parts, so a change to a part's size or height usually needs
 * the matching collider edited too.
 */
namespace Hollowfair.Content;

/// <summary>The park's rides and booths. Every maker returns the prop's root (renderers and colliders under it), placed at <c>position</c> turned by <c>yaw</c>; the front faces local −z.</summary>
public static partial class ParkProps
{
    /// <summary>A ticket booth (2.4 × 2 m, roof at 2.75 m that the player can stand on) with a counter window and a sign.</summary>
    public static GameObject TicketBooth(Transform? parent, Vector3 position, float yaw = 0f, string text = "TICKETS")
    {
        var root = PropKit.Root("Ticket booth", parent, position, yaw);
        var red = ParkPalette.RedPlanks;
        var cream = ParkPalette.CreamPlanks;
        // Box positions are centres, so a part that rests on the ground sits at half its height:
        // this wall is 2.5 m tall and centred at y = 1.25.
        PropKit.Box(root, "Back", new Vector3(2.4f, 2.5f, 0.12f), red, new Vector3(0, 1.25f, 0.94f));
        PropKit.Box(root, "Side", new Vector3(0.12f, 2.5f, 2f), red, new Vector3(-1.14f, 1.25f, 0));
        PropKit.Box(root, "Side", new Vector3(0.12f, 2.5f, 2f), red, new Vector3(1.14f, 1.25f, 0));
        PropKit.Box(root, "Counter", new Vector3(2.4f, 1.1f, 0.12f), cream, new Vector3(0, 0.55f, -0.94f));
        PropKit.Box(root, "Ledge", new Vector3(2.5f, 0.08f, 0.4f), ParkPalette.DarkPlanks, new Vector3(0, 1.14f, -1.0f));
        PropKit.Box(root, "Header", new Vector3(2.4f, 0.5f, 0.12f), cream, new Vector3(0, 2.25f, -0.94f));
        PropKit.Box(root, "Post", new Vector3(0.14f, 1.0f, 0.14f), ParkPalette.DarkPlanks, new Vector3(-1.13f, 1.6f, -0.94f));
        PropKit.Box(root, "Post", new Vector3(0.14f, 1.0f, 0.14f), ParkPalette.DarkPlanks, new Vector3(1.13f, 1.6f, -0.94f));
        PropKit.Box(root, "Grille", new Vector3(2.2f, 0.9f, 0.02f), ParkMaterials.Glass, new Vector3(0, 1.6f, -0.9f));
        // A thin dark panel whose back stops 1 cm short of the back wall (0.87 against 0.88), so
        // the two surfaces never share a plane and flicker.
        PropKit.Box(root, "Dark inside", new Vector3(2.2f, 2.4f, 0.02f), ParkPalette.Interior, new Vector3(0, 1.25f, 0.86f));
        // Centred at 2.625 and 0.25 m thick, so its top is at 2.75 m, the height the collider
        // below must reach.
        PropKit.Box(root, "Roof", new Vector3(2.9f, 0.25f, 2.5f), ParkPalette.TealPlanks, new Vector3(0, 2.625f, 0));
        // Four sides make the frustum a cut-off pyramid, and the 45° turn squares its edges with
        // the booth instead of pointing its corners at them. It rises from the roof top at 2.75 m.
        PropKit.Part(root, "Cap", PropMeshes.Frustum(1.9f, 0.3f, 0.7f, 4), ParkMaterials.PaintedMetal(ParkPalette.Teal), new Vector3(0, 3.1f, 0), new Vector3(0, 45, 0));
        PropKit.Part(root, "Finial", PropMeshes.Sphere(0.14f, 8, 6), ParkMaterials.Brass, new Vector3(0, 3.55f, 0));
        var board = PropKit.Box(root, "Sign board", new Vector3(2.0f, 0.5f, 0.06f), ParkPalette.DarkPlanks, new Vector3(0, 3.0f, -1.28f));
        // The face is a child of the board, so its offset is measured from the board's centre. The
        // board is 0.06 m thick, so −0.035 puts the text 5 mm in front of its surface.
        PropKit.Part(board.Transform, "Sign face", PropMeshes.Quad(1.9f, 0.42f), PropKit.Readable(ParkMaterials.Sign(PropKit.PaintedText(text), ParkPalette.Cream, ParkPalette.Red, ParkPalette.Ink, 256, 64)), new Vector3(0, 0, -0.035f));
        // One solid box from the ground to the roof top (1.375 + 2.75 / 2 = 2.75 m). It follows
        // the 2.4 × 2 m walls, not the wider roof overhang, and it closes the window as well.
        PropKit.Collider(root, new Vector3(0, 1.375f, 0), new Vector3(2.4f, 2.75f, 2f), standable: true);
        return root;
    }

    /// <summary>A dead carousel: round deck (standable, 0.5 m), centre column, brass poles with horses, a striped canopy with a ring of bulbs.</summary>
    public static GameObject Carousel(Transform? parent, Vector3 position, float yaw = 0f, float radius = 5f, int horses = 8)
    {
        var root = PropKit.Root("Carousel", parent, position, yaw);
        PropKit.Part(root, "Deck", PropMeshes.Cylinder(radius, 0.5f, 20), ParkPalette.WoodPlanks, new Vector3(0, 0.25f, 0));
        PropKit.Part(root, "Skirt", PropMeshes.Frustum(radius + 0.05f, radius + 0.05f, 0.3f, 20), ParkMaterials.PaintedMetal(ParkPalette.Red), new Vector3(0, 0.18f, 0));
        PropKit.Part(root, "Column", PropMeshes.Cylinder(0.9f, 4f, 10), ParkMaterials.PaintedMetal(ParkPalette.Cream), new Vector3(0, 2.5f, 0));
        PropKit.Part(root, "Column band", PropMeshes.Cylinder(0.95f, 0.4f, 10), ParkMaterials.Gilt, new Vector3(0, 4.1f, 0));
        // The heights stack: the column ends at 4.5 m, the canopy runs from there to 6.7 m, and
        // the spire starts at 6.6 m so that it overlaps the canopy's top. Raising one means moving
        // the others.
        PropKit.Part(root, "Canopy", PropMeshes.Frustum(radius + 0.6f, 0.25f, 2.2f, 16), ParkMaterials.StripedCanvasRepeated(2), new Vector3(0, 5.6f, 0));
        PropKit.Part(root, "Canopy rim", PropMeshes.Cylinder(radius + 0.6f, 0.45f, 16, false), ParkMaterials.PaintedMetal(ParkPalette.Red), new Vector3(0, 4.3f, 0));
        PropKit.Part(root, "Spire", PropMeshes.Cone(0.25f, 1.2f, 6), ParkMaterials.Gilt, new Vector3(0, 7.2f, 0));
        var horse = HorseMesh();
        Material[] coats = [ParkMaterials.Paint(ParkPalette.Cream, "Horse cream"), ParkMaterials.Paint(Color.Hex("#a85a6a"), "Horse rose"), ParkMaterials.Paint(Color.Hex("#4f8a84"), "Horse teal")];
        // The ring scales with the deck, so the horses stay between the column and the edge: a 5 m
        // radius puts them 3.6 m out.
        float ring = radius * 0.72f;
        for (int i = 0; i < horses; i++)
        {
            // Degrees, because the same angle also feeds the horse's yaw. Eight horses stand 45°
            // apart, starting at local +z; with zero horses the loop body never runs.
            float a = i * 360f / horses;
            var at = new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * ring, 0, MathF.Cos(a * Mathf.Deg2Rad) * ring);
            PropKit.Part(root, "Pole", PropMeshes.Cylinder(0.05f, 3.8f, 6), ParkMaterials.Brass, at + new Vector3(0, 2.4f, 0));
            // Height steps through 0, 0.3 and 0.6 m. There are also three coats, so colour and
            // height go together: cream rides at 1.15 m, rose at 1.45 m and teal at 1.75 m.
            // Changing the number of coats breaks that pairing.
            float bob = (i % 3) * 0.3f;
            // The mesh origin is the centre of the body and the lowest hoof hangs about 0.63 m
            // below it, so an untilted horse at 1.15 m clears the 0.5 m deck by 2 cm. Odd horses
            // are tilted by 8°.
            PropKit.Part(root, "Horse", horse, coats[i % coats.Length], at + new Vector3(0, 1.15f + bob, 0), new Vector3(0, a + 90f, i % 2 == 0 ? 0 : 8f));
        }
        var bulbOn = ParkMaterials.LampOn;
        var bulbOff = ParkMaterials.LampOff;
        var bulb = PropMeshes.Sphere(0.08f, 6, 4);
        for (int i = 0; i < 16; i++)
        {
            // Radians here, since the angle only goes into sine and cosine. The half step puts the
            // first bulb at 11.25° rather than at 0°.
            float a = (i + 0.5f) * MathF.Tau / 16;
            // Bulbs 0, 5, 10 and 15 are lit and the other twelve are dark. The extra 0.02 m on the
            // radius sets them just proud of the canopy rim.
            PropKit.Part(root, "Bulb", bulb, i % 5 == 0 ? bulbOn : bulbOff, new Vector3(MathF.Sin(a) * (radius + 0.62f), 4.1f, MathF.Cos(a) * (radius + 0.62f)));
        }
        // The position given to RoundCollider is the bottom of the shape, while Collider takes a
        // centre. This one therefore runs from 0 to 0.5 m and ends level with the deck.
        PropKit.RoundCollider(root, Vector3.Zero, radius, 0.5f, 16, standable: true);
        PropKit.Collider(root, new Vector3(0, 2.5f, 0), new Vector3(1.6f, 4f, 1.6f));
        return root;
    }

    /// <summary>A carousel horse: boxes merged into one mesh (body along +x, head up at +x).</summary>
    static Mesh HorseMesh() => PropMeshes.Get("horse", () =>
    {
        // Rolls a box about its own centre first and then moves it into place. With the factors
        // swapped, the roll would also swing the offset round the horse's origin, and the neck and
        // legs would come away from the body.
        Mesh.CombineInstance B(Vector3 size, Vector3 at, float roll = 0f) =>
            new(Mesh.Box(size), Matrix4x4.CreateRotationZ(roll * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(at));
        // In order: body, neck, head, two front legs, two rear legs, tail and saddle. A positive
        // roll swings a hoof towards +x, so the front legs reach forward and the rear legs back,
        // and the unequal angles within each pair suggest a gallop.
        return Mesh.Combine(new[]
        {
            B(new Vector3(1.0f, 0.38f, 0.32f), new Vector3(0, 0, 0)),
            B(new Vector3(0.24f, 0.55f, 0.22f), new Vector3(0.5f, 0.3f, 0), -25f),
            B(new Vector3(0.42f, 0.2f, 0.2f), new Vector3(0.72f, 0.55f, 0), -20f),
            B(new Vector3(0.09f, 0.5f, 0.09f), new Vector3(0.36f, -0.36f, 0.1f), 30f),
            B(new Vector3(0.09f, 0.5f, 0.09f), new Vector3(0.36f, -0.36f, -0.1f), 45f),
            B(new Vector3(0.09f, 0.5f, 0.09f), new Vector3(-0.38f, -0.38f, 0.1f), -20f),
            B(new Vector3(0.09f, 0.5f, 0.09f), new Vector3(-0.38f, -0.38f, -0.1f), -35f),
            B(new Vector3(0.35f, 0.08f, 0.06f), new Vector3(-0.62f, -0.05f, 0), 35f),
            B(new Vector3(0.3f, 0.06f, 0.36f), new Vector3(0.0f, 0.21f, 0)),
        }, "Horse");
    });

    /// <summary>A round striped tent with a cone roof, a dark entrance flap on the front and a pennant.</summary>
    public static GameObject Tent(Transform? parent, Vector3 position, float yaw = 0f, float radius = 3f, float wallHeight = 2.4f)
    {
        var root = PropKit.Root("Tent", parent, position, yaw);
        var canvas = ParkMaterials.StripedCanvas;
        PropKit.Part(root, "Wall", PropMeshes.Cylinder(radius, wallHeight, 14, false), canvas, new Vector3(0, wallHeight / 2, 0));
        // The cone is 0.8 × radius tall and centred half that above the wall, less 5 cm so that
        // its base overlaps the wall top. With the defaults it spans 2.35 to 4.75 m.
        PropKit.Part(root, "Roof", PropMeshes.Cone(radius + 0.35f, radius * 0.8f, 14), canvas, new Vector3(0, wallHeight + radius * 0.4f - 0.05f, 0));
        PropKit.Part(root, "Valance", PropMeshes.Frustum(radius + 0.38f, radius + 0.3f, 0.35f, 14), ParkMaterials.Paint(ParkPalette.Red, "Valance"), new Vector3(0, wallHeight - 0.1f, 0));
        // Starts 0.2 m below wallHeight + 0.8 × radius, so its foot is buried in the tip of the
        // cone: 4.6 to 5.6 m with the defaults.
        PropKit.Part(root, "Pole", PropMeshes.Cylinder(0.05f, 1.0f, 6), ParkMaterials.RustedIron, new Vector3(0, wallHeight + radius * 0.8f + 0.3f, 0));
        var pennant = new[] { new Vector2(0, 0), new Vector2(0.7f, 0.18f), new Vector2(0, 0.36f) };
        PropKit.Part(root, "Pennant", PropMeshes.Get("pennant", () => Mesh.Extrude(pennant, 0.02f)), ParkMaterials.Paint(ParkPalette.Mustard, "Pennant"), new Vector3(0.03f, wallHeight + radius * 0.8f + 0.75f, 0), new Vector3(-90, 0, 0));
        // A dark panel, not an opening: its front face lies 5 mm outside the wall radius so that
        // it shows against the canvas.
        PropKit.Box(root, "Entrance", new Vector3(1.4f, 2.0f, 0.05f), ParkPalette.Interior, new Vector3(0, 1.0f, -radius + 0.02f));
        PropKit.Box(root, "Flap", new Vector3(0.7f, 2.05f, 0.04f), canvas, new Vector3(-0.85f, 1.02f, -radius - 0.05f), 1f, new Vector3(0, 25, 0));
        // Covers the full circle, entrance included, from the ground to the wall top. The cone
        // above is outside it.
        PropKit.RoundCollider(root, Vector3.Zero, radius, wallHeight, 10);
        return root;
    }

    /// <summary>The foot of a big wheel: concrete plinth, two A-frames, the hub and the lower part of the wheel with two gondolas.</summary>
    public static GameObject FerrisWheelBase(Transform? parent, Vector3 position, float yaw = 0f, float radius = 7f)
    {
        var root = PropKit.Root("Ferris wheel base", parent, position, yaw);
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#6f7a80"));
        // Height of the axle. The extra 1.2 m is the gap left between the ground and the lowest
        // point of the rim.
        float hub = radius + 1.2f;
        PropKit.Box(root, "Plinth", new Vector3(4f, 0.6f, 3.2f), ParkMaterials.Concrete, new Vector3(0, 0.3f, 0), 0.5f);
        // Each leg runs from a foot 2.2 m out at ground level to the axle, so length and lean come
        // from that right triangle. For a radius of 7 the axle is at 8.2 m, the leg is 8.49 m long
        // and it leans about 15°.
        float legLen = MathF.Sqrt(hub * hub + 2.2f * 2.2f);
        float lean = MathF.Atan2(2.2f, hub) * Mathf.Rad2Deg;
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * 1.1f;
            // The centre is halfway along the slope, at half of 2.2 m out and half the axle
            // height. If the 2.2 above changes, the 1.1 here must change too, or the legs no
            // longer meet at the axle.
            PropKit.Box(root, "Leg", new Vector3(0.3f, legLen, 0.3f), iron, new Vector3(-1.1f, hub / 2, z), 1f, new Vector3(0, 0, -lean));
            PropKit.Box(root, "Leg", new Vector3(0.3f, legLen, 0.3f), iron, new Vector3(1.1f, hub / 2, z), 1f, new Vector3(0, 0, lean));
            // At 0.45 of the axle height the two legs are 2 × 2.2 × 0.55 = 2.42 m apart, which is
            // where the 2.4 m length comes from.
            PropKit.Box(root, "Brace", new Vector3(2.4f, 0.2f, 0.2f), iron, new Vector3(0, hub * 0.45f, z));
        }
        PropKit.Part(root, "Hub", PropMeshes.Cylinder(0.6f, 2.6f, 10), ParkMaterials.RustedIron, new Vector3(0, hub, 0), new Vector3(90, 0, 0));
        // The wheel's origin is the axle, so rims, spokes and gondolas are placed relative to it
        // and turn together if this object is rotated.
        var wheelRoot = new GameObject("Wheel", root.Transform);
        wheelRoot.Transform.LocalPosition = new Vector3(0, hub, 0);
        foreach (float z in new[] { -0.7f, 0.7f })
            PropKit.Part(wheelRoot.Transform, "Rim", PropMeshes.Torus(radius, 0.1f, 28, 4), iron, new Vector3(0, 0, z), new Vector3(90, 0, 0));
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f;
            var dir = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), MathF.Cos(a * Mathf.Deg2Rad), 0);
            // Angles are measured from straight up towards +x, while a positive roll goes the
            // other way, hence −a. The spoke is centred at half the radius so that it reaches from
            // axle to rim.
            PropKit.Part(wheelRoot.Transform, "Spoke", PropMeshes.Box(0.1f, radius, 0.1f), iron, dir * (radius / 2), new Vector3(0, 0, -a));
        }
        var cabin = ParkMaterials.PaintedMetal(ParkPalette.Teal);
        // Four gondolas, with none at 180°: there the pivot would be 1.2 m up and the tub, which
        // reaches 1.7 m below its pivot, would sink into the ground. At 150° and 210° the tub
        // clears it by about 0.44 m.
        foreach (float a in new[] { 150f, 210f, 270f, 90f })
        {
            var at = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), MathF.Cos(a * Mathf.Deg2Rad), 0) * radius;
            var g = new GameObject("Gondola", wheelRoot.Transform);
            // Only the position follows the rim. The gondola gets no rotation, so the tub hangs
            // straight down at any angle.
            g.Transform.LocalPosition = at;
            PropKit.Part(g.Transform, "Hanger", PropMeshes.Box(0.08f, 0.9f, 0.08f), iron, new Vector3(0, -0.45f, 0));
            PropKit.Part(g.Transform, "Tub", PropMeshes.Box(1.4f, 0.8f, 1.2f, 1f), cabin, new Vector3(0, -1.3f, 0));
            PropKit.Part(g.Transform, "Canopy", PropMeshes.Frustum(0.95f, 0.15f, 0.4f, 4), ParkMaterials.Paint(ParkPalette.Mustard, "Gondola roof"), new Vector3(0, -0.2f, 0), new Vector3(0, 45, 0));
        }
        PropKit.Collider(root, new Vector3(0, 0.3f, 0), new Vector3(4f, 0.6f, 3.2f), standable: true);
        // A single box stands in for both A-frames up to the axle. The gondolas and the outer part
        // of the wheel lie outside it.
        PropKit.Collider(root, new Vector3(0, hub / 2, 0), new Vector3(3f, hub, 2.6f));
        return root;
    }

    /// <summary>A game stall: counter, back wall with prize shelf, striped awning on posts, a sign with <paramref name="text"/> and stacked bottles.</summary>
    public static GameObject GameStall(Transform? parent, Vector3 position, float yaw = 0f, string text = "RING TOSS", Color? trim = null)
    {
        var root = PropKit.Root("Game stall", parent, position, yaw);
        var paint = ParkMaterials.Planks("Stall paint", trim ?? ParkPalette.Teal);
        PropKit.Box(root, "Counter", new Vector3(3.2f, 1.05f, 0.6f), paint, new Vector3(0, 0.525f, -0.9f));
        PropKit.Box(root, "Counter top", new Vector3(3.3f, 0.08f, 0.7f), ParkPalette.DarkPlanks, new Vector3(0, 1.09f, -0.9f));
        PropKit.Box(root, "Back wall", new Vector3(3.2f, 2.8f, 0.12f), ParkPalette.CreamPlanks, new Vector3(0, 1.4f, 1.0f));
        PropKit.Box(root, "Side", new Vector3(0.1f, 2.8f, 2.0f), paint, new Vector3(-1.6f, 1.4f, 0));
        PropKit.Box(root, "Side", new Vector3(0.1f, 2.8f, 2.0f), paint, new Vector3(1.6f, 1.4f, 0));
        PropKit.Box(root, "Shelf", new Vector3(3.0f, 0.06f, 0.35f), ParkPalette.DarkPlanks, new Vector3(0, 1.5f, 0.8f));
        // The negative pitch lowers the front edge by about 0.25 m, to roughly 2.6 m, where the
        // posts meet it.
        PropKit.Box(root, "Awning", new Vector3(3.6f, 0.06f, 1.6f), ParkMaterials.StripedCanvas, new Vector3(0, 2.85f, -1.2f), 1f, new Vector3(-18, 0, 0));
        PropKit.Box(root, "Roof", new Vector3(3.4f, 0.12f, 2.2f), ParkPalette.DarkPlanks, new Vector3(0, 2.86f, 0));
        var board = PropKit.Box(root, "Sign board", new Vector3(3.2f, 0.6f, 0.08f), ParkPalette.DarkPlanks, new Vector3(0, 3.3f, -0.3f));
        PropKit.Part(board.Transform, "Sign face", PropMeshes.Quad(3.05f, 0.5f), PropKit.Readable(ParkMaterials.Sign(PropKit.PaintedText(text), ParkPalette.Mustard, ParkPalette.Ink, ParkPalette.Red, 320, 56)), new Vector3(0, 0, -0.045f));
        // Prizes: plush balls and boxes on the shelf, bottles on the counter.
        Color[] prize = [Color.Hex("#b05070"), Color.Hex("#5a8fb0"), Color.Hex("#c0a040"), Color.Hex("#70a060")];
        // Six prizes 0.48 m apart, from −1.2 to 1.2. Balls and boxes alternate, and their heights
        // differ (1.71 and 1.69) so that both rest on the shelf top at 1.53 m.
        for (int i = 0; i < 6; i++)
        {
            var m = ParkMaterials.Paint(prize[i % prize.Length], "Prize");
            if (i % 2 == 0) PropKit.Part(root, "Plush", PropMeshes.Sphere(0.18f, 8, 6), m, new Vector3(-1.2f + i * 0.48f, 1.71f, 0.8f));
            else PropKit.Box(root, "Prize box", new Vector3(0.28f, 0.32f, 0.22f), m, new Vector3(-1.2f + i * 0.48f, 1.69f, 0.8f));
        }
        var bottle = PropMeshes.Cylinder(0.06f, 0.3f, 6);
        var glass = ParkMaterials.Paint(Color.Hex("#3f6a4a"), "Bottle");
        int n = 0;
        // A 3-2-1 pyramid. Subtracting (2 − row) / 2 centres each row over x = 0.6: offsets are
        // −0.14, 0 and 0.14, then ±0.07, then 0. The lowest bottles stand on the counter top at
        // 1.13 m, and the names run from "Bottle 0" to "Bottle 5".
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 3 - row; k++)
                PropKit.Part(root, "Bottle", bottle, glass, new Vector3(0.6f + (k - (2 - row) / 2f) * 0.14f, 1.28f + row * 0.3f, -0.9f), null).Name = "Bottle " + n++;
        foreach (float x in new[] { -1.65f, 1.65f })
            PropKit.Box(root, "Post", new Vector3(0.1f, 2.7f, 0.1f), ParkPalette.DarkPlanks, new Vector3(x, 1.35f, -1.9f));
        PropKit.Collider(root, new Vector3(0, 0.55f, -0.9f), new Vector3(3.2f, 1.1f, 0.6f), standable: true);
        // Blocks the back of the stall, shelf and prizes included. The counter has its own lower
        // box above, so that it can be stood on separately.
        PropKit.Collider(root, new Vector3(0, 1.4f, 0.5f), new Vector3(3.3f, 2.8f, 1.1f));
        return root;
    }
}
