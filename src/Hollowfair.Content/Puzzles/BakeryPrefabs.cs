/*
 * Builds the bakery's props in code and wires them into a chain of tasks. The builders create a
 * root with named child objects, attach the game component and, where the prop moves, an animator
 * whose clips address those children by name, so renaming a child means renaming its tracks too.
 * Clip events call methods on the components, and success listeners pass control on. The flour
 * bag, the jug and the whisk carry the ids that the cake station's locks ask for in turn; its last
 * prompt adds the cake, which the altar's lock requires.
 */
using Hollowfair.Game;
using Lock = Hollowfair.Game.Lock;

namespace Hollowfair.Content;

/// <summary>
/// The bakery's small tasks: the flour bag (item 0) whose lift clip collects it, the microwave whose clip warms
/// the milk jug (item 1), the whisk (item 2), the cake station with its "Flour", "Milk" and "Stir" states and
/// prompts, and the offering altar that takes the cake (item 3). Everything faces local −Z.
/// </summary>
public static class BakeryPrefabs
{
    /// <summary>
    /// These ids tie the pickups to the locks: a lock opens for the item whose id it holds, so both
    /// sides must use the same constant.
    /// </summary>
    public const int FlourId = 0, JugId = 1, WhiskId = 2, CakeId = 3;
    /// <summary>
    /// Height of the counter's solid body. The worktop lies on it and is 0.04 m thick, so the
    /// visible surface is at 1.04 m.
    /// </summary>
    public const float CounterTop = 1.0f;
    static readonly Color Batter = Color.Hex("#e9d9a6");

    /// <summary>
    /// What CakeStation hands back. The fields marked null! are filled before it returns, and
    /// Prompts holds the three locks in the order flour, milk, whisk; the fourth step is TakePrompt
    /// and is not in that list.
    /// </summary>
    public sealed class Station
    {
        public MakeCake Cake = null!;
        public readonly List<Lock> Prompts = new();
        public Item TakePrompt = null!;
        public Animator Animator = null!;
    }

    /// <summary>
    /// The position is the point on the floor under the counter's middle. Only x and z of the size
    /// are used, as the height comes from CounterTop; the worktop stands out 0.02 m on each side.
    /// </summary>
    public static GameObject Counter(string name, Vector3 position, float yaw, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        MechanismKit.Solid("Counter", new Vector3(size.X, CounterTop, size.Z), ParkMaterials.PaintedMetal(Color.Hex("#7c9a8f")), new Vector3(0, CounterTop / 2, 0), go.Transform);
        SceneKit.Box("Counter top", new Vector3(size.X + 0.04f, 0.04f, size.Z + 0.04f), ParkMaterials.Planks("Worktop", Color.Hex("#b08a5a")), new Vector3(0, CounterTop + 0.02f, 0), go.Transform);
        return go;
    }

