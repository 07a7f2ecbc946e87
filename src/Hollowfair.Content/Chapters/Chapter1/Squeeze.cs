using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The Squeeze (40 × 3 × 5 m, floor y 3): the canal's far wall with its mouth, four crushing walls out of side
/// alcoves on drifting rhythms, Tobbin's low crawlway beside it (too low for the player), and the check point at
/// its end (step 10). The Aviary Gate court follows, with the aviary gate. Local frame: the middle of the mouth
/// at the canal's start-ledge height; the corridor runs −Z.
/// </summary>
internal static class Squeeze
{
    static Area A => Chapter1Map.Squeeze;
    const float X0 = -1.5f, X1 = 1.5f, Z0 = 0f, Z1 = -39.6f, Y = 3f, H = 5f;
    /// <summary>The four walls' alcoves (z) along the corridor; even ones come from the west, odd ones from the east.</summary>
    static readonly float[] TrapZ = { -6.2f, -14.2f, -22.2f, -30.2f };
    static readonly float[] Delays = { 1.0f, 1.6f, 1.2f, 2.0f };
    /// <summary>Tobbin's crawlway east of the Squeeze (1.8 m wide, 1.9 m clear: too low for the player).</summary>
    const float CrawlwayX = 6.7f, CrawlwayWidth = 1.8f;

    public static readonly Anchor SqueezeStart = A.Stand("SqueezeStart", new(0, Y + 0.05f, -1.2f), 180f);
    public static readonly Anchor SqueezeShot = A.Stand("SqueezeShot", new(0, Y + 0.05f, -0.2f), 180f);
    /// <summary>In the first wall's path, where it crushes.</summary>
    public static readonly Anchor Wall1Path = A.Mark("Wall1Path", new(-0.8f, Y + 0.05f, TrapZ[0]));
    /// <summary>The check point at the corridor's end (step 10), and past it in the gate court.</summary>
    public static readonly Anchor SqueezeEnd = A.Mark("SqueezeEnd", new(0, Y, -38.5f), 180f);
    public static readonly Anchor EndStand = A.Stand("EndStand", new(0, Y + 0.05f, -41.2f), 180f, nav: true);
    /// <summary>The aviary gate in the court's south wall.</summary>
    public static readonly Anchor AviaryGate = A.Mark("AviaryGate", new(0, Y, -54.73f));
    public static readonly Anchor GuideGateCourt = A.Target("GuideGateCourt", new(0, Y, -51.2f), 180f);

    /// <summary>Walls in the order the corridor meets them.</summary>
    public static int WallCount => TrapZ.Length;

    /// <summary>A point on the lane away from wall <paramref name="wall"/>'s side, <paramref name="along"/> m before (+) or past (−) its alcove, at the feet's height.</summary>
    public static Vector3 SafeLane(int wall, float along, float feetY)
    {
        var p = A.ToWorld(new Vector3(wall % 2 == 0 ? 1f : -1f, 0, TrapZ[wall] + along));
        return new Vector3(p.X, feetY, p.Z);
    }

    /// <summary>How far along the corridor (m from the mouth) a world point is.</summary>
    public static float Along(Vector3 world) => -A.ToLocal(world).Z;
    public static float WallAlong(int wall) => -TrapZ[wall];
    /// <summary>Down the corridor (world).</summary>
    public static Vector3 Forward => A.Direction(-Vector3.UnitZ);

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#3a3431"));
        var floor = ParkMaterials.CrackedTiles;
        var brick = ParkMaterials.Brick;
        // The canal's far wall with the Squeeze's mouth (x −1.8..1.8) and Tobbin's crawlway.
        const float fz0 = -0.3f, fz1 = 0f;
        float c0 = CrawlwayX - CrawlwayWidth / 2 - 0.3f, c1 = CrawlwayX + CrawlwayWidth / 2 + 0.3f;
        Chapter1Kit.Box(s, "Far wall", new Vector3(-12.3f, 3f, fz0), new Vector3(-1.8f, 15f, fz1), brick, false);
        Chapter1Kit.Box(s, "Far wall", new Vector3(1.8f, 3f, fz0), new Vector3(c0, 15f, fz1), brick, false);
        Chapter1Kit.Box(s, "Far wall", new Vector3(c1, 3f, fz0), new Vector3(12.3f, 15f, fz1), brick, false);
        Chapter1Kit.Box(s, "Far wall", new Vector3(-1.8f, 8f, fz0), new Vector3(1.8f, 15f, fz1), brick, false);
        Chapter1Kit.Box(s, "Far wall", new Vector3(c0, 4.9f, fz0), new Vector3(c1, 15f, fz1), brick, false);

