/*
 * Holds the parameters and layers that animators share, and turns the parameter names in
 * transition conditions into list indices. Adding parameters, layers, states, transitions or
 * conditions ends in Changed, which raises Version. Compile compares Version with the one it last
 * resolved and walks the transitions only when they differ, so it must run after such edits and
 * before a condition's index is read.
 */
namespace Hollowfair.Engine;

/// <summary>
/// The shared asset of an animator: parameters with defaults and layers of states. Layer 0 (the base
/// layer, weight 1) exists from the start. Several animators may use one controller; each keeps its own
/// parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// Maps a name to its position in parameters; positions stay valid because parameters are only
    /// ever appended.
    /// </summary>
    readonly Dictionary<string, int> parameterIndex = new();
    readonly List<AnimatorLayer> layers = new();
    /// <summary>
    /// Version starts at 0, so -1 makes the first Compile run even on an unedited controller.
    /// </summary>
    int compiledVersion = -1;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public AnimatorLayer BaseLayer => layers[0];
    internal int Version { get; private set; }
    /// <summary>
    /// Keys of problems already logged. Compile resolves everything again after each edit, and
    /// without this set it would repeat the same message.
    /// </summary>
    internal readonly HashSet<string> reported = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name ?? "";
        layers.Add(new AnimatorLayer(this, "Base Layer", 1f, LayerBlending.Override));
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float) { DefaultFloat = defaultValue });
    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int) { DefaultInt = defaultValue });
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool) { DefaultBool = defaultValue });
    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController Add(AnimatorParameter p)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (parameterIndex.ContainsKey(p.Name)) throw new ArgumentException($"Controller {Name} already has a parameter {p.Name}.");
        // Count is read before the append, so it equals the index p is about to get: the third
        // parameter gets 2.
        parameterIndex[p.Name] = parameters.Count;
        parameters.Add(p);
        Changed();
        return this;
    }

    public AnimatorLayer AddLayer(string name, float weight = 0f, LayerBlending blending = LayerBlending.Override)
    {
        var l = new AnimatorLayer(this, name ?? "", weight, blending);
        layers.Add(l);
        Changed();
        return l;
    }

    public int GetParameterIndex(string name) => name != null && parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>
    /// Layer names may repeat, since AddLayer does not check them; the first match wins, and -1
    /// means none.
    /// </summary>
    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < layers.Count; i++) if (layers[i].Name == name) return i;
        return -1;
    }

    internal void Changed() => Version++;

    /// <summary>Resolves the parameter of every condition once per change.</summary>
    internal void Compile()
    {
        if (compiledVersion == Version) return;
        foreach (var l in layers)
        {
            foreach (var t in l.AnyStateTransitions) Resolve(t);
            foreach (var s in l.States)
                foreach (var t in s.Transitions) Resolve(t);
        }
        compiledVersion = Version;
    }

    void Resolve(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            // Written on every pass, so a condition left at -1 gets its index once the parameter
            // is added later.
            c.index = GetParameterIndex(c.Parameter);
            // The key holds only the parameter name, so of several transitions testing the same
            // unknown name just the first is logged.
            if (c.index < 0 && reported.Add("condition:" + c.Parameter))
                Log.Info($"Animator controller {Name}: transition {t} tests unknown parameter \"{c.Parameter}\"; it never holds.");
        }
    }

    /// <summary>Every clip any state can play, each once.</summary>
    internal void CollectClips(List<AnimationClip> into)
    {
        foreach (var l in layers)
            foreach (var s in l.States)
            {
                // Clips already in the list on entry count as present too, so one list can gather
                // from several controllers.
                if (s.Clip != null && !into.Contains(s.Clip)) into.Add(s.Clip);
                if (s.BlendTree is { } tree)
                    for (int i = 0; i < tree.Count; i++)
                        if (!into.Contains(tree.GetClip(i))) into.Add(tree.GetClip(i));
            }
    }

    public override string ToString() => Name;
}
