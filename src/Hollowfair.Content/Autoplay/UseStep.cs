using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Uses a thing: walks within the crosshair's reach, turns the view onto the thing's collider until the
/// crosshair selects it, presses the pick-up key, and checks that it worked (the thing went away, or
/// <see cref="Until"/> holds); aims and presses again when it did not.
/// </summary>
public sealed class UseStep : BotStep
{
    public Func<GameObject?> Target = () => null;
    /// <summary>Proof that the use worked; unset: the thing is gone or hidden (pick-ups), or one press went through.</summary>
    public Func<bool>? Until;
    public int Tries = 3;
    public KeyCode Key = KeyCode.F;
    /// <summary>Taps the HUD's pick-up button with the finger instead of pressing <see cref="Key"/>.</summary>
    public bool TapButton;
    readonly PathFollower follower = new() { HopWhenStuck = false };
    static readonly List<Collider> colliders = new();
    int phase, presses;
    float clock, aimClock;
    Vector3 aimAt;
    string seen = "nothing";

    public override float DefaultTimeout => 30f;

    public override void Begin(WalkthroughBot bot)
    {
        phase = 0;
        presses = 0;
        clock = aimClock = 0f;
        follower.Reset();
    }

    static readonly Vector3[] Samples =
    {
        new(0, 0, 0), new(-1, 0, 0), new(1, 0, 0), new(0, -1, 0), new(0, 1, 0), new(0, 0, -1), new(0, 0, 1),
        new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(1, 1, -1), new(-1, -1, 1), new(1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
    };

    /// <summary>
    /// A point of the thing's collider that the crosshair's ray from <paramref name="eye"/> would reach first: the
    /// middle, else a face's middle or a corner (70 % of the way out); the middle when none is in sight.
    /// </summary>
    public static Vector3 VisibleAimPoint(GameObject target, Vector3 eye, float reach)
    {
        var centre = AimPoint(target);
        if (lastBox == null) return centre;
        var (min, max) = lastBox.Bounds;
        var half = (max - min) * 0.5f * 0.7f;
        int mask = GameManager.ins?.layerData?.Crosshair ?? Physics.DefaultRaycastLayers;
        foreach (var k in Samples)
        {
            var p = centre + k * half;
            var d = p - eye;
            float len = d.Length();
            if (len < 1e-4f || len > reach) continue;
            if (Physics.Raycast(eye, d / len, out var hit, reach, mask, QueryTriggerInteraction.Ignore) && Related(hit.GameObject?.Transform.Parent?.GameObject ?? hit.GameObject, target))
                return p;
        }
        return centre;
    }

    static Collider? lastBox;

    /// <summary>Forgets the collider of the last aim (a new host destroyed it).</summary>
    internal static void Reset() => lastBox = null;

    /// <summary>The point to aim at: the middle of the thing's item-layer collider (else any collider, else its origin).</summary>
    public static Vector3 AimPoint(GameObject target)
    {
        colliders.Clear();
        target.GetComponentsInChildren(colliders);
        int item = LayerMask.NameToLayer(Constant.Item);
        Collider? best = null;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.GameObject.Layer == item) { best = c; break; }
            best ??= c.IsTrigger ? null : c;
        }
        colliders.Clear();
        lastBox = best;
        if (best == null) return target.Transform.Position;
        var (min, max) = best.Bounds;
        return (min + max) * 0.5f;
    }

    static bool Related(GameObject? a, GameObject b)
    {
        if (a == null) return false;
        for (var t = a.Transform; t != null; t = t.Parent) if (t.GameObject == b) return true;
        for (var t = b.Transform; t != null; t = t.Parent) if (t.GameObject == a) return true;
        return false;
    }

    bool Worked(GameObject? target) =>
        Until?.Invoke() ?? (target == null || target.IsDestroyed || !target.ActiveInHierarchy || presses > 0);

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        var target = Target();
        if (phase == 0 && presses == 0 && Until?.Invoke() == true) return StepState.Done;
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
            return presses > 0 || Until == null ? (Worked(target) ? StepState.Done : Fail("the thing is gone but the check fails")) : Fail("nothing to use");
        var aim = AimPoint(target);
        // The crosshair's ray reaches 3.5 m; the collider's face is nearer than its middle.
        float reach = (Crosshair.ins?.maxdis ?? 3.5f) - 0.4f;
        var eye = bot.Eye;
        seen = Crosshair.ins?.Item?.Name ?? "nothing";
        switch (phase)
        {
            case 0: // within reach
                float dy = aim.Y - eye.Y;
                float flatReach = MathF.Sqrt(MathF.Max(0.25f, reach * reach - dy * dy));
                // Close enough, or pressed against something (the thing's own body): aim from here.
                if (Vector3.Distance(eye, aim) <= reach || follower.Steer(bot, aim, flatReach, false, dt) <= flatReach || follower.StuckFor > 1f)
                {
                    phase = 1;
                    aimClock = 0f;
                }
                return StepState.Running;
            case 1: // aim
                if (aimClock == 0f || (aimClock % 0.5f) < dt) aimAt = VisibleAimPoint(target, eye, Crosshair.ins?.maxdis ?? 3.5f);
                aimClock += dt;
                bot.Face(aimAt);
                if (Related(Crosshair.ins?.Item, target) && aimClock > 0.1f)
                {
                    var button = bot.Player?.inputControl?.pickUp?.GameObject.GetComponent<Button>();
                    if (TapButton && button != null && button.GameObject.ActiveInHierarchy) bot.TapButton(button);
                    else bot.Press(Key);
                    presses++;
                    phase = 2;
                    clock = 0f;
                }
                else if (aimClock > 1.5f)
                {
                    // Aimed but something else is in the way or it is out of reach: step in and try again.
                    bot.MoveToward(aim - bot.Feet, 0.5f);
                    if (aimClock > 2.2f) { aimClock = 0f; if (++presses > Tries + 2) return Fail("the crosshair does not select it"); }
                }
                return StepState.Running;
            default: // did it work?
                clock += dt;
                bot.Face(aimAt);
                if (clock < 0.4f) return StepState.Running;
                if (Worked(target)) return StepState.Done;
                if (presses >= Tries) return Fail($"pressed {presses} times, no effect");
                phase = 1;
                aimClock = 0f;
                return StepState.Running;
        }
    }

    public override string Status(WalkthroughBot bot)
    {
        var t = Target();
        return t == null ? "no target" : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Vector3.Distance(bot.Eye, AimPoint(t)):0.0} m from the eye, the crosshair selects {seen}, {presses} presses");
    }
}
