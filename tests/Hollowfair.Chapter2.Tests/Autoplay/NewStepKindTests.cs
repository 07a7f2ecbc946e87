/*
 * Tests single bot steps and the guard mechanism without loading a chapter. Each test builds a
 * Course, which is a host, a floor and a player, composes a short Route and lets the bot play it
 * through the host's input. It then runs frames until the bot is done or has failed, and checks
 * the player, the bird or the tick counts.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter2Tests;

/// <summary>The step kinds chapter 2's route added to the bot, each on a small course of its own.</summary>
public class NewStepKindTests
{
    sealed class Course : IDisposable
    {
        /// <summary>
        /// Created by the field initializer, so the host exists before the constructor body builds
        /// the floor and the player in it.
        /// </summary>
        public readonly HeadlessHost Host = new(1f / 60f);
        public readonly StationPlayer.Parts Player;

        public Course()
        {
            LevelLayers.Register();
            // Centred at -0.1 and 0.2 thick, so the floor's surface lies at height 0.
            var floor = MechanismKit.Solid("Floor", new Vector3(40, 0.2f, 40), ParkMaterials.Concrete, new Vector3(0, -0.1f, 0));
            floor.Layer = LevelLayers.Ground;
            Player = StationPlayer.Build(new Vector3(0, 0.05f, 0), 0f, 0f, false);
            Host.RunFrames(3);
        }

        public WalkthroughBot Play(Route route) => WalkthroughBot.Attach(route, Host.Input);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void HopsClimbAStairOfHighStepsOneAtATime()
    {
        using var c = new Course();
        var route = new Route("hops");
        for (int i = 0; i < 3; i++)
        {
            // The tops come to 2.5, 5 and 7.5, each block standing on the floor and 1 m further
            // along X. The final height check brackets the last of them.
            float top = 2.5f * (i + 1);
            var step = MechanismKit.Solid("Step " + i, new Vector3(1f, top, 1.2f), ParkMaterials.Concrete, new Vector3(i, top / 2, 2f));
            step.Layer = LevelLayers.Ground;
            route.Then("hop " + i, new HopStep { Top = new Vector3(i, top + 0.05f, 2f) });
        }
        var bot = c.Play(route);
        Assert.True(c.Host.RunUntil(() => bot.IsDone || bot.IsFailed, 60f), "the bot neither finished nor failed");
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.InRange(c.Player.Rig.Player.Transform.Position.Y, 7.4f, 7.7f);
    }

    [Fact]
    public void TheBeamStepBlindsTheBirdUntilSheFliesAndSwitchesTheBeamOff()
    {
        using var c = new Course();
        var bird = ChaserPrefabs.Bird(new Vector3(0.5f, 0, 9f), 180f);
        // With her agent off she does not walk away or attack, so only the beam can make her
        // leave.
        bird.Agent.Enabled = false;
        bird.Blind.pointFlyAway = new Vector3(0, 0, 30f);
        var flash = c.Player.Ui.inputFlashLightControl!;
        bool flew = false;
        bird.Blind.flyAway.AddListener(() => flew = true);
        // The target is a function, so the aim can follow her if she moves.
        var bot = c.Play(new Route("beam").Then("drive her off", new BeamStep { Target = () => bird.Root.Transform.Position + new Vector3(0, 1.3f, 0), Done = () => bird.Blind.isFly }));
        Assert.True(c.Host.RunUntil(() => bot.IsDone || bot.IsFailed, 20f), "the bot neither finished nor failed");
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(flew);
        Assert.False(flash.isOnMode);
        Assert.True(flash.canUsed);
    }

    /// <summary>
    /// Finishes on its 30th tick and counts its ticks and begins, which shows who ran when.
    /// </summary>
    sealed class CountStep : BotStep
    {
        public int Frames, Begins;
        public override void Begin(WalkthroughBot bot) => Begins++;
        public override StepState Tick(WalkthroughBot bot, float dt) => ++Frames >= 30 ? StepState.Done : StepState.Running;
    }

    [Fact]
    public void AGuardTakesOverWhileItsConditionHoldsAndTheStepItInterruptedBeginsAgain()
    {
        using var c = new Course();
        bool danger = false;
        var guard = new CountStep();
        var step = new CountStep();
        // The condition also reads the guard's own count, so it turns false after 30 ticks
        // although danger stays true.
        var route = new Route("guard").Then("count", step).Guard("the danger", () => danger && guard.Frames < 30, guard);
        var bot = c.Play(route);
        c.Host.RunFrames(10);
        danger = true;
        c.Host.RunFrames(15);
        Assert.Equal(15, guard.Frames);
        Assert.Equal(10, step.Frames); // held while the guard runs
        Assert.True(c.Host.RunUntil(() => bot.IsDone, 5f));
        Assert.Equal(30, guard.Frames);
        // The step ran 10 frames, then the guard all of its 30; the second Begin is the step
        // starting over afterwards.
        Assert.Equal(2, step.Begins);
    }
}
