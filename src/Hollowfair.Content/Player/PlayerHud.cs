/*
 * Builds the HUD as one tree under a canvas and leaves its behaviour to components that it adds
 * and wires. Build makes the root, the look panel and the movement controls, then hands the same
 * PlayerHud to BuildFlashlight and BuildItemBar, which fill in their own fields. Bind comes last
 * because it reads the buttons those steps stored. InputControl and InputFlashLightControl both
 * sit on the root object, and button events call into them. The HUD knows no player yet:
 * PlayerPrefab.Wire connects the two afterwards, and StationPlayer.Managers passes the components
 * on to the UIManager.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The player's on-screen controls: joystick, jump, sprint with its countdown overlay, pick-up, the flashlight's
/// beam, mode and recharge buttons with the energy bar, the crosshair, the item bar and the look panel. Each
/// button shows its key; the keys and pad buttons are bound with <see cref="InputMap"/>.
/// </summary>
public sealed class PlayerHud
{
    /// <summary>
    /// Sets both the number of slots and the bar's width, so the two stay in step; valid slot
    /// numbers run from 0 to 3.
    /// </summary>
    public const int ItemSlots = 4;

    /// <summary>
    /// These fields are null until Build fills them, so take a HUD from Build rather than from the
    /// constructor. PlayerPrefab.Wire reads several of them without checking for null.
    /// </summary>
    public GameObject Root = null!;
    public InputControl InputControl = null!;
    public InputFlashLightControl Flashlight = null!;
    public ItemUiManager ItemBar = null!;
    public CameraInputHandle Look = null!;
    public Joystick Joystick = null!;
    public Button Jump = null!, Sprint = null!, PickUp = null!, Concentrated = null!, Ultraviolet = null!, Mode = null!, Recharge = null!;
    public Image SprintOverlay = null!, EnergyFill = null!, CrosshairDot = null!;

    static readonly Color Violet = Color.Hex("#a57bff");

    public static PlayerHud Build(Canvas canvas)
    {
        var hud = new PlayerHud();
        var root = UiFactory.Rect(canvas.Transform, "PlayerHud");
        root.Stretch();
        hud.Root = root.GameObject;

        // The look panel lies under every control and takes the drags nobody else takes.
        var look = UiFactory.Image(root.Transform, "LookPanel", Color.Clear);
        look.RectTransform.Stretch();
        hud.Look = look.GameObject.AddComponent<CameraInputHandle>();

        var crosshair = UiFactory.Image(root.Transform, "Crosshair", new Color(1, 1, 1, 0.85f), ImageShape.Circle);
        // The crosshair lies over the look panel at the centre of the screen; as a raycast target
        // it would take the drags that start there.
        crosshair.RaycastTarget = false;
        crosshair.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(12));
        hud.CrosshairDot = crosshair;
        crosshair.GameObject.AddComponent<CrosshairMarker>().image = crosshair;

        var control = root.GameObject.AddComponent<InputControl>();
        hud.InputControl = control;
        control.crossHair = crosshair.GameObject;

        hud.Joystick = UiFactory.Joystick(root.Transform, "Joystick", 300);
        // Anchor and pivot are the same corner here and for the buttons below, so the offset is
        // the gap between that corner and the control's own. Jump covers 60 to 230 units from its
        // side edge and Sprint 280 to 410, which leaves 50 between them; check these sums before
        // moving or resizing a control.
        hud.Joystick.RectTransform.Place(new Vector2(0, 1), new Vector2(90, -90), new Vector2(300));
        hud.Joystick.RectTransform.Pivot = new Vector2(0, 1);
        control.joystick = hud.Joystick;
        KeyHint(hud.Joystick.Transform, "WASD");

        // Sprint and PickUp are children of this group, while the joystick and Jump hang from the
        // root. Switching playerControl off therefore hides the first two and leaves the others.
        var walking = UiFactory.Rect(root.Transform, "PlayerControl");
        walking.Stretch();
        control.playerControl = walking.GameObject;

        hud.Jump = UiFactory.HudButton(root.Transform, "Jump", IconShape.Jump, "Space", 170);
        hud.Jump.RectTransform.Place(new Vector2(1, 1), new Vector2(-60, -60), new Vector2(170));
        hud.Jump.RectTransform.Pivot = new Vector2(1, 1);
        // Jump reports press and release separately, so InputControl can tell a held button from a
        // tap; the other buttons act on a click.
        hud.Jump.OnPress.AddListener(() => control.OnJump(true));
        hud.Jump.OnRelease.AddListener(() => control.OnJump(false));
        control.jump = hud.Jump.GameObject;

        hud.Sprint = UiFactory.HudButton(walking.Transform, "Sprint", IconShape.Sprint, "Shift", 130);
        hud.Sprint.RectTransform.Place(new Vector2(1, 1), new Vector2(-280, -70), new Vector2(130));
        hud.Sprint.RectTransform.Pivot = new Vector2(1, 1);
        var fx = UiFactory.Image(hud.Sprint.Transform, "SprintFx", UiFactory.AccentColor, ImageShape.Ring);
        fx.RingThickness = 6;
        fx.RaycastTarget = false;
        fx.RectTransform.Stretch(-10);
        fx.GameObject.SetActive(false);
        control.sprintFx = fx.GameObject;
        // The countdown is a radial fill that starts empty and inactive. InputControl and the HUD
        // hold the same Image, and it ignores raycasts so that it doesn't block the button beneath
        // it.
        var overlay = UiFactory.Image(hud.Sprint.Transform, "DissableSprint", new Color(0, 0, 0, 0.6f), ImageShape.Circle);
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Radial360;
        overlay.FillOrigin = FillOrigin.Top;
        overlay.FillAmount = 0f;
        overlay.RaycastTarget = false;
        overlay.RectTransform.Stretch();
        overlay.GameObject.SetActive(false);
        hud.SprintOverlay = overlay;
        control.DissableSprint = overlay;
        control.sprint = hud.Sprint.GameObject;
        hud.Sprint.OnClick.AddListener(control.OnSprint);

        hud.PickUp = UiFactory.HudButton(walking.Transform, "PickUp", IconShape.PickUp, "F", 140);
        hud.PickUp.RectTransform.Place(new Vector2(1, 1), new Vector2(-90, -280), new Vector2(140));
        hud.PickUp.RectTransform.Pivot = new Vector2(1, 1);
        var halo = UiFactory.Image(hud.PickUp.Transform, "Halo", UiFactory.AccentColor.WithAlpha(0.3f), ImageShape.Ring);
        halo.RingThickness = 5;
        halo.RaycastTarget = false;
        halo.RectTransform.Stretch(-12);
        // Moves the halo ahead of the children HudButton has already made, so it is drawn behind
        // them.
        halo.Transform.SetSiblingIndex(0);
        var pulse = hud.PickUp.GameObject.AddComponent<HudPulse>();
        pulse.halo = halo;
        // This component still lacks its crosshair; PlayerPrefab.Wire finds it on the button with
        // GetComponent, so it must stay on this object.
        var pick = hud.PickUp.GameObject.AddComponent<PickUp>();
        hud.PickUp.OnClick.AddListener(pick.PickUpItem);
        control.pickUp = pick;

        BuildFlashlight(hud, root.Transform);
        BuildItemBar(hud, root.Transform);
        Bind(hud);
        return hud;
    }

    static void BuildFlashlight(PlayerHud hud, Transform root)
    {
        // The transform passed in is the HUD root, so this component shares its object with
        // InputControl.
        var flash = root.GameObject.AddComponent<InputFlashLightControl>();
        hud.Flashlight = flash;

        var area = UiFactory.Rect(root, "OnMode");
        area.Place(new Vector2(1, 1), new Vector2(-470, -60), new Vector2(130, 170));
        area.Pivot = new Vector2(1, 1);
        flash.onMode = area.GameObject;

        hud.Concentrated = UiFactory.HudButton(area.Transform, "ConcentratedMode", IconShape.Flashlight, "1", 120);
        hud.Concentrated.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(120));
        // Modes 1 and 2 match the places of the concentrated and ultraviolet beams in the list
        // PlayerPrefab fills, where 0 is the ordinary beam.
        hud.Concentrated.OnClick.AddListener(() => flash.OnMode(1));
        flash.concentratedMode = hud.Concentrated.GameObject;

        hud.Ultraviolet = UiFactory.HudButton(area.Transform, "UVMode", IconShape.Flashlight, "1", 120);
        // Both beam buttons occupy the same spot and show the same key, so one has to be inactive
        // while the other shows; the concentrated one is visible first.
        hud.Ultraviolet.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(120));
        if (hud.Ultraviolet.GetComponentInChildren<Icon>() is { } uvIcon) uvIcon.Color = Violet;
        hud.Ultraviolet.OnClick.AddListener(() => flash.OnMode(2));
        hud.Ultraviolet.GameObject.SetActive(false);
        flash.uVMode = hud.Ultraviolet.GameObject;

        // The battery stands beside the beam buttons, clear of their key badge.
        var battery = BatteryGauge.Build(area.Transform, "Energy", new Vector2(34, 80), vertical: true);
        // The pivot puts the gauge outside the area's left edge. That edge is 600 units from the
        // side of the screen, so the gauge covers 610 to 644 and clears the mode button, which
        // starts at 670.
        RectTransform.Of(battery.GameObject).Place(new Vector2(0, 0), new Vector2(-10, 20), new Vector2(34, 80));
        RectTransform.Of(battery.GameObject).Pivot = new Vector2(1, 0);
        hud.EnergyFill = battery.Fill!;
        flash.fillImg = battery.Fill;

        hud.Mode = UiFactory.HudButton(root, "ChangeMode", IconShape.FlashlightMode, "Q", 100);
        hud.Mode.RectTransform.Place(new Vector2(1, 1), new Vector2(-670, -70), new Vector2(100));
        hud.Mode.RectTransform.Pivot = new Vector2(1, 1);
        hud.Mode.OnClick.AddListener(flash.ChangeMode);
        flash.changeMode = hud.Mode.GameObject;

        hud.Recharge = UiFactory.HudButton(root, "FastRecharge", "+", "R", 90);
        // The beam area ends 230 units from the edge it is anchored to (60 + 170), so an offset of
        // 250 leaves a gap of 20.
        hud.Recharge.RectTransform.Place(new Vector2(1, 1), new Vector2(-490, -250), new Vector2(90));
        hud.Recharge.RectTransform.Pivot = new Vector2(1, 1);
        hud.Recharge.OnClick.AddListener(flash.FastRecharge);
        hud.Recharge.GameObject.SetActive(false);
        flash.fastRecharge = hud.Recharge.GameObject;
    }

    static void BuildItemBar(PlayerHud hud, Transform root)
    {
        var bar = UiFactory.Rect(root, "ItemBar");
        // Four slots at a pitch of 170 make the bar 680 wide.
        bar.Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(ItemSlots * 170, 72));
        bar.Pivot = new Vector2(1, 0);
        hud.ItemBar = bar.GameObject.AddComponent<ItemUiManager>();
        for (int i = 0; i < ItemSlots; i++)
        {
            var slot = UiFactory.Image(bar.Transform, "Slot" + i, new Color(0, 0, 0, 0.45f), ImageShape.RoundedRectangle);
            slot.CornerRadius = 14;
            slot.RaycastTarget = false;
            // Slots run leftwards from the right edge: slot 0 is at offset 0 and slot 3 at -510.
            // Each is 156 wide, which leaves 14 between neighbours.
            slot.RectTransform.Place(new Vector2(1, 0), new Vector2(-i * 170, 0), new Vector2(156, 72));
            slot.RectTransform.Pivot = new Vector2(1, 0);
            var icon = UiFactory.Image(slot.Transform, "Icon", Color.Hex("#e8c46a"), ImageShape.Circle);
            icon.RaycastTarget = false;
            icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(40));
            var text = UiFactory.Text(slot.Transform, "Count", "0/0", 34, Color.White, TextAlign.MiddleLeft, true);
            // The text stretches with the slot but is 92 narrower and shifted 36 right: in a
            // 156-wide slot it is 64 wide and runs from 82 to 146, leaving room for the icon.
            text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(36, 0), new Vector2(-92, 0));
            text.Wrap = false;
            var display = slot.GameObject.AddComponent<ItemDisplay>();
            display.image = icon;
            display.text = text;
            // Slots start hidden, so an unused one leaves no empty box on screen.
            slot.GameObject.SetActive(false);
        }
    }

    static void KeyHint(Transform parent, string key)
    {
        var badge = UiFactory.Image(parent, "Key", new Color(0.92f, 0.9f, 0.86f, 0.95f), ImageShape.RoundedRectangle);
        badge.CornerRadius = 8;
        badge.RaycastTarget = false;
        // The badge widens with its label: "WASD" gives 22 + 4 × 20 = 102.
        badge.RectTransform.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(22 + key.Length * 20, 44));
        UiFactory.Text(badge.Transform, "Label", key, 28, new Color(0.08f, 0.08f, 0.1f), TextAlign.MiddleCenter, true);
    }

    /// <summary>The actions' keys and pad buttons. The pick-up key is read by the movement controller; its pad button presses the button.</summary>
    static void Bind(PlayerHud hud)
    {
        // InputMap holds this state statically, so building another HUD replaces the look panel
        // set here.
        InputMap.LookPanel = hud.Look.GameObject;
        InputMap.Bind(InputAction.Jump, hud.Jump.GameObject);
        InputMap.Bind(InputAction.Sprint, hud.Sprint.GameObject);
        // Binds the pad button itself rather than the action, and binds nothing when the action
        // has no pad button.
        if (KeyBindings.PadButton(InputAction.PickUp) is { } pick) InputMap.Bind(pick, hud.PickUp.GameObject);
        // Both beam buttons answer to one action, in line with the "1" they both show.
        foreach (var beam in new[] { hud.Concentrated, hud.Ultraviolet }) InputMap.Bind(InputAction.Beam, beam.GameObject);
        InputMap.Bind(InputAction.BeamMode, hud.Mode.GameObject);
        InputMap.Bind(InputAction.Recharge, hud.Recharge.GameObject);
        InputMap.CaptureInPlay = true;
        HudLookBuilder.Attach(hud);
    }
}
