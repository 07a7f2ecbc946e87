/*
 * Turns beam contacts into the bird's blinded, hunting and flying states. IsBlind counts the
 * contacts and passes changes to Blind, which either halts the chase and starts a countdown or,
 * once the last contact ends, schedules a return to PessaControl.Chase. Both timers share
 * blindCoroutine, so starting one cancels the other. A countdown that runs out leads to FlyAway,
 * which lifts the bird while its agent travels, then hides it. PessaControl asks BlindIfLit before
 * it hunts or strikes.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>The bird in the light: stands blinded; after 3 s of light flies off and disappears, else chases again.</summary>
public class PessaBlind : NpcBlind
{
    public const float FlightHeight = 35f, CeilingAbovePoint = 100f;

    public SceneEvent flyAway = new();
    public Sensor? sensorAttack;
    public ObjectSfx? objectSfx;
    public PessaControl? pessaControl;
    public Vector3 pointFlyAway;
    public Transform? pessaTrans;
    /// <summary>
    /// False from the end of the countdown until the flight is over; Blind then returns early, so
    /// leaving the beam cannot cancel the take-off.
    /// </summary>
    public bool canBlind = true;
    public bool isFly;
    public float speedFly = 10f;
    /// <summary>
    /// Seconds spent in the current flight, not a distance; back to 0 when the flight ends.
    /// </summary>
    public float height;
    public Coroutine? blindCoroutine;
    int beams;
    bool blinded;

    /// <summary>True while a beam touches her, whether or not she can be blinded just now.</summary>
    public bool Lit => beams > 0;

    /// <summary>True from the beam's blinding till she flies or sees again.</summary>
    public bool Blinded => blinded;

    public override void IsBlind(bool _isBlind)
    {
        // Contacts can overlap: going from 2 to 1 leaves her blinded, only 0 releases her. The
        // floor at 0 absorbs an exit that arrives after OnDisable cleared the count.
        beams = Math.Max(0, beams + (_isBlind ? 1 : -1));
        if (!_isBlind && Lit) return;
        Blind(_isBlind);
    }

    // A hidden bird may get no leave from the beam.
    protected override void OnDisable() => (beams, blinded) = (0, false);

    /// <summary>A hunt or a strike begun while she stands in the beam: she is blinded instead.</summary>
    public bool BlindIfLit()
    {
        if (!Lit || !canBlind || isFly) return false;
        // If she is already blinded the answer is still true, so the caller gives up its move, but
        // the countdown is not restarted.
        if (!blinded) Blind(true);
        return true;
    }

    void Blind(bool _isBlind)
    {
        if (!canBlind || isFly || pessaControl == null) return;
        // A further contact while she is blinded also gets here and starts the countdown over.
        if (blindCoroutine != null) StopCoroutine(blindCoroutine);
        blinded = _isBlind;
        if (_isBlind)
        {
            pessaControl.StopChase();
            // Blinded on her perch or mid-leap: she stays where the beam caught her.
            Transform.KillTweens();
            // The agent stays off until Chase or FlyAway enables it again.
            if (pessaControl.agent != null) pessaControl.agent.Enabled = false;
            pessaControl.animator?.SetBool(Constant.IsBlind, true);
            if (sensorAttack?.m_collider != null) sensorAttack.m_collider.Enabled = false;
            AudioManager.ins?.PLaySound(Constant.killplayer);
            blindCoroutine = StartCoroutine(CoroutineCountDownFlyAway());
        }
        else
        {
            pessaControl.animator?.SetBool(Constant.IsBlind, false);
            if (sensorAttack?.m_collider != null) sensorAttack.m_collider.Enabled = true;
            blindCoroutine = StartCoroutine(CoroutineContinueChase());
        }
    }

    public void FlyAway()
    {
        isFly = true;
        if (pessaControl?.agent is { } agent)
        {
            agent.Enabled = true;
            agent.SetDestination(pointFlyAway);
        }
        flyAway.Invoke();
        StartCoroutine(CoroutineFlyAway());
    }

    static bool SoundOn => AudioManager.ins == null || AudioManager.ins.canPlaySound;

    IEnumerator CoroutineCountDownFlyAway()
    {
        yield return new WaitForSeconds(GorvanBlind.BlindTime);
        pessaControl?.animator?.SetBool(Constant.IsBlind, false);
        if (objectSfx != null)
        {
            objectSfx.GameObject.SetActive(true);
            if (objectSfx.audioSource != null) objectSfx.audioSource.Loop = true;
            if (SoundOn) objectSfx.Play();
        }
        pessaControl?.animator?.SetBool(Constant.IsFly, true);
        canBlind = false;
        blinded = false;
        yield return new WaitForSeconds(GorvanBlind.PauseTime);
        FlyAway();
    }

    IEnumerator CoroutineFlyAway()
    {
        var control = pessaControl;
        if (control == null) yield break;
        var from = control.Transform.Position;
        // The flight lasts as long as the slanted path to a point CeilingAbovePoint over the goal
        // takes at speedFly; the agent is slowed to cover its own straight distance in that time.
        // With the goal 75 units away on her level and speedFly 10, the slant is 125, the flight
        // 12.5 s and the agent speed 6.
        float flight = Vector3.Distance(from, pointFlyAway + new Vector3(0, CeilingAbovePoint, 0)) / MathF.Max(speedFly, 0.001f);
        if (control.agent != null) control.agent.Speed = Vector3.Distance(from, pointFlyAway) / flight;
        while (isFly)
        {
            height += Time.DeltaTime;
            float k = height / flight;
            // Squaring k makes the climb start gently: halfway through the flight she is 8.75
            // units up, a quarter of FlightHeight.
            if (pessaTrans != null) pessaTrans.LocalPosition = new Vector3(0, FlightHeight * k * k, 0);
            if (height <= flight)
            {
                yield return null;
                continue;
            }
            control.animator?.SetBool(Constant.IsFly, false);
            if (objectSfx != null && SoundOn) objectSfx.Stop();
            control.agent?.ResetPath();
            height = 0f;
            canBlind = true;
            isFly = false;
            control.GameObject.SetActive(false);
        }
    }

    IEnumerator CoroutineContinueChase()
    {
        yield return new WaitForSeconds(GorvanBlind.ResumeTime);
        pessaControl?.Chase();
    }
}
