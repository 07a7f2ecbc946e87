/*
 * Counts hammer blows up to totalTurn: each Broken call swings the hammer, and after BlowDelay its
 * coroutine raises the counter, plays that blow's sound and invokes success at the limit.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A shield generator smashed in <see cref="totalTurn"/> hammer blows, each with its own crash.</summary>
public class BrokenShieldGenerator : Behaviour
{
    public SceneEvent success = new();
    public Animator? hammerAnim;
    public int currentTurn;
    public int totalTurn = 3;
    public Transform? camTrans;
    public Collider? m_collider;

    public void Broken()
    {
        hammerAnim?.SetTrigger(Constant.Broken);
        StartCoroutine(CoroutineBreakIt());
    }

    IEnumerator CoroutineBreakIt()
    {
        yield return new WaitForSeconds(BrokenFence.BlowDelay);
        currentTurn++;
        // The counter is already raised, so the first blow's sound name ends in 1.
        MechanismSound.Play(Constant.shieldsmash + currentTurn.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (currentTurn >= totalTurn) success.Invoke();
    }

    public void CheckSuccess()
    {
        if (currentTurn >= totalTurn) success.Invoke();
    }
}
