using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The Sugar Wheel Bakery (14 × 9 m) off the plaza's east side: the street threshold at its door, the counter with
/// the flour bag, the microwave with the milk jug, the whisk and the cake station; the beacon over its roof that a
/// hint lights; its roof ridge is the bird's point 1. Local frame: the room's middle; the door is in the −X wall.
/// </summary>
internal static class Bakery
{
    static Area A => Chapter2Map.Bakery;
    const float Height = 4.5f;

    public static readonly Anchor Threshold = A.Mark("Threshold", new(-6.4f, 0, 0), 90f);
    public static readonly Anchor Inside = A.Stand("Inside", new(-4.5f, 0.05f, 0), 90f, nav: true);
    public static readonly Anchor Counter = A.Mark("Counter", new(1f, 0, 3.2f), 0f);
    /// <summary>Before the counter, facing it (north): the flour, the whisk and the cake are in reach from here.</summary>
    public static readonly Anchor CounterStand = A.Stand("CounterStand", new(0.6f, 0.05f, 1.7f), 0f, nav: true);
    public static readonly Anchor MicrowaveStand = A.Stand("MicrowaveStand", new(2.3f, 0.05f, 1.7f), 0f, nav: true);
    public static readonly Anchor RoofRidge = A.Target("RoofRidge", new(0, Height + 5f, 0), 270f, nav: false);
    public static readonly Anchor BakeryShot = A.Stand("BakeryShot", new(-1.2f, 0.05f, -0.8f), 25f);

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(14f, 9f, Height).Door(3, 4.5f);
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        plan.WallMaterial = ParkMaterials.Planks("Bakery wall", Color.Hex("#7a5b5b"));
        Level.Room(s, "Sugar Wheel Bakery", plan, Vector3.Zero);
        // The pitched roof the bird lands on.
        SceneKit.Prop("Roof", PropMeshes.Box(14.6f, 0.2f, 5.4f), ParkMaterials.Planks("Roof", Color.Hex("#4a2a2a")), new Vector3(0, Height + 1.1f, -2.3f), s, new Vector3(-24, 0, 0));
        SceneKit.Prop("Roof", PropMeshes.Box(14.6f, 0.2f, 5.4f), ParkMaterials.Planks("Roof", Color.Hex("#4a2a2a")), new Vector3(0, Height + 1.1f, 2.3f), s, new Vector3(24, 0, 0));

        var c = Counter.Local;
        BakeryPrefabs.Counter("Bakery counter", c, 0f, new Vector3(3.6f, 1f, 0.8f), s);
        var parts = b.Parts;
        parts.FlourBag = BakeryPrefabs.FlourBag("Flour bag", c + new Vector3(-1.4f, BakeryPrefabs.CounterTop + 0.04f, 0), a.Dynamic);
        parts.Microwave = BakeryPrefabs.Microwave("Microwave", c + new Vector3(1.3f, BakeryPrefabs.CounterTop + 0.04f, 0.1f), 0f, out var jug, a.Dynamic);
        parts.Jug = jug;
        parts.Whisk = BakeryPrefabs.Whisk("Whisk", c + new Vector3(-0.7f, BakeryPrefabs.CounterTop + 0.05f, -0.15f), a.Dynamic);
        parts.Cake = BakeryPrefabs.CakeStation("Cake station", c + new Vector3(0.1f, BakeryPrefabs.CounterTop + 0.04f, 0), 0f, a.Dynamic);
        var hands = parts.Rig.Hands;
        jug.success.AddListener(() => hands.GetItem(Chapter2Kit.HandJug));
        parts.Whisk.success.AddListener(() => hands.GetItem(Chapter2Kit.HandWhisk));

        // The beacon over the roof: a hint shows it, taking the cake puts it out.
        var beacon = new GameObject("Bakery beacon", a.Dynamic);
        beacon.Transform.LocalPosition = new Vector3(0, Height + 2.6f, 0);
        SceneKit.Prop("Beacon column", PropMeshes.Cylinder(0.25f, 6f, 10), ParkMaterials.Neon(ParkMaterials.NeonMagenta), new Vector3(0, 3f, 0), beacon.Transform);
        SceneKit.PointLight("Beacon light", new Vector3(0, 1f, 0), ParkMaterials.NeonMagenta, 2f, 14f, beacon.Transform);
        // Inside, the same light hangs over each thing the cake still needs, till it is taken.
        var glow = ParkMaterials.Neon(ParkMaterials.NeonMagenta);
        foreach (var (at, taken) in new (Vector3, SceneEvent)[]
        {
            (parts.FlourBag.Transform.LocalPosition, parts.FlourBag.success),
            (parts.Microwave.Transform.LocalPosition, jug.success),
            (parts.Whisk.Transform.LocalPosition, parts.Whisk.success),
        })
        {
            var mark = SceneKit.Prop("Beacon mark", PropMeshes.Sphere(0.12f, 4, 2), glow, at + new Vector3(0, 0.75f, 0) - beacon.Transform.LocalPosition, beacon.Transform);
            mark.Transform.LocalScale = new Vector3(1f, 1.6f, 1f);
            taken.AddListener(() => mark.SetActive(false));
        }
        beacon.SetActive(false);
        b.Objects.lightIndicator = beacon;
        parts.Cake.TakePrompt.success.AddListener(() => beacon.SetActive(false));

        ParkProps.Poster(s, new Vector3(-3f, 2.2f, 4.32f), 180f, "FLOUR, MILK,\nWHISK = CAKE");
        // The milk is kept in the microwave: its name glows over it.
        ParkProps.Sign(s, c + new Vector3(1.3f, BakeryPrefabs.CounterTop + 0.85f, 0.45f), 0f, "MILK", 0.7f, 0.25f, ParkPalette.Teal, ParkPalette.Cream, neon: ParkMaterials.NeonTeal);
        SceneKit.Prop("Sugar wheel", PropMeshes.Torus(0.8f, 0.12f, 20, 8), ParkMaterials.Paint(Color.Hex("#e8b0c0"), "Sugar"), new Vector3(-5.5f, 2.6f, 4.3f), s);
        Chapter1Kit.Bulb(a.Lights, c + new Vector3(0, 2.8f, -1.4f), 1.6f, 8f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(-4f, 3.6f, 0f), 1.1f, 7f, flicker: true);
        Chapter1Ambience.Loop(b, a.Dynamic, "Oven hum", Chapter1Ambience.Hum, 0.25f, 2f, 10f, c + new Vector3(1.3f, 1.2f, 0));

        // Her perch: a mast on the ridge, tall enough to be seen over the plaza's fronts, a red lamp at its bar.
        var perch = RoofRidge.Local;
        var iron = ParkMaterials.RustedIron;
        SceneKit.Box("Perch post", new Vector3(0.16f, 3f, 0.16f), iron, perch + new Vector3(0, -1.5f, 0), s);
        SceneKit.Box("Perch bar", new Vector3(0.08f, 0.08f, 1.6f), iron, perch + new Vector3(0, -0.04f, 0), s);
        SceneKit.Prop("Perch lamp", PropMeshes.Sphere(0.25f, 8, 6), ParkMaterials.Neon(Color.Hex("#ff3030")), perch + new Vector3(0, 0.05f, 0.9f), s);
        SceneKit.PointLight("Perch glow", perch + new Vector3(0, 0.3f, 0.9f), Color.Hex("#ff3030"), 1.2f, 6f, a.Lights);
        b.Set(I.BakeryRoof, b.Point(RoofRidge));
        Chapter2Kit.Threshold(b, a, Threshold, 2.4f);
    }
}
