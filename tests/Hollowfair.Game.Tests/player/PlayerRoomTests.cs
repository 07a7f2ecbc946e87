/*
 * Runs the PlayerTest room with different flashlight beams and checks that it starts without
 * errors and that ultraviolet marks show only while the beam reaches them. Each test builds its
 * own PlayerRoom, whose first argument picks the beam. The reveal state is read from the materials
 * and from the static RevealCone, and both are checked only after the host has run frames
 * following a switch.
 */
using System.Numerics;
using Hollowfair.Content;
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
        // Opened before the room so that errors logged while the scene is being built are caught
        // too.
        using var log = new LogCapture();
        using var room = new PlayerRoom(variant);
        room.Host.RunSeconds(3f);
        // The ad manager reports its consent start at error level; everything else must be quiet.
        var errors = log.Errors.Where(e => !e.StartsWith("CMP:")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.Same(room.Player, Game.Player.ins);
        // The flashlight's type doubles as the index into FlashLights, so the order of that array
        // must match the enum.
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
        // The room was built with beam 2, so asking for mode 2 again switches the beam off.
        room.Flash.OnMode(2);
        room.Host.RunFrames(2);
        Assert.False(mark.Enabled);
        Assert.Equal(0f, room.Parts.Rig.UltravioletFeed.revealMat.GetFloat("_LightAngle"));
    }

    [Fact]
    public void EveryRevealMaterialShowsInsideTheOneCone()
    {
        using var room = new PlayerRoom(2);
        // Two more marks with their own materials: one beside the room's mark, one behind the player.
        var beside = UvMarkProp.Build(ParkMaterials.Reveal(ParkMaterials.Fluorescent), new Vector2(0.6f, 0.4f), new Vector3(-7.8f, 1.6f, 4.1f), new Vector3(0, -90, 0));
        var behind = UvMarkProp.Build(ParkMaterials.Reveal(ParkMaterials.Fluorescent), new Vector2(0.6f, 0.4f), new Vector3(1.5f, 1.6f, 4.5f), new Vector3(0, 90, 0));
        room.Host.RunSeconds(0.5f);
        // The materials must differ, or the checks below would not show that one cone serves
        // separate materials.
        Assert.NotSame(room.Parts.Mark.meshRenderer!.Material, beside.meshRenderer!.Material);
        Assert.True(RevealCone.On);
        Assert.True(RevealCone.Reaches(WorldBounds(room.Parts.Mark.meshRenderer!)));
        Assert.True(RevealCone.Reaches(WorldBounds(beside.meshRenderer)));
        Assert.False(RevealCone.Reaches(WorldBounds(behind.meshRenderer!)));

        room.Flash.OnMode(2);
        room.Host.RunFrames(2);
        Assert.False(RevealCone.On);
        Assert.False(RevealCone.Reaches(WorldBounds(beside.meshRenderer)));
    }

    /// <summary>
    /// The cone is tested in world space, so the mesh's local bounds go through the renderer's
    /// matrix first. DrawMesh must not be null here.
    /// </summary>
    static Bounds WorldBounds(MeshRenderer r) => r.DrawMesh!.Bounds.Transformed(r.Transform.LocalToWorldMatrix);
}
