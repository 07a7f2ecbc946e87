/*
 * Lets the walkthrough bot play chapter 1 with the ad mode set to "house" until the log reports
 * chapter 2 or the bot fails, then judges the run by its log, paused frames and revives.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter1Tests;

/// <summary>Chapter 1 played with house ads: every interstitial after a hint pauses the game, so nothing kills the player behind it.</summary>
public class HouseAdsPlaythroughTests
{
    [Fact]
    public void TheBotFinishesChapterOneWithHouseAdsWithoutADeath()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost(1f / 60f);
        // These settings are static and outlive the host, so the finally block puts defaults back
        // for later tests.
        PlatformServices.Settings = new ServiceSettings { AdMode = "house" };
        try
        {
            GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
            Walkthrough.Install(true, host.Input, quitOnFailure: false);
            host.LoadScene(Chapter1Scene.Name);
            var bot = Walkthrough.Bot!;
            int pausedFrames = 0;
            bool done = host.RunUntil(() =>
            {
                // Counted inside the wait's condition, which is checked as the frames run. More
                // than 60 means over a second of pause at this frame length.
                if (AppPause.IsPaused) pausedFrames++;
                return log.Infos.Any(l => l == "Scene loaded: Chapter2") || bot.IsFailed;
            }, 1800f);
            Assert.False(bot.IsFailed, bot.Failure);
            Assert.True(done, $"chapter 2 was not reached; the bot is at step {bot.StepIndex + 1}");
            Assert.Contains(log.Infos, l => l == "bot: advertisement: close"); // an interstitial did show
            Assert.True(pausedFrames > 60, $"the game was paused behind ads for {pausedFrames} frames only");
            Assert.Equal(0, bot.Revives);
        }
        finally { PlatformServices.Settings = new ServiceSettings(); }
    }
}
