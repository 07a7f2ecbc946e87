/*
 * Tests how the throne turns, attacks and reacts to being blinded, using simulated time on a
 * headless host. Each test builds its own Rig, which places a target, three stations and a throne
 * whose attack event feeds a counter. The tests then move the target or call IsBlind, run the host
 * for a set time, and compare the counter, the flags and the throne's position.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Throne;

public class ThroneControlTests
{
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(frameTime: 0.02f);
        public readonly ThroneControl Throne;
        public readonly VexaAttackControl Attacks;
        public readonly Transform Target;
        public int AttackCount;

        public Rig()
        {
            // The components are added and their fields filled inside this scope, and the first
            // host step comes only after it has closed.
            using (Construction.Batch())
            {
                Target = new GameObject("Player").Transform;
                Target.Position = new Vector3(0, 0, 10);
                var go = new GameObject("Throne");
                Attacks = go.AddComponent<VexaAttackControl>();
                Attacks.canAttack = true;
                Attacks.timeDelayLaser = 0.1f;
                Attacks.timeDelayRocket = 0.1f;
                Attacks.attack.AddListener(() => AttackCount++);
                Throne = go.AddComponent<ThroneControl>();
                Throne.attackControl = Attacks;
                Throne.targetTrans = Target;
                Throne.canRotate = true;
                Throne.turnCalmVelocity = 0.5f;
                Throne.speed = 10f;
                for (int i = 0; i < 3; i++)
                {
                    var station = new GameObject("Station" + i).Transform;
                    // Stations stand at x = 0, 8 and 16, so the first move, to index 1, should end
                    // near x = 8.
                    station.Position = new Vector3(i * 8f, 0, 0);
                    Throne.targetTransforms.Add(station);
                }
            }
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void FacingThePlayerItAttacksWheneverTheAttacksAreReady()
    {
        using var rig = new Rig();
        rig.Host.RunSeconds(1f);
        // One second leaves room for about ten attacks at that pace, so a bound of five tolerates
        // some lost frames.
        Assert.True(rig.AttackCount >= 5); // ready every 0.1 s, straight ahead
        rig.Target.Position = new Vector3(10, 0, 0); // 90° to the side: it turns at 20°/s first
        int before = rig.AttackCount;
        // At 20° per second the throne covers about 20° of the 90° in this second, so it is still
        // far from facing the target and the count must not move.
        rig.Host.RunSeconds(1f);
        Assert.Equal(before, rig.AttackCount);
    }

    [Fact]
    public void BlindedItWaitsThreeSecondsGlidesToTheNextStationAndIgnoresTheBeamMeanwhile()
    {
        using var rig = new Rig();
        int blinds = 0;
        rig.Throne.blind.AddListener(() => blinds++);
        rig.Throne.IsBlind(true);
        Assert.False(rig.Throne.canRotate);
        rig.Throne.IsBlind(false); // the beam leaving during the countdown changes nothing
        rig.Throne.IsBlind(true);
        // Two calls with true raised the event once, because the second fell within the countdown.
        Assert.Equal(1, blinds);
        // The checks at 2.9 s and 3.1 s bracket the three-second wait without depending on the
        // exact frame in which it ends.
        rig.Host.RunSeconds(2.9f);
        Assert.Equal(0, rig.Throne.turn);
        Assert.False(rig.Throne.ismove);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1, rig.Throne.turn);
        Assert.True(rig.Throne.ismove);
        rig.Throne.IsBlind(true); // turning and gliding: no effect
        Assert.Equal(1, blinds);
        Assert.True(rig.Host.RunUntil(() => rig.Throne.canBlind, 5f));
        Assert.True(rig.Throne.canRotate);
        // The half-unit tolerance allows for a glide that stops just short of the station.
        Assert.True(NpcControl.HorizontalDistance(rig.Throne.Transform.Position, new Vector3(8, 0, 0)) < 0.5f);
    }

    [Fact]
    public void AfterTheThirdBlindingItStaysPutAndNeverAttacksAgain()
    {
        using var rig = new Rig();
        for (int i = 0; i < 3; i++)
        {
            // Waits for both flags, since a blinding during the countdown or the glide would be
            // ignored and the loop would count too few.
            Assert.True(rig.Host.RunUntil(() => rig.Throne.canBlind && rig.Throne.canRotate, 10f));
            rig.Throne.IsBlind(true);
        }
        rig.Host.RunSeconds(3.5f);
        // Three equals the number of stations, whose indexes end at 2, so there is no further
        // station to glide to.
        Assert.Equal(3, rig.Throne.turn);
        var pose = (rig.Throne.Transform.Position, rig.Throne.Transform.Rotation);
        int attacks = rig.AttackCount;
        // Moving the target gives a throne that still tracked it a reason to turn, and three
        // seconds would be ample for new attacks, so an unchanged pose and count show that it has
        // stopped for good.
        rig.Target.Position = new Vector3(-20, 0, 5);
        rig.Host.RunSeconds(3f);
        Assert.Equal(pose, (rig.Throne.Transform.Position, rig.Throne.Transform.Rotation));
        Assert.Equal(attacks, rig.AttackCount);
        Assert.False(rig.Throne.canRotate);
        Assert.False(rig.Throne.canBlind);
    }
}
