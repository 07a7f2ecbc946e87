using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Goes to a point (resolved every frame) along the nav mesh, straight where there is no path.</summary>
public sealed class GoStep : BotStep
{
    public Func<Vector3> Target = () => Vector3.Zero;
    public float Radius = 0.7f;
    public bool Sprint;
    /// <summary>False: straight at the point, no nav mesh (ledges, ramps, ladders off the mesh).</summary>
    public bool Navigate = true;
    /// <summary>Also done when this holds (a trigger on the way fired, a door opened).</summary>
    public Func<bool>? Until;
    readonly PathFollower follower = new();
    float left;
    // The human feel: a straight walk ends only roughly where it was meant.
    Vector3 miss;

    public override float DefaultTimeout => 40f;

    public override void Begin(WalkthroughBot bot)
    {
        follower.Reset();
        miss = Vector3.Zero;
        if (!Navigate && bot.Human is { } h) miss = new Vector3(h.Gauss(), 0f, h.Gauss()) * (Radius * 0.4f);
    }

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        if (Until?.Invoke() == true) return StepState.Done;
        var goal = Target() + miss;
        left = follower.Steer(bot, goal, Radius, Sprint, dt, Navigate);
        rise = goal.Y - bot.Feet.Y;
        // Over or under the point (on a roof above it, in a pit below it, falling past it) is not there.
        bool standing = bot.OnGround || bot.MoveState != PlayerState.OnGround;
        return left <= Radius && MathF.Abs(rise) < HeightTolerance && standing ? StepState.Done : StepState.Running;
    }

    /// <summary>How far the feet may be above or below the point.</summary>
    public const float HeightTolerance = 2f;
    float rise;

    public override string Status(WalkthroughBot bot) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{left:0.0} m left, {rise:+0.0;-0.0} m up, at {bot.Feet:0.0}, {(follower.Straight ? "no path" : "on the nav mesh")}, {follower.Repaths} paths");
}

/// <summary>
/// A run-up jump: to a run-up point behind <see cref="TakeOff"/>, a straight run, jump at the take-off point,
/// steer in the air onto <see cref="Landing"/>; up to three tries when it lands short.
/// </summary>
public sealed class JumpStep : BotStep
{
    public Vector3 TakeOff, Landing;
    public float RunUp = 3.5f;
    public float LandRadius = 1.5f;
    public bool Sprint;
    public int Tries = 3;
    readonly PathFollower follower = new();
    int phase, tries;
    float air, settled;
    // The human feel: this try's take-off error (along the run, across it), metres.
    Vector2 miss;

    public override float DefaultTimeout => 40f;

    Vector3 Dir
    {
        get
        {
            var d = Landing - TakeOff;
            d.Y = 0;
            return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitZ;
        }
    }

    public override void Begin(WalkthroughBot bot)
    {
        phase = 0;
        tries = 0;
        follower.Reset();
    }

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        var dir = Dir;
        var feet = bot.Feet;
        switch (phase)
        {
            case 0: // to the run-up point
                var start = TakeOff - dir * RunUp;
                if (follower.Steer(bot, start, 0.6f, false, dt) <= 0.6f)
                {
                    phase = 1;
                    air = 0f;
                    miss = bot.Human?.TakeOffError() ?? Vector2.Zero;
                }
                return StepState.Running;
            case 1: // the run
                bot.FaceAlong(dir);
                var side = Vector3.Cross(Vector3.UnitY, dir);
                // Keep on the line from the run-up point through the take-off point.
                float off = Vector3.Dot(feet - TakeOff, side) - miss.Y;
                bot.MoveToward(dir - side * Math.Clamp(off, -0.5f, 0.5f), 1f);
                if (Sprint) bot.Sprint();
                // A person presses ahead of the edge by the time a press takes, roughly.
                float press = bot.Human is { } h ? -0.3f - Speed(bot) * (h.PressLateMin + h.PressLateMax) / 2f + miss.X : -0.3f;
                // Frames longer than 1/60 s (a slow window) carry the press further past the edge before it is read.
                press -= Speed(bot) * MathF.Max(0f, dt - 1f / 60f);
                if (Vector3.Dot(feet - TakeOff, dir) >= press)
                {
                    bot.Jump();
                    phase = 2;
                    air = settled = 0f;
                }
                return StepState.Running;
            default: // in the air
                air += dt;
                if (air < 0.1f) bot.Jump();
                var to = Landing - feet;
                to.Y = 0;
                float flat = to.Length();
                bot.FaceAlong(dir);
                bot.MoveToward(flat > 0.05f ? to : dir, Math.Clamp(flat / 1.5f, 0f, 1f));
                // Landed: on the ground, no longer rising, for a moment (a ledge's edge under a rising
                // capsule reads as ground too).
                bool down = bot.OnGround && (bot.Controller?.inertiaVelocity.Y ?? 0f) <= 0f;
                settled = down ? settled + dt : 0f;
                if (air > 0.3f && settled >= 0.1f)
                {
                    if (flat <= LandRadius && feet.Y > Landing.Y - 0.6f) return StepState.Done;
                    if (++tries >= Tries) return Fail($"landed {flat:0.0} m from the landing point {tries} times");
                    Log.Info($"bot: {Label}: landed {flat:0.0} m off, again");
                    phase = 0;
                    follower.Reset();
                }
                return StepState.Running;
        }
    }

    static float Speed(WalkthroughBot bot)
    {
        var v = bot.Controller?.moveVelocity ?? Vector3.Zero;
        return MathF.Sqrt(v.X * v.X + v.Z * v.Z);
    }

    public override string Status(WalkthroughBot bot) => $"phase {phase}, at {bot.Feet:0.0}";
}

