/*
 * Reads the light's intensity once in Awake, then rewrites it every Update as a swing around that
 * value.
 */
namespace Hollowfair.Content;

/// <summary>Makes a flame's light waver round its set intensity (two detuned sines; allocates nothing).</summary>
public sealed class FlameFlicker : Behaviour
{
    public Light? flame;
    public float baseIntensity = 1f;
    public float depth = 0.25f;
    float phase;

    protected override void Awake()
    {
        flame ??= GetComponent<Light>();
        if (flame != null) baseIntensity = flame.Intensity;
        // World position sets the phase, so candles in different places waver out of step.
        phase = (Transform.Position.X * 7.3f + Transform.Position.Z * 3.1f) % MathF.Tau;
    }

    protected override void Update()
    {
        if (flame == null) return;
        float t = Time.TimeSinceStart;
        // The weights sum to 1, keeping w within ±1; depth 0.25 therefore holds intensity between
        // 0.75 and 1.25 times the base.
        float w = 0.6f * MathF.Sin(t * 13f + phase) + 0.4f * MathF.Sin(t * 29f + phase * 2f);
        flame.Intensity = baseIntensity * (1f + depth * w);
    }
}
