/*
 * Gates and alternates the two weapons: Attack does nothing unless canAttack is set, then clears
 * it and starts one weapon together with a delay coroutine that sets it again. canAttack is false
 * by default, so the first attack needs it set from outside.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>Picks the boss's weapon: three laser shots, then one rocket salvo, each followed by its cool-down.</summary>
public class VexaAttackControl : Behaviour
{
    public SceneEvent attack = new();
    public VexaShootLaser? shootLaser;
    public VexaShootRocket? shootRocket;
    public float timeDelayLaser;
    public float timeDelayRocket;
    public int laserTurn;
    public bool canAttack;

    public void Attack()
    {
        if (!canAttack) return;
        attack.Invoke();
        canAttack = false;
        // laserTurn 0, 1 and 2 fire the laser, each shot raising it by one; at 3 the rockets fire
        // and it returns to 0.
        if (laserTurn <= 2)
        {
            shootLaser?.StartShootLaser();
            StartCoroutine(CoroutineDelayLaser());
        }
        else
        {
            if (shootRocket != null)
            {
                shootRocket.RandomShootTarget();
                shootRocket.StartCoroutine(shootRocket.CoroutineWaitShootRocket());
            }
            StartCoroutine(CoroutineDelayRocket());
            laserTurn = 0;
        }
    }

    IEnumerator CoroutineDelayLaser()
    {
        laserTurn++;
        // Counts from the moment the shot starts, not from its end, so the delay must span the
        // whole laser sequence to keep shots apart.
        yield return new WaitForSeconds(timeDelayLaser);
        canAttack = true;
    }

    IEnumerator CoroutineDelayRocket()
    {
        yield return new WaitForSeconds(timeDelayRocket);
        canAttack = true;
    }
}
