/*
 * Plays finger gestures as route steps: a drag through world points and a tap on a screen button.
 * Both are small state machines: the bot calls Begin when the step starts, then Tick, and phase
 * picks what that frame does. The bot forgets the touch before each Tick, so a step holds the
 * finger down by calling Touch again and lifts it by leaving the call out. After the lift both
 * wait 0.3 s, test Until, and go back to phase 0 until Tries attempts have failed.
 */
namespace Hollowfair.Content;

/// <summary>
/// A finger drag along world points, projected through the drawing camera every frame: waits for the camera
/// to settle, puts the finger down on the first point, moves through the rest in <see cref="Seconds"/>, lifts,
/// and checks <see cref="Until"/>; again from the start when it does not hold.
/// </summary>
public sealed class DragStep : BotStep
{
    public Func<IReadOnlyList<Vector3>> Points = () => Array.Empty<Vector3>();
    public float Seconds = 0.6f;
    public Func<bool>? Until;
    public int Tries = 3;
    IReadOnlyList<Vector3> points = Array.Empty<Vector3>();
    int phase, tries, frames;
    float t, still;
    Vector3 camPos;
    Quaternion camRot;

    public override float DefaultTimeout => 20f;

    /// <summary>
    /// The same step object can run again when the bot resumes from a check point, so the counters
    /// restart here.
    /// </summary>
    public override void Begin(WalkthroughBot bot)
    {
        phase = 0;
        tries = 0;
        still = 0f;
    }

    /// <summary>
    /// Walks the polyline by length, so speed is even however the points are spaced. With segments
    /// of 1 and 3 and t = 0.5, want is 2; the first segment takes 1, and the result lies 1/3 along
    /// the second. The list must not be empty.
    /// </summary>
    static Vector3 Along(IReadOnlyList<Vector3> pts, float t)
    {
        if (pts.Count == 1) return pts[0];
        float total = 0f;
        for (int i = 1; i < pts.Count; i++) total += Vector3.Distance(pts[i - 1], pts[i]);
        float want = Math.Clamp(t, 0f, 1f) * total;
        for (int i = 1; i < pts.Count; i++)
        {
            float seg = Vector3.Distance(pts[i - 1], pts[i]);
            if (want <= seg || i == pts.Count - 1) return Vector3.Lerp(pts[i - 1], pts[i], seg > 1e-6f ? Math.Clamp(want / seg, 0f, 1f) : 1f);
            want -= seg;
        }
        return pts[^1];
    }

    bool TouchAt(WalkthroughBot bot, Vector3 world)
    {
        if (WalkthroughBot.ToScreen(world) is not { } s) return false;
        bot.Touch(s);
        return true;
    }

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        var cam = Camera.Main;
        if (cam == null) return Fail("no camera");
        switch (phase)
        {
            case 0: // the camera at rest
                if (Until?.Invoke() == true) return StepState.Done;
                // Compared with the previous tick. The dot product's sign is dropped because q and
                // -q are the same rotation.
                bool moved = Vector3.DistanceSquared(cam.Transform.Position, camPos) > 1e-8f || MathF.Abs(Quaternion.Dot(cam.Transform.Rotation, camRot)) < 0.999999f;
                camPos = cam.Transform.Position;
                camRot = cam.Transform.Rotation;
                still = moved ? 0f : still + dt;
                if (still < 0.2f) return StepState.Running;
                // Read once per attempt, so the world points stay fixed during a drag while their
                // projection follows the camera.
                points = Points();
                if (points.Count == 0) return Fail("no points to drag through");
                phase = 1;
                frames = 0;
                goto case 1;
            case 1: // down on the first point
                if (!TouchAt(bot, points[0])) return Fail("the start point is behind the camera");
                if (++frames >= 3) { phase = 2; t = 0f; }
                return StepState.Running;
            case 2: // along
                // The floor keeps a zero Seconds from dividing by zero. At 0.6 s and 0.02 s
                // frames, t grows by 1/30 a frame.
                t += dt / MathF.Max(0.05f, Seconds);
                TouchAt(bot, Along(points, t));
                if (t >= 1f) { phase = 3; frames = 0; }
                return StepState.Running;
            case 3: // hold at the end, then lift
                TouchAt(bot, points[^1]);
                if (++frames >= 3) { phase = 4; t = 0f; }
                return StepState.Running;
            // No Touch call from here on, which is what lifts the finger.
            default: // lifted: did it work?
                t += dt;
                if (t < 0.3f) return StepState.Running;
                if (Until == null || Until()) return StepState.Done;
                if (++tries >= Tries) return Fail($"dragged {tries} times, the check still fails");
                phase = 0;
                still = 0f;
                return StepState.Running;
        }
    }

    public override string Status(WalkthroughBot bot) => $"phase {phase}, try {tries + 1}";
}

/// <summary>Taps a button on the screen with the finger (its middle), then checks <see cref="Until"/> (unset: one tap).</summary>
public sealed class TapStep : BotStep
{
    public Func<GameObject?> Button = () => null;
    public Func<bool>? Until;
    public int Tries = 3;
    int phase, tries;
    float clock;

    public override float DefaultTimeout => 15f;

    public override void Begin(WalkthroughBot bot)
    {
        phase = 0;
        tries = 0;
        clock = 0f;
    }

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        clock += dt;
        switch (phase)
        {
            case 0:
                var b = Button();
                if (b == null || !b.ActiveInHierarchy) return StepState.Running;
                var r = RectTransform.Of(b).LastScreenRect;
                // A button without a laid-out width has no usable middle yet. The clock runs from
                // Begin or the last failed check, not from when the button appears.
                if (r.Width <= 0 || clock < 0.2f) return StepState.Running;
                // Touched for this one tick only; the next makes no call, so the finger lifts and
                // completes the tap.
                bot.Touch(r.Center);
                phase = 1;
                clock = 0f;
                return StepState.Running;
            default:
                if (clock < 0.3f) return StepState.Running;
                if (Until == null || Until()) return StepState.Done;
                if (++tries >= Tries) return Fail($"tapped {tries} times, the check still fails");
                phase = 0;
                clock = 0f;
                return StepState.Running;
        }
    }

    public override string Status(WalkthroughBot bot) => Button() is { } b ? $"{b.Name} {(b.ActiveInHierarchy ? "shown" : "hidden")}" : "no button";
}
