namespace Hollowfair.Engine;

/// <summary>The engine services every host runs, in frame order.</summary>
internal static class BuiltInSystems
{
    internal static void AddTo(GameHost host)
    {
        host.AddSystem(new UiSystem());
    }
}
