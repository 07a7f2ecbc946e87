using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The lessons' hint panels on the player's HUD: the movement lesson's joystick, jump and sprint panels with
/// its own sprint button and cool-down overlay, and the flashlight lesson's three panels with their buttons.
/// Every panel starts hidden.
/// </summary>
public static class TutorialHud
{
    static readonly Color Bubble = new(0.05f, 0.04f, 0.05f, 0.82f);

    /// <summary>Builds the movement lesson on <paramref name="hud"/>; its object stays hidden until the chapter shows it.</summary>
    public static Tutorial BuildMovement(PlayerHud hud, ChapterManager? chapter)
    {
        var root = UiFactory.Rect(hud.Root.Transform, "Tutorial");
        root.Stretch();
        var tutorial = root.GameObject.AddComponent<Tutorial>();
        tutorial.inputControl = hud.InputControl;
        tutorial.chapter1 = chapter;
        tutorial.joyStick = Panel(root.Transform, "JoystickPanel", "TUT_MOVE", new Vector2(0, 1), new Vector2(90, -410), new Vector2(0, 1));
        tutorial.jump = Panel(root.Transform, "JumpPanel", "TUT_JUMP", new Vector2(1, 1), new Vector2(-60, -250), new Vector2(1, 1));
        tutorial.sprint = Panel(root.Transform, "SprintPanel", "TUT_SPRINT", new Vector2(1, 1), new Vector2(-220, -220), new Vector2(1, 1));
        AdNotice(tutorial.sprint, "TUT_SPRINT_AD");
        tutorial.pickUp = Panel(root.Transform, "PickUpPanel", "TUT_PICKUP", new Vector2(1, 1), new Vector2(-60, -440), new Vector2(1, 1));
        // Without the touch controls to point at, the lesson's panels sit above the crosshair, clear of the ground
        // ahead (the gate's chain and sign stay in view).
        if (hud.Root.GetComponent<HudLook>() is { } desktop)
            foreach (var panel in new[] { tutorial.joyStick, tutorial.jump, tutorial.sprint, tutorial.pickUp })
                desktop.PlaceInDesktop(RectTransform.Of(panel), new Vector2(0.5f, 0.5f), new Vector2(0, -250));

        // The lesson's own sprint button sits where the real one is.
        var button = UiFactory.HudButton(root.Transform, "TutorialSprint", IconShape.Sprint, DeviceTexts.PromptName(InputAction.Sprint, InputDevice.KeyboardMouse), 130);
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(-280, -70), new Vector2(130));
        button.RectTransform.Pivot = new Vector2(1, 1);
        button.OnClick.AddListener(tutorial.Sprint);
        InputMap.Bind(InputAction.Sprint, button.GameObject);
        if (hud.Root.GetComponent<HudLook>() is { } look)
        {
            look.AddTouchOnly(button.GameObject);
            look.TrackBadge(button, InputAction.Sprint);
        }
        var overlay = UiFactory.Image(button.Transform, "DissableSprint", new Color(0, 0, 0, 0.6f), ImageShape.Circle);
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Radial360;
        overlay.FillOrigin = FillOrigin.Top;
        overlay.FillAmount = 1f;
        overlay.RaycastTarget = false;
        overlay.RectTransform.Stretch();
        overlay.GameObject.SetActive(false);
        tutorial.sprintIcon = button.GameObject;
        tutorial.dissableSprint = overlay;
        root.GameObject.SetActive(false);
        return tutorial;
    }

    /// <summary>Builds the flashlight lesson's panels, each with its button bound to the lesson.</summary>
    public static TutorialFlashLight BuildFlashLight(PlayerHud hud)
    {
        var root = UiFactory.Rect(hud.Root.Transform, "TutorialFlashLight");
        root.Stretch();
        var lesson = root.GameObject.AddComponent<TutorialFlashLight>();
        var look = hud.Root.GetComponent<HudLook>();
        lesson.concentratedMode = ButtonPanel(root.Transform, "ConcentratedPanel", "TUT_CONCENTRATED", IconShape.Flashlight, InputAction.Beam, lesson.OnConcentratedMode, look);
        lesson.changeMode = ButtonPanel(root.Transform, "ChangeModePanel", "TUT_CHANGE_MODE", IconShape.FlashlightMode, InputAction.BeamMode, lesson.ChangeMode, look);
        lesson.uVMode = ButtonPanel(root.Transform, "UVPanel", "TUT_UV", IconShape.Flashlight, InputAction.Beam, lesson.OnUVMode, look);
        return lesson;
    }

    static GameObject Panel(Transform parent, string name, string key, Vector2 anchor, Vector2 offset, Vector2 pivot)
    {
        var panel = UiFactory.Image(parent, name, Bubble, ImageShape.RoundedRectangle);
        panel.CornerRadius = 16;
        panel.OutlineWidth = 3;
        panel.OutlineColor = UiFactory.AccentColor;
        panel.RaycastTarget = false;
        panel.RectTransform.Place(anchor, offset, new Vector2(640, 120));
        panel.RectTransform.Pivot = pivot;
        var text = UiFactory.Text(panel.Transform, "Text", "", 36, HudArt.Paper, TextAlign.MiddleCenter, true);
        text.RectTransform.Stretch(16);
        DeviceText.Add(text, key);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A line under a lesson's panel saying its button first plays a short ad.</summary>
    static void AdNotice(GameObject panel, string key)
    {
        var text = UiFactory.Text(panel.Transform, "AdNotice", "", 28, HudArt.Amber, TextAlign.MiddleCenter, true);
        text.Effect = TextEffect.Shadow;
        text.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0, 40));
        LocalizedLabel.Add(text, key);
    }

    /// <summary>A centred hint card with a button; the whole screen is dimmed behind it.</summary>
    static GameObject ButtonPanel(Transform parent, string name, string key, IconShape icon, InputAction action, Action press, HudLook? look)
    {
        var dim = UiFactory.Image(parent, name, new Color(0, 0, 0, 0.45f));
        dim.RectTransform.Stretch();
        var card = UiFactory.Image(dim.Transform, "Card", Bubble, ImageShape.RoundedRectangle);
        card.CornerRadius = 18;
        card.OutlineWidth = 3;
        card.OutlineColor = UiFactory.AccentColor;
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 320));
        card.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var text = UiFactory.Text(card.Transform, "Text", "", 40, HudArt.Paper, TextAlign.MiddleCenter, true);
        text.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(-60, -20));
        DeviceText.Add(text, key);
        var button = UiFactory.HudButton(card.Transform, "Button", icon, DeviceTexts.PromptName(action, InputDevice.KeyboardMouse), 120);
        look?.TrackBadge(button, action);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(120));
        button.RectTransform.Pivot = new Vector2(0.5f, 0);
        button.OnClick.AddListener(() => press());
        // Its key (the one on the badge) presses it: a focus scope would make the card a menu, where bound keys rest.
        InputMap.Bind(action, button.GameObject);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
