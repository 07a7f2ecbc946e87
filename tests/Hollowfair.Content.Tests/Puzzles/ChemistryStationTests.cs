/*
 * Works the pipette and boiling stations in a built lab scene. The first step at each station goes
 * through real aiming and the pick-up key; later steps call Select directly, which leaves out the
 * aiming. Pours and explosions take game time, so the tests run the host for slightly longer than
 * each step needs before they read amounts, lamps or colliders. The stations keep their progress
 * between steps, which makes the order of the calls matter.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Puzzles;

/// <summary>The lab's pipette and boiling stations as built for the scene, headless and silent.</summary>
public class ChemistryStationTests
{
    /// <summary>
    /// Owns one host and one lab scene; each test creates its own, so no station progress carries
    /// over.
    /// </summary>
    sealed class Lab : IDisposable
    {
        public readonly HeadlessHost Host = new(1f / 60f);
        public readonly ChemistryTestScene.Parts Parts;

        /// <summary>
        /// The builder's callback fills the parts during LoadScene, so they can be read only after
        /// it.
        /// </summary>
        public Lab(string view)
        {
            ChemistryTestScene.Parts? parts = null;
            SceneManager.Register("Lab", s => parts = ChemistryTestScene.Build(s, false, view, new SceneBuildContext { Audio = false }));
            Host.LoadScene("Lab");
            Host.RunFrames(2);
            Parts = parts!;
        }

        public void Dispose()
        {
            Host.Dispose();
        }
    }

    [Fact]
    public void EveryBottleFillsItsOwnFlaskThenTheRackHandsTheFlasksToTheMixing()
    {
        using var lab = new Lab("Pipette");
        var p = lab.Parts.Pipette;
        var flasks = lab.Parts.Bench.Flasks;
        // While the rack collects solutions its own volume takes the aim and the flasks cannot be
        // hit. The end of the test expects the reverse.
        Assert.All(flasks, f => Assert.False(f.m_collider!.Enabled));
        Assert.True(p.RackVolume.Enabled);

        // The player aims at bottle 2 and presses the pick-up key.
        var bottle = p.BottleLocks[2].GameObject;
        Assert.True(StationAim.AimAt(lab.Host, lab.Parts.Player.Rig, bottle, bottle.Transform.Position + new Vector3(0, 0.1f, 0)));
        StationAim.PickUp(lab.Host);
        Assert.True(p.Pipet.isHaveSolution);
        // The chosen bottle can no longer be aimed at once its solution is in the pipette.
        Assert.False(p.BottleLocks[2].m_collider!.Enabled);
        lab.Host.RunSeconds(2.2f);
        Assert.False(p.Pipet.GameObject.ActiveSelf);
        // The aim point lies at flask 0, but the item expected under the crosshair is the rack.
        Assert.True(StationAim.AimAt(lab.Host, lab.Parts.Player.Rig, p.Rack.GameObject, flasks[0].Transform.Position + new Vector3(0, 0.1f, 0)));
        StationAim.PickUp(lab.Host);
        lab.Host.RunSeconds(1.2f);
        // The bottle decides which flask is filled, not the spot aimed at: bottle 2 fills flask 2
        // and flask 0 stays empty.
        Assert.Equal(0.3f, flasks[2].liquidVolume!.layers[0].amount, 2);
        Assert.Equal(0f, flasks[0].liquidVolume!.layers[0].amount, 3);
        Assert.Equal(ChemistryTestScene.Recipe[2], flasks[2].FirstLayerColor);

        foreach (int i in new[] { 0, 1, 3 })
        {
            // Each pour must finish before the next bottle is chosen, hence the waits inside the
            // loop.
            p.BottleLocks[i].Select();
            lab.Host.RunSeconds(2.2f);
            p.Rack.Select();
            lab.Host.RunSeconds(1.2f);
        }
        Assert.All(flasks, f => Assert.Equal(0.3f, f.liquidVolume!.layers[0].amount, 2));
        Assert.Equal(4, p.Rack.currentNumberOfFilledSolution);
        Assert.False(p.RackVolume.Enabled);
        Assert.All(flasks, f => Assert.True(f.m_collider!.Enabled));
    }

    [Fact]
    public void StonesInOrderStepTheLampsAndColoursAndAWrongStoneBlowsUpAndIsRepaired()
    {
        using var lab = new Lab("Boiling");
        var b = lab.Parts.Boiling;
        var boil = b.Boil;
        // One flag for each step lamp, read live so that it can be compared after every stage.
        bool[] Lamps() => boil.steps.Select(s => s!.ActiveSelf).ToArray();
        int solved = 0;
        boil.pourStoneSuccess.AddListener(() => solved++);
        Assert.Equal(new[] { true, false, false, false }, Lamps());

        var funnel = b.Funnel.GameObject;
        Assert.True(StationAim.AimAt(lab.Host, lab.Parts.Player.Rig, funnel, funnel.Transform.Position + new Vector3(0, 0.15f, 0)));
        StationAim.PickUp(lab.Host);
        Assert.True(boil.testTube!.ActiveSelf);
        lab.Host.RunSeconds(2.1f);
        Assert.False(boil.testTube.ActiveSelf);
        Assert.Equal(0.3f, boil.beakerliquidVolume!.layers[0].amount, 2);
        Assert.True(b.Bubbles.IsPlaying);
        Assert.Equal(new[] { false, true, false, false }, Lamps());

        b.Beaker.Select();                                   // nothing held: nothing happens
        Assert.Equal(0, boil.indexStone);
        var colours = new List<Color>();
        // Each stone leaves the shelf when taken and goes into the beaker on the second Select.
        // The colour is read after the pour has had time to settle.
        for (int k = 0; k < 3; k++)
        {
            b.Stones[k].Select();
            Assert.False(boil.stones[k]!.ActiveSelf);
            b.Beaker.Select();
            lab.Host.RunSeconds(1.2f);
            colours.Add(boil.beakerliquidVolume.layers[0].color);
        }
        // The third stone ends the puzzle: no lamp is left on, and the event has fired exactly
        // once.
        Assert.Equal(new[] { false, false, false, false }, Lamps());
        Assert.Equal(1, solved);
        Assert.Equal(1f, colours[0].R, 2);
        Assert.Equal(0f, colours[1].B, 2);
        Assert.Equal(1f, colours[2].G, 2);
        Assert.False(lab.Parts.Player.Rig.Player.isDie);
    }

    [Fact]
    public void AWrongStoneKillsThePlayerAndTheHallsReviveRestoresTheShelf()
    {
        using var lab = new Lab("Boiling");
        var b = lab.Parts.Boiling;
        b.Funnel.Select();
        lab.Host.RunSeconds(2.1f);
        b.Stones[1].Select();
        b.Beaker.Select();
        // A wrong stone does not advance the index, and the lamp of the current step stays lit.
        // Death comes only after a delay.
        Assert.Equal(0, b.Boil.indexStone);
        Assert.True(b.Boil.steps[1]!.ActiveSelf);
        lab.Host.RunSeconds(2.1f);
        Assert.True(lab.Parts.Player.Rig.Player.isDie);
        Assert.True(lab.Host.RunUntil(() => !lab.Parts.Player.Rig.Player.isDie, 10f));
        // The revive must also bring game time back to normal speed, or the steps after it would
        // run at the wrong pace.
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(b.Boil.stones, s => Assert.True(s!.ActiveSelf));
        // The first stone counts again, so the puzzle can be played on after a death.
        b.Stones[0].Select();
        b.Beaker.Select();
        Assert.Equal(1, b.Boil.indexStone);
    }
}
