using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A corridor of the park for the story spine and the HUD: a stand-in body (WASD, right mouse to look),
/// two check points, a pit that kills, respawn points, the chapter script, hints every 10 s, the HUD and
/// the audio. A guided tour shows every HUD panel until a key is pressed.
/// </summary>
public static class SandboxChapterScene
{
    public const string Name = "SandboxChapter";

    public static void Build(Scene scene)
    {
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(16f);
        if (!Localization.IsInitialized) Localization.InitializeNow();
        if (!GameAudio.Bank.IsLoaded) GameAudio.Bank.LoadAll();
        if (ManagerAds.ins == null) new GameObject("ManagerAds").AddComponent<ManagerAds>();

        var statics = new GameObject("Static");
        Corridor(statics.Transform);
        StaticBatching.Combine(statics);
        Lamp(new Vector3(-2.4f, 0, -6f), ParkMaterials.Sodium);
        Lamp(new Vector3(2.4f, 0, 1f), ParkMaterials.Sodium);
        SceneKit.Box("Neon", new Vector3(2.4f, 0.06f, 0.06f), ParkMaterials.Neon(ParkMaterials.NeonTeal), new Vector3(0, 3.2f, 13.8f));
        SceneKit.PointLight("Neon spill", new Vector3(0, 3f, 13.3f), ParkMaterials.NeonTeal, 0.7f, 5f);

        // Player stand-in.
        var bodyGo = new GameObject("Player") { Tag = CheckPoint.PlayerTag };
        bodyGo.Transform.Position = new Vector3(0, 0.05f, -10f);
        var cc = bodyGo.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.35f;
        cc.Center = new Vector3(0, 0.9f, 0);
        var player = bodyGo.AddComponent<Player>();
        Player.ins = player;
        var head = new GameObject("Head", bodyGo.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var cam = SceneKit.MainCamera(Vector3.Zero, Vector3.Zero);
        cam.Transform.SetParent(head.Transform, false);
        cam.Transform.LocalPosition = Vector3.Zero;
        var flashlight = SceneKit.SpotLight("Flashlight", new Vector3(0.25f, -0.3f, 0.1f), Vector3.Zero, ParkMaterials.BeamWarm, 3.2f, 16f, 34f, 0.45f, head.Transform);
        _ = flashlight;
        var body = bodyGo.AddComponent<StandInBody>();
        body.head = head.Transform;

        // Points.
        var points = new GameObject("Points").AddComponent<PointManager>();
        points.respawnPoint.Add(Point("Respawn0", points.Transform, new Vector3(0, 0.05f, -10f)));
        points.respawnPoint.Add(Point("Respawn1", points.Transform, new Vector3(0, 0.05f, -2.5f)));
        points.playerStartPoint = points.respawnPoint[0];

        // Chapter, revive, hints, registry.
        var audio = AudioRig.Build(GameAudio.Bank);
        var hud = GameHud.Build();
        var chapterGo = new GameObject("Chapter");
        var chapter = chapterGo.AddComponent<SandboxChapter>();
        var revive = chapterGo.AddComponent<SandboxRevive>();
        revive.pointManager = points;
        revive.chapter = chapter;
        var hints = chapterGo.AddComponent<SandboxHints>();
        hints.sprites.Add(HudArt.HintPicture(0));
        hints.sprites.Add(HudArt.HintPicture(1));
        chapter.reviveManager = revive;
        chapter.pointManager = points;
        chapter.popUpChapter = hints;
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.chapterManager = chapter;
        game.layerData = new LayerData { Ground = LayerMask.GetMask("Default") };
        _ = audio;

        var cp1 = CheckPointAt("CheckPoint1", new Vector3(0, 1.2f, -4f), points.checkPoint);
        cp1.done.AddListener(() => points.SetReSpawnPoint(1));
        cp1.done.AddListener(() => chapter.SetStep(3));
        var cp2 = CheckPointAt("CheckPoint2", new Vector3(0, 1.2f, 4f), points.checkPoint);
        cp2.done.AddListener(() => chapter.SetStep(4));

        chapter.pitWarning = Pit(new Vector3(0, 0, 9.5f));

        var tour = new GameObject("HudTour").AddComponent<HudTour>();
        tour.chapter = chapter;
        tour.body = body;
        tour.ads = GameObject.FindObjectOfType<HouseAdPanel>();
        _ = hud;
    }

    static Transform Point(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }

    static CheckPoint CheckPointAt(string name, Vector3 at, List<GameObject> list)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(5.6f, 2.4f, 1f);
        box.IsTrigger = true;
        list.Add(go);
        // A painted line across the floor marks it.
        SceneKit.Box(name + " line", new Vector3(5.6f, 0.01f, 0.12f), ParkMaterials.Paint(ParkMaterials.CanvasCream, "Floor line"), new Vector3(0, 0.005f, at.Z));
        return go.AddComponent<CheckPoint>();
    }

