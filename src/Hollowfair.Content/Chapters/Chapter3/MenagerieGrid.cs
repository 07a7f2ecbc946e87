using Hollowfair.Game;
using I = Hollowfair.Content.Chapter3Index;

namespace Hollowfair.Content;

/// <summary>
/// The Menagerie Grid (90 × 90 m, 7 m walls): 3 × 3 enclosures of 22 m between 8 m walkways, a 4 m walkway round
/// them; the South Gate from the den, the North Gate to the Switch House, the lion's spawn in the north-east corner,
/// his run-away points (the east service tunnel, the den's back door) and the eight lever places. It is the lion's
/// hunting zone. Local frame: the grid's middle; the South Gate is on its −Z wall.
/// </summary>
internal static partial class MenagerieGrid
{
    static Area A => Chapter3Map.Grid;
    public const float Half = 45f, PenHalf = 11f, WallHeight = 7f, Gap = 4f;
    /// <summary>The enclosures' middles along each axis.</summary>
    public static readonly float[] Pens = { -30f, 0f, 30f };

    /// <summary>The South Gate's check point, oriented into the grid, and respawn 0 just inside it.</summary>
    public static readonly Anchor SouthGate = A.Mark("SouthGate", new(0, 0, -44.2f), 0f);
    public static readonly Anchor SouthRespawn = A.Respawn("SouthRespawn", new(0, 0.05f, -42.6f), 0f);
    public static readonly Anchor InsideSouthGate = A.Stand("InsideSouthGate", new(0, 0.05f, -42.6f), 0f, nav: true);
    /// <summary>The North Gate (the Switch House door), oriented into the grid (−Z).</summary>
    public static readonly Anchor NorthGate = A.Mark("NorthGate", new(-17.5f, 0, 44.3f), 180f);
    public static readonly Anchor BeforeNorthGate = A.Stand("BeforeNorthGate", new(-15f, 0.05f, 41.5f), 0f, nav: true);
    public static readonly Anchor LionSpawn = A.Target("LionSpawn", new(42.5f, 0, 42.5f), -135f);
    public static readonly Anchor ServiceTunnel = A.Target("ServiceTunnel", new(43f, 0, 0), 90f);
    public static readonly Anchor DenBackDoor = A.Target("DenBackDoor", new(14f, 0, -43f), 180f);
    /// <summary>Crossings of the walkways (the lamps stand there).</summary>
    public static readonly Anchor CrossSW = A.Stand("CrossSW", new(-15f, 0.05f, -15f), 0f, nav: true);
    public static readonly Anchor CrossSE = A.Stand("CrossSE", new(15f, 0.05f, -15f), 0f, nav: true);
    public static readonly Anchor CrossNW = A.Stand("CrossNW", new(-15f, 0.05f, 15f), 0f, nav: true);
    public static readonly Anchor CrossNE = A.Stand("CrossNE", new(15f, 0.05f, 15f), 0f, nav: true);
    public static readonly Anchor SouthWalk = A.Stand("SouthWalk", new(-15f, 0.05f, -43f), 0f, nav: true);
    public static readonly Anchor GridShot = A.Stand("GridShot", new(-15f, 0.05f, -35f), 20f);

