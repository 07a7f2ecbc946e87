using System.Collections;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The chemistry lab with the real player: the source bottles and the pipette (left), the mixing bench whose
/// flasks the pipette fills through the rack (centre), the boiling station (right), the colour-button panel on the
/// back wall, and on the HUD the control panel gauge and the shake control. Each view starts the player at one
/// station; "ChemistryTestPlay" fills a flask, pours it, presses two buttons and starts the gauge by itself.
/// </summary>
public static class ChemistryTestScene
{
    public const string Name = "ChemistryTest";
    public const string PlayName = "ChemistryTestPlay";
    /// <summary>Start poses at a station; the "Demo" views also work that station by themselves.</summary>
    public static readonly string[] Views = { "Pipette", "Boiling", "PipetteDemo", "BoilingDemo" };
    public static readonly Color[] Recipe = { Color.Hex("#141414"), Color.Hex("#2f7be0"), Color.Hex("#36c05a"), Color.Hex("#9a44d8") };
    public static readonly Vector3 BottlesAt = new(-1.3f, 0, -0.1f), BoilingAt = new(2.1f, 0, 0f);


    public sealed class Parts
    {
        public StationPlayer.Parts Player = null!;
        public MixingTablePrefab.Parts Bench = null!;
        public PipettePrefab.Parts Pipette = null!;
        public BoilingPrefab.Parts Boiling = null!;
        public ColorButtonPanelPrefab.Parts Buttons = null!;
    }

    public static void Register(SceneBuildContext context)
    {
        SceneManager.Register(Name, scene => Build(scene, false, "", context), p => Prepare(context, p));
        SceneManager.Register(PlayName, scene => Build(scene, true, "", context), p => Prepare(context, p));
        foreach (var v in Views)
        {
            string view = v;
            SceneManager.Register(Name + "." + view, scene => Build(scene, false, view, context), p => Prepare(context, p));
        }
    }

    static Task Prepare(SceneBuildContext context, IProgress<float> progress) => SceneKit.PrepareAudio(context.Audio, progress);

    /// <summary>Where the player starts and which way it looks (yaw, pitch) for each view.</summary>
    static (Vector3 At, float Yaw, float Pitch) Pose(string view) => view switch
    {
        "Pipette" or "PipetteDemo" => (new Vector3(-0.75f, 0, -1.45f), -14f, 46f),
        "Boiling" or "BoilingDemo" => (new Vector3(2.1f, 0, -1.2f), 0f, 50f),
        _ => (new Vector3(0, 0, -1.6f), 0f, 38f),
    };

    public static Parts Build(Scene scene, bool play, string view = "", SceneBuildContext? context = null)
    {
        bool audio = (context ?? SceneBuildContext.Default).Audio;
        var parts = new Parts();
        SceneKit.ResetLook();
        RenderSettings.AmbientIntensity *= 1.6f;
        RenderSettings.SetFogVisibility(16f);

        var room = new GameObject("Lab");
        int ground = LayerMask.NameToLayer("Ground");
        var floor = SceneKit.Box("Floor", new Vector3(10f, 0.2f, 7f), ParkMaterials.CrackedTiles, new Vector3(0, -0.1f, -1.5f), room.Transform);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 7f);
        MechanismKit.Solid("Back wall", new Vector3(10f, 4f, 0.3f), ParkMaterials.Brick, new Vector3(0, 2, 0.8f), room.Transform);
        MechanismKit.Solid("Left wall", new Vector3(0.3f, 4f, 7f), ParkMaterials.Brick, new Vector3(-5.15f, 2, -1.5f), room.Transform);
        MechanismKit.Solid("Right wall", new Vector3(0.3f, 4f, 7f), ParkMaterials.Brick, new Vector3(5.15f, 2, -1.5f), room.Transform);
        MechanismKit.Solid("Front wall", new Vector3(10f, 4f, 0.3f), ParkMaterials.Brick, new Vector3(0, 2, -5.15f), room.Transform);
        SceneKit.Prop("Lab sign", Mesh.Quad(2.2f, 0.6f), ParkMaterials.Sign("DR. MARROW'S LAB", Color.Hex("#c9b27c"), Color.Hex("#2c4a3a"), Color.Hex("#6b1f2a"), 384, 96), new Vector3(0, 3.1f, 0.64f), room.Transform);
        StaticBatching.Combine(room);
        if (ground >= 0) floor.Layer = ground;

        var (at, yaw, pitch) = Pose(view);
        var player = StationPlayer.Build(at, yaw, pitch, audio);
        parts.Player = player;
        if (ground >= 0) floor.Layer = ground;

