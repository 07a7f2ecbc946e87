using System.Reflection;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The check of a chapter scene's wiring, one line per problem: an index the script reads left unset, a reference
/// a component needs left null, a step set from the scene with no "Step" handler, a respawn index with no "Revive"
/// handler, a hint callback with no handler, an anchor (an area's or the route's) off the navigation mesh where it
/// should be on it. A chapter builder makes one from its build; <see cref="Attach"/> logs the lines when the scene
/// starts, and the tests run <see cref="Check"/> over every chapter scene.
/// </summary>
public sealed class ChapterWiring
{
    const BindingFlags Handlers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>How far (m, level) an anchor may lie from the navigation mesh.</summary>
    public const float NavTolerance = 0.5f;

    public string Scene { get; }
    public ChapterBuild Build { get; }
    public ChapterManager Script { get; }
    public ReviveManager? Revive { get; }
    public PopUpChapter? Hints { get; }
    public IReadOnlyList<string> HintCallbacks { get; }
    /// <summary>References the chapter's components need, by "Type.field".</summary>
    public List<(string Name, object? Value)> Required { get; } = new();
    /// <summary>Anchors the walkthrough route walks to along the navigation mesh.</summary>
    public List<Anchor> RouteAnchors { get; } = new();

    public ChapterWiring(string scene, ChapterBuild build, ChapterManager script, ReviveManager? revive, PopUpChapter? hints, IReadOnlyList<string> hintCallbacks)
    {
        (Scene, Build, Script, Revive, Hints, HintCallbacks) = (scene, build, script, revive, hints, hintCallbacks);
    }

    public List<string> Check()
    {
        var lines = new List<string>();
        foreach (var list in Build.Lists)
            foreach (var e in Build.Unset(list))
                lines.Add($"{Scene}: unset index {list.Name}[{e.Index}] {e.Name}" + (e.ReadByScript ? " (the script reads it)" : ""));
        foreach (var (name, value) in Required)
            if (value == null || (value is Component c && c.IsDestroyed)) lines.Add($"{Scene}: null reference {name}");
        var scriptType = Script.GetType();
        foreach (var (step, source) in Build.StepsWired.DistinctBy(s => s.Step))
            if (!Has(scriptType, "Step" + step)) lines.Add($"{Scene}: SetStep({step}) from {source} has no handler Step{step} on {scriptType.Name}");
        if (Revive != null)
        {
            var indices = new SortedSet<int>(Build.RespawnsWired.Select(r => r.Index));
            for (int i = 0; i < Build.Points.respawnPoint.Count; i++) indices.Add(i);
            foreach (int i in indices)
                if (!Has(Revive.GetType(), "Revive" + i)) lines.Add($"{Scene}: respawn index {i} has no handler Revive{i} on {Revive.GetType().Name}");
        }
        if (Hints != null)
            foreach (var cb in HintCallbacks)
                if (!Has(Hints.GetType(), cb)) lines.Add($"{Scene}: hint callback {cb} has no handler on {Hints.GetType().Name}");
        if (NavMesh.IsBaked)
        {
            var seen = new HashSet<Anchor>();
            foreach (var roots in Build.Areas)
                foreach (var a in roots.Area.Anchors)
                    if (a.OnNav && seen.Add(a)) OffNav(a, lines, "anchor");
            foreach (var a in RouteAnchors)
                if (seen.Add(a)) OffNav(a, lines, "route anchor");
        }
        return lines;
    }

    void OffNav(Anchor a, List<string> lines, string what)
    {
        var p = a.Position;
        if (NavMesh.SamplePosition(p, out var hit, 2f))
        {
            var d = hit.Position - p;
            float level = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            if (level <= NavTolerance && MathF.Abs(d.Y) < 1f) return;
            lines.Add($"{Scene}: {what} {a.FullName} is off the navigation mesh ({level:0.00} m to the nearest point)");
        }
        else lines.Add($"{Scene}: {what} {a.FullName} is off the navigation mesh (nothing within 2 m)");
    }

    static bool Has(Type t, string method) => t.GetMethod(method, Handlers, Type.EmptyTypes) != null;

    /// <summary>Logs the check's lines once the scene has started (after the navigation bake).</summary>
    public static void Attach(ChapterWiring wiring) => new GameObject("WiringCheck").AddComponent<WiringReport>().Wiring = wiring;

    /// <summary>The wiring the active scene's builder attached (none in a scene that is no chapter yet, such as a stand-in).</summary>
    public static ChapterWiring? InScene() => GameObject.FindObjectOfType<WiringReport>()?.Wiring;

    sealed class WiringReport : Behaviour
    {
        public ChapterWiring? Wiring;

        protected override void Start()
        {
            if (Wiring == null) return;
            var lines = Wiring.Check();
            foreach (var line in lines) Log.Error("Wiring: " + line);
            if (lines.Count == 0) Log.Info($"Wiring: {Wiring.Scene} is wired ({Wiring.Build.Areas.Count} areas, {Wiring.Build.Lists.Count} index lists).");
        }
    }
}
