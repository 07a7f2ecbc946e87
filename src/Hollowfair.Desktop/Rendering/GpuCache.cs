using System.Numerics;
using System.Runtime.InteropServices;
using Hollowfair.Engine;
using Raylib_cs;
using EngineMesh = Hollowfair.Engine.Mesh;
using EngineTexture = Hollowfair.Engine.Texture2D;
using Image = Raylib_cs.Image;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Hollowfair.Desktop;

/// <summary>
/// GPU copies of engine meshes (one per sub-mesh) and textures, uploaded once and again when their version changes.
/// What the last scene drew and the new one has not is freed two seconds after a scene change; the rest when
/// nothing has drawn it for ten seconds.
/// </summary>
internal sealed unsafe class GpuCache
{
    /// <summary>GPU meshes and textures made and freed since start (the soak reads them from the log).</summary>
    public static int MeshesUploaded, MeshesFreed, TexturesUploaded, TexturesFreed;

    /// <summary>Frames after a scene change before what the old scene alone drew is freed.</summary>
    public const int SceneSweepFrames = 120;

    sealed class MeshEntry
    {
        public RlMesh[] Parts = [];
        public int Version = -1;
        public int LastUsed;
    }

    sealed class TextureEntry
    {
        public RlTexture Texture;
        public int Version = -1;
        public int LastUsed;
        public int PreloadedAt = -1;
    }

    readonly Dictionary<EngineMesh, MeshEntry> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<EngineTexture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    readonly List<object> evict = new();
    int frame;
    Scene? scene;
    /// <summary>The frames the current and the previous scene began in; the frame of the pending sweep (-1: none).</summary>
    int sceneStart, lastSceneStart, sweepAt = -1;

    public int MeshCount => meshes.Count;
    /// <summary>
    /// Counts mesh uploads only, one per mesh whatever its number of sub-meshes.
    /// </summary>
    public int Uploads { get; private set; }

    /// <summary>True in the frame that freed what the last scene alone drew.</summary>
    public bool SweptScene { get; private set; }

    public void NextFrame()
    {
        frame++;
        SweptScene = frame == sweepAt;
        if (SceneManager.ActiveScene != scene)
        {
            scene = SceneManager.ActiveScene;
            lastSceneStart = sceneStart;
            sceneStart = frame;
            sweepAt = frame + SceneSweepFrames;
        }
        if (frame == sweepAt)
        {
            // Unused since the change: the old scene's. Keys are the engine objects, so this also lets them go.
            Evict(sceneStart, sweep: true);
            if (FrameStats.Enabled)
                Log.Info($"GPU objects {SceneSweepFrames} frames into {scene.Name}: {meshes.Count} meshes ({MeshesUploaded - MeshesFreed} buffers alive: {MeshesUploaded} uploaded, {MeshesFreed} freed), {textures.Count} textures ({TexturesUploaded} uploaded, {TexturesFreed} freed, {AheadOfUse()} uploaded ahead and not drawn yet), shaders {GpuShader.Loaded - GpuShader.Unloaded} alive ({GpuShader.Loaded} compiled, {GpuShader.Unloaded} unloaded)");
            sweepAt = -1;
        }
        // Drop what nothing has drawn for ten seconds or so.
        if (frame % 300 == 0) Evict(frame - 600);
    }

    /// <summary>Frees every mesh and texture last drawn before <paramref name="before"/> (at a scene's sweep, also what was uploaded ahead of the old scene and never drawn).</summary>
    void Evict(int before, bool sweep = false)
    {
        evict.Clear();
        foreach (var kv in meshes) if (kv.Value.LastUsed < before) evict.Add(kv.Key);
        foreach (var kv in textures)
        {
            var e = kv.Value;
            // Uploaded ahead of the old scene and never drawn there: its grace ends with that scene. (What was
            // uploaded while the old scene ran may be the new scene's, warmed ahead: that keeps its grace.)
            bool stalePreload = sweep && e.LastUsed > frame && e.PreloadedAt < lastSceneStart;
            if (e.LastUsed < before || stalePreload) evict.Add(kv.Key);
        }
        foreach (var k in evict)
        {
            if (k is EngineMesh m) { Unload(meshes[m]); meshes.Remove(m); }
            else if (k is EngineTexture t) { FreeTexture(textures[t].Texture); textures.Remove(t); }
        }
        evict.Clear();
    }

    /// <summary>Textures uploaded ahead of their first draw and not drawn yet (kept for their grace).</summary>
    int AheadOfUse()
    {
        int n = 0;
        foreach (var e in textures.Values) if (e.LastUsed > frame) n++;
        return n;
    }

    static void FreeTexture(RlTexture t)
    {
        if (t.Id == 0) return;
        Raylib.UnloadTexture(t);
        TexturesFreed++;
    }