    /// <summary>A dark pit across the corridor, with a trigger that kills and a red warning strip.</summary>
    static GameObject Pit(Vector3 at)
    {
        SceneKit.Box("Pit", new Vector3(5.7f, 0.02f, 2.6f), ParkMaterials.Paint(Color.Hex("#050405"), "Pit"), at + new Vector3(0, 0.01f, 0));
        var zone = new GameObject("DeadZone") { Tag = "DeadZone" };
        zone.Transform.Position = at + new Vector3(0, 0.6f, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(5.6f, 1.2f, 2.2f);
        box.IsTrigger = true;
        zone.AddComponent<SandboxDeadZone>();
        var warning = SceneKit.Box("Pit warning", new Vector3(5.6f, 0.04f, 0.08f), ParkMaterials.Neon(ParkMaterials.Danger), at + new Vector3(0, 0.03f, -1.4f));
        SceneKit.PointLight("Pit glow", at + new Vector3(0, 0.4f, -1.2f), ParkMaterials.Danger, 0.6f, 3f, warning.Transform.Parent);
        warning.SetActive(false);
        return warning;
    }

    static void Corridor(Transform parent)
    {
        const float w = 6f, d = 30f, h = 3.6f, z0 = 1.5f;
        Solid(SceneKit.Prop("Floor", Mesh.Plane(w, d, 0.5f), ParkMaterials.CrackedTiles, new Vector3(0, 0, z0), parent), new Vector3(w, 0.2f, d), new Vector3(0, -0.1f, 0));
        SceneKit.Prop("Ceiling", Mesh.Box(w, 0.2f, d, 0.5f), ParkMaterials.Concrete, new Vector3(0, h + 0.1f, z0), parent);
        var planks = ParkMaterials.Planks("Wall planks", Color.Hex("#5b6e6a"));
        Solid(SceneKit.Box("Left wall", new Vector3(0.3f, h, d), planks, new Vector3(-w / 2 - 0.15f, h / 2, z0), parent, 0.5f), new Vector3(0.3f, h, d));
        Solid(SceneKit.Box("Right wall", new Vector3(0.3f, h, d), ParkMaterials.Brick, new Vector3(w / 2 + 0.15f, h / 2, z0), parent, 0.5f), new Vector3(0.3f, h, d));
        Solid(SceneKit.Box("Far wall", new Vector3(w, h, 0.3f), ParkMaterials.Brick, new Vector3(0, h / 2, z0 + d / 2 + 0.15f), parent, 0.5f), new Vector3(w, h, 0.3f));
        Solid(SceneKit.Box("Near wall", new Vector3(w, h, 0.3f), ParkMaterials.Brick, new Vector3(0, h / 2, z0 - d / 2 - 0.15f), parent, 0.5f), new Vector3(w, h, 0.3f));
        for (int i = 0; i < 6; i++)
            SceneKit.Box("Beam", new Vector3(w, 0.25f, 0.3f), ParkMaterials.Planks("Beam", Color.Hex("#3d2f24")), new Vector3(0, h - 0.15f, -11 + i * 5f), parent, 0.5f);
        // Striped tent canvas along the left wall and a sign over the far end.
        SceneKit.Prop("Tent wall", Mesh.Box(0.04f, 2.6f, 8f, 0.35f), ParkMaterials.StripedCanvas, new Vector3(-w / 2 + 0.05f, 1.5f, -6f), parent);
        var sign = ParkMaterials.Sign("MIDWAY", Color.Hex("#c9b27c"), Color.Hex("#6b1f2a"), Color.Hex("#2c4a3a"));
        SceneKit.Prop("Sign", Mesh.Quad(2.6f, 0.8f), sign, new Vector3(0, 2.5f, z0 + d / 2 - 0.02f), parent);
        var crate = ParkMaterials.Planks("Crate", Color.Hex("#8a6a42"));
        Solid(SceneKit.Box("Crate", new Vector3(0.9f, 0.9f, 0.9f), crate, new Vector3(2.3f, 0.45f, -7.5f), parent, 1f), new Vector3(0.9f, 0.9f, 0.9f));
        Solid(SceneKit.Box("Crate", new Vector3(0.7f, 0.7f, 0.7f), crate, new Vector3(-2.4f, 0.35f, 0.5f), parent, 1f), new Vector3(0.7f, 0.7f, 0.7f));
    }

    static void Solid(GameObject go, Vector3 size, Vector3 center = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    static void Lamp(Vector3 at, Color color)
    {
        var iron = ParkMaterials.RustedIron;
        var root = new GameObject("Lamp post");
        root.Transform.Position = at;
        SceneKit.Prop("Pole", Mesh.Cylinder(0.06f, 3f, 10), iron, new Vector3(0, 1.5f, 0), root.Transform);
        SceneKit.Prop("Bulb", Mesh.Sphere(0.08f, 10, 8), ParkMaterials.LampOn, new Vector3(0, 3.0f, 0), root.Transform);
        var l = SceneKit.PointLight("Lamp", new Vector3(0, 2.9f, 0), color, 1.6f, 8f, root.Transform);
        l.HaloSize = 1.2f;
    }
}
