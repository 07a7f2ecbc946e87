namespace Hollowfair.Content;

/// <summary>
/// Steers the bot to a goal along a nav mesh path, or in a straight line where there is no path: repaths every
/// second, when the goal moves, when pushed off the path and when stuck (then it also sidesteps and hops).
/// Caught by a climb volume or in water it turns side-on and strafes, holding the goal's height.
/// </summary>
public sealed class PathFollower
{
    const float RepathEvery = 1f, CornerReach = 0.45f, OffPath = 1.5f, StuckTime = 1.5f;

    readonly NavMeshPath path = new();
    readonly List<Vector3> corners = new();
    int next;
    float sinceRepath, stuckClock, bestLeft, unstick;
    int unstickSide = 1;
    Vector3 pathGoal;
    bool planned;

    /// <summary>Sidestep and hop when stuck (off: a use step pressing against the thing it wants).</summary>
    public bool HopWhenStuck = true;

    /// <summary>Seconds without ground gained.</summary>
    public float StuckFor => stuckClock;

    /// <summary>True when the last plan found no nav mesh path and heads straight for the goal.</summary>
    public bool Straight { get; private set; }
    public int Repaths { get; private set; }

    public void Reset()
    {
        planned = false;
        corners.Clear();
        Repaths = 0;
        unstick = 0f;
    }

    /// <summary>One frame toward <paramref name="goal"/>; returns the flat distance left.</summary>
    public float Steer(WalkthroughBot bot, Vector3 goal, float radius, bool sprint, float dt, bool navigate = true)
    {
        var feet = bot.Feet;
        float left = WalkthroughBot.Flat(feet, goal);
        if (left <= radius) return left;
        sinceRepath += dt;
        if (!planned || sinceRepath >= RepathEvery || Vector3.Distance(goal, pathGoal) > 0.5f || OffThePath(feet))
            Plan(feet, goal, navigate);

        // Progress watch: no ground gained for a while is "stuck".
        stuckClock += dt;
        if (left < bestLeft - 0.3f) { bestLeft = left; stuckClock = 0f; }
        if (stuckClock > StuckTime && HopWhenStuck)
        {
            stuckClock = 0f;
            bestLeft = left;
            unstick = 0.5f;
            unstickSide = -unstickSide;
            Plan(feet, goal, navigate);
        }

        while (next < corners.Count - 1 && WalkthroughBot.Flat(feet, corners[next]) < CornerReach) next++;
        var target = next < corners.Count ? corners[next] : goal;
        if (next >= corners.Count - 1) target = goal;
        var dir = target - feet;
        if (bot.MoveState != Hollowfair.Game.PlayerState.OnGround)
        {
            // Climbing or swimming: forward moves up, strafe sideways. Side-on, strafing toward the point.
            bot.Face(WalkthroughBot.HeadingOf(dir) - 90f, 0f);
            bot.Move(Math.Clamp(goal.Y - feet.Y, -1f, 1f), Math.Clamp(left / 1.2f, 0.35f, 1f));
            return left;
        }
        bot.FaceAlong(dir);
        float amount = next >= corners.Count - 1 ? Math.Clamp(left / 1.2f, 0.35f, 1f) : 1f;
        if (unstick > 0f)
        {
            unstick -= dt;
            var side = Vector3.Cross(Vector3.UnitY, dir);
            bot.MoveToward(dir + side * unstickSide, 1f);
            if (unstick < 0.25f) bot.Jump();
        }
        else bot.MoveToward(dir, amount);
        if (sprint) bot.Sprint();
        return left;
    }

    bool OffThePath(Vector3 feet)
    {
        if (corners.Count == 0 || next == 0 || next >= corners.Count) return false;
        var a = corners[next - 1];
        var b = corners[next];
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(feet.X - a.X, feet.Z - a.Z);
        float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return (ap - ab * t).Length() > OffPath;
    }

    void Plan(Vector3 feet, Vector3 goal, bool navigate)
    {
        if (!planned) { bestLeft = WalkthroughBot.Flat(feet, goal); stuckClock = 0f; }
        planned = true;
        sinceRepath = 0f;
        pathGoal = goal;
        corners.Clear();
        next = 0;
        Repaths++;
        Straight = true;
        if (navigate && NavMesh.IsBaked && NavMesh.CalculatePath(feet, goal, path) && path.Corners.Count > 0)
        {
            Straight = false;
            for (int i = 0; i < path.Corners.Count; i++) corners.Add(path.Corners[i]);
            // A cut-off goal: the path's end, then straight on.
            if (path.Status == NavMeshPathStatus.PathPartial) Straight = true;
        }
        corners.Add(goal);
        if (corners.Count > 1) next = 1;
    }
}
