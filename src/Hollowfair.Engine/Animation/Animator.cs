/*
 * Turns animator parameters and per-layer playback state into local bone poses. AnimationSystem
 * calls Prepare at scene load and Evaluate once per frame; Evaluate refreshes the runtime arrays
 * and bone bindings, advances the layers in order (time, events, fades, transitions), then Compose
 * blends the playing clips into the shared pose buffer and Write copies the result to the
 * transforms. Public calls go through EnsureRuntime where they need the arrays, so parameters and
 * states can be set before the first frame. Event handlers run in the middle of Advance and may
 * play states, swap the controller or destroy the object, so the code after them checks its state
 * again.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object, once per frame after late
/// update. Parameters steer the transitions; layers are laid over each other by weight. Unknown
/// parameter or state names do nothing (one log line per name). Enabling the animator again restarts
/// each layer in its default state, unless a state was played while it was off; parameters are kept.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Playback state of one layer. Times are normalized passes and are not wrapped for looping
    /// states: 2.25 means a quarter into the third pass. Exit times and events rely on that running
    /// count; only Accumulate wraps it for sampling.
    /// </summary>
    sealed class LayerRuntime
    {
        public AnimatorLayer Def = null!;
        public float Weight;
        public AnimatorState? Current;
        /// <summary>
        /// PrevTime is the value before this frame's step. The pair forms the interval that events
        /// and exit times are tested against, so a jump must set both or it would count as time
        /// played.
        /// </summary>
        public float Time, PrevTime;
        public AnimatorState? Next;
        public float NextTime, NextPrev;
        /// <summary>
        /// Seconds already scaled by the animator's Speed; their ratio is the share of Next in the
        /// blend.
        /// </summary>
        public float FadeElapsed, FadeDuration;
        /// <summary>
        /// Set by Play and CrossFade while the animator is off, and used up by RestartLayers, so
        /// that enabling does not throw the chosen state away.
        /// </summary>
        public bool PlayedWhileDisabled;
    }

    /// <summary>
    /// Maps a clip's tracks and function slots to indices in the bones array, -1 where the bone was
    /// not found. It holds only while Version equals the clip's own; AccumulateClip checks this
    /// before using the indices.
    /// </summary>
    sealed class ClipBinding
    {
        public int Version;
        public int[] TrackBones = Array.Empty<int>();
        public int[] FunctionBones = Array.Empty<int>();
    }

    readonly struct EventTarget
    {
        public readonly Behaviour Behaviour;
        public readonly Action<Behaviour, AnimationEvent> Call;
        public EventTarget(Behaviour b, Action<Behaviour, AnimationEvent> c) { Behaviour = b; Call = c; }
    }

    AnimatorController? controller;
    /// <summary>
    /// Controller version the arrays below were built for; -1 means not built yet, in which case
    /// parameters start from their defaults instead of carrying old values over.
    /// </summary>
    int runtimeVersion = -1;
    /// <summary>
    /// The three arrays run parallel to the controller's parameter list. A parameter's type decides
    /// which one holds its live value; triggers share the bool array.
    /// </summary>
    float[] floats = Array.Empty<float>();
    int[] ints = Array.Empty<int>();
    bool[] bools = Array.Empty<bool>();
    LayerRuntime[] layers = Array.Empty<LayerRuntime>();

    /// <summary>
    /// Clearing bound makes the next Evaluate look the bones up again. restPending says Prepare did
    /// the binding early, so the rest pose must be read again on the first frame.
    /// </summary>
    bool bound, restPending;
    Transform?[] bones = Array.Empty<Transform?>();
    readonly PoseBuffer pose = new();
    readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    readonly ClipPose clipPose = new();
    /// <summary>
    /// Scratch for blend tree weights, shared by length, event and pose code. A span from Weights
    /// is valid only until the next Weights call.
    /// </summary>
    float[] blend = new float[8];

    /// <summary>
    /// Handlers resolved per event object, kept until the number of components on the object
    /// changes.
    /// </summary>
    Dictionary<AnimationEvent, EventTarget[]>? eventTargets;
    int eventComponentCount = -1;
    HashSet<string>? reported;
    /// <summary>
    /// Stays false until the first disable, so the first enable leaves the layers as they were set
    /// up, including any state played beforehand.
    /// </summary>
    bool wasDisabled;
    internal int systemSlot = -1;

    public Animator() => clipPose.buffer = pose;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning the same controller keeps playback and parameters. Another one drops the
            // layers and, through version -1, starts its parameters at their defaults, since
            // indices of the old controller mean nothing in the new one.
            if (controller == value) return;
            controller = value;
            runtimeVersion = -1;
            layers = Array.Empty<LayerRuntime>();
            bound = false;
            EnsureRuntime();
        }
    }

    /// <summary>Playback speed of every layer (0 freezes the pose).</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Advance by real time, so the animator runs while the game is frozen (time scale 0).</summary>
    public bool UseUnscaledTime { get; set; }
    public int LayerCount { get { EnsureRuntime(); return layers.Length; } }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (wasDisabled) RestartLayers();
        wasDisabled = false;
    }

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        wasDisabled = true;
    }

    protected override void OnDestroy() => AnimationSystem.Remove(this);

    // Parameters

    public bool HasParameter(string name) => controller != null && controller.GetParameterIndex(name) >= 0;

    public void SetFloat(string name, float value)
    {
        int i = Parameter(name);
        if (i < 0) return;
        switch (controller!.Parameters[i].Type)
        {
            case AnimatorParameterType.Float: floats[i] = value; break;
            // Rounds to the nearest integer with halves going to the even one: 2.5 becomes 2 and
            // 3.5 becomes 4.
            case AnimatorParameterType.Int: ints[i] = (int)MathF.Round(value); break;
            default: Mismatch(name, "SetFloat"); break;
        }
    }

    public float GetFloat(string name)
    {
        int i = Parameter(name);
        if (i < 0) return 0f;
        return controller!.Parameters[i].Type switch
        {
            AnimatorParameterType.Float => floats[i],
            AnimatorParameterType.Int => ints[i],
            _ => bools[i] ? 1f : 0f,
        };
    }

    public void SetInteger(string name, int value)
    {
        int i = Parameter(name);
        if (i < 0) return;
        switch (controller!.Parameters[i].Type)
        {
            case AnimatorParameterType.Int: ints[i] = value; break;
            case AnimatorParameterType.Float: floats[i] = value; break;
            default: Mismatch(name, "SetInteger"); break;
        }
    }

    public int GetInteger(string name)
    {
        int i = Parameter(name);
        if (i < 0) return 0;
        return controller!.Parameters[i].Type switch
        {
            AnimatorParameterType.Int => ints[i],
            AnimatorParameterType.Float => (int)MathF.Round(floats[i]),
            _ => bools[i] ? 1 : 0,
        };
    }

    /// <summary>Sets a bool; on a trigger parameter, true sets and false resets it.</summary>
    public void SetBool(string name, bool value)
    {
        int i = Parameter(name);
        if (i < 0) return;
        var t = controller!.Parameters[i].Type;
        if (t == AnimatorParameterType.Bool || t == AnimatorParameterType.Trigger) bools[i] = value;
        else Mismatch(name, "SetBool");
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name);
        if (i < 0) return false;
        return controller!.Parameters[i].Type switch
        {
            AnimatorParameterType.Float => floats[i] != 0f,
            AnimatorParameterType.Int => ints[i] != 0,
            _ => bools[i],
        };
    }

    /// <summary>Sets a trigger until a transition consumes it; on a bool parameter it sets the bool true.</summary>
    public void SetTrigger(string name) => SetFlag(name, true, "SetTrigger");
    public void ResetTrigger(string name) => SetFlag(name, false, "ResetTrigger");

    void SetFlag(string name, bool value, string op)
    {
        int i = Parameter(name);
        if (i < 0) return;
        var t = controller!.Parameters[i].Type;
        if (t == AnimatorParameterType.Trigger || t == AnimatorParameterType.Bool) bools[i] = value;
        else Mismatch(name, op);
    }

    /// <summary>
    /// Looks up a parameter's index after bringing the arrays up to date, so an index of 0 or more
    /// is valid in floats, ints and bools and implies a controller. A missing name or controller
    /// gives -1 and one log line.
    /// </summary>
    int Parameter(string name)
    {
        EnsureRuntime();
        int i = controller?.GetParameterIndex(name) ?? -1;
        if (i < 0) Report("param:" + name, $"Animator on {ObjectName}: no parameter \"{name}\".");
        return i;
    }

    void Mismatch(string name, string op) =>
        Report("type:" + op + name, $"Animator on {ObjectName}: {op} does not fit parameter \"{name}\" ({controller!.Parameters[controller.GetParameterIndex(name)].Type}).");

    // Layers

    public void SetLayerWeight(int layer, float weight)
    {
        EnsureRuntime();
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends of the range.
        if ((uint)layer >= (uint)layers.Length) { Report("layer:" + layer, $"Animator on {ObjectName}: no layer {layer}."); return; }
        layers[layer].Weight = float.IsFinite(weight) ? Mathf.Clamp01(weight) : 0f;
    }

    public float GetLayerWeight(int layer)
    {
        EnsureRuntime();
        return (uint)layer < (uint)layers.Length ? layers[layer].Weight : 0f;
    }

    public int GetLayerIndex(string name) => controller?.GetLayerIndex(name) ?? -1;
    public string GetLayerName(int layer) => controller != null && (uint)layer < (uint)controller.Layers.Count ? controller.Layers[layer].Name : "";

    // States

    public bool HasState(int layer, string stateName)
    {
        EnsureRuntime();
        return (uint)layer < (uint)layers.Length && layers[layer].Def.FindState(stateName) != null;
    }

    /// <summary>Switches a layer to a state at once; layer -1 takes the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!Find(stateName, layer, out var l, out var s)) return;
        l.Current = s;
        l.Time = l.PrevTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        l.Next = null;
        if (!IsActiveAndEnabled) l.PlayedWhileDisabled = true;
    }

    /// <summary>Blends from the playing state into another over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
    {
        if (!Find(stateName, layer, out var l, out var s)) return;
        // With nothing to fade from, or a duration that is zero, negative or NaN, this becomes an
        // immediate switch. The index of the layer already found is passed on, so Play does not
        // search again.
        if (l.Current == null || !(duration > 0f))
        {
            Play(stateName, Array.IndexOf(layers, l), normalizedTime);
            return;
        }
        StartFade(l, s, duration, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
        if (!IsActiveAndEnabled) l.PlayedWhileDisabled = true;
    }

    /// <summary>
    /// A negative layer searches from layer 0 up and takes the first match; a given layer is
    /// checked alone, which is what the break in the loop does. On failure l and s are null, so
    /// callers must test the result first.
    /// </summary>
    bool Find(string stateName, int layer, out LayerRuntime l, out AnimatorState s)
    {
        EnsureRuntime();
        l = null!; s = null!;
        if (layer >= layers.Length) { Report("layer:" + layer, $"Animator on {ObjectName}: no layer {layer}."); return false; }
        for (int i = layer < 0 ? 0 : layer; i < layers.Length; i++)
        {
            var found = layers[i].Def.FindState(stateName);
            if (found != null) { l = layers[i]; s = found; return true; }
            if (layer >= 0) break;
        }
        Report("state:" + layer + stateName, $"Animator on {ObjectName}: no state \"{stateName}\"" + (layer >= 0 ? $" in layer {layer}." : "."));
        return false;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        EnsureRuntime();
        if ((uint)layer >= (uint)layers.Length) return default;
        var l = layers[layer];
        return new AnimatorStateInfo(l.Current, l.Def.Name, l.Time, l.Current == null ? 0f : StateLength(l.Current));
    }

    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        EnsureRuntime();
        if ((uint)layer >= (uint)layers.Length || layers[layer].Next == null) return default;
        var l = layers[layer];
        return new AnimatorStateInfo(l.Next, l.Def.Name, l.NextTime, StateLength(l.Next!));
    }

    public bool IsInTransition(int layer)
    {
        EnsureRuntime();
        return (uint)layer < (uint)layers.Length && layers[layer].Next != null;
    }

    /// <summary>Finds the bones again and takes their present local poses as the rest pose.</summary>
    public void Rebind() => Bind(keepRest: false);

    // Runtime

    void EnsureRuntime()
    {
        // Returns at once while the controller's version is unchanged, which lets nearly all entry
        // points call it freely.
        if (controller == null || runtimeVersion == controller.Version) return;
        var c = controller;
        var ps = c.Parameters;
        var nf = new float[ps.Count];
        var ni = new int[ps.Count];
        var nb = new bool[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            nf[i] = ps[i].DefaultFloat;
            ni[i] = ps[i].DefaultInt;
            // A trigger starts unset whatever its default says; only real bools take DefaultBool.
            nb[i] = ps[i].Type == AnimatorParameterType.Bool && ps[i].DefaultBool;
        }
        // Parameters are only ever appended: a controller edited after use keeps the values already set.
        if (runtimeVersion >= 0)
            for (int i = 0; i < ps.Count && i < floats.Length; i++) { nf[i] = floats[i]; ni[i] = ints[i]; nb[i] = bools[i]; }
        floats = nf; ints = ni; bools = nb;

        var ls = c.Layers;
        var nl = new LayerRuntime[ls.Count];
        for (int i = 0; i < ls.Count; i++)
        {
            // A layer keeps its state, times and weight only if the same definition is still at
            // the same index; otherwise it starts fresh with the default weight and state.
            var prev = i < layers.Length && layers[i].Def == ls[i] ? layers[i] : null;
            nl[i] = prev ?? new LayerRuntime { Def = ls[i], Weight = Mathf.Clamp01(ls[i].DefaultWeight), Current = ls[i].DefaultState };
            // A layer built before its definition had a default state picks it up here, since
            // Advance does nothing while Current is null.
            nl[i].Current ??= ls[i].DefaultState;
        }
        layers = nl;
        runtimeVersion = c.Version;
        // A changed controller may bring other clips, so the bones must be looked up again.
        bound = false;
    }

    /// <summary>
    /// Puts each layer back at the start of its default state, except those given a state while
    /// disabled. Layer weights are left alone.
    /// </summary>
    void RestartLayers()
    {
        foreach (var l in layers)
        {
            if (l.PlayedWhileDisabled) { l.PlayedWhileDisabled = false; continue; }
            l.Current = l.Def.DefaultState;
            l.Time = l.PrevTime = 0f;
            l.Next = null;
        }
    }

    /// <summary>
    /// Builds the runtime state, bone bindings and event targets ahead of the first frame (at scene load), so the
    /// first show allocates nothing. The rest pose is still taken from the bones on the first frame.
    /// </summary>
    internal void Prepare()
    {
        if (controller == null || IsDestroyed) return;
        EnsureRuntime();
        controller.Compile();
        if (!bound)
        {
            Bind(keepRest: false);
            // Must come after Bind, which clears the flag.
            restPending = true;
        }
        // Resolving each event's handlers now fills the cache that Fire reads during play.
        var clips = new List<AnimationClip>();
        controller.CollectClips(clips);
        foreach (var clip in clips)
            for (int i = 0; i < clip.Events.Count; i++) EventTargets(clip.Events[i]);
    }

    /// <summary>
    /// Runs one frame: refresh, bind, advance every layer, then pose. Posing waits until all layers
    /// have advanced because their results are laid over each other in one buffer.
    /// </summary>
    internal void Evaluate(float dt)
    {
        if (controller == null) return;
        EnsureRuntime();
        controller.Compile();
        if (restPending)
        {
            // Bones may have been moved between scene load and the first frame, so their local
            // poses are read again before anything is written to them.
            restPending = false;
            if (bound) TakeRestPose();
        }
        // The bones may already carry an animated pose here, so known bones keep their stored rest
        // pose; reading it from the transforms would make relative clips drift with each rebind.
        if (!bound) Bind(keepRest: true);
        float step = dt * Speed;
        for (int i = 0; i < layers.Length; i++)
        {
            Advance(layers[i], step);
            // An event handler may have destroyed the object or removed the controller, and the
            // rest of the frame needs both.
            if (IsDestroyed || controller == null) return;
            if (runtimeVersion != controller.Version) return; // rebuilt by an event; pose next frame
        }
        Compose();
        Write();
    }

    /// <summary>
    /// Steps one layer. The order matters: events are fired for the interval just played, then a
    /// finished fade is settled, and only then are transitions looked for, so the state just faded
    /// in can leave through its own transitions in the same frame.
    /// </summary>
    void Advance(LayerRuntime l, float step)
    {
        var cur = l.Current;
        if (cur == null) return;
        l.PrevTime = l.Time;
        l.Time = Step(cur, l.Time, step);
        var next = l.Next;
        if (next != null)
        {
            l.NextPrev = l.NextTime;
            l.NextTime = Step(next, l.NextTime, step);
        }

        // A silent layer (weight 0) plays on but calls nothing.
        if (l.Weight > 0f)
        {
            FireEvents(cur, l.PrevTime, l.Time);
            // Skipped if a handler of the current state's events already changed the layer,
            // because the local copies would then describe a state that is no longer playing.
            if (next != null && l.Next == next && l.Current == cur) FireEvents(next, l.NextPrev, l.NextTime);
            // Whatever a handler played takes precedence: without this return, the fade or
            // transition code below could overwrite it in the same frame.
            if (l.Current != cur || l.Next != next || IsDestroyed) return; // an event played something
        }

        if (next != null)
        {
            // The absolute value lets a fade finish even when Speed is negative and the clips run
            // backwards.
            l.FadeElapsed += MathF.Abs(step);
            if (l.FadeElapsed >= l.FadeDuration)
            {
                // The faded-in state takes over with its own time and previous time, so its exit
                // time test covers exactly the interval just played.
                l.Current = next;
                l.Time = l.NextTime;
                l.PrevTime = l.NextPrev;
                l.Next = null;
            }
        }

        var t = FindTransition(l);
        if (t == null) return;
        // Only the transition actually taken uses up its triggers; those named by transitions that
        // did not hold stay set for later frames. Bools are never reset here.
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            if (c.index >= 0 && controller!.Parameters[c.index].Type == AnimatorParameterType.Trigger) bools[c.index] = false;
        }
        if (l.Current == null || !(t.Duration > 0f))
        {
            l.Current = t.To;
            l.Time = l.PrevTime = t.Offset;
            l.Next = null;
        }
        else StartFade(l, t.To, t.Duration, t.Offset);
    }

    static void StartFade(LayerRuntime l, AnimatorState to, float duration, float offset)
    {
        // If A is fading to B and a fade to C begins, B becomes the current state at full share
        // and A drops out of the blend, as a layer mixes at most two states.
        if (l.Next != null)
        {
            // A new fade during a fade continues from the state being faded in.
            l.Current = l.Next;
            l.Time = l.NextTime;
            l.PrevTime = l.NextPrev;
        }
        l.Next = to;
        // Setting both times to the offset keeps the skipped part from firing events or counting
        // toward an exit time.
        l.NextTime = l.NextPrev = offset;
        l.FadeElapsed = 0f;
        l.FadeDuration = duration;
    }

    /// <summary>
    /// Moves a normalized time on by seconds. A step of 0.1 s at state speed 2 in a clip of 0.5 s
    /// adds 0.1 × 2 / 0.5 = 0.4 of a pass. Looping states run past 1; the others stop at 0 or 1.
    /// </summary>
    float Step(AnimatorState s, float time, float step)
    {
        float t = time + step * s.Speed / StateLength(s);
        if (!s.Loop) t = Mathf.Clamp01(t);
        return t;
    }

    /// <summary>
    /// Seconds of one pass. A clip wins over a blend tree; a tree's length follows its present
    /// weights, so changing its parameter also changes how fast the state advances. A state with
    /// neither counts as one second.
    /// </summary>
    float StateLength(AnimatorState s)
    {
        if (s.Clip != null) return s.Clip.Length;
        if (s.BlendTree is { } tree && tree.Count > 0) return tree.Length(Weights(tree));
        return 1f;
    }

    Span<float> Weights(BlendTree tree)
    {
        // Grows to at least double: from 8 slots, a tree of 9 clips gets 16 and one of 20 gets 20,
        // so growth stays rare.
        if (blend.Length < tree.Count) blend = new float[Math.Max(tree.Count, blend.Length * 2)];
        var span = blend.AsSpan(0, tree.Count);
        int p = controller!.GetParameterIndex(tree.Parameter);
        // A missing parameter is reported once and the tree is weighted as if its value were 0.
        float v = 0f;
        if (p >= 0) v = controller.Parameters[p].Type == AnimatorParameterType.Int ? ints[p] : floats[p];
        else Report("tree:" + tree.Parameter, $"Animator on {ObjectName}: blend tree parameter \"{tree.Parameter}\" is missing.");
        tree.ComputeWeights(v, span);
        return span;
    }

    /// <summary>
    /// Picks the first transition that holds, in list order. Any-state transitions come first and
    /// can interrupt a fade; a state's own transitions wait until no fade is running.
    /// </summary>
    AnimatorTransition? FindTransition(LayerRuntime l)
    {
        var any = l.Def.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // During a fade, "self" means the state being faded in, so an any-state transition may
            // still lead back to the one fading out. Without this test a condition that stays true
            // would restart its target every frame.
            if (!t.CanTransitionToSelf && (t.To == l.Next || (l.Next == null && t.To == l.Current))) continue;
            if (Holds(t, l)) return t;
        }
        if (l.Next != null || l.Current == null) return null;
        var own = l.Current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], l)) return own[i];
        return null;
    }

    bool Holds(AnimatorTransition t, LayerRuntime l)
    {
        if (t.ExitTime is float e && l.Current != null)
        {
            // For a looping state with an exit time below 1, the time must be crossed in this very
            // frame, once per pass: with 0.75, going from 1.7 to 1.8 gives floor(1.05) >
            // floor(0.95) and passes, while the next step to 1.9 does not. Otherwise it is a
            // threshold on total passes, so 2.5 holds from two and a half passes on.
            bool passed = !l.Current.Loop || e >= 1f
                ? l.Time >= e
                : l.Time >= e && MathF.Floor(l.Time - e) > MathF.Floor(l.PrevTime - e);
            if (!passed) return false;
        }
        // All conditions must hold together; a transition with none depends on its exit time
        // alone, or holds at once if it has no exit time.
        for (int i = 0; i < t.Conditions.Count; i++)
            if (!Holds(t.Conditions[i])) return false;
        return true;
    }

    /// <summary>
    /// Compares as floats whatever the parameter's type, with bools and triggers read as 1 or 0. A
    /// negative index, meaning no parameter is attached, never holds.
    /// </summary>
    bool Holds(AnimatorCondition c)
    {
        int i = c.index;
        if (i < 0) return false;
        float v = controller!.Parameters[i].Type switch
        {
            AnimatorParameterType.Float => floats[i],
            AnimatorParameterType.Int => ints[i],
            _ => bools[i] ? 1f : 0f,
        };
        return c.Mode switch
        {
            AnimatorConditionMode.True or AnimatorConditionMode.Trigger => v != 0f,
            AnimatorConditionMode.False => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equal => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    // Events

    void FireEvents(AnimatorState s, float p0, float p1)
    {
        // Events fire only when time moves forward; a frozen or backward step fires nothing.
        if (!(p1 > p0)) return;
        var clip = s.Clip;
        if (clip == null && s.BlendTree is { } tree && tree.Count > 0)
        {
            // A blend fires the events of its strongest clip only.
            var w = Weights(tree);
            // On equal weights the clip with the lower index wins.
            int best = 0;
            for (int i = 1; i < w.Length; i++) if (w[i] > w[best]) best = i;
            clip = tree.GetClip(best);
        }
        if (clip == null) return;
        var events = clip.Events;
        int n = events.Count;
        if (n == 0) return;
        if (!s.Loop)
        {
            // The interval includes its start and excludes its end, so adjoining frames never fire
            // an event twice. Reaching 1 closes the end, so an event at 1 still fires; afterwards
            // the time stays clamped at 1 and the check at the top returns.
            bool end = p1 >= 1f;
            // Tests both counts because a handler may change the clip's event list while it is
            // being walked.
            for (int i = 0; i < n && i < events.Count; i++)
            {
                float et = events[i].Time;
                if (et >= p0 && (et < p1 || (end && et <= 1f))) Fire(events[i]);
                if (IsDestroyed) return;
            }
            return;
        }
        // Looping: every pass between p0 and p1 fires its events once; an event at 1 counts as 0.
        float k0 = MathF.Floor(p0), k1 = MathF.Floor(p1);
        // Caps a huge jump at the last 65 passes, so one very long frame or very short clip cannot
        // stall the loop.
        if (k1 - k0 > 64f) k0 = k1 - 64f;
        for (float k = k0; k <= k1; k++)
        {
            // Shifts the interval into pass k. Going from 1.9 to 2.1, pass 1 covers 0.9 to 1.1 and
            // fires an event at 0.95, and pass 2 covers -0.1 to 0.1 and fires one at 0.
            float lo = p0 - k, hi = p1 - k;
            for (int i = 0; i < n && i < events.Count; i++)
            {
                float et = events[i].Time;
                if (et >= 1f) et = 0f;
                if (et >= lo && et < hi) Fire(events[i]);
                if (IsDestroyed) return;
            }
        }
    }

    void Fire(AnimationEvent e)
    {
        var targets = EventTargets(e);
        // Checked per call, since an earlier handler may have destroyed a later target.
        for (int i = 0; i < targets.Length; i++)
            if (!targets[i].Behaviour.IsDestroyed) targets[i].Call(targets[i].Behaviour, e);
    }

    /// <summary>
    /// Finds the behaviours on this object with an operation matching the event's name and argument
    /// kind. Empty results are cached too, so an event nobody handles is searched for only once per
    /// set of components.
    /// </summary>
    EventTarget[] EventTargets(AnimationEvent e)
    {
        var comps = GameObject.Components;
        eventTargets ??= new Dictionary<AnimationEvent, EventTarget[]>();
        if (comps.Count != eventComponentCount)
        {
            eventTargets.Clear();
            eventComponentCount = comps.Count;
        }
        if (!eventTargets.TryGetValue(e, out var targets))
        {
            var list = new List<EventTarget>();
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
                var call = AnimationEventInvoker.Resolve(b.GetType(), e.FunctionName, e.Argument);
                if (call != null) list.Add(new EventTarget(b, call));
            }
            targets = list.Count == 0 ? Array.Empty<EventTarget>() : list.ToArray();
            eventTargets[e] = targets;
        }
        return targets;
    }

    // Pose

    void TakeRestPose()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var tr = bones[i];
            if (tr == null || tr.IsDestroyed) continue;
            pose.restPos[i] = tr.LocalPosition;
            pose.restRot[i] = tr.LocalRotation;
            pose.restScale[i] = tr.LocalScale;
        }
    }

    /// <summary>
    /// Gathers the bones of all the controller's clips into one list, gives each clip its index
    /// maps, and sets the rest pose and channels. With keepRest, bones bound before keep their
    /// stored rest pose; new ones take their present local pose.
    /// </summary>
    void Bind(bool keepRest)
    {
        if (controller == null) return;
        restPending = false;
        var oldBones = bones;
        // Copied first because the loop below overwrites the same arrays, and a bone's index may
        // differ after rebinding.
        var oldPose = keepRest ? (pos: (Vector3[])pose.restPos.Clone(), rot: (Quaternion[])pose.restRot.Clone(), scl: (Vector3[])pose.restScale.Clone()) : default;
        var clips = new List<AnimationClip>();
        controller.CollectClips(clips);
        var index = new Dictionary<string, int>();
        var list = new List<Transform>();
        bindings.Clear();
        foreach (var clip in clips)
        {
            var b = new ClipBinding { Version = clip.Version, TrackBones = new int[clip.Tracks.Count], FunctionBones = new int[clip.FunctionBones.Count] };
            for (int i = 0; i < clip.Tracks.Count; i++) b.TrackBones[i] = BoneIndex(clip.Tracks[i].Path, index, list);
            for (int i = 0; i < clip.FunctionBones.Count; i++) b.FunctionBones[i] = BoneIndex(clip.FunctionBones[i], index, list);
            bindings[clip] = b;
        }
        bones = list.ToArray();
        pose.Resize(bones.Length);
        for (int i = 0; i < bones.Length; i++)
        {
            var tr = bones[i]!;
            // Matched by transform, not by index or path, since adding a clip can renumber the
            // bones.
            int o = keepRest ? Array.IndexOf(oldBones, tr) : -1;
            if (o >= 0 && o < oldPose.pos.Length)
            {
                pose.restPos[i] = oldPose.pos[o];
                pose.restRot[i] = oldPose.rot[o];
                pose.restScale[i] = oldPose.scl[o];
            }
            else
            {
                pose.restPos[i] = tr.LocalPosition;
                pose.restRot[i] = tr.LocalRotation;
                pose.restScale[i] = tr.LocalScale;
            }
        }
        foreach (var clip in clips)
        {
            var b = bindings[clip];
            for (int i = 0; i < clip.Tracks.Count; i++)
            {
                int bone = b.TrackBones[i];
                if (bone < 0) continue;
                var t = clip.Tracks[i];
                // Marks which parts of each bone any clip's curves drive, playing or not. Write
                // leaves unmarked parts of the transform as they are.
                if (t.Position != null) pose.channels[bone] |= PoseBuffer.PositionChannel;
                if (t.AnimatesRotation) pose.channels[bone] |= PoseBuffer.RotationChannel;
                if (t.Scale != null) pose.channels[bone] |= PoseBuffer.ScaleChannel;
            }
        }
        clipPose.Animator = this;
        bound = true;
    }

    /// <summary>
    /// An empty path means the animator's own transform, a path with a slash is followed from
    /// there, and a bare name is searched for at any depth.
    /// </summary>
    int BoneIndex(string path, Dictionary<string, int> index, List<Transform> list)
    {
        if (index.TryGetValue(path, out int i)) return i;
        Transform? t = path.Length == 0 ? Transform : path.Contains('/') ? Transform.Find(path) : Transform.FindDeep(path);
        if (t == null)
        {
            Report("bone:" + path, $"Animator on {ObjectName}: no bone \"{path}\"; its curves are skipped.");
            // Remembering the failure keeps other clips with the same path from searching again.
            index[path] = -1;
            return -1;
        }
        // Two paths can lead to one transform, such as a bare name and a full path; sharing the
        // index makes them blend into one pose instead of overwriting each other.
        i = list.IndexOf(t);
        if (i < 0) { i = list.Count; list.Add(t); }
        index[path] = i;
        return i;
    }

    void Compose()
    {
        pose.BeginFrame();
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.Weight <= 0f || l.Current == null) continue;
            pose.BeginLayer();
            if (l.Next != null)
            {
                // A fade 0.5 s into 2 s gives f = 0.25, so the old state counts 0.75 and the new
                // one 0.25; the shares always sum to 1.
                float f = l.FadeDuration > 0f ? Mathf.Clamp01(l.FadeElapsed / l.FadeDuration) : 1f;
                Accumulate(l.Current, l.Time, 1f - f);
                Accumulate(l.Next, l.NextTime, f);
            }
            else Accumulate(l.Current, l.Time, 1f);
            pose.EndLayer(l.Weight, l.Def.Blending == LayerBlending.Additive);
        }
    }

    void Accumulate(AnimatorState s, float time, float weight)
    {
        if (weight <= 0f) return;
        float t = s.Loop ? Mathf.Repeat(time, 1f) : Mathf.Clamp01(time);
        if (s.Clip != null) AccumulateClip(s.Clip, t, weight);
        else if (s.BlendTree is { } tree && tree.Count > 0)
        {
            // All clips of the tree are sampled at the same normalized time, so they stay in step
            // even when their lengths differ.
            var w = Weights(tree);
            for (int i = 0; i < w.Length; i++)
                if (w[i] > 0f) AccumulateClip(tree.GetClip(i), t, weight * w[i]);
        }
    }

    void AccumulateClip(AnimationClip clip, float t, float w)
    {
        if (!bindings.TryGetValue(clip, out var b) || b.Version != clip.Version)
        {
            bound = false; // a clip changed after binding: bind again next frame
            return;
        }
        var tracks = clip.Tracks;
        for (int i = 0; i < b.TrackBones.Length; i++)
        {
            int bone = b.TrackBones[i];
            if (bone < 0) continue;
            var tr = tracks[i];
            bool rel = clip.RelativeToRest;
            if (tr.Position != null)
            {
                var p = tr.Position.Evaluate(t);
                pose.AddPosition(bone, rel ? pose.restPos[bone] + p : p, w);
            }
            if (tr.AnimatesRotation)
            {
                // A quaternion curve wins over an Euler one when both are set.
                var q = tr.Rotation != null ? tr.Rotation.Evaluate(t) : Rotation.Euler(tr.EulerRotation!.Evaluate(t));
                pose.AddRotation(bone, rel ? pose.restRot[bone] * q : q, w);
            }
            if (tr.Scale != null)
            {
                var sc = tr.Scale.Evaluate(t);
                pose.AddScale(bone, rel ? pose.restScale[bone] * sc : sc, w);
            }
        }
        if (clip.Function != null)
        {
            // One ClipPose serves all clips, so its bone map and weight must be set right before
            // each call; they are only right for the function during that call.
            clipPose.map = b.FunctionBones;
            clipPose.weight = w;
            clip.Function(clipPose, t);
        }
    }

    void Write()
    {
        for (int b = 0; b < bones.Length; b++)
        {
            var tr = bones[b];
            byte ch = pose.channels[b];
            if (tr == null || ch == 0 || tr.IsDestroyed) continue;
            var p = (ch & PoseBuffer.PositionChannel) != 0 ? pose.pos[b] : tr.LocalPosition;
            var r = (ch & PoseBuffer.RotationChannel) != 0 ? Quaternion.Normalize(pose.rot[b]) : tr.LocalRotation;
            // Transforms are written only when a value really differs, which spares still bones
            // the update.
            if (p != tr.LocalPosition || r != tr.LocalRotation) tr.SetLocalPositionAndRotation(p, r);
            if ((ch & PoseBuffer.ScaleChannel) != 0 && tr.LocalScale != pose.scale[b]) tr.LocalScale = pose.scale[b];
        }
    }

    string ObjectName => IsDestroyed ? "?" : GameObject.Name;

    /// <summary>
    /// Logs a message once per key. The controller's own set is used when there is one, so
    /// animators sharing a controller report the same problem only once between them.
    /// </summary>
    void Report(string key, string message)
    {
        var set = controller?.reported ?? (reported ??= new HashSet<string>());
        if (set.Add(key)) Log.Info(message);
    }
}
