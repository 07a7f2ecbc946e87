using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Flies the piloted drone with the player's own stick and look: turned toward <see cref="Target"/> (read every
/// frame) and straight on to it, until <see cref="Until"/> holds. Fails when no drone is piloted.
/// </summary>
public sealed class FlyStep : BotStep
{
    public Func<Drone?> Drone = () => null;
    public Func<Vector3> Target = () => Vector3.Zero;
    public Func<bool> Until = () => false;
    float idle;

    public override float DefaultTimeout => 20f;

    public override void Begin(WalkthroughBot bot) => idle = 0f;

    static float Heading(Drone d) => WalkthroughBot.HeadingOf(d.Transform.Forward);

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        var drone = Drone();
        if (Until())
        {
            bot.HeadingSource = null;
            return StepState.Done;
        }
        if (drone == null || !drone.IsPiloted)
        {
            bot.HeadingSource = null;
            // The console's launch takes a frame.
            idle += dt;
            return idle > 1f ? Fail("no drone is piloted") : StepState.Running;
        }
        idle = 0f;
        bot.HeadingSource = () => Heading(drone);
        var to = Target() - drone.Transform.Position;
        float want = WalkthroughBot.HeadingOf(to);
        bot.Face(want, bot.Pitch);
        // Forward only once it points roughly the right way.
        float off = MathF.Abs(Mathf.DeltaAngle(Heading(drone), want));
        bot.Move(off < 20f ? 1f : off < 45f ? 0.3f : 0f, 0f);
        return StepState.Running;
    }

    public override string Status(WalkthroughBot bot) => Drone() is { } d ? $"drone at {d.Transform.Position:0.0} heading {Heading(d):0}, piloted {d.IsPiloted}" : "no drone";
}

/// <summary>Holds a finger on a UI element (a hold-to-act button) until <see cref="Until"/> holds.</summary>
public sealed class HoldStep : BotStep
{
    public Func<GameObject?> Button = () => null;
    public Func<bool> Until = () => false;
    float shown;

    public override float DefaultTimeout => 15f;

    public override void Begin(WalkthroughBot bot) => shown = 0f;

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        if (Until()) return StepState.Done;
        var b = Button();
        if (b == null || !b.ActiveInHierarchy) { shown = 0f; return StepState.Running; }
        var r = RectTransform.Of(b).LastScreenRect;
        shown += dt;
        // Laid out for a frame first.
        if (r.Width <= 0 || shown < 0.2f) return StepState.Running;
        bot.Touch(r.Center);
        return StepState.Running;
    }
}

/// <summary>The drone and hold steps of a route.</summary>
public static class DroneRoute
{
    public static Route Fly(this Route route, string label, Func<Drone?> drone, Func<Vector3> target, Func<bool> until, float timeout = 0f) =>
        route.Add(new FlyStep { Drone = drone, Target = target, Until = until }, "fly " + label, timeout);

    public static Route Hold(this Route route, string label, Func<GameObject?> button, Func<bool> until, float timeout = 0f) =>
        route.Add(new HoldStep { Button = button, Until = until }, "hold " + label, timeout);
}
