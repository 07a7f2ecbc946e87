using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// A character on the navigation mesh: walks from waypoint to waypoint feeding "Forward", turns into the
/// waypoint's facing on arrival, chases the player and kills with the camera pulled before its face.
/// </summary>
public class NpcControl : Behaviour
{
    /// <summary>Arrival distance on the horizontal plane.</summary>
    public const float ArriveDistance = 0.5f;

    public Animator? animator;
    public float speed = 5f;
    public float speedRun = 7.5f;
    public float currentSpeed;
    public float turnCalmVelocity = 1f;
    public NavMeshAgent? agent;
    public List<Transform> targetTransforms = new();
    public Transform? camKillPlayerTrans;
    public Vector3 targetPoint;
    public Quaternion targetRot = Quaternion.Identity;
    public float offset;
    public bool isRun;
    public bool ismove;
    public float forward;
    public bool isrotation;
    public bool isChase;
    public Coroutine? chaseCoroutine;

    /// <summary>After <paramref name="_waittime"/> seconds walks to waypoint <paramref name="_index"/>.</summary>
    public void MoveToTarget(int _index, float _waittime, bool _isrotation)
    {
        if (agent != null) agent.Enabled = true;
        isrotation = _isrotation;
        StartCoroutine(CoroutineCheckMove(_index, _waittime));
    }

    public void MoveToTarget(int _index, bool _isrotation)
    {
        if (!TakeWaypoint(_index)) return;
        if (agent != null) agent.Enabled = true;
        isrotation = _isrotation;
        StartWalk();
    }

    IEnumerator CoroutineCheckMove(int index, float wait)
    {
        yield return new WaitForSeconds(wait);
        if (TakeWaypoint(index)) StartWalk();
    }

    bool TakeWaypoint(int index)
    {
        if ((uint)index >= (uint)targetTransforms.Count || targetTransforms[index] == null) return false;
        targetPoint = targetTransforms[index].Position;
        targetRot = targetTransforms[index].Rotation;
        return true;
    }

    void StartWalk()
    {
        if (ismove)
        {
            agent?.SetDestination(targetPoint);
            return;
        }
        ismove = true;
        agent?.SetDestination(targetPoint);
        StartCoroutine(CoroutineMove());
    }

    IEnumerator CoroutineMove()
    {
        SetSpeed();
        if (agent != null) agent.Speed = currentSpeed;
        while (ismove)
        {
            animator?.SetFloat(Constant.Forward, offset);
            if (HorizontalDistance(Transform.Position, targetPoint) >= ArriveDistance)
            {
                yield return null;
                continue;
            }
            ismove = false;
            agent?.ResetPath();
            if (isrotation) StartCoroutine(CoroutineRotate());
            else animator?.SetFloat(Constant.Forward, 0f);
        }
    }

    /// <summary>The distance of two points on the horizontal plane (x and z).</summary>
    public static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Places the character at waypoint <paramref name="index"/> at once, with its facing.</summary>
    public void SetPosition(int index)
    {
        ismove = false;
        animator?.SetFloat(Constant.Forward, 0f);
        if (agent != null) agent.Enabled = false;
        if (!TakeWaypoint(index)) return;
        Transform.SetPositionAndRotation(targetPoint, targetRot);
    }

    public void SetSpeed()
    {
        currentSpeed = isRun ? speedRun : speed;
        offset = isRun ? 1.5f : 1f;
    }

    public virtual void Chase()
    {
        isRun = true;
        isChase = true;
        offset = 1.5f;
        currentSpeed = speedRun;
        if (agent != null && !agent.Enabled) agent.Enabled = true;
        chaseCoroutine = StartCoroutine(CouroutineChase());
    }

    public void StopChase()
    {
        isChase = false;
        if (chaseCoroutine != null) StopCoroutine(chaseCoroutine);
    }

    IEnumerator CouroutineChase()
    {
        if (agent != null) agent.Speed = currentSpeed;
        while (true)
        {
            if (!isChase)
            {
                if (agent != null)
                {
                    agent.Speed = 0f;
                    agent.Enabled = false;
                }
                animator?.SetFloat(Constant.Forward, 0f);
                yield break;
            }
            if (Player.ins != null) agent?.SetDestination(Player.ins.Transform.Position);
            animator?.SetFloat(Constant.Forward, offset);
            yield return null;
        }
    }

    /// <summary>Attacks: the death screen follows after <paramref name="time"/> seconds; the camera is pulled before the face.</summary>
    public void KillPlayer(float time)
    {
        if (chaseCoroutine != null) StopCoroutine(chaseCoroutine);
        if (agent != null) agent.Enabled = false;
        animator?.SetTrigger(Constant.IsAttack);
        Player.ins?.IsDie(time);
        animator?.SetFloat(Constant.Forward, 0f);
        PullCameraTo(camKillPlayerTrans);
    }

    /// <summary>Tweens the player's camera to a viewpoint's position and rotation over 0.5 s.</summary>
    protected static void PullCameraTo(Transform? view)
    {
        if (view == null || PlayerCamera() is not { } cam) return;
        cam.MoveTo(view.Position, 0.5f);
        cam.RotateTo(Rotation.ToEuler(view.Rotation), 0.5f);
    }

    /// <summary>The transform of the player's active camera, if there is one.</summary>
    protected static Transform? PlayerCamera() => Player.ins?.cameraController?.cameraControl?.Transform;

    /// <summary>Shakes the player's camera (an attack animation event).</summary>
    public void SakeCamPlayer() => Player.ins?.cameraController?.cameraControl?.ShakeCam(new Vector3(15, 0, 15), 2f, 10);

    /// <summary>The final turn into <see cref="targetRot"/>, fading the walk out.</summary>
    public IEnumerator CoroutineRotate() => TurnTo(targetRot);

    /// <summary>Turns from the current facing into <paramref name="to"/> over <see cref="turnCalmVelocity"/>, fading the walk out.</summary>
    protected IEnumerator TurnTo(Quaternion to)
    {
        var start = Transform.Rotation;
        float timer = 0f;
        while (true)
        {
            if (timer >= turnCalmVelocity)
            {
                animator?.SetFloat(Constant.Forward, 0f);
                yield break;
            }
            timer += Time.DeltaTime;
            float t = turnCalmVelocity > 0f ? MathF.Min(timer / turnCalmVelocity, 1f) : 1f;
            Transform.Rotation = Quaternion.Slerp(start, to, t);
            animator?.SetFloat(Constant.Forward, 1f - t);
            yield return null;
        }
    }
}
