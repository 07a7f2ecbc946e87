namespace Hollowfair.Game;

/// <summary>
/// Moves a platform between stop points at a constant speed, one physics step at a time, and raises
/// <see cref="success"/> when a movement ends. A round trip waits <see cref="timeDelay"/> at the far stop
/// and ends back where it began.
/// </summary>
public class Elevator : Behaviour
{
    const float ArriveDistance = 0.1f;

    public SceneEvent success = new();
    public List<Transform> target = new();
    /// <summary>The platform's speed in units per second.</summary>
    public float duration;
    public Transform? groundTrans;
    public Vector3 posInit;
    public Vector3 targetPos;
    public Vector3 startPos;
    public bool canmove;
    public bool isReturn;
    public float timeDelay;
    public float time;

    protected override void Start()
    {
        if (groundTrans != null) posInit = groundTrans.Position;
    }

    /// <summary>Heads for stop <paramref name="index"/> from wherever the platform is, also while it moves.</summary>
    public void MoveToTarget(int index)
    {
        if (!CanHeadFor(index)) return;
        canmove = true;
        MechanismSound.Play(Constant.elevator);
        startPos = groundTrans!.Position;
        targetPos = target[index].Position;
    }

    /// <summary>Goes to stop <paramref name="index"/>, waits there and comes back; ignored while the platform moves.</summary>
    public void MoveRoundTrip(int index)
    {
        if (canmove || !CanHeadFor(index)) return;
        canmove = true;
        isReturn = true;
        MechanismSound.Play(Constant.elevator);
        startPos = groundTrans!.Position;
        targetPos = target[index].Position;
    }

    /// <summary>Back to idle at the start position at once, without raising <see cref="success"/>.</summary>
    public void ReStart()
    {
        canmove = false;
        isReturn = false;
        time = 0f;
        if (groundTrans != null) groundTrans.Position = posInit;
    }

    protected override void FixedUpdate()
    {
        if (!canmove || groundTrans == null) return;
        float dt = Time.DeltaTime;
        var p = VectorMath.MoveTowards(groundTrans.Position, targetPos, MathF.Max(0f, duration) * dt);
        groundTrans.Position = p;
        if (Vector3.Distance(p, targetPos) >= ArriveDistance) return;
        if (isReturn)
        {
            time += dt;
            if (time < timeDelay) return;
            targetPos = startPos;
            time = 0f;
            isReturn = false;
        }
        else
        {
            canmove = false;
            success.Invoke();
        }
    }

    bool CanHeadFor(int index)
    {
        if (groundTrans == null)
        {
            Log.Error($"Elevator {Name} has no platform; it stays idle.");
            return false;
        }
        if (index < 0 || index >= target.Count || target[index] == null)
        {
            Log.Error($"Elevator {Name} has no stop {index}; it stays where it is.");
            return false;
        }
        if (!(duration > 0f)) Log.Error($"Elevator {Name} has speed {duration}; it will not move.");
        return true;
    }
}
