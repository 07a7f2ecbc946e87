using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// The Skyline Walkway (70 m): from exit door [3] a ledge runs round the outside of the tower and winds down in
/// ramps to a broken end over the void. Check points 10 m out (step 15, a window of the tower bursts), 40 m out
/// (step 16) and at the broken end (step 17). Local frame: the Throne Hall's (its centre at the origin); the
/// walkway keeps 29 m from the centre.
/// </summary>
internal static class SkylineWalkway
{
    static Area A => Chapter4Map.SkylineWalkway;

    public const float Radius = 29f, Width = 3.2f;
    /// <summary>The walkway's bends: angle round the tower and height, from the exit door to the broken end.</summary>
    static readonly (float Angle, float Y)[] Bends = { (-15f, 0f), (-40f, 0f), (-65f, -3f), (-90f, -6f), (-115f, -9f), (-140f, -12f), (-158f, -14f) };

    static Vector3 Bend(int i) => ThroneHall.At(Bends[i].Angle, Radius, Bends[i].Y);

    public static readonly Anchor DoorLedge = A.Stand("DoorLedge", ThroneHall.At(-15f, 27.2f, 0.05f), 180f + 15f);
    public static readonly Anchor[] Points = MakePoints();
    public static readonly Anchor Check10 = A.Mark("Check10", Lerp(0, 1, 0.75f), YawAlong(0));
    public static readonly Anchor Check40 = A.Mark("Check40", Bend(3), YawAlong(3));
    public static readonly Anchor BrokenEnd = A.Mark("BrokenEnd", Lerp(5, 6, 0.6f), YawAlong(5));

    static Anchor[] MakePoints()
    {
        var pts = new Anchor[Bends.Length];
        for (int i = 0; i < Bends.Length; i++) pts[i] = A.Stand("Bend" + i, Bend(i) + new Vector3(0, 0.05f, 0), 0f);
        return pts;
    }

    static Vector3 Lerp(int i, int j, float t) => Vector3.Lerp(Bend(i), Bend(j), t);

