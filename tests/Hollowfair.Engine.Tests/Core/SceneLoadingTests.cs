/*
 * Drives scene loads frame by frame on a headless host and checks when the active scene changes.
 * Scenes are registered by name with a builder, and some with a preparation task as well; a load
 * request then takes effect only as the host steps. The tests cover immediate loads, background
 * loads held back by the caller or by their preparation, and names that were not registered.
 */
namespace Hollowfair.Engine.Tests.Core;

public class SceneLoadingTests
{
    sealed class Marker : Behaviour { }

    static void RegisterScenes()
    {
        SceneManager.Register("A", _ => new GameObject("a-root").AddComponent<Marker>());
        SceneManager.Register("B", _ => new GameObject("b-root").AddComponent<Marker>());
    }

    [Fact]
    public void ImmediateLoadReplacesTheSceneAtTheEndOfTheFrameAndKeepsPersistentObjects()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        using var log = new LogCapture();
        host.LoadScene("A");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var aRoot = GameObject.Find("a-root")!;
        SceneManager.LoadScene("B");
        // The request alone changes nothing: A stays active until the host finishes a frame.
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        host.Step();
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.True(aRoot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal(new[] { "Scene loaded: A", "Scene loaded: B" }, log.Infos.Where(l => l.StartsWith("Scene loaded")));
    }

    [Fact]
    public void BackgroundLoadWaitsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("B")!;
        op.AllowSceneActivation = false;
        int completed = 0;
        op.Completed += _ => completed++;
        float last = 0f;
        for (int i = 0; i < 30; i++)
        {
            // Thirty frames are run with activation forbidden, so progress has time to reach its
            // ceiling, and it must not drop on the way.
            host.Step();
            Assert.True(op.Progress >= last);
            last = op.Progress;
        }
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void BackgroundPreparationRunsOffTheMainThreadAndGatesActivation()
    {
        using var host = new HeadlessHost();
        BackgroundWork.WaitInline = false; // as in a window: frames go on while the work runs
        // The test holds the preparation open through this gate, so it decides when the work may
        // end.
        var gate = new TaskCompletionSource();
        var reported = new ManualResetEventSlim();
        SceneManager.Register("Slow", _ => new GameObject("slow"), async p => { p.Report(0.5f); reported.Set(); await gate.Task; });
        var op = SceneManager.LoadSceneAsync("Slow")!;
        Assert.True(reported.Wait(5000));
        host.RunFrames(10);
        // The preparation reported 0.5, and loading fills only the first 0.9 of the progress, so
        // about 0.45 is expected.
        Assert.InRange(op.Progress, 0.4f, 0.46f);
        Assert.NotEqual("Slow", SceneManager.ActiveScene.Name);
        gate.SetResult();
        // The preparation finishes on a worker thread: give it real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time limit makes a load that does not finish fail at the assertion below instead of
        // looping on.
        while (!op.IsDone && clock.Elapsed.TotalSeconds < 10)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(op.IsDone);
        Assert.Equal("Slow", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void HeadlessTheFrameWaitsForThePreparationSoActivationLandsOnTheSameFrame()
    {
        // Loads a slow scene on a host of its own and returns how many frames pass before it is
        // active.
        int Activation(int workMilliseconds)
        {
            using var host = new HeadlessHost();
            SceneManager.Register("Slow", _ => new GameObject("slow"), _ => Task.Run(() => Thread.Sleep(workMilliseconds)));
            SceneManager.LoadSceneAsync("Slow");
            int frames = 0;
            while (SceneManager.ActiveScene.Name != "Slow") { host.Step(); frames++; }
            return frames;
        }
        // No work and 300 ms of work must take the same number of frames, so a headless run does
        // not depend on how fast the machine is.
        Assert.Equal(SceneManager.MinimumLoadFrames, Activation(0));
        Assert.Equal(SceneManager.MinimumLoadFrames, Activation(300));
    }

    [Fact]
    public void AnUnregisteredNameLogsOneErrorAndChangesNothing()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");
        using var log = new LogCapture();
        SceneManager.LoadScene("Nowhere");
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere2"));
        host.RunFrames(3);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        // One error for each of the two refused calls; the frames run in between add none.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains("Nowhere", log.Errors.First());
    }
}
