namespace Hollowfair.Content;

/// <summary>
/// What a scene builder is given instead of reading settings from statics: whether the build makes sounds, and a
/// place for what the build leaves for others (a chapter's parts for its walkthrough route and its tests).
/// </summary>
public sealed class SceneBuildContext
{
    readonly Dictionary<Type, object> outputs = new();

    /// <summary>Builds the sound bank and the scene's clips (silent runs leave them out).</summary>
    public bool Audio { get; init; } = true;

    public T Put<T>(T value) where T : class
    {
        outputs[typeof(T)] = value;
        return value;
    }

    public T? Get<T>() where T : class => outputs.TryGetValue(typeof(T), out var o) ? (T)o : null;
}
