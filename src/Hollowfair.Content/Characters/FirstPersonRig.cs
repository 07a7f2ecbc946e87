using Hollowfair.Game;
using static Hollowfair.Content.CharacterKit;

namespace Hollowfair.Content;

/// <summary>What <see cref="FirstPersonRig.Build"/> made: the hand group, the hand items (0 the flashlight, 1–4 empty slots in the left hand), the animator and the head-bob bone.</summary>
public sealed record FirstPersonHands(Transform Hands, IReadOnlyList<GameObject> Items, Animator Animator, Transform HeadBob);

/// <summary>
/// The player's first-person rig: two hands under the camera, the right holding the flashlight (hand item
/// 0), the left holding the props of items 1–4; a "HeadBob" bone inserted between the camera and its
/// parent carries the view's bob, landing dip and death fall, so the camera's own pose stays free for the
/// scripts that move it. The controller: "Forward" (head bob; the walk raises "SfxFootStep"), "OnGround"
/// (the state of that name is the locomotion; leaving the ground and landing dip the view), "IsDie" with
/// "DieType" (0 a fall to the side, 1 crushed forward), "IsAction" with "ActionType" 0 (getting up).
/// </summary>
public static class FirstPersonRig
{
    public const string HeadBobBone = "HeadBob", HandsName = "Hands", FootstepEvent = "SfxFootStep";
    public const int ItemCount = 5;

    static AnimatorController? controller;
    public static AnimatorController Controller => controller ??= BuildController();

    /// <summary>
    /// Builds the rig on <paramref name="camera"/>. The animator goes on the camera's parent (the player's
    /// object, where its scripts receive the footstep events), or on the head-bob bone when the camera has no parent.
    /// </summary>
    public static FirstPersonHands Build(Camera camera)
    {
        var cam = camera.Transform;
        var parent = cam.Parent;
        var bob = Bone(HeadBobBone, parent, Vector3.Zero);
        cam.SetParent(bob, false);

        var skin = Skin;
        var sleeve = Sleeve;

        var hands = Bone(HandsName, cam, Vector3.Zero);
        var right = Bone("HandR", hands, new Vector3(0.18f, -0.18f, 0.42f), new Vector3(3, -5, 0));
        var left = Bone("HandL", hands, new Vector3(-0.24f, -0.25f, 0.4f), new Vector3(10, 12, 0));
        Hand(right, 1f, skin, sleeve);
        Hand(left, -1f, skin, sleeve);

        var items = new List<GameObject>();
        var flashlight = FlashlightModel.Build(right).Root;
        flashlight.Transform.LocalPosition = new Vector3(0, 0.01f, 0.04f);
        var beam = SceneKit.SpotLight("Beam", new Vector3(0, 0, FlashlightModel.LensZ + 0.005f), Vector3.Zero, ParkMaterials.BeamWarm, 3.2f, 18f, 32f, 0.45f, flashlight.Transform);
        _ = beam;
        items.Add(flashlight);
        for (int i = 1; i < ItemCount; i++)
        {
            var slot = new GameObject("Item" + i, left);
            slot.Transform.LocalPosition = new Vector3(0.01f, 0.03f, 0.05f);
            slot.SetActive(false);
            items.Add(slot);
        }

        var host = parent != null ? parent.GameObject : bob.GameObject;
        var animator = host.GetComponent<Animator>() ?? host.AddComponent<Animator>();
        animator.Controller = Controller;
        return new FirstPersonHands(hands, items, animator, bob);
    }

    public static Material Skin => Fabric("Player skin", Color.Hex("#c9a58a"));
    public static Material Sleeve => Fabric("Player sleeve", Color.Hex("#2d3540"));

