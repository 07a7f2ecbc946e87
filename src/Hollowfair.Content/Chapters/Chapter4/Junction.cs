using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// Switchback Junction (20 × 20 m): a coaster switch yard. Two track gates alternate: the right one (doors[5], to
/// the Lift Vestibule) stands open at the start, the left one (doors[6], to the Signal Yard) shut. The signal post
/// in the middle holds the two handles "◄ LEFT" and "RIGHT ►"; a handle is off the "Item" layer while its own gate
/// is open. The signal box's back door opens from the west wall. Local frame: the entrance at z 0 (from the Fog
/// Works), the gates in the west and east walls at z 10.
/// </summary>
internal static class Junction
{
    static Area A => Chapter4Map.Junction;

    public const float Half = 10f, GateZ = 10f, PostHeight = 1.7f;

    public static readonly Anchor Check = A.Mark("Check", new(0, 0, 3f), 0f);
    public static readonly Anchor Respawn = A.Respawn("Respawn", new(0, 0.05f, 4.5f), 0f);
    /// <summary>Before the signal post, facing its handles.</summary>
    public static readonly Anchor HandleStand = A.Stand("HandleStand", new(0, 0.05f, 12.2f), 0f, nav: true);
    public static readonly Anchor LeftGateInside = A.Stand("LeftGateInside", new(-7.5f, 0.05f, GateZ), -90f, nav: true);
    public static readonly Anchor RightGateInside = A.Stand("RightGateInside", new(7.5f, 0.05f, GateZ), 90f, nav: true);
    /// <summary>Below the signal box's back door, in the junction.</summary>
    public static readonly Anchor BoxBackDoor = A.Stand("BoxBackDoor", new(-8f, 0.05f, 14.5f), 90f, nav: true);

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(2 * Half, 2 * Half, 7f);
        plan.FloorMaterial = Chapter4Kit.Deck;
        plan.WallMaterial = ParkMaterials.Brick;
        plan.Ceiling = false;
        plan.Openings.Add(new Opening(0, Half, 2.6f, 3.4f));
        plan.Openings.Add(new Opening(1, Half, 2.6f, 3.4f));
        plan.Openings.Add(new Opening(3, Half, 2.6f, 3.4f));
        plan.Openings.Add(new Opening(3, Half - 4.5f, 2.6f, SignalYard.PorchTop + 3.4f));
        Level.Room(s, "Switchback Junction", plan, new Vector3(0, 0, Half));
        Chapter4Kit.Invisible(s, "Roof barrier", new Vector3(-Half, 7f, 0), new Vector3(Half, 7.5f, 2 * Half));

        // Coaster track curving through the yard (dressing), the switch points by the post.
        var rail = ParkMaterials.RustedIron;
        for (int i = 0; i < 12; i++)
        {
            float t = i / 11f, ang = (t - 0.5f) * 140f;
            var at = new Vector3(MathF.Sin(ang * Mathf.Deg2Rad) * 8.5f, 0.02f, GateZ + 1.5f - MathF.Cos(ang * Mathf.Deg2Rad) * 3f);
            SceneKit.Box("Sleeper", new Vector3(0.25f, 0.06f, 1.6f), ParkMaterials.Planks("Sleeper", Color.Hex("#4a3a2c")), at, s).Transform.LocalRotation = Rotation.Euler(0, ang, 0);
        }

        // The gates: the right one open at the start.
        var right = DoorPrefabs.Double(a.Dynamic, a.World(new Vector3(Half, 0, GateZ)), a.Yaw(90f), DoorType.Rotate, 90f, 1f);
        var left = DoorPrefabs.Double(a.Dynamic, a.World(new Vector3(-Half, 0, GateZ)), a.Yaw(-90f), DoorType.Rotate, 90f, 1f);
        b.Set(I.RightGate, right);
        b.Set(I.LeftGate, left);
        Chapter4Kit.Sign(s, new Vector3(Half - 0.2f, 4.1f, GateZ), 90f, "LIFT", 1.6f, 0.6f);
        Chapter4Kit.Sign(s, new Vector3(-Half + 0.2f, 4.1f, GateZ), -90f, "SIGNAL YARD", 2.4f, 0.6f);
        Chapter4Kit.Beacon(s, new Vector3(Half - 0.4f, 3.6f, GateZ - 2f));
        Chapter4Kit.Beacon(s, new Vector3(-Half + 0.4f, 3.6f, GateZ - 2f));
        // Which handle opens which gate; the other gate shuts.
        Chapter4Kit.Sign(s, new Vector3(Half - 0.2f, 4.85f, GateZ), 90f, "RIGHT HANDLE OPENS", 3.0f, 0.55f);
        Chapter4Kit.Sign(s, new Vector3(-Half + 0.2f, 4.85f, GateZ), -90f, "LEFT HANDLE OPENS", 3.0f, 0.55f);

