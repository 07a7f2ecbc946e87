using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Hazards;

public class VexaAttackTests
{
    /// <summary>The boss's weapons: a laser with its aiming line and beam visual, and a rocket launcher with its templates.</summary>
    sealed class Boss
    {
        public VexaAttackControl Control = null!;
        public VexaShootLaser ShootLaser = null!;
        public VexaShootRocket ShootRocket = null!;
        public Laser Laser = null!;
        /// <summary>
        /// Count how often the templates were really built, which shows whether a later salvo
        /// reused the pools.
        /// </summary>
        public int RocketsBuilt, MarkersBuilt;

        /// <summary>
        /// Hangs the boss 6 above the ground with laser and launcher attached. The batch stays open
        /// until the constructor returns, so all the references are assigned within it. rocketRange
        /// is the radius each rocket's blast sensor grows to.
        /// </summary>
        public Boss(float rocketRange = 2f)
        {
            using var _ = Construction.Batch();
            var go = new GameObject("Vexa");
            go.Transform.Position = new Vector3(0, 6, 0);
            Control = go.AddComponent<VexaAttackControl>();

            var origin = new GameObject("Laser", go.Transform);
            Laser = origin.AddComponent<Laser>();
            (Laser.offset, Laser.MaxLength, Laser.hitLayer) = (1f, 40f, Physics.DefaultRaycastLayers);
            var beam = new GameObject("Beam", origin.Transform);
            // The beam starts hidden, so seeing it active later proves that the laser switched it
            // on.
            beam.SetActive(false);
            Laser.laserTrans = beam.Transform;
            var hitFx = new GameObject("Hit", origin.Transform);
            Laser.HitEffect = hitFx.AddComponent<ParticleSystem>();
            hitFx.SetActive(false);
            ShootLaser = go.AddComponent<VexaShootLaser>();
            ShootLaser.laser = Laser;
            ShootLaser.lineRenderer = go.AddComponent<LineRenderer>();
            ShootLaser.lineRenderer.Enabled = false;
            ShootLaser.timeShootLaser = 0.8f;

            ShootRocket = go.AddComponent<VexaShootRocket>();
            ShootRocket.startTrans = go.Transform;
            ShootRocket.indicator = new Template("Marker", () => { MarkersBuilt++; return new GameObject("Marker"); });
            ShootRocket.rocket = new Template("Rocket", () =>
            {
                RocketsBuilt++;
                var r = new GameObject("Rocket");
                var rocket = r.AddComponent<Rocket>();
                rocket.rocket = new GameObject("Body", r.Transform);
                var fx = new GameObject("Blast fx", r.Transform);
                rocket.HitFx = fx.AddComponent<ParticleSystem>();
                rocket.HitFx.PlayOnAwake = false;
                var sensor = new GameObject("Blast", r.Transform);
                // The blast sensor starts disabled with radius 0, and a rocket must return it to
                // that state after exploding.
                var sphere = sensor.AddComponent<SphereCollider>();
                (sphere.IsTrigger, sphere.Radius, sphere.Enabled) = (true, 0f, false);
                (rocket.hitSensor, rocket.range, rocket.timelife) = (sensor, rocketRange, 5f);
                return r;
            });
            (Control.shootLaser, Control.shootRocket, Control.canAttack) = (ShootLaser, ShootRocket, true);
        }

        /// <summary>
        /// Hidden markers stay in the pool, so the pool's own count can be larger than this.
        /// </summary>
        public int Shown => ShootRocket.indicatorPools.Count(m => m.ActiveSelf);
    }

    /// <summary>
    /// Attack is called on each frame for 31 s, and the cool-downs decide which calls take effect.
    /// With 4 s after a laser and 6 s after a salvo, shots fall near 0, 4, 8, 12 (rocket), 18, 22,
    /// 26 and 30 s (rocket), so eight fit in the time.
    /// </summary>
    [Fact]
    public void ThreeLasersThenOneSalvoAndCoolDownsSwallowAttacks()
    {
        using var rig = new HazardRig();
        HazardRig.Floor();
        var boss = new Boss();
        (boss.Control.timeDelayLaser, boss.Control.timeDelayRocket) = (4f, 6f);
        int attacks = 0;
        boss.Control.attack.AddListener(() => attacks++);
        rig.Host.RunFrames(1);
        var weapons = new List<(float T, char W)>();
        rig.Watch(31f, now =>
        {
            // The state before the call is kept because the weapon is recognised by what changes:
            // a new lock-on sound means rockets, a new coroutine object means the laser. Neither
            // means the call was swallowed.
            int locks = rig.Sounds.Count(s => s == Constant.targetlockedon);
            var shot = boss.ShootLaser.coroutineShootLaser;
            boss.Control.Attack();
            if (rig.Sounds.Count(s => s == Constant.targetlockedon) > locks) weapons.Add((now, 'R'));
            else if (boss.ShootLaser.coroutineShootLaser is { } started && started != shot) weapons.Add((now, 'L'));
        });

        Assert.Equal("LLLRLLLR", new string(weapons.Select(w => w.W).ToArray()));
        // The attack event must be raised once per weapon used and not for swallowed calls.
        Assert.Equal(weapons.Count, attacks);
        // Each weapon waits out the cool-down of the one before it (plus the frame that calls).
        float[] gaps = { 4, 4, 4, 6, 4, 4, 4 };
        // The tolerance of 0.07 s is just over one frame of 0.0625 s.
        for (int i = 0; i < gaps.Length; i++) Assert.Equal(gaps[i], weapons[i + 1].T - weapons[i].T, 0.07f);
    }

