/*
 * Tests the boiling experiment: a solution is poured from a tube into a beaker, then three stones
 * are dropped in the order 0, 1, 2. Build makes the props and logs the three events as "pour",
 * "stones" and "defeat", while Shown reports which step indicators are lit. PourSolution runs over
 * time, so ChemRig advances the clock before its results are read; TakeStone and PourStone act at
 * once, and only the final success is delayed. One test follows the right order to the end, the
 * other drops a wrong stone and restarts.
 */
using Hollowfair.Engine;
using Hollowfair.Game.Tests.Chemistry;

namespace Hollowfair.Game.Tests.Pipette;

public class BoilSolutionTests
{
    static (BoilSolution, List<string>) Build()
    {
        var beaker = new GameObject("Beaker");
        var b = new GameObject("Boil").AddComponent<BoilSolution>();
        var liquid = new GameObject("Liquid");
        liquid.Transform.SetParent(beaker.Transform, false);
        b.beakerliquidVolume = liquid.AddComponent<LiquidVolume>();
        b.beakerliquidVolume.layers.Add(new LiquidLayer(0f, new Color(0.2f, 0.2f, 0.8f, 1f)));
        var tube = new GameObject("Tube");
        b.testTube = tube;
        b.testTubeliquidVolume = tube.AddComponent<LiquidVolume>();
        b.testTubeliquidVolume.layers.Add(new LiquidLayer(0.5f, Color.White));
        // The tube starts hidden, so seeing it active later proves that PourSolution showed it.
        tube.SetActive(false);
        for (int i = 0; i < 4; i++)
        {
            var s = new GameObject("Step" + i);
            s.SetActive(i == 0);
            b.steps.Add(s);
        }
        for (int i = 0; i < 3; i++)
        {
            b.stones.Add(new GameObject("Stone" + i));
            var f = new GameObject("Fall" + i);
            f.SetActive(false);
            b.pourStones.Add(f);
        }
        var events = new List<string>();
        b.pourSolutionSuccess.AddListener(() => events.Add("pour"));
        b.pourStoneSuccess.AddListener(() => events.Add("stones"));
        b.defeat.AddListener(() => events.Add("defeat"));
        return (b, events);
    }

    /// <summary>
    /// Joins the indexes of the active indicators: "1" means only the second is lit, "01" would
    /// mean two at once, and an empty string means none.
    /// </summary>
    static string Shown(BoilSolution b) => string.Concat(b.steps.Select((s, i) => s!.ActiveSelf ? i.ToString() : ""));

    [Fact]
    public void PourThenRightStonesMoveIndicatorsAndSucceedOnceASecondAfterTheLast()
    {
        using var rig = new ChemRig();
        var (b, events) = Build();
        b.PourSolution();
        Assert.True(b.testTube!.ActiveSelf);
        rig.Seconds(2.125f);
        Assert.Equal(new[] { "pour" }, events);
        Assert.False(b.testTube.ActiveSelf);
        Assert.Equal("1", Shown(b));
        // 0.3 x 15 / 16 = 0.28125, so the beaker ends slightly under 0.3.
        Assert.Equal(0.3f * 15f / 16f, b.beakerliquidVolume!.layers[0].amount, 4);   // last write is before t = 1
        Assert.Contains(Constant.bubbles, rig.Sounds);

        b.TakeStone(1);
        b.TakeStone(0);                                            // the first goes back on the shelf
        Assert.True(b.stones[1]!.ActiveSelf);
        Assert.False(b.stones[0]!.ActiveSelf);
        var shown = new List<string>();
        for (int k = 0; k < 3; k++)
        {
            // Stone 0 is still in hand from the swap above, so only the later rounds take one.
            if (k > 0) b.TakeStone(k);
            b.PourStone();
            shown.Add(Shown(b));
            // The test triggers the colour change itself after each drop.
            b.ChangeColor();
            // The last wait is shorter, 0.875 s, to look just before success is due; the 0.25 s
            // that follows takes it to 1.125 s.
            rig.Seconds(k < 2 ? 1.25f : 0.875f);
        }
        Assert.Equal(new[] { "2", "3", "" }, shown);
        Assert.Equal(new[] { "pour" }, events);                    // not yet: 1 s after the third drop
        rig.Seconds(0.25f);
        Assert.Equal(new[] { "pour", "stones" }, events);
        // Another second shows that success is not raised again.
        rig.Seconds(1f);
        Assert.Equal(new[] { "pour", "stones" }, events);
        var c = b.beakerliquidVolume.layers[0].color;
        // The tuple order is red, blue, green: the liquid has gone from blue to full red and green
        // with no blue.
        Assert.Equal((1f, 0f, 1f), (c.R, c.B, c.G));
    }

    [Fact]
    public void WrongStoneDefeatsWithoutMovingIndicatorsAndReStartRestoresTheShelf()
    {
        using var rig = new ChemRig();
        var (b, events) = Build();
        // Sets the indicators by hand to where the pour would leave them, so the stones can be
        // tested without pouring and no "pour" is logged.
        b.steps[0]!.SetActive(false);
        b.steps[1]!.SetActive(true);
        b.PourStone();                                             // no stone: ignored
        Assert.Empty(events);
        // With indexStone at 0 the stone due is 0, so stone 2 is wrong. It still falls, but
        // neither the index nor the indicators move.
        b.TakeStone(2);
        b.PourStone();
        Assert.Equal(new[] { "defeat" }, events);
        Assert.Equal(0, b.indexStone);
        Assert.Equal("1", Shown(b));
        Assert.True(b.pourStones[2]!.ActiveSelf);
        rig.Seconds(4f);
        // The dropped stone stays off the shelf, however long one waits, until ReStart brings it
        // back.
        Assert.False(b.stones[2]!.ActiveSelf);
        Assert.Contains(Constant.potionexplode, rig.Sounds);
        b.ReStart();
        Assert.True(b.stones.All(s => s!.ActiveSelf));
        Assert.False(b.isHaveStone);
        Assert.Equal(0, b.indexStone);
    }
}
