using System.Collections;

namespace Hollowfair.Game;

/// <summary>The guide: walks ahead, turns to given facings and looks at the player.</summary>
public class TobbinControl : NpcControl
{
    public NpcLookAt? npcLookAt;

    public void RotateToTarget(Quaternion _targetRot) => StartCoroutine(CoroutineRotateToTarget(_targetRot));

    IEnumerator CoroutineRotateToTarget(Quaternion _targetRot)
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
            Transform.Rotation = Quaternion.Slerp(start, _targetRot, t);
            animator?.SetFloat(Constant.Forward, 1f - t);
            yield return null;
        }
    }
}
