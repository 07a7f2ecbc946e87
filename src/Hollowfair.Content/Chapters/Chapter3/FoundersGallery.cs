using Hollowfair.Game;
using I = Hollowfair.Content.Chapter3Index;

namespace Hollowfair.Content;

/// <summary>
/// The Founders' Gallery (30 × 6 × 5 m) behind the maze's back gate: four portraits numbered I to IV, each hiding
/// one digit of the lab code that only ultraviolet shows, and the keypad beside the lab's sliding door at the far
/// end. Local frame: the middle of its south doorway; +Z runs to the lab.
/// </summary>
internal static class FoundersGallery
{
    static Area A => Chapter3Map.Gallery;
    const float X0 = -3f, X1 = 3f, Length = 30f, H = 5f;
    public static readonly string[] Numerals = { "I", "II", "III", "IV" };
    public static readonly string[] Founders = { "THE RINGMASTER", "MADAME ORSOLA", "DR. MARROW", "OLD MR. HALE" };

    /// <summary>Check point past the back gate (step 9).</summary>
    public static readonly Anchor Entry = A.Mark("Entry", new(0, 0, 2.5f), 0f);
    public static readonly Anchor GuideGallery = A.Target("GuideGallery", new(1.5f, 0, 6f), 0f);
    /// <summary>The portraits alternate west and east walls; stand before each facing it.</summary>
    public static readonly Anchor[] Portraits =
    {
        A.Mark("Portrait1", new(X0 + 0.26f, 2.2f, 8f), -90f), A.Mark("Portrait2", new(X1 - 0.26f, 2.2f, 13f), 90f),
        A.Mark("Portrait3", new(X0 + 0.26f, 2.2f, 18f), -90f), A.Mark("Portrait4", new(X1 - 0.26f, 2.2f, 23f), 90f),
    };
    public static readonly Anchor[] PortraitStands =
    {
        A.Stand("PortraitStand1", new(0.6f, 0.05f, 8f), -90f, nav: true), A.Stand("PortraitStand2", new(-0.6f, 0.05f, 13f), 90f, nav: true),
        A.Stand("PortraitStand3", new(0.6f, 0.05f, 18f), -90f, nav: true), A.Stand("PortraitStand4", new(-0.6f, 0.05f, 23f), 90f, nav: true),
    };
    public static readonly Anchor Keypad = A.Mark("Keypad", new(1.85f, 1.75f, Length - 0.25f), 0f);
    public static readonly Anchor KeypadStand = A.Stand("KeypadStand", new(1.6f, 0.05f, Length - 1.7f), 0f, nav: true);
    public static readonly Anchor LabDoor = A.Mark("LabDoor", new(0, 0, Length));
    public static readonly Anchor GalleryShot = A.Stand("GalleryShot", new(0, 0.05f, 15.5f), -90f);

