using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Desktop;

/// <summary>Runs the game without window or audio device, as fast as it goes, at a fixed frame time.</summary>
internal static class HeadlessRun
{
    public const float FrameTime = 1f / 60f;

    public static int Run(RunOptions options, string startScene)
    {
        using var host = new GameHost();
        BackgroundWork.WaitInline = true; // the same frames on every machine
        Application.ReachabilityOverride ??= NetworkReachability.ReachableViaLocalAreaNetwork; // the shipped settings apply everywhere
        AudioSystem.Output = new NullAudioOutput(); // sound clocks still run at the simulated frame time
        GameScenes.RegisterAssets();
        if (options.Seed is { } seed) Engine.Random.InitState(seed);
        if (options.Autoplay)
        {
            if (options.Seed == null) Engine.Random.InitState(1); // the same walk every run
            host.InputSource = Walkthrough.Input;
        }
        Walkthrough.Install(options.Autoplay, humanSeed: options.Human ? options.Seed ?? 1 : null, wholeGame: options.Scene == null || options.UntilEnding);
        Game.GameEnding.Watch();
        float frameTime = options.FrameTime ?? FrameTime;
        using var control = new RunController(options) { EndingReached = () => Game.GameEnding.Reached };
        SceneManager.LoadScene(startScene);
        var real = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            host.Frame(frameTime);
            if (control.AfterFrame(frameTime)) break;
        }
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Run: {control.Seconds:F1} s of game time in {real.Elapsed.TotalSeconds:F1} s"));
        return control.ExitCode ?? 0;
    }
}
