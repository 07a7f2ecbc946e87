namespace Hollowfair.Content;

/// <summary>2,000 lit boxes under 24 point lights and a spot, in fog: the renderer's frame-rate benchmark. "RenderBenchDistinct" gives every box its own material (no instancing).</summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";
    public const string DistinctName = "RenderBenchDistinct";

    public static void Build(Scene scene) => Build(false);
    public static void BuildDistinct(Scene scene) => Build(true);

    static void Build(bool distinct)
    {
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(40f);
        PostProcess.DynamicResolution = false; // measure at the window's full size
        // The ground in tiles, so that each tile takes the lamps near it.
        var tile = Mesh.Plane(10, 10, 0.5f);
        for (int x = 0; x < 6; x++)
            for (int z = 0; z < 6; z++)
                SceneKit.Prop("Ground", tile, ParkMaterials.Concrete, new Vector3(-25 + x * 10, 0, -5 + z * 10));
        var box = Mesh.Box(0.8f, 0.8f, 0.8f, 1f);
        var shared = new[] { ParkMaterials.Planks("Crate", Color.Hex("#8a6a42")), ParkMaterials.RustedIron, ParkMaterials.Brick, ParkMaterials.Paint(ParkMaterials.CanvasRed, "Red paint") };
        int n = 0;
        for (int z = 0; z < 40; z++)
            for (int x = 0; x < 50; x++)
            {
                var mat = distinct ? new Material(shared[n % 4]) : shared[(x + z) % 4];
                float y = 0.4f + ((x * 7 + z * 3) % 5) * 0.25f;
                SceneKit.Prop("Box", box, mat, new Vector3((x - 24.5f) * 1.2f, y, 2 + z * 1.2f), null, new Vector3(0, (x * 13 + z * 29) % 90, 0));
                n++;
            }
        // More lamps than one draw can take (8): each draw picks the ones near it.
        for (int i = 0; i < 24; i++)
            SceneKit.PointLight("Lamp", new Vector3(-24 + (i % 6) * 9.6f, 3f, 5 + (i / 6) * 10), i % 5 == 0 ? ParkMaterials.NeonTeal : ParkMaterials.Sodium, 2f, 9f).HaloSize = 0.8f;
        var cam = SceneKit.MainCamera(new Vector3(0, 6f, -6f), new Vector3(22, 0, 0));
        SceneKit.SpotLight("Flashlight", cam.Transform.Position, cam.Transform.EulerAngles, ParkMaterials.BeamWarm, 2f, 25f, 35f, 0.4f);
    }
}
