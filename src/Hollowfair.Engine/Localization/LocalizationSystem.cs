namespace Hollowfair.Engine;

/// <summary>Finishes a requested loading of the string tables at the start of a frame.</summary>
internal sealed class LocalizationSystem : IFrameSystem
{
    public void FrameStart() => Localization.CompletePending();
}
