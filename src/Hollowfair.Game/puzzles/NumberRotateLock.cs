/*
 * Checks its wheels' isSuccess flags whenever one reports through CheckLock, and raises success
 * once none is off target.
 */
namespace Hollowfair.Game;

/// <summary>A combination lock of number wheels: solved when every wheel shows its target.</summary>
public class NumberRotateLock : Behaviour
{
    public SceneEvent success = new();
    public List<NumberRotate> numberRotates = new();

    public void CheckLock()
    {
        for (int i = 0; i < numberRotates.Count; i++)
            if (!numberRotates[i].isSuccess) return;
        success.Invoke();
        // RotateNumber ignores input while canRotate is false, so the solved wheels stay put.
        OnActive(false);
    }

    public void OnActive(bool isActive)
    {
        for (int i = 0; i < numberRotates.Count; i++) numberRotates[i].canRotate = isActive;
    }

    public void AutoSlove()
    {
        for (int i = 0; i < numberRotates.Count; i++) numberRotates[i].AutoSlove();
        success.Invoke();
    }
}