    /// <summary>
    /// The aim follows the player for the first second and then freezes. The player steps aside
    /// after that, and the beam must still go to the old point.
    /// </summary>
    [Fact]
    public void LaserTracksThePlayerThenFiresAtTheFrozenAim()
    {
        using var rig = new HazardRig();
        using (Construction.Batch())
        {
            var wall = new GameObject("Parapet");
            // Centred at z = 12 and 1 thick, the wall has its near face at 11.5, where the beam is
            // expected to end.
            wall.Transform.Position = new Vector3(0, 0, 12);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20, 20, 1);
        }
        var boss = new Boss();
        rig.Player.Transform.Position = new Vector3(2, 0, 8);
        rig.Host.RunFrames(1);
        boss.ShootLaser.StartShootLaser();
        var line = boss.ShootLaser.lineRenderer!;
        rig.Host.RunSeconds(0.5f);
        Assert.True(line.Enabled);
        rig.Player.Transform.Position = new Vector3(-3, 0, 9);
        rig.Host.RunSeconds(0.5f);
        // The laser aims 1.5 above the player's feet, at the player's latest position.
        var aim = new Vector3(-3, 1.5f, 9);
        Assert.Equal(aim, boss.ShootLaser.pointTarget);
        Assert.Equal(aim, line.GetPosition(1));
        rig.Player.Transform.Position = new Vector3(5, 0, 9);

