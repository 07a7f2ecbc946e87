namespace Hollowfair.Engine;

/// <summary>Runs the platform services at the start of each frame, in unscaled time (ads run while the game is frozen).</summary>
internal sealed class ServicesFrameSystem : IFrameSystem
{
    public void FrameStart() => PlatformServices.Tick(Time.UnscaledDeltaTime);
}
