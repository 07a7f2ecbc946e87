/*
 * Tests the warning that tells the player where a chaser is, first as plain geometry and then as a
 * live element on a canvas. Locate is given a camera pose and a point, and answers with a screen
 * position or a direction toward the edge. The other tests build the warning in an empty scene,
 * change the chaser's place or the captured flags, and run a few frames before reading Showing,
 * OnScreen and the rest, which follow only as frames pass.
 */
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests;

public sealed class ChaserWarningTests
{
    // A camera at the origin looking down +Z (identity rotation), 60° high, 16:9.
    [Theory]
    [InlineData(0f, 0f, 10f, true, 0f, 0f)] // straight ahead
    [InlineData(30f, 0f, 10f, false, 1f, 0f)] // far right, in front
    [InlineData(-30f, 0f, 10f, false, -1f, 0f)] // far left, in front
    [InlineData(0f, 0f, -10f, false, 0f, 1f)] // right behind: the bottom edge
    [InlineData(3f, 0f, -3f, false, 0.707f, 0.707f)] // behind to the right: bottom right
    [InlineData(0f, 20f, 5f, false, 0f, -1f)] // overhead, in front: the top edge
    public void Locates_the_chaser_on_screen_or_gives_the_edge_toward_it(float x, float y, float z, bool onScreen, float dx, float dy)
    {
        // Half of 60° gives tan 30° = 0.577 up and, times 16/9, 1.026 sideways. At depth 10 the
        // view thus reaches 10.26 to each side, so x = 30 is outside; at depth 5 it reaches 2.89
        // up, so y = 20 is too.
        bool inside = ChaserWarning.Locate(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, new Vector3(x, y, z), out var dir, out var vp);
        Assert.Equal(onScreen, inside);
        if (inside)
        {
            Assert.InRange(vp.X, 0f, 1f);
            Assert.InRange(vp.Y, 0f, 1f);
            return;
        }
        // The direction has unit length and Y grows downward, so behind is +1 and overhead -1. The
        // point (3, 0, -3) is as far right as behind, which gives 1/√2 = 0.707 on both axes.
        Assert.Equal(dx, dir.X, 0.02f);
        Assert.Equal(dy, dir.Y, 0.02f);
    }

    static void Empty(Scene _) { }

    [Fact]
    public void Shows_only_while_hunting_and_pulses_faster_as_the_chaser_closes_in()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        SceneManager.Register("ChaserWarningEmpty", Empty);
        host.LoadScene("ChaserWarningEmpty");
        var camGo = new GameObject("Cam");
        var cam = camGo.AddComponent<Camera>();
        var chaser = new GameObject("Chaser");
        chaser.Transform.Position = new Vector3(0, 0, -30);
        // The lambda given to Build captures this variable, so setting it later turns the hunt on
        // without touching the warning.
        bool hunting = false;
        var canvas = UiFactory.Canvas("HUD");
        var w = ChaserWarning.Build(canvas.Transform, chaser.Transform, () => hunting);
        w.View = cam;
        host.RunFrames(3);
        Assert.False(w.Showing);

        hunting = true;
        host.RunFrames(2);
        Assert.True(w.Showing);
        Assert.False(w.OnScreen);
        Assert.True(w.Direction.Y > 0.9f, "behind points at the bottom edge");
        // Kept from 30 m away and compared with the value at 5 m; only the order of the two is
        // tested, not their size.
        float far = w.Closeness;

        chaser.Transform.Position = new Vector3(0, 0, -5);
        host.RunFrames(2);
        Assert.True(w.Closeness > far);

        // The hunt is still on at this point, so it is the inactive chaser alone that has to hide
        // the warning.
        chaser.SetActive(false);
        host.RunFrames(2);
        Assert.False(w.Showing);
    }

    [Fact]
    public void With_a_sight_test_the_ring_hides_behind_a_wall_but_the_edge_mark_stays()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        SceneManager.Register("ChaserWarningSight", Empty);
        host.LoadScene("ChaserWarningSight");
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var chaser = new GameObject("Chaser");
        bool seen = false;
        // Hunting is constantly true here, which leaves sight and position as the only things that
        // change Showing.
        var w = ChaserWarning.Build(UiFactory.Canvas("HUD").Transform, chaser.Transform, () => true);
        (w.View, w.InSight) = (cam, (_, _) => seen);

        chaser.Transform.Position = new Vector3(0, 0, 10); // ahead, behind a wall
        host.RunFrames(2);
        // OnScreen tells where the chaser is, not whether the mark is drawn: it stays true while
        // the wall hides the ring.
        Assert.True(w.OnScreen);
        Assert.False(w.Showing);
        seen = true;
        host.RunFrames(2);
        Assert.True(w.Showing);

        // Sight is taken away again before the move; left at true, the mark would prove nothing
        // about a hidden chaser.
        seen = false;
        chaser.Transform.Position = new Vector3(0, 0, -10); // behind the player: the edge mark, sight or not
        host.RunFrames(2);
        Assert.True(w.Showing);
        Assert.False(w.OnScreen);
    }
}