        // The mouth is a threshold strip the navigation mesh leaves out, so Tobbin takes his crawlway.
        var strip = Chapter1Kit.Box(s, "Squeeze strip", new Vector3(X0, Y - 0.3f, -0.9f), new Vector3(X1, Y, Z0), floor);
        strip.Layer = Chapter1Kit.NoNavLayer;
        Chapter1Kit.Box(s, "Squeeze floor", new Vector3(X0, Y - 0.3f, Z1), new Vector3(X1, Y, -0.9f), floor);
        Chapter1Kit.Box(s, "Squeeze roof", new Vector3(X0 - 0.3f, Y + H, Z1), new Vector3(X1 + 0.3f, Y + H + 0.3f, Z0), iron, false);
        // Side walls with the alcove gaps (3 m) at the traps.
        foreach (var (x, side) in new[] { (X0 - 0.3f, 0), (X1, 1) })
        {
            float from = Z0;
            for (int i = 0; i < 4; i++)
            {
                if (i % 2 != side) continue;
                float tz = TrapZ[i];
                Chapter1Kit.Box(s, "Squeeze wall", new Vector3(x, Y, tz + 1.5f), new Vector3(x + 0.3f, Y + H, from), iron, false);
                from = tz - 1.5f;
            }
            Chapter1Kit.Box(s, "Squeeze wall", new Vector3(x, Y, Z1), new Vector3(x + 0.3f, Y + H, from), iron, false);
        }
        var settings = new CrushingWallMaker.Settings();
        var entries = new[] { I.Wall1, I.Wall2, I.Wall3, I.Wall4 };
        for (int i = 0; i < 4; i++)
        {
            float tz = TrapZ[i];
            bool west = i % 2 == 0;
            var trap = CrushingWallMaker.Make("Crushing wall " + i, new Vector3(west ? X0 : X1, Y, tz), west ? 0f : 180f, settings with { TimeDelay = Delays[i] }, a.Dynamic);
            b.Parts.Traps.Add(b.Set(entries[i], trap));
            // The alcove's housing is solid to the player.
            float hx = west ? X0 - 3.8f : X1;
            Chapter1Kit.Invisible(s, "Alcove back", new Vector3(hx, Y, tz - 1.5f), new Vector3(hx + 3.8f, Y + H, tz - 1.2f));
            Chapter1Kit.Invisible(s, "Alcove back", new Vector3(hx, Y, tz + 1.2f), new Vector3(hx + 3.8f, Y + H, tz + 1.5f));
            Chapter1Kit.Invisible(s, "Alcove back", new Vector3(west ? hx : hx + 3.5f, Y, tz - 1.5f), new Vector3(west ? hx + 0.3f : hx + 3.8f, Y + H, tz + 1.5f));
        }
        for (int i = 0; i < 3; i++) Chapter1Kit.Bulb(a.Lights, new Vector3(0, Y + H - 0.4f, -10.2f - i * 11f), 1.1f, 8f, flicker: i == 1, color: Color.Hex("#ff8a5a"));
        ParkProps.Sign(s, new Vector3(0, Y + 3.6f, -0.7f), 180f, "THE SQUEEZE\nMIND THE WALLS", 2.4f, 0.8f);
        // A bulb in the mouth: the sign reads from the far ledge, the first walls from the start.
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, Y + H - 0.5f, -2.6f), 1.1f, 8f, color: Color.Hex("#ffb36b"));

        // Tobbin's crawlway: 1.8 m wide, 1.9 m clear (the player's 2 m does not fit).
        float cx0 = CrawlwayX - CrawlwayWidth / 2, cx1 = CrawlwayX + CrawlwayWidth / 2;
        Chapter1Kit.Box(s, "Crawlway floor", new Vector3(cx0, Y - 0.3f, Z1), new Vector3(cx1, Y, Z0), floor);
        Chapter1Kit.Box(s, "Crawlway roof", new Vector3(cx0 - 0.3f, Y + 1.9f, Z1), new Vector3(cx1 + 0.3f, Y + 2.1f, Z0), iron, false);
        Chapter1Kit.Box(s, "Crawlway wall", new Vector3(cx0 - 0.3f, Y, Z1), new Vector3(cx0, Y + 1.9f, Z0), iron, false);
        Chapter1Kit.Box(s, "Crawlway wall", new Vector3(cx1, Y, Z1), new Vector3(cx1 + 0.3f, Y + 1.9f, Z0), iron, false);

        // The Aviary Gate court (20 × 15): its south side is the aviary's wall with the gate.
        var court = FloorPlan.Rect(20f, 15f, 8f);
        court.Openings.Add(new Opening(2, 10f, 3f, 5f));
        court.Openings.Add(new Opening(2, 10f - CrawlwayX, CrawlwayWidth, 1.9f));
        court.Open(0);
        court.WallMaterial = ParkMaterials.Brick;
        court.Ceiling = false;
        Level.Room(s, "Aviary Gate court", court, new Vector3(0, Y, -47.4f));
        Chapter1Kit.Box(s, "Court end wall", new Vector3(-10.3f, Y, -55.2f), new Vector3(-3.8f, Y + 8f, -54.8f), ParkMaterials.Brick, false);
        Chapter1Kit.Box(s, "Court end wall", new Vector3(3.8f, Y, -55.2f), new Vector3(10.3f, Y + 8f, -54.8f), ParkMaterials.Brick, false);
        Chapter1Kit.Invisible(s, "Court lid", new Vector3(-10.3f, Y + 10f, -55.2f), new Vector3(10.3f, Y + 10.5f, -39.6f));
        ParkProps.SignFromTable(s, new Vector3(0, Y + 5.8f, -54.4f), 0f, "SIGN_AVIARY", 3.2f, 0.9f, neon: ParkMaterials.Gold);
        Chapter1Kit.Lamp(s, new Vector3(-7f, Y, -50.2f), 90f, 1.4f, 10f);
        ParkProps.Bench(s, new Vector3(7f, Y, -48.2f), -90f);
        b.Set(I.AviaryGate, DoorPrefabs.Double(a.Dynamic, a.World(AviaryGate.Local), a.Yaw(0f), DoorType.Rotate, 110f, 0.5f, 0f, Constant.doorbreak));
        b.Set(I.GuideGateCourt, b.Point(GuideGateCourt));

        var cp = b.CheckPoint(SqueezeEnd, new Vector3(3f, 5f, 1f));
        b.StepOn(cp.done, 10, "SqueezeEnd");
    }
}
