/*
 * Builds an animated cowboy figure out of simple meshes and supplies the state machine that moves
 * it. Build creates a tree of named bones, hangs the visible parts on them and gives the root an
 * Animator. The Animator uses one lazily built controller, kept in a static field and assigned to
 * each figure. BuildController writes its clips against bone names as plain strings, so the names
 * in Build and in the clips must change together. The attack clip also carries two named events,
 * through which other code can learn the moment of the blow.
 */
using Hollowfair.Game;
using static Hollowfair.Content.CharacterKit;

namespace Hollowfair.Content;

/// <summary>
/// The sheriff: a 2 m tin animatronic cowboy, dented, a brass star, a hat, the right forearm a baton.
/// Walks stiffly with a jerk in every step; the attack brings the baton down on the player.
/// </summary>
public static class Sheriff
{
    /// <summary>Events of the attack clip: the hit, then the shake.</summary>
    public const string KillPlayer = "KillPlayer", PLayerShake = "PLayerShake";

    /// <summary>
    /// Null until Controller is first read, then kept, so later figures are assigned the same
    /// instance. A change made to it for one figure is therefore a change to the shared object.
    /// </summary>
    static AnimatorController? controller;
    public static AnimatorController Controller => controller ??= BuildController();

    public static Mesh Star => Shared("star", () =>
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between the outer radius 0.5 and the inner
            // 0.22, which gives five tips. With sine on X and cosine on Y the outline starts at
            // the top: i = 0 gives (0, 0.5), i = 1 about (0.13, 0.18).
            float a = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.5f : 0.22f;
            pts.Add(new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r));
        }
        return Mesh.Extrude(pts, 0.1f);
    });

    /// <summary>
    /// The root's origin is at floor level, since heights add up from Body at zero, and the front
    /// faces +Z. Part names such as Band and Seam repeat, but a bone moved by a clip needs a name
    /// of its own.
    /// </summary>
    public static GameObject Build(string name = "Sheriff")
    {
        var root = new GameObject(name);
        var tin = Tin;
        var dent = Enamel("Tin dent", Color.Hex("#4b4e52"));
        var leather = Fabric("Leather", Color.Hex("#5a3a24"));
        var hat = Fabric("Hat felt", Color.Hex("#6e5238"));
        var brass = ParkMaterials.Brass;
        var baton = Enamel("Baton", Color.Hex("#1b1b1e"));
        var white = Enamel("Eye white", Color.Hex("#efe8d2"));
        var pupil = Enamel("Pupil", Color.Hex("#0b0b0b"));
        var grin = Enamel("Grin paint", Color.Hex("#4a1016"));
        var teeth = Enamel("Grin teeth", Color.Hex("#e6dcc0"));
        var paint = Enamel("Cheek paint", Color.Hex("#b5524a"));

        var seam = Enamel("Tin seam", Color.Hex("#6f767c"));
        var rust = Enamel("Tin rust", Color.Hex("#7a4a2a"));
        var bandana = Fabric("Bandana", Color.Hex("#8e2b2b"));

        // A riveted tin can of a man: cylinders banded at every joint, a barrel chest, boots with heels and spurs.
        var body = Bone("Body", root.Transform, Vector3.Zero);
        var hips = Bone("Hips", body, new Vector3(0, 0.95f, 0));
        Part("Pelvis", hips, Rod, tin, Vector3.Zero, new Vector3(0.46f, 0.22f, 0.32f));
        Part("Belt", hips, Rod, leather, new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.08f, 0.36f));
        Part("Buckle", hips, Cube, brass, new Vector3(0, 0.1f, 0.18f), new Vector3(0.11f, 0.08f, 0.02f));
        Part("Holster", hips, Cube, leather, new Vector3(-0.26f, -0.06f, 0.02f), new Vector3(0.07f, 0.22f, 0.12f), new Vector3(0, 0, 6));
        Part("Gun butt", hips, Cube, dent, new Vector3(-0.27f, 0.08f, 0.04f), new Vector3(0.05f, 0.09f, 0.05f), new Vector3(18, 0, 0));
        // The sign s mirrors X, so L lies on the negative side. The suffix yields the names LegL,
        // KneeR and so on that the walk and run clips use.
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var leg = Bone("Leg" + side, hips, new Vector3(s * 0.14f, -0.08f, 0));
            Part("Thigh", leg, Rod, tin, new Vector3(0, -0.2f, 0), new Vector3(0.19f, 0.4f, 0.19f));
            Part("Band", leg, Rod, seam, new Vector3(0, -0.04f, 0), new Vector3(0.205f, 0.04f, 0.205f));
            Part("KneeJoint", leg, Bead, dent, new Vector3(0, -0.43f, 0), new Vector3(0.16f, 0.16f, 0.16f));
            // The knee pivots at the centre of the bead above, so the joint stays covered when the
            // shin bends. The boot hangs from this bone and follows it.
            var knee = Bone("Knee" + side, leg, new Vector3(0, -0.43f, 0));
            Part("Shin", knee, Rod, tin, new Vector3(0, -0.17f, 0), new Vector3(0.17f, 0.32f, 0.17f));
            Part("Band", knee, Rod, seam, new Vector3(0, -0.05f, 0), new Vector3(0.185f, 0.04f, 0.185f));
            var boot = Bone("Foot" + side, knee, new Vector3(0, -0.38f, 0));
            Part("Boot top", boot, Taper, leather, new Vector3(0, 0.06f, 0), new Vector3(0.2f, 0.16f, 0.2f), new Vector3(180, 0, 0));
            Part("Boot", boot, Cube, leather, new Vector3(0, -0.04f, 0.06f), new Vector3(0.17f, 0.11f, 0.32f));
            Part("Toe", boot, Ball, leather, new Vector3(0, -0.04f, 0.2f), new Vector3(0.16f, 0.1f, 0.12f));
            Part("Heel", boot, Cube, dent, new Vector3(0, -0.08f, -0.09f), new Vector3(0.12f, 0.05f, 0.08f));
            Part("Spur", boot, Rod, brass, new Vector3(0, -0.03f, -0.15f), new Vector3(0.08f, 0.015f, 0.08f), new Vector3(90, 0, 0));
        }

        // Spine is a sibling of Hips, not its child: leaning the spine carries chest, arms and
        // head but leaves the legs alone, while moving Body carries both halves.
        var spine = Bone("Spine", body, new Vector3(0, 1.05f, 0));
        var chest = Bone("Chest", spine, new Vector3(0, 0.28f, 0));
        Part("Torso", chest, Rod, tin, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.42f));
        Part("Barrel", chest, Ball, tin, new Vector3(0, 0.06f, 0.04f), new Vector3(0.62f, 0.5f, 0.46f));
        Part("Seam", chest, Rod, seam, new Vector3(0, 0.28f, 0), new Vector3(0.615f, 0.04f, 0.435f));
        Part("Seam", chest, Rod, seam, new Vector3(0, -0.27f, 0), new Vector3(0.615f, 0.04f, 0.435f));
        Part("Dent", chest, Ball, dent, new Vector3(0.14f, -0.12f, 0.19f), new Vector3(0.16f, 0.12f, 0.05f));
        Part("Rust", chest, Ball, rust, new Vector3(-0.22f, -0.18f, 0.14f), new Vector3(0.12f, 0.16f, 0.05f));
        var star = Part("Star", chest, Star, brass, new Vector3(-0.13f, 0.12f, 0.23f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(90, 0, 8));
        _ = star;
        // Five rivets run down the chest from y = 0.24 to 0.24 - 4 * 0.12 = -0.24, which keeps
        // them between the two seams.
        for (int i = 0; i < 5; i++)
            Part("Rivet", chest, Bead, seam, new Vector3(0.05f, 0.24f - i * 0.12f, 0.225f), new Vector3(0.03f, 0.03f, 0.02f));
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Multiplying the 6 degree tilt by s mirrors it, so both arms lean away from the trunk
            // by the same amount.
            var arm = Bone("Arm" + side, chest, new Vector3(s * 0.36f, 0.2f, 0), new Vector3(0, 0, s * 6));
            Part("Shoulder", arm, Bead, dent, Vector3.Zero, new Vector3(0.19f, 0.19f, 0.19f));
            Part("UpperArm", arm, Rod, tin, new Vector3(0, -0.17f, 0), new Vector3(0.14f, 0.32f, 0.14f));
            Part("Elbow", arm, Rod, seam, new Vector3(0, -0.33f, 0), new Vector3(0.15f, 0.04f, 0.15f));
            var fore = Bone("Forearm" + side, arm, new Vector3(0, -0.34f, 0), new Vector3(-12, 0, 0));
            // Only the left side, where s is negative, gets a hand bone; there is no HandR for a
            // clip to address.
            if (s < 0)
            {
                Part("Forearm", fore, Rod, tin, new Vector3(0, -0.14f, 0), new Vector3(0.13f, 0.28f, 0.13f));
                var hand = Bone("HandL", fore, new Vector3(0, -0.3f, 0));
                Part("Hand", hand, Ball, tin, new Vector3(0, -0.04f, 0), new Vector3(0.14f, 0.15f, 0.1f));
                Part("Cuff", hand, Rod, seam, new Vector3(0, 0.03f, 0), new Vector3(0.14f, 0.04f, 0.14f));
            }
            else
            {
                // No hand: the forearm ends in a socket and a long baton.
                Part("Socket", fore, Rod, dent, new Vector3(0, -0.05f, 0), new Vector3(0.14f, 0.1f, 0.14f));
                // The baton hangs from the forearm, so ArmR and ForearmR swing it without keys of
                // its own. Ignoring the resting tilts, its tip lies 0.34 + 0.08 + 0.66 = 1.08
                // below the shoulder.
                var b = Bone("Baton", fore, new Vector3(0, -0.08f, 0));
                Part("Baton", b, Rod, baton, new Vector3(0, -0.32f, 0), new Vector3(0.07f, 0.66f, 0.07f));
                Part("BatonTip", b, Bead, brass, new Vector3(0, -0.66f, 0), new Vector3(0.08f, 0.08f, 0.08f));
            }
        }

        var neck = Bone("Neck", chest, new Vector3(0, 0.3f, 0));
        Part("Neck", neck, Rod, dent, new Vector3(0, 0.05f, 0), new Vector3(0.12f, 0.14f, 0.12f));
        Part("Bandana", neck, Spike, bandana, new Vector3(0, -0.04f, 0.1f), new Vector3(0.3f, 0.2f, 0.14f), new Vector3(180, 0, 0));
        Part("Bandana knot", neck, Rod, bandana, new Vector3(0, 0.01f, 0), new Vector3(0.2f, 0.06f, 0.2f));
        var head = Bone("Head", neck, new Vector3(0, 0.28f, 0), new Vector3(0, 0, 4));
        // Skull and face take the same centre and size, so resizing the head through these two
        // values keeps the features fitted to it.
        var headAt = Vector3.Zero;
        var headSize = new Vector3(0.5f, 0.5f, 0.46f);
        Part("Skull", head, HeadBall, tin, headAt, headSize);
        Part("Dent", head, Ball, dent, new Vector3(0.14f, 0.12f, 0.15f), new Vector3(0.1f, 0.08f, 0.04f));
        Face(head, headAt, headSize, 0.17f, 0.11f, 0.06f, white, pupil, dent);
        foreach (float s in new[] { -1f, 1f })
            Part("Cheek", head, Bead, paint, new Vector3(s * 0.15f, -0.06f, 0.18f), new Vector3(0.07f, 0.05f, 0.03f));
        Part("Moustache", head, Ball, leather, new Vector3(0, -0.07f, 0.22f), new Vector3(0.2f, 0.04f, 0.05f));
        // The jaw is a separate bone so that idle and attack can open it. The plate and grin move
        // with it, while the moustache stays on the head.
        var jaw = Bone("Jaw", head, new Vector3(0, -0.1f, 0.06f));
        Part("JawPlate", jaw, Ball, tin, new Vector3(0, -0.05f, 0.06f), new Vector3(0.3f, 0.14f, 0.28f));
        // The factor 1.04 makes the grin slightly wider and deeper than the jaw plate, 0.312
        // against 0.3 across, so the paint is not buried in the tin.
        Grin(jaw, new Vector3(0, -0.03f, 0.06f), new Vector3(0.3f, 0.2f, 0.28f) * 1.04f, grin, teeth);
        var hatBone = Bone("Hat", head, new Vector3(0, 0.2f, -0.01f), new Vector3(-6, 0, -9));
        // A wide cowboy hat, its brim curled up at the sides.
        Part("Brim", hatBone, Rod, hat, Vector3.Zero, new Vector3(0.62f, 0.03f, 0.8f), new Vector3(0, 0, 4));
        // Each curl is centred at 0.31, half the brim's width of 0.62, so it straddles the edge; s
        // turns the two in opposite directions.
        foreach (float s in new[] { -1f, 1f })
            Part("Brim curl", hatBone, Rod, hat, new Vector3(s * 0.31f, 0.035f, 0), new Vector3(0.16f, 0.03f, 0.6f), new Vector3(0, 0, s * 35));
        Part("Crown", hatBone, Taper, hat, new Vector3(0, 0.13f, 0), new Vector3(0.42f, 0.26f, 0.46f));
        Part("Crease", hatBone, Ball, Fabric("Hat crease", Color.Hex("#4e3a28")), new Vector3(0, 0.26f, 0), new Vector3(0.2f, 0.04f, 0.3f));
        Part("Band", hatBone, Rod, leather, new Vector3(0, 0.05f, 0), new Vector3(0.4f, 0.05f, 0.43f));

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return root;
    }

    /// <summary>
    /// Key times run from 0 to 1 whatever the clip's length. In the 3 second idle the head snaps
    /// over between 0.4 and 0.42, about 0.06 seconds, holds, then snaps back. In the attack the arm
    /// rises to -170 degrees by 0.4 and drops to -55 by 0.5, about 0.14 seconds. KillPlayer at 0.48
    /// falls just before the end of that drop, so retiming the swing means moving both events too.
    /// The attack's tracks end at zero, where they began.
    /// </summary>
    static AnimatorController BuildController()
    {
        // Idle: a motor hum with jerks of the head, as if a servo slipped.
        var idle = new AnimationClip("Idle", 3f).Relative()
            .Turn("Head", (0f, Vector3.Zero), (0.4f, Vector3.Zero), (0.42f, new Vector3(6, -20, 8)), (0.7f, new Vector3(6, -20, 8)), (0.72f, Vector3.Zero), (1f, Vector3.Zero))
            .Turn("Jaw", (0f, Vector3.Zero), (0.42f, Vector3.Zero), (0.44f, new Vector3(12, 0, 0)), (0.5f, Vector3.Zero), (1f, Vector3.Zero))
            .Swing("ArmR", new Vector3(3, 0, 0));
        // The right leg runs half a cycle behind the left, and each knee a quarter after its own
        // leg. Arm and leg on one side have opposite signs, so they swing against each other. The
        // body bobs twice per cycle, once for each step.
        var walk = new AnimationClip("Walk", 1.2f).Relative()
            .Swing("LegL", new Vector3(-22, 0, 0), 0f, 1, 4).Swing("KneeL", new Vector3(12, 0, 0), 0.25f, 1, 4)
            .Swing("LegR", new Vector3(-22, 0, 0), 0.5f, 1, 4).Swing("KneeR", new Vector3(12, 0, 0), 0.75f, 1, 4)
            .Swing("ArmL", new Vector3(18, 0, 0), 0f, 1, 4).Swing("ArmR", new Vector3(14, 0, 0), 0.5f, 1, 4)
            .Bob("Body", new Vector3(0, 0.04f, 0), 0.25f, 2, 4)
            .Swing("Chest", new Vector3(0, 6, 4), 0f, 1, 4)
            .Swing("Head", new Vector3(0, 8, 3), 0.15f, 1, 4);
        // The baton arm has keys instead of a swing, staying raised between -40 and -55 degrees
        // and ending where it starts. The spine's two equal keys hold a constant 10 degree forward
        // lean.
        var run = new AnimationClip("Run", 0.7f).Relative()
            .Swing("LegL", new Vector3(-38, 0, 0), 0f, 1, 4).Swing("KneeL", new Vector3(25, 0, 0), 0.25f, 1, 4)
            .Swing("LegR", new Vector3(-38, 0, 0), 0.5f, 1, 4).Swing("KneeR", new Vector3(25, 0, 0), 0.75f, 1, 4)
            .Swing("ArmL", new Vector3(32, 0, 0), 0f, 1, 4)
            .Turn("ArmR", (0f, new Vector3(-40, 0, 0)), (0.5f, new Vector3(-55, 0, 0)), (1f, new Vector3(-40, 0, 0)))
            .Bob("Body", new Vector3(0, 0.06f, 0), 0.25f, 2, 4)
            .Turn("Spine", (0f, new Vector3(10, 0, 0)), (1f, new Vector3(10, 0, 0)));
        // The baton comes up over the hat and down on the player.
        var attack = new AnimationClip("Attack", 1.4f).Relative()
            .Turn("ArmR", (0f, Vector3.Zero), (0.3f, new Vector3(-165, 0, -10)), (0.4f, new Vector3(-170, 0, -10)), (0.5f, new Vector3(-55, 0, -5)), (0.7f, new Vector3(-60, 0, -5)), (1f, Vector3.Zero))
            .Turn("ForearmR", (0f, Vector3.Zero), (0.3f, new Vector3(-40, 0, 0)), (0.5f, new Vector3(-10, 0, 0)), (1f, Vector3.Zero))
            .Turn("Chest", (0f, Vector3.Zero), (0.3f, new Vector3(-10, -20, 0)), (0.5f, new Vector3(18, 15, 0)), (0.75f, new Vector3(12, 10, 0)), (1f, Vector3.Zero))
            .Turn("Head", (0f, Vector3.Zero), (0.3f, new Vector3(-8, 0, 0)), (0.5f, new Vector3(15, 0, 10)), (1f, Vector3.Zero))
            .Turn("Jaw", (0f, Vector3.Zero), (0.35f, new Vector3(25, 0, 0)), (0.55f, new Vector3(28, 0, 0)), (1f, Vector3.Zero))
            .Turn("LegR", (0f, Vector3.Zero), (0.3f, new Vector3(-20, 0, 0)), (0.5f, new Vector3(-25, 0, 0)), (1f, Vector3.Zero))
            .AddEvent(0.48f, KillPlayer).AddEvent(0.5f, PLayerShake);

        // Code driving the figure sets the Forward float and fires the IsAttack trigger through
        // these same constants. Locomotion has to come first, because the attack is attached to
        // what it returns.
        var c = new AnimatorController("Sheriff").AddFloat(Constant.Forward).AddTrigger(Constant.IsAttack);
        var move = MascotAnimation.Locomotion(c, idle, walk, run);
        MascotAnimation.Attack(c, move, attack, holdUntilMoving: false);
        return c;
    }
}
