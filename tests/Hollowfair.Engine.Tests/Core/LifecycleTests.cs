/*
 * Pins the order and timing of Behaviour callbacks, using a Recorder that appends "tag:callback"
 * to one static list. A test builds objects under a HeadlessHost, steps frames and compares the
 * list with the exact expected sequence. Because the list is shared, NewHost must run first to
 * replace it, and tests clear it between phases to look at one frame alone. The host's 0.02 s
 * frame equals one fixed step, so a plain frame holds exactly one FixedUpdate.
 */
namespace Hollowfair.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static List<string> Events = new();
        public string Tag = "";
        public int Field;
        /// <summary>
        /// Copied from Field inside Awake; -1 means Awake has not run, so a test can tell whether
        /// Field was set before or after waking.
        /// </summary>
        public int FieldSeenInAwake = -1;
        protected override void Awake() { FieldSeenInAwake = Field; Events.Add(Tag + ":Awake"); }
        protected override void OnEnable() => Events.Add(Tag + ":OnEnable");
        protected override void Start() => Events.Add(Tag + ":Start");
        protected override void Update() => Events.Add(Tag + ":Update");
        protected override void LateUpdate() => Events.Add(Tag + ":LateUpdate");
        protected override void FixedUpdate() => Events.Add(Tag + ":FixedUpdate");
        protected override void OnDisable() => Events.Add(Tag + ":OnDisable");
        protected override void OnDestroy() => Events.Add(Tag + ":OnDestroy");
    }

    static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Recorder.Events = new();
        return host;
    }

    [Fact]
    public void OrderOfOneFrameAndStartBeforeFirstUpdate()
    {
        using var host = NewHost();
        new GameObject("a").AddComponent<Recorder>().Tag = "a";
        // AddComponent wakes and enables the component before it returns, so both entries are
        // logged while Tag is still empty.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Recorder.Events);
        Recorder.Events.Clear();
        host.Step();
        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Recorder.Events);
    }

    [Fact]
    public void BatchDefersAwakeUntilTheBuilderHasSetFields()
    {
        using var host = NewHost();
        Recorder r;
        // Awake is held back until the batch is disposed, which is why r can be given its field
        // first and why the check on FieldSeenInAwake comes after the block.
        using (Construction.Batch())
        {
            r = new GameObject("a").AddComponent<Recorder>();
            r.Field = 7;
            Assert.Empty(Recorder.Events);
        }
        Assert.Equal(7, r.FieldSeenInAwake);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndParentGatesChildren()
    {
        using var host = NewHost();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        // The parent is inactive, so Awake has not run and the tag is set in time to appear on the
        // wake-up events too.
        r.Tag = "c";
        host.Step();
        Assert.Empty(Recorder.Events);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:Start" }, Recorder.Events.Take(3));
    }

    [Fact]
    public void DisabledBehaviourSkipsUpdatesButItsObjectStaysActive()
    {
        using var host = NewHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Tag = "a";
        host.Step();
        r.Enabled = false;
        // Clearing after the disable drops the OnDisable entry, leaving only what the next frame
        // logs.
        Recorder.Events.Clear();
        host.Step();
        Assert.Empty(Recorder.Events);
        Assert.True(r.GameObject.ActiveInHierarchy);
        r.Enabled = true;
        host.Step();
        // Enabling again repeats OnEnable but not Start, which runs once in a component's life.
        Assert.Equal(new[] { "a:OnEnable", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Recorder.Events);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrameWithDisableThenDestroy()
    {
        using var host = NewHost();
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>().Tag = "p";
        new GameObject("c", parent.Transform).AddComponent<Recorder>().Tag = "c";
        host.Step();
        Recorder.Events.Clear();
        GameObject.Destroy(parent);
        // Destroy only schedules the removal: both objects still get a full frame of updates.
        // Teardown then goes in two passes, OnDisable for parent and child, then OnDestroy for
        // both.
        Assert.False(parent.IsDestroyed);
        host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.Equal(new[] { "p:FixedUpdate", "c:FixedUpdate", "p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate",
            "p:OnDisable", "c:OnDisable", "p:OnDestroy", "c:OnDestroy" }, Recorder.Events);
        Recorder.Events.Clear();
        host.Step();
        Assert.Empty(Recorder.Events);
    }

    [Fact]
    public void TemplateBuildsAFreshTreeAtThePose()
    {
        using var host = NewHost();
        int built = 0;
        var t = new Template("crate", () =>
        {
            built++;
            var g = new GameObject("crate");
            new GameObject("lid", g.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
            // Field is set after AddComponent, yet Awake must see 3, so Instantiate has to hold
            // back waking until the builder returns.
            g.AddComponent<Recorder>().Field = 3;
            return g;
        });
        var parent = new GameObject("holder");
        var a = GameObject.Instantiate(t, new Vector3(1, 2, 3), Rotation.Euler(0, 90, 0), parent.Transform);
        var b = GameObject.Instantiate(t, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Equal(3, a.GetComponent<Recorder>()!.FieldSeenInAwake);
        // The lid sits one unit up, and a yaw leaves the Y axis alone, so (1,2,3) + (0,1,0) gives
        // (1,3,3).
        Assert.True(Vector3.Distance(new Vector3(1, 3, 3), a.Transform.Find("lid")!.Position) < 1e-4f);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndStopWhilePaused()
    {
        using var host = NewHost();
        host.FrameTime = 0.05f;
        var r = new GameObject("a").AddComponent<Recorder>();
        host.Step();
        int Count() => Recorder.Events.Count(e => e.EndsWith("FixedUpdate"));
        Recorder.Events.Clear();
        // Each 0.05 s frame is worth 2.5 steps, so the remainder must carry over: dropping it
        // would give 4 × 2 = 8 instead of 10.
        host.RunFrames(4); // 0.2 s = 10 steps of 0.02
        Assert.Equal(10, Count());
        Time.TimeScale = 0f;
        Recorder.Events.Clear();
        host.RunFrames(4);
        Assert.Equal(0, Count());
        Time.TimeScale = 1f;
        host.FrameTime = 1f; // clamped to 0.1 s: at most 5 steps
        Recorder.Events.Clear();
        host.Step();
        Assert.Equal(5, Count());
    }
}
