/*
 * Drives the engine one frame at a time: the caller passes the elapsed real time to Frame, which
 * calls the static engine services in a fixed order and the registered systems at five phases
 * between them. One host is current at a time, because the constructor disposes the previous one
 * and resets the process-wide state before adding the built-in systems. Systems run in the order
 * they were added and shut down in reverse. Fixed steps draw on an accumulator carried between
 * frames, so a frame may run none or several.
 */
namespace Hollowfair.Engine;

/// <summary>
/// The frame loop. One frame: read input → fixed steps (each followed by its physics step) → Start of new
/// behaviours → Update → timed sequences → delayed calls → tweens → LateUpdate → animation → render →
/// destroys → scene change.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const int MaxFixedStepsPerFrame = 5;

    readonly List<IFrameSystem> systems = new();
    double fixedAccumulator;
    bool disposed;

    public IInputSource? InputSource { get; set; }
    public IReadOnlyList<IFrameSystem> Systems => systems;
    public static GameHost? Current { get; private set; }

    /// <summary>Raised as a host starts, after the engine's own state is reset: the layers above reset theirs.</summary>
    public static event Action? Resetting;

    public GameHost(IInputSource? input = null)
    {
        // The old host goes first, so its systems shut down against the state they worked with and
        // not against a freshly reset one.
        Current?.Dispose();
        Current = this;
        EngineState.ResetAll();
        Resetting?.Invoke();
        InputSource = input;
        BuiltInSystems.AddTo(this);
        // The event is static and keeps this host reachable until Dispose unsubscribes.
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        // Matches by class or interface; with several matches, the one added first wins.
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    void OnSceneLoaded(Scene scene)
    {
        // Indexed rather than foreach, so a system that adds another during the call does not
        // break the loop; the new one is called too.
        for (int i = 0; i < systems.Count; i++) systems[i].SceneLoaded(scene);
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        if (disposed) throw new ObjectDisposedException(nameof(GameHost));
        float dt = Time.BeginFrame(realDelta);
        var inputMark = AllocationProbe.On ? AllocationProbe.Mark() : default;
        Input.Read(InputSource);
        if (AllocationProbe.On) AllocationProbe.Add(InputSource?.GetType(), "input", inputMark);
        RunSystems(Phase.FrameStart, 0f);
        var loadsMark = AllocationProbe.On ? AllocationProbe.Mark() : default;
        SceneManager.UpdateLoads();
        if (AllocationProbe.On) AllocationProbe.Add(null, "scene loads", loadsMark);

        Runtime.RunStarts();
        fixedAccumulator += dt;
        float fixedDt = Time.FixedDeltaTime;
        int steps = 0;
        // The small tolerance lets a step run when rounding leaves the sum just short. With a step
        // of 0.02 s, a 0.05 s frame runs two steps and carries 0.01 s over.
        while (fixedAccumulator >= fixedDt - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            Time.inFixedStep = true;
            Time.fixedTime += fixedDt;
            try
            {
                Runtime.RunFixedUpdates();
                RunSystems(Phase.FixedStep, fixedDt);
            }
            finally { Time.inFixedStep = false; }
            CoroutineScheduler.NoteFixedStep();
            fixedAccumulator -= fixedDt;
            steps++;
        }
        // Drops the backlog after a long frame, or each later frame would run the full cap to
        // catch up. With 0.02 s steps, a 0.3 s frame runs five and discards the remaining 0.2 s.
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > fixedDt) fixedAccumulator = 0;

        // Run again so that behaviours which appeared during the fixed steps get their Start
        // before their first Update.
        Runtime.RunStarts();
        Runtime.RunUpdates();
        CoroutineScheduler.ResumeAll();
        DelayedCalls.RunDue();
        TweenRunner.Update(dt, Time.UnscaledDeltaTime);
        Runtime.RunLateUpdates();
        RunSystems(Phase.Animate, dt);
        RunSystems(Phase.Render, 0f);
        var destroysMark = AllocationProbe.On ? AllocationProbe.Mark() : default;
        Runtime.ProcessDestroys();
        SceneManager.ProcessSceneChange();
        if (AllocationProbe.On) AllocationProbe.Add(null, "destroys and scene change", destroysMark);
        RunSystems(Phase.FrameEnd, 0f);
    }

    enum Phase { FrameStart, FixedStep, Animate, Render, FrameEnd }
    static readonly string[] phaseNames = Enum.GetNames<Phase>();

    void RunSystems(Phase phase, float dt)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            var mark = AllocationProbe.On ? AllocationProbe.Mark() : default;
            switch (phase)
            {
                case Phase.FrameStart: s.FrameStart(); break;
                case Phase.FixedStep: s.FixedStep(dt); break;
                case Phase.Animate: s.Animate(dt); break;
                case Phase.Render: s.Render(); break;
                default: s.FrameEnd(); break;
            }
            if (AllocationProbe.On) AllocationProbe.Add(s.GetType(), phaseNames[(int)phase], mark);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        for (int i = systems.Count - 1; i >= 0; i--) systems[i].Shutdown();
        // Leaves Current alone if another host already holds it.
        if (Current == this) Current = null;
    }
}
