/*
 * Runs the shared player room as a whole, once for each beam variant 0 to 4 and once more for
 * variant 2, and judges it by logged errors and rendered state. Each test builds its own
 * PlayerRoom, whose disposal turns the static audio switch back on.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.PlayerParts;

public class PlayerRoomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryVariantRunsWithoutAnErrorLine(int variant)
    {
        // Opened before the room, so errors logged while the scene is being built count too.
        using var log = new LogCapture();
        using var room = new PlayerRoom(variant);
        room.Host.RunSeconds(3f);
        // The ad manager reports its consent start at error level; everything else must be quiet.
        var errors = log.Errors.Where(e => !e.StartsWith("CMP:")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.Same(room.Player, Game.Player.ins);
        Assert.True(room.Parts.Rig.Flashlight.FlashLights[(int)room.Parts.Rig.Flashlight.type].ActiveSelf);
    }

    [Fact]
    public void TheUltravioletBeamRevealsTheMarkAndHidesItWhenSwitchedOff()
    {
        using var room = new PlayerRoom(2);
        room.Host.RunSeconds(0.5f);
        var mark = room.Parts.Mark.meshRenderer!;
        Assert.True(mark.Enabled);
        Assert.Equal(28f, room.Parts.Rig.UltravioletFeed.revealMat!.GetFloat("_LightAngle"));
        // Beam 2 is already lit, so choosing its mode again switches it off.
        room.Flash.OnMode(2);
        room.Host.RunFrames(2);
        Assert.False(mark.Enabled);
        Assert.Equal(0f, room.Parts.Rig.UltravioletFeed.revealMat.GetFloat("_LightAngle"));
    }
}
