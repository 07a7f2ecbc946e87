/*
 * Builds a small raccoon figure from bones and simple meshes, with a controller for moving,
 * one-off actions, held poses and a talking face. Build makes the bone tree and attaches the
 * controller; BuildController writes the clips against those bone names and hands them to
 * MascotAnimation, which ties them to parameters. Actions begin and end in the rest pose so that
 * they join the movement state smoothly. The jaw and brows are left to the face clips, so he can
 * talk while the body does something else. One controller, made on first use, serves the figures.
 */
using Hollowfair.Game;
using static Hollowfair.Content.CharacterKit;

namespace Hollowfair.Content;

/// <summary>
/// Tobbin, the raccoon guide: 1.2 m, grey fur, black mask, ringed tail, a small red bow tie. Quick and
/// expressive: scripted actions by "ActionType" + "IsAction" (0 wave, 1 point, 2 talk with the hands,
/// 3 jump, 4 sit down), held poses "IsSit" and "IsTie", and a talking face on layer 1 (jaw and eyebrows).
/// </summary>
public static class Tobbin
{
    public static readonly Color Grey = Color.Hex("#8a8d91");
    /// <summary>
    /// These numbers are the ActionType values under which BuildController registers the action
    /// clips. Code that starts an action has to set the same number, so renumbering affects callers
    /// too.
    /// </summary>
    public const int Wave = 0, Point = 1, Gesture = 2, Jump = 3, SitDown = 4;

    static AnimatorController? controller;
    public static AnimatorController Controller => controller ??= BuildController();

    /// <summary>
    /// Makes a new object tree on each call, with offsets local to the parent bone. The names given
    /// to Bone are the ones the clips use, so the two must stay in step.
    /// </summary>
    public static GameObject Build(string name = "Tobbin")
    {
        var root = new GameObject(name);
        var fur = Fabric("Raccoon fur", Grey);
        var pale = Fabric("Raccoon pale", Mix(Grey, Color.Hex("#e8e4da"), 0.55f));
        var black = Fabric("Raccoon mask", Color.Hex("#1d1d20"));
        var red = Enamel("Bow tie", Color.Hex("#b0202a"));
        var white = Enamel("Eye white", Color.Hex("#efe8d2"));
        var pupil = Enamel("Pupil", Color.Hex("#0b0b0b"));
        var grin = Enamel("Grin paint", Color.Hex("#4a1016"));
        var teeth = Enamel("Grin teeth", Color.Hex("#e6dcc0"));

        var body = Bone("Body", root.Transform, Vector3.Zero);
        var hips = Bone("Hips", body, new Vector3(0, 0.42f, 0));
        Part("Pelvis", hips, Ball, fur, Vector3.Zero, new Vector3(0.36f, 0.3f, 0.3f));
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var leg = Bone("Leg" + side, hips, new Vector3(s * 0.1f, -0.06f, 0));
            Part("Thigh", leg, Ball, fur, new Vector3(0, -0.1f, 0), new Vector3(0.14f, 0.25f, 0.15f));
            var shin = Bone("Shin" + side, leg, new Vector3(0, -0.2f, 0));
            Part("Shin", shin, Rod, fur, new Vector3(0, -0.07f, 0), new Vector3(0.09f, 0.16f, 0.09f));
            var foot = Bone("Foot" + side, shin, new Vector3(0, -0.15f, 0.02f));
            Part("Foot", foot, Ball, black, new Vector3(0, -0.01f, 0.05f), new Vector3(0.13f, 0.07f, 0.21f));
        }
        // Each tail bone adds its pitch to the one before: -35, then -35 + 25 = -10, then +15,
        // which curls the tail.
        var tail = Bone("Tail", hips, new Vector3(0, 0.0f, -0.14f), new Vector3(-35, 0, 0));
        var seg = tail;
        // Two balls per segment, with the colour order swapped on odd passes: grey black, black
        // grey, grey black. The balls on either side of a joint therefore match and read as one
        // wide ring across it.
        for (int i = 0; i < 3; i++)
        {
            Part("Ring", seg, Ball, i % 2 == 0 ? fur : black, new Vector3(0, 0, -0.07f), new Vector3(0.15f, 0.15f, 0.15f));
            Part("Ring", seg, Ball, i % 2 == 0 ? black : fur, new Vector3(0, 0, -0.16f), new Vector3(0.16f, 0.16f, 0.14f));
            // Steps down to the next bone, so the following balls hang from it. The last pass adds
            // none, since nothing would be attached to it.
            if (i < 2) seg = Bone(i == 0 ? "Tail2" : "Tail3", seg, new Vector3(0, 0, -0.22f), new Vector3(25, 0, 0));
        }

