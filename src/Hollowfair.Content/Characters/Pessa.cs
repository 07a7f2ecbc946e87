/*
 * Builds a two-legged winged character from primitive shapes on named bones, and the animation
 * controller that moves it. Build assembles the legs, torso, wings, neck and head, with Feathers
 * laying the fans along the wings, then puts an Animator with the shared Controller on the root.
 * The wings are built folded, and clips open them with offsets from Spread, so Fold and TipFold
 * tie the rest pose and the clips together. BuildController runs on the first read of Controller
 * and lets MascotAnimation wire the common states, adding the flying state itself. Clips find
 * bones by name, so names must agree in both places.
 */
using Hollowfair.Game;
using static Hollowfair.Content.CharacterKit;

namespace Hollowfair.Content;

/// <summary>
/// Pessa, the bird: 2 m tall, teal and rose plumage, a long yellow beak, thin legs, wings of layered flat
/// feathers (5 m across when spread). The wings rest folded at her sides; flight clips open them.
/// </summary>
public static class Pessa
{
    /// <summary>
    /// Used for the plumage and passed to Wear on the torso; a version mixed with black colours the
    /// wing tips, the brows and part of the tail.
    /// </summary>
    public static readonly Color Teal = Color.Hex("#2f8f8a");
    public static readonly Color Rose = Color.Hex("#d9567b");
    public static readonly Color Yellow = Color.Hex("#e0b23a");

    /// <summary>Events of the attack clip: the stab's sound, then the shake.</summary>
    public const string SfxKillPlayer = "SfxKillPlayer", SakeCamPlayer = "SakeCamPlayer";

    /// <summary>How far the wings turn down from the spread pose when folded (degrees).</summary>
    public const float Fold = 78f;
    /// <summary>How far the wing tips fold back up along the folded wings (degrees), so they stay clear of the floor.</summary>
    public const float TipFold = 170f;

    static AnimatorController? controller;
    /// <summary>
    /// The first read builds the controller and stores it; later reads return that same object,
    /// which the characters built here share.
    /// </summary>
    public static AnimatorController Controller => controller ??= BuildController();

    /// <summary>
    /// Returns a new root on each call. The bones hang from Body at the root's origin, so hopping
    /// and flying clips raise Body while the root keeps its place.
    /// </summary>
    public static GameObject Build(string name = "Pessa")
    {
        var root = new GameObject(name);
        var teal = Fabric("Bird teal", Teal);
        var tealDark = Fabric("Bird teal dark", Mix(Teal, Color.Black, 0.35f));
        var rose = Fabric("Bird rose", Rose);
        var roseFaded = Fabric("Bird rose faded", Mix(Rose, Color.Hex("#d8c9a8"), 0.35f));
        var beak = Enamel("Beak", Yellow);
        var white = Enamel("Eye white", Color.Hex("#efe8d2"));
        var pupil = Enamel("Pupil", Color.Hex("#0b0b0b"));
        var grin = Enamel("Grin paint", Color.Hex("#4a1016"));
        var teeth = Enamel("Grin teeth", Color.Hex("#e6dcc0"));

        var body = Bone("Body", root.Transform, Vector3.Zero);
        var hips = Bone("Hips", body, new Vector3(0, 1.02f, 0));
        // The letter completes the bone names used by the clips (LegL, ShinR), and s mirrors the x
        // offsets.
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var leg = Bone("Leg" + side, hips, new Vector3(s * 0.15f, -0.02f, 0));
            Part("Thigh", leg, Ball, teal, new Vector3(0, -0.1f, 0), new Vector3(0.17f, 0.34f, 0.2f));
            // The shin slants 12 degrees, which brings the foot about 0.1 forward, and the foot
            // bone turns 12 back so that the toes meet the floor level. Change both together. The
            // foot bone ends up about 0.21 above the root, with the toes 0.15 below it.
            var shin = Bone("Shin" + side, leg, new Vector3(0, -0.3f, 0), new Vector3(-12, 0, 0));
            Part("Shin", shin, Rod, beak, new Vector3(0, -0.25f, 0), new Vector3(0.045f, 0.5f, 0.045f));
            var foot = Bone("Foot" + side, shin, new Vector3(0, -0.5f, 0), new Vector3(12, 0, 0));
            // Three toes fanned at -25, 0 and 25 degrees; the pitch of 84 lays the spikes almost
            // flat.
            for (int t = -1; t <= 1; t++)
                Part("Toe", foot, Spike, beak, new Vector3(t * 0.05f, -0.15f, 0.1f), new Vector3(0.04f, 0.24f, 0.04f), new Vector3(84, t * 25, 0));
        }

