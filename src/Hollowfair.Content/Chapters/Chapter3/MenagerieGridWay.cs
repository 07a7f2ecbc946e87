using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// How the grid shows its way: each enclosure's own wall colour and lit name over its openings, signposts at the
/// crossings with an arrow to every place, and strings of warm bulbs over the walkways from the South Gate on.
/// </summary>
internal static partial class MenagerieGrid
{
    /// <summary>A place the signposts point to, by the openings it is entered through.</summary>
    readonly record struct Place(string Name, Vector3[] Ways);

    static readonly Place[] Places =
    {
        new("KEEPER'S HUT", new[] { new Vector3(-19f, 0, -30f), new Vector3(-30f, 0, -19f) }),
        new("FIRE HOSE", new[] { new Vector3(19f, 0, -30f), new Vector3(30f, 0, -19f) }),
        new("APE GYM", new[] { new Vector3(-19f, 0, 0), new Vector3(-30f, 0, 11f) }),
        new("ELEPHANT FOUNTAIN", new[] { new Vector3(0, 0, -11f), new Vector3(-11f, 0, 0), new Vector3(11f, 0, 0), new Vector3(0, 0, 11f) }),
        new("BEAR PIT", new[] { new Vector3(19f, 0, 0), new Vector3(30f, 0, 11f) }),
        new("TICKET BOOTH", new[] { new Vector3(0, 0, 19f), new Vector3(11f, 0, 30f) }),
        new("REPTILE HOUSE", new[] { new Vector3(-30f, 0, 19f) }),
        new("SWITCH HOUSE", new[] { new Vector3(-17.5f, 0, 43f) }),
        new("TOPIARY MAZE", new[] { new Vector3(-17.5f, 0, 43f) }),
        new("LION'S DEN", new[] { new Vector3(0, 0, -43f) }),
    };

    /// <summary>Each enclosure's paint, so the walls say where one stands.</summary>
    static Material PenPaint(string name, Color c) => ParkMaterials.Paint(c, name + " wall");

    static void BuildWay(AreaRoots a)
    {
        var s = a.Static;
        // The first post greets the player through the gate, just inside the feeding yard and off its middle.
        Signpost(s, new Vector3(-3.6f, 0, -36.5f));
        // A four-faced signpost at each crossing and where the walkways meet the walk round.
        foreach (var c in new[] { CrossSW, CrossSE, CrossNW, CrossNE })
            Signpost(s, c.Local + new Vector3(-1.6f, 0, -1.6f));
        foreach (var at in new[] { new Vector3(-15f, 0, -42.5f), new Vector3(15f, 0, -42.5f), new Vector3(-13f, 0, 42.8f) })
            Signpost(s, at);

        // Bulb strings over the walkways: the south walk, the two long walkways and the two cross walkways.
        var wire = ParkMaterials.RustedIron;
        var bulb = ParkMaterials.LampOn;
        void String(Vector3 from, Vector3 to)
        {
            var d = to - from;
            float len = d.Length();
            var mid = (from + to) / 2;
            var root = new GameObject("Bulb string", s);
            root.Transform.SetLocalPositionAndRotation(mid, Rotation.Euler(0, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0));
            SceneKit.Box("Wire", new Vector3(0.02f, 0.02f, len), wire, Vector3.Zero, root.Transform);
            var mesh = PropMeshes.Sphere(0.09f, 6, 4);
            for (float z = -len / 2 + 1f; z <= len / 2 - 1f; z += 2.5f)
                SceneKit.Prop("Bulb", mesh, bulb, new Vector3(0, -0.15f - 0.25f * MathF.Sin((z + len / 2) / len * MathF.PI * 6f) * MathF.Sin((z + len / 2) / len * MathF.PI * 6f), z), root.Transform);
        }
        const float y = 4.6f;
        String(new Vector3(-43f, y, -43f), new Vector3(43f, y, -43f));
        String(new Vector3(-15f, y, -43f), new Vector3(-15f, y, 43f));
        String(new Vector3(15f, y, -43f), new Vector3(15f, y, 43f));
        String(new Vector3(-43f, y, -15f), new Vector3(43f, y, -15f));
        String(new Vector3(-43f, y, 15f), new Vector3(43f, y, 15f));
        String(new Vector3(-17.5f, y, 43f), new Vector3(-15f, y, 15f));
    }

    /// <summary>A name board over an enclosure's opening, in its colour, on the walkway side.</summary>
    static void OpeningSign(Transform s, string label, Color glow, float cx, float cz, char side)
    {
        float h = PenHalf + 0.3f;
        var (at, yaw) = side switch
        {
            'S' => (new Vector3(cx, 4.4f, cz - h), 0f),
            'N' => (new Vector3(cx, 4.4f, cz + h), 180f),
            'W' => (new Vector3(cx - h, 4.4f, cz), 90f),
            _ => (new Vector3(cx + h, 4.4f, cz), -90f),
        };
        // Painted in the enclosure's colour on black; the face reads in the dark without a lamp of its own.
        ParkProps.Sign(s, at, yaw, label, 3.4f, 0.7f, Color.Hex("#1a1a1e"), glow);
    }

