using System.Collections;

namespace Hollowfair.Game;

/// <summary>Turns a character's head toward a target through an aim constraint, only while the target is in front.</summary>
public class NpcLookAt : Behaviour
{
    public AimConstraint? multiAimConstraint;
    public Transform? targetTrans;
    public int speedCancelLookAt = 1;
    public bool canLockAt;
    /// <summary>The character whose facing decides; this object when unset.</summary>
    public Transform? character;
    public Coroutine? lookAtCoroutine;

    public void ChangeTarget(Transform _targetTrans) => targetTrans = _targetTrans;

    public void SetWeight(int index, float weight) => multiAimConstraint?.SetSourceWeight(index, weight);

    public void CanLookAt(bool _canLookAt)
    {
        canLockAt = _canLookAt;
        if (_canLookAt)
        {
            if (lookAtCoroutine != null) StopCoroutine(lookAtCoroutine);
            lookAtCoroutine = null;
        }
        else lookAtCoroutine = StartCoroutine(CoroutineLookAt());
    }

    /// <summary>The goal weight for a target in direction <paramref name="toTarget"/> of a character facing <paramref name="forward"/>.</summary>
    public static float GoalWeight(Vector3 forward, Vector3 toTarget)
    {
        float len = toTarget.Length();
        var d = len < 0.00001f ? Vector3.Zero : toTarget / len;
        return Math.Clamp(1.5f * Vector3.Dot(forward, d), 0f, 1f);
    }

    protected override void Update()
    {
        if (!canLockAt || multiAimConstraint == null || targetTrans == null) return;
        var body = character ?? Transform;
        float goal = GoalWeight(body.Forward, targetTrans.Position - body.Position);
        multiAimConstraint.Weight = Mathf.MoveTowards(multiAimConstraint.Weight, goal, 2f * Time.DeltaTime);
    }

    IEnumerator CoroutineLookAt()
    {
        if (multiAimConstraint == null) yield break;
        float value = multiAimConstraint.Weight;
        while (value > 0f)
        {
            value -= speedCancelLookAt * Time.DeltaTime;
            multiAimConstraint.Weight = value;
            yield return null;
        }
    }
}
