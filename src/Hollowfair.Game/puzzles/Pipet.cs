/*
 * Animates drawing and dispensing one load at a time, each as two coroutines. SuckSolution
 * squeezes the bulb for a second, then releases it while the liquid layer fills; PushSolution
 * drains that layer for a second, then relaxes the bulb. isHaveSolution changes at the start of
 * each action and rejects a second draw or an empty push. Both sequences end by hiding the object,
 * which is why FillSolution shows it before a push.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>The pipette: draws a load from a source bottle and dispenses it; blend shape 0 is the bulb squeeze.</summary>
public class Pipet : Behaviour
{
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    public LiquidVolume? liquidVolume;
    public ParticleSystem? liquidFx;
    public int currentIdSolution;
    public bool isHaveSolution;

    public void SuckSolution(int i)
    {
        if (isHaveSolution) return;
        currentIdSolution = i;
        isHaveSolution = true;
        StartCoroutine(CoroutineSuckSolution());
        StartCoroutine(CoroutineFillSolution(i));
    }

    public void PushSolution()
    {
        if (!isHaveSolution) return;
        isHaveSolution = false;
        Bulb(100f);
        if (liquidFx != null)
        {
            liquidFx.StartColor = LayerColor(currentIdSolution);
            liquidFx.Play();
        }
        StartCoroutine(CoroutinePushSolution());
        StartCoroutine(CoroutineReStore());
    }

    void Bulb(float w) => skinnedMeshRenderer?.SetBlendShapeWeight(0, w);

    Color LayerColor(int i) =>
        liquidVolume != null && (uint)i < (uint)liquidVolume.layers.Count ? liquidVolume.layers[i].color : Color.White;

    void SetLayer(int i, float amount)
    {
        var v = liquidVolume;
        if (v == null) return;
        // An index outside the layers changes no amount, but the volume is still refreshed.
        if ((uint)i < (uint)v.layers.Count) v.layers[i].amount = amount;
        v.UpdateLayers();
    }

    IEnumerator CoroutineSuckSolution()
    {
        float t = 0f;
        while (true)
        {
            Bulb(100f * Mathf.Clamp01(t));
            if (t >= 1f) yield break;
            yield return null;
            t += Time.DeltaTime;
        }
    }

    IEnumerator CoroutineFillSolution(int i)
    {
        // Lets the squeeze finish first, since both coroutines write blend shape 0.
        yield return new WaitForSeconds(1f);
        PuzzleSound.Play(Constant.suck);
        float t = 0f;
        while (true)
        {
            float f = Mathf.Clamp01(t);
            Bulb(100f * (1f - f));
            SetLayer(i, 0.6f * f);
            if (t >= 1f) break;
            yield return null;
            t += Time.DeltaTime;
        }
        GameObject.SetActive(false);
    }

    IEnumerator CoroutinePushSolution()
    {
        PuzzleSound.Play(Constant.suck);
        // Kept for the whole drain, because isHaveSolution is already false and a new SuckSolution
        // may change currentIdSolution meanwhile.
        int i = currentIdSolution;
        float c = 1f;
        while (true)
        {
            float f = Mathf.Clamp01(c);
            Bulb(100f * (1f - f));
            SetLayer(i, 0.6f * f);
            if (c <= 0f) yield break;
            yield return null;
            c -= Time.DeltaTime;
        }
    }

    IEnumerator CoroutineReStore()
    {
        // The drain drives the bulb up to 100 during this second; then it is eased back to 0 and
        // the object is hidden about 2 s after the push.
        yield return new WaitForSeconds(1f);
        float c = 1f;
        while (true)
        {
            Bulb(100f * Mathf.Clamp01(c));
            if (c <= 0f) break;
            yield return null;
            c -= Time.DeltaTime;
        }
        GameObject.SetActive(false);
    }
}
