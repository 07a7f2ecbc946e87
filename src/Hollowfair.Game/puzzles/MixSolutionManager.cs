/*
 * Runs the potion bench as coroutines guarded by two flags. SelectedSolution raises a flask and
 * lowers the previously raised one, with canSelect closed meanwhile; MixSolution then sends the
 * raised flask to the vessel and closes canMix, which blocks both selecting and pouring until the
 * flask is back. The order is judged at once against currentLayer, while the pour and the return
 * play on their own clocks. A wrong pour also starts the defeat sequence, and ReStart resets the
 * counter, flasks and vessel for another try.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// Potion mixing: the flasks of <see cref="solutions"/> are raised one at a time and poured into the vessel in list
/// order, flask i filling the vessel's layer i. A flask poured out of turn explodes and kills the player.
/// </summary>
public class MixSolutionManager : Behaviour
{
    public const float Lift = 0.5f;
    public const float RaiseTime = 0.25f;
    public const float JumpTime = 1f;
    public const float RestartAmount = 0.3f;

    static readonly Vector3 Up = new(0, Lift, 0);

    public SceneEvent success = new();
    public SceneEvent defeat = new();
    public List<Solution?> solutions = new();
    public Solution? rootSolutions;
    public ParticleSystem? solutionFX;
    public ParticleSystem? explosionFx;
    public ParticleSystem? sparkFx;
    public Transform? mixTrans;
    public bool isSelectedSolution;
    public int currentIndexSelectedSolution;
    public int currentLayer;
    public int totalLayer;
    public bool canSelect = true;
    public bool canMix = true;

    Solution? Flask(int i) => (uint)i < (uint)solutions.Count ? solutions[i] : null;

    public void SelectedSolution(int i)
    {
        if (!canSelect || !canMix || Flask(i) == null) return;
        canSelect = false;
        StartCoroutine(CoroutineSelectSolution(i));
    }

    IEnumerator CoroutineSelectSolution(int i)
    {
        var flask = Flask(i)!.Transform;
        var previous = Flask(currentIndexSelectedSolution)?.Transform;
        var a = flask.LocalPosition;
        // Rest height is local Y 0, so the previous flask's lowered pose is found by dropping Y,
        // whatever height it has now.
        var b = previous != null ? previous.LocalPosition with { Y = 0f } : Vector3.Zero;
        float t = 0f;
        while (true)
        {
            float f = Mathf.Clamp01(4f * t);
            flask.LocalPosition = Vector3.Lerp(a, a + Up, f);
            if (isSelectedSolution && previous != null) previous.LocalPosition = Vector3.Lerp(b + Up, b, f);
            // Tested after the pose is written, so the last pass has f = 1 and the flask lands
            // exactly: 4 * 0.25 s = 1.
            if (t >= RaiseTime) break;
            yield return null;
            t += Time.DeltaTime;
        }
        isSelectedSolution = true;
        currentIndexSelectedSolution = i;
        canSelect = true;
    }

    public void MixSolution()
    {
        if (!canMix || !isSelectedSolution) return;
        var flask = Flask(currentIndexSelectedSolution);
        if (flask == null) return;
        // Taken before the jump starts, since the return coroutine needs the raised position to
        // come back to.
        var p = flask.Transform.LocalPosition;
        if (mixTrans != null)
        {
            flask.Transform.LocalJumpTo(mixTrans.LocalPosition, Lift, 1, JumpTime);
            flask.Transform.LocalRotateTo(mixTrans.LocalEulerAngles, JumpTime);
        }
        flask.OnActive(false);
        canMix = false;
        CheckMixOrder();
        StartCoroutine(CoroutineMixSolution());
        StartCoroutine(CoroutineTurnBAckSolution(p));
    }

    public void CheckMixOrder()
    {
        // With currentLayer at 1, flask 1 passes and moves it to 2, while flask 2 goes to Defeat
        // and leaves it at 1. Success fires here, before the liquid has visibly reached the
        // vessel.
        if (currentIndexSelectedSolution != currentLayer)
        {
            Defeat();
            return;
        }
        currentLayer += 1;
        if (currentLayer >= totalLayer) success.Invoke();
    }

    public void Defeat()
    {
        defeat.Invoke();
        StartCoroutine(CoroutineDefeat());
    }

    public void OnActive(bool isActive)
    {
        foreach (var s in solutions) s?.OnActive(isActive);
    }

    public void ReStart()
    {
        canSelect = canMix = true;
        // Mixing resumes at flask 1, matching the loop below that empties vessel layers from 1 up
        // and leaves layer 0 as it is.
        currentLayer = 1;
        foreach (var s in solutions)
        {
            if (s == null) continue;
            s.OnActive(true);
            var v = s.liquidVolume;
            if (v == null || v.layers.Count == 0) continue;
            v.layers[0].amount = RestartAmount;
            v.UpdateLayers();
        }
        var vessel = rootSolutions?.liquidVolume;
        if (vessel == null) return;
        for (int i = 1; i < vessel.layers.Count; i++) vessel.layers[i].amount = 0f;
        vessel.UpdateLayers();
    }

    IEnumerator CoroutineMixSolution()
    {
        int k = currentIndexSelectedSolution;
        var flask = Flask(k)!;
        yield return new WaitForSeconds(JumpTime);
        if (solutionFX != null)
        {
            solutionFX.StartColor = flask.FirstLayerColor;
            solutionFX.Play();
        }
        var layers = flask.liquidVolume?.layers;
        float a0 = layers != null && layers.Count > 0 ? layers[0].amount : 0f;
        float t = 0f;
        while (true)
        {
            float f = Mathf.Clamp01(t);
            if (layers != null && layers.Count > 0)
            {
                // Scales from the amount found at the start, so an initial 0.3 is 0.15 halfway and
                // 0 at the end, while vessel layer k climbs to 0.1.
                layers[0].amount = a0 * (1f - f);
                flask.liquidVolume!.UpdateLayers();
            }
            rootSolutions?.FillLiquidLayer(k, 0.1f * f, 2f * f, 20f);
            if (t >= 1f) break;
            yield return null;
            t += Time.DeltaTime;
        }
        rootSolutions?.FinishFillLiquid();
    }

    IEnumerator CoroutineTurnBAckSolution(Vector3 p)
    {
        var flask = Flask(currentIndexSelectedSolution)!.Transform;
        // Two seconds cover the 1 s jump and the 1 s pour; with the 1 s jump back and the 0.25 s
        // lowering, canMix reopens after about 3.25 s.
        yield return new WaitForSeconds(2f);
        flask.LocalJumpTo(p, Lift, 1, JumpTime);
        flask.LocalRotateTo(Vector3.Zero, JumpTime);
        yield return new WaitForSeconds(JumpTime);
        var rest = p with { Y = 0f };
        float t = 0f;
        while (true)
        {
            flask.LocalPosition = Vector3.Lerp(rest + Up, rest, Mathf.Clamp01(4f * t));
            if (t >= RaiseTime) break;
            yield return null;
            t += Time.DeltaTime;
        }
        isSelectedSolution = false;
        canMix = true;
    }

    IEnumerator CoroutineDefeat()
    {
        var color = Flask(currentIndexSelectedSolution)?.FirstLayerColor ?? Color.White;
        // Waits out the jump and the pour, so the player's death is triggered at about 2 s and the
        // explosion at about 3.5 s, although the defeat event fired at once.
        yield return new WaitForSeconds(2f);
        Player.ins?.IsDie(2f);
        if (explosionFx != null) explosionFx.StartColor = color;
        if (sparkFx != null)
        {
            sparkFx.StartColor = color;
            sparkFx.Play();
        }
        rootSolutions?.Transform.ShakeRotation(3f, new Vector3(3f), 15, 90f, true);
        yield return new WaitForSeconds(1.5f);
        explosionFx?.Play();
        PuzzleSound.Play(Constant.potionexplode);
        Player.ins?.playerController?.cameracontrol?.ShakeCam(new Vector3(15f, 0f, 15f), 0.5f, 5);
    }
}
