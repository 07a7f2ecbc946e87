using System.Collections;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The chemistry bench in close-up: the flasks and the vessel, the colour-button panel on the wall behind, and on
/// the HUD the control panel gauge and the shake control. "ChemistryTestPlay" raises and pours a flask, presses
/// two buttons and starts the gauge by itself.
/// </summary>
public static class ChemistryTestScene
{
    public const string Name = "ChemistryTest";
    public const string PlayName = "ChemistryTestPlay";
    public static readonly Color[] Recipe = { Color.Hex("#141414"), Color.Hex("#2f7be0"), Color.Hex("#36c05a"), Color.Hex("#9a44d8") };

    public static void Register()
    {
        SceneManager.Register(Name, scene => Build(scene, false));
        SceneManager.Register(PlayName, scene => Build(scene, true));
    }

    public static void Build(Scene scene, bool play)
    {
        SceneKit.ResetLook();
        RenderSettings.AmbientIntensity *= 1.6f;
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.layerData = PuzzleKit.DefaultLayers();
        gm.itemManager = gm.GameObject.AddComponent<ItemManager>();
        GameManager.ins = gm;
        AudioRig.Build(GameAudio.Bank);

        var room = new GameObject("Lab");
        SceneKit.Prop("Floor", Mesh.Plane(8f, 8f, 0.5f), ParkMaterials.CrackedTiles, Vector3.Zero, room.Transform);
        SceneKit.Box("Back wall", new Vector3(8f, 4f, 0.3f), ParkMaterials.Brick, new Vector3(0, 2, 0.8f), room.Transform);
        StaticBatching.Combine(room);

        var bench = MixingTablePrefab.Bench("Bench", Vector3.Zero, 0, Recipe);
        var buttons = ColorButtonPanelPrefab.Panel("Buttons", new Vector3(0, 1.55f, 0.64f), 0, "3104");
        var tube = TestTubePrefab.PickUp("Test tube", new Vector3(0.55f, 0.9f, -0.1f), 0, Color.Hex("#e05a2f"));
        SceneKit.PointLight("Bench lamp", new Vector3(0.2f, 2.0f, -0.6f), ParkMaterials.BeamWarm, 1.8f, 5f);
        SceneKit.MainCamera(new Vector3(0, 1.55f, -1.35f), new Vector3(18, 0, 0), 55f).GameObject.AddComponent<AudioListener>();

        var canvas = UiFactory.Canvas("HUD", 10);
        var gauge = ControlPanelPrefab.Gauge(canvas.Transform, -25f, 5f, 3);
        gauge.Root.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-250, 0), new Vector2(420, 560));
        var shake = TestTubePrefab.Control(canvas.Transform, TestTubePrefab.Tube("Shaken tube", new[] { Color.Hex("#2f7be0"), Color.Hex("#9a44d8") }, tube.Transform), 1f);
        shake.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(30, -30), new Vector2(600, 260));

        if (play)
        {
            var driver = new GameObject("Driver").AddComponent<ChemistryDemo>();
            (driver.bench, driver.buttons, driver.gauge) = (bench, buttons, gauge.Panel);
        }
    }

    /// <summary>Plays the bench by itself for a look: raise, pour, two right presses, the gauge sweeping.</summary>
    public sealed class ChemistryDemo : Behaviour
    {
        public MixingTablePrefab.Parts? bench;
        public ColorButtonPanelPrefab.Parts? buttons;
        public ControlPanel? gauge;

        protected override void Start() => StartCoroutine(Play());

        IEnumerator Play()
        {
            gauge?.Select();
            buttons?.Buttons[3].Select();
            buttons?.Buttons[1].Select();
            bench?.Flasks[1].Select();
            yield return new WaitForSeconds(0.4f);
            bench?.Vessel.Select();
        }
    }
}
