/*
 * Empties the loaded pipette into the mixing flask whose index matches the load. Selecting the
 * rack leads to Fill, which poses the pipette at its mark, tells it to push and starts a
 * one-second fill on the flask. Pours are counted as they start, and the coroutine that ends a
 * fill compares that count with the number of flasks to raise success.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>The flask rack: a load from source i always goes into mixing flask i.</summary>
public class FillSolution : Item
{
    public MixSolutionManager? solutionManager;
    public List<Transform?> pipetTrans = new();
    public Pipet? pipet;
    public int currentNumberOfFilledSolution;
    public Collider? m_collider;

    public override void Select()
    {
        if (isPlaySound && !string.IsNullOrEmpty(soundSuccess)) PuzzleSound.Play(soundSuccess);
        Fill();
    }

    public void Fill()
    {
        var p = pipet;
        if (p == null || !p.isHaveSolution) return;
        int id = p.currentIdSolution;
        var target = (uint)id < (uint)pipetTrans.Count ? pipetTrans[id] : null;
        // Pipet hides its object at the end of a draw, so it is shown again before PushSolution
        // starts coroutines on it.
        p.GameObject.SetActive(true);
        if (target != null)
        {
            p.Transform.Position = target.Position;
            p.Transform.Rotation = target.Rotation;
        }
        p.PushSolution();
        StartCoroutine(CoroutineFill(id));
        currentNumberOfFilledSolution += 1;
    }

    IEnumerator CoroutineFill(int id)
    {
        var list = solutionManager?.solutions;
        var flask = list != null && (uint)id < (uint)list.Count ? list[id] : null;
        float t = 0f;
        while (true)
        {
            flask?.FillLiquidLayer(0, 0.3f * Mathf.Clamp01(t), 2f * t, 20f);
            if (t >= 1f) break;
            yield return null;
            t += Time.DeltaTime;
        }
        flask?.FinishFillLiquid();
        if (list != null && currentNumberOfFilledSolution >= list.Count) success.Invoke();
    }
}
