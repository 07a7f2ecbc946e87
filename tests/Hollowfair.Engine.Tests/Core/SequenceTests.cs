/*
 * Checks coroutines and delayed calls by name on a Behaviour, driven by a HeadlessHost with 0.1 s
 * frames so that waits can be counted in steps. Make builds the pair, and each test disposes the
 * host it receives. The sequences in the nested Host append to its Log as they pass each wait, and
 * Calls counts delayed calls, so tests compare both after a known number of frames.
 */
using System.Collections;

namespace Hollowfair.Engine.Tests.Core;

public class SequenceTests
{
    sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        public int Calls;

        public IEnumerator Wait(float seconds, string tag)
        {
            yield return new WaitForSeconds(seconds);
            // The stamp is scaled game time, so it shows when the wait ended with paused frames
            // left out.
            Log.Add(tag + "@" + Time.TimeSinceStart.ToString("F2"));
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Log.Add("real");
        }

        public IEnumerator Frames()
        {
            Log.Add("f0");
            yield return null;
            Log.Add("f1");
            yield return null;
            Log.Add("f2");
        }

        public IEnumerator Outer()
        {
            yield return StartCoroutine(Wait(0.5f, "inner"));
            Log.Add("outer");
            // A bare IEnumerator is run to its end before this sequence goes on, with no
            // StartCoroutine around it.
            yield return Nested();
            Log.Add("after-nested");
        }

        IEnumerator Nested()
        {
            yield return new WaitUntil(() => Calls > 0);
            Log.Add("nested");
        }

        public void Ping() => Calls++;
        /// <summary>
        /// Adds 10 so that its runs can be told from Ping's in the same counter; being private, it
        /// also shows that lookup by name reaches non-public methods.
        /// </summary>
        void Hidden() => Calls += 10;
    }

    static (HeadlessHost, Host) Make()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var h = new GameObject("h").AddComponent<Host>();
        return (host, h);
    }

    [Fact]
    public void RunsToItsFirstWaitAtOnceThenOncePerFrame()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartCoroutine(h.Frames());
        // The body runs up to its first yield inside StartCoroutine, before any frame.
        Assert.Equal(new[] { "f0" }, h.Log);
        host.Step();
        Assert.Equal(new[] { "f0", "f1" }, h.Log);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "f0", "f1", "f2" }, h.Log);
    }

    [Fact]
    public void GameTimeWaitsFreezeAtTimeScaleZeroAndRealTimeWaitsDoNot()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartCoroutine(h.Wait(1f, "game"));
        h.StartCoroutine(h.WaitReal(1f));
        host.RunFrames(5);
        Time.TimeScale = 0f;
        // Two more seconds of frame time pass, which ends the real-time wait, while the game wait
        // stays at 0.5 s. Four frames then bring it to 0.9 and the fifth to 1.0.
        host.RunFrames(20);
        Assert.Equal(new[] { "real" }, h.Log);
        Time.TimeScale = 1f;
        host.RunFrames(4);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("game"));
        host.Step();
        Assert.Contains("game@1.00", h.Log);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsSequencesForGood()
    {
        var (host, h) = Make();
        using var _ = host;
        var c = h.StartCoroutine(h.Wait(0.3f, "x"))!;
        host.Step();
        h.GameObject.SetActive(false);
        Assert.False(c.IsRunning);
        host.RunFrames(5);
        h.GameObject.SetActive(true);
        host.RunFrames(5);
        Assert.Empty(h.Log);

        using var log = new LogCapture();
        var off = new GameObject("off").AddComponent<Host>();
        off.GameObject.SetActive(false);
        // An inactive object refuses the start: null comes back, one error is logged, and not even
        // "f0" is reached.
        Assert.Null(off.StartCoroutine(off.Frames()));
        Assert.Empty(off.Log);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void StopOneByHandleAndStopAll()
    {
        var (host, h) = Make();
        using var _ = host;
        var a = h.StartCoroutine(h.Wait(0.2f, "a"));
        h.StartCoroutine(h.Wait(0.2f, "b"));
        h.StopCoroutine(a);
        host.RunFrames(3);
        Assert.Equal(new[] { "b@0.20" }, h.Log);
        h.StartCoroutine(h.Wait(0.2f, "c"));
        h.StartCoroutine(h.Wait(0.2f, "d"));
        h.StopAllCoroutines();
        // Both would have been due at 0.5 s and this runs to 0.6 s, so a surviving one would show
        // in the log.
        host.RunFrames(3);
        Assert.Single(h.Log);
    }

    [Fact]
    public void WaitsForAnotherSequenceAndRunsNestedOnes()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartCoroutine(h.Outer());
        // The inner wait ends on frame five; the sixth leaves room for the outer one to resume.
        host.RunFrames(6);
        Assert.Equal(new[] { "inner@0.50", "outer" }, h.Log);
        h.Ping();
        host.Step();
        Assert.Equal(new[] { "inner@0.50", "outer", "nested", "after-nested" }, h.Log);
    }

    [Fact]
    public void DelayedCallsByNameRunOnceAfterTheirDelay()
    {
        var (host, h) = Make();
        using var _ = host;
        // 0.25 s falls between frames, so Ping runs on the third, at 0.3 s. A zero delay still
        // waits for the next frame.
        h.Invoke("Ping", 0.25f);
        h.Invoke("Hidden", 0f);
        h.Invoke("NoSuchOperation", 0f);
        Assert.True(h.IsInvoking("Ping"));
        Assert.False(h.IsInvoking("NoSuchOperation"));
        Assert.Equal(0, h.Calls);
        host.Step();
        Assert.Equal(10, h.Calls);
        host.Step();
        Assert.Equal(10, h.Calls);
        host.Step();
        Assert.Equal(11, h.Calls);
        host.RunFrames(10);
        Assert.Equal(11, h.Calls);
    }

    [Fact]
    public void DelayedCallsFreezeWhilePausedAndCanBeCancelled()
    {
        var (host, h) = Make();
        using var _ = host;
        h.Invoke("Ping", 0.1f);
        h.Invoke("Hidden", 0.1f);
        h.CancelInvoke("Hidden");
        Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(0, h.Calls);
        Time.TimeScale = 1f;
        host.Step();
        // Had the cancelled call stayed queued, the count would be 11.
        Assert.Equal(1, h.Calls);
    }
}
