using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// A perspective view of the left-handed world (X right, Y up, Z forward). Screen points are window
/// pixels from the top-left corner, y down; viewport points run 0..1 the same way.
/// </summary>
public sealed class Camera : Behaviour, IRenderListItem
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.05f;
    public float FarClipPlane { get; set; } = 200f;
    /// <summary>Among several cameras the one with the highest depth is the main one.</summary>
    public float Depth { get; set; }
    /// <summary>Colour behind everything; null uses the fog colour.</summary>
    public Color? BackgroundColor { get; set; }
    /// <summary>Fixed pixel size of the view; zero uses the window size.</summary>
    public int PixelWidthOverride { get; set; }
    public int PixelHeightOverride { get; set; }

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    public int PixelWidth => PixelWidthOverride > 0 ? PixelWidthOverride : Math.Max(1, Input.ScreenWidth);
    public int PixelHeight => PixelHeightOverride > 0 ? PixelHeightOverride : Math.Max(1, Input.ScreenHeight);
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The enabled camera tagged "MainCamera" with the highest depth, else any enabled camera with the highest depth.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            bool bestTagged = false;
            var list = RenderWorld.Cameras;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                bool tagged = c.GameObject.Tag == MainCameraTag;
                if (best == null || (tagged && !bestTagged) || (tagged == bestTagged && c.Depth > best.Depth))
                {
                    best = c;
                    bestTagged = tagged;
                }
            }
            return best;
        }
    }

    protected override void OnEnable() => RenderWorld.Cameras.Add(this);
    protected override void OnDisable() => RenderWorld.Cameras.Remove(this);

    /// <summary>World → view (System.Numerics order); view space is left-handed with +Z ahead.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            var q = Transform.Rotation;
            return Matrix4x4.CreateLookAtLeftHanded(p, p + q.Forward(), q.Up());
        }
    }

    /// <summary>View → GL clip space (System.Numerics order), depth −1 at the near plane, +1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>A left-handed perspective into GL clip space, in System.Numerics order.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float c = 1f / MathF.Tan(fovYDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            c / aspect, 0, 0, 0,
            0, c, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>The ray from the camera through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>The ray through a viewport point: (0, 0) top-left, (0.5, 0.5) the centre, (1, 1) bottom-right.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var local = new Vector3((viewport.X * 2f - 1f) * t * Aspect, (1f - viewport.Y * 2f) * t, 1f);
        var q = Transform.Rotation;
        var dir = Vector3.Normalize(Vector3.Transform(local, q));
        return new Ray(Transform.Position + Vector3.Transform(local * NearClipPlane, q), dir);
    }

    /// <summary>Screen pixel (x, y) of a world point, and its depth along the view in z (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float nx = local.X / (z * t * Aspect);
        float ny = local.Y / (z * t);
        return new Vector3((nx + 1f) * 0.5f, (1f - ny) * 0.5f, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var fwd = Transform.Forward;
        float along = Vector3.Dot(r.Direction, fwd);
        return Transform.Position + r.Direction * (screen.Z / MathF.Max(along, 1e-6f));
    }

    public Frustum Frustum => Frustum.FromViewProjection(ViewProjectionMatrix);
}
