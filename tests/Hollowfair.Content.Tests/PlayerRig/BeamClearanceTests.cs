/*
 * Builds the player rig close to a wall, reads where the first beam sits, then removes the wall
 * and reads it again. The beam must first stay on the eye's side of the wall and afterwards move
 * beyond where its face was.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.PlayerRig;

public class BeamClearanceTests
{
    [Fact]
    public void PressedAgainstAWallTheBeamStaysOnTheEyesSideAndGoesBackWhenTheWallIsGone()
    {
        using var host = new HeadlessHost();
        PlayerPrefab.Rig rig;
        GameObject wall;
        const float wallZ = 0.58f;
        using (Construction.Batch())
        {
            new GameObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(20, 0.2f, 20);
            wall = new GameObject("Wall");
            // The box is 1 deep and centred at 0.58 + 0.5 = 1.08, which puts its near face at
            // wallZ.
            wall.Transform.Position = new Vector3(0, 2f, wallZ + 0.5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 1f);
            rig = PlayerPrefab.Build(new Vector3(0, 0.2f, 0), 0f);
        }
        host.RunFrames(5);
        var beam = rig.Beams[0].Transform;
        // The lens itself would be past the wall's face; the light keeps clear of it toward the eye.
        Assert.True(beam.Position.Z < wallZ - BeamClearance.Clearance + 0.05f, $"beam at {beam.Position}");
        wall.SetActive(false);
        host.RunFrames(2);
        Assert.True(beam.Position.Z > wallZ, $"beam at {beam.Position}");
    }
}
