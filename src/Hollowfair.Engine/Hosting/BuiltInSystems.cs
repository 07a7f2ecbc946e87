/*
 * Registers the engine's systems with a new host, which runs each phase in this order and shuts
 * them down in reverse, so moving a line changes both.
 */
namespace Hollowfair.Engine;

/// <summary>The engine services every host runs, in frame order.</summary>
internal static class BuiltInSystems
{
    internal static void AddTo(GameHost host)
    {
        host.AddSystem(new ServicesFrameSystem());
        host.AddSystem(new AnimationSystem());
        host.AddSystem(new LocalizationSystem());
        host.AddSystem(new AssetSystem());
        host.AddSystem(new AudioSystem());
        host.AddSystem(new PhysicsSystem());
        host.AddSystem(new RenderAnimation());
        host.AddSystem(new UiSystem());
    }
}
