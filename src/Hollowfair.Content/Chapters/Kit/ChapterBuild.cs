using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// What a chapter's area builders share while its scene is built: the four roots, the areas entered so far, the
/// index table's slots as they are filled, and a record of the wiring the builders made (steps set by check
/// points, respawn indices chosen), which <see cref="ChapterWiring"/> checks once the scene stands.
/// </summary>
public class ChapterBuild
{
    readonly Dictionary<IndexList, object?[]> slots = new();
    readonly List<AreaRoots> areas = new();
    readonly List<(int Step, string Source)> steps = new();
    readonly List<(int Index, string Source)> respawns = new();

    public SceneBuildContext Context { get; }
    /// <summary>The chapter script (its step handlers are checked against the steps wired here).</summary>
    public ChapterManager Script { get; }
    public PointManager Points { get; }
    /// <summary>Still geometry, merged at the end.</summary>
    public Transform Static { get; }
    /// <summary>Trigger volumes and points.</summary>
    public Transform Volumes { get; }
    /// <summary>Moving things (doors, levers, items, traps, puzzles): never merged.</summary>
    public Transform Dynamic { get; }
    public Transform Lights { get; }
    /// <summary>Every check point by name.</summary>
    public Dictionary<string, CheckPoint> CheckPoints { get; } = new();

    public IReadOnlyList<AreaRoots> Areas => areas;
    public IReadOnlyCollection<IndexList> Lists => slots.Keys;
    public IReadOnlyList<(int Step, string Source)> StepsWired => steps;
    public IReadOnlyList<(int Index, string Source)> RespawnsWired => respawns;

    public ChapterBuild(SceneBuildContext context, ChapterManager script, PointManager points, params IndexList[] lists)
    {
        (Context, Script, Points) = (context, script, points);
        Static = new GameObject("Static").Transform;
        Volumes = new GameObject("Volumes").Transform;
        Dynamic = new GameObject("Dynamic").Transform;
        Lights = new GameObject("Lights").Transform;
        foreach (var l in lists) slots[l] = new object?[l.Count];
    }

    public bool Audio => Context.Audio;

    /// <summary>The roots of an area, placed in its frame (made on the first call).</summary>
    public AreaRoots Enter(Area area)
    {
        foreach (var r in areas)
            if (r.Area == area) return r;
        Transform Root(Transform parent)
        {
            var t = new GameObject(area.Name, parent).Transform;
            t.SetLocalPositionAndRotation(area.Origin, area.Rotation);
            return t;
        }
        var roots = new AreaRoots { Area = area, Static = Root(Static), Dynamic = Root(Dynamic), Volumes = Root(Volumes), Lights = Root(Lights) };
        areas.Add(roots);
        return roots;
    }

    /// <summary>Fills an entry of the index table (once: a second fill is a builder's mistake).</summary>
    public T Set<T>(IndexEntry entry, T value)
    {
        if (value is null) throw new ArgumentNullException(nameof(value), $"{entry} is filled with nothing");
        var list = Slots(entry.List);
        if (list[entry.Index] != null) throw new InvalidOperationException($"{entry} is filled twice");
        list[entry.Index] = value;
        return value;
    }

    public T? Get<T>(IndexEntry entry) where T : class => Slots(entry.List)[entry.Index] as T;

    /// <summary>The list in the table's order; unset entries are null (the wiring check reports them).</summary>
    public List<T> All<T>(IndexList list)
    {
        var s = Slots(list);
        var result = new List<T>(s.Length);
        foreach (var o in s) result.Add(o is T t ? t : default!);
        return result;
    }

    /// <summary>Empties an entry again (a broken copy for the wiring check's own test).</summary>
    internal void Unfill(IndexEntry entry) => Slots(entry.List)[entry.Index] = null;

    /// <summary>The entries of a list that are still unset.</summary>
    public IEnumerable<IndexEntry> Unset(IndexList list)
    {
        var s = Slots(list);
        foreach (var e in list.Entries)
            if (s[e.Index] == null) yield return e;
    }

    object?[] Slots(IndexList list) => slots.TryGetValue(list, out var s) ? s : throw new ArgumentException($"{list} is not in this chapter's table");

    /// <summary>A transform at an anchor (under the area's volumes), named after it.</summary>
    public Transform Point(Anchor anchor)
    {
        var roots = Enter(anchor.Area);
        var go = new GameObject(anchor.Name, roots.Volumes);
        go.Transform.SetLocalPositionAndRotation(anchor.Local, Hollowfair.Engine.Rotation.Euler(anchor.LocalEuler));
        return go.Transform;
    }

    /// <summary>A respawn point at an anchor, filling its entry of the index table.</summary>
    public Transform Respawn(IndexEntry entry, Anchor anchor)
    {
        var roots = Enter(anchor.Area);
        return Set(entry, LevelVolumes.Respawn(roots.Volumes, entry.Index, anchor.Local, anchor.LocalEuler.Y));
    }

    /// <summary>A check point on an anchor's floor facing its yaw, listed on the point holder and by name.</summary>
    public CheckPoint CheckPoint(Anchor at, Vector3? size = null)
    {
        var roots = Enter(at.Area);
        var go = LevelVolumes.CheckPoint(roots.Volumes, at.Name, at.Local, at.LocalEuler.Y, size);
        go.Layer = LevelLayers.IgnoreRaycast;
        var cp = go.GetComponent<CheckPoint>() ?? go.AddComponent<CheckPoint>();
        Points.checkPoint.Add(go);
        CheckPoints[at.Name] = cp;
        return cp;
    }

    /// <summary>Sets the script's step when <paramref name="e"/> fires (recorded for the wiring check).</summary>
    public void StepOn(SceneEvent e, int step, string source)
    {
        steps.Add((step, source));
        var script = Script;
        e.AddListener(() => script.SetStep(step));
    }

    /// <summary>Chooses the respawn index when <paramref name="e"/> fires (recorded for the wiring check).</summary>
    public void RespawnOn(SceneEvent e, IndexEntry respawn, string source)
    {
        respawns.Add((respawn.Index, source));
        var points = Points;
        int i = respawn.Index;
        e.AddListener(() => points.SetReSpawnPoint(i));
    }

    /// <summary>
    /// The doors of <paramref name="list"/> in its order, each added to <paramref name="into"/>; their leaves become
    /// kinematic bodies, which keeps them out of the navigation bake, so walks pass open doors.
    /// </summary>
    public void HandDoors(IndexList list, params List<Door>[] into)
    {
        foreach (var d in All<Door>(list))
        {
            foreach (var l in into) l.Add(d);
            if (d == null) continue;
            foreach (var leaf in d.doors)
                foreach (var col in leaf.GameObject.GetComponentsInChildren<Collider>())
                    if (col.GameObject.GetComponent<Rigidbody>() == null)
                    {
                        var body = col.GameObject.AddComponent<Rigidbody>();
                        body.IsKinematic = true;
                        body.UseGravity = false;
                    }
        }
    }
}
