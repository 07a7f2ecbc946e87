/*
 * Tests carrying liquid from bottles to flasks with one pipette. Take loads it from the bottle
 * with the given index and stores that index; Select or Fill on the rack then empties it into the
 * flask with the same index, whichever flask that is. Build lays out n bottles, flasks and rack
 * positions that share their indexes, and logs the rack's success. Both transfers play out over
 * time, so ChemRig runs past their end before amounts are read.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game.Tests.Chemistry;

namespace Hollowfair.Game.Tests.Pipette;

public class PipetteTests
{
    /// <summary>
    /// Adds a volume with the given number of equal layers; the colours differ in red by index, so
    /// the layers can be told apart.
    /// </summary>
    static LiquidVolume Liquid(GameObject go, int layers, float amount)
    {
        var v = go.AddComponent<LiquidVolume>();
        for (int i = 0; i < layers; i++) v.layers.Add(new LiquidLayer(amount, new Color(0.1f * i, 0.5f, 0.5f, 1f)));
        return v;
    }

    /// <summary>
    /// Bundles what a test needs to drive and inspect; Events receives "success" from the rack.
    /// </summary>
    sealed record Rig(TakeSolution Take, FillSolution Rack, Pipet Pipet, MixSolutionManager Mix, List<string> Events);

    static Rig Build(int n)
    {
        var pipetGo = new GameObject("Pipet");
        var pipet = pipetGo.AddComponent<Pipet>();
        // The pipette has one empty layer for each bottle, so a load from bottle 2 shows up in
        // layer 2. Bottles and flasks have a single layer.
        pipet.liquidVolume = Liquid(pipetGo, n, 0f);
        pipetGo.SetActive(false);
        var take = new GameObject("Bottles").AddComponent<TakeSolution>();
        take.pipet = pipet;
        var mix = new GameObject("Mix").AddComponent<MixSolutionManager>();
        var rack = new GameObject("Rack").AddComponent<FillSolution>();
        rack.solutionManager = mix;
        rack.pipet = pipet;
        for (int i = 0; i < n; i++)
        {
            var bottle = new GameObject("Bottle" + i);
            bottle.Transform.Position = new Vector3(i, 0, 0);
            take.pipetTrans.Add(bottle.Transform);
            take.liquidVolumes.Add(Liquid(bottle, 1, 0.5f));
            var l = bottle.AddComponent<Lock>();
            l.m_collider = bottle.AddComponent<BoxCollider>();
            take.locks.Add(l);
            var flask = new GameObject("Flask" + i);
            var s = flask.AddComponent<Solution>();
            s.liquidVolume = Liquid(flask, 1, 0f);
            mix.solutions.Add(s);
            var spot = new GameObject("Spot" + i);
            // Bottles stand at x = i and rack positions at x = 10 + i, so the pipette's x alone
            // tells which one it was sent to.
            spot.Transform.Position = new Vector3(10 + i, 0, 0);
            rack.pipetTrans.Add(spot.Transform);
        }
        var events = new List<string>();
        rack.success.AddListener(() => events.Add("success"));
        return new Rig(take, rack, pipet, mix, events);
    }

    [Fact]
    public void LoadFromBottleTwoEndsInFlaskTwoAndEachBottleGivesOneLoad()
    {
        using var rig = new ChemRig();
        var r = Build(3);
        r.Take.Take(2);
        Assert.True(r.Pipet.isHaveSolution);
        Assert.True(r.Pipet.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2f, 1f, 0f), r.Pipet.Transform.Position);   // 1 unit above bottle 2
        // The bottle's collider goes off as soon as it is used, which keeps it to one load. The
        // refused Take(0) below must leave bottle 0 usable.
        Assert.False(r.Take.locks[2]!.m_collider!.Enabled);
        r.Take.Take(0);                                                 // ignored while loaded
        Assert.Equal(2, r.Pipet.currentIdSolution);
        Assert.True(r.Take.locks[0]!.m_collider!.Enabled);
        rig.Seconds(2.125f);
        // The pipette is hidden when the suction ends but stays loaded; visibility and
        // isHaveSolution are separate states.
        Assert.False(r.Pipet.GameObject.ActiveSelf);
        Assert.True(r.Pipet.isHaveSolution);
        Assert.Equal(0.6f, r.Pipet.liquidVolume!.layers[2].amount, 3);
        // The bottle drops from 0.5 to 0.35.
        Assert.Equal(0.35f, r.Take.liquidVolumes[2]!.layers[0].amount, 3);
        Assert.Contains(Constant.suck, rig.Sounds);

        r.Rack.Select();                                                // looking at the rack: flask by source index
        // The load counts as spent when pouring starts, before the flask has filled.
        Assert.False(r.Pipet.isHaveSolution);
        Assert.Equal(12f, r.Pipet.Transform.Position.X, 3);
        rig.Seconds(2.125f);
        Assert.Equal(0.3f, r.Mix.solutions[2]!.liquidVolume!.layers[0].amount, 3);
        Assert.Equal(0f, r.Mix.solutions[0]!.liquidVolume!.layers[0].amount, 3);
        Assert.False(r.Pipet.GameObject.ActiveSelf);
        // One flask of three is filled, so the rack has not succeeded.
        Assert.Empty(r.Events);
    }

    [Fact]
    public void RackSucceedsAtTheEndOfTheLastFillAndIgnoresEmptyTaps()
    {
        using var rig = new ChemRig();
        var r = Build(2);
        r.Rack.Select();                                                // nothing held
        Assert.Equal(0, r.Rack.currentNumberOfFilledSolution);
        for (int i = 0; i < 2; i++)
        {
            r.Take.Take(i);
            rig.Seconds(2.125f);
            // Fill is called directly here, where the other test goes through Select.
            r.Rack.Fill();
            if (i == 1)
            {
                // Looks during the last fill, when the count of flasks would already allow
                // success; the event must wait for the pour to finish.
                rig.Seconds(0.875f);
                Assert.Empty(r.Events);
            }
            rig.Seconds(1.25f);
        }
        Assert.Equal(new[] { "success" }, r.Events);
        Assert.Equal(2, r.Rack.currentNumberOfFilledSolution);
    }
}
