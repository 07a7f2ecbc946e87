namespace Hollowfair.Content;

/// <summary>
/// What a scene builder is given instead of reading settings from statics: whether the build makes sounds, and a
/// place for what the build leaves for others (a chapter's parts for its walkthrough route and its tests). What a
/// build put is forgotten when its scene unloads, so the context never keeps an old scene alive.
/// </summary>
public sealed class SceneBuildContext
{
    readonly Dictionary<Type, (Scene Scene, object Value)> outputs = new();

    /// <summary>The context of a builder called without one: sound on, nothing else set. Only read from it.</summary>
    public static SceneBuildContext Default => new();

    /// <summary>Builds the sound bank and the scene's clips (silent runs leave them out).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Keeps <paramref name="value"/> for as long as the scene being built stays loaded.</summary>
    public T Put<T>(T value) where T : class
    {
        outputs[typeof(T)] = (SceneManager.ActiveScene, value);
        // A new host forgets scene listeners: subscribe again, once.
        SceneManager.SceneUnloading -= Forget;
        SceneManager.SceneUnloading += Forget;
        return value;
    }

    public T? Get<T>() where T : class => outputs.TryGetValue(typeof(T), out var o) ? (T)o.Value : null;

    void Forget(Scene scene)
    {
        foreach (var (type, entry) in outputs)
            if (entry.Scene == scene) outputs.Remove(type);
    }
}
