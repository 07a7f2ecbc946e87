/*
 * Moves a lever between an up and a down pose and reports after each swing whether it rests at
 * orderState. Select calls ChangeState, which flips currentState and starts the matching swing.
 * Swing then frees the lever through isActive and raises success or defeat.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A lever of a combination: rests up or down; each swing ends in <see cref="Item.success"/> or <see cref="defeat"/>.</summary>
public class LeverSwitchInOrder : Item
{
    public SceneEvent defeat = new();
    public Transform? leverTrans;
    public Collider? m_collider;
    public float duration;
    public float angle;
    public bool isActive;
    public LeverSwitchState orderState;
    public LeverSwitchState currentState = LeverSwitchState.up;

    public override void Select()
    {
        SwitchMotion.ItemSound(this);
        ChangeState();
    }

    public void ChangeState()
    {
        if (isActive) return;
        isActive = true;
        MechanismSound.Play(Constant.pulllever);
        if (currentState == LeverSwitchState.down)
        {
            StartCoroutine(CoroutineChangeUpState());
            currentState = LeverSwitchState.up;
        }
        else
        {
            StartCoroutine(CoroutineChangeDownState());
            currentState = LeverSwitchState.down;
        }
    }

    /// <summary>
    /// currentState changes as a swing begins, so this can already be true while the lever is still
    /// moving.
    /// </summary>
    public bool CheckCorrect() => currentState == orderState;

    public virtual void OnActive(bool isActive)
    {
        // The parameter hides the field of the same name: only the collider is switched, and the
        // swing guard keeps its value.
        if (m_collider != null) m_collider.Enabled = isActive;
    }

    public void AutoSlove()
    {
        if (leverTrans != null) leverTrans.LocalRotation = Pose(orderState);
    }

    /// <summary>
    /// Up is the unrotated pose, so with angle 60 down is a turn of 60 degrees about local Z.
    /// </summary>
    Quaternion Pose(LeverSwitchState state) => state == LeverSwitchState.up ? Quaternion.Identity : SwitchMotion.AboutZ(angle);

    IEnumerator CoroutineChangeDownState() => Swing(Pose(LeverSwitchState.up), Pose(LeverSwitchState.down));

    IEnumerator CoroutineChangeUpState() => Swing(Pose(LeverSwitchState.down), Pose(LeverSwitchState.up));

    IEnumerator Swing(Quaternion from, Quaternion to)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            if (leverTrans != null) leverTrans.LocalRotation = Quaternion.Slerp(from, to, SwitchMotion.Progress(elapsed, duration));
            yield return null;
        }
        if (leverTrans != null) leverTrans.LocalRotation = to;
        // Cleared before the events, so that a listener calling ChangeState is not turned away by
        // the guard.
        isActive = false;
        if (orderState == currentState) success.Invoke();
        else defeat.Invoke();
    }
}