        // The signal post with its two handles, facing the entrance.
        var post = new GameObject("Signal post", a.Dynamic);
        post.Transform.LocalPosition = new Vector3(0, 0, 14f);
        // Chest-high, so it stays in view when walked up to.
        MechanismKit.Solid("Post", new Vector3(2.2f, PostHeight, 0.5f), ParkMaterials.PaintedMetal(Color.Hex("#5a2f2a")), new Vector3(0, PostHeight / 2, 0), post.Transform);
        var leftHandle = Handle(post.Transform, "Left handle", new Vector3(-0.55f, PostHeight, -0.1f), "◄ LEFT");
        var rightHandle = Handle(post.Transform, "Right handle", new Vector3(0.55f, PostHeight, -0.1f), "RIGHT ►");
        var chapter = b.Chapter;
        Chapter4Kit.OffItemLayer(rightHandle.GameObject);
        leftHandle.success.AddListener(() =>
        {
            Chapter4Kit.OffItemLayer(leftHandle.GameObject);
            Chapter4Kit.OnItemLayer(rightHandle.GameObject.Transform.Find(rightHandle.Name + " volume")!.GameObject);
            chapter.OpenDoorLeft();
        });
        rightHandle.success.AddListener(() =>
        {
            Chapter4Kit.OffItemLayer(rightHandle.GameObject);
            Chapter4Kit.OnItemLayer(leftHandle.GameObject.Transform.Find(leftHandle.Name + " volume")!.GameObject);
            chapter.OpenDoorRight();
        });
        b.Parts.LeftHandle = leftHandle;
        b.Parts.RightHandle = rightHandle;
        Chapter4Kit.Sign(post.Transform, new Vector3(0, PostHeight - 0.75f, -0.27f), 0f, "ONE GATE AT A TIME", 2.0f, 0.4f);
        // A lamp at each gate and over its handle: green open, red shut.
        GateLamps.For(right, a.Dynamic).Lamp(a.Dynamic, new Vector3(Half - 0.25f, 4.1f, GateZ + 1.2f), 0.16f).Lamp(post.Transform, new Vector3(0.95f, PostHeight + 0.1f, -0.1f), 0.09f);
        GateLamps.For(left, a.Dynamic).Lamp(a.Dynamic, new Vector3(-Half + 0.25f, 4.1f, GateZ + 1.6f), 0.16f).Lamp(post.Transform, new Vector3(-0.95f, PostHeight + 0.1f, -0.1f), 0.09f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(0, 4.2f, 12.5f), 1.4f, 9f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(-6f, 4.6f, 4f), 1.0f, 8f, flicker: true);
        Chapter4Kit.Bulb(a.Lights, new Vector3(6f, 4.6f, 16f), 1.0f, 8f);
        // High over the entrance, so a pull shows both gates: one swinging open, the other shutting.
        var overGates = new Vector3(0, 9f, 0.5f);
        b.Set(I.RightGateView, Chapter4Kit.View(a.Volumes, "RightGateView", overGates, new Vector3(0.6f, 0, 13f)));
        b.Set(I.LeftGateView, Chapter4Kit.View(a.Volumes, "LeftGateView", overGates, new Vector3(-0.6f, 0, 13f)));

        var check = b.CheckPoint(Check, new Vector3(8f, 4f, 1f));
        b.RespawnOn(check.done, I.JunctionRespawn, "JunctionCheck");
        b.Respawn(I.JunctionRespawn, Respawn);
        if (b.Audio) Chapter4Ambience.Loop(b, a.Dynamic, "Alarm beacon", Chapter4Ambience.Alarm, 0.12f, 2f, 14f, new Vector3(Half - 0.4f, 3.6f, GateZ - 2f));
    }

    /// <summary>A signal handle on the post: a lever with a painted label, selectable.</summary>
    static Item Handle(Transform post, string name, Vector3 at, string label)
    {
        var go = new GameObject(name, post);
        go.Transform.LocalPosition = at;
        SceneKit.Prop("Lever", PropMeshes.Cylinder(0.04f, 0.7f, 8), ParkMaterials.RustedIron, new Vector3(0, 0.35f, 0), go.Transform, new Vector3(-20, 0, 0));
        var knob = SceneKit.Prop("Knob", PropMeshes.Sphere(0.08f, 10, 8), ParkMaterials.Paint(Color.Hex("#d8c9a8"), "Knob"), new Vector3(0, 0.68f, -0.12f), go.Transform);
        var glow = knob.AddComponent<Outline>();
        (glow.Color, glow.Width) = (Color.Hex("#ffe08a"), 0.01f);
        SceneKit.Prop("Label", PropMeshes.Quad(0.9f, 0.3f), ParkMaterials.Sign(label, Color.Hex("#1a1d22"), Color.Hex("#f0e6c8")), new Vector3(0, -0.25f, -0.27f), go.Transform, new Vector3(0, 180, 0));
        var item = go.AddComponent<Item>();
        item.soundSuccess = Constant.pulllever;
        ActionPrompt.Tag(go, PromptVerb.Pull);
        MechanismKit.ItemVolume(go, new Vector3(0.35f, 0.9f, 0.35f), new Vector3(0, 0.4f, 0));
        return item;
    }
}
