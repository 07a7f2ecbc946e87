namespace Hollowfair.Content;

public static partial class ParkProps
{
    /// <summary>
    /// Still, black-green canal water seen from above (decor only: no trigger): a slow-rippling surface of
    /// <paramref name="size"/> (x, z) centred at <paramref name="surface"/>, a long broken glint on it under each
    /// lamp of <paramref name="lamps"/> (turned each frame to run towards the viewer, as a reflection does), and a
    /// pale wet line with a ring of scum round each block standing in it (<paramref name="islands"/>: centre, size x/z).
    /// </summary>
    public static GameObject CanalWater(Transform? parent, Vector3 surface, Vector2 size, IReadOnlyList<Vector3>? lamps = null, IReadOnlyList<(Vector3 Centre, Vector2 Size)>? islands = null)
    {
        var root = PropKit.Root("Canal water", parent, surface, 0f);
        var water = WaterLook.Surface;
        var top = PropKit.Part(root, "Surface", PropMeshes.Plane(size.X, size.Y, 0.2f), water, Vector3.Zero);
        top.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        PropKit.Part(root, "Murk", PropMeshes.Plane(size.X, size.Y), ParkMaterials.WaterDepth, new Vector3(0, -0.8f, 0));
        var shimmer = root.AddComponent<WaterShimmer>();
        shimmer.Surface = water;
        shimmer.Size = size;
        if (lamps != null)
            foreach (var lamp in lamps)
            {
                var under = new Vector3(Math.Clamp(lamp.X - surface.X, -size.X / 2, size.X / 2), 0.01f, Math.Clamp(lamp.Z - surface.Z, -size.Y / 2, size.Y / 2));
                var glint = new GameObject("Lamp glint", root.Transform);
                glint.Transform.LocalPosition = under;
                // The streak is as long as the lamp is high above the water, and starts under it.
                float length = Math.Clamp((lamp.Y - surface.Y) * 1.6f, 2f, 12f);
                var streak = PropKit.Part(glint.Transform, "Streak", PropMeshes.Plane(1.3f, length), WaterLook.Glint, new Vector3(0, 0, -length / 2));
                streak.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
                shimmer.Glints.Add(glint.Transform);
            }
        if (islands != null)
            foreach (var (centre, extent) in islands)
            {
                var at = new Vector3(centre.X - surface.X, 0, centre.Z - surface.Z);
                PropKit.Part(root, "Wet line", PropMeshes.Box(extent.X + 0.04f, 0.35f, extent.Y + 0.04f), WaterLook.WetStone, at + new Vector3(0, 0.12f, 0));
                PropKit.Part(root, "Scum", PropMeshes.Plane(extent.X + 0.9f, extent.Y + 0.9f), WaterLook.Scum, at + new Vector3(0, 0.015f, 0));
            }
        return root;
    }
}
