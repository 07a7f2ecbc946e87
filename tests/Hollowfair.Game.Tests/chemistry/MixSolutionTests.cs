/*
 * Checks the chemistry puzzles: pouring flasks into a vessel in the right order, shaking a test
 * tube until it turns gold, and picking a tube up. In the pouring tests a tap on a flask raises it
 * and a tap on the vessel then pours it; success or defeat is raised by that second tap, while the
 * animations run on for seconds. The checks therefore alternate taps with exact stretches of rig
 * time. Event order is read from a list that the bench helper fills.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Chemistry;

public class MixSolutionTests
{
    /// <summary>
    /// One index serves for the flask, its colour and the vessel layer it fills: flask 2 pours
    /// Recipe[2] into layer 2. Layer 0 holds the vessel's base liquid, so the pours run from 1 to
    /// 3.
    /// </summary>
    static readonly Color[] Recipe = { Color.Hex("#101010"), Color.Hex("#3b7bd2"), Color.Hex("#3bb45a"), Color.Hex("#a24fd0") };

    /// <summary>
    /// Both outcomes go into one list, so a test sees their order and number and also notices an
    /// outcome that should not have come.
    /// </summary>
    static (MixingTablePrefab.Parts, List<string>) Bench()
    {
        var parts = MixingTablePrefab.Bench("Bench", default, 0, Recipe);
        var events = new List<string>();
        parts.Manager.success.AddListener(() => events.Add("success"));
        parts.Manager.defeat.AddListener(() => events.Add("defeat"));
        return (parts, events);
    }

    /// <summary>
    /// Height above the flask's resting place: 0 when it stands on the table, 0.5 when it is
    /// raised.
    /// </summary>
    static float Y(Solution s) => s.Transform.LocalPosition.Y;
    static float Amount(Solution s, int layer) => s.liquidVolume!.layers[layer].amount;

    [Fact]
    public void FlasksPouredInOrderSucceedAtTheLastPourBeforeItsAnimationEnds()
    {
        using var rig = new ChemRig();
        var (p, events) = Bench();
        var m = p.Manager;
        rig.Run(1);
        p.Vessel.Select();                                     // nothing raised: no pour
        Assert.True(m.canMix);

        // Each round takes 0.25 s to raise the flask and 3.25 s to pour and return it. The next
        // round needs canMix back, so these times cannot be shortened.
        for (int k = 1; k <= 3; k++)
        {
            var flask = p.Flasks[k];
            flask.Select();
            Assert.False(m.canSelect);
            rig.Seconds(0.25f);
            Assert.True(m.canSelect && m.isSelectedSolution);
            Assert.Equal(k, m.currentIndexSelectedSolution);
            Assert.Equal(0.5f, Y(flask), 4);

            p.Vessel.Select();
            Assert.False(m.canMix || flask.m_collider!.Enabled);
            // No time has passed since the tap, so the third pour must raise success at once, not
            // at the end of its animation.
            Assert.Equal(k == 3 ? new[] { "success" } : Array.Empty<string>(), events);
            // Picks the next flask and wraps round: 1 gives 2, 2 gives 3, 3 gives 1. The unchanged
            // index below shows that the tap had no effect.
            p.Flasks[(k % 3) + 1].Select();                    // ignored while pouring
            rig.Seconds(3.125f);
            Assert.False(m.canMix);
            Assert.Equal(k, m.currentIndexSelectedSolution);
            rig.Seconds(0.125f);                               // 3.25 s after the tap
            Assert.True(m.canMix);
            Assert.False(m.isSelectedSolution);
            Assert.Equal(0f, Y(flask), 4);
            Assert.Equal(Vector3Zero, flask.Transform.LocalEulerAngles);
            Assert.Equal(0f, Amount(flask, 0), 4);
            // Each pour adds 0.1 to the layer with the flask's own index, although the flask
            // itself is emptied. Three pours give the base amount plus 0.3 checked after the loop.
            Assert.Equal(0.1f, Amount(p.Vessel, k), 4);
            Assert.Equal(0f, p.Vessel.liquidVolume!.speed);
            Assert.Equal(0f, p.Vessel.liquidVolume.frecuency);
        }
        Assert.Equal(new[] { "success" }, events);
        Assert.Equal(MixingTablePrefab.BaseAmount + 0.3f, p.Vessel.liquidVolume!.TotalAmount, 4);
        Assert.Equal(Recipe[3], p.Manager.solutionFX!.StartColor);
    }

    static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;

    /// <summary>
    /// Flask 1 is due, so pouring flask 2 is the mistake. Defeat comes with the tap, death 2 s
    /// later and the explosion 1.5 s after that, while the flask's return ends in between at 3.25
    /// s.
    /// </summary>
    [Fact]
    public void WrongPourExplodesAndKillsThenReStartMakesFlaskOneDue()
    {
        using var rig = new ChemRig();
        var (p, events) = Bench();
        var m = p.Manager;
        var player = new GameObject("Player").AddComponent<Player>();
        rig.Run(1);

        p.Flasks[2].Select();
        rig.Seconds(0.25f);
        p.Vessel.Select();
        Assert.Equal(new[] { "defeat" }, events);
        // A wrong pour does not move the recipe on: layer 1 is still the one due.
        Assert.Equal(1, m.currentLayer);
        rig.Seconds(1.9375f);
        // At 1.9375 s the player still lives. One more frame of 0.0625 s makes 2 s, which pins the
        // death to a single frame.
        Assert.False(player.isDie);
        rig.Run(1);                                            // 2 s after the pour
        Assert.True(player.isDie);
        Assert.Equal(Recipe[2], m.sparkFx!.StartColor);
        Assert.True(m.sparkFx.IsPlaying);
        Assert.DoesNotContain(Constant.potionexplode, rig.Sounds);
        rig.Seconds(1.25f);                                    // the return still runs: flask free at 3.25 s
        Assert.True(m.canMix);
        Assert.Equal(0f, Y(p.Flasks[2]), 4);
        rig.Seconds(0.25f);                                    // 1.5 s after the death
        Assert.Contains(Constant.potionexplode, rig.Sounds);
        Assert.True(m.explosionFx!.IsAlive);
        Assert.False(p.Flasks[2].m_collider!.Enabled);        // stays poured until the restart

        // The restart refills the flasks to 0.3, turns their colliders back on and leaves only the
        // base layer in the vessel.
        m.ReStart();
        Assert.Equal(1, m.currentLayer);
        Assert.All(p.Flasks, f => Assert.True(f.m_collider!.Enabled));
        Assert.All(p.Flasks, f => Assert.Equal(0.3f, Amount(f, 0)));
        Assert.Equal(MixingTablePrefab.BaseAmount, Amount(p.Vessel, 0));
        for (int i = 1; i < Recipe.Length; i++) Assert.Equal(0f, Amount(p.Vessel, i));

        p.Flasks[0].Select();                                  // index 0 is never due after a restart
        rig.Seconds(0.25f);
        p.Vessel.Select();
        // The list is not cleared by the restart, so the second entry is the new defeat.
        Assert.Equal(new[] { "defeat", "defeat" }, events);
    }

    [Fact]
    public void SelectingAnotherFlaskLowersTheRaisedOneAndReselectingLowersItself()
    {
        using var rig = new ChemRig();
        var (p, _) = Bench();
        var m = p.Manager;
        rig.Run(1);
        p.Flasks[1].Select();
        rig.Seconds(0.25f);
        p.Flasks[3].Select();
        rig.Seconds(0.25f);
        // Choosing flask 3 sent flask 1 down within the same 0.25 s that raised flask 3, so one
        // tap moves both.
        Assert.Equal(0f, Y(p.Flasks[1]), 4);
        Assert.Equal(0.5f, Y(p.Flasks[3]), 4);
        Assert.Equal(3, m.currentIndexSelectedSolution);

        p.Flasks[3].Select();                                  // the lowering wins over the raise
        rig.Seconds(0.25f);
        Assert.Equal(0f, Y(p.Flasks[3]), 4);
        // Lowering a flask by tapping it again does not clear the selection: the manager still
        // reports flask 3 as selected although it stands at height 0.
        Assert.True(m.isSelectedSolution);
        Assert.Equal(3, m.currentIndexSelectedSolution);
    }

    [Fact]
    public void ShakeEndsOnceWithTheBarFullTheTubeGoldAndTheControlHidden()
    {
        using var rig = new ChemRig();
        var canvas = UiFactory.Canvas("HUD");
        var tube = TestTubePrefab.Tube("Tube", new[] { Color.Hex("#3b7bd2"), Color.Hex("#a24fd0") });
        var shake = TestTubePrefab.Control(canvas.Transform, tube, 1f);
        int done = 0;
        shake.success.AddListener(() => done++);
        rig.Run(1);
        Assert.Equal(2, shake.startColors.Count);

        // One call advances time by two frames, 0.125 s. The tube then stands at 0.125 * 720 = 90
        // degrees, and its colour is one eighth of the way to gold.
        shake.Shake();
        Assert.Equal(2f * ChemRig.Frame, shake.time, 5);
        Assert.Equal(shake.time, shake.slider!.Value, 5);
        Assert.Equal(shake.time * 720f % 360f, shake.testTubeTrans!.LocalEulerAngles.Y, 2);
        var mid = tube.liquidVolume!.layers[0].color;
        Assert.Equal(Color.Lerp(shake.startColors[0], ShakeTestTube.Gold, shake.time), mid);

        // With the call above this makes 41 calls, far more than the bar needs, so a count of 1
        // shows that calls after the end do not raise success again.
        for (int i = 0; i < 40; i++) shake.Shake();            // 8 steps fill the bar, the next ends it
        Assert.Equal(1, done);
        Assert.False(shake.GameObject.ActiveSelf);
        Assert.Equal(1f, shake.slider.Value);
        Assert.All(tube.liquidVolume.layers, l => Assert.True(Near(ShakeTestTube.Gold, l.color)));
    }

    /// <summary>
    /// Adds up the differences of the four channels, since a blended colour may miss gold by a
    /// rounding error that an exact comparison would reject.
    /// </summary>
    static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-4f;

    [Fact]
    public void PickedUpTestTubeCountsAndStaysInView()
    {
        using var rig = new ChemRig();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.itemManager = gm.GameObject.AddComponent<ItemManager>();
        // The pickup is counted through this static reference, so it must be set before the tap.
        // It outlives the method's locals and is put back to null at the end.
        GameManager.ins = gm;
        var tube = TestTubePrefab.PickUp("Tube", default, 2, Color.Hex("#3bb45a"));
        rig.Run(1);
        tube.Select();
        // Item 2 is counted at index 2, and the places before it are filled with zeros.
        Assert.Equal(new[] { 0, 0, 1 }, gm.itemManager.items);
        Assert.True(tube.GameObject.ActiveSelf);
        Assert.Equal(new[] { Constant.pickup }, rig.Sounds);
        GameManager.ins = null;
    }
}