    /// <summary>A post with four boards, each naming the places with an arrow as the one reading it sees them.</summary>
    static void Signpost(Transform s, Vector3 at)
    {
        Chapter3Kit.Box(s, "Signpost", at + new Vector3(-0.08f, 0, -0.08f), at + new Vector3(0.08f, 4.4f, 0.08f), ParkPalette.DarkPlanks, false);
        foreach (float yaw in new[] { 0f, 90f, 180f, 270f })
        {
            float r = yaw * Mathf.Deg2Rad;
            var dir = new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
            // The faces stand well out from the post, so no board crosses the next face's.
            Signboard(s, at + dir * 1.6f + new Vector3(0, 2.2f, 0), yaw, at);
            var arm = SceneKit.Prop("Signpost arm", PropMeshes.Box(0.08f, 0.1f, 1.6f), ParkMaterials.RustedIron, at + dir * 0.8f + new Vector3(0, 3.75f, 0), s);
            arm.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        }
    }

    /// <summary>
    /// A column of boards at <paramref name="at"/> read by someone looking along <paramref name="yaw"/>: the Switch House
    /// first, then the two places nearest to <paramref name="from"/>; one name and one arrow on the reader's side each.
    /// </summary>
    static void Signboard(Transform s, Vector3 at, float yaw, Vector3 from)
    {
        float r = yaw * Mathf.Deg2Rad;
        var ahead = new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
        var right = new Vector3(MathF.Cos(r), 0, -MathF.Sin(r));
        var rows = new List<(float Dist, string Name, Vector3 Dir)>();
        foreach (var p in Places)
        {
            if (p.Name == "TOPIARY MAZE") continue;
            var best = p.Ways[0];
            foreach (var w in p.Ways)
                if (Vector3.DistanceSquared(w, from) < Vector3.DistanceSquared(best, from)) best = w;
            var d = best - new Vector3(from.X, 0, from.Z);
            float dist = d.Length();
            if (dist < 3f) continue;
            rows.Add((p.Name == "SWITCH HOUSE" ? -1f : dist, p.Name, d));
        }
        rows.Sort((x, y) => x.Dist.CompareTo(y.Dist));
        var root = new GameObject("Signboard", s);
        root.Transform.SetLocalPositionAndRotation(at, Rotation.Euler(0, yaw, 0));
        var arrow = ParkMaterials.Neon(Chapter3Kit.Marker);
        int n = Math.Min(3, rows.Count);
        for (int i = 0; i < n; i++)
        {
            var (_, name, dir) = rows[i];
            float f = Vector3.Dot(dir, ahead), x = Vector3.Dot(dir, right);
            float py = (n - 1 - i) * 0.6f;
            // Which way: the larger part of the way there, as the reader faces.
            float angle = MathF.Abs(x) > MathF.Abs(f) * 0.8f ? (x > 0 ? 0f : 180f) : (f > 0 ? 90f : -90f);
            float side = angle == 180f ? -1f : 1f;
            var glow = i == 0 ? Chapter3Kit.Marker : ParkPalette.Cream;
            ParkProps.Sign(root.Transform, new Vector3(-side * 0.25f, py, 0), 0f, name, 2.7f, 0.46f, Color.Hex("#141418"), glow, neon: glow);
            Arrow(root.Transform, new Vector3(side * 1.35f, py, -0.08f), angle, arrow);
        }
    }

    /// <summary>A flat lit arrow in a board's plane, pointing at <paramref name="angle"/> (0 = the reader's right, 90 = up).</summary>
    static void Arrow(Transform parent, Vector3 at, float angle, Material glow)
    {
        var a = new GameObject("Arrow", parent);
        a.Transform.SetLocalPositionAndRotation(at, Rotation.Euler(0, 0, angle));
        SceneKit.Prop("Arrow shaft", PropMeshes.Box(0.46f, 0.09f, 0.03f), glow, new Vector3(-0.02f, 0, 0), a.Transform);
        foreach (float sgn in new[] { -1f, 1f })
        {
            var arm = SceneKit.Prop("Arrow head", PropMeshes.Box(0.26f, 0.09f, 0.03f), glow, new Vector3(0.21f - 0.092f, sgn * 0.092f, 0), a.Transform);
            arm.Transform.LocalRotation = Rotation.Euler(0, 0, -sgn * 45f);
        }
    }
}
