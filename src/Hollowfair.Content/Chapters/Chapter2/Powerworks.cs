using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The powerworks (30 × 20 m): switchgear along the walls and a gallery over the south side, three wire panels in
/// the north wall (A: 3 plugs; B: 4 plugs, live only once its screwed cover is off, the wrench on a crate and the
/// gear behind the cover; C: 5 plugs behind a hatch jammed by a bare shaft that wants the gear), a steam valve;
/// the third panel lights the hall and powers the Pillar Gate. Local frame: the hall's middle; in from −X, out +X.
/// </summary>
internal static class Powerworks
{
    static Area A => Chapter2Map.Powerworks;
    const float Height = 8f, PanelY = 1.5f, WallZ = 10f;

    public static readonly Anchor DoorCheck = A.Mark("DoorCheck", new(-14.3f, 0, 0), 90f);
    public static readonly Anchor HallCheck = A.Mark("HallCheck", new(-10f, 0, 0), 90f);
    public static readonly Anchor HallFloor = A.Stand("HallFloor", new(-7f, 0.05f, 0), 90f, nav: true);
    public static readonly Anchor PanelAStand = A.Stand("PanelAStand", new(-9f, 0.05f, 8.2f), 0f, nav: true);
    public static readonly Anchor PanelBStand = A.Stand("PanelBStand", new(0.3f, 0.05f, 8.2f), 0f, nav: true);
    public static readonly Anchor CoverStand = A.Stand("CoverStand", new(-1.7f, 0.05f, 8.2f), 0f, nav: true);
    public static readonly Anchor PanelCStand = A.Stand("PanelCStand", new(8f, 0.05f, 8.2f), 0f, nav: true);
    public static readonly Anchor WrenchStand = A.Stand("WrenchStand", new(-6f, 0.05f, 3.6f), 0f, nav: true);
    public static readonly Anchor ExitStand = A.Stand("ExitStand", new(13.5f, 0.05f, 0), 90f, nav: true);
    public static readonly Anchor PanelsShot = A.Stand("PanelsShot", new(-2f, 0.05f, 2.5f), 10f);
    public static readonly Anchor[] PanelCams =
    {
        A.Camera("PanelACam", new(-9f, PanelY, WallZ - 1.05f), Vector3.Zero), A.Camera("PanelBCam", new(0.3f, PanelY, WallZ - 1.05f), Vector3.Zero),
        A.Camera("PanelCCam", new(8f, PanelY, WallZ - 1.15f), Vector3.Zero),
    };

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(30f, 20f, Height).Door(3, 10f).Door(1, 10f);
        plan.FloorMaterial = ParkMaterials.Concrete;
        plan.WallMaterial = ParkMaterials.Brick;
        Level.Room(s, "Powerworks", plan, Vector3.Zero);

        // Switchgear on two levels: cabinets along the walls, a gallery over the south side.
        for (int i = 0; i < 6; i++)
        {
            ParkProps.ControlCabinet(s, new Vector3(-12f + i * 4.5f, 0, -9.3f), 180f);
            if (i % 2 == 0) ParkProps.Machinery(s, new Vector3(-11f + i * 4.5f, 0, -4.5f), 90f * i);
        }
        Chapter1Kit.Box(s, "Gallery", new Vector3(-15f, 3.6f, -10f), new Vector3(15f, 3.8f, -7f), ParkMaterials.RustedIron, false);
        Chapter1Kit.Rail(s, new Vector3(-14.5f, 3.8f, -7f), new Vector3(14.5f, 3.8f, -7f));
        ParkProps.Pipe(s, new Vector3(-15f, 6f, 9.5f), new Vector3(15f, 6f, 9.5f), 0.2f, false);
        ParkProps.Pipe(s, new Vector3(12f, 0, 9.4f), new Vector3(12f, 6f, 9.4f), 0.15f, false);
        PowerworksPrefabs.Valve("Steam valve", new Vector3(12f, 1.4f, 9.3f), 0f, a.Dynamic);
        SceneKit.Prop("Panel sign", PropMeshes.Quad(4f, 0.6f), ParkMaterials.Sign(PropKit.PaintedText("RESTORE ALL THREE"), Color.Hex("#1c1a17"), Color.Hex("#e2c23a"), null, 384, 64), new Vector3(0, 3.2f, WallZ - 0.17f), s, new Vector3(0, 180, 0));

        var chapter = b.Chapter;
        var parts = b.Parts;
        var power = new List<GameObject>();
        int done = 0;
        void Finished()
        {
            if (++done != 3) return;
            foreach (var l in power) l.SetActive(true);
            parts.OnPower?.Invoke();
        }

