namespace Hollowfair.Game;

/// <summary>Makes a HUD element breathe softly while it is shown (the pick-up button while an item is aimed at).</summary>
public class HudPulse : Behaviour
{
    public RectTransform? target;
    public Image? halo;
    public float amplitude = 0.07f;
    public float period = 1.1f;

    Vector2 baseSize;
    float phase;

    protected override void OnEnable()
    {
        target ??= GetComponent<RectTransform>();
        if (target != null && baseSize == Vector2.Zero) baseSize = target.SizeDelta;
        phase = 0f;
    }

    protected override void Update()
    {
        phase += Time.UnscaledDeltaTime;
        float s = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau / period);
        if (target != null) target.SizeDelta = baseSize * (1f + amplitude * s);
        if (halo != null) halo.Color = halo.Color.WithAlpha(0.15f + 0.35f * s);
    }
}
