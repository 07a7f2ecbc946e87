/*
 * Runs one laser volley as a timed sequence. StartShootLaser starts the tracking coroutine, which
 * follows the player with the line for waitTimeStartShoot seconds and then hands over to
 * CoroutineShootLaser for the blinking, the beam and a closing pause. pointTarget carries the last
 * aimed point from one stage to the next, and Stop can break the sequence off.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>Aims a visible line at the player, freezes it, blinks it as a warning and fires the beam at the last aimed point.</summary>
public class VexaShootLaser : Behaviour
{
    public Laser? laser;
    public LineRenderer? lineRenderer;
    public Vector3 pointTarget;
    public float timeShootLaser;
    public float waitTimeStartShoot = 1f;
    public Coroutine? coroutineShootLaser;

    public void StartShootLaser() => coroutineShootLaser = StartCoroutine(CoroutineWaitShootLaser());

    IEnumerator CoroutineWaitShootLaser()
    {
        ShowLine(true);
        float timer = 0f;
        while (timer < waitTimeStartShoot)
        {
            timer += Time.DeltaTime;
            // Aims one unit below the camera; without a player the previous point is kept.
            if (Player.ins != null) pointTarget = PlayerLink.CameraPosition(Player.ins) - Vector3.UnitY;
            if (lineRenderer != null)
            {
                lineRenderer.SetPosition(0, Origin);
                lineRenderer.SetPosition(1, pointTarget);
            }
            yield return null;
        }
        yield return CoroutineShootLaser();
    }

    IEnumerator CoroutineShootLaser()
    {
        // From here pointTarget no longer changes. The waits add up to 0.5 + 0.2 + 0.2 + 0.1 + 0.1
        // = 1.1 s, the time the player has to step aside.
        yield return new WaitForSeconds(0.5f);
        ShowLine(false);
        yield return new WaitForSeconds(0.2f);
        ShowLine(true);
        yield return new WaitForSeconds(0.2f);
        ShowLine(false);
        yield return new WaitForSeconds(0.1f);
        ShowLine(true);
        yield return new WaitForSeconds(0.1f);
        ShowLine(false);
        if (laser != null)
        {
            var d = pointTarget - laser.Transform.Position;
            // The turn must precede SetActive(true), which casts the beam along the laser's
            // forward axis at once. A target on top of the laser gives no direction, so the old
            // rotation stays.
            if (d.LengthSquared() > 1e-10f) laser.Transform.Rotation = Rotation.LookRotation(d, Vector3.UnitY);
            laser.SetActive(true);
        }
        yield return new WaitForSeconds(timeShootLaser);
        laser?.SetActive(false);
        yield return new WaitForSeconds(1f);
        coroutineShootLaser = null;
    }

    /// <summary>
    /// The line starts where the beam will, or at this object when no laser is set.
    /// </summary>
    Vector3 Origin => laser != null ? laser.Transform.Position : Transform.Position;

    /// <summary>Ends a volley at once: the aiming line hidden and the beam off.</summary>
    public void Stop()
    {
        if (coroutineShootLaser != null) StopCoroutine(coroutineShootLaser);
        coroutineShootLaser = null;
        ShowLine(false);
        laser?.SetActive(false);
    }

    void ShowLine(bool shown)
    {
        if (lineRenderer != null) lineRenderer.Enabled = shown;
    }
}
