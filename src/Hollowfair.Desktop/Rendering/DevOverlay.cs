using System.Globalization;
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;
using Hollowfair.Game;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hollowfair.Desktop;

/// <summary>
/// The developer overlay (F3, or <c>--overlay</c> from the start): drawn over the frame, so screenshots show it.
/// The navigation mesh near the camera, the trigger and check-point volumes with their names, the chapter's anchors
/// with their names, the scene, the chapter and its step, the respawn index, and a graph of the last frame times.
/// </summary>
internal sealed class DevOverlay
{
    public const KeyboardKey Toggle = KeyboardKey.F3;
    /// <summary>How far from the camera the mesh cells, volumes and anchors are drawn (m).</summary>
    const float Reach = 28f, NavReach = 12f, Near = 0.1f;
    const int Graph = 240;

    static readonly RlColor NavColor = new(80, 200, 255, 90), CheckColor = new(255, 210, 60, 230), WaterColor = new(70, 140, 255, 220),
        DeadColor = new(255, 70, 60, 230), TriggerColor = new(190, 190, 190, 170), AnchorColor = new(120, 255, 140, 240),
        NavAnchorColor = new(80, 220, 255, 240), CameraColor = new(255, 120, 230, 240), Panel = new(0, 0, 0, 150);

    readonly float[] frameTimes = new float[Graph];
    readonly List<BoxCollider> volumes = new();
    int frameIndex, refreshIn;
    Scene? scanned;
    ChapterWiring? wiring;
    ChapterManager? chapter;
    Camera? cam;
    int width, height;

    public bool On { get; private set; }

    public DevOverlay(bool on) => On = on;

    /// <summary>Call once per frame after the game has drawn, before the screenshot and the present.</summary>
    public void Frame(float dt)
    {
        frameTimes[frameIndex] = dt;
        frameIndex = (frameIndex + 1) % Graph;
        if (Raylib.IsKeyPressed(Toggle)) On = !On;
        if (!On) return;
        Rescan();
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
        cam = Camera.Main;
        if (cam != null)
        {
            DrawNavMesh();
            DrawVolumes();
            DrawAnchors();
        }
        DrawPanel();
        DrawGraph();
    }

    /// <summary>The scene's volumes, chapter and wiring, found again when the scene changes and every second.</summary>
    void Rescan()
    {
        var scene = SceneManager.ActiveScene;
        if (scene == scanned && --refreshIn > 0) return;
        scanned = scene;
        refreshIn = 60;
        volumes.Clear();
        foreach (var box in GameObject.FindObjectsOfType<BoxCollider>())
            if (box.IsTrigger) volumes.Add(box);
        wiring = ChapterWiring.InScene();
        chapter = GameObject.FindObjectOfType<ChapterManager>();
    }

    // ---- Projection: the camera's view, clipped at the near plane, scaled to the window ----

