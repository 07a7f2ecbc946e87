namespace Hollowfair.Content;

/// <summary>Moves an object back and forth between two points.</summary>
public sealed class ShuttleMover : Behaviour
{
    public Vector3 from, to;
    public float period = 6f;
    float t;

    protected override void Update()
    {
        t += Time.DeltaTime;
        float s = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau / MathF.Max(0.1f, period));
        Transform.Position = Vector3.Lerp(from, to, s);
    }
}
