/*
 * Turns light halos, particles and lines into quads in raylib's batch. Draw first copies the eye,
 * the camera axes and the fog range into fields; FogFactor, Quad and Segment read them, so these
 * helpers only make sense during a Draw. The batch is flushed before the render state changes and
 * again before it is restored, so culling and depth writes are off for these quads alone. On
 * return, alpha blending, depth writes and culling are on.
 */
using System.Numerics;
using Hollowfair.Engine;
using Raylib_cs;
using EngineColor = Hollowfair.Engine.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Hollowfair.Desktop;

/// <summary>Particles, lines and lamp halos: camera-facing quads drawn through the 2D batch, fogged on the CPU, without depth writes.</summary>
internal sealed class BillboardPass
{
    readonly GpuCache cache;
    readonly Engine.Texture2D softDotSource = TextureGenerator.SoftDot(64);
    readonly uint whiteTexture = Rlgl.GetTextureIdDefault();
    RlTexture softDot;
    Vector3 eye, camRight, camUp;
    bool fogOn;
    float fogStart, fogEnd;

    public BillboardPass(GpuCache cache) => this.cache = cache;

    /// <summary>
    /// Returns 0 for no fog up to 1 for full fog, eased at both ends. With fog from 10 to 30 and a
    /// distance of 15, t is 0.25 and the result about 0.16. fogEnd must be above fogStart, or the
    /// division fails.
    /// </summary>
    float FogFactor(Vector3 p)
    {
        if (!fogOn) return 0;
        float d = Vector3.Distance(p, eye);
        float t = Math.Clamp((d - fogStart) / (fogEnd - fogStart), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    public void Draw(Vector3 eye, Vector3 right, Vector3 up, in Frustum frustum, bool fog, float fogStart, float fogEnd)
    {
        this.eye = eye;
        camRight = right;
        camUp = up;
        fogOn = fog;
        this.fogStart = fogStart;
        this.fogEnd = fogEnd;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var mode = Raylib_cs.BlendMode.Additive;
        Rlgl.SetBlendMode(mode);
        // Fetched on each draw, which also marks it as used: the cache unloads idle textures, so a
        // handle kept from an earlier frame could be dead.
        softDot = cache.GetTexture(softDotSource);

        // Light halos.
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        var lights = RenderWorld.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            // A directional light has no place of its own at which to show a halo.
            if (l.HaloSize <= 0 || l.Type == LightType.Directional) continue;
            var p = l.Transform.Position;
            if (!frustum.Intersects(p, l.HaloSize)) continue;
            // Brightness grows with intensity only up to 1: 0.5 gives a factor of 0.4 and 5 gives
            // 0.8, before fog. Alpha is then set to 1, so additive blending does not dim the halo
            // a second time.
            var c = l.Color * (Math.Min(1f, l.Intensity) * 0.8f * (1f - FogFactor(p)));
            Quad(p, l.HaloSize, c with { A = 1f });
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        var systems = RenderWorld.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.ParticleCount == 0) continue;
            var want = ps.Blend == Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
            // A change of mode flushes the batch, so it is made only when the wanted mode differs
            // from the current one.
            if (want != mode) { mode = want; Rlgl.SetBlendMode(mode); }
            var tex = ps.Texture != null ? cache.GetTexture(ps.Texture) : softDot;
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            bool additive = want == Raylib_cs.BlendMode.Additive;
            var particles = ps.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                var pos = ps.GetWorldPosition(p);
                var c = ps.GetColor(p);
                float f = FogFactor(pos);
                // Additive quads fade towards black, which adds nothing to the picture.
                // Alpha-blended ones shift to the fog colour and keep their own alpha, so they do
                // not turn more solid in fog.
                c = additive ? c * (1f - f) : Engine.Color.Lerp(c, RenderSettings.FogColor.WithAlpha(c.A), f);
                Quad(pos, ps.GetSize(p), c);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        // Lines.
        var lines = RenderWorld.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.PositionCount < 2) continue;
            var want = line.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
            if (want != mode) { mode = want; Rlgl.SetBlendMode(mode); }
            Rlgl.SetTexture(whiteTexture);
            Rlgl.Begin(DrawMode.Quads);
            // Four points give three segments, or four when looped; the modulo below then joins
            // point 3 back to point 0.
            int n = line.PositionCount, segs = line.Loop ? n : n - 1;
            for (int s = 0; s < segs; s++)
            {
                // Neighbouring segments share the value at their common point, so width and colour
                // run on without a step.
                float t0 = (float)s / segs, t1 = (float)(s + 1) / segs;
                var a = line.GetWorldPosition(s);
                var b = line.GetWorldPosition((s + 1) % n);
                Segment(a, b,
                    Mathf.Lerp(line.StartWidth, line.EndWidth, t0), Mathf.Lerp(line.StartWidth, line.EndWidth, t1),
                    Engine.Color.Lerp(line.StartColor, line.EndColor, t0), Engine.Color.Lerp(line.StartColor, line.EndColor, t1));
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The size is the full side length, so each corner lies half of it along both camera axes.
    /// </summary>
    void Quad(Vector3 p, float size, EngineColor c)
    {
        var r = camRight * (size * 0.5f);
        var u = camUp * (size * 0.5f);
        Rlgl.Color4ub(B(c.R), B(c.G), B(c.B), B(c.A));
        Rlgl.TexCoord2f(0, 0); V(p - r + u);
        Rlgl.TexCoord2f(0, 1); V(p - r - u);
        Rlgl.TexCoord2f(1, 1); V(p + r - u);
        Rlgl.TexCoord2f(1, 0); V(p + r + u);
    }

    void Segment(Vector3 a, Vector3 b, float wa, float wb, EngineColor ca, EngineColor cb)
    {
        var dir = b - a;
        // The side is perpendicular to both the segment and the line of sight, which turns the
        // ribbon towards the eye. For a segment of no length, or one seen end-on, it is near zero
        // and normalising it would give NaN, hence the return.
        var side = Vector3.Cross(dir, (a + b) * 0.5f - eye);
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        float fa = 1f - FogFactor(a), fb = 1f - FogFactor(b);
        // Fog lowers the alpha at each end separately, so a long line fades along its length.
        Rlgl.Color4ub(B(ca.R), B(ca.G), B(ca.B), B(ca.A * fa));
        Rlgl.TexCoord2f(0, 0); V(a - side * (wa * 0.5f));
        Rlgl.TexCoord2f(0, 1); V(a + side * (wa * 0.5f));
        Rlgl.Color4ub(B(cb.R), B(cb.G), B(cb.B), B(cb.A * fb));
        Rlgl.TexCoord2f(1, 1); V(b + side * (wb * 0.5f));
        Rlgl.TexCoord2f(1, 0); V(b - side * (wb * 0.5f));
    }

    static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
    static byte B(float v) => RaylibRenderer.B(v);
}