    /// <summary>The heading down the walkway from bend <paramref name="i"/>.</summary>
    public static float YawAlong(int i)
    {
        var d = Bend(i + 1) - Bend(i);
        return MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
    }

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var deck = Chapter4Kit.Deck;
        // The ledge outside the door, then the walkway's straight runs and ramps with a landing at each bend.
        Chapter4Kit.Box(s, "Door ledge", new Vector3(-9.6f, -0.3f, -29.6f), new Vector3(-4.4f, 0, -25.9f), deck);
        for (int i = 0; i + 1 < Bends.Length; i++)
        {
            var from = Bend(i);
            var to = Bend(i + 1);
            var d = to - from;
            float length = new Vector2(d.X, d.Z).Length();
            float yaw = MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
            bool last = i + 2 == Bends.Length;
            if (MathF.Abs(d.Y) < 0.01f)
            {
                var run = Level.Solid(s, "Walkway", new Vector3(Width, 0.3f, length), (from + to) / 2 - new Vector3(0, 0.15f, 0), deck);
                run.Layer = LevelLayers.Ground;
                run.Transform.LocalRotation = Rotation.Euler(0, yaw + 180f, 0);
            }
            else Level.Ramp(s, last ? "Broken ramp" : "Walkway ramp", to, yaw, Width, length, -d.Y, deck);
            // The bend's landing lies behind the bend, along the new run: nothing of it overhangs a ramp going down.
            var along = Vector3.Normalize(new Vector3(d.X, 0, d.Z));
            var landing = Level.Solid(s, "Landing", new Vector3(Width + 0.4f, 0.3f, Width), from - along * (Width / 2) - new Vector3(0, 0.15f, 0), deck);
            landing.Transform.LocalRotation = Rotation.Euler(0, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0);
            landing.Layer = LevelLayers.Ground;
            // Railing on the outer side, a barrier on both.
            var outward = Vector3.Normalize(new Vector3(from.X + to.X, 0, from.Z + to.Z));
            var off = outward * (Width / 2);
            Chapter4Kit.Rail(s, from + off, to + off, 1.1f);
            var inner = -outward * (Width / 2 + 0.3f);
            Chapter4Kit.Barrier(s, new Vector2(from.X + off.X, from.Z + off.Z), new Vector2(to.X + off.X, to.Z + off.Z), MathF.Min(from.Y, to.Y));
            // Inside the first run the hall's wall is the edge: a barrier there would shut the exit door.
            if (i > 0) Chapter4Kit.Barrier(s, new Vector2(from.X + inner.X, from.Z + inner.Z), new Vector2(to.X + inner.X, to.Z + inner.Z), MathF.Min(from.Y, to.Y) - 3f, 14f);
        }
        // The tower's outer face along the walkway, with lamps and a window that bursts at step 15.
        for (int i = 0; i + 1 < Bends.Length; i++)
        {
            var mid = (Bend(i) + Bend(i + 1)) / 2;
            var dir = Vector3.Normalize(new Vector3(mid.X, 0, mid.Z));
            SceneKit.PointLight("Walkway lamp", a.World(mid - dir * 1.2f + new Vector3(0, 3f, 0)), ParkMaterials.Sodium, 1.3f, 11f, a.Lights);
            Chapter4Kit.Box(s, "Tower face", mid - dir * 2.6f + new Vector3(-1.5f, -16f, -1.5f), mid - dir * 2.6f + new Vector3(1.5f, 0.5f, 1.5f), ParkMaterials.Brick, false);
        }
        var windowAt = (Bend(0) + Bend(1)) / 2;
        var windowDir = Vector3.Normalize(new Vector3(windowAt.X, 0, windowAt.Z));
        var pane = BreakablePrefabs.Pane("Tower window", windowAt - windowDir * 1.75f + new Vector3(0, 2.2f, 0), MathF.Atan2(windowDir.X, windowDir.Z) * Mathf.Rad2Deg, new Vector2(2.2f, 1.6f), a.Dynamic);
        b.Parts.WalkwayWindow = pane;
        Chapter4Kit.Sign(s, Bend(1) + new Vector3(0, 2.6f, 0) - Vector3.Normalize(new Vector3(Bend(1).X, 0, Bend(1).Z)) * 1.6f, -40f + 180f + 180f, "SKYLINE WALKWAY", 3f, 0.6f);
        foreach (int i in new[] { 2, 4, 6 }) Chapter4Kit.Beacon(s, Bend(i) + Vector3.Normalize(new Vector3(Bend(i).X, 0, Bend(i).Z)) * (Width / 2 - 0.2f));

        b.Set(I.WalkwayRubble, ThroneHall.Rubble("Rubble over the walkway", a.Dynamic, windowAt + new Vector3(0, 12f, 0), 3f));
        var c10 = b.CheckPoint(Check10, new Vector3(Width + 1f, 4f, 1f));
        b.StepOn(c10.done, 15, "Walkway10");
        c10.done.AddListener(pane.BreakIt);
        // The hint for the run is held back since the fight began; from here it may show again.
        var hints = b.Parts.Hints;
        c10.done.AddListener(() => hints.CanDisplayPopUp(true));
        var c40 = b.CheckPoint(Check40, new Vector3(Width + 1f, 4f, 1f));
        b.StepOn(c40.done, 16, "Walkway40");
        var end = b.CheckPoint(BrokenEnd, new Vector3(Width + 1f, 4f, 1f));
        b.StepOn(end.done, 17, "WalkwayEnd");
        // The game is finished: every chapter stays open in the chapter selection.
        end.done.AddListener(() =>
        {
            for (int n = 2; n <= Constant.maxChapter; n++)
                if (Prefs.GetInt(LoadChapter.ChapterScene(n), 0) < 10) Prefs.SetInt(LoadChapter.ChapterScene(n), 10);
        });
    }
}
