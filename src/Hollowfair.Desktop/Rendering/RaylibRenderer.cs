/*
 * Turns the engine's lists of renderers, lights, liquids and outlines into one window image per
 * Render call. Render advances the GPU cache, chooses a resolution, draws the camera's view into
 * an off-screen target, stretches that to the window and spends what is left of a small budget on
 * queued textures. Within the view, lights and matrices come first, then renderers are sorted into
 * instance groups, opaque singles and transparent items, which the later passes consume. Light
 * choice flows through shared fields: PickLights writes them, LitShader and UploadLights read
 * them, so those three run in that order for a draw. The frame counter stamps groups and shaders,
 * which is how stale uniforms and idle groups are recognised.
 */
using System.Numerics;
using Hollowfair.Engine;
using Raylib_cs;
using EngineColor = Hollowfair.Engine.Color;
using EngineMaterial = Hollowfair.Engine.Material;
using EngineMesh = Hollowfair.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Hollowfair.Desktop;

/// <summary>
/// Draws the main camera's view of <see cref="RenderWorld"/> into an off-screen target, then a post pass
/// to the window. The world is left-handed: the projection mirrors X and front faces are culled
/// (which, mirrored, removes the back faces). 2D culling is restored at the end for the UI on top.
/// </summary>
internal sealed unsafe class RaylibRenderer : IFrameSystem
{
    /// <summary>
    /// Groups of this many or more go out in one instanced call; smaller ones loop over plain
    /// draws. The depth pass and the shading pass apply the same test.
    /// </summary>
    const int InstancingThreshold = 3;

    /// <summary>
    /// One sub-mesh of one renderer, drawn by itself. World keeps the engine's row-vector layout
    /// and is transposed at the draw; Distance is the squared distance from the eye to the centre
    /// of Bounds, enough for sorting.
    /// </summary>
    struct DrawItem
    {
        public EngineMesh Mesh;
        public int SubMesh;
        public EngineMaterial Material;
        public Matrix4x4 World;
        public Bounds Bounds;
        public float Distance;
    }

    /// <summary>
    /// Cell is a hash of the grid position, so two far-apart cells may share a value. That merely
    /// merges their groups and widens the bounds used to pick lights.
    /// </summary>
    readonly record struct InstanceKey(EngineMesh Mesh, int SubMesh, EngineMaterial Material, int Cell);

    /// <summary>Instances are grouped per 10 m cell too, so each group gets the lights near it.</summary>
    const float CellSize = 10f;

    /// <summary>
    /// Reused from frame to frame: CollectRenderers sets Count back to 0 while the grown arrays
    /// stay. Transforms and Distances run in parallel, and entries from Count on are leftovers.
    /// </summary>
    sealed class InstanceGroup
    {
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public float[] Distances = new float[16];
        public int Count;
        public int LastUsed;
        /// <summary>
        /// Smallest squared distance of any member's centre to the eye; the groups are ordered by
        /// it.
        /// </summary>
        public float Nearest;
        public InstanceKey Key;
        public Bounds Bounds;
    }

    readonly GpuCache cache = new();
    readonly FrameStats stats = new();
    readonly BillboardPass billboards;
    readonly GpuShader lit, litInstanced, liquid, reveal, solid, solidInstanced, post;
    GpuShader? postGamma;
    /// <summary>
    /// Lit shaders by light counts, filled on first use by LitShader. A slot may hold the general
    /// lit or litInstanced itself when its variant failed to compile, which Shutdown has to allow
    /// for.
    /// </summary>
    readonly GpuShader?[] litVariants = new GpuShader?[ShaderSources.PointBuckets.Length * ShaderSources.SpotBuckets.Length * 2];
    /// <summary>
    /// Scratch material shared by non-instanced draws: shader, colour and texture are overwritten
    /// before use, so nothing may rely on what an earlier draw left in it.
    /// </summary>
    RlMaterial material;
    RlMaterial instancedMaterial;
    RlMaterial depthMaterial;
    RlMaterial depthInstancedMaterial;
    /// <summary>Opaque geometry goes first to the depth buffer alone, so each visible pixel is shaded once.</summary>
    readonly bool depthPrepass;
    RenderTexture2D target;
    readonly uint whiteTexture;
    readonly EngineMesh liquidCylinder = LiquidMesh();

    readonly List<DrawItem> transparent = new(256);
    readonly List<DrawItem> singles = new(1024);
    /// <summary>
    /// Groups live here across frames to keep their arrays; activeGroups lists those with members
    /// in the current frame.
    /// </summary>
    readonly Dictionary<InstanceKey, InstanceGroup> groups = new();
    readonly List<InstanceGroup> activeGroups = new(256);
    readonly List<MeshRenderer> outlineRenderers = new(16);
    static readonly Comparison<InstanceGroup> NearFirst = (a, b) => a.Nearest.CompareTo(b.Nearest);
    /// <summary>
    /// Farthest first, so blending layers correctly. At exactly equal distance the lower
    /// RenderOrder is drawn first and the higher one lands on top.
    /// </summary>
    static readonly Comparison<DrawItem> BackToFront = (a, b) =>
    {
        int c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Material.RenderOrder.CompareTo(b.Material.RenderOrder);
    };

    // Light uniforms, filled once per frame.
    readonly Vector4[] pointPosRange = new Vector4[ShaderSources.MaxPointLights];
    readonly Vector3[] pointColor = new Vector3[ShaderSources.MaxPointLights];
    /// <summary>
    /// Working scores for Slot while PickLights fills the point picks; they are not uploaded.
    /// </summary>
    readonly float[] pointScore = new float[ShaderSources.MaxPointLights];
    readonly Vector4[] spotPosRange = new Vector4[ShaderSources.MaxSpotLights];
    readonly Vector4[] spotDirCos = new Vector4[ShaderSources.MaxSpotLights];
    readonly Vector4[] spotColorCos = new Vector4[ShaderSources.MaxSpotLights];
    readonly float[] spotScore = new float[ShaderSources.MaxSpotLights];
    readonly float[] layerTops = new float[LiquidVolume.MaxLayers];
    readonly Vector4[] layerColors = new Vector4[LiquidVolume.MaxLayers];

