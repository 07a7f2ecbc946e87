/*
 * Hands the sandbox scene builders to SceneManager under their names; Register has to run before
 * any of these scenes can be loaded by name.
 */
namespace Hollowfair.Content;

/// <summary>The renderer's showcase and check scenes.</summary>
public static class SandboxScenes
{
    public static void Register()
    {
        SceneManager.Register(SandboxScene.Name, SandboxScene.Build);
        SceneManager.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        SceneManager.Register(RenderBenchScene.Name, RenderBenchScene.Build);
        SceneManager.Register(RenderBenchScene.DistinctName, RenderBenchScene.BuildDistinct);
    }
}
