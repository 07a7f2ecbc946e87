/*
 * Runs the wall as two coroutines that hand over to each other: OnActive arms the trigger, the
 * closing slide follows after timeDelay, and its end disarms the trigger and starts the return.
 * With isLoop set, the return arms the trigger and starts closing again; otherwise the cycle stops
 * there. The open pose is local position zero, so range and direction fix the whole path.
 * KillPlayer runs apart from this cycle and moves the player, not the wall.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// A wall that slides out along one local axis, slams into its end pose, waits and slides back, looping if
/// asked. Its kill trigger is armed while it waits to close and while it closes.
/// </summary>
public class CrushingWallTrap : Behaviour
{
    public Transform? wallTrans;
    public Transform? camKillPlayerTrans;
    public Collider? m_colider;
    public float timeDelay;
    public float timeDelayTurnBack;
    public float duration;
    public float durationTurnBack;
    public float range;
    public Direction direction;
    public bool isLoop;
    public ObjectSfx? objectSfx;
    public AudioClip? audioClipHit;
    public AudioClip? audioClipMove;

    public void OnActive()
    {
        Arm(true);
        StartCoroutine(CoroutineOnActive());
    }

    public void TurnBack()
    {
        Arm(false);
        StartCoroutine(CoroutineTurnBack());
    }

    /// <summary>The closed local position: <see cref="range"/> along <see cref="direction"/>.</summary>
    public Vector3 GetTarget() => direction switch
    {
        Direction.X => new Vector3(range, 0f, 0f),
        Direction.Y => new Vector3(0f, range, 0f),
        _ => new Vector3(0f, 0f, range),
    };

    /// <summary>Kills the player: death screen asked for, snapped into the death pose, death animation after the wait at the end.</summary>
    public void KillPlayer()
    {
        var player = Player.ins;
        if (player == null) return;
        // With timeDelayTurnBack at 2, IsDie receives 3.5, while the death animation below starts
        // after 2 seconds.
        player.IsDie(timeDelayTurnBack + 1.5f);
        if (camKillPlayerTrans != null)
        {
            player.Transform.MoveTo(camKillPlayerTrans.Position, 0.1f);
            player.Transform.RotateTo(camKillPlayerTrans.EulerAngles, 0.1f);
        }
        StartCoroutine(CoroutineKillPlayer());
    }

    IEnumerator CoroutineOnActive()
    {
        yield return new WaitForSeconds(timeDelay);
        var target = GetTarget();
        float elapsed = 0f;
        while (elapsed < duration)
        {
            // Time is added before the wall is placed, so the last pass reaches at least 1: with
            // duration 1 and steps of 0.4 the values are 0.4, 0.8 and 1.2, which SetWall clamps to
            // 1.
            elapsed += Time.DeltaTime;
            SetWall(Vector3.Zero, target, elapsed / duration);
            yield return null;
        }
        // A duration of zero or less skips the loop, so the wall is put in its end pose here.
        if (duration <= 0f) SetWall(Vector3.Zero, target, 1f);
        PlayClip(audioClipHit);
        Arm(false);
        StartCoroutine(CoroutineTurnBack());
    }

    IEnumerator CoroutineTurnBack()
    {
        yield return new WaitForSeconds(timeDelayTurnBack);
        PlayClip(audioClipMove);
        var target = GetTarget();
        float elapsed = 0f;
        while (elapsed < durationTurnBack)
        {
            elapsed += Time.DeltaTime;
            SetWall(target, Vector3.Zero, elapsed / durationTurnBack);
            yield return null;
        }
        if (durationTurnBack <= 0f) SetWall(target, Vector3.Zero, 1f);
        if (isLoop)
        {
            Arm(true);
            StartCoroutine(CoroutineOnActive());
        }
    }

    IEnumerator CoroutineKillPlayer()
    {
        yield return new WaitForSeconds(timeDelayTurnBack);
        var animator = PlayerLink.Animator(Player.ins);
        if (animator == null) yield break;
        // DieType is set first so that it is in place when the trigger starts the transition.
        animator.SetInteger(Constant.DieType, 1);
        animator.SetTrigger(Constant.IsDie);
    }

    void SetWall(Vector3 from, Vector3 to, float t)
    {
        if (wallTrans == null) return;
        t = Mathf.Clamp01(t);
        wallTrans.LocalPosition = t >= 1f ? to : Vector3.Lerp(from, to, t);
    }

    void Arm(bool armed)
    {
        if (m_colider != null) m_colider.Enabled = armed;
    }

    void PlayClip(AudioClip? clip)
    {
        if (objectSfx == null) return;
        // PlayOneShot is given no clip, so the clip is put on the audio source first.
        if (objectSfx.audioSource != null) objectSfx.audioSource.Clip = clip;
        objectSfx.PlayOneShot();
    }
}
