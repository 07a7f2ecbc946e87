namespace Hollowfair.Engine;

/// <summary>Scenes registered by name with the builders that make them; loads replace the active scene at the end of a frame.</summary>
public static class SceneManager
{
    /// <summary>A scene's builder; <see cref="Prepare"/> (optional) runs off the main thread during a background load.</summary>
    public sealed record Definition(string Name, Action<Scene> Build, Func<IProgress<float>, Task>? Prepare = null);

    sealed class ProgressBox : IProgress<float>
    {
        public volatile float Value;
        public void Report(float v) => Value = v;
    }

    static readonly Dictionary<string, Definition> registry = new(StringComparer.Ordinal);
    static readonly List<AsyncOperation> loading = new();
    static string? pendingImmediate;
    static Scene active = new("Empty") { IsLoaded = true };
    static Scene persistent = new("Persistent") { IsLoaded = true };
    static Scene? building;

    /// <summary>Frames a background load takes at the least, so that its progress is visible.</summary>
    public const int MinimumLoadFrames = 3;

    public static Scene ActiveScene => active;
    internal static Scene PersistentScene => persistent;
    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    internal static Scene TargetScene => building ?? active;
    public static IEnumerable<Scene> LoadedScenes { get { yield return active; yield return persistent; } }
    public static IReadOnlyCollection<string> RegisteredNames => registry.Keys;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene>? SceneLoaded;
    /// <summary>Raised before the active scene's objects are destroyed.</summary>
    public static event Action<Scene>? SceneUnloading;

    public static void Register(string name, Action<Scene> build, Func<IProgress<float>, Task>? prepare = null) =>
        registry[name] = new Definition(name, build, prepare);

    public static bool IsRegistered(string name) => registry.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame. An unregistered name logs one error and changes nothing.</summary>
    public static void LoadScene(string name)
    {
        if (!Check(name)) return;
        pendingImmediate = name;
    }

    /// <summary>Loads in the background; returns null (after one error line) for an unregistered name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name)
    {
        if (!Check(name)) return null;
        var def = registry[name];
        var op = new AsyncOperation { SceneName = name };
        if (def.Prepare != null)
        {
            var box = new ProgressBox();
            op.PreparationProgress = () => box.Value;
            op.Preparation = Task.Run(() => def.Prepare(box));
        }
        loading.Add(op);
        return op;
    }

    static bool Check(string name)
    {
        if (registry.ContainsKey(name)) return true;
        Log.Error($"Scene '{name}' is not registered; known scenes: {string.Join(", ", registry.Keys)}.");
        return false;
    }

    /// <summary>Advances background loads (once per frame, before the scene change check).</summary>
    internal static void UpdateLoads()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            op.FramesWaited++;
            float frameShare = Math.Min(1f, op.FramesWaited / (float)MinimumLoadFrames);
            float prep = 1f;
            if (op.Preparation != null)
            {
                BackgroundWork.IsDone(op.Preparation);
                if (op.Preparation.IsFaulted) throw new InvalidOperationException($"Preparing scene {op.SceneName} failed.", op.Preparation.Exception);
                prep = op.Preparation.IsCompleted ? 1f : Math.Clamp(op.PreparationProgress?.Invoke() ?? 0f, 0f, 0.99f);
            }
            op.SetProgress(0.9f * Math.Min(frameShare, prep));
        }
    }

    /// <summary>At the end of a frame: activates a finished background load or performs an immediate load.</summary>
    internal static void ProcessSceneChange()
    {
        string? next = null;
        AsyncOperation? op = null;
        if (loading.Count > 0)
        {
            var first = loading[0];
            bool ready = first.FramesWaited >= MinimumLoadFrames && (first.Preparation == null || first.Preparation.IsCompleted);
            if (ready && first.AllowSceneActivation)
            {
                op = first;
                next = first.SceneName;
                loading.RemoveAt(0);
            }
        }
        if (next == null && pendingImmediate != null) next = pendingImmediate;
        pendingImmediate = null;
        if (next == null) return;
        Activate(registry[next]);
        if (op != null)
        {
            op.SetProgress(1f);
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    static void Activate(Definition def)
    {
        var old = active;
        SceneUnloading?.Invoke(old);
        foreach (var root in old.RootObjects.ToArray()) Runtime.DestroyNow(root);
        Runtime.ProcessDestroys();
        old.IsLoaded = false;
        SceneRelease.Run();

        var scene = new Scene(def.Name);
        active = scene;
        building = scene;
        try
        {
            using (Construction.Batch()) def.Build(scene);
        }
        finally { building = null; }
        scene.IsLoaded = true;
        Log.Info("Scene loaded: " + def.Name);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Clears everything (tests): destroys every object and forgets pending loads; registrations stay.</summary>
    internal static void Reset(bool clearRegistry = false)
    {
        foreach (var root in active.RootObjects.ToArray()) Runtime.DestroyNow(root);
        foreach (var root in persistent.RootObjects.ToArray()) Runtime.DestroyNow(root);
        loading.Clear();
        pendingImmediate = null;
        active = new Scene("Empty") { IsLoaded = true };
        persistent = new Scene("Persistent") { IsLoaded = true };
        building = null;
        SceneLoaded = null;
        SceneUnloading = null;
        if (clearRegistry) registry.Clear();
    }
}