        // Records changes of the aiming line's visibility; the first entry is the starting state
        // and is skipped below. A 0.2 s wait ends on the fourth frame, at 0.25 s, and a 0.1 s wait
        // on the second, at 0.125 s. That gives 0.5, 0.75, 1, 1.125 and 1.25 s.
        var shown = new List<(float T, bool On)>();
        bool firedAt = false;
        rig.Watch(2.5f, now =>
        {
            if (shown.Count == 0 || shown[^1].On != line.Enabled) shown.Add((now, line.Enabled));
            // The beam is examined on the first sampled frame it is active; the flag keeps later
            // frames out.
            if (!firedAt && boss.Laser.isActive)
            {
                firedAt = true;
                var forward = boss.Laser.Transform.Forward;
                // The dot product of two unit vectors above 0.9999 means they differ by less than
                // about 0.8 degrees.
                Assert.True(Vector3.Dot(forward, Vector3.Normalize(aim - boss.Laser.Transform.Position)) > 0.9999f);
                // The beam stops at the parapet's face and reaches it.
                var end = boss.Laser.HitEffect!.Transform.Position;
                Assert.Equal(11.5f, end.Z, 0.01f);
                // The beam visual is stretched along Z, so its scale must equal the distance to
                // the hit point.
                Assert.Equal(Vector3.Distance(boss.Laser.Transform.Position, end), boss.Laser.laserTrans!.LocalScale.Z, 0.01f);
                Assert.True(boss.Laser.laserTrans.GameObject.ActiveSelf);
            }
        });
        Assert.True(firedAt);
        // Frozen for 0.5 s, then hidden 0.2, shown 0.2, hidden 0.1, shown 0.1, hidden; each wait ends on the
        // first 1/16-s frame past it.
        Assert.Equal(new[] { 0.5f, 0.75f, 1f, 1.125f, 1.25f }, shown.Skip(1).Select(s => s.T));
        Assert.False(boss.Laser.isActive);
        Assert.False(boss.Laser.laserTrans!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Marker count and spread are random, so several seeds check the rules that must hold for each
    /// draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99)]
    public void FirstMarkerLiesOnTheGroundUnderThePlayer(int seed)
    {
        using var rig = new HazardRig(seed);
        HazardRig.Floor();
        var boss = new Boss();
        rig.Player.Transform.Position = new Vector3(3, 0, 7);
        rig.Host.RunFrames(1);
        boss.ShootRocket.RandomShootTarget();

        Assert.Equal(new Vector3(3, 0, 7), boss.ShootRocket.indicatorPools[0].Transform.Position);
        Assert.InRange(boss.Shown, 4, 5);
        Assert.Equal(boss.Shown, rig.Sounds.Count(s => s == Constant.targetlockedon));
        for (int i = 1; i < boss.Shown; i++)
        {
            var d = boss.ShootRocket.indicatorPools[i].Transform.Position - new Vector3(3, 0, 7);
            // The allowed distance grows by one rangeRocket per marker: marker 3 may lie up to
            // three ranges from the player. The small extra term absorbs rounding.
            Assert.InRange(new Vector2(d.X, d.Z).Length(), 0f, i * boss.ShootRocket.rangeRocket + 1e-3f);
            Assert.Equal(0f, d.Y, 1e-4f);
        }
    }

    /// <summary>
    /// Equal minimum and maximum remove the randomness from the salvo size. Twelve seconds are
    /// enough for all launches, flights and blasts to finish and for markers and rockets to return
    /// to their pools.
    /// </summary>
    [Fact]
    public void SalvoFliesToEveryPooledMarkerAndEachRocketExplodesOnce()
    {
        using var rig = new HazardRig();
        HazardRig.Floor();
        var boss = new Boss();
        var rocketer = boss.ShootRocket;
        rig.Host.RunFrames(1);
        (rocketer.minNumberRocket, rocketer.maxNumberRocket) = (5f, 5f);
        rocketer.StartShootRocket();
        rig.Host.RunSeconds(12f);
        Assert.Equal(5, rig.Sounds.Count(s => s == Constant.rocketlaunch));
        Assert.Equal(5, rig.Sounds.Count(s => s == Constant.rocketexplosion));
        Assert.Equal(0, boss.Shown);
        Assert.All(rocketer.rocketPools, r => Assert.False(r.GameObject.ActiveSelf));

        // A smaller salvo still launches at every pooled marker, reusing the pooled rockets.
        rig.Sounds.Clear();
        (rocketer.minNumberRocket, rocketer.maxNumberRocket) = (3f, 3f);
        rocketer.StartShootRocket();
        // Three markers are shown at once while two stay hidden in the pool, yet five launches
        // follow.
        Assert.Equal(3, boss.Shown);
        rig.Host.RunSeconds(12f);
        Assert.Equal(5, rig.Sounds.Count(s => s == Constant.rocketlaunch));
        // Both totals are still 5 after the second salvo, so nothing new was built.
        Assert.Equal(5, boss.MarkersBuilt);
        Assert.Equal(5, boss.RocketsBuilt);
    }

    /// <summary>
    /// Follows a single rocket from launch to its return to the pool. It lands after about 1.5 s,
    /// its blast sphere takes about 0.2 s to grow to 2.5, and it must then be ready for reuse.
    /// </summary>
    [Fact]
    public void RocketArrivesOnItsMarkerAndBlastsOnce()
    {
        using var rig = new HazardRig();
        HazardRig.Floor();
        var boss = new Boss(rocketRange: 2.5f);
        rig.Host.RunFrames(1);
        var target = new Vector3(4, 0, 6);
        // The player's box is centred 1 above its feet, so lowering the player by 1 puts the
        // centre level with the target. The box's near side is 2 - 0.3 = 1.7 away, so the growing
        // sphere reaches it before its full radius of 2.5.
        rig.Player.Transform.Position = target + new Vector3(2f, -1f, 0f);
        boss.ShootRocket.Shoot(target);
        var rocket = boss.ShootRocket.rocketPools.Single(r => r.GameObject.ActiveSelf);
        var sphere = rocket.hitSensor!.GetComponent<SphereCollider>()!;
        int touched = 0;
        // The listener is added after Shoot, because the rocket and its sensor come out of the
        // pool there.
        rocket.hitSensor.AddComponent<PlayerTouch>().enter.AddListener(() => touched++);
        float hitAt = -1, fullAt = -1;
        rig.Watch(1.8f, now =>
        {
            // Position is compared without tolerance: the rocket must be placed on the target
            // itself by the frame it hits.
            if (hitAt < 0 && rocket.hit) { hitAt = now; Assert.Equal(target, rocket.Transform.Position); }
            if (fullAt < 0 && sphere.Radius >= 2.5f) fullAt = now;
        });
        Assert.InRange(hitAt, 1.5f, 1.5f + 2 * HazardRig.Frame);
        Assert.InRange(fullAt - hitAt, 0.18f, 0.26f);
        Assert.Equal(1, touched);
        Assert.False(sphere.Enabled);
        Assert.Equal(0f, sphere.Radius);
        Assert.False(rocket.rocket!.ActiveSelf);
        // The effect is detached from the rocket during the blast and must be attached again
        // before reuse.
        Assert.Null(rocket.HitFx!.Transform.Parent);

        // A second hit while the hit flag is still set must do nothing, so the explosion count
        // stays at one.
        rocket.Hit();
        Assert.Equal(1, rig.Sounds.Count(s => s == Constant.rocketexplosion));

        // At 6.8 s after launch, with a timelife of 5 s, the rocket must be inactive and restored,
        // and the pool must hand out this same rocket.
        rig.Host.RunSeconds(5f);
        Assert.False(rocket.GameObject.ActiveSelf);
        Assert.False(rocket.hit);
        Assert.True(rocket.rocket.ActiveSelf);
        Assert.Equal(rocket.Transform, rocket.HitFx.Transform.Parent);
        Assert.Same(rocket, boss.ShootRocket.GetRocketPool());
    }
}