    Frustum frustum;
    /// <summary>The fog ends in the background's own colour: an opaque draw wholly beyond its end would only repaint it.</summary>
    bool hazeHidesFar;
    Vector3 eye, camRight, camUp, camForward;
    /// <summary>
    /// Goes up at the start of Render, so the first frame is 1 and the -1 stamps in GpuShader mean
    /// "not yet".
    /// </summary>
    int frame;
    float fogStart, fogEnd, fogOn;
    Vector3 fogLinear;

    /// <summary>Draw calls and triangles of the last frame.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Time a frame may spend uploading textures queued ahead of their first draw.</summary>
    const double PreloadBudgetMs = 3.0;

    /// <summary>
    /// The load order matters: lit comes first because the later scene shaders borrow it, directly
    /// or through litInstanced, when they fail to compile.
    /// </summary>
    public RaylibRenderer()
    {
        RenderPreload.Enabled = true;
        lit = GpuShader.Load("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
        litInstanced = GpuShader.Load("lit-instanced", ShaderSources.InstancedVertex, ShaderSources.LitFragment, lit);
        liquid = GpuShader.Load("liquid", ShaderSources.LitVertex, ShaderSources.LiquidFragment, lit);
        reveal = GpuShader.Load("reveal", ShaderSources.LitVertex, ShaderSources.RevealFragment, lit);
        solid = GpuShader.Load("solid", ShaderSources.LitVertex, ShaderSources.SolidFragment, lit);
        solidInstanced = GpuShader.Load("solid-instanced", ShaderSources.InstancedVertex, ShaderSources.SolidFragment, litInstanced);
        // For an instanced draw raylib reads the per-instance matrix from the attribute stored in
        // this slot. A fallback is left alone because its Locs array belongs to the shader it
        // borrows.
        if (!solidInstanced.IsFallback)
            solidInstanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(solidInstanced.Shader, "instanceTransform");
        // The pre-pass needs the depth comparison switched to less-or-equal and both solid shaders
        // working. These share their vertex sources with the lit shaders, so both passes compute
        // the same depth for a vertex.
        depthPrepass = GlDepthFunc.Available && !solid.IsFallback && !solidInstanced.IsFallback;
        post = GpuShader.Load("post", null, ShaderSources.PostFragment);
        if (!litInstanced.IsFallback)
            litInstanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(litInstanced.Shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = litInstanced.Shader;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = solid.Shader;
        depthInstancedMaterial = Raylib.LoadMaterialDefault();
        depthInstancedMaterial.Shader = solidInstanced.Shader;
        whiteTexture = Rlgl.GetTextureIdDefault();
        billboards = new BillboardPass(cache);
    }

    /// <summary>
    /// Builds the shared liquid shape: lifting the centred cylinder by half its height moves y from
    /// -0.5..0.5 to 0..1, so scaling by a liquid's height keeps its bottom in place.
    /// </summary>
    static EngineMesh LiquidMesh()
    {
        // A unit cylinder standing on y = 0, scaled to each liquid's radius and height.
        var m = EngineMesh.Cylinder(1f, 1f, 20);
        var v = m.Vertices;
        for (int i = 0; i < v.Length; i++) v[i].Y += 0.5f;
        m.Vertices = v;
        return m;
    }

    public void Render()
    {
        // Counts in step with the cache's own frame number, which NextFrame raises on the next
        // line; both must advance once per Render.
        frame++;
        cache.NextFrame();
        // With a scene change in frame 1000 the sweep comes in frame 1120: a group last used in
        // 999 has been idle for 121 frames, more than 119, and goes. Left in place, its key would
        // keep the freed meshes' engine objects referenced.
        if (cache.SweptScene) DropIdleGroups(GpuCache.SceneSweepFrames - 1); // the last scene's draw groups hold its meshes
        DrawCalls = 0;
        Triangles = 0;
        // At least one pixel each way, so a window reporting zero size neither divides by zero in
        // the aspect ratio nor asks for an empty target.
        int w = Math.Max(1, Raylib.GetRenderWidth()), h = Math.Max(1, Raylib.GetRenderHeight());
        float scale = ChooseScale();
        // The target is the window size times the scale, rounded down: 1920 by 1080 at 0.5 gives
        // 960 by 540.
        EnsureTarget(Math.Max(1, (int)(w * scale)), Math.Max(1, (int)(h * scale)));

        var cam = Camera.Main;
        stats.Frame(cam != null);
        // Without a camera the fog colour fills the screen, or black when fog is off.
        var background = cam?.BackgroundColor ?? (RenderSettings.Fog ? RenderSettings.FogColor : EngineColor.Black);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRl(background));
        // Compared after rounding to bytes, as the target stores them. It must be set before
        // DrawWorld, where CollectRenderers uses it to drop distant opaque draws.
        hazeHidesFar = RenderSettings.Fog && SameColour(background, RenderSettings.FogColor);
        if (cam != null) DrawWorld(cam, (float)w / h);
        Raylib.EndTextureMode();

        DrawPost(w, h);
        // Repeated here so the UI gets normal culling even in a frame without a camera.
        Rlgl.SetCullFace(1);
        if (FrameStats.Enabled)
        {
            int spots = 0;
            for (int i = 0; i < candCount; i++) if (candSpot[i]) spots++;
            stats.View(DrawCalls, Triangles, candCount - spots, spots);
        }
        // Left until the frame is drawn: textures this frame needed were already uploaded by their
        // draws, and the budget goes to those still waiting.
        cache.Preload(PreloadBudgetMs);
    }

    readonly System.Diagnostics.Stopwatch frameClock = System.Diagnostics.Stopwatch.StartNew();
    double lastFrameAt;
    /// <summary>
    /// Smoothed frame time, starting near 60 frames a second so the scale does not jump before real
    /// samples arrive.
    /// </summary>
    float frameMs = 16f, currentScale = 1f;
    int lastScaleChange;

    /// <summary>The 3D view's resolution scale: fixed, or adapted to the measured frame time.</summary>
    float ChooseScale()
    {
        double now = frameClock.Elapsed.TotalMilliseconds;
        float ms = (float)(now - lastFrameAt);
        lastFrameAt = now;
        // Moves a tenth of the way to the new sample: 16 ms followed by a 26 ms frame gives 17.
        // Gaps of 250 ms or more, such as a load, are ignored so they cannot lower the resolution.
        if (ms > 0 && ms < 250) frameMs += (ms - frameMs) * 0.1f;
        float max = Math.Clamp(PostProcess.RenderScale, 0.25f, 1f);
        if (!PostProcess.DynamicResolution || FrameStats.Enabled) return currentScale = max;
        // Capped by max because Math.Clamp throws when its lower bound exceeds the upper: a
        // minimum of 0.9 with a RenderScale of 0.7 becomes 0.7.
        float min = Math.Clamp(PostProcess.MinimumRenderScale, 0.25f, max);
        // A change makes EnsureTarget rebuild the render texture, so steps are at least 20 frames
        // apart, which also lets the average follow the new cost.
        if (frame - lastScaleChange >= 20)
        {
            float next = currentScale;
            // Drops faster than it climbs, and holds between 12.5 and 17.5 ms. A steady 16.7 ms at
            // 60 Hz lies in that band, so the scale does not swing back and forth.
            if (frameMs > 17.5f) next -= 0.1f;
            else if (frameMs < 12.5f) next += 0.05f;
            next = Math.Clamp(next, min, max);
            if (next != currentScale)
            {
                currentScale = next;
                lastScaleChange = frame;
            }
        }
        // Clamped again so that a lowered RenderScale takes effect at once, without waiting for
        // the next step.
        return currentScale = Math.Clamp(currentScale, min, max);
    }

    /// <summary>The share of the window's pixels the last frame's 3D view used.</summary>
    public float CurrentRenderScale => currentScale;

    void EnsureTarget(int w, int h)
    {
        // Same size keeps the texture; an Id of 0 means none has been made yet.
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        // Bilinear because the target is stretched to the window whenever the scale is below 1.
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    void DrawPost(int w, int h)
    {
        // Render textures are stored bottom row first, so the negative source height turns the
        // image upright.
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dst = new Rectangle(0, 0, w, h);
        // The gamma power costs a software rasteriser much per pixel: only the variant for a set gamma has it.
        var post = this.post;
        // Within 0.001 of 1 the gamma counts as off. The variant is the same source with a define
        // placed after its version line, and it is stored even when it fails, so compiling is not
        // tried again in later frames.
        if (MathF.Abs(PostProcess.Gamma - 1f) > 1e-3f)
            post = postGamma ??= GpuShader.Load("post-gamma", null, ShaderSources.PostFragment.Replace("#version 330", "#version 330\n#define GAMMA"), this.post);
        // With effects off, or a shader that did not compile, the target is copied to the window
        // unchanged.
        if (!PostProcess.Enabled || post.IsFallback)
        {
            Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0, RlColor.White);
            return;
        }
        post.Set("resolution", new Vector2(w, h));
        post.Set("time", Engine.Time.UnscaledTimeSinceStart);
        post.Set("vignette", PostProcess.Vignette);
        post.Set("grain", PostProcess.FilmGrain);
        post.Set("brightness", PostProcess.Brightness);
        post.Set("gamma", PostProcess.Gamma);
        post.Set("tint", PostProcess.Tint.ToVector4());
        Raylib.BeginShaderMode(post.Shader);
        Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0, RlColor.White);
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Sets up the matrices, runs the passes and restores the state the 2D code expects.
    /// GatherLights and the passes read the eye, axes, frustum and fog fields, so those are filled
    /// first.
    /// </summary>
    void DrawWorld(Camera cam, float aspect)
    {
        var rot = cam.Transform.Rotation;
        eye = cam.Transform.Position;
        camForward = rot.Forward();
        camUp = rot.Up();
        camRight = rot.Right();
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, eye + camForward, camUp);
        var proj = Camera.Perspective(cam.FieldOfView, aspect, cam.NearClipPlane, cam.FarClipPlane);
        frustum = Frustum.FromViewProjection(view * proj);

        fogOn = RenderSettings.Fog ? 1f : 0f;
        fogStart = RenderSettings.FogStartDistance;
        // Kept above the start because PickLights divides by the difference of the two.
        fogEnd = MathF.Max(RenderSettings.FogEndDistance, fogStart + 0.01f);
        fogLinear = Linear(RenderSettings.FogColor);
        GatherLights();
        SetFrameUniforms();

        // Flushes queued 2D geometry while its own matrices still apply; otherwise it would be
        // drawn with the 3D ones.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        // System.Numerics matrices are meant for row vectors and raylib's for column vectors,
        // hence the transpose here and at the draws.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // The mirrored projection reverses the winding, so culling front faces removes the ones
        // facing away.
        Rlgl.SetCullFace(0);

        // The passes depend on this order: collecting fills the lists, opaque geometry lays down
        // the depth, and the blended passes afterwards are tested against it.
        CollectRenderers();
        DrawOpaque();
        DrawLiquids();
        DrawOutlines();
        DrawTransparent();
        billboards.Draw(eye, camRight, camUp, frustum, fogOn != 0, fogStart, fogEnd);

        // Flushes anything still batched before the matrices and depth state it needs are undone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Pairs with the PushMatrix above and brings back the projection used for 2D.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    // Lights

    static Vector3 Linear(EngineColor c) => new(c.R * c.R, c.G * c.G, c.B * c.B);

    /// <summary>
    /// No more than 64, since pickedMask gives each candidate one bit of a ulong.
    /// </summary>
    const int MaxCandidates = 64;
    /// <summary>
    /// The cand arrays share one index per light. W holds the range here and the cosine of the
    /// outer half angle in candDir; candDir and candInner have meaning only where candSpot is true.
    /// </summary>
    readonly Vector4[] candPos = new Vector4[MaxCandidates];
    readonly Vector3[] candColor = new Vector3[MaxCandidates];
    readonly Vector4[] candDir = new Vector4[MaxCandidates];
    readonly float[] candInner = new float[MaxCandidates];
    readonly float[] candWeight = new float[MaxCandidates];
    readonly float[] candScore = new float[MaxCandidates];
    readonly bool[] candSpot = new bool[MaxCandidates];
    /// <summary>
    /// Indices into the cand arrays for the lights chosen for the current draw, not light data.
    /// </summary>
    readonly int[] pointPick = new int[ShaderSources.MaxPointLights];
    readonly int[] spotPick = new int[ShaderSources.MaxSpotLights];
    int candCount;

    /// <summary>The lights that can reach the view (the 64 strongest near the camera); each draw then takes the ones that reach it.</summary>
    void GatherLights()
    {
        candCount = 0;
        dirColor = Vector3.Zero;
        var lights = RenderWorld.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Intensity <= 0) continue;
            var p = l.Transform.Position;
            var color = Linear(l.Color) * l.Intensity;
            // Directional lights take no candidate slot. With several, the last in the list wins;
            // with none, the colour stays zero.
            if (l.Type == LightType.Directional)
            {
                dirColor = color;
                dirDirection = l.Transform.Forward;
                continue;
            }
            float range = MathF.Max(l.Range, 0.01f);
            if (!frustum.Intersects(p, range)) continue;
            float weight = l.Intensity * range;
            // Strength falls with distance from the eye: intensity 2 and range 10 seen from 4 m
            // scores 20 / 5 = 4. When the table is full, the slot may be a weaker light's, whose
            // data the lines below overwrite.
            int slot = Slot(candScore, ref candCount, weight / (1f + Vector3.Distance(p, eye)));
            if (slot < 0) continue;
            candPos[slot] = new Vector4(p, range);
            candColor[slot] = color;
            candWeight[slot] = weight;
            candSpot[slot] = l.Type == LightType.Spot;
            if (candSpot[slot])
            {
                // The spot angle is the full cone, so half of it is used: 60 degrees stores cos
                // 30, about 0.866.
                float outer = MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
                // Held half a degree under the spot angle, so an inner angle set equal to an outer
                // of 60 becomes 59.5 and leaves a narrow band between the two cones.
                candInner[slot] = MathF.Cos(Math.Clamp(MathF.Min(l.InnerSpotAngle, l.SpotAngle - 0.5f), 0f, 179f) * 0.5f * Mathf.Deg2Rad);
                candDir[slot] = new Vector4(l.Transform.Forward, outer);
            }
        }
    }

    /// <summary>
    /// Result of the latest PickLights, read by LitShader and UploadLights. Another PickLights call
    /// in between would mix up two draws' lights.
    /// </summary>
    int pickedPoints, pickedSpots;
    ulong pickedMask;

    /// <summary>Fog share past which a draw's lights no longer show: it is drawn with none.</summary>
    const float HazedOut = 0.97f;

    /// <summary>
    /// Picks the (at most 8 point and 4 spot) lights that reach <paramref name="b"/>, strongest first; none for an unlit
    /// draw or one whose nearest point is all but hidden in the fog.
    /// </summary>
    void PickLights(in Bounds b, bool unlit = false)
    {
        int pc = 0, sc = 0;
        ulong mask = 0;
        if (fogOn > 0 && !unlit)
        {
            float t = Math.Clamp((Vector3.Distance(eye, Vector3.Clamp(eye, b.Min, b.Max)) - fogStart) / (fogEnd - fogStart), 0f, 1f);
            // Smoothstep of the distance through the fog. With fog from 10 to 50, a nearest point
            // at 46 gives t = 0.9 and a share of 0.972, so no lights; at 45 it is about 0.957 and
            // they stay.
            unlit = t * t * (3f - 2f * t) >= HazedOut;
        }
        for (int i = 0; i < candCount && !unlit; i++)
        {
            var c = candPos[i];
            var p = new Vector3(c.X, c.Y, c.Z);
            // The closest point of the box to the light; a light inside the box has distance 0 and
            // scores its full weight.
            var nearest = Vector3.Clamp(p, b.Min, b.Max);
            float d = Vector3.Distance(p, nearest);
            if (d >= c.W) continue;
            float score = candWeight[i] / (1f + d);
            if (candSpot[i])
            {
                if (!ConeReaches(p, candDir[i], b)) continue;
                int slot = Slot(spotScore, ref sc, score);
                if (slot >= 0) spotPick[slot] = i;
            }
            else
            {
                int slot = Slot(pointScore, ref pc, score);
                if (slot >= 0) pointPick[slot] = i;
            }
        }
        // Built after the loop because a stronger light may have replaced an earlier pick in the
        // same slot.
        for (int k = 0; k < pc; k++) mask |= 1UL << pointPick[k];
        for (int k = 0; k < sc; k++) mask |= 1UL << spotPick[k];
        (pickedPoints, pickedSpots, pickedMask) = (pc, sc, mask);
    }

    /// <summary>The lit shader for the picked lights: the variant compiled for the smallest counts that hold them, made on first use.</summary>
    GpuShader LitShader(bool instanced)
    {
        int pi = Bucket(ShaderSources.PointBuckets, pickedPoints), si = Bucket(ShaderSources.SpotBuckets, pickedSpots);
        // Packs the two bucket indices and the instancing flag into one index. If there were 3
        // spot buckets, point bucket 1, spot bucket 2 and instancing would give (1 * 3 + 2) * 2 +
        // 1 = 11.
        int k = (pi * ShaderSources.SpotBuckets.Length + si) * 2 + (instanced ? 1 : 0);
        var shader = litVariants[k];
        if (shader == null)
        {
            int points = ShaderSources.PointBuckets[pi], spots = ShaderSources.SpotBuckets[si];
            var generic = instanced ? litInstanced : lit;
            shader = generic.IsFallback ? generic : GpuShader.Load($"lit-{points}-{spots}{(instanced ? "-instanced" : "")}",
                instanced ? ShaderSources.InstancedVertex : ShaderSources.LitVertex, ShaderSources.LitFragmentFor(points, spots), generic);
            // A failed variant is replaced by the general shader itself, not the wrapper Load
            // returned: the wrapper is marked as a fallback, so its uniforms would be skipped.
            // Storing it also prevents another compile attempt.
            if (shader.IsFallback) shader = generic;
            else
            {
                shader.PointSlots = points;
                shader.SpotSlots = spots;
                if (instanced) shader.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader.Shader, "instanceTransform");
            }
            litVariants[k] = shader;
        }
        // Must precede UploadLights, since it resets the shader's light stamp on its first use in
        // a frame.
        FrameUniforms(shader);
        return shader;
    }

    /// <summary>
    /// Expects ascending buckets: with 0, 2, 4, 8 a count of 3 picks the 4. A count beyond the last
    /// bucket gets the last.
    /// </summary>
    static int Bucket(int[] buckets, int count)
    {
        for (int i = 0; i < buckets.Length; i++) if (buckets[i] >= count) return i;
        return buckets.Length - 1;
    }

    /// <summary>Uploads the picked lights to <paramref name="shader"/>, the slots past them dark; skipped when the choice is unchanged.</summary>
    void UploadLights(GpuShader shader)
    {
        if (shader.IsFallback) return;
        int pc = pickedPoints, sc = pickedSpots;
        // Mask bits are candidate indices, which are handed out afresh every frame, so an equal
        // mask means the same lights only within one frame.
        if (shader.LightFrame == frame && shader.LightMask == pickedMask) return;
        shader.LightFrame = frame;
        shader.LightMask = pickedMask;
        // A variant gets all its fixed slots filled, while the general shader has -1 here and
        // takes just the picked count.
        int pn = shader.PointSlots >= 0 ? shader.PointSlots : pc, sn = shader.SpotSlots >= 0 ? shader.SpotSlots : sc;
        for (int k = 0; k < pn; k++)
        {
            if (k < pc)
            {
                int i = pointPick[k];
                pointPosRange[k] = candPos[i];
                pointColor[k] = candColor[i];
            }
            else (pointPosRange[k], pointColor[k]) = (DarkLight, Vector3.Zero);
        }
        for (int k = 0; k < sn; k++)
        {
            if (k < sc)
            {
                int i = spotPick[k];
                spotPosRange[k] = candPos[i];
                spotDirCos[k] = candDir[i];
                spotColorCos[k] = new Vector4(candColor[i], candInner[i]);
            }
            else (spotPosRange[k], spotDirCos[k], spotColorCos[k]) = (DarkLight, new Vector4(0, -1, 0, 0.5f), new Vector4(0, 0, 0, 0.9f));
        }
        shader.Set("pointCount", pc);
        shader.SetArray("pointPosRange", pointPosRange, pn);
        shader.SetArray("pointColor", pointColor, pn);
        shader.Set("spotCount", sc);
        shader.SetArray("spotPosRange", spotPosRange, sn);
        shader.SetArray("spotDirCos", spotDirCos, sn);
        shader.SetArray("spotColorCos", spotColorCos, sn);
    }

    /// <summary>An unused slot: black, far below, with a tiny range.</summary>
    static readonly Vector4 DarkLight = new(0, -1e4f, 0, 0.01f);

    Vector3 dirColor, dirDirection = -Vector3.UnitY;

    /// <summary>Whether a spot cone from <paramref name="apex"/> (direction and cosine of the half angle in <paramref name="dirCos"/>) can reach the sphere around <paramref name="b"/>.</summary>
    static bool ConeReaches(Vector3 apex, Vector4 dirCos, in Bounds b)
    {
        var v = b.Center - apex;
        float r = b.Extents.Length();
        float len = v.Length();
        // The apex lies inside the sphere, so it is reached whatever the direction. This also
        // keeps a zero length out of the divisions below.
        if (len <= r) return true;
        var dir = new Vector3(dirCos.X, dirCos.Y, dirCos.Z);
        float cosHalf = Math.Clamp(dirCos.W, -1f, 1f);
        // The angle off the axis to the sphere's centre, less the sphere's own angular radius, against the half angle.
        float toCentre = MathF.Acos(Math.Clamp(Vector3.Dot(v, dir) / len, -1f, 1f));
        float spread = MathF.Asin(Math.Clamp(r / len, 0f, 1f));
        // A 60 degree cone has a half angle of 30. A sphere centred 45 degrees off the axis with
        // radius half its distance spreads 30, and 45 - 30 = 15 is within the cone. The small
        // margin absorbs rounding.
        return toCentre - spread <= MathF.Acos(cosHalf) + 1e-3f;
    }

    /// <summary>The slot for a light of <paramref name="score"/>: a free one, or the weakest if this one is stronger; −1 if none.</summary>
    static int Slot(float[] scores, ref int count, float score)
    {
        // While there is room the light is appended and count grows; the caller then writes its
        // data at the returned index.
        if (count < scores.Length)
        {
            scores[count] = score;
            return count++;
        }
        int weakest = 0;
        for (int i = 1; i < count; i++) if (scores[i] < scores[weakest]) weakest = i;
        // A tie keeps the light already there. With full scores 5, 2, 7 a new 3 takes index 1,
        // while a new 2 gets -1.
        if (scores[weakest] >= score) return -1;
        scores[weakest] = score;
        return weakest;
    }

    Vector3 ambientSky, ambientGround;

    /// <summary>
    /// Prepares the ambient colours that FrameUniforms uploads later. The reveal cone is uploaded
    /// here directly, because DrawSingle does not run FrameUniforms for reveal surfaces.
    /// </summary>
    void SetFrameUniforms()
    {
        float amb = RenderSettings.AmbientIntensity;
        ambientSky = Linear(RenderSettings.AmbientSkyColor) * amb;
        ambientGround = Linear(RenderSettings.AmbientGroundColor) * amb;
        if (!reveal.IsFallback && RevealCone.On)
        {
            float half = RevealCone.Angle * 0.5f * Mathf.Deg2Rad;
            reveal.Set("revealPosition", RevealCone.Position);
            reveal.Set("revealDirection", RevealCone.Direction);
            // Cosines of the cone's edge and of three quarters of the way to it: an angle of 40
            // gives cos 20 and cos 15.
            reveal.Set("revealCos", new Vector2(MathF.Cos(half), MathF.Cos(half * 0.75f)));
            reveal.Set("revealRange", RevealCone.Range);
        }
    }

    /// <summary>The view, ambient, fog and sun uniforms, set once per frame on each lighting shader it uses.</summary>
    void FrameUniforms(GpuShader s)
    {
        if (s.IsFallback || s.UniformFrame == frame) return;
        s.UniformFrame = frame;
        // Forces the next UploadLights to send the lights, as last frame's candidate numbers no
        // longer apply.
        s.LightFrame = -1;
        s.Set("viewPos", eye);
        s.Set("ambientSky", ambientSky);
        s.Set("ambientGround", ambientGround);
        s.Set("fogColor", RenderSettings.FogColor.ToVector3());
        s.Set("fogParams", new Vector3(fogStart, fogEnd, fogOn));
        s.Set("dirLightDir", dirDirection);
        s.Set("dirLightColor", dirColor);
    }

    // Opaque geometry

    void CollectRenderers()
    {
        transparent.Clear();
        singles.Clear();
        // Has to come before the list is cleared: a Count of 0 is how a group is recognised below
        // as new to this frame.
        for (int i = 0; i < activeGroups.Count; i++) activeGroups[i].Count = 0;
        activeGroups.Clear();
        var list = RenderWorld.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var mesh = r.DrawMesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transformed(world);
            if (!frustum.Intersects(bounds)) continue;
            // Tests the nearest point of the box, so an object reaching back inside the fog's end
            // is still drawn.
            bool hidden = hazeHidesFar && Vector3.DistanceSquared(eye, Vector3.Clamp(eye, bounds.Min, bounds.Max)) > fogEnd * fogEnd;
            var mats = r.Materials;
            if (mats.Length == 0) continue;
            int subs = mesh.SubMeshCount;
            for (int s = 0; s < subs; s++)
            {
                // With fewer materials than sub-meshes, the last material covers the rest.
                var mat = mats[Math.Min(s, mats.Length - 1)];
                // Transparent items are kept even beyond the fog, since blending them could still
                // change the background.
                if (mat == null || hidden && !mat.IsTransparent) continue;
                var item = new DrawItem { Mesh = mesh, SubMesh = s, Material = mat, World = world, Bounds = bounds };
                if (mat.IsTransparent)
                {
                    item.Distance = Vector3.DistanceSquared(eye, bounds.Center);
                    transparent.Add(item);
                }
                else if (mat.Shader is ShaderKind.Lit or ShaderKind.Unlit && blendFree(mesh))
                {
                    // Floor, not a cast, so that x = -3 falls in cell -1 and x = 3 in cell 0
                    // instead of both in 0. Height is ignored.
                    int cell = (int)MathF.Floor(bounds.Center.X / CellSize) * 73856093 ^ (int)MathF.Floor(bounds.Center.Z / CellSize) * 19349663;
                    var key = new InstanceKey(mesh, s, mat, cell);
                    if (!groups.TryGetValue(key, out var g))
                    {
                        g = new InstanceGroup();
                        groups[key] = g;
                    }
                    float dist = Vector3.DistanceSquared(eye, bounds.Center);
                    // The first member this frame restarts the bounds and distance, which would
                    // otherwise still describe last frame's members.
                    if (g.Count == 0)
                    {
                        activeGroups.Add(g);
                        g.Key = key;
                        g.Nearest = dist;
                        g.Bounds = bounds;
                    }
                    else g.Bounds.Encapsulate(bounds);
                    if (g.Count == g.Transforms.Length)
                    {
                        Array.Resize(ref g.Transforms, g.Count * 2);
                        Array.Resize(ref g.Distances, g.Count * 2);
                    }
                    g.Distances[g.Count] = dist;
                    // Stored untransposed; DrawOpaque transposes the whole group once it is
                    // sorted.
                    g.Transforms[g.Count++] = world;
                    g.Nearest = MathF.Min(g.Nearest, dist);
                    g.LastUsed = frame;
                }
                else
                {
                    // Drawn one by one: meshes with blend shapes and opaque materials that are
                    // neither Lit nor Unlit.
                    item.Distance = Vector3.DistanceSquared(eye, bounds.Center);
                    singles.Add(item);
                }
            }
        }
        if (frame % 600 == 0) DropIdleGroups(600);
    }

    static bool blendFree(EngineMesh m) => m.BlendShapeCount == 0;

    readonly List<InstanceKey> idleKeys = new();

    /// <summary>
    /// Removes groups unused for more than the given number of frames, releasing the mesh and
    /// material their keys refer to. Keys are gathered first so the dictionary is not changed while
    /// it is enumerated.
    /// </summary>
    void DropIdleGroups(int idleFrames)
    {
        idleKeys.Clear();
        foreach (var kv in groups) if (frame - kv.Value.LastUsed > idleFrames) idleKeys.Add(kv.Key);
        foreach (var k in idleKeys) groups.Remove(k);
        idleKeys.Clear();
    }

    void ApplyMaterial(ref RlMaterial m, EngineMaterial mat, GpuShader shader)
    {
        m.Shader = shader.Shader;
        m.Maps[0].Color = ToRl(mat.Color);
        // Untextured materials get the white texture, which leaves the colour to show alone.
        // GetTexture also uploads a changed texture and marks it as used this frame.
        m.Maps[0].Texture = mat.MainTexture != null ? cache.GetTexture(mat.MainTexture) : new RlTexture { Id = whiteTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (shader.IsFallback) return;
        shader.Set("uvTransform", new Vector4(mat.Tiling, mat.Offset.X, mat.Offset.Y));
        shader.Set("emission", mat.EmissionColor.ToVector3());
        // Lit and Unlit materials share the shader, so the flag is written for every material, or
        // it would carry over from the previous draw.
        shader.Set("unlit", mat.Shader == ShaderKind.Unlit ? 1f : 0f);
    }

    void DrawOpaque()
    {
        // Near to far, so the depth test rejects hidden pixels before they are shaded.
        activeGroups.Sort(NearFirst);
        singles.Sort(NearToFar);
        for (int gi = 0; gi < activeGroups.Count; gi++)
        {
            var g = activeGroups[gi];
            // Orders the instances near to far, moving each transform along with its distance.
            if (g.Count > 1) Array.Sort(g.Distances, g.Transforms, 0, g.Count);
            // Done in place and once, ahead of both passes; transposing again in either would undo
            // it.
            for (int i = 0; i < g.Count; i++) g.Transforms[i] = Matrix4x4.Transpose(g.Transforms[i]);
        }
        bool prepass = depthPrepass;
        if (prepass)
        {
            // Colour writes are off while the depth is laid down. The shading pass then meets
            // depths equal to its own, which the default comparison would reject, hence LessEqual.
            Rlgl.ColorMask(false, false, false, false);
            DrawDepth();
            Rlgl.ColorMask(true, true, true, true);
            GlDepthFunc.LessEqual();
        }
        for (int gi = 0; gi < activeGroups.Count; gi++)
        {
            var g = activeGroups[gi];
            var key = g.Key;
            var rlMesh = cache.GetMesh(key.Mesh, key.SubMesh);
            // A sub-mesh without vertices or with fewer than three indices has no buffers, so
            // there is nothing to draw.
            if (rlMesh.VaoId == 0) continue;
            if (key.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            // The whole group shares one choice of lights, made from the box around all its
            // instances.
            PickLights(g.Bounds, key.Material.Shader == ShaderKind.Unlit);
            if (g.Count >= InstancingThreshold && !litInstanced.IsFallback)
            {
                var shader = LitShader(true);
                ApplyMaterial(ref instancedMaterial, key.Material, shader);
                UploadLights(shader);
                Raylib.DrawMeshInstanced(rlMesh, instancedMaterial, g.Transforms, g.Count);
                DrawCalls++;
            }
            else
            {
                var shader = LitShader(false);
                ApplyMaterial(ref material, key.Material, shader);
                UploadLights(shader);
                for (int i = 0; i < g.Count; i++)
                {
                    Raylib.DrawMesh(rlMesh, material, g.Transforms[i]);
                    DrawCalls++;
                }
            }
            Triangles += rlMesh.TriangleCount * g.Count;
            if (key.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
        for (int i = 0; i < singles.Count; i++) DrawSingle(singles[i]);
        // Back to the default comparison for the liquids, outlines and transparent items that
        // follow.
        if (prepass) GlDepthFunc.Default();
    }

    /// <summary>The opaque lit geometry into the depth buffer only, with the cheapest shader.</summary>
    void DrawDepth()
    {
        // Grouping, instancing and culling choices mirror DrawOpaque, so that the stored depth
        // comes from the same geometry as the shading.
        for (int gi = 0; gi < activeGroups.Count; gi++)
        {
            var g = activeGroups[gi];
            var key = g.Key;
            var rlMesh = cache.GetMesh(key.Mesh, key.SubMesh);
            if (rlMesh.VaoId == 0) continue;
            if (key.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            if (g.Count >= InstancingThreshold && !litInstanced.IsFallback)
                Raylib.DrawMeshInstanced(rlMesh, depthInstancedMaterial, g.Transforms, g.Count);
            else
                for (int i = 0; i < g.Count; i++) Raylib.DrawMesh(rlMesh, depthMaterial, g.Transforms[i]);
            if (key.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
        for (int i = 0; i < singles.Count; i++)
        {
            var item = singles[i];
            // Other kinds stay out: a reveal surface may not be drawn at all, and its depth would
            // then hide what lies behind it.
            if (item.Material.Shader is not (ShaderKind.Lit or ShaderKind.Unlit)) continue;
            var rlMesh = cache.GetMesh(item.Mesh, item.SubMesh);
            if (rlMesh.VaoId == 0) continue;
            if (item.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(rlMesh, depthMaterial, Matrix4x4.Transpose(item.World));
            if (item.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
    }

    static readonly Comparison<DrawItem> NearToFar = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// Draws an opaque single or a transparent item; blending and depth writes are the caller's to
    /// set.
    /// </summary>
    void DrawSingle(in DrawItem item)
    {
        // A reveal surface shows only inside the ultraviolet cone.
        if (item.Material.Shader == ShaderKind.Reveal && !RevealCone.Reaches(item.Bounds)) return;
        var rlMesh = cache.GetMesh(item.Mesh, item.SubMesh);
        if (rlMesh.VaoId == 0) return;
        var kind = item.Material.Shader;
        GpuShader shader;
        if (kind == ShaderKind.Reveal) shader = reveal;
        else if (kind == ShaderKind.Outline) shader = solid;
        else
        {
            PickLights(item.Bounds, kind == ShaderKind.Unlit);
            // Depends on the PickLights call just above, which decides the variant.
            shader = LitShader(false);
        }
        ApplyMaterial(ref material, item.Material, shader);
        if (kind is not (ShaderKind.Reveal or ShaderKind.Outline)) UploadLights(shader);
        if (item.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(rlMesh, material, Matrix4x4.Transpose(item.World));
        if (item.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        Triangles += rlMesh.TriangleCount;
    }

    void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(BackToFront);
        // Transparent items are tested against the depth but do not write it, so one does not cut
        // out another behind it.
        Rlgl.DisableDepthMask();
        var mode = Raylib_cs.BlendMode.Alpha;
        Rlgl.SetBlendMode(mode);
        for (int i = 0; i < transparent.Count; i++)
        {
            var it = transparent[i];
            var want = it.Material.Blend == Engine.BlendMode.Additive || it.Material.Shader == ShaderKind.Reveal ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
            // The current mode is remembered, so the blend state changes only where neighbours in
            // the sorted list differ.
            if (want != mode) { mode = want; Rlgl.SetBlendMode(mode); }
            DrawSingle(it);
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    // Liquids

    void DrawLiquids()
    {
        var list = RenderWorld.Liquids;
        if (list.Count == 0) return;
        var rlMesh = cache.GetMesh(liquidCylinder, 0);
        // Both sides are drawn, so the far wall of the cylinder is rendered as well.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < list.Count; i++)
        {
            var lv = list[i];
            if (lv.LayerCount == 0 || lv.TotalAmount <= 0) continue;
            // The unit cylinder is scaled to radius and height first and then placed by the
            // transform; the box on the next line encloses that unit shape.
            var world = Matrix4x4.CreateScale(lv.Radius, lv.Height, lv.Radius) * lv.Transform.LocalToWorldMatrix;
            var b = new Bounds(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2)).Transformed(world);
            if (!frustum.Intersects(b)) continue;
            float hgt = MathF.Max(lv.Height, 1e-4f);
            for (int k = 0; k < lv.LayerCount; k++)
            {
                // As a fraction of the height: a layer ending at 0.15 in a liquid 0.3 high becomes
                // 0.5. The arrays have room for MaxLayers entries.
                layerTops[k] = lv.GetLayerTop(k) / hgt;
                var c = lv.GetLayerColor(k);
                layerColors[k] = new Vector4(c.R, c.G, c.B, c.A);
            }
            material.Shader = liquid.Shader;
            material.Maps[0].Color = RlColor.White;
            material.Maps[0].Texture = new RlTexture { Id = whiteTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The same order as for lit draws: frame uniforms, then the pick, then the upload.
            FrameUniforms(liquid);
            PickLights(b);
            UploadLights(liquid);
            if (!liquid.IsFallback)
            {
                liquid.Set("uvTransform", new Vector4(1, 1, 0, 0));
                liquid.Set("layerCount", lv.LayerCount);
                liquid.SetArray("layerTop", layerTops, lv.LayerCount);
                liquid.SetArray("layerColor", layerColors, lv.LayerCount);
                // The wave height is also relative to the liquid's height, with the speed limited
                // to 4: amplitude 0.01 at speed 2 in a height of 0.2 gives 0.1.
                float amp = lv.WaveAmplitude * Math.Clamp(lv.speed, 0f, 4f) / hgt;
                liquid.Set("wave", new Vector4(lv.TotalAmount, amp, lv.frecuency * lv.Radius, lv.WavePhase * 4f));
                liquid.Set("glow", lv.Glow);
            }
            Raylib.DrawMesh(rlMesh, material, Matrix4x4.Transpose(world));
            DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
    }

    // Outlines: each outlined mesh again, grown by the outline's width, showing only its inner side.

    void DrawOutlines()
    {
        var list = RenderWorld.Outlines;
        if (list.Count == 0 || solid.IsFallback) return;
        // The opposite of the other 3D passes: the near side of the grown copy is culled, so it
        // does not cover the mesh itself.
        Rlgl.SetCullFace(1);
        material.Shader = solid.Shader;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            outlineRenderers.Clear();
            o.GameObject.GetComponentsInChildren(outlineRenderers);
            material.Maps[0].Color = ToRl(o.Color);
            for (int k = 0; k < outlineRenderers.Count; k++)
            {
                var r = outlineRenderers[k];
                if (!r.IsActiveAndEnabled) continue;
                var mesh = r.DrawMesh;
                if (mesh == null || mesh.VertexCount == 0) continue;
                var world = r.Transform.LocalToWorldMatrix;
                if (!frustum.Intersects(mesh.Bounds.Transformed(world))) continue;
                var c = mesh.Bounds.Center;
                var e = mesh.Bounds.Extents * r.Transform.LossyScale;
                // Widens each axis by the same world distance: width 0.02 on a half size of 0.5
                // gives 1.04, moving the side out by 0.02. The floor avoids dividing by zero for
                // flat meshes.
                var grow = new Vector3(1f + o.Width / MathF.Max(e.X, 1e-3f), 1f + o.Width / MathF.Max(e.Y, 1e-3f), 1f + o.Width / MathF.Max(e.Z, 1e-3f));
                // Scales about the mesh's own centre, since a pivot at its edge would push the
                // outline to one side.
                var m = Matrix4x4.CreateTranslation(-c) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(c) * world;
                for (int s = 0; s < mesh.SubMeshCount; s++)
                {
                    var rlMesh = cache.GetMesh(mesh, s);
                    if (rlMesh.VaoId == 0) continue;
                    Raylib.DrawMesh(rlMesh, material, Matrix4x4.Transpose(m));
                    DrawCalls++;
                }
            }
        }
        outlineRenderers.Clear(); // holds nothing of a scene past its frame
        Rlgl.SetCullFace(0);
    }

    /// <summary>
    /// Alpha is left out, and colours that round to the same bytes count as equal.
    /// </summary>
    static bool SameColour(EngineColor a, EngineColor b) => B(a.R) == B(b.R) && B(a.G) == B(b.G) && B(a.B) == B(b.B);

    /// <summary>
    /// Rounds to the nearest byte and limits the result: 0.5 gives 128, and anything above 1 gives
    /// 255.
    /// </summary>
    internal static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
    internal static RlColor ToRl(EngineColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    /// <summary>
    /// Frees GPU objects, so it must run while the graphics context still exists.
    /// </summary>
    public void Shutdown()
    {
        stats.Report();
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Renderer: last frame {DrawCalls} draw calls, {Triangles} triangles, 3D at {currentScale:F2} of the window; {cache.MeshCount} meshes on the GPU"));
        cache.UnloadAll();
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        foreach (var s in new[] { lit, litInstanced, liquid, reveal, solid, solidInstanced, post }) s.Unload();
        // Slots holding lit or litInstanced are skipped, as the line above has already unloaded
        // those.
        foreach (var s in litVariants) if (s != null && s != lit && s != litInstanced) s.Unload();
        postGamma?.Unload();
    }
}
