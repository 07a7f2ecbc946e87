using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What the mechanism and lock prefabs share: selection volumes, lit glyph materials, two-material meshes.</summary>
public static class MechanismKit
{
    /// <summary>A box selection volume on the "Item" layer under <paramref name="item"/> (the crosshair selects its parent).</summary>
    public static BoxCollider ItemVolume(GameObject item, Vector3 size, Vector3 centre)
    {
        int layer = LayerMask.NameToLayer(Constant.Item);
        var go = new GameObject(item.Name + " volume", item.Transform) { Layer = layer < 0 ? 0 : layer };
        go.Transform.LocalPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A solid box with a collider.</summary>
    public static GameObject Solid(string name, Vector3 size, Material material, Vector3 position, Transform? parent = null)
    {
        var go = SceneKit.Box(name, size, material, position, parent);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A glowing glyph (digit, letter) on a dark face: unlit, so it reads in the dark.</summary>
    public static Material LitGlyph(string glyph, Color ink, Color? face = null) => PuzzleKit.Cached("glyph:" + glyph + ink + face, () =>
    {
        var tex = new Texture2D(64, 64, "Glyph " + glyph) { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        tex.Fill(face ?? Color.Hex("#15171a"));
        BitmapFont.DrawCentered(tex, glyph, 32, 32, 56, 7, ink);
        tex.Apply();
        return new Material("Glyph " + glyph, Color.White, ShaderKind.Unlit) { MainTexture = tex };
    });

    /// <summary>A painted glyph that takes the light (clues scrawled on walls).</summary>
    public static Material PaintedGlyph(string glyph, Color ink, int size = 128) => PuzzleKit.Cached("paint:" + glyph + ink, () =>
    {
        var tex = new Texture2D(size, size, "Scrawl " + glyph) { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        tex.Fill(Color.Clear);
        BitmapFont.DrawCentered(tex, glyph, size / 2, size / 2, size - 12, 14, ink);
        tex.Apply();
        return new Material("Scrawl " + glyph, Color.White) { MainTexture = tex, Blend = BlendMode.Transparent, EmissionColor = ink * 0.25f };
    });

    /// <summary>A body with an indicator: sub-mesh 0 is <paramref name="body"/>, sub-mesh 1 the <paramref name="lamp"/> box.</summary>
    public static Mesh BodyWithLamp(Vector3 body, Vector3 lamp, Vector3 lampCentre)
    {
        var a = Mesh.Box(body);
        var b = Mesh.Box(lamp);
        var merged = Mesh.Combine(new[]
        {
            new Mesh.CombineInstance(a, Matrix4x4.Identity),
            new Mesh.CombineInstance(b, Matrix4x4.CreateTranslation(lampCentre)),
        }, "Body with lamp");
        var all = merged.Indices;
        int split = a.Indices.Length;
        merged.SetSubMeshes(new[] { all[..split], all[split..] });
        return merged;
    }

    /// <summary>A lamp material that lights up its colour.</summary>
    public static Material Lamp(Color c) => PuzzleKit.Glow(c);

    /// <summary>A small point light that makes a lamp glow on its surroundings.</summary>
    public static Light Glow(string name, Transform parent, Vector3 at, Color c, float intensity = 0.5f, float range = 1.5f) =>
        SceneKit.PointLight(name, at, c, intensity, range, parent);
}
