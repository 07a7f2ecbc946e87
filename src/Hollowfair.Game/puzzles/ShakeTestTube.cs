/*
 * Accumulates time in Shake and derives the slider, the tube's spin and the liquid's colour from
 * it. Start records the layer colours that ChangColor blends from. Once time has reached the
 * slider's maximum, the next Shake raises success and deactivates the object, and the active check
 * then turns further calls away.
 */
namespace Hollowfair.Game;

/// <summary>
/// The shaking control: every <see cref="Shake"/> spins the tube in the player's hand and turns its liquid towards
/// gold; when the progress bar is full it raises <see cref="success"/> once and hides itself.
/// </summary>
public class ShakeTestTube : Behaviour
{
    public static readonly Color Gold = new(1f, 235f / 255f, 4f / 255f, 1f);

    public SceneEvent success = new();
    public Slider? slider;
    public Transform? testTubeTrans;
    public Solution? solution;
    public float time;
    public float speed = 2f;
    public List<Color> startColors = new();

    protected override void Start()
    {
        var hand = Player.ins?.playerItem?.items;
        // The second held item, when present, replaces the transform assigned beforehand.
        if (hand != null && hand.Count > 1 && hand[1] != null) testTubeTrans = hand[1].Transform;
        var layers = solution?.liquidVolume?.layers;
        if (layers != null)
            foreach (var l in layers) startColors.Add(l.color);
    }

    public void Shake()
    {
        if (slider == null || !GameObject.ActiveInHierarchy) return;
        float max = slider.MaxValue;
        if (time < max)
        {
            time += Time.DeltaTime * speed;
            slider.Value = time;
            if (testTubeTrans != null)
            {
                var e = testTubeTrans.LocalEulerAngles;
                // 720 degrees per unit of time: at speed 2 the tube makes four turns a second.
                testTubeTrans.LocalRotation = Rotation.Euler(e.X, time * 720f, e.Z);
            }
            ChangColor(max > 0f ? time / max : 1f);
        }
        else
        {
            slider.Value = max;
            success.Invoke();
            GameObject.SetActive(false);
        }
    }

    public void ChangColor(float time)
    {
        var v = solution?.liquidVolume;
        if (v == null) return;
        float f = Mathf.Clamp01(time);
        // The smaller count guards layers added after Start, which have no recorded colour.
        int n = Math.Min(v.layers.Count, startColors.Count);
        for (int i = 0; i < n; i++) v.layers[i].color = Color.Lerp(startColors[i], Gold, f);
        v.UpdateLayers();
    }
}