    /// <summary>A sack on the counter: selecting it plays "Lift" (1.2 s), whose events pour flour and collect the bag.</summary>
    public static FlourBag FlourBag(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        // The sack is a child of its own so that the clip can lift it while the root and its
        // selection volume stay where they are.
        var sack = new GameObject("Sack", go.Transform);
        SceneKit.Prop("Body", PropMeshes.Frustum(0.16f, 0.13f, 0.4f, 12), ParkMaterials.Paint(Color.Hex("#d9cfb8"), "Sacking"), new Vector3(0, 0.2f, 0), sack.Transform);
        SceneKit.Prop("Tie", PropMeshes.Cylinder(0.07f, 0.06f, 10), ParkMaterials.Paint(Color.Hex("#b9ab8c"), "Sack tie"), new Vector3(0, 0.43f, 0), sack.Transform);
        SceneKit.Prop("Label", PropMeshes.Quad(0.2f, 0.12f), ParkMaterials.Sign(PropKit.PaintedText("FLOUR"), Color.Hex("#d9cfb8"), Color.Hex("#6b1f2a"), null, 128, 64), new Vector3(0, 0.2f, -0.152f), sack.Transform);
        var bag = go.AddComponent<FlourBag>();
        (bag.id, bag.soundSuccess) = (FlourId, Constant.pickup);
        // Sound and collection hang on this clip: SfxFlour comes at 0.4, and Success only at 1,
        // when the sack has reached its last key. Names come from nameof, so renaming a method
        // renames its event too. The "Game." prefix is needed because FlourBag alone would mean
        // this method and not the type.
        var lift = new AnimationClip("Lift", 1.2f)
            .Position("Sack", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.45f, 0)), (1f, new Vector3(0, 0.6f, -0.3f)))
            .Euler("Sack", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 25f)), (1f, new Vector3(-30f, 0, 25f)))
            .AddEvent(0.4f, nameof(Game.FlourBag.SfxFlour))
            .AddEvent(1f, nameof(Game.FlourBag.Success));
        var c = new AnimatorController("Flour bag");
        // Without looping the events come once per play; a loop would report Success again on each
        // round.
        c.BaseLayer.AddState("Lift", lift).WithLoop(false);
        bag.animator = go.AddComponent<Animator>();
        bag.animator.Controller = c;
        // The controller has no idle state, only the lift itself. The animator therefore starts
        // disabled, or the bag would rise and be collected without being selected.
        bag.animator.Enabled = false;
        MechanismKit.ItemVolume(go, new Vector3(0.36f, 0.5f, 0.36f), new Vector3(0, 0.25f, 0));
        return bag;
    }

    /// <summary>
    /// The microwave and the jug inside: selecting it plays "Use" (3 s: hum, then the door swings open), and the
    /// jug can be taken once the door is open; taking it closes the door.
    /// </summary>
    public static Microwave Microwave(string name, Vector3 position, float yaw, out Hollowfair.Game.Key jug, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var shell = ParkMaterials.PaintedMetal(Color.Hex("#d8d2c4"));
        // The shell is made of separate walls, so that there is a real hollow between x = -0.25
        // and 0.14 for the jug to stand in, open towards -z until the door covers it.
        SceneKit.Box("Back", new Vector3(0.56f, 0.34f, 0.03f), shell, new Vector3(0, 0.17f, 0.185f), go.Transform);
        SceneKit.Box("Top", new Vector3(0.56f, 0.03f, 0.4f), shell, new Vector3(0, 0.335f, 0), go.Transform);
        SceneKit.Box("Bottom", new Vector3(0.56f, 0.03f, 0.4f), shell, new Vector3(0, 0.015f, 0), go.Transform);
        SceneKit.Box("Left", new Vector3(0.03f, 0.34f, 0.4f), shell, new Vector3(-0.265f, 0.17f, 0), go.Transform);
        SceneKit.Box("Control side", new Vector3(0.14f, 0.34f, 0.4f), shell, new Vector3(0.21f, 0.17f, 0), go.Transform);
        SceneKit.Prop("Dial", PropMeshes.Cylinder(0.03f, 0.02f, 12), ParkMaterials.Rubber, new Vector3(0.21f, 0.22f, -0.205f), go.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Display", PropMeshes.Quad(0.1f, 0.04f), ParkMaterials.Screen(ParkMaterials.NeonGreen, "0:30"), new Vector3(0.21f, 0.29f, -0.201f), go.Transform);
        // The glowing panel lies against the inner side of the back wall and stands for the oven's
        // light; the clip switches it by scale, not by material.
        var glow = SceneKit.Prop("Oven glow", PropMeshes.Box(0.36f, 0.26f, 0.01f), ParkMaterials.Neon(Color.Hex("#ffd9a0")), new Vector3(-0.05f, 0.17f, 0.165f), go.Transform);
        // The hinge is an empty object at the door's left edge. The door hangs 0.21 m to its side,
        // half its width, so turning the hinge swings the door about its edge instead of its
        // middle.
        var hinge = new GameObject("Door hinge", go.Transform);
        hinge.Transform.LocalPosition = new Vector3(-0.28f, 0.17f, -0.2f);
        SceneKit.Box("Door", new Vector3(0.42f, 0.32f, 0.02f), shell, new Vector3(0.21f, 0, 0), hinge.Transform);
        SceneKit.Prop("Window", PropMeshes.Quad(0.3f, 0.2f), ParkMaterials.Paint(Color.Hex("#1a1c1e"), "Oven window"), new Vector3(0.19f, 0, -0.011f), hinge.Transform);
        SceneKit.Box("Handle", new Vector3(0.02f, 0.2f, 0.03f), ParkMaterials.RustedIron, new Vector3(0.38f, 0, -0.03f), hinge.Transform);
        // The door component drives the same hinge as the clip, and its range of -100 about Y
        // equals the clip's last key. Change the two together, or closing will not match the pose
        // in which the clip left the door.
        var door = go.AddComponent<SingleDoor>();
        door.doors.Add(hinge.Transform);
        (door.doorType, door.direction, door.range, door.duration, door.soundID) = (DoorType.Rotate, Direction.Y, -100f, 0.6f, "");

        // The jug stands on the oven's floor, whose upper side is at 0.03 m.
        var jugGo = new GameObject("Milk jug", go.Transform);
        jugGo.Transform.LocalPosition = new Vector3(-0.05f, 0.03f, 0);
        JugModel(jugGo.Transform);
        jug = jugGo.AddComponent<Hollowfair.Game.Key>();
        (jug.id, jug.soundSuccess) = (JugId, Constant.pickup);
        var jugVolume = MechanismKit.ItemVolume(jugGo, new Vector3(0.18f, 0.22f, 0.18f), new Vector3(0, 0.11f, 0));
        // The jug cannot be selected through the closed door: its volume stays off until the clip
        // reports the door open.
        jugVolume.Enabled = false;

        var oven = go.AddComponent<Microwave>();
        oven.singleDoor = door;
        // The order within the clip matters. The glow is full until 0.75 and gone by 0.78, the
        // door starts to turn at 0.8 together with its sound, and Fire comes at 0.95, when the
        // door is almost fully open.
        var use = new AnimationClip("Use", 3f)
            .Scale("Oven glow", KeyInterpolation.Linear, (0f, Vector3.One), (0.05f, new Vector3(1, 1, 1)), (0.75f, Vector3.One), (0.78f, new Vector3(0.01f, 0.01f, 1)), (1f, new Vector3(0.01f, 0.01f, 1)))
            .Euler("Door hinge", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.8f, Vector3.Zero), (1f, new Vector3(0, -100f, 0)))
            .AddEvent(0.02f, nameof(Game.Microwave.SfxUse))
            .AddEvent(0.8f, nameof(Game.Microwave.SfxOpenDoor))
            .AddEvent(0.95f, nameof(ClipEventRelay.Fire));
        var c = new AnimatorController("Microwave");
        c.BaseLayer.AddState("Use", use).WithLoop(false);
        oven.animator = go.AddComponent<Animator>();
        oven.animator.Controller = c;
        // As with the flour bag, the only state is the action itself, so the animator waits
        // disabled.
        oven.animator.Enabled = false;
        // While the animator is off no key is applied, so the glow has to be shrunk by hand here;
        // otherwise the oven would look lit before use. The clip's first key brings it to full
        // size.
        glow.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var relay = go.AddComponent<ClipEventRelay>();
        // The relay receives the clip's Fire event on the same object and passes it to this
        // listener, which makes the jug selectable.
        relay.fired.AddListener(() => jugVolume.Enabled = true);
        var volume = MechanismKit.ItemVolume(go, new Vector3(0.58f, 0.36f, 0.44f), new Vector3(0, 0.17f, 0));
        // The oven's volume encloses the jug's, so it is switched off on success and leaves the
        // jug as the thing to select.
        oven.success.AddListener(() => volume.Enabled = false);
        // Taking the jug is what shuts the door again; until then it stays open.
        jug.success.AddListener(oven.CloseDoor);
        return oven;
    }

    /// <summary>
    /// Only the look of the jug, without key or volume, so that the one in the microwave and the
    /// animated one over the bowl are the same. Its base is at the parent's origin.
    /// </summary>
    public static void JugModel(Transform parent)
    {
        SceneKit.Prop("Jug", PropMeshes.Frustum(0.06f, 0.045f, 0.16f, 14), ParkMaterials.Paint(Color.Hex("#e8ecef"), "Enamel"), new Vector3(0, 0.08f, 0), parent);
        SceneKit.Prop("Jug handle", PropMeshes.Torus(0.04f, 0.008f, 12, 5), ParkMaterials.Paint(Color.Hex("#2f5d8a"), "Enamel rim"), new Vector3(0.06f, 0.09f, 0), parent, new Vector3(90, 0, 0));
    }

    /// <summary>
    /// Modelled upright, with the handle's end at the parent's origin and the wires at the top.
    /// Callers turn the parent: the whisk on the counter is laid on its side, and the one at the
    /// bowl is turned over so that its wires point down.
    /// </summary>
    public static void WhiskModel(Transform parent)
    {
        SceneKit.Prop("Whisk handle", PropMeshes.Cylinder(0.012f, 0.12f, 8), ParkMaterials.Planks("Handle", Color.Hex("#8a5a32")), new Vector3(0, 0.06f, 0), parent);
        SceneKit.Prop("Whisk wires", PropMeshes.Sphere(0.035f, 8, 6), ParkMaterials.RustedIron, new Vector3(0, 0.16f, 0), parent);
    }

    /// <summary>
    /// Shared by the cake station and the altar. The layers are stacked from the parent's origin:
    /// the sponge ends at 0.08 m, the icing at 0.10 m, and the cherry is sunk slightly into it. The
    /// icing is 0.002 m wider than the sponge, so their sides do not coincide.
    /// </summary>
    public static void CakeModel(Transform parent)
    {
        SceneKit.Prop("Sponge", PropMeshes.Cylinder(0.11f, 0.08f, 18), ParkMaterials.Paint(Color.Hex("#c98a4a"), "Sponge"), new Vector3(0, 0.04f, 0), parent);
        SceneKit.Prop("Icing", PropMeshes.Cylinder(0.112f, 0.02f, 18), ParkMaterials.Paint(Color.Hex("#f2c6d8"), "Icing"), new Vector3(0, 0.09f, 0), parent);
        SceneKit.Prop("Cherry", PropMeshes.Sphere(0.018f, 8, 6), ParkMaterials.Paint(ParkMaterials.Danger, "Cherry"), new Vector3(0, 0.115f, 0), parent);
    }

    /// <summary>The whisk lying on the counter (item 2).</summary>
    public static Hollowfair.Game.Key Whisk(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var model = new GameObject("Model", go.Transform);
        // Only the model is turned. The quarter turn about z lays its +y along -x, which is why
        // the volume below is centred at x = -0.08 while the root stays straight.
        model.Transform.LocalEulerAngles = new Vector3(0, 30, 90);
        WhiskModel(model.Transform);
        var key = go.AddComponent<Hollowfair.Game.Key>();
        (key.id, key.soundSuccess) = (WhiskId, Constant.pickup);
        MechanismKit.ItemVolume(go, new Vector3(0.26f, 0.1f, 0.14f), new Vector3(-0.08f, 0.03f, 0));
        return key;
    }

    /// <summary>
    /// The mixing bowl with its animated tools: a scoop, a jug and a whisk appear over it in turn. The prompt over the
    /// bowl is the step's lock (flour, milk, whisk needed); the last prompt takes the cake (item 3).
    /// </summary>
    public static Station CakeStation(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var st = new Station();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var cake = go.AddComponent<MakeCake>();
        st.Cake = cake;
        SceneKit.Prop("Bowl", PropMeshes.Frustum(0.1f, 0.17f, 0.14f, 20), ParkMaterials.Paint(Color.Hex("#3f6b8a"), "Bowl"), new Vector3(0, 0.07f, 0), go.Transform);
        var batter = SceneKit.Prop("Batter", PropMeshes.Cylinder(0.15f, 0.01f, 20), ParkMaterials.Paint(Batter, "Batter"), new Vector3(0, 0.05f, 0), go.Transform);
        // The batter starts flattened to a hundredth of its height, the same scale as the first
        // key of Idle and Flour.
        batter.Transform.LocalScale = new Vector3(1, 0.01f, 1);
        var scoop = new GameObject("Scoop", go.Transform);
        SceneKit.Prop("Scoop cup", PropMeshes.Frustum(0.04f, 0.06f, 0.07f, 10), ParkMaterials.Brass, new Vector3(0, 0, 0), scoop.Transform);
        SceneKit.Prop("Scoop flour", PropMeshes.Cylinder(0.055f, 0.01f, 10), ParkMaterials.Paint(Color.Hex("#f4efe4"), "Flour"), new Vector3(0, 0.03f, 0), scoop.Transform);
        var jug = new GameObject("Jug", go.Transform);
        JugModel(jug.Transform);
        var whisk = new GameObject("Whisk", go.Transform);
        WhiskModel(whisk.Transform);
        var cakeGo = new GameObject("Cake", go.Transform);
        cakeGo.Transform.LocalPosition = new Vector3(0, 0.14f, 0);
        CakeModel(cakeGo.Transform);
        cake.Cake = cakeGo;

        // Tools are hidden by a tiny scale and stay active, so a clip can show them with scale
        // keys alone. The scale is not zero, which would leave a transform that cannot be
        // inverted.
        Vector3 hidden = new(0.001f, 0.001f, 0.001f), over = new(0, 0.32f, 0);
        // All four clips of the station set the scale of the scoop, jug, whisk, cake and batter,
        // even where a part plays no role. That way no tool stays visible from the state before; a
        // new part needs a track in each clip.
        var idle = new AnimationClip("Idle", 1f)
            .Scale("Scoop", KeyInterpolation.Linear, (0f, hidden)).Scale("Jug", KeyInterpolation.Linear, (0f, hidden))
            .Scale("Whisk", KeyInterpolation.Linear, (0f, hidden)).Scale("Cake", KeyInterpolation.Linear, (0f, hidden))
            .Scale("Batter", KeyInterpolation.Linear, (0f, new Vector3(1, 0.01f, 1)));
        // The scoop appears 0.2 m to the side, is over the bowl at 0.3 and has tipped to 130
        // degrees by 0.6. The batter grows to its first level by 0.5, during the tipping, and the
        // sound at 0.45 falls in the same stretch.
        var flour = new AnimationClip(Constant.Flour, 1.6f)
            .Scale("Scoop", KeyInterpolation.Linear, (0f, hidden), (0.1f, Vector3.One), (0.85f, Vector3.One), (0.95f, hidden))
            .Position("Scoop", KeyInterpolation.Smooth, (0f, over + new Vector3(0.2f, 0, 0)), (0.3f, over), (1f, over))
            .Euler("Scoop", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.3f, Vector3.Zero), (0.6f, new Vector3(0, 0, 130f)), (1f, new Vector3(0, 0, 130f)))
            .Scale("Jug", KeyInterpolation.Linear, (0f, hidden)).Scale("Whisk", KeyInterpolation.Linear, (0f, hidden)).Scale("Cake", KeyInterpolation.Linear, (0f, hidden))
            .Scale("Batter", KeyInterpolation.Smooth, (0f, new Vector3(1, 0.01f, 1)), (0.5f, new Vector3(0.8f, 1f, 0.8f)), (1f, new Vector3(0.8f, 1f, 0.8f)))
            .AddEvent(0.45f, nameof(MakeCake.SfxFlour));
        // The batter's first key repeats the last one of Flour (0.8, 1, 0.8), and its last one (1,
        // 3, 1) is where Stir begins. Keep these pairs equal, or the batter will jump between
        // steps.
        var milk = new AnimationClip(Constant.Milk, 1.6f)
            .Scale("Jug", KeyInterpolation.Linear, (0f, hidden), (0.1f, Vector3.One), (0.85f, Vector3.One), (0.95f, hidden))
            .Position("Jug", KeyInterpolation.Smooth, (0f, over + new Vector3(0.2f, 0, 0)), (0.3f, over + new Vector3(0.08f, 0, 0)), (1f, over + new Vector3(0.08f, 0, 0)))
            .Euler("Jug", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.3f, Vector3.Zero), (0.55f, new Vector3(0, 0, 100f)), (1f, new Vector3(0, 0, 100f)))
            .Scale("Scoop", KeyInterpolation.Linear, (0f, hidden)).Scale("Whisk", KeyInterpolation.Linear, (0f, hidden)).Scale("Cake", KeyInterpolation.Linear, (0f, hidden))
            .Scale("Batter", KeyInterpolation.Smooth, (0f, new Vector3(0.8f, 1f, 0.8f)), (0.6f, new Vector3(1f, 3f, 1f)), (1f, new Vector3(1f, 3f, 1f)))
            .AddEvent(0.3f, nameof(MakeCake.SfxMilk));
        // The whisk makes one round of 0.05 m radius in four straight moves and is hidden at 0.8.
        // From there the cake grows while the batter sinks away by 0.9. CanTakeCake comes at 1,
        // when the cake has its full size.
        var stir = new AnimationClip(Constant.Stir, 2.4f)
            .Scale("Whisk", KeyInterpolation.Linear, (0f, hidden), (0.05f, Vector3.One), (0.75f, Vector3.One), (0.8f, hidden))
            .Position("Whisk", KeyInterpolation.Linear, (0f, new Vector3(0.05f, 0.1f, 0)), (0.2f, new Vector3(0, 0.1f, 0.05f)), (0.4f, new Vector3(-0.05f, 0.1f, 0)), (0.6f, new Vector3(0, 0.1f, -0.05f)), (0.8f, new Vector3(0.05f, 0.1f, 0)))
            .Euler("Whisk", KeyInterpolation.Linear, (0f, new Vector3(180f, 0, 15f)), (1f, new Vector3(180f, 0, 15f)))
            .Scale("Scoop", KeyInterpolation.Linear, (0f, hidden)).Scale("Jug", KeyInterpolation.Linear, (0f, hidden))
            .Scale("Cake", KeyInterpolation.Smooth, (0f, hidden), (0.8f, hidden), (1f, Vector3.One))
            .Scale("Batter", KeyInterpolation.Smooth, (0f, new Vector3(1f, 3f, 1f)), (0.8f, new Vector3(1f, 3f, 1f)), (0.9f, new Vector3(1f, 0.01f, 1f)), (1f, new Vector3(1f, 0.01f, 1f)))
            .AddEvent(0.05f, nameof(MakeCake.SfxStir))
            .AddEvent(0.4f, nameof(MakeCake.SfxStir))
            .AddEvent(1f, nameof(MakeCake.CanTakeCake));
        var c = new AnimatorController("Cake station");
        c.BaseLayer.AddState("Idle", idle);
        // The step states use the same constants as their clips and do not loop, so that a step's
        // sounds, and CanTakeCake after stirring, come once per play.
        c.BaseLayer.AddState(Constant.Flour, flour).WithLoop(false);
        c.BaseLayer.AddState(Constant.Milk, milk).WithLoop(false);
        c.BaseLayer.AddState(Constant.Stir, stir).WithLoop(false);
        cake.animator = go.AddComponent<Animator>();
        // This animator is left enabled, unlike the bag's and the oven's, because its first state
        // is Idle, which only keeps the tools hidden and has no events.
        cake.animator.Controller = c;
        st.Animator = cake.animator;
        // Hides the parts right away, so that they do not show at full size before the animator
        // first applies Idle.
        foreach (var part in new[] { scoop, jug, whisk, cakeGo }) part.Transform.LocalScale = hidden;

        // Both arrays are indexed by step. There is one id fewer than there are texts, because the
        // last step, taking the cake, needs no item.
        string[] texts = { "ADD FLOUR", "ADD MILK", "STIR", "TAKE CAKE" };
        int[] ids = { FlourId, JugId, WhiskId };
        for (int i = 0; i < 4; i++)
        {
            var prompt = new GameObject("Prompt " + i, go.Transform);
            // All four prompts share this spot over the bowl, so only one of them should be active
            // at a time.
            prompt.Transform.LocalPosition = new Vector3(0, 0.62f, 0);
            SceneKit.Prop("Sign", PropMeshes.Quad(0.5f, 0.14f), ParkMaterials.NeonSign(PropKit.PaintedText(texts[i]), i == 3 ? ParkMaterials.NeonMagenta : ParkMaterials.NeonTeal, 256, 72), Vector3.Zero, prompt.Transform);
            // The volume reaches well below the sign, from -0.13 to 0.77 m in the station's space,
            // so that pointing at the bowl selects the step too.
            var volume = MechanismKit.ItemVolume(prompt, new Vector3(0.5f, 0.9f, 0.4f), new Vector3(0, -0.3f, 0));
            if (i < 3)
            {
                // A step is a lock that wants one key: the flour, the jug or the whisk. The
                // listener is chosen here from the current index, so a later change of i does not
                // affect it.
                var l = prompt.AddComponent<Lock>();
                (l.id, l.totalKey, l.m_collider, l.soundDefeat) = (ids[i], 1, volume, Constant.error);
                l.success.AddListener(i == 0 ? cake.Flour : i == 1 ? cake.Milk : cake.Stir);
                st.Prompts.Add(l);
            }
            else
            {
                // The last step is a plain item without a key. Its success both tells MakeCake
                // that the cake is taken and adds CakeId to the item manager; with no game manager
                // present, the second part does nothing.
                var take = prompt.AddComponent<Item>();
                take.soundSuccess = Constant.pickup;
                take.success.AddListener(cake.TakeCake);
                take.success.AddListener(() => GameManager.ins?.itemManager?.AddItem(CakeId));
                st.TakePrompt = take;
            }
            ActionPrompt.Tag(prompt, i < 2 ? PromptVerb.Pour : i == 2 ? PromptVerb.Stir : PromptVerb.Take);
            // Only the flour prompt starts active. The prompts go into cake.steps in working
            // order, and that order must match the arrays above.
            prompt.SetActive(i == 0);
            cake.steps.Add(prompt);
        }
        return st;
    }

    /// <summary>The offering altar: carrying the cake, selecting it sets the cake on the plate and lights the crystal 1.25 s later.</summary>
    public static ElementalMonument Altar(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        MechanismKit.Solid("Plinth", new Vector3(0.7f, 1.0f, 0.5f), ParkMaterials.Gilt, new Vector3(0, 0.5f, 0), go.Transform);
        SceneKit.Prop("Plate", PropMeshes.Cylinder(0.16f, 0.015f, 18), ParkMaterials.Paint(Color.Hex("#f0ede6"), "China"), new Vector3(-0.12f, 1.01f, 0), go.Transform);
        var crystal = SceneKit.Prop("Crystal", PropMeshes.Cone(0.09f, 0.34f, 6), ParkMaterials.Paint(Color.Hex("#4a3f5a"), "Dull crystal"), new Vector3(0.2f, 1.17f, 0.05f), go.Transform);
        // The cake on the plate exists from the start but is inactive. It is handed to the
        // monument as its stone, along with the crystal's renderer and the neon material for
        // success.
        var offering = new GameObject("Offering", go.Transform);
        offering.Transform.LocalPosition = new Vector3(-0.12f, 1.02f, 0);
        CakeModel(offering.Transform);
        offering.SetActive(false);
        var m = go.AddComponent<ElementalMonument>();
        (m.id, m.totalKey, m.soundDefeat) = (CakeId, 1, Constant.error);
        m.stone = offering;
        m.meshRenderer = crystal.GetComponent<MeshRenderer>();
        m.materialSuccess = ParkMaterials.Neon(ParkMaterials.NeonMagenta);
        // The volume covers 0.8 to 1.4 m, which takes in the plate and the whole crystal but not
        // the lower part of the plinth.
        m.m_collider = MechanismKit.ItemVolume(go, new Vector3(0.75f, 0.6f, 0.55f), new Vector3(0, 1.1f, 0));
        // The plinth's front is at z = -0.25, so the sign stands 0.002 m proud of it and does not
        // flicker against it.
        SceneKit.Prop("Altar sign", PropMeshes.Quad(0.6f, 0.16f), ParkMaterials.Sign(PropKit.PaintedText("A SWEET OFFERING"), Color.Hex("#2a1a24"), ParkMaterials.Gold, null, 256, 64), new Vector3(0, 0.8f, -0.252f), go.Transform);
        // With no player, or a player without an item component, this listener does nothing.
        m.success.AddListener(() => Player.ins?.playerItem?.ReturnItem(4));
        ActionPrompt.Tag(go, PromptVerb.Place);
        return m;
    }
}
