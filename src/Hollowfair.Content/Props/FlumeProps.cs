namespace Hollowfair.Content;

public static partial class ParkProps
{
    /// <summary>
    /// A closed six-sided flume tube (2.2 m across) along <paramref name="path"/>: riveted panels whose texture
    /// repeats every metre instead of stretching down each length, a lit seam along every other panel, and a
    /// glowing hoop at every joint that also closes the gaps where the tube bends.
    /// </summary>
    public static GameObject FlumeTube(Transform? parent, IReadOnlyList<Vector3> path, Color? paint = null, Color? glow = null)
    {
        var root = new GameObject("Flume tube", parent);
        var panel = ParkMaterials.PaintedMetal(paint ?? Color.Hex("#1d3a4a"));
        var lit = ParkMaterials.Neon(glow ?? Color.Hex("#3a6a8a"));
        var hoopMesh = PropMeshes.Torus(1.16f, 0.07f, 6, 4);
        var dark = ParkMaterials.Paint(Color.Hex("#10161c"), "Flume joint");
        for (int i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var d = path[i + 1] - a;
            float len = d.Length();
            if (len < 1e-3f) continue;
            var seg = new GameObject("Tube segment", root.Transform);
            float h = new Vector2(d.X, d.Z).Length();
            seg.Transform.SetPositionAndRotation((a + path[i + 1]) / 2, Rotation.Euler(-MathF.Atan2(d.Y, h) * Mathf.Rad2Deg, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0));
            // Panels overlap their neighbours a little so the bends show no cracks.
            var face = PropMeshes.Box(1.3f, 0.06f, len + 0.3f, 1f);
            var seam = PropMeshes.Box(0.07f, 0.02f, len * 0.85f);
            for (int k = 0; k < 6; k++)
            {
                float ang = k * 60f;
                var p = PropKit.Part(seg.Transform, "Tube panel", face, panel, new Vector3(MathF.Sin(ang * Mathf.Deg2Rad) * 1.1f, -MathF.Cos(ang * Mathf.Deg2Rad) * 1.1f, 0), new Vector3(0, 0, ang));
                if (k % 2 == 0) PropKit.Part(p.Transform, "Tube seam", seam, lit, new Vector3(0, 0.045f, 0));
            }
            // The hoop at the segment's start: a dark collar with a lit line round it (every joint, so the spin reads).
            var hoop = new GameObject("Joint", seg.Transform);
            hoop.Transform.LocalPosition = new Vector3(0, 0, -len / 2);
            hoop.Transform.LocalRotation = Rotation.Euler(90, 0, 30);
            PropKit.Part(hoop.Transform, "Collar", hoopMesh, dark, Vector3.Zero);
            PropKit.Part(hoop.Transform, "Lit hoop", PropMeshes.Torus(1.07f, 0.025f, 6, 3), lit, Vector3.Zero);
        }
        return root;
    }
}