        // Tail, wings and neck hang from this bone, so leaning it in a clip tips the whole upper
        // body over legs that stay where they are.
        var torso = Bone("Torso", hips, new Vector3(0, 0.2f, 0), new Vector3(-8, 0, 0));
        Part("Chest", torso, Ball, teal, new Vector3(0, 0.08f, 0), new Vector3(0.66f, 0.82f, 0.72f));
        Part("Breast", torso, Ball, rose, new Vector3(0, 0.05f, 0.2f), new Vector3(0.46f, 0.62f, 0.38f));
        Wear(torso, new Vector3(-0.22f, -0.1f, 0.18f), new Vector3(0.16f, 0.2f, 0.1f), new Vector3(0, -40, 0), new Vector3(0.18f, 0.3f, 0.22f), Teal);
        var tail = Bone("Tail", torso, new Vector3(0, -0.15f, -0.3f), new Vector3(-20, 0, 0));
        for (int i = 0; i < 5; i++)
        {
            // Gives -28, -14, 0, 14 and 28 degrees. The feathers shorten from 0.8 in the middle to
            // 0.6 at the edges, with the dark colour on the even ones.
            float a = (i - 2) * 14f;
            var f = Part("TailFeather", tail, Petal, i % 2 == 0 ? tealDark : rose, Vector3.Zero, new Vector3(0.2f, 1f, 0.8f - Math.Abs(i - 2) * 0.1f));
            // A feather lies along +Z, so the added 180 degrees points the fan backwards. The
            // order of the product matters: the 15-degree tilt is made along the feather itself,
            // before the turn.
            f.Transform.LocalRotation = Rotation.Euler(0, 180 + a, 0) * Rotation.Euler(-15, 0, 0);
        }

        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            // The wing's parts are laid out along X as if spread, and this turn of 78 degrees
            // hangs them at the side. The sign follows the side: 78 on the left, -78 on the right,
            // the reverse of what Spread returns, so a full Spread brings the wing back to level.
            var wing = Bone("Wing" + side, torso, new Vector3(s * 0.3f, 0.28f, -0.02f), new Vector3(0, 0, -s * Fold));
            // A padded leading edge and a thick panel, the feathers layered over it.
            Part("WingRoot", wing, Ball, teal, new Vector3(s * 0.25f, 0, -0.05f), new Vector3(0.58f, 0.2f, 0.36f));
            // Turned by 90 degrees, the rod lies along X and reaches from 0.025 to 0.975, just
            // past the tip joint at 0.95, so no gap opens there when the tip unfolds.
            Part("WingArm", wing, Rod, teal, new Vector3(s * 0.5f, 0.02f, 0.02f), new Vector3(0.13f, 0.95f, 0.13f), new Vector3(0, 0, 90));
            Part("WingPanel", wing, Ball, teal, new Vector3(s * 0.5f, -0.01f, -0.22f), new Vector3(1.05f, 0.13f, 0.55f));
            Feathers(wing, s, 5, 0.05f, 0.42f, 0.65f, 0.5f, 172f, 6f, rose, teal);
            // Folded, the tip lies back up along the wing; the flying clips open it.
            var tip = Bone("WingTip" + side, wing, new Vector3(s * 0.95f, 0, 0), new Vector3(0, s * 20, s * TipFold));
            Part("TipArm", tip, Rod, tealDark, new Vector3(s * 0.35f, 0.01f, 0.01f), new Vector3(0.09f, 0.7f, 0.09f), new Vector3(0, 0, 90));
            Part("TipPanel", tip, Ball, tealDark, new Vector3(s * 0.4f, -0.01f, -0.25f), new Vector3(0.85f, 0.1f, 0.5f), new Vector3(0, s * -20, 0));
            // The tip feathers are longer than the wing's and fan more widely, from 150 to 102
            // degrees, so the outermost one points almost straight out along the wing.
            Feathers(tip, s, 5, 0f, 0.3f, 1.2f, 0.36f, 150f, 12f, teal, roseFaded);
        }

        var neck = Bone("Neck", torso, new Vector3(0, 0.4f, 0.12f), new Vector3(-10, 0, 0));
        Part("Neck", neck, Taper, teal, new Vector3(0, 0.2f, 0), new Vector3(0.18f, 0.48f, 0.18f));
        // The 18 degrees cancel the lean of the torso (-8) and the neck (-10), so the head is
        // level at rest. If either of those changes, this has to follow.
        var head = Bone("Head", neck, new Vector3(0, 0.46f, 0.02f), new Vector3(18, 0, 0));
        // Skull, Face and Grin share this centre and the size below, so the face stays on the
        // skull when either is changed.
        var headAt = new Vector3(0, 0.08f, 0.02f);
        var headSize = new Vector3(0.56f, 0.52f, 0.54f);
        Part("Skull", head, HeadBall, teal, headAt, headSize);
        for (int i = 0; i < 3; i++)
        {
            var crest = Part("Crest", head, Petal, rose, new Vector3(0, 0.3f, -0.04f - i * 0.05f), new Vector3(0.16f, 1f, 0.42f - i * 0.06f));
            // At -90 degrees a crest feather would stand straight up. The three get -120, -98 and
            // -76, so the first leans back by 30 and the last forward by 14.
            crest.Transform.LocalRotation = Rotation.Euler(-120 + i * 22, 0, 0);
        }
        Face(head, headAt, headSize, 0.2f, 0.13f, 0.08f, white, pupil, tealDark);
        Grin(head, headAt + new Vector3(0, 0.02f, 0), headSize * 1.01f, grin, teeth);
        // Each brow has its own bone so that Talk can tilt it; the rest angle is 12 degrees on the
        // left and -12 on the right.
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
            Part("Brow", Bone("Brow" + side, head, new Vector3(s * 0.13f, 0.27f, 0.2f), new Vector3(0, 0, s * -12)), Cube, tealDark, Vector3.Zero, new Vector3(0.17f, 0.04f, 0.05f));
        var upper = Bone("Beak", head, new Vector3(0, 0.0f, 0.22f));
        Part("UpperBeak", upper, Spike, beak, new Vector3(0, 0, 0.3f), new Vector3(0.16f, 0.62f, 0.12f), new Vector3(90, 0, 0));
        // The clips open the beak by turning this bone; the upper half has no keys and moves with
        // the head.
        var jaw = Bone("Jaw", head, new Vector3(0, -0.05f, 0.2f));
        Part("LowerBeak", jaw, Spike, beak, new Vector3(0, 0, 0.22f), new Vector3(0.11f, 0.46f, 0.07f), new Vector3(90, 0, 0));

        // Added once the bones that the clips name are in place.
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return root;
    }

    /// <summary>A fan of flat feathers out along the wing (±X), each a little further back.</summary>
    static void Feathers(Transform wing, float s, int count, float from, float spacing, float length, float width, float backSweep, float fan, Material a, Material b)
    {
        // A count of zero or less adds no feathers.
        for (int i = 0; i < count; i++)
        {
            // Feathers sit half a spacing apart, starting 0.05 beyond from. With from 0.05 and
            // spacing 0.42 they land at 0.10, 0.31, 0.52, 0.73 and 0.94 along the wing.
            float x = s * (from + i * spacing * 0.5f + 0.05f);
            // Measured from straight ahead, so 180 would be straight back and 90 straight out.
            // Each step takes off fan degrees: 172, 166, 160, 154, 148 for the inner wing, opening
            // outwards towards the tip.
            float sweep = backSweep - i * fan;
            // Lengths grow by 5 percent of length per feather, from 0.8 of it up to the full
            // length at the fifth. The 0.01 rise per feather keeps overlapping ones from lying in
            // one plane.
            var f = Part("Feather", wing, Petal, i % 2 == 0 ? a : b, new Vector3(x, 0.01f * i, 0.04f), new Vector3(width, 1.6f, length * (0.8f + 0.05f * i)));
            // Multiplying by s mirrors the sweep, so both wings fan outwards.
            f.Transform.LocalRotation = Rotation.Euler(0, s * sweep, 0);
        }
    }

    /// <summary>Wing offsets from the folded rest: 0 folded, 1 spread (plus <paramref name="lift"/> degrees up).</summary>
    static Vector3 Spread(float s, float amount, float lift = 0f) => new(0, 0, s * (Fold * amount + lift));

    /// <summary>
    /// Makes the clips, declares the parameters, then adds the states. The clips are relative to
    /// the folded pose of Build, with key times from 0 to 1. The wings' keys come mostly from
    /// Spread: Spread(1, 0.35) is 27.3, which lifts the right wing from -78 to -50.7 degrees, and
    /// Spread(1, 1, 30) is 108, which carries it 30 above level.
    /// </summary>
    static AnimatorController BuildController()
    {
        // The head turns in jerks: it changes pose within 0.03 of the clip and then holds still.
        // Moving those paired keys apart would turn the jerk into a slow sweep.
        var idle = new AnimationClip("Idle", 2.2f).Relative()
            .Bob("Torso", new Vector3(0, 0.015f, 0))
            .Turn("Head", (0f, Vector3.Zero), (0.3f, Vector3.Zero), (0.33f, new Vector3(0, 25, -8)), (0.62f, new Vector3(0, 25, -8)), (0.65f, new Vector3(6, -10, 4)), (0.95f, new Vector3(6, -10, 4)), (1f, Vector3.Zero))
            .Swing("Tail", new Vector3(0, 8, 0));
        // Stalking: long slow steps, the neck pumping with each.
        var walk = new AnimationClip("Walk", 1.5f).Relative()
            .Swing("LegL", new Vector3(-32, 0, 0)).Swing("ShinL", new Vector3(25, 0, 0), 0.25f)
            .Swing("LegR", new Vector3(-32, 0, 0), 0.5f).Swing("ShinR", new Vector3(25, 0, 0), 0.75f)
            .Bob("Hips", new Vector3(0, 0.05f, 0), 0.25f, 2)
            .Swing("Torso", new Vector3(4, 0, 5))
            .Bob("Neck", new Vector3(0, 0, 0.08f), 0f, 2)
            .Swing("Head", new Vector3(-8, 0, 0), 0.1f, 2);
        // Running is hopping: both feet together, wings half open.
        var run = new AnimationClip("Run", 0.55f).Relative()
            .Swing("LegL", new Vector3(-35, 0, 0)).Swing("LegR", new Vector3(-35, 0, 0))
            .Swing("ShinL", new Vector3(30, 0, 0), 0.25f).Swing("ShinR", new Vector3(30, 0, 0), 0.25f)
            .Bob("Body", new Vector3(0, 0.22f, 0), 0.1f)
            .Turn("WingL", (0f, Spread(-1, 0.35f)), (0.5f, Spread(-1, 0.55f)), (1f, Spread(-1, 0.35f)))
            .Turn("WingR", (0f, Spread(1, 0.35f)), (0.5f, Spread(1, 0.55f)), (1f, Spread(1, 0.35f)))
            .Turn("Torso", (0f, new Vector3(20, 0, 0)), (0.5f, new Vector3(14, 0, 0)), (1f, new Vector3(20, 0, 0)))
            .Swing("Head", new Vector3(-10, 0, 0), 0.5f);

        // The strike: rear up with the wings flung open, then stab down with the beak wide.
        var attack = new AnimationClip("Attack", 1.3f).Relative()
            .Turn("Torso", (0f, Vector3.Zero), (0.25f, new Vector3(-18, 0, 0)), (0.42f, new Vector3(38, 0, 0)), (1f, new Vector3(30, 0, 0)))
            .Turn("Neck", (0f, Vector3.Zero), (0.25f, new Vector3(-20, 0, 0)), (0.42f, new Vector3(30, 0, 0)), (1f, new Vector3(22, 0, 0)))
            .Turn("Head", (0f, Vector3.Zero), (0.25f, new Vector3(-10, 0, 0)), (0.42f, new Vector3(-20, 0, 0)), (1f, new Vector3(-15, 0, 0)))
            .Turn("Jaw", (0f, Vector3.Zero), (0.2f, new Vector3(30, 0, 0)), (0.4f, new Vector3(10, 0, 0)), (0.5f, new Vector3(38, 0, 0)), (1f, new Vector3(34, 0, 0)))
            .Turn("WingL", (0f, Vector3.Zero), (0.25f, Spread(-1, 1f, 30)), (0.45f, Spread(-1, 0.9f, -10)), (1f, Spread(-1, 0.8f)))
            .Turn("WingR", (0f, Vector3.Zero), (0.25f, Spread(1, 1f, 30)), (0.45f, Spread(1, 0.9f, -10)), (1f, Spread(1, 0.8f)))
            .Shift("Body", (0f, Vector3.Zero), (0.25f, new Vector3(0, 0.1f, -0.15f)), (0.42f, new Vector3(0, -0.05f, 0.5f)), (1f, new Vector3(0, -0.05f, 0.45f)))
            .AddEvent(0.4f, SfxKillPlayer).AddEvent(0.43f, SakeCamPlayer);

        // Blinded: wings thrown up in front of the face, head turned away.
        var blind = MascotAnimation.Pose("Blind", 0.45f,
            ("WingL", new Vector3(0, 70, 30)), ("WingR", new Vector3(0, -70, -30)),
            ("Torso", new Vector3(-16, 0, 0)), ("Neck", new Vector3(-12, 0, 0)), ("Head", new Vector3(20, 45, 15)),
            ("Jaw", new Vector3(25, 0, 0)), ("LegL", new Vector3(-12, 0, 0)), ("LegR", new Vector3(8, 0, 0)));

        // Body is highest at 0.5, when the wings are lowest, so the downstroke seems to lift it.
        // The tip keys cancel the folded rest, 20 degrees about Y and TipFold about Z, and add a
        // bend against the beat: 10 degrees down with the wings raised, 25 up with them lowered.
        // Equal first and last keys close the loop and hold the legs tucked.
        var hover = new AnimationClip("Hover", 0.7f).Relative()
            .Turn("WingL", (0f, Spread(-1, 1f, 35)), (0.5f, Spread(-1, 1f, -40)), (1f, Spread(-1, 1f, 35)))
            .Turn("WingR", (0f, Spread(1, 1f, 35)), (0.5f, Spread(1, 1f, -40)), (1f, Spread(1, 1f, 35)))
            .Turn("WingTipL", (0f, new Vector3(0, 20, 10 + TipFold)), (0.5f, new Vector3(0, 20, -25 + TipFold)), (1f, new Vector3(0, 20, 10 + TipFold)))
            .Turn("WingTipR", (0f, new Vector3(0, -20, -10 - TipFold)), (0.5f, new Vector3(0, -20, 25 - TipFold)), (1f, new Vector3(0, -20, -10 - TipFold)))
            .Shift("Body", (0f, new Vector3(0, 0.55f, 0)), (0.5f, new Vector3(0, 0.75f, 0)), (1f, new Vector3(0, 0.55f, 0)))
            .Turn("LegL", (0f, new Vector3(40, 0, 0)), (1f, new Vector3(40, 0, 0)))
            .Turn("LegR", (0f, new Vector3(40, 0, 0)), (1f, new Vector3(40, 0, 0)))
            .Turn("ShinL", (0f, new Vector3(-60, 0, 0)), (1f, new Vector3(-60, 0, 0)))
            .Turn("ShinR", (0f, new Vector3(-60, 0, 0)), (1f, new Vector3(-60, 0, 0)));
        // Swooping: body level, wings held wide with a slow beat, legs trailing.
        var swoop = new AnimationClip("Swoop", 1.4f).Relative()
            .Turn("Torso", (0f, new Vector3(62, 0, 0)), (1f, new Vector3(62, 0, 0)))
            .Turn("Neck", (0f, new Vector3(-30, 0, 0)), (1f, new Vector3(-30, 0, 0)))
            .Turn("Head", (0f, new Vector3(-20, 0, 0)), (1f, new Vector3(-20, 0, 0)))
            .Turn("WingL", (0f, Spread(-1, 1f, 8)), (0.5f, Spread(-1, 1f, -12)), (1f, Spread(-1, 1f, 8)))
            .Turn("WingR", (0f, Spread(1, 1f, 8)), (0.5f, Spread(1, 1f, -12)), (1f, Spread(1, 1f, 8)))
            .Turn("WingTipL", (0f, new Vector3(0, 20, TipFold)), (1f, new Vector3(0, 20, TipFold)))
            .Turn("WingTipR", (0f, new Vector3(0, -20, -TipFold)), (1f, new Vector3(0, -20, -TipFold)))
            .Turn("LegL", (0f, new Vector3(75, 0, 0)), (1f, new Vector3(75, 0, 0)))
            .Turn("LegR", (0f, new Vector3(75, 0, 0)), (1f, new Vector3(75, 0, 0)))
            .Shift("Body", (0f, new Vector3(0, 0.9f, 0)), (0.5f, new Vector3(0, 0.8f, 0)), (1f, new Vector3(0, 0.9f, 0)));

        // At 0.3 the brow keys of -12 and 12 cancel the slant given in Build, so the brows level
        // out while she speaks. Each bone starts and ends at zero to close the loop.
        var talk = new AnimationClip("Talk", 0.8f).Relative()
            .Turn("Jaw", (0f, Vector3.Zero), (0.25f, new Vector3(20, 0, 0)), (0.45f, new Vector3(4, 0, 0)), (0.7f, new Vector3(15, 0, 0)), (1f, Vector3.Zero))
            .Turn("BrowL", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, -12)), (1f, Vector3.Zero))
            .Turn("BrowR", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 12)), (1f, Vector3.Zero));
        // Keeps the jaw keyed at rest, so the mouth closes when the face layer leaves Talk.
        var still = new AnimationClip("Still", 1f).Relative().Turn("Jaw", (0f, Vector3.Zero), (1f, Vector3.Zero));

        // Declares the parameters by which the states and transitions below are driven.
        var c = new AnimatorController("Pessa")
            .AddFloat(Constant.Forward).AddTrigger(Constant.IsAttack).AddBool(Constant.IsBlind)
            .AddBool(Constant.IsFly).AddFloat(Constant.FaceType);
        // Comes first because the other states need move to return to.
        var move = MascotAnimation.Locomotion(c, idle, walk, run);
        // After the strike she keeps the final pose until Forward rises above 0.1.
        MascotAnimation.Attack(c, move, attack, holdUntilMoving: true);
        MascotAnimation.WhileBool(c, move, Constant.IsBlind, blind, 0.15f, 0.4f);
        // Added by hand because WhileBool takes a single clip, while flight blends two on Forward:
        // hover at 0, swoop at 1.5, and an even mix at 0.75.
        var fly = c.BaseLayer.AddState("Fly", new BlendTree(Constant.Forward).Add(hover, 0f).Add(swoop, MascotAnimation.RunSpeed));
        // Flight can begin from any state and fades in over 0.35, during which the wings unfold.
        c.BaseLayer.AddAnyStateTransition(fly).WhenTrue(Constant.IsFly).WithDuration(0.35f);
        // Landing leads to move, where the wings fold again; the longer fade gives Body time to
        // sink from its raised height.
        fly.AddTransition(move).WhenFalse(Constant.IsFly).WithDuration(0.5f);
        MascotAnimation.FaceLayer(c, talk, still);
        return c;
    }
}
