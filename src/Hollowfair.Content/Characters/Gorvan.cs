/*
 * Builds a four-legged character from primitive shapes hung on named bones, and the animation
 * controller that moves it. Build makes the materials, the bone tree and the parts, leaves the
 * repeated shapes to Paw and ManeRing, and ends by giving the root an Animator with the shared
 * Controller. BuildController runs on the first read of Controller and hands its clips to
 * MascotAnimation, which wires the states. The two halves meet through bone names: a clip finds a
 * bone such as LegFL by its text, so a bone renamed in Build must be renamed in the clips too.
 */
using Hollowfair.Game;
using static Hollowfair.Content.CharacterKit;

namespace Hollowfair.Content;

/// <summary>
/// Gorvan, the lion: about 2.4 m long on all fours (2.6 m from rump to muzzle), low and heavy, ochre costume, a burgundy mane of layered segments, a cream
/// muzzle and huge paws. The root is what a navigation agent moves; "Body" holds the bones; the
/// <see cref="Animator"/> sits on the root so attack events reach the scripts there.
/// </summary>
public static class Gorvan
{
    /// <summary>
    /// Used for the fur and also passed to Wear on the spine, so the two change colour together.
    /// </summary>
    public static readonly Color Ochre = Color.Hex("#c98a2e");
    public static readonly Color Burgundy = Color.Hex("#6b1f2a");
    public static readonly Color Cream = Color.Hex("#e8d6b0");

    /// <summary>Events of the attack clip, in order: the camera pull, the roar, the shake at the bite.</summary>
    public const string PullCam = "PullCam", AudioKilPlayer = "AudioKilPlayer", SakeCamPlayer = "SakeCamPlayer";

    static AnimatorController? controller;
    /// <summary>
    /// The first read builds the controller and stores it; later reads return the same object, so
    /// characters built here share one set of clips and states.
    /// </summary>
    public static AnimatorController Controller => controller ??= BuildController();

    /// <summary>
    /// Returns a new root on each call. Body sits at the root's origin and carries the bones, so a
    /// clip can shift the whole figure, as the lunge does by up to 0.7 forward, while the root
    /// stays where the game put it.
    /// </summary>
    public static GameObject Build(string name = "Gorvan")
    {
        var root = new GameObject(name);
        var fur = Fabric("Lion fur", Ochre);
        var mane = Fabric("Lion mane", Burgundy);
        // Colours the second mane ring, which keeps the two layers distinguishable where they
        // overlap.
        var maneDark = Fabric("Lion mane dark", Mix(Burgundy, Color.Black, 0.3f));
        var cream = Fabric("Lion muzzle", Cream);
        var dark = Enamel("Lion nose", Color.Hex("#2a1a14"));
        var mouth = Enamel("Lion mouth", Color.Hex("#3a0f14"));
        var white = Enamel("Eye white", Color.Hex("#efe8d2"));
        var pupil = Enamel("Pupil", Color.Hex("#0b0b0b"));
        var grin = Enamel("Grin paint", Color.Hex("#4a1016"));
        var teeth = Enamel("Grin teeth", Color.Hex("#e6dcc0"));
        var claw = Enamel("Claw", Color.Hex("#d8cfb8"));

        // Long and low: 2.4 m from the haunch to the muzzle, a straight heavy back, thick legs.
        var body = Bone("Body", root.Transform, Vector3.Zero);
        var hips = Bone("Hips", body, new Vector3(0, 0.86f, -0.64f));
        Part("Haunch", hips, Ball, fur, new Vector3(0, 0.02f, -0.06f), new Vector3(0.86f, 0.76f, 0.8f));
        // The letter completes the bone names the clips use (LegBL, ShinBR), and s mirrors the x
        // offsets: -1 puts the left leg at x = -0.3, 1 the right leg at 0.3.
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var leg = Bone("LegB" + side, hips, new Vector3(s * 0.3f, -0.04f, 0.02f));
            Part("Thigh", leg, Ball, fur, new Vector3(s * 0.03f, -0.18f, 0.04f), new Vector3(0.36f, 0.62f, 0.56f));
            var shin = Bone("ShinB" + side, leg, new Vector3(0, -0.44f, -0.04f));
            Part("Shin", shin, Rod, fur, new Vector3(0, -0.17f, 0.02f), new Vector3(0.2f, 0.36f, 0.22f), new Vector3(-8, 0, 0));
            // The offsets down the leg add up to the standing height: 0.86 - 0.04 - 0.44 - 0.36
            // leaves the paw bone 0.02 above the root. Changing one of them lifts the paw or sinks
            // it unless another makes up for it.
            var paw = Bone("PawB" + side, shin, new Vector3(0, -0.36f, 0.04f));
            Paw(paw, fur, claw, 0.36f);
        }
        // The tail bones' pitches add up along the chain, -40, then 5, then 30 degrees, so the
        // tail drops from the haunch and curls up at the tip. Each following bone sits near the
        // end of the rod before it, which keeps the joints closed when Tail and Tail2 swing.
        var tail = Bone("Tail", hips, new Vector3(0, 0.2f, -0.44f), new Vector3(-40, 0, 0));
        Part("Tail1", tail, Rod, fur, new Vector3(0, 0, -0.25f), new Vector3(0.11f, 0.52f, 0.11f), new Vector3(90, 0, 0));
        var tail2 = Bone("Tail2", tail, new Vector3(0, 0, -0.5f), new Vector3(45, 0, 0));
        Part("Tail2", tail2, Rod, fur, new Vector3(0, 0, -0.24f), new Vector3(0.09f, 0.5f, 0.09f), new Vector3(90, 0, 0));
        var tip = Bone("TailTip", tail2, new Vector3(0, 0, -0.48f), new Vector3(25, 0, 0));
        Part("Tuft", tip, Bead, mane, new Vector3(0, 0, -0.1f), new Vector3(0.22f, 0.22f, 0.34f));

