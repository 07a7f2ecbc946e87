namespace Hollowfair.Content;

/// <summary>Drifts the water's ripples slowly and turns each lamp glint to run from under its lamp towards the viewer.</summary>
public sealed class WaterShimmer : Behaviour
{
    public Material? Surface;
    public Vector2 Size;
    public readonly List<Transform> Glints = new();

    protected override void LateUpdate()
    {
        if (Surface != null)
        {
            float t = Time.TimeSinceStart;
            Surface.Offset = new Vector2(t * 0.004f, MathF.Sin(t * 0.21f) * 0.02f);
        }
        var cam = Camera.Main;
        if (cam == null) return;
        var eye = cam.Transform.Position;
        foreach (var g in Glints)
        {
            var d = eye - g.Position;
            if (d.X * d.X + d.Z * d.Z < 1e-4f) continue;
            // The streak lies along local −z from its origin: point that way to the eye.
            float yaw = MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
            g.Rotation = Rotation.Euler(0, yaw, 0);
        }
    }
}