        var bench = MixingTablePrefab.Bench("Bench", Vector3.Zero, 0, Recipe);
        parts.Bench = bench;
        parts.Pipette = PipettePrefab.Build("Source bottles", BottlesAt, 0f, Recipe, bench);
        parts.Boiling = BoilingPrefab.Build("Boiling station", BoilingAt, 0f);
        if (audio) BoilingPrefab.AddSounds(parts.Boiling, GameAudio.Bank);
        parts.Buttons = ColorButtonPanelPrefab.Panel("Buttons", new Vector3(0, 1.55f, 0.64f), 0, "3104");
        var tube = TestTubePrefab.PickUp("Test tube", new Vector3(0.55f, 0.9f, -0.1f), 0, Color.Hex("#e05a2f"));

        SceneKit.PointLight("Bench lamp", new Vector3(0.2f, 2.4f, -0.7f), ParkMaterials.BeamWarm, 1.6f, 5f);
        SceneKit.PointLight("Bottle lamp", BottlesAt + new Vector3(0.1f, 2.3f, -0.7f), ParkMaterials.Sodium, 1.3f, 4.5f);
        SceneKit.PointLight("Desk lamp", BoilingAt + new Vector3(-0.3f, 2.2f, -0.7f), ParkMaterials.NeonGreen, 0.8f, 4f);
        SceneKit.PointLight("Boiling lamp", BoilingAt + new Vector3(0.4f, 2.4f, -0.9f), ParkMaterials.BeamWarm, 1.2f, 4.5f);

        var hud = UiFactory.Canvas("Chemistry HUD", 10);
        var gauge = ControlPanelPrefab.Gauge(hud.Transform, -25f, 5f, 3);
        gauge.Root.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-220, -40), new Vector2(300, 400));
        var shake = TestTubePrefab.Control(hud.Transform, TestTubePrefab.Tube("Shaken tube", new[] { Color.Hex("#2f7be0"), Color.Hex("#9a44d8") }, tube.Transform), 1f);
        shake.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(600, 260));
        // The close-up views leave the HUD panels out of the picture.
        if (view != "") hud.GameObject.SetActive(false);

        var revive = new GameObject("Revive").AddComponent<StationRevive>();
        revive.repair = () => Repair(parts.Boiling);

        if (view.EndsWith("Demo", StringComparison.Ordinal))
            new GameObject("Demonstration").AddComponent<Demonstration>().run = view == "PipetteDemo" ? FillEveryFlask(parts) : BoilInOrder(parts);
        if (play)
        {
            var driver = new GameObject("Driver").AddComponent<ChemistryDemo>();
            (driver.parts, driver.gauge) = (parts, gauge.Panel);
        }
        return parts;
    }

    /// <summary>After the beaker blew up: the shelf back, the first stone's lamp, the liquid as poured.</summary>
    static void Repair(BoilingPrefab.Parts boiling)
    {
        var b = boiling.Boil;
        b.ReStart();
        foreach (var s in b.pourStones) s?.SetActive(false);
        for (int i = 0; i < b.steps.Count; i++) b.steps[i]?.SetActive(i == 1);
        var v = b.beakerliquidVolume;
        if (v != null && v.layers.Count > 0)
        {
            v.layers[0].color = BoilingPrefab.StartLiquid;
            v.layers[0].amount = 0.3f;
            v.UpdateLayers();
        }
    }

    /// <summary>Draws a load from each bottle in turn and dispenses it into its flask.</summary>
    static IEnumerator FillEveryFlask(Parts parts)
    {
        yield return new WaitForSeconds(0.5f);
        foreach (var l in parts.Pipette.BottleLocks)
        {
            l.Select();
            yield return new WaitForSeconds(2.3f);
            parts.Pipette.Rack.Select();
            yield return new WaitForSeconds(2.1f);
        }
    }

    /// <summary>Pours the tube in, then drops the three stones in order.</summary>
    static IEnumerator BoilInOrder(Parts parts)
    {
        var b = parts.Boiling;
        yield return new WaitForSeconds(0.5f);
        b.Funnel.Select();
        yield return new WaitForSeconds(2.5f);
        for (int k = 0; k < b.Stones.Count; k++)
        {
            b.Stones[k].Select();
            yield return new WaitForSeconds(0.6f);
            b.Beaker.Select();
            yield return new WaitForSeconds(2.4f);
        }
    }

    /// <summary>Plays the lab by itself for a look: a load into flask 1, poured, two right presses, the gauge sweeping.</summary>
    public sealed class ChemistryDemo : Behaviour
    {
        public Parts? parts;
        public ControlPanel? gauge;

        protected override void Start() => StartCoroutine(Play());

        IEnumerator Play()
        {
            if (parts == null) yield break;
            gauge?.Select();
            parts.Buttons.Buttons[3].Select();
            parts.Buttons.Buttons[1].Select();
            parts.Pipette.BottleLocks[1].Select();
            parts.Boiling.Funnel.Select();
            yield return new WaitForSeconds(2.2f);
            parts.Pipette.Rack.Select();
            yield return new WaitForSeconds(1.6f);
            parts.Bench.Flasks[1].Select();
            yield return new WaitForSeconds(0.4f);
            parts.Bench.Vessel.Select();
        }
    }
}
