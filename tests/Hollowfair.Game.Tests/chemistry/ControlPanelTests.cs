/*
 * Drives a gauge whose needle sweeps while the player taps, and checks when a tap counts. The
 * first tap starts the sweep; a later one reads the needle's signed angle and either raises
 * success or freezes the panel for a second. One test pins the needle at chosen angles, the other
 * lets the sweep run on the rig's clock. Both build the panel through the same helper, whose list
 * collects the hits, and need the rig to exist first.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Chemistry;

public class ControlPanelTests
{
    /// <summary>
    /// The success listener adds one entry per hit, so the length of the caller's list is the
    /// number of hits.
    /// </summary>
    static ControlPanelPrefab.Parts Gauge(float min, float max, List<string> hits)
    {
        var canvas = UiFactory.Canvas("HUD");
        var parts = ControlPanelPrefab.Gauge(canvas.Transform, min, max, 3);
        parts.Panel.success.AddListener(() => hits.Add("hit"));
        return parts;
    }

    static void Needle(ControlPanel p, float z) => p.needleTrans!.LocalRotation = Rotation.Euler(0, 0, z);

    /// <summary>
    /// The range is -20 to -5. The last case misses because the sign counts: without it, 10 would
    /// lie between 5 and 20.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f, true)]     // 350 reads as −10
    [InlineData(-20f, -20f, true)]     // on minvalue
    [InlineData(-5f, -5f, true)]       // on maxvalue
    [InlineData(-20.5f, -20.5f, false)]
    [InlineData(10f, 10f, false)]
    public void ReadingIsSignedAndBothEndsCount(float z, float read, bool hit)
    {
        using var rig = new ChemRig();
        var hits = new List<string>();
        var p = Gauge(-20f, -5f, hits).Panel;
        rig.Run(1);
        p.Select();                                            // first tap only starts the needle
        Assert.True(p.isRun && p.canSelect && p.animator!.Enabled);
        Assert.Empty(hits);
        p.animator.Speed = 0f;                                 // hold the needle where the test puts it
        Needle(p, z);
        p.Select();
        Assert.Equal(read, p.value, 3);
        Assert.Equal(hit ? 1 : 0, hits.Count);
        Assert.Equal(hit ? 1f : 0f, p.currentTurn);
        Assert.Equal(!hit, rig.Sounds.Contains(Constant.error));
        Assert.Equal(hit, p.canSelect);
    }

    [Fact]
    public void MissFreezesTheNeedleForOneSecondThenSweepsOn()
    {
        using var rig = new ChemRig();
        var hits = new List<string>();
        var parts = Gauge(-20f, 20f, hits);
        var p = parts.Panel;
        rig.Run(1);
        parts.Tap.Click();
        // Half a sweep time takes the needle from its start to the far end, so a quarter passes
        // the middle (inside ±20) and the next quarter ends outside.
        rig.Seconds(ControlPanelPrefab.SweepTime / 4f);      // a quarter sweep: the needle stands near 0
        Assert.InRange(p.ReadNeedle(), -20f, 20f);
        parts.Tap.Click();
        Assert.Single(hits);
        rig.Seconds(ControlPanelPrefab.SweepTime / 4f);      // at the far end of the sweep: outside
        float frozenAt = p.ReadNeedle();
        parts.Tap.Click();
        Assert.Single(hits);
        Assert.Equal(0f, p.animator!.Speed);
        Assert.Equal(p.errorColor, p.rotationImg!.Color);
        var home = p.rotationImg.RectTransform.AnchoredPosition;

        rig.Seconds(0.25f);
        Assert.Equal(frozenAt, p.ReadNeedle(), 3);
        parts.Tap.Click();                                     // frozen: only the sound
        Assert.Single(hits);
        // Four taps so far, namely start, hit, miss and the one while frozen, and each played the
        // pickup sound.
        Assert.Equal(4, rig.Sounds.Count(s => s == Constant.pickup));

        // With the 0.25 s above this makes 1.1875 s since the miss, which leaves room for the
        // rounding.
        rig.Seconds(0.9375f);                                 // 1 s of waits, each rounded up to whole frames
        Assert.True(p.canSelect);
        Assert.Equal(1f, p.animator.Speed);
        Assert.Equal(Color.White, p.rotationImg.Color);
        Assert.Equal(home, p.rotationImg.RectTransform.AnchoredPosition);
        rig.Run(2);
        Assert.NotEqual(frozenAt, p.ReadNeedle());             // sweeps on from where it stopped

        p.Return();
        Assert.False(p.isRun || p.canSelect || p.animator.Enabled);
        Assert.Equal(0f, p.ReadNeedle());
        Assert.Equal(1f, p.currentTurn);                       // Return keeps the count
    }
}