    public static void Build(Chapter3Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var wall = ParkMaterials.Paint(Color.Hex("#6a4452"), "Gallery wallpaper");
        Chapter3Kit.Box(s, "Gallery floor", new Vector3(X0, -0.3f, 0), new Vector3(X1, 0, Length), ParkMaterials.Planks("Parquet", Color.Hex("#5a3e2a"))).Tag = LevelLayers.WoodTag;
        Chapter3Kit.Box(s, "Gallery ceiling", new Vector3(X0 - 0.2f, H, 0), new Vector3(X1 + 0.2f, H + 0.3f, Length), ParkMaterials.Concrete, false);
        Chapter3Kit.Wall(s, "Gallery wall W", X0, 0, X0, Length, H, wall);
        Chapter3Kit.Wall(s, "Gallery wall E", X1, 0, X1, Length, H, wall);
        Chapter3Kit.Wall(s, "Gallery wall S", X0, 0, -1.2f, 0, H, wall);
        Chapter3Kit.Wall(s, "Gallery wall S", 1.2f, 0, X1, 0, H, wall);
        Chapter3Kit.Box(s, "Gallery lintel", new Vector3(-1.2f, 3.2f, -0.2f), new Vector3(1.2f, H, 0.2f), wall, false);
        Chapter3Kit.Wall(s, "Gallery wall N", X0, Length, -1.2f, Length, H, wall);
        Chapter3Kit.Wall(s, "Gallery wall N", 1.2f, Length, X1, Length, H, wall);
        Chapter3Kit.Box(s, "Lab lintel", new Vector3(-1.2f, 3.2f, Length - 0.2f), new Vector3(1.2f, H, Length + 0.2f), wall, false);
        Chapter3Kit.Box(s, "Runner", new Vector3(-0.9f, 0, 0.5f), new Vector3(0.9f, 0.02f, Length - 0.5f), ParkMaterials.Paint(Color.Hex("#5e1c22"), "Runner"));

        // The portraits: a gilt frame, a painted founder, the numeral on a brass plate; the digit hides in the frame.
        var places = new List<(Vector3, float)>();
        for (int i = 0; i < 4; i++)
        {
            var p = Portraits[i];
            float yaw = p.LocalEuler.Y;
            var frame = new GameObject("Portrait " + Numerals[i], s);
            frame.Transform.SetLocalPositionAndRotation(p.Local, Rotation.Euler(0, yaw, 0));
            SceneKit.Box("Frame", new Vector3(1.5f, 1.9f, 0.08f), ParkMaterials.Gilt, new Vector3(0, 0, 0.02f), frame.Transform);
            SceneKit.Prop("Painting", Mesh.Quad(1.2f, 1.6f), ParkMaterials.Poster(Founders[i], Color.Hex("#2a2a36"), Color.Hex("#d8c9a8")), new Vector3(0, 0, -0.025f), frame.Transform);
            SceneKit.Prop("Plate", Mesh.Quad(0.5f, 0.2f), MechanismKit.LitGlyph(Numerals[i], Color.Hex("#1a1208"), ParkMaterials.Gold), new Vector3(0, -1.15f, -0.03f), frame.Transform);
            // The digit's place: over the painting, a little off the canvas.
            places.Add((a.Area.ToWorld(p.Local + Vector3.Transform(new Vector3(0.15f, -0.1f, -0.05f), Rotation.Euler(0, yaw, 0))), a.Yaw(yaw)));
            // A picture lamp over each portrait: the frames draw the eye down the hall.
            Chapter3Kit.Bulb(a.Lights, p.Local + Vector3.Transform(new Vector3(0, 1.6f, -1.2f), Rotation.Euler(0, yaw, 0)), 1.5f, 6f);
        }
        ParkProps.Sign(s, new Vector3(0, 3.8f, 0.25f), 0f, "FOUNDERS' GALLERY", 2.4f, 0.5f, Color.Hex("#2a1a24"), ParkMaterials.Gold);
        ParkProps.Sign(s, new Vector3(0, 3.9f, Length - 0.25f), 180f, "LABORATORY - STAFF ONLY", 2.4f, 0.45f);
        // A ticking clock and a bench.
        SceneKit.Prop("Clock face", PropMeshes.Cylinder(0.4f, 0.08f, 18), ParkMaterials.Paint(ParkPalette.Cream, "Clock"), new Vector3(X1 - 0.1f, 3f, 5f), s, new Vector3(0, 0, 90));
        ParkProps.Bench(s, new Vector3(X0 + 0.6f, 0, 27f), 90f);

        // The keypad on the lab door: four digits from the portraits, in the numerals' order.
        var pad = KeypadPrefab.Keypad("Lab keypad", a.World(Keypad.Local), a.Yaw(0f), "0000");
        pad.Lock.Transform.SetParent(a.Dynamic, true);
        // The code is drawn when its holder is first enabled: one UV digit at each portrait.
        var codeGo = new GameObject("Lab code", a.Dynamic);
        codeGo.SetActive(false);
        var random = codeGo.AddComponent<RandomPassword>();
        random.numberLock = pad.Lock;
        random.hints.AddRange(UvDigits(b.Reveals));
        for (int i = 0; i < places.Count; i++)
        {
            var place = new GameObject("Digit place " + (i + 1), codeGo.Transform);
            place.Transform.SetPositionAndRotation(places[i].Item1, Rotation.Euler(0, places[i].Item2, 0));
            random.hintTrans.Add(place.Transform);
        }
        codeGo.SetActive(true);
        b.Objects.numberLock = pad.Lock;
        b.Parts.Keypad = pad;
        b.Parts.Code = random;
        var labDoor = DoorPrefabs.Sliding(a.Dynamic, a.World(LabDoor.Local), a.Yaw(180f), Direction.X, 2f, 1.2f);
        b.Set(I.LabDoor, labDoor);
        b.StepOn(Chapter3Kit.Once(pad.Lock.success), 10, "LabKeypad");
        pad.Lock.success.AddListener(labDoor.OpenDoor);

        Chapter3Kit.Bulb(a.Lights, new Vector3(0, 4.3f, 3f), 1.2f, 8f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(0, 4.3f, Length - 2.5f), 1.5f, 8f);
        b.Set(I.GuideGallery, b.Point(GuideGallery));
        var cp = b.CheckPoint(Entry, new Vector3(5f, 4f, 1f));
        b.StepOn(cp.done, 9, "GalleryEntry");
    }

    /// <summary>The nine digit decals, 1 to 9 as entries 0 to 8: fluorescent paint that only the ultraviolet beam shows.</summary>
    static List<Template?> UvDigits(List<Material> reveals)
    {
        var list = new List<Template?>();
        for (int d = 1; d <= 9; d++)
        {
            string glyph = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var reveal = ParkMaterials.Reveal(ParkMaterials.Fluorescent, UvMarkProp.Texture(glyph, 10, "", 1));
            reveals.Add(reveal);
            list.Add(new Template("UV digit " + glyph, () =>
            {
                var mark = UvMarkProp.Build(reveal, new Vector2(0.7f, 0.35f), Vector3.Zero, Vector3.Zero);
                return mark.GameObject;
            }));
        }
        return list;
    }
}
