/*
 * Checks the camera's conversions between world, viewport and screen, its frustum culling, and the
 * choice of Camera.Main. Each test opens a HeadlessHost first and then builds its cameras with
 * MakeCamera, which fixes the pixel size so that expected positions can be written as plain
 * numbers. The conventions pinned here are left-handed axes with +Z forward, screen y running
 * down, and clip depth from -1 to 1.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// Every camera made here carries the main camera tag, which the Camera.Main test relies on.
    /// The 1280 by 720 override puts the screen centre at (640, 360).
    /// </summary>
    static Camera MakeCamera(Vector3 pos, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        go.Transform.Position = pos;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.PixelWidthOverride = 1280;
        cam.PixelHeightOverride = 720;
        return cam;
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 640, 360)]
    [InlineData(1, 2, -3, 10, 35, 100, 50)]
    [InlineData(-4, 0.5f, 7, -30, 200, 1200, 700)]
    [InlineData(0, 0, 0, 80, 0, 320, 600)]
    public void ScreenPointRayAndWorldToScreenRoundTrip(float x, float y, float z, float pitch, float yaw, float sx, float sy)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(x, y, z), new Vector3(pitch, yaw, 0), 55f);
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // Any distance in front of the camera would do, since all points of the ray project to the
        // same pixel; 7.5 is within view depth, so back.Z must be positive.
        var p = ray.GetPoint(7.5f);
        var back = cam.WorldToScreenPoint(p);
        Assert.Equal(sx, back.X, 0.05f);
        Assert.Equal(sy, back.Y, 0.05f);
        Assert.True(back.Z > 0);
    }

    [Fact]
    public void LeftHandedScreenLayout()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 6));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 6));
        var behind = cam.WorldToScreenPoint(new Vector3(0, 0, -6));
        Assert.True(right.X > 640, "+X is on the right half");
        Assert.True(up.Y < 360, "+Y is on the upper half (screen y runs down)");
        Assert.True(behind.Z < 0);
        // Viewport coordinates run from 0 to 1, so (0.5, 0.5) is the centre and its ray is the
        // camera's forward direction.
        var centre = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.Equal(1f, centre.Direction.Z, 1e-5f);

        // A yaw of +90° looks along +X.
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        var d = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)).Direction;
        Assert.Equal(1f, d.X, 1e-5f);
    }

    [Fact]
    public void ProjectionMatrixAgreesWithWorldToScreen()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(1, 1, 1), new Vector3(15, -40, 0));
        var p = new Vector3(-2, 0.3f, 5);
        // System.Numerics treats the vector as a row multiplied from the left, so the result is in
        // clip space and must be divided by W before it can be compared.
        var clip = Vector4.Transform(new Vector4(p, 1), cam.ViewProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = cam.WorldToScreenPoint(p);
        Assert.Equal((ndc.X + 1) * 0.5f * 1280, screen.X, 0.05f);
        // NDC y points up while screen y points down, hence 1 - ndc.Y: an ndc.Y of 1 gives row 0
        // and -1 gives row 720.
        Assert.Equal((1 - ndc.Y) * 0.5f * 720, screen.Y, 0.05f);
        Assert.InRange(ndc.Z, -1f, 1f);
        // The near plane maps to -1 and the far plane to +1.
        var near = Vector4.Transform(new Vector4(0, 0, cam.NearClipPlane, 1), cam.ProjectionMatrix);
        var far = Vector4.Transform(new Vector4(0, 0, cam.FarClipPlane, 1), cam.ProjectionMatrix);
        Assert.Equal(-1f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-3f);
    }

    [Fact]
    public void FrustumCullsWhatTheCameraCannotSee()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var f = cam.Frustum;
        Assert.True(f.Intersects(new Bounds(new Vector3(0, 0, 10), Vector3.One)));
        Assert.True(f.Intersects(new Bounds(new Vector3(0, 0, 0.5f), new Vector3(0.2f, 0.2f, 2f))), "straddles the near plane");
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, -5), Vector3.One)), "behind");
        Assert.False(f.Intersects(new Bounds(new Vector3(40, 0, 10), Vector3.One)), "far to the right");
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, 500), Vector3.One)), "beyond the far plane");
        // With a vertical field of view of 60°, the view is about 5.77 * 16 / 9 = 10.26 wide to
        // each side at z = 10. The centre at x = 12 is therefore outside, and only the radius of 5
        // brings the sphere into view.
        Assert.True(f.Intersects(new Vector3(12, 0, 10), 5f), "a light whose range reaches into view");
    }

    [Fact]
    public void MainCameraPrefersTheTaggedHighestDepth()
    {
        using var host = new HeadlessHost();
        var a = MakeCamera(Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(Vector3.Zero, Vector3.Zero);
        b.Depth = 5;
        var untagged = new GameObject("Other").AddComponent<Camera>();
        // The highest depth of the three, yet the tag decides first; this camera is chosen only
        // once both tagged ones are disabled or inactive.
        untagged.Depth = 50;
        Assert.Same(b, Camera.Main);
        b.Enabled = false;
        Assert.Same(a, Camera.Main);
        a.GameObject.SetActive(false);
        Assert.Same(untagged, Camera.Main);
    }
}
