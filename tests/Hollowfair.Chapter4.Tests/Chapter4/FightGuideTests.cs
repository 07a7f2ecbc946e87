using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>The column of light that shows the fight's next step.</summary>
public class FightGuideTests
{
    [Fact]
    public void TheGuideStandsOverTheDynamoThenTheSearchlightThenTheGeneratorAndNowhereOutsideTheFight()
    {
        using var host = Chapter4SceneTests.Load(false, out var p);
        host.RunSeconds(1f);
        var guide = GameObject.FindObjectOfType<FightGuide>()!;
        host.RunFrames(2);
        Assert.Null(guide.Target);
        p.Throne.canRotate = true;
        host.RunFrames(2);
        Assert.Same(p.Dynamo.Transform, guide.Target);
        // The dynamo started: the lamp is lit (turned away from the throne) and its collider hidden.
        p.Searchlight.lampTrans!.Rotation = Rotation.Euler(0, 180f, 0) * p.Searchlight.lampTrans.Rotation;
        p.Objects.LampLight(true);
        p.Dynamo.m_collider!.GameObject.SetActive(false);
        host.RunFrames(2);
        Assert.Same(p.SearchlightHandle.Transform, guide.Target);
        // At the lamp the column goes: the player is where it pointed.
        p.Chapter.isRotateLamp = true;
        host.RunFrames(2);
        Assert.Null(guide.Target);
        p.Chapter.isRotateLamp = false;
        // The shield up: the generator first, whatever the lamp.
        p.Generator.m_collider!.GameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Same(p.Generator.Transform, guide.Target);
        p.Chapter.numberBlind = 3;
        host.RunFrames(2);
        Assert.Null(guide.Target);
    }
}
