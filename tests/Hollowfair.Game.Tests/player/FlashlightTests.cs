/*
 * Tests the flashlight's special beams, their energy bar and the cone that affects objects in the
 * light. OnMode switches a special beam on or back to the ordinary one, beam 0; while it is on the
 * bar drains, and afterwards it refills following a pause. ChangeMode swaps between the special
 * beams. The first two tests follow that cycle over time with a frame of 1/16 s, and the others
 * check what the cone touches and its shape.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Player;

public class FlashlightTests
{
    [Fact]
    public void FourSecondsOfSpecialLightRefillFromTwentyFourAfterThePause()
    {
        using var room = new PlayerRoom(frame: 1f / 16f);
        var flash = room.Flash;
        var beams = room.Parts.Rig.Beams;
        flash.OnMode(1);
        Assert.True(flash.isOnMode);
        Assert.True(beams[1].GameObject.ActiveSelf);
        // A full bar lasts 10 s, so 4 s leaves 0.6.
        room.Host.RunSeconds(4f);
        flash.OnMode(1);
        Assert.False(flash.isOnMode);
        Assert.True(beams[0].GameObject.ActiveSelf);
        Assert.False(beams[1].GameObject.ActiveSelf);
        // Within a frame: the drain's first step runs as it starts.
        Assert.InRange(flash.fillImg!.FillAmount, 0.59f, 0.61f);

        room.Host.RunSeconds(1.9f);
        Assert.InRange(flash.fillImg.FillAmount, 0.59f, 0.61f); // still in the pause
        room.Host.RunSeconds(0.2f);
        // Refilling from empty takes 40 s and time is the position in it: 0.6 x 40 = 24. The
        // remaining 16 s plus the 2 s pause put the end at 18 s after switching off; the checks
        // below look at 17.5 s and 18.3 s.
        Assert.InRange(flash.time, 23.7f, 24.3f);
        room.Host.RunSeconds(15.4f);
        Assert.True(flash.fillImg.FillAmount < 1f);
        room.Host.RunSeconds(0.8f);
        Assert.Equal(1f, flash.fillImg.FillAmount);
        Assert.True(flash.canUsed);
    }

    [Fact]
    public void RunningOutFallsBackToTheOrdinaryBeamAndRefills()
    {
        using var room = new PlayerRoom(frame: 1f / 16f);
        var flash = room.Flash;
        int outOfEnergy = 0;
        flash.outOfEnergy.AddListener(() => outOfEnergy++);
        flash.OnMode(1);
        flash.ChangeMode();                                    // toggling switches the lit beam, not the energy
        Assert.True(room.Parts.Rig.Beams[2].GameObject.ActiveSelf);
        // Slightly over the 10 s of a full bar, counted from OnMode and not from the change of
        // beam.
        room.Host.RunSeconds(10.2f);
        Assert.Equal(1, outOfEnergy);
        Assert.False(flash.canUsed);
        Assert.False(flash.isOnMode);
        Assert.True(flash.fastRecharge!.ActiveSelf);
        Assert.True(room.Parts.Rig.Beams[0].GameObject.ActiveSelf);

        // With the bar partly refilled the beam still lights, for fill x 10 s.
        room.Host.RunSeconds(2f + 8f);
        // About 8 s of refill after the pause gives roughly 8 / 40 = 0.2, which is worth some 2 s
        // of light.
        float fill = flash.fillImg!.FillAmount;
        flash.OnMode(2);
        Assert.True(flash.isOnMode);
        room.Host.RunSeconds(fill * 10f + 0.2f);
        Assert.False(flash.isOnMode);

        flash.InstantRechagre();
        Assert.Equal(1f, flash.fillImg.FillAmount);
        Assert.True(flash.canUsed);
        Assert.False(flash.fastRecharge.ActiveSelf);
    }

    /// <summary>
    /// Counts entries minus exits, so a missed exit leaves 1 and a doubled one gives -1.
    /// </summary>
    sealed class Blindable : Behaviour, ICollisionLight
    {
        public int inside;
        public void EnterConllisonLight() => inside++;
        public void ExitConllisonLight() => inside--;
    }

    [Fact]
    public void HidingTheBeamReleasesWhatItTouched()
    {
        using var room = new PlayerRoom();
        var target = new GameObject("Blindable");
        // Places the box five units in front of the player and 1.8 up, where the beam reaches it.
        target.Transform.Position = room.Player.Transform.Position + new Vector3(0, 1.8f, 5f);
        target.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        var blind = target.AddComponent<Blindable>();
        room.Host.RunFrames(2);

        room.Flash.OnMode(1);
        room.Host.RunFrames(3);
        Assert.Equal(1, blind.inside);
        Assert.Contains(blind, room.Parts.Rig.BlindingCone.icollisionLights);

        room.Flash.OnMode(1);                                  // back to the ordinary beam
        // No frame runs in between: switching the beam off has to release the object within the
        // call itself.
        Assert.Equal(0, blind.inside);
        Assert.Empty(room.Parts.Rig.BlindingCone.icollisionLights);
    }

    [Fact]
    public void ConeVolumeNarrowsToTheLamp()
    {
        // The points form two rings of 8, the near one first with radius 0.1. The 30 degrees are
        // the full opening, so the far radius uses half: 14 x tan 15° = 3.75.
        var points = LightSensor.ConePoints(30f, 14f, 8);
        Assert.Equal(16, points.Length);
        Assert.All(points.Take(8), p => Assert.Equal(0.1f, new Vector2(p.X, p.Y).Length(), 4));
        float far = 14f * MathF.Tan(15f * MathF.PI / 180f);
        Assert.All(points.Skip(8), p => { Assert.Equal(14f, p.Z); Assert.Equal(far, new Vector2(p.X, p.Y).Length(), 4); });
    }
}
