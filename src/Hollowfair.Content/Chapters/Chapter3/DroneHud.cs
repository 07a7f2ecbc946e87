/*
 * Shows a camera overlay while a drone is piloted and hides it otherwise. Build makes the canvas,
 * the panel and the button once; after that Update polls Drone.IsPiloted and switches the panel to
 * match, so nothing has to tell the HUD that a flight began or ended.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The drone's own HUD while it flies: a camera frame, its name and the "Back" button that returns control.</summary>
public sealed class DroneHud : Behaviour
{
    public Drone? drone;
    public GameObject? panel;

    /// <summary>Builds the HUD on its own canvas; returns its "Back" button.</summary>
    public static Button Build(Drone drone)
    {
        var canvas = UiFactory.Canvas("DroneHud", 20);
        // The component sits on the canvas object, not on the panel it switches: an inactive
        // object gets no Update, so on the panel it could not show itself again.
        var hud = canvas.GameObject.AddComponent<DroneHud>();
        var panel = UiFactory.Rect(canvas.Transform, "DronePanel");
        panel.Stretch();
        var label = UiFactory.Text(panel.Transform, "DroneLabel", "DRONE CAM  ● REC", 34, Color.Hex("#9cff3c"), TextAlign.MiddleLeft, bold: true);
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(220, -50), new Vector2(400, 60));
        foreach (var (anchor, offset) in new[] { (new Vector2(0, 0), new Vector2(60, 60)), (new Vector2(1, 0), new Vector2(-60, 60)), (new Vector2(0, 1), new Vector2(60, -60)), (new Vector2(1, 1), new Vector2(-60, -60)) })
        {
            var corner = UiFactory.Image(panel.Transform, "Frame corner", Color.Hex("#9cff3c").WithAlpha(0.7f));
            corner.RectTransform.Place(anchor, offset, new Vector2(60, 6));
            corner.RaycastTarget = false;
        }
        var back = UiFactory.Button(panel.Transform, "Back", "BACK", 40);
        back.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-150, -70), new Vector2(220, 90));
        // The button only asks the drone to leave; the panel goes when Update next sees IsPiloted
        // false.
        back.OnClick.AddListener(drone.Leave);
        (hud.drone, hud.panel) = (drone, panel.GameObject);
        panel.GameObject.SetActive(false);
        return back;
    }

    protected override void Update()
    {
        bool on = drone != null && drone.IsPiloted;
        if (panel != null && panel.ActiveSelf != on) panel.SetActive(on);
    }
}
