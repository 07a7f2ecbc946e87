/*
 * Tries three kinds of bot step, each with a one-step route in the smallest scene that offers what
 * it needs. Load builds the scene and lets it settle, and Play attaches a bot and runs until the
 * test's own condition holds or the bot fails. The code test uses the whole chapter 3 scene,
 * because it needs the real strong box.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter3Tests;

/// <summary>The bot's step kinds chapter 3 added, each on a small fixture: flying a drone, holding a button, keying in a code.</summary>
public class Chapter3StepKindTests
{
    static HeadlessHost Load(string scene) => Load(scene, out _);

    static HeadlessHost Load(string scene, out SceneBuildContext context)
    {
        var host = new HeadlessHost(1f / 60f);
        PlatformServices.Settings.AdMode = "instant";
        context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        host.LoadScene(scene);
        // A few frames let the scene's components start before a test searches for them or
        // attaches a bot.
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// The condition is the test's own and is checked beside the bot's state. The limits passed in
    /// are longer than the step's timeout, so a stuck step fails with the bot's message first.
    /// </summary>
    static void Play(HeadlessHost host, Route route, Func<bool> done, float seconds)
    {
        var bot = WalkthroughBot.Attach(route, host.Input);
        bool ok = host.RunUntil(() => done() || bot.IsFailed, seconds);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(ok, $"not done; the bot is at step {bot.StepIndex + 1}");
    }

    [Fact]
    public void TheDroneIsTurnedWithTheLookInputAndFlownIntoATargetBehindThePilot()
    {
        using var host = Load(PlayerTestScene.DroneName);
        var drone = GameObject.FindObjectOfType<Drone>()!;
        var crate = GameObject.FindObjectOfType<DroneBumpTarget>()!;
        // The steering goes to the drone only once it is piloted, so the route must not start
        // earlier.
        Assert.True(host.RunUntil(() => drone.IsPiloted, 2f));
        var route = new Route("fly").Fly("to the crate", () => drone, () => crate.Transform.Position, () => crate.bumps > 0, 20f);
        // The Y of the player's position is set to 0, so only movement across the floor counts.
        Play(host, route, () => crate.bumps > 0, 25f);
        // The pilot stayed where he stood.
        Assert.True(Vector3.Distance(PlayerTestScene.Start, Player.ins!.Transform.Position with { Y = 0 }) < 0.5f);
    }

    [Fact]
    public void AHoldKeepsTheFingerOnTheButtonUntilTheShakeIsDone()
    {
        using var host = Load(ChemistryTestScene.Name);
        var shake = GameObject.FindObjectOfType<ShakeTestTube>()!;
        int done = 0;
        shake.success.AddListener(() => done++);
        var route = new Route("hold").Hold("the shake button", () => shake.Transform.Find("Shake")?.GameObject, () => done > 0, 10f);
        Play(host, route, () => done > 0, 12f);
        // Exactly one, so the success event must not fire again while the button is still held.
        Assert.Equal(1, done);
    }

    [Fact]
    public void AWrongCodeIsKeyedInAgainFromTheFirstDigit()
    {
        using var host = Load(Chapter3Scene.Name, out var context);
        var p = context.Get<Chapter3Scene.Parts>()!;
        var box = p.StrongBox;
        // Past the wake-up.
        host.RunUntil(() => p.Chapter.step >= 1, 20f);
        p.Rig.Player.PlayerTeleport(MenagerieGrid.StrongBoxStand.Position, MenagerieGrid.StrongBoxStand.Rotation);
        host.RunFrames(5);
        // The first try presses a 1 in place of the second digit; the lock clears the wrong code.
        bool slip = true;
        int attempts = 0, lastDigit = -1;
        GameObject Key(int k)
        {
            // A new attempt is counted when digit 0 is asked for after another digit. Repeated
            // requests for the same digit do not count, since lastDigit is then already 0.
            if (k == 0 && lastDigit != 0) attempts++;
            lastDigit = k;
            // The code is 7294, so the first try enters 7 and then 1 in place of 2. Reaching the
            // third digit ends the slip, and the next round gets the right key.
            if (k == 1 && slip && box.Lock.currentPassword.Length < 2) return box.Keys[0].GameObject;
            if (k > 1) slip = false;
            // Keys start at digit 1, so a digit's index is one less: '7' gives 6. A code with a 0
            // in it would give -1.
            return box.Keys[box.Lock.password[k] - '1'].GameObject;
        }
        var route = new Route("code").KeyIn("the safe", () => box.Lock.password, Key, () => box.Lock.currentPassword.Length, () => box.Lock.currentPassword == box.Lock.password, 40f);
        Play(host, route, () => box.Lock.currentPassword == box.Lock.password, 45f);
        Assert.Equal(2, attempts);
    }
}
