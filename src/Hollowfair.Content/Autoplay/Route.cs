using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A chapter's walkthrough as data: an ordered list of steps, written as a chain that reads like the list
/// (<c>route.Go("the gate", gate).Use("the key", key).Jump("the gap", from, to)</c>). Targets given as
/// functions are read every frame, so they follow things that move.
/// </summary>
public sealed class Route
{
    public string Name { get; }
    public List<BotStep> Steps { get; } = new();
    /// <summary>The anchors the route walks to along the navigation mesh (the wiring check wants them on it).</summary>
    public List<Anchor> NavAnchors { get; } = new();
    /// <summary>What the bot does with hint dialogs from the start (a Hints step changes it on the way).</summary>
    public HintChoice Hints = HintChoice.Close;

    public Route(string name) => Name = name;

    /// <summary>Steps that take over from whatever step runs while their condition holds (a chaser to drive off); that step then begins again.</summary>
    public List<(Func<bool> When, BotStep Step)> Guards { get; } = new();

    /// <summary>Runs <paramref name="step"/> whenever <paramref name="when"/> holds, before the route's current step.</summary>
    public Route Guard(string label, Func<bool> when, BotStep step, float timeout = 0f)
    {
        step.Label = label;
        step.Timeout = timeout;
        Guards.Add((when, step));
        return this;
    }

    public Route Add(BotStep step, string label, float timeout = 0f)
    {
        step.Label = label;
        step.Timeout = timeout;
        Steps.Add(step);
        return this;
    }

    /// <summary>Goes to a point along the nav mesh (straight on where there is none).</summary>
    /// <param name="until">also done when this holds (a trigger on the way fired)</param>
    public Route Go(string label, Func<Vector3> to, float radius = 0.7f, bool sprint = false, Func<bool>? until = null, float timeout = 0f) =>
        Add(new GoStep { Target = to, Radius = radius, Sprint = sprint, Until = until }, "go to " + label, timeout);

    public Route Go(string label, Vector3 to, float radius = 0.7f, bool sprint = false, Func<bool>? until = null, float timeout = 0f) => Go(label, () => to, radius, sprint, until, timeout);

    public Route Go(string label, Transform to, float radius = 0.7f, bool sprint = false, Func<bool>? until = null, float timeout = 0f) => Go(label, () => to.Position, radius, sprint, until, timeout);

    public Route Go(string label, Component to, float radius = 0.7f, bool sprint = false, Func<bool>? until = null, float timeout = 0f) => Go(label, () => to.Transform.Position, radius, sprint, until, timeout);

    /// <summary>Walks straight at a point, without the nav mesh (ledges, ramps, ladders' tops).</summary>
    public Route Walk(string label, Vector3 to, float radius = 0.4f, bool sprint = false, float timeout = 0f) =>
        Add(new GoStep { Target = () => to, Radius = radius, Sprint = sprint, Navigate = false }, "walk to " + label, timeout);

    /// <summary>A run-up jump from the edge at <paramref name="takeOff"/> onto <paramref name="landing"/>.</summary>
    public Route Jump(string label, Vector3 takeOff, Vector3 landing, bool sprint = false, float runUp = 3.5f, float timeout = 0f) =>
        Add(new JumpStep { TakeOff = takeOff, Landing = landing, Sprint = sprint, RunUp = runUp }, "jump " + label, timeout);

    /// <summary>Climbs from <paramref name="foot"/> (in front of the climb volume) until the feet are above <paramref name="top"/>, then walks to <paramref name="exit"/>.</summary>
    public Route Climb(string label, Vector3 foot, float top, Vector3 exit, float timeout = 0f) =>
        Add(new ClimbStep { Foot = foot, Top = top, Exit = exit }, "climb " + label, timeout);

    /// <summary>Swims (or wades) to a point.</summary>
    public Route Swim(string label, Vector3 to, float radius = 0.8f, float timeout = 0f) =>
        Add(new SwimStep { Target = to, Radius = radius }, "swim to " + label, timeout);

    /// <summary>
    /// Aims the crosshair at a thing and presses the pick-up key (<paramref name="tap"/>: taps the HUD's pick-up
    /// button); <paramref name="until"/> proves it worked (unset: the thing went away, or one press went through).
    /// </summary>
    public Route Use(string label, Func<GameObject?> thing, Func<bool>? until = null, bool tap = false, float timeout = 0f) =>
        Add(new UseStep { Target = thing, Until = until, TapButton = tap }, "use " + label, timeout);

    public Route Use(string label, GameObject thing, Func<bool>? until = null, bool tap = false, float timeout = 0f) => Use(label, () => thing, until, tap, timeout);

    public Route Use(string label, Component thing, Func<bool>? until = null, bool tap = false, float timeout = 0f) => Use(label, () => thing.GameObject, until, tap, timeout);

