namespace Hollowfair.Engine;

/// <summary>
/// Clips blended along one float parameter ("Forward": idle at 0, walk at 0.5, run at 1). At a value
/// between two thresholds the two neighbours share the weight linearly; outside the range the end clip
/// has it all. The children share one normalized time.
/// </summary>
public sealed class BlendTree
{
    readonly List<AnimationClip> clips = new();
    readonly List<float> thresholds = new();

    public string Parameter { get; }
    public int Count => clips.Count;

    public BlendTree(string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Parameter = parameter;
    }

    /// <summary>Adds a clip at a threshold; children are kept sorted by threshold.</summary>
    public BlendTree Add(AnimationClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int i = thresholds.Count;
        while (i > 0 && thresholds[i - 1] > threshold) i--;
        clips.Insert(i, clip);
        thresholds.Insert(i, threshold);
        Version++;
        return this;
    }

    public AnimationClip GetClip(int index) => clips[index];
    public float GetThreshold(int index) => thresholds[index];

    internal int Version { get; private set; }

    /// <summary>Writes one weight per child (summing to 1) for the parameter value.</summary>
    public void ComputeWeights(float value, Span<float> weights)
    {
        int n = clips.Count;
        for (int i = 0; i < n; i++) weights[i] = 0f;
        if (n == 0) return;
        if (float.IsNaN(value) || value <= thresholds[0]) { weights[0] = 1f; return; }
        if (value >= thresholds[n - 1]) { weights[n - 1] = 1f; return; }
        for (int i = 0; i < n - 1; i++)
        {
            float a = thresholds[i], b = thresholds[i + 1];
            if (value < a || value > b) continue;
            float t = b > a ? (value - a) / (b - a) : 1f;
            weights[i] = 1f - t;
            weights[i + 1] = t;
            return;
        }
    }

    /// <summary>Seconds of one pass: the children's lengths weighted by their shares.</summary>
    internal float Length(ReadOnlySpan<float> weights)
    {
        float len = 0f;
        for (int i = 0; i < clips.Count; i++) len += clips[i].Length * weights[i];
        return len > 1e-4f ? len : 1e-4f;
    }
}