    /// <summary>
    /// A hand closed round a grip along +Z (<paramref name="s"/> 1 the right hand, −1 the left): palm, four
    /// knuckled fingers, the thumb over the grip, the wrist and a cuffed sleeve running back out of view.
    /// </summary>
    public static void Hand(Transform hand, float s, Material skin, Material sleeve, int layer = 0)
    {
        int first = hand.ChildCount;
        Part("Palm", hand, Ball, skin, new Vector3(s * 0.03f, -0.005f, -0.01f), new Vector3(0.065f, 0.085f, 0.1f));
        Part("Back", hand, Ball, skin, new Vector3(s * 0.036f, 0.012f, -0.012f), new Vector3(0.05f, 0.06f, 0.09f), new Vector3(0, 0, s * -20));
        for (int i = 0; i < 4; i++)
        {
            float z = 0.035f - i * 0.024f;
            Part("Finger", hand, Bead, skin, new Vector3(-s * 0.012f, -0.025f + 0.005f * i, z), new Vector3(0.03f, 0.03f, 0.026f));
            Part("Fingertip", hand, Bead, skin, new Vector3(-s * 0.026f, -0.004f + 0.004f * i, z), new Vector3(0.022f, 0.026f, 0.022f));
            Part("Knuckle", hand, Bead, skin, new Vector3(s * 0.014f, -0.03f + 0.004f * i, z), new Vector3(0.026f, 0.024f, 0.024f));
        }
        Part("Thumb", hand, Bead, skin, new Vector3(-s * 0.016f, 0.02f, 0.005f), new Vector3(0.026f, 0.026f, 0.05f), new Vector3(0, s * 20, 0));
        Part("Thumb tip", hand, Bead, skin, new Vector3(-s * 0.02f, 0.024f, 0.032f), new Vector3(0.02f, 0.02f, 0.026f));
        Part("Wrist", hand, Rod, skin, new Vector3(s * 0.035f, -0.01f, -0.08f), new Vector3(0.05f, 0.06f, 0.05f), new Vector3(90, 0, 0));
        Part("Cuff", hand, Rod, Fabric("Player cuff", Color.Hex("#3a4350")), new Vector3(s * 0.042f, -0.018f, -0.12f), new Vector3(0.085f, 0.04f, 0.085f), new Vector3(84, 0, 0));
        Part("Sleeve", hand, Rod, sleeve, new Vector3(s * 0.05f, -0.03f, -0.3f), new Vector3(0.08f, 0.34f, 0.08f), new Vector3(82, 0, 0));
        for (int i = first; i < hand.ChildCount; i++) hand.GetChild(i).GameObject.Layer = layer;
    }

