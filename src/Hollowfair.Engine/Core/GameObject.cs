/*
 * Holds the object tree of a scene: an object keeps its components, its cached activity and its
 * scene, while Transform links give parents and children. Changes of switch or parent go through
 * RefreshActive, which updates the cached activity down the tree and tells Runtime; several
 * lookups read that cache to skip inactive branches. New behaviours are reported to Runtime, and
 * Destroy queues work there. Template builds trees, and Instantiate wraps the build in a
 * Construction batch, whose outermost end makes Runtime flush the waiting Awake calls.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>A scene object: a name, a tag, a layer, a transform and its components.</summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached: own switch on, not destroyed, and parent active; ComputeActive reads the parent's
    /// copy, so parents must be updated before children.
    /// </summary>
    bool activeInHierarchy;
    int layer;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool destroyQueued;

    /// <summary>Physics layer 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // The cast turns negatives into huge values, -1 into 4294967295, so one comparison
            // rejects both ends.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            layer = value;
        }
    }

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, Transform? parent)
    {
        Name = name;
        LiveObjects.Track(LiveKind.GameObject, this);
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        // Set before parenting or AddRoot, since the root branch below registers the object with
        // this scene.
        Scene = parent?.GameObject.Scene ?? SceneManager.TargetScene;
        // Set directly, without notifying Runtime: the transform is the sole component so far.
        activeInHierarchy = true;
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
        else Scene.AddRoot(this);
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged(bool wasActive)
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (Transform.Parent == null) Scene.AddRoot(this);
        else
        {
            // A child does not belong in a scene's root list; the removal must come before Scene
            // changes, or it would go to the new scene.
            Scene.RemoveRoot(this);
            if (parentScene != null && parentScene != Scene) SetSceneRecursive(parentScene);
        }
        if (wasActive != ComputeActive()) RefreshActive();
    }

    /// <summary>
    /// Rewrites the field on the whole tree and leaves root lists to the caller.
    /// </summary>
    void SetSceneRecursive(Scene s)
    {
        Scene = s;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(s);
    }

    bool ComputeActive() => activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy);

    void RefreshActive()
    {
        bool now = ComputeActive();
        // An unchanged parent cannot change its children, so the walk stops here; a child switched
        // off by itself stays out when its parent is turned on, along with everything below it.
        if (now == activeInHierarchy) return;
        // Stored before Runtime is told and before the children, which compute their state from
        // it.
        activeInHierarchy = now;
        if (now) Runtime.OnActivated(this);
        else Runtime.OnDeactivated(this);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddExisting(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already made the one this object uses.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform)) throw new ArgumentException("Not a component type: " + type);
        var c = (Component)Activator.CreateInstance(type, true)!;
        AddExisting(c);
        return c;
    }

    void AddExisting(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        // Runtime is told last, when the behaviour has been attached and is in the list that
        // lookups search.
        c.Attach(this);
        components.Add(c);
        if (c is Behaviour b) Runtime.OnAdded(b);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Takes the first match in order of adding, so the transform comes first; destroyed
        // components can still be in the list and are passed over. Whether a behaviour is enabled
        // makes no difference.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole tree in one
        // list.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Inactive branches are cut off at their top. The search is depth first: a match deep
        // under the first child wins over one on the second child.
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var r = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores activity, so it also finds components on
        // inactive ancestors.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        Runtime.QueueDestroy(obj, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform) throw new InvalidOperationException("A transform cannot be removed from its object.");
        Runtime.QueueDestroy(component);
    }

    /// <summary>Destroys at once, with OnDisable and OnDestroy, outside the frame order (tests and tools).</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        Runtime.DestroyNow(obj);
    }

    /// <summary>Builds a fresh tree from <paramref name="template"/> at a pose; its Awake and OnEnable run once the tree is complete.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // If a batch is already open, Awake waits for that outer one. The pose is written after
        // parenting, so it replaces what Build and SetParent left.
        using (Construction.Batch())
        {
            var root = template.Build();
            if (parent != null) root.Transform.SetParent(parent, false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
    }

    public static GameObject Instantiate(Template template, Transform? parent = null)
    {
        using (Construction.Batch())
        {
            var root = template.Build();
            if (parent != null) root.Transform.SetParent(parent, false);
            return root;
        }
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene == SceneManager.PersistentScene) return;
        // Taken off the old scene's list while Scene still names it; passing a child moves its
        // entire tree, since the root is used.
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(SceneManager.PersistentScene);
        SceneManager.PersistentScene.AddRoot(root);
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var s in SceneManager.LoadedScenes)
            foreach (var r in s.RootObjects)
            {
                var f = FindIn(r, name);
                if (f != null) return f;
            }
        return null;
    }

    static GameObject? FindIn(GameObject g, string name)
    {
        // An inactive object hides its descendants as well; otherwise a parent is tested before
        // its children.
        if (!g.activeInHierarchy) return null;
        if (g.Name == name) return g;
        for (int i = 0; i < g.Transform.ChildCount; i++)
        {
            var f = FindIn(g.Transform.GetChild(i).GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var s in SceneManager.LoadedScenes)
            foreach (var r in s.RootObjects)
            {
                var f = FindTagIn(r, tag);
                if (f != null) return f;
            }
        return null;
    }

    static GameObject? FindTagIn(GameObject g, string tag)
    {
        if (!g.activeInHierarchy) return null;
        if (g.Tag == tag) return g;
        for (int i = 0; i < g.Transform.ChildCount; i++)
        {
            var f = FindTagIn(g.Transform.GetChild(i).GameObject, tag);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every behaviour of type T on active objects of the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var s in SceneManager.LoadedScenes)
            foreach (var r in s.RootObjects) r.GetComponentsInChildren(list);
        return list;
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        var l = FindObjectsOfType<T>();
        return l.Count > 0 ? l[0] : null;
    }

    internal void MarkDestroyedTree()
    {
        // Flags this object alone, with no call to Runtime or to children; from here SetActive
        // does nothing and ComputeActive gives false.
        IsDestroyed = true;
        activeInHierarchy = false;
    }

    public override string ToString() => Name;
}

/// <summary>A builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Template
{
    readonly Func<GameObject> build;
    public string Name { get; }

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>
    /// The builder must return a new object on each call, as Instantiate goes on to parent and
    /// place what it gets.
    /// </summary>
    internal GameObject Build() => build();
}

/// <summary>Defers Awake and OnEnable of new components until the outermost batch ends, so builders can set fields first.</summary>
public static class Construction
{
    /// <summary>
    /// Batches now open: two nested ones count 1, 2, 1, 0, and the flush comes at 0.
    /// </summary>
    internal static int depth;

    public static BatchScope Batch()
    {
        depth++;
        return new BatchScope();
    }

    public readonly struct BatchScope : IDisposable
    {
        public void Dispose()
        {
            // The scope holds no state of its own, so each Batch call needs exactly one Dispose; a
            // second one would unbalance the shared count. With using, an exception in a builder
            // still closes the batch.
            if (--depth == 0) Runtime.FlushAwake();
        }
    }
}
