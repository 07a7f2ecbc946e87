/*
 * Drives animators frame by frame through a headless host and reads back states, parameters and
 * bone transforms. A test builds a controller, puts it on a Rig, sets parameters or plays a state,
 * then steps the host so that transitions and poses are worked out. Many clips hold one bone at
 * one value, so the bone's position or pitch tells which state, blend or layer was applied. Most
 * hosts use a frame time of 0.1 s, which makes a normalized time easy to count in frames.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The children are added out of order on purpose: the weights are expected as idle, walk, run,
    /// so the tree must sort by threshold. The lengths differ (2 s, 1 s, 0.5 s) so that a blended
    /// length can be told from a fixed one.
    /// </summary>
    static AnimatorController Locomotion()
    {
        var c = new AnimatorController("Locomotion").AddFloat("Forward");
        var tree = new BlendTree("Forward")
            .Add(Rig.HoldX("Run", "Hips", 2f, 0.5f), 1f)
            .Add(Rig.HoldX("Idle", "Hips", 0f, 2f), 0f)
            .Add(Rig.HoldX("Walk", "Hips", 1f, 1f), 0.5f);
        c.BaseLayer.AddState("Move", tree);
        return c;
    }

    /// <summary>
    /// A value between two thresholds is shared by its neighbours: 0.25 lies halfway from idle (0)
    /// to walk (0.5), so each weighs 0.5 and the hips stand at 0.5 × 0 + 0.5 × 1 = 0.5. Values
    /// outside the range take the nearest end, so 3 is all run and -1 all idle.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 2f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(3f, 0f, 0f, 1f, 2f)]
    [InlineData(-1f, 1f, 0f, 0f, 0f)]
    public void ForwardBlendTreeWeighsIdleWalkRun(float forward, float idle, float walk, float run, float hipsX)
    {
        using var host = new HeadlessHost();
        var c = Locomotion();
        var tree = c.BaseLayer.States[0].BlendTree!;
        Span<float> w = stackalloc float[3];
        tree.ComputeWeights(forward, w);
        Assert.Equal(new[] { idle, walk, run }, w.ToArray());

        var rig = new Rig(c);
        rig.Animator.SetFloat("Forward", forward);
        host.Step();
        Assert.Equal(hipsX, rig.Hips.LocalPosition.X, 4);
    }

    /// <summary>
    /// Five frames of 0.1 s are half of the 1 s walk clip. Had the length come from the 2 s idle
    /// clip, the normalized time would be 0.25.
    /// </summary>
    [Fact]
    public void BlendTreeLengthFollowsTheWeights()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var rig = new Rig(Locomotion());
        rig.Animator.SetFloat("Forward", 0.5f); // walk only: 1 s a pass
        host.RunFrames(5);
        Assert.Equal(0.5f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(1f, rig.Animator.GetCurrentStateInfo(0).Length, 4);
    }

    /// <summary>
    /// Idle is added first and so is the default state. Action n holds the hips at n + 1 for 0.5 s
    /// and needs both the trigger and ActionType equal to n; at the end of its single pass it
    /// returns to idle. Durations of 0 make each change complete within one step, so the tests can
    /// name the state exactly.
    /// </summary>
    static AnimatorController Actions()
    {
        var c = new AnimatorController("Guide").AddInt("ActionType").AddTrigger("IsAction");
        var idle = c.BaseLayer.AddState("Idle", Rig.HoldX("Idle", "Hips", 0f));
        for (int n = 0; n < 2; n++)
        {
            var act = c.BaseLayer.AddState("Action" + n, Rig.HoldX("Action" + n, "Hips", n + 1, 0.5f)).WithLoop(false);
            c.BaseLayer.AddAnyStateTransition(act).WhenTrigger("IsAction").WhenEqual("ActionType", n).WithDuration(0f);
            act.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        }
        return c;
    }

    [Fact]
    public void TriggerTransitionsOnceAndIsConsumed()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var rig = new Rig(Actions());
        var a = rig.Animator;
        host.Step();
        a.SetInteger("ActionType", 1);
        a.SetTrigger("IsAction");
        // One step takes the transition, clears the trigger and writes the new pose, so all three
        // can be checked at once.
        host.Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Action1"));
        Assert.False(a.GetBool("IsAction"));
        Assert.Equal(2f, rig.Hips.LocalPosition.X, 4);

        host.RunFrames(6); // the 0.5 s action ends and goes back to idle
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        // Two more seconds of idle show that the action does not fire again, as it would if the
        // trigger were still set.
        host.RunFrames(20);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, rig.Hips.LocalPosition.X, 4);
    }

    /// <summary>
    /// A trigger is cleared by the transition that uses it, not by the passing of frames: it
    /// outlives three steps in which no condition matches, then fires as soon as ActionType fits.
    /// </summary>
    [Fact]
    public void TriggerWaitsUntilATransitionUsesIt()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var rig = new Rig(Actions());
        var a = rig.Animator;
        a.SetInteger("ActionType", 5); // no action 5: the trigger stays set
        a.SetTrigger("IsAction");
        host.RunFrames(3);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.True(a.GetBool("IsAction"));
        a.SetInteger("ActionType", 0);
        host.Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Action0"));
        a.ResetTrigger("IsAction");
        Assert.False(a.GetBool("IsAction"));
    }

    [Fact]
    public void PlayByNameAndIsName()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = Actions();
        var face = c.AddLayer("Face", 1f);
        face.AddState("Still");
        face.AddState("Talk", Rig.HoldPitch("Talk", "Jaw", 20f));
        var rig = new Rig(c);
        var a = rig.Animator;
        using var log = new LogCapture();

        // Play takes effect at once, without a step, so the state can be read on the next line. A
        // state answers to its short name or to its name with the right layer in front.
        a.Play("Action0");
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Action0"));
        Assert.True(info.IsName("Base Layer.Action0"));
        Assert.False(info.IsName("Idle"));
        Assert.False(info.IsName("Face.Action0"));
        host.Step();
        // The first step after Play advances the state by a whole frame: 0.1 s of a 0.5 s clip is
        // 0.2.
        Assert.Equal(0.2f, a.GetCurrentStateInfo(0).NormalizedTime, 4);

        a.Play("Talk"); // layer -1 finds the face layer
        Assert.True(a.GetCurrentStateInfo(1).IsName("Talk"));
        // The third argument is a normalized start time, not seconds: 0.5 is 0.25 s into this
        // clip.
        a.Play("Action1", 0, 0.5f);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime);

        // A name that is not found leaves the current state alone. Two messages come from three
        // failed calls: the repeated "Nowhere" is logged once, and "Talk" on layer 0 is a miss of
        // its own.
        a.Play("Nowhere");
        a.Play("Nowhere");
        a.Play("Talk", 0); // not in the base layer
        Assert.True(a.GetCurrentStateInfo(0).IsName("Action1"));
        Assert.Equal(2, log.Infos.Count());
    }

    /// <summary>
    /// The base layer poses both the jaw (10 degrees) and the hips (0.3), while the upper layer has
    /// keys for the jaw only. That layer starts at weight 0, so it shows nothing until a test
    /// raises it.
    /// </summary>
    static AnimatorController Faces(LayerBlending blending)
    {
        var c = new AnimatorController("Faces").AddFloat("FaceType");
        c.BaseLayer.AddState("Idle", Rig.HoldPitch("Idle", "Jaw", 10f).Position("Hips", KeyInterpolation.Linear, (0f, new Vector3(0.3f, 0, 0))));
        c.AddLayer("Talk", 0f, blending).AddState("Talk", Rig.HoldPitch("Talk", "Jaw", 30f));
        return c;
    }

    /// <summary>
    /// Override moves from the base towards the layer: at 0.5 the jaw is halfway from 10 to 30,
    /// which is 20. Additive puts the layer on top: 10 + 30 = 40 at full weight. The 30 is counted
    /// from the rest pose, since a difference from the clip's own first key would be 0.
    /// </summary>
    [Theory]
    [InlineData(LayerBlending.Override, 0f, 10f)]
    [InlineData(LayerBlending.Override, 0.5f, 20f)]
    [InlineData(LayerBlending.Override, 1f, 30f)]
    [InlineData(LayerBlending.Additive, 0f, 10f)]
    [InlineData(LayerBlending.Additive, 1f, 40f)]
    public void LayerWeightBlendsOverTheBase(LayerBlending blending, float weight, float jawPitch)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(Faces(blending));
        rig.Animator.SetLayerWeight(1, weight);
        host.RunFrames(2);
        Assert.Equal(jawPitch, Rig.Pitch(rig.Jaw), 2);
        Assert.Equal(0.3f, rig.Hips.LocalPosition.X, 4); // the face layer leaves the body alone
        Assert.Equal(weight, rig.Animator.GetLayerWeight(1));
    }

    /// <summary>
    /// Seven set calls name only two unknown parameters, and the log holds two lines. The memory is
    /// per name and not per setter: IsFly is tried as a bool and then as a trigger without a third
    /// line. Reading an unknown float gives 0 and adds no line here either.
    /// </summary>
    [Fact]
    public void UnknownParameterDoesNothingAndLogsOncePerName()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(Locomotion());
        var a = rig.Animator;
        using var log = new LogCapture();
        for (int i = 0; i < 3; i++)
        {
            a.SetFloat("Speed", 1f);
            a.SetBool("IsFly", true);
        }
        a.SetTrigger("IsFly");
        Assert.False(a.HasParameter("Speed"));
        Assert.True(a.HasParameter("Forward"));
        Assert.Equal(0f, a.GetFloat("Speed"));
        Assert.Equal(2, log.Lines.Count);
        host.Step();
    }

    /// <summary>
    /// Setters go by name and convert to the declared type, so a float reaches an int parameter and
    /// an int a float one. No transition exists here to use up the trigger, so its value can be
    /// read back.
    /// </summary>
    [Fact]
    public void BoolAndTriggerShareTheirSetters()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddBool("IsDie").AddTrigger("IsAttack").AddInt("DieType").AddFloat("Forward");
        c.BaseLayer.AddState("Idle");
        var rig = new Rig(c);
        var a = rig.Animator;
        a.SetTrigger("IsDie"); // the crushing wall fires the player's bool as a trigger
        Assert.True(a.GetBool("IsDie"));
        a.SetBool("IsAttack", true);
        Assert.True(a.GetBool("IsAttack"));
        a.SetFloat("DieType", 1f);
        Assert.Equal(1, a.GetInteger("DieType"));
        a.SetInteger("Forward", 2);
        Assert.Equal(2f, a.GetFloat("Forward"));
    }

    /// <summary>
    /// Go is true from the start, so only the exit time holds the change back. After seven frames
    /// the pass is at 0.7, short of 0.75; the eighth crosses it.
    /// </summary>
    [Fact]
    public void ExitTimeOnALoopGoesWhenThePassCrossesIt()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new AnimatorController().AddBool("Go");
        var a1 = c.BaseLayer.AddState("A", Rig.HoldX("A", "Hips", 0f));
        var b1 = c.BaseLayer.AddState("B", Rig.HoldX("B", "Hips", 1f));
        a1.AddTransition(b1).WithExitTime(0.75f).WhenTrue("Go").WithDuration(0f);
        var rig = new Rig(c);
        rig.Animator.SetBool("Go", true);
        host.RunFrames(7);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("A"));
        host.Step(); // 0.8 passes 0.75
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("B"));
    }

    [Fact]
    public void CrossFadeBlendsOverItsDuration()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new AnimatorController();
        c.BaseLayer.AddState("A", Rig.HoldX("A", "Hips", 0f));
        c.BaseLayer.AddState("B", Rig.HoldX("B", "Hips", 2f));
        var rig = new Rig(c);
        // This step puts A in force, so the fade has a pose to start from.
        host.Step();
        rig.Animator.CrossFade("B", 0.4f);
        // 0.2 s of a 0.4 s fade is half, so the hips are midway between 0 and 2. Two more frames
        // finish it, and B is then the current state.
        host.RunFrames(2);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal(1f, rig.Hips.LocalPosition.X, 3);
        host.RunFrames(2);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("B"));
        Assert.Equal(2f, rig.Hips.LocalPosition.X, 4);
    }

    /// <summary>
    /// At speed 0 the pose stays where it was: 0.3 of a 90 degree sweep is 27. Enabling the
    /// animator again goes back to the default state at time 0, and forgets a Play made before it
    /// was disabled. A Play made while it is disabled is kept, so the order of Play and Enabled
    /// matters.
    /// </summary>
    [Fact]
    public void SpeedZeroFreezesAndReEnablingRestartsTheDefaultState()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new AnimatorController();
        c.BaseLayer.AddState("Sweep", new AnimationClip("Sweep", 1f).Euler("Head", KeyInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90))));
        c.BaseLayer.AddState("Other");
        var rig = new Rig(c);
        var a = rig.Animator;
        host.RunFrames(3);
        a.Speed = 0f;
        host.RunFrames(5);
        Assert.Equal(0.3f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(27f, rig.Head.LocalEulerAngles.Z, 2);

        a.Speed = 1f;
        a.Play("Other");
        a.Enabled = false;
        host.RunFrames(2);
        a.Enabled = true;
        Assert.True(a.GetCurrentStateInfo(0).IsName("Sweep"));
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);

        a.Enabled = false;
        a.Play("Other"); // played while off: kept when enabled
        a.Enabled = true;
        Assert.True(a.GetCurrentStateInfo(0).IsName("Other"));
    }

    /// <summary>
    /// The function addresses bones by their index in the name list: 0 is Head, 1 is Tail. A name
    /// with no bone keeps its index, so writes to Tail are dropped instead of landing on another
    /// bone, and it is logged once over the five frames.
    /// </summary>
    [Fact]
    public void MissingBonesAreSkippedAndCodeClipsWriteByName()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var clip = AnimationClip.FromFunction("Nod", 1f, (pose, t) =>
        {
            pose.RotateFromRest(0, new Vector3(t * 40f, 0, 0));
            pose.SetLocalPosition(1, new Vector3(9, 9, 9)); // "Tail" is missing
        }, "Head", "Tail");
        // Keys can be added to a function clip and are applied along with it; here the bone is
        // given by its path instead of its bare name.
        clip.Position("Hips/Head/Jaw", KeyInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 1)));
        var c = new AnimatorController();
        c.BaseLayer.AddState("Nod", clip);
        var rig = new Rig(c);
        using var log = new LogCapture();
        host.RunFrames(5);
        // At half a pass the function gives 0.5 × 40 = 20 degrees. Only the rotation is written,
        // so the head keeps its rest position.
        Assert.Equal(20f, Rig.Pitch(rig.Head), 2);
        Assert.Equal(new Vector3(0, 1.5f, 0), rig.Head.LocalPosition);
        Assert.Equal(0.5f, rig.Jaw.LocalPosition.Z, 4);
        Assert.Single(log.Infos, l => l.Contains("Tail"));
    }

    /// <summary>
    /// Offsets are added to the rest pose, so the head moves around its height of 1.5. A quarter
    /// pass gives 1.5 + 0.1 = 1.6 and a pitch of 20; ten frames later, at three quarters, the wave
    /// is at its lowest, 1.4 and -20.
    /// </summary>
    [Fact]
    public void RelativeClipsMoveFromTheRestPose()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var clip = new AnimationClip("Breathe", 1f).Relative().Bob("Head", new Vector3(0, 0.1f, 0)).Swing("Jaw", new Vector3(20f, 0, 0));
        var c = new AnimatorController();
        c.BaseLayer.AddState("Breathe", clip);
        var rig = new Rig(c);
        host.RunFrames(5); // a quarter pass: the peak of the wave
        Assert.Equal(1.6f, rig.Head.LocalPosition.Y, 3);
        Assert.Equal(20f, Rig.Pitch(rig.Jaw), 1);
        host.RunFrames(10);
        Assert.Equal(1.4f, rig.Head.LocalPosition.Y, 3);
        Assert.Equal(-20f, Rig.Pitch(rig.Jaw), 1);
    }

    /// <summary>
    /// Follows a player through death, revival and a second kind of death. IsDie stays true for 20
    /// frames, yet the normalized time reaches 1 and stops there, so the any-state transition does
    /// not keep restarting the state it leads to.
    /// </summary>
    [Fact]
    public void DeathAndReviveRoad()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new AnimatorController("Player").AddFloat("Forward").AddBool("OnGround", true).AddBool("IsDie").AddInt("DieType");
        var ground = c.BaseLayer.AddState("OnGround", Rig.HoldX("Ground", "Hips", 0f));
        var die = c.BaseLayer.AddState("Die", Rig.HoldX("Die", "Hips", 1f)).WithLoop(false);
        var crushed = c.BaseLayer.AddState("Crushed", Rig.HoldX("Crushed", "Hips", 2f)).WithLoop(false);
        c.BaseLayer.AddAnyStateTransition(die).WhenTrue("IsDie").WhenEqual("DieType", 0).WithDuration(0f);
        c.BaseLayer.AddAnyStateTransition(crushed).WhenTrue("IsDie").WhenEqual("DieType", 1).WithDuration(0f);
        var player = new Rig(c);
        var other = new Rig(c); // a second animator on the same controller keeps its own values
        var a = player.Animator;

        a.SetBool("IsDie", true);
        host.RunFrames(20);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Die"));
        Assert.Equal(1f, a.GetCurrentStateInfo(0).NormalizedTime);
        Assert.True(other.Animator.GetCurrentStateInfo(0).IsName("OnGround"));

        // The bool must be cleared before the next step, or the any-state transition would lead
        // from OnGround straight back to Die.
        a.SetBool("IsDie", false);
        a.Play("OnGround");
        host.RunFrames(5);
        Assert.True(a.GetCurrentStateInfo(0).IsName("OnGround"));
        Assert.Equal(0f, player.Hips.LocalPosition.X, 4);

        // Both values are set before the step, so the transitions see them together and DieType
        // picks Crushed over Die.
        a.SetInteger("DieType", 1);
        a.SetTrigger("IsDie");
        host.Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Crushed"));
        Assert.False(other.Animator.GetBool("IsDie"));
    }
}

public class AnimatorPreparationTests
{
    /// <summary>
    /// Set-up is split in two. The costly part is done at load even though the object is hidden, so
    /// the first visible step allocates nothing. The rest pose is taken later, when the object is
    /// shown: the relative clip adds (0, 1, 0) to the moved hips at (3, 0, 0). A pose taken at load
    /// would have given (0, 1, 0).
    /// </summary>
    [Fact]
    public void AnAnimatorHiddenAtLoadIsSetUpThenAndTakesItsRestPoseWhenFirstShown()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Rig? rig = null;
        var bob = new AnimationClip("Bob", 1f).Position("Hips", KeyInterpolation.Linear, (0f, new Vector3(0, 1, 0)), (1f, new Vector3(0, 1, 0))).Relative();
        var controller = new AnimatorController("c");
        controller.BaseLayer.AddState("Bob", bob);
        SceneManager.Register("Show", _ =>
        {
            rig = new Rig(controller);
            rig.Root.SetActive(false);
        });
        host.LoadScene("Show");
        host.RunFrames(2);
        // Moved after the load, before the show: the rest pose is the one it has when shown.
        rig!.Hips.LocalPosition = new Vector3(3, 0, 0);
        rig.Root.SetActive(true);
        // Read after SetActive, so only the step itself is measured, on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector3(3, 1, 0), rig.Hips.LocalPosition);
    }
}
