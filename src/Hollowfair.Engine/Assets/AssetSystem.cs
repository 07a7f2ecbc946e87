namespace Hollowfair.Engine;

/// <summary>Completes the asset loads that are due at the start of each frame.</summary>
internal sealed class AssetSystem : IFrameSystem
{
    public void FrameStart() => Assets.Update();
}
