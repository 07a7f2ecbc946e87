namespace Hollowfair.Content;

/// <summary>
/// A handedness check: the camera at the origin looks along +Z; a red cube stands at +X, a blue one at
/// −X and a green one at +Y. Drawn unlit and without fog or post effects so the colours are exact.
/// The faces turned away from the camera are yellow: if culling or depth were wrong they would show.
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
        Cube("Red +X", Color.Red, new Vector3(2, 0, 6));
        Cube("Blue -X", Color.Blue, new Vector3(-2, 0, 6));
        Cube("Green +Y", Color.Green, new Vector3(0, 2, 6));
    }

    static void Cube(string name, Color front, Vector3 at)
    {
        var mesh = Mesh.Box(1, 1, 1);
        var colors = new Color[mesh.VertexCount];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = Vector3.Dot(mesh.Normals[i], -at) > 0 ? front : Color.Yellow;
        mesh.Colors = colors;
        SceneKit.Prop(name, mesh, new Material(name, Color.White, ShaderKind.Unlit), at);
    }
}
