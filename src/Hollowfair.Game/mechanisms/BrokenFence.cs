/*
 * Counts hammer blows against a list of plank groups. Each call to Broken starts the swing; its
 * coroutine waits for BlowDelay, releases the group at currentTurn, raises the counter and, after
 * a second delay, invokes success once enough blows have landed.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A fence knocked down one plank group per hammer blow.</summary>
public class BrokenFence : Behaviour
{
    public const float BlowDelay = 0.5f;

    public SceneEvent success = new();
    public List<Broken?> brokens = new();
    public Animator? hammerAnim;
    public int currentTurn;
    public int totalTurn = 2;
    public Transform? camTrans;

    /// <summary>
    /// Overrides the field's value: with three entries, null ones included, success takes three
    /// blows.
    /// </summary>
    protected override void Start() => totalTurn = brokens.Count;

    public void Broken()
    {
        hammerAnim?.SetTrigger(Constant.Broken);
        StartCoroutine(CoroutineBreakIt());
    }

    IEnumerator CoroutineBreakIt()
    {
        yield return new WaitForSeconds(BlowDelay);
        MechanismSound.Play(Constant.woodbreak);
        if (currentTurn < brokens.Count) brokens[currentTurn]?.BreakIt();
        else Log.Error($"BrokenFence {Name} has no plank group {currentTurn}; nothing breaks.");
        currentTurn++;
        yield return new WaitForSeconds(BlowDelay);
        if (currentTurn >= totalTurn) success.Invoke();
    }

    public void CheckSuccess()
    {
        if (currentTurn >= totalTurn) success.Invoke();
    }
}
