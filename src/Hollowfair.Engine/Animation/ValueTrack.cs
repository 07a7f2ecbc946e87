namespace Hollowfair.Engine;

/// <summary>
/// A number keyed over time and handed to a setter on every evaluation from its first key on: a fade's
/// alpha, a light's intensity, a blend-shape weight.
/// </summary>
public sealed class ValueTrack : TimelineTrack
{
    readonly Vector3Curve curve;

    public Action<float>? Setter { get; set; }

    public ValueTrack(Action<float>? setter, KeyInterpolation interpolation = KeyInterpolation.Linear, string name = "Value") : base(name)
    {
        Setter = setter;
        curve = new Vector3Curve(interpolation);
    }

    public KeyInterpolation Interpolation
    {
        get => curve.Interpolation;
        set => curve.Interpolation = value;
    }

    public override float End => curve.EndTime;

    public ValueTrack Key(float time, float value)
    {
        curve.Key(time, new System.Numerics.Vector3(value, 0f, 0f));
        return this;
    }

    public float Evaluate(float time) => curve.Evaluate(time).X;

    internal override void Evaluate(float from, float to, bool fromInclusive, float duration)
    {
        if (Setter == null || curve.KeyCount == 0 || to < curve.StartTime) return;
        Setter(curve.Evaluate(to).X);
    }
}
