/*
 * Starts coroutines through the RunCoroutine call that answers only with a bool, and steps them on
 * a headless host. Frames is a hand-written enumerator, so the test can reuse one object and act
 * from inside a step through OnStep.
 */
using System.Collections;

namespace Hollowfair.Engine.Tests.Core;

public class HandlelessSequenceTests
{
    sealed class Owner : Behaviour { }

    /// <summary>Waits <c>frames</c> frames, then notes its end; reusable.</summary>
    sealed class Frames : IEnumerator
    {
        public int Left, Ended;
        public Action? OnStep;
        public object? Current => null;
        public bool MoveNext()
        {
            OnStep?.Invoke();
            if (Left-- > 0) return true;
            Ended++;
            return false;
        }
        public void Reset() { }
    }

    [Fact]
    public void ARepeatedSequenceWithoutAHandleAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var routine = new Frames();
        // Round 0 may allocate while things are first set up; later rounds must cost zero bytes.
        // Left is set anew each time because a finished run leaves it at -1.
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            routine.Left = 2;
            Assert.True(owner.RunCoroutine(routine));
            host.RunFrames(4);
            if (round > 0) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(3, routine.Ended);
    }

    [Fact]
    public void ASequenceStoppedInsideItsOwnStepDoesNotTakeOverTheOneStartedThere()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var first = new Frames { Left = 5 };
        var second = new Frames { Left = 2 };
        owner.RunCoroutine(first);
        first.OnStep = () =>
        {
            first.OnStep = null;
            // Deactivating stops the running sequence; the one started next must get its own bookkeeping.
            owner.GameObject.SetActive(false);
            owner.GameObject.SetActive(true);
            owner.RunCoroutine(second);
        };
        host.RunFrames(6);
        // With Left at 5 it would end on its sixth step, within the six frames run, so zero shows
        // it was stopped.
        Assert.Equal(0, first.Ended);
        Assert.Equal(1, second.Ended);
        owner.GameObject.SetActive(false);
        using var log = new LogCapture();
        Assert.False(owner.RunCoroutine(new Frames()));
    }
}