    static AnimatorController BuildController()
    {
        var idle = new AnimationClip("Breathe", 3.5f).Relative()
            .Bob(HeadBobBone, new Vector3(0, 0.006f, 0))
            .Bob("HandR", new Vector3(0, 0.004f, 0), 0.2f)
            .Bob("HandL", new Vector3(0, 0.004f, 0), 0.4f);
        var walk = new AnimationClip("Walk", 1f).Relative()
            .Bob2(HeadBobBone, new Vector3(0, 0.03f, 0), 2, 0.25f, new Vector3(0.018f, 0, 0), 1, 0f)
            .Swing(HeadBobBone, new Vector3(0, 0, 0.6f))
            .Bob("HandR", new Vector3(0.008f, 0.01f, 0), 0.1f, 2)
            .Bob("HandL", new Vector3(0.008f, 0.01f, 0), 0.6f, 2)
            .AddEvent(0.25f, FootstepEvent).AddEvent(0.75f, FootstepEvent);
        var run = new AnimationClip("Run", 0.66f).Relative()
            .Bob2(HeadBobBone, new Vector3(0, 0.05f, 0), 2, 0.25f, new Vector3(0.03f, 0, 0), 1, 0f)
            .Swing(HeadBobBone, new Vector3(0, 0, 1.2f))
            .Bob("HandR", new Vector3(0.015f, 0.02f, 0), 0.1f, 2)
            .Bob("HandL", new Vector3(0.015f, 0.02f, 0), 0.6f, 2)
            .AddEvent(0.25f, FootstepEvent).AddEvent(0.75f, FootstepEvent);
        var air = new AnimationClip("Air", 1f).Relative()
            .Shift("HandR", (0f, new Vector3(0, 0.03f, 0)), (1f, new Vector3(0, 0.03f, 0)))
            .Shift("HandL", (0f, new Vector3(0, 0.035f, 0)), (1f, new Vector3(0, 0.035f, 0)));
        var land = new AnimationClip("Land", 0.4f).Relative()
            .Shift(HeadBobBone, (0f, Vector3.Zero), (0.25f, new Vector3(0, -0.09f, 0)), (1f, Vector3.Zero))
            .Shift("HandR", (0f, new Vector3(0, 0.03f, 0)), (0.3f, new Vector3(0, -0.04f, 0)), (1f, Vector3.Zero))
            .Shift("HandL", (0f, new Vector3(0, 0.035f, 0)), (0.3f, new Vector3(0, -0.05f, 0)), (1f, Vector3.Zero));
        // Dying: the body folds to the side and the view ends on the floor.
        var die = new AnimationClip("Die", 1.6f).Relative()
            .Turn(HeadBobBone, (0f, Vector3.Zero), (0.25f, new Vector3(8, 0, 12)), (0.7f, new Vector3(10, 0, 78)), (0.8f, new Vector3(8, 0, 74)), (1f, new Vector3(9, 0, 76)))
            .Shift(HeadBobBone, (0f, Vector3.Zero), (0.5f, new Vector3(0, -0.3f, 0)), (0.7f, new Vector3(0.2f, -0.05f, 0)), (1f, new Vector3(0.2f, -0.05f, 0)))
            .Shift(HandsName, (0f, Vector3.Zero), (0.5f, new Vector3(0, -0.4f, 0)), (1f, new Vector3(0, -0.5f, 0)));
        // Crushed: thrown forward onto the face, the view shaking.
        var crushed = new AnimationClip("DieCrush", 1.3f).Relative()
            .Turn(HeadBobBone, (0f, Vector3.Zero), (0.1f, new Vector3(-4, 0, 6)), (0.2f, new Vector3(6, 0, -6)), (0.6f, new Vector3(70, 0, 4)), (1f, new Vector3(72, 0, 2)))
            .Shift(HeadBobBone, (0f, Vector3.Zero), (0.6f, new Vector3(0, -0.25f, 0.2f)), (1f, new Vector3(0, -0.3f, 0.2f)))
            .Shift(HandsName, (0f, Vector3.Zero), (0.3f, new Vector3(0, -0.5f, 0)), (1f, new Vector3(0, -0.6f, 0)));
        // Getting up: from lying on the side back to standing.
        var getUp = new AnimationClip("GetUp", 2.2f).Relative()
            .Turn(HeadBobBone, (0f, new Vector3(9, 0, 76)), (0.3f, new Vector3(12, 0, 70)), (0.6f, new Vector3(20, 0, 25)), (0.85f, new Vector3(6, 0, 4)), (1f, Vector3.Zero))
            .Shift(HeadBobBone, (0f, new Vector3(0.2f, -0.05f, 0)), (0.5f, new Vector3(0.1f, -0.7f, 0)), (0.85f, new Vector3(0, -0.15f, 0)), (1f, Vector3.Zero))
            .Shift(HandsName, (0f, new Vector3(0, -0.5f, 0)), (0.6f, new Vector3(0, -0.35f, 0)), (1f, Vector3.Zero));

        var c = new AnimatorController("Player")
            .AddFloat(Constant.Forward).AddBool(Constant.OnGround, true).AddBool(Constant.IsDie).AddInt(Constant.DieType)
            .AddInt(Constant.ActionType).AddTrigger(Constant.IsAction);
        var ground = MascotAnimation.Locomotion(c, idle, walk, run, Constant.OnGround);
        var airborne = c.BaseLayer.AddState("Air", air);
        var landing = c.BaseLayer.AddState("Land", land).WithLoop(false);
        ground.AddTransition(airborne).WhenFalse(Constant.OnGround).WithDuration(0.15f);
        airborne.AddTransition(landing).WhenTrue(Constant.OnGround).WithDuration(0.05f);
        landing.AddTransition(ground).WithExitTime(1f).WithDuration(0.1f);
        var dying = c.BaseLayer.AddState("Die", die).WithLoop(false);
        var crushing = c.BaseLayer.AddState("DieCrush", crushed).WithLoop(false);
        c.BaseLayer.AddAnyStateTransition(dying).WhenTrue(Constant.IsDie).WhenLess(Constant.DieType, 0.5f).WithDuration(0.1f);
        c.BaseLayer.AddAnyStateTransition(crushing).WhenTrue(Constant.IsDie).WhenEqual(Constant.DieType, 1).WithDuration(0.05f);
        dying.AddTransition(ground).WhenFalse(Constant.IsDie).WithDuration(0.2f);
        crushing.AddTransition(ground).WhenFalse(Constant.IsDie).WithDuration(0.2f);
        var up = MascotAnimation.Action(c, ground, 0, getUp);
        _ = up;
        return c;
    }
}
