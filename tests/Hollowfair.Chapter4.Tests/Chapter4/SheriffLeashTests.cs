/*
 * Starts a chase in the loaded scene with the player inside the yard's gate, teleports the player
 * to the junction, and checks that the sheriff gives up and returns to his post.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>The sheriff keeps to his yard.</summary>
public class SheriffLeashTests
{
    [Fact]
    public void ThePlayerOutOfTheYardSendsTheChasingSheriffBackToHisPost()
    {
        using var host = Chapter4SceneTests.Load(false, out var p);
        host.RunSeconds(4f);
        var guard = p.Sheriff.Control;
        p.Rig.Player.PlayerTeleport(SignalYard.InsideGate.Offset(-6f, 0, 0), Rotation.Euler(0, -90f, 0));
        host.RunFrames(3);
        guard.Chase();
        host.RunSeconds(1f);
        // Shows that the chase lasts while the player is in the yard, so its end below comes from
        // the teleport.
        Assert.True(guard.isChase);
        // Revived in the junction, the way a death there leaves him.
        p.Rig.Player.PlayerTeleport(Junction.Check.Offset(0, 0.05f, -1.6f), Rotation.Euler(0, 0, 0));
        host.RunFrames(3);
        Assert.False(guard.isChase);
        Assert.True(host.RunUntil(() => System.Numerics.Vector3.Distance(guard.Transform.Position, SignalYard.SheriffPost.Position) < 1.5f, 20f), $"the sheriff stayed at {guard.Transform.Position}");
    }
}
