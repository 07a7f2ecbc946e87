/*
 * Measures how long a fixed scene takes to draw without culling or batching, as a yardstick. Main
 * opens an uncapped window, loads the shaders, builds one wall and a set of boxes, and has
 * SetLights and SetPost fill the uniforms once before the loop. Each frame draws the scene into an
 * off-screen target, then copies that to the window through the post shader. Frame times after the
 * first second are sorted and reported as percentiles.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hollowfair.Desktop;
using Raylib_cs;

namespace Hollowfair.RenderReference;

/// <summary>
/// A plain Raylib-cs program that draws a view the naive way for comparison with the game's renderer: the given
/// number of draws and triangles filling a 1280×720 off-screen target with the game's lit shader, every draw lit by
/// every light given (up to the shader's limits), then the game's post pass. Prints the frame-time percentiles.
/// Usage: --draws N --triangles T --points P --spots S [--seconds X]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int draws = Arg(args, "--draws", 100), triangles = Arg(args, "--triangles", 8000);
        int points = Math.Min(Arg(args, "--points", 8), ShaderSources.MaxPointLights), spots = Math.Min(Arg(args, "--spots", 2), ShaderSources.MaxSpotLights);
        double seconds = Arg(args, "--seconds", 6);
        // The wall is always drawn, so one draw is the least; it also keeps draws - 1 from going
        // negative below.
        draws = Math.Max(1, draws);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window creates the graphics context, so it must come before any shader, texture or
        // mesh is loaded.
        Raylib.InitWindow(1280, 720, "render reference");
        // Zero lifts raylib's frame cap; otherwise the times would include its waiting.
        Raylib.SetTargetFPS(0);
        var lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        // A null vertex source makes raylib use its default vertex shader.
        var post = Raylib.LoadShaderFromMemory(null, ShaderSources.PostFragment);
        var target = Raylib.LoadRenderTexture(1280, 720);

        // A checker texture with mipmaps, sampled trilinearly like the park's textures.
        var img = Raylib.GenImageChecked(256, 256, 16, 16, new Color(120, 110, 100, 255), new Color(70, 64, 60, 255));
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        // Trilinear filtering blends between mipmap levels, so they must exist before the filter
        // is set; ref lets raylib update the texture's mipmap count.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);

        // One wall filling the view behind, and the other draws as boxes before it; triangles shared out evenly.
        int wallTriangles = Math.Max(2, triangles - 12 * (draws - 1));
        // A box has 12 triangles and a plane of side × side cells has 2 × side². By default 8000 -
        // 12 × 99 = 6812 are left for the wall, side is 58 and the wall gets 6728, so rounding
        // down gives 7916 in all. With too many boxes the wall keeps 2 triangles and the total
        // exceeds the request.
        int side = Math.Max(1, (int)MathF.Sqrt(wallTriangles / 2f));
        var wall = Raylib.GenMeshPlane(40, 24, side, side);
        var box = Raylib.GenMeshCube(1.2f, 1.2f, 1.2f);
        var mat = Raylib.LoadMaterialDefault();
        mat.Shader = lit;
        unsafe { mat.Maps[0].Texture = tex; }

        var camera = new Camera3D(new Vector3(0, 2, -8), new Vector3(0, 2, 10), Vector3.UnitY, 60f, CameraProjection.Perspective);
        SetLights(lit, points, spots, camera.Position);
        SetPost(post);
        // GenMeshPlane lies flat facing up; the quarter turn makes it face -Z, towards the camera.
        // The wall must stay at index 0, since the draw loop picks the mesh by index.
        var world = new List<Matrix4x4> { Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 2, 12) };
        // The fixed seed puts the boxes in the same places on each run, so results can be
        // compared.
        var rng = new System.Random(1);
        for (int i = 1; i < draws; i++)
            world.Add(Matrix4x4.CreateTranslation((float)(rng.NextDouble() * 16 - 8), (float)(rng.NextDouble() * 5), (float)(rng.NextDouble() * 14 - 2)));

        var clock = Stopwatch.StartNew();
        var times = new List<double>();
        double last = 0;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginMode3D(camera);
            // System.Numerics keeps the translation in the fourth row, while raylib expects it in
            // the fourth column, hence the transpose.
            for (int i = 0; i < world.Count; i++)
                Raylib.DrawMesh(i == 0 ? wall : box, mat, Matrix4x4.Transpose(world[i]));
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.BeginShaderMode(post);
            // Render textures are stored bottom row first; the negative source height turns the
            // picture upright.
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, 1280, -720), Vector2.Zero, Color.White);
            Raylib.EndShaderMode();
            Raylib.EndDrawing();
            double now = clock.Elapsed.TotalMilliseconds;
            // The first second is left out as warm-up, but last moves on during it, so the first
            // time kept covers a single frame. A run of one second or less may keep none.
            if (now > 1000) times.Add(now - last);
            last = now;
        }
        Raylib.CloseWindow();
        times.Sort();
        // Needs the sorted list: with 400 frames, q = 0.95 picks index 380. The Min keeps q = 1
        // inside the list, and an empty list gives 0.
        double P(double q) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"reference: {draws} draws, {world.Count - 1} boxes and a wall of {wall.TriangleCount} triangles, {points} point and {spots} spot lights: p50 {P(0.5):F2} ms, p95 {P(0.95):F2} ms over {times.Count} frames"));
        return 0;
    }

    static void SetLights(Shader s, int points, int spots, Vector3 eye)
    {
        // The run-time type of v chooses the overload, so it must agree with the uniform type
        // passed; a type without a case sets nothing. raylib ignores a uniform the shader lacks,
        // whose location is -1.
        void Set(string name, object v, ShaderUniformDataType type)
        {
            int loc = Raylib.GetShaderLocation(s, name);
            switch (v)
            {
                case float f: Raylib.SetShaderValue(s, loc, f, type); break;
                case int n: Raylib.SetShaderValue(s, loc, n, type); break;
                case Vector3 v3: Raylib.SetShaderValue(s, loc, v3, type); break;
                case Vector4 v4: Raylib.SetShaderValue(s, loc, v4, type); break;
            }
        }
        // An empty array is skipped, as there is nothing to upload; the count uniform is still
        // sent as 0.
        void SetArray<T>(string name, T[] v, ShaderUniformDataType type) where T : unmanaged
        {
            if (v.Length > 0) Raylib.SetShaderValueV(s, Raylib.GetShaderLocation(s, name), v, type, v.Length);
        }
        Set("viewPos", eye, ShaderUniformDataType.Vec3);
        Set("ambientSky", new Vector3(0.02f, 0.025f, 0.04f), ShaderUniformDataType.Vec3);
        Set("ambientGround", new Vector3(0.01f, 0.01f, 0.012f), ShaderUniformDataType.Vec3);
        Set("fogColor", new Vector3(0.05f, 0.06f, 0.08f), ShaderUniformDataType.Vec3);
        Set("fogParams", new Vector3(10, 40, 1), ShaderUniformDataType.Vec3);
        Set("uvTransform", new Vector4(1, 1, 0, 0), ShaderUniformDataType.Vec4);
        Set("emission", Vector3.Zero, ShaderUniformDataType.Vec3);
        Set("unlit", 0f, ShaderUniformDataType.Float);
        Set("dirLightColor", Vector3.Zero, ShaderUniformDataType.Vec3);
        Set("dirLightDir", -Vector3.UnitY, ShaderUniformDataType.Vec3);
        // Every light reaches everything drawn: spread over the view, with ranges over the whole scene.
        var pr = new Vector4[points];
        var pc = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            // Spreads x evenly from -8 to 8, about 2.29 apart for 8 lights, and cycles z through
            // 4, 7 and 10. The Max avoids dividing by zero for a single light, which lands at -8.
            // The last component is the range.
            pr[i] = new Vector4(-8 + 16f * i / Math.Max(1, points - 1), 3, 4 + i % 3 * 3, 40);
            pc[i] = new Vector3(0.6f, 0.45f, 0.3f);
        }
        var sr = new Vector4[spots];
        var sd = new Vector4[spots];
        var sc = new Vector4[spots];
        for (int i = 0; i < spots; i++)
        {
            sr[i] = new Vector4(eye + new Vector3(i * 0.5f, 0, 0), 40);
            // The fourth components carry cosines of angles in radians: cos 0.6 is about 0.825
            // here, and cos 0.4 about 0.921 goes with the colour.
            sd[i] = new Vector4(Vector3.Normalize(new Vector3(0, -0.1f, 1)), MathF.Cos(0.6f));
            sc[i] = new Vector4(1.2f, 1.1f, 1f, MathF.Cos(0.4f));
        }
        Set("pointCount", points, ShaderUniformDataType.Int);
        SetArray("pointPosRange", pr, ShaderUniformDataType.Vec4);
        SetArray("pointColor", pc, ShaderUniformDataType.Vec3);
        Set("spotCount", spots, ShaderUniformDataType.Int);
        SetArray("spotPosRange", sr, ShaderUniformDataType.Vec4);
        SetArray("spotDirCos", sd, ShaderUniformDataType.Vec4);
        SetArray("spotColorCos", sc, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Uniform values stay with the shader program, so one call before the loop serves all frames.
    /// The resolution must follow the size of the off-screen target if that changes.
    /// </summary>
    static void SetPost(Shader s)
    {
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "resolution"), new Vector2(1280, 720), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "vignette"), 0.3f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "grain"), 0.04f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "brightness"), 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "gamma"), 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "tint"), Vector4.Zero, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Reads whole numbers only: a missing name, a name in last place or a value such as 2.5 gives
    /// the fallback without a message.
    /// </summary>
    static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }
}
