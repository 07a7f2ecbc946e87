using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// Fog Works (50 × 20 m): the plant that fed the haunted rides. A 6 m walk runs north between banks of machinery;
/// nine vents cross it in three lanes (z 13, 25, 37), each lane bursting 1.5 s after the one before; the bays
/// between the lanes are clear of gas. Fence 0 boards the exit at the north end, its porch clear of gas too.
/// Local frame: the entrance at z 0, the exit at z 50, the walk along x 0.
/// </summary>
internal static class FogWorks
{
    static Area A => Chapter4Map.FogWorks;

    public const float Length = 50f, HalfWidth = 10f, WalkHalf = 3f;
    /// <summary>The lanes' z, south to north, and the vents' x in each lane.</summary>
    public static readonly float[] Lanes = { 13f, 25f, 37f };
    static readonly float[] VentX = { -2f, 0f, 2f };

    /// <summary>The entrance's check point (step 3, the vents start, respawn 1).</summary>
    public static readonly Anchor Entrance = A.Mark("Entrance", new(0, 0, 1.2f), 0f);
    public static readonly Anchor Respawn = A.Respawn("Respawn", new(0, 0.05f, 3f), 0f);
    /// <summary>The bays before each lane, where the gas does not reach (index = the lane ahead), and the porch before the fence.</summary>
    public static readonly Anchor[] Bays =
    {
        A.Stand("Bay0", new(0, 0.05f, 7f), 0f, nav: true),
        A.Stand("Bay1", new(0, 0.05f, 19f), 0f, nav: true),
        A.Stand("Bay2", new(0, 0.05f, 31f), 0f, nav: true),
        A.Stand("Porch", new(0, 0.05f, 45.5f), 0f, nav: true),
    };
    /// <summary>Standing before the fence, facing it.</summary>
    public static readonly Anchor FenceStand = A.Stand("FenceStand", new(0, 0.05f, 47.6f), 0f, nav: true);
    public static readonly Anchor Fence = A.Mark("Fence", new(0, 0, 49.6f), 0f);
    /// <summary>Past the exit, in the junction: the check point that ends the fog (step 4).</summary>
    public static readonly Anchor Beyond = A.Mark("Beyond", new(0, 0, 52f), 0f);

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(2 * HalfWidth, Length, 7f);
        plan.FloorMaterial = ParkMaterials.Concrete;
        plan.WallMaterial = ParkMaterials.Brick;
        plan.Ceiling = false;
        plan.Openings.Add(new Opening(0, HalfWidth, 6f, 4.5f));
        plan.Openings.Add(new Opening(2, HalfWidth, 2.6f, 3.4f));
        Level.Room(s, "Fog Works", plan, new Vector3(0, 0, Length / 2));
        Chapter4Kit.Invisible(s, "Roof barrier", new Vector3(-HalfWidth, 7f, 0), new Vector3(HalfWidth, 7.5f, Length));

        // Banks of machinery either side of the walk, pipes over them; hazard stripes mark each lane.
        var hull = ParkMaterials.PaintedMetal(Color.Hex("#35463c"));
        foreach (float side in new[] { -1f, 1f })
        {
            float x0 = side < 0 ? -HalfWidth : WalkHalf, x1 = side < 0 ? -WalkHalf : HalfWidth;
            Chapter4Kit.Box(s, "Machine bank", new Vector3(x0, 0, 4f), new Vector3(x1, 3.2f, 44f), hull, false);
            Chapter4Kit.Invisible(s, "Bank barrier", new Vector3(x0, 3.2f, 4f), new Vector3(x1, 7f, 44f));
            for (int k = 0; k < 5; k++)
            {
                float z = 6f + k * 9f, x = side * (WalkHalf + 2.5f);
                ParkProps.Machinery(s, new Vector3(x, 3.2f, z), side < 0 ? 90f : -90f);
                ParkProps.Pipe(s, new Vector3(side * WalkHalf, 4.2f + k % 2, z), new Vector3(side * HalfWidth, 4.2f + k % 2, z + 3f), 0.18f, collide: false);
            }
            Chapter4Kit.Rail(s, new Vector3(side * (WalkHalf - 0.1f), 0, 4.2f), new Vector3(side * (WalkHalf - 0.1f), 0, 43.8f), 1.0f);
        }
        var stripe = ParkMaterials.Paint(Color.Hex("#8c7a1c"), "Hazard stripe");
        foreach (float z in Lanes)
            foreach (float dz in new[] { -2.1f, 2.1f })
                SceneKit.Box("Lane stripe", new Vector3(2 * WalkHalf, 0.01f, 0.18f), stripe, new Vector3(0, 0.006f, z + dz), s);

        // The vents: three per lane, a lane 1.5 s after the one before, 4 s between bursts.
        var manager = new GameObject("GasManager", a.Dynamic).AddComponent<GasManager>();
        var targets = new List<Collider>();
        if (b.Parts.Rig.Player.playerSensor?.GetComponent<Collider>() is { } body) targets.Add(body);
        for (int lane = 0; lane < Lanes.Length; lane++)
        {
            foreach (float x in VentX)
            {
                var gas = GasVentMaker.Make($"Gas vent {lane}{x:0}", new Vector3(x, 0, Lanes[lane]), lane * 1.5f, 4f, targets, 3f, a.Dynamic);
                gas.GameObject.SetActive(false);
                manager.gas.Add(gas);
            }
            // Each lane's signal: red and hissing before and during its burst, green while it is clear. The lamps
            // hang over the walk and sit on both banks, so the three lanes read as a column from the gate.
            var first = manager.gas[^VentX.Length];
            GasWarningLamp.Make(a.Dynamic, new Vector3(0, 4.9f, Lanes[lane]), first, b.Audio);
            foreach (float side in new[] { -1f, 1f })
                GasWarningLamp.Make(a.Dynamic, new Vector3(side * (WalkHalf + 0.4f), 3.6f, Lanes[lane]), first, false);
        }
        var aura = SceneKit.Prop("Gas protection", PropMeshes.Sphere(0.55f, 16, 12),
            new Material("Aura", Color.Hex("#c8ffb0").WithAlpha(0.16f), ShaderKind.Unlit) { Blend = BlendMode.Additive, EmissionColor = Color.Hex("#9cff7a") },
            new Vector3(0, 0.2f, 0.6f), b.Parts.Rig.Camera.Transform);
        aura.SetActive(false);
        manager.InvincibleFx = aura;
        b.Objects.gasManager = manager;

