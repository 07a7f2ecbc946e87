/*
 * Follows the two chasing characters through being lit, recovering and leaving. Lion and Bird each
 * build a character with its animator, attack sensor and blinding component, and return the parts
 * the tests watch. A test then calls IsBlind to switch the light on or off and advances the host's
 * clock to points just before and just after each delay. The last test reaches the same behaviour
 * through NpcBlindSensor instead of calling the blinding component.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Characters;

public class ChaserTests
{
    /// <summary>
    /// One sixteenth is exact in binary, so adding up frames does not drift.
    /// </summary>
    const float Frame = 1f / 16f;

    /// <summary>
    /// Declares the parameters used by either character, so both builders can share it; IsFly is
    /// only checked on the bird.
    /// </summary>
    static AnimatorController Controller() => new AnimatorController("Chaser")
        .AddFloat(Constant.Forward).AddBool(Constant.IsBlind).AddBool(Constant.IsFly).AddTrigger(Constant.IsAttack);

    /// <summary>
    /// The attack collider is returned separately because its Enabled flag shows whether the
    /// character can still catch the player. References are wired inside the batch, and the host
    /// first runs after it has closed.
    /// </summary>
    static (GorvanControl control, GorvanBlind blind, BoxCollider attack) Lion()
    {
        using (Construction.Batch())
        {
            var go = new GameObject("Lion");
            var control = go.AddComponent<GorvanControl>();
            control.animator = go.AddComponent<Animator>();
            control.animator.Controller = Controller();
            var sensorGo = new GameObject("Attack", go.Transform);
            var box = sensorGo.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            var sensor = sensorGo.AddComponent<Sensor>();
            sensor.m_collider = box;
            control.sensorAttack = sensor;
            var blind = go.AddComponent<GorvanBlind>();
            (blind.gorvanControl, blind.sensorAttack, blind.speedRunAway) = (control, sensor, 9f);
            // With a single point in the list the destination is certain, which the arrival check
            // in the first test relies on.
            blind.runAwayPoints.Add(new Vector3(0, 0, 30));
            return (control, blind, box);
        }
    }

    [Fact]
    public void Light_for_2_9_s_then_off_then_on_starts_the_countdown_again()
    {
        using var host = new HeadlessHost(Frame);
        var (lion, blind, attack) = Lion();
        var ran = 0;
        blind.runAway.AddListener(() => ran++);
        lion.Chase();
        host.RunFrames(1);

        blind.IsBlind(true);
        Assert.False(lion.isChase);
        Assert.True(lion.animator!.GetBool(Constant.IsBlind));
        // Just short of the 3 s of light that drive the lion away.
        host.RunSeconds(2.9f);
        blind.IsBlind(false);
        Assert.False(lion.animator.GetBool(Constant.IsBlind));
        host.RunSeconds(0.5f);
        Assert.False(lion.isChase); // the chase resumes only 1 s after the light left
        blind.IsBlind(true);
        // The light has now been on for 5.8 s in total but only 2.9 s without a break. Had the
        // first stretch counted, canBlind would be false by now.
        host.RunSeconds(2.9f);
        Assert.True(blind.canBlind);
        Assert.True(attack.Enabled); // the lion still kills while it stands blinded
        Assert.False(lion.isChase); // the cancelled restart never ran
        Assert.Equal(0, ran);

        // Brings the unbroken time to 3.15 s, past the limit: the lion can no longer be blinded
        // and its attack is off.
        host.RunSeconds(0.25f);
        Assert.False(blind.canBlind);
        Assert.False(attack.Enabled);
        blind.IsBlind(false); // ignored now
        host.RunSeconds(0.5f);
        // The event fires once, although the light came on twice.
        Assert.Equal(1, ran);
        Assert.True(lion.ismove);

        // Puts the lion about 0.28 units from the run-away point, so arrival is tested without
        // waiting for a 30 unit run.
        lion.Transform.Position = new Vector3(0.2f, 0, 29.8f);
        host.RunFrames(2);
        Assert.False(lion.GameObject.ActiveSelf);
        // Arrival hides the lion but also restores the flag and the collider, so it is ready for
        // another use.
        Assert.True(blind.canBlind);
        Assert.True(attack.Enabled);
    }

    [Fact]
    public void Light_off_resumes_the_chase_one_second_later()
    {
        using var host = new HeadlessHost(Frame);
        var (lion, blind, _) = Lion();
        lion.Chase();
        blind.IsBlind(true);
        host.RunSeconds(1f);
        blind.IsBlind(false);
        // The 0.9 s here and the 0.2 s below bracket the 1 s delay, leaving room for rounding to
        // whole frames.
        host.RunSeconds(0.9f);
        Assert.False(lion.isChase);
        host.RunSeconds(0.2f);
        Assert.True(lion.isChase);
        Assert.Equal(1.5f, lion.animator!.GetFloat(Constant.Forward));
    }

    /// <summary>
    /// Unlike the lion, the bird has a separate model child. The climb is applied to that child, so
    /// the test reads its local position for the height.
    /// </summary>
    static (PessaControl control, PessaBlind blind, BoxCollider attack) Bird()
    {
        using (Construction.Batch())
        {
            var go = new GameObject("Bird");
            var control = go.AddComponent<PessaControl>();
            control.animator = go.AddComponent<Animator>();
            control.animator.Controller = Controller();
            var model = new GameObject("Model", go.Transform);
            var sensorGo = new GameObject("Attack", go.Transform);
            var box = sensorGo.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            var sensor = sensorGo.AddComponent<Sensor>();
            sensor.m_collider = box;
            var blind = go.AddComponent<PessaBlind>();
            (blind.pessaControl, blind.sensorAttack, blind.pessaTrans, blind.speedFly) = (control, sensor, model.Transform, 50f);
            blind.pointFlyAway = new Vector3(0, 0, 20);
            return (control, blind, box);
        }
    }

    [Fact]
    public void Bird_flies_off_after_3_s_ignoring_the_beam_and_disappears()
    {
        using var host = new HeadlessHost(Frame);
        var (bird, blind, attack) = Bird();
        bird.Chase();
        blind.IsBlind(true);
        Assert.False(attack.Enabled); // disabled at once, unlike the lion's
        host.RunSeconds(3.5f);
        Assert.True(blind.isFly);
        Assert.True(bird.animator!.GetBool(Constant.IsFly));

        // Switching the light off and on in mid-flight must neither bring the attack back nor
        // restart the chase.
        blind.IsBlind(false);
        blind.IsBlind(true);
        Assert.False(attack.Enabled);
        Assert.False(bird.isChase);

        // T = |(0,0,0)→(0,100,20)| / 50 ≈ 2.04 s; halfway the model is a quarter of the way up.
        host.RunSeconds(1.02f);
        // The climb follows the square of the progress: 35 × 0.5² = 8.75. The bounds of 7 and 12.6
        // allow for a start that falls a frame or so to either side.
        Assert.InRange(blind.pessaTrans!.LocalPosition.Y, 35f * 0.2f, 35f * 0.36f);
        // Makes 2.22 s since the flight check, more than the 2.04 s the flight takes.
        host.RunSeconds(1.2f);
        Assert.False(bird.GameObject.ActiveSelf);
        Assert.False(blind.isFly);
        Assert.True(blind.canBlind);
        // The climb must start from zero again if the bird is used another time.
        Assert.Equal(0f, blind.height);
        Assert.False(bird.animator.GetBool(Constant.IsFly));
    }

    [Fact]
    public void The_beam_reaches_the_character_through_its_blind_sensor()
    {
        using var host = new HeadlessHost(Frame);
        var (lion, blind, _) = Lion();
        var sensor = lion.GameObject.AddComponent<NpcBlindSensor>();
        sensor.npcBlind = blind;
        // The calls go through the interface, so the test depends on the light contract and not on
        // the sensor's own type.
        ICollisionLight light = sensor;
        light.EnterConllisonLight();
        Assert.True(lion.animator!.GetBool(Constant.IsBlind));
        light.ExitConllisonLight();
        Assert.False(lion.animator.GetBool(Constant.IsBlind));
    }
}