/// <summary>
/// Into a climb volume at <see cref="Foot"/>, forward with the view up until above <see cref="Top"/>, then on to
/// <see cref="Exit"/>. Begun inside the volume (a swim ended there) it climbs at once.
/// </summary>
public sealed class ClimbStep : BotStep
{
    public Vector3 Foot, Exit;
    public float Top;
    readonly PathFollower follower = new();
    int phase;

    public override float DefaultTimeout => 30f;

    public override void Begin(WalkthroughBot bot)
    {
        // Already on the ladder (swum into its volume): straight to the climb.
        phase = bot.MoveState == PlayerState.Climb ? 2 : 0;
        follower.Reset();
    }

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        var feet = bot.Feet;
        var dir = Exit - Foot;
        dir.Y = 0;
        switch (phase)
        {
            case 0:
                if (follower.Steer(bot, Foot, 0.5f, false, dt) <= 0.5f) phase = 1;
                return StepState.Running;
            case 1:
            case 2:
                bot.FaceAlong(dir, -35f);
                bot.Move(1f, 0f);
                if (bot.MoveState == PlayerState.Climb) phase = 2;
                if (feet.Y >= Top || (phase == 2 && bot.MoveState == PlayerState.OnGround && feet.Y > Foot.Y + 1f)) phase = 3;
                return StepState.Running;
            default:
                var to = Exit - feet;
                bot.FaceAlong(to.LengthSquared() > 0.01f ? to : dir);
                bot.MoveToward(to.LengthSquared() > 0.01f ? to : dir, 1f);
                return WalkthroughBot.Flat(feet, Exit) <= 0.6f && MathF.Abs(feet.Y - Exit.Y) < 1.2f ? StepState.Done : StepState.Running;
        }
    }

    public override string Status(WalkthroughBot bot) => $"phase {phase}, {bot.MoveState}, at {bot.Feet:0.0}";
}

/// <summary>
/// Crosses water to a point: swimming moves up with forward and sideways with strafe, so the bot turns side-on
/// and strafes, holding the target's height; out of the water it walks.
/// </summary>
public sealed class SwimStep : BotStep
{
    public Vector3 Target;
    public float Radius = 0.8f;

    public override float DefaultTimeout => 40f;

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        var feet = bot.Feet;
        var to = Target - feet;
        float flat = WalkthroughBot.Flat(feet, Target);
        // Reached, or caught by a climb volume (the way out of the water).
        if (flat <= Radius || bot.MoveState == PlayerState.Climb) return StepState.Done;
        if (bot.MoveState == PlayerState.Swimming)
        {
            bot.Face(WalkthroughBot.HeadingOf(to) - 90f, 0f);
            bot.Move(Math.Clamp(to.Y, -1f, 1f), 1f);
        }
        else
        {
            bot.FaceAlong(to);
            // Falling in: straight down, so that the water (not a ladder's volume further on) takes the player.
            if (bot.OnGround) bot.MoveToward(to, 1f);
        }
        return StepState.Running;
    }

    public override string Status(WalkthroughBot bot) => $"{WalkthroughBot.Flat(bot.Feet, Target):0.0} m left, {bot.MoveState}";
}
