namespace Hollowfair.Engine;

/// <summary>
/// A snapshot of a layer's playing state. <see cref="NormalizedTime"/> counts passes: 2.25 is a quarter
/// into the third loop; a state that does not loop stops at 1.
/// </summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorState? State { get; }
    public string LayerName { get; }
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass at the state's speed 1.</summary>
    public float Length { get; }
    public float Speed => State?.Speed ?? 0f;
    public bool Loop => State?.Loop ?? false;
    public string Name => State?.Name ?? "";

    internal AnimatorStateInfo(AnimatorState? state, string layerName, float normalizedTime, float length)
    {
        State = state;
        LayerName = layerName;
        NormalizedTime = normalizedTime;
        Length = length;
    }

    /// <summary>True for the state's name or "Layer.State".</summary>
    public bool IsName(string name)
    {
        if (State == null || name == null) return false;
        if (name == State.Name) return true;
        return name.Length == LayerName.Length + 1 + State.Name.Length
            && name.StartsWith(LayerName, StringComparison.Ordinal)
            && name[LayerName.Length] == '.'
            && name.EndsWith(State.Name, StringComparison.Ordinal);
    }

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
