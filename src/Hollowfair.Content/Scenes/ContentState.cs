using System.Runtime.CompilerServices;

namespace Hollowfair.Content;

/// <summary>
/// The little state content keeps between scenes besides the build contexts: set back whenever a host starts,
/// so a test's hooks or a bot of the last run never reach the next.
/// </summary>
internal static class ContentState
{
#pragma warning disable CA2255 // the hook must be in place before the first host of a run starts
    [ModuleInitializer]
    internal static void Hook() => GameHost.Resetting += Reset;
#pragma warning restore CA2255

    public static void Reset()
    {
        LevelVolumes.CheckPointHook = null;
        LevelVolumes.WaterHook = null;
        SandboxScene.BuildHud = null;
        Walkthrough.Uninstall();
        UseStep.Reset();
        Hollowfair.Game.GameEnding.Watch(); // an ending of the last run is not this one's
    }
}
