/*
 * Runs the throne as a cycle of states told apart by canRotate, canBlind and ismove. While
 * canRotate is set, Update yaws toward targetTrans and asks attackControl to fire once aligned. An
 * accepted blinding clears it and starts a chain of coroutines: countdown, turn toward the
 * station, glide, then slowing to rest, which sets canRotate and canBlind again. The running stage
 * is kept in coroutine, so StopRunning can halt whichever it is.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// The boss's moving throne: turns toward the player and attacks when facing it; blinded, it waits 3 s and
/// glides to its next station. After the third blinding it stays still for good.
/// </summary>
public class ThroneControl : NpcBlind
{
    public SceneEvent blind = new();
    public NpcControl? vexaControl;
    public NpcBlindSensor? sensor;
    public Animator? animator;
    public VexaAttackControl? attackControl;
    public List<Transform> targetTransforms = new();
    public Vector3 targetPoint;
    public Quaternion targetRot = Quaternion.Identity;
    public float speed = 5f;
    public float speedRotate = 20f;
    public float forward;
    public bool ismove;
    public bool canRotate;
    public bool canAttack;
    public float turnCalmVelocity = 1f;
    public Transform? targetTrans;
    /// <summary>
    /// Number of finished countdowns, also used as the station index: the first blinding leads to
    /// station 1 and the second to station 2, so targetTransforms needs valid entries at both.
    /// </summary>
    public int turn;
    public Vector3 dir;
    public Coroutine? coroutine;
    public bool canBlind = true;

    const float AttackAngle = 5f;
    /// <summary>
    /// Applied per frame, not per second, so a full ramp of forward between 0 and 1 takes about 20
    /// frames at whatever frame rate.
    /// </summary>
    const float ForwardStep = 0.05f;
    const float ArriveDistance = 0.5f;

    Animator? VexaAnimator => vexaControl?.animator;

    protected override void Start()
    {
        VexaAnimator?.SetBool(Constant.IsSit, true);
    }

    protected override void Update()
    {
        if (!canRotate || targetTrans == null) return;
        dir = targetTrans.Position - Transform.Position;
        var goal = YawToward(dir);
        Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, goal, speedRotate * Time.DeltaTime);
        CheckCanAttack();
    }

    /// <summary>The rotation looking along <paramref name="direction"/>, reduced to its turn about world up.</summary>
    static Quaternion YawToward(Vector3 direction)
    {
        // Dropping the height keeps the throne upright while it turns: a direction of (3, 5, 3)
        // gives a yaw of 45 degrees.
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-12f) return Quaternion.Identity;
        return Rotation.Euler(0f, MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg, 0f);
    }

    public void MoveToTarget(int _index)
    {
        if (_index < 0 || _index >= targetTransforms.Count || targetTransforms[_index] == null)
        {
            Log.Error($"ThroneControl {Name} has no station {_index}.");
            return;
        }
        targetPoint = targetTransforms[_index].Position;
        targetRot = targetTransforms[_index].Rotation;
        ismove = true;
        canRotate = false;
        // When the countdown makes this call, the coroutine stopped here is the countdown itself,
        // which has nothing left to do afterwards.
        StopRunning();
        coroutine = StartCoroutine(CoroutineLookAt());
    }

    public void CheckCanAttack()
    {
        // Leaves the target's height out of the angle, so a target above or below can still be
        // attacked. A direction too short to measure counts as aligned.
        var flat = new Vector3(dir.X, 0f, dir.Z);
        var fwd = Transform.Forward;
        bool aligned = flat.LengthSquared() < 1e-12f || fwd.LengthSquared() < 1e-12f || VectorMath.Angle(flat, fwd) < AttackAngle;
        if (aligned && attackControl != null && attackControl.canAttack) attackControl.Attack();
    }

    public override void IsBlind(bool _isBlind)
    {
        // canBlind is false from the start of the countdown until the throne has come to rest, so
        // leaving the light in that time cannot cancel the move; the countdown clears the animator
        // flag itself.
        if (!canBlind) return;
        StopRunning();
        if (_isBlind)
        {
            canRotate = false;
            VexaAnimator?.SetBool(Constant.IsBlind, true);
            AudioManager.ins?.PLaySound(Constant.killplayer);
            coroutine = StartCoroutine(CoroutineCountDownMove());
            blind.Invoke();
        }
        else
        {
            VexaAnimator?.SetBool(Constant.IsBlind, false);
            canRotate = true;
        }
    }

    void StopRunning()
    {
        if (coroutine != null) StopCoroutine(coroutine);
        coroutine = null;
    }

    IEnumerator CoroutineCountDownMove()
    {
        canBlind = false;
        yield return new WaitForSeconds(3f);
        VexaAnimator?.SetBool(Constant.IsBlind, false);
        turn++;
        // The third blinding raises turn to 3 and starts no move, so nothing in the chain sets
        // canRotate or canBlind again.
        if (turn <= 2) MoveToTarget(turn);
    }

    IEnumerator CoroutineLookAt()
    {
        var start = Transform.Rotation;
        var goal = YawToward(targetPoint - Transform.Position);
        float elapsed = 0f;
        while (elapsed < turnCalmVelocity)
        {
            elapsed += Time.DeltaTime;
            Transform.Rotation = Quaternion.Slerp(start, goal, Mathf.Clamp01(elapsed / turnCalmVelocity));
            yield return null;
        }
        coroutine = StartCoroutine(CoroutineMove());
    }

    IEnumerator CoroutineMove()
    {
        while (ismove)
        {
            forward = Mathf.MoveTowards(forward, 1f, ForwardStep);
            animator?.SetFloat(Constant.Forward, forward);
            var before = Transform.Position;
            Transform.Position = VectorMath.MoveTowards(before, targetPoint, speed * Time.DeltaTime);
            // Tests the position from before this frame's step, without height, so the throne
            // still makes that step on the frame it arrives.
            if (NpcControl.HorizontalDistance(before, targetPoint) < ArriveDistance)
            {
                ismove = false;
                coroutine = StartCoroutine(CoroutineIdle());
                yield break;
            }
            yield return null;
        }
    }

    IEnumerator CoroutineIdle()
    {
        while (true)
        {
            // The movement value has to fade out first; only then may the throne turn, attack and
            // be blinded again.
            if (forward <= 0f)
            {
                canRotate = true;
                canBlind = true;
                yield break;
            }
            forward = Mathf.MoveTowards(forward, 0f, ForwardStep);
            animator?.SetFloat(Constant.Forward, forward);
            yield return null;
        }
    }
}
