namespace Hollowfair.Engine;

/// <summary>The frame system of the UI: lays out and routes pointers, keys and sticks before behaviours update.</summary>
public sealed class UiSystem : IFrameSystem
{
    public void FrameStart()
    {
        InputMap.TrackDevice(Ui.AnyScopeActive);
        Ui.Layout();
        PointerRouter.Process();
        InputMap.Apply(Time.UnscaledDeltaTime);
    }
}
