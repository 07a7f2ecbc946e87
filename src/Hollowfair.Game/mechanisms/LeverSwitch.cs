/*
 * Swings a lever from its rest pose to angle and, if canTurnBack is set, back again. Select raises
 * success first and then calls OnActive, which starts the swing. isActive stays set until the
 * return swing ends and keeps OnActive from starting another.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A lever that swings over about its local Z axis and, unless told otherwise, swings back.</summary>
public class LeverSwitch : Item
{
    public Transform? leverTrans;
    public float duration;
    public float angle;
    public bool isActive;
    public bool isSuccess;
    public bool canTurnBack = true;

    public override void Select()
    {
        SwitchMotion.ItemSound(this);
        if (isSuccess) success.Invoke();
        OnActive();
    }

    public void OnActive()
    {
        if (isActive) return;
        isActive = true;
        StartCoroutine(CoroutineOnActive());
    }

    public void TurnBack() => StartCoroutine(CoroutineTurnBack());

    IEnumerator CoroutineOnActive()
    {
        yield return Swing(Quaternion.Identity, SwitchMotion.AboutZ(angle));
        // With canTurnBack false the lever stays over and isActive stays true, until a call to
        // TurnBack has finished.
        if (canTurnBack) StartCoroutine(CoroutineTurnBack());
    }

    IEnumerator CoroutineTurnBack()
    {
        yield return Swing(SwitchMotion.AboutZ(angle), Quaternion.Identity);
        isActive = false;
    }

    IEnumerator Swing(Quaternion from, Quaternion to)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            if (leverTrans != null) leverTrans.LocalRotation = Quaternion.Slerp(from, to, SwitchMotion.Progress(elapsed, duration));
            yield return null;
        }
        // Lands on the exact pose, also when duration is zero and the loop is skipped.
        if (leverTrans != null) leverTrans.LocalRotation = to;
    }
}
