/*
 * Checks that changing a SceneEvent's listeners from inside a listener leaves the running call
 * untouched and counts from the next one.
 */
namespace Hollowfair.Engine.Tests.Core;

public class SceneEventTests
{
    [Fact]
    public void ListenersChangedDuringACallTakeEffectFromTheNextCall()
    {
        var e = new SceneEvent();
        var calls = new List<string>();
        // Declared before a because a's lambda captures it; it is assigned before the first
        // Invoke.
        Action? b = null;
        Action a = () =>
        {
            calls.Add("a");
            e.RemoveListener(b!);
            e.AddListener(() => calls.Add("late"));
        };
        b = () => calls.Add("b");
        e.AddListener(a);
        e.AddListener(b);
        e.Invoke();
        Assert.Equal(new[] { "a", "b" }, calls);
        calls.Clear();
        // Without this, a would run again and add a second "late" listener.
        e.RemoveListener(a);
        e.Invoke();
        Assert.Equal(new[] { "late" }, calls);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Single(calls);
    }

    [Fact]
    public void RemoveAllDuringACallFinishesTheCurrentCall()
    {
        var e = new SceneEvent<int>();
        int sum = 0;
        e.AddListener(v => { sum += v; e.RemoveAllListeners(); });
        e.AddListener(v => sum += v * 10);
        e.Invoke(1);
        e.Invoke(1);
        // The first call adds 1 + 10 although the list is emptied midway; the second finds no
        // listeners and adds nothing.
        Assert.Equal(11, sum);
        Assert.Equal(0, e.Count);
    }
}
