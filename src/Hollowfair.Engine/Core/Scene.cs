namespace Hollowfair.Engine;

/// <summary>A loaded scene: its root objects.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal Scene(string name) => Name = name;

    internal void AddRoot(GameObject g)
    {
        if (!roots.Contains(g)) roots.Add(g);
    }

    internal void RemoveRoot(GameObject g) => roots.Remove(g);

    public override string ToString() => Name;
}

/// <summary>The progress of a background scene load.</summary>
public sealed class AsyncOperation
{
    internal string SceneName = "";
    internal Task? Preparation;
    internal int FramesWaited;
    float progress;

    /// <summary>0 to 0.9 while loading; stays at 0.9 while activation is held back; 1 once activated.</summary>
    public float Progress => progress;
    public bool IsDone { get; internal set; }
    /// <summary>While false, a finished load waits at 0.9 and the scene is not activated.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? Completed;

    internal Func<float>? PreparationProgress;

    internal void SetProgress(float p) => progress = p;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}
