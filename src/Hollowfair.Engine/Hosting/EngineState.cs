namespace Hollowfair.Engine;

/// <summary>Puts every process-wide engine service back to its starting state (a new host, a test).</summary>
internal static class EngineState
{
    internal static void ResetAll()
    {
        SceneManager.Reset();
        Runtime.Reset();
        CoroutineScheduler.Reset();
        DelayedCalls.Reset();
        TweenRunner.Reset();
        Localization.Reset();
        Assets.Reset();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        PlatformServices.Reset();
        AppPause.Reset();
        AnimationSystem.Reset();
        AudioSystem.Reset();
        PhysicsWorld.Reset();
        RenderWorld.Reset();
        Ui.Reset();
        BackgroundWork.WaitInline = false;
    }
}