        var spine = Bone("Spine", body, new Vector3(0, 0.52f, 0));
        var chest = Bone("Chest", spine, new Vector3(0, 0.14f, 0));
        Part("Torso", chest, Ball, fur, Vector3.Zero, new Vector3(0.38f, 0.44f, 0.3f));
        Part("Belly", chest, Ball, pale, new Vector3(0, -0.03f, 0.07f), new Vector3(0.26f, 0.32f, 0.2f));
        Wear(chest, new Vector3(-0.12f, -0.1f, 0.1f), new Vector3(0.12f, 0.1f, 0.06f), new Vector3(0, -30, 20), new Vector3(0.1f, 0.08f, 0.13f), Grey);
        var tie = Bone("BowTie", chest, new Vector3(0, 0.16f, 0.12f));
        Part("Knot", tie, Bead, red, Vector3.Zero, new Vector3(0.04f, 0.04f, 0.03f));
        // Opposite rolls of 90 degrees lay the two spikes on their sides as mirror images about
        // the knot.
        foreach (float s in new[] { -1f, 1f })
            Part("Bow", tie, Spike, red, new Vector3(s * 0.05f, 0, 0), new Vector3(0.07f, 0.09f, 0.03f), new Vector3(0, 0, s * 90));
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Bone("Arm" + side, chest, new Vector3(s * 0.19f, 0.1f, 0), new Vector3(0, 0, s * 12));
            Part("UpperArm", arm, Ball, fur, new Vector3(0, -0.09f, 0), new Vector3(0.09f, 0.22f, 0.09f));
            var fore = Bone("Forearm" + side, arm, new Vector3(0, -0.19f, 0), new Vector3(-15, 0, 0));
            Part("Forearm", fore, Rod, fur, new Vector3(0, -0.07f, 0), new Vector3(0.07f, 0.15f, 0.07f));
            var hand = Bone("Hand" + side, fore, new Vector3(0, -0.16f, 0));
            Part("Hand", hand, Ball, black, new Vector3(0, -0.02f, 0), new Vector3(0.1f, 0.1f, 0.07f));
            // The minus sign puts the thumb on the inner side: x is +0.04 on the left hand and
            // -0.04 on the right.
            Part("Thumb", hand, Bead, black, new Vector3(-s * 0.04f, 0.0f, 0.03f), new Vector3(0.04f, 0.05f, 0.04f));
        }

        var neck = Bone("Neck", chest, new Vector3(0, 0.2f, 0));
        var head = Bone("Head", neck, new Vector3(0, 0.2f, 0));
        var headAt = new Vector3(0, 0.02f, 0);
        var headSize = new Vector3(0.54f, 0.46f, 0.46f);
        Part("Skull", head, HeadBall, fur, headAt, headSize);
        Part("Mask", head, Ball, black, new Vector3(0, 0.05f, 0.14f), new Vector3(0.47f, 0.19f, 0.3f));
        foreach (float s in new[] { -1f, 1f })
        {
            // The right ear has lost its wire and flops.
            var earTilt = s < 0 ? new Vector3(0, 0, 18) : new Vector3(25, 0, -70);
            // The flopped ear lies almost flat, so it is set 0.04 further out and 0.05 lower than
            // the upright one.
            var earAt = s < 0 ? new Vector3(-0.18f, 0.22f, -0.03f) : new Vector3(0.22f, 0.17f, -0.03f);
            Part(s < 0 ? "EarL" : "EarR", head, Ball, fur, earAt, new Vector3(0.14f, 0.17f, 0.05f), earTilt);
            // Takes the same tilt as the ear and sits 0.025 further forward, so the dark patch
            // stays on its front whichever way the ear leans.
            Part("EarInner", head, Ball, black, earAt + new Vector3(0, 0, 0.025f), new Vector3(0.08f, 0.1f, 0.02f), earTilt);
        }
        var muzzleAt = new Vector3(0, -0.08f, 0.19f);
        var muzzleSize = new Vector3(0.25f, 0.16f, 0.2f);
        Part("Muzzle", head, Ball, pale, muzzleAt, muzzleSize);
        Part("Nose", head, Bead, black, new Vector3(0, -0.04f, 0.29f), new Vector3(0.07f, 0.05f, 0.05f));
        // Moved 0.04 forward of the skull's centre because the mask reaches z = 0.14 + 0.15 =
        // 0.29, while the skull ends at 0.23.
        Face(head, headAt + new Vector3(0, 0, 0.04f), headSize, 0.15f, 0.1f, 0.05f, white, pupil, black, 0.35f);
        // Wrapped around the muzzle at slightly more than its size, and parented to the head. The
        // grin therefore stays still while the jaw bone moves only the chin.
        Grin(head, muzzleAt + new Vector3(0, 0.01f, 0), muzzleSize * new Vector3(1.05f, 1.1f, 1.05f), grin, teeth);
        // Each brow gets its own bone, made while the arguments are evaluated, so that the Talk
        // clip can tilt left and right separately.
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
            Part("Brow", Bone("Brow" + side, head, new Vector3(s * 0.1f, 0.15f, 0.2f), new Vector3(0, 0, s * 10)), Cube, black, Vector3.Zero, new Vector3(0.1f, 0.025f, 0.04f));
        var jaw = Bone("Jaw", head, new Vector3(0, -0.14f, 0.12f));
        Part("Chin", jaw, Ball, pale, new Vector3(0, -0.01f, 0.05f), new Vector3(0.16f, 0.07f, 0.14f));

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return root;
    }

    /// <summary>
    /// Keys run from 0 to 1 over a clip of any length, and turns are added to the rest pose from
    /// Build. An arm key of zero thus keeps the 12 degree spread given there.
    /// </summary>
    static AnimatorController BuildController()
    {
        var idle = new AnimationClip("Idle", 2f).Relative()
            .Bob("Chest", new Vector3(0, 0.008f, 0))
            .Swing("Head", new Vector3(3, 8, 4), 0.1f)
            .Swing("ArmL", new Vector3(4, 0, 0)).Swing("ArmR", new Vector3(4, 0, 0), 0.3f)
            .Swing("Tail", new Vector3(0, 20, 0)).Swing("Tail2", new Vector3(0, 25, 0), 0.2f);
        // The legs run half a cycle apart, at 0 and 0.5. The body bobs twice a cycle, once for
        // each step, and the head nods at the same rate.
        var walk = new AnimationClip("Walk", 0.7f).Relative()
            .Swing("LegL", new Vector3(30, 0, 0)).Swing("ShinL", new Vector3(-20, 0, 0), 0.75f)
            .Swing("LegR", new Vector3(30, 0, 0), 0.5f).Swing("ShinR", new Vector3(-20, 0, 0), 0.25f)
            .Swing("ArmL", new Vector3(-28, 0, 0), 0.5f).Swing("ArmR", new Vector3(-28, 0, 0))
            .Bob("Body", new Vector3(0, 0.03f, 0), 0.25f, 2)
            .Swing("Chest", new Vector3(0, 8, 3))
            .Swing("Head", new Vector3(4, -5, 0), 0.1f, 2)
            .Swing("Tail", new Vector3(0, 25, 0), 0.2f);
        // The cycle is 0.42 against 0.7 for the walk, with wider swings. Both Spine keys are 14
        // degrees, so the forward lean is constant and does not pulse with the steps.
        var run = new AnimationClip("Run", 0.42f).Relative()
            .Swing("LegL", new Vector3(50, 0, 0)).Swing("ShinL", new Vector3(-40, 0, 0), 0.75f)
            .Swing("LegR", new Vector3(50, 0, 0), 0.5f).Swing("ShinR", new Vector3(-40, 0, 0), 0.25f)
            .Swing("ArmL", new Vector3(-50, 0, 0), 0.5f).Swing("ArmR", new Vector3(-50, 0, 0))
            .Swing("ForearmL", new Vector3(-30, 0, 0), 0.5f).Swing("ForearmR", new Vector3(-30, 0, 0))
            .Bob("Body", new Vector3(0, 0.07f, 0), 0.25f, 2)
            .Turn("Spine", (0f, new Vector3(14, 0, 0)), (1f, new Vector3(14, 0, 0)))
            .Swing("Tail", new Vector3(15, 30, 0), 0.2f);

        // The arm is up from 0.15 to 0.85, and the forearm's beats from 0.2 to 0.8 lie inside that
        // span, so the hand waves only while raised. Beats are 0.12 apart, or 0.24 in a clip of
        // length 2.
        var wave = new AnimationClip("Wave", 2f).Relative()
            .Turn("ArmR", (0f, Vector3.Zero), (0.15f, new Vector3(-40, 0, 115)), (0.85f, new Vector3(-40, 0, 115)), (1f, Vector3.Zero))
            .Turn("ForearmR", (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, 25)), (0.32f, new Vector3(0, 0, -25)), (0.44f, new Vector3(0, 0, 25)), (0.56f, new Vector3(0, 0, -25)), (0.68f, new Vector3(0, 0, 25)), (0.8f, new Vector3(0, 0, -20)), (1f, Vector3.Zero))
            .Turn("Head", (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, -12)), (0.8f, new Vector3(0, 0, -10)), (1f, Vector3.Zero))
            .Turn("Chest", (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, -6)), (0.8f, new Vector3(0, 0, -6)), (1f, Vector3.Zero));
        // The arm holds its aim from 0.2 to 0.8 while the head turns along it, swings back to the
        // other side at 0.5 and returns, as if checking that the listener follows.
        var point = new AnimationClip("Point", 1.8f).Relative()
            .Turn("ArmR", (0f, Vector3.Zero), (0.2f, new Vector3(-88, -10, 0)), (0.8f, new Vector3(-85, -10, 0)), (1f, Vector3.Zero))
            .Turn("ForearmR", (0f, Vector3.Zero), (0.2f, new Vector3(15, 0, 0)), (0.8f, new Vector3(15, 0, 0)), (1f, Vector3.Zero))
            .Turn("Chest", (0f, Vector3.Zero), (0.2f, new Vector3(0, 18, 0)), (0.8f, new Vector3(0, 18, 0)), (1f, Vector3.Zero))
            .Turn("Head", (0f, Vector3.Zero), (0.25f, new Vector3(0, 15, 0)), (0.5f, new Vector3(0, -25, 0)), (0.8f, new Vector3(0, 15, 0)), (1f, Vector3.Zero));
        // The forearms bend at different moments, the left at 0.25 and 0.6 and the right at 0.45
        // and 0.85, so the hands take turns and do not beat together.
        var gesture = new AnimationClip("Gesture", 2f).Relative()
            .Turn("ArmL", (0f, Vector3.Zero), (0.15f, new Vector3(-50, 0, -35)), (0.5f, new Vector3(-35, 0, -50)), (0.85f, new Vector3(-50, 0, -35)), (1f, Vector3.Zero))
            .Turn("ArmR", (0f, Vector3.Zero), (0.15f, new Vector3(-40, 0, 45)), (0.5f, new Vector3(-55, 0, 30)), (0.85f, new Vector3(-40, 0, 45)), (1f, Vector3.Zero))
            .Turn("ForearmL", (0f, Vector3.Zero), (0.25f, new Vector3(-40, 0, 0)), (0.4f, new Vector3(-10, 0, 0)), (0.6f, new Vector3(-45, 0, 0)), (0.8f, new Vector3(-15, 0, 0)), (1f, Vector3.Zero))
            .Turn("ForearmR", (0f, Vector3.Zero), (0.3f, new Vector3(-10, 0, 0)), (0.45f, new Vector3(-45, 0, 0)), (0.65f, new Vector3(-10, 0, 0)), (0.85f, new Vector3(-40, 0, 0)), (1f, Vector3.Zero))
            .Swing("Head", new Vector3(6, 10, 0), 0f, 2);
        // Crouch at 0.2, top at 0.45, landing dip at 0.8. The legs fold at both low points to
        // match the drop of the body. Only the Body bone rises, by 0.45, so the root stays where
        // it was and anything that reads its position sees no jump.
        var jump = new AnimationClip("Jump", 1.1f).Relative()
            .Shift("Body", (0f, Vector3.Zero), (0.2f, new Vector3(0, -0.1f, 0)), (0.45f, new Vector3(0, 0.45f, 0)), (0.7f, new Vector3(0, 0.1f, 0)), (0.8f, new Vector3(0, -0.08f, 0)), (1f, Vector3.Zero))
            .Turn("LegL", (0f, Vector3.Zero), (0.2f, new Vector3(-40, 0, 0)), (0.45f, new Vector3(10, 0, 0)), (0.8f, new Vector3(-30, 0, 0)), (1f, Vector3.Zero))
            .Turn("LegR", (0f, Vector3.Zero), (0.2f, new Vector3(-40, 0, 0)), (0.45f, new Vector3(10, 0, 0)), (0.8f, new Vector3(-30, 0, 0)), (1f, Vector3.Zero))
            .Turn("ShinL", (0f, Vector3.Zero), (0.2f, new Vector3(70, 0, 0)), (0.45f, new Vector3(5, 0, 0)), (0.8f, new Vector3(55, 0, 0)), (1f, Vector3.Zero))
            .Turn("ShinR", (0f, Vector3.Zero), (0.2f, new Vector3(70, 0, 0)), (0.45f, new Vector3(5, 0, 0)), (0.8f, new Vector3(55, 0, 0)), (1f, Vector3.Zero))
            .Turn("ArmL", (0f, Vector3.Zero), (0.2f, new Vector3(30, 0, 0)), (0.45f, new Vector3(0, 0, -150)), (0.8f, new Vector3(0, 0, -40)), (1f, Vector3.Zero))
            .Turn("ArmR", (0f, Vector3.Zero), (0.2f, new Vector3(30, 0, 0)), (0.45f, new Vector3(0, 0, 150)), (0.8f, new Vector3(0, 0, 40)), (1f, Vector3.Zero))
            .Turn("Tail", (0f, Vector3.Zero), (0.45f, new Vector3(40, 0, 0)), (1f, Vector3.Zero));
        // Used both by the SitDown action and by the held Sit pose, so the two look alike when
        // seated. The Tied pose below writes out its own leg and tail angles, which need the same
        // edit if the seat changes.
        var sitPose = new (string, Vector3)[]
        {
            ("LegL", new Vector3(-85, 0, -8)), ("LegR", new Vector3(-85, 0, 8)), ("ShinL", new Vector3(20, 0, 0)), ("ShinR", new Vector3(20, 0, 0)),
            ("ArmL", new Vector3(-30, 0, 0)), ("ArmR", new Vector3(-30, 0, 0)), ("ForearmL", new Vector3(-30, 0, 0)), ("ForearmR", new Vector3(-30, 0, 0)),
            ("Spine", new Vector3(-6, 0, 0)), ("Tail", new Vector3(30, 0, 0)),
        };
        // Down by 0.3, seated until 0.75, then up again: in a clip of 2.2 that is about one unit
        // of time sitting. This action always ends standing; to stay seated the controller uses
        // IsSit. The drop of 0.3 brings the hips from 0.42 to 0.12 and is repeated in Sit and
        // Tied.
        var sitDown = new AnimationClip("SitDown", 2.2f).Relative()
            .Shift("Body", (0f, Vector3.Zero), (0.3f, new Vector3(0, -0.3f, -0.05f)), (0.75f, new Vector3(0, -0.3f, -0.05f)), (1f, Vector3.Zero));
        // Gives each bone of the pose the same timing as the body drop, so limbs and hips arrive
        // together. The result of Turn is ignored, so this relies on the call adding its keys to
        // the clip itself.
        foreach (var (bone, e) in sitPose)
            sitDown.Turn(bone, (0f, Vector3.Zero), (0.3f, e), (0.75f, e), (1f, Vector3.Zero));
        // Head is not among the posed bones, which leaves it free to look around while the rest
        // holds still.
        var sit = MascotAnimation.Pose("Sit", 3f, sitPose).Moves(("Body", new Vector3(0, -0.3f, -0.05f))).Swing("Head", new Vector3(5, 12, 0));
        // Tied: sitting with the arms pulled behind, struggling.
        var tied = MascotAnimation.Pose("Tied", 1.6f,
                ("LegL", new Vector3(-85, 0, -8)), ("LegR", new Vector3(-85, 0, 8)), ("ShinL", new Vector3(20, 0, 0)), ("ShinR", new Vector3(20, 0, 0)),
                ("ArmL", new Vector3(40, 0, 20)), ("ArmR", new Vector3(40, 0, -20)), ("ForearmL", new Vector3(-50, 30, 0)), ("ForearmR", new Vector3(-50, -30, 0)),
                ("Tail", new Vector3(30, 0, 0)))
            .Moves(("Body", new Vector3(0, -0.3f, -0.05f)))
            .Swing("Chest", new Vector3(0, 0, 9), 0f, 2)
            .Swing("Head", new Vector3(-8, 25, 0), 0.2f);

        // The jaw opens twice per loop, to 25 and then 20 degrees, without closing fully in
        // between. The brow angles are equal with opposite signs, so both brows lift and drop as a
        // pair.
        var talk = new AnimationClip("Talk", 0.7f).Relative()
            .Turn("Jaw", (0f, Vector3.Zero), (0.2f, new Vector3(25, 0, 0)), (0.4f, new Vector3(5, 0, 0)), (0.6f, new Vector3(20, 0, 0)), (0.8f, new Vector3(8, 0, 0)), (1f, Vector3.Zero))
            .Turn("BrowL", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, -15)), (0.7f, new Vector3(0, 0, 5)), (1f, Vector3.Zero))
            .Turn("BrowR", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 15)), (0.7f, new Vector3(0, 0, -5)), (1f, Vector3.Zero));
        // Holds the jaw at its rest angle, giving the face layer a closed mouth for when he is not
        // talking.
        var still = new AnimationClip("Still", 1f).Relative().Turn("Jaw", (0f, Vector3.Zero), (1f, Vector3.Zero));

        // One trigger, IsAction, serves all five actions, and ActionType tells them apart, so the
        // wanted number has to be in place when the trigger fires.
        var c = new AnimatorController("Tobbin")
            .AddFloat(Constant.Forward).AddFloat(Constant.FaceType).AddInt(Constant.ActionType).AddTrigger(Constant.IsAction)
            .AddBool(Constant.IsSit).AddBool(Constant.IsTie);
        // The actions and held poses below all take this state, so it must be made before them.
        var move = MascotAnimation.Locomotion(c, idle, walk, run);
        MascotAnimation.Action(c, move, Wave, wave);
        MascotAnimation.Action(c, move, Point, point);
        MascotAnimation.Action(c, move, Gesture, gesture);
        MascotAnimation.Action(c, move, Jump, jump);
        MascotAnimation.Action(c, move, SitDown, sitDown);
        // Unlike an action, a pose tied to a bool has no set end: it lasts until the bool is
        // cleared.
        MascotAnimation.WhileBool(c, move, Constant.IsSit, sit, 0.5f, 0.5f);
        MascotAnimation.WhileBool(c, move, Constant.IsTie, tied, 0.4f, 0.4f);
        // The body clips above do not touch Jaw, BrowL or BrowR. Keep it so in new ones, or they
        // will compete with this layer for the same bones.
        MascotAnimation.FaceLayer(c, talk, still);
        return c;
    }
}
