/*
 * Checks the flashlight's charge cells, its ring and lens materials, the sway of the hands and the
 * memory used by steady play. The cell test calls a static function and needs no host; the others
 * build a rig on a bare floor, change one thing, step the host and read the result. Frames must
 * run between a change and its check, because the visuals are read after an update.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.PlayerRig;

/// <summary>The first-person flashlight shows its beam and its charge on the model, and the hands follow the head-bob setting.</summary>
public class FlashlightLampTests
{
    /// <summary>
    /// The floor's top is at 0.1 and the player starts at 0.2, just above it. The caller keeps
    /// ownership of the host.
    /// </summary>
    static PlayerPrefab.Rig Build(HeadlessHost host)
    {
        PlayerPrefab.Rig rig;
        using (Construction.Batch())
        {
            new GameObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(20, 0.2f, 20);
            rig = PlayerPrefab.Build(new Vector3(0, 0.2f, 0), 0f);
        }
        host.RunFrames(2);
        return rig;
    }

    /// <summary>
    /// With four cells a charge of 0.6 is 2.4 cells: two are full, and the third blinks only when
    /// the charge is not draining. At 0.24 it is 0.96 of a cell, so none is full and the first one
    /// blinks.
    /// </summary>
    [Theory]
    // charge, draining, spent → the four cells (0 off, 1 full, 2 charging blink, 3 spent blink)
    [InlineData(1f, false, false, "1111")]
    [InlineData(0.6f, true, false, "1100")]
    [InlineData(0.6f, false, false, "1120")]
    [InlineData(0.24f, false, false, "2000")]
    [InlineData(0f, false, true, "3000")]
    public void CellsShowTheChargeAndTheNextOneBlinksWhileItRefills(float charge, bool draining, bool spent, string cells)
    {
        var got = string.Concat(Enumerable.Range(0, FlashlightModel.CellCount).Select(i => FlashlightLamp.CellState(i, charge, draining, spent)));
        Assert.Equal(cells, got);
    }

    [Fact]
    public void TheRingAndLensTakeTheLitBeamsColourAndGoDarkWhenItIsOff()
    {
        using var host = new HeadlessHost();
        var rig = Build(host);
        var lamp = rig.Lamp;
        // Fetched anew at each call, since turning the light off puts another material on the
        // ring.
        Material Ring() => lamp.parts!.Ring.Material!;
        Assert.Equal(0, lamp.LitBeam());
        Assert.Equal(FlashlightLamp.OrdinaryRing, Ring().EmissionColor);
        rig.Flashlight.SetLight(2);
        host.Step();
        Assert.Equal(2, lamp.LitBeam());
        Assert.Equal(FlashlightLamp.UltravioletRing, Ring().EmissionColor);
        rig.Flashlight.TurnOff();
        host.Step();
        Assert.Equal(-1, lamp.LitBeam());
        Assert.Same(FlashlightModel.Dark, Ring());
        Assert.Same(FlashlightModel.Dark, lamp.parts!.Lens.Material);
    }

    [Fact]
    public void TurningTheHeadBobOffStillsTheWalkingHandsAtOnce()
    {
        using var host = new HeadlessHost();
        var rig = Build(host);
        var hands = rig.Hands.Transform;
        var animator = rig.Controller.animator!;
        rig.Controller.Enabled = false; // it would set "Forward" from the (absent) input
        // The greatest distance from the position at the start of the call over 60 frames, so a
        // constant offset of the hands does not count as sway.
        float Sway()
        {
            float most = 0f;
            var rest = hands.LocalPosition;
            for (int i = 0; i < 60; i++) { host.Step(); most = MathF.Max(most, Vector3.Distance(rest, hands.LocalPosition)); }
            return most;
        }
        animator.SetFloat(Constant.Forward, 1f);
        host.RunFrames(10);
        float on = Sway();
        ComfortSettings.HeadBob = false;
        host.RunFrames(10);
        // Set again so that both measurements are taken with the same forward value.
        animator.SetFloat(Constant.Forward, 1f);
        host.RunFrames(10);
        float off = Sway();
        // The first limit makes sure there was sway to reduce; without it two still hands could be
        // compared. If the sway was 0.010 with the bob on, it must be under 0.004 with it off.
        Assert.True(on > 0.005f, $"walking with the bob on moves the hands {on:0.0000} m");
        Assert.True(off < on * 0.4f, $"with the bob off the hands still move {off:0.0000} m (on: {on:0.0000} m)");
    }

    [Fact]
    public void SteadyPlayWithTheLampAndTheCanalWaterAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var rig = Build(host);
        using (Construction.Batch())
            ParkProps.CanalWater(null, new Vector3(0, -2f, 10f), new Vector2(10f, 10f), [new Vector3(2f, 3f, 12f), new Vector3(-3f, 3f, 8f)], [(new Vector3(0, 0, 10f), new Vector2(2f, 2f))]);
        rig.Controller.Enabled = false;
        rig.Flashlight.SetLight(1);
        // Lets one-time allocations of the first frames happen before the counter is read.
        host.RunFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        // The counter covers this thread only, and the average is in whole bytes.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }
}