        // Spine hangs from Body beside Hips, not under it. Turning it carries the chest, forelegs,
        // neck and head, while the hind legs and tail stay put, which lets the lunge arch the
        // front alone.
        var spine = Bone("Spine", body, new Vector3(0, 0.92f, -0.22f));
        Part("Belly", spine, Ball, fur, new Vector3(0, -0.04f, 0), new Vector3(0.84f, 0.74f, 1.5f));
        Part("Back", spine, Ball, fur, new Vector3(0, 0.2f, -0.05f), new Vector3(0.7f, 0.42f, 1.55f));
        Wear(spine, new Vector3(0.4f, 0.05f, -0.15f), new Vector3(0.1f, 0.3f, 0.4f), new Vector3(0, 0, 10), new Vector3(-0.34f, 0.3f, 0.25f), Ochre);
        var chest = Bone("Chest", spine, new Vector3(0, 0.06f, 0.56f));
        Part("Chest", chest, Ball, fur, Vector3.Zero, new Vector3(0.96f, 0.94f, 0.82f));
        // The mane spills down the neck onto the chest as a burgundy ruff.
        Part("Ruff", chest, Ball, mane, new Vector3(0, 0.1f, 0.3f), new Vector3(0.84f, 0.84f, 0.5f));
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var leg = Bone("LegF" + side, chest, new Vector3(s * 0.32f, -0.2f, 0.12f));
            Part("Arm", leg, Ball, fur, new Vector3(0, -0.2f, 0), new Vector3(0.36f, 0.62f, 0.42f));
            var shin = Bone("ShinF" + side, leg, new Vector3(0, -0.42f, 0));
            Part("Forearm", shin, Rod, fur, new Vector3(0, -0.16f, 0), new Vector3(0.27f, 0.36f, 0.27f));
            // The same sum as for the hind legs, through spine and chest: 0.92 + 0.06 - 0.2 - 0.42
            // - 0.33 leaves this bone 0.03 above the root.
            var paw = Bone("PawF" + side, shin, new Vector3(0, -0.33f, 0.04f));
            Paw(paw, fur, claw, 0.46f);
        }

        var neck = Bone("Neck", chest, new Vector3(0, 0.16f, 0.32f), new Vector3(-6, 0, 0));
        var head = Bone("Head", neck, new Vector3(0, 0.12f, 0.28f), new Vector3(10, 0, 0));
        // Skull and Face take the same centre and size, so the eyes follow when the head is moved
        // or reshaped here.
        var headSize = new Vector3(0.95f, 0.86f, 0.84f);
        var headAt = new Vector3(0, 0.05f, 0.12f);
        Part("Skull", head, HeadBall, fur, headAt, headSize);
        // A child of Head, so the mane follows the head, yet a bone of its own, so clips can make
        // it lag or shake separately.
        var maneBone = Bone("Mane", head, new Vector3(0, 0.02f, 0.05f));
        ManeRing(maneBone, mane, 12, 0.36f, 0.58f, 115f, 0f);
        // Longer, darker and tilted further than the first ring (134 degrees against 115), so it
        // shows behind it. The half-step offset starts it at 18 degrees instead of 0.
        ManeRing(maneBone, maneDark, 10, 0.34f, 0.76f, 134f, 0.5f);
        foreach (float s in new[] { -1f, 1f })
            Part(s < 0 ? "EarL" : "EarR", head, Ball, fur, new Vector3(s * 0.32f, 0.4f, 0.02f), new Vector3(0.17f, 0.15f, 0.07f), new Vector3(0, 0, s * -30));
        // Position and size are kept in variables because Grin derives its own from them below.
        var muzzleAt = new Vector3(0, -0.14f, 0.5f);
        var muzzleSize = new Vector3(0.6f, 0.36f, 0.46f);
        Part("Muzzle", head, Ball, cream, muzzleAt, muzzleSize);
        Part("Nose", head, Bead, dark, new Vector3(0, -0.02f, 0.72f), new Vector3(0.22f, 0.11f, 0.1f));
        Part("Mouth", head, Bead, mouth, new Vector3(0, -0.26f, 0.42f), new Vector3(0.36f, 0.12f, 0.3f));
        Face(head, headAt, headSize, 0.25f, 0.19f, 0.13f, white, pupil, fur);
        // The grin takes the muzzle's place raised by 0.03 and its size enlarged to (0.612, 0.396,
        // 0.4692), so it moves and scales with the muzzle.
        Grin(head, muzzleAt + new Vector3(0, 0.03f, 0), muzzleSize * new Vector3(1.02f, 1.1f, 1.02f), grin, teeth);

        // Chin and fangs hang from this bone and drop when a clip turns Jaw; the mouth and muzzle
        // belong to Head and stay behind.
        var jaw = Bone("Jaw", head, new Vector3(0, -0.25f, 0.32f));
        Part("Chin", jaw, Ball, cream, new Vector3(0, -0.04f, 0.14f), new Vector3(0.38f, 0.14f, 0.36f));
        foreach (float s in new[] { -1f, 1f })
            Part("Fang", jaw, Spike, teeth, new Vector3(s * 0.1f, 0.05f, 0.24f), new Vector3(0.05f, 0.1f, 0.05f));

        // Comes last, when the bones that the controller's clips name are already in place.
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return root;
    }

    /// <summary>
    /// The pad and the claw positions scale with size, but the claws themselves keep one size. A
    /// front paw of 0.46 has its claws at x = -0.129, 0 and 0.129 and z = 0.359.
    /// </summary>
    static void Paw(Transform paw, Material fur, Material claw, float size)
    {
        Part("Paw", paw, Ball, fur, new Vector3(0, 0.02f, size * 0.2f), new Vector3(size, size * 0.45f, size * 1.2f));
        for (int i = -1; i <= 1; i++)
            Part("Claw", paw, Spike, claw, new Vector3(i * size * 0.28f, -0.02f, size * 0.78f), new Vector3(0.05f, 0.12f, 0.05f), new Vector3(80, 0, 0));
    }

    /// <summary>
    /// Sets count segments around the Z axis at the given radius. Lengths follow a fixed pattern of
    /// five, so each build looks the same: with offset 0 the factors run 0.85, 1, 1.15, 0.925,
    /// 1.075 and repeat, and a length of 0.58 gives 0.493 for the first segment. The count must be
    /// above zero for any segment to appear.
    /// </summary>
    static void ManeRing(Transform mane, Material m, int count, float radius, float length, float tilt, float offset)
    {
        for (int i = 0; i < count; i++)
        {
            // The offset counts in steps, not degrees: with 10 segments a step is 36 degrees, so
            // 0.5 gives 18, 54, 90 and so on.
            float a = (i + offset) / count * 360f;
            // Ragged: every segment a little different, as if the stuffing had shifted.
            float l = length * (0.85f + 0.3f * ((i * 7 + (int)(offset * 10)) % 5) / 4f);
            // The turn about Z is the same one that places the segment, so its tilt relative to
            // the radius is equal all round the ring.
            var rot = Rotation.Euler(0, 0, a) * Rotation.Euler(-tilt, 0, 0);
            var seg = Part("ManeSegment", mane, Petal, m, Vector3.Transform(new Vector3(0, radius, 0), Rotation.Euler(0, 0, a)),
                new Vector3(0.38f, 1f, l));
            seg.Transform.LocalRotation = rot;
        }
    }

    /// <summary>
    /// Makes the clips first, then the parameters, then the states that use both. The clips are
    /// relative, so a zero key means the pose set up in Build, and key times run from 0 to 1
    /// whatever the clip's length: the lunge's peak at 0.42 of 1.5 falls at 0.63.
    /// </summary>
    static AnimatorController BuildController()
    {
        var idle = new AnimationClip("Idle", 2.6f).Relative()
            .Bob("Spine", new Vector3(0, 0.018f, 0))
            .Swing("Chest", new Vector3(1.5f, 0, 0))
            .Swing("Head", new Vector3(3, 5, 0), 0.2f)
            .Swing("Tail", new Vector3(0, 18, 0))
            .Swing("Tail2", new Vector3(0, 22, 0), 0.25f);
        // Diagonal legs move together: LegFL with LegBR, and LegFR with LegBL half a cycle later.
        // Each shin trails its leg by the same 0.2, so a changed leg phase needs the matching shin
        // phase changed too. Body bobs twice per cycle, once for each diagonal pair.
        var walk = new AnimationClip("Walk", 1.3f).Relative()
            .Swing("LegFL", new Vector3(24, 0, 0)).Swing("ShinFL", new Vector3(-14, 0, 0), 0.2f)
            .Swing("LegBR", new Vector3(24, 0, 0)).Swing("ShinBR", new Vector3(18, 0, 0), 0.2f)
            .Swing("LegFR", new Vector3(24, 0, 0), 0.5f).Swing("ShinFR", new Vector3(-14, 0, 0), 0.7f)
            .Swing("LegBL", new Vector3(24, 0, 0), 0.5f).Swing("ShinBL", new Vector3(18, 0, 0), 0.7f)
            .Bob("Body", new Vector3(0, 0.05f, 0), 0.25f, 2)
            .Swing("Spine", new Vector3(0, 3, 4))
            .Swing("Head", new Vector3(5, -4, 0), 0.1f, 2)
            .Swing("Mane", new Vector3(0, 0, 4), 0.3f, 2)
            .Swing("Tail", new Vector3(6, 14, 0), 0.3f);
        // Here the legs work in pairs, front against back, by opposite signs instead of by phase.
        // The second leg of a pair comes 0.06 later and swings a little less, which breaks the
        // symmetry.
        var run = new AnimationClip("Run", 0.62f).Relative()
            .Swing("LegFL", new Vector3(48, 0, 0)).Swing("LegFR", new Vector3(44, 0, 0), 0.06f)
            .Swing("ShinFL", new Vector3(-25, 0, 0), 0.2f).Swing("ShinFR", new Vector3(-25, 0, 0), 0.25f)
            .Swing("LegBL", new Vector3(-46, 0, 0)).Swing("LegBR", new Vector3(-42, 0, 0), 0.06f)
            .Swing("ShinBL", new Vector3(30, 0, 0), 0.2f).Swing("ShinBR", new Vector3(30, 0, 0), 0.25f)
            .Swing("Spine", new Vector3(-9, 0, 0), 0.25f)
            .Bob("Body", new Vector3(0, 0.2f, 0), 0.1f)
            .Swing("Head", new Vector3(8, 0, 0), 0.5f)
            .Swing("Mane", new Vector3(6, 0, 0), 0.6f)
            .Swing("Tail", new Vector3(25, 0, 0), 0.4f);

        // The lunge: crouch, spring with the jaw thrown wide, hold at the camera.
        var attack = new AnimationClip("Attack", 1.5f).Relative()
            .Shift("Body", (0f, Vector3.Zero), (0.22f, new Vector3(0, -0.14f, -0.25f)), (0.42f, new Vector3(0, 0.3f, 0.7f)), (0.6f, new Vector3(0, 0.12f, 0.55f)), (1f, new Vector3(0, 0.1f, 0.5f)))
            .Turn("Spine", (0f, Vector3.Zero), (0.22f, new Vector3(8, 0, 0)), (0.42f, new Vector3(-14, 0, 0)), (1f, new Vector3(-6, 0, 0)))
            .Turn("LegFL", (0f, Vector3.Zero), (0.22f, new Vector3(15, 0, 0)), (0.42f, new Vector3(-75, 0, -10)), (0.65f, new Vector3(-55, 0, -8)), (1f, new Vector3(-50, 0, -8)))
            .Turn("LegFR", (0f, Vector3.Zero), (0.22f, new Vector3(15, 0, 0)), (0.42f, new Vector3(-70, 0, 12)), (0.65f, new Vector3(-52, 0, 8)), (1f, new Vector3(-48, 0, 8)))
            .Turn("LegBL", (0f, Vector3.Zero), (0.22f, new Vector3(-25, 0, 0)), (0.42f, new Vector3(30, 0, 0)), (1f, new Vector3(10, 0, 0)))
            .Turn("LegBR", (0f, Vector3.Zero), (0.22f, new Vector3(-25, 0, 0)), (0.42f, new Vector3(30, 0, 0)), (1f, new Vector3(10, 0, 0)))
            .Turn("Head", (0f, Vector3.Zero), (0.22f, new Vector3(10, 0, 0)), (0.42f, new Vector3(-18, 0, 4)), (0.7f, new Vector3(-12, 0, -3)), (1f, new Vector3(-10, 0, 0)))
            .Turn("Jaw", (0f, Vector3.Zero), (0.25f, new Vector3(6, 0, 0)), (0.38f, new Vector3(48, 0, 0)), (0.7f, new Vector3(52, 0, 0)), (1f, new Vector3(46, 0, 0)))
            .Turn("Mane", (0f, Vector3.Zero), (0.42f, new Vector3(12, 0, 0)), (0.55f, new Vector3(-6, 0, 0)), (1f, Vector3.Zero))
            .Turn("Tail", (0f, Vector3.Zero), (0.3f, new Vector3(-30, 0, 0)), (1f, new Vector3(-10, 0, 0)))
            .AddEvent(0.3f, PullCam).AddEvent(0.36f, AudioKilPlayer).AddEvent(0.45f, SakeCamPlayer);

        // Blinded: rears back on the haunches, forepaws up over the eyes, shaking.
        var blind = MascotAnimation.Pose("Blind", 0.5f,
                ("Body", new Vector3(-32, 0, 0)), ("Spine", new Vector3(-8, 0, 0)),
                ("LegBL", new Vector3(28, 0, 0)), ("LegBR", new Vector3(28, 0, 0)),
                ("LegFL", new Vector3(-120, 0, 18)), ("ShinFL", new Vector3(-70, 0, 0)),
                ("LegFR", new Vector3(-120, 0, -18)), ("ShinFR", new Vector3(-70, 0, 0)),
                ("Head", new Vector3(28, 8, 0)), ("Jaw", new Vector3(18, 0, 0)), ("Tail", new Vector3(20, 0, 0)))
            .Moves(("Body", new Vector3(0, 0.25f, -0.55f)))
            .Swing("Mane", new Vector3(0, 0, 5), 0f, 2);
        // Kneeling: lies down with the head bowed.
        var kneel = MascotAnimation.Pose("Kneel", 3f,
                ("LegFL", new Vector3(-75, 0, 0)), ("ShinFL", new Vector3(70, 0, 0)),
                ("LegFR", new Vector3(-75, 0, 0)), ("ShinFR", new Vector3(70, 0, 0)),
                ("LegBL", new Vector3(-80, 0, 0)), ("ShinBL", new Vector3(100, 0, 0)),
                ("LegBR", new Vector3(-80, 0, 0)), ("ShinBR", new Vector3(100, 0, 0)),
                ("Head", new Vector3(24, 0, 0)), ("Neck", new Vector3(10, 0, 0)))
            .Moves(("Body", new Vector3(0, -0.48f, 0)));

        // Moves the jaw alone and starts and ends at zero, so the loop closes without a jump.
        var talk = new AnimationClip("Talk", 0.9f).Relative()
            .Turn("Jaw", (0f, Vector3.Zero), (0.2f, new Vector3(22, 0, 0)), (0.35f, new Vector3(6, 0, 0)), (0.55f, new Vector3(16, 0, 0)), (0.75f, new Vector3(3, 0, 0)), (1f, Vector3.Zero));
        // Keys the jaw at zero throughout, so that the face layer's resting state drives the same
        // bone as Talk and closes the mouth on the way back.
        var still = new AnimationClip("Still", 1f).Relative().Turn("Jaw", (0f, Vector3.Zero), (1f, Vector3.Zero));

        // Declares the parameters that the conditions and the blend tree below refer to by name.
        var c = new AnimatorController("Gorvan")
            .AddFloat(Constant.Forward).AddTrigger(Constant.IsAttack).AddBool(Constant.IsBlind)
            .AddBool(Constant.IsKneel).AddFloat(Constant.FaceType);
        // Must come before the other states, since they need move as the state to return to. A
        // Forward of 1.25 lies halfway between walk and run.
        var move = MascotAnimation.Locomotion(c, idle, walk, run);
        // With Forward at 0.1 or less the lunge stays on its last keys, jaw open, after the clip
        // ends.
        MascotAnimation.Attack(c, move, attack, holdUntilMoving: true);
        // Quick in and slower out; kneeling below takes 0.8 both ways. Either pose can interrupt
        // any state, the attack included, and returns to move.
        MascotAnimation.WhileBool(c, move, Constant.IsBlind, blind, 0.2f, 0.4f);
        MascotAnimation.WhileBool(c, move, Constant.IsKneel, kneel, 0.8f, 0.8f);
        MascotAnimation.FaceLayer(c, talk, still);
        return c;
    }
}
