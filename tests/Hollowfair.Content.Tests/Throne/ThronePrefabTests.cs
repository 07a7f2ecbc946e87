/*
 * Builds one throne with a player target in a headless host, sets off its light sensor, and checks
 * that it is blinded and then ends up at the first of its two stations with the blindness over.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.ThroneStations;

public class ThronePrefabTests
{
    [Fact]
    public void TheGemSensorBlindsTheThroneWhichThenGlidesToItsNextStation()
    {
        using var host = new HeadlessHost();
        ThroneControl throne;
        using (Construction.Batch())
        {
            var target = new GameObject("Player").Transform;
            target.Position = new Vector3(0, 0, 12);
            throne = ThronePrefab.Build(null, Vector3.Zero, 0f, target, null, Vector3.Zero, new Vector3(6, 0, 0), new Vector3(-6, 0, 0));
        }
        host.Step();
        Assert.True(throne.vexaControl!.animator!.GetBool(Constant.IsSit));
        throne.sensor!.EnterConllisonLight();
        Assert.True(throne.vexaControl.animator.GetBool(Constant.IsBlind));
        // Wait for this flag before the checks below: it marks the end of the blinded glide. The
        // limit of 10 makes a stuck throne fail here.
        Assert.True(host.RunUntil(() => throne.canBlind, 10f));
        Assert.Equal(1, throne.turn);
        Assert.True(NpcControl.HorizontalDistance(throne.Transform.Position, new Vector3(6, 0, 0)) < 0.5f);
        Assert.False(throne.vexaControl.animator.GetBool(Constant.IsBlind));
    }
}
