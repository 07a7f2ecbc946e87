using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Jumps off a turning platform at the right moment: holds a spot on the platform a few metres inside the
/// take-off point (walking against the turn), waits until no teacup on either platform is near the run or the
/// landing, then runs out to the take-off point, jumps and steers onto the landing in the air. Tries again while
/// it is still on the platform it started from.
/// </summary>
public sealed class TurntableJumpStep : BotStep
{
    public PlatformRotation From = null!;
    /// <summary>The platform landed on (null: solid ground).</summary>
    public PlatformRotation? To;
    public Vector3 TakeOff, Landing;
    /// <summary>How far inside the take-off point the bot waits (m), and the clearance a cup must keep from the run and the landing.</summary>
    public float Inside = 3f, Clearance = 2.2f;
    static readonly List<Transform> cups = new();
    int phase;
    Sighting clear;

    public override float DefaultTimeout => 40f;

    public override void Begin(WalkthroughBot bot)
    {
        phase = 0;
        clear.Reset();
    }

    Vector3 WaitSpot
    {
        get
        {
            var hub = From.Transform.Position;
            var d = TakeOff - hub;
            d.Y = 0;
            float len = d.Length();
            return len < 1e-3f ? TakeOff : TakeOff - d / len * MathF.Min(Inside, len);
        }
    }

    bool RunIsClear()
    {
        var from = WaitSpot;
        foreach (var cup in Cups(From))
            if (Segment(cup.Position, from, TakeOff) < Clearance) return false;
        if (To != null)
            foreach (var cup in Cups(To))
                if (WalkthroughBot.Flat(cup.Position, Landing) < Clearance + 0.6f) return false;
        return true;
    }

    static List<Transform> Cups(PlatformRotation p)
    {
        cups.Clear();
        if (p.platform == null) return cups;
        foreach (var t in p.platform.Children)
            if (t.GameObject.Name == "Teacup") cups.Add(t);
        return cups;
    }

    /// <summary>Level distance of <paramref name="p"/> from the segment a–b.</summary>
    static float Segment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - ab * t).Length();
    }

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        var feet = bot.Feet;
        switch (phase)
        {
            case 0: // hold the waiting spot
                {
                    var to = WaitSpot - feet;
                    to.Y = 0;
                    bot.FaceAlong(TakeOff - WaitSpot);
                    if (to.Length() > 0.35f) bot.MoveToward(to, Math.Clamp(to.Length(), 0.3f, 1f));
                    if (clear.Update(bot, to.Length() < 0.8f && bot.OnGround && RunIsClear(), dt)) { phase = 1; clear.Reset(); }
                    return StepState.Running;
                }
            case 1: // run out and jump at the edge
                {
                    var to = TakeOff - feet;
                    to.Y = 0;
                    bot.FaceAlong(Landing - feet);
                    bot.MoveToward(to.Length() > 0.01f ? to : Landing - feet, 1f);
                    if (to.Length() < 0.6f || !bot.OnGround)
                    {
                        bot.Jump();
                        phase = 2;
                    }
                    return StepState.Running;
                }
            default: // in the air: onto the landing
                {
                    var to = Landing - feet;
                    to.Y = 0;
                    bot.FaceAlong(to);
                    bot.MoveToward(to, Math.Clamp(to.Length(), 0.2f, 1f));
                    if (!bot.OnGround) return StepState.Running;
                    if (MathF.Abs(feet.Y - Landing.Y) < 0.6f && to.Length() < 3f) return StepState.Done;
                    // Still on the platform it left: try again.
                    if (MathF.Abs(feet.Y - TakeOff.Y) < 0.6f) { phase = 0; return StepState.Running; }
                    return Fail("fell short of the landing");
                }
        }
    }

    public override string Status(WalkthroughBot bot) => $"phase {phase}, at {bot.Feet:0.0}, clear {RunIsClear()}";
}
