/*
 * Moves a button from local zero to GetPos and back in two chained coroutines. Select starts
 * CoroutineDown, which raises success at full travel and then starts CoroutineUp.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A push button: travels in, raises <see cref="Item.success"/>, travels back out.</summary>
public class Switch : Item
{
    public Transform? switchTrans;
    public float duration;
    public float range;
    public Direction direction;

    public override void Select()
    {
        SwitchMotion.ItemSound(this);
        if (switchTrans == null)
        {
            Log.Error($"Switch {Name} has no button; it cannot be pressed.");
            return;
        }
        // The rest position doubles as the idle flag: a press is ignored while the button is away
        // from exact zero.
        if (switchTrans.LocalPosition == Vector3.Zero) StartCoroutine(CoroutineDown());
    }

    /// <summary>The pressed-in local position.</summary>
    public Vector3 GetPos() => SwitchMotion.Along(direction, range);

    IEnumerator CoroutineDown()
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            switchTrans!.LocalPosition = Vector3.Lerp(Vector3.Zero, GetPos(), SwitchMotion.Progress(elapsed, duration));
            yield return null;
        }
        // Listeners run while the button is still pressed in, before the way back starts.
        success.Invoke();
        StartCoroutine(CoroutineUp());
    }

    IEnumerator CoroutineUp()
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            switchTrans!.LocalPosition = Vector3.Lerp(GetPos(), Vector3.Zero, SwitchMotion.Progress(elapsed, duration));
            yield return null;
        }
        // Select compares with exact zero, so a tiny remainder from the interpolation would block
        // later presses.
        switchTrans!.LocalPosition = Vector3.Zero;
    }
}
