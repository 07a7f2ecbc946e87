namespace Hollowfair.Engine;

/// <summary>The physics step of each fixed update, the warm-up and navigation bake at scene load.</summary>
internal sealed class PhysicsSystem : IFrameSystem
{
    public void FixedStep(float dt) => PhysicsWorld.Step(dt);

    public void SceneLoaded(Scene scene)
    {
        PhysicsWorld.WarmUp();
        PhysicsWorld.SyncTransforms();
        if (NavMesh.BakeOnSceneLoad) NavMesh.Bake();
    }

    public void Shutdown() { }
}