    public static void Build(Chapter3Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var ground = ParkMaterials.Concrete;
        // The floor round the bear pit's hole.
        Chapter3Kit.Box(s, "Grid floor W", new Vector3(-Half, -0.3f, -Half), new Vector3(PitX0, 0, Half), ground);
        Chapter3Kit.Box(s, "Grid floor E", new Vector3(PitX1, -0.3f, -Half), new Vector3(Half, 0, Half), ground);
        Chapter3Kit.Box(s, "Grid floor S", new Vector3(PitX0, -0.3f, -Half), new Vector3(PitX1, 0, PitZ0), ground);
        Chapter3Kit.Box(s, "Grid floor N", new Vector3(PitX0, -0.3f, PitZ1), new Vector3(PitX1, 0, Half), ground);

        // The outer wall with the South Gate (the den door), the North Gate (the Switch House door) and the den's back door.
        var wall = Chapter3Kit.PenWall;
        Chapter3Kit.Wall(s, "Grid wall S", -Half, -Half, -1.2f, -Half, WallHeight, wall);
        Chapter3Kit.Wall(s, "Grid wall S", 1.2f, -Half, Half, -Half, WallHeight, wall);
        Chapter3Kit.Wall(s, "Grid wall W", -Half, -Half, -Half, Half, WallHeight, wall);
        Chapter3Kit.Wall(s, "Grid wall E", Half, -Half, Half, -1.5f, WallHeight, wall);
        Chapter3Kit.Wall(s, "Grid wall E", Half, 1.5f, Half, Half, WallHeight, wall);
        // North: the Switch House makes up x −30…−16; its door is the North Gate.
        Chapter3Kit.Wall(s, "Grid wall N", -Half, Half, -30f, Half, WallHeight, wall);
        Chapter3Kit.Wall(s, "Grid wall N", -16f, Half, Half, Half, WallHeight, wall);
        foreach (var (x0, z0, x1, z1) in new[] { (-Half, -Half, Half, -Half), (-Half, Half, Half, Half), (-Half, -Half, -Half, Half), (Half, -Half, Half, Half) })
            Chapter3Kit.Invisible(s, "Grid barrier", new Vector3(MathF.Min(x0, x1) - 0.3f, WallHeight, MathF.Min(z0, z1) - 0.3f), new Vector3(MathF.Max(x0, x1) + 0.3f, 11f, MathF.Max(z0, z1) + 0.3f));
        // The service tunnel in the east wall (dark, barred a few metres in) and the den's back door.
        Chapter3Kit.Box(s, "Tunnel", new Vector3(Half, 0, -1.6f), new Vector3(Half + 4f, 3f, 1.6f), ParkMaterials.Paint(Color.Hex("#07080a"), "Tunnel dark"), false);
        Chapter3Kit.Box(s, "Tunnel lintel", new Vector3(Half - 0.2f, 3f, -1.6f), new Vector3(Half + 0.2f, WallHeight, 1.6f), wall, false);
        Chapter3Kit.Box(s, "Den back door", new Vector3(12.8f, 0, -Half - 0.05f), new Vector3(15.2f, 3.1f, -Half + 0.25f), ParkMaterials.Planks("Back door", Color.Hex("#3a2420")), false);
        ParkProps.Sign(s, new Vector3(0, 4.2f, -Half + 0.3f), 0f, "MENAGERIE", 3f, 0.8f, ParkPalette.Red, ParkPalette.Cream);
        ParkProps.Sign(s, new Vector3(-17.5f, 3.9f, Half - 0.3f), 180f, "SWITCH HOUSE", 2.6f, 0.6f);

        // The nine enclosures: open where the route goes in.
        Pen(s, "Keeper's yard", -30f, -30f, "EN", "KEEPER'S HUT", Color.Hex("#e89a48"), Color.Hex("#8a5a30"));
        Pen(s, "Feeding yard", 0f, -30f, "SENW", "FEEDING YARD", Color.Hex("#e8d070"), Color.Hex("#7a7040"));
        Pen(s, "Hose yard", 30f, -30f, "NW", "FIRE HOSE", Color.Hex("#ff5a48"), Color.Hex("#8c3a34"));
        Pen(s, "Ape Gym", -30f, 0f, "EN", "APE GYM", Color.Hex("#8ae060"), Color.Hex("#3e7a44"));
        Pen(s, "Fountain court", 0f, 0f, "SENW", "ELEPHANT FOUNTAIN", Color.Hex("#60d8f0"), Color.Hex("#3a6a8a"));
        Pen(s, "Bear Pit", 30f, 0f, "NW", "BEAR PIT", Color.Hex("#f0b048"), Color.Hex("#8a6a34"));
        Pen(s, "Ticket yard", 0f, 30f, "SE", "TICKET BOOTH", Color.Hex("#f080c0"), Color.Hex("#7a4a8a"));
        Pen(s, "Lion's lair", 30f, 30f, "SW", "KEEP OUT", Color.Hex("#ff4030"), Color.Hex("#6a2a26"));
        BuildWay(a);
        // The guide's trail: north through the feeding yard, west, then up the west walkway to the Switch House.
        Chapter3Wayline.Line(s, new Vector3(0, 0, -Half - 0.2f), new Vector3(0, 0, -15f), new Vector3(-15f, 0, -15f), new Vector3(-15f, 0, 41.5f), new Vector3(-17.5f, 0, Half - 0.2f));
        Chapter3Wayline.Beacon(s, a.Lights, new Vector3(-17.5f, 0, Half + 1.5f), 7.5f, 26f);
        // The Reptile House fills the north-west enclosure up to the north wall.
        ReptileHouse(b, a);

        KeepersHut(b, a);
        HoseCabinet(b, a);
        ApeGym(b, a);
        BearPit(b, a);
        TicketBooth(b, a);
        Fountain(b, a);
        Lair(a);

        // Lamps at the crossings and along the south walk, so the floor ahead reads under the moon.
        foreach (var c in new[] { CrossSW, CrossSE, CrossNW, CrossNE })
            Chapter3Kit.Lamp(a.Lights, c.Local + new Vector3(1.5f, -0.05f, 1.5f), 45f, 1.6f, 13f);
        Chapter3Kit.Lamp(a.Lights, new Vector3(-3f, 0, -42.5f), 0f, 1.5f, 12f, flicker: false);
        Chapter3Kit.Lamp(a.Lights, new Vector3(-15f, 0, 42f), 0f, 1.6f, 12f, flicker: false);
        Chapter3Kit.Lamp(a.Lights, new Vector3(15f, 0, -42f), 0f, 1.2f, 10f);
        Chapter3Kit.Lamp(a.Lights, new Vector3(-43f, 0, 0), 0f, 1.2f, 10f);
        Chapter3Kit.Lamp(a.Lights, new Vector3(43f, 0, 15f), 0f, 1.2f, 10f);

        // The gates: the zone flag flips at both; the South Gate's first pass starts the hunt.
        var south = b.CheckPoint(SouthGate, new Vector3(3f, 4f, 1f));
        b.StepOn(south.done, 2, "SouthGate");
        Zone(b, south);
        Zone(b, b.CheckPoint(NorthGate, new Vector3(3f, 4f, 1f)));
        b.Respawn(I.SouthGateRespawn, SouthRespawn);
        b.Set(I.LionSpawn, b.Point(LionSpawn));
    }

