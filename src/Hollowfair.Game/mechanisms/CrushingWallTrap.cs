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

    // The cycle is stepped in the update: wait, close, wait, open (and again when looping).
    enum Phase { Idle, WaitClose, Closing, WaitOpen, Opening }
    Phase phase;
    float phaseUntil;
    float elapsed;

    public void OnActive()
    {
        Arm(true);
        Begin(Phase.WaitClose, timeDelay);
    }

    public void TurnBack()
    {
        Arm(false);
        Begin(Phase.WaitOpen, timeDelayTurnBack);
    }

    void Begin(Phase p, float wait)
    {
        phase = p;
        phaseUntil = Time.TimeSinceStart + wait;
        elapsed = 0f;
    }

    protected override void Update()
    {
        switch (phase)
        {
            case Phase.WaitClose:
                if (Time.TimeSinceStart < phaseUntil) return;
                phase = Phase.Closing;
                goto case Phase.Closing;
            case Phase.Closing:
                if (elapsed < duration)
                {
                    elapsed += Time.DeltaTime;
                    SetWall(Vector3.Zero, GetTarget(), elapsed / duration);
                    return;
                }
                if (duration <= 0f) SetWall(Vector3.Zero, GetTarget(), 1f);
                PlayClip(audioClipHit);
                TurnBack();
                return;
            case Phase.WaitOpen:
                if (Time.TimeSinceStart < phaseUntil) return;
                PlayClip(audioClipMove);
                phase = Phase.Opening;
                goto case Phase.Opening;
            case Phase.Opening:
                if (elapsed < durationTurnBack)
                {
                    elapsed += Time.DeltaTime;
                    SetWall(GetTarget(), Vector3.Zero, elapsed / durationTurnBack);
                    return;
                }
                if (durationTurnBack <= 0f) SetWall(GetTarget(), Vector3.Zero, 1f);
                phase = Phase.Idle;
                if (isLoop) OnActive();
                return;
        }
    }

    // Deactivation ends the cycle, as it ends the object's routines.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) phase = Phase.Idle;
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
