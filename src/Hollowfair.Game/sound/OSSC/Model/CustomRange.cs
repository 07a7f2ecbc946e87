namespace OSSC.Model;

/// <summary>A closed range of floats.</summary>
public sealed class CustomRange
{
    public float min = 1f;
    public float max = 1f;

    /// <summary>A uniformly random value in [min, max], both ends included.</summary>
    public float GetRandomRange() => Hollowfair.Engine.Random.Range(min, max);
}
