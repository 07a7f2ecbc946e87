using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>A compiled shader with its uniform locations; falls back to a safe shader when compiling fails.</summary>
internal sealed unsafe class GpuShader
{
    readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public Shader Shader { get; }
    public string Name { get; }
    public bool IsFallback { get; }
    /// <summary>Which lights were last uploaded, and in which frame (the renderer skips repeating an upload).</summary>
    public ulong LightMask;
    public int LightFrame = -1;
    /// <summary>The frame whose view, ambient and fog uniforms this shader has.</summary>
    public int UniformFrame = -1;
    /// <summary>Light slots a variant compiled for fixed counts uploads (the unused ones dark); −1: the draw's own counts.</summary>
    public int PointSlots = -1, SpotSlots = -1;

    GpuShader(string name, Shader shader, bool fallback)
    {
        Name = name;
        Shader = shader;
        IsFallback = fallback;
    }

    /// <summary>Compiles <paramref name="vertex"/> and <paramref name="fragment"/> (null = raylib's default stage). Never returns an invalid shader.</summary>
    /// <summary>Shaders compiled and unloaded since start (the soak's count of GPU objects alive).</summary>
    public static int Loaded, Unloaded;

    public static GpuShader Load(string name, string? vertex, string? fragment, GpuShader? fallback = null)
    {
        var s = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Raylib.IsShaderValid(s))
        {
            Loaded++;
            return new GpuShader(name, s, false);
        }
        Log.Error($"Shader '{name}' did not compile; drawing with {(fallback != null ? "'" + fallback.Name + "'" : "the default shader")} instead.");
        if (fallback != null) return new GpuShader(name, fallback.Shader, true);
        var def = Raylib.LoadShaderFromMemory(null, ShaderSources.FallbackFragment);
        if (!Raylib.IsShaderValid(def))
            def = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        return new GpuShader(name, def, true);
    }

    /// <summary>
    /// A missing uniform's −1 is cached as well, so raylib is asked once per name.
    /// </summary>
    public int Loc(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int loc))
        {
            loc = Raylib.GetShaderLocation(Shader, uniform);
            locations[uniform] = loc;
        }
        return loc;
    }

    public void Set(string uniform, float v)
    {
        int loc = Loc(uniform);
        // The location is negative when the shader lacks the uniform or the GLSL compiler removed
        // it as unused; the value is then ignored.
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Set(string uniform, int v)
    {
        int loc = Loc(uniform);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    }

    public void Set(string uniform, System.Numerics.Vector2 v)
    {
        int loc = Loc(uniform);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    public void Set(string uniform, System.Numerics.Vector3 v)
    {
        int loc = Loc(uniform);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Set(string uniform, System.Numerics.Vector4 v)
    {
        int loc = Loc(uniform);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Uploads the first count entries, so count must not exceed the array's length. With 0 the old
    /// contents stay in the program, so the shader needs a separate count uniform to know how many
    /// are valid.
    /// </summary>
    public void SetArray(string uniform, System.Numerics.Vector4[] v, int count)
    {
        int loc = Loc(uniform);
        if (loc >= 0 && count > 0) Raylib.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Vec4, count);
    }

    public void SetArray(string uniform, System.Numerics.Vector3[] v, int count)
    {
        int loc = Loc(uniform);
        if (loc >= 0 && count > 0) Raylib.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Vec3, count);
    }

    public void SetArray(string uniform, float[] v, int count)
    {
        int loc = Loc(uniform);
        if (loc >= 0 && count > 0) Raylib.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Float, count);
    }

    public void Unload()
    {
        if (IsFallback || Shader.Id == Rlgl.GetShaderIdDefault()) return;
        Raylib.UnloadShader(Shader);
        Unloaded++;
    }
}
