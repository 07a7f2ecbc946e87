/*
 * Builds a boss figure from simple meshes hung on named bones, together with the animator
 * controller that moves it. The bone names are the link between the two halves: Build creates
 * them, and the clips in BuildController address them as strings, so a bone renamed in one place
 * must be renamed in the other. The controller is built at the first need and then shared by the
 * figures, while each figure gets its own Animator. BuildOnThrone calls Build, hangs the figure
 * under the throne's seat and sets the bool that takes it out of standing.
 */
using Hollowfair.Game;
using static Hollowfair.Content.CharacterKit;

namespace Hollowfair.Content;

/// <summary>
/// Vexa, the boss: a regal 2.5 m figure in violet and gold, a tall crown, long fingers, a mask-like face
/// with glowing eyes. She sits on her <see cref="Throne"/> ("IsSit", poses by "SitType"), raises her
/// hands to call her shield ("IsAction"), recoils from light ("IsBlind"), and falls in the state "IsDie".
/// </summary>
public static class Vexa
{
    public static readonly Color Violet = Color.Hex("#5a2a82");
    public static readonly Color Gold = Color.Hex("#d9b34a");
    public static readonly Color EyeGlow = Color.Hex("#e8b8ff");
    /// <summary>The name of the defeat state (played by name).</summary>
    public const string DieState = "IsDie";

    static AnimatorController? controller;
    /// <summary>
    /// The first read runs BuildController and stores the result; later reads return the same
    /// object, so a change made to it reaches each figure that uses it.
    /// </summary>
    public static AnimatorController Controller => controller ??= BuildController();

    /// <summary>
    /// Bones go in from parent to child, each placed relative to its parent. The head's height is
    /// thus a sum: spine 1.2 + chest 0.35 + neck 0.3 + head 0.28 = 2.13 above the root.
    /// </summary>
    public static GameObject Build(string name = "Vexa")
    {
        var root = new GameObject(name);
        var robe = Fabric("Vexa robe", Violet);
        var robeDark = Fabric("Vexa robe dark", Mix(Violet, Color.Black, 0.4f));
        var gold = Enamel("Vexa gold", Gold);
        var mask = Enamel("Vexa mask", Color.Hex("#e9e0cf"));
        var glow = Glow("Vexa eyes", EyeGlow);
        var grin = Enamel("Grin paint", Color.Hex("#4a1016"));
        var teeth = Enamel("Grin teeth", Color.Hex("#e6dcc0"));
        var gem = Glow("Crown gem", Color.Hex("#ff3fa4"));

        var body = Bone("Body", root.Transform, Vector3.Zero);
        var hips = Bone("Hips", body, new Vector3(0, 1.15f, 0));
        Part("Robe", hips, Taper, robe, new Vector3(0, -0.5f, 0), new Vector3(0.85f, 1.05f, 0.7f));
        Part("Hem", hips, Ring, gold, new Vector3(0, -1.0f, 0), new Vector3(0.82f, 0.6f, 0.68f));
        // The sign s mirrors one set of numbers to both sides: the left leg lands at x = -0.14,
        // the right at 0.14. The suffix yields the names LegL, LegR, KneeL and KneeR that the
        // seated poses turn.
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var leg = Bone("Leg" + side, hips, new Vector3(s * 0.14f, -0.05f, 0));
            Part("Thigh", leg, Rod, robeDark, new Vector3(0, -0.25f, 0), new Vector3(0.17f, 0.5f, 0.17f));
            var knee = Bone("Knee" + side, leg, new Vector3(0, -0.52f, 0));
            Part("Shin", knee, Rod, robeDark, new Vector3(0, -0.24f, 0), new Vector3(0.13f, 0.48f, 0.13f));
            Part("Slipper", knee, Spike, gold, new Vector3(0, -0.52f, 0.08f), new Vector3(0.12f, 0.28f, 0.1f), new Vector3(90, 0, 0));
        }

