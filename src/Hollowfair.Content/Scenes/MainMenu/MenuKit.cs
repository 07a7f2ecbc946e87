using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Pieces shared by the loading scene, the menu and the chapter stand-ins.</summary>
public static class MenuKit
{
    public static readonly Color Paper = Color.Hex("#ece6da");
    public static readonly Color Amber = Color.Hex("#ffb36b");
    public static readonly Color Magenta = Color.Hex("#ff3fa4");
    public static readonly Color Teal = Color.Hex("#3ff0e0");
    public static readonly Color Card = new(0.07f, 0.08f, 0.11f, 1f);
    public static readonly Color ButtonFace = new(0.1f, 0.11f, 0.15f, 0.9f);

    static Sprite? black;

    /// <summary>One black pixel: the fade overlay's picture, tinted white.</summary>
    public static Sprite Black => black ??= new Sprite("Black", 1, 1, new byte[] { 0, 0, 0, 255 });

    /// <summary>Fade length of the overlay's states, seconds.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The full-screen black fade on its own top canvas: "TurnOn" to black, "TurnOff" (the start state) back.</summary>
    public static BlackScene BlackOverlay(string name = "BlackScene")
    {
        var canvas = UiFactory.Canvas(name + "Canvas", 100);
        var img = UiFactory.Image(canvas.Transform, name, Color.White);
        img.Sprite = Black;
        img.RectTransform.Stretch();
        var controller = new AnimatorController(name);
        controller.BaseLayer.AddState(Constant.TurnOff, new AnimationClip(Constant.TurnOff, FadeSeconds)).WithLoop(false);
        controller.BaseLayer.AddState(Constant.TurnOn, new AnimationClip(Constant.TurnOn, FadeSeconds)).WithLoop(false);
        var animator = img.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UseUnscaledTime = true;
        var fade = img.GameObject.AddComponent<FadeOverlay>();
        fade.Animator = animator;
        fade.Image = img;
        var black = img.GameObject.AddComponent<BlackScene>();
        black.animator = animator;
        black.image = img;

        // While a chapter loads behind the black: a filling ring and "Loading…" at the bottom right.
        var loading = UiFactory.Rect(canvas.Transform, "Loading");
        loading.Place(new Vector2(1, 1), new Vector2(-60, -50 - HouseAdPanel.BannerHeight), new Vector2(420, 70));
        var ring = UiFactory.Image(loading.Transform, "Spinner", Amber, ImageShape.Ring);
        ring.RingThickness = 6;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.7f;
        ring.RaycastTarget = false;
        ring.RectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(56, 56));
        var label = Label(loading.Transform, "Label", "LOADING", 34, Paper, TextAlign.MiddleRight, bold: true);
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-40, 0), new Vector2(-80, 0));
        var indicator = canvas.GameObject.AddComponent<LoadingIndicator>();
        indicator.Root = loading.GameObject;
        indicator.Spinner = ring;
        loading.GameObject.SetActive(false);
        return black;
    }

    /// <summary>A menu button whose label follows the language.</summary>
    public static Button Button(Transform parent, string name, string key, float fontSize = 40, Color? face = null)
    {
        var b = UiFactory.Button(parent, name, "", fontSize, face ?? ButtonFace);
        LocalizedLabel.Add(b.GetComponentInChildren<Text>(true)!, key);
        if (b.TargetGraphic is Image img) HoverOutline.Add(b, img);
        return b;
    }

    public static Text Label(Transform parent, string name, string key, float size, Color color, TextAlign align = TextAlign.MiddleLeft, bool bold = false)
    {
        var t = UiFactory.Text(parent, name, "", size, color, align, bold);
        LocalizedLabel.Add(t, key);
        return t;
    }

    /// <summary>A dark rounded card with a faint outline.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size)
    {
        var p = UiFactory.Image(parent, name, Card, ImageShape.RoundedRectangle);
        p.CornerRadius = 22;
        p.OutlineWidth = 2;
        p.OutlineColor = new Color(1, 1, 1, 0.1f);
        p.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, size);
        return p;
    }

    /// <summary>Plays the UI click on the menu's sound output for every button under <paramref name="root"/>.</summary>
    public static void ClickSounds(GameObject root, AudioSource output, AudioClip? click)
    {
        if (click == null) return;
        foreach (var b in root.GetComponentsInChildren<Button>(true)) b.OnClick.AddListener(() => output.PlayOneShot(click));
    }
}