        // Panel A.
        var panelA = Panel(b, a, "Panel A", 3, new Vector3(-9f, PanelY, WallZ - 0.2f), 0, Finished);
        // Panel B beside its screwed cover: the wrench lets the screws out, the handle then takes the cover off.
        var cover = PowerworksPrefabs.ScrewedPanel("Panel B cover", new Vector3(-1.7f, PanelY, WallZ - 0.3f), 0f, a.World(WrenchStand.Local + new Vector3(0, 0, 1.4f)), a.Dynamic);
        parts.Cover = cover;
        var panelB = Panel(b, a, "Panel B", 4, new Vector3(0.3f, PanelY, WallZ - 0.2f), 1, Finished);
        var faceB = parts.PanelFaces[1];
        faceB.Enabled = false;
        cover.Handle.success.AddListener(() => faceB.Enabled = true);
        // Panel C in the hatch the gear frees.
        var shaft = PowerworksPrefabs.Shaft("Panel C", new Vector3(8f, PanelY, WallZ - 0.3f), 0f, out var hatch, a.Dynamic);
        parts.Shaft = shaft;
        b.Set(I.PanelCCover, hatch);
        var panelC = Panel(b, a, "Panel C wires", 5, new Vector3(8f, PanelY, WallZ - 0.36f), 2, Finished);
        panelC.GameObject.SetActive(false);
        shaft.success.AddListener(() => panelC.GameObject.SetActive(true));
        _ = panelA;
        _ = panelB;

        // Dim until the power returns; then the hall lights up.
        Chapter1Kit.Bulb(a.Lights, new Vector3(-9f, 3.6f, 7.8f), 1.2f, 7f, flicker: true);
        Chapter1Kit.Bulb(a.Lights, new Vector3(3f, 3.6f, 7.8f), 1.0f, 7f, flicker: true);
        Chapter1Kit.Bulb(a.Lights, new Vector3(-12f, 3.4f, 0f), 1.1f, 8f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(8f, 3.6f, 6f), 1.0f, 7f);
        foreach (var at in new[] { new Vector3(-8f, 6.8f, 0), new Vector3(0, 6.8f, 4f), new Vector3(8f, 6.8f, 0), new Vector3(12f, 6.8f, 5f) })
        {
            var lamp = SceneKit.PointLight("Restored lamp", at, Color.Hex("#ffd9a0"), 1.8f, 14f, a.Lights);
            lamp.GameObject.SetActive(false);
            power.Add(lamp.GameObject);
        }
        SceneKit.Prop("Exit sign", PropMeshes.Quad(1.6f, 0.45f), ParkMaterials.NeonSign("PILLAR GATE", ParkMaterials.NeonGreen, 384, 96), new Vector3(14.82f, 3.7f, 0), s, new Vector3(0, 90, 0));
        SceneKit.PointLight("Exit glow", new Vector3(14f, 3.4f, 0), ParkMaterials.NeonGreen, 0.6f, 5f, a.Lights);

        Chapter1Ambience.Loop(b, a.Dynamic, "Switchgear clicks", Chapter1Ambience.Banging, 0.2f, 2f, 16f, new Vector3(-6f, 1.5f, -9f));
        Chapter1Ambience.Loop(b, a.Dynamic, "Valve hiss", Chapter1Ambience.Wind, 0.3f, 1.5f, 10f, new Vector3(12f, 1.4f, 9.3f));
        parts.MachineHum = Chapter1Ambience.Loop(b, a.Dynamic, "Machines spinning", Chapter1Ambience.Hum, 0.5f, 4f, 30f, new Vector3(0, 3f, 0));
        parts.MachineHum.GameObject.SetActive(false);
        power.Add(parts.MachineHum.GameObject);

        var door = b.CheckPoint(DoorCheck, new Vector3(3f, 4f, 1f));
        door.enter.AddListener(chapter.StepThroughTheDoor);
        var floor = b.CheckPoint(HallCheck, new Vector3(2f, 6f, 18f));
        b.StepOn(floor.done, 11, "PowerworksFloor");
    }

    /// <summary>A wire panel with its face: selecting the face starts it (once), its success ends it.</summary>
    static WireTaskPuzzle Panel(Chapter2Build b, AreaRoots a, string name, int plugs, Vector3 at, int index, Action finished)
    {
        var panel = WirePanelPrefab.Build(name, plugs, at, a.Dynamic);
        b.Parts.Panels.Add(panel);
        var face = new GameObject(name + " face", a.Dynamic);
        face.Transform.LocalPosition = at + new Vector3(0, 0, -0.12f);
        var item = face.AddComponent<Item>();
        item.soundSuccess = Constant.interact;
        var volume = MechanismKit.ItemVolume(face, new Vector3(1.0f, plugs * WirePanelPrefab.RowStep + 0.2f, 0.06f), Vector3.Zero);
        var cam = b.Point(PanelCams[index]);
        var chapter = b.Chapter;
        item.success.AddListener(() => chapter.PlayWireTask(cam));
        item.success.AddListener(() => volume.Enabled = false);
        panel.success.AddListener(chapter.FinishPlayWireTask);
        panel.success.AddListener(() => finished());
        b.Parts.PanelFaces.Add(volume);
        b.Parts.PanelItems.Add(item);
        return panel;
    }
}