    static void Zone(Chapter3Build b, CheckPoint cp)
    {
        var chapter = b.Chapter;
        cp.enter.AddListener(() => chapter.PlayerIsInTheMatrix(true));
        cp.exit.AddListener(() => chapter.PlayerIsInTheMatrix(false));
    }

    static void WallBand(Transform s, string label, Color glow, float cx, float cz, char side)
    {
        float h = PenHalf + 0.24f;
        var (at, yaw) = side switch
        {
            'S' => (new Vector3(cx, 2.7f, cz - h), 0f),
            'N' => (new Vector3(cx, 2.7f, cz + h), 180f),
            'W' => (new Vector3(cx - h, 2.7f, cz), 90f),
            _ => (new Vector3(cx + h, 2.7f, cz), -90f),
        };
        ParkProps.Sign(s, at, yaw, label, 7f, 1.1f, Color.Hex("#1a1a1e"), glow);
    }

    /// <summary>An enclosure's 7 m walls round (cx, cz) in its own paint, with a 4 m opening in the middle of each side named in <paramref name="open"/> (S, E, N, W) and its lit name over each.</summary>
    static void Pen(Transform s, string name, float cx, float cz, string open, string label, Color glow, Color paint)
    {
        float h = PenHalf, g = Gap / 2;
        var wall = PenPaint(name, paint);
        foreach (char side in open) OpeningSign(s, label, glow, cx, cz, side);
        // A painted band with the enclosure's name on each closed side, so the alleys between read apart.
        foreach (char side in "SNWE")
            if (!open.Contains(side)) WallBand(s, label, glow, cx, cz, side);
        void Side(char side, float x0, float z0, float x1, float z1)
        {
            if (open.Contains(side))
            {
                if (x0 == x1)
                {
                    Chapter3Kit.Wall(s, name + " wall", x0, z0, x0, (z0 + z1) / 2 - g, WallHeight, wall);
                    Chapter3Kit.Wall(s, name + " wall", x0, (z0 + z1) / 2 + g, x0, z1, WallHeight, wall);
                }
                else
                {
                    Chapter3Kit.Wall(s, name + " wall", x0, z0, (x0 + x1) / 2 - g, z0, WallHeight, wall);
                    Chapter3Kit.Wall(s, name + " wall", (x0 + x1) / 2 + g, z0, x1, z0, WallHeight, wall);
                }
            }
            else Chapter3Kit.Wall(s, name + " wall", x0, z0, x1, z1, WallHeight, wall);
        }
        Side('S', cx - h, cz - h, cx + h, cz - h);
        Side('N', cx - h, cz + h, cx + h, cz + h);
        Side('W', cx - h, cz - h, cx - h, cz + h);
        Side('E', cx + h, cz - h, cx + h, cz + h);
        // Rusted bars over each opening's top and straw on the floor.
        Chapter3Kit.Box(s, name + " straw", new Vector3(cx - h + 1f, 0, cz - h + 1f), new Vector3(cx - h + 6f, 0.04f, cz - h + 4f), Chapter3Kit.Straw);
    }
}