        // The spine hangs from Body, not from Hips, so shifting Body lowers legs and torso
        // together, while leaning the spine leaves the legs where they are.
        var spine = Bone("Spine", body, new Vector3(0, 1.2f, 0));
        var chest = Bone("Chest", spine, new Vector3(0, 0.35f, 0));
        Part("Torso", chest, Taper, robe, new Vector3(0, -0.05f, 0), new Vector3(0.42f, 0.62f, 0.3f), new Vector3(180, 0, 0));
        Part("Collar", chest, Ring, gold, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 1.2f, 0.42f));
        Part("Brooch", chest, Ball, gem, new Vector3(0, 0.12f, 0.15f), new Vector3(0.08f, 0.1f, 0.05f));
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Bone("Arm" + side, chest, new Vector3(s * 0.26f, 0.2f, 0), new Vector3(0, 0, s * 8));
            Part("Sleeve", arm, Taper, robe, new Vector3(0, -0.2f, 0), new Vector3(0.14f, 0.42f, 0.14f));
            var fore = Bone("Forearm" + side, arm, new Vector3(0, -0.4f, 0), new Vector3(-20, 0, 0));
            Part("Cuff", fore, Taper, robeDark, new Vector3(0, -0.16f, 0), new Vector3(0.18f, 0.34f, 0.18f));
            var hand = Bone("Hand" + side, fore, new Vector3(0, -0.34f, 0));
            Part("Palm", hand, Ball, mask, new Vector3(0, -0.04f, 0), new Vector3(0.08f, 0.11f, 0.05f));
            var fingers = Bone("Fingers" + side, hand, new Vector3(0, -0.08f, 0));
            // Offsets from the hand's middle are -1.5, -0.5, 0.5 and 1.5. The outer fingers are
            // 0.28 - 0.06 = 0.22 long, the inner ones 0.26. Each centre rises by half the length
            // lost (-0.10 against -0.12), which keeps the finger roots level.
            for (int f = 0; f < 4; f++)
                Part("Finger", fingers, Spike, mask, new Vector3((f - 1.5f) * 0.022f, -0.13f + Math.Abs(f - 1.5f) * 0.02f, 0), new Vector3(0.02f, 0.28f - Math.Abs(f - 1.5f) * 0.04f, 0.02f), new Vector3(180, 0, 0));
        }

        var neck = Bone("Neck", chest, new Vector3(0, 0.3f, 0));
        Part("Neck", neck, Rod, gold, new Vector3(0, 0.04f, 0), new Vector3(0.1f, 0.14f, 0.1f));
        var head = Bone("Head", neck, new Vector3(0, 0.28f, 0));
        var headAt = Vector3.Zero;
        var headSize = new Vector3(0.42f, 0.56f, 0.4f);
        // The hood is 1.12 times the mask but set back by 0.05, so its front ends near z = 0.174,
        // behind the mask's 0.2. It frames the face without covering it.
        Part("Hood", head, Ball, robeDark, new Vector3(0, 0.02f, -0.05f), headSize * 1.12f);
        Part("Mask", head, HeadBall, mask, headAt, headSize);
        for (int s = -1; s <= 1; s += 2)
        {
            var eye = Part(s < 0 ? "EyeL" : "EyeR", head, Ball, robeDark, new Vector3(s * 0.095f, 0.06f, 0.165f), new Vector3(0.16f, 0.1f, 0.07f), new Vector3(0, 0, s * -16));
            // The glow hangs on the eye socket rather than on the head, so it shares the socket's
            // mirrored tilt.
            Part("Glow", eye.Transform, Bead, glow, new Vector3(0, 0, 0.35f), new Vector3(0.6f, 0.62f, 0.4f));
        }
        // Parented to the head, so the light follows each turn of the face.
        var eyeLight = SceneKit.PointLight("EyeLight", new Vector3(0, 0.06f, 0.4f), EyeGlow, 1.1f, 2.2f, head);
        _ = eyeLight;
        // A crack runs down the mask through one eye.
        var crack = Enamel("Mask crack", Color.Hex("#1a1410"));
        Part("Crack", head, Cube, crack, new Vector3(0.1f, 0.14f, 0.185f), new Vector3(0.012f, 0.16f, 0.02f), new Vector3(-20, 0, 18));
        Part("Crack", head, Cube, crack, new Vector3(0.07f, -0.04f, 0.2f), new Vector3(0.01f, 0.12f, 0.02f), new Vector3(-5, 0, -25));
        // The jaw is a bone of its own because the talking clip turns it; chin and grin hang on it
        // and open together.
        var jaw = Bone("Jaw", head, new Vector3(0, -0.12f, 0.05f));
        Part("Chin", jaw, Ball, mask, new Vector3(0, -0.06f, 0.05f), new Vector3(0.28f, 0.2f, 0.26f));
        // The 1.04 makes the grin slightly larger than the chin (0.291 wide against 0.28), so it
        // lies just outside the chin's surface instead of inside it.
        Grin(jaw, new Vector3(0, -0.03f, 0.06f), new Vector3(0.28f, 0.22f, 0.26f) * 1.04f, grin, teeth);
        // A separate bone lets the defeat clip tip and slide the whole crown without moving the
        // head.
        var crown = Bone("Crown", head, new Vector3(0, 0.24f, -0.02f));
        Part("CrownBand", crown, Taper, gold, new Vector3(0, 0.22f, 0), new Vector3(0.36f, 0.46f, 0.34f), new Vector3(180, 0, 0));
        for (int i = 0; i < 5; i++)
        {
            // Dividing by 5f keeps the fraction; whole-number division would give 0 for each
            // spike. The steps are 72 degrees: spike 0 stands in front at (0, 0.14), spike 1 at
            // about (0.143, 0.043).
            float a = i / 5f * MathF.Tau;
            var at = new Vector3(MathF.Sin(a) * 0.15f, 0.5f, MathF.Cos(a) * 0.14f);
            Part("CrownSpike", crown, Spike, gold, at, new Vector3(0.06f, 0.22f, 0.06f));
        }
        Part("CrownGem", crown, Ball, gem, new Vector3(0, 0.22f, 0.19f), new Vector3(0.08f, 0.1f, 0.04f));

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return root;
    }

    /// <summary>Vexa seated on her throne: the throne's root (the moving object) with her under its "Seat".</summary>
    public static GameObject BuildOnThrone(string name = "Vexa Throne")
    {
        var throne = Throne.Build(name);
        var vexa = Build();
        vexa.Transform.SetParent(throne.Transform.FindDeep(Throne.SeatBone), false);
        // Measured from the seat bone. The hips rest at 1.15; this offset takes off 0.62 and the
        // sitting clips another 0.5, which leaves them 0.03 above the seat. Change this value and
        // seatDrop together.
        vexa.Transform.LocalPosition = new Vector3(0, -0.62f, 0.1f);
        // She starts in the standing state, so this bool is what sends her into a sitting pose,
        // over a 0.6 s blend.
        vexa.GetComponent<Animator>()!.SetBool(Constant.IsSit, true);
        return throne;
    }

    /// <summary>
    /// Makes the clips first, then the parameters, then states, then the transitions that join
    /// them. Keys are offsets from the rest pose: the crown's first Shift key is zero although its
    /// bone rests at y = 0.24. Key times are fractions of the clip's length.
    /// </summary>
    static AnimatorController BuildController()
    {
        var stand = new AnimationClip("Stand", 3.2f).Relative()
            .Bob("Chest", new Vector3(0, 0.01f, 0))
            .Swing("Head", new Vector3(3, 6, 2))
            .Swing("FingersL", new Vector3(10, 0, 0)).Swing("FingersR", new Vector3(10, 0, 0), 0.5f);
        // Leg angles shared by the seated clips, so the legs stay put when one pose blends into
        // another. The knee adds to the thigh: -88 + 85 = -3 degrees, which leaves the shins
        // almost upright.
        var seat = new (string, Vector3)[]
        {
            ("LegL", new Vector3(-88, 0, -4)), ("LegR", new Vector3(-88, 0, 4)), ("KneeL", new Vector3(85, 0, 0)), ("KneeR", new Vector3(85, 0, 0)),
        };
        (string, Vector3)[] With(params (string, Vector3)[] more) => seat.Concat(more).ToArray();
        // Applied to Body, this lowers the hips from 1.15 to 0.65. Each seated clip needs it, or
        // she would rise out of the seat during the blend.
        var seatDrop = new Vector3(0, -0.5f, 0);
        // 0 upright, hands on the armrests; 1 leaning forward, menacing; 2 lounging back, one hand raised.
        var sit = MascotAnimation.Pose("Sit", 4f, With(("ArmL", new Vector3(-40, 0, -10)), ("ArmR", new Vector3(-40, 0, 10)), ("ForearmL", new Vector3(-30, 0, 0)), ("ForearmR", new Vector3(-30, 0, 0))))
            .Moves(("Body", seatDrop)).Swing("Head", new Vector3(2, 5, 0)).Swing("FingersR", new Vector3(14, 0, 0));
        // The head turns back by 18 against the spine's 22, so she leans in while the face stays
        // within 4 degrees of level.
        var sitForward = MascotAnimation.Pose("SitForward", 3f, With(("Spine", new Vector3(22, 0, 0)), ("Head", new Vector3(-18, 0, 6)),
                ("ArmL", new Vector3(-60, 0, -20)), ("ArmR", new Vector3(-60, 0, 20)), ("ForearmL", new Vector3(-20, 0, 0)), ("ForearmR", new Vector3(-20, 0, 0))))
            .Moves(("Body", seatDrop)).Swing("FingersL", new Vector3(20, 0, 0)).Swing("FingersR", new Vector3(20, 0, 0), 0.3f);
        var sitBack = MascotAnimation.Pose("SitBack", 3f, With(("Spine", new Vector3(-14, 0, 0)), ("Head", new Vector3(8, -10, -8)),
                ("ArmL", new Vector3(-40, 0, -10)), ("ForearmL", new Vector3(-30, 0, 0)), ("ArmR", new Vector3(-70, 0, 50)), ("ForearmR", new Vector3(-70, 0, 0))))
            .Moves(("Body", seatDrop)).Swing("HandR", new Vector3(0, 0, 15), 0f, 2).Swing("FingersR", new Vector3(25, 0, 0), 0.2f, 2);
        // Calling the shield: both hands flung up, fingers spread.
        var summon = new AnimationClip("Summon", 2f).Relative()
            .Shift("Body", (0f, seatDrop), (1f, seatDrop));
        // Equal keys at both ends hold the legs bent for the whole clip; without them they would
        // straighten while she raises her hands.
        foreach (var (bone, e) in seat) summon.Turn(bone, (0f, e), (1f, e));
        // The arms are up from 0.3 to 0.75 of 2 s, that is from 0.6 s to 1.5 s. First and last
        // keys equal the upper-arm angles of "Sit", the state that follows, so the blend back has
        // no jump there.
        summon.Turn("ArmL", (0f, new Vector3(-40, 0, -10)), (0.3f, new Vector3(-20, 0, -150)), (0.75f, new Vector3(-20, 0, -150)), (1f, new Vector3(-40, 0, -10)))
            .Turn("ArmR", (0f, new Vector3(-40, 0, 10)), (0.3f, new Vector3(-20, 0, 150)), (0.75f, new Vector3(-20, 0, 150)), (1f, new Vector3(-40, 0, 10)))
            .Turn("FingersL", (0f, Vector3.Zero), (0.35f, new Vector3(-40, 0, 0)), (0.75f, new Vector3(-40, 0, 0)), (1f, Vector3.Zero))
            .Turn("FingersR", (0f, Vector3.Zero), (0.35f, new Vector3(-40, 0, 0)), (0.75f, new Vector3(-40, 0, 0)), (1f, Vector3.Zero))
            .Turn("Head", (0f, Vector3.Zero), (0.3f, new Vector3(-20, 0, 0)), (0.75f, new Vector3(-20, 0, 0)), (1f, Vector3.Zero));
        // Blinded: a hand over the mask, recoiling into the seat.
        var blind = MascotAnimation.Pose("Blind", 0.5f, With(("Spine", new Vector3(-20, 0, 6)), ("Head", new Vector3(-15, 30, 10)),
                ("ArmR", new Vector3(-130, 0, -30)), ("ForearmR", new Vector3(-100, 0, 0)), ("ArmL", new Vector3(-70, 0, -40)), ("ForearmL", new Vector3(-30, 0, 0)),
                ("FingersL", new Vector3(-30, 0, 0))))
            .Moves(("Body", seatDrop));
        // Defeat: she slumps sideways, the crown slides off.
        var die = new AnimationClip(DieState, 2.5f).Relative()
            .Shift("Body", (0f, seatDrop), (1f, seatDrop + new Vector3(0.1f, -0.05f, 0)))
            .Turn("Spine", (0f, Vector3.Zero), (0.3f, new Vector3(-15, 0, 0)), (0.7f, new Vector3(30, 0, 22)), (1f, new Vector3(38, 0, 28)))
            .Turn("Head", (0f, Vector3.Zero), (0.3f, new Vector3(-30, 0, 0)), (0.8f, new Vector3(40, 0, 25)), (1f, new Vector3(45, 0, 30)))
            .Turn("ArmL", (0f, new Vector3(-40, 0, -10)), (0.3f, new Vector3(-90, 0, -60)), (1f, new Vector3(10, 0, -5)))
            .Turn("ArmR", (0f, new Vector3(-40, 0, 10)), (0.3f, new Vector3(-90, 0, 60)), (1f, new Vector3(5, 0, 20)))
            .Turn("FingersL", (0f, Vector3.Zero), (0.3f, new Vector3(-50, 0, 0)), (1f, new Vector3(20, 0, 0)))
            .Turn("FingersR", (0f, Vector3.Zero), (0.3f, new Vector3(-50, 0, 0)), (1f, new Vector3(20, 0, 0)))
            .Turn("Crown", (0f, Vector3.Zero), (0.6f, Vector3.Zero), (0.85f, new Vector3(20, 0, 50)), (1f, new Vector3(30, 0, 80)))
            .Shift("Crown", (0f, Vector3.Zero), (0.6f, Vector3.Zero), (0.85f, new Vector3(0.15f, -0.05f, 0)), (1f, new Vector3(0.3f, -0.25f, 0.05f)));
        // The legs give way by 5 percent: the thighs go from -88 to -83.6 degrees, the knees from
        // 85 to 80.75.
        foreach (var (bone, e) in seat) die.Turn(bone, (0f, e), (1f, e * 0.95f));

        // The jaw opens twice, to 16 and then 13 degrees, and is shut at both ends so that repeats
        // join smoothly.
        var talk = new AnimationClip("Talk", 0.9f).Relative()
            .Turn("Jaw", (0f, Vector3.Zero), (0.2f, new Vector3(16, 0, 0)), (0.4f, new Vector3(3, 0, 0)), (0.65f, new Vector3(13, 0, 0)), (1f, Vector3.Zero));
        var still = new AnimationClip("Still", 1f).Relative().Turn("Jaw", (0f, Vector3.Zero), (1f, Vector3.Zero));

        // IsAction is a trigger, so one call gives one summoning; IsBlind is a bool and holds the
        // recoil until it is cleared.
        var c = new AnimatorController("Vexa")
            .AddBool(Constant.IsSit).AddInt(Constant.SitType).AddBool(Constant.IsBlind).AddTrigger(Constant.IsAction)
            .AddBool(Constant.IsDie).AddFloat(Constant.FaceType).AddFloat(Constant.Forward);
        var standing = c.BaseLayer.AddState("Stand", stand);
        c.BaseLayer.DefaultState = standing;
        // The index in this array is the SitType value that picks the pose, so the order must stay
        // upright, forward, back.
        var sits = new[] { c.BaseLayer.AddState("Sit", sit), c.BaseLayer.AddState("SitForward", sitForward), c.BaseLayer.AddState("SitBack", sitBack) };
        // No any-state sitting: the defeat, played by name while she is still seated, must hold.
        AnimatorTransition SitWhen(AnimatorTransition t, int type) =>
            type == 0 ? t.WhenLess(Constant.SitType, 0.5f) : t.WhenEqual(Constant.SitType, type);
        var blinded = c.BaseLayer.AddState("Blind", blind);
        var act = c.BaseLayer.AddState("Summon", summon).WithLoop(false);
        for (int i = 0; i < sits.Length; i++)
        {
            // Pose 0 accepts a SitType below 0.5, poses 1 and 2 need an exact match. A value of 3
            // meets no condition, so she keeps the pose she is in.
            SitWhen(standing.AddTransition(sits[i]).WhenTrue(Constant.IsSit), i).WithDuration(0.6f);
            // Links each sitting pose straight to the other two, six transitions in all, so a
            // change of SitType never passes through standing.
            for (int j = 0; j < sits.Length; j++)
                if (j != i) SitWhen(sits[j].AddTransition(sits[i]), i).WithDuration(0.6f);
            sits[i].AddTransition(standing).WhenFalse(Constant.IsSit).WithDuration(0.8f);
            sits[i].AddTransition(blinded).WhenTrue(Constant.IsBlind).WithDuration(0.15f);
            sits[i].AddTransition(act).WhenTrigger(Constant.IsAction).WithDuration(0.15f);
        }
        standing.AddTransition(blinded).WhenTrue(Constant.IsBlind).WithDuration(0.15f);
        standing.AddTransition(act).WhenTrigger(Constant.IsAction).WithDuration(0.15f);
        // Recoil and summoning both return to the upright pose, wherever they began. From there
        // the ordinary conditions lead on: to standing if IsSit is false, or to SitBack if SitType
        // is 2.
        blinded.AddTransition(sits[0]).WhenFalse(Constant.IsBlind).WithDuration(0.4f);
        // Exit time 1 with no condition lets the clip play to its end before she goes back.
        act.AddTransition(sits[0]).WithExitTime(1f).WithDuration(0.3f);
        var dieState = c.BaseLayer.AddState(DieState, die).WithLoop(false);
        // Reaches the defeat from whatever state she is in. No transition leads out of it and its
        // clip does not loop, so the slumped pose stays.
        c.BaseLayer.AddAnyStateTransition(dieState).WhenTrue(Constant.IsDie).WithDuration(0.2f);
        // Talk and Still turn only the jaw, and no clip of the base layer touches that bone, so
        // speech can run over each body pose.
        MascotAnimation.FaceLayer(c, talk, still);
        return c;
    }
}
