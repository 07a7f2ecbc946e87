using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// Signal Yard (40 × 30 m) beyond the left gate: a walled yard of dead signals where the sheriff paces. His
/// navigation area is the yard floor: the gate's threshold and the signal box's porch are off the mesh. The box
/// stands on a 1.2 m porch against the east wall, boarded by fence 1; inside, the signal handle lights the four
/// gantry lamps over the yard (blue, red, yellow, green from left to right: the lift code) and opens the box's back
/// door into the junction. Local frame: the gate at the origin in the east wall, the yard along −X.
/// </summary>
internal static class SignalYard
{
    static Area A => Chapter4Map.SignalYard;

    public const float Width = 40f, HalfDepth = 15f, Threshold = 3f, PorchTop = 1.2f;

    /// <summary>The gate's check point, facing into the yard.</summary>
    public static readonly Anchor Gate = A.Mark("Gate", new(-1.5f, 0, 0), -90f);
    public static readonly Anchor InsideGate = A.Stand("InsideGate", new(-4f, 0.05f, 0), -90f, nav: true);
    /// <summary>The sheriff's post (his target 0) at the yard's far end.</summary>
    public static readonly Anchor SheriffPost = A.Target("SheriffPost", new(-33f, 0, -8f), 90f);
    /// <summary>A running jump from the yard floor onto the porch.</summary>
    public static readonly Anchor PorchTakeOff = A.TakeOff("PorchTakeOff", new(-10.2f, 0.05f, 4.5f), 90f);
    public static readonly Anchor PorchLanding = A.Landing("PorchLanding", new(-6.6f, PorchTop + 0.05f, 4.5f), 90f);
    /// <summary>Before fence 1 on the porch, facing it.</summary>
    public static readonly Anchor FenceStand = A.Stand("FenceStand", new(-5.6f, PorchTop + 0.05f, 4.5f), 90f);
    public static readonly Anchor BoxInside = A.Stand("BoxInside", new(-2f, PorchTop + 0.05f, 4.5f), 90f);
    /// <summary>Before the signal handle inside the box.</summary>
    public static readonly Anchor HandleStand = A.Stand("HandleStand", new(-2f, PorchTop + 0.05f, 5.6f), 0f);
    public static readonly Anchor BackDoor = A.Mark("BackDoor", new(0, PorchTop, 4.5f), 90f);

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(Width - Threshold, 2 * HalfDepth, 6.5f).OpenAir();
        plan.FloorMaterial = ParkMaterials.Concrete;
        Level.Room(s, "Signal Yard", plan, new Vector3(-(Width + Threshold) / 2, 0, 0));
        // The threshold strip inside the gate: ground for the player, not for the navigation mesh.
        var strip = Chapter4Kit.Box(s, "Threshold", new Vector3(-Threshold, -0.3f, -1.6f), new Vector3(0, 0f, 1.6f), ParkMaterials.Planks("Threshold", Color.Hex("#4a3a2c")), false);
        strip.Layer = Chapter4Kit.NoNavLayer;
        var brick = ParkMaterials.Brick;
        Chapter4Kit.Box(s, "North wall", new Vector3(-Width, 0, HalfDepth), new Vector3(0, 6.5f, HalfDepth + 0.4f), brick, false);
        Chapter4Kit.Box(s, "South wall", new Vector3(-Width, 0, -HalfDepth - 0.4f), new Vector3(0, 6.5f, -HalfDepth), brick, false);
        Chapter4Kit.Box(s, "West wall", new Vector3(-Width - 0.4f, 0, -HalfDepth), new Vector3(-Width, 6.5f, HalfDepth), brick, false);
        Chapter4Kit.Box(s, "East wall", new Vector3(-0.3f, 0, -HalfDepth), new Vector3(0.1f, 6.5f, -10f), brick, false);
        Chapter4Kit.Box(s, "East wall", new Vector3(-0.3f, 0, 10f), new Vector3(0.1f, 6.5f, HalfDepth), brick, false);
        Chapter4Kit.Invisible(s, "Yard lid", new Vector3(-Width, 6.5f, -HalfDepth), new Vector3(0, 10f, HalfDepth));
        Chapter4Kit.Invisible(s, "Threshold side", new Vector3(-Threshold, 0, 1.6f), new Vector3(-0.3f, 4f, 1.9f));
        Chapter4Kit.Invisible(s, "Threshold side", new Vector3(-Threshold, 0, -1.9f), new Vector3(-0.3f, 4f, -1.6f));