        // Light: sick green over the lanes, warm bulbs over the bays and the porch.
        foreach (float z in Lanes) SceneKit.PointLight("Lane glow", a.World(new Vector3(0, 4.5f, z)), ParkMaterials.NeonGreen, 0.7f, 7f, a.Lights);
        foreach (var bay in Bays) Chapter4Kit.Bulb(a.Lights, bay.Local + new Vector3(0, 4.4f, 0), 1.3f, 8f);
        // The shelters between the lanes: a pale floor pad and a sign, where the gas never reaches.
        var pad = ParkMaterials.Paint(Color.Hex("#b09a62"), "Shelter pad");
        for (int i = 1; i < Bays.Length; i++)
        {
            float z0 = (i < Lanes.Length ? Lanes[i - 1] : Lanes[^1]) + 3.2f;
            float z1 = i < Lanes.Length ? Lanes[i] - 3.2f : Fence.Local.Z - 0.6f;
            SceneKit.Box("Shelter pad", new Vector3(2 * WalkHalf - 0.4f, 0.01f, z1 - z0), pad, new Vector3(0, 0.008f, (z0 + z1) / 2), s);
            Chapter4Kit.Sign(s, new Vector3(0, 3.7f, z0 + 0.3f), 0f, "SAFE - WAIT FOR GREEN", 3.6f, 0.62f);
        }
        Chapter4Kit.Sign(s, new Vector3(0, 4.6f, 0.45f), 180f, "FOG WORKS", 3f, 0.9f);
        Chapter4Kit.Sign(s, new Vector3(0, 4.4f, 5.2f), 0f, "CROSS BETWEEN BURSTS", 3.6f, 0.7f);

        // Fence 0 boards the exit: two plank groups, broken through the gauge.
        var fence = BreakablePrefabs.Fence("Fog Works fence", Fence.Local, 0f, 2, a.Dynamic);
        fence.Transform.LocalScale = new Vector3(1.6f, 1.3f, 1f);
        fence.camTrans = Chapter4Kit.View(a.Dynamic, "Fence view", new Vector3(0, 2.4f, 46.6f), new Vector3(0, 1.0f, Fence.Local.Z));
        fence.hammerAnim?.GameObject.SetActive(false);
        // The boards answer wherever the doorway is looked at, and the volume that answers closes the doorway from
        // the floor to the roof: no post or board top to land on under the lintel until the boards are off.
        var planks = FencePlanks(b, fence, 0, a.Dynamic, new Vector3(1.75f, 5.62f, 0.5f), new Vector3(0, 1.96f, -0.1f));
        // The boarded exit reads as the way on: a lamp over the boards and what to do with them.
        Chapter4Kit.Bulb(a.Lights, Fence.Local + new Vector3(0, 3.2f, -0.9f), 1.6f, 6f);
        Chapter4Kit.Sign(s, Fence.Local + new Vector3(0, 4.0f, -0.2f), 0f, "BREAK THE BOARDS", 2.6f, 0.5f);
        b.Set(I.FogFence, fence);
        b.Parts.FogPlanks = planks;

        var entrance = b.CheckPoint(Entrance, new Vector3(6f, 4f, 1f));
        b.StepOn(entrance.done, 3, "FogWorksEntrance");
        entrance.done.AddListener(manager.StartBreathes);
        b.RespawnOn(entrance.done, I.FogRespawn, "FogWorksEntrance");
        b.Respawn(I.FogRespawn, Respawn);
        var beyond = b.CheckPoint(Beyond, new Vector3(4f, 4f, 1f));
        b.StepOn(beyond.done, 4, "FogWorksBeyond");
        beyond.done.AddListener(manager.StopBreathes);
        if (b.Audio) Chapter4Ambience.Loop(b, a.Dynamic, "Plant hum", Chapter4Ambience.Buzz, 0.2f, 3f, 20f, new Vector3(-6f, 3.5f, 25f));
    }

    /// <summary>The planks to use on a fence: a selectable board over its middle that starts the hammer close-up once.</summary>
    public static Item FencePlanks(Chapter4Build b, BrokenFence fence, int index, Transform parent, Vector3? volume = null, Vector3? centre = null)
    {
        var go = new GameObject("Planks " + index, fence.Transform);
        go.Transform.LocalPosition = new Vector3(0, 1.0f, -0.1f);
        var item = go.AddComponent<Item>();
        item.soundSuccess = Constant.click;
        MechanismKit.ItemVolume(go, volume ?? new Vector3(1.5f, 1.4f, 0.5f), centre ?? new Vector3(0, 0, -0.1f));
        var chapter = b.Chapter;
        item.success.AddListener(() =>
        {
            Chapter4Kit.OffItemLayer(go);
            chapter.BrokenFence(index);
        });
        fence.success.AddListener(() =>
        {
            go.SetActive(false);
            chapter.FinishBrokenFence(index);
        });
        return item;
    }
}
