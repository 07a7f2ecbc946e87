/*
 * Take poses the pipette one unit above bottle i, lets it suck, disables that bottle's lock and
 * starts two coroutines. One lowers the pipette for a second; the other waits that second, then
 * lowers the liquid during the next.
 */
using System.Collections;
using System.Numerics;

namespace Hollowfair.Game;

/// <summary>The source bottles: each gives the pipette one load.</summary>
public class TakeSolution : Behaviour
{
    public List<Transform?> pipetTrans = new();
    public List<LiquidVolume?> liquidVolumes = new();
    public List<Lock?> locks = new();
    public Pipet? pipet;

    public void Take(int i)
    {
        var p = pipet;
        // The cast to uint covers negative indexes too, since -1 becomes a huge number.
        if (p == null || p.isHaveSolution || (uint)i >= (uint)pipetTrans.Count || pipetTrans[i] == null) return;
        var target = pipetTrans[i]!;
        p.GameObject.SetActive(true);
        p.Transform.Position = target.Position + Vector3.UnitY;
        p.Transform.Rotation = target.Rotation;
        p.SuckSolution(i);
        if (i < locks.Count) locks[i]?.OnActive(false);
        StartCoroutine(CoroutineMovePipet(i));
        StartCoroutine(CoroutineTakeSolution(i));
    }

    IEnumerator CoroutineMovePipet(int i)
    {
        var target = pipetTrans[i]!;
        var pt = pipet!.Transform;
        float t = 0f;
        while (true)
        {
            // Read anew each frame, so the descent ends on the target even if it moves.
            var end = target.Position;
            pt.Position = Vector3.Lerp(end + Vector3.UnitY, end, Mathf.Clamp01(t));
            if (t >= 1f) yield break;
            yield return null;
            t += Time.DeltaTime;
        }
    }

    IEnumerator CoroutineTakeSolution(int i)
    {
        yield return new WaitForSeconds(1f);
        var v = i < liquidVolumes.Count ? liquidVolumes[i] : null;
        if (v == null || v.layers.Count == 0) yield break;
        float a0 = v.layers[0].amount;
        float t = 0f;
        while (true)
        {
            // Computed from the starting amount, so frame rate does not alter the total: 0.6 falls
            // to 0.525 at half time and ends at 0.45.
            v.layers[0].amount = a0 - 0.15f * Mathf.Clamp01(t);
            v.UpdateLayers();
            if (t >= 1f) yield break;
            yield return null;
            t += Time.DeltaTime;
        }
    }
}