    public RlMesh GetMesh(EngineMesh mesh, int subMesh)
    {
        if (!meshes.TryGetValue(mesh, out var e))
        {
            e = new MeshEntry();
            meshes[mesh] = e;
        }
        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            Unload(e);
            e.Parts = new RlMesh[mesh.SubMeshCount];
            for (int i = 0; i < e.Parts.Length; i++) e.Parts[i] = Upload(mesh, mesh.GetSubMesh(i));
            e.Version = mesh.Version;
            Uploads++;
        }
        // An index past the end gives the last part. The mesh needs at least one sub-mesh.
        return e.Parts[Math.Min(subMesh, e.Parts.Length - 1)];
    }

    static void Unload(MeshEntry e)
    {
        foreach (var p in e.Parts)
            if (p.VaoId != 0)
            {
                Raylib.UnloadMesh(p);
                MeshesFreed++;
            }
        e.Parts = [];
    }

    /// <summary>
    /// Native memory rather than managed arrays, because raylib's UnloadMesh frees these buffers
    /// itself. At least one element is allocated, even for n = 0.
    /// </summary>
    static T* Alloc<T>(int n) where T : unmanaged => (T*)NativeMemory.AllocZeroed((nuint)(Math.Max(1, n) * sizeof(T)));

    static RlMesh Upload(EngineMesh m, SubMesh range)
    {
        var verts = m.Vertices;
        var normals = m.Normals;
        var uvs = m.Uvs;
        var colors = m.Colors;
        var idx = m.Indices;
        if (verts.Length == 0 || range.IndexCount < 3) return default;
        bool indexed = verts.Length <= ushort.MaxValue;
        int vCount = indexed ? verts.Length : range.IndexCount;
        var rl = new RlMesh { VertexCount = vCount, TriangleCount = range.IndexCount / 3 };
        rl.Vertices = Alloc<float>(vCount * 3);
        rl.Normals = Alloc<float>(vCount * 3);
        rl.TexCoords = Alloc<float>(vCount * 2);
        if (colors != null) rl.Colors = Alloc<byte>(vCount * 4);
        for (int o = 0; o < vCount; o++)
        {
            int i = indexed ? o : idx[range.IndexStart + o];
            var p = verts[i];
            rl.Vertices[o * 3] = p.X; rl.Vertices[o * 3 + 1] = p.Y; rl.Vertices[o * 3 + 2] = p.Z;
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            rl.Normals[o * 3] = n.X; rl.Normals[o * 3 + 1] = n.Y; rl.Normals[o * 3 + 2] = n.Z;
            var t = i < uvs.Length ? uvs[i] : Vector2.Zero;
            rl.TexCoords[o * 2] = t.X; rl.TexCoords[o * 2 + 1] = t.Y;
            if (colors != null)
            {
                var c = i < colors.Length ? colors[i] : Engine.Color.White;
                rl.Colors[o * 4] = ToByte(c.R); rl.Colors[o * 4 + 1] = ToByte(c.G); rl.Colors[o * 4 + 2] = ToByte(c.B); rl.Colors[o * 4 + 3] = ToByte(c.A);
            }
        }
        if (indexed)
        {
            rl.Indices = Alloc<ushort>(range.IndexCount);
            for (int k = 0; k < range.IndexCount; k++) rl.Indices[k] = (ushort)idx[range.IndexStart + k];
        }
        Raylib.UploadMesh(ref rl, false);
        MeshesUploaded++;
        // Drawing uses the GPU buffers only, but raylib tells indexed meshes by their index pointer: that copy
        // stays, the others go (unloading frees null pointers safely).
        FreeCpuCopy(ref rl);
        return rl;
    }

    static void FreeCpuCopy(ref RlMesh rl)
    {
        NativeMemory.Free(rl.Vertices); rl.Vertices = null;
        NativeMemory.Free(rl.Normals); rl.Normals = null;
        NativeMemory.Free(rl.TexCoords); rl.TexCoords = null;
        NativeMemory.Free(rl.Colors); rl.Colors = null;
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step: 0.5 gives 128. Values outside 0 to 1 are clamped.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Frames a texture uploaded ahead of its first draw is kept before eviction may drop it.</summary>
    const int PreloadGrace = 3600;

    /// <summary>Uploads queued textures until <paramref name="budgetMs"/> is spent (at least one when any is queued).</summary>
    public void Preload(double budgetMs)
    {
        if (RenderPreload.Pending == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (RenderPreload.TryTake(out var tex))
        {
            GetTexture(tex);
            var e = textures[tex];
            e.LastUsed = frame + PreloadGrace;
            e.PreloadedAt = frame;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) break;
        }
    }

    public RlTexture GetTexture(EngineTexture tex)
    {
        if (!textures.TryGetValue(tex, out var e))
        {
            e = new TextureEntry();
            textures[tex] = e;
        }
        e.LastUsed = frame;
        if (e.Version != tex.Version)
        {
            FreeTexture(e.Texture);
            e.Texture = Upload(tex);
            TexturesUploaded++;
            e.Version = tex.Version;
        }
        return e.Texture;
    }

    static RlTexture Upload(EngineTexture tex)
    {
        RlTexture t;
        // The pixels are pinned only for the upload, which copies them to the GPU. The image must
        // not be unloaded through raylib, as its data is managed memory.
        fixed (byte* p = tex.Pixels)
        {
            var img = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(img);
        }
        // A power of two shares no bit with the number below it: 64 & 63 is 0, but 96 & 95 is 64.
        // A trilinear texture of another size gets bilinear filtering and no mipmaps.
        bool pow2 = (tex.Width & (tex.Width - 1)) == 0 && (tex.Height & (tex.Height - 1)) == 0;
        if (tex.Filter == Engine.TextureFilter.Trilinear && pow2)
        {
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, Raylib_cs.TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(t, tex.Filter == Engine.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, tex.Wrap == Engine.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        return t;
    }

    public void UnloadAll()
    {
        foreach (var e in meshes.Values) Unload(e);
        foreach (var e in textures.Values) FreeTexture(e.Texture);
        meshes.Clear();
        textures.Clear();
    }
}
