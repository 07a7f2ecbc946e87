/*
 * Checks a wall trap that waits, closes, stands at its end pose, returns and may start again,
 * together with the way it kills a player. A helper builds the trap with its kill collider, sound
 * source and death pose. A recorder then samples the wall's local Z, the collider and the audio
 * clip as the rig runs, and notes when each step first happened. The times count from activation,
 * which comes one frame after the build. The kill tests call the kill directly or place the player
 * on the armed collider.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Hazards;

public class CrushingWallTrapTests
{
    /// <summary>
    /// The four times are, in order, the wait before closing, the closing, the stand at the end and
    /// the way back. The wall moves along Z from 0 to range, and its collider starts disabled, so
    /// only the trap can arm it.
    /// </summary>
    static CrushingWallTrap Wall(float delay, float duration, float wait, float back, bool loop, float range = 2f)
    {
        using (Construction.Batch())
        {
            var go = new GameObject("Crushing wall");
            var trap = go.AddComponent<CrushingWallTrap>();
            var wall = new GameObject("Wall", go.Transform);
            var kill = wall.AddComponent<BoxCollider>();
            kill.IsTrigger = true;
            kill.Enabled = false;
            var src = go.AddComponent<AudioSource>();
            var sfx = go.AddComponent<ObjectSfx>();
            sfx.audioSource = src;
            sfx.playerOnAwake = false;
            (trap.wallTrans, trap.m_colider, trap.objectSfx) = (wall.Transform, kill, sfx);
            (trap.timeDelay, trap.duration, trap.timeDelayTurnBack, trap.durationTurnBack, trap.isLoop) = (delay, duration, wait, back, loop);
            (trap.range, trap.direction) = (range, Direction.Z);
            (trap.audioClipHit, trap.audioClipMove) = (HazardRig.Tone("hit"), HazardRig.Tone("move"));
            var pose = new GameObject("Death pose");
            pose.Transform.Position = new Vector3(3, 1, 2);
            pose.Transform.EulerAngles = new Vector3(0, 90, 0);
            trap.camKillPlayerTrans = pose.Transform;
            return trap;
        }
    }

    /// <summary>When each thing first happened after activation: wall leaves rest, clips set, wall back at rest, re-armed, closes again.</summary>
    sealed class Timeline
    {
        /// <summary>
        /// -1 means that the step has not happened, which also lets a test assert that something
        /// never came.
        /// </summary>
        public float Leaves = -1, Hit = -1, Move = -1, Back = -1, Rearmed = -1, Again = -1;
        /// <summary>
        /// The first two start true and can only be cleared, so a single bad sample is enough to
        /// fail; the third is decided once, at the hit.
        /// </summary>
        public bool ArmedWhileClosing = true, DisarmedWhileOpen = true, AtEndWhenHit;
    }

    static Timeline Record(HazardRig rig, CrushingWallTrap trap, float seconds)
    {
        var t = new Timeline();
        var src = trap.objectSfx!.audioSource!;
        AudioClip? lastClip = null;
        float z = 0;
        rig.Watch(seconds, now =>
        {
            float nz = trap.wallTrans!.LocalPosition.Z;
            bool armed = trap.m_colider!.Enabled;
            // Watches for a change of clip, since the same source plays both sounds and the clip
            // tells hit from return.
            if (src.Clip != lastClip)
            {
                lastClip = src.Clip;
                if (lastClip == trap.audioClipHit && t.Hit < 0) { t.Hit = now; t.AtEndWhenHit = nz == trap.range && src.IsPlaying; }
                if (lastClip == trap.audioClipMove && t.Move < 0) t.Move = now;
            }
            // Leaving rest is the step from exactly 0 to above 0. It counts as Again only once
            // Back is known, so the first closing cannot fill both.
            if (z == 0 && nz > 0) { if (t.Leaves < 0) t.Leaves = now; else if (t.Back >= 0 && t.Again < 0) t.Again = now; }
            if (z > 0 && nz == 0 && t.Back < 0) t.Back = now;
            // Hit was set above in this same sample, so at the hit itself the collider must
            // already be off. In the same way the sample that sets Back is exempt from the check
            // for the open phase.
            if (t.Hit < 0 && !armed) t.ArmedWhileClosing = false;
            if (t.Hit >= 0 && t.Back < 0 && armed) t.DisarmedWhileOpen = false;
            if (t.Back >= 0 && armed && t.Rearmed < 0) t.Rearmed = now;
            // Last, because the tests for leaving and returning compare this sample with the one
            // before.
            z = nz;
        });
        return t;
    }

    [Fact]
    public void LoopingWallKeepsItsRhythm()
    {
        using var rig = new HazardRig();
        // The times add up: leaves at 1, hits at 1 + 0.5 = 1.5, turns back at 1.5 + 2 = 3.5, is
        // home at 3.5 + 1.5 = 5 and closes again after another wait at 6.
        var trap = Wall(1f, 0.5f, 2f, 1.5f, loop: true);
        rig.Host.RunFrames(1);
        trap.OnActive();
        var t = Record(rig, trap, 7f);

        Assert.Equal(1f, t.Leaves);
        Assert.Equal(1.5f, t.Hit);
        Assert.True(t.AtEndWhenHit, "the hit clip sounds when the wall stands at its end pose");
        Assert.Equal(3.5f, t.Move);
        // The last step of a movement lands on its pose; the sequence goes on at the next resume.
        Assert.Equal(5f - HazardRig.Frame, t.Back);
        Assert.Equal(5f, t.Rearmed);
        Assert.Equal(6f, t.Again);
        Assert.True(t.ArmedWhileClosing, "armed from activation until the hit");
        Assert.True(t.DisarmedWhileOpen, "disarmed from the hit until it is back");
    }

    [Fact]
    public void NonLoopingWallClosesOnceAndStaysHarmless()
    {
        using var rig = new HazardRig();
        var trap = Wall(0.5f, 0.25f, 0.5f, 0.5f, loop: false);
        rig.Host.RunFrames(1);
        trap.OnActive();
        var t = Record(rig, trap, 6f);

        // 0.5 + 0.25 + 0.5 + 0.5 = 1.75 s, less the one frame by which the wall reaches its pose
        // before the sequence resumes.
        Assert.Equal(1.75f - HazardRig.Frame, t.Back);
        Assert.Equal(-1f, t.Again);
        Assert.False(trap.m_colider!.Enabled);
        Assert.Equal(Vector3.Zero, trap.wallTrans!.LocalPosition);
    }

    [Fact]
    public void SoundSwitchedOffTheWallMovesSilently()
    {
        using var rig = new HazardRig();
        // Stored before the audio manager is created, so the manager finds the switch already off.
        Prefs.SetInt(Constant.isSound, 0);
        using (Construction.Batch()) new GameObject("Audio").AddComponent<AudioManager>();
        var trap = Wall(0.25f, 0.25f, 0.5f, 0.5f, loop: false);
        rig.Host.RunFrames(1);
        trap.OnActive();
        bool heard = false;
        // Gathers over the samples, so a sound at any sampled moment of the cycle is noticed, not
        // just one at the end.
        rig.Watch(2f, _ => heard |= trap.objectSfx!.audioSource!.IsPlaying);

        Assert.False(heard);
        Assert.Equal(Vector3.Zero, trap.wallTrans!.LocalPosition);
        Assert.False(trap.m_colider!.Enabled);
    }

    [Fact]
    public void KilledPlayerIsSnappedIntoThePoseAndFallsAfterTheWait()
    {
        using var rig = new HazardRig();
        var trap = Wall(1f, 0.5f, 2f, 1.5f, loop: false);
        rig.Host.RunFrames(1);
        // Called without activating the trap: the pose and the fall do not depend on the wall's
        // cycle.
        trap.KillPlayer();
        var pose = trap.camKillPlayerTrans!;
        float posed = -1, fell = -1;
        rig.Watch(3f, now =>
        {
            // Position and rotation must match in the same sample, so a player who has arrived but
            // is still turning does not count as posed.
            if (posed < 0 && Vector3.Distance(rig.Player.Transform.Position, pose.Position) < 1e-4f
                && Rotation.Angle(rig.Player.Transform.Rotation, pose.Rotation) < 0.01f) posed = now;
            if (fell < 0 && rig.Animator.GetBool(Constant.IsDie)) fell = now;
        });

        // A tween starts on the frame after it is made, then takes 0.1 s.
        Assert.InRange(posed, 0.1f, 0.1f + 2 * HazardRig.Frame);
        Assert.Equal(2f, fell);
        Assert.Equal(1, rig.Animator.GetInteger(Constant.DieType));
    }

    [Fact]
    public void TouchingTheArmedWallCallsTheKill()
    {
        using var rig = new HazardRig();
        var trap = Wall(1f, 0.5f, 2f, 1.5f, loop: false);
        var touch = trap.m_colider!.GameObject.AddComponent<PlayerTouch>();
        int kills = 0;
        touch.enter.AddListener(() => kills++);
        ((BoxCollider)trap.m_colider).Size = new Vector3(2, 3, 1);
        // Far from the wall while it is armed, so the zero after 0.5 s shows that arming alone
        // kills nobody.
        rig.Player.Transform.Position = new Vector3(0, 0, 10);
        rig.Host.RunFrames(2);
        trap.OnActive();
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(0, kills);
        // Moved onto the wall at 0.5 s, while it still rests (it leaves at 1 s). The player stays
        // there for 0.25 s, yet the touch is reported once.
        rig.Player.Transform.Position = new Vector3(0, 0, 0);
        rig.Host.RunSeconds(0.25f);
        Assert.Equal(1, kills);
    }
}