    Vector3 ToView(Vector3 world) => Vector3.Transform(world - cam!.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));

    Vector2 ToScreen(Vector3 view)
    {
        float t = MathF.Tan(cam!.FieldOfView * Mathf.Deg2Rad * 0.5f);
        float aspect = (float)width / Math.Max(1, height);
        float nx = view.X / (view.Z * t * aspect), ny = view.Y / (view.Z * t);
        return new Vector2((nx + 1f) * 0.5f * width, (1f - ny) * 0.5f * height);
    }

    bool Point(Vector3 world, out Vector2 screen)
    {
        var v = ToView(world);
        screen = v.Z > Near ? ToScreen(v) : default;
        return v.Z > Near;
    }

    void Line(Vector3 a, Vector3 b, RlColor color, float thick = 1.5f)
    {
        var va = ToView(a);
        var vb = ToView(b);
        if (va.Z <= Near && vb.Z <= Near) return;
        if (va.Z <= Near) va = Vector3.Lerp(va, vb, (Near - va.Z) / (vb.Z - va.Z));
        else if (vb.Z <= Near) vb = Vector3.Lerp(vb, va, (Near - vb.Z) / (va.Z - vb.Z));
        Raylib.DrawLineEx(ToScreen(va), ToScreen(vb), thick, color);
    }

    void Label(Vector3 world, string text, RlColor color, int size = 14)
    {
        if (!Point(world, out var s)) return;
        if (s.X < -200 || s.X > width + 200 || s.Y < -50 || s.Y > height + 50) return;
        int w = Raylib.MeasureText(text, size);
        Raylib.DrawRectangle((int)s.X - w / 2 - 3, (int)s.Y - size - 3, w + 6, size + 4, Panel);
        Raylib.DrawText(text, (int)s.X - w / 2, (int)s.Y - size - 1, size, color);
    }

    bool InReach(Vector3 world) => Vector3.DistanceSquared(world, cam!.Transform.Position) < Reach * Reach;

    // ---- What is drawn ----

    /// <summary>
    /// Each walkable cell near the camera (by the mesh's columns, within <see cref="NavReach"/>, not far above or below
    /// the eye: roofs stay out) as a small square on its floor.
    /// </summary>
    void DrawNavMesh()
    {
        var data = NavMesh.Data;
        if (data.CellCount == 0 || data.ColumnStart.Length == 0) return;
        float h = data.CellSize * 0.42f;
        var eye = cam!.Transform.Position;
        int span = (int)MathF.Ceiling(NavReach / data.CellSize);
        data.ColumnOf(eye.X, eye.Z, out int cx, out int cz);
        for (int iz = Math.Max(0, cz - span); iz <= Math.Min(data.Nz - 1, cz + span); iz++)
            for (int ix = Math.Max(0, cx - span); ix <= Math.Min(data.Nx - 1, cx + span); ix++)
            {
                int col = iz * data.Nx + ix;
                for (int c = data.ColumnStart[col]; c < data.ColumnStart[col + 1]; c++)
                {
                    var p = data.Center(c) + new Vector3(0, 0.04f, 0);
                    if (MathF.Abs(p.Y - eye.Y) > 4f || Vector3.DistanceSquared(p, eye) > NavReach * NavReach) continue;
                    if (ToView(p).Z <= Near) continue;
                    Line(p + new Vector3(-h, 0, -h), p + new Vector3(h, 0, -h), NavColor, 1f);
                    Line(p + new Vector3(h, 0, -h), p + new Vector3(h, 0, h), NavColor, 1f);
                    Line(p + new Vector3(h, 0, h), p + new Vector3(-h, 0, h), NavColor, 1f);
                    Line(p + new Vector3(-h, 0, h), p + new Vector3(-h, 0, -h), NavColor, 1f);
                }
            }
    }

    static readonly Vector3[] Corners =
    {
        new(-1, -1, -1), new(1, -1, -1), new(1, -1, 1), new(-1, -1, 1),
        new(-1, 1, -1), new(1, 1, -1), new(1, 1, 1), new(-1, 1, 1),
    };
    static readonly int[] Edges = { 0, 1, 1, 2, 2, 3, 3, 0, 4, 5, 5, 6, 6, 7, 7, 4, 0, 4, 1, 5, 2, 6, 3, 7 };
    readonly Vector3[] corner = new Vector3[8];

    /// <summary>Trigger boxes as wire boxes: check points yellow, water blue, dead zones red, the rest grey; each with its name.</summary>
    void DrawVolumes()
    {
        foreach (var box in volumes)
        {
            if (box.IsDestroyed || !box.GameObject.ActiveInHierarchy) continue;
            var t = box.Transform;
            var m = t.LocalToWorldMatrix;
            var centre = Vector3.Transform(box.Center, m);
            if (!InReach(centre)) continue;
            var go = box.GameObject;
            var color = go.GetComponent<CheckPoint>() != null ? CheckColor
                : go.Tag == LevelLayers.WaterTag ? WaterColor
                : go.Tag == LevelLayers.DeadZoneTag ? DeadColor : TriggerColor;
            for (int i = 0; i < 8; i++) corner[i] = Vector3.Transform(box.Center + Corners[i] * box.Size * 0.5f, m);
            for (int e = 0; e < Edges.Length; e += 2) Line(corner[Edges[e]], corner[Edges[e + 1]], color);
            Label(Vector3.Transform(box.Center + new Vector3(0, box.Size.Y * 0.5f, 0), m), go.Name, color);
        }
    }

    /// <summary>The chapter's anchors: a cross, a facing tick, the name (those that should be on the mesh in its colour).</summary>
    void DrawAnchors()
    {
        if (wiring == null) return;
        foreach (var roots in wiring.Build.Areas)
            foreach (var a in roots.Area.Anchors)
            {
                var p = a.Position;
                if (!InReach(p)) continue;
                var color = a.Kind == AnchorKind.Camera ? CameraColor : a.OnNav ? NavAnchorColor : AnchorColor;
                Line(p + new Vector3(-0.25f, 0, 0), p + new Vector3(0.25f, 0, 0), color, 2f);
                Line(p + new Vector3(0, 0, -0.25f), p + new Vector3(0, 0, 0.25f), color, 2f);
                Line(p, p + new Vector3(0, 0.6f, 0), color, 2f);
                Line(p, p + a.Forward * 0.6f, color, 2f);
                Label(p + new Vector3(0, 0.7f, 0), a.FullName, color, 12);
            }
    }

    void DrawPanel()
    {
        var scene = SceneManager.ActiveScene;
        string step = chapter != null && !chapter.IsDestroyed ? $"{chapter.GetType().Name}, step {chapter.step.ToString(CultureInfo.InvariantCulture)}" : "no chapter";
        string respawn = PointManager.ins is { } points && !points.IsDestroyed ? points.indexRespawnPoint.ToString(CultureInfo.InvariantCulture) : "-";
        float dt = frameTimes[(frameIndex + Graph - 1) % Graph];
        string[] lines =
        {
            "F3 developer overlay",
            "scene " + scene.Name,
            step,
            "respawn index " + respawn,
            string.Create(CultureInfo.InvariantCulture, $"frame {dt * 1000f:0.0} ms, {volumes.Count} volumes, {(wiring?.Build.Areas.Count ?? 0)} areas, {NavMesh.CellCount} mesh cells"),
        };
        int w = 0;
        foreach (var l in lines) w = Math.Max(w, Raylib.MeasureText(l, 16));
        Raylib.DrawRectangle(8, 8, w + 16, lines.Length * 20 + 10, Panel);
        for (int i = 0; i < lines.Length; i++) Raylib.DrawText(lines[i], 16, 14 + i * 20, 16, i == 0 ? AnchorColor : RlColor.RayWhite);
    }

    /// <summary>The last 240 frame times as bars (a line at 16.7 ms, the 60 fps budget; bars past 33 ms in red).</summary>
    void DrawGraph()
    {
        const int gh = 80, scaleMs = 40;
        int x0 = 8, y0 = height - 8 - gh;
        Raylib.DrawRectangle(x0, y0, Graph * 2 + 8, gh, Panel);
        for (int i = 0; i < Graph; i++)
        {
            float ms = frameTimes[(frameIndex + i) % Graph] * 1000f;
            int bar = (int)MathF.Min(gh - 2, ms / scaleMs * gh);
            var color = ms > 33.4f ? DeadColor : ms > 16.8f ? CheckColor : AnchorColor;
            Raylib.DrawRectangle(x0 + 4 + i * 2, y0 + gh - bar, 2, bar, color);
        }
        int budget = y0 + gh - (int)(16.7f / scaleMs * gh);
        Raylib.DrawLine(x0, budget, x0 + Graph * 2 + 8, budget, RlColor.RayWhite);
        Raylib.DrawText("16.7 ms", x0 + Graph * 2 + 12, budget - 6, 12, RlColor.RayWhite);
    }
}
