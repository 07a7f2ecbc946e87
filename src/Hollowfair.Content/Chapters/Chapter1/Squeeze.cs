using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Squeeze (40 × 3 × 5 m, floor y 3): four crushing walls out of side alcoves on drifting rhythms, Tobbin's
/// low crawlway beside it (too low for the player), and the check point at its end (step 10). The Aviary Gate
/// court follows, with the aviary gate doors[4].
/// </summary>
internal static class Squeeze
{
    const float X0 = 90.5f, X1 = 93.5f, Z0 = -94.8f, Z1 = -134.4f, Y = 3f, H = 5f;
    static readonly float[] Delays = { 1.0f, 1.6f, 1.2f, 2.0f };

    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#3a3431"));
        var floor = ParkMaterials.CrackedTiles;
        // The mouth is a threshold strip the navigation mesh leaves out, so Tobbin takes his crawlway.
        var strip = Chapter1Kit.Box(s, "Squeeze strip", new Vector3(X0, Y - 0.3f, -95.7f), new Vector3(X1, Y, Z0), floor);
        strip.Layer = Chapter1Kit.NoNavLayer;
        Chapter1Kit.Box(s, "Squeeze floor", new Vector3(X0, Y - 0.3f, Z1), new Vector3(X1, Y, -95.7f), floor);
        Chapter1Kit.Box(s, "Squeeze roof", new Vector3(X0 - 0.3f, Y + H, Z1), new Vector3(X1 + 0.3f, Y + H + 0.3f, Z0), iron, false);
        // Side walls with the alcove gaps (3 m) at the traps.
        foreach (var (x, side) in new[] { (X0 - 0.3f, 0), (X1, 1) })
        {
            float from = Z0;
            for (int i = 0; i < 4; i++)
            {
                if (i % 2 != side) continue;
                float tz = Chapter1Map.TrapZ[i];
                Chapter1Kit.Box(s, "Squeeze wall", new Vector3(x, Y, tz + 1.5f), new Vector3(x + 0.3f, Y + H, from), iron, false);
                from = tz - 1.5f;
            }
            Chapter1Kit.Box(s, "Squeeze wall", new Vector3(x, Y, Z1), new Vector3(x + 0.3f, Y + H, from), iron, false);
        }
        var settings = new CrushingWallMaker.Settings();
        for (int i = 0; i < 4; i++)
        {
            float tz = Chapter1Map.TrapZ[i];
            bool west = i % 2 == 0;
            var trap = CrushingWallMaker.Make("Crushing wall " + i, new Vector3(west ? X0 : X1, Y, tz), west ? 0f : 180f, settings with { TimeDelay = Delays[i] }, b.Dynamic);
            b.Parts.Traps.Add(trap);
            b.Objects.crushingWallTraps.Add(trap);
            // The alcove's housing is solid to the player.
            float hx = west ? X0 - 3.8f : X1;
            Chapter1Kit.Invisible(s, "Alcove back", new Vector3(hx, Y, tz - 1.5f), new Vector3(hx + 3.8f, Y + H, tz - 1.2f));
            Chapter1Kit.Invisible(s, "Alcove back", new Vector3(hx, Y, tz + 1.2f), new Vector3(hx + 3.8f, Y + H, tz + 1.5f));
            Chapter1Kit.Invisible(s, "Alcove back", new Vector3(west ? hx : hx + 3.5f, Y, tz - 1.5f), new Vector3(west ? hx + 0.3f : hx + 3.8f, Y + H, tz + 1.5f));
        }
        for (int i = 0; i < 3; i++) Chapter1Kit.Bulb(b.Lights, new Vector3(92f, Y + H - 0.4f, -105f - i * 11f), 0.8f, 7f, flicker: i == 1, color: Color.Hex("#ff8a5a"));
        ParkProps.Sign(s, new Vector3(92f, Y + 3.6f, -95.5f), 180f, "THE SQUEEZE\nMIND THE WALLS", 2.4f, 0.8f);

        // Tobbin's crawlway: 1.8 m wide, 1.9 m clear (the player's 2 m does not fit).
        float cx0 = Chapter1Map.CrawlwayX - Chapter1Map.CrawlwayWidth / 2, cx1 = Chapter1Map.CrawlwayX + Chapter1Map.CrawlwayWidth / 2;
        Chapter1Kit.Box(s, "Crawlway floor", new Vector3(cx0, Y - 0.3f, Z1), new Vector3(cx1, Y, Z0), floor);
        Chapter1Kit.Box(s, "Crawlway roof", new Vector3(cx0 - 0.3f, Y + 1.9f, Z1), new Vector3(cx1 + 0.3f, Y + 2.1f, Z0), iron, false);
        Chapter1Kit.Box(s, "Crawlway wall", new Vector3(cx0 - 0.3f, Y, Z1), new Vector3(cx0, Y + 1.9f, Z0), iron, false);
        Chapter1Kit.Box(s, "Crawlway wall", new Vector3(cx1, Y, Z1), new Vector3(cx1 + 0.3f, Y + 1.9f, Z0), iron, false);

        // The Aviary Gate court (20 × 15): its south side is the aviary's wall with the gate.
        var court = FloorPlan.Rect(20f, 15f, 8f);
        court.Openings.Add(new Opening(2, 10f, 3f, 5f));
        court.Openings.Add(new Opening(2, 10f - (Chapter1Map.CrawlwayX - 92f), Chapter1Map.CrawlwayWidth, 1.9f));
        court.Open(0);
        court.WallMaterial = ParkMaterials.Brick;
        court.Ceiling = false;
        Level.Room(s, "Aviary Gate court", court, Chapter1Map.GateCourt);
        Chapter1Kit.Box(s, "Court end wall", new Vector3(81.7f, Y, -150f), new Vector3(88.2f, Y + 8f, -149.6f), ParkMaterials.Brick, false);
        Chapter1Kit.Box(s, "Court end wall", new Vector3(95.8f, Y, -150f), new Vector3(102.3f, Y + 8f, -149.6f), ParkMaterials.Brick, false);
        Chapter1Kit.Invisible(s, "Court lid", new Vector3(81.7f, Y + 10f, -150f), new Vector3(102.3f, Y + 10.5f, -134.4f));
        ParkProps.SignFromTable(s, new Vector3(92f, Y + 5.8f, -149.2f), 0f, "SIGN_AVIARY", 3.2f, 0.9f, neon: ParkMaterials.Gold);
        Chapter1Kit.Lamp(s, new Vector3(85f, Y, -145f), 90f, 1.4f, 10f);
        ParkProps.Bench(s, new Vector3(99f, Y, -143f), -90f);
        b.Doors[4] = DoorPrefabs.Double(b.Dynamic, Chapter1Map.AviaryGate, 0f, DoorType.Rotate, 110f, 0.5f, 0f, Constant.doorbreak);
        b.GuideTargets[6] = Chapter1Kit.Point(b.Volumes, "Tobbin target 6", new Vector3(92f, Y, -146f), new Vector3(0, 180, 0));

        var cp = Chapter1Kit.CheckPoint(b, "SqueezeEnd", new Vector3(92f, Y, -133.3f), 180f, new Vector3(3f, 5f, 1f));
        var chapter = b.Chapter;
        cp.done.AddListener(() => chapter.SetStep(10));
    }
}
