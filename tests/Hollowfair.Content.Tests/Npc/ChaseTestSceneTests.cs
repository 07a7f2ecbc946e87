/*
 * Plays the chase room headless at 60 frames a second, with real input for the player and time
 * alone for the lion, the guide and the guard. Each test gets a fresh host and the built parts
 * from Load, then waits on conditions with a time limit, so a behaviour that never comes fails the
 * test and does not hang it. Whoever calls Load owns the host and disposes it in a finally block.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Npc;

public class ChaseTestSceneTests
{
    /// <summary>
    /// Registers a builder whose callback stores the parts, so they are null until LoadScene has
    /// run it. Two frames then pass before the parts are handed out. The view is passed on to the
    /// builder; the beam test asks for 2, the others keep 0.
    /// </summary>
    static (HeadlessHost host, ChaseTestScene.Parts parts) Load(int view = 0)
    {
        var host = new HeadlessHost(1f / 60f);
        ChaseTestScene.Parts? parts = null;
        SceneManager.Register("ChaseRoom", s => parts = ChaseTestScene.Build(s, view, new SceneBuildContext { Audio = false }));
        host.LoadScene("ChaseRoom");
        host.RunFrames(2);
        return (host, parts!);
    }

    [Fact]
    public void Player_picks_up_the_key_then_the_lion_catches_him_and_the_death_screen_shows()
    {
        var (host, parts) = Load();
        try
        {
            var input = host.Input;
            var player = parts.Rig.Player;
            input.Hold(KeyCode.W);
            host.RunSeconds(1.5f);
            input.Release(KeyCode.W);
            host.RunFrames(2);
            Assert.InRange(player.Transform.Position.Z, -6.6f, -6f); // stopped by the crate

            var crosshair = parts.Rig.Crosshair;
            // Turns the view a little each frame until the crosshair reports an item. After 120
            // frames without one it gives up, and the next assert fails.
            for (int i = 0; i < 120 && crosshair.Item == null; i++)
            {
                input.MoveMouse(new Vector2(0, 6));
                host.Step();
            }
            Assert.Same(parts.Key.GameObject, crosshair.Item);
            input.Tap(KeyCode.F);
            host.RunFrames(2);
            Assert.False(parts.Key.GameObject.ActiveSelf);
            Assert.True(GameManager.ins!.itemManager!.CheckItem(0, 1));
            // Checked before the line is crossed, so the chase awaited below can only come from
            // the walk that follows.
            Assert.False(parts.Lion.Control.isChase);

            // Round the crate and over the line: the lion sets off and catches the player.
            input.Hold(KeyCode.D);
            host.RunSeconds(0.6f);
            input.Release(KeyCode.D);
            input.Hold(KeyCode.W);
            Assert.True(host.RunUntil(() => parts.Lion.Control.isChase, 4f));
            Assert.True(host.RunUntil(() => player.isDie, 6f));
            input.Release(KeyCode.W);
            Assert.False(parts.Lion.Agent.Enabled);
            Assert.True(host.RunUntil(() => parts.Ui.deadUI!.ActiveSelf, 3f));
            var cam = parts.Rig.Camera.Transform;
            // The camera must have ended up at the lion's kill position, to within 0.8 units.
            Assert.True(Vector3.Distance(cam.Position, parts.Lion.Control.camKillPlayerTrans!.Position) < 0.8f);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Concentrated_beam_blinds_the_lion_and_it_runs_off()
    {
        var (host, parts) = Load(2);
        try
        {
            var lion = parts.Lion;
            // The limit is the scene's own default delay plus one second, so it moves along when
            // that delay is changed.
            Assert.True(host.RunUntil(() => lion.Control.animator!.GetBool(Constant.IsBlind), new ChaseTestScene.Timing().BeamAfter + 1f));
            Assert.True(host.RunUntil(() => !lion.Root.ActiveSelf, 12f));
            // Once the lion has gone inactive it must be open to blinding again.
            Assert.True(lion.Blind.canBlind);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Guide_walks_his_round_on_the_navigation_mesh_and_the_guard_holds_the_door()
    {
        var (host, parts) = Load();
        try
        {
            Assert.True(NavMesh.IsBaked);
            var guide = parts.Guide;
            Assert.True(host.RunUntil(() => guide.ismove, 1f));
            // Walking, stopping and walking again are awaited in turn; the distance is measured at
            // the stop, when the guide should be at his first target.
            Assert.True(host.RunUntil(() => !guide.ismove, 10f));
            Assert.True(NpcControl.HorizontalDistance(guide.Transform.Position, guide.targetTransforms[0].Position) < NpcControl.ArriveDistance);
            Assert.True(host.RunUntil(() => guide.ismove, 4f)); // on to the next waypoint
            // Exact equality: the guard must not have drifted at all while the guide walked.
            Assert.Equal(new Vector3(0, 0, 20.6f), parts.Guard.Control.Transform.Position);
            Assert.True(parts.Guard.Contact.CheckId(NpcActors.Player));
        }
        finally
        {
            host.Dispose();
        }
    }
}