    /// <summary>A finger drag through world points.</summary>
    public Route Drag(string label, Func<IReadOnlyList<Vector3>> points, Func<bool>? until = null, float seconds = 0.6f, float timeout = 0f) =>
        Add(new DragStep { Points = points, Until = until, Seconds = seconds }, "drag " + label, timeout);

    Route Drag(string verb, string label, Func<IReadOnlyList<Vector3>> points, Func<bool>? until, float seconds, float timeout) =>
        Add(new DragStep { Points = points, Until = until, Seconds = seconds }, verb + " " + label, timeout);

    /// <summary>A finger drag from one world point to another (both read when the drag starts).</summary>
    public Route Drag(string label, Func<Vector3> from, Func<Vector3> to, Func<bool>? until = null, float seconds = 0.6f, float timeout = 0f) =>
        Drag(label, () => new[] { from(), to() }, until, seconds, timeout);

    /// <summary>Drags a dragged piece onto its target (PieceMusic and alike: grabbed at its middle).</summary>
    public Route Place(string label, Transform piece, Transform target, Func<bool>? until = null, float timeout = 0f) =>
        Drag("place", label, () => new[] { piece.Position, target.Position }, until, 0.8f, timeout);

    /// <summary>
    /// Turns a rotating disc to zero: a drag around its centre at <paramref name="radius"/> on its top face,
    /// by the shorter way, on the side facing the camera.
    /// </summary>
    public Route Spin(string label, RotatePiece piece, float radius, float timeout = 0f) =>
        Drag("turn", label, () => SpinPath(piece, radius), () => piece.isSuccess, 0.9f, timeout);

    /// <summary>Taps a button on the screen.</summary>
    public Route Tap(string label, Func<GameObject?> button, Func<bool>? until = null, float timeout = 0f) =>
        Add(new TapStep { Button = button, Until = until }, "tap " + label, timeout);

    public Route Tap(string label, Component button, Func<bool>? until = null, float timeout = 0f) => Tap(label, () => button.GameObject, until, timeout);

    public Route Wait(float seconds) =>
        Add(new WaitStep { Seconds = seconds }, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"wait {seconds:0.#} s"));

    /// <summary>Waits until <paramref name="condition"/> holds, doing <paramref name="meanwhile"/> each frame.</summary>
    public Route WaitUntil(string label, Func<bool> condition, float timeout = 60f, Action<WalkthroughBot>? meanwhile = null) =>
        Add(new WaitStep { Until = condition, Meanwhile = meanwhile }, "wait for " + label, timeout);

    public Route Look(string label, Func<Vector3> at, float seconds = 0.5f) => Add(new LookStep { Target = at, Seconds = seconds }, "look at " + label);

    public Route Look(string label, Vector3 at, float seconds = 0.5f) => Look(label, () => at, seconds);

    /// <summary>Taps a key once (the sprint button: <see cref="KeyCode.LeftShift"/>, the flashlight: D1, D2).</summary>
    public Route Press(string label, KeyCode key) => Add(new ActStep { Action = b => b.Press(key) }, "press " + label);

    /// <summary>Starts the sprint boost (the sprint button; with instant ads the boost starts at once).</summary>
    public Route Sprint() => Add(new ActStep { Action = b => b.Sprint() }, "sprint");

    /// <summary>From here on, hint dialogs are answered with <paramref name="choice"/>.</summary>
    public Route Hint(HintChoice choice) => Add(new ActStep { Action = b => b.Hints = choice }, "hints: " + choice.ToString().ToLowerInvariant());

    /// <summary>Where the bot resumes after a revive.</summary>
    public Route Checkpoint(string label) => Add(new CheckpointStep(), "check point " + label);

    /// <summary>Any step of one's own.</summary>
    public Route Then(string label, BotStep step, float timeout = 0f) => Add(step, label, timeout);

    static IReadOnlyList<Vector3> SpinPath(RotatePiece piece, float radius)
    {
        var disc = piece.pieceTrans ?? piece.Transform;
        var centre = disc.Position;
        float yaw = disc.LocalEulerAngles.Y;
        float turn = Mathf.DeltaAngle(yaw, 0f); // the yaw change wanted
        // The piece's yaw follows its bearing, which runs against the angle about +Y from +X: sweep the other way.
        float mid = -90f; // toward −Z, the side usually nearest the viewer
        var cam = Camera.Main;
        if (cam != null)
        {
            var c = cam.Transform.Position - centre;
            if (c.X * c.X + c.Z * c.Z > 1e-4f) mid = MathF.Atan2(c.Z, c.X) * Mathf.Rad2Deg;
        }
        float from = mid + turn / 2f, to = mid - turn / 2f;
        int n = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(turn) / 12f) + 1);
        var pts = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = (from + (to - from) * i / (n - 1)) * Mathf.Deg2Rad;
            pts[i] = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }
        return pts;
    }
}
