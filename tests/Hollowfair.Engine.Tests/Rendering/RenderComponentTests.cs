/*
 * Checks the components that feed the renderer: registration in RenderWorld, material slots and
 * parameters, static batching, and the liquid surface. The Renderer helper builds an object with a
 * mesh filter and a mesh renderer, and each test that uses it opens a HeadlessHost first.
 * RenderWorld.Renderers is shared state that lists what will be drawn, so the tests read it to see
 * the effect of enabling, destroying and merging.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests;

public class RenderComponentTests
{
    /// <summary>
    /// Pos is a world position here because the object has no parent yet; tests that need a parent
    /// attach it afterwards.
    /// </summary>
    static MeshRenderer Renderer(string name, Mesh mesh, Vector3 pos, params Material?[] mats)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.Materials = mats;
        return r;
    }

    [Fact]
    public void RenderersAreListedOnlyWhileEnabledAndActive()
    {
        using var host = new HeadlessHost();
        var r = Renderer("A", Mesh.Box(1, 1, 1), Vector3.Zero, new Material());
        Assert.Equal(1, RenderWorld.Renderers.Count);
        r.Enabled = false;
        Assert.Equal(0, RenderWorld.Renderers.Count);
        r.Enabled = true;
        // The component is still enabled at this point, so leaving the list must follow from the
        // inactive object alone.
        r.GameObject.SetActive(false);
        Assert.Equal(0, RenderWorld.Renderers.Count);
        r.GameObject.SetActive(true);
        GameObject.DestroyImmediate(r.GameObject);
        Assert.Equal(0, RenderWorld.Renderers.Count);
    }

    [Fact]
    public void TheSecondMaterialCanBeSwappedInPlace()
    {
        using var host = new HeadlessHost();
        var off = new Material("Off");
        var on = new Material("On");
        var r = Renderer("Lamp", Mesh.Box(1, 1, 1), Vector3.Zero, new Material("Body"), off);
        // Materials hands out the live array, so writing an element changes the renderer without
        // assigning the property again.
        r.Materials[1] = on;
        Assert.Same(on, r.Materials[1]);
        // The other way to swap a slot: edit a copy and assign the whole array back.
        var copy = (Material?[])r.Materials.Clone();
        copy[1] = off;
        r.Materials = copy;
        Assert.Same(off, r.Materials[1]);
        Assert.Equal("Body", r.Material!.Name);
    }

    [Fact]
    public void MaterialParametersByName()
    {
        var m = new Material();
        m.SetVector("_LightPosition", new Vector4(1, 2, 3, 0));
        m.SetFloat("_LightAngle", 28);
        m.SetColor("_EmissionColor", Color.Red);
        Assert.Equal(new Vector4(1, 2, 3, 0), m.GetVector("_LightPosition"));
        Assert.Equal(28f, m.GetFloat("_LightAngle"));
        Assert.Equal(Color.Red, m.EmissionColor);
        // A name that was not set reads as zero and does not throw.
        Assert.Equal(0f, m.GetFloat("_Missing"));
        var copy = new Material(m);
        copy.SetFloat("_LightAngle", 10);
        // The copy holds its own parameters, so changing it to 10 leaves 28 in the source.
        Assert.Equal(28f, m.GetFloat("_LightAngle"));
    }

    [Fact]
    public void StaticBatchingMergesPerMaterialAndKeepsWorldPlacement()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Static");
        root.Transform.Position = new Vector3(1, 0, 0);
        var wood = new Material("Wood");
        var iron = new Material("Iron");
        for (int i = 0; i < 6; i++)
        {
            // Crates stand at x = 1, 2.5, 4, 5.5, 7 and 8.5, with wood and iron alternating, so
            // wood has those at 1, 4 and 7.
            var r = Renderer("Crate", Mesh.Box(1, 1, 1), new Vector3(1 + i * 1.5f, 0.5f, 0), i % 2 == 0 ? wood : iron);
            // Passing true keeps the world position, although the root itself stands at x = 1.
            r.Transform.SetParent(root.Transform, true);
        }
        var moving = Renderer("Door", Mesh.Box(1, 2, 0.1f), new Vector3(1, 1, 3), wood);
        // The door shares the wood material, so only this flag keeps it out of the wood batch.
        moving.ExcludeFromBatching = true;
        moving.Transform.SetParent(root.Transform, true);

        int made = StaticBatching.Combine(root);
        Assert.Equal(2, made);
        var drawn = new List<MeshRenderer>();
        for (int i = 0; i < RenderWorld.Renderers.Count; i++) drawn.Add(RenderWorld.Renderers[i]);
        // The six crates' own renderers must have left the list, or the count would be higher.
        Assert.Equal(3, drawn.Count); // two batches and the door
        var woodBatch = drawn.Single(r => r.Material == wood && r != moving);
        var b = woodBatch.Bounds;
        // The outer wood crates are centred at x = 1 and x = 7, and each is 1 wide, so the batch
        // reaches from 0.5 to 7.5 in world space.
        Assert.Equal(1f - 0.5f, b.Min.X, 1e-4f);
        Assert.Equal(7f + 0.5f, b.Max.X, 1e-4f);
        // A box has 24 vertices, four for each of its six faces, and three wood crates were
        // merged.
        Assert.Equal(3 * 24, woodBatch.DrawMesh!.VertexCount);

        // Geometry far apart goes into separate batches (one per 10 m cell).
        var far = new GameObject("Far");
        for (int i = 0; i < 2; i++)
            Renderer("Crate", Mesh.Box(1, 1, 1), new Vector3(i * 40, 0.5f, 0), wood).Transform.SetParent(far.Transform, true);
        Assert.Equal(2, StaticBatching.Combine(far));
    }

    [Fact]
    public void LiquidSurfaceFollowsTheLayers()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Flask");
        go.Transform.Position = new Vector3(0, 1, 0);
        var lv = go.AddComponent<LiquidVolume>();
        lv.Height = 0.2f;
        lv.layers.Add(new LiquidLayer(0.25f, Color.Green));
        lv.layers.Add(new LiquidLayer(0.25f, Color.Red));
        lv.UpdateLayers();
        // The layers fill 0.25 + 0.25 = half of the height of 0.2, so the surface is at 0.1 and
        // the first layer ends at 0.05.
        Assert.Equal(0.1f, lv.SurfaceHeight, 1e-5f);
        Assert.Equal(0.05f, lv.GetLayerTop(0), 1e-5f);
        var pour = new GameObject("Pour").AddComponent<LiquidPouringSync>();
        pour.Liquid = lv;
        lv.layers[1].amount = 1f; // overfull: clamped to the container
        lv.UpdateLayers();
        host.Step();
        // The amounts now add up to 1.25 and are clamped to 1, so the surface is at the full
        // height: 1 + 0.2 = 1.2 in world space. The pour object moves there during the step.
        Assert.Equal(1.2f, pour.Transform.Position.Y, 1e-5f);
        float phase = lv.WavePhase;
        lv.speed = 2f;
        host.RunFrames(30);
        // Thirty frames of 1/60 s are half a second, which at speed 2 advances the phase by 1.
        Assert.Equal(phase + 1f, lv.WavePhase, 1e-3f);
    }
}