        // Dead signals and crates the sheriff walks round.
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(-12f - i * 5.5f, 0, i % 2 == 0 ? -6f : 9f);
            Chapter4Kit.Box(s, "Signal mast", at + new Vector3(-0.12f, 0, -0.12f), at + new Vector3(0.12f, 4.5f, 0.12f), ParkMaterials.RustedIron, false);
            SceneKit.Prop("Signal head", PropMeshes.Box(new Vector3(0.5f, 0.9f, 0.3f), 0.5f), ParkMaterials.PaintedMetal(Color.Hex("#1d2024")), at + new Vector3(0, 4.6f, 0), s);
        }
        ParkProps.Crate(s, new Vector3(-20f, 0, 2f), 10f, 1.2f);
        ParkProps.Crate(s, new Vector3(-26f, 0, -1f), -20f, 1.2f);
        ParkProps.Barrel(s, new Vector3(-15f, 0, -11f));
        Chapter4Kit.Lamp(s, new Vector3(-8f, 0, -10f), 1.4f, 12f);
        Chapter4Kit.Lamp(s, new Vector3(-24f, 0, 12f), 1.2f, 12f, flicker: true);
        Chapter4Kit.Lamp(s, new Vector3(-34f, 0, -12f), 1.0f, 10f);

        // The signal box on its porch against the east wall.
        var wood = ParkMaterials.Planks("Signal box", Color.Hex("#5a3f2a"));
        var porch = Chapter4Kit.Box(s, "Porch", new Vector3(-8.5f, 0, 1.5f), new Vector3(-4.2f, PorchTop, 7.5f), ParkMaterials.Planks("Porch", Color.Hex("#6b5238")), false);
        porch.Layer = Chapter4Kit.NoNavLayer;
        var floor = Chapter4Kit.Box(s, "Box floor", new Vector3(-4.2f, 0, 1.5f), new Vector3(-0.3f, PorchTop, 7.5f), wood, false);
        floor.Layer = Chapter4Kit.NoNavLayer;
        Chapter4Kit.Box(s, "Box wall", new Vector3(-4.2f, PorchTop, 1.5f), new Vector3(-4.0f, PorchTop + 3.4f, 3.3f), wood, false);
        Chapter4Kit.Box(s, "Box wall", new Vector3(-4.2f, PorchTop, 5.7f), new Vector3(-4.0f, PorchTop + 3.4f, 7.5f), wood, false);
        Chapter4Kit.Box(s, "Box wall", new Vector3(-4.2f, PorchTop + 2.6f, 3.3f), new Vector3(-4.0f, PorchTop + 3.4f, 5.7f), wood, false);
        Chapter4Kit.Box(s, "Box wall", new Vector3(-4.0f, PorchTop, 7.3f), new Vector3(-0.3f, PorchTop + 3.4f, 7.5f), wood, false);
        Chapter4Kit.Box(s, "Box wall", new Vector3(-4.0f, PorchTop, 1.5f), new Vector3(-0.3f, PorchTop + 3.4f, 1.7f), wood, false);
        Chapter4Kit.Box(s, "Box roof", new Vector3(-4.4f, PorchTop + 3.4f, 1.3f), new Vector3(-0.3f, PorchTop + 3.7f, 7.7f), ParkMaterials.RustedIron, false);
        Chapter4Kit.Sign(s, new Vector3(-4.25f, PorchTop + 3.0f, 4.5f), 90f, "SIGNAL BOX", 2f, 0.5f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(-2f, PorchTop + 3.0f, 4.5f), 1.1f, 6f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(-6.5f, PorchTop + 3.2f, 4.5f), 1.2f, 7f, flicker: true);
        // Seen from the gate: the way up to the box, lit, and what waits in the yard.
        Chapter4Kit.Sign(s, new Vector3(-6.6f, PorchTop + 2.7f, 1.35f), -45f, "SIGNAL BOX - JUMP UP HERE", 2.8f, 0.55f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(-6.4f, PorchTop + 3.6f, 1.0f), 1.5f, 7f);
        Chapter4Kit.Sign(s, new Vector3(-1.2f, 4.6f, 0f), -90f, "SHERIFF ON PATROL - KEEP AWAY", 3.2f, 0.55f);

        var fence = BreakablePrefabs.Fence("Signal box fence", new Vector3(-4.1f, PorchTop, 4.5f), -90f, 3, a.Dynamic);
        fence.Transform.LocalScale = new Vector3(1.05f, 1.4f, 1f);
        fence.camTrans = Chapter4Kit.View(a.Dynamic, "Box fence view", new Vector3(-6.6f, PorchTop + 2.4f, 4.5f), new Vector3(-4.1f, PorchTop + 1f, 4.5f));
        fence.hammerAnim?.GameObject.SetActive(false);
        // The boards answer from the floor of the porch to the lintel, wherever the doorway is looked at.
        var planks = FogWorks.FencePlanks(b, fence, 1, a.Dynamic, new Vector3(2.2f, 1.79f, 0.5f), new Vector3(0, -0.04f, -0.1f));
        b.Set(I.BoxFence, fence);
        b.Parts.BoxPlanks = planks;

        // The back door onto the junction, opened by the handle.
        Chapter4Kit.Box(s, "Back step", new Vector3(-0.3f, 0, 3.1f), new Vector3(0.05f, PorchTop, 5.9f), wood, false);
        var back = DoorPrefabs.Single(a.Dynamic, a.World(new Vector3(-0.15f, PorchTop, 4.5f)), a.Yaw(90f), DoorType.Rotate, 100f, 1.2f);
        b.Parts.BoxBackDoor = back;

        // The gantry over the yard with its four lamps, and the handle that lights them.
        var gantry = new GameObject("Gantry", a.Dynamic);
        gantry.Transform.LocalPosition = new Vector3(-16f, 0, 4.5f);
        // Low enough to be read through the box's doorway.
        Chapter4Kit.Box(s, "Gantry leg", new Vector3(-16.2f, 0, -0.4f), new Vector3(-15.8f, 4f, -0.0f), ParkMaterials.RustedIron, false);
        Chapter4Kit.Box(s, "Gantry leg", new Vector3(-16.2f, 0, 9.0f), new Vector3(-15.8f, 4f, 9.4f), ParkMaterials.RustedIron, false);
        Chapter4Kit.Box(s, "Gantry beam", new Vector3(-16.3f, 4f, -0.4f), new Vector3(-15.7f, 4.4f, 9.4f), ParkMaterials.RustedIron, false);
        var lamps = new List<LightChangeColor>();
        for (int i = 0; i < 4; i++)
        {
            var lampRoot = new GameObject("Gantry lamp " + i, gantry.Transform);
            lampRoot.Transform.LocalPosition = new Vector3(0.3f, 3.3f, -1.5f + i * 1.0f);
            lampRoot.Transform.LocalRotation = Rotation.Euler(0, -90f, 0);
            var lamp = PropPrefabs.ColourLamp("Lamp", Vector3.Zero, lampRoot.Transform, LiftVestibule.Colours);
            lamp.Transform.LocalScale = new Vector3(2.2f, 2.2f, 2.2f);
            if (lamp.meshRenderer != null) lamp.meshRenderer.Materials = new Material?[] { ParkMaterials.RustedIron, ParkMaterials.LampOff };
            if (lamp.light != null)
            {
                lamp.light.Color = Color.Hex("#202020");
                lamp.light.Intensity = 1.6f;
                lamp.light.Range = 6f;
            }
            lamps.Add(lamp);
        }
        b.Parts.GantryLamps.AddRange(lamps);
        var handleGo = new GameObject("Signal handle", a.Dynamic);
        handleGo.Transform.LocalPosition = new Vector3(-2f, PorchTop, 7.0f);
        MechanismKit.Solid("Lever frame", new Vector3(1.2f, 0.9f, 0.4f), ParkMaterials.PaintedMetal(Color.Hex("#5a2f2a")), new Vector3(0, 0.45f, 0), handleGo.Transform);
        SceneKit.Prop("Lever", PropMeshes.Cylinder(0.05f, 0.9f, 8), ParkMaterials.RustedIron, new Vector3(0, 1.3f, -0.1f), handleGo.Transform, new Vector3(-15, 0, 0));
        var knob = SceneKit.Prop("Knob", PropMeshes.Sphere(0.1f, 10, 8), ParkMaterials.Paint(Color.Hex("#d8c9a8"), "Knob"), new Vector3(0, 1.75f, -0.22f), handleGo.Transform);
        var glow = knob.AddComponent<Outline>();
        (glow.Color, glow.Width) = (Color.Hex("#ffe08a"), 0.012f);
        var handle = handleGo.AddComponent<Item>();
        handle.soundSuccess = Constant.pulllever;
        MechanismKit.ItemVolume(handleGo, new Vector3(0.5f, 1.1f, 0.5f), new Vector3(0, 1.3f, -0.1f));
        handle.success.AddListener(() =>
        {
            Chapter4Kit.OffItemLayer(handleGo);
            int[] code = { 2, 0, 3, 1 };
            for (int i = 0; i < lamps.Count; i++) lamps[i].ChangeColor(code[i]);
            back.OpenDoor();
        });
        b.Parts.SignalHandle = handle;
        ActionPrompt.Tag(handleGo, PromptVerb.Pull);

        // The sheriff at his post; his chase is the gate's business.
        var sheriff = GuardPrefabs.Sheriff(SheriffPost.Position, SheriffPost.Yaw);
        sheriff.Control.speedRun = 5.5f;
        sheriff.Control.targetTransforms.Add(b.Point(SheriffPost));
        b.Parts.Sheriff = sheriff;
        if (b.Audio) Chapter4Ambience.Loop(b, sheriff.Control.Transform, "Spurs", Chapter4Ambience.Cables, 0.25f, 2f, 16f, new Vector3(0, 0.3f, 0));

        var gate = b.CheckPoint(Gate, new Vector3(3.2f, 4f, 1f));
        b.StepOn(gate.done, 6, "SignalYardGate");
        var guard = sheriff.Control;
        var ui = b.Parts.Ui;
        var body = sheriff.Control.GameObject;
        ChaserWarning.Build(ui.Transform, guard.Transform, () => guard.isChase && body.ActiveSelf && !(ui.deadUI?.ActiveSelf ?? false));
        SheriffWindUp.Attach(guard);
        var leash = guard.GameObject.AddComponent<SheriffLeash>();
        leash.guard = guard;
        var yard = A;
        leash.InYard = at =>
        {
            var l = yard.ToLocal(at);
            return l.X < -0.3f && l.X > -Width && MathF.Abs(l.Z) < HalfDepth;
        };
        gate.enter.AddListener(guard.Chase);
        gate.exit.AddListener(() =>
        {
            guard.StopChase();
            guard.MoveToTarget(0, true);
        });
    }
}
