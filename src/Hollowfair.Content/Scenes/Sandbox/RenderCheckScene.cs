namespace Hollowfair.Content;

/// <summary>
/// A handedness check: the camera at the origin looks along +Z; a red cube stands at +X, a blue one at
/// −X and a green one at +Y. Drawn unlit and without fog or post effects so the colours are exact.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    public static void Build(Scene scene)
    {
        SceneKit.ResetLook();
        RenderSettings.Fog = false;
        PostProcess.Enabled = false;
        PostProcess.DynamicResolution = false;
        var cam = SceneKit.MainCamera(Vector3.Zero, Vector3.Zero, 60f);
        cam.BackgroundColor = Color.Black;
        var cube = Mesh.Box(1, 1, 1);
        SceneKit.Prop("Red +X", cube, new Material("Red", Color.Red, ShaderKind.Unlit), new Vector3(2, 0, 6));
        SceneKit.Prop("Blue -X", cube, new Material("Blue", Color.Blue, ShaderKind.Unlit), new Vector3(-2, 0, 6));
        SceneKit.Prop("Green +Y", cube, new Material("Green", Color.Green, ShaderKind.Unlit), new Vector3(0, 2, 6));
    }
}
