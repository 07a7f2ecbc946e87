/*
 * Runs the beaker puzzle from the first pour to success or explosion. PourSolution empties the
 * tube into the beaker and moves the step marker on to the first stone; after that TakeStone and
 * PourStone are called in turn, once per stone. indexStone is the stone expected next and also the
 * number of right stones so far, while currentStone is the one in hand and counts only while
 * isHaveStone is true. The timed work runs in coroutines that read and write the first layer of
 * the liquids.
 */
using System.Collections;
using System.Numerics;

namespace Hollowfair.Game;

/// <summary>The boiling beaker: pour the test tube, then drop the shelf stones in their list order.</summary>
public class BoilSolution : Behaviour
{
    public SceneEvent pourSolutionSuccess = new();
    public SceneEvent pourStoneSuccess = new();
    public SceneEvent defeat = new();
    public LiquidVolume? testTubeliquidVolume;
    public LiquidVolume? beakerliquidVolume;
    public LiquidPouringSync? liquidLevelPouringSync;
    public GameObject? testTube;
    public List<GameObject?> steps = new();
    public List<GameObject?> stones = new();
    public List<GameObject?> pourStones = new();
    public ParticleSystem? explosionFx;
    public ParticleSystem? sparkFx;
    public int indexStone;
    public int currentStone;
    public bool isHaveStone;

    public void PourSolution()
    {
        testTube?.SetActive(true);
        StartCoroutine(CoroutinePourSolution());
    }

    public void TakeStone(int index)
    {
        // Taking a stone while holding another puts the held one back on the shelf first, so at
        // most one is missing through being carried.
        if (isHaveStone) Show(stones, currentStone, true);
        currentStone = index;
        isHaveStone = true;
        Show(stones, index, false);
    }

    public void PourStone()
    {
        if (!isHaveStone) return;
        isHaveStone = false;
        if (currentStone == indexStone)
        {
            // With stone 0 right, indexStone becomes 1, marker 1 goes off and marker 2 comes on.
            // After stone 2 it becomes 3, marker 3 goes off and no further one is shown.
            indexStone += 1;
            Show(steps, indexStone, false);
            if (indexStone <= 2) Show(steps, indexStone + 1, true);
        }
        else
        {
            defeat.Invoke();
            StartCoroutine(CoroutineDefeat());
        }
        Show(pourStones, currentStone, true);
        StartCoroutine(CorotinePourStone(currentStone));
    }

    /// <summary>
    /// PourStone has already advanced indexStone, so a call after the first right stone passes 1.
    /// The step is fixed when the fade starts, and later pours do not redirect it.
    /// </summary>
    public void ChangeColor() => StartCoroutine(CoroutineChangeColor(indexStone));

    public void Defeat()
    {
        defeat.Invoke();
        StartCoroutine(CoroutineDefeat());
    }

    public void ReStart()
    {
        isHaveStone = false;
        indexStone = 0;
        foreach (var s in stones) s?.SetActive(true);
    }

    static void Show(List<GameObject?> list, int i, bool on)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends of the range.
        if ((uint)i < (uint)list.Count) list[i]?.SetActive(on);
    }

    static float Amount(LiquidVolume? v) => v != null && v.layers.Count > 0 ? v.layers[0].amount : 0f;

    static void SetAmount(LiquidVolume? v, float a)
    {
        if (v == null || v.layers.Count == 0) return;
        v.layers[0].amount = a;
        v.UpdateLayers();
    }

    IEnumerator CoroutinePourSolution()
    {
        yield return new WaitForSeconds(1f);
        float a0 = Amount(testTubeliquidVolume);
        PuzzleSound.Play(Constant.bubbles);
        float t = 0f;
        while (t < 1f)
        {
            // At t = 0.5 the tube holds half its starting amount and the beaker 0.15. The loop
            // ends before t = 1 is written, so a trace may remain in the tube, which is then
            // hidden.
            SetAmount(testTubeliquidVolume, a0 * (1f - t));
            SetAmount(beakerliquidVolume, 0.3f * t);
            liquidLevelPouringSync?.Sync();
            yield return null;
            t += Time.DeltaTime;
        }
        testTube?.SetActive(false);
        Show(steps, 0, false);
        Show(steps, 1, true);
        pourSolutionSuccess.Invoke();
    }

    IEnumerator CorotinePourStone(int stone)
    {
        yield return new WaitForSeconds(0.9f);
        float b0 = Amount(beakerliquidVolume);
        float t = 0f;
        while (t < 0.1f)
        {
            // The level rises by 0.5 per second for 0.1 s, so a stone adds about 0.05 to the level
            // read after the wait.
            SetAmount(beakerliquidVolume, b0 + 0.5f * t);
            liquidLevelPouringSync?.Sync();
            yield return null;
            t += Time.DeltaTime;
        }
        Show(pourStones, stone, false);
        // Checked when the pour has finished, by which time PourStone has long since counted the
        // stone.
        if (indexStone >= 3) pourStoneSuccess.Invoke();
    }

    IEnumerator CoroutineChangeColor(int step)
    {
        var v = beakerliquidVolume;
        if (v == null || v.layers.Count == 0) yield break;
        var c = v.layers[0].color;
        // Step 1 raises red to 1, step 2 lowers blue to 0, and any other step raises green to 1.
        float from = step == 1 ? c.R : step == 2 ? c.B : c.G;
        float to = step == 2 ? 0f : 1f;
        float t = 0f;
        while (true)
        {
            float x = Mathf.Lerp(from, to, Mathf.Clamp01(t));
            // The colour is read again each frame so that changes made to the other channels
            // meanwhile are kept.
            c = v.layers[0].color;
            v.layers[0].color = step == 1 ? c with { R = x } : step == 2 ? c with { B = x } : c with { G = x };
            v.UpdateLayers();
            // The exit test follows the write, so the clamped end value is set exactly before the
            // fade stops.
            if (t >= 1f) yield break;
            yield return null;
            t += Time.DeltaTime;
        }
    }

    IEnumerator CoroutineDefeat()
    {
        yield return new WaitForSeconds(2f);
        Player.ins?.IsDie(2f);
        sparkFx?.Play();
        beakerliquidVolume?.Transform.Parent?.ShakeRotation(3f, new Vector3(3f), 15, 90f, true);
        // The explosion comes 3.5 s after the defeat, 1.5 s after the death call and the sparks.
        yield return new WaitForSeconds(1.5f);
        explosionFx?.Play();
        PuzzleSound.Play(Constant.potionexplode);
        Player.ins?.playerController?.cameracontrol?.ShakeCam(new Vector3(15f, 0f, 15f), 0.5f, 5);
    }
}
