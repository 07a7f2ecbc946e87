/*
 * Builds a floating throne on a single moving bone and the controller that makes it hover, glide
 * or stand on the ground. Build hangs the parts, the seat and the gem from ThroneBody, so the
 * clips need to move only that bone to carry them all. BuildController sets up two states, a blend
 * of hover and glide and a landed pose, and switches between them on IsFly. The controller is made
 * at the first read of Controller and shared after that.
 */
using Hollowfair.Game;
using static Hollowfair.Content.CharacterKit;

namespace Hollowfair.Content;

/// <summary>
/// Vexa's hovering gold throne. Its own controller: "IsFly" (true: hovering with a slow bob, false: set
/// down) and "Forward" (0 still, 1 gliding: tilted into the glide, bobbing faster). It carries the gem
/// ("Gem", glowing, with its light) that the flashlight blinds.
/// </summary>
public static class Throne
{
    /// <summary>
    /// Names of the bones made in Build, public so that other code can look them up without
    /// repeating the text.
    /// </summary>
    public const string SeatBone = "Seat", GemBone = "Gem";

    static AnimatorController? controller;
    public static AnimatorController Controller => controller ??= BuildController();

    public static GameObject Build(string name = "Throne")
    {
        var root = new GameObject(name);
        var gold = Enamel("Throne gold", Mix(Vexa.Gold, Color.Hex("#4a3a22"), 0.3f));
        var tarnish = Enamel("Throne tarnish", Mix(Vexa.Gold, Color.Hex("#3a3020"), 0.55f));
        var velvet = Fabric("Throne velvet", Mix(Vexa.Violet, Color.Black, 0.25f));
        var gem = Glow("Throne gem", Color.Hex("#ff3fa4"));
        var under = Glow("Throne underglow", Color.Hex("#b06cff"));

        // The 0.6 is the hover height. The Landed clip cancels it with a shift of -0.6, so the two
        // numbers must change together.
        var body = Bone("ThroneBody", root.Transform, new Vector3(0, 0.6f, 0));
        Part("Base", body, Taper, tarnish, new Vector3(0, 0.1f, 0), new Vector3(1.3f, 0.35f, 1.1f), new Vector3(180, 0, 0));
        Part("Underglow", body, Rod, under, new Vector3(0, -0.08f, 0), new Vector3(0.7f, 0.02f, 0.6f));
        Part("SeatBox", body, Cube, gold, new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.35f, 1.0f));
        Part("Cushion", body, Cube, velvet, new Vector3(0, 0.66f, 0.05f), new Vector3(1.0f, 0.1f, 0.85f));
        Part("Back", body, Cube, gold, new Vector3(0, 1.55f, -0.48f), new Vector3(1.15f, 1.9f, 0.14f));
        Part("BackVelvet", body, Cube, velvet, new Vector3(0, 1.4f, -0.4f), new Vector3(0.85f, 1.4f, 0.04f));
        Part("Arch", body, Ring, gold, new Vector3(0, 2.45f, -0.48f), new Vector3(1.1f, 0.9f, 1.1f), new Vector3(90, 0, 0));
        foreach (float s in new[] { -1f, 1f })
        {
            Part("Armrest", body, Cube, gold, new Vector3(s * 0.62f, 0.9f, 0.05f), new Vector3(0.14f, 0.12f, 0.95f));
            Part("ArmPost", body, Rod, gold, new Vector3(s * 0.62f, 0.75f, 0.45f), new Vector3(0.1f, 0.3f, 0.1f));
            Part("Finial", body, Spike, gold, new Vector3(s * 0.55f, 2.65f, -0.48f), new Vector3(0.12f, 0.4f, 0.12f));
        }
        // The cushion's top is at 0.66 + 0.05 = 0.71, so the seat point lies just above it. It has
        // no mesh and only marks a place, and it rises and tilts with the throne.
        Bone(SeatBone, body, new Vector3(0, 0.72f, 0.05f));
        var gemBone = Bone(GemBone, body, new Vector3(0, 2.45f, -0.42f));
        Part("Gem", gemBone, Ball, gem, Vector3.Zero, new Vector3(0.3f, 0.4f, 0.2f));
        // Parented to the gem bone, 0.3 in front of the gem, so the light follows it. Its colour
        // repeats that of the gem material; change both.
        SceneKit.PointLight("GemLight", new Vector3(0, 0, 0.3f), Color.Hex("#ff3fa4"), 0.9f, 3f, gemBone);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return root;
    }

    static AnimatorController BuildController()
    {
        var hover = new AnimationClip("Hover", 3f).Relative()
            .Bob("ThroneBody", new Vector3(0, 0.08f, 0))
            .Swing("ThroneBody", new Vector3(1.5f, 0, 2f), 0.25f);
        // Pitch stays between 10 and 12 degrees, and the last key equals the first, so the loop
        // closes without a jerk.
        var glide = new AnimationClip("Glide", 1.2f).Relative()
            .Bob("ThroneBody", new Vector3(0, 0.05f, 0), 0f, 2)
            .Turn("ThroneBody", (0f, new Vector3(10, 0, 0)), (0.5f, new Vector3(12, 0, 3)), (1f, new Vector3(10, 0, 0)));
        // Two equal keys hold a fixed pose; the descent itself is not in this clip.
        var landed = new AnimationClip("Landed", 1f).Relative()
            .Shift("ThroneBody", (0f, new Vector3(0, -0.6f, 0)), (1f, new Vector3(0, -0.6f, 0)));
        // IsFly starts true to agree with the default state. Were it false, the throne would start
        // in Hover and at once begin to settle.
        var c = new AnimatorController("Throne").AddFloat(Constant.Forward).AddBool(Constant.IsFly, true);
        // Forward weighs the two clips: 0 is pure hover, 1 pure glide, and 0.5 an even mix.
        var fly = c.BaseLayer.AddState("Hover", new BlendTree(Constant.Forward).Add(hover, 0f).Add(glide, 1f));
        c.BaseLayer.DefaultState = fly;
        var down = c.BaseLayer.AddState("Landed", landed);
        // The 1.2 blend is what lowers the throne by 0.6, and the one below lifts it again. A
        // shorter blend makes the landing faster.
        fly.AddTransition(down).WhenFalse(Constant.IsFly).WithDuration(1.2f);
        down.AddTransition(fly).WhenTrue(Constant.IsFly).WithDuration(1.2f);
        return c;
    }
}
