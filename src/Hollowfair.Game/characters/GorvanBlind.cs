/*
 * Controls how the NPC reacts when light falls on it and leaves it. IsBlind(true) stops the chase
 * and starts a countdown; IsBlind(false) cancels it and resumes the chase after a delay. If the
 * countdown runs out, RunAway raises an event and sends the NPC to a point, where it is
 * deactivated. blindCoroutine holds the pending countdown or resume, and canBlind shuts out
 * IsBlind from the end of the countdown until arrival.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>The lion in the light: stands blinded; after 3 s of light runs off and disappears, else chases again.</summary>
public class GorvanBlind : NpcBlind
{
    /// <summary>
    /// In seconds. Under steady light the run begins after 3 + 0.5 = 3.5 s.
    /// </summary>
    public const float BlindTime = 3f, PauseTime = 0.5f, ResumeTime = 1f;

    public SceneEvent runAway = new();
    public Sensor? sensorAttack;
    public GorvanControl? gorvanControl;
    public List<Vector3> runAwayPoints = new();
    public int indexSpawnPoint;
    public int indexRunAwayPoint;
    public int curentIndexRunAwayPoint;
    public bool canBlind = true;
    public float speedRunAway;
    public Coroutine? blindCoroutine;

    public override void IsBlind(bool _isBlind)
    {
        if (!canBlind || gorvanControl == null) return;
        // Only one countdown or resume may be pending. A repeated IsBlind(true) therefore starts
        // the three seconds again.
        if (blindCoroutine != null) StopCoroutine(blindCoroutine);
        if (_isBlind)
        {
            gorvanControl.StopChase();
            if (gorvanControl.agent != null) gorvanControl.agent.Enabled = false;
            gorvanControl.animator?.SetBool(Constant.IsBlind, true);
            AudioManager.ins?.PLaySound(Constant.killplayer);
            blindCoroutine = StartCoroutine(CoroutineCountDownRunAway());
        }
        else
        {
            gorvanControl.animator?.SetBool(Constant.IsBlind, false);
            blindCoroutine = StartCoroutine(CoroutineContinueChase());
        }
    }

    public void RunAway()
    {
        // Listeners run before the coroutine reads curentIndexRunAwayPoint, so they can still
        // choose the target.
        runAway.Invoke();
        StartCoroutine(CoroutineRunAway());
    }

    public void SetSpawmPoint(int _index) => indexSpawnPoint = _index;

    public void SetRunAwayPoint(int _index) => indexRunAwayPoint = _index;

    IEnumerator CoroutineCountDownRunAway()
    {
        yield return new WaitForSeconds(BlindTime);
        if (sensorAttack?.m_collider != null) sensorAttack.m_collider.Enabled = false;
        gorvanControl?.animator?.SetBool(Constant.IsBlind, false);
        // Cleared before the pause, so light that leaves during it can't cancel the run.
        canBlind = false;
        yield return new WaitForSeconds(PauseTime);
        RunAway();
    }

    IEnumerator CoroutineRunAway()
    {
        var control = gorvanControl;
        if (control == null) yield break;
        // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison catches both ends, and an empty list as well.
        if ((uint)curentIndexRunAwayPoint >= (uint)runAwayPoints.Count)
        {
            Log.Error($"{GameObject.Name}: no run-away point {curentIndexRunAwayPoint}");
            yield break;
        }
        var point = runAwayPoints[curentIndexRunAwayPoint];
        if (control.agent != null)
        {
            control.agent.Enabled = true;
            control.agent.SetDestination(point);
            control.agent.Speed = speedRunAway;
        }
        control.ismove = true;
        // Checks the distance once a frame and ends on arrival, or when something else clears
        // ismove.
        while (control.ismove)
        {
            control.animator?.SetFloat(Constant.Forward, 1.5f);
            if (NpcControl.HorizontalDistance(control.Transform.Position, point) < NpcControl.ArriveDistance)
            {
                control.ismove = false;
                control.agent?.ResetPath();
                control.animator?.SetFloat(Constant.Forward, 0f);
                // The sensor and canBlind are restored before the object is switched off, so both
                // are ready when it is activated again.
                if (sensorAttack?.m_collider != null) sensorAttack.m_collider.Enabled = true;
                canBlind = true;
                control.GameObject.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }

    IEnumerator CoroutineContinueChase()
    {
        // Light that returns within this second stops the coroutine through IsBlind, and the chase
        // doesn't start.
        yield return new WaitForSeconds(ResumeTime);
        gorvanControl?.Chase();
    }
}
