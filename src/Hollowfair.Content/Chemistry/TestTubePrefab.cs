using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Test tubes: one to pick up (counted as item <c>id</c>) and the shaking control for the one in the player's hand.</summary>
public static class TestTubePrefab
{
    public const float Radius = 0.016f;
    public const float Height = 0.14f;

    /// <summary>A tube standing at <paramref name="position"/> that counts one item of <paramref name="id"/> when selected.</summary>
    public static TestTube PickUp(string name, Vector3 position, int id, Color liquid, Transform? parent = null)
    {
        var tube = Tube(name, new[] { liquid }, parent);
        tube.Transform.LocalPosition = position;
        var item = tube.GameObject.AddComponent<TestTube>();
        item.id = id;
        item.soundSuccess = Constant.pickup;
        // The crosshair selects the flask's own item first: it hands the selection to the tube.
        tube.isPlaySound = false;
        tube.success.AddListener(item.Select);
        return item;
    }

    /// <summary>A tube whose liquid is <paramref name="layers"/>, bottom first, sharing the height equally up to 0.8.</summary>
    public static Solution Tube(string name, IReadOnlyList<Color> layers, Transform? parent = null)
    {
        var s = MixingTablePrefab.Flask(name, layers.Count > 0 ? layers[0] : Color.White, 0.8f / Math.Max(1, layers.Count), Radius, Height, parent);
        for (int i = 1; i < layers.Count; i++) s.liquidVolume!.layers.Add(new LiquidLayer(0.8f / layers.Count, layers[i]));
        s.liquidVolume!.UpdateLayers();
        return s;
    }

    /// <summary>
    /// The HUD shaking control: a progress bar to <paramref name="maximum"/> and a button that shakes while held.
    /// The tube turned is the player's hand item 1 when the scene starts, else <paramref name="tube"/>'s object.
    /// </summary>
    public static ShakeTestTube Control(Transform canvas, Solution tube, float maximum)
    {
        var root = UiFactory.Rect(canvas, "Shake control");
        root.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 260));
        var shake = root.GameObject.AddComponent<ShakeTestTube>();
        shake.solution = tube;
        shake.testTubeTrans = tube.Transform;
        var bar = UiFactory.Slider(root.Transform, "Progress", 0f, maximum, 0f);
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(560, 40));
        bar.Interactable = false;
        shake.slider = bar;
        var button = UiFactory.Button(root.Transform, "Shake", "SHAKE", 44);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(320, 120));
        var hold = button.GameObject.AddComponent<HoldRepeat>();
        button.OnPress.AddListener(() => hold.held = true);
        button.OnRelease.AddListener(() => hold.held = false);
        hold.action = shake.Shake;
        return shake;
    }

    /// <summary>Calls its action once a frame while held.</summary>
    public sealed class HoldRepeat : Behaviour
    {
        public bool held;
        public Action? action;

        protected override void OnDisable() => held = false;

        protected override void Update()
        {
            if (held) action?.Invoke();
        }
    }
}
